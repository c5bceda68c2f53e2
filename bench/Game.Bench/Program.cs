using GW.Bench;

// "--run-frame [--rounds N]": the run frame against Aether's bare step, headless.
// "--window [--frames N]": the garage and the drive in a real window against a bare loop drawing the same.
if (args.Length > 0 && args[0] == "--run-frame") return RunFrameBenchmark.Run(args);
if (args.Length > 0 && args[0] == "--window") return WindowedGameBenchmark.Run(args);
Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Game.Bench -- --run-frame [--rounds N] | --window [--frames N]");
return 2;
