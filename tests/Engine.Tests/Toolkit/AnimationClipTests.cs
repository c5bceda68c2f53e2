/*
 * Checks playback and sampling of animation clips on a host that advances 0.1 seconds per frame.
 * Most tests share Setup, whose clip moves a child object along X, so the child's position shows
 * which clip time was applied. The last test samples a clip straight onto an object without a
 * player.
 */
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class AnimationClipTests
{
    /// <summary>
    /// The curve runs from 0 to 10 over one second, so the child's X is ten times the clip time.
    /// The caller owns the returned host and must dispose it.
    /// </summary>
    private static (TestHost Test, Animation Player, GameObject Root) Setup(AnimationWrapMode wrap)
    {
        var test = new TestHost(frameDelta: 0.1f);
        var scene = test.LoadScene("S", _ => { });
        var root = scene.CreateObject("root");
        new GameObject("child", root.Transform);
        var clip = new AnimationClip("Slide") { WrapMode = wrap }
            .AddCurve("child", ClipProperty.LocalPositionX, AnimationCurve.Linear(0, 0, 1, 10));
        var player = root.AddComponent<Animation>();
        // With automatic play off, time starts to count at the test's own call to Play.
        player.PlayAutomatically = false;
        player.AddClip(clip);
        return (test, player, root);
    }

    private static float ChildX(GameObject root) => root.Transform.Find("child")!.LocalPosition.X;

    /// <summary>
    /// At 1.3 seconds Loop is 0.3 into its second pass, giving 3, and PingPong is on its way back
    /// at 0.7, giving 7. ClampForever and Once both rest at 10, but Once has stopped playing. The
    /// Default case ends before the clip does.
    /// </summary>
    [Theory]
    [InlineData(AnimationWrapMode.Loop, 1.3, 3f, true)]
    [InlineData(AnimationWrapMode.PingPong, 1.3, 7f, true)]
    [InlineData(AnimationWrapMode.ClampForever, 1.3, 10f, true)]
    [InlineData(AnimationWrapMode.Once, 1.3, 10f, false)]
    [InlineData(AnimationWrapMode.Default, 0.4, 4f, true)]
    public void WrapModesDecideWhatHappensAtTheEnd(AnimationWrapMode wrap, double seconds, float x, bool playing)
    {
        var (test, player, root) = Setup(wrap);
        using (test)
        {
            player.Play("Slide");
            test.Seconds(seconds);
            Assert.Equal(x, ChildX(root), 3);
            Assert.Equal(playing, player.IsPlaying);
        }
    }

    [Fact]
    public void UnscaledPlaybackRunsAtTimeScaleZero()
    {
        var (test, player, root) = Setup(AnimationWrapMode.Once);
        using (test)
        {
            player.UseUnscaledTime = true;
            // Scaled time stands still here, so reaching 5 after half a second proves that the
            // player follows unscaled time.
            test.Clock.TimeScale = 0f;
            player.Play("Slide");
            test.Seconds(0.5);
            Assert.Equal(5f, ChildX(root), 3);
        }
    }

    [Fact]
    public void ManualSamplingByNormalisedTime()
    {
        var (test, player, root) = Setup(AnimationWrapMode.Once);
        using (test)
        {
            // With time stopped, the position set by hand is the one sampled: 0.25 of the way
            // gives 2.5.
            test.Clock.TimeScale = 0f;
            player.Play("Slide");
            var state = player["Slide"]!;
            state.NormalizedTime = 0.25f;
            player.Sample();
            Assert.Equal(2.5f, ChildX(root), 3);
            Assert.Equal(1f, state.Length);
            Assert.Null(player["Missing"]);
        }
    }

    [Fact]
    public void EventsFireOnceWhenPlaybackPassesThem()
    {
        var (test, player, root) = Setup(AnimationWrapMode.Loop);
        using (test)
        {
            var fired = 0;
            // Frames fall at about 0.5 and 0.6, so the event must be caught by passing 0.55, not
            // by hitting it. Two seconds of a one-second loop pass it twice, at 0.55 and 1.55.
            player.Clips[0].AddEvent(0.55f, _ => fired++);
            player.Play("Slide");
            test.Seconds(2.0);
            Assert.Equal(2, fired);
        }
    }

    [Fact]
    public void AlphaDrivesACanvasGroupOrATintedGraphic()
    {
        using var test = new TestHost(frameDelta: 0.1f);
        var scene = test.LoadScene("S", _ => { });
        var root = scene.CreateObject("toast");
        var group = root.AddComponent<FakeGroup>();
        // The empty path addresses the sampled object itself rather than a child.
        var clip = new AnimationClip("Message").AddCurve("", ClipProperty.Alpha, AnimationCurve.Linear(0, 0, 1, 1));
        clip.SampleAnimation(root, 0.5f);
        Assert.Equal(0.5f, group.Alpha, 4);
    }

    /// <summary>
    /// Implements just the interface the alpha curve writes through, so the test needs no canvas.
    /// </summary>
    private sealed class FakeGroup : Component, IFadeable
    {
        public float Alpha { get; set; }
    }
}
