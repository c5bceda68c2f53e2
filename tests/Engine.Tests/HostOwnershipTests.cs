/*
 * Covers which EngineHost counts as current and how long a host's registry entries live. The tests
 * on the current host make one host current, then run or enter a second and check that code inside
 * sees the second, mostly also that the caller has the first back afterwards. CurrentProbe and
 * Routine write what EngineHost.Current returned into one list, with a label for the place it was
 * read. The two records add their names to a list on Dispose, which shows the order of disposal.
 */
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests;

public class HostOwnershipTests
{
    [Fact]
    public void EachHostIsCurrentInItsOwnFramesRoutinesAndQueueAndTheCallerKeepsItsOwn()
    {
        using var a = new TestHost();
        using var b = new TestHost();
        a.Host.MakeCurrent();
        var seen = new List<(string, EngineHost?)>();
        var probe = b.LoadScene("S", _ => { }).CreateObject("probe").AddComponent<CurrentProbe>();
        probe.Seen = seen;
        probe.StartRoutine(Routine(seen));
        b.Host.MainThread.Enqueue(() => seen.Add(("queue", EngineHost.Current)));
        // The call is made while a is current, yet the pause hook must see b.
        b.Host.NotifyPause(true);

        b.Frames(2);

        Assert.NotEmpty(seen);
        // The check on the whole list would also pass if a path had never run, so the three
        // Contains checks after it make sure the pause, the queue and the routine did report.
        Assert.All(seen, s => Assert.Same(b.Host, s.Item2));
        Assert.Contains(seen, s => s.Item1 == "pause");
        Assert.Contains(seen, s => s.Item1 == "queue");
        Assert.Contains(seen, s => s.Item1 == "routine");
        Assert.Same(a.Host, EngineHost.Current);
    }

    [Fact]
    public async Task WorkStartedInAFrameRunsWithThatFramesHost()
    {
        using var a = new TestHost();
        using var b = new TestHost();
        a.Host.MakeCurrent();
        Task<EngineHost?>? worker = null;
        var probe = b.LoadScene("S", _ => { }).CreateObject("probe").AddComponent<CurrentProbe>();
        // The task is started by the first update only and reads Current on a pool thread, so the
        // host has to travel with the work even if the frame is over by then.
        probe.OnUpdate = () => worker ??= Task.Run(() => EngineHost.Current);

        b.Frame();

        Assert.Same(b.Host, await worker!);
    }

    [Fact]
    public void EnteringAHostLastsUntilTheScopeEnds()
    {
        using var a = new TestHost();
        using var b = new TestHost();
        a.Host.MakeCurrent();
        using (b.Host.Enter())
        {
            Assert.Same(b.Host, EngineHost.Current);
            // Entering the host that is already current must nest: leaving the inner scope goes
            // back to b, not to a.
            using (b.Host.Enter()) Assert.Same(b.Host, EngineHost.Current);
            Assert.Same(b.Host, EngineHost.Current);
        }
        Assert.Same(a.Host, EngineHost.Current);
    }

    [Fact]
    public void TheRegistryKeepsOneEntryPerTypeAndDisposesThemNewestFirstWithTheHost()
    {
        var test = new TestHost();
        var registry = test.Host.Registry;
        var disposed = new List<string>();
        var made = 0;

        Assert.Null(registry.TryGet<Entry>());
        Assert.Throws<InvalidOperationException>(() => registry.Get<Entry>());
        var first = registry.GetOrAdd(() => new Entry("first", disposed, ++made));
        // With an Entry present the factory is not called, so made stays at 1.
        Assert.Same(first, registry.GetOrAdd(() => new Entry("again", disposed, ++made)));
        Assert.Equal(1, made);
        registry.Set(new OtherEntry("other", disposed));
        // Set puts this entry in the place of "first", which is not disposed at all, as the list
        // below shows. The replacement counts as newer than the OtherEntry set before it, so it is
        // disposed ahead of it.
        registry.Set(new Entry("replaced", disposed, 0));
        Assert.Equal("replaced", registry.Get<Entry>().Name);

        test.Dispose();

        Assert.Equal(["replaced", "other"], disposed);
        Assert.Null(registry.TryGet<Entry>());
    }

    private static IEnumerator<Wait> Routine(List<(string, EngineHost?)> seen)
    {
        // Yielding first means the host is recorded when a frame resumes the routine, not during
        // StartRoutine.
        yield return Wait.NextFrame;
        seen.Add(("routine", EngineHost.Current));
    }

    private sealed class CurrentProbe : Component, IUpdate, IApplicationEvents
    {
        public List<(string, EngineHost?)> Seen { get; set; } = [];

        public Action? OnUpdate { get; set; }

        public void Update()
        {
            Seen.Add(("update", EngineHost.Current));
            OnUpdate?.Invoke();
        }

        public void OnApplicationPause(bool paused) => Seen.Add(("pause", EngineHost.Current));

        public void OnApplicationFocus(bool focused)
        {
        }

        public void OnApplicationQuit()
        {
        }
    }

    private sealed record Entry(string Name, List<string> Disposed, int Number) : IDisposable
    {
        public void Dispose() => Disposed.Add(Name);
    }

    private sealed record OtherEntry(string Name, List<string> Disposed) : IDisposable
    {
        public void Dispose() => Disposed.Add(Name);
    }
}
