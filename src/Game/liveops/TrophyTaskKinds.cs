using GW.Level;
using PartType = GW.CoreDataShop.PartType;

namespace GW.DataItem;

// The task kinds that look at the part stock, the challenge tiers and the rover's speed and distance.
// Each completes through completeTask, so firing again after completion changes nothing.

/// <summary>Own two exhausts and upgrade the exhaust to its last level; a player who already does completes at start-up.</summary>
public partial class TrTskBuy2ExhaustEndUpgradeMax : BaseTrophyTask
{
    public override void ConnectToEvents()
    {
        if (Connected) return;
        base.ConnectToEvents();
        check();
    }

    protected override void Subscribe()
    {
        GamePartData.UserPartsWasLoaded += check;
        GamePartData.UserPartsChanged += partChanged;
        GamePartData.UserPartsUpgraded += partChanged;
    }

    protected override void Unsubscribe()
    {
        GamePartData.UserPartsWasLoaded -= check;
        GamePartData.UserPartsChanged -= partChanged;
        GamePartData.UserPartsUpgraded -= partChanged;
    }

    private void partChanged(PartType type) => check();

    private void check()
    {
        if (GamePartData.GetCountOfPart(PartType.exhaust) < 2) return;
        if (GamePartData.GetPartLevel(PartType.exhaust) != GamePartData.GetPartMaxLvlUpdate(PartType.exhaust)) return;
        completeTask();
    }
}

/// <summary>Complete a number of challenge levels in one tier; tier -1 means any tier.</summary>
public partial class TrTskCompleteLvlInTier : BaseTrophyTask
{
    public int TargetTier { get; set; } = -1;

    public int TargetCompletedLevel { get; set; }

    protected override void Subscribe() => CoreData.GameModes.Moon.ChallengeData.CountOfCompletedLevelChangedAction += countChanged;

    protected override void Unsubscribe() => CoreData.GameModes.Moon.ChallengeData.CountOfCompletedLevelChangedAction -= countChanged;

    private void countChanged(int tier, int completed)
    {
        if ((TargetTier == -1 || tier == TargetTier) && completed >= TargetCompletedLevel) completeTask();
    }
}

/// <summary>Complete every level of a challenge tier.</summary>
public partial class TrTskCompleteTier : BaseTrophyTask
{
    public int TargetTier { get; set; }

    protected override void Subscribe() => CoreData.GameModes.Moon.ChallengeData.ChallengeTierStatusChangedAction += statusChanged;

    protected override void Unsubscribe() => CoreData.GameModes.Moon.ChallengeData.ChallengeTierStatusChangedAction -= statusChanged;

    private void statusChanged(int tier, ChallengeData.ChallengeStatus status)
    {
        if (status == ChallengeData.ChallengeStatus.COMPLETED && tier == TargetTier) completeTask();
    }
}

/// <summary>The base of the kinds that look at one planet.</summary>
public abstract class PlanetTrophyTask : BaseTrophyTask
{
    public LevelName LevelNameForFinish { get; set; }
}

/// <summary>Drive a distance on a planet.</summary>
public partial class TrTskSetMeterOnPlanet : PlanetTrophyTask
{
    public float TargetMileage { get; set; }

    // Dropped even when never connected, so a stray subscription cannot outlive the task.
    public override void DisconnectEvents()
    {
        Unsubscribe();
        base.DisconnectEvents();
    }

    protected override void Subscribe() => CarBlackBox.MileageChangeAction += mileageChanged;

    protected override void Unsubscribe() => CarBlackBox.MileageChangeAction -= mileageChanged;

    private void mileageChanged(float mileage)
    {
        if (CoreData.gameState != CoreData.GameState.gameRuning || CoreData.CurrentLevelIsNull()) return;
        if (CoreData.CurrentLevel.levelID == (int)LevelNameForFinish && mileage >= TargetMileage) completeTask();
    }
}

/// <summary>Reach a speed while driving.</summary>
public partial class TrTskSetSpeed : BaseTrophyTask
{
    public float TargetSpeed { get; set; }

    protected override void Subscribe() => CarBlackBox.speedWasChanged += speedChanged;

    protected override void Unsubscribe() => CarBlackBox.speedWasChanged -= speedChanged;

    private void speedChanged()
    {
        if (CoreData.gameState == CoreData.GameState.gameRuning && TargetSpeed <= CarBlackBox.speed) completeTask();
    }
}
