/*
 * Turns elapsed time into an index into a clip's sprite ids and writes the chosen id to the Sprite
 * on the same object. Play selects a clip and rewinds the time; while playing, Update adds the
 * frame's delta, derives a step count from the total and maps it to a frame by wrap mode. Show
 * applies that frame, but the picture changes only once Awake has found a Sprite.
 */
namespace Gearwold.Engine;

/// <summary>Frames of a sprite animation: sprite ids shown one after another at a frame rate.</summary>
public sealed class SpriteAnimationClip(string name, int[] frames, float framesPerSecond = 12f, AnimationWrapMode wrapMode = AnimationWrapMode.Loop)
{
    public string Name { get; } = name;

    public int[] Frames { get; } = frames;

    /// <summary>
    /// The floor keeps the rate above zero, so Length never divides by zero.
    /// </summary>
    public float FramesPerSecond { get; } = Math.Max(0.001f, framesPerSecond);

    /// <summary>Loop, ping-pong, or once (stopping on the last frame).</summary>
    public AnimationWrapMode WrapMode { get; } = wrapMode;

    public float Length => Frames.Length / FramesPerSecond;
}

/// <summary>Plays sprite animation clips on the sprite of its object and reports when a clip ends.</summary>
public sealed class SpriteAnimator : Component, IUpdate
{
    private readonly List<SpriteAnimationClip> _clips = [];

    [NotCloned]
    private Sprite? _sprite;

    [NotCloned]
    private float _time;

    [NotCloned]
    private bool _playing;

    /// <summary>Raised when a clip that does not loop reaches its last frame.</summary>
    public event Action<SpriteAnimator, SpriteAnimationClip>? ClipEnded;

    public IReadOnlyList<SpriteAnimationClip> Clips => _clips;

    public SpriteAnimationClip? DefaultClip { get; set; }

    public SpriteAnimationClip? CurrentClip { get; private set; }

    public bool PlayAutomatically { get; set; } = true;

    public bool UseUnscaledTime { get; set; }

    public bool IsPlaying => _playing;

    public int CurrentFrame { get; private set; }

    public void AddClip(SpriteAnimationClip clip)
    {
        // A clip replaces any earlier one of the same name, so Play by name has at most one match.
        _clips.RemoveAll(c => c.Name == clip.Name);
        _clips.Add(clip);
        DefaultClip ??= clip;
    }

    /// <summary>Plays a clip by name from its first frame; false when there is no such clip.</summary>
    public bool Play(string name)
    {
        var clip = _clips.Find(c => c.Name == name);
        if (clip is null)
        {
            Host.Log.Warning($"SpriteAnimator.Play : '{GameObject.Path}' has no clip '{name}'");
            return false;
        }
        Play(clip);
        return true;
    }

    public void Play(SpriteAnimationClip clip)
    {
        CurrentClip = clip;
        _time = 0f;
        _playing = true;
        Show(0);
    }

    public void Stop() => _playing = false;

    public void Resume()
    {
        // Stop leaves the time alone, so playback continues from where it halted.
        if (CurrentClip is not null) _playing = true;
    }

    protected internal override void Awake() => _sprite = GetComponent<Sprite>();

    protected internal override void OnEnable()
    {
        // Once a clip has been chosen, enabling the object again neither restarts nor replaces it.
        if (PlayAutomatically && DefaultClip is not null && CurrentClip is null) Play(DefaultClip);
    }

    void IUpdate.Update()
    {
        if (!_playing || CurrentClip is not { } clip || clip.Frames.Length == 0) return;
        _time += UseUnscaledTime ? Host.Clock.UnscaledDeltaTime : Host.Clock.DeltaTime;
        var n = clip.Frames.Length;
        // Taken from the total time, so a slow frame skips sprites instead of lagging: 0.5 s at 12
        // per second gives step 6.
        var step = (int)(_time * clip.FramesPerSecond);
        switch (clip.WrapMode)
        {
            case AnimationWrapMode.Loop:
                Show(step % n);
                return;
            case AnimationWrapMode.PingPong:
                {
                    // End frames show once per cycle: 4 frames give period 6 and the order 0 1 2 3
                    // 2 1. A single frame would give 0, hence the minimum of 1 for the modulo.
                    var period = Math.Max(1, 2 * n - 2);
                    var k = step % period;
                    Show(k < n ? k : period - k);
                    return;
                }
            default:
                if (step < n)
                {
                    Show(step);
                    return;
                }
                Show(n - 1);
                // Cleared before the event, so a handler that calls Play keeps its new clip
                // running.
                _playing = false;
                var ended = ClipEnded;
                if (ended is null) return;
                try { ended(this, clip); }
                catch (Exception e) { Host.ReportException(e, $"{GameObject.Path} [SpriteAnimator.ClipEnded]"); }
                return;
        }
    }

    private void Show(int frame)
    {
        CurrentFrame = frame;
        // The bounds check matters when Play shows frame 0 of an empty clip.
        if (_sprite is not null && CurrentClip is { } clip && frame < clip.Frames.Length) _sprite.SpriteId = clip.Frames[frame];
    }
}
