namespace Gearwold.Engine;

/// <summary>Actions handed over from worker threads, run on the main thread in the next frame.</summary>
public sealed class MainThreadQueue
{
    private readonly Lock _gate = new();
    private List<Action> _pending = [];
    private List<Action> _running = [];

    public void Enqueue(Action action)
    {
        lock (_gate) _pending.Add(action);
    }

    public int PendingCount
    {
        get { lock (_gate) return _pending.Count; }
    }

    internal void Drain(EngineHost host)
    {
        lock (_gate) (_pending, _running) = (_running, _pending);
        foreach (var action in _running)
        {
            try { action(); }
            catch (Exception e) { host.ReportException(e, "MainThreadQueue.Drain"); }
        }
        _running.Clear();
    }
}

/// <summary>Routes await continuations of game code back onto the main thread, pumped once per frame.</summary>
internal sealed class MainThreadSynchronizationContext(MainThreadQueue queue) : SynchronizationContext
{
    public override void Post(SendOrPostCallback d, object? state) => queue.Enqueue(() => d(state));

    public override void Send(SendOrPostCallback d, object? state)
    {
        if (Current == this)
        {
            d(state);
            return;
        }
        using var done = new ManualResetEventSlim();
        queue.Enqueue(() =>
        {
            try { d(state); }
            finally { done.Set(); }
        });
        done.Wait();
    }

    public override SynchronizationContext CreateCopy() => this;
}
