/*
 * Stands between a handler and the event centre, holding one DispatchState per event the handler
 * lists. Registering hands those states to the centre, which notes each one's slot in them;
 * Dispatch then forwards a notice only while its state is enabled. Muting leaves the slot
 * occupied, so the place in the call order is kept.
 */
using GW;

namespace Corvane;

/// <summary>Registers a handler's events with the centre and passes on those it has not muted.</summary>
public class EventListener : IEventListener, IEventDispatch
{
    private readonly Dictionary<EventID, DispatchState> _states = [];

    /// <summary>An event listed twice by the handler makes construction fail: each event is listed once.</summary>
    public EventListener(IHandleEvent handle, bool register = false)
    {
        // Ids count up from 0 within one game; the centre refuses a listener whose id it already
        // holds.
        ListenerId = S._idValue++;
        Handler = handle;
        // Must be filled before Register, because the centre reads the states while registering.
        foreach (var eventId in handle.EventList()) _states.Add(eventId, new DispatchState(eventId));
        if (register) Register();
    }

    public virtual uint ListenerId { get; }

    public virtual bool IsRegister { get; set; }

    public IHandleEvent? Handler { get; private set; }

    /// <summary>
    /// A new list on each read, but with the same state objects, so the slot written at
    /// registration is found again at removal.
    /// </summary>
    public virtual List<DispatchState> DispatchStateList => [.. _states.Values];

    public void Register()
    {
        if (!IsRegister && EventCenter.Instance.RegisterListener(this)) IsRegister = true;
    }

    public void UnRegister()
    {
        if (IsRegister && EventCenter.Instance.UnRegisterListener(this)) IsRegister = false;
    }

    public virtual void EnableEventHandle(EventID eventId) => SetEnabled(eventId, true);

    public virtual void DisableEventHandle(EventID eventId) => SetEnabled(eventId, false);

    public virtual void EnableAll()
    {
        foreach (var state in _states.Values) state.IsEnable = true;
    }

    public virtual void DisableAll()
    {
        foreach (var state in _states.Values) state.IsEnable = false;
    }

    public virtual void Dispose()
    {
        UnRegister();
        Handler = null;
    }

    public virtual void Dispatch(EventID eventId, object? data)
    {
        if (!_states.TryGetValue(eventId, out var state) || !state.IsEnable || Handler is null) return;
        Handler.HandleEvent(eventId, data);
    }

    private void SetEnabled(EventID eventId, bool enabled)
    {
        // An event the handler did not list is ignored.
        if (_states.TryGetValue(eventId, out var state)) state.IsEnable = enabled;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public uint _idValue;
    }
}
