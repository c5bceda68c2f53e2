using Corvane;
using GW;
using GW.Currency;

namespace Zorun;

/// <summary>
/// Reports the player's level and the coin and crystal balances to analytics as user properties each
/// time they change; made once after login and kept for the whole run. Nothing is reported without
/// the player's consent.
/// </summary>
public sealed class DataMonitor : SceneSingleton<DataMonitor>
{
    protected override void Init()
    {
        base.Init();
        Host.DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        ExperienceManager.OnLevelChanged += ReportLevel;
        CurrencyManager.GetCurrency(CurrencyType.COINS).onBalanceChange += ReportCoins;
        CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).onBalanceChange += ReportCrystals;
    }

    protected override void OnDisable()
    {
        ExperienceManager.OnLevelChanged -= ReportLevel;
        CurrencyManager.GetCurrency(CurrencyType.COINS).onBalanceChange -= ReportCoins;
        CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).onBalanceChange -= ReportCrystals;
    }

    private static void ReportLevel() => Report("player_level", ExperienceManager.Level);

    private static void ReportCoins() => Report("coins", CurrencyManager.GetCurrency(CurrencyType.COINS).Balance);

    private static void ReportCrystals() => Report("crystals", CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance);

    private static void Report(string property, int value)
    {
        if (!PrivacyConsent.IsGiven) return;
        ZorunSdk.Instance.SetUserProperty(property, value);
    }
}
