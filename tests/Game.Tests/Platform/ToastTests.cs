/*
 * Checks the layout and the lifetime of the toast that ToastGUI shows. ShowToast picks the font
 * size and sets the rectangles of label and background, which the tests read back and compare with
 * sizes worked out from the headless renderer's character widths. The last case stops the game
 * clock and lets real time run to see when the toast ends.
 */
using Gearwold.Engine;
using Gearwold.Engine.Testing;
using Zorun;

namespace GW.Tests.Platform;

/// <summary>The toast: the largest text size that fits, a centred background, and its time counted once in real time.</summary>
public class ToastTests : PlatformTest
{
    // The headless renderer measures a CJK character at the font size and any other at half of it.
    private const string NotReady = "广告尚未准备好！";

    [Fact]
    public void ATextTakesTheLargestSizeThatFitsFourFifthsOfTheBackground()
    {
        var toast = ToastGUI.Instance;
        Assert.Equal(1, toast.ShowToast(NotReady, 2f));

        // The eight characters take 8 × 80 = 640 pixels, below the limit of 0.8 × 908.8, about
        // 727.
        Assert.Equal(80f, toast.FontSize);
        Assert.Equal(1136f * 0.8f, toast.RectBg.Width, 3);
        Assert.Equal((568f, 320f), (toast.RectBg.Center.X, toast.RectBg.Center.Y));
        // Both rectangles share a centre, so the extra 44 pixels are 22 above the text and 22
        // below it.
        Assert.Equal(toast.RectLabel.Height + 44f, toast.RectBg.Height, 3);
        Assert.Equal(toast.RectBg.Center, toast.RectLabel.Center);
        // ShowToast returns a running number: the second toast gets 2 and replaces the text of the
        // first.
        Assert.Equal(2, toast.ShowToast("next", 1f));
        Assert.Equal("next", toast.TxtContent);
        Assert.Equal("ZORUN_TOAST_GUI", toast.GameObject.Name);
        Assert.Same(Host.Scenes.Persistent, toast.GameObject.Scene);
    }

    [Fact]
    public void OnAThousandPixelScreenTheBackgroundIs800AndTheTextMustStayUnder640()
    {
        using var narrow = new TestHost(options: new EngineOptions { FrameWidth = 1000, FrameHeight = 560 });
        GameSession.Open(narrow.Host);
        var toast = ToastGUI.Instance;
        toast.ShowToast(NotReady, 2f);
        Assert.Equal(800f, toast.RectBg.Width, 3);
        // At size 80 the text would be exactly 640 pixels wide, which is not under the limit, so a
        // smaller size is taken: 8 × 64 = 512.
        Assert.Equal(64f, toast.FontSize);
        Assert.True(toast.RectLabel.Width < 640f);
    }

    [Fact]
    public void ATextTooWideForEverySizeIsDrawnAt24()
    {
        var toast = ToastGUI.Instance;
        // 300 narrow characters at size 24 take 300 × 12 = 3600 pixels, so the text overflows its
        // share while the background keeps to its maximum.
        toast.ShowToast(new string('w', 300), 2f);
        Assert.Equal(24f, toast.FontSize);
        Assert.True(toast.RectBg.Width <= ToastGUI.MaxBackgroundWidth);
        Assert.True(toast.RectLabel.Width > 0.8f * toast.RectBg.Width);
    }

    [Fact]
    public void AToastLastsItsDurationInRealTimeAlsoWhileTheGameIsPaused()
    {
        var toast = ToastGUI.Instance;
        // With a time scale of 0 scaled time stands still, so a toast timed by it would never end.
        Host.Clock.TimeScale = 0f;
        toast.ShowToast(NotReady, 2f);
        Test.Seconds(1.5);
        Assert.True(toast.IsPlaying);
        // 2.1 seconds have now passed in all, just over the duration of 2.
        Test.Seconds(0.6);
        Assert.False(toast.IsPlaying);
    }
}
