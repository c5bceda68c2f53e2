using BenchmarkDotNet.Running;
using Gearwold.Engine.Bench;

// "--draw [--frames N]" times frames drawn in a real window, "--physics-check" compares the physics
// layer with bare Aether in one process; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "--draw") return WindowedDrawBenchmark.Run(args);
if (args.Length > 0 && args[0] == "--physics-check")
{
    PhysicsScenarioCheck.Run();
    return 0;
}
BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
return 0;
