/*
 * Follows the ZorunSdk facade from creation to its answers: which channel object it builds, how it
 * limits the wait for a silent channel, when it logs, and how it fetches over HTTP. Cases that
 * need another build write a configuration into a ContentFolder and open a second host on it with
 * Bind before they first use ZorunSdk.Instance, since creating the facade reads the build.
 * ScriptedChannel keeps the callbacks it is given, so a test can answer late, twice or not at all.
 * HTTP cases talk to a LocalHttpServer and wait with PumpUntil.
 */
using Gearwold.Engine;
using Zorun;

namespace GW.Tests;

public class PlatformFacadeTests : GameTest
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void TheShippedBuildIsAQuorReleaseThatStartsThroughTheDefaultChannel()
    {
        // No configuration is written here, so the facade runs on the build settings the test host
        // already has.
        var sdk = ZorunSdk.Instance;
        Assert.Equal(AppChannel.Quor, sdk.Channel);
        Assert.Equal("1.0.0.230830_a_release", sdk.GetVersionCode());
        Assert.IsType<DemoSdk>(sdk.Sdk);
        Assert.Contains("ZorunSdk.Init : [ZorunSdk] Channel:Quor", Log.Entries.Select(e => e.Message));
        Assert.Contains(Log.Warnings, w => w.StartsWith("ZorunSdk.Init : the channel class Zorun.QuorSdk of Quor is not in this build", StringComparison.Ordinal));
        Assert.Same(Host.Scenes.Persistent, sdk.GameObject.Scene);
        Assert.Equal("ZorunSdk", sdk.GameObject.Name);
        Assert.False(ZorunSdk.LOG_MODE);

        var steps = new List<string>();
        sdk.InitSdk(() => steps.Add("init"), () => steps.Add("init failed"));
        sdk.Login(() => steps.Add("login"), () => steps.Add("login failed"));
        sdk.RequestRemoteConfig(text => steps.Add("config '" + text + "'"), 5f);
        // Goes well past the 5 seconds given to the remote configuration, so a second answer sent
        // by the time-out would show up as an extra step.
        Test.Seconds(40);
        Assert.Equal(["init", "login", "config ''"], steps);
    }

    [Theory]
    [InlineData("Test", typeof(ZorunTestSdk), "ZorunSdk.CreateChannelObject : [ZORUN_KIT_TOOL] 构建sdk实例 Zorun.ZorunTestSdk")]
    [InlineData("99", typeof(DemoSdk), "ZorunSdk.CreateChannelObject : 未绑定SDK Class Channel:99 采用默认实现：DemoSdk")]
    public void TheChannelObjectComesFromTheBindingTable(string channel, Type expected, string line)
    {
        // A numeric channel is written bare and a name in quotes, giving "CHANNEL": 99 or
        // "CHANNEL": "Test". The number 99 has no entry in the table and leads to the default
        // class.
        using var content = new ContentFolder(("ZorunKit_AppConfig.json", Config($"\"CHANNEL\": {(int.TryParse(channel, out _) ? channel : "\"" + channel + "\"")}")));
        using var host = Bind(content);
        Assert.IsType(expected, ZorunSdk.Instance.Sdk);
        Assert.Contains(line, Log.Entries.Select(e => e.Message));
        var loggedIn = false;
        ZorunSdk.Instance.Login(() => loggedIn = true, null);
        Assert.True(loggedIn);
    }

    [Fact]
    public void ALoginThatNeverAnswersFailsOnceAfterTheTimeOutAndLateAnswersAreIgnored()
    {
        var silent = new ScriptedChannel();
        using var content = new ContentFolder(("ZorunKit_AppConfig.json", Config("\"CHANNEL\": \"Test\"")));
        using var host = Bind(content, silent);
        var outcomes = new List<string>();
        ZorunSdk.Instance.Login(() => outcomes.Add("success"), () => outcomes.Add("fail"));
        // One second before the limit nothing may have been reported; the two seconds run next
        // cross it.
        Run(host, ZorunSdk.LoginTimeoutSeconds - 1);
        Assert.Empty(outcomes);
        Run(host, 2);
        Assert.Equal(["fail"], outcomes);
        Assert.Contains(Log.Warnings, w => w.StartsWith("ZorunSdk.Login : the channel did not answer", StringComparison.Ordinal));
        // The channel answers through the callback of a login that has already failed, and the
        // outcome must stand.
        silent.LoginSuccess!();
        Assert.Equal(["fail"], outcomes);

        // A second login starts afresh after the failed one. Its first answer settles it, so
        // neither the failure called next nor the time-out adds anything.
        ZorunSdk.Instance.Login(() => outcomes.Add("success"), () => outcomes.Add("fail"));
        silent.LoginSuccess!();
        silent.LoginFail!();
        Run(host, ZorunSdk.LoginTimeoutSeconds + 1);
        Assert.Equal(["fail", "success"], outcomes);
    }

    [Fact]
    public void ARemoteConfigurationAnswersOnceAtTheTimeOutWhenTheChannelIsLate()
    {
        var late = new ScriptedChannel();
        using var content = new ContentFolder(("ZorunKit_AppConfig.json", Config("\"CHANNEL\": \"Test\"")));
        using var host = Bind(content, late);
        var answers = new List<string>();
        ZorunSdk.Instance.RequestRemoteConfig(answers.Add, 2f);
        // 2.1 seconds pass the limit of 2, so the empty text has been delivered before the channel
        // answers.
        Run(host, 2.1f);
        late.RemoteConfig!("{\"late\":true}");
        Assert.Equal([""], answers);
    }

    [Fact]
    public void ThePlatformLogIsWrittenOnlyInLogMode()
    {
        ZorunSdk.Log("quiet");
        ZorunSdk.LOG_MODE = true;
        ZorunSdk.Log("loud");
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("quiet", StringComparison.Ordinal));
        Assert.Contains("ZorunSdk.Log : [ZORUN_KIT] loud", Log.Entries.Select(e => e.Message));
    }

    [Fact]
    public void TheBuildsDebugModeSwitchesTheLogOnAtCreation()
    {
        using var content = new ContentFolder(("ZorunKit_AppConfig.json", Config("\"DEBUG_MODE\": true")));
        using var host = Bind(content);
        // Opening the host does not switch the log on; the flag changes when the facade is
        // created, which the next line causes.
        Assert.False(ZorunSdk.LOG_MODE);
        ZorunSdk.Instance.Build();
        Assert.True(ZorunSdk.LOG_MODE);
    }

    [Fact]
    public void HttpGetReportsBodyHeadersAndStatusAndLogsOnlyTheAddressPath()
    {
        using var server = new LocalHttpServer(dateHeader: "Tue, 01 Dec 2026 12:00:00 GMT") { Body = "{\"flag\":1}" };
        ZorunSdk.LOG_MODE = true;
        HttpGetSuccessResult? result = null;
        // The query and the header carry marker values, so the checks below can prove that neither
        // gets into the log.
        ZorunSdk.Instance.HttpGet(server.BaseAddress + "/config.json?token=S3CRET", r => result = r, null, new Dictionary<string, string> { ["X-Key"] = "HEADERVALUE" }, 60);
        PumpUntil(() => result is not null);
        Assert.Equal("{\"flag\":1}", result!.Value.Data);
        Assert.Equal(200, result.Value.StatusCode);
        Assert.Equal("Tue, 01 Dec 2026 12:00:00 GMT", result.Value.Header["Date"]);
        Assert.Contains($"ZorunSdk.Log : [ZORUN_KIT] [BaseSdk] HttpGet url:{server.BaseAddress}/config.json", Log.Entries.Select(e => e.Message));
        Assert.DoesNotContain(Log.Entries, e => e.Message.Contains("S3CRET", StringComparison.Ordinal) || e.Message.Contains("HEADERVALUE", StringComparison.Ordinal));

        // The same server now answers with an error, so the second request has to end in the fail
        // callback.
        server.Status = 500;
        string? error = null;
        ZorunSdk.Instance.HttpGet(server.BaseAddress + "/config.json", _ => Assert.Fail("no success expected"), e => error = e, null, 0);
        PumpUntil(() => error is not null);
        Assert.Contains("500", error);
    }

    /// <summary>
    /// The last column is the number of members expected in the map. "[1, 2]" is valid JSON but no
    /// object, so it gives an empty map just as unreadable text and an error status do.
    /// </summary>
    [Theory]
    [InlineData(200, "{\"user_property_flag\": true, \"rate\": 3}", 2)]
    [InlineData(200, "[1, 2]", 0)]
    [InlineData(200, "not json", 0)]
    [InlineData(404, "{\"user_property_flag\": true}", 0)]
    public void ACdnConfigurationIsAMapOrEmptyAndAlwaysCompletes(int status, string body, int members)
    {
        using var server = new LocalHttpServer(status) { Body = body };
        OrderedDictionary<string, object?>? map = null;
        ZorunSdk.Instance.LoadCdnConfig(server.BaseAddress + "/config.json?v=2", m => map = m, -1);
        PumpUntil(() => map is not null);
        Assert.Equal(members, map!.Count);
        if (members > 0) Assert.Equal(true, map["user_property_flag"]);
        var received = Assert.Single(server.Received);
        // The space after the time stamp ends the request target, so the stamp has to be the last
        // thing in the address.
        Assert.StartsWith($"GET /config.json?v=2?={StaticUtlis.TimeStampNow()} ", received);
        // A good status with an unusable body must leave a warning; the 404 row is not checked for
        // one.
        if (status == 200 && members == 0) Assert.Contains(Log.Warnings, w => w.StartsWith("ZorunSdk.LoadCdnConfig : the configuration at", StringComparison.Ordinal));
    }

    private static string Config(string member) => "{ " + member + " }";

    /// <summary>
    /// Opens a second host that shares the test's log, so the assertions on Log also see its
    /// messages. Call it before the first use of ZorunSdk.Instance: the scripted channel is taken
    /// up only when a facade is created.
    /// </summary>
    private EngineHost Bind(ContentFolder content, ScriptedChannel? channel = null)
    {
        var host = content.CreateHost(Host.Log, DeviceClock);
        GameSession.Open(host);
        if (channel is not null) ScriptedChannel.Next = channel;
        return host;
    }

    /// <summary>
    /// Advances the host in steps of 1/60 second until the given time is reached, so 2 seconds are
    /// about 120 ticks.
    /// </summary>
    private static void Run(EngineHost host, float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) host.Tick(Frame);
    }

    /// <summary>A channel that answers only when the test says so; it stands in for the test channel's class.</summary>
    private sealed class ScriptedChannel : BaseSdk
    {
        private const string ClassName = "Zorun.ZorunTestSdk";

        /// <summary>The next facade made gets this channel; the build's own class is back right after.</summary>
        public static ScriptedChannel Next
        {
            // Replaces the table entry with a factory that puts the old entry back when it is
            // called. The table is shared static state and is restored only by that call, so a
            // test that sets Next must go on to create a facade on the Test channel.
            set
            {
                var original = SdkBindings.ChannelClasses[ClassName];
                SdkBindings.ChannelClasses[ClassName] = () =>
                {
                    // Restored before the return, so exactly one facade gets the scripted channel.
                    SdkBindings.ChannelClasses[ClassName] = original;
                    return value;
                };
            }
        }

        /// <summary>
        /// The callbacks of the latest Login; a further login overwrites them, and both are null
        /// until the first.
        /// </summary>
        public Action? LoginSuccess { get; private set; }

        public Action? LoginFail { get; private set; }

        public Action<string>? RemoteConfig { get; private set; }

        public override void OnCreate()
        {
        }

        /// <summary>
        /// Start-up succeeds at once, which leaves only the login and the remote configuration for
        /// the test to answer.
        /// </summary>
        public override void InitSdk(Action? success, Action? fail) => success?.Invoke();

        public override void Login(Action? success, Action? fail)
        {
            LoginSuccess = success;
            LoginFail = fail;
        }

        public override void RequestRemoteConfig(Action<string>? complete) => RemoteConfig = complete;
    }
}
