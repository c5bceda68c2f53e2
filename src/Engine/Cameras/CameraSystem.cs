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

    /// <summary>Wider drawables are looked at every frame rather than filed along x, so one long band does not widen every look-up.</summary>
    private const float FiledWidthLimit = 8f;

    // The drawables whose objects hear visibility changes, through what was last measured of them; their
    // order here is the order they hear in.
    private WatchedDrawable[] _watched = new WatchedDrawable[64];
    private int _watchedCount;
    // Only those a frame can change are looked at: the ones marked stale, the ones looked at every frame,
    // and the filed ones that this frame's or the last frame's views reach.
    private readonly DrawablesAlongX _alongX = new();
    private readonly List<Drawable2D> _everyFrame = [];
    private List<Drawable2D> _stale = [];
    private List<Drawable2D> _staleBeingChecked = [];
    private readonly List<int> _candidates = [];
    private readonly List<WatchedCollection> _collections = [];
    private readonly List<(SpriteCollection Collection, int Version)> _versionsAtStart = [];
    private int _watchedLayers;
    private int _pass;
    // Counts what can change a later drawable's outcome in the middle of a pass: watching, unwatching, marking stale.
    private int _watchChanges;
    private readonly HashSet<Drawable2D> _faulted = [];
    // The enabled cameras' culling masks and world views, taken once a frame for the visibility pass, and the last pass's.
    private List<(int Mask, RectF View)> _views = [];
    private List<(int Mask, RectF View)> _lastViews = [];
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
        Render(target, cameras);
        return target.ReadPixels();
    }

    /// <summary>
    /// Draws cameras one after another into a render texture now, switched on or not, for a picture drawn once
    /// and shown for long (nothing when headless).
    /// </summary>
    public void Render(RenderTexture target, params Camera[] cameras)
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
    }

    /// <summary>
    /// Tells objects with <see cref="IVisibilityEvents"/> when their drawable comes into some camera's view
    /// and when no camera shows it any more; headless too, after the updates.
    /// </summary>
    void IFrameAnimator.Advance(float scaledDelta, float unscaledDelta)
    {
        if (_watchedCount == 0)
        {
            _stale.Clear();
            return;
        }
        _views.Clear();
        foreach (var camera in _cameras)
        {
            if (camera.IsActiveAndEnabled) _views.Add((camera.CullingMask, camera.VisibleWorldRect));
        }
        if (CollectionsChanged()) CheckAllWithCollections();
        else CheckCandidates();
        (_views, _lastViews) = (_lastViews, _views);
    }

    /// <summary>
    /// What a check of every watched drawable would find, looking only at those whose outcome can differ
    /// from the last pass's, in the order of the whole list. A callback that changes what is watched or
    /// marks one stale sends the rest of the pass through the whole list, as the check of each one would see it.
    /// </summary>
    private void CheckCandidates()
    {
        _pass++;
        _candidates.Clear();
        (_stale, _staleBeingChecked) = (_staleBeingChecked, _stale);
        foreach (var d in _staleBeingChecked) AddCandidate(d);
        _staleBeingChecked.Clear();
        foreach (var d in _everyFrame) AddCandidate(d);
        AddCandidatesNear(_views);
        AddCandidatesNear(_lastViews);
        _candidates.Sort();
        var changes = _watchChanges;
        foreach (var i in _candidates)
        {
            if (!Check(i) || (_watchChanges == changes && !CollectionsChanged())) continue;
            CheckFrom(i + 1);
            return;
        }
    }

    /// <summary>A picture collection changed: every watched drawable is looked at, and those of the collection measured again.</summary>
    private void CheckAllWithCollections()
    {
        _stale.Clear();
        _versionsAtStart.Clear();
        foreach (var c in _collections) _versionsAtStart.Add((c.Collection, c.Collection.Version));
        CheckFrom(0);
        // A collection changed again in the middle of the pass is looked at again next frame.
        foreach (var (collection, version) in _versionsAtStart)
        {
            var k = IndexOfCollection(collection);
            if (k >= 0) _collections[k] = _collections[k] with { Version = version };
        }
    }

    private void CheckFrom(int first)
    {
        for (var i = first; i < _watchedCount; i++) Check(i);
    }

    /// <summary>Measures a watched drawable again if it may have changed and tells its object when being seen changed; true when it was told.</summary>
    private bool Check(int index)
    {
        ref var w = ref _watched[index];
        if (w.Stale || !w.ReportsChanges || (w.Collection is { } collection && collection.Version != w.CollectionVersion)) Measure(ref w);
        var seen = w.Shown && SeenByAny(w.Layer, w.Bounds);
        if (seen == w.Seen) return false;
        w.Seen = seen;
        var d = w.Drawable;
        d.SeenByCamera = seen;
        NotifyVisibility(d, seen);
        return true;
    }

    private void AddCandidate(Drawable2D drawable)
    {
        var index = drawable.WatchIndex;
        if (index < 0) return;
        ref var w = ref _watched[index];
        if (w.Pass == _pass) return;
        w.Pass = _pass;
        _candidates.Add(index);
    }

    /// <summary>The filed drawables whose bounds may overlap one of these views.</summary>
    private void AddCandidatesNear(List<(int Mask, RectF View)> views)
    {
        foreach (var (mask, view) in views)
        {
            if ((mask & _watchedLayers) == 0) continue;
            var (start, end) = _alongX.Between(view.X - _alongX.MaxWidth, view.Right);
            for (var k = start; k < end; k++) AddCandidate(_alongX[k]);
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
        _stale.Add(drawable);
        _watchChanges++;
        drawable.StartWatching();
    }

    private void Unwatch(Drawable2D drawable)
    {
        var index = drawable.WatchIndex;
        if (index < 0) return;
        ref var w = ref _watched[index];
        File(ref w, Filing.None);
        UseCollection(w.Collection, null);
        _watchChanges++;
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
        if (drawable.WatchIndex < 0) return;
        ref var w = ref _watched[drawable.WatchIndex];
        if (w.Stale) return;
        w.Stale = true;
        _stale.Add(drawable);
        _watchChanges++;
    }

    private void Measure(ref WatchedDrawable w)
    {
        var d = w.Drawable;
        w.Stale = false;
        w.Shown = d.Visible && d.TryGetWorldBounds(out w.Bounds);
        w.Layer = d.GameObject.Layer;
        UseCollection(w.Collection, d.BoundsCollection);
        w.Collection = d.BoundsCollection;
        w.CollectionVersion = w.Collection?.Version ?? 0;
        _watchedLayers |= 1 << w.Layer;
        var b = w.Bounds;
        var filed = float.IsFinite(b.X) && float.IsFinite(b.Width) && b.Width <= FiledWidthLimit;
        File(ref w, !w.ReportsChanges || (w.Shown && !filed) ? Filing.EveryFrame : w.Shown ? Filing.AlongX : Filing.None);
    }

    /// <summary>Puts a watched drawable where the pass finds it: along x under its bounds, in the every-frame list, or nowhere (not shown).</summary>
    private void File(ref WatchedDrawable w, Filing filing)
    {
        var d = w.Drawable;
        if (w.Filing == Filing.AlongX && filing == Filing.AlongX)
        {
            _alongX.Move(d, w.FiledLeft, w.Bounds.X, w.Bounds.Width);
            w.FiledLeft = w.Bounds.X;
            return;
        }
        if (w.Filing == Filing.AlongX) _alongX.Remove(d, w.FiledLeft);
        if (w.Filing == Filing.EveryFrame && filing != Filing.EveryFrame) _everyFrame.Remove(d);
        if (filing == Filing.AlongX)
        {
            _alongX.Add(d, w.Bounds.X, w.Bounds.Width);
            w.FiledLeft = w.Bounds.X;
        }
        if (filing == Filing.EveryFrame && w.Filing != Filing.EveryFrame) _everyFrame.Add(d);
        w.Filing = filing;
    }

    /// <summary>Counts the watched drawables measured from each collection, whose changes send a pass through the whole list.</summary>
    private void UseCollection(SpriteCollection? before, SpriteCollection? after)
    {
        if (ReferenceEquals(before, after)) return;
        if (before is not null)
        {
            var k = IndexOfCollection(before);
            if (_collections[k].Users == 1) _collections.RemoveAt(k);
            else _collections[k] = _collections[k] with { Users = _collections[k].Users - 1 };
        }
        if (after is null) return;
        var at = IndexOfCollection(after);
        if (at >= 0) _collections[at] = _collections[at] with { Users = _collections[at].Users + 1 };
        else _collections.Add(new WatchedCollection(after, after.Version, 1));
    }

    private int IndexOfCollection(SpriteCollection collection)
    {
        for (var k = 0; k < _collections.Count; k++)
        {
            if (ReferenceEquals(_collections[k].Collection, collection)) return k;
        }
        return -1;
    }

    private bool CollectionsChanged()
    {
        foreach (var c in _collections)
        {
            if (c.Collection.Version != c.Version) return true;
        }
        return false;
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

/// <summary>Where the visibility pass finds a watched drawable between its measurements.</summary>
internal enum Filing : byte
{
    None,
    AlongX,
    EveryFrame,
}

/// <summary>A collection some watched drawables were measured from, at the version the pass last looked at, and how many.</summary>
internal readonly record struct WatchedCollection(SpriteCollection Collection, int Version, int Users);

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
    public Filing Filing;
    public float FiledLeft;
    public int Pass;
}
