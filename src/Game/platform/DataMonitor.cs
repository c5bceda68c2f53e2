using Gearwold.Engine;
using Corvane;
using GW;
using GW.Currency;

namespace Zorun;

/// <summary>
/// Keeps three analytics user properties current: the player's level and the coin and crystal
/// balances, each sent when it changes. Made once after login and kept for the whole run; the
/// facade sends nothing without the player's consent or while user properties are switched off.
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
        ExperienceManagerHub.OnLevelChanged += ReportLevel;
        CurrencyManager.GetCurrency(CurrencyType.COINS).onBalanceChange += ReportCoins;
        CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).onBalanceChange += ReportCrystals;
    }

    protected override void OnDisable()
    {
        ExperienceManagerHub.OnLevelChanged -= ReportLevel;
        CurrencyManager.GetCurrency(CurrencyType.COINS).onBalanceChange -= ReportCoins;
        CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).onBalanceChange -= ReportCrystals;
    }

    private static void ReportLevel() => ZorunSdk.Instance.SetUserProperty(UserPropertyType.cur_player_level, ExperienceManager.Level);

    private static void ReportCoins() => ZorunSdk.Instance.SetUserProperty(UserPropertyType.cur_player_coin, CurrencyManager.GetCurrency(CurrencyType.COINS).Balance);

    private static void ReportCrystals() => ZorunSdk.Instance.SetUserProperty(UserPropertyType.cur_player_diamond, CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance);

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private ExperienceManager.State? experienceManagerHub;
    private ExperienceManager.State ExperienceManagerHub => experienceManagerHub ??= GameSession.Of(Host).Get<ExperienceManager.State>();
}
