using System.Collections.Immutable;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The sounds of a run: collisions whose volume follows the force, pickups, and the three looping special
/// effects (boost, flight, motor) kept going frame by frame while the rover drives.
/// </summary>
public sealed partial class AudioManager : IUpdate
{
    /// <summary>A hit below this force is silent.</summary>
    public const float MinHitForce = 10f;

    /// <summary>The quietest audible hit.</summary>
    public const float MinHitVolume = 0.2f;

    /// <summary>The force that plays a clip at its own volume.</summary>
    public const float OwnVolume = -1f;

    /// <summary>The Christmas event in which the flight sound plays.</summary>
    public const string FlightFxEvent = "Xmas2015";

    public enum SpecialAudioEffect
    {
        BoostFx = 0,
        FlightFx = 1,
        MotorFx = 2,
    }

    /// <summary>A source's pitch stops at 3, so the motor's pitch is one of these half steps.</summary>
    private const int MotorLogSteps = 6;

    /// <summary>The motor's log line up to its speed, by half step of the pitch, made once.</summary>
    private static readonly ImmutableArray<string> MotorLogPrefixes = [.. Enumerable.Range(0, MotorLogSteps + 1)
        .Select(step => "AudioManager.updateSpecialEffect : " + ClipOf(SpecialAudioEffect.MotorFx) + " pitch " + InvariantText.Float(step / 2f) + " at ")];

    /// <summary>Updated each frame in this order.</summary>
    private static readonly ImmutableArray<SpecialAudioEffect> UpdateOrder = [SpecialAudioEffect.MotorFx, SpecialAudioEffect.BoostFx, SpecialAudioEffect.FlightFx];

    [NotCloned]
    public Dictionary<SpecialAudioEffect, bool> activeSpecialEffect = [];

    [NotCloned]
    public Dictionary<SpecialAudioEffect, AudioSource> specialEffectSource = [];

    /// <summary>Each special effect's entry (the last of its clip), found once when the manager is enabled.</summary>
    [NotCloned]
    private readonly AudioClipExt?[] specialEntries = new AudioClipExt?[3];

    /// <summary>The motor's pitch as last logged, in whole steps, so the log follows the speed without a line every frame.</summary>
    [NotCloned]
    private int loggedMotorStep = -1;

    // The game's state and the rover's readings, found once: the driving sounds follow them every frame.
    [NotCloned]
    private CoreData.State? core;

    [NotCloned]
    private RoverReadings? readings;

    /// <summary>The clip a special effect plays.</summary>
    public static ClipNameID ClipOf(SpecialAudioEffect effect) => effect switch
    {
        SpecialAudioEffect.BoostFx => ClipNameID.Part_boost,
        SpecialAudioEffect.FlightFx => ClipNameID.Part_sleightBell,
        _ => ClipNameID.Part_motorB,
    };

    /// <summary>The volume of a hit: -1 plays the clip at its own volume, a force below 10 nothing, else louder with the force from 0.2.</summary>
    public static float? HitVolume(float force, float clipVolume)
    {
        if (force == OwnVolume) return clipVolume;
        if (force < MinHitForce) return null;
        return MathF.Min(1f, MathF.Max(MinHitVolume, (force - MinHitForce) / 10f * (clipVolume - MinHitVolume)));
    }

    /// <summary>A collision sound whose volume follows the force (see <see cref="HitVolume"/>); silent under a scene change's cover.</summary>
    public static void PlayHitFx(ClipNameID clipName, float force)
    {
        if (Instance is not { } manager || SceneSwitcher.CrossFadeActive) return;
        var source = manager.getVacantSource();
        if (manager.entry(clipName) is not { } entry || HitVolume(force, entry.Volume) is not { } volume) return;
        play(source, entry, 0f, keepPitch: false, isMusic: false, volume);
    }

    /// <summary>A pickup's sound, cutting off the same sound still playing.</summary>
    public static void PlayLootFx(BaseLoot.LootType lootType)
    {
        if (Instance is null || SceneSwitcher.CrossFadeActive) return;
        var clip = lootType switch
        {
            BaseLoot.LootType.Battary => ClipNameID.Loot_battary,
            BaseLoot.LootType.DropBox => ClipNameID.Loot_dropbox,
            _ => ClipNameID.Loot_coins,
        };
        StopFx(clip);
        PlayFx(clip);
    }

    /// <summary>Starts a looping effect on a source reserved for it; one already on stays as it is.</summary>
    public static void PlaySpecialFx(SpecialAudioEffect spFx)
    {
        if (Instance is not { } manager || manager.activeSpecialEffect.GetValueOrDefault(spFx)) return;
        manager.activeSpecialEffect[spFx] = true;
        var source = manager.getVacantSource();
        source.GameObject.Tag = SOUND_ACTIVE_TAG;
        manager.specialEffectSource[spFx] = source;
        manager.Host.Log.Info("AudioManager.PlaySpecialFx : " + spFx + " plays " + ClipOf(spFx));
    }

    public static void StopSpecialFx(SpecialAudioEffect spFx)
    {
        if (Instance is not { } manager) return;
        if (manager.activeSpecialEffect.ContainsKey(spFx)) manager.activeSpecialEffect[spFx] = false;
        if (!manager.specialEffectSource.Remove(spFx, out var source)) return;
        source.Mute = true;
        source.Stop();
        source.GameObject.Tag = SOUND_FREE_TAG;
    }

    /// <summary>Driving starts (or the energy came back): every effect off, then the driving sounds may play.</summary>
    public static void StartControlFxAudio()
    {
        if (Instance is not { } manager || S.controlFxAudioEnabled) return;
        S.controlFxAudioEnabled = true;
        manager.stopAllEffects();
    }

    /// <summary>The energy or the run ended: every effect off.</summary>
    public static void StopControlFxAudio()
    {
        if (Instance is not { } manager || !S.controlFxAudioEnabled) return;
        S.controlFxAudioEnabled = false;
        manager.stopAllEffects();
    }

    public void Update()
    {
        if (specialEffectSource.Count == 0 || core!.gameStateCache != CoreData.GameState.gameRuning) return;
        foreach (var effect in UpdateOrder) updateSpecialEffect(effect);
    }

    private void updateSpecialEffect(SpecialAudioEffect effect)
    {
        if (!specialEffectSource.TryGetValue(effect, out var source) || !activeSpecialEffect.TryGetValue(effect, out var on) || source.IsDestroyed) return;
        if (effect == SpecialAudioEffect.FlightFx && !CoreData.EventActive(FlightFxEvent) && !AudioManagerHub.playAnywayFlightFx) return;
        if (!on || source.Mute || specialEntries[(int)effect] is not { Clip: { } clip } entry) return;
        switch (effect)
        {
            case SpecialAudioEffect.MotorFx:
                source.Pitch = MathF.Abs(readings!.speed) / 10f;
                logMotor(source.Pitch);
                if (!source.IsPlaying || source.Time >= clip.Length - 0.005f) play(source, entry, 0f, keepPitch: false, isMusic: false, entry.Volume);
                break;
            case SpecialAudioEffect.BoostFx:
                // The boost starts with its attack, then loops its middle section.
                if (!source.IsPlaying) play(source, entry, 0.1f, keepPitch: false, isMusic: false, entry.Volume);
                else if (source.Time >= clip.Length - 0.5f) play(source, entry, 2.3f, keepPitch: false, isMusic: false, entry.Volume);
                break;
            case SpecialAudioEffect.FlightFx:
                if (!source.IsPlaying || source.Time >= clip.Length - 0.755f) play(source, entry, 0f, keepPitch: false, isMusic: false, entry.Volume);
                break;
        }
    }

    private void logMotor(float pitch)
    {
        var step = (int)MathF.Round(pitch * 2f);
        if (step == loggedMotorStep) return;
        loggedMotorStep = step;
        Host.Log.Info(string.Concat(MotorLogPrefixes[Math.Clamp(step, 0, MotorLogSteps)], InvariantText.Int((int)MathF.Round(readings!.speed)), " km/h"));
    }

    /// <summary>A special effect takes the last entry of its clip.</summary>
    private void findSpecialEntries()
    {
        foreach (var effect in UpdateOrder)
        {
            var clipName = ClipOf(effect);
            specialEntries[(int)effect] = FXClips.FindLast(clip => clip.ClipName == clipName);
        }
    }

    private void stopAllEffects()
    {
        foreach (var source in poolOfFxAudioSources)
        {
            source.Stop();
            source.GameObject.Tag = SOUND_FREE_TAG;
        }
        activeSpecialEffect.Clear();
        specialEffectSource.Clear();
    }

    internal sealed partial class State
    {
        /// <summary>Whether the driving sounds are on: between the start of driving and the end of the energy or the run.</summary>
        [HubStatic(Setter = HubStaticSetter.None)] public bool controlFxAudioEnabled;
        /// <summary>When true the flight sound plays outside the Christmas event too (an equipment perk sets it for a run).</summary>
        [HubStatic("PlayAnywayFlightFx")] public bool playAnywayFlightFx;
    }
}
