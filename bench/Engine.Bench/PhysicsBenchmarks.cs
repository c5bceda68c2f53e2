using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Engines;
using Gearwold.Engine.Testing;
using nkast.Aether.Physics2D.Dynamics;

namespace Gearwold.Engine.Bench;

/// <summary>
/// 1,000 physics steps of the rover chain, each iteration from a freshly built scene:
/// - BareAetherStep (the baseline): the very Aether world our layer built, stepped with World.Step alone,
///   its contact callbacks and filter removed, so only Aether's own work is timed;
/// - OurLayerStep: our step (sync, kinematic set-up, Aether's step, joint-break checks, poses written to
///   the objects) and the contact delivery to every part's handler;
/// - HostFixedSteps: the same through the host's whole frame loop;
/// - HandBuiltAetherStep: an Aether world built by hand with the same numbers, to show the layer builds
///   nothing heavier than a direct use would.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[SimpleJob(RunStrategy.Monitoring, warmupCount: 5, iterationCount: 40, invocationCount: 1)]
public class PhysicsBenchmarks
{
    private const int Steps = 1000;
    private TestHost? _host;
    private World _world = null!;

    [IterationSetup(Target = nameof(BareAetherStep))]
    public void SetupBare()
    {
        Build();
        _world.ContactManager.BeginContact = null;
        _world.ContactManager.EndContact = null;
        _world.ContactManager.ContactFilter = null;
    }

    [IterationSetup(Targets = [nameof(OurLayerStep), nameof(HostFixedSteps)])]
    public void SetupOurs() => Build();

    [IterationSetup(Target = nameof(HandBuiltAetherStep))]
    public void SetupHandBuilt() => _world = PhysicsRoverScenario.BuildBare().World;

    [Benchmark(Baseline = true)]
    public void BareAetherStep()
    {
        for (var i = 0; i < Steps; i++) _world.Step(PhysicsRoverScenario.Step);
    }

    [Benchmark]
    public void OurLayerStep()
    {
        var physics = _host!.Host.Physics;
        for (var i = 0; i < Steps; i++)
        {
            physics.Step(PhysicsRoverScenario.Step);
            physics.DeliverContacts();
        }
    }

    [Benchmark]
    public void HostFixedSteps() => _host!.FixedSteps(Steps);

    [Benchmark]
    public void HandBuiltAetherStep()
    {
        for (var i = 0; i < Steps; i++) _world.Step(PhysicsRoverScenario.Step);
    }

    [GlobalCleanup]
    public void Cleanup() => _host?.Dispose();

    /// <summary>A fresh scene with its fixtures and joints made, ready for the first step.</summary>
    private void Build()
    {
        _host?.Dispose();
        _host = PhysicsRoverScenario.BuildOurs().Test;
        _host.Host.Physics.Sync();
        _world = _host.Host.Physics.World;
    }
}
