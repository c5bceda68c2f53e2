using BenchmarkDotNet.Running;

BenchmarkSwitcher.FromAssembly(typeof(Gearwold.Engine.Bench.FrameBenchmarks).Assembly).Run(args);
