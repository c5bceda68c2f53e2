/*
 * Exercises SplashController's popup stack together with the popups' own open and close calls.
 * Scene builds a controller with plain or animated CountingPopups; tests open them through the
 * popup or by name on the controller, then read Stack, IsShown, the object's active state and the
 * time scale. A popup can be on the stack and yet hidden under another, so stack membership and
 * visibility are checked apart. Animated popups need time to pass after each open or close before
 * their final state can be read, while plain ones change at once.
 */
using System.Numerics;
using GW.UI;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Interface;

/// <summary>A popup that counts how often the stack showed and hid it.</summary>
public sealed class CountingPopup : SplashBase
{
    /// <summary>
    /// Counts calls to the service method, not stack entries: a popup shown again after being
    /// covered would count twice.
    /// </summary>
    public int Shows { get; private set; }

    public int Hides { get; private set; }

    /// <summary>
    /// Counts and then passes on to the base, which does the real showing; without that call the
    /// popup would not open.
    /// </summary>
    public override void show_thisIsServiceMethod()
    {
        Shows++;
        base.show_thisIsServiceMethod();
    }

    public override void hide_thisIsServiceMethod()
    {
        Hides++;
        base.hide_thisIsServiceMethod();
    }
}

/// <summary>A popup that leaves the game's time running.</summary>
public sealed class RunningPopup : BaseWindow;

/// <summary>The scene's popup stack: opening over others, closing, the lock screens, the wait queue, Back and the time freeze.</summary>
public class PopupStackTests : GameTest
{
    private SplashController controller = null!;
    /// <summary>
    /// Raised by the handler that Scene, or the test without a controller, subscribes; tests set it
    /// back to zero before the step they measure.
    /// </summary>
    private int stackEvents;

    /// <summary>
    /// Builds closed popups in the given order. HidePrevious decides whether opening one hides
    /// those below it, and Animated picks the framed layout over a bare object.
    /// </summary>
    private void Scene(params (Names Name, bool HidePrevious, bool Animated)[] popups)
    {
        Test.LoadScene("Popups", scene =>
        {
            controller = PopupLayout.ControllerOf(scene);
            foreach (var (name, hide, animated) in popups)
            {
                CountingPopup popup;
                if (animated)
                {
                    var frame = PopupLayout.Frame(scene, name.ToString(), Vector3.Zero, new Vector2(4f, 3f), 10, "", closeButton: false);
                    // The build function may return null because the popup is attached to a ready
                    // frame here. No entry is added to splashes by hand in this branch, yet Popup
                    // finds it later by its name.
                    popup = new PopupKind<CountingPopup>(name, _ => null!).Attach(frame);
                }
                else
                {
                    var obj = scene.CreateObject(name.ToString());
                    // Switched off before the component is added, so the popup starts out closed.
                    obj.SetActive(false);
                    popup = obj.AddComponent<CountingPopup>();
                    // A bare object gets no name or registration from a layout, so both are given
                    // here for the lookup by name to work.
                    popup.splashName = name;
                    controller.splashes.Add(popup);
                }
                popup.hidePrevious = hide;
            }
        });
        // Subscribed after the scene has loaded, so events raised while it loads are not counted.
        SplashController.OnSplashStackChangedEvent += () => stackEvents++;
        stackEvents = 0;
    }

    /// <summary>
    /// Throws for a name that Scene was not given or that belongs to another popup type.
    /// </summary>
    private CountingPopup Popup(Names name) => (CountingPopup)controller.GetSplash(name)!;

    /// <summary>
    /// The stack enumerates from the top; reversing it gives the opening order, with the top popup
    /// last.
    /// </summary>
    private Names[] Stack() => [.. controller.SplashesStack.Reverse().Select(p => p.splashName)];

    [Fact]
    public void APopupThatHidesItsPredecessorsHidesThePopupBelowAndShowsItAgainWhenItCloses()
    {
        Scene((Names.SplashPause, true, false), (Names.SplashLevelUp, true, false));
        var below = Popup(Names.SplashPause);
        var above = Popup(Names.SplashLevelUp);
        below.OpenSplash();
        above.OpenSplash();
        Assert.Equal([Names.SplashPause, Names.SplashLevelUp], Stack());
        // The covered popup is switched off but keeps its place on the stack, which is how it can
        // come back when the upper one closes.
        Assert.False(below.GameObject.ActiveSelf);
        Assert.True(above.IsShown);

        controller.CloseSplash();
        Assert.Equal([Names.SplashPause], Stack());
        Assert.False(above.GameObject.ActiveSelf);
        Assert.True(below.IsShown);
    }

    /// <summary>Hidden under a popup above it, a popup is still open: its close callback runs at its real close only, and once.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void APopupHiddenUnderAnotherRunsItsCloseCallbackOnlyWhenItCloses(bool animated, bool closedWhileHidden)
    {
        // Both popups hide their predecessors, so opening the second really hides the first, which
        // is the moment a callback could run too early.
        Scene((Names.TophyTskNotification, true, animated), (Names.SplashStatistics, true, animated));
        var below = Popup(Names.TophyTskNotification);
        var closes = 0;
        below.OnClose = () => closes++;
        below.OpenSplash();
        // Long enough for an animated popup to finish opening or closing; a plain one does not
        // need it.
        Test.Seconds(0.3);
        Popup(Names.SplashStatistics).OpenSplash();
        Test.Seconds(0.3);
        Assert.False(below.GameObject.ActiveSelf);
        Assert.Equal(0, closes);

        if (closedWhileHidden)
        {
            // Closes the popup while it is inactive, so its callback has to run without a visible
            // closing.
            controller.CloseSplash(Names.TophyTskNotification);
            Assert.Equal([Names.SplashStatistics], Stack());
        }
        else
        {
            controller.CloseSplash();
            Test.Seconds(0.3);
            Assert.True(below.IsShown);
            Assert.Equal(0, closes);
            // Here the popup is back on top and closes through its own method, which has to lead
            // to the same single callback.
            below.CloseSplash();
        }
        Test.Seconds(0.3);
        Assert.False(below.GameObject.ActiveSelf);
        Assert.Equal(1, closes);
    }

    [Fact]
    public void APopupThatKeepsItsPredecessorsLeavesThePopupBelowAloneOpeningAndClosing()
    {
        Scene((Names.SplashPause, true, false), (Names.SplashMessageBox, false, false));
        var below = Popup(Names.SplashPause);
        below.OpenSplash();
        Popup(Names.SplashMessageBox).OpenSplash();
        Assert.True(below.IsShown);
        controller.CloseSplash();
        Assert.True(below.IsShown);
        // One show and no hide: the lower popup was not hidden and shown again behind the scenes,
        // which IsShown alone would not reveal.
        Assert.Equal((1, 0), (below.Shows, below.Hides));
    }

    [Fact]
    public void ClosingByNameKeepsTheOthersInOrderAndAnnouncesEachPopAndTheRebuild()
    {
        Scene((Names.SplashPause, false, false), (Names.SplashLevelUp, false, false), (Names.SplashStatistics, false, false));
        foreach (var name in new[] { Names.SplashPause, Names.SplashLevelUp, Names.SplashStatistics }) controller.RegisterOpenedSplash(name);
        // The three openings raise events too, so the count starts again just before the close.
        stackEvents = 0;

        controller.CloseSplash(Names.SplashLevelUp);
        Assert.Equal([Names.SplashPause, Names.SplashStatistics], Stack());
        // Closing by name empties the stack and rebuilds it without the named popup: three pops
        // and one event for the rebuild.
        Assert.Equal(4, stackEvents);
        Assert.Equal(Names.SplashStatistics, controller.GetTopSplash()!.splashName);

        stackEvents = 0;
        controller.CloseSplash(Names.SplashGarage);
        // An absent name goes the same way, with two pops and one rebuild, and leaves the order as
        // it was.
        Assert.Equal(3, stackEvents);
        Assert.Equal([Names.SplashPause, Names.SplashStatistics], Stack());
    }

    [Theory]
    [InlineData(Names.SplashLockScreen)]
    [InlineData(Names.SplashUpdateScreen)]
    public void NothingOpensOverALockScreen(Names lockScreen)
    {
        Scene((lockScreen, false, false), (Names.SplashPause, true, false));
        controller.RegisterOpenedSplash(lockScreen);
        controller.RegisterOpenedSplash(Names.SplashPause);
        // The queue is refused as well: with a lock screen on top, the pause popup neither opens
        // now nor appears on the stack.
        controller.RegisterPopUpQueue(Names.SplashPause);
        Assert.Equal([lockScreen], Stack());
        Assert.False(Popup(Names.SplashPause).GameObject.ActiveSelf);
    }

    [Fact]
    public void AQueuedPopupWaitsForTheOpenOneToCloseAndThenOpens()
    {
        Scene((Names.SplashPause, true, false), (Names.SplashLevelUp, true, false), (Names.SplashStatistics, true, false));
        controller.RegisterOpenedSplash(Names.SplashPause);
        // Queued first on purpose, ahead of two popups that exist, to show what an entry without a
        // popup does to the queue.
        controller.RegisterPopUpQueue(Names.SplashGarage);
        controller.RegisterPopUpQueue(Names.SplashLevelUp);
        controller.RegisterPopUpQueue(Names.SplashStatistics);
        Assert.Equal([Names.SplashPause], Stack());

        // The garage has no popup in this scene: its empty entry is used up with a warning, and the next in line opens.
        Popup(Names.SplashPause).CloseSplash();
        Assert.Contains(Log.Warnings, w => w == "SplashController.RegisterSplash : Allsplashes attempt to display null splash SplashGarage");
        // The missing garage has used up this close, so nothing is open and SplashLevelUp waits
        // for the next close.
        Assert.Empty(Stack());

        // Closing a popup opens the next in line, even from inside its own close.
        Popup(Names.SplashStatistics).OpenSplash();
        // Statistics was opened directly, past the queue, and its close brings up SplashLevelUp,
        // the entry now in front.
        controller.CloseSplash();
        Assert.Equal([Names.SplashLevelUp], Stack());
        Assert.True(Popup(Names.SplashLevelUp).IsShown);
    }

    /// <summary>A caller's close callback, one-shot or kept, never takes the stack's own hook with it: every close moves the queue on.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void EveryCloseOfAPopupOpensTheNextQueuedOne(bool animated, bool withCallback)
    {
        Scene((Names.SplashPause, true, animated), (Names.SplashStatistics, true, false));
        var first = Popup(Names.SplashPause);
        var closes = 0;
        // Two rounds on the same popup: the first close could use up the stack's hook along with
        // the callback, and the second would then leave the queue standing.
        for (var round = 0; round < 2; round++)
        {
            if (withCallback) first.OnClose = () => closes++;
            first.OpenSplash();
            Test.Seconds(0.3);
            // Queued in the second round alone, while the popup is open, so it is the second close
            // that has to open it.
            if (round == 1) controller.RegisterPopUpQueue(Names.SplashStatistics);
            first.CloseSplash();
            Test.Seconds(0.3);
        }
        Assert.Equal([Names.SplashStatistics], Stack());
        Assert.True(Popup(Names.SplashStatistics).IsShown);
        // The callback is set anew in each round, so it runs twice whether it serves one close or
        // stays.
        Assert.Equal(withCallback ? 2 : 0, closes);
    }

    [Fact]
    public void ACloseCallbackServesOneCloseWithoutAnAnimationAndStaysWithOne()
    {
        Scene((Names.SplashPause, true, false), (Names.SplashLevelUp, true, true));
        var plain = Popup(Names.SplashPause);
        var animated = Popup(Names.SplashLevelUp);
        var closes = new List<Names>();
        // Both callbacks are set once, before the rounds, so the second round shows which of them
        // is still there.
        plain.OnClose = () => closes.Add(Names.SplashPause);
        animated.OnClose = () => closes.Add(Names.SplashLevelUp);
        for (var round = 0; round < 2; round++)
        {
            plain.OpenSplash();
            plain.CloseSplash();
            animated.OpenSplash();
            Test.Seconds(0.3);
            animated.CloseSplash();
            Test.Seconds(0.3);
            Assert.False(animated.GameObject.ActiveSelf);
        }
        // Round one gives SplashPause and SplashLevelUp; in round two the plain popup's callback
        // is gone and SplashLevelUp alone is added.
        Assert.Equal([Names.SplashPause, Names.SplashLevelUp, Names.SplashLevelUp], closes);
    }

    [Fact]
    public void AnOpenPopupIsNotPushedASecondTime()
    {
        Scene((Names.SplashPause, false, false));
        controller.RegisterOpenedSplash(Names.SplashPause);
        controller.RegisterOpenedSplash(Names.SplashPause);
        // The popup's own method warns about the repeat, and the stack still holds one entry, so a
        // single close empties it.
        Popup(Names.SplashPause).OpenSplash();
        Assert.Equal([Names.SplashPause], Stack());
        Assert.Contains(Log.Warnings, w => w == "SplashBase.OpenSplash : You try to open almost opened splash SplashPause");
        controller.CloseSplash();
        Assert.Empty(Stack());
    }

    [Fact]
    public void TheRegistryAnswersForEveryNameButTheUnregisteredOnes()
    {
        Scene((Names.SplashPause, true, false));
        Assert.Null(controller.GetSplash(Names.Null));
        // Two sorts of missing popup exist: SplashGarage is a known name with no popup in the
        // scene, while SplashPrivacy and SplashVoyage have no entry in AllSplashes. Opening them
        // gives different warnings.
        Assert.Null(controller.GetSplash(Names.SplashGarage));
        Assert.False(controller.AllSplashes.ContainsKey(Names.SplashPrivacy));
        controller.RegisterOpenedSplash(Names.SplashVoyage);
        Assert.Contains(Log.Warnings, w => w == "SplashController.RegisterSplash : Allsplashes doesnt contain SplashVoyage");
        Assert.Same(Popup(Names.SplashPause), controller.Get<CountingPopup>(Names.SplashPause));
    }

    [Fact]
    public void BackClosesTheTopPopupWhenItMayAndSaysWhetherTheKeyWasUsed()
    {
        Scene((Names.SplashPause, true, false), (Names.SplashLockScreen, false, false));
        // False means the key was not used, here because the stack is empty; true is returned when
        // a popup was closed.
        Assert.False(controller.HideTopSplash());
        controller.RegisterOpenedSplash(Names.SplashPause);
        Assert.True(controller.HideTopSplash());
        Assert.Empty(Stack());

        Popup(Names.SplashLockScreen).canBeClosedByBackButton = false;
        controller.RegisterOpenedSplash(Names.SplashLockScreen);
        // A popup that may not be closed by Back stays open, and the answer is the same false as
        // for an empty stack.
        Assert.False(controller.HideTopSplash());
        Assert.Equal([Names.SplashLockScreen], Stack());
    }

    [Fact]
    public void WithoutAControllerEveryLookupSearchesAndAnnouncesAndAPopupShowsItself()
    {
        Test.LoadScene("Bare", scene =>
        {
            var obj = scene.CreateObject("Popup");
            obj.SetActive(false);
            obj.AddComponent<CountingPopup>().splashName = Names.SplashPause;
        });
        SplashController.OnSplashStackChangedEvent += () => stackEvents++;
        Assert.Null(SplashController.Instance);
        Assert.Null(SplashController.Instance);
        // A failed search is not remembered: each of the two reads of Instance searches again and
        // raises the event once.
        Assert.Equal(2, stackEvents);
        Assert.False(SplashController.HasInstance);

        var popup = Host.FindFirst<CountingPopup>(includeInactive: true)!;
        // With no stack to register with, the popup shows and hides itself directly.
        popup.OpenSplash();
        Assert.True(popup.IsShown);
        popup.CloseSplash();
        Assert.False(popup.IsShown);
    }

    [Fact]
    public void APopupOpenedAtHalfSpeedStopsTheGameAndGivesBackNormalSpeed()
    {
        Scene((Names.SplashPause, true, false));
        CoreDataOptions.GameTimeScale = 0.5f;
        controller.RegisterOpenedSplash(Names.SplashPause);
        Assert.Equal(0f, CoreDataOptions.GameTimeScale);
        controller.CloseSplash();
        // The earlier 0.5 is not restored; closing the last popup sets the scale to 1.
        Assert.Equal(1f, CoreDataOptions.GameTimeScale);
    }

    [Fact]
    public void ClosingAFrozenPopupOverAnotherKeepsTheGameFrozenUntilTheLastCloses()
    {
        Scene((Names.SplashPause, false, false), (Names.SplashLevelUp, false, false));
        controller.RegisterOpenedSplash(Names.SplashPause);
        controller.RegisterOpenedSplash(Names.SplashLevelUp);
        controller.CloseSplash(Names.SplashLevelUp);
        // SplashPause is still open and freezes the game too, so the scale stays at zero until it
        // closes as well.
        Assert.Equal(0f, CoreDataOptions.GameTimeScale);
        controller.CloseSplash();
        Assert.Equal(1f, CoreDataOptions.GameTimeScale);
    }

    [Fact]
    public void AWindowLeavesTheGameRunningAndATimeLockHoldsTheScale()
    {
        Test.LoadScene("Window", scene =>
        {
            var obj = scene.CreateObject("Window");
            obj.SetActive(false);
            obj.AddComponent<RunningPopup>().splashName = Names.SplashRateMe;
            // Added by hand, since Scene builds CountingPopups and this test needs a window type
            // that does not freeze the game.
            PopupLayout.ControllerOf(scene).splashes.Add(obj.GetComponent<RunningPopup>()!);
        });
        var window = Host.FindFirst<RunningPopup>(includeInactive: true)!;
        window.OpenSplash();
        Assert.Equal(1f, CoreDataOptions.GameTimeScale);
        window.CloseSplash();

        // With the lock set, opening a popup that would otherwise freeze the game leaves the scale
        // at 1.
        CoreDataOptions.LockTimeScaleByAD = true;
        Scene((Names.SplashPause, true, false));
        controller.RegisterOpenedSplash(Names.SplashPause);
        Assert.Equal(1f, CoreDataOptions.GameTimeScale);
    }

    [Fact]
    public void AnAnimatedPopupOpensAndClosesWhileItHoldsTheGameAtZero()
    {
        Scene((Names.SplashPause, true, true));
        var popup = Popup(Names.SplashPause);
        popup.OpenSplash();
        Assert.Equal(0f, CoreDataOptions.GameTimeScale);
        // The animation has to advance while the game's time scale is zero, or the content would
        // not reach full size.
        Test.Seconds(PopupLayout.OpenSeconds + 0.05);
        var content = popup.Transform.Children.First(c => c.GameObject.Name == "Content");
        Assert.Equal(Vector3.One, content.LocalScale);

        popup.CloseSplash();
        // IsShown turns false as soon as closing starts, while the object stays active until the
        // animation has played out; code that asks whether a popup is gone has to pick the right
        // one.
        Assert.False(popup.IsShown);
        Assert.True(popup.GameObject.ActiveSelf);
        Test.Seconds(PopupLayout.OpenSeconds + 0.05);
        Assert.False(popup.GameObject.ActiveSelf);
        Assert.Equal(1f, CoreDataOptions.GameTimeScale);
    }
}
