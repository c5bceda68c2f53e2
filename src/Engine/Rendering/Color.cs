/*
 * Holds a colour as four bytes and converts it to and from floats in 0 to 1 and hex text. Float
 * input goes through ToByte, which clamps and rounds it. Darken and Lighten are Lerp towards black
 * or white at the colour's own alpha, and Lerp blends each channel with Mix.
 */
using System.Globalization;

namespace Gearwold.Engine;

/// <summary>An 8-bit RGBA colour.</summary>
public readonly record struct Color(byte R, byte G, byte B, byte A = 255)
{
    public static Color White => new(255, 255, 255);

    public static Color Black => new(0, 0, 0);

    public static Color Clear => new(0, 0, 0, 0);

    public static Color FromFloats(float r, float g, float b, float a = 1f) =>
        new(ToByte(r), ToByte(g), ToByte(b), ToByte(a));

    /// <summary>Parses "RRGGBB" or "RRGGBBAA", with or without a leading '#'.</summary>
    public static bool TryParseHex(string text, out Color color)
    {
        color = default;
        var hex = text.StartsWith('#') ? text[1..] : text;
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value)) return false;
        // Six digits carry no alpha, so they move up one byte and gain 0xFF: "102030" becomes
        // 0x102030FF, and the same shifts then serve both lengths.
        if (hex.Length == 6) value = (value << 8) | 0xFF;
        color = new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    public static Color Hex(string text) => TryParseHex(text, out var c) ? c : throw new FormatException($"'{text}' is not a colour.");

    public float RF => R / 255f;

    public float GF => G / 255f;

    public float BF => B / 255f;

    public float AF => A / 255f;

    public Color WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>Multiplies two colours channel by channel (tinting).</summary>
    public Color Multiply(Color other) => new((byte)(R * other.R / 255), (byte)(G * other.G / 255), (byte)(B * other.B / 255), (byte)(A * other.A / 255));

    public Color Darken(float amount) => Lerp(this, new Color(0, 0, 0, A), amount);

    public Color Lighten(float amount) => Lerp(this, new Color(255, 255, 255, A), amount);

    public static Color Lerp(Color a, Color b, float t)
    {
        // An amount of 1.5 acts as 1, which keeps Mix between its two ends so that its byte cast
        // does not wrap.
        t = Math.Clamp(t, 0f, 1f);
        return new Color(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    public string ToHex() => $"{R:X2}{G:X2}{B:X2}{A:X2}";

    private static byte Mix(byte a, byte b, float t) => (byte)Math.Round(a + (b - a) * t);

    /// <summary>
    /// Math.Round sends exact halves to the even neighbour: 0.5 gives 127.5 and so 128.
    /// </summary>
    private static byte ToByte(float v) => (byte)Math.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
