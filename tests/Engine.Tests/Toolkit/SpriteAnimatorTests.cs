/*
 * Plays a three-frame clip under each wrap mode and checks the sprite shown, whether ClipEnded was
 * raised and whether the animator is still playing.
 */
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class SpriteAnimatorTests
{
    /// <summary>
    /// At 10 frames per second 0.35 seconds is step 3. Loop wraps it to the first sprite, 11;
    /// ping-pong goes 11, 12, 13, 12 and so shows 12. Once has run out long before 2 seconds and
    /// holds 13.
    /// </summary>
    [Theory]
    [InlineData(AnimationWrapMode.Loop, 0.35, 11)]
    [InlineData(AnimationWrapMode.PingPong, 0.35, 12)]
    [InlineData(AnimationWrapMode.Once, 2.0, 13)]
    public void FramesFollowTheClipsRateAndWrap(AnimationWrapMode wrap, double seconds, int spriteId)
    {
        using var test = new TestHost(frameDelta: 0.05f);
        var scene = test.LoadScene("S", _ => { });
        var obj = scene.CreateObject("flag");
        var sprite = obj.AddComponent<Sprite>();
        var animator = obj.AddComponent<SpriteAnimator>();
        var ended = new List<string>();
        animator.ClipEnded += (_, clip) => ended.Add(clip.Name);
        animator.AddClip(new SpriteAnimationClip("wave", [11, 12, 13], 10f, wrap));
        animator.Play("wave");
        test.Seconds(seconds);
        Assert.Equal(spriteId, sprite.SpriteId);
        Assert.Equal(wrap == AnimationWrapMode.Once ? ["wave"] : [], ended);
        Assert.Equal(wrap != AnimationWrapMode.Once, animator.IsPlaying);
    }
}
