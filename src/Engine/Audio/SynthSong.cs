namespace Gearwold.Engine;

/// <summary>The voices a synthesised song plays its notes with.</summary>
public enum Instrument
{
    /// <summary>A bright square melody voice.</summary>
    Lead,

    /// <summary>A round triangle melody voice.</summary>
    SoftLead,

    Bass,

    /// <summary>Held chords of detuned, softened saws.</summary>
    Pad,

    /// <summary>A plucked string.</summary>
    Pluck,

    Bell,
    Kick,
    Snare,
    Hat,
    OpenHat,
}

/// <summary>
/// A song made of notes on a beat grid, rendered into one clip when first played. The last bar runs into
/// the first, so the song loops without a seam.
/// </summary>
public sealed class SynthSong
{
    /// <summary>Songs need less than sound effects: half the rate keeps them light.</summary>
    public const int SongSampleRate = 22050;

    private readonly List<(Instrument Instrument, float Beat, float Beats, int Note, float Volume)> _notes = [];

    public SynthSong(float beatsPerMinute, int bars, int beatsPerBar = 4)
    {
        BeatSeconds = 60f / Math.Max(1f, beatsPerMinute);
        Bars = Math.Max(1, bars);
        BeatsPerBar = Math.Max(1, beatsPerBar);
    }

    public float BeatSeconds { get; }

    public int Bars { get; }

    public int BeatsPerBar { get; }

    public int Beats => Bars * BeatsPerBar;

    public float Seconds => Beats * BeatSeconds;

    public int NoteCount => _notes.Count;

    /// <summary>The frequency of a MIDI note number (69 is A4, 440 Hz).</summary>
    public static float Frequency(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);

    /// <summary>A note at a beat (from 0) lasting some beats, by its MIDI number (ignored by the drums).</summary>
    public SynthSong Add(Instrument instrument, float beat, float beats, int note, float volume)
    {
        _notes.Add((instrument, beat, beats, note, volume));
        return this;
    }

    /// <summary>The song as a clip whose samples are rendered on first use.</summary>
    public AudioClip ToClip(string name, int seed = 1)
    {
        var notes = _notes.ToArray();
        var seconds = Seconds;
        var beat = BeatSeconds;
        return new AudioClip(name, (int)(seconds * SongSampleRate), SongSampleRate, () => Render(notes, seconds, beat, seed));
    }

    private static float[] Render((Instrument Instrument, float Beat, float Beats, int Note, float Volume)[] notes, float seconds, float beat, int seed)
    {
        var builder = new SoundBuilder(seconds, SongSampleRate, wrap: true, seed: seed);
        foreach (var (instrument, at, beats, note, volume) in notes) Play(builder, instrument, at * beat, beats * beat, note, volume);
        return builder.Finish(0.8f);
    }

    private static void Play(SoundBuilder b, Instrument instrument, float at, float seconds, int note, float volume)
    {
        var hz = Frequency(note);
        switch (instrument)
        {
            case Instrument.Lead:
                b.Tone(at, seconds, hz, Waveform.Square, volume * 0.35f, new Envelope(0.01f, 0.12f, 0.65f, 0.08f), vibratoSemitones: 0.08f, lowpassHz: 2800f);
                b.Tone(at, seconds, hz, Waveform.Triangle, volume * 0.3f, new Envelope(0.01f, 0.12f, 0.65f, 0.08f));
                break;
            case Instrument.SoftLead:
                b.Tone(at, seconds, hz, Waveform.Triangle, volume * 0.6f, new Envelope(0.02f, 0.2f, 0.6f, 0.12f), vibratoSemitones: 0.1f);
                b.Tone(at, seconds, hz * 2f, Waveform.Sine, volume * 0.12f, new Envelope(0.02f, 0.2f, 0.4f, 0.12f));
                break;
            case Instrument.Bass:
                b.Tone(at, seconds, hz, Waveform.Triangle, volume * 0.7f, new Envelope(0.004f, 0.15f, 0.6f, 0.05f));
                b.Tone(at, seconds, hz, Waveform.Sawtooth, volume * 0.2f, new Envelope(0.004f, 0.1f, 0.3f, 0.05f), lowpassHz: 700f);
                break;
            case Instrument.Pad:
                foreach (var detune in (ReadOnlySpan<float>)[-0.09f, 0f, 0.09f])
                    b.Tone(at, seconds, hz * MathF.Pow(2f, detune / 12f), Waveform.Sawtooth, volume * 0.12f, Envelope.Soft(MathF.Min(0.35f, seconds / 3f), MathF.Min(0.45f, seconds / 3f)), lowpassHz: 1400f);
                break;
            case Instrument.Pluck:
                b.Pluck(at, MathF.Max(seconds, 0.6f), hz, volume * 0.6f);
                break;
            case Instrument.Bell:
                b.Bell(at, MathF.Max(seconds, 1.2f), hz, volume * 0.5f);
                break;
            case Instrument.Kick:
                b.Kick(at, volume * 0.9f);
                break;
            case Instrument.Snare:
                b.Snare(at, volume * 0.6f);
                break;
            case Instrument.Hat:
                b.Hat(at, volume * 0.35f);
                break;
            case Instrument.OpenHat:
                b.Hat(at, volume * 0.3f, open: true);
                break;
        }
    }
}
