/*
 * Drives the menu's planet page from saved records to shown cards. The tests seed CoreData through
 * Played and direct edits, open the menu and then the list, and read back card texts, the current
 * page, the camera or the active scene. OpenList does the usual opening; the seasonal test runs
 * the steps itself, because it has to look at the list before the page is entered. Saved data,
 * special events and the language are shared static state, so most of it is set before the list
 * opens, and a test that changes it later is checking the reaction to that change.
 */
using Gearwold.Engine;
using GW.DataItem;
using GW.Level;
using GW.UI;
using Kit;

namespace GW.Tests.Menus;

/// <summary>The planet list: its cards from the catalogue, their progress lines and locks, opening by level and by purchase, the seasonal planet, playing, and the leaderboard behind it.</summary>
public class PlanetListTests : MenuTest
{
    /// <summary>
    /// Read anew at each use, so it gives the generator of the menu now loaded; it is only usable
    /// after OpenMenu.
    /// </summary>
    private PlanetsPlaneGenerator List => PlanetsPlaneGenerator.Instance!;

    /// <summary>
    /// First throws when the level has no card, so a missing planet fails the test here rather than
    /// at a later null.
    /// </summary>
    private PlanetsPlane Card(LevelName level) => List.scrollManager!.Planes.First(p => p.LevelName == level);

    /// <summary>
    /// Leaves the list open and at rest. The animation presets are set up before the menu opens,
    /// one second passes before the page is asked for, and two more let the move to it end, so
    /// positions read or tapped afterwards are final.
    /// </summary>
    private void OpenList()
    {
        AnimationPresets.Init(AnimationPresets.CreateTemplate(Host));
        OpenMenu();
        Test.Seconds(1);
        PlanetsPlaneGenerator.OpenPage();
        Test.Seconds(2);
    }

    private static string Info(PlanetsPlane card) => card.infoText!.mainMesh!.Text;

    [Fact]
    public void TheListHasTheSimplePlanetsInMenuOrderAndTheCameraArrivesAtItAndBack()
    {
        // Played comes before everything else here, as in the other tests: later lines look
        // records up in AllLevel by level number and need them to exist.
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenList();
        // The expected order is worked out from the catalogue itself, so a new simple planet needs
        // no change here. Moon is checked to be outside it, which shows that the level type filter
        // really leaves something out.
        var expected = CoreDataShop.AllLevelsInfo.Values.Where(l => l.LevelType == LevelType.Simple).OrderBy(l => l.LevelPositionInMenu).Select(l => l.LevelName).ToArray();
        Assert.Equal(expected, List.GetLevelInfo().Select(l => l.LevelName));
        Assert.DoesNotContain(LevelName.Moon, expected);
        // Only the first planes are compared, as many as there are expected levels; planes after
        // them would not fail this line.
        Assert.Equal(expected.Select(l => l.ToString()), List.scrollManager!.Planes.Take(expected.Length).Select(p => p.Name));
        Assert.Equal(Pages.Id.PlayMenu, PageController.CurrentPage);
        var page = Pages.Get(Pages.Id.PlayMenu)!.Transform.Position;
        // The camera is compared with the page in X and Y only, so its own depth plays no part.
        Assert.Equal((page.X, page.Y), (Camera.Position.X, Camera.Position.Y));

        Press(Key.Escape);
        Test.Seconds(1);
        Assert.Equal(Pages.Id.MainMenu, PageController.CurrentPage);
        Assert.Equal((0f, 0f), (Camera.Position.X, Camera.Position.Y));
    }

    [Fact]
    public void ACardShowsProgressCompletionOrItsLockFromTheSavedRecord()
    {
        Played(LevelName.Tutorial, LevelName.Earth, LevelName.Mars, LevelName.Mercury);
        // 420.7 of 1000 is 42.07 percent, and the card is expected to cut both figures down: 42%
        // and 420m.
        CoreData.AllLevel[(int)LevelName.Earth].RecordMileage = 420.7f;
        CoreData.AllLevel[(int)LevelName.Earth].MaxLenght = 1000f;
        // Driven to the flag's distance without the finish mark: it counts as finished.
        var mars = CoreData.AllLevel[(int)LevelName.Mars];
        (mars.RecordMileage, mars.MaxLenght, mars.UnlockedByUserLevel) = (1499.995f, 1500f, true);
        // Two times are stored and the card must show 65.25, the later entry in the list and also
        // the larger.
        mars.RecordTimePoint.AddRange([30d, 65.25d]);
        var mercury = CoreData.AllLevel[(int)LevelName.Mercury];
        (mercury.Purchased, mercury.UnlockedByUserLevel) = (false, false);
        OpenList();

        Assert.Equal("Progress: 42% (420m)", Info(Card(LevelName.Earth)));
        Assert.True(Card(LevelName.Earth).isPanelAvalible);
        Assert.Equal(PlanetStanding.GreenCode + "Completed\n" + PlanetStanding.WhiteCode + "Time: " + TextFormatter.FormatTimeForStopwatcher(65.25), Info(Card(LevelName.Mars)));
        // Showing the list has written the completion back into the record, which was never marked
        // as complete by the test.
        Assert.True(mars.WasComplete);

        // Mercury's record exists but carries neither flag, so the card must swap its progress
        // text for the lock icon and the level needed, and hide its leaderboard button.
        var locked = Card(LevelName.Mercury);
        Assert.False(locked.isPanelAvalible);
        Assert.False(locked.infoText!.GameObject.ActiveSelf);
        Assert.True(locked.lockedIconSprite!.GameObject.ActiveSelf);
        Assert.False(locked.buttonLeaderboard!.GameObject.ActiveSelf);
        Assert.Equal("Unlocked at level 7", locked.unlockedOnText!.mainMesh!.Text);
        Assert.Equal(ColorPresets.TRANSPARENT_0_7, locked.BgColor);
        Assert.True(Card(LevelName.Earth).buttonLeaderboard!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// Mars opens at player level 5. The cases are: nothing in its favour, bought at level 1, level
    /// 5 without a purchase, and a record that exists but is not bought, which must not count as an
    /// opening.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1, false)]
    [InlineData(true, false, 1, true)]
    [InlineData(false, false, 5, true)]
    [InlineData(false, true, 1, false)]
    public void APlanetOpensByPurchaseOrByThePlayersLevelAndTheOpeningIsSaved(bool purchased, bool recordOnly, int playerLevel, bool open)
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        // Without a purchase or recordOnly no record is made for Mars here, so the level 5 case
        // also covers opening a planet the save does not mention.
        if (purchased || recordOnly) CoreData.AllLevel[(int)LevelName.Mars] = new LevelData((int)LevelName.Mars, purchased, false);
        ReachLevel(playerLevel);
        OpenList();
        var mars = Card(LevelName.Mars);
        Assert.Equal(open, mars.isPanelAvalible);
        var has = CoreData.AllLevel.TryGetValue((int)LevelName.Mars, out var record);
        // Whichever way the planet opened, both flags must end up set: a purchase also sets the
        // level flag, and reaching the level also sets Purchased. Checking has first keeps a
        // missing record from being read.
        Assert.Equal(open, has && record!.UnlockedByUserLevel && record.Purchased);
        if (open) Assert.Equal("Progress: 0% (0m)", Info(mars));
    }

    [Fact]
    public void ReachingTheUnlockLevelWhileTheListIsShownOpensTheCardAtOnce()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenList();
        var mars = Card(LevelName.Mars);
        Assert.False(mars.isPanelAvalible);
        // The list is already open and is not entered again, so the card has to react to the level
        // change itself. Level 5 is enough for Mars but not for Mercury, which needs 7 and must
        // stay locked.
        ReachLevel(5);
        Assert.True(mars.isPanelAvalible);
        Assert.Equal("Progress: 0% (0m)", Info(mars));
        Assert.False(mars.lockedIconSprite!.GameObject.ActiveSelf);
        Assert.True(CoreData.AllLevel[(int)LevelName.Mars].UnlockedByUserLevel);
        Assert.False(Card(LevelName.Mercury).isPanelAvalible);
    }

    [Fact]
    public void TheSeasonalPlanetFollowsHalloweenWhenTheCardsAreMadeAndChristmasAtLaterEntries()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        // The window runs from a day before the test clock's start to a day after it, so the event
        // is running when OpenMenu makes the cards.
        CoreDataShop.SpecialEvents.Add(new SpecialEventItem { EventName = PlanetsPlaneGenerator.GenerationEvent, StartTime = DefaultUtcNow.AddDays(-1), EndTime = DefaultUtcNow.AddDays(1) });
        OpenMenu();
        // Read before OpenPage, since entering the page decides anew whether the seasonal planet
        // belongs to the list.
        Assert.Equal(LevelName.HalloweenPlanet, List.GetLevelInfo()[^1].LevelName);

        // The entry asks Christmas, which does not run.
        PlanetsPlaneGenerator.OpenPage();
        Test.Seconds(1);
        Assert.DoesNotContain(LevelName.HalloweenPlanet, List.GetLevelInfo().Select(l => l.LevelName));

        PageController.GoBackFunc();
        Test.Seconds(1);
        // Moves the event from completed to active by hand while the same list lives on, so the
        // next entry alone must bring the planet back.
        CoreData.CompletedSpecialEvents.Remove(PlanetsPlaneGenerator.EnableEvent);
        CoreData.ActiveSpecialEvents.Add(PlanetsPlaneGenerator.EnableEvent);
        PlanetsPlaneGenerator.OpenPage();
        Test.Seconds(1);
        var levels = List.GetLevelInfo();
        Assert.Contains(LevelName.HalloweenPlanet, levels.Select(l => l.LevelName));
        // The returning planet has to take its place by menu position instead of being added at
        // the end, and the scroll manager must hold one plane for each listed level.
        Assert.Equal(levels.OrderBy(l => l.LevelPositionInMenu), levels);
        Assert.Equal(levels.Length, List.scrollManager!.NumberOfPlanes);
    }

    [Fact]
    public void ATapOnAnOpenCardPlaysItsPlanetAndOnALockedOneDoesNothing()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenList();
        // The locked card is tapped first, because a tap that works leaves the menu scene. The
        // second's wait gives a wrongly started load time to show.
        TapAt(Card(LevelName.Mars).Transform.Position);
        Test.Seconds(1);
        Assert.Equal(MenuNewScene.Name, Host.Scenes.ActiveSceneName);

        TapAt(Card(LevelName.Earth).Transform.Position);
        // Waits for the scene itself and not for a fixed time, as the load may take any number of
        // frames.
        Test.Until(() => Host.Scenes.ActiveSceneName == GameScene.Name);
        Assert.Same(CoreData.GameModes.Normal, CoreData.gameMode);
        Assert.Equal((int)LevelName.Earth, CoreData.CurrentLevel.levelID);
    }

    [Fact]
    public void ThePlanetsLeaderboardWaitsAndShowsTheUnavailableOverlayWithoutAPlayButtonAndBackClosesIt()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenList();
        TapAt(Card(LevelName.Earth).buttonLeaderboard!.Transform.Position);
        Test.Seconds(1);
        var board = PlanetsLeaderboard.Instance!;
        Assert.Equal(Pages.Id.PlanetLeaderboard, PageController.CurrentPage);
        Assert.Equal(PlanetsLeaderboard.TournamentsStatus.Unavailable, board.Status);
        Assert.Equal(LevelName.Earth, PlanetsLeaderboard.levelName);
        Assert.Equal("Earth", board.planetName!.mainMesh!.Text);
        Assert.False(board.playButton!.GameObject.ActiveSelf);
        var overlay = UnavailableScreen.Instance!;
        Assert.True(overlay.GameObject.ActiveInHierarchy);
        // The overlay is hung under the board that shows it, so leaving the board's page hides it
        // too; this is why its activity is read through the hierarchy.
        Assert.Same(board.Transform, overlay.Transform.Parent);
        Assert.Equal("The network is unavailable", overlay.unavailableNetwork!.mainMesh!.Text);
        var page = Pages.Get(Pages.Id.PlanetLeaderboard)!.Transform.Position;
        Assert.Equal((page.X, page.Y), (Camera.Position.X, Camera.Position.Y));

        Press(Key.Escape);
        Test.Seconds(1);
        Assert.Equal(Pages.Id.PlayMenu, PageController.CurrentPage);
        Assert.False(overlay.GameObject.ActiveInHierarchy);
    }

    [Theory]
    [InlineData(LanguageCode.EN, "Training ground", "The network is unavailable")]
    [InlineData(LanguageCode.ZH_CN, "\u2460训练场", "\u2460网络不可用")]
    public void ATrainingGroundBoardNamesThePlanetAsItsCardDoesAndItsOverlayNamesNoTournament(LanguageCode language, string name, string network)
    {
        Language.SwitchLanguage(language);
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenList();
        // The board is filled before its page is opened, the order that gives it the planet to
        // name.
        PlanetsLeaderboard.FillLeaderboard(LevelName.Tutorial);
        PageController.MoveToPageByIdFunc(Pages.Id.PlanetLeaderboard);
        Test.Seconds(1);

        Assert.Equal(name, PlanetsLeaderboard.Instance!.planetName!.mainMesh!.Text);
        Assert.Equal(network, UnavailableScreen.Instance!.unavailableNetwork!.mainMesh!.Text);
    }

    [Fact]
    public void AnUnexpectedStatusChangeIsLoggedAndTheStatusStaysAndBackInTheGameTheOverlayOpensAgain()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenList();
        // Closing the overlay while it is hidden leaves it so.
        UnavailableScreen.Close();
        Assert.False(UnavailableScreen.Instance!.GameObject.ActiveSelf);
        PlanetsLeaderboard.FillLeaderboard(LevelName.Earth);
        PageController.MoveToPageByIdFunc(Pages.Id.PlanetLeaderboard);
        Test.Seconds(1);
        var board = PlanetsLeaderboard.Instance!;
        // Unavailable may not turn into TryPlay: the setter keeps the old value and writes a
        // warning, so the assignment itself does not throw.
        board.Status = PlanetsLeaderboard.TournamentsStatus.TryPlay;
        Assert.Equal(PlanetsLeaderboard.TournamentsStatus.Unavailable, board.Status);
        Assert.Contains(Log.Warnings, w => w.Contains("from Unavailable to TryPlay; it stays Unavailable", StringComparison.Ordinal));

        // A failed wait ends in the status the board already has, and must leave it unchanged.
        board.WaitFailedAction();
        Assert.Equal(PlanetsLeaderboard.TournamentsStatus.Unavailable, board.Status);
        UnavailableScreen.Close();
        Test.Seconds(1);
        Assert.False(UnavailableScreen.Instance!.GameObject.ActiveInHierarchy);
        // Losing and regaining focus while the board is shown brings back the overlay closed just
        // above, with the status still Unavailable.
        Host.NotifyFocus(false);
        Host.NotifyFocus(true);
        Test.Seconds(1);
        Assert.Equal(PlanetsLeaderboard.TournamentsStatus.Unavailable, board.Status);
        Assert.True(UnavailableScreen.Instance.GameObject.ActiveInHierarchy);
    }
}
