using Gearwold.Engine;
using GW;
using GW.Currency;

/// <summary>
/// The balance of one currency of the wallet, counting up on every change. It shows only while its
/// currency is enabled; with its plus sign showing, a press swells it a little and a click tells the owner.
/// </summary>
public sealed class MoneyBar : Component
{
    public const float TOKENS_ANIMATION_DURATION = 0.1f;

    public CurrencyType CurrencyType;
    public CounterText? currencyCounterText;
    public UIItem? barUIItem;
    public Sprite? pluseIconSprite;

    [NotCloned]
    private Tween? barTweenCache;

    public event Action OnClick = delegate { };

    public void enablePlusIcon() => pluseIconSprite?.GameObject.SetActive(true);

    public void disablePlusIcon() => pluseIconSprite?.GameObject.SetActive(false);

    protected override void OnEnable()
    {
        var currency = CurrencyManager.GetCurrency(CurrencyType);
        currency.onBalanceChange += updateMesh;
        currency.onEnableChanged += updateBar;
        if (currencyCounterText is not null) currencyCounterText.Formatter = TextFormatter.FormatNumber;
        if (barUIItem is not null)
        {
            barUIItem.Down += barOnDown;
            barUIItem.Up += barOnUp;
            barUIItem.Click += barOnClick;
        }
        updateMesh();
        updateBar();
    }

    protected override void OnDisable()
    {
        var currency = CurrencyManager.GetCurrency(CurrencyType);
        currency.onBalanceChange -= updateMesh;
        currency.onEnableChanged -= updateBar;
        if (barUIItem is null) return;
        barUIItem.Down -= barOnDown;
        barUIItem.Up -= barOnUp;
        barUIItem.Click -= barOnClick;
    }

    private void updateMesh() => currencyCounterText?.SetWithAnimation(CurrencyManager.GetCurrency(CurrencyType).Balance);

    // A bar hidden this way stops listening too; its owner shows it again.
    private void updateBar() => GameObject.SetActive(CurrencyManager.GetCurrency(CurrencyType).Enabled);

    private void barOnDown(UIItem _) => Swell(1.05f);

    private void barOnUp(UIItem _, bool endedNormally) => Swell(1f);

    private void barOnClick(UIItem _) => OnClick();

    private void Swell(float scale)
    {
        if (pluseIconSprite is not { GameObject.ActiveSelf: true }) return;
        DOE.DOEAnimation.SetTween(ref barTweenCache, Transform.TweenScale(scale, TOKENS_ANIMATION_DURATION).Unscaled());
    }
}
