using Gearwold.Engine;
using GW.UI;

namespace Kit;

/// <summary>
/// The scrolling of a card row over its scrollable area: which cards are visible (and telling them when
/// they come and go), which card is current, snapping to it when the finger lets go, animated moves to a
/// card, and handing every new position to the owner's setter. The area's value runs from 0 (first end)
/// to 1 (last end); one card step takes <see cref="sharePlaneFromeContent"/> of it.
/// </summary>
public sealed class ScrollManager<T> : GenerationData where T : BasePlane
{
    public const float SCROLL_ANIMATION_DURATION = 0.3f;
    public const float MIN_SNAPPING_THRESHOLD = 0.06f;

    private UIScrollableArea scroll = null!;
    private float sharePlaneFromeContent = 1f;
    private T? planePref;
    private Action<float>? setterScrollPosition;
    private float enterAndExitLines;
    private Func<float> enterAndExitLinesGetter = () => 0f;
    private bool animated;
    private bool isDown;
    private float prevValue;
    private float currValue;
    private Pool<T> planes = null!;
    private Tween? scrollAnimationCache;
    private int currentPlaneCache;
    private int leftVisiblePlane;
    private int rightVisiblePlane;
    private bool _isScrollingAllowed = true;

    /// <summary>Raised with the new current card whenever it changes.</summary>
    public event Action<int> CurrentPlaneChanged = delegate { };

    public Pool<T> Planes => planes;

    /// <summary>The cards in use; setting it fills, places and activates them.</summary>
    public int NumberOfPlanes
    {
        get => planes.Count;
        set => planes.Count = value;
    }

    /// <summary>A card's step: its total height on a vertical area, else its total width.</summary>
    public float TotalSizeOfPlane => StepOf(planePref, scroll);

    /// <summary>The step of a card on an area: its total height on a vertical area, else its total width.</summary>
    public static float StepOf(T? card, UIScrollableArea? area) => card is null ? 0f : area is { Axis: ScrollAxis.Vertical } ? card.TotalHeight : card.TotalWidth;

    public int CurrentPlane => currentPlaneCache;

    public int LeftVisiblePlane => leftVisiblePlane;

    public int RightVisiblePlane => rightVisiblePlane;

    public float ScrollPosition => scroll.Value;

    /// <summary>The part of the 0..1 value one card step takes.</summary>
    public float SharePlaneFromeContent => sharePlaneFromeContent;

    public bool IsAnimated => animated;

    /// <summary>The area's visible length; setting it recomputes the share and the visible range without telling any card.</summary>
    public float VisibleAreaLength
    {
        get => scroll.VisibleAreaLength;
        set
        {
            scroll.VisibleAreaLength = value;
            updateSharePlaneFromeContent();
            findVisiblePlanes();
        }
    }

    /// <summary>Whether the player may scroll: the area and its touch box follow it.</summary>
    public bool isScrollingAllowed
    {
        get => _isScrollingAllowed;
        set
        {
            _isScrollingAllowed = value;
            scroll.Enabled = value;
            if (scroll.TouchItem is { } item) item.Enabled = value;
            if (scroll.GetComponent<BoxCollider2D>() is { } collider) collider.Enabled = value;
        }
    }

    public ScrollManager<T> initialize(UIScrollableArea area, Pool<T> pool, Func<float> marginGetter, int numberOfPlanes, float visibleAreaLength, float scrollPosition, Action<float>? setter)
    {
        scroll = area;
        planes = pool;
        enterAndExitLinesGetter = marginGetter;
        setterScrollPosition = setter;
        planePref = pool.Pref;
        // After the generator's own handler, so the cards are filled and placed first.
        planes.OnCountChanged += onCountOfPlanesChanged;
        enterAndExitLines = enterAndExitLinesGetter();
        scroll.VisibleAreaLength = visibleAreaLength;
        planes.Count = numberOfPlanes;
        FindeCurrentPlane(scrollPosition, false, 0f, true);
        findVisiblePlanes();
        return this;
    }

    public void OnDown()
    {
        if (!_isScrollingAllowed) return;
        scrollAnimationCache?.Kill();
        animated = false;
        isDown = true;
    }

    public void OnUp(float sensitivity, bool snapping, float snappingThreshold)
    {
        if (!_isScrollingAllowed) return;
        isDown = false;
        if (snapping) snapp(sensitivity, snappingThreshold, snapping);
    }

    /// <summary>On every scroll: the new visible range, the owner told the position, cards told they came or went, then the snap.</summary>
    public void UpdateVisiblePlanes(bool enterExitEnable, float sensitivity, bool snapping, float snappingThreshold)
    {
        enterAndExitLines = enterAndExitLinesGetter();
        var left = LeftEnd();
        var right = Math.Clamp((int)MathF.Ceiling(Lines() + enterAndExitLines), left, LastIndex());
        setterScrollPosition?.Invoke(Value());
        if (enterExitEnable) TellEnterAndExit(left, right);
        leftVisiblePlane = left;
        rightVisiblePlane = right;
        prevValue = currValue;
        currValue = scroll.SwipeOffset;
        if (snapping) snapp(sensitivity, snappingThreshold, snapping);
    }

    /// <summary>Picks the current card nearest to the position, biased by the sensitivity towards the way it moved, and goes there when snapping.</summary>
    public void FindeCurrentPlane(float scrollPosition, bool withAnimation, float sensitivity, bool snapping)
    {
        var old = currentPlaneCache;
        var share = sharePlaneFromeContent;
        float target;
        if (scrollPosition <= 0f)
        {
            target = 0f;
        }
        else if (scrollPosition >= 1f)
        {
            target = 1f / share;
        }
        else
        {
            var cards = scrollPosition / share;
            target = RoundEven(cards + (cards - old >= 0f ? 1f : -1f) * sensitivity);
        }
        // All cards fit (share 1): a position of 1 names no card past the last.
        currentPlaneCache = Math.Clamp((int)RoundEven(target), 0, LastIndex());
        if (snapping) goToScrollPosition(target * share, withAnimation);
        if (currentPlaneCache != old) CurrentPlaneChanged(currentPlaneCache);
    }

    public void FindeCurrentPlane(int indexOfPanel, bool withAnimation, float sensitivity, bool snapping) =>
        FindeCurrentPlane(sharePlaneFromeContent * indexOfPanel, withAnimation, sensitivity, snapping);

    public float GetPositionOfPlane(int plane) => Math.Clamp(sharePlaneFromeContent * plane, 0f, 1f);

    public int GetPlanesIndexByScrollPosition(float position) => Math.Clamp((int)RoundEven(position / sharePlaneFromeContent), 0, LastIndex());

    /// <summary>Opens at the card nearest to the value and keeps the setter for later scrolls.</summary>
    public void SaveScrollPosition(float value, Action<float>? setter)
    {
        FindeCurrentPlane(value, false, 0f, false);
        scroll.Value = sharePlaneFromeContent * currentPlaneCache;
        setterScrollPosition = setter;
    }

    private void onCountOfPlanesChanged(Pool<T> pool)
    {
        scroll.ContentLength = TotalSizeOfPlane * (pool.Count - 1);
        updateSharePlaneFromeContent();
    }

    private void updateSharePlaneFromeContent()
    {
        var range = scroll.ContentLength - scroll.VisibleAreaLength;
        sharePlaneFromeContent = range > 0f ? TotalSizeOfPlane / range : 1f;
    }

    // At set-up and on a change of visible length the right end is floor + 1; on scrolls it is the ceiling.
    private void findVisiblePlanes()
    {
        enterAndExitLines = enterAndExitLinesGetter();
        leftVisiblePlane = LeftEnd();
        rightVisiblePlane = Math.Clamp((int)MathF.Floor(Lines() + enterAndExitLines) + 1, leftVisiblePlane, LastIndex());
    }

    private int LeftEnd() => Math.Clamp((int)MathF.Ceiling(Value() / sharePlaneFromeContent - enterAndExitLines) - 1, 0, LastIndex());

    // Cards from the left end of the visible length to its right end: L / w + v / s.
    private float Lines()
    {
        var step = TotalSizeOfPlane;
        var visible = step > 0f ? scroll.VisibleAreaLength / step : 0f;
        return visible + Value() / sharePlaneFromeContent;
    }

    private float Value() => float.IsNaN(scroll.Value) ? 0f : scroll.Value;

    private int LastIndex() => Math.Max(0, planes.Count - 1);

    private void TellEnterAndExit(int left, int right)
    {
        if (left > leftVisiblePlane)
        {
            for (var i = leftVisiblePlane; i <= left - 1; i++) Card(i)?.OnExit();
        }
        else if (left < leftVisiblePlane)
        {
            for (var i = left; i <= leftVisiblePlane - 1; i++) Card(i)?.OnEnter();
        }
        if (right > rightVisiblePlane)
        {
            for (var i = right; i >= rightVisiblePlane + 1; i--) Card(i)?.OnEnter();
        }
        else
        {
            for (var i = rightVisiblePlane; i >= right + 1; i--) Card(i)?.OnExit();
        }
    }

    private T? Card(int index) => index >= 0 && index < planes.Count ? planes[index] : null;

    private void snapp(float sensitivity, float threshold, bool snapping)
    {
        threshold = MathF.Max(threshold, MIN_SNAPPING_THRESHOLD);
        if (isDown || animated) return;
        if (MathF.Abs(prevValue - currValue) < threshold || MathF.Abs(scroll.SwipeVelocity) < threshold)
            FindeCurrentPlane(scroll.Value, true, sensitivity, snapping);
    }

    private void goToScrollPosition(float position, bool withAnimation)
    {
        if (position <= 0f && scroll.Value <= 0f) return;
        if (position >= 1f && scroll.Value >= 1f) return;
        position = Math.Clamp(position, 0f, 1f);
        if (!withAnimation)
        {
            scroll.Value = position;
            return;
        }
        animated = true;
        scrollAnimationCache?.Kill();
        scrollAnimationCache = scroll.Tween(() => scroll.Value, v => scroll.Value = v, position, SCROLL_ANIMATION_DURATION)
            .OnComplete(() => animated = false);
    }

    private static float RoundEven(float value) => MathF.Round(value, MidpointRounding.ToEven);
}
