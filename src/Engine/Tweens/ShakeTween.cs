/*
 * Swings a value around its starting point. The base class runs Startup once, just before the
 * first move, to read the origin and draw the peak of every swing; Apply then finds the place
 * between two peaks and writes origin plus offset. Points and origin outlast a loop or a Restart,
 * so the same shake repeats.
 */
using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// Shakes a value around where it was when the shake started: <c>vibrato</c> swings per second that
/// alternate in direction, each a little random, fading to nothing when asked, ending where it began.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly float _randomness;
    private readonly bool _fadeOut;
    private readonly EngineRandom _random;
    private Vector3[] _points = [];
    private Vector3 _origin;

    public ShakeTween(TweenRunner runner, Func<Vector3> getter, Action<Vector3> setter, float seconds, Vector3 strength, int vibrato, float randomness, bool fadeOut, EngineRandom random)
        : base(runner)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _randomness = Math.Clamp(randomness, 0f, 180f);
        _fadeOut = fadeOut;
        _random = random;
        // The base constructor has already set Duration to 0 and Ease to the runner's default, so
        // both are set here.
        Duration = Math.Max(0f, seconds);
        Ease = Ease.Linear;
    }

    protected override void Startup()
    {
        _origin = _getter();
        // Half a second at vibrato 10 gives 5 swings; strength 10, fading and without randomness,
        // peaks at 10, -8, 6, -4, 2.
        var swings = Math.Max(2, (int)MathF.Round(_vibrato * Duration));
        _points = new Vector3[swings + 1];
        for (var i = 0; i < swings; i++)
        {
            var fade = _fadeOut ? 1f - i / (float)swings : 1f;
            var sign = (i & 1) == 0 ? 1f : -1f;
            _points[i] = new Vector3(Swing(_strength.X, sign), Swing(_strength.Y, sign), Swing(_strength.Z, sign)) * fade;
        }
        _points[swings] = Vector3.Zero;
    }

    protected override void Apply(float t, int loop, bool withCallbacks)
    {
        // An ease may overshoot, which would index outside the points.
        var eased = Math.Clamp(EaseAt(t), 0f, 1f);
        var segments = _points.Length - 1;
        if (segments <= 0 || eased >= 1f)
        {
            _setter(_origin);
            return;
        }
        var scaled = eased * segments;
        var index = (int)scaled;
        // With those 5 swings, eased 0.3 scales to 1.5: index 1, half way from 10 to -8, so offset
        // 1.
        var from = index == 0 ? Vector3.Zero : _points[index - 1];
        var offset = Vector3.Lerp(from, _points[index], scaled - index);
        _setter(_origin + offset);
    }

    private float Swing(float strength, float sign)
    {
        if (strength == 0f) return 0f;
        // Randomness 90 and a draw of 0.5 give 0.75 of the strength.
        var wobble = 1f - _random.Value * (_randomness / 180f);
        return strength * sign * wobble;
    }
}
