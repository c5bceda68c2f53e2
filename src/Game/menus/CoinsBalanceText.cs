using Gearwold.Engine;
using GW.Currency;

namespace GW.UI;

/// <summary>The player's coins with the coin icon, kept up to date while shown.</summary>
public sealed class CoinsBalanceText : Component
{
    public ShadowTextMesh? text;

    protected override void OnEnable()
    {
        CurrencyManager.GetCurrency(CurrencyType.COINS).onBalanceChange += Refresh;
        Refresh();
    }

    protected override void OnDisable() => CurrencyManager.GetCurrency(CurrencyType.COINS).onBalanceChange -= Refresh;

    private void Refresh() => text?.setText(InvariantText.Int(CurrencyManager.GetCurrency(CurrencyType.COINS).Balance) + TextPresets.COINS);
}
