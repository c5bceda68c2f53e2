namespace Gearwold.Engine;

/// <summary>
/// The host's sound: players (the sources on objects and the music player), clips made once per device,
/// clips loaded from content/, and one-shot effects. Runs silent when there is no device.
/// </summary>
public sealed class AudioSystem : IFrameAnimator
{
    private readonly EngineHost _host;
    private readonly List<AudioPlayer> _players = [];
    private readonly Dictionary<AudioClip, int> _clips = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<AudioClip, int> _reversed = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, AudioClip?> _loaded = new(StringComparer.Ordinal);
    private readonly List<(int Voice, int Clip)> _tails = [];
    private float _masterVolume = 1f;

    internal AudioSystem(EngineHost host)
    {
        _host = host;
        Music = CreatePlayer();
        Music.Loop = true;
        host.Animators.Add(this);
    }

    internal IAudioBackend Backend => _host.AudioBackend;

    /// <summary>False when the sound runs silent (no device, or headless).</summary>
    public bool IsAvailable => Backend.IsAvailable;

    /// <summary>A player that outlives scenes, for the music.</summary>
    public AudioPlayer Music { get; }

    /// <summary>Scales every player's volume, 0 to 1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    public int PlayerCount => _players.Count;

    /// <summary>A player not tied to any object (sound pools, the music); release it when done.</summary>
    public AudioPlayer CreatePlayer()
    {
        var player = new AudioPlayer(this);
        _players.Add(player);
        return player;
    }

    public void Release(AudioPlayer player)
    {
        player.Shutdown();
        _players.Remove(player);
    }

    /// <summary>A WAV clip from content/ by path ("Audio/click" or "Audio/click.wav"), cached; null with a warning when missing.</summary>
    public AudioClip? LoadClip(string path)
    {
        if (_loaded.TryGetValue(path, out var cached)) return cached;
        var bytes = _host.Resources.LoadBytes(path) ?? _host.Resources.LoadBytes(path + ".wav");
        var clip = bytes is null ? null : AudioClip.FromWav(Path.GetFileNameWithoutExtension(path), bytes);
        if (clip is null) _host.Log.Warning($"AudioSystem.LoadClip : no readable sound at '{path}'");
        _loaded[path] = clip;
        return clip;
    }

    /// <summary>Plays a clip once, at a volume, without a player.</summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f, float pitch = 1f) =>
        Backend.Play(ClipId(clip, reversed: false), Math.Clamp(volume, 0f, 1f) * _masterVolume, Math.Clamp(pitch, 0.01f, 3f), loop: false);

    void IFrameAnimator.Advance(float scaledDelta, float unscaledDelta)
    {
        for (var i = _tails.Count - 1; i >= 0; i--)
        {
            var (voice, clip) = _tails[i];
            if (Backend.IsPlaying(voice)) continue;
            Backend.ReleaseClip(clip);
            _tails.RemoveAt(i);
        }
        for (var i = 0; i < _players.Count; i++) _players[i].Advance(unscaledDelta);
    }

    internal int ClipId(AudioClip clip, bool reversed)
    {
        var table = reversed ? _reversed : _clips;
        if (table.TryGetValue(clip, out var id)) return id;
        id = CreateClip(clip, reversed);
        table[clip] = id;
        return id;
    }

    // Apart from ClipId, whose every call would otherwise make the closure over the clip, made or not.
    private int CreateClip(AudioClip clip, bool reversed) =>
        Backend.CreateClip(clip.SampleCount, clip.SampleRate, () => reversed ? clip.Samples.Reverse().ToArray() : clip.Samples);

    /// <summary>Plays a clip from a point inside it, through a temporary clip freed when it has played.</summary>
    internal int PlayTail(AudioClip clip, bool reversed, float fromSeconds, float volume, float pitch)
    {
        var count = clip.SampleCount;
        var start = Math.Clamp((int)(fromSeconds * clip.SampleRate), 0, count);
        var length = Math.Max(1, count - start);
        var id = Backend.CreateClip(length, clip.SampleRate, () =>
        {
            var samples = clip.Samples;
            var tail = new float[length];
            for (var i = 0; i < tail.Length && start + i < samples.Length; i++)
                tail[i] = reversed ? samples[samples.Length - 1 - start - i] : samples[start + i];
            return tail;
        });
        var voice = Backend.Play(id, volume, pitch, loop: false);
        _tails.Add((voice, id));
        return voice;
    }
}
