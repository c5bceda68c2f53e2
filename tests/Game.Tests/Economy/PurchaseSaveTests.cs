/*
 * Buys one thing per test through the garage or shop interface and checks the recorded saves
 * around that purchase. Opening screens and setting prices and balances happens first, outside the
 * checked step, so that the saves under test belong to the purchase. Purchase then hands the step
 * to Restart.AssertBeforeOrAfter, which compares wallet, parts, upgrades, equipment and slots as
 * text. The asserts after it check the live game's final balance or item.
 */
using GW.Currency;
using GW.Tests.Shops;
using GW.UI;
using Category = GW.PlaneGetEquipment.PlaneCategory;
using PartType = GW.CoreDataShop.PartType;
using PurchaseType = GW.CoreDataShop.PurchaseType;

namespace GW.Tests.Economy;

/// <summary>
/// Each purchase of the garage and the shops, driven as a player would, restarted from every save it
/// writes: a kill at any moment leaves the purchase undone or done, never paid without its item.
/// </summary>
public class PurchaseSaveTests() : ShopTest(new RecordingPrefsStore())
{
    /// <summary>
    /// The same id prices the helmet, finds its card and is expected in the helmet slot.
    /// </summary>
    private const int RacerHelmet = 480;

    private RecordingPrefsStore Disk => (RecordingPrefsStore)Test.PrefsStore;

    /// <summary>
    /// Looked up again on each use, so the state read after a purchase is the current one.
    /// </summary>
    private GarageSlot Slot1 => GarageController.Instance!.slot1!;

    /// <summary>
    /// The second of game time belongs to the step, so saves that follow the click with a delay are
    /// checked too.
    /// </summary>
    private void Purchase(Action step) => Restart.AssertBeforeOrAfter(Disk, Host, () =>
    {
        step();
        Test.Seconds(1);
    });

    private void OpenSlots() => Click(Controller.BtnGarage!.Transform);

    /// <summary>The slot's buy button and, when it asks, yes.</summary>
    private void BuySlot1()
    {
        Click(Slot1.BuyButton!.Transform);
        // The question is optional: with no message box, or one that is not shown, the first click
        // has already done the work.
        if (GarageController.Instance!.MessageBox is { IsShown: true } question) Click(question.btnYes!.Transform);
    }

    /// <summary>
    /// The slot costs 1500, so 5000 coins become 3500, and a bought slot without a plane is in
    /// state Empty.
    /// </summary>
    [Fact]
    public void AGarageSlotBoughtWithCoins()
    {
        OpenGarage(coins: 5000);
        OpenSlots();

        Purchase(BuySlot1);

        Assert.Equal((GarageSlot.SlotState.Empty, 3500), (Slot1.slotState, Balance(CurrencyType.COINS)));
    }

    /// <summary>
    /// The 100 coins cover part of the 1500, and 12 crystals pay for the missing 1400, which leaves
    /// 0 coins and 88 crystals.
    /// </summary>
    [Fact]
    public void AGarageSlotBoughtWithCrystalsThroughTheNotEnoughMoneyDialog()
    {
        OpenGarage(coins: 100, crystals: 100);
        OpenSlots();

        // Conversion and purchase form one step, so a save with the crystals gone but the slot
        // still locked would count as a mix and fail.
        Purchase(() =>
        {
            BuySlot1();
            Click(MessageBox.instance!.btnGetCoins!.Transform);
        });

        Assert.Equal((GarageSlot.SlotState.Empty, 0, 88), (Slot1.slotState, Balance(CurrencyType.COINS), Balance(CurrencyType.CRYSTALS)));
    }

    [Fact]
    public void APartFromTheShop()
    {
        OpenGarage(coins: 1000, prices: () => PricePart(PartType.wheel_base, 300));
        OpenShop(Category.wheels);

        Purchase(() => Buy(PartCard(PartType.wheel_base)));

        Assert.Equal(700, Balance(CurrencyType.COINS));
    }

    /// <summary>
    /// Buying the helmet also puts it on, so payment, ownership and the worn item must all reach
    /// the store in the same save.
    /// </summary>
    [Fact]
    public void AHelmetFromTheEquipmentShop()
    {
        OpenGarage(coins: 1000, prices: () => PriceEquipment(RacerHelmet, 400));
        OpenShop(Category.clothes);

        Purchase(() => Buy(EquipmentCard(RacerHelmet)));

        Assert.Equal(RacerHelmet, CoreDataShop.ActiveEquipmentPack[CoreDataShop.EquipmentPackType.helmet]);
    }

    /// <summary>
    /// The price list has one entry per upgrade step. The first upgrade takes the first entry, 250,
    /// and leaves 750 of 1000 coins.
    /// </summary>
    [Fact]
    public void AnUpgradeFromThePalettesPanel()
    {
        OpenGarage(coins: 1000, prices: () => ConfigureGame.Part(CoreDataShop.AllParts[PartType.wheel_base] with
        {
            UpgradeCurrencyPrices = [new CurrencyItem(250, CurrencyType.COINS), new CurrencyItem(400, CurrencyType.COINS)],
        }));
        var menu = (UpgradeMenuSplash)Controller.buildAreaUIView!.upgradeMenuSplash!;
        // Selects the part whose upgrade the menu offers. It stays outside the checked step, as
        // choosing a part is not a purchase.
        Click(Controller.buildAreaUIView!.GetPartButton(PartType.wheel_base)!.Transform);

        Purchase(() => Click(menu.btnUpgrade!.Transform));

        Assert.Equal(750, Balance(CurrencyType.COINS));
    }

    /// <summary>
    /// The bag costs 40 crystals and gives 5000 coins, so 10 and 100 become 5010 and 60. Both sides
    /// of the trade must land in one save.
    /// </summary>
    [Fact]
    public void CoinsBoughtWithCrystalsInTheCrystalShop()
    {
        OpenGarage(coins: 10, crystals: 100);

        Purchase(() => CoreDataShop.Purchases[PurchaseType.COINS_BAG].PurchaseAction());

        Assert.Equal((5010, 60), (Balance(CurrencyType.COINS), Balance(CurrencyType.CRYSTALS)));
    }
}
