/*
 * Runs the loader scene frame by frame on a simulated host and checks start-up: when it is
 * announced, which managers are created, and how consent, login, the console and the remote
 * configuration step behave. Controller builds the scene's objects and subscribes to the
 * announcement, so _announced collects frame numbers, while Created reads the managers' names back
 * from the log. Tests that need their own build settings make a second host from a ContentFolder,
 * which writes to the same log, and open a GameSession on it before loading a scene. Where
 * start-up has to pass the privacy question, consent is recorded before the scene loads.
 */
using System.Globalization;
using Corvane;
using Gearwold.Engine;
using Zorun;

namespace GW.Tests;

public class LoaderSceneTests : GameTest
{
    /// <summary>
    /// Compared as a sequence with what Created returns, so a manager that is missing, created
    /// twice or out of order fails the test.
    /// </summary>
    private static readonly string[] ManagerOrder =
    [
        nameof(NTP), nameof(AnimationPresets), nameof(GlobalTimeCounter), nameof(AudioManager), nameof(CouponsManager),
        nameof(TrophyActivityManager), nameof(HalloweenActivityManager), nameof(SplashManager),
    ];

    /// <summary>
    /// One frame number for each announcement, added by the handler set in Controller: the count
    /// shows how often it came, the value when.
    /// </summary>
    private readonly List<long> _announced = [];

    /// <summary>
    /// xUnit makes a new instance for each test case, so the registration and the empty list are
    /// fresh every time.
    /// </summary>
    public LoaderSceneTests() => GameSetup.Register(Host);

    /// <summary>How the configuration step meets the controller, and the frames or seconds after frame 0 at which start-up is announced.</summary>
    public enum ReportTiming
    {
        BeforeTheController,
        AfterTheController,
        /// <summary>
        /// No GameLoader is put in the scene; the test itself calls LoadParametrs once three
        /// seconds have passed.
        /// </summary>
        ThreeSecondsLate,
        /// <summary>
        /// Nothing reports at all, so only the ten-second limit can bring the announcement.
        /// </summary>
        Never,
    }

    /// <summary>
    /// A row with zero seconds is checked by exact frame; in the other rows the time is checked and
    /// the frame value is not used.
    /// </summary>
    [Theory]
    [InlineData(ReportTiming.AfterTheController, 2, 0.0)]
    [InlineData(ReportTiming.BeforeTheController, 2, 0.0)]
    [InlineData(ReportTiming.ThreeSecondsLate, 2, 3.0)]
    [InlineData(ReportTiming.Never, 2, 10.0)]
    public void StartUpIsAnnouncedExactlyOnceAtFramePlusTwoAtTheReportOrTenSecondsLater(ReportTiming timing, int frames, double seconds)
    {
        PrivacyConsent.Accept();
        GameLoaderController? controller = null;
        Test.LoadScene("Start", scene =>
        {
            if (timing == ReportTiming.BeforeTheController) scene.CreateObject(nameof(GameLoader)).AddComponent<GameLoader>();
            controller = Controller(scene);
            if (timing == ReportTiming.AfterTheController) scene.CreateObject(nameof(GameLoader)).AddComponent<GameLoader>();
        });
        // Frame 0 is one before the count read here. If the clock shows 5 after the load, frame 0
        // is 4 and the announcement must come in frame 6.
        var frame0 = Host.Clock.FrameCount - 1;
        var time0 = Host.Clock.Time;
        if (timing == ReportTiming.ThreeSecondsLate)
        {
            Test.Until(() => Host.Clock.Time >= time0 + 3.0);
            // With the managers long created, the missing report alone must still hold the
            // announcement back.
            Assert.Empty(_announced);
            CoreDataConfigLoader.LoadParametrs();
        }
        Test.Until(() => _announced.Count > 0, 2000);
        var at = _announced[0];
        // Time is only looked at between frames, so the upper bound leaves 0.1 seconds for the
        // frames around the limit.
        if (seconds == 0) Assert.Equal(frame0 + frames, at);
        else Assert.InRange(Host.Clock.Time - time0, seconds, seconds + 0.1);
        Assert.True(GameLoaderController.AllComponentsWasLoadedState && GameLoaderController.LoadingConfigWasCompleteState);

        // Another report, then more than a further ten seconds: neither may announce again. In the
        // Never row this is the first report, arriving after the limit has already run out.
        CoreDataConfigLoader.LoadParametrs();
        Test.Seconds(12);
        Assert.Single(_announced);
        Assert.Same(controller, Host.FindFirst<GameLoaderController>());
    }

    [Fact]
    public void TheManagersAreCreatedOnceEachInTheirOrderOneFrameAfterTheGate()
    {
        PrivacyConsent.Accept();
        GameSystemInitializer? initializer = null;
        Test.LoadScene("Start", scene => initializer = Controller(scene).gameSystemInitializer);
        // Loading alone leaves the initializer's object switched off; the next frame switches it
        // on, and that creates the managers.
        Assert.False(initializer!.GameObject.ActiveSelf);
        Test.Frame();
        Assert.True(initializer.GameObject.ActiveSelf);
        Assert.Equal(ManagerOrder, Created());

        // Three things that could create managers again: switching the initializer on a second
        // time, losing one manager, and changing scene. The log must still hold the same eight
        // names afterwards.
        initializer.GameObject.SetActive(false);
        initializer.GameObject.SetActive(true);
        GlobalTimeCounter.Instance!.GameObject.Destroy();
        Test.LoadScene("Elsewhere", _ => { });
        Assert.Equal(ManagerOrder, Created());
        // Being in the persistent scene is what lets the managers outlive the load above.
        // GlobalTimeCounter is left out because it was destroyed on purpose.
        foreach (var manager in new Component?[] { NTP.Instance, AnimationPresets.Instance, AudioManager.Instance, CouponsManager.Instance, TrophyActivityManager.Instance, HalloweenActivityManager.Instance, SplashManager.Instance })
            Assert.Same(Host.Scenes.Persistent, manager!.GameObject.Scene);
    }

    [Fact]
    public void AManagerThatExistsOrHasNoTemplateIsSkipped()
    {
        PrivacyConsent.Accept();
        // Puts an AudioManager in place before the scene exists, so the initializer finds one
        // already there.
        AudioManager.InitAudio(GameSounds.CreateTemplate(Host));
        // Controller has set all templates by the time it returns, so clearing this one has to
        // come after it.
        Test.LoadScene("Start", scene => Controller(scene).gameSystemInitializer!.couponsManager = null);
        Test.Frames(2);
        // Except keeps the order of the first sequence, so the six remaining managers are still
        // checked for order.
        Assert.Equal(ManagerOrder.Except([nameof(AudioManager), nameof(CouponsManager)]), Created());
        Assert.Null(CouponsManager.Instance);
    }

    [Fact]
    public void TheGameLoaderSetsSixtyFramesAndTheInvariantCultureBeforeTheSaveLoads()
    {
        // The loader changes the culture of the thread the test runs on; without putting it back,
        // later tests there would format with the wrong one.
        var previous = CultureInfo.CurrentCulture;
        try
        {
            // German writes 1.5 as "1,5", so the check for "1.5" below can only pass if the loader
            // has changed the culture. The frame rate of 30 serves the same purpose for the 60.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Host.TargetFrameRate = 30;
            // This scene has no GameSystemInitializer to create the counter, so it is set up by
            // hand before the load.
            GlobalTimeCounter.InitGlobalTimeCounter(Host.CreateTemplate(nameof(GlobalTimeCounter)).AddComponent<GlobalTimeCounter>());
            Test.LoadScene("Start", scene => scene.CreateObject(nameof(GameLoader)).AddComponent<GameLoader>());
            Assert.Equal(60, Host.TargetFrameRate);
            Assert.Same(CultureInfo.InvariantCulture, CultureInfo.CurrentCulture);
            Assert.Equal("1.5", 1.5f.ToString());
            Assert.True(CoreDataLoader.equipmentLoaded);
            Assert.True(CoreDataConfigLoader.HasReported);
            Assert.Single(Log.Entries, e => e.Message.StartsWith("SavedDataStartUp.LoadAllData : the save is loaded: rover ", StringComparison.Ordinal));

            // Coming back from a pause after the configuration has reported must give this warning
            // exactly once; other warnings are ignored by the filter.
            Host.NotifyPause(true);
            Host.NotifyPause(false);
            Test.Frame();
            Assert.Single(Log.Warnings, w => w == "GameLoader.onApplicationActive : Config not started loading; prev ConfigWasLoaded: False");
        }
        finally
        {
            CultureInfo.CurrentCulture = previous;
        }
    }

    [Fact]
    public void WithoutConsentStartUpWaitsAtThePrivacyQuestionAndRecordsNothingUntilThePlayerAccepts()
    {
        Host.Scenes.Load(GameSetup.LoaderSceneName);
        Test.Frame();
        var popup = Host.FindFirst<SplashPrivacy>()!;
        Assert.True(popup.IsShown);
        // Longer than the ten-second limit on the configuration report, so that limit must not
        // carry start-up past an unanswered question.
        Test.Seconds(15);
        Assert.Equal(GameSetup.LoaderSceneName, Host.Scenes.ActiveSceneName);
        Assert.Empty(Created());
        // Looks for the key and not its value, since a stored 0 would already be a recorded
        // answer.
        Assert.False(Host.Prefs.HasKey(PrivacyConsent.PrivacyPolicy));
        // The world is there while the question is open: the wait holds back the managers and the
        // scene change, not this.
        Assert.NotNull(ESModule.World);

        popup.Accept();
        Assert.Equal(1, Host.Prefs.GetInt(PrivacyConsent.PrivacyPolicy, 0));
        // No frame runs between the answer and this check, so consent must reach the store within
        // Accept itself.
        Assert.True(Store.Flushed.ContainsKey(PrivacyConsent.PrivacyPolicy));
        Assert.False(popup.IsShown);
        Test.Frames(2);
        Assert.Equal(ManagerOrder, Created());
        Test.Until(() => Host.Scenes.ActiveSceneName == GameScene.Name, 600);
    }

    [Fact]
    public void DecliningThePrivacyTermsQuitsWithoutRecordingConsent()
    {
        Host.Scenes.Load(GameSetup.LoaderSceneName);
        Test.Frame();
        Host.FindFirst<SplashPrivacy>()!.Decline();
        Assert.True(Host.App.QuitRequested);
        Assert.False(Host.Prefs.HasKey(PrivacyConsent.PrivacyPolicy));
    }

    [Fact]
    public void AFailedLoginWaitsForTheRetryButtonAndAFailingInitialisationIsAskedAgainOnTheNextFrame()
    {
        // Initialisation calls 1 to 3 fail and the 4th succeeds; logins 1 and 2 fail and the 3rd
        // succeeds.
        var channel = new FailingChannel { InitFailures = 3, LoginFailures = 2 };
        using var content = new ContentFolder(("ZorunKit_AppConfig.json", "{ \"CHANNEL\": \"Test\" }"));
        using var host = content.CreateHost(Host.Log, DeviceClock);
        GameSession.Open(host);
        host.Prefs.SetInt(PrivacyConsent.PrivacyPolicy, 1);
        // Must be set before the scene loads, because the channel is created during start-up.
        FailingChannel.Next = channel;
        GameLoaderController? controller = null;
        host.Scenes.Catalog.Register("Start", scene => controller = Controller(scene));
        host.Scenes.Load("Start");
        host.Tick(1f / 60f);
        Assert.Equal(1, channel.InitCalls);
        // One new attempt per frame gives calls 2, 3 and 4. The 4th succeeds and the first login
        // follows in the same frame, hence (4, 1).
        for (var i = 0; i < 3; i++) host.Tick(1f / 60f);
        Assert.Equal((4, 1), (channel.InitCalls, channel.LoginCalls));
        Assert.True(controller!.CanvasLogin!.ActiveSelf);
        // Two seconds of frames without a button press: unlike initialisation, a failed login must
        // not be repeated by itself.
        for (var i = 0; i < 120; i++) host.Tick(1f / 60f);
        Assert.Equal(1, channel.LoginCalls);
        Assert.Null(ESModule.World);

        // This second login fails inside the call, so the popup stays up; the next press succeeds,
        // and the popup and the world change before RetryLogin returns.
        controller.RetryLogin();
        Assert.Equal(2, channel.LoginCalls);
        Assert.True(controller.CanvasLogin.ActiveSelf);
        controller.RetryLogin();
        Assert.False(controller.CanvasLogin.ActiveSelf);
        Assert.NotNull(ESModule.World);
        for (var i = 0; i < 3; i++) host.Tick(1f / 60f);
        Assert.True(GameLoaderController.AllComponentsWasLoadedState);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheConsoleExistsOnlyInBuildsThatEnableDeveloperTools(bool enabled)
    {
        using var content = new ContentFolder(("ZorunKit_AppConfig.json", $"{{ \"DEVELOPER_TOOLS\": {(enabled ? "true" : "false")} }}"));
        using var host = content.CreateHost(Host.Log, DeviceClock);
        GameSession.Open(host);
        host.Scenes.Catalog.Register("Start", scene => Controller(scene));
        host.Scenes.Load("Start");
        host.Tick(1f / 60f);
        // Inactive objects are searched too, so a console that exists but is switched off would
        // still fail the disabled case.
        var console = host.FindFirst<CheatEngine>(includeInactive: true);
        Assert.Equal(enabled, console is not null);
        if (console is null) return;
        Assert.Equal("CheatEngine", console.GameObject.Name);
        Assert.Same(host.Scenes.Persistent, console.GameObject.Scene);
        Assert.Equal(new ConsoleMessage("~激活控制台", ConsoleMessageType.Special), Assert.Single(console.ConsoleMessages));
        Assert.Equal((0f, 512f, 128f), (console.TouchArea.X, console.TouchArea.Y, console.TouchArea.Height));
        Assert.Equal(170.4f, console.TouchArea.Width, 3);
        Assert.Same(console, ConsoleGUI<CheatEngine>.Instance);
    }

    /// <summary>
    /// For Quor only a JSON true switches user properties on; a string or an unreadable body gives
    /// false, yet the step still completes. The IOSInland body is a plain list with spaces and a
    /// blank line to be dropped.
    /// </summary>
    [Theory]
    [InlineData("Quor", "{\"user_property_flag\": true}", true)]
    [InlineData("Quor", "{\"user_property_flag\": \"yes\"}", false)]
    [InlineData("Quor", "not json", false)]
    [InlineData("IOSInland", " id-1 \r\n\r\nid-2\r\n", true)]
    [InlineData("Google", "{}", true)]
    public void TheRemoteConfigurationStepDependsOnTheChannel(string channel, string body, bool userProperties)
    {
        using var server = new LocalHttpServer { Body = body };
        using var content = new ContentFolder(("ZorunKit_AppConfig.json",
            $"{{ \"CHANNEL\": \"{channel}\", \"CONTENT_SERVER\": \"{server.BaseAddress}\", \"REMOTE_CONFIG_SERVER\": \"{server.BaseAddress}\" }}"));
        using var host = content.CreateHost(Host.Log, DeviceClock);
        var controller = StartOn(host);
        var completed = false;
        controller.LoadCdnConfig(() => completed = true);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        // The reply comes over a real socket, so the loop ticks the host and sleeps briefly, for
        // at most ten seconds of real time. Google is not waited for, as its callback is not
        // expected.
        while (!completed && watch.Elapsed < TimeSpan.FromSeconds(10) && channel != "Google")
        {
            host.Tick(1f / 60f);
            Thread.Sleep(2);
        }
        Assert.Equal(channel != "Google", completed);
        Assert.Equal(userProperties, ZorunSdk.UserPropertyIsEnable);
        switch (channel)
        {
            case "Quor":
                Assert.StartsWith("GET " + GameConfig.CND_CONFIG_QUOR + "?=", server.Received.Last());
                break;
            case "IOSInland":
                Assert.StartsWith("GET " + GameConfig.IOS_EXCHANGE_U_IDS_URL + "?=", server.Received.Last());
                // Sorted before comparing, so the order in which the ids are held does not matter.
                Assert.Equal(["id-1", "id-2"], GameConfig.IOSExchangeUIds.Order());
                break;
            default:
                Assert.Equal(0, server.Requests);
                break;
        }
    }

    [Theory]
    [InlineData("{ \"CONTENT_SERVER\": null }")]
    [InlineData("{ \"CONTENT_SERVER\": [] }")]
    public void AContentServerOfTheWrongKindIsNoServerAndTheConfigurationStepEndsAtOnce(string config)
    {
        using var content = new ContentFolder(("ZorunKit_AppConfig.json", config));
        using var host = content.CreateHost(Host.Log, DeviceClock);
        var controller = StartOn(host);
        var completed = false;
        controller.LoadCdnConfig(() => completed = true);
        // Checked without a tick in between: with no server to ask, the callback must run inside
        // the call.
        Assert.True(completed);
        Assert.Contains(Log.Warnings, w => w.StartsWith("AppConfigAsset.Instance : the build setting \"CONTENT_SERVER\" is ", StringComparison.Ordinal));
    }

    /// <summary>The loader's controller in a scene of its own on that host, made the current game, one frame on.</summary>
    private GameLoaderController StartOn(EngineHost host)
    {
        // The session is opened first so that the controller starts up against this host and its
        // build settings.
        GameSession.Open(host);
        GameLoaderController? controller = null;
        host.Scenes.Catalog.Register("Start", scene => controller = Controller(scene));
        host.Scenes.Load("Start");
        host.Tick(1f / 60f);
        return controller!;
    }

    /// <summary>
    /// Builds the controller with its initializer and login popup in the given scene, on whichever
    /// host owns it, and records its announcements.
    /// </summary>
    private GameLoaderController Controller(Scene scene)
    {
        var controller = scene.CreateObject(nameof(GameLoaderController)).AddComponent<GameLoaderController>();
        var initializer = scene.CreateObject(nameof(GameSystemInitializer));
        // Switched off before the component is added, so that no manager is created until the
        // controller switches it on, by which time the templates are set.
        initializer.SetActive(false);
        controller.gameSystemInitializer = initializer.AddComponent<GameSystemInitializer>();
        controller.gameSystemInitializer.SetTemplates(scene.Host);
        controller.LoginPopup = scene.CreateObject("CanvasLogin").AddComponent<SplashLogin>();
        // Takes the frame from the scene's own host, because some tests run on a second host with
        // its own clock.
        controller.AllComponentsWasLoaded += () => _announced.Add(scene.Host.Clock.FrameCount);
        return controller;
    }

    /// <summary>
    /// Managers' names in order of creation, cut from the log: "GameSystemInitializer.Created :
    /// created NTP" gives "NTP". Repeats are kept, so a second creation shows up.
    /// </summary>
    private List<string> Created() =>
        [.. Log.Entries.Select(e => e.Message).Where(m => m.StartsWith("GameSystemInitializer.Created : created ", StringComparison.Ordinal)).Select(m => m["GameSystemInitializer.Created : created ".Length..])];

    /// <summary>A channel that fails its first initialisations and logins at once, inside the call.</summary>
    private sealed class FailingChannel : BaseSdk
    {
        private const string ClassName = "Zorun.ZorunTestSdk";

        public int InitFailures { get; init; }

        public int LoginFailures { get; init; }

        public int InitCalls { get; private set; }

        public int LoginCalls { get; private set; }

        /// <summary>
        /// Swaps the factory for this channel class with one that hands out the given instance
        /// once. The table is static, so the swap lasts until a channel is created; a test that
        /// sets this has to go on to start one.
        /// </summary>
        public static FailingChannel Next
        {
            set
            {
                var original = SdkBindings.ChannelClasses[ClassName];
                SdkBindings.ChannelClasses[ClassName] = () =>
                {
                    // Put back before the instance is returned, so the next channel made is an
                    // ordinary one again.
                    SdkBindings.ChannelClasses[ClassName] = original;
                    return value;
                };
            }
        }

        public override void OnCreate()
        {
        }

        public override void InitSdk(Action? success, Action? fail)
        {
            // Counted before the callback runs, so a new attempt made from inside the callback
            // already sees the next number. With InitFailures at 3, calls 1 to 3 fail; at 0 none
            // does.
            InitCalls++;
            (InitCalls <= InitFailures ? fail : success)?.Invoke();
        }

        public override void Login(Action? success, Action? fail)
        {
            LoginCalls++;
            (LoginCalls <= LoginFailures ? fail : success)?.Invoke();
        }
    }
}
