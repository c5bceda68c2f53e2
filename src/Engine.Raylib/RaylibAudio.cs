/*
 * Plays sample clips through raylib's audio device, with integer handles for clips and voices.
 * Open decides whether there is a device, CreateClip loads samples, and Play starts a voice on an
 * alias of a clip. Update has to be called regularly, as it restarts loops and frees voices that
 * have ended. An alias shares its clip's samples, so voices are stopped before their clip is
 * unloaded.
 */
using Raylib_cs;

namespace Gearwold.Engine.RaylibBackend;

/// <summary>
/// Sound through the device. Each play is an alias of its clip, so one clip can sound several times at
/// once; looping voices are restarted when they end.
/// </summary>
public sealed class RaylibAudio : IAudioBackend, IDisposable
{
    /// <summary>
    /// Clip n sits at index n - 1. Released slots stay as null, so the other handles keep their
    /// meaning.
    /// </summary>
    private readonly List<Sound?> _clips = [];
    private readonly Dictionary<int, Voice> _voices = [];
    private readonly List<int> _finished = [];
    private int _nextVoice = 1;

    private RaylibAudio()
    {
    }

    public bool IsAvailable => true;

    /// <summary>The device, or a silent stand-in when the machine has none.</summary>
    public static IAudioBackend Open(Logger log)
    {
        try
        {
            Raylib.InitAudioDevice();
            if (Raylib.IsAudioDeviceReady()) return new RaylibAudio();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            log.Warning($"RaylibAudio.Open : no audio ({e.Message})");
        }
        log.Warning("RaylibAudio.Open : no audio device; the game runs silent");
        return new SilentAudioBackend();
    }

    public unsafe int CreateClip(int sampleCount, int sampleRate, Func<float[]> monoSamples)
    {
        var samples = monoSamples();
        // Pinned only for the load call, since raylib copies the samples into a buffer of its own.
        fixed (float* data = samples)
        {
            var wave = new Wave { SampleCount = (uint)samples.Length, SampleRate = (uint)sampleRate, SampleSize = 32, Channels = 1, Data = data };
            _clips.Add(Raylib.LoadSoundFromWave(wave));
        }
        return _clips.Count;
    }

    public void ReleaseClip(int clip)
    {
        if (clip < 1 || clip > _clips.Count || _clips[clip - 1] is not { } sound) return;
        // Works on a copy, because Stop removes from the dictionary.
        foreach (var (id, voice) in _voices.ToArray())
        {
            if (voice.Clip == clip) Stop(id);
        }
        Raylib.UnloadSound(sound);
        _clips[clip - 1] = null;
    }

    public int Play(int clip, float volume, float pitch, bool loop)
    {
        // Voice ids start at 1, so the 0 returned here matches no voice and later calls with it do
        // nothing.
        if (clip < 1 || clip > _clips.Count || _clips[clip - 1] is not { } sound) return 0;
        var alias = Raylib.LoadSoundAlias(sound);
        Raylib.SetSoundVolume(alias, volume);
        // Keeps the pitch above zero, so the sound still moves forward and ends.
        Raylib.SetSoundPitch(alias, Math.Max(0.01f, pitch));
        Raylib.PlaySound(alias);
        var id = _nextVoice++;
        _voices[id] = new Voice(alias, loop, clip);
        return id;
    }

    public void Stop(int voice)
    {
        if (!_voices.Remove(voice, out var v)) return;
        Raylib.StopSound(v.Sound);
        Raylib.UnloadSoundAlias(v.Sound);
    }

    public void SetVolume(int voice, float volume)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetPitch(int voice, float pitch)
    {
        if (_voices.TryGetValue(voice, out var v)) Raylib.SetSoundPitch(v.Sound, Math.Max(0.01f, pitch));
    }

    /// <summary>
    /// A loop counts as playing even in the gap between its end and the next Update.
    /// </summary>
    public bool IsPlaying(int voice) => _voices.TryGetValue(voice, out var v) && (v.Loop || Raylib.IsSoundPlaying(v.Sound));

    public void Update(float realDelta)
    {
        _finished.Clear();
        foreach (var (id, voice) in _voices)
        {
            if (Raylib.IsSoundPlaying(voice.Sound)) continue;
            if (voice.Loop) Raylib.PlaySound(voice.Sound);
            else _finished.Add(id);
        }
        // Stopped only now, as Stop changes the dictionary the loop above walks through.
        foreach (var id in _finished) Stop(id);
    }

    public void Dispose()
    {
        // Aliases go first, then the clips they share samples with, then the device.
        foreach (var id in _voices.Keys.ToArray()) Stop(id);
        foreach (var clip in _clips)
        {
            if (clip is { } sound) Raylib.UnloadSound(sound);
        }
        Raylib.CloseAudioDevice();
    }

    private readonly record struct Voice(Sound Sound, bool Loop, int Clip);
}
