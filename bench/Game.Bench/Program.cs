using GW.Bench;

// "--run-frame [--rounds N]": the run frame against Aether's bare step, headless.
// "--run-frame --profile [--rounds N] [--frames N]": where the run frame's time goes, phase by phase.
// "--level-length [--rounds N]": a run's set-up and Update on generated levels of 2, 20 and 100 km.
// "--garage-frame [--rounds N] [--frames N]": the garage's frame and its shop mark against the catalogue walk it made every frame before.
// "--shop-scroll [--sweeps N]" (under Xvfb): the bytes a frame allocates scrolling the parts shop in a window.
// "--memory [--seconds N] [--drives N]" (under Xvfb): resident memory of the garage and of drives in a row against a bare window and the engine's.
// "--start [--rounds N]" (under Xvfb): launch to the first frame, the game's with --scene Game against a bare window's.
// "--popup-rounds [--rounds N]" (under Xvfb): memory and the engine's live counts over rounds of the lottery, the coin shop and its message boxes.
// "--window [--frames N]": the garage and the drive in a real window against a bare loop drawing the same.
if (args.Length > 0 && args[0] == "--run-frame" && args.Contains("--profile")) return RunFrameProfile.Run(args);
if (args.Length > 0 && args[0] == "--run-frame") return RunFrameBenchmark.Run(args);
if (args.Length > 0 && args[0] == "--garage-frame") return GarageFrameBenchmark.Run(args);
if (args.Length > 0 && args[0] == "--shop-scroll") return ShopScrollBenchmark.Run(args);
if (args.Length > 0 && args[0] == "--memory") return MemoryBenchmark.Run(args);
if (args.Length > 0 && args[0] == "--memory-bare") return MemoryBenchmark.Bare(args);
if (args.Length > 0 && args[0] == "--memory-window") return MemoryBenchmark.EngineWindow(args);
if (args.Length > 0 && args[0] == "--memory-game") return MemoryBenchmark.Game(args);
if (args.Length > 0 && args[0] == "--level-length") return LevelLengthBenchmark.Run(args);
if (args.Length > 0 && args[0] == "--start") return StartBenchmark.Run(args);
if (args.Length > 0 && args[0] == "--start-bare") return StartBenchmark.Bare();
if (args.Length > 0 && args[0] == "--popup-rounds") return PopupRoundsBenchmark.Run(args);
if (args.Length > 0 && args[0] == "--window") return WindowedGameBenchmark.Run(args);
Console.Error.WriteLine("usage: dotnet run -c Release --project bench/Game.Bench -- --run-frame [--rounds N] [--profile [--frames N]] | --level-length [--rounds N] | --garage-frame [--rounds N] [--frames N] | --memory [--seconds N] [--drives N] | --shop-scroll [--sweeps N] | --start [--rounds N] | --window [--frames N]");
return 2;
