/*
 * Reports a new window size to the host and checks that the Resized event, the frame's scale and a
 * camera's pixels per unit follow it.
 */
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

/// <summary>The window's real size, the frame's scale in it, and cameras whose zoom follows the screen.</summary>
public class ScreenTests
{
    [Fact]
    public void TheScreenTellsItsNewSizeOnceAndTheFramesScaleInIt()
    {
        using var test = new TestHost();
        var resized = 0;
        test.Host.Screen.Resized += () => resized++;
        Assert.Equal((1136, 640, 1f), (test.Host.Screen.Width, test.Host.Screen.Height, test.Host.Screen.FrameScale));

        test.Host.NotifyScreenSize(2048, 1536);
        // The same size again must not raise the event a second time.
        test.Host.NotifyScreenSize(2048, 1536);

        Assert.Equal(1, resized);
        // The width grew 1.803 times and the height 2.4 times; the scale expected is the width's.
        Assert.Equal(2048f / 1136f, test.Host.Screen.FrameScale, 4);
        var camera = test.LoadScene("S", _ => { }).CreateObject("camera").AddComponent<Camera>();
        camera.ZoomFactor = 2f;
        var plain = camera.PixelsPerUnit;
        camera.ZoomFollowsScreen = true;
        // Following the screen divides by that scale, so the camera keeps 1136 / 2048, about
        // 0.555, of its plain value.
        Assert.Equal(plain * 1136f / 2048f, camera.PixelsPerUnit, 3);
    }
}
