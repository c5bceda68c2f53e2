namespace Gearwold.Engine;

internal interface IPhaseList
{
    void Clear();

    /// <summary>Adds the component at the end when it has the phase (a refill walks components in dispatch order).</summary>
    void Append(Component component);

    /// <summary>Puts the component in its dispatch place when it has the phase.</summary>
    void Insert(Component component);

    void Remove(Component component);

    /// <summary>The component may have started, been switched, (de)activated or destroyed: whether it runs is asked again before the next pass.</summary>
    void MarkRunChanged(Component component);
}

/// <summary>
/// The components of one phase in dispatch order, and of them those that run (started, enabled, active),
/// kept up to date by the change: a component whose state changed is put in or taken out of the running
/// ones in its place, so switching one object on or off costs the same in a short level as in a long one.
/// A pass walks a copy of the running ones: a component that joins or leaves during a pass changes the
/// next pass, not this one. The copies are refilled in place, so passes allocate nothing while the
/// components stay the same.
/// </summary>
internal sealed class PhaseList<T> : IPhaseList where T : class
{
    private readonly List<T> _items = [];
    private readonly List<Component> _owners = [];
    private readonly PassCopy<T> _all = new();

    private readonly List<T> _runItems = [];
    private readonly List<Component> _runOwners = [];
    private readonly PassCopy<T> _running = new();

    // Components whose running state may have changed since the last pass; past a list's own size a walk
    // of the whole list is cheaper, and a list whose passes never ask which run stops gathering them.
    private readonly List<Component> _runChanged = [];
    private bool _runStale = true;

    public void Clear()
    {
        _items.Clear();
        _owners.Clear();
        _all.Changed = true;
        _runStale = true;
        _runChanged.Clear();
    }

    public void Append(Component component)
    {
        if (component is not T item) return;
        _items.Add(item);
        _owners.Add(component);
        _all.Changed = true;
        MarkRunChanged(component);
    }

    public void Insert(Component component)
    {
        if (component is not T item) return;
        var at = After(_owners, component);
        _items.Insert(at, item);
        _owners.Insert(at, component);
        _all.Changed = true;
        MarkRunChanged(component);
    }

    public void Remove(Component component)
    {
        if (component is not T) return;
        var at = _owners.LastIndexOf(component);
        if (at < 0) return;
        _items.RemoveAt(at);
        _owners.RemoveAt(at);
        _all.Changed = true;
        var running = _runOwners.LastIndexOf(component);
        if (running < 0) return;
        _runItems.RemoveAt(running);
        _runOwners.RemoveAt(running);
        _running.Changed = true;
    }

    public void MarkRunChanged(Component component)
    {
        if (_runStale || component is not T) return;
        if (_runChanged.Count >= Math.Max(64, _owners.Count))
        {
            _runStale = true;
            _runChanged.Clear();
            return;
        }
        _runChanged.Add(component);
    }

    /// <summary>The pass copy of all the phase's components, running or not: its first entries (the count returned) and their owners.</summary>
    public int Pass(out T[] items, out Component[] owners) => _all.Refresh(_items, _owners, out items, out owners);

    /// <summary>The pass copy of the components that run now, in dispatch order.</summary>
    public int Running(out T[] items, out Component[] owners)
    {
        Sync();
        return _running.Refresh(_runItems, _runOwners, out items, out owners);
    }

    /// <summary>The first component running now that dispatches after <paramref name="last"/>, for a pass that something changed under.</summary>
    public bool NextAfter(Component last, out T item, out Component owner)
    {
        Sync();
        var at = After(_runOwners, last);
        var found = at < _runOwners.Count;
        (item, owner) = found ? (_runItems[at], _runOwners[at]) : (null!, null!);
        return found;
    }

    private void Sync()
    {
        if (_runStale)
        {
            _runStale = false;
            _runChanged.Clear();
            _runItems.Clear();
            _runOwners.Clear();
            for (var i = 0; i < _owners.Count; i++)
            {
                if (!Lifecycle.Runs(_owners[i])) continue;
                _runItems.Add(_items[i]);
                _runOwners.Add(_owners[i]);
            }
            _running.Changed = true;
            return;
        }
        for (var i = 0; i < _runChanged.Count; i++) Place(_runChanged[i]);
        _runChanged.Clear();
    }

    /// <summary>Puts a listed component that runs among the running ones, or takes it out when it does not.</summary>
    private void Place(Component component)
    {
        var at = Before(_runOwners, component);
        var present = at < _runOwners.Count && _runOwners[at] == component;
        var runs = Lifecycle.Runs(component) && IsListed(component);
        if (runs == present) return;
        if (runs)
        {
            _runItems.Insert(at, (T)(object)component);
            _runOwners.Insert(at, component);
        }
        else
        {
            _runItems.RemoveAt(at);
            _runOwners.RemoveAt(at);
        }
        _running.Changed = true;
    }

    private bool IsListed(Component component)
    {
        var at = Before(_owners, component);
        return at < _owners.Count && _owners[at] == component;
    }

    /// <summary>The place of the first listed component that does not dispatch before <paramref name="component"/>.</summary>
    private static int Before(List<Component> owners, Component component) => Bound(owners, component, 0);

    /// <summary>The place of the first listed component that dispatches after <paramref name="component"/>.</summary>
    private static int After(List<Component> owners, Component component)
    {
        // Most newcomers belong at the end.
        var count = owners.Count;
        return count == 0 || DispatchOrder.Compare(owners[count - 1], component) <= 0 ? count : Bound(owners, component, 1);
    }

    private static int Bound(List<Component> owners, Component component, int after)
    {
        var (low, high) = (0, owners.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (DispatchOrder.Compare(owners[middle], component) < after) low = middle + 1;
            else high = middle;
        }
        return low;
    }
}

/// <summary>A copy of a phase's list that a pass walks, refilled in place after the list changed.</summary>
internal sealed class PassCopy<T> where T : class
{
    private T[] _items = [];
    private Component[] _owners = [];
    private int _count;

    public bool Changed = true;

    public int Refresh(List<T> items, List<Component> owners, out T[] passItems, out Component[] passOwners)
    {
        if (Changed)
        {
            Changed = false;
            var count = items.Count;
            if (_items.Length < count)
            {
                _items = new T[Math.Max(count, _items.Length * 2)];
                _owners = new Component[_items.Length];
            }
            items.CopyTo(_items);
            owners.CopyTo(_owners);
            // Entries past the end would keep destroyed components alive.
            if (_count > count)
            {
                Array.Clear(_items, count, _count - count);
                Array.Clear(_owners, count, _count - count);
            }
            _count = count;
        }
        (passItems, passOwners) = (_items, _owners);
        return _count;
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
