using nkast.Aether.Physics2D.Collision.Shapes;

namespace Gearwold.Engine;

/// <summary>A circle centred on the offset. Under a non-uniform scale the larger axis sets the radius.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;

    /// <summary>Radius in the object's local space.</summary>
    public float Radius
    {
        get => _radius;
        set => Change(ref _radius, value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A radius cannot be negative."));
    }

    internal override void BuildShapes(ShapeFrame frame, List<Shape> shapes)
    {
        if (_radius <= 0) return;
        shapes.Add(new CircleShape(frame.Radius(_radius), Density) { Position = frame.Point(Offset) });
    }
}
