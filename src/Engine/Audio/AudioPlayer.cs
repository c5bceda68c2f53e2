namespace Gearwold.Engine;

/// <summary>
/// Plays one clip at a time on the host's sound device, keeping its own play position so it can be
/// read, set (seek), paused and resumed; a negative pitch plays the clip backwards. Times are real
/// seconds: the game's time scale does not slow sound.
/// </summary>
public sealed class AudioPlayer
{
    private readonly AudioSystem _system;
    private readonly List<(int Voice, float Remaining)> _oneShots = [];
    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _mute;
    private int _voice;
    private bool _voiceIsTail;
    private float _time;
    private float _delay = -1f;

    internal AudioPlayer(AudioSystem system) => _system = system;

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (_clip == value) return;
            Stop();
            _clip = value;
        }
    }

    /// <summary>0 to 1.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            ApplyVolume();
        }
    }

    /// <summary>Speed and pitch, -3 to 3; below 0 plays backwards.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            var pitch = Math.Clamp(value, -3f, 3f);
            // The motor sets its pitch every frame; an unchanged one is not sent to the device again.
            if (pitch == _pitch) return;
            var turned = MathF.Sign(pitch) != MathF.Sign(_pitch) && _voice != 0;
            _pitch = pitch;
            if (turned) StartVoice();
            else if (_voice != 0) _system.Backend.SetPitch(_voice, PlayRate);
        }
    }

    public bool Loop { get; set; }

    /// <summary>Silent but still playing (the position runs on).</summary>
    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            ApplyVolume();
        }
    }

    /// <summary>Seconds into the clip; setting it jumps there.</summary>
    public float Time
    {
        get => _time;
        set
        {
            _time = _clip is null ? 0f : Math.Clamp(value, 0f, _clip.Length);
            if (IsPlaying && !IsPaused) StartVoice();
        }
    }

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    /// <summary>A delayed play is waiting.</summary>
    public bool IsScheduled => _delay >= 0f;

    /// <summary>Something is sounding: the clip or a one-shot.</summary>
    public bool IsSounding => (IsPlaying && !IsPaused) || _oneShots.Count > 0;

    /// <summary>Plays the clip from the start.</summary>
    public void Play()
    {
        _delay = -1f;
        if (_clip is null) return;
        _time = _pitch < 0f ? _clip.Length : 0f;
        IsPlaying = true;
        IsPaused = false;
        StartVoice();
    }

    /// <summary>Plays the clip from the start after some seconds.</summary>
    public void PlayDelayed(float seconds)
    {
        StopVoice();
        IsPlaying = false;
        _delay = Math.Max(0f, seconds);
        if (_delay == 0f) Play();
    }

    public void Stop()
    {
        _delay = -1f;
        StopVoice();
        IsPlaying = false;
        IsPaused = false;
        _time = 0f;
    }

    public void Pause()
    {
        if (!IsPlaying || IsPaused) return;
        IsPaused = true;
        StopVoice();
    }

    public void UnPause()
    {
        if (!IsPaused) return;
        IsPaused = false;
        StartVoice();
    }

    /// <summary>Plays a clip once over whatever else plays, at the player's volume times the scale.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (_mute) return;
        var voice = _system.Backend.Play(_system.ClipId(clip, reversed: false), Effective(volumeScale), 1f, loop: false);
        if (voice != 0) _oneShots.Add((voice, clip.Length));
    }

    internal void Advance(float realDelta)
    {
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var (voice, remaining) = _oneShots[i];
            remaining -= realDelta;
            if (remaining > 0f && _system.Backend.IsPlaying(voice)) _oneShots[i] = (voice, remaining);
            else _oneShots.RemoveAt(i);
        }
        if (_delay >= 0f)
        {
            _delay -= realDelta;
            if (_delay < 0f) Play();
            return;
        }
        if (!IsPlaying || IsPaused || _clip is null) return;
        var length = _clip.Length;
        _time += realDelta * _pitch;
        if (_time >= 0f && _time < length) return;
        if (!Loop)
        {
            StopVoice();
            IsPlaying = false;
            _time = _pitch < 0f ? 0f : length;
            return;
        }
        _time = length > 0f ? (_time % length + length) % length : 0f;
        if (_voiceIsTail)
        {
            // A play that began mid-clip continues as the whole clip looping.
            StopVoice();
            _voice = _system.Backend.Play(_system.ClipId(_clip, _pitch < 0f), Effective(1f), PlayRate, loop: true);
        }
    }

    internal void Shutdown()
    {
        StopVoice();
        foreach (var (voice, _) in _oneShots) _system.Backend.Stop(voice);
        _oneShots.Clear();
        IsPlaying = false;
    }

    private float PlayRate => MathF.Max(0.01f, MathF.Abs(_pitch));

    private float Effective(float scale) => _mute ? 0f : _volume * scale * _system.MasterVolume;

    private void ApplyVolume()
    {
        if (_voice != 0) _system.Backend.SetVolume(_voice, Effective(1f));
    }

    private void StartVoice()
    {
        StopVoice();
        if (_clip is null) return;
        var reversed = _pitch < 0f;
        var from = reversed ? _clip.Length - _time : _time;
        if (from <= 0.001f)
        {
            _voice = _system.Backend.Play(_system.ClipId(_clip, reversed), Effective(1f), PlayRate, Loop);
            return;
        }
        _voice = _system.PlayTail(_clip, reversed, from, Effective(1f), PlayRate);
        _voiceIsTail = true;
    }

    private void StopVoice()
    {
        if (_voice != 0) _system.Backend.Stop(_voice);
        _voice = 0;
        _voiceIsTail = false;
    }
}

/// <summary>A sound player on a scene object; it stops when the object is disabled or destroyed.</summary>
public sealed class AudioSource : Component
{
    [NotCloned]
    private AudioPlayer? _player;

    private AudioClip? _clip;
    private float _volume = 1f;
    private float _pitch = 1f;
    private bool _loop;
    private bool _mute;

    public bool PlayOnAwake { get; set; }

    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            _clip = value;
            if (_player is not null) _player.Clip = value;
        }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = Math.Clamp(value, 0f, 1f);
            if (_player is not null) _player.Volume = _volume;
        }
    }

    /// <summary>-3 to 3; below 0 plays backwards.</summary>
    public float Pitch
    {
        get => _pitch;
        set
        {
            _pitch = Math.Clamp(value, -3f, 3f);
            if (_player is not null) _player.Pitch = _pitch;
        }
    }

    public bool Loop
    {
        get => _loop;
        set
        {
            _loop = value;
            if (_player is not null) _player.Loop = value;
        }
    }

    public bool Mute
    {
        get => _mute;
        set
        {
            _mute = value;
            if (_player is not null) _player.Mute = value;
        }
    }

    /// <summary>Seconds into the clip; setting it seeks.</summary>
    public float Time
    {
        get => _player?.Time ?? 0f;
        set => Player.Time = value;
    }

    public bool IsPlaying => _player is { IsPlaying: true, IsPaused: false } || _player?.IsScheduled == true;

    public void Play() => Player.Play();

    public void PlayDelayed(float seconds) => Player.PlayDelayed(seconds);

    public void Stop() => _player?.Stop();

    public void Pause() => _player?.Pause();

    public void UnPause() => _player?.UnPause();

    public void PlayOneShot(AudioClip clip, float volumeScale = 1f) => Player.PlayOneShot(clip, volumeScale);

    protected internal override void OnEnable()
    {
        if (PlayOnAwake && _clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        if (_player is null) return;
        Host.Audio.Release(_player);
        _player = null;
    }

    private AudioPlayer Player
    {
        get
        {
            if (_player is not null) return _player;
            _player = Host.Audio.CreatePlayer();
            _player.Clip = _clip;
            _player.Volume = _volume;
            _player.Pitch = _pitch;
            _player.Loop = _loop;
            _player.Mute = _mute;
            return _player;
        }
    }
}
