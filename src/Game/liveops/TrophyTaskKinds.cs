using GW.Level;

namespace GW.DataItem;

// The fifteen task kinds with the targets their templates set. The rule each kind checks during
// play (the events it listens to and its per-run flags) belongs to the trophy service.

/// <summary>Own two exhausts and upgrade the exhaust to its last level.</summary>
public partial class TrTskBuy2ExhaustEndUpgradeMax : BaseTrophyTask;

/// <summary>Complete a number of challenge levels in one tier; tier -1 means any tier.</summary>
public partial class TrTskCompleteLvlInTier : BaseTrophyTask
{
    public int TargetTier { get; set; } = -1;

    public int TargetCompletedLevel { get; set; }
}

/// <summary>Complete every level of a challenge tier.</summary>
public partial class TrTskCompleteTier : BaseTrophyTask
{
    public int TargetTier { get; set; }
}

/// <summary>The base of the kinds that look at one planet.</summary>
public abstract class PlanetTrophyTask : BaseTrophyTask
{
    public LevelName LevelNameForFinish { get; set; }
}

/// <summary>Finish a planet in the normal mode.</summary>
public partial class TrTskCompletePlanet : PlanetTrophyTask;

/// <summary>Finish a planet having collected at least a number of coins in that run.</summary>
public partial class TrTskCompletePlanetWithMoney : PlanetTrophyTask
{
    public int CountOfCoins { get; set; }
}

/// <summary>Finish a planet without resuming from a checkpoint.</summary>
public partial class TrTskCompletePlanetWithoutCheckpoint : PlanetTrophyTask;

/// <summary>Finish a planet in a run in which a part broke off.</summary>
public partial class TrTskCompletePlanetNotBroken : PlanetTrophyTask;

/// <summary>Finish a planet with a single energy part on the rover.</summary>
public partial class TrTskCompletePlanetWith1Accum : PlanetTrophyTask;

/// <summary>Finish a planet on exactly three base wheels.</summary>
public partial class TrTskCompletePlanetWith3DefWheel : PlanetTrophyTask;

/// <summary>Finish a planet on at least four roller wheels and no other wheel.</summary>
public partial class TrTskCompletePlanetWith4Roll : PlanetTrophyTask;

/// <summary>Finish a planet without a turbine.</summary>
public partial class TrTskCompletePlanetWithoutTurbine : PlanetTrophyTask;

/// <summary>Finish a planet without any wheel.</summary>
public partial class TrTskCompletePlanetWithoutWheel : PlanetTrophyTask;

/// <summary>Finish any planet of the normal mode in a run with a flip.</summary>
public partial class TrTskCompletePlanetWithFlip : BaseTrophyTask;

/// <summary>Drive a distance on a planet.</summary>
public partial class TrTskSetMeterOnPlanet : PlanetTrophyTask
{
    public float TargetMileage { get; set; }
}

/// <summary>Reach a speed while driving.</summary>
public partial class TrTskSetSpeed : BaseTrophyTask
{
    public float TargetSpeed { get; set; }
}
