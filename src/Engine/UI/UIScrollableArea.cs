namespace Gearwold.Engine;

public enum ScrollAxis
{
    Horizontal,
    Vertical,
}

/// <summary>
/// A window onto content longer than itself: the content moves along one axis as the value runs from 0
/// (first end) to 1 (last end). It is dragged through its touch item (on its own object, taking presses
/// from the items on the content), keeps gliding after a swipe, stretches past the ends and springs
/// back, and can snap to steps or glide to a target value. Lengths are world units.
/// </summary>
public sealed class UIScrollableArea : Component, IUpdate
{
    private float _value;
    private float _offset;

    [NotCloned]
    private UIItem? _item;

    [NotCloned]
    private bool _dragging;

    [NotCloned]
    private float _dragStartPointer;

    [NotCloned]
    private float _dragStartOffset;

    [NotCloned]
    private float? _target;

    [NotCloned]
    private bool _snapping;

    [NotCloned]
    private float _snapGoal;

    /// <summary>Raised on every change of the value.</summary>
    public event Action<UIScrollableArea>? Scrolled;

    public ScrollAxis Axis { get; set; } = ScrollAxis.Horizontal;

    /// <summary>The object moved by scrolling (its local x, or y, is set).</summary>
    public Transform? Content { get; set; }

    public float ContentLength { get; set; }

    public float VisibleAreaLength { get; set; } = 1f;

    /// <summary>How far the content can move: content minus visible length, or 0.</summary>
    public float ScrollRange => MathF.Max(0f, ContentLength - VisibleAreaLength);

    /// <summary>0 at the first end, 1 at the last; setting it moves the content at once.</summary>
    public float Value
    {
        get => _value;
        set
        {
            _target = null;
            _snapping = false;
            SwipeVelocity = 0f;
            SetOffset(Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f) * ScrollRange, fromSwipe: false);
        }
    }

    /// <summary>A value the area glides to (the glide ends at a touch or when the value is set).</summary>
    public float? TargetValue
    {
        get => _target;
        set
        {
            _target = value is { } v ? Math.Clamp(v, 0f, 1f) : null;
            _snapping = false;
        }
    }

    /// <summary>Content displacement in world units that the area's own swipe produced last frame.</summary>
    public float SwipeOffset { get; private set; }

    /// <summary>World units per second of the swipe or glide, positive towards the last end.</summary>
    public float SwipeVelocity { get; private set; }

    /// <summary>How far the content is stretched past an end, in world units.</summary>
    public float OverscrollDistance => _offset < 0 ? -_offset : _offset > ScrollRange ? _offset - ScrollRange : 0f;

    /// <summary>The largest stretch past an end, in world units.</summary>
    public float MaxOverscroll { get; set; } = 0.5f;

    /// <summary>Speed kept each second of a glide (the rest is lost to friction).</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>When above 0, a released area settles on the nearest multiple of this many world units.</summary>
    public float SnapStep { get; set; }

    /// <summary>Swipes faster than this (world units per second) snap to the next step in their direction.</summary>
    public float SnapFlickSpeed { get; set; } = 3f;

    /// <summary>World units of scrolling per wheel notch while the pointer is over the area.</summary>
    public float WheelStep { get; set; } = 0.5f;

    public bool IsDragging => _dragging;

    /// <summary>A swipe, glide, spring or snap is still moving the content.</summary>
    public bool IsMoving => _dragging || _target is not null || _snapping || SwipeVelocity != 0f || OverscrollDistance > 0f;

    /// <summary>The touch item that drags the area (its own object's).</summary>
    public UIItem? TouchItem => _item;

    protected internal override void Awake()
    {
        _item = GetComponent<UIItem>() ?? GameObject.AddComponent<UIItem>();
        _item.RegisterPressFromChildren = true;
    }

    protected internal override void OnEnable()
    {
        if (_item is null) return;
        _item.Down += OnDown;
        _item.Release += OnRelease;
    }

    protected internal override void OnDisable()
    {
        if (_item is not null)
        {
            _item.Down -= OnDown;
            _item.Release -= OnRelease;
        }
        _dragging = false;
        SwipeVelocity = 0f;
        SwipeOffset = 0f;
    }

    void IUpdate.Update()
    {
        var dt = Host.Clock.UnscaledDeltaTime;
        SwipeOffset = 0f;
        if (_dragging)
        {
            if (_item is null || !_item.IsTouched)
            {
                EndDrag();
            }
            else
            {
                Drag(dt);
                return;
            }
        }
        Wheel();
        if (_target is { } target)
        {
            Approach(target * ScrollRange, dt, fromSwipe: false);
            if (MathF.Abs(_offset - target * ScrollRange) < 0.001f)
            {
                _target = null;
                SetOffset(target * ScrollRange, fromSwipe: false);
            }
            return;
        }
        if (_snapping)
        {
            Approach(_snapGoal, dt, fromSwipe: true);
            if (MathF.Abs(_offset - _snapGoal) < 0.001f)
            {
                _snapping = false;
                SetOffset(_snapGoal, fromSwipe: true);
            }
            return;
        }
        Glide(dt);
    }

    private void OnDown(UIItem _)
    {
        if (_dragging) return;
        _dragging = true;
        _target = null;
        _snapping = false;
        SwipeVelocity = 0f;
        _dragStartPointer = PointerAlongAxis();
        _dragStartOffset = _offset;
    }

    private void OnRelease(UIItem _) => EndDrag();

    private void EndDrag()
    {
        if (!_dragging) return;
        _dragging = false;
        if (SnapStep > 0f) StartSnap(SwipeVelocity);
    }

    private void StartSnap(float velocity)
    {
        _snapGoal = SnapTarget(velocity);
        _snapping = true;
        SwipeVelocity = 0f;
    }

    private void Drag(float dt)
    {
        var moved = _dragStartPointer - PointerAlongAxis();
        if (Axis == ScrollAxis.Vertical) moved = -moved;
        var wanted = _dragStartOffset + moved;
        var previous = _offset;
        SetOffset(Stretch(wanted), fromSwipe: true);
        var velocity = dt > 0 ? (_offset - previous) / dt : 0f;
        SwipeVelocity = SwipeVelocity == 0f ? velocity : SwipeVelocity * 0.5f + velocity * 0.5f;
    }

    private void Glide(float dt)
    {
        var range = ScrollRange;
        if (_offset < 0f || _offset > range)
        {
            // Past an end: spring back.
            var edge = _offset < 0f ? 0f : range;
            SwipeVelocity = 0f;
            Approach(edge, dt, fromSwipe: true);
            if (MathF.Abs(_offset - edge) < 0.001f) SetOffset(edge, fromSwipe: true);
            return;
        }
        if (SwipeVelocity == 0f) return;
        SwipeVelocity *= MathF.Pow(DecelerationRate, dt);
        if (MathF.Abs(SwipeVelocity) < 0.01f) SwipeVelocity = 0f;
        SetOffset(Stretch(_offset + SwipeVelocity * dt), fromSwipe: true);
    }

    private void Wheel()
    {
        var wheel = Host.Input.Wheel;
        if (wheel == 0f || _item is null || Host.UI.HitTest(Host.Input.PointerPosition) is not { } hit) return;
        if (hit != _item && !hit.Transform.IsChildOf(Transform)) return;
        _target = null;
        SwipeVelocity = 0f;
        SetOffset(Math.Clamp(_offset - wheel * WheelStep, 0f, ScrollRange), fromSwipe: false);
        if (SnapStep > 0f) StartSnap(0f);
    }

    /// <summary>Where a released area settles: the nearest step, or the next one after a fast swipe.</summary>
    private float SnapTarget(float velocity)
    {
        var step = SnapStep;
        var position = Math.Clamp(_offset, 0f, ScrollRange);
        var index = MathF.Round(position / step);
        if (velocity > SnapFlickSpeed) index = MathF.Floor(position / step) + 1;
        else if (velocity < -SnapFlickSpeed) index = MathF.Ceiling(position / step) - 1;
        return Math.Clamp(index * step, 0f, ScrollRange);
    }

    private void Approach(float goal, float dt, bool fromSwipe)
    {
        // About 90% of the way in 0.15 s, whatever the frame rate.
        var k = 1f - MathF.Pow(0.0001f, dt);
        SetOffset(_offset + (goal - _offset) * k, fromSwipe);
    }

    /// <summary>Past an end the content follows the finger with growing resistance.</summary>
    private float Stretch(float offset)
    {
        var range = ScrollRange;
        if (offset >= 0f && offset <= range) return offset;
        var over = offset < 0f ? -offset : offset - range;
        var stretched = MaxOverscroll * (1f - 1f / (over / MaxOverscroll + 1f));
        return offset < 0f ? -stretched : range + stretched;
    }

    private void SetOffset(float offset, bool fromSwipe)
    {
        var previous = _offset;
        _offset = offset;
        if (fromSwipe) SwipeOffset += offset - previous;
        var range = ScrollRange;
        var value = range > 0f ? Math.Clamp(offset / range, 0f, 1f) : 0f;
        PlaceContent();
        if (value == _value) return;
        _value = value;
        var handler = Scrolled;
        if (handler is null) return;
        try { handler(this); }
        catch (Exception e) { Host.ReportException(e, $"{GameObject.Path} [UIScrollableArea.Scrolled]"); }
    }

    private void PlaceContent()
    {
        if (Content is null) return;
        var p = Content.LocalPosition;
        Content.LocalPosition = Axis == ScrollAxis.Horizontal ? p with { X = -_offset } : p with { Y = _offset };
    }

    private float PointerAlongAxis()
    {
        var camera = Host.UI.CameraFor(GameObject.Layer);
        if (camera is null) return 0f;
        var world = camera.ScreenToWorldPoint(Host.Input.PointerPosition);
        return Axis == ScrollAxis.Horizontal ? world.X : world.Y;
    }
}
