using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// Makes a UI item swell while pressed (by default to 1.05 of its scale in 0.05 s) and settle back when
/// the press ends. Without hold-down it only pulses on a click.
/// </summary>
public sealed class UIPressScale : Component
{
    [NotCloned]
    private UIItem? _item;

    [NotCloned]
    private Vector3 _rest;

    [NotCloned]
    private Tween? _tween;

    [NotCloned]
    private bool _swollen;

    public float PressedScale { get; set; } = 1.05f;

    public float Seconds { get; set; } = 0.05f;

    /// <summary>Stays large while the finger is held; off, the item swells and settles on the click.</summary>
    public bool HoldDownAllowed { get; set; } = true;

    protected internal override void Awake()
    {
        _item = GetComponent<UIItem>();
        _rest = Transform.LocalScale;
    }

    protected internal override void OnEnable()
    {
        if (_item is null) return;
        _item.Down += OnDown;
        _item.Up += OnUp;
        _item.Click += OnClick;
    }

    protected internal override void OnDisable()
    {
        if (_item is not null)
        {
            _item.Down -= OnDown;
            _item.Up -= OnUp;
            _item.Click -= OnClick;
        }
        // Only a press in progress is undone: a scale the owner set (a folded button) stays as it is.
        if (!_swollen && _tween is not { IsActive: true }) return;
        _tween?.Kill();
        _swollen = false;
        Transform.LocalScale = _rest;
    }

    private void OnDown(UIItem _)
    {
        if (!HoldDownAllowed) return;
        _swollen = true;
        ScaleTo(_rest * PressedScale);
    }

    private void OnUp(UIItem _, bool endedNormally)
    {
        if (!HoldDownAllowed) return;
        _swollen = false;
        ScaleTo(_rest);
    }

    private void OnClick(UIItem _)
    {
        if (HoldDownAllowed) return;
        _tween?.Kill();
        _tween = Transform.TweenScale(_rest * PressedScale, Seconds).SetLoops(2, LoopType.Yoyo).SetUnscaled().SetLink(this);
    }

    private void ScaleTo(Vector3 scale)
    {
        _tween?.Kill();
        _tween = Transform.TweenScale(scale, Seconds).SetUnscaled().SetLink(this);
    }
}
