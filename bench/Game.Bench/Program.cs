using GW.Bench;

// "--run-frame [--rounds N]": the run frame against Aether's bare step, headless.
if (args.Length > 0 && args[0] == "--run-frame") return RunFrameBenchmark.Run(args);
Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Game.Bench -- --run-frame [--rounds N]");
return 2;
