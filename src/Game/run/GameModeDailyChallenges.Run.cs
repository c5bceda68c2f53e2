using Zorun;

namespace GW;

/// <summary>
/// The day's challenge run: crystals and a roulette spin in place of coins, experience by the player's
/// level, and at the finish the countdown to the next one and the next level of the daily order.
/// </summary>
public partial class GameModeDailyChallenges
{
    /// <summary>The challenge's garage, with the day's crystals and spin as its reward.</summary>
    public override void ChallengeMissionOnEnable()
    {
        base.ChallengeMissionOnEnable();
        // A hundred experience per player level, the level as the garage opens, so the dialog shows what
        // was granted even when the grant raises the level.
        xpReward = (int)(ChallengeData.DC_XP_COEF * ExperienceManager.Level);
        if (Instance is not { } manager) return;
        var mission = manager.ChallengeMission;
        ShowReward(mission, TextPresets.GetFormat(RewardText("  "), TextPresets.REWARD));
        mission.DayMesh?.setText("");
    }

    /// <summary>No count of tries per level for the day's challenge.</summary>
    public override void StartGame()
    {
    }

    /// <summary>The finish takes the run's life and counts the completion; the level's status stays as it was.</summary>
    public override void Finish()
    {
        TakeLife();
        countOfFinish = Counting.Next(countOfFinish);
        DailyFinish();
    }

    /// <summary>
    /// The finish pays the day's crystals and spin, starts the countdown to the next daily challenge
    /// and moves the daily order on, all in the one step that settles the run, so a crash keeps either
    /// all of it or none.
    /// </summary>
    public override LevelEndedConfiguration SplashLevelEnded_Finish()
    {
        var configuration = new LevelEndedConfiguration
        {
            headerSprite = SplashLevelEnded.HeaderType.challengeComplete,
            hintText = TextPresets.GetFormat(RewardText(" "), TextPresets.BONUS),
        };
        CoreData.CurrentLevel.addCrystals(ChallengeData.REWARD_DAILY_CHALLENGE_CRYSTALS);
        CoreData.SpinsAvailable += ChallengeData.REWARD_DAILY_CHALLENGE_SPIN;
        FillRunFigures(configuration);
        var timer = Timer;
        timer.target = TimerPresets.RestartNewDailyTime;
        timer.Run(0);
        ChallengeData.MoveIndexDailyChallange();
        GameRuntime.Prefs.DeleteKey(PrefsPresets.DailyChallengeRandomIndex);
        GlobalTimeCounter.SaveTimersNow();
        ZorunSdk.Instance.DoEvent_LevelEnd(true, false);
        return configuration;
    }

    protected override string ExperienceReason => nameof(ExperienceManager.REASON_OF_CHANGE.daily_challenge);

    /// <summary>The crystals and the spin in the reward colour, the gap between them given.</summary>
    private static string RewardText(string gap) =>
        "^CFFE702FF{0} " + InvariantText.Int(ChallengeData.REWARD_DAILY_CHALLENGE_CRYSTALS) + "^CFFFFFFFF" + TextPresets.CRYSTALS
        + gap + "^CFFE702FF" + InvariantText.Int(ChallengeData.REWARD_DAILY_CHALLENGE_SPIN) + "^CFFFFFFFF" + TextPresets.SPIN;
}
