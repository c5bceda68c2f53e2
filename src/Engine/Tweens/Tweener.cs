using System.Numerics;

namespace Gearwold.Engine;

/// <summary>Arithmetic a tweened value type needs.</summary>
public interface ITweenMath<T>
{
    static abstract T Add(T a, T b);

    static abstract T Subtract(T a, T b);

    static abstract T Scale(T value, float factor);
}

/// <summary>A tween of one value from its start to an end, through a getter and a setter.</summary>
public abstract class Tweener<T> : Tween
{
    private protected Tweener(TweenRunner runner) : base(runner)
    {
    }

    public T StartValue { get; private protected set; } = default!;

    public T EndValue { get; private protected set; } = default!;

    /// <summary>The end value is an offset from the start value.</summary>
    public bool IsRelative { get; private protected set; }

    public bool IsFrom { get; private protected set; }

    /// <summary>Treats the end value as an offset from the start value (set it before the tween starts).</summary>
    public abstract Tweener<T> SetRelative(bool relative = true);

    /// <summary>Plays from the end value to the current value: the target jumps to the end value at once.</summary>
    public abstract Tweener<T> From(bool relative = false);

    /// <summary>Plays from the given value to the end value; the target jumps to it at once.</summary>
    public abstract Tweener<T> From(T fromValue);

    /// <summary>A new end value, for example a moving target; the start is kept or taken anew.</summary>
    public abstract Tweener<T> ChangeEndValue(T endValue, bool snapStartValue = false);

    public abstract Tweener<T> ChangeStartValue(T startValue);
}

/// <summary>Reads and writes a tweened value on the object it belongs to, with no delegate of its own.</summary>
internal interface ITweenAccess<T>
{
    static abstract T Get(object subject);

    static abstract void Set(object subject, T value);
}

/// <summary>The tweener for one value type, with its arithmetic resolved at compile time; how the value is reached is the subclass's.</summary>
internal abstract class ValueTweener<T, TMath> : Tweener<T> where TMath : ITweenMath<T>
{
    private Func<T, T, T>? _change;
    private T _change0 = default!;
    private bool _fromValueSet;

    protected ValueTweener(TweenRunner runner) : base(runner)
    {
    }

    /// <summary>The end and the length; <paramref name="change"/> works the way from a start to an end out when it is not a plain difference.</summary>
    protected void Aim(T endValue, float duration, Func<T, T, T>? change)
    {
        EndValue = endValue;
        Duration = Math.Max(0f, duration);
        _change = change;
    }

    protected abstract T Read();

    protected abstract void Write(T value);

    public override Tweener<T> SetRelative(bool relative = true)
    {
        if (!IsInitialized) IsRelative = relative;
        return this;
    }

    public override Tweener<T> From(bool relative = false)
    {
        if (IsInitialized) return this;
        IsRelative = relative;
        IsFrom = true;
        InitializeNow();
        OnResetToStart();
        return this;
    }

    public override Tweener<T> From(T fromValue)
    {
        if (IsInitialized) return this;
        _fromValueSet = true;
        StartValue = fromValue;
        InitializeNow();
        OnResetToStart();
        return this;
    }

    public override Tweener<T> ChangeEndValue(T endValue, bool snapStartValue = false)
    {
        if (snapStartValue || !IsInitialized)
        {
            EndValue = endValue;
            if (IsInitialized) StartValue = Read();
        }
        else
        {
            EndValue = endValue;
        }
        if (IsInitialized) _change0 = Change(StartValue, EndValue);
        return this;
    }

    public override Tweener<T> ChangeStartValue(T startValue)
    {
        StartValue = startValue;
        if (IsInitialized) _change0 = Change(StartValue, EndValue);
        return this;
    }

    protected override void Startup()
    {
        if (_fromValueSet)
        {
            _change0 = Change(StartValue, EndValue);
            return;
        }
        var current = Read();
        if (IsFrom)
        {
            // Played from the given value back to where the target is now.
            var from = IsRelative ? TMath.Add(current, EndValue) : EndValue;
            StartValue = from;
            EndValue = current;
            _change0 = Change(from, current);
            return;
        }
        StartValue = current;
        if (IsRelative) EndValue = TMath.Add(current, EndValue);
        _change0 = Change(StartValue, EndValue);
    }

    protected override void Apply(float t, int loop, bool withCallbacks)
    {
        var eased = EaseAt(t);
        var increments = LoopType == LoopType.Incremental ? loop : 0;
        Write(TMath.Add(StartValue, TMath.Scale(_change0, eased + increments)));
    }

    protected override void OnRetired()
    {
        (StartValue, EndValue, _change0, _change) = (default!, default!, default!, null);
        (IsRelative, IsFrom, _fromValueSet) = (false, false, false);
    }

    private T Change(T from, T to) => _change is null || IsRelative ? TMath.Subtract(to, from) : _change(from, to);
}

/// <summary>A value reached through a getter and a setter.</summary>
internal sealed class MathTweener<T, TMath>(TweenRunner runner) : ValueTweener<T, TMath>(runner) where TMath : ITweenMath<T>
{
    private Func<T>? _getter;
    private Action<T>? _setter;

    public MathTweener<T, TMath> Bind(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, T>? change = null)
    {
        (_getter, _setter) = (getter, setter);
        Aim(endValue, duration, change);
        return this;
    }

    protected override T Read() => _getter!();

    protected override void Write(T value) => _setter!(value);

    protected override void OnRetired()
    {
        base.OnRetired();
        (_getter, _setter) = (null, null);
    }
}

/// <summary>A value of an object reached through <typeparamref name="TAccess"/>: making one makes no delegate.</summary>
internal sealed class AccessTweener<T, TMath, TAccess>(TweenRunner runner) : ValueTweener<T, TMath>(runner)
    where TMath : ITweenMath<T>
    where TAccess : ITweenAccess<T>
{
    private object? _subject;

    public AccessTweener<T, TMath, TAccess> Bind(object subject, T endValue, float duration, Func<T, T, T>? change = null)
    {
        _subject = subject;
        Aim(endValue, duration, change);
        return this;
    }

    protected override T Read() => TAccess.Get(_subject!);

    protected override void Write(T value) => TAccess.Set(_subject!, value);

    protected override void OnRetired()
    {
        base.OnRetired();
        _subject = null;
    }
}

internal readonly struct FloatMath : ITweenMath<float>
{
    public static float Add(float a, float b) => a + b;

    public static float Subtract(float a, float b) => a - b;

    public static float Scale(float value, float factor) => value * factor;
}

internal readonly struct Vector2Math : ITweenMath<Vector2>
{
    public static Vector2 Add(Vector2 a, Vector2 b) => a + b;

    public static Vector2 Subtract(Vector2 a, Vector2 b) => a - b;

    public static Vector2 Scale(Vector2 value, float factor) => value * factor;
}

internal readonly struct Vector3Math : ITweenMath<Vector3>
{
    public static Vector3 Add(Vector3 a, Vector3 b) => a + b;

    public static Vector3 Subtract(Vector3 a, Vector3 b) => a - b;

    public static Vector3 Scale(Vector3 value, float factor) => value * factor;
}

/// <summary>Colours tween in floats, so slow fades do not stall on 8-bit steps.</summary>
internal readonly struct Vector4Math : ITweenMath<Vector4>
{
    public static Vector4 Add(Vector4 a, Vector4 b) => a + b;

    public static Vector4 Subtract(Vector4 a, Vector4 b) => a - b;

    public static Vector4 Scale(Vector4 value, float factor) => value * factor;
}
