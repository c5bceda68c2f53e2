using System.Collections.Immutable;

namespace GW.CarElement;

/// <summary>
/// A battery: working, it adds its capacity to the shared pool and both limits; switched off, it takes
/// its share of what is left back out (the limit stays where it was).
/// </summary>
public sealed class PartSPhTank : PartSpecialPhysics
{
    /// <summary>The battery types whose working count decides whether a lost battery takes a share or the rest.</summary>
    private static readonly ImmutableArray<CoreDataShop.PartType> Batteries =
    [
        CoreDataShop.PartType.battery_base,
        CoreDataShop.PartType.battery_accumulator,
        CoreDataShop.PartType.battery_starterpack,
        CoreDataShop.PartType.battery_carbon,
    ];

    public PartSPrTank? partSPrTank;

    public override void MakePartEnable()
    {
        base.MakePartEnable();
        if (partSPrTank is null) return;
        var capacity = partSPrTank.properties.capacity;
        var run = CoreData.CurrentLevel;
        run.energyLimit += capacity;
        run.energyRealLimit += capacity;
        run.energy += capacity;
        partSPrTank.wasCalculate = true;
    }

    public override void MakePartDisable()
    {
        base.MakePartDisable();
        if (partSPrTank is not { wasCalculate: true }) return;
        var capacity = partSPrTank.properties.capacity;
        var run = CoreData.CurrentLevel;
        var working = Batteries.Sum(RoverImpact.GetCountOfActivePart);
        // With no capacity counted there is no share to take (only batteries of capacity 0 get here).
        var share = run.energyRealLimit > 0f ? capacity / run.energyRealLimit : 0f;
        run.energy = working != 0 ? run.energy - run.energy * share : 0f;
        run.energyRealLimit -= capacity;
        run.energy = MathF.Min(run.energy, run.energyRealLimit);
        partSPrTank.wasCalculate = false;
    }
}
