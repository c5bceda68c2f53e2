namespace Gearwold.Engine;

/// <summary>The sound device. Clips are PCM samples; voices are playing instances.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }

    /// <summary>A clip of that many samples; a device asks for them, a silent stand-in needs only the count.</summary>
    int CreateClip(int sampleCount, int sampleRate, Func<float[]> monoSamples);

    /// <summary>Frees a clip made by <see cref="CreateClip"/> (its voices stop).</summary>
    void ReleaseClip(int clip);

    int Play(int clip, float volume, float pitch, bool loop);

    void Stop(int voice);

    void SetVolume(int voice, float volume);

    void SetPitch(int voice, float pitch);

    bool IsPlaying(int voice);

    /// <summary>Called once per frame with the real time that passed.</summary>
    void Update(float realDelta);
}

/// <summary>No device: voices "play" for their clip's length so playing-state queries still make sense.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    private readonly List<float> _clipSeconds = [];
    private readonly Dictionary<int, (float Remaining, bool Loop)> _voices = [];
    private readonly List<int> _ticking = [];
    private int _nextVoice = 1;

    public bool IsAvailable => false;

    public int CreateClip(int sampleCount, int sampleRate, Func<float[]> monoSamples)
    {
        _clipSeconds.Add(sampleRate > 0 ? sampleCount / (float)sampleRate : 0f);
        return _clipSeconds.Count;
    }

    public void ReleaseClip(int clip)
    {
        if (clip >= 1 && clip <= _clipSeconds.Count) _clipSeconds[clip - 1] = 0f;
    }

    public int Play(int clip, float volume, float pitch, bool loop)
    {
        var seconds = clip >= 1 && clip <= _clipSeconds.Count ? _clipSeconds[clip - 1] : 0f;
        var voice = _nextVoice++;
        _voices[voice] = (seconds / Math.Max(0.01f, Math.Abs(pitch)), loop);
        return voice;
    }

    public void Stop(int voice) => _voices.Remove(voice);

    public void SetVolume(int voice, float volume)
    {
    }

    public void SetPitch(int voice, float pitch)
    {
    }

    public bool IsPlaying(int voice) => _voices.ContainsKey(voice);

    public void Update(float realDelta)
    {
        _ticking.Clear();
        foreach (var (voice, state) in _voices)
        {
            if (!state.Loop) _ticking.Add(voice);
        }
        foreach (var voice in _ticking)
        {
            var remaining = _voices[voice].Remaining - realDelta;
            if (remaining <= 0) _voices.Remove(voice);
            else _voices[voice] = (remaining, false);
        }
    }
}
