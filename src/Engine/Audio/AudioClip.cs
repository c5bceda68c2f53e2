namespace Gearwold.Engine;

/// <summary>
/// A sound as mono samples (-1..1) at a sample rate: synthesised, or read from a WAV file. A synthesised
/// clip may be made only when its samples are first needed (a device plays it), so a game with many long
/// sounds pays for those it plays, and a silent host for none.
/// </summary>
public sealed class AudioClip
{
    private readonly Lazy<float[]> _samples;

    public AudioClip(string name, float[] samples, int sampleRate)
        : this(name, samples.Length, sampleRate, () => samples)
    {
    }

    /// <summary>A clip of a known length whose samples are made on first use (cut or padded to the length).</summary>
    public AudioClip(string name, int sampleCount, int sampleRate, Func<float[]> render)
    {
        Name = name;
        SampleCount = Math.Max(0, sampleCount);
        SampleRate = Math.Max(1, sampleRate);
        _samples = new Lazy<float[]>(() => Fit(render(), SampleCount));
    }

    public string Name { get; }

    public float[] Samples => _samples.Value;

    public int SampleCount { get; }

    public int SampleRate { get; }

    /// <summary>Whether the samples have been made.</summary>
    public bool IsRendered => _samples.IsValueCreated;

    /// <summary>Seconds.</summary>
    public float Length => SampleCount / (float)SampleRate;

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

    private static float[] Fit(float[] samples, int count)
    {
        if (samples.Length == count) return samples;
        var fitted = new float[count];
        Array.Copy(samples, fitted, Math.Min(count, samples.Length));
        return fitted;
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
