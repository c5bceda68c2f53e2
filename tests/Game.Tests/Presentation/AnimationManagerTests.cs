/*
 * Runs animation managers and single units against the test host's clock and checks what counts as
 * playing, when completion is raised and what an outer manager is told. Units come from the
 * stand's Animation helper, which builds a linear scale towards 2 that does not play by itself.
 * Restarts binds their DOERestart into an event, and execut fires it. Tests that care about the
 * messages set a RecordingManager as Source before starting the unit, then read its Calls. Results
 * depend on how far Test.Seconds or Test.Until has moved time between the steps.
 */
using System.Numerics;
using DOE;
using Gearwold.Engine;

namespace GW.Tests.Presentation;

/// <summary>Managers count their playing units and complete once the last one's nominal duration is over.</summary>
public class AnimationManagerTests : AnimationStand
{
    /// <summary>
    /// Slack for upper bounds: an event due between two frames is only seen on the later one, so
    /// 0.5 s may be noticed as late as about 0.517 s.
    /// </summary>
    private const double Frame = 1.0 / 60.0;

    private DOEExecutorComponent Executor() => Host.CreateObject("Manager").AddComponent<DOEExecutorComponent>();

    [Fact]
    public void AManagerOverUnitsOfPoint2Point5AndPoint3CompletesOnceAtHalfASecond()
    {
        var manager = Executor();
        var completions = new List<double>();
        manager.OnComplete += () => completions.Add(Host.Clock.Time);
        var start = Host.Clock.Time;
        manager.execut(Restarts(Animation(0.2f), Animation(0.5f), Animation(0.3f)));
        Assert.Equal(3, manager.CountOfPlayingDOE);

        Test.Seconds(0.45);
        Assert.Empty(completions);
        // At 0.45 s the 0.2 and 0.3 units have stopped, so 3 - 2 leaves the 0.5 one, and
        // completion must wait for it.
        Assert.Equal(1, manager.CountOfPlayingDOE);
        Test.Seconds(0.5);

        var at = Assert.Single(completions) - start;
        Assert.InRange(at, 0.5 - 1e-6, 0.5 + Frame + 1e-6);
        Assert.False(manager.IsPlaying);
    }

    [Fact]
    public void AListWithoutEntriesCompletesAtOnce()
    {
        var manager = Executor();
        var completed = 0;
        manager.OnComplete += () => completed++;
        // With nothing started there is no later stop to raise the event, so execut must raise it
        // itself; no frame runs before the check.
        manager.execut(new BoundEvent());
        Assert.Equal(1, completed);
    }

    [Fact]
    public void AUnitStartedTwiceUnderOneManagerIsCountedOnce()
    {
        var manager = Executor();
        var unit = Animation(0.4f);
        manager.execut(Restarts(unit));
        Test.Seconds(0.1);
        // Only 0.1 of the 0.4 s has passed, so the unit is still playing; counting this start
        // again would give 2.
        manager.execut(Restarts(unit));
        Assert.Equal(1, manager.CountOfPlayingDOE);
    }

    [Fact]
    public void ARestartWhilePlayingReschedulesTheStopAfterTheTimeAlreadyPlayed()
    {
        var recorder = new RecordingManager();
        var unit = Animation(1f);
        var start = Host.Clock.Time;
        unit.Source = recorder;
        unit.DOERestart();
        UntilTime(start + 0.3);
        var restartAt = Host.Clock.Time;
        unit.Source = recorder;
        unit.DOERestart();

        Test.Until(() => !unit.Controller.IsPlaying);
        // 0.3 s later rather than a whole second later: the kept quirk of the restart.
        Assert.InRange(Host.Clock.Time - restartAt, 0.3 - 1e-6, 0.3 + Frame + 1e-6);
        // The second DOERestart adds no "started", and the two runs share a single "stopped", so
        // the manager's count stays balanced.
        Assert.Equal(["started", "stopped"], recorder.Calls);
    }

    [Fact]
    public void ForceStopThenStartKeepsTheUnitCountedOnceWithoutASecondStart()
    {
        var recorder = new RecordingManager();
        var unit = Animation(0.5f);
        unit.Source = recorder;
        unit.DOERestart();
        unit.Controller.ForceStop();
        Test.Seconds(1.0);
        // A whole second is twice the duration, so ForceStop has dropped the scheduled stop while
        // leaving the unit marked as playing.
        Assert.True(unit.Controller.IsPlaying);

        unit.Source = recorder;
        // The run is accepted, yet the unit was never reported as stopped, so no second "started"
        // is sent and the count stays at 1.
        Assert.True(unit.tryRun());
        Assert.Equal(["started"], recorder.Calls);
        Assert.Equal(1, recorder.CountOfPlayingDOE);
    }

    [Fact]
    public void ReverseOnAnIdleUnitStillStopsItLaterAndTellsNoManager()
    {
        var recorder = new RecordingManager();
        var unit = Animation(0.3f);
        unit.Source = recorder;
        unit.DOERestart();
        Test.Seconds(0.6);
        Assert.False(unit.Controller.IsPlaying);
        // Takes the scale back from 2, so that finding 2 at the end proves Reverse moved it and is
        // not left over from the first run.
        unit.CreateTween()!.Rewind();

        unit.Controller.Reverse();
        Test.Seconds(0.8);

        // Its jump to the end ran; the manager heard only the first start and stop.
        Assert.Equal(new Vector3(2f), unit.Transform.LocalScale);
        Assert.Equal(["started", "stopped"], recorder.Calls);
    }

    [Fact]
    public void ACountedLoopRestartsThreeTimesOnePeriodApartThenEnds()
    {
        var unit = Animation(0.25f);
        var rewinds = new List<double>();
        var start = Host.Clock.Time;
        Assert.True(unit.Controller.TryRunLoop(0.25f, 3, () => rewinds.Add(Host.Clock.Time - start)));
        // Three periods need 0.75 s; the remaining time would expose a fourth rewind.
        Test.Seconds(1.5);

        Assert.Equal(3, rewinds.Count);
        // Each time is measured from the common start, giving 0.25, 0.5 and 0.75, so delays that
        // add up from period to period would fail here.
        for (var i = 0; i < 3; i++) Assert.InRange(rewinds[i], 0.25 * (i + 1) - 1e-6, 0.25 * (i + 1) + Frame + 1e-6);
        Assert.False(unit.Controller.IsLooping);
        // A count of 0 is refused, whereas -1 is accepted as endless.
        Assert.False(unit.Controller.TryRunLoop(0.25f, 0, () => { }));
    }

    [Fact]
    public void FinishLoopEndsAnEndlessLoopAfterItsCurrentWait()
    {
        var unit = Animation(0.2f);
        var rewinds = 0;
        unit.Controller.TryRunLoop(0.2f, -1, () => rewinds++);
        // Rewinds fall at 0.2, 0.4, 0.6, 0.8 and 1.0 s; the extra 0.05 s keeps the check clear of
        // frame rounding.
        Test.Seconds(1.05);
        Assert.Equal(5, rewinds);
        // A loop is already running, so a second one is refused and its callback never mixes with
        // the first.
        Assert.False(unit.Controller.TryRunLoop(0.2f, 2, () => { }));

        unit.Controller.FinishLoop();
        Test.Seconds(0.5);
        // The wait in progress still ends in a rewind at about 1.2 s. Had the loop gone on,
        // another at 1.4 s would make it 7.
        Assert.Equal(6, rewinds);
        Assert.False(unit.Controller.IsLooping);
    }

    [Fact]
    public void TheHierarchyManagerDrivesTheAnimationsActiveBelowItWhenItWasMade()
    {
        var root = Host.CreateObject("Root");
        var shown = Animation(0.2f, on: new GameObject("Shown", root.Transform));
        var hidden = new GameObject("Hidden", root.Transform);
        var later = Animation(0.2f, on: hidden);
        // Hidden must be inactive when the manager is added and active again before the restart:
        // this shows that the list is taken at creation and not refreshed.
        hidden.SetActive(false);
        var manager = root.AddComponent<DOEHierarchyManager>();
        var completed = 0;
        manager.OnComplete += () => completed++;
        hidden.SetActive(true);

        manager.DOERestart();
        Assert.Equal(1, manager.CpuntOfDOETweens);
        Assert.True(shown.Controller.IsPlaying);
        Assert.False(later.Controller.IsPlaying);
        Test.Seconds(0.3);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ANestedManagerReportsItsOwnStartAndStopToItsOuterManager()
    {
        var recorder = new RecordingManager();
        var root = Host.CreateObject("Root");
        Animation(0.2f, on: root);
        Animation(0.4f, on: root);
        // Added after both animations, because it gathers the units that exist at that moment.
        var manager = root.AddComponent<DOEHierarchyManager>();
        manager.Source = recorder;
        manager.DOERestart();
        Test.Seconds(0.3);
        // At 0.3 s the 0.2 unit is over but the 0.4 one still plays, so the nested manager may not
        // report its stop yet.
        Assert.Equal(["started"], recorder.Calls);
        Test.Seconds(0.2);
        Assert.Equal(["started", "stopped"], recorder.Calls);
    }

    [Fact]
    public void AnExtraStopIsLoggedAndRaisesNothing()
    {
        var manager = Executor();
        var completed = 0;
        manager.OnComplete += () => completed++;
        // This unit was never started, so the count is already 0 and must not drop to -1.
        manager.DOEStoped(Animation(0.1f));
        Assert.Equal(0, completed);
        Assert.Equal(0, manager.CountOfPlayingDOE);
        Assert.Contains(Log.Entries, e => e.Message.StartsWith("DOEExecutorComponent.DOEStoped : CountOfPlayingDOE is less than or equal to 0. Manager[", StringComparison.Ordinal));
    }

    [Fact]
    public void UnscaledAnimationsCompleteWhileTheGameTimeStandsStill()
    {
        var manager = Executor();
        var completed = 0;
        manager.OnComplete += () => completed++;
        var unit = Animation(0.3f, configure: a => a.IsIndependentUpdate = true);
        CoreDataOptions.GameTimeScale = 0f;
        manager.execut(Restarts(unit));
        Test.Seconds(0.4);
        Assert.Equal(1, completed);
        // The scale shows that the tween itself ran on unscaled time, not just the timer behind
        // the completion.
        Assert.Equal(new Vector3(2f), unit.Transform.LocalScale);
    }
}
