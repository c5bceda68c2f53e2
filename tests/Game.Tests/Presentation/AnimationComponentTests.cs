/*
 * Calls the operations of DOEAnimation directly and checks the tween's state, the object's scale
 * and what the manager is told. Animation(), from the base class, builds a component whose scale
 * runs between 1 and 2 over the given duration, if asked with an id or on an existing object. A
 * manager is handed over through Source just before an operation; RecordingManager lists the calls
 * it receives, while one case uses a real DOEExecutorComponent. Test.Seconds moves time on between
 * the steps.
 */
using System.Numerics;
using DOE;
using Gearwold.Engine;

namespace GW.Tests.Presentation;

/// <summary>The animation component's operations, as screens call them from their lists.</summary>
public class AnimationComponentTests : AnimationStand
{
    /// <summary>
    /// Rewind leaves the scale at 1 and Complete leaves it at 2, whether or not IsFrom is set.
    /// </summary>
    [Theory]
    [InlineData(DOEAnimation.TypesOfActions.Rewind, false, 1f)]
    [InlineData(DOEAnimation.TypesOfActions.Complete, false, 2f)]
    [InlineData(DOEAnimation.TypesOfActions.Rewind, true, 1f)]
    [InlineData(DOEAnimation.TypesOfActions.Complete, true, 2f)]
    public void TheActionAfterCreationLeavesTheAuthoredValuesOrTheOthers(DOEAnimation.TypesOfActions action, bool from, float scale)
    {
        var unit = Animation(0.5f, configure: a =>
        {
            a.ActionAfterCreation = action;
            a.IsFrom = from;
        });
        // A From tween runs from the end value (2) to the authored one (1).
        Assert.Equal(new Vector3(scale), unit.Transform.LocalScale);
    }

    [Fact]
    public void PlayOnAnIdleAnimationTellsNoManagerButRestartDoes()
    {
        var recorder = new RecordingManager();
        var unit = Animation(0.3f);
        unit.Source = recorder;
        unit.DOEPlay();
        // The tween does start playing, but a plain play sends the manager nothing; only the
        // restart below reports "started".
        Assert.Empty(recorder.Calls);
        Assert.True(unit.Tween!.IsPlaying);

        unit.Source = recorder;
        unit.DOERestart();
        Assert.Equal(["started"], recorder.Calls);
    }

    [Fact]
    public void RestartOnAnInactiveObjectCompletesTheTweenAndCountsNothing()
    {
        var recorder = new RecordingManager();
        var unit = Animation(0.3f);
        unit.GameObject.SetActive(false);
        unit.Source = recorder;
        unit.DOERestart();
        // An inactive object cannot play its tween, so the restart jumps straight to the end value
        // 2 and the manager hears of no start.
        Assert.Equal(new Vector3(2f), unit.Transform.LocalScale);
        Assert.False(unit.Controller.IsPlaying);
        Assert.Empty(recorder.Calls);
    }

    [Fact]
    public void RewindCompletesATweenPlayingBackwards()
    {
        var unit = Animation(0.4f);
        // The tween is moved to its end first, so that there is something to play backwards.
        unit.Tween!.Complete();
        unit.DOEPlayBackwards();
        Test.Seconds(0.1);
        unit.DOERewind();
        Assert.Equal(Vector3.One, unit.Transform.LocalScale);

        unit.DOERestart();
        Test.Seconds(0.1);
        // The same operation on a tween running forwards also ends at scale 1, and stops it.
        unit.DOERewind();
        Assert.Equal(Vector3.One, unit.Transform.LocalScale);
        Assert.False(unit.Tween!.IsPlaying);
    }

    [Fact]
    public void AnOperationByAMissingIdDoesNothingAndDropsTheHandedOverManager()
    {
        var recorder = new RecordingManager();
        var unit = Animation(0.3f, "show");
        // Both animations sit on one object, so an operation by id called on the first can reach
        // the second.
        var other = Animation(0.3f, "hide", unit.GameObject);
        unit.Source = recorder;
        unit.DOEPlayById("absent");
        // The manager is dropped even though no animation matched, so it cannot leak into a later
        // operation.
        Assert.Null(unit.Source);
        Assert.False(other.Controller.IsPlaying);

        unit.Source = recorder;
        unit.DOERestartById("hide");
        Assert.True(other.Controller.IsPlaying);
        // The restart was called on "show" but ran on "hide", and the manager given to the first
        // still received the report.
        Assert.Equal(["started"], recorder.Calls);
    }

    [Fact]
    public void DisablingAPlayingAnimationReportsItsStopAtOnce()
    {
        var manager = Host.CreateObject("Manager").AddComponent<DOEExecutorComponent>();
        var completed = 0;
        manager.OnComplete += () => completed++;
        var unit = Animation(1f);
        manager.execut(Restarts(unit));
        unit.GameObject.SetActive(false);
        // The stop is reported while the object is being disabled, before any frame runs;
        // otherwise the manager would go on waiting for this animation.
        Assert.Equal(1, completed);
        Assert.Equal(new Vector3(2f), unit.Transform.LocalScale);
        // Runs past the full duration of 1 second to show that the completion is not reported a
        // second time.
        Test.Seconds(1.2);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void StarLoopPlaysTheTweenAndRestartsItTheGivenNumberOfTimesOneDurationApart()
    {
        var unit = Animation(0.25f);
        unit.DOEStarLoop(0);
        Assert.False(unit.Tween!.IsPlaying);

        var starts = 0;
        unit.Tween.OnStart(() => starts++);
        // Two restarts follow the first play, one duration of 0.25 seconds apart, so starts fall
        // at 0, 0.25 and 0.5. The checks at 0.2, 0.3 and 0.8 seconds therefore count 1, 2 and 3.
        unit.DOEStarLoop(2);
        Assert.True(unit.Tween.IsPlaying);
        Test.Seconds(0.2);
        Assert.Equal(1, starts);
        Test.Seconds(0.1);
        Assert.Equal(2, starts);
        Test.Seconds(0.5);
        Assert.Equal(3, starts);
        Assert.False(unit.Controller.IsLooping);
    }

    [Fact]
    public void FlippingAllFlipsOnlyThePlayingAnimationsOfTheObject()
    {
        var playing = Animation(0.5f);
        var idle = Animation(0.5f, on: playing.GameObject);
        playing.DOERestart();
        Assert.True(playing.DOEFlipAllDOETweens());
        Assert.True(playing.Tween!.IsBackwards);
        Assert.False(idle.Tween!.IsBackwards);
        // The result tells whether an animation was flipped; no animation has the id "none", so it
        // is false.
        Assert.False(idle.DOEFlipDOETweensAllById("none"));
    }

    [Fact]
    public void SleepAndPlayByIdPausesTheObjectThenPlaysThatIdAfterTheDelay()
    {
        var show = Animation(0.5f, "show");
        var hide = Animation(0.5f, "hide", show.GameObject);
        show.Tween!.Play();
        hide.Tween!.Play();
        // The argument is an id and a delay in seconds, joined by a semicolon. Both tweens pause
        // at once, and after 0.3 seconds only "show" plays again.
        show.DOESleepAndPlayById("show;0.3");
        Assert.False(show.Tween.IsPlaying);
        Test.Seconds(0.35);
        Assert.True(show.Tween.IsPlaying);
        Assert.False(hide.Tween.IsPlaying);
        // A text without the delay is rejected with an exception instead of being read as a delay
        // of zero.
        Assert.Throws<FormatException>(() => show.DOESleepAndPlayById("show"));
    }

    [Fact]
    public void TheDescriptionNamesTheObjectIdAndDirection()
    {
        var unit = Animation(0.5f, "show");
        Assert.Equal("name:Animated; type:DOEAnimation; id:show; activeSelf:True; activeInHierarchy:True; isBackwards:False", unit.ToString());
        // Without a tween there is no direction to describe, so the text ends with a note saying
        // so.
        unit.KillTween();
        Assert.EndsWith("; Tween is null;", unit.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void SetTweenKillsTheTweenItReplaces()
    {
        var unit = Animation(0.5f);
        // The slot is a local copy of the reference. Passing null as the replacement must clear
        // the slot and also kill the old tween, after which the component reports none either.
        Tween? slot = unit.Tween;
        DOEAnimation.SetTween(ref slot, null);
        Assert.Null(slot);
        Assert.Null(unit.Tween);
    }
}
