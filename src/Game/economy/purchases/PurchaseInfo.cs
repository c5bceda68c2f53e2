using GW.Currency;

namespace GW.DataItem.Purchase;

/// <summary>
/// One entry of the purchase table: what taking it gives (or, for a plain price record, what a
/// feature charges), how its shop tile looks, whether it is offered and what taking it does.
/// </summary>
public class PurchaseInfo
{
    private CurrencyItem gameCurrency;
    private CurrencyItem gameCurrencySale;

    public PurchaseInfo(
        CoreDataShop.PurchaseType purchaseType,
        string spriteName,
        string buttonTextCode,
        string annotationCode,
        CurrencyItem currency,
        CurrencyItem currencySale)
    {
        PurchaseType = purchaseType;
        SpriteName = spriteName;
        ButtonTextCode = buttonTextCode;
        AnnotationCode = annotationCode;
        gameCurrency = currency;
        gameCurrencySale = currencySale;
    }

    public CoreDataShop.PurchaseType PurchaseType { get; }

    /// <summary>The tile's icon; empty for plain price records.</summary>
    public string SpriteName { get; }

    /// <summary>The tile button's text: a text key, or a text already finished.</summary>
    public string ButtonTextCode { get; }

    /// <summary>The text key of the tile's description.</summary>
    public string AnnotationCode { get; }

    /// <summary>Raised after the entry's reward was credited.</summary>
    public event EventHandler? onComplete;

    /// <summary>Raised when an amount of the entry changes.</summary>
    public event EventHandler? onUpdate;

    /// <summary>What taking the entry gives, or the price a feature charges for it; an equal amount changes nothing.</summary>
    public virtual CurrencyItem GameCurrency
    {
        get => gameCurrency;
        set => Change(ref gameCurrency, value);
    }

    /// <summary>A sale amount tiles show while it is above 0.</summary>
    public virtual CurrencyItem GameCurrencySale
    {
        get => gameCurrencySale;
        set => Change(ref gameCurrencySale, value);
    }

    /// <summary>Whether a shop offers the entry now.</summary>
    public virtual bool Available() => false;

    /// <summary>What taking the entry starts.</summary>
    public virtual void PurchaseAction()
    {
    }

    /// <summary>Credits the reward as a purchase, named by its type, then announces it; what a listener records is saved with it.</summary>
    public virtual void CompleteAction() => WalletStep.Run(() =>
    {
        PurchaseService.Credit(GameCurrency, CurrencyManager.REASON_OF_CHANGE.provide_purchase, PurchaseType.ToString());
        onComplete?.Invoke(this, EventArgs.Empty);
    });

    protected void RaiseUpdate() => onUpdate?.Invoke(this, EventArgs.Empty);

    private void Change(ref CurrencyItem amount, CurrencyItem value)
    {
        if (value.Equals(amount)) return;
        amount = value;
        RaiseUpdate();
    }
}
