namespace Gearwold.Engine;

/// <summary>
/// The root of a screen-space panel hierarchy, drawn above the world in sort order (higher on top) and
/// taking touches before the world-space UI. Its own rectangle fills the frame.
/// </summary>
public sealed class Canvas : Component
{
    [NotCloned]
    internal long ShowOrder;

    [NotCloned]
    private bool _registered;

    public int SortOrder { get; set; }

    /// <summary>Canvas pixels across; the frame's width by default.</summary>
    public float Width { get; set; }

    public float Height { get; set; }

    /// <summary>The root element, which always fills the canvas.</summary>
    public RectTransform Root { get; private set; } = null!;

    protected internal override void Awake()
    {
        if (Width <= 0) Width = Host.Options.FrameWidth;
        if (Height <= 0) Height = Host.Options.FrameHeight;
        Root = GetComponent<RectTransform>() ?? GameObject.AddComponent<RectTransform>();
        Root.Stretch();
    }

    protected internal override void OnEnable()
    {
        if (_registered) return;
        _registered = true;
        Host.Canvases.Add(this);
    }

    protected internal override void OnDisable()
    {
        if (!_registered) return;
        _registered = false;
        Host.Canvases.Remove(this);
    }
}
