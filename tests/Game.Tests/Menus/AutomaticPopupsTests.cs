/*
 * Drives the menu frame by frame to see which popup SplashController's stack holds after notices,
 * level-ups and offers compete for it. Tests begin from MenuWithNoticesWaiting, which leaves an
 * empty stack, automatic popups switched off and the given tasks queued in TrophyActivityManager.
 * A test then sets CoreData.gameStateCache, switches popups on through
 * SplashManager.IsSplashShowingAllowed and runs frames. Results are read from the stack, newest
 * popup first, and from TasksNotShowedYet, which loses a task when its notice opens.
 */
using GW.Level;
using Names = GW.SplashController.SplashNames;
using State = GW.CoreData.GameState;

namespace GW.Tests.Menus;

/// <summary>
/// The automatic popups: a trophy notice waiting opens by itself over the menu in the menu-like states
/// only, never over another popup, and the next waiting one follows when it closes.
/// </summary>
public class AutomaticPopupsTests : MenuTest
{
    private static SplashController Stack => SplashController.Instance!;

    private static Names[] Open() => [.. Stack.SplashesStack.Select(p => p.splashName)];

    /// <summary>
    /// Both managers are set up before the menu opens, and the tasks are added last, once the stack
    /// is known to be empty. With no tasks it gives a clean menu for the level-up tests. On return
    /// popups are still switched off, so a test can set the game state before anything may open.
    /// </summary>
    private void MenuWithNoticesWaiting(params int[] tasks)
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        TrophyActivityManager.Init(TrophyActivityManager.CreateTemplate(Host));
        SplashManager.Init(SplashManager.CreateTemplate(Host));
        OpenMenu();
        Test.Seconds(1);
        // Switched off before the menu's own popups are closed; otherwise an automatic one could
        // open in the gap each close leaves.
        SplashManager.IsSplashShowingAllowed = false;
        // The limit of five rounds turns a popup that keeps coming back into a failure of the
        // check below instead of an endless loop.
        for (var i = 0; i < 5 && Stack.GetTopSplash() is { } top; i++)
        {
            top.CloseSplash();
            Test.Seconds(1);
        }
        Assert.Empty(Open());
        foreach (var task in tasks) TrophyActivityManager.Instance!.AddTaskToShow(task);
    }

    [Theory]
    [InlineData(State.mainMenu, true)]
    [InlineData(State.startGame, true)]
    [InlineData(State.restart, true)]
    [InlineData(State.returnToGame, true)]
    [InlineData(State.roverBuilderMenu, true)]
    [InlineData(State.gameRuning, false)]
    [InlineData(State.pause, false)]
    [InlineData(State.carBuild, false)]
    [InlineData(State.finish, false)]
    [InlineData(State.startLoadingMenu, false)]
    public void AWaitingNoticeOpensByItselfOnlyInTheMenuLikeStates(State state, bool opens)
    {
        MenuWithNoticesWaiting(13);
        // The state is set while popups are still off, so no frame runs with popups allowed and
        // the menu's earlier state.
        CoreData.gameStateCache = state;
        SplashManager.IsSplashShowingAllowed = true;
        Test.Frames(3);

        Assert.Equal(opens ? [Names.TophyTskNotification] : [], Open());
        // A notice that opened has left the waiting list; one that was held back must still be
        // there, so task 13 is not lost by a refused state such as pause.
        Assert.Equal(opens ? [] : [13], TrophyActivityManager.Instance!.TasksNotShowedYet);
    }

    [Fact]
    public void NoAutomaticPopupOpensOverAnotherOrWhileSwitchedOffAndTheNextFollowsWhenOneCloses()
    {
        MenuWithNoticesWaiting(13, 1);
        CoreData.gameStateCache = State.mainMenu;
        // The state already permits popups here, so the empty stack is due to the switch alone.
        Test.Frames(3);
        Assert.Equal([], Open());

        SplashManager.IsSplashShowingAllowed = true;
        // Registered before any frame runs with the switch on, so the statistics popup is already
        // in the way when the automatic check first happens.
        Stack.RegisterOpenedSplash(Names.SplashStatistics);
        Test.Seconds(1);
        Assert.Equal([Names.SplashStatistics], Open());
        Assert.Equal([13, 1], TrophyActivityManager.Instance!.TasksNotShowedYet);

        Stack.GetTopSplash()!.CloseSplash();
        Test.Frames(3);
        Assert.Equal([Names.TophyTskNotification], Open());
        // Notices leave in the order they were added: 13 has been shown and 1 still waits.
        Assert.Equal([1], TrophyActivityManager.Instance.TasksNotShowedYet);

        // The notice's experience reached a level: the level-up dialog goes before the next notice.
        Stack.GetTopSplash()!.CloseSplash();
        Test.Seconds(1);
        Assert.Equal([Names.SplashLevelUp], Open());
        Assert.Equal([1], TrophyActivityManager.Instance.TasksNotShowedYet);

        Stack.GetTopSplash()!.CloseSplash();
        Test.Seconds(1);
        // Contains rather than Equal, because the check is about the notice having opened, not
        // about it being alone in the stack.
        Assert.Contains(Names.TophyTskNotification, Open());
        Assert.Empty(TrophyActivityManager.Instance.TasksNotShowedYet);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ALevelANoticeReachedOpensItsDialogOnceThoughTheMenusOffersAskForItTooAndTheNextNoticeFollowsIt(bool offersAsk)
    {
        MenuWithNoticesWaiting(13, 1);
        CoreData.gameStateCache = State.mainMenu;
        SplashManager.IsSplashShowingAllowed = true;
        Test.Frames(3);
        Assert.Equal([Names.TophyTskNotification], Open());

        // While the notice plays its close, the automatic popups and the menu's offers find nothing open.
        Stack.GetTopSplash()!.CloseSplash();
        // Asked in the same moment as the close, before a frame runs, so two callers want the
        // level-up dialog at once. The result must match the row without this call.
        if (offersAsk) MainMenuController.Instance!.ShowOffers();
        Test.Seconds(1);
        Assert.Equal([Names.SplashLevelUp], Open());

        Stack.GetTopSplash()!.CloseSplash();
        Test.Seconds(1);
        Assert.Contains(Names.TophyTskNotification, Open());
        Assert.Empty(TrophyActivityManager.Instance!.TasksNotShowedYet);
        // A second request for the dialog would not show in the stack if it were merely refused,
        // so the log is searched for OpenSplash warnings too.
        Assert.DoesNotContain(Log.Warnings, w => w.StartsWith("SplashBase.OpenSplash", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Names.DailyChallengeOffer)]
    [InlineData(Names.SplashStatistics)]
    public void ALevelUpCoveredByAnotherPopupIsAskedForOnceAndShowsAgainWhenThatPopupsCloseButtonIsPressed(Names over)
    {
        MenuWithNoticesWaiting();
        CoreData.gameStateCache = State.mainMenu;
        SplashManager.IsSplashShowingAllowed = true;
        ReachLevel(ExperienceManager.Level + 1);
        Test.Seconds(1);
        // The popup instance is kept, because later checks ask whether this same dialog is hidden
        // and then shown again.
        var levelUp = Stack.Get<SplashLevelUp>(Names.SplashLevelUp)!;
        Assert.Equal([Names.SplashLevelUp], Open());

        // Hidden under the popup, the dialog's own callback and the menu's offers ask for it again.
        Stack.RegisterOpenedSplash(over);
        MainMenuController.Instance!.ShowOffers();
        Test.Seconds(1);
        // The covering popup stands first and the dialog second, once, though it was asked for
        // again. It stays in the stack while IsShown is false.
        Assert.Equal([over, Names.SplashLevelUp], Open());
        Assert.False(levelUp.IsShown);

        var close = Stack.Get<BaseWindow>(over)!.btn_x!;
        // Goes through the close button's click event rather than CloseSplash, since the button's
        // own handler must bring the covered dialog back.
        close.sendOnButtonClickEvent(close);
        Test.Seconds(1);
        Assert.Equal([Names.SplashLevelUp], Open());
        Assert.True(levelUp.IsShown);

        levelUp.CloseSplash();
        Test.Seconds(1);
        Assert.Empty(Open());
        Assert.DoesNotContain(Log.Warnings, w => w.Contains("is open already", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(Kit.Pages.Id.Settings)]
    [InlineData(Kit.Pages.Id.TrophyMenu)]
    public void ALevelUpOpenedOnAnotherPageStandsInTheMiddleOfThatPageAndTakesItsTouches(Kit.Pages.Id page)
    {
        MenuWithNoticesWaiting();
        Kit.PageController.MoveToPageByIdFunc(page);
        // The move to the other page is given time to end before the level is reached, so the
        // camera has settled when the dialog opens.
        Test.Seconds(2);
        CoreData.gameStateCache = State.mainMenu;
        SplashManager.IsSplashShowingAllowed = true;
        ReachLevel(ExperienceManager.Level + 1);
        Test.Seconds(1);
        Assert.Equal([Names.SplashLevelUp], Open());

        var panel = Stack.Get<SplashLevelUp>(Names.SplashLevelUp)!.Transform.Find("Content/Panel")!;
        var at = Camera.GameObject.GetComponent<Gearwold.Engine.Camera>()!.WorldToScreenPoint(panel.Position);
        // The panel is compared in screen pixels, not world units, so the check holds wherever the
        // page has taken the camera. For a frame of width W and height H the panel must land on
        // W/2, H/2.
        Assert.Equal((Host.Options.FrameWidth / 2f, Host.Options.FrameHeight / 2f), (at.X, at.Y));
        // Being drawn in the middle is not enough: a touch at that point must reach the panel and
        // not an item of the page behind it.
        Assert.Same(panel.GameObject.GetComponent<Gearwold.Engine.UIItem>(), Host.UI.HitTest(new System.Numerics.Vector2(at.X, at.Y)));
    }

    [Fact]
    public void TheSyncingOverlayAloneIsNoPopupInTheWay()
    {
        MenuWithNoticesWaiting(13);
        CoreData.gameStateCache = State.mainMenu;
        Stack.RegisterOpenedSplash(Names.SplashSyncScreen);
        Test.Frames(2);
        SplashManager.IsSplashShowingAllowed = true;
        // The notice opens above the overlay, so it comes first in the list below and the overlay
        // stays in the stack.
        Test.Frames(3);

        Assert.Equal([Names.TophyTskNotification, Names.SplashSyncScreen], Open());
    }
}
