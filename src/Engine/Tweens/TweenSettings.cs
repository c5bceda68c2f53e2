namespace Gearwold.Engine;

/// <summary>Settings of a tween, chained after it is made: <c>tween.SetEase(Ease.OutQuad).SetDelay(0.2f)</c>.</summary>
public static class TweenSettings
{
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary>
    /// Loops: a count, or -1 without end; the loop type stays the default unless given. On a tween that
    /// has already played past that count (an endless bob told to stop), the loop under way is finished.
    /// </summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType? type = null) where T : Tween
    {
        loops = loops < 0 ? -1 : Math.Max(1, loops);
        if (loops > 0 && tween.IsInitialized && tween.CompletedLoops >= loops && !tween.IsComplete) loops = tween.CompletedLoops + 1;
        tween.Loops = loops;
        if (type is { } t) tween.LoopType = t;
        return tween;
    }

    /// <summary>An ease; <see cref="Ease.Unset"/> takes the runner's default.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshootOrAmplitude = float.NaN, float period = float.NaN) where T : Tween
    {
        tween.Ease = ease == Ease.Unset ? tween.Runner.DefaultEase : ease;
        tween.EaseOvershoot = overshootOrAmplitude;
        tween.EasePeriod = period;
        return tween;
    }

    /// <summary>The curve, read over its own time span, shapes the progress.</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        tween.Ease = Ease.Custom;
        tween.EaseCurve = curve;
        return tween;
    }

    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Runs on unscaled time, so it goes on while the game's time scale is 0.</summary>
    public static T SetUnscaled<T>(this T tween, bool unscaled = true) where T : Tween
    {
        tween.IsUnscaled = unscaled;
        return tween;
    }

    public static T Unscaled<T>(this T tween) where T : Tween => tween.SetUnscaled(true);

    public static T SetTimeScale<T>(this T tween, float timeScale) where T : Tween
    {
        tween.TimeScale = Math.Max(0f, timeScale);
        return tween;
    }

    /// <summary>Kills the tween when the object is destroyed.</summary>
    public static T SetLink<T>(this T tween, GameObject? gameObject) where T : Tween
    {
        tween.LinkedObject = gameObject;
        return tween;
    }

    /// <summary>Kills the tween when the component is torn down (or its object destroyed).</summary>
    public static T SetLink<T>(this T tween, Component owner) where T : Tween
    {
        tween.LinkTo(owner);
        return tween;
    }

    /// <summary>
    /// Lets the runner take the tween back once it is killed (by hand, or by completing with auto-kill)
    /// and make the next tween of its kind from it, so making that one allocates nothing. Keep only the
    /// handle returned, never the tween itself: the handle goes dead with the tween, while the object
    /// goes on to be another tween. Set it last, after the other settings.
    /// </summary>
    public static TweenHandle Recycle<T>(this T tween) where T : Tween
    {
        tween.Recyclable = true;
        return new TweenHandle(tween);
    }

    /// <summary>The first time it plays, after any delay (again after a rewind or restart).</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnStartAction = callback;
        return tween;
    }

    /// <summary>Each time it goes from paused to playing.</summary>
    public static T OnPlay<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnPlayAction = callback;
        return tween;
    }

    public static T OnPause<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnPauseAction = callback;
        return tween;
    }

    /// <summary>After every change of the value.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnUpdateAction = callback;
        return tween;
    }

    /// <summary>At the end of each loop.</summary>
    public static T OnStepComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnStepCompleteAction = callback;
        return tween;
    }

    /// <summary>When it reaches its end going forwards.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnCompleteAction = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnKillAction = callback;
        return tween;
    }

    /// <summary>When it is rewound, or reaches its start playing backwards.</summary>
    public static T OnRewind<T>(this T tween, Action? callback) where T : Tween
    {
        tween.OnRewindAction = callback;
        return tween;
    }
}
