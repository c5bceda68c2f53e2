/*
 * Checks the shared show and hide effects and a sampler that plays clips while game time is
 * stopped. Presets installs a fresh template and returns the static instance, and Show and Hide
 * hand a tween back and forth so that each call can take over from the last. The Clip helper
 * builds a one-second curve from 0 to 10, so the X position read after some time tells directly
 * how far the sampler has got.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.Tests.Presentation;

/// <summary>The shared pop-in, pop-out and pulse, and the clip sampler that runs on unscaled time.</summary>
public class AnimationPresetsTests : AnimationStand
{
    private AnimationPresets Presets()
    {
        AnimationPresets.Init(AnimationPresets.CreateTemplate(Host));
        return AnimationPresets.Instance!;
    }

    [Fact]
    public void ASecondPresetsObjectRemovesItselfAndTheFirstStaysTheInstance()
    {
        var first = Presets();
        var second = Host.CreateObject("Another").AddComponent<AnimationPresets>();
        // The removal is checked after one frame, so it need not take effect inside AddComponent.
        Test.Frame();
        Assert.True(second.IsDestroyed);
        Assert.Same(first, AnimationPresets.Instance);
    }

    [Fact]
    public void ShowStartsFromNothingWhateverTheScaleAndHideThenShowComesBack()
    {
        var presets = Presets();
        var box = Host.CreateObject("Box");
        box.Transform.LocalScale = new Vector3(3f);
        var tween = presets.Show(box.Transform, null, null);
        // Checked before any frame: Show itself sets the scale to zero, and the animation then
        // ends at one, not at the 3 the box had.
        Assert.Equal(Vector3.Zero, box.Transform.LocalScale);
        Test.Seconds(0.4);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);

        var hidden = false;
        // The tween from Show goes into Hide, and the one Hide returns goes into the next Show;
        // the first call passes null because none exists yet.
        tween = presets.Hide(box.Transform, tween, () => hidden = true);
        Test.Seconds(0.4);
        Assert.True(hidden);
        Assert.False(box.ActiveSelf);
        Assert.Equal(Vector3.Zero, box.Transform.LocalScale);

        presets.Show(box.Transform, tween, null);
        Assert.True(box.ActiveSelf);
        Test.Seconds(0.4);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
    }

    [Fact]
    public void ThePresetsPlayWhileAPopupHoldsTheGameTime()
    {
        var presets = Presets();
        var box = Host.CreateObject("Box");
        CoreDataOptions.GameTimeScale = 0f;
        presets.Show(box.Transform, null, null);
        Test.Seconds(0.4);
        Assert.Equal(Vector3.One, box.Transform.LocalScale);
    }

    [Fact]
    public void HideWithZoomLeavesTheObjectInactiveAtTheScaleItHad()
    {
        // The probe serves only as a component to run the routine on. It sits on its own object,
        // which stays active when the box is switched off.
        var holder = Host.CreateObject("Holder").AddComponent<PlayProbe>();
        var box = Host.CreateObject("Box");
        box.Transform.LocalScale = new Vector3(0.7f);
        var routine = holder.StartRoutine(AnimationPresets.HideWithZoom(box.Transform, 0.2f));
        Test.Seconds(0.1);
        Assert.True(box.Transform.LocalScale.X < 0.7f);
        Test.Seconds(0.2);
        Assert.True(routine.IsDone);
        Assert.False(box.ActiveSelf);
        // The zoom shrinks the box, then the old 0.7 is put back, so showing it again needs no
        // rescaling.
        Assert.Equal(new Vector3(0.7f), box.Transform.LocalScale);
    }

    /// <summary>
    /// Automatic play is off, so only the sampler moves the object. X is ten times the clip time:
    /// 0.5 s gives 5.
    /// </summary>
    private (Gearwold.Engine.Animation Player, AnimationSampler Sampler) Clip(AnimationWrapMode wrap)
    {
        var obj = Host.CreateObject("Clip");
        var player = obj.AddComponent<Gearwold.Engine.Animation>(p => p.PlayAutomatically = false);
        player.AddClip(new AnimationClip("Spin") { WrapMode = wrap }.AddCurve("", ClipProperty.LocalPositionX, AnimationCurve.Linear(0f, 0f, 1f, 10f)));
        return (player, AnimationSampler.BuildBind(player));
    }

    [Fact]
    public void ASampledClipPlaysAtTimeScaleZeroAndCompletesOnce()
    {
        var (player, sampler) = Clip(AnimationWrapMode.Once);
        Assert.Same(sampler, AnimationSampler.BuildBind(player));
        CoreDataOptions.GameTimeScale = 0f;
        var completed = 0;
        sampler.PlayAnimUnScale("Spin", () => completed++);
        Test.Seconds(0.5);
        Assert.InRange(player.Transform.LocalPosition.X, 4.5f, 5.5f);
        Test.Seconds(0.6);
        Assert.Equal(1, completed);
        Assert.False(sampler.IsSampling);
        // By 1.1 s the clip is over, and the object rests on the last key instead of running past
        // it or returning to 0.
        Assert.Equal(10f, player.Transform.LocalPosition.X, 3);
    }

    [Fact]
    public void APingPongClipTurnsAtBothEndsAndNeverCompletes()
    {
        var (player, sampler) = Clip(AnimationWrapMode.PingPong);
        var completed = 0;
        sampler.PlayAnimUnScale("Spin", () => completed++);
        Test.Seconds(1.5);
        // At 1.5 s the clip is halfway back and at 2.5 s halfway forward again, so X is near 5
        // both times.
        Assert.InRange(player.Transform.LocalPosition.X, 4f, 6f);
        Test.Seconds(1.0);
        Assert.InRange(player.Transform.LocalPosition.X, 4f, 6f);
        Assert.Equal(0, completed);
        Assert.True(sampler.IsSampling);
    }
}
