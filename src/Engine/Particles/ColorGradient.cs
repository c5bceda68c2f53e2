namespace Gearwold.Engine;

/// <summary>Colours at times from 0 to 1, blended between (a particle's colour over its life).</summary>
[CloneAsValue]
public sealed class ColorGradient
{
    private readonly List<(float Time, Color Color)> _keys = [];

    public ColorGradient()
    {
    }

    public ColorGradient(params (float Time, Color Color)[] keys)
    {
        foreach (var (time, color) in keys) Add(time, color);
    }

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    public ColorGradient Add(float time, Color color)
    {
        var index = 0;
        while (index < _keys.Count && _keys[index].Time <= time) index++;
        _keys.Insert(index, (Math.Clamp(time, 0f, 1f), color));
        return this;
    }

    /// <summary>White when empty; the nearest key's colour outside the keys.</summary>
    public Color Evaluate(float t)
    {
        if (_keys.Count == 0) return Color.White;
        if (t <= _keys[0].Time) return _keys[0].Color;
        for (var i = 1; i < _keys.Count; i++)
        {
            var (time, color) = _keys[i];
            if (t > time) continue;
            var (previousTime, previousColor) = _keys[i - 1];
            var span = time - previousTime;
            return span <= 0f ? color : Color.Lerp(previousColor, color, (t - previousTime) / span);
        }
        return _keys[^1].Color;
    }
}

/// <summary>A value picked at random between two ends (both possible).</summary>
public readonly record struct FloatRange(float Min, float Max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Pick(EngineRandom random) => Min == Max ? Min : random.Range(Min, Max);
}
