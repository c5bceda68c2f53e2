namespace GW;

/// <summary>
/// Build settings of the network clock. The time page must be HTTPS (certificates are checked);
/// plain HTTP is accepted only for a loopback host, which is how the tests serve their own page.
/// </summary>
public static class NetworkTimeSettings
{
    public const string DefaultTimePageAddress = "https://www.google.com/generate_204";
    public const string DefaultNtpServer = "pool.ntp.org";
    public const int DefaultNtpPort = 123;
    public static readonly TimeSpan DefaultRequestTimeout = TimeSpan.FromSeconds(10);

    /// <summary>The page whose Date response header sets the game clock.</summary>
    public static string TimePageAddress { get => S.TimePageAddress; set => S.TimePageAddress = value; }

    public static TimeSpan RequestTimeout { get => S.RequestTimeout; set => S.RequestTimeout = value; }

    /// <summary>Host name (or address) of the SNTP server pool.</summary>
    public static string NtpServer { get => S.NtpServer; set => S.NtpServer = value; }

    public static int NtpPort { get => S.NtpPort; set => S.NtpPort = value; }

    /// <summary>A network date further than this from the reference clock is not believed.</summary>
    public static double PlausibleDays => 365;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public string TimePageAddress = DefaultTimePageAddress;
        public TimeSpan RequestTimeout = DefaultRequestTimeout;
        public string NtpServer = DefaultNtpServer;
        public int NtpPort = DefaultNtpPort;
    }
}
