namespace GW;

/// <summary>
/// Build settings of the network clock. The time page must be HTTPS (certificates are checked);
/// plain HTTP is accepted only for a loopback host, which is how the tests serve their own page.
/// </summary>
public static partial class NetworkTimeSettings
{
    public const string DefaultTimePageAddress = "https://www.google.com/generate_204";
    public const string DefaultNtpServer = "pool.ntp.org";
    public const int DefaultNtpPort = 123;
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(10);

    /// <summary>A network date further than this from the reference clock is not believed.</summary>
    public static double PlausibleDays => 365;

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>The page whose Date response header sets the game clock.</summary>
        [HubStatic] public string TimePageAddress = DefaultTimePageAddress;
        [HubStatic] public TimeSpan RequestTimeout = DefaultRequestTimeout;
        /// <summary>Host name (or address) of the SNTP server pool.</summary>
        [HubStatic] public string NtpServer = DefaultNtpServer;
        [HubStatic] public int NtpPort = DefaultNtpPort;
    }
}
