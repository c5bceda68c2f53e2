namespace Gearwold.Engine;

/// <summary>A key of an <see cref="AnimationCurve"/>: a value at a time, with the slopes on either side.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);

/// <summary>What a curve does before its first key and after its last one.</summary>
public enum CurveWrap
{
    Clamp,
    Loop,
    PingPong,
}

/// <summary>
/// A key-framed curve evaluated piecewise as cubic Hermite segments. An infinite tangent makes the
/// segment a step. With no key it is 0 everywhere, with one key that key's value.
/// </summary>
[CloneAsValue]
public sealed class AnimationCurve
{
    private readonly List<Keyframe> _keys = [];

    public AnimationCurve()
    {
    }

    public AnimationCurve(params Keyframe[] keys)
    {
        foreach (var key in keys) AddKey(key);
    }

    public IReadOnlyList<Keyframe> Keys => _keys;

    public int Length => _keys.Count;

    public Keyframe this[int index] => _keys[index];

    public CurveWrap PreWrap { get; set; }

    public CurveWrap PostWrap { get; set; }

    /// <summary>Time of the last key (0 for an empty curve).</summary>
    public float EndTime => _keys.Count == 0 ? 0f : _keys[^1].Time;

    public float StartTime => _keys.Count == 0 ? 0f : _keys[0].Time;

    public static AnimationCurve Linear(float startTime, float startValue, float endTime, float endValue)
    {
        var slope = endTime == startTime ? 0f : (endValue - startValue) / (endTime - startTime);
        return new AnimationCurve(new Keyframe(startTime, startValue, 0f, slope), new Keyframe(endTime, endValue, slope, 0f));
    }

    /// <summary>Flat at both ends, S-shaped between.</summary>
    public static AnimationCurve EaseInOut(float startTime, float startValue, float endTime, float endValue) =>
        new(new Keyframe(startTime, startValue), new Keyframe(endTime, endValue));

    /// <summary>Adds a key in time order and returns its index; a key at an existing time replaces it.</summary>
    public int AddKey(Keyframe key)
    {
        var index = 0;
        while (index < _keys.Count && _keys[index].Time < key.Time) index++;
        if (index < _keys.Count && _keys[index].Time == key.Time)
        {
            _keys[index] = key;
            return index;
        }
        _keys.Insert(index, key);
        return index;
    }

    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    public void RemoveKey(int index) => _keys.RemoveAt(index);

    public void Clear() => _keys.Clear();

    public float Evaluate(float time)
    {
        var count = _keys.Count;
        if (count == 0) return 0f;
        if (count == 1) return _keys[0].Value;
        var first = _keys[0].Time;
        var last = _keys[^1].Time;
        if (time < first) time = Wrap(time, first, last, PreWrap);
        else if (time > last) time = Wrap(time, first, last, PostWrap);
        if (time <= first) return _keys[0].Value;
        if (time >= last) return _keys[^1].Value;

        var lo = 1;
        var top = count - 1;
        while (lo < top)
        {
            var mid = (lo + top) / 2;
            if (_keys[mid].Time <= time) lo = mid + 1;
            else top = mid;
        }
        var a = _keys[lo - 1];
        var b = _keys[lo];
        return Hermite(a, b, time);
    }

    private static float Hermite(Keyframe a, Keyframe b, float time)
    {
        var dt = b.Time - a.Time;
        if (dt <= 0f) return b.Value;
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent)) return a.Value;
        var s = (time - a.Time) / dt;
        var s2 = s * s;
        var s3 = s2 * s;
        var h00 = 2f * s3 - 3f * s2 + 1f;
        var h10 = s3 - 2f * s2 + s;
        var h01 = -2f * s3 + 3f * s2;
        var h11 = s3 - s2;
        return h00 * a.Value + h10 * a.OutTangent * dt + h01 * b.Value + h11 * b.InTangent * dt;
    }

    private static float Wrap(float time, float first, float last, CurveWrap mode)
    {
        var length = last - first;
        if (length <= 0f || mode == CurveWrap.Clamp) return Math.Clamp(time, first, last);
        var offset = (time - first) % length;
        if (offset < 0f) offset += length;
        if (mode == CurveWrap.Loop) return first + offset;
        var cycle = (int)MathF.Floor((time - first) / length);
        return (cycle & 1) == 0 ? first + offset : last - offset;
    }
}
