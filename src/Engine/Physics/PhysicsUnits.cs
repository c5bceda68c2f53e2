using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace Gearwold.Engine;

/// <summary>
/// The Aether boundary: positions stay in world units, angles turn from degrees (our surface) into
/// radians (Aether's) and back.
/// </summary>
internal static class PhysicsUnits
{
    public const float DegToRad = MathF.PI / 180f;
    public const float RadToDeg = 180f / MathF.PI;

    /// <summary>
    /// How far from the origin a shape may reach (1000 km): beyond it the solver's sums overflow and its
    /// splitting and time-of-impact loops may never end, so such a shape is left out of the world.
    /// </summary>
    public const float MaxReach = 1e6f;

    /// <summary>Within <see cref="MaxReach"/> of the origin on both axes (false for NaN).</summary>
    public static bool WithinReach(AetherVector2 v) => MathF.Abs(v.X) <= MaxReach && MathF.Abs(v.Y) <= MaxReach;

    public static AetherVector2 ToAether(this Vector2 v) => new(v.X, v.Y);

    public static Vector2 ToNumerics(this AetherVector2 v) => new(v.X, v.Y);

    /// <summary>Direction of an angle in degrees, counter-clockwise from +x.</summary>
    public static Vector2 Direction(float degrees) => new(MathF.Cos(degrees * DegToRad), MathF.Sin(degrees * DegToRad));

    /// <summary>Rotation about z of a world rotation, in degrees, read from where it turns the x axis.</summary>
    public static float AngleOf(Transform transform)
    {
        var right = transform.Right;
        return MathF.Atan2(right.Y, right.X) * RadToDeg;
    }
}
