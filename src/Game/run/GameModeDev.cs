namespace GW;

/// <summary>
/// A testers' variant of the challenge levels: the level's preset rover on an open grid with a hundred
/// of every part, no count of tries, nothing marked or taken at the finish, and every level end
/// starts the level again. Nothing registers or selects it.
/// </summary>
public sealed class GameModeDev : GameModeChallenges
{
    public const int PartsOfEachType = 100;

    /// <summary>The challenge levels' data, borrowed on first use.</summary>
    public override ChallengeData ChallengeData
    {
        get
        {
            if (challengeData is null)
            {
                challengeData = CoreData.GameModes.Moon.ChallengeData;
                data = challengeData;
            }
            return challengeData;
        }
    }

    public override IDataOfGameMode? Data => ChallengeData;

    protected override void init()
    {
        id = CoreData.GameModeId.Dev;
        savable = false;
    }

    /// <summary>A hundred of every part the inventory knows.</summary>
    public override Dictionary<CoreDataShop.PartType, int>? InitPartBtn()
    {
        HideMassIndicator();
        var parts = new Dictionary<CoreDataShop.PartType, int>();
        foreach (var type in GamePartData.AllParts.Values.SelectMany(types => types)) parts[type] = PartsOfEachType;
        return parts;
    }

    public override void SaveConstructionZone(PartSlot?[,] grid, PartSlot? slot)
    {
    }

    public override void InitConstructionZone(PartSlot?[,] grid, Action<PartSlot> slotWasUpdated)
    {
        base.InitConstructionZone(grid, slotWasUpdated);
        SaveConstructionZone(grid, null);
    }

    public override void StartGame()
    {
    }

    public override void Finish()
    {
    }

    protected override void CompleteLevel()
    {
    }

    /// <summary>No object group, no texts, and the grid stays open.</summary>
    public override void ChallengeMissionOnEnable()
    {
    }

    public override void SplashLevelEnded_Click() => CoreData.gameState = CoreData.GameState.restart;
}
