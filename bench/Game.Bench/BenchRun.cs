using Gearwold.Engine;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Bench;

/// <summary>
/// A run as a player starts it: the game set up on a host, a rover saved in the garage grid, the "Game"
/// scene with the tutorial level beside it, Play pressed and forward held.
/// </summary>
internal static class BenchRun
{
    /// <summary>The starter rover: the cabin, a battery, a box and two wheels.</summary>
    public static readonly RoverLayout Starter = new(2, 4,
    [
        new(2, 3, PartType.battery_base, 0f), new(2, 6, PartType.box_base, 0f), new(1, 3, PartType.wheel_base, 0f), new(1, 6, PartType.wheel_base, 0f),
    ]);

    /// <summary>
    /// The cabin and 44 parts, as many of each type as the shop sells: a wheel under every column, frames
    /// of six families and four batteries filling the rest of the grid.
    /// </summary>
    public static readonly RoverLayout FortyFive = FillGrid();

    public const float FrameSeconds = 0.02f;

    /// <summary>
    /// Whole runs driven before any is measured. The tiered compiler recompiles hot code in the background
    /// once compiling has gone quiet for a moment; each run loads a level anew, so both the game's code and
    /// Aether's settle only after a few seconds of runs (with five, both sides still ran at their early
    /// tiers and the ratio read about a tenth high).
    /// </summary>
    public const int CompileRounds = 40;

    /// <summary>A host for the game drawing through <paramref name="renderer"/> (a window's), its save kept in memory.</summary>
    public static EngineHost NewHost(EngineOptions options, IRenderer renderer, ScriptedInput input) => new(options, new HostServices
    {
        Renderer = renderer,
        Input = input,
        Prefs = new MemoryPrefsStore(),
        DataPath = Path.Combine(Path.GetTempPath(), "gearwold-bench", Guid.NewGuid().ToString("N")),
        Logger = new Logger(),
        RandomSeed = 1,
    });

    /// <summary>Sets the game up on the host, gives the player the rover's parts and starts the run; the frames of <paramref name="tick"/> drive it.</summary>
    public static void Start(EngineHost host, RoverLayout rover, ScriptedInput input, Action tick)
    {
        OpenGarage(host, rover, tick);
        Drive(host, input, tick);
    }

    /// <summary>The game set up on the host and its garage open with the rover on the grid; <paramref name="beforeLoad"/> runs just before the "Game" scene loads.</summary>
    public static void OpenGarage(EngineHost host, RoverLayout rover, Action tick, Action? beforeLoad = null)
    {
        GameSetup.Register(host);
        using (host.Enter()) SaveGrid(host, rover);
        beforeLoad?.Invoke();
        host.Scenes.Load(GameScene.Name);
        for (var i = 0; i < 5; i++) tick();
    }

    /// <summary>Play pressed in the garage, then forward held.</summary>
    public static void Drive(EngineHost host, ScriptedInput input, Action tick)
    {
        using (host.Enter()) GameController.Instance!.playBtnClick(host);
        tick();
        input.KeyDown(Key.Right);
    }

    private static void SaveGrid(EngineHost host, RoverLayout rover)
    {
        var zone = CoreData.CarConstructor.NewZone();
        zone[rover.CabinI, rover.CabinJ] = new CoreData.CarConstructor.PartShortInfo(PartType.cabin, 0f);
        foreach (var cell in rover.Parts) zone[cell.PosI, cell.PosJ] = new CoreData.CarConstructor.PartShortInfo(cell.partType, cell.rotatePosition);
        foreach (var group in rover.Parts.GroupBy(c => c.partType)) GamePartData.UserParts[group.Key] = Math.Max(GamePartData.GetCountOfPart(group.Key), group.Count());
        CoreData.CarConstructor.ConstructionZone = zone;
        CoreData.CarConstructor.PreloadedRoverZoneIsClear = false;
        CoreDataSaver.SaveConstructionZone();
        host.Prefs.SetInt(GameModeNormal.FIRST_ROVER_KEY, 1);
        // A player past the new-player guide: its first step would stop the run's time until a tap.
        Corvane.BoolPlayerPref.Set(Corvane.BoolPrefKey.GuidFirstComplete, true);
        host.Prefs.SetInt(PrefsPresets.TutorialSplashBoost, 1);
        CoreData.CarConstructor.ConstructionZone = CoreData.CarConstructor.NewZone();
        CoreData.CarConstructor.preloadedRoverZoneIsClearCache = true;
    }

    private static RoverLayout FillGrid()
    {
        PartType[] wheels = [.. Enumerable.Repeat(PartType.wheel_base, 6), .. Enumerable.Repeat(PartType.wheel_steel, 4)];
        var frames = new Queue<PartType>(
        [
            .. Enumerable.Repeat(PartType.box_base, 8), .. Enumerable.Repeat(PartType.box_starterpack, 6), .. Enumerable.Repeat(PartType.box_hardy, 4),
            .. Enumerable.Repeat(PartType.box_carbon, 4), .. Enumerable.Repeat(PartType.box_davudod, 4), .. Enumerable.Repeat(PartType.box_snowmobile, 4),
            .. Enumerable.Repeat(PartType.battery_base, 2), .. Enumerable.Repeat(PartType.battery_accumulator, 2),
        ]);
        var cells = new List<RoverLayout.Cell>();
        for (var j = 0; j < 10; j++) cells.Add(new(0, j, wheels[j], 0f));
        for (var i = 1; i < 5; i++)
        {
            for (var j = 0; j < 10; j++)
            {
                var aside = i is 2 or 3 ? j is 4 or 5 : i == 4 && j is 0 or 9;
                if (!aside) cells.Add(new(i, j, frames.Dequeue(), 0f));
            }
        }
        return new RoverLayout(2, 4, cells);
    }
}
