namespace GW.Currency;

/// <summary>
/// An amount of one currency: a price, a reward or a balance snapshot. Catalogue prices are shared by
/// every screen, so an item never changes; a discount or a conversion makes a new one.
/// </summary>
public sealed record CurrencyItem(int Money, CurrencyType CurrencyType)
{
    /// <summary>Coins a crystal stands in for when crystals cover missing coins.</summary>
    public const int COINS_PER_CRYSTAL = 125;

    /// <summary>The amount with its currency's glyph, as prices read on screen.</summary>
    public string FormattedValue => TextFormatter.FormatCurrency(this);

    /// <summary>Twice the amount, formatted: what a first payment pays out doubled.</summary>
    public string FormattedFirstPayDoubleValue => TextFormatter.FormatCurrency(Money * 2, CurrencyType);

    /// <summary>The currency's glyph alone; empty for currencies without one.</summary>
    public string FormattedType => TextFormatter.FormatType(CurrencyType);

    public bool Equals(CurrencyItem? other) => other is not null && Money == other.Money && CurrencyType == other.CurrencyType;

    public override int GetHashCode() => Money + (int)CurrencyType;

    public override string ToString() => FormattedValue;

    /// <summary>The configuration packet's price record of this amount.</summary>
    public ConfigDataPacket.CurrencyConfigItem ToCurrencyConfigItem() => new() { type = CurrencyType, count = Money };

    /// <summary>The crystals that stand in for this amount (see the overload); none for currencies crystals do not cover.</summary>
    public CurrencyItem? NeedCrystalsForConversion() => NeedCrystalsForConversion(out _);

    /// <summary>
    /// The crystals that stand in for this amount: the amount itself when it is in crystals, one
    /// crystal per 125 coins or part of them for coins, none for any other currency. For coins,
    /// <paramref name="resultOfConversion"/> is what those crystals are worth in coins.
    /// </summary>
    public CurrencyItem? NeedCrystalsForConversion(out CurrencyItem? resultOfConversion)
    {
        resultOfConversion = null;
        switch (CurrencyType)
        {
            case CurrencyType.CRYSTALS:
                return this;
            case CurrencyType.COINS:
                var crystals = (int)MathF.Ceiling(Money / (float)COINS_PER_CRYSTAL);
                resultOfConversion = new CurrencyItem(crystals * COINS_PER_CRYSTAL, CurrencyType.COINS);
                return new CurrencyItem(crystals, CurrencyType.CRYSTALS);
            default:
                return null;
        }
    }
}
