namespace Gearwold.Engine;

/// <summary>What a clip does at its end. The numbers are the ones stored in data.</summary>
public enum AnimationWrapMode
{
    Default = 0,
    Once = 1,
    Loop = 2,
    PingPong = 4,
    ClampForever = 8,
}

/// <summary>Properties a clip can drive on an object of the animated hierarchy.</summary>
public enum ClipProperty
{
    LocalPositionX,
    LocalPositionY,
    LocalPositionZ,
    LocalScaleX,
    LocalScaleY,
    LocalScaleZ,
    LocalEulerZ,
    ColorR,
    ColorG,
    ColorB,

    /// <summary>The alpha of a sprite, text or graphic, or of a canvas group.</summary>
    Alpha,

    /// <summary>Active while the value is 0.5 or more.</summary>
    Active,
}

/// <summary>
/// Key-framed curves over time, each driving one property of an object found by its path below the
/// animated root ("" is the root itself), plus timed events.
/// </summary>
public sealed class AnimationClip(string name)
{
    private readonly List<Binding> _bindings = [];
    private readonly List<(float Time, Action<GameObject> Action)> _events = [];
    private float? _length;

    public string Name { get; } = name;

    public AnimationWrapMode WrapMode { get; set; }

    /// <summary>Seconds; the last key of any curve unless set.</summary>
    public float Length
    {
        get
        {
            if (_length is { } fixedLength) return fixedLength;
            var end = 0f;
            foreach (var b in _bindings) end = MathF.Max(end, b.Curve.EndTime);
            foreach (var e in _events) end = MathF.Max(end, e.Time);
            return end;
        }
        set => _length = Math.Max(0f, value);
    }

    public AnimationClip AddCurve(string path, ClipProperty property, AnimationCurve curve)
    {
        _bindings.Add(new Binding(path, property, null, curve));
        return this;
    }

    /// <summary>A curve applied through code, for properties the list does not name.</summary>
    public AnimationClip AddCurve(string path, Action<GameObject, float> apply, AnimationCurve curve)
    {
        _bindings.Add(new Binding(path, ClipProperty.LocalPositionX, apply, curve));
        return this;
    }

    /// <summary>An action run on the root when playback passes the time.</summary>
    public AnimationClip AddEvent(float time, Action<GameObject> action)
    {
        _events.Add((time, action));
        _events.Sort((a, b) => a.Time.CompareTo(b.Time));
        return this;
    }

    /// <summary>Puts the hierarchy under <paramref name="root"/> in the pose of the given time.</summary>
    public void SampleAnimation(GameObject root, float time)
    {
        foreach (var binding in _bindings)
        {
            var target = binding.Path.Length == 0 ? root : root.Transform.Find(binding.Path)?.GameObject;
            if (target is null) continue;
            var value = binding.Curve.Evaluate(time);
            if (binding.Apply is { } apply) apply(target, value);
            else ApplyProperty(target, binding.Property, value);
        }
    }

    /// <summary>Runs the events whose time lies in (from, to], or [from, to] when <paramref name="includeStart"/>.</summary>
    internal void FireEvents(GameObject root, float from, float to, bool includeStart, EngineHost host)
    {
        foreach (var (time, action) in _events)
        {
            if (time > to) break;
            if (time < from || (time == from && !includeStart)) continue;
            try { action(root); }
            catch (Exception e) { host.ReportException(e, $"{root.Path} [AnimationClip {Name} event]"); }
        }
    }

    private static void ApplyProperty(GameObject target, ClipProperty property, float value)
    {
        var t = target.Transform;
        switch (property)
        {
            case ClipProperty.LocalPositionX: t.LocalPosition = t.LocalPosition with { X = value }; break;
            case ClipProperty.LocalPositionY: t.LocalPosition = t.LocalPosition with { Y = value }; break;
            case ClipProperty.LocalPositionZ: t.LocalPosition = t.LocalPosition with { Z = value }; break;
            case ClipProperty.LocalScaleX: t.LocalScale = t.LocalScale with { X = value }; break;
            case ClipProperty.LocalScaleY: t.LocalScale = t.LocalScale with { Y = value }; break;
            case ClipProperty.LocalScaleZ: t.LocalScale = t.LocalScale with { Z = value }; break;
            case ClipProperty.LocalEulerZ: t.LocalEulerZ = value; break;
            case ClipProperty.Active: target.SetActive(value >= 0.5f); break;
            case ClipProperty.Alpha:
                if (target.GetComponent<IFadeable>() is { } group) group.Alpha = value;
                else if (target.GetComponent<ITintable>() is { } tinted) tinted.Color = tinted.Color.WithAlpha(value);
                break;
            default:
                if (target.GetComponent<ITintable>() is not { } tint) break;
                var c = tint.Color;
                tint.Color = property switch
                {
                    ClipProperty.ColorR => Color.FromFloats(value, c.GF, c.BF, c.AF),
                    ClipProperty.ColorG => Color.FromFloats(c.RF, value, c.BF, c.AF),
                    _ => Color.FromFloats(c.RF, c.GF, value, c.AF),
                };
                break;
        }
    }

    private sealed record Binding(string Path, ClipProperty Property, Action<GameObject, float>? Apply, AnimationCurve Curve);
}
