/*
 * Checks the order and timing of a frame: fixed physics steps, time scale, routines, awaits and
 * the main thread queue. Each test drives a TestHost by frames, seconds or physics steps and reads
 * the clock or a log. The small components at the end record what the loop calls, and After and
 * Sequence are the routines they run. Frames last 1/60 s unless a test says otherwise, and a
 * physics step is 0.02 s, so the two do not line up.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests;

public class FrameLoopTests
{
    [Fact]
    public void SixtyFramesOfOneSixtiethRunExactlyFiftyPhysicsSteps()
    {
        using var test = new TestHost();
        test.Frames(60);
        Assert.Equal(50, test.Clock.FixedStepCount);
        // With the first 60 frames this makes a full minute: 3600 frames and 3000 steps, so
        // rounding must not add or lose a step on the way.
        test.Frames(60 * 59);
        Assert.Equal(50 * 60, test.Clock.FixedStepCount);
    }

    [Fact]
    public void SomeFramesHaveNoPhysicsStepAndDeltaTimeIsTheFixedStepInsidePhysics()
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        var probe = scene.CreateObject("probe").AddComponent<StepProbe>();
        test.Frames(30);
        Assert.All(probe.FixedDeltas, d => Assert.Equal(0.02f, d));
        // Thirty frames last half a second, room for about 25 steps, so some frames must go
        // without.
        Assert.Contains(0, probe.StepsPerFrame);
        Assert.All(probe.FrameDeltas, d => Assert.Equal(1f / 60f, d, 5));
    }

    [Fact]
    public void ALongFrameIsClampedAndStepsPerFrameAreCapped()
    {
        using var test = new TestHost(frameDelta: 2f);
        test.Frame();
        Assert.Equal(1f / 3f, test.Clock.UnscaledDeltaTime, 4);
        // The clamped third of a second would hold 16 steps of 0.02 s, but a frame runs 8 at most.
        Assert.Equal(8, test.Clock.FixedStepCount);
        test.FrameDelta = 1f / 60f;
        test.Frame();
        // A 1/60 s frame has room for one step at most, giving 9. If the unpaid steps had been
        // kept, this frame would run several more.
        Assert.True(test.Clock.FixedStepCount <= 9, "the dropped debt is not paid back");
    }

    [Fact]
    public void TimeScaleZeroFreezesScaledWaitsAndPhysicsWhileRealWaitsRun()
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        var owner = scene.CreateObject("o").AddComponent<StepProbe>();
        var scaledDone = false;
        var realDone = false;
        owner.StartRoutine(After(Wait.ForSeconds(0.5), () => scaledDone = true));
        owner.StartRoutine(After(Wait.RealSeconds(0.5), () => realDone = true));
        // Set after both routines have started, so they are already waiting when time stops.
        test.Host.Clock.TimeScale = 0f;
        var steps = test.Clock.FixedStepCount;
        test.Seconds(1.0);
        Assert.True(realDone);
        Assert.False(scaledDone);
        Assert.Equal(steps, test.Clock.FixedStepCount);
        test.Host.Clock.TimeScale = 1f;
        // The scaled wait needs its half second from here on, as the frozen second added nothing
        // to it.
        test.Seconds(0.6);
        Assert.True(scaledDone);
    }

    [Fact]
    public void RoutinesRunTheirBodyAtOnceAndResumeAtEachWaitKind()
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        var owner = scene.CreateObject("o").AddComponent<StepProbe>();
        var log = new List<string>();
        owner.StartRoutine(Sequence(log, test.Host));
        // StartRoutine runs the body up to its first wait before it returns. Child yields before
        // it logs, so "child" is not there yet.
        Assert.Equal(["start"], log);
        test.Until(() => log.Contains("end"), 200);
        Assert.Equal(["start", "child", "after-child", "fixed", "end-of-frame", "frames", "until", "end"], log);
    }

    [Fact]
    public void AwaitContinuationsRunOnTheMainThreadInALaterFrame()
    {
        using var test = new TestHost();
        var scene = test.LoadScene("S", _ => { });
        var owner = scene.CreateObject("o").AddComponent<AsyncStarter>();
        // Measured in real time, because Task.Delay does not follow the host's clock. The limit
        // ends the loop if the continuation never comes.
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (owner.ContinuedOnThread == 0 && DateTime.UtcNow < deadline)
        {
            test.Frame();
            // Gives the delay's timer real time to pass between frames, which otherwise run
            // without a pause.
            Thread.Sleep(1);
        }
        Assert.Equal(test.Host.MainThreadId, owner.ContinuedOnThread);
    }

    [Fact]
    public void AfterEachPhysicsStepItsContactsComeFirstThenTheAfterStepHookThenTheRoutinesWaitingForTheStep()
    {
        using var test = new TestHost();
        var log = new List<string>();
        StepOrderProbe probe = null!;
        test.LoadScene("S", scene =>
        {
            var ground = scene.CreateObject("ground").AddComponent<EdgeCollider2D>();
            ground.Points = [new(-5, 0), new(5, 0)];
            var box = scene.CreateObject("box");
            box.Transform.Position = new Vector3(0, 0.49f, 0);
            box.AddComponent<BoxCollider2D>();
            box.AddComponent<Rigidbody2D>();
            probe = box.AddComponent<StepOrderProbe>();
            probe.Log = log;
        });
        // Lets the box come to rest in contact first. The probe logs contacts that persist, so the
        // step under test must find one already there.
        test.FixedSteps(2);
        log.Clear();
        // Started between steps, so the routine waits for the single step that follows.
        probe.StartRoutine(After(Wait.FixedUpdate, () => log.Add("routine")));

        test.FixedSteps(1);

        Assert.Equal(["fixed", "contact", "after", "routine"], log);
    }

    [Fact]
    public void TheMainThreadQueueRunsWorkerActionsInTheNextFrame()
    {
        using var test = new TestHost();
        var ran = 0;
        var worker = new Thread(() => test.Host.MainThread.Enqueue(() => ran = Environment.CurrentManagedThreadId));
        worker.Start();
        // Once the worker has ended the action is surely queued, so the 0 below means that it
        // waits for a frame, not that it came late.
        worker.Join();
        Assert.Equal(0, ran);
        test.Frame();
        Assert.Equal(test.Host.MainThreadId, ran);
    }

    /// <summary>
    /// Runs done when the given wait is over. The code before the yield is reached inside
    /// StartRoutine, so the wait begins there.
    /// </summary>
    private static IEnumerator<Wait> After(Wait wait, Action done)
    {
        yield return wait;
        done();
    }

    private static IEnumerator<Wait> Sequence(List<string> log, EngineHost host)
    {
        log.Add("start");
        // The routine goes on after Child has run to its end, which puts "child" before
        // "after-child".
        yield return Wait.For(Child(log));
        log.Add("after-child");
        yield return Wait.FixedUpdate;
        log.Add("fixed");
        yield return Wait.EndOfFrame;
        log.Add("end-of-frame");
        yield return Wait.Frames(3);
        log.Add("frames");
        // Worked out on resuming, two frames ahead, so the condition is false at first and the
        // routine really has to wait.
        var target = host.Clock.FrameCount + 2;
        yield return Wait.Until(() => host.Clock.FrameCount >= target);
        log.Add("until");
        yield return Wait.ForSeconds(0.1);
        log.Add("end");
    }

    private static IEnumerator<Wait> Child(List<string> log)
    {
        yield return Wait.NextFrame;
        log.Add("child");
    }

    private sealed class StepOrderProbe : Component, IFixedUpdate, IAfterPhysicsStep, ICollisionHandler2D
    {
        public List<string> Log = [];

        public void FixedUpdate() => Log.Add("fixed");

        public void AfterPhysicsStep() => Log.Add("after");

        public void OnCollisionStay2D(Collision2D collision) => Log.Add("contact");
    }

    /// <summary>
    /// Records the delta time seen in both kinds of update and how many physics steps went before
    /// each Update.
    /// </summary>
    private sealed class StepProbe : Component, IFixedUpdate, IUpdate
    {
        private int _steps;

        public List<float> FixedDeltas { get; } = [];

        public List<float> FrameDeltas { get; } = [];

        public List<int> StepsPerFrame { get; } = [];

        public void FixedUpdate()
        {
            FixedDeltas.Add(Host.Clock.DeltaTime);
            _steps++;
        }

        public void Update()
        {
            FrameDeltas.Add(Host.Clock.DeltaTime);
            StepsPerFrame.Add(_steps);
            // Cleared after it is recorded, so each entry counts the steps since the previous
            // Update.
            _steps = 0;
        }
    }

    private sealed class AsyncStarter : Component
    {
        /// <summary>
        /// Stays 0 until the await has continued. Managed thread ids are never 0, so the test can
        /// use that value for "not yet".
        /// </summary>
        public int ContinuedOnThread;

        protected internal override async void Start()
        {
            // The await returns through the synchronization context that was current in Start.
            // Without one the next line would run on a pool thread.
            await Task.Delay(5);
            ContinuedOnThread = Environment.CurrentManagedThreadId;
        }
    }
}
