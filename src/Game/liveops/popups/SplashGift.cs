using Gearwold.Engine;
using GW.CarElement.Look;
using GW.Currency;
using GW.MiniGame;
using Kit;

namespace GW.UI;

/// <summary>
/// A queue of gifts shown one after another: each gift's picture and name (and amount, for currency),
/// handed over on OK; then the next one comes in with the popup's close and open animations, and the
/// popup closes after the last. The Christmas box queues the day's free tokens before its gift.
/// </summary>
public sealed class SplashGift : SplashBase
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

    /// <summary>A currency gift's picture: the sprite the gift names from this collection.</summary>
    public Sprite? currencyIcon;
    public SimpleBtn? okBtn;
    public ShadowTextMesh? countText;

    /// <summary>The box a picture is fitted into, and where its middle stands.</summary>
    public System.Numerics.Vector2 iconBox = new(3.2f, 2.4f);
    public System.Numerics.Vector3 iconCentre = new(0f, 0.5f, -0.2f);

    [NotCloned]
    private readonly LinkedList<Gift> allGifts = new();

    [NotCloned]
    private Gift? currentGift;

    [NotCloned]
    private bool swapping;

    public Gift? CurrentGift => currentGift;

    /// <summary>The gifts still waiting behind the one shown.</summary>
    public int Waiting => allGifts.Count;

    public SplashGift Clear()
    {
        allGifts.Clear();
        return this;
    }

    public SplashGift AddFirst(Gift gift)
    {
        allGifts.AddFirst(gift);
        return this;
    }

    public SplashGift AddLast(Gift gift)
    {
        allGifts.AddLast(gift);
        return this;
    }

    /// <summary>Hands the shown gift over; the next one comes in, or the popup closes after the last.</summary>
    public void okBtnClick(object? sender)
    {
        if (swapping) return;
        if (currentGift is { } gift)
        {
            currentGift = null;
            gift.PressOk();
        }
        DropNoneGifts();
        if (allGifts.Count == 0 || tweenManager is not { } pair)
        {
            if (allGifts.Count > 0) ShowNext();
            else CloseSplash();
            return;
        }
        // The next gift comes in as the close animation ends, with the open animation.
        swapping = true;
        pair.OnComplete += Reopen;
        pair.Close();
    }

    /// <summary>Escape is OK: a gift is never left behind.</summary>
    public override bool AndroindBackButtonPress()
    {
        okBtnClick(null);
        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (okBtn is not null) okBtn.OnButtonClick += okBtnClick;
        ShowNext();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (okBtn is not null) okBtn.OnButtonClick -= okBtnClick;
        currentGift = null;
    }

    private void Reopen()
    {
        if (tweenManager is not { } pair) return;
        pair.OnComplete -= Reopen;
        swapping = false;
        ShowNext();
        pair.Open();
    }

    private void DropNoneGifts()
    {
        while (allGifts.First is { Value.type: Type.None }) allGifts.RemoveFirst();
    }

    private void ShowNext()
    {
        DropNoneGifts();
        if (allGifts.First is not { } head)
        {
            GameRuntime.Log.Warning("SplashGift.ShowNext : giftType : None");
            // Opening is still under way in the enabling step: the close waits for the stack to hold the popup.
            StartRoutine(CloseNextFrame(), nameof(CloseNextFrame));
            return;
        }
        allGifts.RemoveFirst();
        currentGift = head.Value;
        UpdateView(currentGift);
    }

    private IEnumerator<Wait> CloseNextFrame()
    {
        yield return Wait.NextFrame;
        CloseSplash();
    }

    private void UpdateView(Gift gift)
    {
        foreach (var widget in new[] { countText?.GameObject, partIcon?.GameObject, outfitIcon?.GameObject, currencyIcon?.GameObject }) widget?.SetActive(false);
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
                countText?.setText("+" + InvariantText.Int(gift.money));
                if (currencyIcon is not null) IconFit.Show(currencyIcon, gift.spriteId, iconBox, iconCentre, 2f);
                break;
            default:
                CloseSplash();
                return;
        }
        if (titleText is not null) KitUtill.SetTextWithScaling(titleText, titleTextWidth, gift.text, 0.75f);
    }

    /// <summary>One gift of the queue: what it shows and what OK gives.</summary>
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
