using GW.Currency;
using GW.Level;

namespace GW;

/// <summary>
/// What a mode decides at the end of a run: the run's result, settled once when the run ends (its
/// experience, the award paid, the records saved; the level-end dialog only shows it),
/// the dialog's and the pause dialog's closing, the level's names for the records and the new-record
/// notice on the way.
/// </summary>
public partial class GameMode
{
    /// <summary>Seconds the new-record notice shows.</summary>
    public const float NewRecordNoticeSeconds = 1.5f;

    private LevelEndedConfiguration? settledRun;

    private bool runSettled;

    /// <summary>Whether the run that ended has been settled (see <see cref="SettleRunEnd"/>).</summary>
    public bool RunSettled => runSettled;

    /// <summary>What the run that ended paid and records, as the level-end dialog shows it; none until it is settled.</summary>
    public LevelEndedConfiguration? SettledRun => runSettled ? settledRun : null;

    /// <summary>
    /// Settles the run that has just ended, once: its experience, the mode's result (what it pays and
    /// the record it updates), the longest flight and the level's record, in one wallet step and so one
    /// save. Whatever the dialogs do after (a quit under the level-up dialog, a level-end dialog opened
    /// again or never), the result is kept and paid once; asking again returns the same result.
    /// </summary>
    public LevelEndedConfiguration? SettleRunEnd()
    {
        if (runSettled) return settledRun;
        runSettled = true;
        settledRun = WalletStep.Run(() =>
        {
            var state = CoreData.gameState;
            AddExperienceByLevel();
            var result = state == CoreData.GameState.finish ? SplashLevelEnded_Finish() : SplashLevelEnded_Failure();
            var run = CoreData.CurrentLevel;
            if (run.flightTime > run.recordFlightTime && state != CoreData.GameState.criticalAltitude) run.recordFlightTime = run.flightTime;
            CoreDataSaver.SaveCurrentLevel();
            return result;
        });
        return settledRun;
    }

    /// <summary>A run starts (again, or on from a checkpoint): its end is still to be settled.</summary>
    public void ForgetRunEnd()
    {
        runSettled = false;
        settledRun = null;
    }

    /// <summary>The dialog's record after a finish; the base shows the default record.</summary>
    public virtual LevelEndedConfiguration SplashLevelEnded_Finish() => new();

    /// <summary>The dialog's record after any other end of the run.</summary>
    public virtual LevelEndedConfiguration SplashLevelEnded_Failure() => new();

    /// <summary>The level-end dialog closes; the base does nothing.</summary>
    public virtual void SplashLevelEnded_Click()
    {
    }

    /// <summary>Nothing reads it.</summary>
    public virtual bool SplashLevelEnd_WatchReplayBtn => false;

    /// <summary>The pause dialog leaves the run for the menu or restarts it, after the run's experience.</summary>
    public virtual void SplashPause_SpecialCloseReaction()
    {
    }

    /// <summary>The level scene's finish flag has started.</summary>
    public virtual void OnFinishFlag()
    {
    }

    public virtual void OnGetCheckPoint()
    {
    }

    /// <summary>The experience the run has earned so far.</summary>
    public virtual int GetExperienceValueByLevel() => 0;

    /// <summary>Grants the run's experience; the run's end does it while it is settled.</summary>
    public virtual void AddExperienceByLevel()
    {
    }

    /// <summary>A level the player finished for the first time.</summary>
    public virtual void levelCompleteFirstTime(LevelName level)
    {
    }

    public virtual string GetLocationName() => CoreData.CurrentLevel.levelName;

    /// <summary>The page of a menu view that shows the current level; with none, the pointer past the special events' pages.</summary>
    public virtual int SetActivePointerOfPage(IReadOnlyDictionary<int, int> pageOfLevel, int pointer)
    {
        if (!CoreData.CurrentLevelIsNull() && pageOfLevel.TryGetValue(CoreData.CurrentLevel.levelID, out var page)) return page;
        return pointer + CoreData.ActiveSpecialEvents.Count;
    }

    /// <summary>The level's name for a shared replay.</summary>
    public virtual string GetLevelNameForShareVideo(int levelId) => ((LevelName)levelId).ToString();

    /// <summary>The name failed runs are counted under.</summary>
    public virtual string GetUniqueLevelName() => "GameMode";

    /// <summary>
    /// The distance grew: past a record the level had when the scene opened, the new-record notice shows
    /// once (the record handed in is zeroed) with its sound. A level without a record never shows it.
    /// </summary>
    public virtual void OnMileageChanged(float mileage, ref float oldRecordMileage)
    {
        if (mileage <= oldRecordMileage || oldRecordMileage == 0f) return;
        Instance?.NewRecordMessageBooble?.ShowBooble(TextPresets.Get(TextPresets.NEW_RECORD), NewRecordNoticeSeconds);
        oldRecordMileage = 0f;
        AudioManager.PlayFx(AudioManager.ClipNameID.Loot_newrecord);
    }
}
