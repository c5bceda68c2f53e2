using Gearwold.Engine;

namespace Corvane;

/// <summary>
/// Runs actions after a delay of scaled, unscaled or physics-step time or of frames, and relays the
/// frame, physics-step and end-of-frame calls to plain objects. New handles wait in a queue and are
/// first counted in the next call of their kind, which already gives them that call's time.
/// </summary>
public sealed class TimerManager : SceneSingleton<TimerManager>, IUpdate, IFixedUpdate, IEndOfFrame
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

    public void Update()
    {
        _update.TakeQueued();
        _unScaleUpdate.TakeQueued();
        _frame.TakeQueued();
        var clock = Host.Clock;
        _update.Advance(h => h.AddWaitTime(clock.FrameDeltaTime));
        _unScaleUpdate.Advance(h => h.AddWaitTime(clock.UnscaledDeltaTime));
        _frame.Advance(h => h.AddFrame(1));
        _update.RemoveCompleted();
        _unScaleUpdate.RemoveCompleted();
        _frame.RemoveCompleted();
        UpdateEvent?.Invoke();
    }

    public void FixedUpdate()
    {
        _physicsUpdate.TakeQueued();
        _unScalePhysicsUpdate.TakeQueued();
        var clock = Host.Clock;
        _physicsUpdate.Advance(h => h.AddWaitTime(clock.FixedDeltaTime));
        _unScalePhysicsUpdate.Advance(h => h.AddWaitTime(clock.FixedUnscaledDeltaTime));
        _physicsUpdate.RemoveCompleted();
        _unScalePhysicsUpdate.RemoveCompleted();
        PhysicsUpdateEvent?.Invoke();
    }

    public void EndOfFrame() => EndOfFrameEvent?.Invoke();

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

        /// <summary>Counts every handle, then runs those now due, in the order they entered the list.</summary>
        public void Advance(Action<WaitTimeActionInstance> count)
        {
            for (var i = 0; i < _active.Count; i++)
            {
                var handle = _active[i];
                count(handle);
                if (handle.IsComplete) continue;
                if (handle.CanInvoke()) handle.Invoke();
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
