/*
 * Takes pooled tweens through a whole life: make one, step frames until it has ended, ask for
 * another of the same kind and compare references to see whether the same object came back.
 * Recycle opts a tween in and returns a handle, whose Tween is the object while that use lasts and
 * null afterwards. What the second use does in later frames shows whether settings, callbacks or
 * the owner of the first have leaked into it.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

/// <summary>
/// Recyclable tweens: a killed one is made into the next tween of its kind, starting as a new one would,
/// while the handle of its first use goes dead; tweens not made recyclable are never reused.
/// </summary>
public class TweenPoolTests
{
    private static TestHost NewHost() => new(frameDelta: 0.1f);

    private static Transform Object(TestHost test, string name) => test.Host.Scenes.ActiveScene!.CreateObject(name).Transform;

    [Fact]
    public void ARecycledTweenStartsAfreshAndTheHandleOfItsFirstUseCannotTouchIt()
    {
        using var test = NewHost();
        test.LoadScene("S", _ => { });
        var first = Object(test, "first");
        var completions = 0;
        // The run takes 0.3 + 3 * 0.5 = 1.8 s, so 30 frames outlast it, and the odd number of Yoyo
        // loops ends at 4. Delay, loops, ease, id and callback would each show if they survived
        // into the next use.
        var old = first.TweenLocalMoveX(4f, 0.5f).SetDelay(0.3f).SetLoops(3, LoopType.Yoyo).SetEase(Ease.InCubic).SetId("old")
            .OnComplete(() => completions++).Recycle();
        // Read while the tween is alive, since the handle gives null once it has ended.
        var oldTween = old.Tween;
        test.Frames(30);
        Assert.Equal(1, completions);
        Assert.Null(old.Tween);

        var second = Object(test, "second");
        var made = second.TweenLocalMoveX(2f, 1f).SetEase(Ease.Linear);
        Assert.Same(oldTween, made);
        Assert.False(old.IsActive);
        // Through the dead handle these do nothing. Had they reached the new tween, Kill would
        // leave second at 0 and Complete would send it to 2, not to the 1 that five linear frames
        // give.
        old.Kill();
        old.Complete();

        test.Frames(5);
        Assert.Equal(1f, second.LocalPosition.X, 4);
        Assert.Equal(4f, first.LocalPosition.X, 4);
        Assert.Empty(test.Host.Tweens.TweensOf("old"));
        // Eleven frames in all pass the end of a single 1 s loop. The count staying at 1 shows
        // that the old callback was dropped.
        test.Frames(6);
        Assert.Equal(2f, second.LocalPosition.X, 4);
        Assert.Equal(1, completions);
        Assert.False(made.IsActive);
    }

    [Fact]
    public void ATweenNotMadeRecyclableIsNeverMadeIntoAnother()
    {
        using var test = NewHost();
        test.LoadScene("S", _ => { });
        var t = Object(test, "t");
        var plain = t.TweenLocalMoveX(1f, 0.1f);
        // Two frames outlast the 0.1 s, so the tween has ended before the next one is made.
        test.Frames(2);
        Assert.False(plain.IsActive);

        Assert.NotSame(plain, t.TweenLocalMoveX(0f, 0.1f));
    }

    [Fact]
    public void ARecycledTweenOnANewOwnerLivesOnWhenItsFirstOwnerGoes()
    {
        using var test = NewHost();
        var scene = test.LoadScene("S", _ => { });
        var gone = scene.CreateObject("gone").AddComponent<Sprite>();
        var kept = scene.CreateObject("kept").AddComponent<Sprite>();
        var fade = gone.TweenAlpha(0f, 0.1f).Recycle().Tween;
        test.Frames(2);

        var made = kept.TweenAlpha(0f, 1f).SetEase(Ease.Linear);
        Assert.Same(fade, made);
        // The first owner goes while the tween already serves kept. A link left from the first use
        // would kill it here; instead five frames take the alpha halfway from 1 to 0.
        gone.GameObject.Destroy();
        test.Frames(5);

        Assert.True(made.IsActive);
        Assert.Equal(0.5f, kept.Color.AF, 2);
    }

    [Fact]
    public void ARecycledSequenceComesBackEmpty()
    {
        using var test = NewHost();
        test.LoadScene("S", _ => { });
        var t = Object(test, "t");
        var runner = test.Host.Tweens;
        var first = runner.Sequence().Append(t.TweenLocalMoveX(1f, 0.2f)).AppendInterval(0.2f);
        var handle = first.Recycle();
        // The sequence lasts 0.2 + 0.2 = 0.4 s, so five frames end it.
        test.Frames(5);
        Assert.False(handle.IsActive);

        var again = runner.Sequence();
        Assert.Same(first, again);
        Assert.Equal((0, 0f, Ease.Linear), (again.Count, again.Duration, again.Ease));
        // With the old 0.4 s still in front, this 0.5 s move could not reach 3 within six frames.
        again.Append(t.TweenLocalMoveX(3f, 0.5f).SetEase(Ease.Linear));
        test.Frames(6);
        Assert.Equal(3f, t.LocalPosition.X, 4);
    }

    [Fact]
    public void MakingARecycledTweenOnceThePoolHoldsOneAllocatesNothing()
    {
        using var test = NewHost();
        var scene = test.LoadScene("S", _ => { });
        var sprite = scene.CreateObject("s").AddComponent<Sprite>();
        // Made once outside the measured part, so that the delegate does not count as an
        // allocation.
        var done = () => { };
        void Fade()
        {
            sprite.TweenAlpha(0f, 0.1f).SetEase(Ease.Linear).OnComplete(done).Recycle();
            sprite.Transform.TweenLocalMoveY(1f, 0.1f).SetEase(Ease.Linear).Recycle();
            sprite.Transform.TweenLocalRotate(new Vector3(0f, 0f, 90f), 0.1f).Recycle();
            test.Frames(2);
        }
        // The first call makes the three kinds of tween and lets them end; the second reuses them,
        // so that path has already run before the bytes are counted.
        Fade();
        Fade();

        var before = GC.GetAllocatedBytesForCurrentThread();
        sprite.TweenAlpha(1f, 0.1f).SetEase(Ease.Linear).OnComplete(done).Recycle();
        sprite.Transform.TweenLocalMoveY(0f, 0.1f).SetEase(Ease.Linear).Recycle();
        sprite.Transform.TweenLocalRotate(Vector3.Zero, 0.1f).Recycle();

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
