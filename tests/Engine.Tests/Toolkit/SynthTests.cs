/*
 * Checks the composed sound code from single notes up to whole songs, reading the finished sample
 * arrays directly. Clips take a callback that fills a builder on demand, while the mixing tests
 * drive a builder by hand and end with its finishing call. Expected positions come from time
 * multiplied by sample rate.
 */
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

/// <summary>Sounds composed by code: clips made when first needed, a builder that loops without a seam and levels its mix, songs on a beat grid.</summary>
public class SynthTests
{
    [Fact]
    public void AComposedClipKnowsItsLengthAndIsMadeOnlyWhenItsSamplesAreAskedFor()
    {
        var made = 0;
        var clip = AudioSynth.Build("hum", 0.5f, b =>
        {
            made++;
            b.Tone(0f, 0.5f, 220f, Waveform.Sine, 1f, Envelope.Soft(0.01f, 0.01f));
        });
        Assert.Equal((0.5f, false, 0), (clip.Length, clip.IsRendered, made));

        using var test = new TestHost();
        var source = test.LoadScene("S", _ => { }).CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = clip;
        source.Play();
        test.Frames(10);
        // A silent device needs no samples.
        Assert.Equal((true, false), (source.IsPlaying, clip.IsRendered));

        Assert.Equal(clip.SampleCount, clip.Samples.Length);
        // The second read must reuse the first result, so the counter stays at 1.
        _ = clip.Samples;
        Assert.Equal(1, made);
    }

    [Fact]
    public void AWrappingBuilderCarriesANotePastTheEndToTheStart()
    {
        // One second at 1000 Hz gives 1000 samples. The note runs from 0.9 to 1.1 s, so it fills
        // 900 to 999 and wraps into 0 to 99. The checked ranges stay clear of its edges.
        var looped = new SoundBuilder(1f, 1000, wrap: true);
        looped.Tone(0.9f, 0.2f, 50f, Waveform.Square, 0.5f, Envelope.Soft(0f, 0f));
        var samples = looped.Finish(0.5f);

        Assert.Contains(samples[..90], v => MathF.Abs(v) > 0.1f);
        Assert.All(samples[150..850], v => Assert.Equal(0f, v));
    }

    [Fact]
    public void TheMixIsLevelledToItsPeakWithoutClipping()
    {
        var loud = new SoundBuilder(0.2f, 8000);
        // Six full-strength square waves of nearly equal pitch add up far beyond 1, so the 0.8
        // peak can come only from scaling the sum.
        for (var i = 0; i < 6; i++) loud.Tone(0f, 0.2f, 200f + i, Waveform.Square, 1f, Envelope.Soft(0.01f, 0.01f));

        var samples = loud.Finish(0.8f);

        Assert.Equal(0.8f, samples.Max(MathF.Abs), 3);
    }

    [Theory]
    [InlineData(69, 440f)]
    [InlineData(81, 880f)]
    [InlineData(57, 220f)]
    public void NotesHaveTheirEqualTemperedFrequency(int note, float hz)
    {
        Assert.Equal(hz, SynthSong.Frequency(note), 2);
    }

    [Fact]
    public void ASongLastsItsBarsAndSoundsEveryInstrument()
    {
        var song = new SynthSong(120f, 2);
        foreach (var (instrument, i) in Enum.GetValues<Instrument>().Select((v, i) => (v, i))) song.Add(instrument, i * 0.75f, 0.5f, 60 + i, 0.8f);

        var clip = song.ToClip("all");

        Assert.Equal((4f, 8, SynthSong.SongSampleRate), (clip.Length, song.Beats, clip.SampleRate));
        var samples = clip.Samples;
        Assert.InRange(samples.Max(MathF.Abs), 0.79f, 0.81f);
        for (var i = 0; i < Enum.GetValues<Instrument>().Length; i++)
        {
            // Starts are in beats, and a beat lasts 0.5 s at 120 per minute: index 2 starts on
            // beat 1.5, at 0.75 s. An index of 11 would start on beat 8.25, past the eight beats,
            // leaving no samples to search.
            var at = (int)(i * 0.75f * 0.5f * SynthSong.SongSampleRate);
            Assert.Contains(samples.Skip(at).Take(2000), v => MathF.Abs(v) > 0.01f);
        }
    }
}
