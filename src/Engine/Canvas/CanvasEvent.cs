namespace Gearwold.Engine;

/// <summary>A list of listeners that canvas controls call (a button's click, a field's edit).</summary>
public sealed class CanvasEvent
{
    private readonly List<Action> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener) => _listeners.Add(listener);

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke()
    {
        foreach (var listener in _listeners.ToArray()) listener();
    }
}

/// <summary>A list of listeners that receive a value.</summary>
public sealed class CanvasEvent<T>
{
    private readonly List<Action<T>> _listeners = [];

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener) => _listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public void Invoke(T value)
    {
        foreach (var listener in _listeners.ToArray()) listener(value);
    }
}
