using Gearwold.Engine;

namespace GW;

/// <summary>
/// Plays a key-frame clip by sampling it itself on unscaled time, so the clip runs while the game's
/// time scale is 0 (an open popup holds it there).
/// </summary>
public sealed class AnimationSampler : Component, IUpdate
{
    public const float PINGPANG_COEF = -1f;

    public Animation? Anim;

    [NotCloned]
    private AnimationState? state;

    [NotCloned]
    private float progress;

    [NotCloned]
    private bool _sampling;

    [NotCloned]
    private float _pingPangCoef = 1f;

    [NotCloned]
    private Action? _completeHandle;

    public bool IsSampling => _sampling;

    /// <summary>The sampler of the animation's object, added and bound to it when the object has none.</summary>
    public static AnimationSampler BuildBind(Animation animation)
    {
        if (animation.GetComponent<AnimationSampler>() is { } existing) return existing;
        var sampler = animation.GameObject.AddComponent<AnimationSampler>();
        sampler.Init(animation);
        return sampler;
    }

    public void Init(Animation animation) => Anim = animation;

    public void PlayAnimUnScale(string clipName, Action? completeHandle)
    {
        if (Anim is null || !Anim.Play(clipName) || Anim[clipName] is not { } playing) return;
        state = playing;
        // The sampler moves the clip; the player itself must not advance it as well.
        state.Speed = 0f;
        progress = state.NormalizedTime * state.Length;
        _pingPangCoef = 1f;
        _sampling = true;
        _completeHandle = completeHandle;
    }

    public void Stop()
    {
        _sampling = false;
        Anim?.Stop();
    }

    /// <summary>Turns the direction of play round.</summary>
    public void RefreshPingPangCoef() => _pingPangCoef *= PINGPANG_COEF;

    void IUpdate.Update()
    {
        if (!_sampling || state is null) return;
        var length = state.Length;
        progress = Math.Clamp(progress + Host.Clock.UnscaledDeltaTime * _pingPangCoef, 0f, length);
        state.NormalizedTime = length > 0f ? progress / length : 1f;
        Anim!.Sample();
        var atEnd = progress >= length;
        switch (state.WrapMode)
        {
            case AnimationWrapMode.Default or AnimationWrapMode.Once:
                if (atEnd) Complete();
                break;
            case AnimationWrapMode.Loop:
                if (atEnd) progress = 0f;
                break;
            case AnimationWrapMode.PingPong:
                if (atEnd || progress <= 0f) RefreshPingPangCoef();
                break;
            case AnimationWrapMode.ClampForever:
                if (!atEnd) break;
                state.NormalizedTime = 1f;
                Complete();
                break;
        }
    }

    private void Complete()
    {
        Stop();
        var handle = _completeHandle;
        handle?.Invoke();
    }
}
