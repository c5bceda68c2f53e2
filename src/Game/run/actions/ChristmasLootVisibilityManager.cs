using Gearwold.Engine;

namespace GW;

/// <summary>The Christmas tokens of a level: as many show as the event still has to give, the same ones all day.</summary>
public sealed class ChristmasLootVisibilityManager : VisibilityManager
{
    protected override void Awake()
    {
        if (SpecialEventStateHub.Xmas2016.Loot is { } loot)
        {
            loot.UpdateSpecialLoot();
            VisibleCount = loot.SpecialLootNeeded;
        }
        base.Awake();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.SpecialEventState? specialEventStateHub;
    private CoreDataShop.SpecialEventState SpecialEventStateHub => specialEventStateHub ??= GameSession.Of(Host).Get<CoreDataShop.SpecialEventState>();
}
