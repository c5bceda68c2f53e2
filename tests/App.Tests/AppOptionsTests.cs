namespace Gearwold.App.Tests;

public class AppOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        var script = Path.GetTempFileName();
        var (options, error) = AppOptions.Parse(["--headless", "--frames", "120", "--data-dir", "d", "--link", "gearwold://coupon/ABC", "--script", script, "--shots", "s", "--scene", "PartsGallery", "--build-config", script]);
        Assert.Null(error);
        Assert.True(options!.Headless);
        Assert.Equal(120, options.Frames);
        Assert.Equal("d", options.DataDir);
        Assert.Equal("gearwold://coupon/ABC", options.Link);
        Assert.Equal(script, options.Script);
        Assert.Equal("s", options.ShotsDir);
        Assert.Equal("PartsGallery", options.Scene);
        Assert.Equal(script, options.BuildConfig);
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
    [InlineData("--build-config", "/no/such/file.json", "no file")]
    [InlineData("--bogus", null, "unknown option")]
    [InlineData("--data-dir", null, "needs a value")]
    [InlineData("--scene", null, "needs a value")]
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

public class TimeSourceOptionsTests
{
    [Theory]
    [InlineData("https://time.example.org/", "pool.ntp.org")]
    [InlineData("http://127.0.0.1:8123/", "127.0.0.1:12300")]
    [InlineData("http://localhost/time", "[::1]:123")]
    public void TimeSourcesAndTheDeviceClockAreRead(string url, string ntp)
    {
        var (options, error) = AppOptions.Parse(["--time-url", url, "--ntp-host", ntp, "--device-clock"]);
        Assert.Null(error);
        Assert.Equal((url, ntp, true), (options!.TimeUrl, options.NtpHost, options.DeviceClock));
    }

    [Fact]
    public void WithoutTheOptionsTheBuildsSourcesApply()
    {
        var (options, _) = AppOptions.Parse([]);
        Assert.Equal((null, null, false), (options!.TimeUrl, options.NtpHost, options.DeviceClock));
    }

    [Theory]
    [InlineData("--time-url", "http://time.example.org/", "https address")]
    [InlineData("--time-url", "ftp://127.0.0.1/", "https address")]
    [InlineData("--time-url", "time.example.org", "https address")]
    [InlineData("--ntp-host", "bad host!", "HOST or HOST:PORT")]
    [InlineData("--ntp-host", "pool.ntp.org/path", "HOST or HOST:PORT")]
    public void APlainHttpTimePageOffThisMachineOrABadHostIsRefused(string option, string value, string expected)
    {
        var (options, error) = AppOptions.Parse([option, value]);
        Assert.Null(options);
        Assert.Contains(expected, error);
    }
}
