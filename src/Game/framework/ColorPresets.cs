using Gearwold.Engine;

namespace GW;

/// <summary>The shared colours of the interface and the inline colour codes of texts.</summary>
public static class ColorPresets
{
    public static readonly Color NORMAL = new(255, 255, 255, 255);
    public static readonly Color TRANSPARENT = Color.FromFloats(1f, 1f, 1f, 0f);
    public static readonly Color TRANSPARENT_0_5 = Color.FromFloats(1f, 1f, 1f, 0.5f);
    public static readonly Color TRANSPARENT_0_7 = Color.FromFloats(1f, 1f, 1f, 0.7f);
    public static readonly Color TRANSPARENT_0_35 = Color.FromFloats(1f, 1f, 1f, 0.35f);
    public static readonly Color MAGENTA = new(255, 45, 85);
    public static readonly Color MAGENTA_TRANSPARENT = new(255, 45, 85, 0);
    public static readonly Color LIGHT_GREEN = new(51, 255, 0);
    public static readonly Color LIGHT_GREEN_NAME = new(98, 201, 0);
    public static readonly Color DARK_BLUE = new(0, 125, 190);
    public static readonly Color LIGHT_BLUE = new(13, 155, 221);
    public static readonly Color GOLD = new(255, 231, 2);
    public static readonly Color SCHEDULE_CELL_FONT_COLOR = new(44, 147, 208);
    public static readonly Color TEXT_SHADOW_COLOR = new(0, 0, 0, 76);
    public static readonly Color TINTED_COLOR = new(100, 100, 100, 200);
    public static readonly Color RED_MULTIPLIER = new(242, 105, 27);

    // A text that starts with "^C" and eight hex digits (RRGGBBAA) is drawn in that colour.
    public const string NORMAL_TEXT = "^CFFFFFFFF";
    public const string LIGHT_GREEN_TEXT = "^C33FF00FF";
    public const string GOLD_TEXT = "^CFFE702FF";

    /// <summary>The colour of a 0xRRGGBB number, opaque.</summary>
    public static Color HexColor(int rgb) => new((byte)((rgb >> 16) & 255), (byte)((rgb >> 8) & 255), (byte)(rgb & 255));

    /// <summary>The colour of 0..255 channels, opaque.</summary>
    public static Color NormalizeColor(float r, float g, float b) => Color.FromFloats(r / 255f, g / 255f, b / 255f);
}
