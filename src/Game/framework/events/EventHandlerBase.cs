namespace Corvane;

/// <summary>
/// The common pattern of the framework's handler bases: a handler that lists events gets a
/// registered listener of its own, and disposing it disposes that listener first.
/// </summary>
public abstract class EventHandlerBase : IHandleEvent, IDisposable
{
    protected EventListener? Listener { get; private set; }

    public virtual EventID[] EventList() => [];

    public virtual void HandleEvent(EventID eventId, object? data)
    {
    }

    public virtual void Dispose()
    {
        Listener?.Dispose();
        Listener = null;
        OnDispose();
        GC.SuppressFinalize(this);
    }

    protected virtual void OnDispose()
    {
    }

    protected void CreateListener()
    {
        if (EventList().Length > 0) Listener = new EventListener(this, register: true);
    }
}

/// <summary>A system of the entity world: listens for its events, then runs its own creation hook.</summary>
public abstract partial class BaseSystem : EventHandlerBase
{
    protected BaseSystem()
    {
        CreateListener();
        OnCreate();
    }

    protected virtual void OnCreate()
    {
    }
}

/// <summary>An ability: its listener is made by <see cref="Init"/>, not by the constructor.</summary>
public abstract class BaseAbility : EventHandlerBase
{
    public virtual void Init() => CreateListener();
}
