/*
 * Gives the physics one four-cornered polygon made from the size and the inherited offset; a
 * changed size only marks the collider dirty, and its next rebuild calls for the shape again.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace Gearwold.Engine;

/// <summary>A rectangle of <see cref="Size"/> centred on the offset, in the object's local space.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    public Vector2 Size
    {
        get => _size;
        // NaN fails the pattern too, and the throw comes before the field is touched, so a refused
        // value keeps the old size.
        set => Change(ref _size, value is { X: >= 0, Y: >= 0 } ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A box cannot have a negative size."));
    }

    internal override void BuildShapes(ShapeFrame frame, List<Shape> shapes)
    {
        // A zero side is a legal size but adds no shape, leaving the collider without fixtures.
        if (_size.X <= 0 || _size.Y <= 0) return;
        var h = _size / 2;
        // Size (2, 1) with no offset gives (-1, -0.5), (1, -0.5), (1, 0.5), (-1, 0.5) before the
        // frame maps each corner.
        var corners = new Vertices(4)
        {
            frame.Point(Offset + new Vector2(-h.X, -h.Y)),
            frame.Point(Offset + new Vector2(h.X, -h.Y)),
            frame.Point(Offset + new Vector2(h.X, h.Y)),
            frame.Point(Offset + new Vector2(-h.X, h.Y)),
        };
        shapes.Add(new PolygonShape(corners, Density));
    }
}
