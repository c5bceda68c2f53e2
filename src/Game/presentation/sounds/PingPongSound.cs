using Gearwold.Engine;

namespace GW;

/// <summary>One ping-pong sound of the second player: its clip, the range it swings in (fractions of the clip) and its pitch.</summary>
public sealed record PingPongSoundSetting(SoundNames SoundName, float Left, float Right, float Pitch = 1f);

/// <summary>
/// Plays a stretch of its clip back and forth for a while: the pitch turns round whenever the play
/// position leaves the range, and the sound stops once its duration has passed (in real time).
/// </summary>
public sealed class PingPongSound : Component, IUpdate
{
    public AudioSource? AudioSource;

    /// <summary>Where the range starts and ends, as fractions of the clip's length.</summary>
    public float RangeLeft;
    public float RangeRight;
    public float Pitch = 1f;
    public float Duration;

    public bool IsPlaying { get; private set; }

    public float PlayingTime { get; private set; }

    public void Initialize(AudioSource source, float left, float right, float pitch)
    {
        AudioSource = source;
        (RangeLeft, RangeRight, Pitch) = (left, right, pitch);
    }

    public void Play(float duration)
    {
        if (AudioSource is not { Clip: { } clip } source) return;
        source.Pitch = Pitch;
        source.Time = RangeLeft * clip.Length;
        Duration = duration;
        PlayingTime = 0f;
        IsPlaying = true;
        MachineSound.PlayFromWhereItIs(source);
    }

    public void Stop()
    {
        IsPlaying = false;
        AudioSource?.Stop();
    }

    public void Update()
    {
        if (!IsPlaying || AudioSource is not { Clip: { } clip } source) return;
        PlayingTime += Host.Clock.UnscaledDeltaTime;
        if (PlayingTime > Duration)
        {
            Stop();
            return;
        }
        var at = clip.Length > 0f ? source.Time / clip.Length : 0f;
        if ((source.Pitch > 0f && at > RangeRight) || (source.Pitch <= 0f && at < RangeLeft)) source.Pitch = -source.Pitch;
    }
}
