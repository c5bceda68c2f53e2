using System.Runtime.InteropServices;

namespace Gearwold.Engine;

/// <summary>
/// The host's cameras and the world drawables they show. Draws every enabled camera in depth order,
/// each into the frame or its render texture, before the canvases and the immediate-mode pass.
/// </summary>
public sealed class CameraSystem : IFrameAnimator
{
    private readonly EngineHost _host;
    private readonly List<Camera> _cameras = [];
    private readonly List<Drawable2D> _drawables = [];

    // The drawables whose objects hear visibility changes; only these are looked at each frame, through
    // what was last measured of them, kept side by side: most of them stand still far off screen.
    private WatchedDrawable[] _watched = new WatchedDrawable[64];
    private int _watchedCount;
    private readonly HashSet<Drawable2D> _faulted = [];
    // The enabled cameras' culling masks and world views, taken once a frame for the visibility pass.
    private readonly List<(int Mask, RectF View)> _views = [];
    private readonly DrawContext _context;
    private DrawItem[] _items = new DrawItem[256];
    private long _nextShowOrder;

    internal CameraSystem(EngineHost host)
    {
        _host = host;
        _context = new DrawContext(host);
        host.Rendering.AddPass(new WorldPass(this));
        host.Animators.Add(this);
    }

    public IReadOnlyList<Camera> All => _cameras;

    /// <summary>The first enabled camera tagged "MainCamera", else the lowest by depth.</summary>
    public Camera? Main
    {
        get
        {
            foreach (var c in _cameras)
            {
                if (c.GameObject.CompareTag("MainCamera")) return c;
            }
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    public int DrawableCount => _drawables.Count;

    internal void Add(Camera camera)
    {
        _cameras.Add(camera);
        SortCameras();
    }

    internal void Remove(Camera camera) => _cameras.Remove(camera);

    internal void Register(Drawable2D drawable)
    {
        if (drawable.RegistryIndex >= 0) return;
        drawable.RegistryIndex = _drawables.Count;
        drawable.ShowOrder = _nextShowOrder++;
        _drawables.Add(drawable);
        if (ListensForVisibility(drawable.GameObject)) Watch(drawable);
    }

    /// <summary>A component that hears visibility changes joined the object: its shown drawables are watched from now on.</summary>
    internal void ListenerAdded(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c is Drawable2D { RegistryIndex: >= 0 } drawable) Watch(drawable);
        }
    }

    internal void Unregister(Drawable2D drawable)
    {
        var index = drawable.RegistryIndex;
        if (index < 0) return;
        var last = _drawables[^1];
        _drawables[index] = last;
        last.RegistryIndex = index;
        _drawables.RemoveAt(_drawables.Count - 1);
        drawable.RegistryIndex = -1;
        Unwatch(drawable);
        _faulted.Remove(drawable);
        if (drawable.SeenByCamera)
        {
            drawable.SeenByCamera = false;
            NotifyVisibility(drawable, false);
        }
    }

    /// <summary>Draws cameras one after another into a render texture now and reads the picture back.</summary>
    public FrameImage RenderToImage(RenderTexture target, params Camera[] cameras)
    {
        foreach (var camera in cameras)
        {
            var previous = camera.TargetTexture;
            camera.TargetTexture = target;
            try
            {
                if (!_host.Renderer.IsHeadless) RenderCamera(_host.Renderer, camera);
            }
            finally
            {
                camera.TargetTexture = previous;
            }
        }
        return target.ReadPixels();
    }

    /// <summary>
    /// Tells objects with <see cref="IVisibilityEvents"/> when their drawable comes into some camera's view
    /// and when no camera shows it any more; headless too, after the updates.
    /// </summary>
    void IFrameAnimator.Advance(float scaledDelta, float unscaledDelta)
    {
        if (_watchedCount == 0) return;
        _views.Clear();
        foreach (var camera in _cameras)
        {
            if (camera.IsActiveAndEnabled) _views.Add((camera.CullingMask, camera.VisibleWorldRect));
        }
        for (var i = 0; i < _watchedCount; i++)
        {
            ref var w = ref _watched[i];
            if (w.Stale || !w.ReportsChanges || (w.Collection is { } collection && collection.Version != w.CollectionVersion)) Measure(ref w);
            var seen = w.Shown && SeenByAny(w.Layer, w.Bounds);
            if (seen == w.Seen) continue;
            w.Seen = seen;
            var d = w.Drawable;
            d.SeenByCamera = seen;
            NotifyVisibility(d, seen);
        }
    }

    private static bool ListensForVisibility(GameObject obj)
    {
        foreach (var c in obj.Components)
        {
            if (c is IVisibilityEvents && !c.IsDestroyed) return true;
        }
        return false;
    }

    private void Watch(Drawable2D drawable)
    {
        if (drawable.WatchIndex >= 0) return;
        if (_watchedCount == _watched.Length) Array.Resize(ref _watched, _watched.Length * 2);
        drawable.WatchIndex = _watchedCount;
        _watched[_watchedCount++] = new WatchedDrawable { Drawable = drawable, Stale = true, Seen = drawable.SeenByCamera, ReportsChanges = drawable.ReportsBoundsChanges };
        drawable.StartWatching();
    }

    private void Unwatch(Drawable2D drawable)
    {
        var index = drawable.WatchIndex;
        if (index < 0) return;
        var last = _watched[--_watchedCount];
        _watched[index] = last;
        last.Drawable.WatchIndex = index;
        _watched[_watchedCount] = default;
        drawable.WatchIndex = -1;
        drawable.StopWatching();
    }

    /// <summary>A watched drawable moved, changed layer, shape or visibility: it is measured again before the next check.</summary>
    internal void MarkWatchedStale(Drawable2D drawable)
    {
        if (drawable.WatchIndex >= 0) _watched[drawable.WatchIndex].Stale = true;
    }

    private static void Measure(ref WatchedDrawable w)
    {
        var d = w.Drawable;
        w.Stale = false;
        w.Shown = d.Visible && d.TryGetWorldBounds(out w.Bounds);
        w.Layer = d.GameObject.Layer;
        w.Collection = d.BoundsCollection;
        w.CollectionVersion = w.Collection?.Version ?? 0;
    }

    private bool SeenByAny(int layer, RectF bounds)
    {
        var bit = 1 << layer;
        foreach (ref readonly var v in CollectionsMarshal.AsSpan(_views))
        {
            if ((v.Mask & bit) != 0 && v.View.Overlaps(bounds)) return true;
        }
        return false;
    }

    private void NotifyVisibility(Drawable2D drawable, bool seen)
    {
        var components = drawable.GameObject.Components;
        for (var i = 0; i < components.Count; i++)
        {
            // Enabled is enough: an object being switched off still hears that it is no longer seen.
            if (components[i] is not IVisibilityEvents listener || !components[i].Enabled || components[i].IsDestroyed) continue;
            try
            {
                if (seen) listener.OnBecameVisible();
                else listener.OnBecameInvisible();
            }
            catch (Exception e) { _host.ReportException(e, $"{drawable.GameObject.Path} [{components[i].GetType().Name}.OnBecame{(seen ? "Visible" : "Invisible")}]"); }
        }
    }

    private void RenderAll(IRenderer renderer)
    {
        SortCameras();
        for (var i = 0; i < _cameras.Count; i++)
        {
            var camera = _cameras[i];
            if (camera.IsActiveAndEnabled) RenderCamera(renderer, camera);
        }
    }

    private void RenderCamera(IRenderer renderer, Camera camera)
    {
        var target = camera.TargetTexture;
        var pixelRect = camera.PixelRect;
        var full = camera.Viewport == new RectF(0, 0, 1, 1);
        if (target is not null) renderer.BeginRenderTarget(target.Target, full ? camera.ClearColor : null);
        if (!full) renderer.PushClip(pixelRect);
        if (camera.ClearColor is { } clear && (target is null || !full)) renderer.FillRect(pixelRect, clear);
        _context.Renderer = renderer;
        _context.Camera = camera;
        _context.WorldToPixels = camera.WorldToPixels;
        _context.PixelRect = pixelRect;
        var count = Gather(camera);
        for (var i = 0; i < count; i++)
        {
            var drawable = _items[i].Drawable;
            try { drawable.Draw(_context); }
            catch (Exception e)
            {
                // Reported once; a drawable that keeps failing is skipped from then on.
                _faulted.Add(drawable);
                _host.ReportException(e, $"{drawable.GameObject.Path} [{drawable.GetType().Name}.Draw]");
            }
            _items[i] = default;
        }
        if (!full) renderer.PopClip();
        if (target is not null) renderer.EndRenderTarget();
    }

    private int Gather(Camera camera)
    {
        if (_items.Length < _drawables.Count) _items = new DrawItem[_drawables.Count * 2];
        var count = 0;
        foreach (var d in _drawables)
        {
            if (!d.Visible || !camera.Sees(d.GameObject.Layer) || (_faulted.Count > 0 && _faulted.Contains(d))) continue;
            _items[count++] = new DrawItem(d.SortingOrder, d.Transform.Position.Z, d.ShowOrder, d);
        }
        Array.Sort(_items, 0, count);
        return count;
    }

    private void SortCameras()
    {
        // Insertion sort: stable, and the list is short and nearly sorted.
        for (var i = 1; i < _cameras.Count; i++)
        {
            var c = _cameras[i];
            var j = i - 1;
            while (j >= 0 && _cameras[j].Depth > c.Depth)
            {
                _cameras[j + 1] = _cameras[j];
                j--;
            }
            _cameras[j + 1] = c;
        }
    }

    /// <summary>Sorted through its own comparison, which lets the sort run without making a delegate.</summary>
    private readonly record struct DrawItem(int Order, float Z, long Shown, Drawable2D Drawable) : IComparable<DrawItem>
    {
        public int CompareTo(DrawItem other)
        {
            if (Order != other.Order) return Order.CompareTo(other.Order);
            if (Z != other.Z) return other.Z.CompareTo(Z);
            return Shown.CompareTo(other.Shown);
        }
    }

    private sealed class WorldPass(CameraSystem cameras) : IRenderPass
    {
        public int Order => 0;

        public void Render(IRenderer renderer) => cameras.RenderAll(renderer);
    }
}

/// <summary>What the visibility pass last measured of a watched drawable.</summary>
internal struct WatchedDrawable
{
    public Drawable2D Drawable;
    public RectF Bounds;
    public SpriteCollection? Collection;
    public int CollectionVersion;
    public int Layer;
    public bool Shown;
    public bool Seen;
    public bool Stale;
    public bool ReportsChanges;
}
