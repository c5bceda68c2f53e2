namespace GW.Currency;

/// <summary>An amount of one currency: a price, a reward or a balance snapshot.</summary>
public sealed class CurrencyItem : IEquatable<CurrencyItem>
{
    public CurrencyItem(int money, CurrencyType currencyType)
    {
        Money = money;
        CurrencyType = currencyType;
    }

    /// <summary>Prices are positive; -1 marks a catalogue entry without a money price.</summary>
    public int Money { get; set; }

    public CurrencyType CurrencyType { get; set; }

    public bool Equals(CurrencyItem? other) => other is not null && Money == other.Money && CurrencyType == other.CurrencyType;

    public override bool Equals(object? obj) => Equals(obj as CurrencyItem);

    public override int GetHashCode() => Money + (int)CurrencyType;

    public override string ToString() => $"{InvariantText.Int(Money)} {CurrencyType}";
}
