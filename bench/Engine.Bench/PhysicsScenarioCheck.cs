/*
 * Compares the physics layer with bare Aether and prints the results to the console. Run first
 * reports how far a hand-built world drifts from the layer's, then times bare and layered stepping
 * in turn, and finally prints medians and per-round ratios. Each call to Time builds and disposes
 * its own scene, so no round inherits bodies that an earlier one has moved.
 */
using System.Diagnostics;

namespace Gearwold.Engine.Bench;

/// <summary>
/// The layer's cost measured within one process, rounds interleaved, so machine noise hits both sides
/// alike: each round builds the scene afresh and times 1,000 steps of the same world stepped bare and
/// stepped through our layer. Also checks that a hand-built Aether world follows ours closely, so the
/// comparison is of like with like.
/// </summary>
internal static class PhysicsScenarioCheck
{
    private const int Steps = 1000;
    private const int Rounds = 30;

    public static void Run()
    {
        Console.WriteLine($"largest pose difference from a hand-built Aether world after {Steps} steps: {HandBuiltDrift():G3} units");
        var bare = new List<double>();
        var ours = new List<double>();
        for (var round = 0; round < Rounds + 3; round++)
        {
            var bareMs = Time(bare: true);
            var ourMs = Time(bare: false);
            // The first three rounds only warm up the code and are dropped, leaving 30 measured
            // pairs.
            if (round < 3) continue;
            bare.Add(bareMs);
            ours.Add(ourMs);
        }
        // Pairs the two times of the same round: 100 ms bare and 110 ms layered give 1.1. The
        // median of these ratios can differ from the ratio of the two medians.
        var ratios = bare.Zip(ours, (b, o) => o / b).ToList();
        Console.WriteLine($"{Rounds} rounds of {Steps} steps: bare World.Step median {Median(bare):F1} ms, our layer median {Median(ours):F1} ms");
        Console.WriteLine($"our layer / bare: median {Median(ratios):F3}, best round {ratios.Min():F3}, worst round {ratios.Max():F3}");
    }

    private static double Time(bool bare)
    {
        var (test, _) = PhysicsRoverScenario.BuildOurs();
        using (test)
        {
            var physics = test.Host.Physics;
            // Syncing before the clock starts keeps the making of fixtures and joints out of the
            // timed steps.
            physics.Sync();
            if (bare)
            {
                physics.World.ContactManager.BeginContact = null;
                physics.World.ContactManager.EndContact = null;
                physics.World.ContactManager.ContactFilter = null;
            }
            // Collects the garbage left by building the scene now, so that it is less likely to
            // interrupt the timed loop.
            GC.Collect();
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < Steps; i++)
            {
                if (bare)
                {
                    // Uses the layer's own solver settings, so the bare side is not timed with
                    // Aether's defaults. A local is needed because Step takes them by reference.
                    var iterations = physics.SolverIterations;
                    physics.World.Step(PhysicsRoverScenario.Step, ref iterations);
                    continue;
                }
                physics.Step(PhysicsRoverScenario.Step);
                physics.DeliverContacts();
            }
            return clock.Elapsed.TotalMilliseconds;
        }
    }

    private static float HandBuiltDrift()
    {
        var (world, bare) = PhysicsRoverScenario.BuildBare();
        var (test, ours) = PhysicsRoverScenario.BuildOurs();
        using (test)
        {
            for (var i = 0; i < Steps; i++)
            {
                world.Step(PhysicsRoverScenario.Step);
                test.Host.Physics.Step(PhysicsRoverScenario.Step);
                test.Host.Physics.DeliverContacts();
            }
            // Matches bodies by position in the two lists, which works because both builders add
            // parts and then wheels. Only positions are compared, not angles.
            return bare.Zip(ours, (b, o) => System.Numerics.Vector2.Distance(b.Position.ToNumerics(), o.Position)).Max();
        }
    }

    private static double Median(List<double> values)
    {
        var sorted = values.Order().ToList();
        // For an even count this is the upper of the two middle values: index 15 of 30. An empty
        // list would throw.
        return sorted[sorted.Count / 2];
    }
}
