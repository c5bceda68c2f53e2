namespace GW.Currency;

/// <summary>The balance of one currency, saved and flushed on every effective change.</summary>
public sealed class Currency
{
    private int balance;

    public Currency(CurrencyType currencyType, int defaultMoney)
    {
        CurrencyType = currencyType;
        DefaultMoney = defaultMoney;
    }

    public CurrencyType CurrencyType { get; }

    /// <summary>The balance used when nothing is stored yet.</summary>
    public int DefaultMoney { get; }

    /// <summary>Raised after every effective change, once the new balance is on disk.</summary>
    public event Action onBalanceChange = delegate { };

    public string PrefsKey => PrefsPresets.CurrencyPrefix + CurrencyType;

    public int Balance
    {
        get => balance;
        set => SetBalance(value);
    }

    /// <summary>Clamps at 0; an unchanged balance is neither saved nor announced.</summary>
    public void SetBalance(int value)
    {
        if (value == balance) return;
        balance = Math.Max(value, 0);
        SaveToPrefs();
        onBalanceChange();
    }

    public void AddMoney(int amount) => SetBalance(balance + amount);

    public void SetMoney(int amount) => SetBalance(amount);

    public void SaveToPrefs()
    {
        GameRuntime.Prefs.SetInt(PrefsKey, balance);
        GameRuntime.Prefs.Save();
    }

    public void LoadFromPrefs() => SetBalance(GameRuntime.Prefs.GetInt(PrefsKey, DefaultMoney));
}
