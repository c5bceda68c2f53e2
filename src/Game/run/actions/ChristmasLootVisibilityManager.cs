namespace GW;

/// <summary>The Christmas tokens of a level: as many show as the event still has to give, the same ones all day.</summary>
public sealed class ChristmasLootVisibilityManager : VisibilityManager
{
    protected override void Awake()
    {
        if (CoreDataShop.Xmas2016EventItem.Loot is { } loot)
        {
            loot.UpdateSpecialLoot();
            VisibleCount = loot.SpecialLootNeeded;
        }
        base.Awake();
    }
}
