namespace Gearwold.Engine;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Sawtooth,
}

/// <summary>Sounds made from waveforms, for effects without sound files.</summary>
public static class AudioSynth
{
    public const int SampleRate = 44100;

    /// <summary>
    /// A clip composed on a <see cref="SoundBuilder"/> when first played, levelled to a peak: the sound
    /// costs nothing until it is heard.
    /// </summary>
    public static AudioClip Build(string name, float seconds, Action<SoundBuilder> compose, float peak = 0.85f, int sampleRate = SampleRate, bool wrap = false, int seed = 1) =>
        new(name, Math.Max(1, (int)(seconds * sampleRate)), sampleRate, () =>
        {
            var builder = new SoundBuilder(seconds, sampleRate, wrap, seed);
            compose(builder);
            return builder.Finish(peak);
        });

    /// <summary>A note with a short fade in and out.</summary>
    public static AudioClip Tone(string name, float frequency, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, float attack = 0.01f, float release = 0.05f) =>
        Sweep(name, frequency, frequency, seconds, wave, volume, attack, release);

    /// <summary>A note whose pitch glides from one frequency to another.</summary>
    public static AudioClip Sweep(string name, float fromHz, float toHz, float seconds, Waveform wave = Waveform.Sine, float volume = 0.5f, float attack = 0.01f, float release = 0.05f)
    {
        var n = Math.Max(1, (int)(seconds * SampleRate));
        var samples = new float[n];
        var phase = 0.0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)n;
            phase += (fromHz + (toHz - fromHz) * t) / SampleRate;
            samples[i] = Wave(wave, phase) * volume * Envelope(i / (float)SampleRate, seconds, attack, release);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Noise that dies away: hits, crashes, puffs.</summary>
    public static AudioClip Noise(string name, float seconds, float volume = 0.4f, float decay = 6f, int seed = 1)
    {
        var random = new Random(seed);
        var n = Math.Max(1, (int)(seconds * SampleRate));
        var samples = new float[n];
        for (var i = 0; i < n; i++)
        {
            var t = i / (float)SampleRate;
            samples[i] = (float)(random.NextDouble() * 2 - 1) * volume * MathF.Exp(-decay * t) * Envelope(t, seconds, 0.002f, 0.02f);
        }
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Clips played at once, cut to the longest and kept within -1..1.</summary>
    public static AudioClip Mix(string name, params AudioClip[] clips)
    {
        var n = clips.Length == 0 ? 1 : clips.Max(c => c.Samples.Length);
        var samples = new float[n];
        foreach (var clip in clips)
        {
            for (var i = 0; i < clip.Samples.Length; i++) samples[i] += clip.Samples[i];
        }
        for (var i = 0; i < n; i++) samples[i] = Math.Clamp(samples[i], -1f, 1f);
        return new AudioClip(name, samples, SampleRate);
    }

    /// <summary>Clips one after another.</summary>
    public static AudioClip Concat(string name, params AudioClip[] clips)
    {
        var samples = clips.SelectMany(c => c.Samples).ToArray();
        return new AudioClip(name, samples.Length == 0 ? new float[1] : samples, SampleRate);
    }

    private static float Wave(Waveform wave, double phase)
    {
        var p = phase - Math.Floor(phase);
        return wave switch
        {
            Waveform.Square => p < 0.5 ? 1f : -1f,
            Waveform.Triangle => (float)(4 * Math.Abs(p - 0.5) - 1),
            Waveform.Sawtooth => (float)(2 * p - 1),
            _ => (float)Math.Sin(p * Math.PI * 2),
        };
    }

    private static float Envelope(float t, float length, float attack, float release)
    {
        var gain = 1f;
        if (attack > 0 && t < attack) gain = t / attack;
        if (release > 0 && t > length - release) gain = MathF.Min(gain, MathF.Max(0f, (length - t) / release));
        return gain;
    }
}
