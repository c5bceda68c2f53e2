using System.Collections.Frozen;
using Gearwold.Engine;
using GW.Level;
using PartType = GW.CoreDataShop.PartType;

namespace GW.DataItem;

// The kinds that look at one run of the normal mode. A run's assembly events all arrive before its
// finish, so the finish decides; the kinds waiting for two things complete on whichever comes second.

/// <summary>A planet's finish in the normal mode, with the kind's rule checked at that moment.</summary>
public abstract class FinishTrophyTask : PlanetTrophyTask
{
    protected bool levelFinish;

    public void finishLevelReaction(LevelName level)
    {
        if (level != LevelNameForFinish) return;
        levelFinish = true;
        if (RunMeetsRule()) completeTask();
    }

    protected virtual bool RunMeetsRule() => true;

    protected override void Subscribe() => GameModeNormalHub.FinishLevelAction += finishLevelReaction;

    protected override void Unsubscribe() => GameModeNormalHub.FinishLevelAction -= finishLevelReaction;

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private GameModeNormal.State? gameModeNormalHub;
    private GameModeNormal.State GameModeNormalHub => gameModeNormalHub ??= GameSession.Of(Host).Get<GameModeNormal.State>();
}

/// <summary>A planet's finish judged by the parts the rover was built of.</summary>
public abstract class RoverPartsTrophyTask : FinishTrophyTask
{
    protected abstract void addedRoverPartAction(PartType type);

    protected static bool IsWheel(PartType type) =>
        CoreDataShop.AllParts.TryGetValue(type, out var part) && part.Category == CoreDataShop.PartCategory.Wheel;

    protected override void Subscribe()
    {
        base.Subscribe();
        RoverImpactHub.AddedRoverPartAction += addedRoverPartAction;
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        RoverImpactHub.AddedRoverPartAction -= addedRoverPartAction;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private RoverImpact.State? roverImpactHub;
    private RoverImpact.State RoverImpactHub => roverImpactHub ??= GameSession.Of(Host).Get<RoverImpact.State>();
}

/// <summary>Finish a planet in the normal mode.</summary>
public partial class TrTskCompletePlanet : FinishTrophyTask;

/// <summary>Finish a planet having collected at least a number of coins in that run.</summary>
public partial class TrTskCompletePlanetWithMoney : FinishTrophyTask
{
    public int CountOfCoins { get; set; }

    protected override bool RunMeetsRule() => CoreData.CurrentLevel.CoinAccum >= CountOfCoins;
}

/// <summary>Finish a planet without resuming from a checkpoint.</summary>
public partial class TrTskCompletePlanetWithoutCheckpoint : FinishTrophyTask
{
    protected override bool RunMeetsRule() => CoreData.CurrentLevel.CountOfUsingCheckpoint <= 0;
}

/// <summary>Finish a planet in a run in which a part broke off, in either order.</summary>
public partial class TrTskCompletePlanetNotBroken : FinishTrophyTask
{
    private bool partBrokenFinish;

    public override void refreshValues() => (levelFinish, partBrokenFinish) = (false, false);

    protected override bool RunMeetsRule() => partBrokenFinish;

    protected override void Subscribe()
    {
        base.Subscribe();
        RoverImpactHub.BrokenPartAction += partBroken;
    }

    protected override void Unsubscribe()
    {
        base.Unsubscribe();
        RoverImpactHub.BrokenPartAction -= partBroken;
    }

    private void partBroken(PartType type)
    {
        partBrokenFinish = true;
        if (levelFinish) completeTask();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private RoverImpact.State? roverImpactHub;
    private RoverImpact.State RoverImpactHub => roverImpactHub ??= GameSession.Of(Host).Get<RoverImpact.State>();
}

/// <summary>Finish a planet with a single energy part on the rover.</summary>
public partial class TrTskCompletePlanetWith1Accum : RoverPartsTrophyTask
{
    private static readonly FrozenSet<PartType> EnergyParts = new[]
    {
        PartType.battery_starterpack, PartType.battery_base, PartType.battery_accumulator, PartType.wheel_carbon_generator, PartType.battery_carbon,
    }.ToFrozenSet();

    private bool oneAccum = true;
    private int countOfParts;

    public override void refreshValues() => (levelFinish, oneAccum, countOfParts) = (false, true, 0);

    public override void refreshValuesCheckpoint() => refreshValues();

    protected override bool RunMeetsRule() => oneAccum;

    protected override void addedRoverPartAction(PartType type)
    {
        if (!EnergyParts.Contains(type)) return;
        countOfParts++;
        if (countOfParts > 1) oneAccum = false;
    }
}

/// <summary>Finish a planet on exactly three base wheels; other wheels do not matter.</summary>
public partial class TrTskCompletePlanetWith3DefWheel : RoverPartsTrophyTask
{
    private bool partsAdded;
    private int countOfParts;

    public override void refreshValues() => (levelFinish, partsAdded, countOfParts) = (false, false, 0);

    public override void refreshValuesCheckpoint() => refreshValues();

    protected override bool RunMeetsRule() => partsAdded;

    protected override void addedRoverPartAction(PartType type)
    {
        if (type != PartType.wheel_base) return;
        countOfParts++;
        partsAdded = countOfParts == 3;
    }
}

/// <summary>Finish a planet on at least four roller wheels and no other wheel.</summary>
public partial class TrTskCompletePlanetWith4Roll : RoverPartsTrophyTask
{
    private bool partsAdded;
    private bool hasOtherWheel;
    private int countOfParts;

    public override void refreshValues() => (levelFinish, partsAdded, hasOtherWheel, countOfParts) = (false, false, false, 0);

    public override void refreshValuesCheckpoint() => refreshValues();

    protected override bool RunMeetsRule() => partsAdded && !hasOtherWheel;

    protected override void addedRoverPartAction(PartType type)
    {
        if (type == PartType.wheel_roller)
        {
            countOfParts++;
            if (countOfParts > 3) partsAdded = true;
            return;
        }
        if (IsWheel(type)) hasOtherWheel = true;
    }
}

/// <summary>Finish a planet without a turbine; a turbine fitted before a checkpoint still counts after it.</summary>
public partial class TrTskCompletePlanetWithoutTurbine : RoverPartsTrophyTask
{
    private bool turbineAdded;

    public override void refreshValues() => (levelFinish, turbineAdded) = (false, false);

    protected override bool RunMeetsRule() => !turbineAdded;

    protected override void addedRoverPartAction(PartType type)
    {
        if (type == PartType.turbine) turbineAdded = true;
    }
}

/// <summary>Finish a planet without any wheel.</summary>
public partial class TrTskCompletePlanetWithoutWheel : RoverPartsTrophyTask
{
    private bool withoutWheel = true;

    public override void refreshValues() => (levelFinish, withoutWheel) = (false, true);

    protected override bool RunMeetsRule() => withoutWheel;

    protected override void addedRoverPartAction(PartType type)
    {
        if (IsWheel(type)) withoutWheel = false;
    }
}

/// <summary>Finish any planet of the normal mode in a run with a flip, in either order.</summary>
public partial class TrTskCompletePlanetWithFlip : BaseTrophyTask
{
    private bool levelFinish;
    private bool roverFlipped;

    public override void refreshValues() => (levelFinish, roverFlipped) = (false, false);

    protected override void Subscribe()
    {
        GameModeNormalHub.FinishLevelAction += finished;
        FlipBoobleHub.RoverFlipAction += flipped;
    }

    protected override void Unsubscribe()
    {
        GameModeNormalHub.FinishLevelAction -= finished;
        FlipBoobleHub.RoverFlipAction -= flipped;
    }

    private void finished(LevelName level)
    {
        levelFinish = true;
        if (roverFlipped) completeTask();
    }

    private void flipped()
    {
        roverFlipped = true;
        if (levelFinish) completeTask();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private FlipBooble.State? flipBoobleHub;
    private FlipBooble.State FlipBoobleHub => flipBoobleHub ??= GameSession.Of(Host).Get<FlipBooble.State>();
    [NotCloned] private GameModeNormal.State? gameModeNormalHub;
    private GameModeNormal.State GameModeNormalHub => gameModeNormalHub ??= GameSession.Of(Host).Get<GameModeNormal.State>();
}
