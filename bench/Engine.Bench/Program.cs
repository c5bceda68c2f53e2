using BenchmarkDotNet.Running;
using Gearwold.Engine.Bench;

// "--draw [--frames N]" times frames drawn in a real window; anything else goes to BenchmarkDotNet.
if (args.Length > 0 && args[0] == "--draw") return WindowedDrawBenchmark.Run(args);
BenchmarkSwitcher.FromAssembly(typeof(FrameBenchmarks).Assembly).Run(args);
return 0;
