/*
 * Checks audio sources, WAV reading, tone synthesis and the music player without listening to
 * anything. The playback tests advance a TestHost by fixed frames and compare AudioSource.Time
 * with the seconds that have passed, taking pitch, delay and pauses into account. The remaining
 * tests look at clip samples, property limits, allocations and logged warnings.
 */
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class AudioTests
{
    /// <summary>
    /// Loads an empty scene and gives its speaker a synthesised tone, one second long unless asked
    /// otherwise. At normal pitch the source's Time then equals the seconds played.
    /// </summary>
    private static AudioSource NewSource(TestHost test, float seconds = 1f)
    {
        var scene = test.LoadScene("S", _ => { });
        var source = scene.CreateObject("speaker").AddComponent<AudioSource>();
        source.Clip = AudioSynth.Tone("beep", 440f, seconds);
        return source;
    }

    [Fact]
    public void PitchIsClampedAndVolumeToo()
    {
        using var test = new TestHost();
        var source = NewSource(test);
        source.Pitch = 5f;
        Assert.Equal(3f, source.Pitch);
        source.Pitch = -9f;
        Assert.Equal(-3f, source.Pitch);
        source.Volume = 1.5f;
        Assert.Equal(1f, source.Volume);
    }

    [Fact]
    public void PlayingAClipAgainMakesNothingNew()
    {
        using var test = new TestHost();
        var source = NewSource(test);
        // One round runs before measuring, so that whatever is set up on first use doesn't count.
        source.Play();
        source.Stop();

        // The counter covers just the current thread, so work on other threads doesn't disturb the
        // exact zero expected below.
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            source.Play();
            source.Stop();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void APlayedClipRunsItsLengthAndTimeCanBeSet()
    {
        using var test = new TestHost(frameDelta: 0.1f);
        var source = NewSource(test);
        source.Play();
        test.Seconds(0.5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 3);
        // From 0.9 just 0.1 seconds of the clip remain, so 0.2 more seconds take it past the end.
        source.Time = 0.9f;
        test.Seconds(0.2);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void ALoopingClipWrapsAndHalfSpeedTakesTwiceAsLong()
    {
        using var test = new TestHost(frameDelta: 0.1f);
        var source = NewSource(test);
        source.Loop = true;
        source.Pitch = 0.5f;
        source.Play();
        // At half speed 2.5 seconds play 1.25 seconds of sound; less one full pass of the clip,
        // that leaves 0.25.
        test.Seconds(2.5);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.25f, source.Time, 3);
    }

    [Fact]
    public void ADelayedPlayStartsLaterAndSoundRunsAtTimeScaleZero()
    {
        using var test = new TestHost(frameDelta: 0.1f);
        var source = NewSource(test);
        test.Clock.TimeScale = 0f;
        source.PlayDelayed(0.3f);
        // After 0.2 of the 0.3 seconds' delay nothing has played. The next 0.3 go past it although
        // the time scale is zero, so the delay and the sound both run on unscaled time.
        test.Seconds(0.2);
        Assert.Equal(0f, source.Time);
        test.Seconds(0.3);
        Assert.True(source.Time > 0f);
    }

    [Fact]
    public void PauseKeepsThePlaceAndDisablingStops()
    {
        using var test = new TestHost(frameDelta: 0.1f);
        var source = NewSource(test);
        source.Play();
        test.Seconds(0.3);
        source.Pause();
        // Paused time must not count: 0.3 before the pause and 0.2 after it give 0.5.
        test.Seconds(0.5);
        Assert.Equal(0.3f, source.Time, 3);
        source.UnPause();
        test.Seconds(0.2);
        Assert.Equal(0.5f, source.Time, 3);
        source.Enabled = false;
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void AWavFileIsReadAndMixedToMono()
    {
        // 2 frames of 16-bit stereo at 8 kHz: (1.0, 0.0) and (-0.5, -0.5).
        var data = new List<byte>();
        void Ascii(string s) => data.AddRange(s.Select(c => (byte)c));
        void I32(int v) => data.AddRange(BitConverter.GetBytes(v));
        void I16(short v) => data.AddRange(BitConverter.GetBytes(v));
        Ascii("RIFF");
        // The RIFF size covers what follows this field: 36 bytes of headers and 8 of samples.
        I32(36 + 8);
        Ascii("WAVEfmt ");
        I32(16);
        // Format 1 is plain PCM and is followed by two channels. One frame is 2 channels of 2
        // bytes, hence the 4 in the byte rate and in the block size below.
        I16(1);
        I16(2);
        I32(8000);
        I32(8000 * 4);
        I16(4);
        I16(16);
        Ascii("data");
        I32(8);
        I16(short.MaxValue);
        I16(0);
        I16(-16384);
        I16(-16384);
        var clip = AudioClip.FromWav("test", [.. data])!;
        Assert.Equal(8000, clip.SampleRate);
        Assert.Equal(2, clip.Samples.Length);
        // Each frame becomes the average of its two channels: (1.0 + 0.0) / 2 is 0.5. The
        // tolerance is needed because short.MaxValue falls just short of full scale.
        Assert.Equal(0.5f, clip.Samples[0], 3);
        Assert.Equal(-0.5f, clip.Samples[1], 3);
        // Data too short to hold a header gives null, not an exception.
        Assert.Null(AudioClip.FromWav("junk", [1, 2, 3]));
    }

    [Fact]
    public void AMissingClipIsReportedAndSynthesisGivesTheAskedLength()
    {
        using var test = new TestHost();
        Assert.Null(test.Host.Audio.LoadClip("Audio/nothing-here"));
        Assert.Contains(test.LogSink.Warnings, w => w.StartsWith("AudioSystem.LoadClip : "));
        var tone = AudioSynth.Tone("a", 440f, 0.25f);
        Assert.Equal(0.25f, tone.Length, 3);
        Assert.InRange(tone.Samples.Max(), 0.4f, 0.5f);
    }

    [Fact]
    public void TheMusicPlayerLoopsAcrossScenes()
    {
        using var test = new TestHost(frameDelta: 0.1f);
        test.LoadScene("A", _ => { });
        test.Host.Audio.Music.Clip = AudioSynth.Tone("song", 220f, 1f);
        test.Host.Audio.Music.Play();
        test.LoadScene("B", _ => { });
        // Longer than the one-second song, so it has to loop to be still playing, though the test
        // doesn't set Loop. The player belongs to the host's audio, not to scene A, and so
        // survives the load of B.
        test.Seconds(1.5);
        Assert.True(test.Host.Audio.Music.IsPlaying);
    }
}
