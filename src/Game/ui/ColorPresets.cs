/*
 * Holds fixed colours as static read-only values, given either as whole-number channels up to 255
 * or, through Color.FromFloats, as fractions of 1.
 */
using Gearwold.Engine;

namespace GW;

/// <summary>The shared colours of the interface.</summary>
public static class ColorPresets
{
    public static readonly Color NORMAL = new(255, 255, 255, 255);
    public static readonly Color TRANSPARENT = Color.FromFloats(1f, 1f, 1f, 0f);
    public static readonly Color TRANSPARENT_0_5 = Color.FromFloats(1f, 1f, 1f, 0.5f);
    /// <summary>
    /// Green is 45/255 and blue 85/255.
    /// </summary>
    public static readonly Color MAGENTA = Color.FromFloats(1f, 0.1764706f, 0.33333334f, 1f);
    /// <summary>
    /// Keeps MAGENTA's red, green and blue, so blending between the two changes only alpha.
    /// </summary>
    public static readonly Color MAGENTA_TRANSPARENT = Color.FromFloats(1f, 0.1764706f, 0.33333334f, 0f);
    public static readonly Color SCHEDULE_CELL_FONT_COLOR = new(44, 147, 208);
    public static readonly Color TINTED_COLOR = new(100, 100, 100, 200);
}
