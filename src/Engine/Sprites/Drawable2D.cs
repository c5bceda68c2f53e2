using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// Anything the cameras draw in the world: sprites, texts, particles. Drawn by sorting order, then
/// farther (larger z) first, then in the order they were shown.
/// </summary>
public abstract class Drawable2D : Component
{
    [NotCloned]
    internal int RegistryIndex = -1;

    [NotCloned]
    internal long ShowOrder;

    /// <summary>Its place in the cameras' list of drawables whose objects hear visibility changes, or -1.</summary>
    [NotCloned]
    internal int WatchIndex = -1;

    /// <summary>Some camera showed it at the last visibility check.</summary>
    [NotCloned]
    internal bool SeenByCamera;

    // While watched, its transform and layer tell the cameras when it moved.
    [NotCloned]
    private Action? _markStale;

    [NotCloned]
    private Action<GameObject>? _markLayerStale;

    private SpriteMaterial? _material;
    private bool _visible = true;

    /// <summary>Higher orders draw on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Hidden drawables keep their state but are not drawn.</summary>
    public bool Visible
    {
        get => _visible;
        set
        {
            if (_visible == value) return;
            _visible = value;
            MarkBoundsChanged();
        }
    }

    /// <summary>This drawable's own material, made on first use.</summary>
    public SpriteMaterial Material
    {
        get => _material ??= new SpriteMaterial();
        set => _material = value;
    }

    internal SpriteMaterial? MaterialOrNull => _material;

    /// <summary>The object's placement as a 2D affine map, local units to world units.</summary>
    public Matrix3x2 LocalToWorld2D
    {
        get
        {
            var m = Transform.LocalToWorldMatrix;
            return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        }
    }

    /// <summary>Where the drawable lies in world units, for culling and tests; false when it has no extent.</summary>
    public abstract bool TryGetWorldBounds(out RectF bounds);

    internal abstract void Draw(DrawContext context);

    protected internal sealed override void OnEnable()
    {
        Host.Cameras.Register(this);
        OnShown();
    }

    protected internal sealed override void OnDisable()
    {
        Host.Cameras.Unregister(this);
        OnHidden();
    }

    /// <summary>
    /// Whether its bounds change only with its transform, its layer, its visibility, <see cref="MarkBoundsChanged"/>
    /// and <see cref="BoundsCollection"/>'s pictures; the visibility pass measures the others every frame.
    /// </summary>
    internal virtual bool ReportsBoundsChanges => false;

    /// <summary>The collection whose pictures its bounds come from, if any: a change there measures it again.</summary>
    internal virtual SpriteCollection? BoundsCollection => null;

    /// <summary>Its drawn area changed: a watched drawable is measured again before the next visibility check.</summary>
    protected void MarkBoundsChanged()
    {
        if (WatchIndex >= 0) Host.Cameras.MarkWatchedStale(this);
    }

    internal void StartWatching()
    {
        _markStale ??= MarkBoundsChanged;
        _markLayerStale ??= _ => MarkBoundsChanged();
        Transform.Changed += _markStale;
        GameObject.LayerChanged += _markLayerStale;
    }

    internal void StopWatching()
    {
        Transform.Changed -= _markStale;
        GameObject.LayerChanged -= _markLayerStale;
    }

    protected virtual void OnShown()
    {
    }

    protected virtual void OnHidden()
    {
    }

    /// <summary>The bounding box of a local rectangle after a 2D map.</summary>
    internal static RectF BoundsOf(RectF local, Matrix3x2 map)
    {
        var a = Vector2.Transform(new Vector2(local.Left, local.Top), map);
        var b = Vector2.Transform(new Vector2(local.Right, local.Top), map);
        var c = Vector2.Transform(new Vector2(local.Right, local.Bottom), map);
        var d = Vector2.Transform(new Vector2(local.Left, local.Bottom), map);
        var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
        var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
        return RectF.FromMinMax(min, max);
    }
}
