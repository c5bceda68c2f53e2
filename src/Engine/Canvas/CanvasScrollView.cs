using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// A viewport onto a larger content element, dragged with the finger (the drag takes over from buttons
/// on the content once it has moved a few pixels), gliding on and springing back past the ends. The
/// normalised position runs from 0 to 1: left to right, and bottom to top.
/// </summary>
public sealed class CanvasScrollView : Component, ICanvasDragHandler, IUpdate
{
    [NotCloned]
    private readonly CanvasEvent<Vector2> _onValueChanged = new();

    [NotCloned]
    private bool _dragging;

    [NotCloned]
    private Vector2 _lastNormalized = new(float.NaN, float.NaN);

    /// <summary>The element that clips the content; the scroll view's own element unless set.</summary>
    public RectTransform? Viewport { get; set; }

    public RectTransform? Content { get; set; }

    public bool Horizontal { get; set; }

    public bool Vertical { get; set; } = true;

    /// <summary>Past the ends the content stretches and springs back; off, it stops at the ends.</summary>
    public bool Elastic { get; set; } = true;

    public bool Inertia { get; set; } = true;

    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Pixels per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>Pixels per second of the glide.</summary>
    public Vector2 Velocity { get; set; }

    public bool IsDragging => _dragging;

    public CanvasEvent<Vector2> OnValueChanged => _onValueChanged;

    public Vector2 NormalizedPosition
    {
        get
        {
            if (!Measure(out var view, out var content)) return Vector2.Zero;
            return new Vector2(Normalized(view.X, content.X, content.Width - view.Width), Normalized(view.Y, content.Y, content.Height - view.Height));
        }
        set
        {
            if (!Measure(out var view, out var content) || Content is null) return;
            var x = view.X - value.X * MathF.Max(0f, content.Width - view.Width);
            var y = view.Y - value.Y * MathF.Max(0f, content.Height - view.Height);
            Content.AnchoredPosition += new Vector2(Horizontal ? x - content.X : 0f, Vertical ? y - content.Y : 0f);
            Velocity = Vector2.Zero;
            Notify();
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => NormalizedPosition.X;
        set => NormalizedPosition = NormalizedPosition with { X = value };
    }

    public float VerticalNormalizedPosition
    {
        get => NormalizedPosition.Y;
        set => NormalizedPosition = NormalizedPosition with { Y = value };
    }

    /// <summary>Back to the start: the left end, and the top.</summary>
    public void ResetToStart()
    {
        var n = NormalizedPosition;
        NormalizedPosition = new Vector2(Horizontal ? 0f : n.X, Vertical ? 1f : n.Y);
    }

    protected internal override void Awake() => Viewport ??= GetComponent<RectTransform>();

    void IUpdate.Update()
    {
        if (_dragging || Content is null || !Measure(out var view, out var content)) return;
        var dt = Host.Clock.UnscaledDeltaTime;
        var back = Overshoot(view, content);
        if (back != Vector2.Zero)
        {
            Velocity = Vector2.Zero;
            var k = 1f - MathF.Pow(0.0005f, dt);
            var step = back * k;
            if (back.LengthSquared() < 0.25f) step = back;
            Content.AnchoredPosition += step;
        }
        else if (Inertia && Velocity != Vector2.Zero)
        {
            Content.AnchoredPosition += Velocity * dt;
            Velocity *= MathF.Pow(DecelerationRate, dt);
            if (Velocity.LengthSquared() < 1f) Velocity = Vector2.Zero;
            if (!Elastic) Clamp();
        }
        Notify();
    }

    void ICanvasDragHandler.BeginDrag(Vector2 pixels)
    {
        _dragging = true;
        Velocity = Vector2.Zero;
    }

    void ICanvasDragHandler.Drag(Vector2 pixels, Vector2 delta)
    {
        if (Content is null) return;
        // Frame pixels are y down, canvas pixels y up.
        var move = new Vector2(Horizontal ? delta.X : 0f, Vertical ? -delta.Y : 0f);
        if (Measure(out var view, out var content) && Overshoot(view, content) != Vector2.Zero && Elastic) move *= 0.5f;
        Content.AnchoredPosition += move;
        if (!Elastic) Clamp();
        var dt = Host.Clock.UnscaledDeltaTime;
        if (dt > 0) Velocity = Vector2.Lerp(Velocity, move / dt, 0.5f);
        Notify();
    }

    void ICanvasDragHandler.EndDrag(Vector2 pixels)
    {
        _dragging = false;
        if (!Inertia) Velocity = Vector2.Zero;
    }

    void ICanvasDragHandler.Scroll(float wheel)
    {
        if (Content is null) return;
        Content.AnchoredPosition += new Vector2(Horizontal && !Vertical ? wheel * ScrollSensitivity : 0f, Vertical ? -wheel * ScrollSensitivity : 0f);
        Clamp();
        Notify();
    }

    /// <summary>The viewport's rectangle and the content's bounds, both in the viewport's space.</summary>
    private bool Measure(out RectF view, out RectF content)
    {
        view = default;
        content = default;
        if (Viewport is null || Content is null) return false;
        view = Viewport.Rect;
        Matrix3x2.Invert(Viewport.CanvasMatrix, out var toView);
        content = Drawable2D.BoundsOf(Content.Rect, Content.CanvasMatrix * toView);
        return true;
    }

    /// <summary>How far the content must move to be back inside its limits.</summary>
    private Vector2 Overshoot(RectF view, RectF content)
    {
        // RectF.Bottom is Y + Height: the top edge in canvas space.
        return new Vector2(
            Horizontal ? Axis(view.X, view.Right, content.X, content.Right, restAtMin: true) : 0f,
            Vertical ? Axis(view.Y, view.Bottom, content.Y, content.Bottom, restAtMin: false) : 0f);

        static float Axis(float viewMin, float viewMax, float contentMin, float contentMax, bool restAtMin)
        {
            // Short content rests at the start: the left end, or the top.
            if (contentMax - contentMin <= viewMax - viewMin) return restAtMin ? viewMin - contentMin : viewMax - contentMax;
            if (contentMin > viewMin) return viewMin - contentMin;
            if (contentMax < viewMax) return viewMax - contentMax;
            return 0f;
        }
    }

    private void Clamp()
    {
        if (Content is not null && Measure(out var view, out var content)) Content.AnchoredPosition += Overshoot(view, content);
    }

    private void Notify()
    {
        var now = NormalizedPosition;
        if (now == _lastNormalized) return;
        _lastNormalized = now;
        _onValueChanged.Invoke(now);
    }

    private static float Normalized(float viewMin, float contentMin, float hidden) =>
        hidden <= 0f ? 0f : Math.Clamp((viewMin - contentMin) / hidden, 0f, 1f);
}
