using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// Hides whatever its object and the objects below it draw outside a rectangle (scrolling lists, task
/// lists). The rectangle is in the object's local units around its anchor and is read fresh every
/// frame, so resizing it needs no rebuild; touches outside it miss the UI items below it too.
/// </summary>
public sealed class ClipMask : Component
{
    public Vector2 Size { get; set; } = Vector2.One;

    public Anchor Anchor { get; set; } = Anchor.MiddleCenter;

    /// <summary>The mask in the object's local units.</summary>
    public RectF LocalRect
    {
        get
        {
            var pivot = Anchor.Pivot();
            return new RectF(-pivot.X * Size.X, -pivot.Y * Size.Y, Size.X, Size.Y);
        }
    }

    /// <summary>The mask's bounding box in the world.</summary>
    public RectF WorldRect
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            return Drawable2D.BoundsOf(LocalRect, new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42));
        }
    }

    /// <summary>The nearest enabled mask on the transform or above it.</summary>
    internal static ClipMask? Above(Transform transform)
    {
        for (var t = transform; t is not null; t = t.Parent)
        {
            var mask = t.GameObject.GetComponent<ClipMask>();
            if (mask is not null && mask.Enabled) return mask;
        }
        return null;
    }
}
