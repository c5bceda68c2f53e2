/*
 * Checks the engine's easing function, EaseMath.Evaluate, against a separate table of equations
 * keyed by ease. One theory walks the table at the start, middle and end of the range, and another
 * compares each entry at less even points. A further test walks the enum itself, so an ease within
 * its range that the table lacks fails there. Eases or parameters that the table cannot express,
 * the constant ease and a changed overshoot, have tests of their own.
 */
namespace Gearwold.Engine.Tests.Toolkit;

public class EaseTests
{
    // The standard easing equations, written out independently of the engine.
    private static readonly Dictionary<Ease, Func<double, double>> Standard = new()
    {
        [Ease.Linear] = x => x,
        [Ease.InSine] = x => 1 - Math.Cos(x * Math.PI / 2),
        [Ease.OutSine] = x => Math.Sin(x * Math.PI / 2),
        [Ease.InOutSine] = x => -(Math.Cos(Math.PI * x) - 1) / 2,
        [Ease.InQuad] = x => x * x,
        [Ease.OutQuad] = x => 1 - (1 - x) * (1 - x),
        [Ease.InOutQuad] = x => x < 0.5 ? 2 * x * x : 1 - Math.Pow(-2 * x + 2, 2) / 2,
        [Ease.InCubic] = x => x * x * x,
        [Ease.OutCubic] = x => 1 - Math.Pow(1 - x, 3),
        [Ease.InOutCubic] = x => x < 0.5 ? 4 * x * x * x : 1 - Math.Pow(-2 * x + 2, 3) / 2,
        [Ease.InQuart] = x => Math.Pow(x, 4),
        [Ease.OutQuart] = x => 1 - Math.Pow(1 - x, 4),
        [Ease.InOutQuart] = x => x < 0.5 ? 8 * Math.Pow(x, 4) : 1 - Math.Pow(-2 * x + 2, 4) / 2,
        [Ease.InQuint] = x => Math.Pow(x, 5),
        [Ease.OutQuint] = x => 1 - Math.Pow(1 - x, 5),
        [Ease.InOutQuint] = x => x < 0.5 ? 16 * Math.Pow(x, 5) : 1 - Math.Pow(-2 * x + 2, 5) / 2,
        [Ease.InExpo] = x => x == 0 ? 0 : Math.Pow(2, 10 * x - 10),
        [Ease.OutExpo] = x => x == 1 ? 1 : 1 - Math.Pow(2, -10 * x),
        [Ease.InOutExpo] = x => x == 0 ? 0 : x == 1 ? 1 : x < 0.5 ? Math.Pow(2, 20 * x - 10) / 2 : (2 - Math.Pow(2, -20 * x + 10)) / 2,
        [Ease.InCirc] = x => 1 - Math.Sqrt(1 - x * x),
        [Ease.OutCirc] = x => Math.Sqrt(1 - Math.Pow(x - 1, 2)),
        [Ease.InOutCirc] = x => x < 0.5 ? (1 - Math.Sqrt(1 - Math.Pow(2 * x, 2))) / 2 : (Math.Sqrt(1 - Math.Pow(-2 * x + 2, 2)) + 1) / 2,
        [Ease.InElastic] = x => x == 0 ? 0 : x == 1 ? 1 : -Math.Pow(2, 10 * x - 10) * Math.Sin((x * 10 - 10.75) * (2 * Math.PI / 3)),
        [Ease.OutElastic] = x => x == 0 ? 0 : x == 1 ? 1 : Math.Pow(2, -10 * x) * Math.Sin((x * 10 - 0.75) * (2 * Math.PI / 3)) + 1,
        [Ease.InOutElastic] = x => x == 0 ? 0 : x == 1 ? 1 : x < 0.5
            ? -(Math.Pow(2, 20 * x - 10) * Math.Sin((20 * x - 11.125) * (2 * Math.PI / 4.5))) / 2
            : Math.Pow(2, -20 * x + 10) * Math.Sin((20 * x - 11.125) * (2 * Math.PI / 4.5)) / 2 + 1,
        [Ease.InBack] = x => 2.70158 * x * x * x - 1.70158 * x * x,
        [Ease.OutBack] = x => 1 + 2.70158 * Math.Pow(x - 1, 3) + 1.70158 * Math.Pow(x - 1, 2),
        [Ease.InOutBack] = x =>
        {
            const double c2 = 1.70158 * 1.525;
            // The curve dips below 0 before rising: x = 0.25 gives 0.25 * (3.5949 * 0.5 - 2.5949)
            // / 2, about -0.0997. Both branches meet at 0.5.
            return x < 0.5
                ? Math.Pow(2 * x, 2) * ((c2 + 1) * 2 * x - c2) / 2
                : (Math.Pow(2 * x - 2, 2) * ((c2 + 1) * (x * 2 - 2) + c2) + 2) / 2;
        },
        [Ease.InBounce] = x => 1 - OutBounce(1 - x),
        [Ease.OutBounce] = OutBounce,
        [Ease.InOutBounce] = x => x < 0.5 ? (1 - OutBounce(1 - 2 * x)) / 2 : (1 + OutBounce(2 * x - 1)) / 2,
    };

    /// <summary>
    /// Rows come from the table's keys, so a new equation is tested without further edits: 31 eases
    /// at three points make 93 cases.
    /// </summary>
    public static TheoryData<Ease, float> EveryEaseAtThreePoints()
    {
        var data = new TheoryData<Ease, float>();
        foreach (var ease in Standard.Keys)
        {
            foreach (var t in new[] { 0f, 0.5f, 1f }) data.Add(ease, t);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(EveryEaseAtThreePoints))]
    public void EveryEaseMatchesTheStandardEquation(Ease ease, float t)
    {
        // 0, 0.5 and 1 are exact as floats, so five decimals can be asked for here.
        Assert.Equal(Standard[ease](t), EaseMath.Evaluate(ease, t), 5);
    }

    [Fact]
    public void EveryEaseBetweenLinearAndBounceHasAStandardEquation()
    {
        // Steps through the enum by numeric value, so it depends on the declared order. The ease's
        // name is the failure message.
        for (var ease = Ease.Linear; ease <= Ease.InOutBounce; ease++) Assert.True(Standard.ContainsKey(ease), ease.ToString());
    }

    [Theory]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.77f)]
    public void EasesAgreeBetweenTheSamplePointsToo(float t)
    {
        foreach (var (ease, equation) in Standard) Assert.Equal(equation(t), EaseMath.Evaluate(ease, t), 1e-4);
    }

    [Fact]
    public void TheConstantEaseSitsAtTheEnd()
    {
        Assert.Equal(1f, EaseMath.Evaluate(Ease.Zero, 0f));
        Assert.Equal(1f, EaseMath.Evaluate(Ease.Zero, 0.5f));
    }

    [Fact]
    public void BackOvershootCanBeChanged()
    {
        // With overshoot s, InBack is x * x * ((s + 1) * x - s); s = 2 at 0.5 gives 0.25 * -0.5 =
        // -0.125.
        Assert.Equal(0.5 * 0.5 * (3 * 0.5 - 2), EaseMath.Evaluate(Ease.InBack, 0.5f, overshootOrAmplitude: 2f), 5);
    }

    private static double OutBounce(double x)
    {
        const double n1 = 7.5625;
        const double d1 = 2.75;
        if (x < 1 / d1) return n1 * x * x;
        // The assignment shifts x before the right-hand x is read, so the shifted value is
        // squared. For x = 0.5 that is -0.04545, giving 0.015625 + 0.75 = 0.765625.
        if (x < 2 / d1) return n1 * (x -= 1.5 / d1) * x + 0.75;
        if (x < 2.5 / d1) return n1 * (x -= 2.25 / d1) * x + 0.9375;
        return n1 * (x -= 2.625 / d1) * x + 0.984375;
    }
}
