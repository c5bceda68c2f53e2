/*
 * Pins down the arithmetic of AnimationCurve: the shape between two keys, the choice of segment,
 * the wrap beyond the last key and the upkeep of the key list. Keyframe takes time, value,
 * incoming tangent and outgoing tangent. A segment is therefore shaped by the fourth argument of
 * its left key and the third of its right key.
 */
namespace Gearwold.Engine.Tests.Toolkit;

public class AnimationCurveTests
{
    [Fact]
    public void TangentsShapeTheSegmentAsACubicHermite()
    {
        // h00 v0 + h10 m0 + h01 v1 + h11 m1 at s = 0.5: 0.5 * 0 + 0.125 * 2 + 0.5 * 1 - 0.125 * 0.
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 2), new Keyframe(1, 1, 0, 0));
        Assert.Equal(0.75f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0f, curve.Evaluate(0f));
        Assert.Equal(1f, curve.Evaluate(1f));
    }

    [Fact]
    public void TangentsScaleWithTheLengthOfTheSegment()
    {
        // Over two seconds the slopes are per second: m = tangent * 2.
        var curve = new AnimationCurve(new Keyframe(0, 0, 0, 1), new Keyframe(2, 2, 1, 0));
        Assert.Equal(1f, curve.Evaluate(1f), 5);
        // This is the point that shows the scaling: unscaled tangents would give 0.40625. At the
        // midpoint above, the two equal tangents cancel out, so the result is 1 either way.
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
    }

    [Fact]
    public void FlatTangentsGiveAnSCurve()
    {
        var curve = AnimationCurve.EaseInOut(0, 0, 1, 1);
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        // With both tangents zero the Hermite form shrinks to 3s² - 2s³, which is 0.15625 at s =
        // 0.25.
        Assert.Equal(3 * 0.25f * 0.25f - 2 * 0.25f * 0.25f * 0.25f, curve.Evaluate(0.25f), 5);
    }

    [Fact]
    public void InfiniteTangentMakesAStep()
    {
        var curve = new AnimationCurve(new Keyframe(0, 2, 0, float.PositiveInfinity), new Keyframe(1, 5, float.PositiveInfinity, 0));
        // The left value holds right up to the next key, and the new value applies from that key's
        // own time.
        Assert.Equal(2f, curve.Evaluate(0.99f));
        Assert.Equal(5f, curve.Evaluate(1f));
    }

    [Fact]
    public void ThreeKeysPickTheirSegment()
    {
        // The middle key arrives with slope 1 and leaves with slope -1, so the curve is a straight
        // rise followed by a straight fall.
        var curve = new AnimationCurve(new Keyframe(0, 0, 1, 1), new Keyframe(1, 1, 1, -1), new Keyframe(2, 0, -1, -1));
        Assert.Equal(0.5f, curve.Evaluate(0.5f), 5);
        Assert.Equal(0.5f, curve.Evaluate(1.5f), 5);
    }

    /// <summary>
    /// Past the end at 1, Clamp stays at 1, Loop takes 2.25 back to 0.25, and PingPong runs
    /// backwards from 1 to 0.75.
    /// </summary>
    [Theory]
    [InlineData(CurveWrap.Clamp, 2.5f, 1f)]
    [InlineData(CurveWrap.Loop, 2.25f, 0.25f)]
    [InlineData(CurveWrap.PingPong, 1.25f, 0.75f)]
    public void OutsideTheKeysTheWrapModeDecides(CurveWrap wrap, float time, float expected)
    {
        var curve = AnimationCurve.Linear(0, 0, 1, 1);
        curve.PostWrap = wrap;
        Assert.Equal(expected, curve.Evaluate(time), 5);
    }

    [Fact]
    public void EmptyCurveIsZeroAndOneKeyIsConstant()
    {
        Assert.Equal(0f, new AnimationCurve().Evaluate(0.3f));
        Assert.Equal(4f, new AnimationCurve(new Keyframe(1, 4)).Evaluate(-3f));
    }

    [Fact]
    public void KeysStayInTimeOrderAndATimeIsReplaced()
    {
        var curve = new AnimationCurve();
        curve.AddKey(1, 1);
        curve.AddKey(0, 0);
        // A key at time 1 exists already, so its value changes from 1 to 3 and the count stays at
        // two.
        curve.AddKey(1, 3);
        Assert.Equal([0f, 1f], curve.Keys.Select(k => k.Time));
        Assert.Equal(3f, curve[1].Value);
    }
}
