namespace GW;

/// <summary>
/// What the catalogue's numbers may be: prices and awards never below 0 (a price below 0 would pay the
/// buyer), the rest within what the game can play with room for new content. An item with a number
/// outside is skipped like any item with a bad member.
/// </summary>
public static class CatalogueLimits
{
    /// <summary>A price or an award: more than any player can hold is no price.</summary>
    public static readonly Limit Amount = new(0f, 1_000_000_000f);

    /// <summary>The one amount below 0 an upgrade list may hold: a level given free as soon as it is reached.</summary>
    public const int FreeLevel = -1;

    public static readonly Limit Gravity = new(0f, 100f);

    public static readonly Limit Coefficient = new(0f, 100f);

    public static readonly Limit PlayerLevel = new(0f, ConfigPacketCheck.MaxPlayerLevels);

    public static readonly Limit MassLimit = new(0f, 1_000_000f);

    public static readonly Limit ShopPosition = Limit.Around(1_000_000f);

    /// <summary>A part property's start value and its gain a level (the content's largest is 320).</summary>
    public static readonly Limit Property = Limit.Around(100_000f);

    /// <summary>A trophy task's challenge tier; -1 is any tier.</summary>
    public static readonly Limit Tier = new(-1f, ConfigPacketCheck.MaxTier);

    public static readonly Limit ChallengeLevels = new(0f, CoreDataLoader.COUNT_OF_CHALLENGE_LEVELS);

    /// <summary>A trophy task's distance in metres.</summary>
    public static readonly Limit Mileage = new(0f, 100_000f);

    /// <summary>A trophy task's speed in km/h.</summary>
    public static readonly Limit Speed = new(0f, 10_000f);
}
