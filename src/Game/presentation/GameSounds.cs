/*
 * Fills an audio manager template with synthesised effects and playlists. CreateTemplate takes the
 * effects from Effects, which joins seven themed groups, and the music from four GameMusic lists
 * passed through GameMusic.Entry. Every effect goes through Entry, directly or by way of Motor,
 * and hands AudioSynth.Build a recipe: a callback that layers tones, noise and bells on a
 * SoundBuilder. The first two numbers of a layer are its start and length in seconds, so layers
 * with overlapping times sound together. No state is kept here, but a recipe's timings and the
 * clip length given to Entry are written separately and have to be changed together.
 */
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The audio manager's template: every effect of the clip table and the four playlists, all synthesised
/// by the game (it ships no sound files). Each sound is made when it first plays.
/// </summary>
public static class GameSounds
{
    /// <summary>A template object (it never runs) for <see cref="AudioManager.InitAudio"/>.</summary>
    public static AudioManager CreateTemplate(EngineHost host)
    {
        // The music source gets a child object of its own under the template. The spreads below
        // run through their sequences at once, so the lists are complete on return and each call
        // makes a fresh set of effect entries.
        var template = host.CreateTemplate(nameof(AudioManager));
        var manager = template.AddComponent<AudioManager>();
        manager.ostAudioSource = new GameObject("OstAudioSource", template.Transform).AddComponent<AudioSource>();
        manager.FXClips = [.. Effects()];
        manager.MenuOSTClips = [.. GameMusic.Menu.Select(GameMusic.Entry)];
        manager.ConstructorOSTClips = [.. GameMusic.Constructor.Select(GameMusic.Entry)];
        manager.GameOSTClips = [.. GameMusic.InGame.Select(GameMusic.Entry)];
        manager.TournamentOSTClips = [.. GameMusic.Tournament.Select(GameMusic.Entry)];
        return manager;
    }

    /// <summary>Every effect of the game, each a new clip made when it first plays.</summary>
    public static IEnumerable<AudioClipExt> Effects() => [.. Interface(), .. Pickups(), .. Hits(), .. Loops(), .. Run(), .. Roulette(), .. Lottery()];

    /// <summary>
    /// The id serves three purposes: it is the entry's key, its text names the clip, and its number
    /// seeds the synthesiser. A given effect therefore gets the same seed on every build, while
    /// renumbering the enum would change the seeds. The loop flag only reaches the synthesiser, as
    /// wrap; it is not stored on the entry.
    /// </summary>
    private static AudioClipExt Entry(AudioManager.ClipNameID id, float volume, float seconds, Action<SoundBuilder> compose, bool loop = false) =>
        new() { ClipName = id, Volume = volume, Clip = AudioSynth.Build(id.ToString(), seconds, compose, wrap: loop, seed: (int)id) };

    /// <summary>Buttons, the garage's parts and the shop.</summary>
    private static IEnumerable<AudioClipExt> Interface() =>
    [
        Entry(AudioManager.ClipNameID.Click_base, 0.45f, 0.06f, b => b
            .Tone(0f, 0.05f, 1320f, Waveform.Triangle, 0.6f, Envelope.Strike(0.04f))
            .Noise(0f, 0.03f, 0.15f, Envelope.Strike(0.025f), lowpassHz: 6000f)),
        Entry(AudioManager.ClipNameID.Click_clothes, 0.45f, 0.18f, b => b
            .Noise(0f, 0.16f, 0.5f, new Envelope(0.04f, 0.1f, 0f, 0.02f), lowpassHz: 3500f, highpassHz: 600f)
            .Tone(0.02f, 0.06f, 980f, Waveform.Triangle, 0.25f, Envelope.Strike(0.05f))),
        Entry(AudioManager.ClipNameID.Click_getpart, 0.5f, 0.1f, b => b
            .Tone(0f, 0.09f, 320f, Waveform.Triangle, 0.6f, Envelope.Strike(0.08f), toHz: 720f)
            .Noise(0f, 0.05f, 0.12f, Envelope.Strike(0.04f), lowpassHz: 5000f)),
        Entry(AudioManager.ClipNameID.Click_putpart, 0.5f, 0.12f, b => b
            .Tone(0f, 0.1f, 260f, Waveform.Square, 0.35f, Envelope.Strike(0.09f), toHz: 120f, lowpassHz: 1800f)
            .Noise(0f, 0.08f, 0.35f, Envelope.Strike(0.06f), lowpassHz: 2500f)),
        Entry(AudioManager.ClipNameID.Click_sold, 0.5f, 0.6f, b => b
            .Noise(0f, 0.05f, 0.3f, Envelope.Strike(0.04f), lowpassHz: 4000f)
            .Bell(0.05f, 0.5f, SynthSong.Frequency(88), 0.5f)
            .Bell(0.12f, 0.48f, SynthSong.Frequency(93), 0.6f)),
    ];

    /// <summary>What the rover picks up or reaches on the road.</summary>
    private static IEnumerable<AudioClipExt> Pickups() =>
    [
        Entry(AudioManager.ClipNameID.Loot_coins, 0.45f, 0.32f, b => b
            .Tone(0f, 0.08f, SynthSong.Frequency(83), Waveform.Square, 0.3f, Envelope.Strike(0.07f), lowpassHz: 5000f)
            .Tone(0.07f, 0.24f, SynthSong.Frequency(88), Waveform.Square, 0.3f, new Envelope(0.002f, 0.2f, 0f, 0.03f), lowpassHz: 5000f)),
        Entry(AudioManager.ClipNameID.Loot_battary, 0.5f, 0.45f, b =>
        {
            // Notes start 0.06 s apart but last 0.2 s, so they pile up into a chord: the fourth
            // enters at 0.18 s while the first is still sounding, and ends at 0.38 s, inside the
            // 0.45 s clip.
            foreach (var (at, note) in new[] { (0f, 64), (0.06f, 68), (0.12f, 71), (0.18f, 76) })
                b.Tone(at, 0.2f, SynthSong.Frequency(note), Waveform.Square, 0.25f, Envelope.Strike(0.18f), lowpassHz: 3500f);
            // One band of noise between 3000 and 8000 Hz lies under all four notes. Its envelope
            // times, 0.01 + 0.35 + 0.04, add up to its 0.4 s length.
            b.Noise(0f, 0.4f, 0.08f, new Envelope(0.01f, 0.35f, 0f, 0.04f), lowpassHz: 8000f, highpassHz: 3000f);
        }),
        Entry(AudioManager.ClipNameID.Loot_dropbox, 0.55f, 0.5f, b => b
            .Tone(0f, 0.14f, 150f, Waveform.Triangle, 0.7f, Envelope.Strike(0.12f), toHz: 90f)
            .Noise(0f, 0.1f, 0.35f, Envelope.Strike(0.08f), lowpassHz: 1500f)
            .Bell(0.08f, 0.42f, SynthSong.Frequency(84), 0.35f)
            .Bell(0.16f, 0.34f, SynthSong.Frequency(91), 0.3f)),
        Entry(AudioManager.ClipNameID.Loot_checkpoint, 0.5f, 0.5f, b => b
            .Tone(0f, 0.14f, 660f, Waveform.Triangle, 0.6f, new Envelope(0.005f, 0.1f, 0.4f, 0.04f))
            .Tone(0.13f, 0.36f, 990f, Waveform.Triangle, 0.6f, new Envelope(0.005f, 0.1f, 0.5f, 0.2f))),
        Entry(AudioManager.ClipNameID.Loot_newrecord, 0.55f, 1.1f, b => Fanfare(b, [72, 76, 79], 84, 0.1f, 0.6f)),
    ];

    /// <summary>Knocks, crashes and breaks, played louder the harder the hit.</summary>
    private static IEnumerable<AudioClipExt> Hits() =>
    [
        Entry(AudioManager.ClipNameID.Part_otherHitGround, 0.6f, 0.18f, b => b
            .Tone(0f, 0.16f, 180f, Waveform.Triangle, 0.7f, Envelope.Strike(0.12f), toHz: 60f)
            .Noise(0f, 0.14f, 0.4f, Envelope.Strike(0.1f), lowpassHz: 1800f)),
        Entry(AudioManager.ClipNameID.Part_otherHitPart, 0.5f, 0.22f, b => b
            .Tone(0f, 0.2f, 420f, Waveform.Square, 0.25f, Envelope.Strike(0.15f), toHz: 300f, lowpassHz: 2500f)
            .Tone(0f, 0.2f, 1130f, Waveform.Sine, 0.2f, Envelope.Strike(0.12f))
            .Noise(0f, 0.06f, 0.3f, Envelope.Strike(0.05f), lowpassHz: 4000f)),
        Entry(AudioManager.ClipNameID.Part_wheelgroundHit, 0.5f, 0.14f, b => b
            .Tone(0f, 0.12f, 120f, Waveform.Sine, 0.8f, Envelope.Strike(0.1f), toHz: 50f)
            .Noise(0f, 0.1f, 0.25f, Envelope.Strike(0.08f), lowpassHz: 1200f)),
        Entry(AudioManager.ClipNameID.Part_metallbox, 0.5f, 0.6f, b => b
            .Bell(0f, 0.6f, 310f, 0.6f)
            .Noise(0f, 0.05f, 0.3f, Envelope.Strike(0.04f), lowpassHz: 5000f)),
        Entry(AudioManager.ClipNameID.Part_smithersHit, 0.4f, 0.08f, b => b
            .Tone(0f, 0.06f, 1850f, Waveform.Triangle, 0.5f, Envelope.Strike(0.05f))
            .Noise(0f, 0.05f, 0.2f, Envelope.Strike(0.04f), highpassHz: 2000f)),
        Entry(AudioManager.ClipNameID.Part_hithead, 0.7f, 0.2f, b => b
            .Tone(0f, 0.18f, 700f, Waveform.Square, 0.4f, Envelope.Strike(0.16f), toHz: 240f, lowpassHz: 2200f)
            .Tone(0f, 0.12f, 160f, Waveform.Sine, 0.5f, Envelope.Strike(0.1f))),
        Entry(AudioManager.ClipNameID.Part_crash, 0.7f, 0.4f, b => b
            .Noise(0f, 0.35f, 0.7f, new Envelope(0.002f, 0.33f, 0f, 0.02f), lowpassHz: 3500f)
            .Tone(0f, 0.12f, 900f, Waveform.Square, 0.25f, Envelope.Strike(0.1f), toHz: 200f, lowpassHz: 3000f)
            .Tone(0.03f, 0.3f, 520f, Waveform.Sine, 0.2f, Envelope.Strike(0.25f))),
        Entry(AudioManager.ClipNameID.Part_explosion, 0.75f, 0.9f, b => b
            .Noise(0f, 0.85f, 0.8f, new Envelope(0.005f, 0.8f, 0f, 0.05f), lowpassHz: 900f)
            .Tone(0f, 0.7f, 90f, Waveform.Sine, 0.8f, new Envelope(0.005f, 0.6f, 0f, 0.1f), toHz: 30f)
            .Noise(0f, 0.2f, 0.4f, Envelope.Strike(0.15f), highpassHz: 2500f)),
    ];

    /// <summary>
    /// The three looping sounds of a drive. The motor is played at a pitch of a tenth of the speed, so it
    /// is a low, even rumble at pitch 1 that turns into a whine as the rover speeds up.
    /// </summary>
    private static IEnumerable<AudioClipExt> Loops() =>
    [
        Motor(AudioManager.ClipNameID.Part_motorA, 0.22f, 62f, 0.5f),
        Motor(AudioManager.ClipNameID.Part_motorB, 0.28f, 48f, 0.6f),
        Motor(AudioManager.ClipNameID.Part_motorC, 0.3f, 38f, 0.8f),
        // The boost starts at 0.1 s with its attack and then loops from 2.3 s to half a second before its end.
        Entry(AudioManager.ClipNameID.Part_boost, 0.4f, 3.3f, b => b
            .Noise(0f, 3.3f, 0.8f, new Envelope(0.25f, 0f, 1f, 0.05f), lowpassHz: 1400f, highpassHz: 120f)
            .Noise(0f, 3.3f, 0.25f, new Envelope(0.15f, 0f, 1f, 0.05f), lowpassHz: 6000f, highpassHz: 2500f)
            .Tone(0f, 3.3f, 70f, Waveform.Sawtooth, 0.18f, new Envelope(0.3f, 0f, 1f, 0.05f), lowpassHz: 400f)),
        Entry(AudioManager.ClipNameID.Part_sleightBell, 0.3f, 1.6f, b =>
        {
            // Eight strokes 0.2 s apart take exactly the clip's 1.6 s, so the first stroke of the
            // next round falls on the beat. Count, spacing and clip length must change together or
            // the rhythm stumbles at the seam.
            for (var i = 0; i < 8; i++)
            {
                var at = i * 0.2f;
                // The two pitches alternate, and the even number of strokes carries that across
                // the seam: stroke 7 plays 98 and the next round opens with 96. The last bell
                // starts at 1.4 s and lasts until 1.75 s, past the clip's end, so its tail depends
                // on the wrap this entry asks for.
                b.Bell(at, 0.35f, SynthSong.Frequency(i % 2 == 0 ? 96 : 98), 0.35f);
                b.Noise(at, 0.08f, 0.2f, Envelope.Strike(0.07f), highpassHz: 5000f);
            }
        }, loop: true),
    ];

    /// <summary>The run's warnings and its two endings.</summary>
    private static IEnumerable<AudioClipExt> Run() =>
    [
        Entry(AudioManager.ClipNameID.Part_energylow, 0.45f, 0.5f, b => b
            .Tone(0f, 0.14f, 880f, Waveform.Square, 0.3f, new Envelope(0.005f, 0.05f, 0.6f, 0.03f), lowpassHz: 3000f)
            .Tone(0.22f, 0.14f, 660f, Waveform.Square, 0.3f, new Envelope(0.005f, 0.05f, 0.6f, 0.03f), lowpassHz: 3000f)),
        Entry(AudioManager.ClipNameID.Part_energylowlong, 0.4f, 2f, b =>
        {
            // Four pairs at half-second intervals fill the 2 s clip.
            for (var i = 0; i < 4; i++)
            {
                // The high beep lasts from 0 to 0.16 s of its pair and the low one from 0.2 to
                // 0.36 s, which leaves a longer rest of 0.14 s before the next pair and keeps the
                // pairs distinct.
                b.Tone(i * 0.5f, 0.16f, 880f, Waveform.Square, 0.28f, new Envelope(0.005f, 0.05f, 0.6f, 0.03f), lowpassHz: 3000f);
                b.Tone(i * 0.5f + 0.2f, 0.16f, 740f, Waveform.Square, 0.28f, new Envelope(0.005f, 0.05f, 0.6f, 0.03f), lowpassHz: 3000f);
            }
        }),
        Entry(AudioManager.ClipNameID.UI_LevelEndFail, 0.55f, 1.6f, b =>
        {
            // Each note is 0.32 s long on a 0.3 s spacing, so it overlaps the next by 0.02 s and
            // the falling line has no gaps.
            foreach (var (at, note) in new[] { (0f, 67), (0.3f, 66), (0.6f, 65) })
                b.Tone(at, 0.32f, SynthSong.Frequency(note), Waveform.Sawtooth, 0.3f, new Envelope(0.02f, 0.1f, 0.7f, 0.06f), lowpassHz: 1200f);
            // The closing note takes the next 0.3 s slot but is held for 0.7 s, up to the clip's
            // end at 1.6 s, while it slides from note 64 down to 62.
            b.Tone(0.9f, 0.7f, SynthSong.Frequency(64), Waveform.Sawtooth, 0.3f, new Envelope(0.02f, 0.1f, 0.7f, 0.3f), toHz: SynthSong.Frequency(62), vibratoSemitones: 0.3f, lowpassHz: 1200f);
        }),
        Entry(AudioManager.ClipNameID.UI_LevelEndFinish, 0.6f, 1.8f, b => Fanfare(b, [67, 72, 76, 79], 84, 0.12f, 1f)),
    ];

    /// <summary>The roulette: the lever's ratchet, the wheel's pawl ticking as it slows, the prize's fanfare.</summary>
    private static IEnumerable<AudioClipExt> Roulette() =>
    [
        Entry(AudioManager.ClipNameID.UI_LeverPull, 0.5f, 0.5f, b =>
        {
            // Six clicks, each 0.03 s of sound and 0.03 s of silence; the last one ends at 0.33 s.
            for (var i = 0; i < 6; i++) b.Noise(i * 0.06f, 0.03f, 0.35f, Envelope.Strike(0.025f), lowpassHz: 4000f, highpassHz: 900f);
            // The thud takes the slot a seventh click would have had, 6 × 0.06 = 0.36 s, and ends
            // at 0.48 s, just inside the clip.
            b.Tone(0.36f, 0.12f, 180f, Waveform.Square, 0.35f, Envelope.Strike(0.1f), toHz: 90f, lowpassHz: 1500f);
        }),
        Entry(AudioManager.ClipNameID.UI_RouletteSpin, 0.45f, 3.1f, b =>
        {
            // One tick per sector passing the pointer, on the wheel's own slowing-down curve.
            const float sectors = 80f;
            // The count is a float so that k / sectors below is a true fraction; with an integer
            // count it would be 0 for every k and all ticks would land at time 0.
            for (var k = 0; k < sectors; k++)
            {
                // This inverts a cubic slow-down over 3 s, giving the time at which the fraction k
                // / 80 of the turn is done. Tick 0 falls at 0 s, tick 40 at about 0.62 s and tick
                // 79 at about 2.30 s, so the gaps widen from roughly 0.013 s to 0.18 s. A change
                // to the spin's length or curve has to be repeated here to keep sound and wheel
                // together.
                var at = (1f - MathF.Cbrt(1f - k / sectors)) * 3f;
                // The first ticks come closer together than their 0.025 s length, so they blur
                // into a whirr before separate clicks can be heard.
                b.Tone(at, 0.025f, 2100f, Waveform.Triangle, 0.5f, Envelope.Strike(0.02f))
                    .Noise(at, 0.02f, 0.2f, Envelope.Strike(0.015f), lowpassHz: 7000f, highpassHz: 2000f);
            }
        }),
        Entry(AudioManager.ClipNameID.UI_RoulettePrize, 0.55f, 1.6f, b => Fanfare(b, [72, 76, 79, 84], 88, 0.09f, 0.9f)),
    ];

    /// <summary>The lottery: a card's quick swish as a cell flips, and a bright chime when three match.</summary>
    private static IEnumerable<AudioClipExt> Lottery() =>
    [
        Entry(AudioManager.ClipNameID.UI_LotteryFlip, 0.4f, 0.3f, b => b
            .Noise(0f, 0.12f, 0.45f, Envelope.Strike(0.1f), lowpassHz: 6000f, highpassHz: 1500f)
            .Tone(0.11f, 0.08f, 1320f, Waveform.Triangle, 0.3f, Envelope.Strike(0.07f))),
        Entry(AudioManager.ClipNameID.UI_LotteryWin, 0.5f, 1f, b =>
        {
            // Notes enter 0.09 s apart and last 0.45 s, so all four ring together from 0.27 s; the
            // last ends at 0.72 s.
            foreach (var (at, note) in new[] { (0f, 79), (0.09f, 83), (0.18f, 86), (0.27f, 91) })
                b.Tone(at, 0.45f, SynthSong.Frequency(note), Waveform.Triangle, 0.35f, Envelope.Strike(0.4f));
        }),
    ];

    /// <summary>A motor loop: a fundamental with its harmonics and a little breath, whole periods so it repeats evenly.</summary>
    private static AudioClipExt Motor(AudioManager.ClipNameID id, float volume, float hz, float roughness)
    {
        // In 2 s the half-pitch sine below completes exactly hz periods, the fundamental twice and
        // the square four times as many. A whole-numbered hz therefore closes every tone at the
        // seam: 62 gives 62, 124 and 248 periods. A fractional hz would cut a wave short there.
        const float seconds = 2f;
        // The filters are multiples of hz, so motors of different pitch keep the same balance of
        // harmonics. Roughness scales only the noise: 0.5 gives a level of 0.06 and 0.8 gives
        // 0.096.
        return Entry(id, volume, seconds, b => b
            .Tone(0f, seconds, hz, Waveform.Sawtooth, 0.5f, Envelope.Soft(0.004f, 0.004f), lowpassHz: hz * 6f)
            .Tone(0f, seconds, hz * 2f, Waveform.Square, 0.18f, Envelope.Soft(0.004f, 0.004f), lowpassHz: hz * 8f)
            .Tone(0f, seconds, hz * 0.5f, Waveform.Sine, 0.35f, Envelope.Soft(0.004f, 0.004f))
            .Noise(0f, seconds, 0.12f * roughness, Envelope.Soft(0.004f, 0.004f), lowpassHz: hz * 10f), loop: true);
    }

    /// <summary>Rising notes, then a held chord topped by a bell.</summary>
    private static void Fanfare(SoundBuilder b, int[] arpeggio, int top, float step, float hold)
    {
        // Each note lasts a fifth longer than the step, so it runs into the next one; a step of
        // 0.1 s gives notes of 0.12 s.
        for (var i = 0; i < arpeggio.Length; i++)
            b.Tone(i * step, step * 1.2f, SynthSong.Frequency(arpeggio[i]), Waveform.Square, 0.25f, new Envelope(0.005f, 0.05f, 0.7f, 0.03f), lowpassHz: 3500f);
        // The chord enters one step after the last rising note. The caller's clip must last at
        // least this time plus hold: three notes at 0.1 s and a hold of 0.6 s need 0.9 s, and
        // Loot_newrecord allows 1.1 s.
        var chordAt = arpeggio.Length * step;
        // Append yields the top note after the others without changing the caller's array, so the
        // chord repeats the whole run with one more voice.
        foreach (var note in arpeggio.Append(top))
            b.Tone(chordAt, hold, SynthSong.Frequency(note), Waveform.Triangle, 0.22f, new Envelope(0.01f, 0.2f, 0.6f, hold * 0.5f), vibratoSemitones: 0.08f);
        // The bell sits twelve note numbers above the chord's top note, so a top of 84 rings at
        // 96.
        b.Bell(chordAt, hold, SynthSong.Frequency(top + 12), 0.4f);
    }
}
