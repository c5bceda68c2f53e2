/*
 * Plays named clips on a game object, with one AnimationState per clip holding its position, speed
 * and wrap mode. Play rewinds one state and enables it alone. Each Update then advances the
 * enabled states, writes the pose through the clip's SampleAnimation and fires the events passed.
 * Time runs on unwrapped for looping clips, and SampleTime folds it into the clip, so pose and
 * events both work from the folded value.
 */
namespace Gearwold.Engine;

/// <summary>The playback of one clip on an <see cref="Animation"/> player.</summary>
public sealed class AnimationState
{
    internal AnimationState(AnimationClip clip)
    {
        Clip = clip;
        // Copied once, so changing the clip's wrap mode later does not affect a state that already
        // exists.
        WrapMode = clip.WrapMode;
    }

    public AnimationClip Clip { get; }

    public string Name => Clip.Name;

    /// <summary>Seconds played; grows past the length for looping clips.</summary>
    public float Time { get; set; }

    public float Length => Clip.Length;

    public float NormalizedTime
    {
        get => Length > 0 ? Time / Length : 0f;
        set => Time = value * Length;
    }

    public float Speed { get; set; } = 1f;

    public AnimationWrapMode WrapMode { get; set; }

    /// <summary>The clip is playing.</summary>
    public bool Enabled { get; set; }

    /// <summary>The time inside the clip that the current <see cref="Time"/> shows, after wrapping.</summary>
    public float SampleTime
    {
        get
        {
            var length = Length;
            if (length <= 0f) return 0f;
            switch (WrapMode)
            {
                case AnimationWrapMode.Loop:
                    {
                        // The remainder keeps the sign of Time, which can be negative when Speed
                        // is: with length 2, Time -0.5 gives -0.5 and is shifted to 1.5.
                        var w = Time % length;
                        return w < 0 ? w + length : w;
                    }
                case AnimationWrapMode.PingPong:
                    {
                        // Odd cycles run backwards: with length 2, Time 2.5 is cycle 1 with w 0.5
                        // and shows 1.5. Floor, unlike a plain cast, keeps w from going negative
                        // when Time is.
                        var cycle = (int)MathF.Floor(Time / length);
                        var w = Time - cycle * length;
                        return (cycle & 1) == 0 ? w : length - w;
                    }
                default:
                    return Math.Clamp(Time, 0f, length);
            }
        }
    }
}

/// <summary>
/// Plays named key-frame clips on its object: one at a time, advanced each frame in scaled time (or
/// unscaled when asked), or sampled by hand.
/// </summary>
public sealed class Animation : Component, IUpdate
{
    private readonly List<AnimationClip> _clips = [];

    [NotCloned]
    private readonly Dictionary<string, AnimationState> _states = [];

    /// <summary>The clip played on enable when <see cref="PlayAutomatically"/> is set.</summary>
    public AnimationClip? Clip { get; set; }

    public bool PlayAutomatically { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public IReadOnlyList<AnimationClip> Clips => _clips;

    public bool IsPlaying
    {
        get
        {
            foreach (var state in _states.Values)
            {
                if (state.Enabled) return true;
            }
            return false;
        }
    }

    /// <summary>The state of a clip by name, or null when there is no such clip.</summary>
    public AnimationState? this[string name] => StateOf(name);

    public void AddClip(AnimationClip clip)
    {
        // A clip replaces any other of the same name. Its state goes too, because a state is bound
        // to its clip for good; the next lookup builds a new, stopped one.
        _clips.RemoveAll(c => c.Name == clip.Name);
        _states.Remove(clip.Name);
        _clips.Add(clip);
        Clip ??= clip;
    }

    /// <summary>Plays a clip from its start, stopping the others; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        var state = StateOf(name);
        if (state is null)
        {
            Host.Log.Warning($"Animation.Play : '{GameObject.Path}' has no clip '{name}'");
            return false;
        }
        foreach (var other in _states.Values) other.Enabled = false;
        state.Time = 0f;
        state.Enabled = true;
        Sample(state);
        // Advance fires ranges that leave out their start, so events at time 0 have to be fired
        // here.
        state.Clip.FireEvents(GameObject, 0f, 0f, true, Host);
        return true;
    }

    public bool Play() => Clip is not null && Play(Clip.Name);

    public bool IsPlayingClip(string name) => StateOf(name)?.Enabled == true;

    /// <summary>
    /// Only playback ends: Time and the pose on the object stay as they are.
    /// </summary>
    public void Stop()
    {
        foreach (var state in _states.Values) state.Enabled = false;
    }

    public void Stop(string name)
    {
        if (StateOf(name) is { } state) state.Enabled = false;
    }

    /// <summary>Applies the pose of every playing clip at its current time.</summary>
    public void Sample()
    {
        foreach (var state in _states.Values)
        {
            if (state.Enabled) Sample(state);
        }
    }

    protected internal override void OnEnable()
    {
        if (PlayAutomatically && Clip is not null) Play(Clip.Name);
    }

    /// <summary>
    /// With PlayAutomatically set, enabling again starts Clip from 0 instead of resuming.
    /// </summary>
    protected internal override void OnDisable() => Stop();

    void IUpdate.Update()
    {
        var dt = UseUnscaledTime ? Host.Clock.UnscaledDeltaTime : Host.Clock.DeltaTime;
        foreach (var state in _states.Values)
        {
            if (!state.Enabled) continue;
            Advance(state, dt * state.Speed);
        }
    }

    private void Advance(AnimationState state, float dt)
    {
        if (dt == 0f) return;
        // Must be read before Time moves, as it is the open start of the range of events to fire.
        var before = state.SampleTime;
        var length = state.Length;
        state.Time += dt;
        // A clip without length ends on its first non-zero step.
        var ended = length <= 0f || state.Time >= length;
        switch (state.WrapMode)
        {
            case AnimationWrapMode.Loop:
            case AnimationWrapMode.PingPong:
                Sample(state);
                FireWrapped(state, before);
                return;
            case AnimationWrapMode.ClampForever:
                Sample(state);
                state.Clip.FireEvents(GameObject, before, state.SampleTime, false, Host);
                return;
            default:
                Sample(state);
                state.Clip.FireEvents(GameObject, before, state.SampleTime, false, Host);
                // By now the end pose is applied and events up to the clip's end have fired.
                // Rewinding Time does not sample again, so the object keeps that end pose.
                if (!ended) return;
                state.Enabled = false;
                state.Time = 0f;
                return;
        }
    }

    private void FireWrapped(AnimationState state, float before)
    {
        var after = state.SampleTime;
        // A lower folded time in Loop mode means the step crossed the end, so it is split: with
        // length 2, going from 1.9 to 0.1 fires (1.9, 2] and then [0, 0.1].
        if (after >= before) state.Clip.FireEvents(GameObject, before, after, false, Host);
        else if (state.WrapMode == AnimationWrapMode.Loop)
        {
            state.Clip.FireEvents(GameObject, before, state.Length, false, Host);
            state.Clip.FireEvents(GameObject, 0f, after, true, Host);
        }
    }

    private void Sample(AnimationState state) => state.Clip.SampleAnimation(GameObject, state.SampleTime);

    private AnimationState? StateOf(string name)
    {
        // States are made on first lookup, so a caller can set Speed or WrapMode through the
        // indexer before playing. Unknown names are not cached, and a clip added later under that
        // name is found.
        if (_states.TryGetValue(name, out var state)) return state;
        var clip = _clips.Find(c => c.Name == name);
        if (clip is null) return null;
        state = new AnimationState(clip);
        _states[name] = state;
        return state;
    }
}
