using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// The thumb of a scrollable area: its length shows how much of the content is visible, it follows the
/// content, shrinks while the content is pulled past an end, and shows only while the finger is down.
/// </summary>
public sealed class SlicedScrollBar : Component
{
    public const float EPSILON = 0.01f;
    public const float PADDING = 0.3f;
    public const float FADE_IN_SECONDS = 0.1f;
    public const float FADE_OUT_SECONDS = 0.4f;

    /// <summary>Per unit the content is pulled past its end, the thumb loses this part of its length.</summary>
    public const float OVERSCROLL_SHRINK = 0.025f;

    public UIScrollableArea? scrollableArea;
    public UIItem? scrollingContentUIItem;
    public SlicedSprite? slicedBaloon;
    public BoxCollider2D? scrollBoxCollider;
    public float originalBaloonWidth;
    public float minBaloonSize;
    public float leftBorder;
    public float rightBorder;

    [NotCloned]
    private float scrollAreaSizeCache;

    [NotCloned]
    private Tween? fadeIn;

    [NotCloned]
    private Tween? fadeOut;

    public Transform? slicedBaloonTransform => slicedBaloon?.Transform;

    /// <summary>The thumb's length in world units.</summary>
    public float slicedBaloonWidth
    {
        get => slicedBaloon is null ? 0f : slicedBaloon.Dimensions.X / CameraConfig.PixelsPerMeter;
        set
        {
            if (slicedBaloon is not null) slicedBaloon.Dimensions = slicedBaloon.Dimensions with { X = value * CameraConfig.PixelsPerMeter };
        }
    }

    /// <summary>The content length the thumb was sized for.</summary>
    public float scrollAreaSize
    {
        get => scrollAreaSizeCache;
        set
        {
            if (MathF.Abs(value - scrollAreaSizeCache) <= EPSILON) return;
            scrollAreaSizeCache = value;
            calculateBaloonSize();
        }
    }

    /// <summary>The thumb's length: the track's length squared over the content's.</summary>
    public void calculateBaloonSize()
    {
        if (MathF.Abs(scrollAreaSizeCache) < EPSILON) return;
        slicedBaloonWidth = (rightBorder - leftBorder) * (rightBorder - leftBorder) / scrollAreaSizeCache;
        originalBaloonWidth = slicedBaloonWidth;
    }

    /// <summary>Puts the thumb where the content stands; at either end it is pinned there and shrinks with the overscroll.</summary>
    public void calculateBaloonPosition(UIScrollableArea area)
    {
        if (slicedBaloon is null) return;
        var width = slicedBaloonWidth;
        var range = area.ContentLength - area.VisibleAreaLength;
        var x = range > 0f ? ContentDisplacement(area) * (rightBorder - leftBorder - width) / range + width / 2f : width / 2f;
        var position = slicedBaloon.Transform.LocalPosition;
        if (x < leftBorder + originalBaloonWidth / 2f)
        {
            slicedBaloon.Anchor = Anchor.MiddleLeft;
            slicedBaloon.Transform.LocalPosition = position with { X = leftBorder };
            slicedBaloonWidth = Shrunk(area);
        }
        else if (x > rightBorder - originalBaloonWidth / 2f)
        {
            slicedBaloon.Anchor = Anchor.MiddleRight;
            slicedBaloon.Transform.LocalPosition = position with { X = rightBorder };
            slicedBaloonWidth = Shrunk(area);
        }
        else
        {
            slicedBaloon.Anchor = Anchor.MiddleCenter;
            slicedBaloon.Transform.LocalPosition = position with { X = x };
            calculateBaloonSize();
        }
    }

    protected override void Start()
    {
        leftBorder = PADDING;
        minBaloonSize = 15f / CameraConfig.PixelsPerMeter;
        var vertical = scrollableArea is { Axis: ScrollAxis.Vertical };
        rightBorder = (vertical ? CameraConfig.ScreenHeight : CameraConfig.ScreenWidth) / (CameraConfig.PixelsPerMeter * CameraConfig.CameraZoomFactor) - PADDING;
        if (scrollableArea is not null) calculateBaloonPosition(scrollableArea);
        if (slicedBaloon is not null) slicedBaloon.Color = ColorPresets.TRANSPARENT;
    }

    protected override void OnEnable()
    {
        if (scrollableArea is not null) scrollableArea.Scrolled += onScroll;
        if (scrollingContentUIItem is null) return;
        scrollingContentUIItem.Down += onPress;
        scrollingContentUIItem.Release += onRelease;
    }

    protected override void OnDisable()
    {
        if (scrollableArea is not null) scrollableArea.Scrolled -= onScroll;
        if (scrollingContentUIItem is null) return;
        scrollingContentUIItem.Down -= onPress;
        scrollingContentUIItem.Release -= onRelease;
    }

    private void onScroll(UIScrollableArea area)
    {
        scrollAreaSize = area.ContentLength;
        calculateBaloonPosition(area);
    }

    private void onPress(UIItem _) => Fade(ColorPresets.NORMAL, FADE_IN_SECONDS, ref fadeIn);

    private void onRelease(UIItem _) => Fade(ColorPresets.TRANSPARENT, FADE_OUT_SECONDS, ref fadeOut);

    private void Fade(Color to, float seconds, ref Tween? slot)
    {
        fadeIn?.Kill();
        fadeOut?.Kill();
        if (slicedBaloon is null || scrollBoxCollider is { Size.X: < 0.1f }) return;
        slot = slicedBaloon.TweenColor(to, seconds).SetEase(Ease.Linear);
    }

    private float Shrunk(UIScrollableArea area) => MathF.Max(originalBaloonWidth * (1f - OVERSCROLL_SHRINK * area.OverscrollDistance), minBaloonSize);

    // How far the content has moved from its first end, in world units (past the ends too).
    private static float ContentDisplacement(UIScrollableArea area)
    {
        if (area.Content is not { } content) return area.Value * (area.ContentLength - area.VisibleAreaLength);
        return area.Axis == ScrollAxis.Horizontal ? -content.LocalPosition.X : content.LocalPosition.Y;
    }
}
