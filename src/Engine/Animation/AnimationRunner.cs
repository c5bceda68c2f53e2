namespace Gearwold.Engine;

/// <summary>Something advanced once per frame after the updates: tweens, animators, particle systems.</summary>
public interface IFrameAnimator
{
    void Advance(float scaledDelta, float unscaledDelta);
}

/// <summary>Runs the animators registered with the host, in registration order.</summary>
public sealed class AnimationRunner
{
    private readonly EngineHost _host;
    private readonly List<IFrameAnimator> _animators = [];
    private IFrameAnimator[] _snapshot = [];
    private bool _changed;

    internal AnimationRunner(EngineHost host) => _host = host;

    public void Add(IFrameAnimator animator)
    {
        _animators.Add(animator);
        _changed = true;
    }

    public void Remove(IFrameAnimator animator) => _changed |= _animators.Remove(animator);

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        // The snapshot is rebuilt only when the list changed, so a frame allocates nothing.
        if (_changed)
        {
            _snapshot = [.. _animators];
            _changed = false;
        }
        foreach (var animator in _snapshot)
        {
            var start = _host.Profile.Start();
            try { animator.Advance(scaledDelta, unscaledDelta); }
            catch (Exception e) { _host.ReportException(e, $"AnimationRunner.Advance [{animator.GetType().Name}]"); }
            _host.Profile.Call(start, "animators", animator.GetType());
        }
    }
}
