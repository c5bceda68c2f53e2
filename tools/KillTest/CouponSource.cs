using System.Diagnostics;

namespace Gearwold.Tools.KillTest;

/// <summary>
/// The local coupon server the coupon scenarios redeem against, and a build configuration that names
/// it; none is started when no scenario redeems a coupon.
/// </summary>
internal sealed class CouponSource : IDisposable
{
    private Process? server;

    /// <summary>The build configuration file a coupon start is given, or empty.</summary>
    public string BuildConfig { get; private set; } = "";

    public static CouponSource None { get; } = new();

    public static async Task<CouponSource> StartAsync(string root, string workDir, Children children)
    {
        var portFile = Path.Combine(workDir, "coupon-port");
        var server = await LocalServer.StartAsync(root, "CouponServer", [portFile], children);
        var config = Path.Combine(workDir, "coupon-build.json");
        File.WriteAllText(config, $"{{ \"COUPON_SERVER\": \"http://127.0.0.1:{LocalServer.Port(portFile)}/v2/\" }}");
        return new CouponSource { server = server, BuildConfig = config };
    }

    public void Dispose() => LocalServer.Stop(server);
}
