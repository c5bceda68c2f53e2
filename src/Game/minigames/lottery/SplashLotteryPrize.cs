/*
 * Shows one gift per opening and pays it out when OK or the back button is pressed. Callers fill
 * the queue through Clear, AddFirst and AddLast before the popup is enabled, because OnEnable
 * reads it just once. OnEnable moves the first usable gift into currentGift, UpdateView draws it,
 * and okBtnClick hands it over and closes.
 */
using Gearwold.Engine;
using GW.CarElement.Look;
using GW.UI;
using Kit;

namespace GW.MiniGame;

/// <summary>
/// The lottery's prize popup: it shows the gift at the head of its queue (a part, an outfit or an
/// amount of currency) and hands it over on OK. Escape is OK: the prize is never left behind.
/// </summary>
public sealed class SplashLotteryPrize : SplashBase
{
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

    /// <summary>
    /// Gifts waiting to be shown; the one on display has already been taken out.
    /// </summary>
    [NotCloned]
    private readonly LinkedList<SplashGift.Gift> allGifts = new();

    /// <summary>
    /// Null means there is nothing to hand over, either because no gift was found or because OK has
    /// already taken it.
    /// </summary>
    [NotCloned]
    private SplashGift.Gift? currentGift;

    public SplashGift.Gift? CurrentGift => currentGift;

    public SplashLotteryPrize Clear()
    {
        allGifts.Clear();
        return this;
    }

    /// <summary>
    /// Puts the gift ahead of those already queued, so the next opening picks it unless its type is
    /// None. Returning the popup lets calls be chained.
    /// </summary>
    public SplashLotteryPrize AddFirst(SplashGift.Gift gift)
    {
        allGifts.AddFirst(gift);
        return this;
    }

    public SplashLotteryPrize AddLast(SplashGift.Gift gift)
    {
        allGifts.AddLast(gift);
        return this;
    }

    /// <summary>Hands the shown gift over once, then closes.</summary>
    public void okBtnClick(object? sender)
    {
        if (currentGift is { } gift)
        {
            // Cleared before PressOk runs, so a second press, or one arriving during the
            // hand-over, finds null and only closes. Gifts still queued are dropped too and do not
            // appear at the next opening.
            currentGift = null;
            allGifts.Clear();
            gift.PressOk();
        }
        CloseSplash();
    }

    public override bool AndroindBackButtonPress()
    {
        // Passing null is fine because okBtnClick never reads its sender.
        okBtnClick(null);
        return true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (okBtn is not null) okBtn.OnButtonClick += okBtnClick;
        currentGift = null;
        // Entries of type None are discarded on the way. With None, Part, Currency queued, Part is
        // shown and Currency stays in the queue until OK clears it.
        while (allGifts.First is { } head)
        {
            allGifts.RemoveFirst();
            if (head.Value.type == SplashGift.Type.None) continue;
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

    private void UpdateView(SplashGift.Gift gift)
    {
        // Everything is hidden first, since the same widgets serve each opening and an earlier
        // gift's picture would otherwise remain beside the new one.
        foreach (var widget in new[] { lotteryCoinsTextMesh?.GameObject, countText?.GameObject, partIcon?.GameObject, outfitIcon?.GameObject }) widget?.SetActive(false);
        switch (gift.type)
        {
            case SplashGift.Type.Part:
                // The meaning of spriteId depends on the type: here it is a PartType key, for
                // equipment it selects an outfit icon. An unknown part shows no picture but still
                // gets its title.
                if (partIcon is not null && CoreDataShop.AllParts.TryGetValue((CoreDataShop.PartType)gift.spriteId, out var part))
                    IconFit.Show(partIcon, part.IconForMenuID, iconBox, iconCentre, 2f);
                break;
            case SplashGift.Type.Equipment:
                if (outfitIcon is null) break;
                outfitIcon.SetSprite(OutfitSprites.Get(Host), OutfitSprites.Icon(gift.spriteId));
                IconFit.Show(outfitIcon, OutfitSprites.Icon(gift.spriteId), iconBox, iconCentre, 2f);
                break;
            case SplashGift.Type.Currency:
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
}
