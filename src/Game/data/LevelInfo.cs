using System.Collections.Immutable;
using Gearwold.Engine;
using GW.Currency;

namespace GW.Level;

/// <summary>
/// One planet level's definition in the planet catalogue: its place in the menus, its gravity, what
/// finishing it pays, its experience per metre, the player level that unlocks it, the part types it
/// does not allow and the colours of its title. The configuration packet may change most of them.
/// </summary>
public sealed record LevelInfo
{
    /// <summary>Name of the level's card in the planet menus.</summary>
    public string LevelMenuPlaneName { get; init; } = "";

    public LevelName LevelName { get; init; }

    /// <summary>Order of the level in the menu carousel.</summary>
    public int LevelPositionInMenu { get; init; }

    public LevelType LevelType { get; init; }

    /// <summary>Magnitude of the level's downward gravity.</summary>
    public float GravityForce { get; init; }

    /// <summary>The award of the first finish.</summary>
    public CurrencyItem AwardForFirstComplete { get; init; } = new(0, CurrencyType.COINS);

    /// <summary>The award of every later finish.</summary>
    public CurrencyItem AwardForComplete { get; init; } = new(0, CurrencyType.COINS);

    public CurrencyType AwardForFirstCompleteCurrType => AwardForFirstComplete.CurrencyType;

    public int AwardForFirstCompleteCount => AwardForFirstComplete.Money;

    public CurrencyType AwardForCompleteCurrType => AwardForComplete.CurrencyType;

    public int AwardForCompleteCount => AwardForComplete.Money;

    /// <summary>Experience per metre driven.</summary>
    public float ExpCoeff { get; init; }

    /// <summary>The player level that unlocks the level.</summary>
    public int UserLevelUnlocked { get; init; }

    /// <summary>Part types not allowed on the level.</summary>
    public ImmutableArray<CoreDataShop.PartType> ExcludeParts { get; init; } = [];

    public Color TextColor { get; init; } = Color.White;

    public Color TextOutlineColor { get; init; } = Color.Clear;

    /// <summary>Experience for a distance, truncated toward zero.</summary>
    public int getExpByMeters(float meters) => (int)(ExpCoeff * meters);
}
