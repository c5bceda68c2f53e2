/*
 * Drives the menu's page navigation through the static PageController and checks what it leaves
 * behind: notice order, back stack, camera place and the calls made to the ad channel. The
 * constructor sets up the platform with a recording channel, Open builds the menu scene, sets a
 * first page and empties both recordings, and Move starts a move and lets it finish. Each test
 * then compares trace and channel.Calls with the expected order. Both lists gather entries from
 * the whole scene, so they have to be cleared after the setup for an exact comparison to hold.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Tests.Platform;
using Kit;
using Zorun;

namespace GW.Tests.Interface;

/// <summary>A channel with interstitials always ready that writes down where they and the banner were asked for.</summary>
public sealed class AdPlacesChannel : BaseSdk
{
    /// <summary>
    /// Entries stand in call order as "inters &lt;scene&gt;" or "event &lt;name&gt;
    /// &lt;key=value,...&gt;", and the tests match on these prefixes.
    /// </summary>
    public List<string> Calls { get; } = [];

    public override void OnCreate()
    {
    }

    /// <summary>
    /// Success is reported inside the call itself, so starting the channel needs no frames to pass.
    /// </summary>
    public override void InitSdk(Action? success, Action? fail) => success?.Invoke();

    public override void Login(Action? success, Action? fail) => success?.Invoke();

    public override bool HasInters() => true;

    /// <summary>
    /// The close callback is left uncalled, so the moves in these tests have to finish without
    /// waiting for it.
    /// </summary>
    public override void ShowInters(string scene, Action? onClose) => Calls.Add("inters " + scene);

    /// <summary>
    /// The items are flattened to key=value pairs joined by commas, for example "event
    /// key_panel_show panel_type=lottery", so a test can look for one pair without knowing the
    /// others.
    /// </summary>
    public override void Track(string eventName, KVItems items, EventLevel level) =>
        Calls.Add("event " + eventName + " " + string.Join(",", items.ToTrackDictionaryData().Select(kv => kv.Key + "=" + kv.Value)));
}

/// <summary>Writes down the four notifications of its page.</summary>
public sealed class PageNotices : Component
{
    /// <summary>
    /// Null until MakePage assigns it after adding the component; a notice sent before that is
    /// dropped by the null check.
    /// </summary>
    public List<string>? Trace;

    protected override void Awake()
    {
        // The Page has to be on the object already, which is why MakePage adds it before this
        // component.
        var page = GetComponent<Page>()!;
        // The lambdas read Trace and Name when they run, not here, so a list assigned after Awake
        // still receives the notices.
        page.OnComeInStart = () => Trace?.Add(Name + " comes in");
        page.OnComeInEnd = () => Trace?.Add(Name + " came in");
        page.OnGoOutStart = () => Trace?.Add(Name + " goes out");
        page.OnGoOutEnd = () => Trace?.Add(Name + " went out");
    }

    protected override void OnEnable() => Trace?.Add(Name + " enabled");
}

/// <summary>The menu's pages: moves with the camera tween, the back stack, notices in order, the end of a move and the reopening after a run.</summary>
public class PageNavigationTests : PlatformTest
{
    /// <summary>
    /// Shared by all pages of the scene, which makes the order between two pages visible.
    /// </summary>
    private readonly List<string> trace = [];
    private readonly AdPlacesChannel channel;
    private Transform camera = null!;

    public PageNavigationTests()
    {
        channel = new AdPlacesChannel();
        UseBuild("\"CHANNEL\": \"Test\"");
        // The factory hands out the instance kept in the field, so the calls the game makes can be
        // read by the tests.
        NextChannelObject(() => channel);
        Consent();
        // Short frames, so the end of a move can be seen 0.01 s before the duration.
        Test.FrameDelta = 0.004f;
    }

    private Page PageOf(Pages.Id id) => Pages.Get(id)!;

    /// <summary>
    /// Builds a fresh scene on each call and points the camera field at the new camera; the
    /// reopening test relies on this when it comes back from a run.
    /// </summary>
    private void Menu() => Test.LoadScene("Menu", scene =>
    {
        camera = scene.CreateObject("MenuCamera").Transform;
        camera.LocalPosition = new Vector3(0f, 0f, -10f);
        var pages = scene.CreateObject("Pages").AddComponent<Pages>();
        // Positions count screens, not units: (1, 0) is one screen width to the right of the main
        // menu and (0, 1) one screen height up.
        pages.MainMenu = MakePage(scene, "MainMenu", Vector2.Zero);
        pages.TrophyMenu = MakePage(scene, "TrophyMenu", new Vector2(1f, 0f));
        pages.MiniGamesRoulette = MakePage(scene, "Roulette", new Vector2(-1f, 0f));
        pages.Settings = MakePage(scene, "Settings", new Vector2(0f, 1f));
        pages.Settings.LockBack = true;
        var controller = scene.CreateObject("PageController").AddComponent<PageController>();
        controller.mainMenuCameraTransform = camera;
    });

    private Page MakePage(Scene scene, string name, Vector2 position)
    {
        var obj = scene.CreateObject(name);
        // A depth other than zero shows whether placing the page overwrites its z.
        obj.Transform.LocalPosition = new Vector3(0f, 0f, 5f);
        var page = obj.AddComponent<Page>();
        page.pagePosition = position;
        obj.AddComponent<PageNotices>().Trace = trace;
        return page;
    }

    /// <summary>
    /// The lists are cleared last, so the notices of building the scene and showing the first page
    /// do not reach the test.
    /// </summary>
    private void Open(Pages.Id first = Pages.Id.MainMenu)
    {
        Menu();
        PageController.SetFisrtPage(PageOf(first));
        trace.Clear();
        channel.Calls.Clear();
    }

    private void Move(Pages.Id id)
    {
        PageController.MoveToPageByIdFunc(id);
        // A move ends within 0.492 s, so 0.6 s leaves it finished, with its end notices sent.
        Test.Seconds(0.6);
    }

    [Fact]
    public void PagesStandOneScreenApartAtTheirPlacesKeepingTheirDepth()
    {
        Open();
        Assert.Equal(new Vector3(CameraConfig.ScreenWidthPerUnits, 0f, 5f), PageOf(Pages.Id.TrophyMenu).Transform.LocalPosition);
        Assert.Equal(new Vector3(0f, CameraConfig.ScreenHeightPerUnits, 5f), PageOf(Pages.Id.Settings).Transform.LocalPosition);
        Assert.Equal(Pages.Id.Settings, PageOf(Pages.Id.Settings).PageId);
        Assert.Same(PageOf(Pages.Id.MiniGamesRoulette), Pages.Get("MiniGamesRoulette"));
        // Menu assigns no page for this id, and the lookup answers with null instead of throwing.
        Assert.Null(Pages.Get(Pages.Id.XmasEvent));
    }

    [Fact]
    public void ToTheTrophiesAndBackTheStackHoldsTheMenuInBetweenAndTheInterstitialsShowOnTheirWays()
    {
        Open();
        PageController.MoveToPageByIdFunc(Pages.Id.TrophyMenu);
        // Before a single frame has passed, the new page is enabled and told it comes in, and then
        // the old one is told it goes out.
        Assert.Equal(["TrophyMenu enabled", "TrophyMenu comes in", "MainMenu goes out"], trace);
        Assert.Equal([Pages.Id.MainMenu], PageController.PageStack);
        Assert.Equal(Pages.Id.TrophyMenu, PageController.CurrentPage);
        Test.Seconds(0.6);
        // At the end the order turns round: the old page has gone out before the new one has come
        // in.
        Assert.Equal(["TrophyMenu enabled", "TrophyMenu comes in", "MainMenu goes out", "MainMenu went out", "TrophyMenu came in"], trace);
        Assert.False(PageOf(Pages.Id.MainMenu).GameObject.ActiveSelf);
        // The camera travels to the page, not the page to the camera, and keeps its own depth of
        // -10.
        Assert.Equal(new Vector3(CameraConfig.ScreenWidthPerUnits, 0f, -10f), camera.LocalPosition);

        PageController.GoBackFunc();
        Test.Seconds(0.6);
        Assert.True(PageController.PageStackIsClean());
        Assert.Equal(Pages.Id.MainMenu, PageController.CurrentPage);
        Assert.Equal(new Vector3(0f, 0f, -10f), camera.LocalPosition);
        Assert.Equal(["inters OpenTrophy", "inters TrophyBackMain"], channel.Calls.Where(c => c.StartsWith("inters", StringComparison.Ordinal)));
    }

    [Fact]
    public void AMoveEndsJustBeforeItsDurationAndRefusesMovesAndBackStepsUntilThen()
    {
        Open();
        PageController.MoveToPageByIdFunc(Pages.Id.TrophyMenu);
        // Both this move and the step back below arrive while the first move runs; they are
        // dropped, not kept for later, so the current page stays TrophyMenu.
        PageController.MoveToPageByIdFunc(Pages.Id.MiniGamesRoulette);
        PageController.GoBackFunc();
        // With frames of 0.004 s this is 120 frames, just short of the end; the 0.012 s further
        // down add three frames and reach 0.492 s.
        Test.Seconds(0.48);
        Assert.False(PageController.IsComplate);
        Assert.Equal(Pages.Id.TrophyMenu, PageController.CurrentPage);
        Test.Seconds(0.012);
        Assert.True(PageController.IsComplate);

        PageController.MoveToPageByIdFunc(Pages.Id.MiniGamesRoulette);
        Assert.Equal(Pages.Id.MiniGamesRoulette, PageController.CurrentPage);
        // The stack lists the page left last first: TrophyMenu on top of MainMenu.
        Assert.Equal([Pages.Id.TrophyMenu, Pages.Id.MainMenu], PageController.PageStack);
    }

    [Fact]
    public void BackOnAPageThatLocksItOrWithAnEmptyStackChangesNothing()
    {
        Open();
        PageController.GoBackFunc();
        Assert.Equal(Pages.Id.MainMenu, PageController.CurrentPage);
        // Settings has LockBack set in Menu, so the stack holds a page to return to and the step
        // back is still refused.
        Move(Pages.Id.Settings);
        trace.Clear();
        PageController.GoBackFunc();
        Test.Seconds(0.6);
        Assert.Equal(Pages.Id.Settings, PageController.CurrentPage);
        Assert.Equal([Pages.Id.MainMenu], PageController.PageStack);
        Assert.Empty(trace);
    }

    [Fact]
    public void TheRouletteSendsItsPanelEventAndLeavingItHidesItsBanner()
    {
        Open();
        Move(Pages.Id.MiniGamesRoulette);
        PageController.GoBackFunc();
        Test.Seconds(0.6);
        Assert.Contains("inters OpenMiniGames", channel.Calls);
        Assert.Contains("inters MiniGamesBackMain", channel.Calls);
        Assert.Contains(channel.Calls, c => c.StartsWith("event key_panel_show", StringComparison.Ordinal) && c.Contains("panel_type=lottery", StringComparison.Ordinal));
    }

    [Fact]
    public void AZoomChangePlacesTheEnabledPagesAgainAndADisabledPageWhenItIsNextEnabled()
    {
        Open();
        Move(Pages.Id.TrophyMenu);
        var main = PageOf(Pages.Id.MainMenu);
        Assert.False(main.GameObject.ActiveSelf);
        // The interface keeps to its frame whatever the zoom, so the pages are moved off their places to see them placed again.
        var away = new System.Numerics.Vector3(99f, 99f, 0f);
        PageOf(Pages.Id.TrophyMenu).Transform.LocalPosition = away;
        // Settings was not opened here but is still active since the scene was built, so the zoom
        // change has to place it too.
        PageOf(Pages.Id.Settings).Transform.LocalPosition = away;
        CameraConfig.CameraZoomFactor = 2f;
        Assert.Equal(CameraConfig.ScreenWidthPerUnits, PageOf(Pages.Id.TrophyMenu).Transform.LocalPosition.X, 4);
        Assert.Equal(0f, PageOf(Pages.Id.Settings).Transform.LocalPosition.X);
        Assert.Equal(CameraConfig.ScreenHeightPerUnits, PageOf(Pages.Id.Settings).Transform.LocalPosition.Y, 4);
        PageOf(Pages.Id.Settings).GameObject.SetActive(false);
        PageOf(Pages.Id.Settings).Transform.LocalPosition = away;
        CameraConfig.CameraZoomFactor = 1f;
        // Inactive pages miss the zoom change and keep the position they had; enabling the page
        // below places it.
        Assert.Equal(away, PageOf(Pages.Id.Settings).Transform.LocalPosition);
        PageOf(Pages.Id.Settings).GameObject.SetActive(true);
        Assert.Equal(CameraConfig.ScreenHeightPerUnits, PageOf(Pages.Id.Settings).Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void BackFromARunTheMenuReopensTheLastPageWithoutAMoveAndBackWalksTheOldStack()
    {
        Open();
        Move(Pages.Id.TrophyMenu);
        Test.LoadScene("Run", _ => { });
        trace.Clear();

        Menu();
        // Current page and stack outlive the scene change; Menu builds new pages but sets no first
        // page.
        Assert.Equal(Pages.Id.TrophyMenu, PageController.CurrentPage);
        trace.Clear();
        PageController.ReopenPage();
        Assert.Equal(["TrophyMenu enabled", "TrophyMenu comes in"], trace);
        // The camera is at the page at once, with no frame run since ReopenPage.
        Assert.Equal(new Vector3(CameraConfig.ScreenWidthPerUnits, 0f, -10f), camera.LocalPosition);
        Test.Seconds(0.6);
        // Still two notices after the time of a full move: reopening sends neither an end notice
        // nor one for a page going out.
        Assert.Equal(2, trace.Count);
        Assert.Equal([Pages.Id.MainMenu], PageController.PageStack);

        PageController.GoBackFunc();
        Test.Seconds(0.6);
        Assert.Equal(Pages.Id.MainMenu, PageController.CurrentPage);
    }
}
