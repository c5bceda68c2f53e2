namespace GW.Currency;

/// <summary>
/// The balance of one currency, saved and flushed on every effective change; inside a
/// <see cref="WalletStep"/> the flush waits for the step's one write.
/// </summary>
public sealed class Currency
{
    private int balance;
    private bool enabled = true;

    public Currency(CurrencyType currencyType, int defaultMoney)
    {
        CurrencyType = currencyType;
        DefaultMoney = defaultMoney;
        PrefsKey = PrefsPresets.CurrencyPrefix + currencyType;
    }

    public CurrencyType CurrencyType { get; }

    /// <summary>The balance used when nothing is stored yet.</summary>
    public int DefaultMoney { get; }

    /// <summary>Raised after every effective change, once the new balance is saved (or, inside a step, in the store for its write).</summary>
    public event Action onBalanceChange = delegate { };

    /// <summary>Raised when the currency is switched on or off; a balance bar hides while its currency is off.</summary>
    public event Action onEnableChanged = delegate { };

    // Made once: a coin picked up saves the balance, and the key need not be built again for it.
    public string PrefsKey { get; }

    public int Balance
    {
        get => balance;
        set => SetBalance(value);
    }

    /// <summary>The balance as an amount of its own.</summary>
    public CurrencyItem BalanceItem => new(balance, CurrencyType);

    /// <summary>Not stored: every currency is on again at the next start.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            onEnableChanged();
        }
    }

    public string FormattedValue => TextFormatter.FormatCurrency(balance, CurrencyType);

    /// <summary>Clamps at 0; an unchanged balance is neither saved nor announced.</summary>
    public void SetBalance(int value)
    {
        if (value == balance) return;
        balance = Math.Max(value, 0);
        SaveToPrefs();
        onBalanceChange();
    }

    // Sums saturate: a huge credit must not wrap round to a negative balance and empty the wallet.
    public void AddMoney(int amount) => SetBalance((int)Math.Clamp((long)balance + amount, 0, int.MaxValue));

    public void SpendMoney(int amount) => SetBalance((int)Math.Clamp((long)balance - amount, 0, int.MaxValue));

    public void SetMoney(int amount) => SetBalance(amount);

    public void EnableCurrency() => Enabled = true;

    public void DisableCurrency() => Enabled = false;

    public void SaveToPrefs()
    {
        GameRuntime.Prefs.SetInt(PrefsKey, balance);
        GameRuntime.Prefs.Save();
    }

    public void LoadFromPrefs() => SetBalance(GameRuntime.Prefs.GetInt(PrefsKey, DefaultMoney));

    public override string ToString() => FormattedValue;
}
