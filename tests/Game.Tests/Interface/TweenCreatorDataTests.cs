/*
 * Covers the conversion of tween creators to flat float arrays and back. An entry holds the
 * duration, the ease as a number, for a custom ease a key count with four floats per key, and last
 * the creator's own values. Write produces such an array and Load reads entries through a
 * DOEListOfTweenCreators, so round trips compare arrays rather than objects. The last test makes
 * tweens from a creator directly and looks at where they end.
 */
using System.Numerics;
using DOE;
using Gearwold.Engine;

namespace GW.Tests.Interface;

/// <summary>Tween creators stored as flat float arrays: the writer's layout, the reader's round trip, bad entries.</summary>
public class TweenCreatorDataTests : GameTest
{
    private static float[] Write(DOETweenCreator creator)
    {
        var writer = new DOEDataWriter();
        creator.Translate(writer);
        return writer.ToArray();
    }

    /// <summary>
    /// Gives only the creators that could be read, so the result can be shorter than the entries
    /// passed in.
    /// </summary>
    private static DOETweenCreator[] Load(params DOEData[] entries)
    {
        var list = new DOEListOfTweenCreators { serializableData = entries };
        list.LoadTweenCreators(null);
        return list.creators!;
    }

    [Fact]
    public void AFixedScaleIsStoredAsItsDurationEaseAndFactor()
    {
        var creator = new DOEScale { Duration = 0.5f, Ease = Ease.OutBack, value = 1.2f };
        Assert.Equal(7, (int)creator.Type);
        Assert.Equal([0.5f, 27f, 1.2f], Write(creator));
    }

    [Fact]
    public void ACustomEaseWithoutACurveIsStoredWithAStraightLineAndKeepsIt()
    {
        var creator = new DOEFadeCreator { Duration = 1f, Ease = Ease.Custom, Curve = null, value = 0.25f };
        // After duration and ease 33 comes the count 2, then time, value, in tangent and out
        // tangent for each key: 0, 0, 1, 1 and 1, 1, 1, 1. The fade value 0.25 closes the array.
        Assert.Equal([1f, 33f, 2f, 0f, 0f, 1f, 1f, 1f, 1f, 1f, 1f, 0.25f], Write(creator));
        // Writing also puts the straight line into the creator itself, whose Curve was null
        // before.
        Assert.Equal([new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f)], creator.Curve!.Keys);
    }

    /// <summary>
    /// Two floats for duration and ease come first. A vector range adds six and makes 8, a float
    /// range adds two and makes 4, a single value makes 3.
    /// </summary>
    [Theory]
    [InlineData(DOETweenCreatorTypes.RandMove, 8)]
    [InlineData(DOETweenCreatorTypes.RandLocalMove, 8)]
    [InlineData(DOETweenCreatorTypes.RandRotate, 8)]
    [InlineData(DOETweenCreatorTypes.RandLocalRotate, 8)]
    [InlineData(DOETweenCreatorTypes.RandScale, 4)]
    [InlineData(DOETweenCreatorTypes.RandFade, 4)]
    [InlineData(DOETweenCreatorTypes.Fade, 3)]
    [InlineData(DOETweenCreatorTypes.Scale, 3)]
    public void EveryTypeReadsBackWhatWasWritten(DOETweenCreatorTypes type, int floats)
    {
        var creator = DOETweenCreators.Make((int)type);
        Assert.Equal(type, creator.Type);
        creator.Duration = 0.75f;
        creator.Ease = Ease.InOutSine;
        // The values differ from each other, so swapped fields or axes would show up in the round
        // trip.
        switch (creator)
        {
            case DOERangVector v:
                v.from = new Vector3(-1f, 2f, -3f);
                v.to = new Vector3(4f, -5f, 6f);
                break;
            case DOERangFloat f:
                f.from = 0.2f;
                f.to = 0.9f;
                break;
            case DOEFloat f:
                f.value = 0.6f;
                break;
        }
        var data = Write(creator);
        Assert.Equal(floats, data.Length);

        var back = Load(new DOEData { Type = type, Data = data }).Single();
        // Writing the loaded creator again and comparing arrays checks all stored fields at once,
        // whatever the type.
        Assert.Equal(data, Write(back));
        Assert.Equal(creator.GetType(), back.GetType());
    }

    [Fact]
    public void CustomCurvesReadBackKeyByKeyAndAnEmptyCountLeavesAnEmptyCurve()
    {
        var curve = new AnimationCurve(new Keyframe(0f, 0f, 0.5f, 2f), new Keyframe(0.4f, 1.3f, -1f, 0f), new Keyframe(1f, 1f));
        var withCurve = new DOERangScale { Duration = 2f, Ease = Ease.Custom, Curve = curve, from = 1f, to = 3f };
        var back = (DOERangScale)Load(new DOEData { Type = DOETweenCreatorTypes.RandScale, Data = Write(withCurve) }).Single();
        Assert.Equal(curve.Keys, back.Curve!.Keys);
        Assert.Equal((1f, 3f), (back.from, back.to));

        // A key count of 0 is valid: the value 1.5 follows it directly and the curve stays empty
        // instead of becoming the default line.
        var empty = Load(new DOEData { Type = DOETweenCreatorTypes.Scale, Data = [1f, 33f, 0f, 1.5f] }).Single();
        Assert.Equal(0, empty.Curve!.Length);
        Assert.Equal(1.5f, ((DOEScale)empty).value);

        // Another ease keeps the default two-key curve.
        var plain = Load(new DOEData { Type = DOETweenCreatorTypes.Scale, Data = [1f, 6.9f, 1.5f] }).Single();
        // A fractional ease number is accepted: 6.9 reads as OutQuad.
        Assert.Equal(Ease.OutQuad, plain.Ease);
        Assert.Equal(2, plain.Curve!.Length);
    }

    /// <summary>
    /// The entries fail in different ways: a missing value, seven floats where two vectors need
    /// eight, a count of two keys with only five floats behind it, a huge or NaN key count, a
    /// missing ease, and type numbers on either side of the valid ones.
    /// </summary>
    [Theory]
    [InlineData(7, new float[] { 0.5f, 27f })]
    [InlineData(0, new float[] { 0.5f, 1f, 0f, 0f, 0f, 1f, 1f })]
    [InlineData(6, new float[] { 0.5f, 33f, 2f, 0f, 0f, 1f, 1f, 1f })]
    [InlineData(6, new float[] { 0.5f, 33f, 1e30f, 0f })]
    [InlineData(6, new float[] { 0.5f, 33f, float.NaN, 1f })]
    [InlineData(6, new float[] { 0.5f })]
    [InlineData(8, new float[] { 0.5f, 1f, 1f })]
    [InlineData(-1, new float[] { 0.5f, 1f, 1f })]
    public void AMalformedEntryIsSkippedWithAWarningAndTheOthersLoad(int type, float[] data)
    {
        var good = new DOEData { Type = DOETweenCreatorTypes.Scale, Data = [0.5f, 27f, 1.2f] };
        // The bad entry sits between two good ones, so the loader has to carry on after it. Its
        // index, 1, appears in the warning.
        var creators = Load(good, new DOEData { Type = (DOETweenCreatorTypes)type, Data = data }, good);

        Assert.All(creators, c => Assert.Equal(1.2f, ((DOEScale)c).value));
        Assert.Equal(2, creators.Length);
        Assert.Contains(Log.Warnings, w => w.StartsWith("DOEListOfTweenCreators.LoadTweenCreators : None entry 1 skipped: ", StringComparison.Ordinal));
    }

    [Fact]
    public void EachTweenFromARandomMoveDrawsItsOwnPoint()
    {
        Test.LoadScene("Stand", _ => { });
        var obj = Host.CreateObject("Particle");
        // The one-argument Vector3 constructor sets all three axes, so both corners span -100 to
        // 100 on each.
        var creator = new DOERangMove { Duration = 1f, Ease = Ease.Linear, from = new Vector3(-100f), to = new Vector3(100f) };
        var sprite = obj.AddComponent<Sprite>();
        var ends = new List<Vector3>();
        for (var i = 0; i < 2; i++)
        {
            var tween = creator.CreateTween(sprite)!;
            // Completing jumps straight to the end point, so no frames are needed to read it.
            tween.Complete();
            ends.Add(obj.Transform.Position);
            Assert.Equal(Ease.Linear, tween.Ease);
        }
        Assert.NotEqual(ends[0], ends[1]);
        Assert.All(ends, e => Assert.InRange(e.X, -100f, 100f));
    }
}
