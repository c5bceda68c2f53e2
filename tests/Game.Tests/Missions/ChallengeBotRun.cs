using GW.Tests.Drive;
using Gearwold.Engine;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Missions;

/// <summary>
/// A challenge level driven as the bot drives a planet, in the mode that loads it: the mission's preset
/// rover in the locked garage, on the challenges' placeholder level (so under Earth's gravity), Play,
/// forward held with turbo while it crawls and a jet when it is stuck. Nothing opens a Halloween
/// challenge yet; its level is played as the challenge mode plays its own, with its mission's rover.
/// </summary>
internal sealed class ChallengeBotRun(ChallengeLevel level) : BotRun(DirectStart.ChallengePlaceholderLevel, Cells(level))
{
    protected override GameMode Mode
    {
        get
        {
            var n = int.Parse(level.Scene.AsSpan(LevelScene.PrefixOf(level.Scene)!.Length), InvariantText.Culture);
            if (level.Scene.StartsWith(GameModeNewYearChallenges.LEVEL_PREFIX, StringComparison.Ordinal))
            {
                CustomUtil.InitNewYearData();
                CoreData.GameModes.NewYearChallenges.ChallengeId = n - 1;
                return CoreData.GameModes.NewYearChallenges;
            }
            GameModeChallenges mode = level.Scene.StartsWith(LevelScene.HalloweenPrefix, StringComparison.Ordinal) ? new HalloweenMode() : CoreData.GameModes.Moon;
            mode.ChallengeId = n;
            mode.Data!.Attempts = mode.Data.MaxAttempts;
            return mode;
        }
    }

    /// <summary>The parts of the rover text, cell by cell (row 0 first, ten cells a row), for the stock the garage counts.</summary>
    private static (int I, int J, PartType Type)[] Cells(ChallengeLevel level) =>
    [
        .. level.Mission.Rover.Split('#').Take(CoreData.CarConstructor.CoustructionZoneHeight)
            .SelectMany((row, i) => row.Split('|').Take(CoreData.CarConstructor.CoustructionZoneWidth)
                .Select((cell, j) => (i, j, Type: (PartType)int.Parse(cell.Split(':')[0], InvariantText.Culture))))
            .Where(c => c.Type is not (PartType.None or PartType.Locked or PartType.cabin)),
    ];

    /// <summary>The challenge mode on a Halloween challenge's level with that mission's preset rover.</summary>
    private sealed class HalloweenMode : GameModeChallenges
    {
        public override SceneLoadOperation LoadLevel() => LoadLevelScene(LevelScene.HalloweenPrefix + InvariantText.Int(challengeId));

        public override void InitConstructionZone(PartSlot?[,] grid, Action<PartSlot> slotWasUpdated)
        {
            if (Instance?.RoverDataModel is not { } model) return;
            CoreDataLoader.LoadHalloweenChallengeConfig(challengeId);
            initConstructionZoneByRoverZone(model, Instance.BuildAreaUIView, grid, slotWasUpdated);
        }
    }
}
