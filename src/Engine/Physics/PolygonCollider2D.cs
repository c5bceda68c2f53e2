using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;
using Vector2 = System.Numerics.Vector2;

namespace Gearwold.Engine;

/// <summary>
/// One or more closed outlines (paths) in the object's local space, concave ones allowed: each path is cut
/// into convex pieces for the simulation. Paths with fewer than three points or no area are left out.
/// </summary>
public sealed class PolygonCollider2D : Collider2D
{
    private const float MinArea = 1e-6f;

    private List<Vector2[]> _paths = [[new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)]];

    public int PathCount
    {
        get => _paths.Count;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            if (value == _paths.Count) return;
            if (value < _paths.Count) _paths.RemoveRange(value, _paths.Count - value);
            while (_paths.Count < value) _paths.Add([]);
            ShapeChanged();
        }
    }

    /// <summary>The first path.</summary>
    public Vector2[] Points
    {
        get => GetPath(0);
        set => SetPath(0, value);
    }

    /// <summary>A copy of the path's points.</summary>
    public Vector2[] GetPath(int index) => index < _paths.Count ? [.. _paths[index]] : throw new ArgumentOutOfRangeException(nameof(index), index, $"The collider has {_paths.Count} paths.");

    /// <summary>Replaces a path (the points are copied); setting the path just past the last one adds it.</summary>
    public void SetPath(int index, IReadOnlyList<Vector2> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (index < 0 || index > _paths.Count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The collider has {_paths.Count} paths.");
        if (index == _paths.Count) _paths.Add([.. points]);
        else _paths[index] = [.. points];
        ShapeChanged();
    }

    /// <summary>Gives another polygon collider the same paths.</summary>
    public void CopyPathsTo(PolygonCollider2D target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target._paths = [.. _paths.Select(p => (Vector2[])[.. p])];
        target.ShapeChanged();
    }

    internal override void BuildShapes(ShapeFrame frame, List<Shape> shapes)
    {
        foreach (var path in _paths)
        {
            if (path.Length < 3) continue;
            var outline = new Vertices(path.Length);
            foreach (var p in path) outline.Add(frame.Point(p + Offset));
            // Splitting such an outline may never end; its pieces would be left out anyway.
            if (!outline.TrueForAll(PhysicsUnits.WithinReach))
            {
                TellOutOfReach();
                continue;
            }
            if (outline.GetArea() < MinArea) continue;
            foreach (var piece in ConvexPieces(outline)) shapes.Add(new PolygonShape(piece, Density));
        }
    }

    private static List<Vertices> ConvexPieces(Vertices outline)
    {
        outline.ForceCounterClockWise();
        if (outline.Count <= Settings.MaxPolygonVertices && outline.IsConvex()) return [outline];
        var pieces = Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit);
        return pieces.Count > 0 ? pieces : Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Earclip);
    }
}
