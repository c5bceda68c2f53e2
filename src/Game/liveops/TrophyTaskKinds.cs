using Gearwold.Engine;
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
        GamePartDataHub.UserPartsWasLoaded += check;
        GamePartDataHub.UserPartsChanged += partChanged;
        GamePartDataHub.UserPartsUpgraded += partChanged;
    }

    protected override void Unsubscribe()
    {
        GamePartDataHub.UserPartsWasLoaded -= check;
        GamePartDataHub.UserPartsChanged -= partChanged;
        GamePartDataHub.UserPartsUpgraded -= partChanged;
    }

    private void partChanged(PartType type) => check();

    private void check()
    {
        if (GamePartData.GetCountOfPart(PartType.exhaust) < 2) return;
        if (GamePartData.GetPartLevel(PartType.exhaust) != GamePartData.GetPartMaxLvlUpdate(PartType.exhaust)) return;
        completeTask();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private GamePartData.State? gamePartDataHub;
    private GamePartData.State GamePartDataHub => gamePartDataHub ??= GameSession.Of(Host).Get<GamePartData.State>();
}

/// <summary>Complete a number of challenge levels in one tier; tier -1 means any tier.</summary>
public partial class TrTskCompleteLvlInTier : BaseTrophyTask
{
    public int TargetTier { get; set; } = -1;

    public int TargetCompletedLevel { get; set; }

    protected override void Subscribe() => GameModesHub.Moon.ChallengeData.CountOfCompletedLevelChangedAction += countChanged;

    protected override void Unsubscribe() => GameModesHub.Moon.ChallengeData.CountOfCompletedLevelChangedAction -= countChanged;

    private void countChanged(int tier, int completed)
    {
        if ((TargetTier == -1 || tier == TargetTier) && completed >= TargetCompletedLevel) completeTask();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.GameModes.State? gameModesHub;
    private CoreData.GameModes.State GameModesHub => gameModesHub ??= GameSession.Of(Host).Get<CoreData.GameModes.State>();
}

/// <summary>Complete every level of a challenge tier.</summary>
public partial class TrTskCompleteTier : BaseTrophyTask
{
    public int TargetTier { get; set; }

    protected override void Subscribe() => GameModesHub.Moon.ChallengeData.ChallengeTierStatusChangedAction += statusChanged;

    protected override void Unsubscribe() => GameModesHub.Moon.ChallengeData.ChallengeTierStatusChangedAction -= statusChanged;

    private void statusChanged(int tier, ChallengeData.ChallengeStatus status)
    {
        if (status == ChallengeData.ChallengeStatus.COMPLETED && tier == TargetTier) completeTask();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.GameModes.State? gameModesHub;
    private CoreData.GameModes.State GameModesHub => gameModesHub ??= GameSession.Of(Host).Get<CoreData.GameModes.State>();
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

    protected override void Subscribe() => RoverReadingsHub.MileageChangeAction += mileageChanged;

    protected override void Unsubscribe() => RoverReadingsHub.MileageChangeAction -= mileageChanged;

    private void mileageChanged(float mileage)
    {
        if (CoreDataHub.gameState != CoreData.GameState.gameRuning || CoreData.CurrentLevelIsNull()) return;
        if (CoreData.CurrentLevel.levelID == (int)LevelNameForFinish && mileage >= TargetMileage) completeTask();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private RoverReadings? roverReadingsHub;
    private RoverReadings RoverReadingsHub => roverReadingsHub ??= GameSession.Of(Host).Get<RoverReadings>();
}

/// <summary>Reach a speed while driving.</summary>
public partial class TrTskSetSpeed : BaseTrophyTask
{
    public float TargetSpeed { get; set; }

    protected override void Subscribe() => RoverReadingsHub.speedWasChanged += speedChanged;

    protected override void Unsubscribe() => RoverReadingsHub.speedWasChanged -= speedChanged;

    private void speedChanged()
    {
        if (CoreDataHub.gameState == CoreData.GameState.gameRuning && TargetSpeed <= RoverReadingsHub.speed) completeTask();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private RoverReadings? roverReadingsHub;
    private RoverReadings RoverReadingsHub => roverReadingsHub ??= GameSession.Of(Host).Get<RoverReadings>();
}
