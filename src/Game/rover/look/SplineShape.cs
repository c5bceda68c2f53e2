using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>
/// A closed belt through world points, each wrapped at its own radius (the rollers it runs around). Its
/// outline is rebuilt on demand and handed to the belt sprite on the same object, whose painter draws it.
/// </summary>
public sealed class SplineShape : Component
{
    /// <summary>Points the outline keeps at most (the painter's parameter slots).</summary>
    public const int MaxOutlinePoints = 64;

    private const int SamplesPerPoint = 12;

    private List<Vector3> _positions = [];
    private List<Vector3> _controls = [];

    /// <summary>How far the belt runs outside each point, in the object's local units.</summary>
    public float[] radii = [];

    public Sprite? belt;

    public int PointCount => _positions.Count;

    public Vector3 GetPosition(int index) => _positions[index];

    public Vector3 GetControl(int index) => _controls[index];

    public void ClearPoints()
    {
        _positions = [];
        _controls = [];
    }

    public void AddPoint(Vector3 position, Vector3 outgoingControl)
    {
        _positions.Add(position);
        _controls.Add(outgoingControl);
    }

    public void SetPoint(int index, Vector3 position, Vector3 outgoingControl)
    {
        _positions[index] = position;
        _controls[index] = outgoingControl;
    }

    /// <summary>Wraps the points in their convex outline and passes it to the belt sprite's material.</summary>
    public void RebuildMesh()
    {
        if (belt is null) return;
        var samples = new List<Vector2>(_positions.Count * SamplesPerPoint);
        for (var i = 0; i < _positions.Count; i++)
        {
            var local = Transform.InverseTransformPoint(_positions[i]);
            var r = i < radii.Length ? radii[i] : 0f;
            for (var k = 0; k < SamplesPerPoint; k++)
            {
                var a = k * MathF.Tau / SamplesPerPoint;
                samples.Add(new Vector2(local.X + r * MathF.Cos(a), local.Y + r * MathF.Sin(a)));
            }
        }
        var outline = ConvexOutline.Of(samples);
        var count = Math.Min(outline.Count, MaxOutlinePoints);
        var material = belt.Material;
        material.SetFloat(BeltParams.Count, count);
        for (var i = 0; i < count; i++)
        {
            material.SetFloat(BeltParams.X[i], outline[i].X);
            material.SetFloat(BeltParams.Y[i], outline[i].Y);
        }
    }
}

/// <summary>Names of the belt outline's material parameters.</summary>
public static class BeltParams
{
    public const string Count = "belt.n";

    public static readonly string[] X = [.. Enumerable.Range(0, SplineShape.MaxOutlinePoints).Select(i => "belt.x" + InvariantText.Int(i))];

    public static readonly string[] Y = [.. Enumerable.Range(0, SplineShape.MaxOutlinePoints).Select(i => "belt.y" + InvariantText.Int(i))];
}

/// <summary>The convex hull of a point set, counter-clockwise (monotone chain).</summary>
public static class ConvexOutline
{
    public static List<Vector2> Of(List<Vector2> points)
    {
        var sorted = points.Distinct().OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
        if (sorted.Count < 3) return sorted;
        var hull = new List<Vector2>(sorted.Count * 2);
        foreach (var p in sorted) Push(hull, p, 2);
        var lowerCount = hull.Count + 1;
        for (var i = sorted.Count - 2; i >= 0; i--) Push(hull, sorted[i], lowerCount);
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
