using System.Collections.Immutable;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The game's music, composed by the game itself (it ships no sound files): for each category a few
/// looping tunes over a chord progression, with a melody written from the chords' notes, drums, bass and
/// pads in the category's style. Each tune is rendered when it first plays.
/// </summary>
public static class GameMusic
{
    /// <summary>How a tune's band plays: the drums, the bass and the accompaniment.</summary>
    public enum Style
    {
        /// <summary>Menus: held pads, bell arpeggios, a soft pulse.</summary>
        Calm,

        /// <summary>The garage: a workshop groove of plucks and a light beat.</summary>
        Groove,

        /// <summary>Driving: a steady beat, running bass and a bright lead.</summary>
        Drive,

        /// <summary>The tournament: faster, in a minor key, with a busier beat.</summary>
        Race,
    }

    /// <summary>A tune: tempo, style, the chords of its four-bar phrase (MIDI notes, lowest first) and the seed of its melody.</summary>
    public sealed record Tune(AudioManager.ClipNameID Id, float Bpm, Style Style, ImmutableArray<ImmutableArray<int>> Chords, bool Minor, int Seed);

    private const int Phrases = 4;

    public static readonly ImmutableArray<Tune> Menu =
    [
        new(AudioManager.ClipNameID.MenuOST_1, 84, Style.Calm, [[48, 55, 64, 71], [45, 52, 60, 67], [41, 48, 57, 64], [43, 50, 59, 65]], false, 11),
        new(AudioManager.ClipNameID.MenuOST_2, 78, Style.Calm, [[50, 57, 65, 72], [46, 53, 62, 69], [43, 50, 58, 65], [45, 52, 61, 67]], true, 12),
        new(AudioManager.ClipNameID.MenuOST_3, 90, Style.Calm, [[41, 48, 57, 64], [40, 48, 55, 64], [38, 45, 53, 62], [46, 53, 58, 65]], false, 13),
    ];

    public static readonly ImmutableArray<Tune> Constructor =
    [
        new(AudioManager.ClipNameID.ConstructorOST_1, 102, Style.Groove, [[43, 55, 59, 62], [40, 52, 55, 59], [36, 52, 55, 60], [38, 54, 57, 62]], false, 21),
    ];

    public static readonly ImmutableArray<Tune> InGame =
    [
        new(AudioManager.ClipNameID.GameOST_1, 124, Style.Drive, [[45, 57, 61, 64], [42, 54, 57, 61], [38, 54, 57, 62], [40, 56, 59, 64]], false, 31),
        new(AudioManager.ClipNameID.GameOST_2, 118, Style.Drive, [[48, 60, 64, 67], [43, 55, 59, 62], [45, 57, 60, 64], [41, 57, 60, 65]], false, 32),
        new(AudioManager.ClipNameID.GameOST_3, 128, Style.Drive, [[38, 57, 62, 66], [43, 55, 59, 62], [40, 55, 59, 64], [45, 57, 61, 64]], false, 33),
    ];

    public static readonly ImmutableArray<Tune> Tournament =
    [
        new(AudioManager.ClipNameID.TournamentOST_1, 138, Style.Race, [[45, 57, 60, 64], [41, 57, 60, 65], [43, 55, 59, 62], [40, 56, 59, 64]], true, 41),
    ];

    /// <summary>A tune as a playlist entry.</summary>
    public static AudioClipExt Entry(Tune tune) => new() { ClipName = tune.Id, Volume = tune.Style == Style.Calm ? 0.55f : 0.45f, Clip = Compose(tune).ToClip(tune.Id.ToString(), tune.Seed) };

    /// <summary>Four phrases of the tune's four chords: the melody's phrase, its answer, a new line, the phrase again.</summary>
    public static SynthSong Compose(Tune tune)
    {
        var song = new SynthSong(tune.Bpm, Phrases * tune.Chords.Length);
        var random = new Random(tune.Seed);
        var first = Melody(tune, random);
        var second = Melody(tune, random);
        var melodies = new[] { first, Answer(first, tune), second, first };
        for (var phrase = 0; phrase < Phrases; phrase++)
        {
            for (var bar = 0; bar < tune.Chords.Length; bar++)
            {
                var beat = (phrase * tune.Chords.Length + bar) * song.BeatsPerBar;
                var chord = tune.Chords[bar];
                Band(song, tune.Style, beat, chord, phrase);
            }
            var start = phrase * tune.Chords.Length * song.BeatsPerBar;
            // The first phrase of a calm tune is left to the band, so the melody enters over a settled pad.
            if (tune.Style == Style.Calm && phrase == 0) continue;
            var lead = tune.Style == Style.Calm ? Instrument.SoftLead : Instrument.Lead;
            foreach (var (at, beats, note) in melodies[phrase]) song.Add(lead, start + at, beats, note, tune.Style == Style.Calm ? 0.5f : 0.42f);
        }
        return song;
    }

    private static void Band(SynthSong song, Style style, float beat, ImmutableArray<int> chord, int phrase)
    {
        var root = chord[0];
        switch (style)
        {
            case Style.Calm:
                foreach (var note in chord.Skip(1)) song.Add(Instrument.Pad, beat, 4f, note, 0.5f);
                song.Add(Instrument.Bass, beat, 3.5f, root - 12 < 28 ? root : root - 12, 0.45f);
                for (var i = 0; i < 8; i++) song.Add(Instrument.Bell, beat + i * 0.5f, 1.5f, chord[1 + i % 3] + 12, i % 2 == 0 ? 0.22f : 0.14f);
                if (phrase > 0)
                {
                    for (var i = 0; i < 4; i++) song.Add(Instrument.Hat, beat + i + 0.5f, 0.25f, 0, 0.35f);
                }
                break;
            case Style.Groove:
                Drums(song, beat, "K...S.h.K.K.S.h.", 0.7f);
                foreach (var (at, interval) in new[] { (0f, 0), (1.5f, 7), (2f, 12), (3f, 7), (3.5f, 0) }) song.Add(Instrument.Bass, beat + at, 0.45f, root + interval, 0.55f);
                for (var i = 0; i < 8; i++) song.Add(Instrument.Pluck, beat + i * 0.5f, 0.5f, chord[1 + (i * 2 + i / 4) % 3], i % 2 == 0 ? 0.35f : 0.25f);
                break;
            case Style.Drive:
                Drums(song, beat, phrase == Phrases - 1 ? "K.h.S.hKK.h.S.S." : "K.h.S.h.K.hKS.h.", 0.8f);
                for (var i = 0; i < 8; i++) song.Add(Instrument.Bass, beat + i * 0.5f, 0.42f, root + (i % 4 == 3 ? 12 : 0), i % 2 == 0 ? 0.6f : 0.45f);
                foreach (var note in chord.Skip(1)) song.Add(Instrument.Pad, beat, 4f, note, 0.3f);
                break;
            case Style.Race:
                Drums(song, beat, "K.hhS.hhK.hKS.hh", 0.85f);
                for (var i = 0; i < 16; i++) song.Add(Instrument.Bass, beat + i * 0.25f, 0.22f, root + (i % 8 == 6 ? 7 : 0), i % 4 == 0 ? 0.6f : 0.4f);
                for (var i = 0; i < 8; i++) song.Add(Instrument.Pluck, beat + i * 0.5f, 0.4f, chord[1 + i % 3] + 12, 0.22f);
                break;
        }
    }

    /// <summary>A bar of drums in sixteenths: K kick, S snare, h hat, o open hat, "." rest.</summary>
    private static void Drums(SynthSong song, float beat, string pattern, float volume)
    {
        for (var i = 0; i < pattern.Length; i++)
        {
            var at = beat + i * 0.25f;
            var instrument = pattern[i] switch
            {
                'K' => Instrument.Kick,
                'S' => Instrument.Snare,
                'h' => Instrument.Hat,
                'o' => Instrument.OpenHat,
                _ => (Instrument?)null,
            };
            if (instrument is { } drum) song.Add(drum, at, 0.25f, 0, volume * (i % 4 == 0 ? 1f : 0.8f));
        }
    }

    /// <summary>Rhythms of one bar (beat, length), from which each bar of a melody takes one.</summary>
    private static readonly ImmutableArray<ImmutableArray<(float At, float Beats)>> Rhythms =
    [
        [(0f, 1f), (1f, 0.5f), (1.5f, 0.5f), (2f, 1.5f), (3.5f, 0.5f)],
        [(0f, 1.5f), (1.5f, 0.5f), (2f, 1f), (3f, 1f)],
        [(0f, 0.5f), (0.5f, 0.5f), (1f, 1f), (2f, 0.5f), (2.5f, 0.5f), (3f, 1f)],
        [(0f, 2f), (2f, 1f), (3f, 0.5f), (3.5f, 0.5f)],
    ];

    /// <summary>
    /// A melody over the phrase: strong beats take a note of the chord near the last note, the others walk
    /// the scale by a step or two, and the phrase comes home to its first chord's root.
    /// </summary>
    private static List<(float At, float Beats, int Note)> Melody(Tune tune, Random random)
    {
        var scale = Scale(tune.Chords[0][0], tune.Minor);
        var notes = new List<(float, float, int)>();
        var last = Nearest(Tones(tune.Chords[0]), 76);
        for (var bar = 0; bar < tune.Chords.Length; bar++)
        {
            var tones = Tones(tune.Chords[bar]);
            var rhythm = Rhythms[random.Next(Rhythms.Length)];
            for (var i = 0; i < rhythm.Length; i++)
            {
                var (at, beats) = rhythm[i];
                var strong = at % 2f == 0f;
                var note = strong ? Nearest(tones, last + random.Next(-4, 5)) : Step(scale, last, random.Next(2) == 0 ? -1 : 1, 1 + random.Next(2));
                if (bar == tune.Chords.Length - 1 && i == rhythm.Length - 1) note = Nearest(Tones(tune.Chords[0]), last);
                last = Math.Clamp(note, 67, 88);
                notes.Add((bar * 4f + at, beats * 0.95f, last));
            }
        }
        return notes;
    }

    /// <summary>The phrase again, its last bar moved to land a step higher: an answer rather than a repeat.</summary>
    private static List<(float At, float Beats, int Note)> Answer(List<(float At, float Beats, int Note)> phrase, Tune tune)
    {
        var scale = Scale(tune.Chords[0][0], tune.Minor);
        var lastBar = (tune.Chords.Length - 1) * 4f;
        return [.. phrase.Select(n => n.At >= lastBar ? (n.At, n.Beats, Step(scale, n.Note, 1, 2)) : n)];
    }

    /// <summary>The chord's notes over the melody's range (C5 to E6).</summary>
    private static int[] Tones(ImmutableArray<int> chord) =>
        [.. chord.SelectMany(n => Enumerable.Range(-2, 6).Select(o => n % 12 + 12 * o + 60)).Where(n => n is >= 67 and <= 88).Distinct().Order()];

    private static int[] Scale(int root, bool minor)
    {
        int[] steps = minor ? [0, 2, 3, 5, 7, 8, 10] : [0, 2, 4, 5, 7, 9, 11];
        return [.. Enumerable.Range(4, 4).SelectMany(octave => steps.Select(s => root % 12 + 12 * octave + s)).Order()];
    }

    private static int Nearest(int[] notes, int target) => notes.Length == 0 ? target : notes.MinBy(n => Math.Abs(n - target));

    private static int Step(int[] scale, int from, int direction, int steps)
    {
        var index = Array.IndexOf(scale, Nearest(scale, from));
        return scale[Math.Clamp(index + direction * steps, 0, scale.Length - 1)];
    }
}
