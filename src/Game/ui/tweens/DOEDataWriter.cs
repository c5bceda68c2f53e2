using System.Numerics;
using Gearwold.Engine;

namespace DOE;

/// <summary>Appends a creator's fields as floats in visiting order, to be stored as an entry's data.</summary>
public sealed class DOEDataWriter : DOEDataProcessor
{
    private readonly List<float> data = [];

    public void Reset() => data.Clear();

    public float[] ToArray() => data.ToArray();

    public void Float(string name, ref float value) => data.Add(value);

    public void RangFloat(string name, ref float value1, ref float value2)
    {
        data.Add(value1);
        data.Add(value2);
    }

    public void Vector2(string name, ref Vector2 value)
    {
        data.Add(value.X);
        data.Add(value.Y);
    }

    public void Vector3(string name, ref Vector3 value)
    {
        data.Add(value.X);
        data.Add(value.Y);
        data.Add(value.Z);
    }

    public void Color(string name, ref Color value)
    {
        data.Add(value.RF);
        data.Add(value.GF);
        data.Add(value.BF);
        data.Add(value.AF);
    }

    /// <summary>A custom-curve ease without a curve is given the straight line from (0, 0) to (1, 1) first.</summary>
    public void Ears(string earsName, ref Ease ease, string curveName, ref AnimationCurve? curve)
    {
        data.Add((int)ease);
        if (ease != Ease.Custom) return;
        curve ??= new AnimationCurve(new Keyframe(0f, 0f, 1f, 1f), new Keyframe(1f, 1f, 1f, 1f));
        data.Add(curve.Length);
        foreach (var key in curve.Keys)
        {
            data.Add(key.Time);
            data.Add(key.Value);
            data.Add(key.InTangent);
            data.Add(key.OutTangent);
        }
    }
}
