namespace Gearwold.Engine;

/// <summary>
/// Behaviour attached to a scene object. The host calls the lifecycle hooks; opt-in interfaces
/// (<see cref="IUpdate"/>, <see cref="IFixedUpdate"/>, ...) add the per-frame phases.
/// </summary>
public abstract class Component
{
    private bool _enabled = true;
    private GameObject? _gameObject;

    internal bool Awoken;
    internal bool Started;
    internal bool EnableCalled;
    internal bool StartQueued;
    internal bool DestroyQueued;

    /// <summary>Left out of the frame's phases while nothing it does can be seen (an emitter out of view).</summary>
    internal bool Asleep;

    /// <summary>Rises with each component its object gains: the order of the object's component list.</summary>
    internal long AttachOrder;
    internal readonly List<Routine> OwnedRoutines = [];
    internal readonly List<IComponentOwned> OwnedItems = [];

    public GameObject GameObject => _gameObject ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");

    public Transform Transform => GameObject.Transform;

    public EngineHost Host => GameObject.Host;

    public string Name => GameObject.Name;

    public bool IsDestroyed { get; private set; }

    public bool IsAttached => _gameObject is not null;

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (_gameObject is null || IsDestroyed) return;
            Host.Lifecycle.OnComponentEnabledChanged(this);
        }
    }

    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => GameObject.GetComponentInParent<T>();

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => GameObject.GetComponentsInChildren<T>(includeInactive);

    /// <summary>Starts a routine owned by this component; its body runs at once up to the first wait.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body, string? name = null) => Host.Routines.Start(this, body, name);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines()
    {
        foreach (var routine in OwnedRoutines.ToArray()) routine.Stop();
    }

    /// <summary>Removes this component; it is torn down at the next flush.</summary>
    public void DestroyComponent()
    {
        if (IsDestroyed || _gameObject is null) return;
        MarkDestroyed();
        Host.Lifecycle.QueueDestroy(this);
    }

    protected internal virtual void Awake()
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void Start()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    internal void Bind(GameObject owner)
    {
        if (_gameObject is not null) throw new InvalidOperationException($"{GetType().Name} is already attached to '{_gameObject.Name}'.");
        _gameObject = owner;
    }

    internal void MarkDestroyed() => IsDestroyed = true;

    /// <summary>Resets the lifecycle bookkeeping of a member-copied clone.</summary>
    internal void ResetForClone()
    {
        _gameObject = null;
        IsDestroyed = false;
    }
}

/// <summary>Something whose life ends with its owning component (routines, tweens, bodies).</summary>
internal interface IComponentOwned
{
    void OnOwnerTornDown();
}
