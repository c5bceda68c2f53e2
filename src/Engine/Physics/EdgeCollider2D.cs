using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Gearwold.Engine;

/// <summary>
/// An open chain of line segments through <see cref="Points"/> (object local space): the terrain's surface.
/// Points closer together than the solver's tolerance are merged; fewer than two points make nothing.
/// </summary>
public sealed class EdgeCollider2D : Collider2D
{
    private Vector2[] _points = [new(-0.5f, 0), new(0.5f, 0)];

    /// <summary>A copy of the chain's points; setting copies too.</summary>
    public Vector2[] Points
    {
        get => [.. _points];
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            _points = [.. value];
            ShapeChanged();
        }
    }

    public int PointCount => _points.Length;

    internal override void BuildShapes(ShapeFrame frame, List<Shape> shapes)
    {
        var chain = new Vertices(_points.Length);
        foreach (var p in _points)
        {
            var point = frame.Point(p + Offset);
            if (chain.Count > 0 && (point - chain[^1]).LengthSquared() <= Settings.LinearSlop * Settings.LinearSlop) continue;
            chain.Add(point);
        }
        if (chain.Count >= 2) shapes.Add(new ChainShape(chain));
    }
}
