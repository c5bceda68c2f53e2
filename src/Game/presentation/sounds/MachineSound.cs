using Gearwold.Engine;

namespace GW;

/// <summary>How one engine-like sound of the second player swings and follows its throttle.</summary>
public sealed record MachineSoundSetting(
    SoundNames SoundNames,
    float RepeatTimeLeft,
    float RepeatTimeRight,
    bool ThrottleFromZero,
    bool StopWhenCloseThrottle,
    float PitchMin,
    float PitchMax,
    float VolumeMin,
    float VolumeMax,
    float StartTime);

/// <summary>
/// A looping engine-like sound: it swings between two times of its clip (played backwards past the
/// right one, forwards before the left one), and an open throttle raises its pitch and volume while a
/// closed one lowers them, each within its limits.
/// </summary>
public sealed class MachineSound : Component, IUpdate
{
    /// <summary>Volume change per second.</summary>
    public const float VOLUME_FACTOR = 1.5f;

    public AudioSource? AudioSource;
    public float StartTime;
    public float RepeatTimeLeft;
    public float RepeatTimeRight;
    public bool IsPlaying;
    public bool IsThrottle;
    public bool ThrottleResetZero;
    public float VolumeMin = 0.3f;
    public float VolumeMax = 0.75f;
    public float PitchMin = 0.5f;
    public float PitchMax = 2f;
    public bool StopWhenCloseThrottle;

    /// <summary>Pitch change per second.</summary>
    public float PitchFactor = 1f;

    public float VolumeScale { get; private set; } = 1f;

    // The volume before the scale, so a muted sound keeps its place between its limits.
    private float _volume;
    private float _pitch = 1f;

    public float CurPitch
    {
        get => _pitch;
        set
        {
            _pitch = value;
            if (AudioSource is not null) AudioSource.Pitch = value;
        }
    }

    public void Initialize(AudioSource source, MachineSoundSetting setting)
    {
        AudioSource = source;
        (StartTime, RepeatTimeLeft, RepeatTimeRight) = (setting.StartTime, setting.RepeatTimeLeft, setting.RepeatTimeRight);
        (PitchMin, PitchMax, VolumeMin, VolumeMax) = (setting.PitchMin, setting.PitchMax, setting.VolumeMin, setting.VolumeMax);
        (ThrottleResetZero, StopWhenCloseThrottle) = (setting.ThrottleFromZero, setting.StopWhenCloseThrottle);
        IsPlaying = false;
        IsThrottle = false;
        source.Loop = true;
    }

    public void SwitchOn()
    {
        IsPlaying = true;
        Reset();
    }

    public void SwitchOff()
    {
        IsPlaying = false;
        IsThrottle = false;
        AudioSource?.Stop();
        Reset();
    }

    public void OpenThrottle()
    {
        IsPlaying = true;
        if (!IsThrottle && ThrottleResetZero)
        {
            if (AudioSource is not null) AudioSource.Time = StartTime;
            CurPitch = PitchMin;
        }
        IsThrottle = true;
    }

    public void CloseThrottle()
    {
        IsThrottle = false;
        if (StopWhenCloseThrottle) AudioSource?.Stop();
    }

    public void SetVolumeScale(float scale)
    {
        VolumeScale = scale;
        if (AudioSource is not null) AudioSource.Volume = _volume * VolumeScale;
    }

    public void Update()
    {
        if (AudioSource is not { } source) return;
        if (!IsPlaying)
        {
            if (source.IsPlaying) source.Stop();
            return;
        }
        var direction = source.Time > RepeatTimeRight ? -1f : source.Time < RepeatTimeLeft ? 1f : _pitch < 0f ? -1f : 1f;
        var change = Host.Clock.FrameDeltaTime * (IsThrottle ? 1f : -1f);
        if (IsThrottle && !source.IsPlaying) PlayFromWhereItIs(source);
        CurPitch = direction * Math.Clamp(MathF.Abs(_pitch) + change * PitchFactor, PitchMin, PitchMax);
        _volume = Math.Clamp(_volume + change * VOLUME_FACTOR, VolumeMin, VolumeMax);
        source.Volume = _volume * VolumeScale;
    }

    private void Reset()
    {
        CurPitch = PitchMin;
        _volume = VolumeMin;
        if (AudioSource is not { } source) return;
        source.Time = StartTime;
        source.Volume = VolumeScale * VolumeMin;
    }

    /// <summary>Starts the source at the time it was set to (a play otherwise begins at the clip's start).</summary>
    internal static void PlayFromWhereItIs(AudioSource source)
    {
        var from = source.Time;
        source.Play();
        if (from > 0f) source.Time = from;
    }
}
