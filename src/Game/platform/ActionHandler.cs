namespace Zorun;

/// <summary>A callback that can be answered once: the first <see cref="Invoke"/> with clear reaches it, later ones find it gone.</summary>
public sealed class ActionHandler(Action? complete)
{
    public Action? Complete { get; private set; } = complete;

    public void Invoke(bool clear)
    {
        var complete = Complete;
        if (clear) Complete = null;
        complete?.Invoke();
    }

    public void Clear() => Complete = null;
}

/// <summary>The same with one argument.</summary>
public sealed class ActionHandler<T>(Action<T>? complete)
{
    public Action<T>? Complete { get; private set; } = complete;

    public void Invoke(T value, bool clear)
    {
        var complete = Complete;
        if (clear) Complete = null;
        complete?.Invoke(value);
    }

    public void Clear() => Complete = null;
}
