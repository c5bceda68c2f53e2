using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The shared look of the interface's pop-in, pop-out and pulse, one instance for the whole run, and
/// one-shot entrance and exit routines with linear eases. Every tween and wait here runs on unscaled
/// time: these are interface animations, which play while an open popup holds the game's time at 0.
/// </summary>
public sealed class AnimationPresets : PersistentManager<AnimationPresets>
{
    /// <summary>The clip the finish screen plays.</summary>
    public const string ScreenPlayAnimation = "ScreenPlayAnimation";

    /// <summary>Rises past full size and settles back.</summary>
    public AnimationCurve showAnimationCurve = new(new Keyframe(0f, 0f, 0f, 2.6f), new Keyframe(0.7f, 1.08f), new Keyframe(1f, 1f));

    public float showAnimDuration = 0.3f;

    /// <summary>Slow at first, then quick: the scale falls to nothing.</summary>
    public AnimationCurve hideAnimationCurve = new(new Keyframe(0f, 0f), new Keyframe(1f, 1f, 2f, 2f));

    public float hideAnimDuration = 0.3f;

    /// <summary>Up and back down within one pulse.</summary>
    public AnimationCurve pulseAnimationCurve = new(new Keyframe(0f, 0f), new Keyframe(0.5f, 1f), new Keyframe(1f, 0f));

    public float pulseAnimAmplitude = 0.1f;

    public float pulseAnimDuration = 1f;

    /// <summary>From scale 0 to 1, whatever the scale was; the object is activated first.</summary>
    public Tween Show(Transform transform, Tween? previous, Action? onComplete)
    {
        previous?.Kill();
        transform.GameObject.SetActive(true);
        transform.LocalScale = ScalePresets.ZERO;
        return transform.TweenScale(ScalePresets.NORMAL, showAnimDuration).SetEase(showAnimationCurve).Unscaled().OnComplete(onComplete);
    }

    /// <summary>To scale 0, then the object is deactivated (its scale stays 0) and the callback runs.</summary>
    public Tween Hide(Transform transform, Tween? previous, Action? onComplete)
    {
        previous?.Kill();
        return transform.TweenScale(ScalePresets.ZERO, hideAnimDuration).SetEase(hideAnimationCurve).Unscaled().OnComplete(() =>
        {
            transform.GameObject.SetActive(false);
            onComplete?.Invoke();
        });
    }

    /// <summary>An endless beat from scale 1 up by the amplitude and back.</summary>
    public Tween Pulse(Transform transform, Tween? previous, Action? onComplete)
    {
        previous?.Kill();
        transform.LocalScale = ScalePresets.NORMAL;
        return transform.TweenScale(ScalePresets.NORMAL * (1f + pulseAnimAmplitude), pulseAnimDuration).SetEase(pulseAnimationCurve)
            .SetLoops(-1).Unscaled().OnComplete(onComplete);
    }

    public static IEnumerator<Wait> ShowWithZoom(Transform transform, float duration)
    {
        transform.GameObject.SetActive(true);
        var scale = transform.LocalScale;
        transform.TweenScale(scale, duration).From(ScalePresets.ZERO).SetEase(Ease.Linear).Unscaled();
        yield return Wait.RealSeconds(duration);
    }

    public static IEnumerator<Wait> ShowWithFade(Sprite sprite, float duration) => FadeIn(sprite, duration);

    public static IEnumerator<Wait> ShowWithFade(TextMesh text, float duration) => FadeIn(text, duration);

    public static IEnumerator<Wait> ShowMoveX(Transform transform, float fromX, float duration)
    {
        transform.GameObject.SetActive(true);
        transform.TweenLocalMoveX(transform.LocalPosition.X, duration).From(fromX).SetEase(Ease.Linear).Unscaled();
        yield return Wait.RealSeconds(duration);
    }

    /// <summary>Shrinks to nothing, then deactivates the object and gives it back the scale it had.</summary>
    public static IEnumerator<Wait> HideWithZoom(Transform transform, float duration)
    {
        var scale = transform.LocalScale;
        transform.TweenScale(ScalePresets.ZERO, duration).SetEase(Ease.Linear).Unscaled();
        yield return Wait.RealSeconds(duration);
        transform.KillTweens();
        transform.GameObject.SetActive(false);
        transform.LocalScale = scale;
    }

    // A second instance made beside the registered one removes itself.
    protected override void Awake()
    {
        if (Instance is { } first && first != this) GameObject.Destroy();
    }

    private static IEnumerator<Wait> FadeIn<T>(T target, float duration) where T : Component, ITintable
    {
        target.GameObject.SetActive(true);
        target.TweenAlpha(target.Color.AF, duration).From(0f).SetEase(Ease.Linear).Unscaled();
        yield return Wait.RealSeconds(duration);
    }
}
