using System.Diagnostics;
using Gearwold.Engine;

namespace GW.Bench;

/// <summary>Aether's bare step of a run's world: the same bodies, solver passes and half steps, without the game's callbacks.</summary>
internal static class BareStep
{
    /// <summary>Steps the world on by <paramref name="frames"/> frames and returns the time it took and the bytes it allocated.</summary>
    public static (double Ms, long Bytes) Time(PhysicsWorld physics, int frames)
    {
        physics.Sync();
        var world = physics.World;
        var contacts = world.ContactManager;
        var iterations = physics.SolverIterations;
        var share = BenchRun.FrameSeconds / physics.SubSteps;
        var (begin, end) = (contacts.BeginContact, contacts.EndContact);
        (contacts.BeginContact, contacts.EndContact) = (null, null);
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var frame = 0; frame < frames; frame++)
        {
            for (var k = 0; k < physics.SubSteps; k++) world.Step(share, ref iterations);
        }
        var ms = clock.Elapsed.TotalMilliseconds;
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        (contacts.BeginContact, contacts.EndContact) = (begin, end);
        return (ms, bytes);
    }
}
