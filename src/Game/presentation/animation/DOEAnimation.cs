using Gearwold.Engine;
using GW;

namespace DOE;

/// <summary>
/// One tweened piece of a screen, set up with the scene: its tween settings, what to do once the tween
/// is made, and the operations that screens wire into their lists (play, restart, rewind, backwards,
/// flip, complete, delayed plays, counted loops, and the same by id). Its play controller tells a
/// handed-over manager when it starts and stops.
/// </summary>
public class DOEAnimation : TweenAnimation, IDOEExecutable
{
    public enum TypesOfActions
    {
        Nothing = 0,
        Rewind = 1,
        Complete = 2,
    }

    public TypesOfActions ActionAfterCreation;

    [NotCloned]
    private DOEControllerOfAnimationProcess<DOEAnimation>? controller;

    [NotCloned]
    private DOEAbstractManager? sourceCache;

    [NotCloned]
    private Routine? routineCache;

    [NotCloned]
    private bool hasAlreadyInitialized;

    public virtual DOEAbstractManager? Source
    {
        get => sourceCache;
        set => sourceCache = value;
    }

    public DOEControllerOfAnimationProcess<DOEAnimation> Controller => controller ??= new DOEControllerOfAnimationProcess<DOEAnimation>(this)
    {
        Duration = () => Duration,
        ComplateTween = CompleteTween,
        IsUnscaled = () => IsIndependentUpdate,
    };

    public bool HasAlreadyInitialized => hasAlreadyInitialized;

    /// <summary>Kills the tween held in the slot (without completing it) and keeps the new one there.</summary>
    public static void SetTween(ref Tween? slot, Tween? value)
    {
        slot?.Kill();
        slot = value;
    }

    /// <summary>Copies the tween settings (the callback lists shared) from one animation to another.</summary>
    public static void CopyFields(DOEAnimation source, DOEAnimation target) => CopySettings(source, target);

    /// <summary>A wait of that many seconds: unscaled for an animation that runs on unscaled time.</summary>
    public Wait DOEWaitForSeconds(float seconds) => IsIndependentUpdate ? Wait.RealSeconds(seconds) : Wait.ForSeconds(seconds);

    public void CopyFields(DOEAnimation target) => CopyFields(this, target);

    /// <summary>A playing animation has its start step run again; an idle one plays without telling any manager.</summary>
    public void DOEPlay()
    {
        if (Controller.IsPlaying && !tryRun()) return;
        Tween?.Play();
    }

    public void DOERestart()
    {
        if (tryRun()) Tween?.Restart();
    }

    public void DOEPlayBackwards()
    {
        if (tryRun()) Tween?.PlayBackwards();
    }

    /// <summary>A tween playing backwards is completed; any other goes back to its start. The controller is not told.</summary>
    public void DOERewind()
    {
        if (Tween is not { } tween) return;
        if (tween.IsBackwards) tween.Complete();
        else tween.Rewind();
    }

    /// <summary>Completes the animations its start and play lists start first, then jumps to the end of its direction.</summary>
    public void DOEComplete()
    {
        if (HasOnStart) CompleteTargets(OnStart);
        if (HasOnPlay) CompleteTargets(OnPlay);
        if (Tween is not { } tween) return;
        if (tween.IsBackwards) tween.Rewind();
        else tween.Complete();
    }

    public void DOEPause() => Tween?.Pause();

    public void DOETogglePause() => Tween?.TogglePause();

    public void DOEFlip()
    {
        Tween?.Flip();
        Controller.Reverse();
    }

    public void DOERestartOrFlip()
    {
        if (!DOEFlipAllDOETweens()) DOERestart();
    }

    /// <summary>Flips every playing animation of the object; true when one was. A failing one is logged and skipped.</summary>
    public bool DOEFlipAllDOETweens()
    {
        var flipped = false;
        foreach (var animation in GameObject.GetComponents<DOEAnimation>())
        {
            try
            {
                if (!animation.Controller.IsPlaying) continue;
                animation.DOEFlip();
                flipped = true;
            }
            catch (Exception e)
            {
                Host.Log.Error($"DOEAnimation.DOEFlipAllDOETweens : (92baba) Error. {(animation.IsDestroyed ? "anim : null" : "controller : null")}\n{e.Message}");
            }
        }
        return flipped;
    }

    /// <summary>Kills the tween without completing it and makes it anew from the current settings.</summary>
    public void DOECommit() => CreateTween();

    public void DOECommitAndPlay()
    {
        DOECommit();
        DOEPlay();
    }

    public void DOESleepAndPlay(float seconds) => Delayed(seconds, () => PlayAll(GameObject));

    public void DOESleepAndPlayNext(float seconds) => Delayed(seconds, () => PlayNext(GameObject));

    public void DOESleepAndPlayById(string id, float seconds) => Delayed(seconds, () => PlayById(GameObject, id));

    /// <summary>The id, a semicolon and the delay in seconds ("show;0.5"); anything else fails before a play is scheduled.</summary>
    public void DOESleepAndPlayById(string param)
    {
        var parts = param.Split(';');
        if (parts.Length < 2) throw new FormatException($"DOEAnimation.DOESleepAndPlayById : '{param}' is not id;seconds");
        DOESleepAndPlayById(parts[0], InvariantText.ParseFloat(parts[1]));
    }

    /// <summary>Plays the tween and restarts it <paramref name="i"/> times, one duration apart (negative: until <see cref="DOEFinishLoop"/>).</summary>
    public void DOEStarLoop(int i)
    {
        if (Tween is not { } tween) return;
        if (Controller.TryRunLoop(Duration, i, () => Tween?.Restart())) tween.Play();
    }

    public void DOESetLoop(int i) => Controller.CountOfLoop = i;

    public void DOEFinishLoop() => Controller.FinishLoop();

    /// <summary>Makes the tween when there is none, then the controller's start step.</summary>
    public bool tryRun()
    {
        if (Tween is null) CreateTween();
        return Controller.TryRun();
    }

    public void DOEPlayById(string id) => HandOverToFirst(id, a => a.DOEPlay());

    public void DOERestartById(string id) => HandOverToFirst(id, a => a.DOERestart());

    public void DOERewindById(string id) => HandOverToFirst(id, a => a.DOERewind());

    public void DOEPlayBackwardsById(string id) => HandOverToFirst(id, a => a.DOEPlayBackwards());

    public void DOECommitAndPlayById(string id) => HandOverToFirst(id, a => a.DOECommitAndPlay());

    public void DOEPlayAllById(string id) => HandOverToAll(id, a => a.DOEPlay());

    public void DOERestartAllById(string id) => HandOverToAll(id, a => a.DOERestart());

    public void DOERewindAllById(string id) => HandOverToAll(id, a => a.DOERewind());

    public void DOERestartOrFlipById(string id)
    {
        if (!DOEFlipDOETweensAllById(id)) DOERestartById(id);
    }

    /// <summary>Flips every playing animation of the object with that id; true when one was.</summary>
    public bool DOEFlipDOETweensAllById(string id)
    {
        var flipped = false;
        foreach (var animation in WithId(id))
        {
            if (!animation.Controller.IsPlaying) continue;
            animation.DOEFlip();
            flipped = true;
        }
        return flipped;
    }

    public void DOECommitById(string id) => GetDOEAnimationById(id)?.DOECommit();

    public void DOECompleteById(string id) => GetDOEAnimationById(id)?.DOEComplete();

    public void DOEPauseById(string id) => GetDOEAnimationById(id)?.DOEPause();

    public DOEAnimation? GetDOEAnimationById(string id) => WithId(id).FirstOrDefault();

    /// <summary>Every animation of the object gets this one's manager and plays.</summary>
    public void DOEPlayAll() => ForAllWithSource(a => a.DOEPlay());

    public void DOERestartAll() => ForAllWithSource(a => a.DOERestart());

    public void DOERewindAll()
    {
        foreach (var animation in GameObject.GetComponents<DOEAnimation>()) animation.DOERewind();
    }

    public override string ToString()
    {
        if (!IsAttached) return $"{GetType().Name}; id:{Id}";
        var text = $"name:{GameObject.Name}; type:{GetType().Name}; id:{Id}; activeSelf:{InvariantText.Bool(GameObject.ActiveSelf)}; activeInHierarchy:{InvariantText.Bool(GameObject.ActiveInHierarchy)}";
        return Tween is { } tween ? text + "; isBackwards:" + InvariantText.Bool(tween.IsBackwards) : text + "; Tween is null;";
    }

    protected override void Awake() => init();

    protected override void OnEnable() => init();

    protected override void OnDisable()
    {
        if (controller is { IsPlaying: true } playing)
        {
            playing.FinishPlayDOE();
            playing.ForceStop();
        }
        StopRoutine(routineCache);
        routineCache = null;
    }

    // The creation step, retried at each enable until a tween has been made.
    private void init()
    {
        if (hasAlreadyInitialized || !IsActive || !IsValid) return;
        if (CreateTween() is not { } tween)
        {
            Host.Log.Warning($"DOEAnimatio.init : Initialization failed. tween == null ({GameObject.Path})");
            return;
        }
        hasAlreadyInitialized = true;
        var action = ActionAfterCreation;
        if (action == TypesOfActions.Nothing) return;
        // On a From tween the authored values are at its end, so "rewind" completes it and "complete" rewinds it.
        if ((action == TypesOfActions.Rewind) == IsFrom) tween.Complete();
        else tween.Rewind();
    }

    private void CompleteTween()
    {
        if (Tween is not { } tween) return;
        if (tween.AutoKill) tween.Kill();
        else if (tween.IsBackwards) tween.Rewind();
        else tween.Complete();
    }

    private static void CompleteTargets(BoundEvent list)
    {
        foreach (var target in list.Targets)
        {
            if (target is DOEAnimation animation) animation.DOEComplete();
        }
    }

    private void Delayed(float seconds, Action play)
    {
        StopRoutine(routineCache);
        routineCache = StartRoutine(SleepThen(seconds, play), "DOESleepAndPlay");
    }

    private IEnumerator<Wait> SleepThen(float seconds, Action play)
    {
        PauseAll(GameObject);
        yield return DOEWaitForSeconds(seconds);
        play();
        routineCache = null;
    }

    private IEnumerable<DOEAnimation> WithId(string id) => GameObject.GetComponents<DOEAnimation>().Where(a => a.Id == id);

    private void HandOverToFirst(string id, Action<DOEAnimation> operation)
    {
        var source = Source;
        Source = null;
        if (GetDOEAnimationById(id) is not { } animation) return;
        animation.Source = source;
        operation(animation);
    }

    private void HandOverToAll(string id, Action<DOEAnimation> operation)
    {
        var source = Source;
        Source = null;
        foreach (var animation in WithId(id).ToArray())
        {
            animation.Source = source;
            operation(animation);
        }
    }

    private void ForAllWithSource(Action<DOEAnimation> operation)
    {
        var source = Source;
        foreach (var animation in GameObject.GetComponents<DOEAnimation>())
        {
            animation.Source = source;
            operation(animation);
        }
    }
}
