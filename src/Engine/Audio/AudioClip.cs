namespace Gearwold.Engine;

/// <summary>A sound as mono samples (-1..1) at a sample rate: synthesised, or read from a WAV file.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate)
    {
        Name = name;
        Samples = samples;
        SampleRate = Math.Max(1, sampleRate);
    }

    public string Name { get; }

    public float[] Samples { get; }

    public int SampleRate { get; }

    /// <summary>Seconds.</summary>
    public float Length => Samples.Length / (float)SampleRate;

    /// <summary>Reads a PCM (8, 16, 24 or 32 bit) or float WAV file, mixing channels to mono; null when it is not one.</summary>
    public static AudioClip? FromWav(string name, byte[] data)
    {
        if (data.Length < 12 || !Tag(data, 0, "RIFF") || !Tag(data, 8, "WAVE")) return null;
        int format = 0, channels = 0, rate = 0, bits = 0;
        var offset = 12;
        while (offset + 8 <= data.Length)
        {
            var size = BitConverter.ToInt32(data, offset + 4);
            var body = offset + 8;
            if (size < 0 || body + size > data.Length) size = data.Length - body;
            if (Tag(data, offset, "fmt ") && size >= 16)
            {
                format = BitConverter.ToUInt16(data, body);
                channels = BitConverter.ToUInt16(data, body + 2);
                rate = BitConverter.ToInt32(data, body + 4);
                bits = BitConverter.ToUInt16(data, body + 14);
                if (format == 0xFFFE && size >= 26) format = BitConverter.ToUInt16(data, body + 24);
            }
            else if (Tag(data, offset, "data") && channels > 0 && bits is 8 or 16 or 24 or 32 && format is 1 or 3)
            {
                return new AudioClip(name, Decode(data, body, size, format, channels, bits), rate);
            }
            offset = body + size + (size & 1);
        }
        return null;
    }

    private static float[] Decode(byte[] data, int start, int size, int format, int channels, int bits)
    {
        var bytes = bits / 8;
        var frames = size / (bytes * channels);
        var samples = new float[frames];
        for (var f = 0; f < frames; f++)
        {
            var sum = 0f;
            for (var c = 0; c < channels; c++)
            {
                var at = start + (f * channels + c) * bytes;
                sum += bits switch
                {
                    8 => (data[at] - 128) / 128f,
                    16 => BitConverter.ToInt16(data, at) / 32768f,
                    24 => ((data[at] | (data[at + 1] << 8) | ((sbyte)data[at + 2] << 16))) / 8388608f,
                    _ => format == 3 ? BitConverter.ToSingle(data, at) : BitConverter.ToInt32(data, at) / 2147483648f,
                };
            }
            samples[f] = sum / channels;
        }
        return samples;
    }

    private static bool Tag(byte[] data, int at, string tag) =>
        data[at] == tag[0] && data[at + 1] == tag[1] && data[at + 2] == tag[2] && data[at + 3] == tag[3];
}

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
