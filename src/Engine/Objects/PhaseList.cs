namespace Gearwold.Engine;

internal interface IPhaseList
{
    void Clear();

    /// <summary>Adds the component at the end when it has the phase (a refill walks components in dispatch order).</summary>
    void Append(Component component);

    /// <summary>Puts the component in its dispatch place when it has the phase.</summary>
    void Insert(Component component);

    void Remove(Component component);
}

/// <summary>
/// The components of one phase in dispatch order, and the copy a pass walks: a component that joins or
/// leaves during a pass changes the next pass, not this one. The copy is refilled in place, so passes
/// allocate nothing while the components stay the same.
/// </summary>
internal sealed class PhaseList<T> : IPhaseList where T : class
{
    private readonly List<T> _items = [];
    private readonly List<Component> _owners = [];
    private T[] _passItems = [];
    private Component[] _passOwners = [];
    private int _passCount;
    private bool _changed;
    private int[] _runnable = [];
    private int _runnableCount;
    private long _runnableKey = -1;

    public void Clear()
    {
        _items.Clear();
        _owners.Clear();
        _changed = true;
    }

    public void Append(Component component)
    {
        if (component is not T item) return;
        _items.Add(item);
        _owners.Add(component);
        _changed = true;
    }

    public void Insert(Component component)
    {
        if (component is not T item) return;
        var at = _owners.Count;
        // Most newcomers belong at the end; otherwise the first listed component that dispatches after it.
        if (at > 0 && DispatchOrder.Compare(_owners[at - 1], component) > 0)
        {
            var (low, high) = (0, at - 1);
            while (low < high)
            {
                var middle = (low + high) / 2;
                if (DispatchOrder.Compare(_owners[middle], component) > 0) high = middle;
                else low = middle + 1;
            }
            at = low;
        }
        _items.Insert(at, item);
        _owners.Insert(at, component);
        _changed = true;
    }

    public void Remove(Component component)
    {
        if (component is not T) return;
        var at = _owners.LastIndexOf(component);
        if (at < 0) return;
        _items.RemoveAt(at);
        _owners.RemoveAt(at);
        _changed = true;
    }

    /// <summary>The pass copy: its first entries (the count returned) are the phase's components and their owners.</summary>
    public int Pass(out T[] items, out Component[] owners)
    {
        if (_changed)
        {
            _changed = false;
            var count = _items.Count;
            if (_passItems.Length < count)
            {
                _passItems = new T[Math.Max(count, _passItems.Length * 2)];
                _passOwners = new Component[_passItems.Length];
            }
            _items.CopyTo(_passItems);
            _owners.CopyTo(_passOwners);
            // Entries past the end would keep destroyed components alive.
            if (_passCount > count)
            {
                Array.Clear(_passItems, count, _passCount - count);
                Array.Clear(_passOwners, count, _passCount - count);
            }
            _passCount = count;
            _runnableKey = -1;
        }
        (items, owners) = (_passItems, _passOwners);
        return _passCount;
    }

    /// <summary>
    /// The places in the pass copy of the components that could run (started, enabled, active) under the
    /// lifecycle's <paramref name="key"/>; worked out again only after the copy or the key changed.
    /// </summary>
    public ReadOnlySpan<int> Runnable(long key)
    {
        if (key != _runnableKey)
        {
            _runnableKey = key;
            if (_runnable.Length < _passCount) _runnable = new int[Math.Max(_passCount, _runnable.Length * 2)];
            _runnableCount = 0;
            for (var i = 0; i < _passCount; i++)
            {
                if (Lifecycle.Runs(_passOwners[i])) _runnable[_runnableCount++] = i;
            }
        }
        return _runnable.AsSpan(0, _runnableCount);
    }
}

/// <summary>The order in which components hear the phases: by scene in load order, then object creation, then addition to the object.</summary>
internal static class DispatchOrder
{
    public static int Compare(Component a, Component b)
    {
        var (first, second) = (a.GameObject, b.GameObject);
        if (first != second)
        {
            return first.Scene == second.Scene
                ? first.SceneOrder.CompareTo(second.SceneOrder)
                : SceneIndex(first.Scene).CompareTo(SceneIndex(second.Scene));
        }
        return a.AttachOrder.CompareTo(b.AttachOrder);
    }

    private static int SceneIndex(Scene scene)
    {
        var scenes = scene.Host.Scenes.LoadedScenes;
        for (var s = 0; s < scenes.Count; s++)
        {
            if (scenes[s] == scene) return s;
        }
        return scenes.Count;
    }
}
