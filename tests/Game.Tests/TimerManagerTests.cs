/*
 * Checks TimerManager's waits, counted in scaled or unscaled time, in fixed steps or in frames, by
 * moving the test host's clock by hand. Actions made by Mark write their name and frame into _ran,
 * and the tests compare that list with the frames they stepped. xUnit builds the class anew for
 * each test, so the list starts empty and the constructor's single frame has passed before the
 * first wait is scheduled.
 */
using Corvane;

namespace GW.Tests;

public class TimerManagerTests : GameTest
{
    private readonly List<string> _ran = [];
    private readonly TimerManager _timers;

    public TimerManagerTests()
    {
        _timers = TimerManager.Instance;
        Test.Frame(); // the manager starts and takes frame calls from the next frame on
    }

    /// <summary>
    /// The frame is read when the action runs, not when it is made: Mark("f") run in frame 7 adds
    /// "f@7".
    /// </summary>
    private Action Mark(string name) => () => _ran.Add($"{name}@{Host.Clock.FrameCount}");

    [Fact]
    public void AWaitOfZeroRunsBeforeReturningAndIsNeverQueued()
    {
        var handle = _timers.WaitUpdateTimeToDo(0, Mark("now"));
        Assert.True(handle.IsComplete);
        Assert.Single(_ran);
        Assert.True(_timers.WaitFrameToDo(0, null).IsComplete);
        // A negative wait is treated like zero, and a zero wait also accepts a null action. The
        // two entries counted below are "now" and "neg"; the extra frames show that neither runs
        // again.
        Assert.True(_timers.WaitUnScaleUpdateTimeToDo(-1, Mark("neg")).IsComplete);
        Test.Frames(3);
        Assert.Equal(2, _ran.Count);
    }

    [Fact]
    public void AScaledWaitRunsInTheFirstFrameWhoseSummedTimesReachIt()
    {
        // Four frames of 0.25 add up to exactly 1 in binary floating point, so the wait is due in
        // the fourth frame without rounding.
        Test.FrameDelta = 0.25f;
        var handle = _timers.WaitUpdateTimeToDo(1f, Mark("one"));
        Test.Frames(3);
        Assert.Empty(_ran);
        Test.Frame();
        Assert.Single(_ran);
        Assert.True(handle.IsComplete);
        Assert.Null(handle.Action);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void AFrameWaitRunsInItsNthCall(int frames)
    {
        var start = Host.Clock.FrameCount;
        _timers.WaitFrameToDo(frames, Mark("f"));
        Test.Frames(frames + 2);
        // The frame about to run counts as the first: a wait of 3 scheduled at frame 10 runs in
        // frame 12. The two spare frames would show a second run.
        Assert.Equal([$"f@{start + frames - 1}"], _ran);
    }

    [Fact]
    public void AClearedHandleNeverRunsAndStillCompletesWhenDue()
    {
        Test.FrameDelta = 0.25f;
        var handle = _timers.WaitUpdateTimeToDo(1f, Mark("cleared"));
        // Clearing drops the action but not the wait, which is still open after 0.75 s and
        // completes at 1 s.
        handle.ClearAction();
        Assert.True(handle.IsClear);
        Test.Frames(3);
        Assert.False(handle.IsComplete);
        Test.Frame();
        Assert.True(handle.IsComplete);
        Assert.Empty(_ran);
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsOnly()
    {
        Host.Clock.TimeScale = 0;
        _timers.WaitUpdateTimeToDo(0.1f, Mark("scaled"));
        _timers.WaitPhysicsUpdateTimeToDo(0.01f, Mark("physics"));
        _timers.WaitUnScaleUpdateTimeToDo(0.1f, Mark("unscaled"));
        // A full second passes at scale zero, ten times the unscaled wait, while both scaled waits
        // stand still.
        Test.Seconds(1);
        Assert.Equal(["unscaled"], _ran.Select(r => r.Split('@')[0]));
        Host.Clock.TimeScale = 1;
        Test.Seconds(0.2);
        Assert.Equal(["unscaled", "physics", "scaled"], _ran.Select(r => r.Split('@')[0]));
    }

    [Fact]
    public void PhysicsWaitsCountFixedSteps()
    {
        _timers.WaitPhysicsUpdateTimeToDo(0.05f, Mark("scaled"));
        _timers.WaitUnScalePhysicsUpdateTimeToDo(0.05f, Mark("unscaled"));
        var steps = 0;
        _timers.PhysicsUpdateEvent += () => steps++;
        Test.FixedSteps(2);
        Assert.Empty(_ran);
        Test.FixedSteps(1);
        Assert.Equal(2, _ran.Count);
        Assert.Equal(3, steps);
    }

    [Fact]
    public void WithinOneCallScaledWaitsRunBeforeUnscaledOnesAndThoseBeforeFrameWaits()
    {
        // Scheduled in the reverse of the expected order of kinds, so the result cannot come from
        // the order of scheduling; scaled-a and scaled-b show that within one kind that order is
        // kept.
        _timers.WaitFrameToDo(1, Mark("frame"));
        _timers.WaitUnScaleUpdateTimeToDo(0.001f, Mark("unscaled"));
        _timers.WaitUpdateTimeToDo(0.001f, Mark("scaled-a"));
        _timers.WaitUpdateTimeToDo(0.001f, Mark("scaled-b"));
        Test.Frame();
        Assert.Equal(["scaled-a", "scaled-b", "unscaled", "frame"], _ran.Select(r => r.Split('@')[0]));
    }

    [Fact]
    public void AWaitScheduledFromAnActionIsFirstCountedInTheNextCall()
    {
        _timers.WaitUpdateTimeToDo(0.001f, () =>
        {
            Mark("outer")();
            // The inner wait is shorter than a frame, so it would run at once if the current call
            // counted it.
            _timers.WaitUpdateTimeToDo(0.001f, Mark("inner"));
        });
        var frame = Host.Clock.FrameCount;
        Test.Frames(3);
        Assert.Equal([$"outer@{frame}", $"inner@{frame + 1}"], _ran);
    }

    [Fact]
    public void TheRelaysFireEveryFrameAndAtTheEndOfFrame()
    {
        var order = new List<string>();
        _timers.UpdateEvent += () => order.Add("update");
        _timers.EndOfFrameEvent += () => order.Add("end");
        _timers.WaitFrameToDo(1, () => order.Add("action"));
        Test.Frames(2);
        Assert.Equal(["action", "update", "end", "update", "end"], order);
    }

    [Fact]
    public void AThrowingActionPropagatesButItsHandleIsAlreadyCompleteAndTheOthersStillRun()
    {
        var handle = _timers.WaitFrameToDo(1, () => throw new InvalidOperationException("boom"));
        // Scheduled after the throwing action and due in the same call, so it shows that the
        // exception does not cut off the rest.
        _timers.WaitFrameToDo(1, Mark("beside"));
        _timers.WaitFrameToDo(2, Mark("later"));
        Assert.ThrowsAny<Exception>(() => Test.Frame());
        Assert.True(handle.IsComplete);
        Test.Frame();
        Assert.Equal(["beside", "later"], _ran.Select(r => r.Split('@')[0]));
    }

    [Fact]
    public void TheWaitsEndWithTheManagerThatOwnsThem()
    {
        _timers.WaitUpdateTimeToDo(0.05f, Mark("scaled"));
        _timers.WaitPhysicsUpdateTimeToDo(0.05f, Mark("physics"));
        _timers.WaitFrameToDo(2, Mark("frame"));
        _timers.GameObject.Destroy();
        // Far longer than the waits need, so an empty list means they ended with the manager, not
        // that they were not yet due.
        Test.Seconds(0.5);
        Assert.Empty(_ran);
    }
}
