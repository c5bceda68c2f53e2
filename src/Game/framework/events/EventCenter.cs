using GW;

namespace Corvane;

/// <summary>
/// The framework's synchronous notification hub. Each event has a list of slots that never shrinks:
/// a freed slot is reused by the next listener (the most recently freed first), and <see cref="Notice"/>
/// calls the slots in index order, so the order is slot order rather than registration order.
/// </summary>
public sealed class EventCenter
{
    /// <summary>Made by the game on first use; each game has its own centre.</summary>
    public EventCenter() => EventBinder.BindGlobalCommand(this);

    /// <summary>The centre of the game that runs.</summary>
    public static EventCenter Instance => GameSession.Current.Get<EventCenter>();

    /// <summary>The commands bound to each event in the game that runs.</summary>
    public static Dictionary<EventID, List<ICommand?>> GlobalCommand => Instance.Commands;

    private Dictionary<EventID, List<ICommand?>> Commands { get; } = [];

    public Dictionary<uint, IEventListener> Listeners { get; } = [];

    public Dictionary<EventID, List<IEventListener?>> EventDispatches { get; } = [];

    private Dictionary<EventID, Stack<int>> IndexPool { get; } = [];

    /// <summary>Binds a command type to an event unless the event has commands already: one command per event at most.</summary>
    public static void BindGlobalCommand<T>(EventID eventId) where T : ICommand, new() => Instance.Bind<T>(eventId);

    /// <summary>Binds a command type to an event of this centre unless the event has commands already.</summary>
    public void Bind<T>(EventID eventId) where T : ICommand, new() => Commands.TryAdd(eventId, [new T()]);

    public void Init()
    {
    }

    /// <summary>Callers write <c>EventCenter.Instance.Build()</c> to create the centre at a chosen moment.</summary>
    public void Build()
    {
    }

    public bool RegisterListener(IEventListener listener)
    {
        if (!Listeners.TryAdd(listener.ListenerId, listener)) return false;
        foreach (var state in listener.DispatchStateList) AddDispatch(state, listener);
        return true;
    }

    public bool UnRegisterListener(IEventListener listener)
    {
        if (!Listeners.Remove(listener.ListenerId)) return false;
        foreach (var state in listener.DispatchStateList) RemoveDispatch(state);
        return true;
    }

    /// <summary>
    /// Runs the event's global commands, then every listener slot in index order. The list's length is
    /// read afresh at each step, so a listener placed beyond the current slot is called in this notice.
    /// </summary>
    public void Notice(EventID eventId, object? data)
    {
        if (Commands.TryGetValue(eventId, out var commands))
        {
            foreach (var command in commands) command?.Execute(data);
        }
        if (!EventDispatches.TryGetValue(eventId, out var slots)) return;
        for (var i = 0; i < slots.Count; i++)
        {
            if (slots[i] is IEventDispatch dispatch) dispatch.Dispatch(eventId, data);
        }
    }

    private void AddDispatch(DispatchState state, IEventListener listener)
    {
        if (!EventDispatches.TryGetValue(state.EventId, out var slots))
        {
            slots = [];
            EventDispatches[state.EventId] = slots;
            IndexPool[state.EventId] = new Stack<int>();
        }
        var free = IndexPool[state.EventId];
        if (free.Count == 0)
        {
            slots.Add(listener);
            state.OccupyIndex = slots.Count - 1;
            return;
        }
        var index = free.Pop();
        slots[index] = listener;
        state.OccupyIndex = index;
    }

    private void RemoveDispatch(DispatchState state)
    {
        if (!EventDispatches.TryGetValue(state.EventId, out var slots) || state.OccupyIndex < 0) return;
        slots[state.OccupyIndex] = null;
        IndexPool[state.EventId].Push(state.OccupyIndex);
    }
}
