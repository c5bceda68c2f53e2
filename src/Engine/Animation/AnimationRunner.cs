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

    internal AnimationRunner(EngineHost host) => _host = host;

    public void Add(IFrameAnimator animator) => _animators.Add(animator);

    public void Remove(IFrameAnimator animator) => _animators.Remove(animator);

    internal void Advance(float scaledDelta, float unscaledDelta)
    {
        foreach (var animator in _animators.ToArray())
        {
            try { animator.Advance(scaledDelta, unscaledDelta); }
            catch (Exception e) { _host.ReportException(e, $"AnimationRunner.Advance [{animator.GetType().Name}]"); }
        }
    }
}
