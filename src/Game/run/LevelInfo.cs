using Gearwold.Engine;
using GW.Currency;

namespace GW.Level;

/// <summary>
/// One planet level's definition in the planet catalogue: its place in the menus, its gravity, what
/// finishing it pays, its experience per metre, the player level that unlocks it, the part types it
/// does not allow and the colours of its title. The configuration packet may change most of them.
/// </summary>
public sealed class LevelInfo : Component
{
    private CoreDataShop.PartType[] excludeParts = [];

    /// <summary>Name of the level's card in the planet menus.</summary>
    public string LevelMenuPlaneName { get; set; } = "";

    public LevelName LevelName { get; set; }

    /// <summary>Order of the level in the menu carousel.</summary>
    public int LevelPositionInMenu { get; set; }

    public LevelType LevelType { get; set; }

    /// <summary>Magnitude of the level's downward gravity.</summary>
    public float GravityForce { get; set; }

    public CurrencyType AwardForFirstCompleteCurrType { get; set; }

    public int AwardForFirstCompleteCount { get; set; }

    public CurrencyType AwardForCompleteCurrType { get; set; }

    public int AwardForCompleteCount { get; set; }

    /// <summary>Experience per metre driven.</summary>
    public float ExpCoeff { get; set; }

    /// <summary>The player level that unlocks the level.</summary>
    public int UserLevelUnlocked { get; set; }

    /// <summary>Part types not allowed on the level; never none.</summary>
    public CoreDataShop.PartType[] ExcludeParts
    {
        get => excludeParts;
        set => excludeParts = value ?? [];
    }

    public Color TextColor { get; set; } = Color.White;

    public Color TextOutlineColor { get; set; } = Color.Clear;

    /// <summary>The award of the first finish; reading gives a new item, writing copies amount and currency.</summary>
    public CurrencyItem AwardForFirstComplete
    {
        get => new(AwardForFirstCompleteCount, AwardForFirstCompleteCurrType);
        set
        {
            AwardForFirstCompleteCount = value.Money;
            AwardForFirstCompleteCurrType = value.CurrencyType;
        }
    }

    /// <summary>The award of every later finish.</summary>
    public CurrencyItem AwardForComplete
    {
        get => new(AwardForCompleteCount, AwardForCompleteCurrType);
        set
        {
            AwardForCompleteCount = value.Money;
            AwardForCompleteCurrType = value.CurrencyType;
        }
    }

    /// <summary>Experience for a distance, truncated toward zero.</summary>
    public int getExpByMeters(float meters) => (int)(ExpCoeff * meters);
}
