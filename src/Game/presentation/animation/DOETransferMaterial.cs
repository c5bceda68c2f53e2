using System.Numerics;
using Gearwold.Engine;

namespace DOE;

/// <summary>An endless scroll of the texture offset of its object's own material (belts, water, glints).</summary>
public sealed class DOETransferMaterial : Component
{
    public float duration = 3f;
    public Vector2 offset;
    public Ease easeType = Ease.Linear;
    public AnimationCurve easeCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public LoopType loopType = LoopType.Yoyo;
    public int loops = -1;

    [NotCloned]
    private Drawable2D? render;

    [NotCloned]
    private Tween? tweenCache;

    /// <summary>The running scroll; storing another kills it.</summary>
    public Tween? tween
    {
        get => tweenCache;
        set => DOEAnimation.SetTween(ref tweenCache, value);
    }

    protected override void OnEnable()
    {
        render = GetComponent<Drawable2D>();
        if (render is null) return;
        var scroll = render.TweenTextureOffset(offset, duration).SetLoops(loops, loopType);
        if (easeType == Ease.Custom) scroll.SetEase(easeCurve);
        else scroll.SetEase(easeType);
        tween = scroll;
    }

    protected override void OnDisable() => tween = null;
}
