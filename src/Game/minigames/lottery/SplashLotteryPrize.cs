using Gearwold.Engine;
using GW.CarElement.Look;
using GW.Currency;
using GW.UI;
using Kit;

namespace GW.MiniGame;

/// <summary>
/// The lottery's prize popup: it shows the gift at the head of its queue (a part, an outfit or an
/// amount of currency) and hands it over on OK. Escape is OK: the prize is never left behind.
/// </summary>
public sealed class SplashLotteryPrize : SplashBase
{
    public enum Type
    {
        None = 0,
        Part = 1,
        Equipment = 2,
        Currency = 3,
    }

    public ShadowTextMesh? titleText;
    public float titleTextWidth = 6.4f;
    public Sprite? partIcon;
    public Sprite? outfitIcon;
    public SimpleBtn? okBtn;
    public ShadowTextMesh? countText;
    public ShadowTextMesh? lotteryCoinsTextMesh;

    /// <summary>The box a picture is fitted into, and where its middle stands.</summary>
    public System.Numerics.Vector2 iconBox = new(3.2f, 2.6f);
    public System.Numerics.Vector3 iconCentre = new(0f, 0.45f, -0.2f);

    [NotCloned]
    private readonly LinkedList<Gift> allGifts = new();

    [NotCloned]
    private Gift? currentGift;

    public Gift? CurrentGift => currentGift;

    public SplashLotteryPrize Clear()
    {
        allGifts.Clear();
        return this;
    }

    public SplashLotteryPrize AddFirst(Gift gift)
    {
        allGifts.AddFirst(gift);
        return this;
    }

    public SplashLotteryPrize AddLast(Gift gift)
    {
        allGifts.AddLast(gift);
        return this;
    }

    /// <summary>Hands the shown gift over once, then closes.</summary>
    public void okBtnClick(object? sender)
    {
        if (currentGift is { } gift)
        {
            currentGift = null;
            allGifts.Clear();
            gift.PressOk();
        }
        CloseSplash();
    }

    public override bool AndroindBackButtonPress()
    {
        okBtnClick(null);
        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (okBtn is not null) okBtn.OnButtonClick += okBtnClick;
        currentGift = null;
        while (allGifts.First is { } head)
        {
            allGifts.RemoveFirst();
            if (head.Value.type == Type.None) continue;
            currentGift = head.Value;
            break;
        }
        if (currentGift is null)
        {
            GameRuntime.Log.Warning("SplashLotteryPrize.OnEnable : no gift to show");
            CloseSplash();
            return;
        }
        UpdateView(currentGift);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (okBtn is not null) okBtn.OnButtonClick -= okBtnClick;
        currentGift = null;
    }

    private void UpdateView(Gift gift)
    {
        foreach (var widget in new[] { lotteryCoinsTextMesh?.GameObject, countText?.GameObject, partIcon?.GameObject, outfitIcon?.GameObject }) widget?.SetActive(false);
        switch (gift.type)
        {
            case Type.Part:
                if (partIcon is not null && CoreDataShop.AllParts.TryGetValue((CoreDataShop.PartType)gift.spriteId, out var part))
                    IconFit.Show(partIcon, part.IconForMenuID, iconBox, iconCentre, 2f);
                break;
            case Type.Equipment:
                if (outfitIcon is null) break;
                outfitIcon.SetSprite(OutfitSprites.Get(Host), OutfitSprites.Icon(gift.spriteId));
                IconFit.Show(outfitIcon, OutfitSprites.Icon(gift.spriteId), iconBox, iconCentre, 2f);
                break;
            case Type.Currency:
                countText?.GameObject.SetActive(true);
                if (lotteryCoinsTextMesh is null) break;
                lotteryCoinsTextMesh.GameObject.SetActive(true);
                lotteryCoinsTextMesh.setText(TextFormatter.FormatCurrency(gift.money, gift.currency));
                break;
            default:
                CloseSplash();
                return;
        }
        if (titleText is not null) KitUtill.SetTextWithScaling(titleText, titleTextWidth, gift.text, 0.75f);
    }

    /// <summary>One prize of the popup: what it shows and what OK gives.</summary>
    public sealed class Gift
    {
        /// <summary>A currency gift: its icon, title and amount.</summary>
        public Gift(int spriteId, string text, CurrencyType currency, int money, Action<Gift>? onPressOk)
        {
            (this.spriteId, this.text, this.currency, this.money, this.onPressOk) = (spriteId, text, currency, money, onPressOk);
            type = Type.Currency;
        }

        /// <summary>An item by id: an outfit when the catalogue has one of the id, else a part; neither gives an error gift that is never shown.</summary>
        public Gift(int id, Action<Gift>? onPressOk)
        {
            (spriteId, this.onPressOk) = (id, onPressOk);
            if (CoreDataShop.AllEquipComplect.TryGetValue(id, out var equipment))
            {
                type = Type.Equipment;
                text = equipment.LocalizationCodeName.Length > 0 ? TextPresets.Get(equipment.LocalizationCodeName) : equipment.Name;
            }
            else if (CoreDataShop.AllParts.ContainsKey((CoreDataShop.PartType)id))
            {
                type = Type.Part;
                text = TextPresets.PartName((CoreDataShop.PartType)id);
            }
            else
            {
                type = Type.None;
                text = TextPresets.Get("Error");
            }
        }

        public int spriteId { get; }

        public int money { get; }

        public CurrencyType currency { get; }

        public Action<Gift>? onPressOk { get; }

        public string text { get; }

        public Type type { get; }

        /// <summary>Gives the gift: a copy of the part, the outfit owned, or the amount added to its currency.</summary>
        public void GiveGift()
        {
            switch (type)
            {
                case Type.Part:
                    GamePartData.AddNewPart((CoreDataShop.PartType)spriteId);
                    break;
                case Type.Equipment:
                    CoreDataShop.PurchaseEquipment(spriteId);
                    break;
                case Type.Currency:
                    CurrencyManager.GetCurrency(currency).AddMoney(money);
                    break;
            }
        }

        public void PressOk()
        {
            if (onPressOk is not null) onPressOk(this);
            else GiveGift();
        }
    }
}
