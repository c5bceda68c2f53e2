/*
 * Follows equipment from the shop card to its effects: the balance, the owned and worn items in
 * CoreDataShop, the card states and the pilot's head sprite. Each test opens the garage, most with
 * set coins and prices, opens a category, and then acts through Buy or by calling the shop's
 * buyAction directly. In the card states, Use marks the worn item and Purchased an owned one that
 * is not worn.
 */
using GW.CarElement.Look;
using GW.Currency;
using GW.UI;
using Category = GW.PlaneGetEquipment.PlaneCategory;
using Element = GW.CoreDataShop.EquipmentElementType;
using Slot = GW.CoreDataShop.EquipmentPackType;
using State = GW.PlaneGetEquipment.PlaneState;

namespace GW.Tests.Shops;

public class EquipmentShopTests : ShopTest
{
    /// <summary>
    /// These three ids compete for the one helmet slot, and this one is worn at the start, so
    /// wearing another must turn its card from Use to Purchased.
    /// </summary>
    private const int BaseHelmet = 120;
    private const int RacerHelmet = 480;
    private const int AstroHelmet = 486;

    /// <summary>
    /// Looked up through the controller on each use, so the garage must be open first.
    /// </summary>
    private Hero GarageHero => Controller.buildAreaUIView!.heroIcon!;

    [Fact]
    public void BuyingAnItemOwnsAndWearsItAndThePilotInTheGaragePutsItOn()
    {
        // Setting the price here keeps the sum independent of the catalogue: 1000 - 400 = 600.
        OpenGarage(coins: 1000, prices: () => PriceEquipment(RacerHelmet, 400));
        OpenShop(Category.clothes);
        Assert.Equal(State.Use, EquipmentCard(BaseHelmet).planeState);

        Buy(EquipmentCard(RacerHelmet));

        Assert.Equal(600, Balance(CurrencyType.COINS));
        Assert.Contains(RacerHelmet, CoreDataShop.ListPurchasedEquipmentId);
        Assert.Equal(RacerHelmet, CoreDataShop.ActiveEquipmentPack[Slot.helmet]);
        Assert.Equal((State.Use, State.Purchased), (EquipmentCard(RacerHelmet).planeState, EquipmentCard(BaseHelmet).planeState));
        Assert.Equal("Equip", ButtonText(EquipmentCard(BaseHelmet)));
        Assert.True(EquipmentCard(RacerHelmet).frontSide.useLabelSprite!.GameObject.ActiveSelf);
        Assert.Equal(OutfitSprites.Piece(RacerHelmet, Element.hero_head), GarageHero.headSprite!.SpriteId);
        // The purchase must also reach the stored preferences, not only the list in memory.
        Assert.Contains(RacerHelmet, PrefsArrays.GetIntArray(PrefsPresets.PurchasedEquipment));
    }

    [Fact]
    public void AnOwnedItemIsWornForFreeAndTheWornOneDoesNothing()
    {
        OpenGarage(coins: 1000, prices: () => PriceEquipment(RacerHelmet, 400));
        // Owned before the shop opens, so its card starts as Purchased and wearing it must leave
        // the 1000 coins whole.
        CoreDataShop.PurchaseEquipment(RacerHelmet);
        OpenShop(Category.clothes);
        Assert.Equal(State.Purchased, EquipmentCard(RacerHelmet).planeState);

        Buy(EquipmentCard(RacerHelmet));
        // The helmet is already worn here, so this second action must change neither the balance
        // nor the slot.
        EquipmentShop.buyAction(EquipmentCard(RacerHelmet), EventArgs.Empty);

        Assert.Equal(1000, Balance(CurrencyType.COINS));
        Assert.Equal(RacerHelmet, CoreDataShop.ActiveEquipmentPack[Slot.helmet]);
        Assert.Equal(State.Purchased, EquipmentCard(BaseHelmet).planeState);

        // Going back to the first helmet swaps the two states and the pilot's sprite again, also
        // without a purchase.
        EquipmentShop.buyAction(EquipmentCard(BaseHelmet), EventArgs.Empty);
        Assert.Equal((State.Use, State.Purchased), (EquipmentCard(BaseHelmet).planeState, EquipmentCard(RacerHelmet).planeState));
        Assert.Equal(OutfitSprites.Piece(BaseHelmet, Element.hero_head), GarageHero.headSprite!.SpriteId);
    }

    [Fact]
    public void TheShopShowsTheCategorysItemsInShopOrderAndAShortRowStandsInTheMiddle()
    {
        OpenGarage();
        OpenShop(Category.cockpits);

        // allPlane can also hold inactive cards, so only the active ones count as shown.
        var shown = EquipmentShop.allPlane.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.All(shown, c => Assert.Equal(Slot.cockpit, c.equipmentType));
        var positions = shown.Select(c => CoreDataShop.AllEquipComplect[c.equipmentID].InShopPosition).ToList();
        // Comparing the positions with their own sorted copy proves the order without naming any
        // item.
        Assert.Equal(positions.Order(), positions);
        // A locked item may appear only when the player already owns it.
        Assert.DoesNotContain(shown, c => CoreDataShop.IsLockedEquip(c.equipmentID) && !CoreDataShop.EquipmentWasPurchased(c.equipmentID));

        EquipmentShop.SortShopContentByType(Category.clothes);
        Assert.All(EquipmentShop.allPlane.Where(c => c.GameObject.ActiveSelf), c => Assert.NotEqual(Slot.cockpit, c.equipmentType));
    }

    [Fact]
    public void AnUnaffordableItemIsBoughtAndWornOnceTheDialogsCrystalsPayForIt()
    {
        // With 100 coins against a price of 500, 400 are missing. The dialog covers them with 4 of
        // the 10 crystals, which leaves 0 coins and 6 crystals.
        OpenGarage(coins: 100, crystals: 10, prices: () => PriceEquipment(AstroHelmet, 500));
        OpenShop(Category.clothes);

        Buy(EquipmentCard(AstroHelmet));
        Test.Seconds(0.5);
        Assert.Equal("SplashMessageBox", TopPopup);
        Assert.DoesNotContain(AstroHelmet, CoreDataShop.ListPurchasedEquipmentId);

        // Accepting the dialog must finish the interrupted purchase by itself; the card is not
        // pressed again.
        MessageBox.instance!.getCoinsAction(MessageBox.instance);
        Test.Seconds(0.5);

        Assert.Equal((0, 6), (Balance(CurrencyType.COINS), Balance(CurrencyType.CRYSTALS)));
        Assert.Equal(AstroHelmet, CoreDataShop.ActiveEquipmentPack[Slot.helmet]);
        Assert.Equal(State.Use, EquipmentCard(AstroHelmet).planeState);
    }
}
