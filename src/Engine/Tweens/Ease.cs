/*
 * Maps a stored easing number and a normalised time to a progress value. Evaluate is the entry
 * point: its switch computes the simple curves in place and hands the elastic, back and bounce
 * families to private helpers. Each of those helpers holds one direction of its curve; the other
 * is the mirror 1 - f(1 - t), and the two-part InOut cases join half-size pieces at t = 0.5.
 * Nothing here keeps state, so a result depends on the arguments alone.
 */
namespace Gearwold.Engine;

/// <summary>
/// Easing functions. The numbers are stored in data files, so they never change: 0 means "the default
/// ease", 32 is the constant ease that sits at the end value, 33 means "use the tween's curve".
/// </summary>
public enum Ease
{
    Unset = 0,
    Linear = 1,
    InSine = 2,
    OutSine = 3,
    InOutSine = 4,
    InQuad = 5,
    OutQuad = 6,
    InOutQuad = 7,
    InCubic = 8,
    OutCubic = 9,
    InOutCubic = 10,
    InQuart = 11,
    OutQuart = 12,
    InOutQuart = 13,
    InQuint = 14,
    OutQuint = 15,
    InOutQuint = 16,
    InExpo = 17,
    OutExpo = 18,
    InOutExpo = 19,
    InCirc = 20,
    OutCirc = 21,
    InOutCirc = 22,
    InElastic = 23,
    OutElastic = 24,
    InOutElastic = 25,
    InBack = 26,
    OutBack = 27,
    InOutBack = 28,
    InBounce = 29,
    OutBounce = 30,
    InOutBounce = 31,
    Zero = 32,
    Custom = 33,
}

/// <summary>The standard easing equations over normalised time 0..1.</summary>
public static class EaseMath
{
    /// <summary>Overshoot of the Back eases.</summary>
    public const float DefaultOvershoot = 1.70158f;

    /// <summary>Amplitude of the Elastic eases.</summary>
    public const float DefaultAmplitude = 1f;

    /// <summary>Period of the Elastic eases, in normalised time.</summary>
    public const float DefaultPeriod = 0.3f;

    private const float TwoPi = MathF.PI * 2f;
    private const float HalfPi = MathF.PI / 2f;

    /// <summary>
    /// Eased progress at <paramref name="t"/> (0..1). NaN parameters take the ease's defaults.
    /// <see cref="Ease.Unset"/> and <see cref="Ease.Custom"/> are resolved by the caller; here they are linear.
    /// </summary>
    public static float Evaluate(Ease ease, float t, float overshootOrAmplitude = float.NaN, float period = float.NaN)
    {
        switch (ease)
        {
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return 1f - (1f - t) * (1f - t);
            // Both branches give 0.5 at t = 0.5, so the curve has no jump there. At t = 0.75 the
            // second gives 1 - 0.5² / 2 = 0.875, the mirror of 0.125 at t = 0.25.
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - Pow(-2f * t + 2f, 2) / 2f;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - Pow(-2f * t + 2f, 3) / 2f;
            case Ease.InQuart: return t * t * t * t;
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - Pow(-2f * t + 2f, 4) / 2f;
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - Pow(-2f * t + 2f, 5) / 2f;
            // The bare formula gives 2^-10, about 0.001, at t = 0; the test makes the curve start
            // at exactly 0. OutExpo needs the same at its end.
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f) return 0f;
                if (t >= 1f) return 1f;
                return t < 0.5f ? MathF.Pow(2f, 20f * t - 10f) / 2f : (2f - MathF.Pow(2f, -20f * t + 10f)) / 2f;
            // Max keeps the root's argument from going negative when t passes 1, where Sqrt would
            // return NaN.
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t))) / 2f
                    : (MathF.Sqrt(MathF.Max(0f, 1f - Pow(-2f * t + 2f, 2))) + 1f) / 2f;
            case Ease.InElastic: return InElastic(t, Amplitude(overshootOrAmplitude), Period(period, DefaultPeriod));
            case Ease.OutElastic: return 1f - InElastic(1f - t, Amplitude(overshootOrAmplitude), Period(period, DefaultPeriod));
            case Ease.InOutElastic:
                {
                    var a = Amplitude(overshootOrAmplitude);
                    // The default period is 0.45 here against 0.3 for the one-way eases; a period
                    // passed in is used unscaled.
                    var p = Period(period, DefaultPeriod * 1.5f);
                    return t < 0.5f ? InElastic(2f * t, a, p) / 2f : 1f - InElastic(2f - 2f * t, a, p) / 2f;
                }
            case Ease.InBack: return InBack(t, Overshoot(overshootOrAmplitude));
            case Ease.OutBack: return 1f - InBack(1f - t, Overshoot(overshootOrAmplitude));
            case Ease.InOutBack:
                {
                    // The factor also scales an overshoot passed in; the default becomes about
                    // 2.595.
                    var s = Overshoot(overshootOrAmplitude) * 1.525f;
                    return t < 0.5f
                        ? Pow(2f * t, 2) * ((s + 1f) * 2f * t - s) / 2f
                        : (Pow(2f * t - 2f, 2) * ((s + 1f) * (2f * t - 2f) + s) + 2f) / 2f;
                }
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? (1f - OutBounce(1f - 2f * t)) / 2f : (1f + OutBounce(2f * t - 1f)) / 2f;
            case Ease.Zero: return 1f;
            // Linear lands here, and so does a number outside the enum, so an unknown value read
            // from data plays as linear instead of throwing.
            default: return t;
        }
    }

    private static float InElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        // The phase shift makes the curve end on 1: at t = 1 the sine term is a * sin(asin(1 / a))
        // = 1. For amplitude 2 and period 0.3 it is 0.3 / 12 = 0.025. At amplitude 1 the formula
        // equals period / 4, and below 1 Asin would return NaN, so smaller amplitudes act as 1.
        var s = amplitude <= 1f ? period / 4f : period / TwoPi * MathF.Asin(1f / amplitude);
        var a = MathF.Max(1f, amplitude);
        return -(a * MathF.Pow(2f, 10f * (t - 1f)) * MathF.Sin((t - 1f - s) * TwoPi / period));
    }

    /// <summary>
    /// Negative while t &lt; s / (s + 1), which is the pull back before the start. With the default
    /// overshoot it dips to about -0.1 near t = 0.42 and turns positive near 0.63.
    /// </summary>
    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    /// <summary>
    /// Four parabolas of equal steepness. Since n = d², the first reaches 1 at t = 1 / d; the later
    /// ones dip to 0.75, 0.9375 and 0.984375 and return to 1 where they meet, so changing one
    /// constant breaks the joins.
    /// </summary>
    private static float OutBounce(float t)
    {
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d) return n * t * t;
        // Operands are evaluated left to right, so the second t already holds the shifted value
        // and the product is a square.
        if (t < 2f / d) return n * (t -= 1.5f / d) * t + 0.75f;
        if (t < 2.5f / d) return n * (t -= 2.25f / d) * t + 0.9375f;
        return n * (t -= 2.625f / d) * t + 0.984375f;
    }

    private static float Pow(float x, int n)
    {
        var r = 1f;
        for (var i = 0; i < n; i++) r *= x;
        return r;
    }

    /// <summary>
    /// NaN marks a parameter as not given, which leaves 0 usable: an overshoot of 0 turns InBack
    /// into t³.
    /// </summary>
    private static float Overshoot(float value) => float.IsNaN(value) ? DefaultOvershoot : value;

    private static float Amplitude(float value) => float.IsNaN(value) ? DefaultAmplitude : value;

    /// <summary>
    /// The period is a divisor in InElastic, so zero and negative values take the fallback too. NaN
    /// needs its own test because comparing it with 0 is false.
    /// </summary>
    private static float Period(float value, float fallback) => float.IsNaN(value) || value <= 0f ? fallback : value;
}
