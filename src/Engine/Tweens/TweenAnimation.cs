using System.Numerics;

namespace Gearwold.Engine;

/// <summary>What a <see cref="TweenAnimation"/> animates. The numbers may be stored as data, so they never change.</summary>
public enum TweenAnimationKind
{
    Move = 0,
    LocalMove = 1,
    Rotate = 2,
    LocalRotate = 3,
    Scale = 4,
    Color = 5,
    Fade = 6,
    AnchoredPosition = 7,
}

/// <summary>
/// One tween described as settings, the way a scene sets it up: what is animated, to which value, for
/// how long and with which ease, its loops, delay, From and relative flags and five callback lists. It
/// makes its tween on request (<see cref="CreateTween"/>); the static operations act on every animation
/// of one object at once.
/// </summary>
public class TweenAnimation : Component
{
    public string Id = "";
    public TweenAnimationKind Kind;

    /// <summary>The component the tween acts on: a tintable or fadeable one for colours and fades; none means this object.</summary>
    public Component? Target;

    public float Duration = 1f;
    public float Delay;
    public Ease Ease = Ease.OutQuad;
    public AnimationCurve? EaseCurve;

    /// <summary>A count, or -1 without end.</summary>
    public int Loops = 1;

    public LoopType LoopType;
    public bool IsRelative;

    /// <summary>The tween runs from the end value to the value the target has when the tween is made.</summary>
    public bool IsFrom;

    public bool AutoKill = true;
    public bool AutoPlay = true;
    public bool IsActive = true;
    public bool IsValid = true;

    /// <summary>Runs on unscaled time, so it plays while the game's time scale is 0.</summary>
    public bool IsIndependentUpdate;

    public float EndValueFloat;
    public Vector3 EndValueV3;
    public Color EndValueColor = Color.White;
    public RectF EndValueRect;
    public string EndValueString = "";

    public bool OptionalBool;
    public int OptionalInt;
    public float OptionalFloat;
    public string OptionalString = "";
    public RotateMode OptionalRotationMode;
    public int OptionalScrambleMode;

    public BoundEvent OnStart = new();
    public BoundEvent OnPlay = new();
    public BoundEvent OnUpdate = new();
    public BoundEvent OnStepComplete = new();
    public BoundEvent OnComplete = new();
    public bool HasOnStart;
    public bool HasOnPlay;
    public bool HasOnUpdate;
    public bool HasOnStepComplete;
    public bool HasOnComplete;

    [NotCloned]
    private Tween? _tween;

    /// <summary>The tween made last, or none.</summary>
    public Tween? Tween => _tween is { IsActive: true } ? _tween : null;

    /// <summary>Pauses every tween of the object's animations.</summary>
    public static void PauseAll(GameObject obj) => ForEach(obj, t => t.Pause());

    /// <summary>Plays every tween of the object's animations.</summary>
    public static void PlayAll(GameObject obj) => ForEach(obj, t => t.Play());

    /// <summary>Plays the tweens of the object's animations that carry the id (compared exactly).</summary>
    public static void PlayById(GameObject obj, string id)
    {
        foreach (var animation in obj.GetComponents<TweenAnimation>())
        {
            if (animation.Id == id) animation.Tween?.Play();
        }
    }

    /// <summary>Plays the first animation of the object whose tween is neither playing nor complete; none when there is none.</summary>
    public static TweenAnimation? PlayNext(GameObject obj)
    {
        foreach (var animation in obj.GetComponents<TweenAnimation>())
        {
            if (animation.Tween is not { IsPlaying: false, IsComplete: false } tween) continue;
            tween.Play();
            return animation;
        }
        return null;
    }

    /// <summary>Jumps every tween of the object's animations to its end.</summary>
    public static void CompleteAll(GameObject obj) => ForEach(obj, t => t.Complete());

    /// <summary>Copies every setting but the target (the callback lists are shared, not copied) to another animation.</summary>
    public static void CopySettings(TweenAnimation source, TweenAnimation target)
    {
        target.Id = source.Id;
        target.Kind = source.Kind;
        target.Duration = source.Duration;
        target.Delay = source.Delay;
        target.Ease = source.Ease;
        target.EaseCurve = source.EaseCurve;
        target.Loops = source.Loops;
        target.LoopType = source.LoopType;
        target.IsRelative = source.IsRelative;
        target.IsFrom = source.IsFrom;
        target.AutoKill = source.AutoKill;
        target.AutoPlay = source.AutoPlay;
        target.IsActive = source.IsActive;
        target.IsValid = source.IsValid;
        target.IsIndependentUpdate = source.IsIndependentUpdate;
        target.EndValueFloat = source.EndValueFloat;
        target.EndValueV3 = source.EndValueV3;
        target.EndValueColor = source.EndValueColor;
        target.EndValueRect = source.EndValueRect;
        target.EndValueString = source.EndValueString;
        target.OptionalBool = source.OptionalBool;
        target.OptionalInt = source.OptionalInt;
        target.OptionalFloat = source.OptionalFloat;
        target.OptionalString = source.OptionalString;
        target.OptionalRotationMode = source.OptionalRotationMode;
        target.OptionalScrambleMode = source.OptionalScrambleMode;
        target.OnStart = source.OnStart;
        target.OnPlay = source.OnPlay;
        target.OnUpdate = source.OnUpdate;
        target.OnStepComplete = source.OnStepComplete;
        target.OnComplete = source.OnComplete;
        target.HasOnStart = source.HasOnStart;
        target.HasOnPlay = source.HasOnPlay;
        target.HasOnUpdate = source.HasOnUpdate;
        target.HasOnStepComplete = source.HasOnStepComplete;
        target.HasOnComplete = source.HasOnComplete;
    }

    /// <summary>
    /// Makes the tween from the settings, replacing the one made before (killed without completing).
    /// None when the kind needs a target the object lacks.
    /// </summary>
    public Tween? CreateTween()
    {
        KillTween();
        var made = Make();
        if (made is null) return null;
        made.SetId(Id.Length > 0 ? Id : null).SetTarget(this).SetLink(this).SetDelay(Delay).SetLoops(Loops, LoopType)
            .SetAutoKill(AutoKill).SetUnscaled(IsIndependentUpdate);
        if (Ease == Ease.Custom && EaseCurve is not null) made.SetEase(EaseCurve);
        else made.SetEase(Ease);
        Hook(made);
        if (!AutoPlay) made.Pause();
        _tween = made;
        return made;
    }

    /// <summary>Kills the tween without completing it.</summary>
    public void KillTween()
    {
        _tween?.Kill();
        _tween = null;
    }

    public override string ToString() => $"{GameObject.Name}:{GetType().Name}({Kind}, id '{Id}')";

    private Tween? Make()
    {
        var transform = (Target ?? this).Transform;
        return Kind switch
        {
            TweenAnimationKind.Move => Shape(transform.TweenMove(EndValueV3, Duration)),
            TweenAnimationKind.LocalMove => Shape(transform.TweenLocalMove(EndValueV3, Duration)),
            TweenAnimationKind.Rotate => Shape(transform.TweenRotate(EndValueV3, Duration, OptionalRotationMode)),
            TweenAnimationKind.LocalRotate => Shape(transform.TweenLocalRotate(EndValueV3, Duration, OptionalRotationMode)),
            TweenAnimationKind.Scale => Shape(transform.TweenScale(EndValueV3, Duration)),
            TweenAnimationKind.AnchoredPosition => (Target ?? this).GetComponent<RectTransform>() is { } rect
                ? Shape(rect.TweenAnchoredPosition(new Vector2(EndValueV3.X, EndValueV3.Y), Duration))
                : null,
            TweenAnimationKind.Color => Tintable() is { } tint ? Shape(Host.Tweens.To<Vector4, Vector4Math, ColorAccess>(tint, TweenRunner.ToVector(EndValueColor), Duration)) : null,
            TweenAnimationKind.Fade => Fade(),
            _ => null,
        };
    }

    private Tween? Fade()
    {
        if (Tintable() is { } tint) return Shape(Host.Tweens.To<float, FloatMath, AlphaAccess>(tint, EndValueFloat, Duration));
        if ((Target as IFadeable ?? GetComponent<IFadeable>()) is { } fade) return Shape(Host.Tweens.To<float, FloatMath, FadeAccess>(fade, EndValueFloat, Duration));
        return null;
    }

    private ITintable? Tintable() => Target as ITintable ?? (Target is null ? GetComponent<ITintable>() : null);

    private Tweener<T> Shape<T>(Tweener<T> tween)
    {
        if (IsFrom) tween.From(IsRelative);
        else if (IsRelative) tween.SetRelative();
        return tween;
    }

    private void Hook(Tween tween)
    {
        if (HasOnStart) tween.OnStart(OnStart.Invoke);
        if (HasOnPlay) tween.OnPlay(OnPlay.Invoke);
        if (HasOnUpdate) tween.OnUpdate(OnUpdate.Invoke);
        if (HasOnStepComplete) tween.OnStepComplete(OnStepComplete.Invoke);
        if (HasOnComplete) tween.OnComplete(OnComplete.Invoke);
    }

    private static void ForEach(GameObject obj, Action<Tween> action)
    {
        foreach (var animation in obj.GetComponents<TweenAnimation>())
        {
            if (animation.Tween is { } tween) action(tween);
        }
    }
}
