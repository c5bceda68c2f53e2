/*
 * Checks that TweenAnimation builds a tween from the settings it holds and that BoundEvent lists
 * find their methods by name. A test creates its own host, sets the component up, calls
 * CreateTween or Invoke, and reads the outcome from the object or from a Counter, stepping frames
 * in between where time matters. The settings are put in place before CreateTween, which turns
 * them into a tween. No state is shared between tests.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

/// <summary>Tweens described as settings and the lists of bound calls that start them.</summary>
public class TweenAnimationTests
{
    private static TestHost NewHost() => new(frameDelta: 0.1f);

    /// <summary>
    /// Bound calls look its methods up by name, so Hit and HitWith have to stay public. Both raise
    /// Calls, while Last keeps the argument of HitWith.
    /// </summary>
    public sealed class Counter : Component
    {
        public int Calls;
        public float Last;

        public void Hit() => Calls++;

        public void HitWith(float value)
        {
            Calls++;
            Last = value;
        }
    }

    /// <summary>
    /// Prepares growth to (3, 3, 3) but makes no tween until CreateTween. With AutoPlay off the
    /// tween then waits to be played, and with AutoKill off it outlives its end; a test that needs
    /// it to run by itself sets AutoPlay before CreateTween.
    /// </summary>
    private static TweenAnimation Scale(GameObject obj, float seconds, string id = "") => obj.AddComponent<TweenAnimation>(a =>
    {
        a.Kind = TweenAnimationKind.Scale;
        a.EndValueV3 = new Vector3(3f);
        a.Duration = seconds;
        a.Ease = Ease.Linear;
        a.AutoKill = false;
        a.AutoPlay = false;
        a.Id = id;
    });

    [Fact]
    public void TheSettingsMakeTheTweenWithItsKindDelayLoopsAndFromValue()
    {
        using var test = NewHost();
        var obj = test.Host.CreateObject("Box");
        var fade = obj.AddComponent<Sprite>();
        var animation = obj.AddComponent<TweenAnimation>(a =>
        {
            a.Kind = TweenAnimationKind.Fade;
            a.Target = fade;
            a.EndValueFloat = 0f;
            a.IsFrom = true;
            a.Duration = 1f;
            a.Delay = 0.5f;
            a.Loops = 2;
            a.LoopType = LoopType.Yoyo;
            a.Ease = Ease.Linear;
        });
        var tween = animation.CreateTween()!;
        // IsFrom swaps the ends: the alpha jumps to 0 as soon as the tween is made, before the
        // delay has passed, and will play towards the 1 it had.
        Assert.Equal(0f, fade.Color.AF);
        Assert.Equal(2, tween.Loops);
        // Ten frames are 1 s: 0.5 s of delay, then half of the first loop from 0 to 1. Twenty more
        // reach 3 s, past the end at 0.5 + 2 * 1 = 2.5 s, and the second Yoyo loop has brought the
        // alpha back to 0.
        test.Frames(10);
        Assert.Equal(0.5f, fade.Color.AF, 2);
        test.Frames(20);
        Assert.Equal(0f, fade.Color.AF, 2);
        Assert.True(tween.IsComplete);
    }

    [Fact]
    public void AKindWithoutItsTargetMakesNoTween()
    {
        using var test = NewHost();
        // The object has neither a sprite nor a Target, so CreateTween has nothing to colour and
        // returns null instead of throwing.
        var animation = test.Host.CreateObject("Bare").AddComponent<TweenAnimation>(a => a.Kind = TweenAnimationKind.Color);
        Assert.Null(animation.CreateTween());
    }

    [Fact]
    public void TheObjectWideOperationsPauseAllPlayByIdPlayTheNextAndCompleteAll()
    {
        using var test = NewHost();
        var obj = test.Host.CreateObject("Box");
        var show = Scale(obj, 1f, "show");
        var hide = Scale(obj, 1f, "hide");
        show.CreateTween();
        hide.CreateTween();

        TweenAnimation.PlayById(obj, "hide");
        Assert.True(hide.Tween!.IsPlaying);
        Assert.False(show.Tween!.IsPlaying);
        // hide already plays, so the next one is show. Once CompleteAll has finished both,
        // PlayNext has none left and returns null.
        Assert.Same(show, TweenAnimation.PlayNext(obj));
        TweenAnimation.PauseAll(obj);
        Assert.False(show.Tween.IsPlaying || hide.Tween.IsPlaying);
        TweenAnimation.PlayAll(obj);
        Assert.True(show.Tween.IsPlaying && hide.Tween.IsPlaying);
        TweenAnimation.CompleteAll(obj);
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
        Assert.Null(TweenAnimation.PlayNext(obj));
    }

    [Fact]
    public void AnUnscaledAnimationPlaysWhileTimeStandsStill()
    {
        using var test = NewHost();
        var obj = test.Host.CreateObject("Box");
        var animation = Scale(obj, 0.5f);
        animation.IsIndependentUpdate = true;
        animation.AutoPlay = true;
        animation.CreateTween();
        test.Host.Clock.TimeScale = 0f;
        // Six frames give 0.6 s of unscaled time, enough for the 0.5 s tween although the clock's
        // scale is 0.
        test.Frames(6);
        Assert.Equal(new Vector3(3f), obj.Transform.LocalScale);
    }

    [Fact]
    public void BoundCallsRunInOrderWithTheirArgumentAndACloneCallsItsOwnCopies()
    {
        using var test = NewHost();
        var template = test.Host.CreateObject("Template");
        var counter = template.AddComponent<Counter>();
        var animation = Scale(template, 1f);
        animation.HasOnComplete = true;
        animation.OnComplete.Add(counter, nameof(Counter.Hit)).Add(counter, nameof(Counter.HitWith), 2.5f);
        // Hit brings the count to 1, then HitWith brings it to 2 and stores 2.5.
        animation.OnComplete.Invoke();
        Assert.Equal((2, 2.5f), (counter.Calls, counter.Last));

        var clone = test.Host.Instantiate(template);
        var cloneCounter = clone.GetComponent<Counter>()!;
        // Zeroed so that the 2 below comes from the next Invoke alone. The template's count
        // staying at 2 shows that the cloned list calls the clone's counter.
        cloneCounter.Calls = 0;
        clone.GetComponent<TweenAnimation>()!.OnComplete.Invoke();
        Assert.Equal(2, cloneCounter.Calls);
        Assert.Equal(2, counter.Calls);
        Assert.NotSame(animation.OnComplete, clone.GetComponent<TweenAnimation>()!.OnComplete);
    }

    [Fact]
    public void ABoundCallToAMissingMethodIsLoggedAndTheListGoesOn()
    {
        using var test = NewHost();
        var counter = test.Host.CreateObject("Box").AddComponent<Counter>();
        // The bad call stands first, so a count of 1 shows that Invoke went on past it to Hit.
        var list = new BoundEvent().Add(counter, "Nowhere").Add(counter, nameof(Counter.Hit));
        list.Invoke();
        Assert.Equal(1, counter.Calls);
        Assert.Contains(test.LogSink.Errors, e => e.Contains("has no public method Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void ACallbackListRunsWhenItsTweenCompletes()
    {
        using var test = NewHost();
        var obj = test.Host.CreateObject("Box");
        var counter = obj.AddComponent<Counter>();
        var animation = Scale(obj, 0.3f);
        animation.AutoPlay = true;
        animation.HasOnComplete = true;
        animation.OnComplete.Add(counter, nameof(Counter.Hit));
        animation.CreateTween();
        // Four frames outlast the 0.3 s tween, whose completion invokes the list once.
        test.Frames(4);
        Assert.Equal(1, counter.Calls);
    }

    [Fact]
    public void AComponentConfiguredOnAddWakesWithItsValues()
    {
        using var test = NewHost();
        var obj = test.Host.CreateObject("Box");
        // The Scale helper leans on this: values given in the callback are still there when
        // AddComponent returns.
        var animation = obj.AddComponent<TweenAnimation>(a => a.Id = "set before waking");
        Assert.Equal("set before waking", animation.Id);
    }
}
