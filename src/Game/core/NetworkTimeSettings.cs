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
    public static string TimePageAddress { get; set; } = DefaultTimePageAddress;

    public static TimeSpan RequestTimeout { get; set; } = DefaultRequestTimeout;

    /// <summary>Host name (or address) of the SNTP server pool.</summary>
    public static string NtpServer { get; set; } = DefaultNtpServer;

    public static int NtpPort { get; set; } = DefaultNtpPort;

    /// <summary>A network date further than this from the reference clock is not believed.</summary>
    public static double PlausibleDays => 365;

    internal static void Reset()
    {
        TimePageAddress = DefaultTimePageAddress;
        RequestTimeout = DefaultRequestTimeout;
        NtpServer = DefaultNtpServer;
        NtpPort = DefaultNtpPort;
    }
}
