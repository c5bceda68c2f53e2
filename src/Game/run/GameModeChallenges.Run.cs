using Gearwold.Engine;
using Zorun;

namespace GW;

/// <summary>
/// The challenge levels' run: the level scene and its preset rover in a locked garage, the start (which
/// the out-of-lives window may stop), the lives each end of a run takes, and the tier's coins and the
/// experience a first completion pays.
/// </summary>
public partial class GameModeChallenges
{
    /// <summary>The coins this run pays at the finish; worked out when the run scene opens.</summary>
    protected int reward;

    /// <summary>The experience this run grants at the finish; worked out when the run scene opens.</summary>
    protected int xpReward;

    public int Reward => reward;

    public int XpReward => xpReward;

    public override SceneLoadOperation LoadLevel() => LoadLevelScene(LEVEL_PREFIX + InvariantText.Int(challengeId));

    /// <summary>The preset rover brings its own parts: no palette, no mass to watch.</summary>
    public override Dictionary<CoreDataShop.PartType, int>? InitPartBtn()
    {
        HideMassIndicator();
        return null;
    }

    /// <summary>The grid holds the mission's preset rover.</summary>
    public override void InitConstructionZone(PartSlot?[,] grid, Action<PartSlot> slotWasUpdated) =>
        InitPresetConstructionZone(challengeId, grid, slotWasUpdated);

    public override string GetLocationName() => InvariantText.Int(challengeId);

    /// <summary>The challenge page comes after the special events' pages.</summary>
    public override int SetActivePointerOfPage(IReadOnlyDictionary<int, int> pageOfLevel, int pointer) => CoreData.ActiveSpecialEvents.Count;

    /// <summary>The garage shows the challenge's task and reward over a locked grid; the level's pay is worked out.</summary>
    public override void ChallengeMissionOnEnable()
    {
        WorkOutRewards();
        if (Instance is not { } manager) return;
        manager.SwitchObjectsTo(GameModeManager.OBJECT_FOR_DAILY);
        var mission = manager.ChallengeMission;
        LockConstructZone(mission);
        BindLivesBars(mission);
        mission.TaskMesh?.setText(TextPresets.Get(TextPresets.COMPLETE_A_COURSE));
        if (reward != 0) ShowReward(mission, RewardFormat(TextPresets.COINS, reward));
        else mission.RewardMesh?.GameObject.SetActive(false);
        mission.DayMesh?.setText("");
    }

    /// <summary>Nothing for a completed level; else the tier's coins (doubled by a double-count daily event) and ten experience per level number.</summary>
    protected void WorkOutRewards()
    {
        var index = challengeId - 1;
        var statuses = ChallengeData.LevelsStatus;
        if (index >= 0 && index < statuses.Length && statuses[index] == ChallengeData.ChallengeStatus.COMPLETED)
        {
            reward = 0;
            xpReward = 0;
            return;
        }
        reward = ChallengeData.GetRewardOfTier((challengeId - 1) / ChallengeData.LEVELS_IN_TIER + 1);
        xpReward = (int)(ChallengeData.CHALLANGE_XP_COEF * challengeId);
        if (GameEventsData.ActiveGameEvent is { CurrentEventTarget: GameEvent.EventTarget.Daily, CurrentEventType: GameEvent.EventType.DoubleCount }) reward *= 2;
    }

    public override void TryRestartGame() => TakeLife();

    /// <summary>Each started run of a level is counted for the statistics.</summary>
    public override void StartGame()
    {
        var index = challengeId - 1;
        var tries = ChallengeData.TotalCountOfTry;
        if (index < 0 || index >= tries.Length)
        {
            GameRuntime.Log.Warning($"GameModeChallenges.StartGame : level {InvariantText.Int(challengeId)} has no count of tries");
            return;
        }
        tries[index] = Counting.Next(tries[index]);
        CoreDataSaver.SaveMoonMissionsTotalCountOfTry();
    }

    /// <summary>
    /// The finish takes the run's life and forgets the tries since the last completion. The level is
    /// marked completed with the pay of the run, in the run's settling step, so the two are saved together.
    /// </summary>
    public override void Finish()
    {
        TakeLife();
        DailyFinish();
    }

    /// <summary>The level counts as completed: later runs of it pay nothing.</summary>
    protected virtual void CompleteLevel() => ChallengeData.SetStatusOfLevel(challengeId - 1, ChallengeData.ChallengeStatus.COMPLETED);

    /// <summary>No new-record notice on a challenge.</summary>
    public override void OnMileageChanged(float mileage, ref float oldRecordMileage)
    {
    }

    /// <summary>The finish pays the tier's coins into the run and marks the level completed, in the one step that settles the run.</summary>
    public override LevelEndedConfiguration SplashLevelEnded_Finish()
    {
        var run = CoreData.CurrentLevel;
        var configuration = new LevelEndedConfiguration { headerSprite = SplashLevelEnded.HeaderType.challengeComplete };
        if (reward > 0) configuration.hintText = RewardFormat(TextPresets.COINS, reward, TextPresets.BONUS);
        run.addCoin(reward, Currency.CurrencyManager.REASON_OF_CHANGE.none, "");
        CompleteLevel();
        DoEventChallengeCoinGet();
        FillRunFigures(configuration);
        ZorunSdk.Instance.DoEvent_LevelEnd(true, false);
        return configuration;
    }

    /// <summary>A failed run shows a hint, grants nothing and takes its life.</summary>
    public override LevelEndedConfiguration SplashLevelEnded_Failure()
    {
        var hints = TextPresets.HintForEndLevel_DailyChallenge;
        var configuration = new LevelEndedConfiguration
        {
            headerSprite = SplashLevelEnded.GameStateToHeaderType(CoreData.gameState),
            hintText = TextPresets.GetFormat("^CFFE702FF{0}", hints[GameRuntime.Host.Random.Range(0, hints.Length)]),
        };
        FillRunFigures(configuration);
        TakeLife();
        DoEventChallengeCoinGet();
        ZorunSdk.Instance.DoEvent_LevelEnd(false, false);
        return configuration;
    }

    /// <summary>After a finish the player goes back to the menu; after a failure the level starts again.</summary>
    public override void SplashLevelEnded_Click() => MenuAfterFinishElseRestart();

    /// <summary>Leaving a run from the pause dialog costs its life.</summary>
    public override void SplashPause_SpecialCloseReaction() => TakeLife();

    public override int GetExperienceValueByLevel() => CoreData.gameState == CoreData.GameState.finish ? xpReward : 0;

    public override void AddExperienceByLevel()
    {
        if (CoreData.gameState == CoreData.GameState.finish && xpReward > 0) ExperienceManager.AddExperience(xpReward, ExperienceReason);
    }

    /// <summary>What the experience is granted for, as the experience's record names it.</summary>
    protected virtual string ExperienceReason => nameof(ExperienceManager.REASON_OF_CHANGE.challenge);

    public override string GetLevelNameForShareVideo(int levelId) =>
        TextPresets.Get(TextPresets.DAY_N).Replace(TextPresets.NUM, InvariantText.Int(challengeId), StringComparison.Ordinal);

    public override string GetUniqueLevelName() => string.Format(InvariantText.Culture, "GameModeChallenges_{0}", challengeId);

    private void DoEventChallengeCoinGet()
    {
        var coins = CoreData.CurrentLevel.Coin;
        var balance = Currency.CurrencyManager.GetCurrency(Currency.CurrencyType.COINS).Balance;
        ZorunSdk.Instance.DoEvent_Coin_Get(balance - coins, coins, string.Format(InvariantText.Culture, "{0}_{1}", "challenge", challengeId));
    }

    /// <summary>
    /// With no lives left the out-of-lives window opens and the garage stays; otherwise the try is
    /// counted and the run starts. The life itself is taken when the run ends.
    /// </summary>
    public override void TryRunGame()
    {
        if (Data?.Attempts == 0)
        {
            NoDailyLivesMessage.ShowMessage();
            return;
        }
        countTry();
        CoreData.gameState = CoreData.GameState.startGame;
    }
}
