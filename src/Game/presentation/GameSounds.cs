using Gearwold.Engine;

namespace GW;

/// <summary>The audio manager's template with its effects, made from waveforms (the game ships no sound files).</summary>
public static class GameSounds
{
    /// <summary>A template object (it never runs) for <see cref="AudioManager.InitAudio"/>.</summary>
    public static AudioManager CreateTemplate(EngineHost host)
    {
        var manager = host.CreateTemplate(nameof(AudioManager)).AddComponent<AudioManager>();
        manager.FXClips =
        [
            Entry(AudioManager.ClipNameID.Click_base, 0.45f, AudioSynth.Mix("click_base",
                AudioSynth.Tone("tick", 1320f, 0.045f, Waveform.Triangle, 0.6f, 0.002f, 0.03f),
                AudioSynth.Noise("tick_noise", 0.03f, 0.15f, 60f))),
            Entry(AudioManager.ClipNameID.Click_getpart, 0.5f, AudioSynth.Mix("click_getpart",
                AudioSynth.Sweep("lift", 320f, 720f, 0.09f, Waveform.Triangle, 0.6f, 0.003f, 0.04f),
                AudioSynth.Noise("lift_noise", 0.05f, 0.12f, 40f, seed: 2))),
            Entry(AudioManager.ClipNameID.Click_putpart, 0.5f, AudioSynth.Mix("click_putpart",
                AudioSynth.Sweep("thunk", 260f, 120f, 0.1f, Waveform.Square, 0.35f, 0.002f, 0.05f),
                AudioSynth.Noise("thunk_noise", 0.08f, 0.35f, 45f, seed: 3))),
            .. RunSounds(),
        ];
        return manager;
    }

    /// <summary>The run's sounds: hits and breaks, the checkpoint, and the motor, boost and flight loops.</summary>
    private static IEnumerable<AudioClipExt> RunSounds() =>
    [
        Entry(AudioManager.ClipNameID.Part_otherHitGround, 0.6f, AudioSynth.Mix("hit_ground",
            AudioSynth.Sweep("hit_body", 180f, 60f, 0.16f, Waveform.Triangle, 0.7f, 0.002f, 0.1f),
            AudioSynth.Noise("hit_dust", 0.14f, 0.4f, 30f, seed: 4))),
        Entry(AudioManager.ClipNameID.Part_wheelgroundHit, 0.5f, AudioSynth.Mix("wheel_hit",
            AudioSynth.Sweep("wheel_thud", 120f, 50f, 0.12f, Waveform.Sine, 0.8f, 0.002f, 0.08f),
            AudioSynth.Noise("wheel_grit", 0.1f, 0.25f, 40f, seed: 5))),
        Entry(AudioManager.ClipNameID.Part_crash, 0.7f, AudioSynth.Mix("crash",
            AudioSynth.Noise("crash_noise", 0.35f, 0.6f, 12f, seed: 6),
            AudioSynth.Sweep("crash_snap", 900f, 200f, 0.12f, Waveform.Square, 0.3f, 0.001f, 0.08f))),
        Entry(AudioManager.ClipNameID.Part_explosion, 0.8f, AudioSynth.Mix("explosion",
            AudioSynth.Noise("boom_noise", 0.7f, 0.7f, 6f, seed: 7),
            AudioSynth.Sweep("boom_low", 90f, 30f, 0.6f, Waveform.Sine, 0.8f, 0.005f, 0.3f))),
        Entry(AudioManager.ClipNameID.Part_smithersHit, 0.4f, AudioSynth.Mix("smithers",
            AudioSynth.Tone("clink", 1850f, 0.06f, Waveform.Triangle, 0.5f, 0.001f, 0.05f),
            AudioSynth.Noise("clink_noise", 0.05f, 0.2f, 50f, seed: 8))),
        Entry(AudioManager.ClipNameID.Part_hithead, 0.7f, AudioSynth.Sweep("bonk", 700f, 240f, 0.18f, Waveform.Square, 0.45f, 0.001f, 0.1f)),
        Entry(AudioManager.ClipNameID.Loot_checkpoint, 0.5f, AudioSynth.Concat("checkpoint",
            AudioSynth.Tone("ding_low", 660f, 0.12f, Waveform.Triangle, 0.6f, 0.005f, 0.05f),
            AudioSynth.Tone("ding_high", 990f, 0.2f, Waveform.Triangle, 0.6f, 0.005f, 0.12f))),
        Entry(AudioManager.ClipNameID.Part_motorB, 0.25f, AudioSynth.Mix("motor",
            AudioSynth.Tone("motor_hum", 55f, 1.2f, Waveform.Square, 0.4f, 0.02f, 0.02f),
            AudioSynth.Tone("motor_whine", 110f, 1.2f, Waveform.Triangle, 0.2f, 0.02f, 0.02f))),
        Entry(AudioManager.ClipNameID.Part_boost, 0.4f, AudioSynth.Noise("boost", 3.2f, 0.5f, 0.4f, seed: 9)),
        Entry(AudioManager.ClipNameID.Part_sleightBell, 0.3f, AudioSynth.Tone("bells", 1568f, 1.5f, Waveform.Triangle, 0.3f, 0.01f, 0.4f)),
    ];

    private static AudioClipExt Entry(AudioManager.ClipNameID id, float volume, AudioClip clip) =>
        new() { ClipName = id, Volume = volume, Clip = clip };
}
