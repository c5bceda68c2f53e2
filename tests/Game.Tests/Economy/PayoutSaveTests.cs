/*
 * Drives a run to a finish, a revive or a pause exit, then reads back what a restarted game would
 * load from the recorded saves. The store passed to the base constructor keeps a copy of each
 * save, and Restart turns such a copy into text holding the wallet, the level-up marker and, per
 * level, record/done or open/finish count. Tests wrap a step in Restart.AssertBeforeOrAfter to
 * prove it is atomic, or search that text for one fragment. Time moves through calls on Test, so
 * the waits after a crossing or a click are part of each scenario and let the game settle before
 * the asserts.
 */
using GW.Currency;
using GW.Tests.Drive;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Economy;

/// <summary>
/// What a run pays at its end, in the real "Game" scene on the tutorial, restarted from every save it
/// writes: the finish's award, experience and record; the level-up reward with its marker; the revive.
/// Whatever the dialogs do after the run's end (open, reopen, never open, a quit under them), each is
/// paid once.
/// </summary>
public class PayoutSaveTests() : RunSceneTest(new RecordingPrefsStore())
{
    /// <summary>
    /// The award depends on whether the level was finished before: a first finish pays 100, the
    /// next one 20, so two finishes add 120 in total.
    /// </summary>
    private const int TutorialFirstAward = 100;
    private const int TutorialLaterAward = 20;

    /// <summary>
    /// The cast holds because the constructor hands the base class a RecordingPrefsStore. xUnit
    /// builds a new test object per test, so the list of saves is not shared between tests.
    /// </summary>
    private RecordingPrefsStore Disk => (RecordingPrefsStore)Test.PrefsStore;

    private static int Coins => CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;

    private static int Crystals => CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance;

    /// <summary>
    /// Puts the run just short of 400 and calls the flag's trigger directly instead of flying
    /// there. The mileage has to be set first, as it is what the finish records: 399.5 is read back
    /// as 400. The trigger gets null for its collider, so its handler must work without one.
    /// </summary>
    private void CrossTheLine()
    {
        CoreData.CurrentLevel.mileage = 399.5f;
        FinishFlag.Instance!.OnTriggerEnter2D(null!);
    }

    /// <summary>A finish with this much experience still missing to the next player level, up to the first dialog after it.</summary>
    private void FinishShort(int experienceMissing)
    {
        // Set before the run starts, so that the finish itself crosses the level's threshold. With
        // 5 missing, the experience of one finish is enough and the level-up dialog comes up ahead
        // of the level-end dialog.
        ExperienceManager.Experience = ExperienceManager.LevelsDestinations[ExperienceManager.Level] - experienceMissing;
        StartRun();
        CrossTheLine();
        Test.Seconds(1.5);
    }

    /// <summary>
    /// Throws when nothing has been saved yet, since it takes the last entry. Restart opens another
    /// session for the reading and then returns to Host, so the live run can go on afterwards.
    /// </summary>
    private string RestartedFromTheLastSave() => Restart.From(Disk.Saves[^1], Host);

    /// <summary>
    /// The award, the experience and the record stand in different places of the restart text, so a
    /// save that held just one of them would equal neither the state before nor the state after and
    /// fail.
    /// </summary>
    [Fact]
    public void TheFirstFinishPaysItsAwardExperienceAndRecordInOneSave()
    {
        StartRun();
        var coins = Coins;

        Restart.AssertBeforeOrAfter(Disk, Host, () =>
        {
            CrossTheLine();
            Test.Seconds(2);
        });

        Assert.Equal(Names.SplashLevelEnded, Top);
        Assert.Equal(coins + TutorialFirstAward, Coins);
        // Reads as level 19 with a record of 400, completed, finished once.
        Assert.Contains("19:400/done/1", RestartedFromTheLastSave());
    }

    /// <summary>
    /// The crystals are counted while the dialog is already open, so the reward must come from the
    /// click on its button and not from the dialog's opening. A save with the crystals but the old
    /// marker would pay again after a restart, which the wrapped step rules out.
    /// </summary>
    [Fact]
    public void TheLevelUpRewardIsPaidWithItsMarkerInOneSave()
    {
        FinishShort(experienceMissing: 5);
        Assert.Equal(Names.SplashLevelUp, Top);
        var crystals = Crystals;

        Restart.AssertBeforeOrAfter(Disk, Host, () =>
        {
            RunPopupsLayout.LevelUp.In(Popups)!.btnOk!.sendOnButtonClickEvent(RunPopupsLayout.LevelUp.In(Popups)!.btnOk!);
            Test.Seconds(1);
        });

        Assert.Equal(crystals + ExperienceManager.DEFAULT_REWARD_FOR_LEVEL, Crystals);
        // The marker defaults to 1 when its key is absent, so 2 shows that the reward for reaching
        // level 2 is recorded as paid.
        Assert.Contains("paid-up-to 2", RestartedFromTheLastSave());
    }

    /// <summary>
    /// A revive must take its crystals in one save and leave the run unsettled, so that a later
    /// crash still ends it and records the longer distance.
    /// </summary>
    [Fact]
    public void AReviveBoughtWithCrystalsIsOneSave()
    {
        StartRun();
        CurrencyManager.SetMoney(20, CurrencyType.CRYSTALS);
        CheckPoint.LastTakenCheckpoint = Host.FindFirst<CheckPoint>();
        CoreData.CurrentLevel.mileage = 250f;
        CoreData.gameState = CoreData.GameState.pilotDown;
        // The panel belongs to the level-end dialog's layout and can be fetched before it is
        // shown, hence the wait until both it and its crystals button are active.
        var revive = RunPopupsLayout.LevelEnded.In(Popups)!.checkpointLevelEnd!;
        Test.Until(() => revive.GameObject.ActiveSelf && revive.crystalsButton!.GameObject.ActiveSelf, 1200);

        Restart.AssertBeforeOrAfter(Disk, Host, () =>
        {
            revive.crystalsButton!.sendOnButtonClickEvent(revive.crystalsButton);
            Test.Seconds(0.5);
        });

        Assert.True(Crystals < 20);
        Assert.False(Mode.RunSettled);
        // A second crash, further on than the first at 250. The record must become 330 with the
        // level still open and no finish counted, which shows that the revived run settles by
        // itself at its real end.
        CoreData.CurrentLevel.mileage = 330f;
        CoreData.gameState = CoreData.GameState.pilotDown;
        Test.Seconds(GameController.LevelEndDelay + 0.5);
        Assert.Contains("19:330/open/0", RestartedFromTheLastSave());
    }

    /// <summary>
    /// The finish is already durable while the level-up dialog waits, but that dialog's own reward
    /// is not: the marker stays at 1, so the reward is still owed after a restart.
    /// </summary>
    [Fact]
    public void AQuitUnderTheLevelUpDialogKeepsTheFinishItsAwardAndItsRecord()
    {
        var coins = Coins;
        FinishShort(experienceMissing: 5);
        Assert.Equal(Names.SplashLevelUp, Top);

        var restarted = RestartedFromTheLastSave();

        // The trailing space ends the number, so that an expected 200 does not also match 2000.
        // The fragment also relies on COINS being the first currency listed, with another one
        // after it.
        Assert.Contains($"wallet COINS={coins + TutorialFirstAward} ", restarted);
        Assert.Contains("19:400/done/1", restarted);
        Assert.Contains("paid-up-to 1", restarted);
    }

    /// <summary>
    /// Covers three paths with one run: a kill before the level-end dialog opens, its normal
    /// opening, and a second opening after it was closed. The wallet must show a single award of
    /// 100 in each.
    /// </summary>
    [Fact]
    public void TheAwardIsPaidOnceWhetherTheLevelEndDialogOpensReopensOrNeverOpens()
    {
        var coins = Coins;
        FinishShort(experienceMissing: 5);
        // Taken now and asserted at the end, because later saves would no longer be the last one.
        var killedUnderTheLevelUp = RestartedFromTheLastSave();

        RunPopupsLayout.LevelUp.In(Popups)!.CloseSplash();
        Test.Seconds(1);
        Assert.Equal(Names.SplashLevelEnded, Top);
        Test.Seconds(3);
        RunPopupsLayout.LevelEnded.In(Popups)!.tryClose(CoreData.GameState.finish);
        Test.Frame();
        LevelEndChain.OpenLevelEnd();
        Test.Seconds(1);

        Assert.Equal(Names.SplashLevelEnded, Top);
        // The reopened dialog must still show the first award, not 0 or the later 20, although the
        // level is complete by then.
        Assert.Equal(TutorialFirstAward, RunPopupsLayout.LevelEnded.In(Popups)!.Configuration!.coins);
        Assert.Equal(coins + TutorialFirstAward, Coins);
        Assert.Contains($"wallet COINS={coins + TutorialFirstAward} ", killedUnderTheLevelUp);
        Assert.Contains($"wallet COINS={coins + TutorialFirstAward} ", RestartedFromTheLastSave());
    }

    /// <summary>
    /// Between crossing the line and settling there is a gap in which the level-end dialog can be
    /// asked for. The request must show nothing, pay nothing and save nothing, and the normal
    /// finish must still follow.
    /// </summary>
    [Fact]
    public void TheLevelEndDialogOpenedBeforeTheRunIsSettledPaysNothingAndTheFinishPaysOnce()
    {
        StartRun();
        var coins = Coins;
        CrossTheLine();
        // Counted after the crossing, so that a save made by the crossing itself is not blamed on
        // the early request.
        var saves = Disk.Saves.Count;

        LevelEndChain.OpenLevelEnd();
        Test.Frame();

        Assert.False(Mode.RunSettled);
        Assert.NotEqual(Names.SplashLevelEnded, Top);
        Assert.Equal((coins, saves), (Coins, Disk.Saves.Count));

        Test.Seconds(2);
        Assert.Equal(Names.SplashLevelEnded, Top);
        Assert.Equal(TutorialFirstAward, RunPopupsLayout.LevelEnded.In(Popups)!.Configuration!.coins);
        Assert.Equal(coins + TutorialFirstAward, Coins);
        Assert.Contains($"wallet COINS={coins + TutorialFirstAward} ", RestartedFromTheLastSave());
    }

    /// <summary>
    /// Finishes the tutorial, starts the game again and finishes it once more. The second run must
    /// know of the earlier completion and pay 20, not another 100.
    /// </summary>
    [Fact]
    public void TheTutorialsFirstFinishAwardIsPaidOnceForASaveEnteredTwiceStraightIntoTheGarage()
    {
        var coins = Coins;
        StartRun();
        CrossTheLine();
        Test.Seconds(2);
        Assert.Equal(coins + TutorialFirstAward, Coins);

        StartAgain();
        StartRun();
        Assert.True(CoreData.CurrentLevel.missionWasComplete);
        // Uses the current values rather than the last save, to show that entering the level again
        // has not changed the finish count before the second crossing.
        Assert.Contains("19:400/done/1", Restart.From(Disk.Values(), Host));
        CrossTheLine();
        Test.Seconds(2);

        Assert.Equal(coins + TutorialFirstAward + TutorialLaterAward, Coins);
        Assert.Contains("19:400/done/2", RestartedFromTheLastSave());
    }

    /// <summary>
    /// Leaving by the pause menu's restart settles the run without a finish: 120.4 becomes a record
    /// of 120 and 12 experience, the coins stay as they were, and the level stays open with no
    /// finish counted.
    /// </summary>
    [Fact]
    public void ARunLeftThroughThePauseGrantsItsExperienceOnceAndPaysNoAward()
    {
        StartRun();
        var coins = Coins;
        CoreData.CurrentLevel.mileage = 120.4f;
        CoreData.gameState = CoreData.GameState.pause;
        Test.Frame();

        Restart.AssertBeforeOrAfter(Disk, Host, () =>
        {
            RunPopupsLayout.Pause.In(Popups)!.restartBtnClick(this);
            Test.Seconds(1);
        });

        Assert.Equal((coins, 12), (Coins, ExperienceManager.ExperienceTotal));
        Assert.Contains("19:120/open/0", RestartedFromTheLastSave());
    }
}
