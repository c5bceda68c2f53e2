namespace Gearwold.Engine;

/// <summary>The loudness of a sound over its length: attack, decay to the sustain level, release at the end.</summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A quick strike that dies away: clicks, hits, plucks.</summary>
    public static Envelope Strike(float decay) => new(0.002f, decay, 0f, 0.01f);

    /// <summary>Soft in and out around a held level.</summary>
    public static Envelope Soft(float attack, float release) => new(attack, 0f, 1f, release);

    public float At(float t, float length)
    {
        var level = t < Attack ? t / MathF.Max(Attack, 1e-6f)
            : t < Attack + Decay ? 1f - (1f - Sustain) * (t - Attack) / MathF.Max(Decay, 1e-6f)
            : Sustain;
        if (Sustain <= 0f && t >= Attack + Decay) level = 0f;
        var untilEnd = length - t;
        if (Release > 0f && untilEnd < Release) level *= MathF.Max(0f, untilEnd / Release);
        return level;
    }
}

/// <summary>
/// Writes sounds into a buffer of samples: notes of several waveforms with envelopes and glides, filtered
/// noise, plucked strings, bells and drums, mixed together and finally levelled so nothing clips. With
/// wrapping on, what runs past the end continues at the start, so the buffer loops without a seam.
/// </summary>
public sealed class SoundBuilder
{
    private readonly float[] _samples;
    private readonly Random _random;

    public SoundBuilder(float seconds, int sampleRate = AudioSynth.SampleRate, bool wrap = false, int seed = 1)
    {
        Rate = Math.Max(1, sampleRate);
        _samples = new float[Math.Max(1, (int)(seconds * Rate))];
        Wrap = wrap;
        _random = new Random(seed);
    }

    public int Rate { get; }

    public bool Wrap { get; }

    public float Seconds => _samples.Length / (float)Rate;

    /// <summary>A note: the waveform at a frequency gliding to another, with vibrato in semitones at a rate.</summary>
    public SoundBuilder Tone(float at, float seconds, float hz, Waveform wave, float volume, Envelope envelope, float toHz = 0f, float vibratoSemitones = 0f, float vibratoHz = 5f, float lowpassHz = 0f)
    {
        var n = Count(seconds);
        var phase = 0.0;
        var filter = new OnePole(lowpassHz, Rate);
        var end = toHz > 0f ? toHz : hz;
        // A held pitch needs no per-sample powers; a glide multiplies its step by a constant ratio.
        var step = hz / Rate;
        var glide = end == hz ? 1f : MathF.Pow(end / hz, 1f / n);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var frequencyStep = vibratoSemitones > 0f ? step * MathF.Pow(2f, vibratoSemitones / 12f * MathF.Sin(2f * MathF.PI * vibratoHz * t)) : step;
            phase += frequencyStep;
            step *= glide;
            var value = Oscillator(wave, phase, frequencyStep);
            Add(at, i, filter.Next(value) * volume * envelope.At(t, seconds));
        }
        return this;
    }

    /// <summary>Noise through a low-pass (0: none) and a high-pass (0: none) filter.</summary>
    public SoundBuilder Noise(float at, float seconds, float volume, Envelope envelope, float lowpassHz = 0f, float highpassHz = 0f)
    {
        var n = Count(seconds);
        var low = new OnePole(lowpassHz, Rate);
        var high = new OnePole(highpassHz, Rate);
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            var white = (float)(_random.NextDouble() * 2 - 1);
            var value = low.Next(white);
            if (highpassHz > 0f) value -= high.Next(value);
            Add(at, i, value * volume * envelope.At(t, seconds));
        }
        return this;
    }

    /// <summary>A plucked string (a delay line that softens as it rings).</summary>
    public SoundBuilder Pluck(float at, float seconds, float hz, float volume, float brightness = 0.5f)
    {
        var period = Math.Max(2, (int)(Rate / hz));
        var line = new float[period];
        for (var i = 0; i < period; i++) line[i] = (float)(_random.NextDouble() * 2 - 1);
        var n = Count(seconds);
        var damping = 0.996f;
        var blend = Math.Clamp(brightness, 0f, 1f);
        for (var i = 0; i < n; i++)
        {
            var k = i % period;
            var next = line[(k + 1) % period];
            var value = line[k];
            line[k] = damping * (blend * value + (1f - blend) * 0.5f * (value + next));
            var t = i / (float)Rate;
            Add(at, i, value * volume * Envelope.Soft(0.001f, 0.05f).At(t, seconds));
        }
        return this;
    }

    /// <summary>A bell: a few inharmonic partials that fade, the higher ones sooner.</summary>
    public SoundBuilder Bell(float at, float seconds, float hz, float volume)
    {
        ReadOnlySpan<(float Ratio, float Level, float Decay)> partials = [(1f, 1f, 2.5f), (2.76f, 0.45f, 5f), (5.4f, 0.25f, 9f), (8.93f, 0.12f, 14f)];
        var n = Count(seconds);
        var envelope = Envelope.Soft(0.002f, 0.05f);
        foreach (var (ratio, level, decay) in partials)
        {
            var frequency = hz * ratio;
            if (frequency >= Rate / 2f) continue;
            // A rotating phasor and a falling gain: two multiplications a sample instead of a sine and an exponential.
            var turn = 2.0 * Math.PI * frequency / Rate;
            var (cos, sin) = (Math.Cos(turn), Math.Sin(turn));
            var (x, y) = (1.0, 0.0);
            var gain = (double)level;
            var fall = Math.Exp(-decay * 2.0 / (seconds * Rate));
            for (var i = 0; i < n; i++)
            {
                Add(at, i, (float)(y * gain) * 0.55f * volume * envelope.At(i / (float)Rate, seconds));
                (x, y) = (x * cos - y * sin, x * sin + y * cos);
                gain *= fall;
            }
        }
        return this;
    }

    /// <summary>A bass drum: a sine falling fast from a thump to a low boom.</summary>
    public SoundBuilder Kick(float at, float volume)
    {
        const float seconds = 0.32f;
        var n = Count(seconds);
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)Rate;
            phase += (45f + 110f * MathF.Exp(-t * 28f)) / Rate;
            Add(at, i, MathF.Sin((float)(phase * 2 * Math.PI)) * volume * MathF.Exp(-t * 9f) * Envelope.Soft(0.001f, 0.02f).At(t, seconds));
        }
        return this;
    }

    /// <summary>A snare: a short tone under a burst of bright noise.</summary>
    public SoundBuilder Snare(float at, float volume)
    {
        Tone(at, 0.12f, 190f, Waveform.Triangle, volume * 0.5f, Envelope.Strike(0.1f), toHz: 150f);
        return Noise(at, 0.2f, volume * 0.6f, new Envelope(0.001f, 0.18f, 0f, 0.01f), lowpassHz: 7000f, highpassHz: 900f);
    }

    /// <summary>A hi-hat: a tick of high noise, longer when open.</summary>
    public SoundBuilder Hat(float at, float volume, bool open = false)
    {
        var length = open ? 0.22f : 0.05f;
        return Noise(at, length, volume * 0.5f, new Envelope(0.001f, length - 0.005f, 0f, 0.004f), lowpassHz: 0f, highpassHz: 6000f);
    }

    /// <summary>The samples, softly limited and scaled so the loudest stays at <paramref name="peak"/>.</summary>
    public float[] Finish(float peak = 0.85f)
    {
        var loudest = 0f;
        for (var i = 0; i < _samples.Length; i++)
        {
            // A soft knee keeps stacked notes from clipping hard.
            _samples[i] = MathF.Tanh(_samples[i]);
            loudest = MathF.Max(loudest, MathF.Abs(_samples[i]));
        }
        if (loudest <= 1e-6f) return _samples;
        var gain = peak / loudest;
        for (var i = 0; i < _samples.Length; i++) _samples[i] *= gain;
        return _samples;
    }

    private int Count(float seconds) => Math.Max(1, (int)(seconds * Rate));

    private void Add(float at, int offset, float value)
    {
        var length = _samples.Length;
        var index = (int)(at * Rate) + offset;
        if ((uint)index >= (uint)length)
        {
            if (!Wrap) return;
            index = ((index % length) + length) % length;
        }
        _samples[index] += value;
    }

    // Band-limited saw and square (PolyBLEP), so high notes do not buzz with aliasing.
    private static float Oscillator(Waveform wave, double phase, float step)
    {
        var p = (float)(phase - Math.Floor(phase));
        return wave switch
        {
            Waveform.Sine => MathF.Sin(p * 2f * MathF.PI),
            Waveform.Triangle => 4f * MathF.Abs(p - 0.5f) - 1f,
            Waveform.Sawtooth => 2f * p - 1f - Blep(p, step),
            _ => (p < 0.5f ? 1f : -1f) + Blep(p, step) - Blep((p + 0.5f) % 1f, step),
        };
    }

    private static float Blep(float t, float dt)
    {
        if (dt <= 0f) return 0f;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1f;
        }
        if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            return t * t + t + t + 1f;
        }
        return 0f;
    }

    /// <summary>A one-pole low-pass filter; a cut-off of 0 passes everything.</summary>
    private struct OnePole(float cutoffHz, int rate)
    {
        private readonly float _a = cutoffHz <= 0f ? 1f : 1f - MathF.Exp(-2f * MathF.PI * cutoffHz / rate);
        private float _state;

        public float Next(float input)
        {
            _state += _a * (input - _state);
            return _state;
        }
    }
}
