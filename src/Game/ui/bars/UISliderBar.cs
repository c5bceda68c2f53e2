/*
 * Sets the width of a fill each frame from two zero-sized marker points created beside it in
 * Awake. One stays where the fill was anchored at that moment; the other is moved onto the
 * slider's handle, and the horizontal distance between them is the width. If the background is
 * missing in Awake, the markers are never made and Update does nothing.
 */
using System.Numerics;
using Gearwold.Engine;

/// <summary>A canvas fill that stretches from where it begins to the slider's handle.</summary>
public sealed class UISliderBar : Component, IUpdate
{
    public RectTransform? Background;
    public RectTransform? SliderHandle;

    [NotCloned]
    private RectTransform? PointBegin;

    [NotCloned]
    private RectTransform? PointCurrent;

    void IUpdate.Update()
    {
        if (Background is null || SliderHandle is null || PointBegin is null || PointCurrent is null) return;
        // The handle may sit under another parent, so its local origin goes through canvas space
        // before it is compared with the start point.
        PointCurrent.AnchoredPosition = AnchoredAt(PointCurrent, Vector2.Transform(Vector2.Zero, SliderHandle.CanvasMatrix));
        Background.SetSizeWithCurrentAnchors(ScrollAxis.Horizontal, PointCurrent.AnchoredPosition.X - PointBegin.AnchoredPosition.X);
    }

    protected override void Awake()
    {
        if (Background is null) return;
        var parent = Background.Transform.Parent;
        PointBegin = Point(parent, "_PointBegin");
        PointCurrent = Point(parent, "_PointCurrent");
        PointBegin.AnchoredPosition = Background.AnchoredPosition;
    }

    private RectTransform Point(Transform? parent, string name)
    {
        var rect = new GameObject(name, parent ?? Transform).AddComponent<RectTransform>();
        // Both markers copy the fill's anchors and pivot, so their anchored positions share one
        // reference and can be subtracted.
        rect.AnchorMin = Background!.AnchorMin;
        rect.AnchorMax = Background.AnchorMax;
        rect.Pivot = Background.Pivot;
        rect.SizeDelta = Vector2.Zero;
        return rect;
    }

    // The anchored position that puts the element's pivot on a point given in canvas pixels.
    private static Vector2 AnchoredAt(RectTransform rect, Vector2 canvasPoint)
    {
        var local = rect.ParentRect is { } parent && Matrix3x2.Invert(parent.CanvasMatrix, out var inverse) ? Vector2.Transform(canvasPoint, inverse) : canvasPoint;
        var area = rect.ParentRectangle;
        var min = new Vector2(area.X, area.Y);
        var anchorMin = min + area.Size * rect.AnchorMin;
        var anchorMax = min + area.Size * rect.AnchorMax;
        // With a parent area from 0 to 200 and both anchors at 0.5, the reference is 100, so a
        // local point at 160 gives 60.
        return local - (anchorMin + (anchorMax - anchorMin) * rect.Pivot);
    }
}
