namespace GW;

/// <summary>The challenge of the day, sharing the challenge levels' data and attempts.</summary>
public partial class GameModeDailyChallenges : GameModeChallenges
{
    public const string TIMER_ID = "DailyChallengeTimer";

    public GameModeDailyChallenges(ChallengeData challengeLevels)
    {
        challengeData = challengeLevels;
        data = challengeData;
    }

    /// <summary>
    /// The countdown to the next daily challenge; while it runs the daily challenge is closed. Made on
    /// first use aiming at the next daily restart, and kept for the game.
    /// </summary>
    public static GlobalTimeCounter.Timer Timer
    {
        get
        {
            if (S.timer is { } timer) return timer;
            timer = GlobalTimeCounter.GetOrCreateTimer(TIMER_ID);
            timer.type = GlobalTimeCounter.TimerType.ServerTime;
            timer.target = TimerPresets.RestartNewDailyTime;
            S.timer = timer;
            return timer;
        }
    }

    /// <summary>Daily challenges completed so far; every change is stored.</summary>
    public static int countOfFinish
    {
        get
        {
            if (S.countOfFinishCache < 0) S.countOfFinishCache = Math.Max(0, GameRuntime.Prefs.GetInt(PrefsPresets.CountOfFinishOfDaily, 0));
            return S.countOfFinishCache;
        }
        set
        {
            S.countOfFinishCache = value;
            GameRuntime.Prefs.SetInt(PrefsPresets.CountOfFinishOfDaily, value);
        }
    }

    protected override void init()
    {
        id = CoreData.GameModeId.Dailychallenge;
        savable = false;
    }

    /// <summary>The day's challenge keeps no count of tries since the last completion.</summary>
    protected override void countTry()
    {
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What the daily mode holds in one game.</summary>
    internal new sealed class State
    {
        public int countOfFinishCache = -1;
        public GlobalTimeCounter.Timer? timer;
    }
}
