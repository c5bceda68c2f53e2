namespace Corvane;

/// <summary>An owner of events: says which it wants and receives them.</summary>
public interface IHandleEvent
{
    EventID[] EventList();

    void HandleEvent(EventID eventId, object? data);
}

public interface IEventDispatch
{
    void Dispatch(EventID eventId, object? data);
}

/// <summary>What the event centre keeps of a listener: its id, its registration and one state per event.</summary>
public interface IEventListener
{
    uint ListenerId { get; }

    bool IsRegister { get; set; }

    List<DispatchState> DispatchStateList { get; }

    void EnableEventHandle(EventID eventId);

    void DisableEventHandle(EventID eventId);

    void EnableAll();

    void DisableAll();

    void Dispose();
}

/// <summary>A global reaction bound to an event, run before the listeners.</summary>
public interface ICommand
{
    void Execute(object? data);
}

/// <summary>One listener's hold on one event: its slot in the centre's list and its mute flag.</summary>
public sealed class DispatchState(EventID eventId)
{
    public EventID EventId { get; } = eventId;

    /// <summary>The slot held in the event's list; -1 until placed, and left as it was when freed.</summary>
    public int OccupyIndex { get; set; } = -1;

    public bool IsEnable { get; set; } = true;
}

/// <summary>The global command of <see cref="EventID.SimpleCmd"/>; it does nothing.</summary>
public sealed class SimpleCommand : ICommand
{
    public void Execute(object? data)
    {
    }
}
