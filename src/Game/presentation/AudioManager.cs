using Gearwold.Engine;

namespace GW;

/// <summary>
/// The game's one sound system: music by game state from shuffled playlists, effects by number on a pool
/// of sources that grows on demand, collision sounds by force and the run's looping boost, flight and
/// motor sounds. Every operation is static and does nothing until the single manager exists, so any
/// screen may call it. The options' effects and music switches mute each; hiding the game mutes all.
/// </summary>
public sealed partial class AudioManager : Component, IApplicationEvents
{
    public const string SOUND_FREE_TAG = TagPresets.SoundFree;
    public const string SOUND_ACTIVE_TAG = TagPresets.SoundActive;

    /// <summary>The source the music plays on.</summary>
    public AudioSource? ostAudioSource;

    public List<AudioClipExt> FXClips = [];

    [NotCloned]
    public List<AudioSource> poolOfFxAudioSources = [];

    public static AudioManager? Instance => S.instance is { IsDestroyed: false } ? S.instance : null;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>Creates the single manager from the template, once; it survives scene changes.</summary>
    public static void InitAudio(AudioManager template)
    {
        if (Instance is not null) return;
        var manager = template.Host.Instantiate(template);
        S.instance = manager;
        template.Host.DontDestroyOnLoad(manager.GameObject);
        manager.GameObject.SetActive(true);
    }

    /// <summary>Plays an effect once on a free pooled source; an identifier without a clip plays nothing. Silent under a scene change's cover.</summary>
    public static void PlayFx(ClipNameID clipName)
    {
        if (Instance is not { } manager || SceneSwitcher.CrossFadeActive) return;
        var source = manager.getVacantSource();
        var entry = manager.entry(clipName);
        play(source, entry, 0f, keepPitch: false, isMusic: false, entry?.Volume ?? 0f);
    }

    /// <summary>Mutes every pooled source playing the effect's clip; they play on, silent, to their end.</summary>
    public static void StopFx(ClipNameID clipName)
    {
        if (Instance is not { } manager || manager.entry(clipName)?.Clip is not { } clip) return;
        foreach (var source in manager.poolOfFxAudioSources)
        {
            if (plays(source, clip)) source.Mute = true;
        }
    }

    /// <summary>Whether some pooled source is playing the effect's clip (muted or not).</summary>
    public static bool IsFxActive(ClipNameID clipName)
    {
        if (Instance is not { } manager || manager.entry(clipName)?.Clip is not { } clip) return false;
        foreach (var source in manager.poolOfFxAudioSources)
        {
            if (plays(source, clip)) return true;
        }
        return false;
    }

    private static bool plays(AudioSource source, AudioClip clip) => source.IsPlaying && source.Clip?.Name == clip.Name;

    /// <summary>Mutes every effect and the music.</summary>
    public static void PauseAudio() => Instance?.mute(effects: true, music: true);

    /// <summary>Applies the two switches again: effects muted while the effects switch is off, music while the music switch is off.</summary>
    public static void PlayAudio() => Instance?.mute(!CoreDataOptions.soundEffectActive, !CoreDataOptions.soundMusicActive);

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
        registerMusic();
        var session = GameSession.Of(Host);
        (core, readings) = (session.Get<CoreData.State>(), RoverReadings.Of(Host));
        findSpecialEntries();
        prepareSounds();
        CoreDataOptionsHub.soundEffectActiveCacheWasChanged += effectsSwitched;
        CoreDataOptionsHub.soundMusicActiveWasChanged += musicSwitched;
        CoreDataHub.GameStateChanged += gameStateChanged;
        Host.DontDestroyOnLoad(GameObject);
        PlayAudio();
        playOstClip();
    }

    protected override void Start() => StartRoutine(musicSteps(), nameof(musicSteps));

    protected override void OnDisable()
    {
        PauseAudio();
        CoreDataOptionsHub.soundEffectActiveCacheWasChanged -= effectsSwitched;
        CoreDataOptionsHub.soundMusicActiveWasChanged -= musicSwitched;
        CoreDataHub.GameStateChanged -= gameStateChanged;
    }

    /// <summary>
    /// On a sound device the sounds are made on a worker thread ahead of their first play, the garage's
    /// music and the effects first, so no frame waits for a song to be composed.
    /// </summary>
    private void prepareSounds()
    {
        if (!Host.Audio.IsAvailable) return;
        AudioClip[] clips = [.. ConstructorOSTClips.Concat(FXClips).Concat(MenuOSTClips).Concat(GameOSTClips).Concat(TournamentOSTClips).Select(e => e.Clip).OfType<AudioClip>()];
        Task.Run(() =>
        {
            foreach (var clip in clips) _ = clip.Samples;
        });
    }

    private void effectsSwitched() => muteEffects(!CoreDataOptions.soundEffectActive);

    private void musicSwitched() => muteMusic(!CoreDataOptions.soundMusicActive);

    private void mute(bool effects, bool music)
    {
        muteEffects(effects);
        muteMusic(music);
    }

    private void muteEffects(bool muted)
    {
        foreach (var source in poolOfFxAudioSources)
        {
            source.Mute = muted;
            source.Pitch = 1f;
        }
    }

    private void muteMusic(bool muted)
    {
        if (musicMuted != muted) Host.Log.Info("AudioManager.muteMusic : music " + (muted ? "muted" : "unmuted"));
        musicMuted = muted;
        if (ostAudioSource is null) return;
        ostAudioSource.Mute = muted;
        ostAudioSource.Pitch = 1f;
    }

    private AudioClipExt? entry(ClipNameID clipName)
    {
        foreach (var clip in FXClips)
        {
            if (clip.ClipName == clipName) return clip;
        }
        return null;
    }

    /// <summary>The first pooled source that is silent and free, made ready; else a new one in the pool.</summary>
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
        poolOfFxAudioSources.Add(created);
        return created;
    }

    /// <summary>Plays an entry on a source from a point in it (back to the start when past its end); the loops of this manager are driven by hand.</summary>
    private static void play(AudioSource source, AudioClipExt? entry, float startTime, bool keepPitch, bool isMusic, float volume)
    {
        if (entry?.Clip is not { } clip) return;
        if (!keepPitch) source.Pitch = Math.Clamp(entry.Pitch, -3f, 3f);
        source.Clip = clip;
        source.Volume = Math.Clamp(volume, 0f, 1f);
        source.Loop = false;
        source.Mute = isMusic ? !CoreDataOptions.soundMusicActive : !CoreDataOptions.soundEffectActive;
        source.Play();
        var from = startTime > clip.Length ? 0f : Math.Max(0f, startTime);
        if (from > 0f) source.Time = from;
    }

    /// <summary>What the manager's statics hold in one game.</summary>
    internal sealed partial class State
    {
        public AudioManager? instance;
    }
}
