/*
 * Holds a box as its minimum corner and size, and derives edges, centre and combined boxes from
 * those four numbers on each call, with the edge tests presuming sizes that are not negative.
 */
using System.Numerics;

namespace Gearwold.Engine;

/// <summary>An axis-aligned rectangle: X and Y are the minimum corner.</summary>
public readonly record struct RectF(float X, float Y, float Width, float Height)
{
    public float Left => X;

    public float Right => X + Width;

    public float Top => Y;

    public float Bottom => Y + Height;

    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public Vector2 Size => new(Width, Height);

    public static RectF FromCenter(Vector2 center, Vector2 size) => new(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);

    public static RectF FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    /// <summary>
    /// Strict on all sides, so boxes that merely share an edge do not overlap, although Contains
    /// counts that edge as inside both.
    /// </summary>
    public bool Overlaps(RectF other) => X < other.Right && Right > other.X && Y < other.Bottom && Bottom > other.Y;

    public RectF Inflate(float amount) => new(X - amount, Y - amount, Width + 2 * amount, Height + 2 * amount);

    public RectF Intersect(RectF other)
    {
        var x = Math.Max(X, other.X);
        var y = Math.Max(Y, other.Y);
        var right = Math.Min(Right, other.Right);
        var bottom = Math.Min(Bottom, other.Bottom);
        // Clamped so disjoint boxes give no negative size: spans 0 to 2 and 5 to 9 give x 5, right
        // 2, width 0.
        return new RectF(x, y, Math.Max(0, right - x), Math.Max(0, bottom - y));
    }
}
