using Gearwold.Engine;
using GW.CarElement.Look;
using GW.Currency;
using GW.DataItem;
using GW.MiniGame;

namespace GW.UI;

/// <summary>
/// The congratulations at the end of a special event: opened while the event's mode runs, it shows
/// the event's gift, and taking it (closing the popup in any way) gives the gift and settles the event
/// currency: the whole token balance is spent and the tokens are switched off, in one save.
/// </summary>
public sealed class SplashGiveGift : SplashBase
{
    public ShadowTextMesh? headLabelMesh;
    public ShadowTextMesh? messageText;
    public ShadowTextMesh? moneyText;
    public Sprite? giftIcon;
    public SimpleBtn? btnTakeIt;

    /// <summary>The box the picture is fitted into, and where its middle stands.</summary>
    public System.Numerics.Vector2 iconBox = new(3f, 2f);
    public System.Numerics.Vector3 iconCentre = new(0f, 0.1f, -0.2f);

    [NotCloned]
    private SpecialEventItem? eventItemCached;

    /// <summary>The event whose gift is shown, or none outside a special event's run.</summary>
    public SpecialEventItem? EventItem => eventItemCached;

    public override void CloseSplash()
    {
        WalletStep.Run(() =>
        {
            eventItemCached?.EventGift?.GiveGift();
            var tokens = CurrencyManager.GetCurrency(CurrencyType.TOKENS).Balance;
            if (tokens > 0) PurchaseService.Pay(new CurrencyItem(tokens, CurrencyType.TOKENS), CurrencyManager.REASON_OF_CHANGE.buy_gift, "");
        });
        CurrencyManager.GetCurrency(CurrencyType.TOKENS).DisableCurrency();
        base.CloseSplash();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (btnTakeIt is not null) btnTakeIt.OnButtonClick += onTakeIt;
        eventItemCached = null;
        giftIcon?.GameObject.SetActive(false);
        if (CoreData.gameMode?.id != CoreData.GameModeId.SpecialEvent || CoreData.CurrentLevel.SpecialEvent is not { } item) return;
        eventItemCached = item;
        headLabelMesh?.setText(TextPresets.Get(TextPresets.Congratulations));
        messageText?.setText(TextPresets.Get(item.CongratulationsText));
        if (item.EventGift is not { } gift) return;
        ShowPicture(gift);
        moneyText?.setText("+" + gift.GiftMoney.FormattedValue);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (btnTakeIt is not null) btnTakeIt.OnButtonClick -= onTakeIt;
    }

    private void onTakeIt(object _) => CloseSplash();

    // The first of the gift's pictures: an outfit item's or a part's; a currency is shown by the money line's glyph.
    private void ShowPicture(Gift gift)
    {
        if (giftIcon is null || gift.GetGiftSpritesIDs() is not [var first, ..]) return;
        if (gift.GiftEquipment.Count > 0) giftIcon.SetSprite(OutfitSprites.Get(Host), OutfitSprites.Icon(first));
        else if (gift.GiftParts.Count > 0 && CoreDataShop.AllParts.TryGetValue((CoreDataShop.PartType)first, out var part)) giftIcon.SetSprite(PartSprites.Get(Host), part.IconForMenuID);
        else return;
        IconFit.Show(giftIcon, giftIcon.SpriteId, iconBox, iconCentre, 2f);
    }
}
