using System.Numerics;
using Gearwold.Engine;

namespace GW.MiniGame;

/// <summary>
/// The roulette's pull handle: while armed it bobs; pulled down and let go it swings to the bottom,
/// reports <see cref="OnPull"/> there and springs back up.
/// </summary>
public sealed class Lever
{
    public const float PULL_DEPTH = 3f;

    public UIItem? leverUIItems;
    public Transform? lever;
    public float readyDuration = 2f;
    public AnimationCurve readyCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public float readyOffsetY = 0.25f;
    public float pullDuration = 2f;
    public AnimationCurve pullUp = AnimationCurve.Linear(0f, 0f, 1f, 1f);

    /// <summary>The handle has reached the bottom.</summary>
    public Action? OnPull;

    /// <summary>The handle was let go.</summary>
    public Action? OnUp;

    private Tween? leverAnimationCache;
    private bool enable;

    public bool Enabled => enable;

    public void SetEnable(bool value)
    {
        if (enable == value) return;
        enable = value;
        if (value)
        {
            if (leverUIItems is not null) leverUIItems.Release += pulled;
            if (lever is null) return;
            SetTween(lever.TweenLocalMove(new Vector3(0f, -readyOffsetY, 0f), readyDuration).SetEase(readyCurve).SetLoops(-1, LoopType.Yoyo));
            return;
        }
        if (leverUIItems is not null) leverUIItems.Release -= pulled;
        // The bob ends where it stands instead of snapping.
        leverAnimationCache?.SetLoops(1).SetAutoKill();
    }

    public void pull()
    {
        SetEnable(false);
        OnUp?.Invoke();
        if (lever is null)
        {
            OnPull?.Invoke();
            return;
        }
        var half = pullDuration * 0.5f;
        var down = lever.TweenLocalMove(new Vector3(0f, -PULL_DEPTH, 0f), half);
        var sequence = lever.GameObject.Host.Tweens.Sequence().Append(down).AppendCallback(() => OnPull?.Invoke())
            .Append(lever.TweenLocalMove(Vector3.Zero, half).SetEase(pullUp));
        SetTween(sequence);
    }

    public void Kill()
    {
        leverAnimationCache?.Kill();
        leverAnimationCache = null;
    }

    private void pulled(UIItem _) => pull();

    private void SetTween(Tween tween)
    {
        leverAnimationCache?.Kill();
        leverAnimationCache = tween;
    }
}
