/*
 * Gives a plain object a switchable life on top of the event listening of EventHandlerBase. The
 * constructor subscribes it to the timer relays, Enable and Disable only flip the flag that lets
 * the ticks through, and Dispose ends the subscriptions.
 */
namespace Corvane;

/// <summary>
/// A plain object with per-frame and per-step hooks taken from the timer manager's relays; the hooks
/// run only between <see cref="Enable"/> and <see cref="Disable"/>.
/// </summary>
public abstract class BaseBehaviour : EventHandlerBase
{
    /// <summary>
    /// Calls EventList, HasUpdate and HasFixedUpdate before a subclass's constructor body has run,
    /// so overrides must not rely on what that body sets.
    /// </summary>
    protected BaseBehaviour()
    {
        CreateListener();
        if (HasUpdate) TimerManager.Instance.UpdateEvent += Update;
        if (HasFixedUpdate) TimerManager.Instance.PhysicsUpdateEvent += FixedUpdate;
    }

    public bool IsRunning { get; private set; }

    protected virtual bool HasUpdate => false;

    protected virtual bool HasFixedUpdate => false;

    public void Enable(object? data)
    {
        OnBeforeEnable(data);
        IsRunning = true;
        OnAfterEnable(data);
    }

    public void Disable(object? data)
    {
        // Repeated calls stop here, whereas Enable runs its hooks again each time.
        if (!IsRunning) return;
        OnBeforeDisable(data);
        IsRunning = false;
        OnAfterDisable(data);
    }

    public override void Dispose()
    {
        // HasUpdate must still answer as it did at construction, or the subscription stays behind.
        if (HasUpdate) TimerManager.Instance.UpdateEvent -= Update;
        if (HasFixedUpdate) TimerManager.Instance.PhysicsUpdateEvent -= FixedUpdate;
        base.Dispose();
    }

    protected virtual void OnBeforeEnable(object? data)
    {
    }

    protected virtual void OnAfterEnable(object? data)
    {
    }

    protected virtual void OnBeforeDisable(object? data)
    {
    }

    protected virtual void OnAfterDisable(object? data)
    {
    }

    protected virtual void OnRunningUpdate()
    {
    }

    protected virtual void OnRunningFixedUpdate()
    {
    }

    private void Update()
    {
        if (IsRunning) OnRunningUpdate();
    }

    private void FixedUpdate()
    {
        if (IsRunning) OnRunningFixedUpdate();
    }
}
