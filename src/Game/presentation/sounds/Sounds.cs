using System.Collections.Immutable;
using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The second sound player's effects: one source per clip of its table, played by name, and two
/// engine-like sounds that follow a throttle. It exists beside the audio manager, which every screen
/// uses; nothing in the game starts this one, so it can be switched on as a whole. The options'
/// effects switch scales every one of its sounds to silence and back.
/// </summary>
public sealed class Sounds : SceneSingleton<Sounds>
{
    public static readonly ImmutableArray<PingPongSoundSetting> PingPongSounds = [];

    public static readonly ImmutableArray<MachineSoundSetting> machineSoundSettings =
    [
        new(SoundNames.part_MotorB, RepeatTimeLeft: 0.2f, RepeatTimeRight: 1.5f, ThrottleFromZero: false, StopWhenCloseThrottle: false,
            PitchMin: 0.5f, PitchMax: 1.5f, VolumeMin: 0.3f, VolumeMax: 0.75f, StartTime: 0.2f),
        new(SoundNames.part_boostFx, RepeatTimeLeft: 4f, RepeatTimeRight: 5f, ThrottleFromZero: true, StopWhenCloseThrottle: true,
            PitchMin: 1f, PitchMax: 1f, VolumeMin: 0.5f, VolumeMax: 1f, StartTime: 0.1f),
    ];

    public readonly Dictionary<string, AudioSource> audioSources = new(StringComparer.Ordinal);
    public readonly Dictionary<string, PingPongSound> pingPongSounds = new(StringComparer.Ordinal);
    public readonly Dictionary<SoundNames, MachineSound> machineSounds = [];

    public bool isInitialize;
    public bool controlFxAudioEnabled;
    public float VolumeScale = 1f;

    protected override void Init() => Host.DontDestroyOnLoad(GameObject);

    /// <summary>Loads the effects table and makes the sources; only the first call acts, and <paramref name="complete"/> runs when they exist.</summary>
    public void Initialize(Action? complete)
    {
        if (isInitialize) return;
        isInitialize = true;
        StartRoutine(Load(complete), nameof(Initialize));
    }

    public void SetSoundState(bool isOn)
    {
        VolumeScale = isOn ? 1f : 0f;
        foreach (var source in audioSources.Values) source.Volume = VolumeScale;
        foreach (var machine in machineSounds.Values) machine.SetVolumeScale(VolumeScale);
    }

    public AudioSource? GetSource(SoundNames name) => audioSources.GetValueOrDefault(name.ToString());

    /// <summary>Plays the sound from its start, after <paramref name="delay"/> seconds when not 0.</summary>
    public void Play(SoundNames name, float delay)
    {
        if (GetSource(name) is not { } source) return;
        if (delay != 0f) source.PlayDelayed(delay);
        else source.Play();
    }

    /// <summary>Plays the sound once over whatever its source plays.</summary>
    public void PlayOneShot(SoundNames name)
    {
        if (GetSource(name) is { Clip: { } clip } source) source.PlayOneShot(clip);
    }

    public void PlayLoop(SoundNames name, float delay)
    {
        if (GetSource(name) is not { } source) return;
        source.Loop = true;
        if (!source.IsPlaying) Play(name, delay);
    }

    public void Stop(SoundNames name)
    {
        if (GetSource(name) is { IsPlaying: true } source) source.Stop();
    }

    public void PlayPingPongSound(SoundNames name, float duration) => GetPingPongSound(name).Play(duration);

    /// <summary>A configured ping-pong sound; asking for one that is not configured is the caller's error.</summary>
    public PingPongSound GetPingPongSound(SoundNames name) =>
        pingPongSounds.TryGetValue(name.ToString(), out var sound) ? sound : throw new KeyNotFoundException("Sounds.GetPingPongSound : no ping-pong sound " + name);

    /// <summary>The audio manager's clicks by their numbers: the four special clicks, else the base click.</summary>
    public void PlayFxByClipNameId(AudioManager.ClipNameID id) => PlayFx(id switch
    {
        AudioManager.ClipNameID.Click_clothes => SoundNames.click_clothes,
        AudioManager.ClipNameID.Click_getpart => SoundNames.click_getpart,
        AudioManager.ClipNameID.Click_putpart => SoundNames.click_putpart,
        AudioManager.ClipNameID.Click_sold => SoundNames.click_sold,
        _ => SoundNames.click_base,
    });

    /// <summary>Plays the effect; silent under a scene change's cover.</summary>
    public void PlayFx(SoundNames name)
    {
        if (SceneSwitcher.CrossFadeActive) return;
        GetSource(name)?.Play();
    }

    public void StopFx(SoundNames name) => GetSource(name)?.Stop();

    public bool IsFxActive(SoundNames name) => GetSource(name)?.IsPlaying == true;

    /// <summary>A pickup's sound, once over any still playing.</summary>
    public void PlayLootFx(BaseLoot.LootType type)
    {
        if (SceneSwitcher.CrossFadeActive) return;
        PlayOneShot(type switch
        {
            BaseLoot.LootType.Battary => SoundNames.Loot_BattaryFx,
            BaseLoot.LootType.DropBox => SoundNames.Loot_DropBoxFx,
            _ => SoundNames.Loot_CoinFx,
        });
    }

    /// <summary>A collision: -1 plays at the source's volume, a force below 10 plays nothing, else the louder the harder.</summary>
    public void PlayHitFx(SoundNames name, float force)
    {
        if (SceneSwitcher.CrossFadeActive || GetSource(name) is not { } source) return;
        if (force != -1f)
        {
            if (force < 10f) return;
            source.Volume = MathF.Max(0.2f, (force - 10f) / 10f * 0.8f) * VolumeScale;
        }
        source.Play();
    }

    public void PlayMachineSound(SoundNames name)
    {
        if (machineSounds.TryGetValue(name, out var machine) && !(machine.IsPlaying && machine.IsThrottle)) machine.OpenThrottle();
    }

    public void StopMachineSound(SoundNames name)
    {
        if (machineSounds.TryGetValue(name, out var machine) && machine.IsThrottle) machine.CloseThrottle();
    }

    public void ShutoffMachineSound()
    {
        foreach (var machine in machineSounds.Values) machine.SwitchOff();
    }

    /// <summary>Brackets a drive: the engine sounds are switched on for it and off after it.</summary>
    public void StartControlFxAudio()
    {
        if (controlFxAudioEnabled) return;
        controlFxAudioEnabled = true;
        foreach (var machine in machineSounds.Values) machine.SwitchOn();
    }

    public void StopControlFxAudio()
    {
        if (!controlFxAudioEnabled) return;
        controlFxAudioEnabled = false;
        ShutoffMachineSound();
    }

    protected override void OnDestroy() => CoreDataOptionsHub.soundEffectActiveCacheWasChanged -= EffectsSwitched;

    private IEnumerator<Wait> Load(Action? complete)
    {
        yield return Wait.NextFrame;
        var database = SoundDatabases.Load(Host, SoundDatabases.EffectsAddress, "Sounds.Initialize");
        foreach (var (name, clip) in database.Database)
        {
            var source = GameObject.AddComponent<AudioSource>();
            source.PlayOnAwake = false;
            source.Clip = clip;
            audioSources[name] = source;
        }
        foreach (var setting in PingPongSounds)
        {
            if (Configured(setting.SoundName) is not { } source) continue;
            var sound = GameObject.AddComponent<PingPongSound>();
            sound.Initialize(source, setting.Left, setting.Right, setting.Pitch);
            pingPongSounds[setting.SoundName.ToString()] = sound;
        }
        foreach (var setting in machineSoundSettings)
        {
            if (Configured(setting.SoundNames) is not { } source) continue;
            var machine = GameObject.AddComponent<MachineSound>();
            machine.Initialize(source, setting);
            machineSounds[setting.SoundNames] = machine;
        }
        SetSoundState(CoreDataOptions.soundEffectActive);
        CoreDataOptionsHub.soundEffectActiveCacheWasChanged += EffectsSwitched;
        complete?.Invoke();
    }

    /// <summary>The source a configured sound plays on; one whose clip the table lacks is left out with a warning.</summary>
    private AudioSource? Configured(SoundNames name)
    {
        if (GetSource(name) is { } source) return source;
        Host.Log.Warning("Sounds.Initialize : the table has no clip " + name + "; that sound is left out");
        return null;
    }

    private void EffectsSwitched() => SetSoundState(CoreDataOptions.soundEffectActive);

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataOptions.State? coreDataOptionsHub;
    private CoreDataOptions.State CoreDataOptionsHub => coreDataOptionsHub ??= GameSession.Of(Host).Get<CoreDataOptions.State>();
}
