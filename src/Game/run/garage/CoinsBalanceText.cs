using Gearwold.Engine;
using GW.Currency;

namespace GW.UI;

/// <summary>The player's balance of one currency (coins unless told otherwise) with its icon, kept up to date while shown.</summary>
public sealed class CoinsBalanceText : Component
{
    public ShadowTextMesh? text;

    public CurrencyType currency = CurrencyType.COINS;

    protected override void OnEnable()
    {
        CurrencyManager.GetCurrency(currency).onBalanceChange += Refresh;
        Refresh();
    }

    protected override void OnDisable() => CurrencyManager.GetCurrency(currency).onBalanceChange -= Refresh;

    private void Refresh() => text?.setText(InvariantText.Int(CurrencyManager.GetCurrency(currency).Balance) + TextFormatter.FormatType(currency));
}
