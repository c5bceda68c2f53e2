using System.Collections.Immutable;
using Gearwold.Engine;
using PartType = GW.CoreDataShop.PartType;

namespace GW;

/// <summary>The normal mode's run: which level scene loads, who may start, and the run's stopwatch.</summary>
public partial class GameModeNormal
{
    /// <summary>A run needs at least one of these on the rover.</summary>
    public static readonly ImmutableArray<PartType> EnergyModules =
    [
        PartType.battery_base, PartType.battery_accumulator, PartType.battery_starterpack, PartType.tank_davudod,
        PartType.battery_halloween, PartType.battery_carbon, PartType.battery_snowmobile, PartType.battery_spXmas,
    ];

    public override SceneLoadOperation LoadLevel() =>
        GameRuntime.Host.Scenes.Load(LevelScene.PlanetPrefix + InvariantText.Int(CoreData.CurrentLevel.levelID), LoadSceneMode.Additive);

    /// <summary>
    /// No excluded parts, no more copies than owned, and an energy module: then the try is counted, the
    /// level record saved and the run started. Otherwise the state stays car build.
    /// </summary>
    public override void TryRunGame()
    {
        if (Instance?.RoverDataModel is not { } model) return;
        var run = CoreData.CurrentLevel;
        var excluded = run.ExcludeParts.Where(type => model.GetCountOfUsedPart(type) > 0).Select(TextPresets.PartName).ToArray();
        if (excluded.Length > 0)
        {
            Instance.ContructorMessageBooble?.ShowBooble(TextPresets.Get(TextPresets.You_use_wrong_parts).Replace(TextPresets.TEXT, string.Join(", ", excluded)), 2f);
            return;
        }
        foreach (var (type, owned) in GamePartData.UserParts)
        {
            var used = model.GetCountOfUsedPart(type);
            if (owned < used)
            {
                GameRuntime.Log.Warning("GameModeNormal.TryRunGame (406c8f-0) : countOfUsed > partItem.Value");
                return;
            }
            if (CoreDataShop.AllParts.TryGetValue(type, out var record) && record.CountOfParts < used)
            {
                GameRuntime.Log.Warning("GameModeNormal.TryRunGame (406c8f-1) : AllParts.ContainsKey(partItem.Key) && (AllParts[partItem.Key].Prices.Count < countOfUsed)");
                return;
            }
        }
        if (EnergyModules.Any(type => model.GetCountOfUsedPart(type) > 0))
        {
            run.countOfTry = Counting.Next(run.countOfTry);
            run.totalRaceStarts = Counting.Next(run.totalRaceStarts);
            CoreDataSaver.SaveCurrentLevel();
            CoreData.gameState = CoreData.GameState.startGame;
            return;
        }
        Instance.BuildAreaUIView?.SetArrowToPartButton(PartType.battery_base);
        Instance.ContructorMessageBooble?.ShowBooble(TextPresets.Get(TextPresets.Need_attach_energy_module), 1f);
    }

    public override void StartGame() => GlobalTimeCounter.AddStopwatch(LEVEL_STOPWATCH);

    public override void Restart()
    {
        base.Restart();
        GlobalTimeCounter.DeleteStopwatch(LEVEL_STOPWATCH);
    }

    public override void ToMainMenu() => GlobalTimeCounter.DeleteStopwatch(LEVEL_STOPWATCH);
}
