namespace Gearwold.App.Tests;

public class AppOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var script = Path.GetTempFileName();
        var (options, error) = AppOptions.Parse(["--headless", "--frames", "120", "--data-dir", "d", "--link", "gearwold://coupon/ABC", "--script", script, "--shots", "s"]);
        Assert.Null(error);
        Assert.True(options!.Headless);
        Assert.Equal(120, options.Frames);
        Assert.Equal("d", options.DataDir);
        Assert.Equal("gearwold://coupon/ABC", options.Link);
        Assert.Equal(script, options.Script);
        Assert.Equal("s", options.ShotsDir);
    }

    [Fact]
    public void ABareSchemeLinkIsTakenAsTheLinkTheSystemHandsOver()
    {
        var (options, _) = AppOptions.Parse(["gearwold://coupon/XYZ"]);
        Assert.Equal("gearwold://coupon/XYZ", options!.Link);
    }

    [Theory]
    [InlineData("--frames", "0", "whole number above 0")]
    [InlineData("--frames", "ten", "whole number above 0")]
    [InlineData("--script", "/no/such/file", "no file")]
    [InlineData("--bogus", null, "unknown option")]
    [InlineData("--data-dir", null, "needs a value")]
    public void ABadOptionGivesAClearError(string option, string? value, string expected)
    {
        var (options, error) = AppOptions.Parse(value is null ? [option] : [option, value]);
        Assert.Null(options);
        Assert.Contains(expected, error);
    }

    [Fact]
    public void AScreenshotNeedsTheWindow()
    {
        var (_, error) = AppOptions.Parse(["--headless", "--screenshot", "x.png"]);
        Assert.Contains("needs the window", error);
    }
}
