using Gearwold.Engine;

namespace GW;

/// <summary>
/// The game's sound effects by number, played on a pool of sources that grows on demand. Every
/// operation is static and does nothing until the single manager exists, so any screen may call it.
/// The effects switch of the options mutes them; hiding the game mutes everything.
/// </summary>
public sealed partial class AudioManager : Component, IApplicationEvents
{
    public const string SOUND_FREE_TAG = "SoundFree";

    public List<AudioClipExt> FXClips = [];

    [NotCloned]
    public List<AudioSource> poolOfFxAudioSources = [];

    public static AudioManager? Instance => S.instance is { IsDestroyed: false } ? S.instance : null;

    /// <summary>Creates the single manager from the template, once; it survives scene changes.</summary>
    public static void InitAudio(AudioManager template)
    {
        if (Instance is not null) return;
        S.instance = template.Host.Instantiate(template);
        S.instance.GameObject.SetActive(true);
        template.Host.DontDestroyOnLoad(S.instance.GameObject);
    }

    /// <summary>Plays an effect once on a free pooled source; an identifier without a clip plays nothing.</summary>
    public static void PlayFx(ClipNameID clipName)
    {
        if (Instance is not { } manager) return;
        var source = manager.getVacantSource();
        play(source, manager.entry(clipName), 1f);
    }

    /// <summary>Whether some pooled source is playing the effect's clip.</summary>
    public static bool IsFxActive(ClipNameID clipName)
    {
        if (Instance is not { } manager || manager.entry(clipName)?.Clip is not { } clip) return false;
        return manager.poolOfFxAudioSources.Any(source => source.IsPlaying && source.Clip?.Name == clip.Name);
    }

    public void OnApplicationPause(bool paused)
    {
        if (paused) PauseAudio();
        else PlayAudio();
    }

    public void OnApplicationFocus(bool focused)
    {
        if (focused) PlayAudio();
        else PauseAudio();
    }

    public void OnApplicationQuit() => PauseAudio();

    protected override void OnEnable()
    {
        CoreDataOptions.soundEffectActiveCacheWasChanged += PlayAudio;
        PlayAudio();
    }

    protected override void OnDisable()
    {
        PauseAudio();
        CoreDataOptions.soundEffectActiveCacheWasChanged -= PlayAudio;
    }

    /// <summary>Mutes every effect source.</summary>
    private void PauseAudio() => SetMute(true);

    /// <summary>Applies the effects switch again.</summary>
    private void PlayAudio() => SetMute(!CoreDataOptions.soundEffectActive);

    private void SetMute(bool mute)
    {
        foreach (var source in poolOfFxAudioSources)
        {
            source.Mute = mute;
            source.Pitch = 1f;
        }
    }

    private AudioClipExt? entry(ClipNameID clipName) => FXClips.FirstOrDefault(clip => clip.ClipName == clipName);

    /// <summary>The first pooled source that is silent and free, or a new one.</summary>
    private AudioSource getVacantSource()
    {
        foreach (var source in poolOfFxAudioSources)
        {
            if (source.IsPlaying || !source.GameObject.CompareTag(SOUND_FREE_TAG)) continue;
            source.Pitch = 1f;
            source.Volume = 1f;
            source.Time = 0f;
            source.Mute = !CoreDataOptions.soundEffectActive;
            return source;
        }
        var created = new GameObject("FxAudioSource", Transform) { Tag = SOUND_FREE_TAG }.AddComponent<AudioSource>();
        created.Mute = !CoreDataOptions.soundEffectActive;
        poolOfFxAudioSources.Add(created);
        return created;
    }

    private static void play(AudioSource source, AudioClipExt? clip, float volumeScale)
    {
        if (clip?.Clip is null) return;
        source.Pitch = Math.Clamp(clip.Pitch, -3f, 3f);
        source.Clip = clip.Clip;
        source.Volume = Math.Clamp(clip.Volume * volumeScale, 0f, 1f);
        source.Time = 0f;
        source.Loop = false;
        source.Mute = !CoreDataOptions.soundEffectActive;
        source.Play();
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public AudioManager? instance;
    }
}
