using System.Numerics;

namespace Gearwold.Engine;

public enum PanState
{
    Began,
    Changed,
    Ended,
}

/// <summary>
/// A drag on the UI item of its object: it begins once the finger has moved a few pixels, reports each
/// frame's movement in the object's parent space, and ends when the finger lifts.
/// </summary>
public sealed class UIPanGesture : Component, IUpdate
{
    [NotCloned]
    private UIItem? _item;

    [NotCloned]
    private bool _tracking;

    [NotCloned]
    private Vector2 _lastPixels;

    public event Action<UIPanGesture, PanState>? StateChanged;

    /// <summary>Pixels the finger must move before the pan begins.</summary>
    public float Threshold { get; set; } = 10f;

    public bool IsPanning { get; private set; }

    /// <summary>This frame's movement in the parent's local units.</summary>
    public Vector2 LocalDelta { get; private set; }

    protected internal override void Awake() => _item = GetComponent<UIItem>();

    protected internal override void OnEnable()
    {
        if (_item is not null) _item.Down += OnDown;
    }

    protected internal override void OnDisable()
    {
        if (_item is not null) _item.Down -= OnDown;
        if (IsPanning) Finish();
        _tracking = false;
    }

    void IUpdate.Update()
    {
        if (!_tracking || _item is null) return;
        var pointer = Host.Input.PointerPosition;
        if (!_item.IsTouched)
        {
            _tracking = false;
            if (IsPanning) Finish();
            return;
        }
        if (!IsPanning)
        {
            if (Vector2.Distance(pointer, _item.PressPosition) < Threshold) return;
            IsPanning = true;
            LocalDelta = ToLocal(pointer) - ToLocal(_item.PressPosition);
            _lastPixels = pointer;
            Raise(PanState.Began);
            return;
        }
        LocalDelta = ToLocal(pointer) - ToLocal(_lastPixels);
        _lastPixels = pointer;
        if (LocalDelta != Vector2.Zero) Raise(PanState.Changed);
    }

    private void OnDown(UIItem item)
    {
        if (_tracking) return;
        _tracking = true;
        IsPanning = false;
    }

    private void Finish()
    {
        IsPanning = false;
        LocalDelta = Vector2.Zero;
        Raise(PanState.Ended);
    }

    private Vector2 ToLocal(Vector2 pixels)
    {
        var camera = Host.UI.CameraFor(GameObject.Layer);
        if (camera is null) return pixels;
        var world = camera.ScreenToWorldPoint(pixels, Transform.Position.Z);
        var local = Transform.Parent?.InverseTransformPoint(world) ?? world;
        return new Vector2(local.X, local.Y);
    }

    private void Raise(PanState state)
    {
        var handler = StateChanged;
        if (handler is null) return;
        try { handler(this, state); }
        catch (Exception e) { Host.ReportException(e, $"{GameObject.Path} [UIPanGesture.StateChanged]"); }
    }
}

/// <summary>
/// A quick swipe on the UI item of its object: recognised when the finger lifts after moving far enough
/// within a short time; it reports the distance in frame pixels and the time taken. It is recognised
/// before a pan on the same object ends.
/// </summary>
public sealed class UIFlickGesture : Component
{
    [NotCloned]
    private UIItem? _item;

    [NotCloned]
    private double _pressTime;

    public event Action<UIFlickGesture>? Flicked;

    /// <summary>Pixels the finger must cover.</summary>
    public float MinDistance { get; set; } = 60f;

    /// <summary>Seconds the swipe may take at most.</summary>
    public float MaxSeconds { get; set; } = 0.5f;

    /// <summary>The last flick's movement in frame pixels (y down).</summary>
    public Vector2 ScreenDistance { get; private set; }

    public float Seconds { get; private set; }

    protected internal override void Awake() => _item = GetComponent<UIItem>();

    protected internal override void OnEnable()
    {
        if (_item is null) return;
        _item.Down += OnDown;
        _item.Release += OnRelease;
    }

    protected internal override void OnDisable()
    {
        if (_item is null) return;
        _item.Down -= OnDown;
        _item.Release -= OnRelease;
    }

    private void OnDown(UIItem item) => _pressTime = Host.Clock.UnscaledTime;

    private void OnRelease(UIItem item)
    {
        var seconds = (float)(Host.Clock.UnscaledTime - _pressTime);
        var distance = Host.Input.PointerPosition - item.PressPosition;
        if (seconds > MaxSeconds || distance.Length() < MinDistance) return;
        ScreenDistance = distance;
        Seconds = MathF.Max(seconds, Host.Clock.UnscaledDeltaTime);
        var handler = Flicked;
        if (handler is null) return;
        try { handler(this); }
        catch (Exception e) { Host.ReportException(e, $"{GameObject.Path} [UIFlickGesture.Flicked]"); }
    }
}
