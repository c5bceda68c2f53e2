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
        ];
        return manager;
    }

    private static AudioClipExt Entry(AudioManager.ClipNameID id, float volume, AudioClip clip) =>
        new() { ClipName = id, Volume = volume, Clip = clip };
}
