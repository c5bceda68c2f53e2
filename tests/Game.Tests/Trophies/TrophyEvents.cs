using System.Reflection;
using GW.Level;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Trophies;

/// <summary>
/// Plays the game events the trophy tasks listen to, one short line each, by raising the hubs' own
/// events as the run, the rover and the stock would: "part wheel_base", "broken box_base", "flip",
/// "finish Earth", "coins 1400", "checkpoints 1", "drive Enceladus", "mileage 350", "speed 50",
/// "garage", "checkpoint", "pause", "tier 1 COMPLETED", "tiercount 2 5", "exhausts 2", "exhaust max".
/// </summary>
internal static class TrophyEvents
{
    public static void Play(string script)
    {
        foreach (var line in script.Split(';', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries)) Step(line.Split(' '));
    }

    private static void Step(string[] w)
    {
        switch (w[0])
        {
            case "part": Raise(typeof(RoverImpact), "AddedRoverPartAction", Enum.Parse<PartType>(w[1])); break;
            case "broken": Raise(typeof(RoverImpact), "BrokenPartAction", Enum.Parse<PartType>(w[1])); break;
            case "flip": Raise(typeof(FlipBooble), "RoverFlipAction"); break;
            case "finish":
                CoreData.CurrentLevel.levelID = (int)Enum.Parse<LevelName>(w[1]);
                Raise(typeof(GameModeNormal), "FinishLevelAction", Enum.Parse<LevelName>(w[1]));
                break;
            case "coins": CoreData.CurrentLevel.CoinAccum = int.Parse(w[1]); break;
            case "checkpoints": CoreData.CurrentLevel.CountOfUsingCheckpoint = int.Parse(w[1]); break;
            case "drive":
                CoreData.CurrentLevel.levelID = (int)Enum.Parse<LevelName>(w[1]);
                CoreData.gameState = CoreData.GameState.gameRuning;
                break;
            case "mileage": Raise(typeof(CarBlackBox), "MileageChangeAction", float.Parse(w[1])); break;
            case "speed":
                CarBlackBox.speed = float.Parse(w[1]);
                Raise(typeof(CarBlackBox), "speedWasChanged");
                break;
            case "garage": CoreData.gameState = CoreData.GameState.carBuild; break;
            case "checkpoint": CoreData.gameState = CoreData.GameState.restartFromCheckpoint; break;
            case "pause": CoreData.gameState = CoreData.GameState.pause; break;
            case "tier": RaiseChallenge("ChallengeTierStatusChangedAction", int.Parse(w[1]), Enum.Parse<ChallengeData.ChallengeStatus>(w[2])); break;
            case "tiercount": RaiseChallenge("CountOfCompletedLevelChangedAction", int.Parse(w[1]), int.Parse(w[2])); break;
            case "exhausts":
                for (var k = 0; k < int.Parse(w[1]); k++) GamePartData.AddNewPart(PartType.exhaust);
                break;
            case "exhaust":
                for (var k = GamePartData.GetPartLevel(PartType.exhaust); k < GamePartData.GetPartMaxLvlUpdate(PartType.exhaust); k++) GamePartData.UpgradePart(PartType.exhaust, false);
                break;
            default: throw new ArgumentException("No such step: " + string.Join(' ', w));
        }
    }

    // The hubs keep their events in the game's state; raising the stored delegate is what the hub does.
    private static void Raise(Type hub, string name, params object?[] args)
    {
        var state = hub.GetProperty("S", BindingFlags.NonPublic | BindingFlags.Static)?.GetValue(null) ?? NestedState(hub);
        var field = state.GetType().GetField(name, BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance)!;
        (field.GetValue(state) as Delegate)?.DynamicInvoke(args);
    }

    // A hub whose statics are all generated keeps no accessor of its own: its nested state in the running game.
    private static object NestedState(Type hub) =>
        typeof(GameSession).GetMethod(nameof(GameSession.Get))!.MakeGenericMethod(hub.GetNestedType("State", BindingFlags.NonPublic)!).Invoke(GameSession.Current, null)!;

    private static void RaiseChallenge(string name, params object[] args)
    {
        var data = CoreData.GameModes.Moon.ChallengeData;
        var field = typeof(ChallengeData).GetField(name, BindingFlags.NonPublic | BindingFlags.Instance)!;
        ((Delegate)field.GetValue(data)!).DynamicInvoke(args);
    }
}
