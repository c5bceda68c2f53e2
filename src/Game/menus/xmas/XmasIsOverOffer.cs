using GW.Currency;
using GW.DataItem;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// After the Christmas event: the tokens left over become coins, 50 a token, in one save with the
/// tokens set to 0. The main menu asks it while the event is not running and tokens are left, and
/// once after the event has just ended.
/// </summary>
public sealed class XmasIsOverOffer : BaseWindow
{
    public const int COINS_PER_TOKEN = 50;

    public SimpleBtn? btn_ok;
    public ShadowTextMesh? titleText;
    public ShadowTextMesh? infoText;
    public float widthOfText = 8f;

    /// <summary>The coins the tokens become.</summary>
    public ShadowTextMesh? textContent;

    private static State S => GameSession.Current.Get<State>();

    private static Currency.Currency Tokens => CurrencyManager.GetCurrency(CurrencyType.TOKENS);

    /// <summary>The event's just-ended hook: the popup is due when the event was running at the last look.</summary>
    public static void Xmas2016OnEventJustEnded(SpecialEventItem _, bool wasActive) => S.showOffer = wasActive;

    /// <summary>Opens the popup when it is due, or while tokens are left and the event does not run; true when it opened.</summary>
    public static bool ShowXmasIsOverOffer()
    {
        if (Tokens.Balance > 0 && !CoreData.EventActive(CoreDataShop.Xmas2016EventName)) S.showOffer = true;
        if (!S.showOffer || !SplashController.SceneHas(SplashController.SplashNames.XmasIsOverOffer)) return false;
        SplashController.Instance!.RegisterOpenedSplash(SplashController.SplashNames.XmasIsOverOffer);
        S.showOffer = false;
        return true;
    }

    /// <summary>OK: the leftover tokens as coins and the tokens at 0, in one save; then the popup closes.</summary>
    public override void closeWindowAction(object sender)
    {
        WalletStep.Run(() =>
        {
            var tokens = Tokens.Balance;
            if (tokens <= 0) return;
            CurrencyManager.AddMoney(tokens * COINS_PER_TOKEN, CurrencyType.COINS, CurrencyManager.REASON_OF_CHANGE.convert_currency, "");
            Tokens.SetMoney(0);
        });
        CloseSplash();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (titleText is not null) KitUtill.SetTextWithScaling(titleText, widthOfText, TextPresets.Get(TextPresets.XMAS2016_SANTA_FLEW_AWAY), 0.85f);
        textContent?.setText("+" + InvariantText.Int(Tokens.Balance * COINS_PER_TOKEN) + TextPresets.COINS);
        if (btn_ok is not null) btn_ok.OnButtonClick += closeWindowAction;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (btn_ok is not null) btn_ok.OnButtonClick -= closeWindowAction;
    }

    /// <summary>What the offer keeps for the life of one game: whether it is due.</summary>
    internal sealed class State
    {
        public bool showOffer;
    }
}
