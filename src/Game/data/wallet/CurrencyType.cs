namespace GW.Currency;

/// <summary>The five in-game currencies. Save keys carry the names, so the names are part of the save format.</summary>
public enum CurrencyType
{
    COINS = 0,
    TOKENS = 1,
    CRYSTALS = 2,
    CANDY = 3,
    TICKET = 4,
}
