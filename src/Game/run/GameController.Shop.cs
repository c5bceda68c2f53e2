using Gearwold.Engine;
using GW.UI;
using Names = GW.SplashController.SplashNames;

namespace GW;

/// <summary>
/// The controller's shop: its button opens the category shop, and at the end of a frame the garage
/// shows it marks the button when the wallet can pay for a part or an outfit item now, counted again
/// only when what the count reads has moved.
/// </summary>
public sealed partial class GameController : IEndOfFrame
{
    public SimpleBtn? BtnShop;

    /// <summary>The mark on the shop button: something in the shop can be bought now.</summary>
    public GameObject? ShopFlag;

    [NotCloned]
    private readonly ShopOfferInputs shopInputs = new();

    // Asked by name: the shop is a menu screen, above the run.
    public IShopOffers? CategoryShop => SplashController.Instance?.GetSplash(Names.SplashCategoryShop) as IShopOffers;

    /// <summary>Opens the category shop.</summary>
    public void shopBtnClick(object _) => SplashController.Instance?.RegisterOpenedSplash(Names.SplashCategoryShop);

    public void EndOfFrame()
    {
        if (ShopFlag is null || BtnShop is not { GameObject.ActiveInHierarchy: true } || CategoryShop is not { } shop) return;
        if (!shopInputs.Changed(shop)) return;
        ShopFlag.SetActive(shop.CanBuyAnything());
    }

    private void enableShop()
    {
        if (BtnShop is not null) BtnShop.OnButtonClick += shopBtnClick;
    }

    private void disableShop()
    {
        if (BtnShop is not null) BtnShop.OnButtonClick -= shopBtnClick;
    }
}
