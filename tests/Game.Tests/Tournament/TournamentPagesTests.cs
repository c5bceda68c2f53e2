/*
 * Drives the menu by key presses, taps and direct page moves, letting game time pass after each so
 * that the page change can finish before anything is checked. Each test first opens the menu with
 * every level played, then reaches the launcher page its own way and ends in, or passes through,
 * one shared check of the unavailable state. The cards are checked against the same launcher
 * status.
 */
using Gearwold.Engine;
using GW.Level;
using GW.Tests.Menus;
using GW.UI;
using Kit;

namespace GW.Tests.Tournament;

/// <summary>
/// The ways to the tournament's page and what it shows without a leaderboard service: the carousel's
/// tournament card and its leaderboard icon, the tournaments page's card; the page waits, ends unavailable
/// with the overlay over it and no Play, the cards then show no waiting line, and Back walks back.
/// </summary>
public class TournamentPagesTests : MenuTest
{
    private TournamentsLauncherMenu Launcher => TournamentsLauncherMenu.Instance!;

    /// <summary>The menu of a player who has every planet open, the tournament too.</summary>
    private void OpenMenuWithEveryPlanet()
    {
        AnimationPresets.Init(AnimationPresets.CreateTemplate(Host));
        // Levels are marked as played before the menu opens, so the tournament's card is already
        // open when the carousel is first shown.
        foreach (var level in CoreDataShop.AllLevelsInfo.Keys) Played(level);
        OpenMenu();
        Test.Seconds(1);
    }

    /// <summary>
    /// Looked up again on each read, and throws if the carousel has no tournament card.
    /// </summary>
    private NewMainMenuPlane TournamentCard => Manager.Planes.First(p => p.LevelName == LevelName.Tournament);

    private void AssertTheLauncherIsUnavailableOnScreen()
    {
        Assert.Equal(Pages.Id.TournamentsLauncher, PageController.CurrentPage);
        Assert.Equal(LeaderboardPage.TournamentsStatus.Unavailable, Launcher.Status);
        Assert.False(Launcher.playButton!.GameObject.ActiveSelf);
        Assert.False(Launcher.pleasWaitText!.GameObject.ActiveSelf);
        Assert.False(Launcher.timerValueText!.GameObject.ActiveSelf);
        var overlay = UnavailableScreen.Instance!;
        Assert.True(overlay.GameObject.ActiveInHierarchy);
        // The overlay must hang under the launcher page itself, so it is shown and hidden with
        // that page.
        Assert.Same(Launcher.Transform, overlay.Transform.Parent);
        Assert.Equal(["The tournament needs the network", "Log in to take part in the tournament"], [overlay.unavailableNetwork!.mainMesh!.Text, overlay.unavailableGameService!.mainMesh!.Text]);
        var page = Launcher.Transform.Position;
        // The page counts as on screen when the camera stands over it; depth is left out because
        // the two need not share it.
        Assert.Equal((page.X, page.Y), (Camera.Position.X, Camera.Position.Y));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheCarouselsTournamentCardAndItsIconOpenTheTournamentsPageWhichShowsTheOverlayAndBackWalksBack(bool icon)
    {
        OpenMenuWithEveryPlanet();
        Test.Until(() => Carousel.scrollAllowed, 60 * 10);
        // At most one press for each card, so the loop ends even if the selection never arrives;
        // the assertion after it then lists the state of all cards.
        for (var i = 0; i < Manager.Planes.Count && !TournamentCard.IsPanelSelected; i++)
        {
            Press(Key.Right);
            Test.Seconds(0.5);
        }
        Assert.True(TournamentCard.IsPanelSelected, $"{Manager.CurrentPlane} of {Manager.Planes.Count}: {string.Join(",", Manager.Planes.Select(p => p.LevelName + ":" + p.IsPanelSelected))} {Carousel.scrollAllowed}");

        // The icon and the card itself are separate ways in, and the same checks follow for both.
        if (icon) TournamentCard.buttonLeaderboard!.sendOnButtonClickEvent(this);
        else TournamentCard.clickPanel();
        Test.Seconds(2);

        AssertTheLauncherIsUnavailableOnScreen();
        Assert.False(TournamentCard.tournamentTimerTextmesh!.GameObject.ActiveSelf);
        Press(Key.Escape);
        Test.Seconds(2);
        Assert.Equal(Pages.Id.MainMenu, PageController.CurrentPage);
        // The overlay still exists after Back, so its visibility is checked rather than its
        // absence.
        Assert.False(UnavailableScreen.Instance!.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void TheTournamentsPagesCardLeadsToTheTournamentsPageAndShowsNoWaitingLineOnceItIsUnavailable()
    {
        OpenMenuWithEveryPlanet();
        PageController.MoveToPageByIdFunc(Pages.Id.TournamentsType);
        Test.Seconds(2);
        var card = Host.FindFirst<TournamentTypePlane>()!;
        // The launcher is already unavailable while the player is still on the page before it,
        // which is why the card's timer is hidden before any tap.
        Assert.Equal(LeaderboardPage.TournamentsStatus.Unavailable, Launcher.Status);
        Assert.False(card.timer!.GameObject.ActiveSelf);

        TapAt(card.Transform.Position);
        Test.Seconds(2);

        AssertTheLauncherIsUnavailableOnScreen();
        Press(Key.Escape);
        Test.Seconds(2);
        Assert.Equal(Pages.Id.TournamentsType, PageController.CurrentPage);
    }

    [Fact]
    public void WithoutAServiceATryToPlayIsRefusedAndTheTrackIsNeverStarted()
    {
        OpenMenuWithEveryPlanet();
        PageController.MoveToPageByIdFunc(Pages.Id.TournamentsLauncher);
        Test.Seconds(2);

        // Play is hidden in this state, so the attempt is forced through the status and the
        // action. The change from Unavailable to TryPlay is warned about, and the status still
        // reads Unavailable a second later.
        Launcher.Status = LeaderboardPage.TournamentsStatus.TryPlay;
        Launcher.TryPlayAction();
        Test.Seconds(1);

        Assert.Equal(LeaderboardPage.TournamentsStatus.Unavailable, Launcher.Status);
        Assert.Contains(Log.Warnings, w => w.Contains("TournamentsLauncherMenu.Status : an unexpected change from Unavailable to TryPlay", StringComparison.Ordinal));
        // The current mode is compared by reference: had the track been started, it would be the
        // tournament's own mode object.
        Assert.NotSame(CoreData.GameModes.Tournament, CoreData.gameMode);
        AssertTheLauncherIsUnavailableOnScreen();
    }
}
