namespace Gearwold.Engine;

/// <summary>A loaded scene: the objects it owns, in creation order.</summary>
public sealed class Scene
{
    private readonly List<GameObject> _objects = [];
    private readonly List<GameObject> _roots = [];
    private long _lastSceneOrder;

    internal Scene(EngineHost host, string name, int buildIndex, SceneKind kind)
    {
        Host = host;
        Name = name;
        BuildIndex = buildIndex;
        Kind = kind;
    }

    public string Name { get; }

    public EngineHost Host { get; }

    /// <summary>Index in the scene catalogue, or -1 for scenes outside it.</summary>
    public int BuildIndex { get; }

    public bool IsLoaded { get; internal set; } = true;

    internal SceneKind Kind { get; }

    internal bool IsBuilding { get; set; }

    /// <summary>Live scenes run lifecycle hooks; templates and scenes still being built do not.</summary>
    internal bool IsLive => Kind != SceneKind.Templates && !IsBuilding && IsLoaded;

    public bool IsPersistent => Kind == SceneKind.Persistent;

    public IReadOnlyList<GameObject> RootObjects => _roots;

    /// <summary>Every object of the scene in creation order, children included.</summary>
    internal IReadOnlyList<GameObject> Objects => _objects;

    public GameObject CreateObject(string name) => new(name, this);

    /// <summary>The first live component of type T on an object of this scene, in creation order.</summary>
    public T? FindFirst<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in _objects)
        {
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy)) continue;
            var found = obj.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public IEnumerable<T> FindAll<T>(bool includeInactive = false) where T : class
    {
        foreach (var obj in _objects.ToArray())
        {
            if (obj.IsDestroyed || (!includeInactive && !obj.ActiveInHierarchy)) continue;
            foreach (var c in obj.GetComponents<T>()) yield return c;
        }
    }

    public IEnumerable<GameObject> FindWithTag(string tag) =>
        _objects.Where(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Tag == tag).ToArray();

    public GameObject? FindByName(string name) =>
        _objects.FirstOrDefault(o => !o.IsDestroyed && o.ActiveInHierarchy && o.Name == name);

    public override string ToString() => Name;

    internal void Register(GameObject obj)
    {
        obj.SceneOrder = ++_lastSceneOrder;
        _objects.Add(obj);
        MarkStructureChanged();
    }

    internal void Unregister(GameObject obj)
    {
        _objects.Remove(obj);
        _roots.Remove(obj);
        MarkStructureChanged();
    }

    internal void AddRoot(GameObject obj) => _roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => _roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => _roots.IndexOf(obj);

    internal void MarkStructureChanged() => Host.Lifecycle.MarkStructureChanged();
}

internal enum SceneKind
{
    Regular,
    Persistent,
    Templates,
}
