namespace Gearwold.Engine;

public enum LoopType
{
    Restart = 0,
    Yoyo = 1,
    Incremental = 2,
}

/// <summary>
/// A running animation over time: a value tween or a sequence. A tween object is never reused unless it
/// was made recyclable (<see cref="TweenSettings.Recycle{T}"/>), whose maker keeps only a
/// <see cref="TweenHandle"/>, so a stale reference cannot touch someone else's tween. A routine can wait for
/// one with <c>Wait.For(tween)</c>.
/// </summary>
public abstract class Tween : IWaitable, IComponentOwned
{
    private float _delayElapsed;
    private double _position;
    private bool _onStartFired;
    private bool _isPlaying;
    private bool _isActive;
    private Sequence? _parent;
    private GameObject? _linkedObject;
    private Component? _owner;

    internal Action? OnStartAction;
    internal Action? OnPlayAction;
    internal Action? OnPauseAction;
    internal Action? OnUpdateAction;
    internal Action? OnStepCompleteAction;
    internal Action? OnCompleteAction;
    internal Action? OnKillAction;
    internal Action? OnRewindAction;

    internal Tween(TweenRunner runner)
    {
        Runner = runner;
        TakeDefaults();
    }

    internal TweenRunner Runner { get; }

    /// <summary>Counts the uses of a recyclable tween object; a handle holds the one it was taken in.</summary>
    internal int Version { get; private set; }

    /// <summary>Goes back to the runner's pool once killed and dropped from the runner.</summary>
    internal bool Recyclable { get; set; }

    public object? Id { get; internal set; }

    /// <summary>The object the tween animates; group operations find tweens by it.</summary>
    public object? Target { get; internal set; }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; protected set; }

    public float Delay { get; internal set; }

    /// <summary>Number of loops; -1 loops without end.</summary>
    public int Loops { get; internal set; }

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    public AnimationCurve? EaseCurve { get; internal set; }

    public float EaseOvershoot { get; internal set; }

    public float EasePeriod { get; internal set; }

    public bool AutoKill { get; internal set; }

    /// <summary>Runs on unscaled time, so it goes on while the game's time scale is 0.</summary>
    public bool IsUnscaled { get; internal set; }

    /// <summary>This tween's own speed factor.</summary>
    public float TimeScale { get; set; }

    /// <summary>False once killed.</summary>
    public bool IsActive
    {
        get => _isActive;
        private set
        {
            if (_isActive && !value) Runner.Detaching();
            _isActive = value;
        }
    }

    public bool IsPlaying
    {
        get => _isPlaying;
        private set
        {
            if (_isPlaying == value) return;
            _isPlaying = value;
            Runner.PlayingChanged(this);
        }
    }

    public bool IsBackwards { get; private set; }

    /// <summary>At the end of its direction of play: the end going forwards, the start going backwards.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Start values have been taken from the target.</summary>
    public bool IsInitialized { get; private set; }

    public int CompletedLoops { get; private set; }

    /// <summary>Seconds played inside the loops, delay excluded.</summary>
    public float Elapsed => (float)_position;

    /// <summary>Length of all loops (infinity for endless loops), delay excluded.</summary>
    public float TotalDuration => Loops < 0 ? float.PositiveInfinity : Duration * Loops;

    /// <summary>True when it is part of a sequence, which then drives it.</summary>
    public bool IsNested => Parent is not null;

    bool IWaitable.IsDone => !IsActive || IsComplete;

    internal Sequence? Parent
    {
        get => _parent;
        set
        {
            if (value is not null) Runner.Detaching();
            _parent = value;
        }
    }

    /// <summary>The scene object whose destruction kills the tween.</summary>
    internal GameObject? LinkedObject
    {
        get => _linkedObject;
        set
        {
            _linkedObject = value;
            // A later destruction changes the hierarchy, which the runner watches; an earlier one it must be told of.
            if (value is { IsDestroyed: true }) Runner.Linked();
        }
    }

    /// <summary>Its place in the runner's list of live tweens, or -1.</summary>
    internal int PassIndex { get; set; } = -1;

    /// <summary>Set when the runner must drop the tween from its list (killed or nested).</summary>
    internal bool Detached => !IsActive || Parent is not null;

    // ---- controls ----

    public void Play()
    {
        if (!IsActive || IsNested || IsPlaying) return;
        if (IsComplete) return;
        IsPlaying = true;
        Fire(OnPlayAction, "OnPlay");
    }

    public void PlayForward()
    {
        if (!IsActive || IsNested) return;
        if (IsBackwards) Flip();
        Play();
    }

    public void PlayBackwards()
    {
        if (!IsActive || IsNested) return;
        if (!IsBackwards) Flip();
        Play();
    }

    public void Pause()
    {
        if (!IsActive || IsNested || !IsPlaying) return;
        IsPlaying = false;
        Fire(OnPauseAction, "OnPause");
    }

    public void TogglePause()
    {
        if (IsPlaying) Pause();
        else Play();
    }

    /// <summary>Turns the direction of play; a paused tween stays paused.</summary>
    public void Flip()
    {
        if (!IsActive || IsNested) return;
        IsBackwards = !IsBackwards;
        IsComplete = false;
        if (IsBackwards ? _position <= 0 : Loops >= 0 && _position >= TotalDuration) IsComplete = true;
    }

    /// <summary>Back to the start (and before the delay) and paused.</summary>
    public void Rewind(bool includeDelay = true)
    {
        if (!IsActive || IsNested) return;
        var moved = _position > 0 || CompletedLoops > 0;
        IsPlaying = false;
        if (includeDelay) _delayElapsed = 0f;
        ResetToStart();
        IsComplete = IsBackwards;
        if (moved) Fire(OnRewindAction, "OnRewind");
    }

    /// <summary>From the start again, playing forwards.</summary>
    public void Restart(bool includeDelay = true)
    {
        if (!IsActive || IsNested) return;
        IsBackwards = false;
        if (includeDelay) _delayElapsed = 0f;
        ResetToStart();
        IsComplete = false;
        IsPlaying = false;
        Play();
    }

    /// <summary>Jumps to the end of its direction (the start when playing backwards). Endless loops cannot complete.</summary>
    public void Complete(bool withCallbacks = true)
    {
        if (!IsActive || IsNested || Loops < 0) return;
        _delayElapsed = Delay;
        if (IsBackwards) Goto(0, withCallbacks);
        else Goto(TotalDuration, withCallbacks);
    }

    /// <summary>Stops the tween for good; with <paramref name="complete"/> it first jumps to its end.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive) return;
        if (complete && Loops >= 0)
        {
            _delayElapsed = Delay;
            GotoInternal(IsBackwards ? 0 : TotalDuration, true);
        }
        if (!IsActive) return;
        IsActive = false;
        IsPlaying = false;
        _owner?.OwnedItems.Remove(this);
        _owner = null;
        OnKilled();
        Fire(OnKillAction, "OnKill");
    }

    /// <summary>Moves to a time (seconds inside the loops), playing on afterwards when asked.</summary>
    public void GotoTime(float seconds, bool andPlay = false)
    {
        if (!IsActive || IsNested) return;
        _delayElapsed = Delay;
        Goto(seconds, true);
        if (andPlay && IsActive && !IsComplete) Play();
        else if (!andPlay) IsPlaying = false;
    }

    // ---- driving ----

    /// <summary>Advances by a frame's time (already scaled for the tween's update mode).</summary>
    internal void Advance(float seconds)
    {
        if (!IsActive || !IsPlaying) return;
        var dt = seconds * TimeScale;
        if (dt <= 0f) return;
        if (!IsBackwards && _delayElapsed < Delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < Delay) return;
            dt = _delayElapsed - Delay;
            _delayElapsed = Delay;
        }
        Goto(_position + (IsBackwards ? -dt : dt), true);
    }

    /// <summary>Moved by a parent sequence to a time inside this tween's loops.</summary>
    internal void GotoNested(double position, bool withCallbacks) => GotoInternal(position, withCallbacks);

    private void Goto(double position, bool withCallbacks) => GotoInternal(position, withCallbacks);

    private void GotoInternal(double position, bool withCallbacks)
    {
        if (!IsActive) return;
        var forward = position > _position || (position == _position && !IsBackwards);
        if (!IsInitialized)
        {
            IsInitialized = true;
            try { Startup(); }
            catch (Exception e)
            {
                Runner.Report(e, this, "Startup");
                Kill();
                return;
            }
        }
        if (!_onStartFired && forward)
        {
            _onStartFired = true;
            Fire(OnStartAction, "OnStart");
            if (!IsActive) return;
        }

        var previousLoops = CompletedLoops;
        var wasComplete = IsComplete;
        bool atEnd;
        int loop;
        float local;
        if (Duration <= 0f)
        {
            // An instant tween is either at its start or at its end.
            atEnd = forward;
            _position = 0;
            CompletedLoops = atEnd ? Math.Max(1, Loops) : 0;
            loop = atEnd ? CompletedLoops - 1 : 0;
            local = 0f;
        }
        else
        {
            var total = TotalDuration;
            if (position < 0) position = 0;
            if (Loops >= 0 && position > total) position = total;
            atEnd = Loops >= 0 && position >= total;
            _position = position;
            var whole = (int)Math.Floor(position / Duration);
            CompletedLoops = atEnd ? Loops : whole;
            // The very end of the last loop shows that loop's end, not the start of another.
            loop = atEnd ? Loops - 1 : whole;
            local = atEnd ? Duration : (float)(position - whole * (double)Duration);
        }
        ApplyAt(local, loop, atEnd, withCallbacks);
        if (!IsActive) return;

        if (withCallbacks) Fire(OnUpdateAction, "OnUpdate");
        if (!IsActive) return;
        if (withCallbacks && CompletedLoops != previousLoops)
        {
            Fire(OnStepCompleteAction, "OnStepComplete");
            if (!IsActive) return;
        }

        if (atEnd && forward)
        {
            IsComplete = !IsBackwards;
            IsPlaying = IsPlaying && IsBackwards;
            if (!IsComplete || wasComplete) return;
            if (withCallbacks) Fire(OnCompleteAction, "OnComplete");
            if (IsActive && AutoKill && !IsNested) Kill();
        }
        else if (!forward && _position <= 0 && (Duration <= 0f || CompletedLoops == 0))
        {
            IsComplete = IsBackwards;
            if (IsBackwards) IsPlaying = false;
            if (IsComplete && !wasComplete && withCallbacks) Fire(OnRewindAction, "OnRewind");
        }
        else
        {
            IsComplete = false;
        }
    }

    private void ApplyAt(float local, int loop, bool atEnd, bool withCallbacks)
    {
        var mirrored = LoopType == LoopType.Yoyo && (loop & 1) == 1;
        var t = Duration > 0f ? local / Duration : (atEnd ? 1f : 0f);
        if (mirrored) t = 1f - t;
        try { Apply(t, loop, withCallbacks); }
        catch (Exception e)
        {
            Runner.Report(e, this, "Apply");
            Kill();
        }
    }

    /// <summary>Eased progress for normalised time t.</summary>
    protected float EaseAt(float t)
    {
        if (Ease == Ease.Custom)
        {
            var curve = EaseCurve;
            if (curve is null) return t;
            return curve.Evaluate(curve.StartTime + t * (curve.EndTime - curve.StartTime));
        }
        return EaseMath.Evaluate(Ease, t, EaseOvershoot, EasePeriod);
    }

    /// <summary>Takes the start values from the target.</summary>
    protected abstract void Startup();

    /// <summary>Puts the target at normalised time <paramref name="t"/> (already mirrored for yoyo) of loop <paramref name="loop"/>.</summary>
    protected abstract void Apply(float t, int loop, bool withCallbacks);

    /// <summary>Called by <see cref="Rewind"/> and <see cref="Restart"/> to put the target back at its start.</summary>
    private void ResetToStart()
    {
        _position = 0;
        CompletedLoops = 0;
        _onStartFired = false;
        if (!IsInitialized) return;
        OnResetToStart();
    }

    /// <summary>Puts an initialised target back at the start of the first loop.</summary>
    protected virtual void OnResetToStart() => ApplyAt(0f, 0, false, false);

    protected virtual void OnKilled()
    {
    }

    /// <summary>A recycled object made ready to be a new tween: the settings a new one has, nothing of its last use.</summary>
    internal void Reuse()
    {
        TakeDefaults();
        OnReused();
    }

    /// <summary>Dropped into the pool: what it held is let go, and its handles go dead.</summary>
    internal void Retire()
    {
        Version++;
        (Id, Target, EaseCurve, Parent, LinkedObject, _owner) = (null, null, null, null, null, null);
        (OnStartAction, OnPlayAction, OnPauseAction, OnUpdateAction) = (null, null, null, null);
        (OnStepCompleteAction, OnCompleteAction, OnKillAction, OnRewindAction) = (null, null, null, null);
        OnRetired();
    }

    /// <summary>A new tween's settings: the runner's defaults and a first, unplayed state.</summary>
    private void TakeDefaults()
    {
        (Duration, Delay, Loops, EaseOvershoot, EasePeriod, TimeScale) = (0f, 0f, 1, float.NaN, float.NaN, 1f);
        (Ease, LoopType, AutoKill, IsPlaying) = (Runner.DefaultEase, Runner.DefaultLoopType, Runner.DefaultAutoKill, Runner.DefaultAutoPlay);
        (IsUnscaled, IsActive, IsBackwards, IsComplete, IsInitialized, Recyclable) = (false, true, false, false, false, false);
        (_delayElapsed, _position, _onStartFired, CompletedLoops) = (0f, 0, false, 0);
    }

    /// <summary>A subclass's own defaults on a recycled object (the constructor's, again).</summary>
    protected virtual void OnReused()
    {
    }

    /// <summary>A subclass lets go of what its last use held.</summary>
    protected virtual void OnRetired()
    {
    }

    /// <summary>Marks the tween as started without moving it: From tweens take their values at creation.</summary>
    protected void InitializeNow()
    {
        if (IsInitialized) return;
        IsInitialized = true;
        Startup();
    }

    /// <summary>Hands the tween to a sequence, which drives it from then on.</summary>
    internal void AttachTo(Sequence parent)
    {
        Parent = parent;
        IsPlaying = false;
    }

    private void Fire(Action? callback, string name)
    {
        if (callback is null) return;
        try { callback(); }
        catch (Exception e) { Runner.Report(e, this, name); }
    }

    public override string ToString() => $"{GetType().Name}(id: {Id ?? "-"}, target: {Target?.ToString() ?? "-"})";

    internal void LinkTo(Component owner)
    {
        LinkedObject = owner.GameObject;
        if (_owner is not null || !IsActive) return;
        _owner = owner;
        owner.OwnedItems.Add(this);
    }

    void IComponentOwned.OnOwnerTornDown() => Kill();
}
