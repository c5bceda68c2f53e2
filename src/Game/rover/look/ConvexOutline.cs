/*
 * Finds a convex hull by sweeping the distinct points in X, then Y order, forward and back, while
 * Push drops each point that makes no left turn.
 */
using System.Numerics;

namespace GW.CarElement.Look;

/// <summary>The convex hull of a point set, counter-clockwise (monotone chain).</summary>
internal static class ConvexOutline
{
    public static List<Vector2> Of(List<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (sorted.Count < 3) return sorted;
        var hull = new List<Vector2>(sorted.Count * 2);
        foreach (var p in sorted) Push(hull, p, 2);
        // Protects the finished lower chain: with three points in it, the way back pops only from
        // the fourth on.
        var lowerCount = hull.Count + 1;
        for (var i = sorted.Count - 2; i >= 0; i--) Push(hull, sorted[i], lowerCount);
        // The way back ends on the starting point, already first in the list.
        hull.RemoveAt(hull.Count - 1);
        return hull;
    }

    private static void Push(List<Vector2> hull, Vector2 p, int keep)
    {
        while (hull.Count >= keep && Cross(hull[^2], hull[^1], p) <= 0) hull.RemoveAt(hull.Count - 1);
        hull.Add(p);
    }

    private static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
