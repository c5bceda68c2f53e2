using GW.Level;

namespace GW;

/// <summary>
/// What a mode decides at the end of a run: the level-end dialog's configuration (paying the run's
/// award while it is built), the experience of the run, the dialog's and the pause dialog's closing,
/// the level's names for the records and the new-record notice on the way.
/// </summary>
public partial class GameMode
{
    /// <summary>Seconds the new-record notice shows.</summary>
    public const float NewRecordNoticeSeconds = 1.5f;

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

    /// <summary>Grants the run's experience before the level's end is shown.</summary>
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
