/*
 * Replays the float layout that DOEDataWriter produces: a creator's Translate calls the visit
 * methods, and each takes its floats from one shared cursor. Nothing in the array marks the
 * fields, so visits must keep the writer's order. Reset with the entry comes before each creator's
 * walk.
 */
using System.Numerics;
using Gearwold.Engine;

namespace DOE;

/// <summary>Reads a stored entry's floats back into a creator's fields, one float after the other.</summary>
public sealed class DOEDataReader : DOEDataProcessor
{
    private float[] data = [];
    private int floatPointer;

    public void Reset(DOEData entry)
    {
        data = entry.Data;
        floatPointer = 0;
    }

    public void Reset() => floatPointer = 0;

    public void Float(string name, ref float value) => value = Next();

    public void RangFloat(string name, ref float value1, ref float value2)
    {
        value1 = Next();
        value2 = Next();
    }

    public void Vector2(string name, ref Vector2 value)
    {
        var x = Next();
        value = new Vector2(x, Next());
    }

    public void Vector3(string name, ref Vector3 value)
    {
        var x = Next();
        var y = Next();
        value = new Vector3(x, y, Next());
    }

    public void Color(string name, ref Color value)
    {
        var r = Next();
        var g = Next();
        var b = Next();
        value = Gearwold.Engine.Color.FromFloats(r, g, b, Next());
    }

    /// <summary>Only a custom-curve ease replaces the curve; any other leaves the creator's curve as it was.</summary>
    public void Ears(string earsName, ref Ease ease, string curveName, ref AnimationCurve? curve)
    {
        // A custom curve of 2 keys takes 10 floats: the ease, the key count, then 4 per key. A
        // count of zero or below leaves the new curve without keys.
        ease = (Ease)(int)Next();
        if (ease != Ease.Custom) return;
        curve = new AnimationCurve();
        var count = (int)Next();
        for (var k = 0; k < count; k++)
        {
            var time = Next();
            var value = Next();
            var inTangent = Next();
            curve.AddKey(new Keyframe(time, value, inTangent, Next()));
        }
    }

    /// <summary>
    /// Reading past the end throws; LoadTweenCreators skips entries that are too short, using
    /// Malformed, before any read.
    /// </summary>
    private float Next() => data[floatPointer++];
}
