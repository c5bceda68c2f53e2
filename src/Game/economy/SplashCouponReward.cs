using Gearwold.Engine;
using GW.CarElement.Look;
using GW.DataItem;
using GW.MiniGame;
using GW.UI;

namespace GW;

/// <summary>
/// What a redeemed coupon gave: one of five containers (spins, coins, a part, a pack, an outfit item),
/// the last reward of the reply deciding which. A result that comes while another popup is open waits
/// and opens with the main menu's next round of offers.
/// </summary>
public sealed partial class SplashCouponReward : SplashBase
{
    public enum ContainerType
    {
        None = 0,
        Spins = 1,
        Coins = 2,
        Part = 3,
        Pack = 4,
        Equip = 5,
    }

    public const float CloseTextMaxScale = 0.65f;

    /// <summary>The part whose picture stands for a pack.</summary>
    public static CoreDataShop.PartType PackIcon(CouponPack pack) =>
        pack == CouponPack.StarterPack ? CoreDataShop.PartType.box_starterpack : CoreDataShop.PartType.box_carbon;

    public ShadowTextMesh? headLabelMesh;
    public ShadowTextMesh? annotationMesh;
    public SimpleBtn? btnClose;

    public GameObject? spinsContainer;
    public ShadowTextMesh? spinsCount;
    public ShadowTextMesh? spinsText;
    public GameObject? coinsContainer;
    public ShadowTextMesh? coinsCount;
    public GameObject? partContainer;
    public Sprite? partIcon;
    public ShadowTextMesh? partName;
    public GameObject? packContainer;
    public Sprite? packIcon;
    public ShadowTextMesh? packName;
    public GameObject? equipContainer;
    public Sprite? equipIcon;
    public ShadowTextMesh? equipName;

    /// <summary>Says the coupon gave nothing this popup can show, so a reply without a known reward leaves no empty box.</summary>
    public ShadowTextMesh? nothingText;

    /// <summary>The box a picture is fitted into, and where its middle stands.</summary>
    public System.Numerics.Vector2 iconBox = new(3f, 2f);
    public System.Numerics.Vector3 iconCentre = new(0f, 0.2f, -0.2f);

    [NotCloned]
    private ContainerType shown;

    /// <summary>The container shown now.</summary>
    public ContainerType Shown => shown;

    /// <summary>Shows the coupon now, or keeps it for the main menu while another popup is open or the scene has no such popup.</summary>
    public static Coupon? ActiveCoupon
    {
        set
        {
            if (value is null) return;
            if (!SplashController.HasInstance || SplashController.HasInstanceAndHasOpenedSplases || CouponRewardLayout.Kind.Current is not { } popup)
            {
                S.activeCouponCache = value;
                return;
            }
            popup.SetContent(value);
            popup.OpenSplash();
        }
    }

    /// <summary>One link of the main menu's offer chain: the waiting coupon, if there is one and a popup to show it.</summary>
    public static bool ShowOffer()
    {
        if (S.activeCouponCache is not { } coupon || CouponRewardLayout.Kind.Current is not { } popup) return false;
        popup.SetContent(coupon);
        popup.OpenSplash();
        S.activeCouponCache = null;
        return true;
    }

    public void SetContent(Coupon coupon)
    {
        if (coupon.CouponData is not { } grants)
        {
            Host.Log.Warning("SplashCouponReward.SetContent : Coupon data not loaded, but you try get it!");
            return;
        }
        Show(ContainerType.None);
        foreach (var grant in grants) ShowGrant(grant);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        headLabelMesh?.setText(TextPresets.Get(TextPresets.You_received));
        annotationMesh?.setText(TextPresets.Get(TextPresets.You_can_share_the_coupon));
        nothingText?.setText(TextPresets.Get(TextPresets.Coupon_no_reward));
        if (btnClose is null) return;
        btnClose.SetText(TextPresets.Get(TextPresets.OK), CloseTextMaxScale);
        btnClose.OnButtonClick += onCloseClick;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (btnClose is not null) btnClose.OnButtonClick -= onCloseClick;
    }

    private void onCloseClick(object _) => CloseSplash();

    private void ShowGrant(CouponGrant grant)
    {
        switch (grant.Kind)
        {
            case Coupon.CouponReward.coins:
                Show(ContainerType.Coins);
                coinsCount?.setText(TextFormatter.FormatCoins(grant.Value));
                break;
            case Coupon.CouponReward.part when CoreDataShop.AllParts.TryGetValue((CoreDataShop.PartType)grant.Value, out var part):
                Show(ContainerType.Part);
                if (partIcon is not null) IconFit.Show(partIcon, part.IconForMenuID, iconBox, iconCentre, 2f);
                partName?.setText(TextPresets.Get(part.LocalizationCodeName));
                break;
            case Coupon.CouponReward.spin:
                Show(ContainerType.Spins);
                spinsCount?.setText(TextFormatter.FormatNumber(Coupon.SpinsGiven(grant.Value)));
                spinsText?.setText(TextPresets.Get(TextPresets.Spins));
                break;
            case Coupon.CouponReward.partPack:
                Show(ContainerType.Pack);
                var pack = (CouponPack)grant.Value;
                if (packIcon is not null && CoreDataShop.AllParts.TryGetValue(PackIcon(pack), out var packPart)) IconFit.Show(packIcon, packPart.IconForMenuID, iconBox, iconCentre, 2f);
                packName?.setText(TextPresets.Get(pack == CouponPack.StarterPack ? TextPresets.Starter_pack : TextPresets.Carbon_pack));
                break;
            case Coupon.CouponReward.equipment when CoreDataShop.AllEquipComplect.TryGetValue(grant.Value, out var equipment):
                Show(ContainerType.Equip);
                if (equipIcon is not null) IconFit.Show(equipIcon, OutfitSprites.Icon(grant.Value), iconBox, iconCentre, 2f);
                equipName?.setText(TextPresets.Get(equipment.LocalizationCodeName));
                break;
        }
    }

    private void Show(ContainerType type)
    {
        shown = type;
        spinsContainer?.SetActive(type == ContainerType.Spins);
        coinsContainer?.SetActive(type == ContainerType.Coins);
        partContainer?.SetActive(type == ContainerType.Part);
        packContainer?.SetActive(type == ContainerType.Pack);
        equipContainer?.SetActive(type == ContainerType.Equip);
        nothingText?.GameObject.SetActive(type == ContainerType.None);
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The coupon waiting for the popup, in one game; never saved (its reward is already paid).</summary>
    internal sealed class State
    {
        /// <summary>The coupon waiting to be shown, if any.</summary>
        [HubStatic(Setter = HubStaticSetter.None)] public Coupon? activeCouponCache;
    }
}
