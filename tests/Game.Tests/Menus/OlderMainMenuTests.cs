/*
 * Drives the older main menu scene and reads its row of category cards through the live generator.
 * Each test first sets the records, switches, player level and event times, then opens the scene,
 * because the row is checked as it stands after opening. The plain scene has only some of the
 * pages that cards lead to, so tests of the full row open a variant with the missing pages filled
 * in. Time comes from two sources: frames run by the test move cards and pages, and the device
 * clock is advanced by hand for the event's end.
 */
using Gearwold.Engine;
using GW.Level;
using Kit;

namespace GW.Tests.Menus;

/// <summary>The older main menu: which category cards stand in the row and in what order, the Christmas card's countdown, cards sliding in, and a tap leading to its page.</summary>
public class OlderMainMenuTests : MenuTest
{
    private MainMenuPlaneGenerator Menu => MainMenuPlaneGenerator.Instance!;

    private void OpenOlderMenu()
    {
        DailyInvitationSeen();
        CoreData.gameState = CoreData.GameState.startLoadingMenu;
        Host.Scenes.Load(MenuOldScene.Name);
        Test.Seconds(1.5);
    }

    // The older menu in a scene that has every page a card can lead to.
    private void OpenWithAllPages()
    {
        const string name = "MenuOldAllPages";
        Host.Scenes.Catalog.Register(name, scene =>
        {
            MenuOldScene.Build(scene, [GW.MiniGame.RouletteLayout.Kind]);
            // A card is shown only if its page exists, so bare pages are enough to let the cards
            // appear. They are set after Build, when the scene's Pages object can be found; the
            // roulette page comes through its kind instead.
            var pages = scene.FindFirst<Pages>(includeInactive: true)!;
            (pages.TiersOfChallengesMenu, pages.TournamentsType, pages.TrophyMenu, pages.XmasEvent) = (Page(scene), Page(scene), Page(scene), Page(scene));
        });
        DailyInvitationSeen();
        CoreData.gameState = CoreData.GameState.startLoadingMenu;
        Host.Scenes.Load(name);
        Test.Seconds(1.5);
    }

    private static Page Page(Scene scene) => scene.CreateObject("Page").AddComponent<Page>();

    [Fact]
    public void TheSceneShowsTheCardsWhosePagesItHasTheirTitlesAsWrittenAndAPlanetsTapLeadsToThePlanetList()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenOlderMenu();
        Assert.Equal(["Planets", "Challenges", "Trophies", "Minigames"], Menu.CardNames);
        var cards = Menu.scrollManager!.Planes;
        Assert.Equal(["Planets", "Challenges", "Trophies", "Minigames"], Enumerable.Range(0, cards.Count).Select(i => cards[i].titleText!.mainMesh!.Text));
        Assert.Equal(ColorPresets.HexColor(0xFFDCD4), cards[0].titleText!.mainMesh!.Color);
        Assert.Equal(ColorPresets.HexColor(0xA60600), cards[0].titleText!.shadowColor);
        Assert.True(cards[1].GameObject.ActiveInHierarchy);

        TapAt(cards[0].Transform.Position);
        // The tap has already been released here, but the page changes only after ClickDelay, so
        // the main menu must still be current.
        Assert.Equal(Pages.Id.MainMenu, PageController.CurrentPage);
        Test.Seconds(MainMenuPlane.ClickDelay + 1.5);
        Assert.Equal(Pages.Id.PlayMenu, PageController.CurrentPage);
        var list = Pages.Get(Pages.Id.PlayMenu)!.Transform.Position;
        Assert.Equal((list.X, list.Y), (Camera.Position.X, Camera.Position.Y));

        TapAt(PlanetsPlaneGenerator.Instance!.scrollManager!.Planes[1].buttonLeaderboard!.Transform.Position);
        Test.Seconds(1.5);
        var board = Pages.Get(Pages.Id.PlanetLeaderboard)!.Transform.Position;
        Assert.Equal((board.X, board.Y), (Camera.Position.X, Camera.Position.Y));
    }

    /// <summary>
    /// Tournaments need both the switch and the level: with the switch on, level 5 leaves the card
    /// out and level 6 puts it between Challenges and Trophies, while level 6 with the switch off
    /// leaves it out. Christmas comes first in the row while the event's times enclose the present.
    /// </summary>
    [Theory]
    [InlineData(false, 1, false, "Planets,Challenges,Trophies,Minigames")]
    [InlineData(true, 5, false, "Planets,Challenges,Trophies,Minigames")]
    [InlineData(true, 6, false, "Planets,Challenges,Tournaments,Trophies,Minigames")]
    [InlineData(false, 6, true, "Christmas\nevent,Planets,Challenges,Trophies,Minigames")]
    [InlineData(true, 6, true, "Christmas\nevent,Planets,Challenges,Tournaments,Trophies,Minigames")]
    public void TournamentsJoinOnceOpenToThePlayerAndChristmasUntilItsEventIsCompleted(bool tournaments, int playerLevel, bool christmas, string row)
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        GameConfiguration.Change(c => c with { Switches = c.Switches with { TournamentIsEnable = tournaments } });
        ReachLevel(playerLevel);
        if (christmas) (CoreDataShop.Xmas2016EventItem.StartTime, CoreDataShop.Xmas2016EventItem.EndTime) = (DefaultUtcNow.AddDays(-1), DefaultUtcNow.AddDays(1));
        OpenWithAllPages();
        Assert.Equal(row.Split(','), Menu.CardNames);
        Assert.Equal(row.Split(',').Length, Menu.scrollManager!.NumberOfPlanes);
    }

    [Fact]
    public void TheChristmasCardCountsDownToTheEventsEndAndACardAddedWhileShownSlidesIn()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        // The end lies four seconds ahead, and the text still says four after the scene has run
        // for 1.5 seconds. Advancing the device clock by five puts it one second past the end, and
        // the 1.1 seconds of frames let the countdown notice, clear its text and stop.
        var xmas = CoreDataShop.Xmas2016EventItem;
        (xmas.StartTime, xmas.EndTime) = (DefaultUtcNow.AddDays(-1), DefaultUtcNow.AddSeconds(4));
        OpenWithAllPages();
        Assert.Equal("Christmas\nevent", Menu.CardNames.First());
        Assert.True(Menu.CountdownRuns);
        Assert.Equal("Ends in " + TextFormatter.FormatTimeHhmmss(4f), Menu.SpecialEventPlane!.InfoTextValue);
        DeviceClock.Advance(TimeSpan.FromSeconds(5));
        Test.Seconds(1.1);
        Assert.Equal("", Menu.SpecialEventPlane!.InfoTextValue);
        Assert.False(Menu.CountdownRuns);

        // The first card waiting slides in at once: the cards behind it start one place to the left and move right.
        Menu.addInfoOfPlane(MainMenuPlaneGenerator.TournamentsCard);
        // The row was Christmas, Planets, Challenges, Trophies, Minigames, so Tournaments takes
        // index 3 and pushes Trophies to index 4.
        var at = Menu.CardNames.ToList().IndexOf("Tournaments");
        Assert.Equal(3, at);
        var cards = Menu.scrollManager!.Planes;
        var step = cards[0].TotalWidth;
        // Trophies, now at index 4, still stands at three card widths when the slide begins and
        // reaches four when it ends.
        Assert.Equal(step * at, cards[at + 1].Transform.LocalPosition.X, 3);
        Test.Seconds(MainMenuPlaneGenerator.NewPlaneDuration + 0.1);
        Assert.Equal(step * (at + 1), cards[at + 1].Transform.LocalPosition.X, 3);
        Assert.True(cards[at].GameObject.ActiveInHierarchy);
    }
}
