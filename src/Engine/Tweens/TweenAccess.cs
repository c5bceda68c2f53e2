/*
 * Stateless pairs of a getter and a setter that a tween takes as a type argument, as in
 * To<Vector4, Vector4Math, ColorAccess>, with the animated object passed to each call. The subject
 * is a plain object, so the compiler cannot check that it fits the access; a wrong pairing throws
 * InvalidCastException at the first Get or Set. AxisAccess builds on the others: it combines a
 * vector access with an IAxis to reach a single number.
 */
using System.Numerics;

namespace Gearwold.Engine;

// How the ready-made tweens reach their values: each is told its object, so making a tween makes no delegate.

internal readonly struct PositionAccess : ITweenAccess<Vector3>
{
    public static Vector3 Get(object subject) => ((Transform)subject).Position;

    public static void Set(object subject, Vector3 value) => ((Transform)subject).Position = value;
}

internal readonly struct LocalPositionAccess : ITweenAccess<Vector3>
{
    public static Vector3 Get(object subject) => ((Transform)subject).LocalPosition;

    public static void Set(object subject, Vector3 value) => ((Transform)subject).LocalPosition = value;
}

/// <summary>
/// Angles pass through as given, neither wrapped nor normalised: 370 is handed over as 370, so the
/// way round must be settled before a value gets here.
/// </summary>
internal readonly struct EulerAnglesAccess : ITweenAccess<Vector3>
{
    public static Vector3 Get(object subject) => ((Transform)subject).EulerAngles;

    public static void Set(object subject, Vector3 value) => ((Transform)subject).EulerAngles = value;
}

internal readonly struct LocalEulerAnglesAccess : ITweenAccess<Vector3>
{
    public static Vector3 Get(object subject) => ((Transform)subject).LocalEulerAngles;

    public static void Set(object subject, Vector3 value) => ((Transform)subject).LocalEulerAngles = value;
}

/// <summary>
/// Nothing is clamped here, so an ease that overshoots can write a scale beyond the end value.
/// </summary>
internal readonly struct LocalScaleAccess : ITweenAccess<Vector3>
{
    public static Vector3 Get(object subject) => ((Transform)subject).LocalScale;

    public static void Set(object subject, Vector3 value) => ((Transform)subject).LocalScale = value;
}

/// <summary>One axis of a vector that <typeparamref name="TVector"/> reaches; the other axes stay.</summary>
internal readonly struct AxisAccess<TVector, TAxis> : ITweenAccess<float>
    where TVector : ITweenAccess<Vector3>
    where TAxis : IAxis
{
    public static float Get(object subject) => TAxis.Of(TVector.Get(subject));

    /// <summary>
    /// The vector is read again at each write, so changes made to the other axes in the meantime
    /// survive and an X and a Y tween can share one object. Writing 5 to Y of (1, 2, 3) gives (1,
    /// 5, 3).
    /// </summary>
    public static void Set(object subject, float value) => TVector.Set(subject, TAxis.With(TVector.Get(subject), value));
}

/// <summary>
/// Picks one component of a vector. With returns a changed copy, since Vector3 is a value type, and
/// the caller must write that copy back.
/// </summary>
internal interface IAxis
{
    static abstract float Of(Vector3 vector);

    static abstract Vector3 With(Vector3 vector, float value);
}

internal readonly struct XAxis : IAxis
{
    public static float Of(Vector3 vector) => vector.X;

    public static Vector3 With(Vector3 vector, float value) => vector with { X = value };
}

internal readonly struct YAxis : IAxis
{
    public static float Of(Vector3 vector) => vector.Y;

    public static Vector3 With(Vector3 vector, float value) => vector with { Y = value };
}

/// <summary>A colour in floats, so slow fades do not stall on 8-bit steps.</summary>
internal readonly struct ColorAccess : ITweenAccess<Vector4>
{
    public static Vector4 Get(object subject) => TweenRunner.ToVector(((ITintable)subject).Color);

    public static void Set(object subject, Vector4 value) => ((ITintable)subject).Color = TweenRunner.ToColor(value);
}

/// <summary>The alpha of a colour; the colour stays.</summary>
internal readonly struct AlphaAccess : ITweenAccess<float>
{
    public static float Get(object subject) => ((ITintable)subject).Color.AF;

    public static void Set(object subject, float value)
    {
        var tint = (ITintable)subject;
        // Starts from the current colour, not one remembered from the tween's start, so a change
        // of hue during the fade is kept.
        tint.Color = tint.Color.WithAlpha(value);
    }
}

/// <summary>
/// TweenAnimation turns to this only when it finds nothing tintable, so an object offering both
/// fades through its colour.
/// </summary>
internal readonly struct FadeAccess : ITweenAccess<float>
{
    public static float Get(object subject) => ((IFadeable)subject).Alpha;

    public static void Set(object subject, float value) => ((IFadeable)subject).Alpha = value;
}

internal readonly struct ZoomAccess : ITweenAccess<float>
{
    public static float Get(object subject) => ((Camera)subject).ZoomFactor;

    public static void Set(object subject, float value) => ((Camera)subject).ZoomFactor = value;
}

internal readonly struct OrthographicSizeAccess : ITweenAccess<float>
{
    public static float Get(object subject) => ((Camera)subject).OrthographicSize;

    public static void Set(object subject, float value) => ((Camera)subject).OrthographicSize = value;
}

internal readonly struct TextureOffsetAccess : ITweenAccess<Vector2>
{
    public static Vector2 Get(object subject) => ((Drawable2D)subject).Material.TextureOffset;

    /// <summary>
    /// The material is looked up at each call, so if the drawable is given another one during the
    /// tween, later writes go to that one.
    /// </summary>
    public static void Set(object subject, Vector2 value) => ((Drawable2D)subject).Material.TextureOffset = value;
}

/// <summary>A kinematic body travels (pushing what it meets), others are placed.</summary>
internal readonly struct BodyPositionAccess : ITweenAccess<Vector2>
{
    public static Vector2 Get(object subject) => ((Rigidbody2D)subject).Position;

    /// <summary>
    /// Goes through MovePosition instead of assigning the Position that Get reads, because that
    /// call makes a kinematic body travel.
    /// </summary>
    public static void Set(object subject, Vector2 value) => ((Rigidbody2D)subject).MovePosition(value);
}

/// <summary>
/// The subject must be the RectTransform itself; TweenAnimation looks it up first and makes no
/// tween without one.
/// </summary>
internal readonly struct AnchoredPositionAccess : ITweenAccess<Vector2>
{
    public static Vector2 Get(object subject) => ((RectTransform)subject).AnchoredPosition;

    public static void Set(object subject, Vector2 value) => ((RectTransform)subject).AnchoredPosition = value;
}
