using System.Numerics;
using Gearwold.Engine;

namespace DOE;

/// <summary>
/// Walks a creator's fields: the order of the calls is the stored layout. The labels name the field for
/// tooling and never reach the stored data.
/// </summary>
public interface DOEDataProcessor
{
    void Float(string name, ref float value);

    void RangFloat(string name, ref float value1, ref float value2);

    void Vector2(string name, ref Vector2 value);

    void Vector3(string name, ref Vector3 value);

    void Color(string name, ref Color value);

    /// <summary>The ease and, for a custom-curve ease, the curve.</summary>
    void Ears(string earsName, ref Ease ease, string curveName, ref AnimationCurve? curve);
}

/// <summary>Something whose fields a processor can walk.</summary>
public interface DOEDataTranslator
{
    void Translate(DOEDataProcessor p);
}
