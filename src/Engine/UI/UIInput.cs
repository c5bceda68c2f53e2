using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// Touch handling of the world-space UI, once per frame before the updates: the mouse is one finger.
/// Canvas panels take the touch first; what they do not take goes to the UI items.
/// </summary>
public sealed class UIInput
{
    private readonly EngineHost _host;
    private readonly List<UIItem> _items = [];
    private readonly List<UIItem> _touched = [];
    private readonly List<UIItem> _chain = [];
    private long _nextShowOrder;
    private bool _enabled = true;

    internal UIInput(EngineHost host) => _host = host;

    /// <summary>Raised for every press anywhere while world-UI input is on, before the items hear of it.</summary>
    public event Action<Vector2>? AnyPress;

    /// <summary>Switches all world-UI input; switching it off ends presses in progress (not normally).</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!value) CancelAll();
        }
    }

    /// <summary>Off: a frame with more than one finger down starts no press.</summary>
    public bool MultiTouchEnabled { get; set; } = true;

    /// <summary>Items under the current press, the topmost first.</summary>
    public IReadOnlyList<UIItem> Touched => _touched;

    /// <summary>The topmost item under a point in frame pixels, or null.</summary>
    public UIItem? HitTest(Vector2 pixels)
    {
        var cameras = _host.Cameras.All;
        for (var c = cameras.Count - 1; c >= 0; c--)
        {
            var camera = cameras[c];
            if (!camera.ReceivesUIInput || !camera.IsActiveAndEnabled) continue;
            var world3 = camera.ScreenToWorldPoint(pixels);
            var world = new Vector2(world3.X, world3.Y);
            UIItem? best = null;
            var bestZ = float.MaxValue;
            foreach (var item in _items)
            {
                if (!camera.Sees(item.GameObject.Layer) || !item.Contains(world)) continue;
                var z = item.Transform.Position.Z;
                if (best is null || z < bestZ || (z == bestZ && item.ShowOrder > best.ShowOrder))
                {
                    best = item;
                    bestZ = z;
                }
            }
            if (best is not null) return best;
        }
        return null;
    }

    /// <summary>The topmost UI camera that shows a layer.</summary>
    public Camera? CameraFor(int layer)
    {
        var cameras = _host.Cameras.All;
        for (var c = cameras.Count - 1; c >= 0; c--)
        {
            var camera = cameras[c];
            if (camera.ReceivesUIInput && camera.IsActiveAndEnabled && camera.Sees(layer)) return camera;
        }
        return null;
    }

    internal void Register(UIItem item)
    {
        if (item.RegistryIndex >= 0) return;
        item.RegistryIndex = _items.Count;
        item.ShowOrder = _nextShowOrder++;
        _items.Add(item);
    }

    internal void Unregister(UIItem item)
    {
        var index = item.RegistryIndex;
        if (index < 0) return;
        var last = _items[^1];
        _items[index] = last;
        last.RegistryIndex = index;
        _items.RemoveAt(_items.Count - 1);
        item.RegistryIndex = -1;
        if (_touched.Remove(item)) End(item, normally: false);
    }

    /// <summary>One frame of touches; <paramref name="pressTaken"/> is true when a canvas took this frame's press.</summary>
    internal void Process(bool pressTaken)
    {
        var input = _host.Input;
        if (!_enabled) return;
        var pointer = input.PointerPosition;
        if (input.PointerPressed && !pressTaken && (MultiTouchEnabled || input.TouchCount <= 1)) BeginPress(pointer);
        if (_touched.Count == 0) return;
        if (input.PointerReleased || !input.PointerHeld)
        {
            Lift(pointer);
            return;
        }
        Track(pointer);
    }

    private void BeginPress(Vector2 pointer)
    {
        if (AnyPress is { } anyPress)
        {
            try { anyPress(pointer); }
            catch (Exception e) { _host.ReportException(e, "UIInput.AnyPress"); }
        }
        CancelAll();
        Chain(HitTest(pointer), _chain);
        foreach (var item in _chain)
        {
            _touched.Add(item);
            item.IsTouched = true;
            item.IsPressed = true;
            item.PressPosition = pointer;
        }
        foreach (var item in _chain.ToArray()) item.RaiseDown();
    }

    private void Track(Vector2 pointer)
    {
        Chain(HitTest(pointer), _chain);
        for (var i = 0; i < _touched.Count; i++)
        {
            var item = _touched[i];
            var over = _chain.Contains(item);
            if (over == item.IsPressed) continue;
            item.IsPressed = over;
            if (over) item.RaiseDown();
            else item.RaiseUp(false);
        }
    }

    private void Lift(Vector2 pointer)
    {
        Chain(HitTest(pointer), _chain);
        var touched = _touched.ToArray();
        _touched.Clear();
        foreach (var item in touched)
        {
            item.IsTouched = false;
            if (item.IsPressed)
            {
                item.IsPressed = false;
                item.RaiseUp(true);
                if (_chain.Contains(item)) item.RaiseClick();
            }
            item.RaiseRelease();
        }
    }

    private void CancelAll()
    {
        var touched = _touched.ToArray();
        _touched.Clear();
        foreach (var item in touched) End(item, normally: false);
    }

    private static void End(UIItem item, bool normally)
    {
        item.IsTouched = false;
        if (!item.IsPressed) return;
        item.IsPressed = false;
        item.RaiseUp(normally);
    }

    /// <summary>The hit item and the items above it that take presses from their children.</summary>
    private static void Chain(UIItem? hit, List<UIItem> into)
    {
        into.Clear();
        if (hit is null) return;
        into.Add(hit);
        for (var t = hit.Transform.Parent; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (var i = 0; i < components.Count; i++)
            {
                if (components[i] is UIItem { RegisterPressFromChildren: true } parent && parent.IsActiveAndEnabled) into.Add(parent);
            }
        }
    }
}
