/*
 * Keeps two hosts alive, one with an empty scene and one with a thousand moving objects, and times
 * a single frame of each. The empty frame is the baseline, so the gap between the two results is
 * what the objects add.
 */
using BenchmarkDotNet.Attributes;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Bench;

/// <summary>The cost of one frame: empty, and with a thousand objects that update every frame.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private TestHost _empty = null!;
    private TestHost _busy = null!;

    [GlobalSetup]
    public void Setup()
    {
        _empty = new TestHost(rethrow: false);
        _empty.LoadScene("Empty", _ => { });
        _busy = new TestHost(rethrow: false);
        _busy.LoadScene("Busy", scene =>
        {
            for (var i = 0; i < 1000; i++) scene.CreateObject("mover" + i).AddComponent<Mover>();
        });
        // Ten untimed frames keep first-frame work out of the measurements.
        _empty.Frames(10);
        _busy.Frames(10);
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _empty.Frame();

    [Benchmark]
    public void ThousandUpdates() => _busy.Frame();

    [GlobalCleanup]
    public void Cleanup()
    {
        _empty.Dispose();
        _busy.Dispose();
    }

    private sealed class Mover : Component, IUpdate
    {
        /// <summary>
        /// Writing the transform makes each update change its object instead of being an empty
        /// call.
        /// </summary>
        public void Update() => Transform.LocalPosition += new System.Numerics.Vector3(Host.Clock.DeltaTime, 0, 0);
    }
}
