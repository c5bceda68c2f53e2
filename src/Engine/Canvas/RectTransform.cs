using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// The rectangle of a canvas element inside its parent's, in canvas pixels with y up: anchors (fractions
/// of the parent), a pivot (fraction of itself), the pivot's offset from the anchors and the size beyond
/// the anchors' span. The object's local scale and z rotation apply around the pivot; its local
/// position is not used.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Vector2 AnchoredPosition { get; set; }

    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The lower-left corner's offset from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>The upper-right corner's offset from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    public RectTransform? ParentRect => Transform.Parent?.GameObject.GetComponent<RectTransform>();

    /// <summary>The parent's rectangle in its own space (the canvas's when there is no parent element).</summary>
    public RectF ParentRectangle => ParentRect?.Rect ?? CanvasRectangle;

    /// <summary>The element's rectangle around its pivot, in its own space.</summary>
    public RectF Rect => RectIn(ParentRectangle);

    public Vector2 Size => SizeIn(ParentRectangle);

    /// <summary>Own space to the parent's space.</summary>
    public Matrix3x2 LocalMatrix => LocalMatrixIn(ParentRectangle);

    internal Vector2 SizeIn(RectF parent) => parent.Size * (AnchorMax - AnchorMin) + SizeDelta;

    internal RectF RectIn(RectF parent)
    {
        var size = SizeIn(parent);
        return new RectF(-Pivot.X * size.X, -Pivot.Y * size.Y, size.X, size.Y);
    }

    internal Matrix3x2 LocalMatrixIn(RectF parent)
    {
        var min = new Vector2(parent.X, parent.Y);
        var anchorMin = min + parent.Size * AnchorMin;
        var anchorMax = min + parent.Size * AnchorMax;
        var pivot = anchorMin + (anchorMax - anchorMin) * Pivot + AnchoredPosition;
        var scale = Transform.LocalScale;
        return Matrix3x2.CreateScale(scale.X, scale.Y) * Matrix3x2.CreateRotation(Transform.LocalEulerZ * MathF.PI / 180f) * Matrix3x2.CreateTranslation(pivot);
    }

    /// <summary>Own space to canvas pixels (y up).</summary>
    public Matrix3x2 CanvasMatrix => ParentRect is { } parent ? LocalMatrix * parent.CanvasMatrix : LocalMatrix;

    /// <summary>The element's bounding box in canvas pixels (y up).</summary>
    public RectF CanvasRect => Drawable2D.BoundsOf(Rect, CanvasMatrix);

    /// <summary>The element's bounding box in frame pixels (y down), where the pointer is measured.</summary>
    public RectF ScreenRect
    {
        get
        {
            var r = CanvasRect;
            return new RectF(r.X, CanvasRectangle.Height - r.Y - r.Height, r.Width, r.Height);
        }
    }

    /// <summary>Sets the size along one axis, keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(ScrollAxis axis, float size)
    {
        var parent = ParentRectangle.Size;
        if (axis == ScrollAxis.Horizontal) SizeDelta = SizeDelta with { X = size - parent.X * (AnchorMax.X - AnchorMin.X) };
        else SizeDelta = SizeDelta with { Y = size - parent.Y * (AnchorMax.Y - AnchorMin.Y) };
    }

    /// <summary>Anchors to all four edges of the parent with no margin.</summary>
    public void Stretch()
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        SizeDelta = Vector2.Zero;
        AnchoredPosition = Vector2.Zero;
    }

    /// <summary>True when a point in frame pixels lies in the rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 pixels)
    {
        if (!Matrix3x2.Invert(CanvasMatrix, out var inverse)) return false;
        var canvasPoint = new Vector2(pixels.X, CanvasRectangle.Height - pixels.Y);
        return Rect.Contains(Vector2.Transform(canvasPoint, inverse));
    }

    private RectF CanvasRectangle
    {
        get
        {
            var canvas = GetComponentInParent<Canvas>();
            return canvas is null ? new RectF(0, 0, Host.Options.FrameWidth, Host.Options.FrameHeight) : new RectF(0, 0, canvas.Width, canvas.Height);
        }
    }
}
