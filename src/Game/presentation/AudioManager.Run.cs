using System.Collections.Immutable;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The sounds of a run: collisions whose volume follows the force, and the three looping special effects
/// (boost, flight, motor) kept going frame by frame while the rover drives. Every operation is static and
/// does nothing until the manager exists.
/// </summary>
public sealed partial class AudioManager : IUpdate
{
    public const string SOUND_ACTIVE_TAG = "SoundActive";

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

    /// <summary>Updated each frame in this order.</summary>
    private static readonly ImmutableArray<SpecialAudioEffect> UpdateOrder = [SpecialAudioEffect.MotorFx, SpecialAudioEffect.BoostFx, SpecialAudioEffect.FlightFx];

    [NotCloned]
    public Dictionary<SpecialAudioEffect, bool> activeSpecialEffect = [];

    [NotCloned]
    public Dictionary<SpecialAudioEffect, AudioSource> specialEffectSource = [];

    /// <summary>Whether the driving sounds are on: between the start of driving and the end of the energy or the run.</summary>
    public static bool ControlFxAudioEnabled => S.controlFxAudioEnabled;

    /// <summary>When true the flight sound plays outside the Christmas event too (an equipment perk sets it for a run).</summary>
    public static bool PlayAnywayFlightFx
    {
        get => S.playAnywayFlightFx;
        set => S.playAnywayFlightFx = value;
    }

    /// <summary>A collision sound: -1 plays the clip at its own volume, a force below 10 nothing, else louder with the force.</summary>
    public static void PlayHitFx(ClipNameID clipName, float force)
    {
        if (Instance is not { } manager) return;
        var source = manager.getVacantSource();
        var clip = manager.entry(clipName);
        if (force == OwnVolume)
        {
            play(source, clip, 1f);
            return;
        }
        if (force < MinHitForce || clip is null || clip.Volume <= 0f) return;
        var volume = MathF.Max(MinHitVolume, (force - MinHitForce) / 10f * (clip.Volume - MinHitVolume));
        play(source, clip, volume / clip.Volume);
    }

    /// <summary>Starts a looping effect on a source reserved for it; one already on stays as it is.</summary>
    public static void PlaySpecialFx(SpecialAudioEffect spFx)
    {
        if (Instance is not { } manager || manager.activeSpecialEffect.GetValueOrDefault(spFx)) return;
        manager.activeSpecialEffect[spFx] = true;
        var source = manager.getVacantSource();
        source.GameObject.Tag = SOUND_ACTIVE_TAG;
        manager.specialEffectSource[spFx] = source;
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
        if (CoreData.gameState != CoreData.GameState.gameRuning) return;
        foreach (var effect in UpdateOrder) updateSpecialEffect(effect);
    }

    private void updateSpecialEffect(SpecialAudioEffect effect)
    {
        if (!activeSpecialEffect.TryGetValue(effect, out var on) || !specialEffectSource.TryGetValue(effect, out var source) || source.IsDestroyed) return;
        if (effect == SpecialAudioEffect.FlightFx && !CoreData.EventActive(FlightFxEvent) && !S.playAnywayFlightFx) return;
        if (!on || source.Mute || specialEntry(effect) is not { Clip: { } clip } entry) return;
        switch (effect)
        {
            case SpecialAudioEffect.MotorFx:
                if (!source.IsPlaying || source.Time >= clip.Length - 0.005f) play(source, entry, 1f);
                source.Pitch = MathF.Abs(CarBlackBox.speed) / 10f;
                break;
            case SpecialAudioEffect.BoostFx:
                if (!source.IsPlaying) playFrom(source, entry, 0.1f);
                else if (source.Time >= clip.Length - 0.5f) playFrom(source, entry, 2.3f);
                break;
            case SpecialAudioEffect.FlightFx:
                if (!source.IsPlaying || source.Time >= clip.Length - 0.755f) play(source, entry, 1f);
                break;
        }
    }

    /// <summary>A special effect takes the last entry of its clip.</summary>
    private AudioClipExt? specialEntry(SpecialAudioEffect effect)
    {
        var clipName = effect switch
        {
            SpecialAudioEffect.BoostFx => ClipNameID.Part_boost,
            SpecialAudioEffect.FlightFx => ClipNameID.Part_sleightBell,
            _ => ClipNameID.Part_motorB,
        };
        return FXClips.LastOrDefault(clip => clip.ClipName == clipName);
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

    private static void playFrom(AudioSource source, AudioClipExt entry, float seconds)
    {
        play(source, entry, 1f);
        if (entry.Clip is { } clip) source.Time = seconds > clip.Length ? 0f : seconds;
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public bool controlFxAudioEnabled;
        public bool playAnywayFlightFx;
    }
}
