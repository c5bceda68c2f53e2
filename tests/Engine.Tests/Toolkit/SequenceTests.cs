/*
 * Checks how tween sequences lay their children out in time and play, loop, rewind and die as one.
 * Each test builds linear tweens over small Box objects, hands them to a Sequence before the first
 * frame, then steps the host and compares the values with the timeline. Frames last a tenth of a
 * second and the easing is linear, so half the time means half the distance and expected values
 * can be worked out by hand.
 */
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class SequenceTests
{
    /// <summary>
    /// A class, not a struct, so that the tween's getter and setter and the test share the same
    /// value.
    /// </summary>
    private sealed class Box
    {
        public float Value;
    }

    private static TestHost NewHost() => new(frameDelta: 0.1f);

    /// <summary>
    /// Only the end value is given; the start is read through the getter, which is why the moment
    /// of that reading matters in the tests below.
    /// </summary>
    private static Tweener<float> Linear(TestHost test, Box box, float to, float seconds) =>
        test.Host.Tweens.To(() => box.Value, v => box.Value = v, to, seconds).SetEase(Ease.Linear);

    [Fact]
    public void AppendRunsAfterAndJoinRunsAlongside()
    {
        using var test = NewHost();
        var a = new Box();
        var b = new Box();
        var c = new Box();
        var seq = test.Host.Tweens.Sequence()
            .Append(Linear(test, a, 1f, 1f))
            .Join(Linear(test, b, 2f, 1f))
            .Append(Linear(test, c, 3f, 1f));
        // The joined tween shares the first second with a, so three tweens of one second last only
        // 2.
        Assert.Equal(2f, seq.Duration);
        test.Seconds(0.5);
        // Halfway through the first second b is halfway to 2, and c hasn't begun. One second later
        // c is halfway to 3 while a and b hold their ends.
        Assert.Equal((0.5f, 1f, 0f), (a.Value, b.Value, c.Value));
        test.Seconds(1);
        Assert.Equal((1f, 2f, 1.5f), (a.Value, b.Value, c.Value));
        test.Seconds(1);
        Assert.Equal(3f, c.Value);
        Assert.True(seq.IsComplete);
    }

    [Fact]
    public void AppendedTweensOfOneValueTakeTheirStartWhenTheyBegin()
    {
        using var test = NewHost();
        var box = new Box();
        var seen = new List<float>();
        test.Host.Tweens.Sequence()
            .Append(Linear(test, box, 5f, 1f))
            .Append(Linear(test, box, 10f, 1f))
            .OnUpdate(() => seen.Add(box.Value));
        test.Seconds(2.1);
        Assert.Equal(10f, box.Value);
        // The box reads 0 when both tweens are made. Had the second taken its start then, the
        // value would fall from 5 back to 0 after one second.
        for (var i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1], "the value never jumps back");
    }

    [Fact]
    public void IntervalsAndCallbacksTakeTheirPlaceOnTheTimeline()
    {
        using var test = NewHost();
        var box = new Box();
        var log = new List<string>();
        // The interval fills 0 to 0.5 and the tween 0.5 to 1. "middle" is inserted at the absolute
        // time 0.75, which doesn't move the end, so the last callback still sits at 1 and sees the
        // finished value.
        test.Host.Tweens.Sequence()
            .AppendCallback(() => log.Add($"start {box.Value}"))
            .AppendInterval(0.5f)
            .Append(Linear(test, box, 1f, 0.5f))
            .InsertCallback(0.75f, () => log.Add("middle"))
            .AppendCallback(() => log.Add($"end {box.Value}"))
            .OnComplete(() => log.Add("complete"));
        test.Seconds(0.5);
        Assert.Equal(0f, box.Value);
        test.Seconds(0.7);
        Assert.Equal(["start 0", "middle", "end 1", "complete"], log);
    }

    [Fact]
    public void PrependPushesTheRestLater()
    {
        using var test = NewHost();
        var a = new Box();
        var b = new Box();
        // The half second put in front moves a to 0.5 through 1.5, so after one second in all it
        // is half done.
        var seq = test.Host.Tweens.Sequence().Append(Linear(test, a, 1f, 1f)).Prepend(Linear(test, b, 1f, 0.5f));
        Assert.Equal(1.5f, seq.Duration);
        test.Seconds(0.5);
        Assert.Equal(0f, a.Value, 4);
        Assert.Equal(1f, b.Value);
        test.Seconds(0.5);
        Assert.Equal(0.5f, a.Value, 4);
    }

    [Fact]
    public void NestedSequencesAndDelaysOfChildrenCount()
    {
        using var test = NewHost();
        var a = new Box();
        var b = new Box();
        var inner = test.Host.Tweens.Sequence().Append(Linear(test, b, 1f, 1f));
        var outer = test.Host.Tweens.Sequence().Append(Linear(test, a, 1f, 1f).SetDelay(0.5f)).Append(inner);
        // The child's delay counts towards its length: 0.5 + 1 for a, then 1 for the inner
        // sequence. So a is halfway at 1 second and b, starting at 1.5, is halfway at 2.
        Assert.Equal(2.5f, outer.Duration);
        test.Seconds(1);
        Assert.Equal(0.5f, a.Value, 4);
        test.Seconds(1);
        Assert.Equal(0.5f, b.Value, 4);
        Assert.Empty(test.Host.Tweens.TweensOf(b));
    }

    [Fact]
    public void YoyoSequencePlaysItsTimelineBackwards()
    {
        using var test = NewHost();
        var a = new Box();
        var b = new Box();
        // Two loops of 2 seconds. On the way back b runs first, from 1 to 0 between 2 and 3
        // seconds, and a only after it, so at 2.5 a still holds 1.
        test.Host.Tweens.Sequence().Append(Linear(test, a, 1f, 1f)).Append(Linear(test, b, 1f, 1f)).SetLoops(2, LoopType.Yoyo);
        test.Seconds(2);
        Assert.Equal((1f, 1f), (a.Value, b.Value));
        test.Seconds(0.5);
        Assert.Equal((1f, 0.5f), (a.Value, b.Value));
        test.Seconds(1.5);
        Assert.Equal((0f, 0f), (a.Value, b.Value));
    }

    [Fact]
    public void RestartLoopsPutEveryChildBackAtItsStart()
    {
        using var test = NewHost();
        var a = new Box();
        var b = new Box();
        var steps = 0;
        test.Host.Tweens.Sequence().Append(Linear(test, a, 1f, 1f)).Append(Linear(test, b, 1f, 1f)).SetLoops(2).OnStepComplete(() => steps++);
        test.Seconds(2.5);
        Assert.Equal(0.5f, a.Value, 4);
        // Half a second into the second loop b hasn't begun again; without the reset at the loop's
        // start it would still show the 1 it reached in the first. One step is counted since one
        // loop has ended.
        Assert.Equal(0f, b.Value);
        Assert.Equal(1, steps);
    }

    [Fact]
    public void RewindingASequenceRestoresTheStartValues()
    {
        using var test = NewHost();
        var box = new Box { Value = 1f };
        var seq = test.Host.Tweens.Sequence().Append(Linear(test, box, 5f, 1f)).Append(Linear(test, box, 9f, 1f)).SetAutoKill(false);
        test.Seconds(1.5);
        // The box reads 7 here, halfway from 5 to 9. Rewinding has to undo both tweens down to 1,
        // not stop at the 5 where the second one started.
        seq.Rewind();
        Assert.Equal(1f, box.Value);
        seq.Complete();
        Assert.Equal(9f, box.Value);
    }

    [Fact]
    public void KillingASequenceKillsItsChildrenAndAddingAfterTheStartIsRefused()
    {
        using var test = NewHost();
        var box = new Box();
        var child = Linear(test, box, 1f, 1f);
        var seq = test.Host.Tweens.Sequence().Append(child);
        // One frame starts the sequence, and from then on its timeline is closed: the late Append
        // leaves the duration at 1 and logs a warning under the name Sequence.Insert.
        test.Frame();
        seq.Append(Linear(test, new Box(), 1f, 1f));
        Assert.Equal(1f, seq.Duration);
        Assert.Contains(test.LogSink.Warnings, w => w.StartsWith("Sequence.Insert : "));
        seq.Kill();
        Assert.False(child.IsActive);
    }
}
