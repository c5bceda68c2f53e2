namespace Gearwold.Engine;

/// <summary>A scene object: a named node of the hierarchy that carries components.</summary>
public sealed class GameObject
{
    private readonly List<Component> _components = [];
    private long _lastAttachOrder;
    private int _activityVersion = -1;
    private bool _activeInHierarchy;
    private bool _activeSelf = true;
    private int _layer;

    /// <summary>Creates a root object in the given scene.</summary>
    public GameObject(string name, Scene scene)
    {
        Name = name;
        Scene = scene;
        Host = scene.Host;
        InstanceId = Host.NextInstanceId();
        Transform = new Transform(this);
        scene.Register(this);
        scene.AddRoot(this);
    }

    /// <summary>Creates a child of the given parent, in the parent's scene.</summary>
    public GameObject(string name, Transform parent)
        : this(name, parent.GameObject.Scene)
    {
        Transform.SetParent(parent, worldPositionStays: false);
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Physics and culling layer, 0 to 31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "Layers run from 0 to 31.");
            if (_layer == value) return;
            _layer = value;
            LayerChanged?.Invoke(this);
        }
    }

    public int InstanceId { get; }

    /// <summary>Rises with each object its scene registers: the order of the scene's object list.</summary>
    internal long SceneOrder { get; set; }

    /// <summary>Changes whenever a component joins or leaves the object (for caches of its handlers).</summary>
    internal int ComponentsVersion { get; private set; }

    public Transform Transform { get; }

    public Scene Scene { get; private set; }

    public EngineHost Host { get; }

    public bool ActiveSelf => _activeSelf;

    /// <summary>
    /// Active itself, under active parents and not destroyed. Every phase asks it of each component each
    /// frame, so it is worked out again only after some object of the host changed in a way that can change it.
    /// </summary>
    public bool ActiveInHierarchy
    {
        get
        {
            var version = Host.HierarchyVersion;
            if (_activityVersion == version) return _activeInHierarchy;
            var active = _activeSelf && (Transform.Parent?.GameObject.ActiveInHierarchy ?? true) && !IsDestroyed;
            (_activeInHierarchy, _activityVersion) = (active, version);
            return active;
        }
    }

    /// <summary>True from the moment <see cref="Destroy"/> is called.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>True once the object and its components are gone (after the flush that follows destruction).</summary>
    public bool IsTornDown { get; private set; }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Path of names from the root, for log lines.</summary>
    public string Path => Transform.Parent is null ? Name : Transform.Parent.GameObject.Path + "/" + Name;

    /// <summary>Raised when the layer changes, so colliders can update their collision filter at once.</summary>
    internal event Action<GameObject>? LayerChanged;

    public bool CompareTag(string tag) => Tag == tag;

    public T AddComponent<T>() where T : Component, new() => (T)AttachComponent(new T());

    /// <summary>Adds a component whose fields are set before it wakes, as a scene's stored values would be.</summary>
    public T AddComponent<T>(Action<T> configure) where T : Component, new()
    {
        var component = new T();
        configure(component);
        return (T)AttachComponent(component);
    }

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type)) throw new ArgumentException($"{type.Name} is not a component.", nameof(type));
        return AttachComponent((Component)Activator.CreateInstance(type, nonPublic: true)!);
    }

    internal Component AttachComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{Name}'.");
        component.Bind(this);
        component.AttachOrder = ++_lastAttachOrder;
        _components.Add(component);
        ComponentsVersion++;
        Host.Lifecycle.OnAttached(component);
        if (component is IVisibilityEvents) Host.Cameras.ListenerAdded(this);
        Host.Lifecycle.OnComponentAdded(component);
        return component;
    }

    internal void DetachComponent(Component component)
    {
        _components.Remove(component);
        ComponentsVersion++;
        Host.Lifecycle.OnDetached(component);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) return t;
        }
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        return list;
    }

    /// <summary>Self first, then descendants depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in Transform.Children)
        {
            var found = child.GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>Self first, then each ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var found = t.GameObject.GetComponent<T>();
            if (found is not null) return found;
        }
        return null;
    }

    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        var wasActive = ActiveInHierarchy;
        _activeSelf = value;
        Host.MarkHierarchyChanged();
        OnHierarchyActivityMayHaveChanged(wasActive);
    }

    /// <summary>Marks this object and its descendants destroyed now; they are torn down at the next flush.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        MarkDestroyed();
        Host.Lifecycle.QueueDestroy(this);
    }

    /// <summary>Sends a named message with one argument to every <see cref="IMessageReceiver"/> here and below.</summary>
    public void BroadcastMessage(string message, object? argument = null)
    {
        if (!ActiveInHierarchy) return;
        foreach (var c in _components.ToArray())
        {
            if (c is IMessageReceiver receiver && c.Enabled && !c.IsDestroyed) Host.Lifecycle.Guard(c, message, () => receiver.OnMessage(message, argument));
        }
        foreach (var child in Transform.Children.ToArray()) child.GameObject.BroadcastMessage(message, argument);
    }

    public override string ToString() => $"{Name} ({InstanceId})";

    internal void OnHierarchyActivityMayHaveChanged(bool wasActive)
    {
        var isActive = ActiveInHierarchy;
        if (wasActive == isActive) return;
        Host.Lifecycle.MarkTreeRunChanged(this);
        if (isActive) Host.Lifecycle.Activate(this);
        else Host.Lifecycle.Deactivate(this);
    }

    internal void MoveToScene(Scene scene)
    {
        if (Scene == scene) return;
        Scene.Unregister(this);
        Scene = scene;
        scene.Register(this);
        Host.Lifecycle.MarkOrderChanged();
        foreach (var child in Transform.Children) child.GameObject.MoveToScene(scene);
    }

    internal void MarkTornDown() => IsTornDown = true;

    private void MarkDestroyed()
    {
        IsDestroyed = true;
        Host.MarkHierarchyChanged();
        foreach (var c in _components) c.MarkDestroyed();
        foreach (var child in Transform.Children) child.GameObject.MarkDestroyed();
    }

    private void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in _components)
        {
            if (c is T t && !c.IsDestroyed) list.Add(t);
        }
        foreach (var child in Transform.Children) child.GameObject.CollectInChildren(list, includeInactive);
    }
}
