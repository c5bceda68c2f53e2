using Gearwold.Engine;

namespace Corvane;

/// <summary>
/// Runs actions after a delay of scaled, unscaled or physics-step time or of frames, and relays the
/// frame, physics-step and end-of-frame calls to plain objects. New handles wait in a queue and are
/// first counted in the next call of their kind, which already gives them that call's time. The
/// calls are three routines the manager owns, so its waits run in its own host's frames and end with it.
/// </summary>
public sealed class TimerManager : SceneSingleton<TimerManager>
{
    private readonly ActionLane _update = new();
    private readonly ActionLane _unScaleUpdate = new();
    private readonly ActionLane _frame = new();
    private readonly ActionLane _physicsUpdate = new();
    private readonly ActionLane _unScalePhysicsUpdate = new();

    public event Action? UpdateEvent;

    public event Action? PhysicsUpdateEvent;

    public event Action? EndOfFrameEvent;

    public WaitTimeActionInstance WaitUpdateTimeToDo(float waitTime, Action? action) => Schedule(_update, waitTime, action, WaitType.Update);

    public WaitTimeActionInstance WaitUnScaleUpdateTimeToDo(float waitTime, Action? action) =>
        Schedule(_unScaleUpdate, waitTime, action, WaitType.UnScaleUpdate);

    public WaitTimeActionInstance WaitPhysicsUpdateTimeToDo(float waitTime, Action? action) =>
        Schedule(_physicsUpdate, waitTime, action, WaitType.PhysicsUpdate);

    public WaitTimeActionInstance WaitUnScalePhysicsUpdateTimeToDo(float waitTime, Action? action) =>
        Schedule(_unScalePhysicsUpdate, waitTime, action, WaitType.UnScalePhysicsUpdate);

    /// <summary>A count of 0 or less runs the action before returning.</summary>
    public WaitTimeActionInstance WaitFrameToDo(int frame, Action? action)
    {
        var handle = new WaitTimeActionInstance(frame, action);
        if (frame <= 0) handle.Invoke();
        else _frame.Enqueue(handle);
        return handle;
    }

    protected override void OnEnable()
    {
        StartRoutine(EveryFrame(), nameof(EveryFrame));
        StartRoutine(EveryPhysicsStep(), nameof(EveryPhysicsStep));
        StartRoutine(EveryEndOfFrame(), nameof(EveryEndOfFrame));
    }

    private IEnumerator<Wait> EveryFrame()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            _update.TakeQueued();
            _unScaleUpdate.TakeQueued();
            _frame.TakeQueued();
            var clock = Host.Clock;
            _update.Advance(Host, h => h.AddWaitTime(clock.FrameDeltaTime));
            _unScaleUpdate.Advance(Host, h => h.AddWaitTime(clock.UnscaledDeltaTime));
            _frame.Advance(Host, h => h.AddFrame(1));
            _update.RemoveCompleted();
            _unScaleUpdate.RemoveCompleted();
            _frame.RemoveCompleted();
            Relay(UpdateEvent, nameof(UpdateEvent));
        }
    }

    private IEnumerator<Wait> EveryPhysicsStep()
    {
        while (true)
        {
            yield return Wait.FixedUpdate;
            _physicsUpdate.TakeQueued();
            _unScalePhysicsUpdate.TakeQueued();
            var clock = Host.Clock;
            _physicsUpdate.Advance(Host, h => h.AddWaitTime(clock.FixedDeltaTime));
            _unScalePhysicsUpdate.Advance(Host, h => h.AddWaitTime(clock.FixedUnscaledDeltaTime));
            _physicsUpdate.RemoveCompleted();
            _unScalePhysicsUpdate.RemoveCompleted();
            Relay(PhysicsUpdateEvent, nameof(PhysicsUpdateEvent));
        }
    }

    private IEnumerator<Wait> EveryEndOfFrame()
    {
        while (true)
        {
            yield return Wait.EndOfFrame;
            Relay(EndOfFrameEvent, nameof(EndOfFrameEvent));
        }
    }

    // A listener that throws is reported like any callback, and the manager's routine goes on.
    private void Relay(Action? relay, string name)
    {
        try
        {
            relay?.Invoke();
        }
        catch (Exception e)
        {
            Host.ReportException(e, "TimerManager." + name);
        }
    }

    protected override void Init()
    {
        base.Init();
        Host.DontDestroyOnLoad(GameObject);
    }

    private static WaitTimeActionInstance Schedule(ActionLane lane, float waitTime, Action? action, WaitType type)
    {
        var handle = new WaitTimeActionInstance(waitTime, action, type);
        if (waitTime <= 0) handle.Invoke();
        else lane.Enqueue(handle);
        return handle;
    }

    /// <summary>The queue of new handles and the list of active ones of one kind of delay.</summary>
    private sealed class ActionLane
    {
        private readonly Queue<WaitTimeActionInstance> _queue = new();
        private readonly List<WaitTimeActionInstance> _active = [];

        public void Enqueue(WaitTimeActionInstance handle) => _queue.Enqueue(handle);

        public void TakeQueued()
        {
            while (_queue.Count > 0) _active.Add(_queue.Dequeue());
        }

        /// <summary>
        /// Counts every handle, then runs those now due, in the order they entered the list; an action
        /// that throws is reported and the others still run.
        /// </summary>
        public void Advance(EngineHost host, Action<WaitTimeActionInstance> count)
        {
            for (var i = 0; i < _active.Count; i++)
            {
                var handle = _active[i];
                count(handle);
                if (handle.IsComplete || !handle.CanInvoke()) continue;
                try
                {
                    handle.Invoke();
                }
                catch (Exception e)
                {
                    host.ReportException(e, "TimerManager.Advance");
                }
            }
        }

        public void RemoveCompleted()
        {
            for (var i = _active.Count - 1; i >= 0; i--)
            {
                if (_active[i].IsComplete) _active.RemoveAt(i);
            }
        }
    }
}
