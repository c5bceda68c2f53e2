using System.Numerics;

namespace Gearwold.Engine;

/// <summary>Raised when a press on an item ends: normally (the finger lifted over it) or not (it slid off, or input stopped).</summary>
public delegate void UIUpHandler(UIItem item, bool endedNormally);

/// <summary>
/// A touchable thing of the world-space UI, hit-tested against its box (a <see cref="BoxCollider2D"/> on
/// its object, or <see cref="HitSize"/>) through the UI camera, topmost first. A press raises
/// <see cref="Down"/>; sliding off raises <see cref="Up"/> (not ended normally) and coming back raises
/// <see cref="Down"/> again; lifting raises <see cref="Up"/>, then <see cref="Click"/> when over the item,
/// then <see cref="Release"/> whatever the place.
/// </summary>
public sealed class UIItem : Component
{
    [NotCloned]
    internal int RegistryIndex = -1;

    [NotCloned]
    internal long ShowOrder;

    public event Action<UIItem>? Down;

    public event UIUpHandler? Up;

    public event Action<UIItem>? Click;

    public event Action<UIItem>? Release;

    /// <summary>A press on this item has not ended and the finger is over it.</summary>
    public bool IsPressed { get; internal set; }

    /// <summary>This item was pressed and the finger has not lifted yet (over it or not).</summary>
    public bool IsTouched { get; internal set; }

    /// <summary>Presses on UI items below this one count as presses on this one too (scrolling areas).</summary>
    public bool RegisterPressFromChildren { get; set; }

    /// <summary>The hit box in local units when the object has no box collider (null: use the collider).</summary>
    public Vector2? HitSize { get; set; }

    public Vector2 HitOffset { get; set; }

    /// <summary>Pointer position in frame pixels at the last press.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>The hit box in local units, or null when the item has none.</summary>
    public RectF? LocalBox
    {
        get
        {
            if (HitSize is { } size) return RectF.FromCenter(HitOffset, size);
            var box = GameObject.GetComponent<BoxCollider2D>();
            return box is { Enabled: true } ? RectF.FromCenter(box.Offset, box.Size) : null;
        }
    }

    /// <summary>True when a world point lies in the box (and inside any clip mask above the item).</summary>
    public bool Contains(Vector2 world)
    {
        if (LocalBox is not { } box) return false;
        var local = Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z));
        if (!box.Contains(new Vector2(local.X, local.Y))) return false;
        var mask = ClipMask.Above(Transform);
        return mask is null || mask.WorldRect.Contains(world);
    }

    internal void RaiseDown() => Raise(Down, "Down");

    internal void RaiseUp(bool endedNormally)
    {
        if (Up is null) return;
        try { Up(this, endedNormally); }
        catch (Exception e) { Host.ReportException(e, $"{GameObject.Path} [UIItem.Up]"); }
    }

    internal void RaiseClick() => Raise(Click, "Click");

    internal void RaiseRelease() => Raise(Release, "Release");

    protected internal override void OnEnable() => Host.UI.Register(this);

    protected internal override void OnDisable() => Host.UI.Unregister(this);

    private void Raise(Action<UIItem>? handler, string name)
    {
        if (handler is null) return;
        try { handler(this); }
        catch (Exception e) { Host.ReportException(e, $"{GameObject.Path} [UIItem.{name}]"); }
    }
}
