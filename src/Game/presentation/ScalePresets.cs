/*
 * Holds read-only scale vectors, built from a single factor that Vector3 repeats on all three
 * axes, so proportions are kept.
 */
using System.Numerics;

namespace GW;

/// <summary>Uniform scales the screens share.</summary>
public static class ScalePresets
{
    public static readonly Vector3 NORMAL = Vector3.One;
    public static readonly Vector3 ZERO = Vector3.Zero;
    /// <summary>
    /// From here on the name spells the factor, with an underscore for the decimal point: 1_2 is
    /// 1.2.
    /// </summary>
    public static readonly Vector3 ZOOM_1_2 = new(1.2f);
    public static readonly Vector3 ZOOM_2 = new(2f);
    public static readonly Vector3 ZOOM_1_95 = new(1.95f);
    public static readonly Vector3 ZOOM_1_5 = new(1.5f);
    public static readonly Vector3 ZOOM_0_7 = new(0.7f);
    public static readonly Vector3 ZOOM_0_6 = new(0.6f);
    public static readonly Vector3 ZOOM_0_5 = new(0.5f);
    public static readonly Vector3 ZOOM_0_3 = new(0.3f);
    public static readonly Vector3 ZOOM_0_1 = new(0.1f);
}
