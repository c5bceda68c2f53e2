/*
 * Pins down how tweens behave over time: loops, delays, direction, easing, callbacks, group
 * operations, and the ways a tween ends. A test usually tweens the float of a Box through the
 * Linear helper, steps the host by frames or seconds, and compares the value with what a straight
 * line gives at that moment. Tweens start running without a call to Play and die when they
 * complete, so tests that steer one after its end call SetAutoKill(false). Each test owns its
 * host, and with it the runner and the clock.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class TweenTests
{
    // Frames of 0.1 s keep the arithmetic exact.
    private static TestHost NewHost() => new(frameDelta: 0.1f);

    /// <summary>
    /// A class, so that the getter and setter lambdas and the test all see the same Value.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    /// <summary>
    /// Starts a tween of box.Value whose position is simply start + (to - start) * elapsed /
    /// seconds, which lets the tests work out expected values by hand. The start is read through
    /// the getter, so a Box with a preset Value begins from there.
    /// </summary>
    private static Tweener<float> Linear(TestHost test, Box box, float to, float seconds) =>
        test.Host.Tweens.To(() => box.Value, v => box.Value = v, to, seconds).SetEase(Ease.Linear);

    [Fact]
    public void AValueMovesOverItsDurationAndCompletesOnce()
    {
        using var test = NewHost();
        var box = new Box();
        var completed = 0;
        var tween = Linear(test, box, 10f, 1f).OnComplete(() => completed++);
        // Five frames are half of the 1 s, giving 5. Six more pass the end by one frame, which
        // must neither overshoot 10 nor complete twice.
        test.Frames(5);
        Assert.Equal(5f, box.Value, 4);
        Assert.True(tween.IsPlaying);
        test.Frames(6);
        Assert.Equal(10f, box.Value);
        Assert.Equal(1, completed);
        // IsComplete stays true after the tween has been killed for finishing, while IsActive
        // turns false.
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
    }

    [Theory]
    [InlineData(LoopType.Restart, 1.5, 5f)]
    [InlineData(LoopType.Yoyo, 1.5, 5f)]
    [InlineData(LoopType.Yoyo, 1.2, 8f)]
    [InlineData(LoopType.Incremental, 1.5, 15f)]
    [InlineData(LoopType.Incremental, 2.5, 25f)]
    public void LoopsRestartReverseOrAddUp(LoopType type, double seconds, float expected)
    {
        using var test = NewHost();
        var box = new Box();
        // Three loops of 1 s are still running at the latest reading. At 1.2 s Yoyo is 0.2 into
        // its way back, 10 - 2 = 8; at 2.5 s Incremental has added two loops of 10 and half of a
        // third, 25.
        Linear(test, box, 10f, 1f).SetLoops(3, type);
        test.Seconds(seconds);
        Assert.Equal(expected, box.Value, 3);
    }

    [Theory]
    [InlineData(LoopType.Restart, 10f)]
    [InlineData(LoopType.Yoyo, 0f)]
    [InlineData(LoopType.Incremental, 20f)]
    public void AfterAnEvenNumberOfLoopsTheEndDependsOnTheLoopType(LoopType type, float expected)
    {
        using var test = NewHost();
        var box = new Box();
        var steps = 0;
        // The second loop ends at 10 for Restart, back at 0 for Yoyo, and at 10 + 10 = 20 for
        // Incremental. The step callback runs for the last loop too, hence 2.
        var tween = Linear(test, box, 10f, 1f).SetLoops(2, type).OnStepComplete(() => steps++);
        test.Seconds(3);
        Assert.Equal(expected, box.Value, 4);
        Assert.Equal(2, steps);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void EndlessLoopsNeverCompleteAndIgnoreComplete()
    {
        using var test = NewHost();
        var box = new Box();
        var tween = Linear(test, box, 1f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        // 10.2 / 0.5 is 20.4, so 20 loops are done. The extra 0.2 s keeps the count clear of a
        // loop's edge.
        test.Seconds(10.2);
        // With endless loops there is no end to jump to, so the tween stays active.
        tween.Complete();
        Assert.True(tween.IsActive);
        Assert.False(tween.IsComplete);
        Assert.Equal(20, tween.CompletedLoops);
    }

    [Fact]
    public void UnscaledTweensRunAtTimeScaleZeroWhileScaledOnesStandStill()
    {
        using var test = NewHost();
        var scaled = new Box();
        var unscaled = new Box();
        Linear(test, scaled, 1f, 1f);
        Linear(test, unscaled, 1f, 1f).Unscaled();
        test.Clock.TimeScale = 0f;
        // Half a second passes for the unscaled tween and none for the scaled one. After the scale
        // returns to 1, another 0.5 s ends the first and brings the second to its middle.
        test.Seconds(0.5);
        Assert.Equal(0f, scaled.Value);
        Assert.Equal(0.5f, unscaled.Value, 4);
        test.Clock.TimeScale = 1f;
        test.Seconds(0.5);
        Assert.Equal(0.5f, scaled.Value, 4);
        Assert.Equal(1f, unscaled.Value);
    }

    [Fact]
    public void TheRunnerTimeScaleSpeedsEveryTween()
    {
        using var test = NewHost();
        var box = new Box();
        Linear(test, box, 1f, 1f);
        // The runner's scale multiplies the frame time: 0.3 s at 2 counts as 0.6 s of the 1 s
        // tween.
        test.Host.Tweens.TimeScale = 2f;
        test.Seconds(0.3);
        Assert.Equal(0.6f, box.Value, 4);
    }

    [Fact]
    public void KillStopsWhereItIsWhileCompleteJumpsToTheEnd()
    {
        using var test = NewHost();
        var killed = new Box();
        var completed = new Box();
        var log = new List<string>();
        var a = Linear(test, killed, 10f, 1f).OnComplete(() => log.Add("a complete")).OnKill(() => log.Add("a kill"));
        var b = Linear(test, completed, 10f, 1f).OnComplete(() => log.Add("b complete")).OnKill(() => log.Add("b kill"));
        test.Seconds(0.3);
        // Kill leaves the value at 3 and runs the kill callback without the complete one. Complete
        // sets 10 and runs its callback, and the automatic kill follows, so b logs both in that
        // order.
        a.Kill();
        b.Complete();
        test.Seconds(1);
        Assert.Equal(3f, killed.Value, 4);
        Assert.Equal(10f, completed.Value);
        Assert.Equal(["a kill", "b complete", "b kill"], log);
    }

    [Fact]
    public void KillWithCompleteFirstReachesTheEnd()
    {
        using var test = NewHost();
        var box = new Box();
        var log = new List<string>();
        // With automatic killing off, the kill entry in the log has to come from the Kill call
        // itself.
        var tween = Linear(test, box, 10f, 1f).SetAutoKill(false).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        test.Frame();
        tween.Kill(complete: true);
        Assert.Equal(10f, box.Value);
        Assert.Equal(["complete", "kill"], log);
    }

    [Fact]
    public void ADelayHoldsTheStartAndTheStartValueIsTakenWhenItEnds()
    {
        using var test = NewHost();
        var box = new Box();
        var started = false;
        Linear(test, box, 10f, 1f).SetDelay(0.5f).OnStart(() => started = true);
        test.Seconds(0.3);
        // Changed while the delay still runs. The tween begins at 0.5 s from this 5, so at 1 s it
        // is halfway to 10, at 7.5; a start read at creation would have given 5.
        box.Value = 5f;
        Assert.False(started);
        test.Seconds(0.7);
        Assert.True(started);
        Assert.Equal(7.5f, box.Value, 3);
    }

    [Fact]
    public void FromJumpsAtOnceAndPlaysBackToTheCurrentValue()
    {
        using var test = NewHost();
        var box = new Box { Value = 2f };
        // From makes 10 the start and the present 2 the end, and writes 10 at once, without
        // waiting for a frame. Halfway back is (10 + 2) / 2 = 6.
        Linear(test, box, 10f, 1f).From();
        Assert.Equal(10f, box.Value);
        test.Seconds(0.5);
        Assert.Equal(6f, box.Value, 4);
        test.Seconds(0.5);
        Assert.Equal(2f, box.Value);
    }

    [Fact]
    public void RelativeEndIsAnOffset()
    {
        using var test = NewHost();
        var box = new Box { Value = 3f };
        // The 2 is added to the start: 3 + 2 = 5.
        Linear(test, box, 2f, 1f).SetRelative();
        test.Seconds(1);
        Assert.Equal(5f, box.Value);
    }

    [Fact]
    public void PlayBackwardsReturnsToTheStartAndStops()
    {
        using var test = NewHost();
        var box = new Box();
        var rewound = 0;
        var tween = Linear(test, box, 10f, 1f).SetAutoKill(false).OnRewind(() => rewound++);
        test.Seconds(0.6);
        // From 6, reached after 0.6 s, 0.3 s backwards gives 3. The next 0.5 s is more than the
        // 0.3 s left, so the tween stops at 0, which counts as complete and raises OnRewind once.
        tween.PlayBackwards();
        Assert.True(tween.IsBackwards);
        test.Seconds(0.3);
        Assert.Equal(3f, box.Value, 3);
        test.Seconds(0.5);
        Assert.Equal(0f, box.Value);
        Assert.False(tween.IsPlaying);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, rewound);
        // Play alone would keep the backward direction, so Flip turns the tween forwards first.
        // Automatic killing is off, or there would be no tween left to turn.
        tween.Flip();
        tween.Play();
        test.Seconds(1);
        Assert.Equal(10f, box.Value);
    }

    [Fact]
    public void RestartAndRewindIncludeTheDelay()
    {
        using var test = NewHost();
        var box = new Box();
        var tween = Linear(test, box, 10f, 1f).SetDelay(0.5f).SetAutoKill(false);
        test.Seconds(2);
        // Restart puts the value back to 0 at once and waits out the 0.5 s delay again, so 1 s
        // later the tween is only halfway, at 5.
        tween.Restart();
        Assert.Equal(0f, box.Value);
        test.Seconds(0.5);
        Assert.Equal(0f, box.Value, 4);
        test.Seconds(0.5);
        Assert.Equal(5f, box.Value, 3);
        // Unlike Restart, Rewind leaves the tween stopped, and the second that follows changes
        // nothing.
        tween.Rewind();
        Assert.Equal(0f, box.Value);
        Assert.False(tween.IsPlaying);
        test.Seconds(1);
        Assert.Equal(0f, box.Value);
    }

    [Fact]
    public void PauseHoldsAndPlayGoesOn()
    {
        using var test = NewHost();
        var box = new Box();
        var plays = 0;
        var tween = Linear(test, box, 1f, 1f).OnPlay(() => plays++);
        test.Seconds(0.2);
        tween.TogglePause();
        test.Seconds(0.5);
        Assert.Equal(0.2f, box.Value, 4);
        tween.Play();
        test.Seconds(0.3);
        Assert.Equal(0.5f, box.Value, 4);
        // One OnPlay call in all, although the tween first ran from its creation and was then
        // resumed.
        Assert.Equal(1, plays);
    }

    [Fact]
    public void ACurveEaseIsReadOverItsOwnTimeSpan()
    {
        using var test = NewHost();
        var box = new Box();
        // A curve over two seconds that rises to 1 at its middle and back to 0 at its end.
        var curve = new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, -1), new Keyframe(2, 0, -1, -1));
        // The tween's 1 s is stretched over the curve's 2 s. At 0.5 s the curve is read at its
        // middle, 1, giving 10; at the end it is read at 2, where it is 0, so the tween finishes
        // on its start value.
        test.Host.Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(curve);
        test.Seconds(0.5);
        Assert.Equal(10f, box.Value, 3);
        test.Seconds(0.5);
        Assert.Equal(0f, box.Value, 3);
    }

    [Fact]
    public void AnEmptyCurveKeepsTheStartValue()
    {
        using var test = NewHost();
        var box = new Box { Value = 4f };
        // A curve without keys acts as 0 throughout, so the value stays on its start of 4.
        test.Host.Tweens.To(() => box.Value, v => box.Value = v, 10f, 1f).SetEase(new AnimationCurve());
        test.Seconds(0.5);
        Assert.Equal(4f, box.Value);
    }

    [Fact]
    public void TheDefaultEaseIsOutQuadAndInitRestoresIt()
    {
        using var test = NewHost();
        var box = new Box();
        test.Host.Tweens.DefaultEase = Ease.Linear;
        // Init discards the Linear set just before. OutQuad at half time gives 1 - 0.5 * 0.5 =
        // 0.75, where Linear would give 0.5.
        test.Host.Tweens.Init();
        test.Host.Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f);
        test.Seconds(0.5);
        Assert.Equal(0.75f, box.Value, 4);
    }

    [Fact]
    public void ARoutineWaitsForATween()
    {
        using var test = NewHost();
        var scene = test.LoadScene("S", _ => { });
        var owner = scene.CreateObject("o").AddComponent<Probe>();
        var box = new Box();
        var tween = Linear(test, box, 1f, 0.5f);
        var after = -1f;
        // The routine is still waiting at 0.4 s, so after keeps its -1. By 0.6 s the 0.5 s tween
        // has ended and the routine reads the final value, not one from under way.
        owner.StartRoutine(WaitFor(tween, () => after = box.Value));
        test.Seconds(0.4);
        Assert.Equal(-1f, after);
        test.Seconds(0.2);
        Assert.Equal(1f, after);
    }

    [Fact]
    public void GroupOperationsFindTweensByTargetAndById()
    {
        using var test = NewHost();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var target = new object();
        // Target and id overlap on b: the target covers a and b, the id covers b and c.
        Linear(test, a, 1f, 1f).SetTarget(target);
        Linear(test, b, 1f, 1f).SetTarget(target).SetId("pulse");
        Linear(test, c, 1f, 1f).SetId("pulse");
        test.Seconds(0.2);
        // a and b stop at 0.2, while c goes on to 0.4 in the next two frames.
        Assert.Equal(2, test.Host.Tweens.Pause(target));
        test.Seconds(0.2);
        Assert.Equal(0.2f, a.Value, 4);
        Assert.Equal(0.4f, c.Value, 4);
        // Completing by id reaches the paused b as well as c, and both die of it. The paused a
        // remains, so the target is still being tweened and Kill finds exactly one.
        Assert.Equal(2, test.Host.Tweens.Complete("pulse"));
        Assert.Equal(1f, b.Value);
        Assert.Equal(1f, c.Value);
        Assert.True(test.Host.Tweens.IsTweening(target));
        Assert.Equal(1, test.Host.Tweens.Kill(target));
        Assert.False(test.Host.Tweens.IsTweening(target));
    }

    [Fact]
    public void TweensDieWithTheirObjectAndWithTheComponentThatOwnsThem()
    {
        using var test = NewHost();
        var scene = test.LoadScene("S", _ => { });
        var obj = scene.CreateObject("o");
        var owner = obj.AddComponent<Probe>();
        // This tween belongs to the object and the next to the Probe component, so destroying the
        // component ends owned alone. The one on the transform goes once the object is destroyed,
        // and each end shows after a frame has run.
        var onTransform = obj.Transform.TweenLocalMove(new Vector3(5, 0, 0), 1f);
        var box = new Box();
        var owned = owner.Tween(() => box.Value, v => box.Value = v, 1f, 1f);
        test.Frame();
        owner.DestroyComponent();
        test.Frame();
        Assert.False(owned.IsActive);
        Assert.True(onTransform.IsActive);
        obj.Destroy();
        test.Frame();
        Assert.False(onTransform.IsActive);
        Assert.Equal(0, test.Host.Tweens.ActiveCount);
    }

    /// <summary>A finished or paused tween linked to an object dies on the first frame its object is gone, whether it went before or after the link.</summary>
    [Theory]
    [InlineData("finished", false)]
    [InlineData("finished", true)]
    [InlineData("paused", false)]
    [InlineData("paused", true)]
    public void AnIdleTweenDiesWithItsObjectOnTheNextFrame(string idle, bool destroyedBeforeTheLink)
    {
        using var test = NewHost();
        var scene = test.LoadScene("S", _ => { });
        var obj = scene.CreateObject("o");
        var other = scene.CreateObject("other");
        var box = new Box();
        var kills = 0;
        // The 0.2 s run ends within the three frames stepped below, and without automatic killing
        // the tween then stays, idle. Pausing before any frame instead leaves it idle at 0.
        var tween = Linear(test, box, 1f, 0.2f).SetAutoKill(false).OnKill(() => kills++);
        if (idle == "paused") tween.Pause();
        if (destroyedBeforeTheLink)
        {
            obj.Destroy();
            test.Frames(3);
            // The object is already gone when the link is made, so no later destruction can
            // announce it; the next frame still has to end the tween.
            tween.SetLink(obj);
            test.Frame();
            Assert.False(tween.IsActive);
            return;
        }
        tween.SetLink(obj);
        test.Frames(3);
        Assert.True(tween.IsActive);

        // Another object's going makes the pass look again, and this one's link is still alive.
        other.Destroy();
        test.Frames(3);
        Assert.True(tween.IsActive);
        obj.Destroy();
        // Destroy does not kill the tween by itself; that happens in the next frame, once.
        Assert.True(tween.IsActive);
        test.Frame();
        Assert.False(tween.IsActive);
        Assert.Equal(1, kills);
        // Dying leaves the value alone: 1 where the tween had finished, 0 where it was paused.
        Assert.Equal(idle == "finished" ? 1f : 0f, box.Value);
    }

    /// <summary>A paused tween told to play by another tween's callback moves in that frame only if it comes after it in the pass.</summary>
    [Theory]
    [InlineData(true, 0.1f)]
    [InlineData(false, 0f)]
    public void APausedTweenToldToPlayInThePassMovesInThatFrameOnlyIfItComesLater(bool madeLater, float expected)
    {
        using var test = NewHost();
        var (box, trigger) = (new Box(), new Box());
        Tweener<float>? paused = null;
        if (!madeLater) paused = Linear(test, box, 1f, 1f);
        // The lambda reads paused when it runs, so the variable may be filled after this line.
        // Order of creation is order in the pass: made after the trigger, the tween is still to be
        // visited when Play is called; made before, its turn has gone by.
        Linear(test, trigger, 1f, 0.4f).OnComplete(() => paused!.Play());
        if (madeLater) paused = Linear(test, box, 1f, 1f);
        paused!.Pause();
        test.Frames(3);
        Assert.Equal(0f, box.Value);
        // The fourth frame completes the 0.4 s trigger. A tween visited later in it moves one
        // frame, 0.1; one visited earlier stays at 0.
        test.Frame();
        Assert.Equal(expected, box.Value, 4);
    }

    [Fact]
    public void RotationTakesTheShortWayUnlessAskedToGoBeyond360()
    {
        using var test = NewHost();
        var scene = test.LoadScene("S", _ => { });
        var shortWay = scene.CreateObject("a").Transform;
        var longWay = scene.CreateObject("b").Transform;
        shortWay.LocalEulerZ = 350f;
        // From 350 to 10 the short way is 20 degrees forwards, so the middle is 360, which the
        // remainder turns to 0. The long way round would pass 180.
        shortWay.TweenLocalRotate(new Vector3(0, 0, 10), 1f).SetEase(Ease.Linear);
        var angles = new List<float>();
        longWay.TweenLocalRotate(new Vector3(0, 0, -1800), 1f, RotateMode.FastBeyond360).SetEase(Ease.Linear)
            .OnUpdate(() => angles.Add(longWay.LocalEulerZ));
        test.Seconds(0.5);
        Assert.Equal(0f, shortWay.LocalEulerZ % 360f, 2);
        // Half of five turns backwards: -900 degrees, which shows as 180.
        Assert.Equal(180f, longWay.LocalEulerZ, 2);
        test.Seconds(0.5);
        Assert.Equal(10f, shortWay.LocalEulerZ, 2);
        // Ten frames over five turns: every frame is half a turn on.
        Assert.All(angles, a => Assert.True(MathF.Abs(a) < 0.01f || MathF.Abs(a - 180f) < 0.01f, a.ToString()));
    }

    [Fact]
    public void AShakeFadesAndSettlesWhereItBegan()
    {
        using var test = NewHost();
        var scene = test.LoadScene("S", _ => { });
        var t = scene.CreateObject("wheel").Transform;
        t.LocalEulerZ = 30f;
        var peak = 0f;
        // Records the widest swing away from 30, in either direction. It has to reach at least 15
        // to show real movement and may not exceed the strength of 25, give or take rounding; the
        // last 0.1 s stepped lies beyond the shake's end.
        t.ShakeRotation(2f, new Vector3(0, 0, 25), vibrato: 10, randomness: 10).OnUpdate(() => peak = MathF.Max(peak, MathF.Abs(EulerMath.DeltaAngle(30f, t.LocalEulerZ))));
        test.Seconds(2.1);
        Assert.Equal(30f, t.LocalEulerZ, 2);
        Assert.InRange(peak, 15f, 25.01f);
    }

    [Fact]
    public void AnExceptionInACallbackIsLoggedAndTheTweenGoesOn()
    {
        // With rethrow off the host logs the exception instead of passing it to the test. The
        // callback throws on its updates, yet the value still arrives at 1.
        using var test = new TestHost(frameDelta: 0.1f, rethrow: false);
        var box = new Box();
        test.Host.Tweens.To(() => box.Value, v => box.Value = v, 1f, 1f).SetEase(Ease.Linear).OnUpdate(() => throw new InvalidOperationException("boom"));
        test.Seconds(1);
        Assert.Equal(1f, box.Value);
        Assert.Contains(test.LogSink.Errors, e => e.Contains("boom"));
    }

    /// <summary>
    /// Runs then after the wait on the tween is over, so whatever then reads is the state the tween
    /// left.
    /// </summary>
    private static IEnumerator<Wait> WaitFor(Tween tween, Action then)
    {
        yield return Wait.For(tween);
        then();
    }

    /// <summary>
    /// An empty component that serves as the owner of routines and tweens.
    /// </summary>
    private sealed class Probe : Component;
}
