/*
 * Checks where the game takes its network time settings from and which texts pass as an NTP host.
 * GameSetup.Register writes them into static settings, which the asserts read back. The parser is
 * called directly and returns false for bad input.
 */
namespace GW.Tests;

public class LaunchSettingsTests : GameTest
{
    [Fact]
    public void TheBuildConfigurationNamesTheTimeSourcesAndTheCommandLineOverridesThem()
    {
        GameSetup.Register(Host);
        Assert.Equal("https://www.google.com/generate_204", NetworkTimeSettings.TimePageAddress);
        Assert.Equal(("pool.ntp.org", 123), (NetworkTimeSettings.NtpServer, NetworkTimeSettings.NtpPort));
        Assert.False(LaunchSettings.Current.UseDeviceClock);

        // Registering again on the same host replaces the earlier values; the port is split off
        // the host text.
        GameSetup.Register(Host, new LaunchSettings { TimeUrl = "http://127.0.0.1:9/", NtpHost = "127.0.0.1:12300", UseDeviceClock = true });
        Assert.Equal("http://127.0.0.1:9/", NetworkTimeSettings.TimePageAddress);
        Assert.Equal(("127.0.0.1", 12300), (NetworkTimeSettings.NtpServer, NetworkTimeSettings.NtpPort));
        Assert.True(LaunchSettings.Current.UseDeviceClock);
    }

    /// <summary>
    /// A null port means that none was written. IPv6 brackets are removed, and a non-ASCII name
    /// comes back in its ASCII form.
    /// </summary>
    [Theory]
    [InlineData("pool.ntp.org", "pool.ntp.org", null)]
    [InlineData("time.example.org:1123", "time.example.org", 1123)]
    [InlineData("[::1]:123", "::1", 123)]
    [InlineData("10.0.0.5", "10.0.0.5", null)]
    [InlineData("bücher.example", "xn--bcher-kva.example", null)]
    public void NtpHostsAreReadWithAnOptionalPort(string text, string host, int? port)
    {
        Assert.True(LaunchSettings.TryParseNtpHost(text, out var parsedHost, out var parsedPort));
        Assert.Equal((host, port), (parsedHost, parsedPort));
    }

    /// <summary>
    /// Beside spaces and URL parts, this covers invisible, unassigned, private-use and lone
    /// surrogate characters, and a trailing tab, which is refused and not trimmed.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("two words")]
    [InlineData("user@host")]
    [InlineData("host/path")]
    [InlineData("host?x=1")]
    [InlineData("\u200B")]
    [InlineData("pool\u200B.ntp.org")]
    [InlineData("\uFFFF")]
    [InlineData("pool.ntp\uFFFF.org")]
    [InlineData("pool\u00AD.ntp.org")]
    [InlineData("\uD800pool.ntp.org")]
    [InlineData("pool.ntp.org\t")]
    [InlineData("\uE000.example")]
    public void AnythingButAHostIsNotAnNtpHost(string text) => Assert.False(LaunchSettings.TryParseNtpHost(text, out _, out _));
}
