using BenchmarkDotNet.Running;

if (args is ["--physics-check"])
{
    Gearwold.Engine.Bench.PhysicsScenarioCheck.Run();
    return;
}

BenchmarkSwitcher.FromAssembly(typeof(Gearwold.Engine.Bench.FrameBenchmarks).Assembly).Run(args);
