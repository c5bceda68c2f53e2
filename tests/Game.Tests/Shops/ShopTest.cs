using System.Numerics;
using Corvane;
using Gearwold.Engine;
using GW.Currency;
using Category = GW.PlaneGetEquipment.PlaneCategory;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Shops;

/// <summary>
/// The real garage on the shipped catalogue, with prices the test sets: every part copy and every
/// outfit item costs far more than any test wallet holds, except what a test prices itself.
/// </summary>
public abstract class ShopTest : GameTest
{
    protected const int OutOfReach = 1_000_000;

    protected ShopTest(IPrefsStore? prefs = null)
        : base(prefs: prefs)
    {
    }

    protected SplashController Popups => SplashController.Instance!;

    protected SplashCategoryShop CategoryShop => ShopLayout.Categories.In(Popups)!;

    protected SplashPartsShop PartsShop => ShopLayout.Parts.In(Popups)!;

    protected SplashEquipmentShop EquipmentShop => ShopLayout.Equipment.In(Popups)!;

    protected SplashCoinsShop CrystalShop => ShopLayout.Crystals.In(Popups)!;

    protected GameController Controller => GameController.Instance!;

    protected string TopPopup => Popups.GetTopSplash()?.splashName.ToString() ?? "";

    protected static int Balance(CurrencyType type) => CurrencyManager.GetCurrency(type).Balance;

    /// <summary>Loads the catalogue, prices it out of reach, lets the test price what it needs and opens the garage.</summary>
    protected void OpenGarage(int coins = 0, int crystals = 0, Action? prices = null)
    {
        Host.Prefs.SetInt("Currency_COINS", coins);
        Host.Prefs.SetInt("Currency_CRYSTALS", crystals);
        CoreDataLoader.LoadContentFromAsset();
        foreach (var part in CoreDataShop.AllParts.Values.ToList())
            ConfigureGame.Part(part with { CurrencyPrices = [.. part.CurrencyPrices.Select(p => p.Money == 0 ? p : new CurrencyItem(OutOfReach, CurrencyType.COINS))] });
        foreach (var item in CoreDataShop.AllEquipComplect.Values.ToList())
        {
            if (item.CurrencyPrice.Money > 0) ConfigureGame.Equipment(item with { CurrencyPrice = new CurrencyItem(OutOfReach, CurrencyType.COINS) });
        }
        prices?.Invoke();
        BoolPlayerPref.Set(BoolPrefKey.GuidFirstComplete, true);
        LevelScene.Register(Host);
        Test.LoadScene(GameScene.Name, GameScene.Build);
        Test.Frames(3);
        Test.Until(() => !SceneSwitcher.IsCovering);
    }

    /// <summary>Every copy after the ones given free costs this.</summary>
    protected static void PricePart(PartType type, int coins)
    {
        var part = CoreDataShop.AllParts[type];
        ConfigureGame.Part(part with { CurrencyPrices = [.. part.CurrencyPrices.Select(p => p.Money == 0 ? p : new CurrencyItem(coins, CurrencyType.COINS))] });
    }

    protected static void PriceEquipment(int id, int coins) =>
        ConfigureGame.Equipment(CoreDataShop.AllEquipComplect[id] with { CurrencyPrice = new CurrencyItem(coins, CurrencyType.COINS) });

    /// <summary>The shop button, then the tile of the category.</summary>
    protected void OpenShop(Category category)
    {
        Click(Controller.BtnShop!.Transform);
        Click(CategoryShop.allPlanes.Single(t => t.category == category).Transform);
    }

    protected PlaneGetEquipment PartCard(PartType type) => PartsShop.allPlane.Single(c => c.partType == type);

    protected PlaneGetEquipment EquipmentCard(int id) => EquipmentShop.allPlane.Single(c => c.equipmentID == id);

    /// <summary>The card's own button, scrolled to first when it lies beyond the row's visible part.</summary>
    protected void Buy(PlaneGetEquipment card) => card.buttonClick(card);

    protected static string Copies(PlaneGetEquipment card) => card.frontSide.countPartMesh!.Text;

    protected static string ButtonText(PlaneGetEquipment card) =>
        card.frontSide.button is { GameObject.ActiveSelf: true } button ? button.btnTextMesh!.Text : "-" + card.frontSide.underbuttonText!.Text;

    protected void Click(Transform at) => Tap(PixelOf(at));

    protected void Tap(Vector2 at)
    {
        Test.Input.PointerDown(at);
        Test.Frame();
        Test.Frame();
        Test.Input.PointerUp(at);
        Test.Frame();
        Test.Seconds(0.5);
    }

    protected void PressKey(Key key)
    {
        Test.Input.KeyDown(key);
        Test.Frame();
        Test.Input.KeyUp(key);
        Test.Frame();
        Test.Seconds(0.5);
    }

    /// <summary>Where the item shows on screen, through the camera that draws its layer.</summary>
    protected Vector2 PixelOf(Transform transform)
    {
        var at = Host.UI.CameraFor(transform.GameObject.Layer)!.WorldToScreenPoint(transform.Position);
        return new Vector2(at.X, at.Y);
    }
}
