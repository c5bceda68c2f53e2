using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// Makes and advances the host's tweens, once per frame after the updates: scaled tweens on the game's
/// time, unscaled ones on real time. Group operations find tweens by target or id. Recyclable tweens go
/// back to a pool of their type once killed, and the next tween of that type is made from it.
/// </summary>
public sealed class TweenRunner : IFrameAnimator
{
    /// <summary>At most this many idle tweens are kept of each type; a burst beyond it is left to the collector.</summary>
    private const int PoolLimit = 64;

    private readonly EngineHost _host;
    private readonly List<Tween> _active = [];
    // Side by side with the live tweens: true for one that was not playing at the last tidy-up and has not
    // played since. The pass skips those without touching them, unless an object may have been destroyed
    // or a tween linked since: then it looks at each, to kill those whose object is gone.
    private readonly List<bool> _parked = [];
    private bool _tidyNeeded;
    private bool _linksChanged;
    private int _hierarchyVersion;
    private readonly Dictionary<Type, Stack<Tween>> _pools = [];

    internal TweenRunner(EngineHost host)
    {
        _host = host;
        host.Animators.Add(this);
    }

    /// <summary>Speed of every tween, on top of the game's time scale.</summary>
    public float TimeScale { get; set; } = 1f;

    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    public LoopType DefaultLoopType { get; set; } = LoopType.Restart;

    public bool DefaultAutoKill { get; set; } = true;

    public bool DefaultAutoPlay { get; set; } = true;

    /// <summary>Tweens being advanced (not counting those inside sequences).</summary>
    public int ActiveCount
    {
        get
        {
            var n = 0;
            foreach (var t in _active)
            {
                if (!t.Detached) n++;
            }
            return n;
        }
    }

    /// <summary>Back to the default settings: out-quad ease, restart loops, auto-kill, auto-play, speed 1.</summary>
    public void Init()
    {
        TimeScale = 1f;
        DefaultEase = Ease.OutQuad;
        DefaultLoopType = LoopType.Restart;
        DefaultAutoKill = true;
        DefaultAutoPlay = true;
    }

    /// <summary>A float from a getter to a setter.</summary>
    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float seconds) =>
        Add(Make(static r => new MathTweener<float, FloatMath>(r)).Bind(getter, setter, endValue, seconds));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float seconds) =>
        Add(Make(static r => new MathTweener<Vector2, Vector2Math>(r)).Bind(getter, setter, endValue, seconds));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float seconds) =>
        Add(Make(static r => new MathTweener<Vector3, Vector3Math>(r)).Bind(getter, setter, endValue, seconds));

    /// <summary>A colour, tweened in floats.</summary>
    public Tweener<Vector4> To(Func<Color> getter, Action<Color> setter, Color endValue, float seconds) =>
        Add(Make(static r => new MathTweener<Vector4, Vector4Math>(r)).Bind(() => ToVector(getter()), v => setter(ToColor(v)), ToVector(endValue), seconds));

    /// <summary>Euler angles in degrees; <see cref="RotateMode.Fast"/> takes the short way round on each axis.</summary>
    public Tweener<Vector3> ToEuler(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float seconds, RotateMode mode = RotateMode.Fast) =>
        Add(Make(static r => new MathTweener<Vector3, Vector3Math>(r)).Bind(getter, setter, endValue, seconds, mode == RotateMode.Fast ? ShortestTurn : null));

    /// <summary>A value of <paramref name="subject"/> that <typeparamref name="TAccess"/> reads and writes: no delegate is made for it.</summary>
    internal Tweener<T> To<T, TMath, TAccess>(object subject, T endValue, float seconds, Func<T, T, T>? change = null)
        where TMath : ITweenMath<T>
        where TAccess : ITweenAccess<T> =>
        Add(Make(static r => new AccessTweener<T, TMath, TAccess>(r)).Bind(subject, endValue, seconds, change));

    /// <summary>Euler angles in degrees of <paramref name="subject"/>, as <see cref="ToEuler"/> turns them.</summary>
    internal Tweener<Vector3> ToEuler<TAccess>(object subject, Vector3 endValue, float seconds, RotateMode mode) where TAccess : ITweenAccess<Vector3> =>
        To<Vector3, Vector3Math, TAccess>(subject, endValue, seconds, mode == RotateMode.Fast ? ShortestTurn : null);

    /// <summary>Drives a value from 0 to 1 for code that computes its own result (a moving target).</summary>
    public Tweener<float> Progress(Action<float> setter, float seconds)
    {
        var value = 0f;
        return To(() => value, v =>
        {
            value = v;
            setter(v);
        }, 1f, seconds);
    }

    /// <summary>A shake around the value at the start: random offsets that fade to nothing.</summary>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float seconds, Vector3 strength, int vibrato = 10, float randomness = 90f, bool fadeOut = true) =>
        Add(new ShakeTween(this, getter, setter, seconds, strength, vibrato, randomness, fadeOut, _host.Random));

    public Sequence Sequence() => Add(Make(static r => new Sequence(r)));

    /// <summary>A tween that only waits, for sequences and timers.</summary>
    public Tween Interval(float seconds)
    {
        var dummy = 0f;
        return To(() => dummy, v => dummy = v, 1f, seconds).SetEase(Ease.Linear);
    }

    void IFrameAnimator.Advance(float scaledDelta, float unscaledDelta) => Advance(scaledDelta, unscaledDelta);

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        var version = _host.HierarchyVersion;
        var lookAtAll = _linksChanged || version != _hierarchyVersion;
        _linksChanged = false;
        var count = _active.Count;
        for (var i = 0; i < count; i++)
        {
            if (_parked[i] && !lookAtAll && !_linksChanged && _host.HierarchyVersion == version) continue;
            var tween = _active[i];
            if (tween.Detached) continue;
            if (tween.LinkedObject is { IsDestroyed: true })
            {
                tween.Kill();
                continue;
            }
            tween.Advance((tween.IsUnscaled ? unscaledDelta : scaledDelta) * TimeScale);
        }
        // A change in the middle of the pass came after some parked tweens were skipped: the next pass looks at them.
        _hierarchyVersion = version;
        Compact();
    }

    /// <summary>A tween was killed or put in a sequence: the list is tidied after the pass.</summary>
    internal void Detaching() => _tidyNeeded = true;

    /// <summary>A tween was linked to an object already destroyed.</summary>
    internal void Linked() => _linksChanged = true;

    internal void PlayingChanged(Tween tween)
    {
        if (tween.PassIndex < 0) return;
        if (tween.IsPlaying) _parked[tween.PassIndex] = false;
        else _tidyNeeded = true;
    }

    // ---- group operations (by target or id; tweens inside sequences are driven by their sequence) ----

    public int Kill(object targetOrId, bool complete = false) => ForEach(targetOrId, t => t.Kill(complete));

    public int Complete(object targetOrId) => ForEach(targetOrId, t => t.Complete());

    public int Pause(object targetOrId) => ForEach(targetOrId, t => t.Pause());

    public int Play(object targetOrId) => ForEach(targetOrId, t => t.Play());

    public int TogglePause(object targetOrId) => ForEach(targetOrId, t => t.TogglePause());

    public int Restart(object targetOrId) => ForEach(targetOrId, t => t.Restart());

    public int Rewind(object targetOrId) => ForEach(targetOrId, t => t.Rewind());

    public int PlayBackwards(object targetOrId) => ForEach(targetOrId, t => t.PlayBackwards());

    public int PlayForward(object targetOrId) => ForEach(targetOrId, t => t.PlayForward());

    public int Flip(object targetOrId) => ForEach(targetOrId, t => t.Flip());

    public void KillAll(bool complete = false)
    {
        foreach (var tween in _active.ToArray()) tween.Kill(complete);
        Compact();
    }

    /// <summary>True when a live tween has this target or id (playing ones only when asked).</summary>
    public bool IsTweening(object targetOrId, bool playingOnly = false)
    {
        foreach (var t in _active)
        {
            if (!t.Detached && Matches(t, targetOrId) && (!playingOnly || t.IsPlaying)) return true;
        }
        return false;
    }

    /// <summary>Live tweens with this target or id, in the order they were made.</summary>
    public List<Tween> TweensOf(object targetOrId)
    {
        var list = new List<Tween>();
        foreach (var t in _active)
        {
            if (!t.Detached && Matches(t, targetOrId)) list.Add(t);
        }
        return list;
    }

    internal void Report(Exception e, Tween tween, string callback) => _host.ReportException(e, $"TweenRunner [{tween}.{callback}]");

    internal void Warn(string message) => _host.Log.Warning(message);

    private T Add<T>(T tween) where T : Tween
    {
        tween.PassIndex = _active.Count;
        _active.Add(tween);
        _parked.Add(false);
        return tween;
    }

    /// <summary>A tween of type T: an idle recycled one when the pool has one, else a new one.</summary>
    private T Make<T>(Func<TweenRunner, T> create) where T : Tween
    {
        if (!_pools.TryGetValue(typeof(T), out var pool) || !pool.TryPop(out var idle)) return create(this);
        idle.Reuse();
        return (T)idle;
    }

    private void Recycle(Tween tween)
    {
        tween.Retire();
        var type = tween.GetType();
        if (!_pools.TryGetValue(type, out var pool)) _pools[type] = pool = new Stack<Tween>();
        if (pool.Count < PoolLimit) pool.Push(tween);
    }

    private int ForEach(object targetOrId, Action<Tween> action)
    {
        var matched = 0;
        var count = _active.Count;
        for (var i = 0; i < count && i < _active.Count; i++)
        {
            var t = _active[i];
            if (t.Detached || !Matches(t, targetOrId)) continue;
            matched++;
            action(t);
        }
        return matched;
    }

    private static bool Matches(Tween tween, object targetOrId) =>
        ReferenceEquals(tween.Target, targetOrId) || (tween.Id is not null && tween.Id.Equals(targetOrId));

    /// <summary>Drops the killed and nested tweens and parks those not playing, when something changed.</summary>
    private void Compact()
    {
        if (!_tidyNeeded) return;
        _tidyNeeded = false;
        var write = 0;
        for (var read = 0; read < _active.Count; read++)
        {
            var t = _active[read];
            if (!t.Detached)
            {
                t.PassIndex = write;
                _parked[write] = !t.IsPlaying;
                _active[write++] = t;
                continue;
            }
            t.PassIndex = -1;
            // A nested one is its sequence's until that kills it, and then no list holds it any more.
            if (t.Recyclable && !t.IsActive) Recycle(t);
        }
        if (write >= _active.Count) return;
        _active.RemoveRange(write, _active.Count - write);
        _parked.RemoveRange(write, _parked.Count - write);
    }

    private static Vector3 ShortestTurn(Vector3 from, Vector3 to) =>
        new(EulerMath.DeltaAngle(from.X, to.X), EulerMath.DeltaAngle(from.Y, to.Y), EulerMath.DeltaAngle(from.Z, to.Z));

    internal static Vector4 ToVector(Color c) => new(c.RF, c.GF, c.BF, c.AF);

    internal static Color ToColor(Vector4 v) => Color.FromFloats(v.X, v.Y, v.Z, v.W);
}

public enum RotateMode
{
    /// <summary>The short way round on each axis.</summary>
    Fast,

    /// <summary>The end angles as given, so a turn can pass a full circle (-1800 is five turns).</summary>
    FastBeyond360,
}
