using Gearwold.Engine;
using GW.Currency;
using Kit;

namespace GW;

/// <summary>
/// The Christmas event's run: the level's "Day_" scene with its mission's preset rover in a locked
/// garage, an attempt taken at each start, and the level's tokens paid at the finish.
/// </summary>
public partial class GameModeSpecialEvent
{
    public override SceneLoadOperation LoadLevel() => LoadLevelScene(GameModeChallenges.LEVEL_PREFIX + InvariantText.Int(levelId));

    /// <summary>The grid holds the level's preset rover.</summary>
    public override void InitConstructionZone(PartSlot?[,] grid, Action<PartSlot> slotWasUpdated) =>
        InitPresetConstructionZone(levelId, grid, slotWasUpdated);

    /// <summary>The garage shows the event's attempts, the task and the level's tokens over a locked grid.</summary>
    public override void ChallengeMissionOnEnable()
    {
        if (Instance is not { } manager) return;
        var mission = manager.ChallengeMission;
        BindLivesBars(mission);
        mission.TaskMesh?.setText(TextPresets.Get(TextPresets.COMPLETE_A_COURSE));
        ShowReward(mission, TextPresets.GetFormat("{0} " + InvariantText.Int(levelReward), TextPresets.REWARD));
        manager.SwitchObjectsTo(GameModeManager.OBJECT_FOR_SPECIAL_EVENT);
        LockConstructZone(mission);
        if (mission.RewardIcon is { } icon && mission.RewardMesh?.MainMesh is { } text) KitUtill.PositionIconAndText(icon, text, KitUtill.Anchor.Middle, 0.1f, swap: true, resetY: false);
    }

    /// <summary>Without attempts the out-of-lives window opens; otherwise the start takes one.</summary>
    public override void TryRunGame()
    {
        if (Attempts == 0)
        {
            NoDailyLivesMessage.ShowMessage();
            return;
        }
        Attempts -= 1;
        CoreData.gameState = CoreData.GameState.startGame;
    }

    /// <summary>The level is marked completed with its tokens, when the run is settled; a finish without a level is only told.</summary>
    public override void Finish()
    {
        if (levelId < 0) GameRuntime.Log.Warning("GameModeSpecialEvent.Finish : (6a3e15) Error, levelId:" + InvariantText.Int(levelId));
    }

    /// <summary>No new-record notice in the event.</summary>
    public override void OnMileageChanged(float mileage, ref float oldRecordMileage)
    {
    }

    public override string GetLevelNameForShareVideo(int levelId)
    {
        var name = "Xmas " + InvariantText.Int(levelId);
        GameRuntime.Log.Warning("GameModeSpecialEvent.GetLevelNameForShareVideo : " + name);
        return name;
    }

    public override string GetUniqueLevelName() => string.Format(InvariantText.Culture, "GameModeSpecialEvent_{0}", levelIndex);

    /// <summary>
    /// The finish pays the level's tokens and marks it completed, in the step that settles the run, so
    /// both reach the save together. Coins, experience and distance stay 0.
    /// </summary>
    public override LevelEndedConfiguration SplashLevelEnded_Finish()
    {
        var configuration = new LevelEndedConfiguration
        {
            headerSprite = SplashLevelEnded.HeaderType.challengeComplete,
            hintText = TextPresets.GetFormat("^CFFE702FF{0} " + InvariantText.Int(levelReward), TextPresets.REWARD),
            enableAdButton = false,
        };
        if (levelId < 0) return configuration;
        if (levelReward > 0) CurrencyManager.GetCurrency(CurrencyType.TOKENS).AddMoney(levelReward);
        setStatusOfLevel(levelIndex, ChallengeData.ChallengeStatus.COMPLETED);
        return configuration;
    }

    /// <summary>A failed event run shows what a failed planet run shows.</summary>
    public override LevelEndedConfiguration SplashLevelEnded_Failure() =>
        GameModeNormal.Self?.SplashLevelEnded_Failure() ?? new LevelEndedConfiguration { headerSprite = SplashLevelEnded.GameStateToHeaderType(CoreData.gameState) };

    /// <summary>After a finish the player goes back to the menu; after a failure the level starts again.</summary>
    public override void SplashLevelEnded_Click() => MenuAfterFinishElseRestart();
}
