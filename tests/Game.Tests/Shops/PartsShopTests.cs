using GW.Currency;
using Category = GW.PlaneGetEquipment.PlaneCategory;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Shops;

public class PartsShopTests : ShopTest
{
    // A 25 % discount on one shop category for the whole month of the test clock (1 December).
    private static void DiscountOn(Category category) =>
        GameEventsData.AllGameEvents =
        [
            new GameEvent(1, TimeSpan.FromDays(30), "", 0, GameEvent.EventType.Discount25, GameEvent.EventTarget.PlaneCategory, category),
            new GameEvent(31, TimeSpan.Zero, "", 0, GameEvent.EventType.None, GameEvent.EventTarget.None),
        ];

    [Fact]
    public void TheTilesCountWhatTheWalletCanPayAndTheShopButtonIsMarkedByThem()
    {
        OpenGarage(coins: 500, prices: () =>
        {
            PricePart(PartType.wheel_base, 400);
            PricePart(PartType.box_hardy, 500);
            PricePart(PartType.jet, 501);
            PriceEquipment(480, 300);
        });
        Test.Frame();
        Assert.True(Controller.ShopFlag!.ActiveSelf);

        Click(Controller.BtnShop!.Transform);

        var shop = CategoryShop;
        Assert.Equal((1, 1, 0, 0, 1), (shop.availableWheelCount, shop.availableFrameCount, shop.availableUtilsCount, shop.availableCockpitsCount, shop.availableClothCount));
        Assert.Equal((2, 1), (shop.partsAvailableCount, shop.equipAvailableCount));
        var badges = shop.allPlanes.Select(t => t.availableCountTextMesh!.GameObject.Transform.Parent!.GameObject.ActiveSelf ? t.availableCountTextMesh.text : "-");
        Assert.Equal(["1", "1", "-", "-", "1", "-"], badges);
    }

    [Fact]
    public void AnEmptyWalletCountsNothingAndLeavesTheShopButtonUnmarked()
    {
        OpenGarage();
        Test.Frame();
        Assert.False(Controller.ShopFlag!.ActiveSelf);

        Click(Controller.BtnShop!.Transform);

        Assert.Equal((0, 0), (CategoryShop.partsAvailableCount, CategoryShop.equipAvailableCount));
        Assert.All(CategoryShop.allPlanes, t => Assert.False(t.availableCountTextMesh!.GameObject.Transform.Parent!.GameObject.ActiveSelf));
    }

    // Each row: what the garage opens with (the mark is then the opposite of the row's answer) and one
    // change while it stands, of something that raises no call to the mark itself.
    public static TheoryData<string, bool> MarkMovers => new()
    {
        { "coins earned", true },
        { "price lowered", true },
        { "event items on sale", true },
        { "discount ends", false },
        { "last copy owned", false },
        { "outfit owned", false },
    };

    [Theory]
    [MemberData(nameof(MarkMovers))]
    public void TheShopButtonsMarkFollowsEveryChangeOfWhatTheWalletAffords(string change, bool marked)
    {
        const int wheelCopies = 2;
        OpenGarage(coins: 300, prices: () =>
        {
            PricePart(PartType.wheel_base, change == "last copy owned" ? 300 : 400);
            if (change == "discount ends")
            {
                // 25 % off the wheels (400 for 300) until 12:30 of the test clock's day.
                GameEventsData.AllGameEvents =
                [
                    new GameEvent(1, TimeSpan.FromHours(12.5), "", 0, GameEvent.EventType.Discount25, GameEvent.EventTarget.PlaneCategory, Category.wheels),
                    new GameEvent(31, TimeSpan.Zero, "", 0, GameEvent.EventType.None, GameEvent.EventTarget.None),
                ];
            }
            if (change == "outfit owned") PriceEquipment(480, 300);
            if (change == "event items on sale")
                ConfigureGame.Equipment(CoreDataShop.AllEquipComplect[480] with { CurrencyPrice = new CurrencyItem(300, CurrencyType.COINS), EquipmentOfEvent = CoreDataShop.GameSpecialEvents.Xmas2016 });
        });
        GamePartData.UserParts[PartType.wheel_base] = CoreDataShop.AllParts[PartType.wheel_base].CountOfParts - (change == "last copy owned" ? 1 : wheelCopies);
        Test.Frames(2);
        Assert.Equal(!marked, Controller.ShopFlag!.ActiveSelf);

        switch (change)
        {
            case "coins earned": CurrencyManager.AddMoney(100, CurrencyType.COINS, CurrencyManager.REASON_OF_CHANGE.DEV, ""); break;
            case "price lowered": PricePart(PartType.wheel_base, 300); break;
            case "event items on sale": CoreDataShop.Xmas2016EventItem.EventIsActive(false); break;
            case "discount ends": DeviceClock.Advance(TimeSpan.FromHours(1)); break;
            case "last copy owned": GamePartData.AddNewPart(PartType.wheel_base); break;
            case "outfit owned": CoreDataShop.PurchaseEquipment(480); break;
        }
        Test.Frames(2);

        Assert.Equal(marked, Controller.ShopFlag!.ActiveSelf);
    }

    [Fact]
    public void ThePartsShopShowsOneCardPerTypeOfTheCategoryInShopOrder()
    {
        OpenGarage();
        OpenShop(Category.wheels);

        Assert.Equal("SplashPartShop", TopPopup);
        var shown = PartsShop.allPlane.Where(c => c.GameObject.ActiveSelf).ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, c => Assert.Equal(CoreDataShop.PartCategory.Wheel, CoreDataShop.AllParts[c.partType].Category));
        var positions = shown.Select(c => CoreDataShop.AllParts[c.partType].InShopPosition).ToList();
        Assert.Equal(positions.Order(), positions);
        Assert.Equal(shown.Select(c => c.Transform.LocalPosition.X).Order(), shown.Select(c => c.Transform.LocalPosition.X));
        var cards = PartsShop.allPlane.Count;

        PartsShop.SortShopContentByType(Category.frames);

        Assert.Equal(cards, PartsShop.allPlane.Count);
        Assert.All(PartsShop.allPlane.Where(c => c.GameObject.ActiveSelf), c => Assert.Equal(Category.frames, c.category));
    }

    [Fact]
    public void BuyingACopyPaysForItAddsItToThePaletteAndTheCardCountsItUntilSoldOut()
    {
        OpenGarage(coins: 1000, prices: () => PricePart(PartType.wheel_base, 300));
        var total = CoreDataShop.AllParts[PartType.wheel_base].CountOfParts;
        GamePartData.UserParts[PartType.wheel_base] = total - 2;
        OpenShop(Category.wheels);
        var card = PartCard(PartType.wheel_base);
        Assert.Equal($"{total - 2}/{total}", Copies(card));

        Buy(card);

        Assert.Equal(700, Balance(CurrencyType.COINS));
        Assert.Equal(total - 1, GamePartData.GetCountOfPart(PartType.wheel_base));
        Assert.Equal($"{total - 1}/{total}", Copies(card));
        Assert.Equal("300\u2030", ButtonText(card));

        Buy(card);

        Assert.Equal(400, Balance(CurrencyType.COINS));
        Assert.Equal($"{total}/{total}", Copies(card));
        Assert.Equal("-Sold out", ButtonText(card));
        Buy(card);
        Assert.Equal(400, Balance(CurrencyType.COINS));
    }

    [Fact]
    public void AnUnaffordableCopyOpensTheNotEnoughMoneyDialogAndTheCardKeepsItsPrice()
    {
        OpenGarage(coins: 100, prices: () => PricePart(PartType.wheel_base, 300));
        OpenShop(Category.wheels);
        var card = PartCard(PartType.wheel_base);
        var copies = Copies(card);

        Buy(card);
        Test.Seconds(0.5);

        Assert.Equal("SplashMessageBox", TopPopup);
        Assert.Equal((100, copies, "300\u2030"), (Balance(CurrencyType.COINS), Copies(card), ButtonText(card)));
    }

    [Theory]
    [InlineData(Category.wheels, "188\u2030")]
    [InlineData(Category.frames, "250\u2030")]
    public void ACategoryDiscountLowersTheCopiesOfThatCategoryOnlyAndTheSameEveryOpening(Category discounted, string wheelPrice)
    {
        OpenGarage(coins: 5000, prices: () =>
        {
            PricePart(PartType.wheel_base, 250);
            DiscountOn(discounted);
        });

        for (var opening = 0; opening < 3; opening++)
        {
            OpenShop(Category.wheels);
            Assert.Equal(wheelPrice, ButtonText(PartCard(PartType.wheel_base)));
            PressKey(Gearwold.Engine.Key.Escape);
            PressKey(Gearwold.Engine.Key.Escape);
        }
        Assert.Equal(250, CoreDataShop.AllParts[PartType.wheel_base].CurrencyPrices[^1].Money);

        OpenShop(Category.wheels);
        Buy(PartCard(PartType.wheel_base));
        Assert.Equal(5000 - int.Parse(wheelPrice[..3]), Balance(CurrencyType.COINS));
    }

    [Fact]
    public void TheFirstPurchaseArmsTheShopGuideWhichOpensOnceWhenTheLastShopCloses()
    {
        OpenGarage(coins: 1000, prices: () => PricePart(PartType.wheel_base, 100));
        OpenShop(Category.wheels);
        Assert.False(Host.Prefs.HasKey(SplashShopBase.TutorialKey));

        Buy(PartCard(PartType.wheel_base));
        Assert.Equal(1, Host.Prefs.GetInt(SplashShopBase.TutorialKey));
        Buy(PartCard(PartType.wheel_base));
        Assert.Equal(1, Host.Prefs.GetInt(SplashShopBase.TutorialKey));

        PressKey(Gearwold.Engine.Key.Escape);
        Assert.Equal("SplashCategoryShop", TopPopup);
        Assert.Equal(1, Host.Prefs.GetInt(SplashShopBase.TutorialKey));
        PressKey(Gearwold.Engine.Key.Escape);

        Assert.Equal(2, Host.Prefs.GetInt(SplashShopBase.TutorialKey));
        Assert.True(CategoryShop.shopTutorial!.IsShown);
        Assert.True(TutorialMenuSplash.TutorialSplashWasActive);
        var pointer = CategoryShop.shopTutorial.tutorialObject.Single().GetComponent<GuidePointer>()!;
        Assert.True(pointer.arrow!.Visible);
        Assert.Equal(Controller.buildAreaUIView!.GetPartButton(PartType.wheel_base)!.Transform.Position.X, pointer.Transform.Position.X, 3);
        PressKey(Gearwold.Engine.Key.Escape);
        Assert.False(CategoryShop.shopTutorial.IsShown);

        OpenShop(Category.wheels);
        Buy(PartCard(PartType.wheel_base));
        PressKey(Gearwold.Engine.Key.Escape);
        PressKey(Gearwold.Engine.Key.Escape);
        Assert.False(CategoryShop.shopTutorial.IsShown);
        Assert.Equal(2, Host.Prefs.GetInt(SplashShopBase.TutorialKey));
    }

    [Fact]
    public void ANewPartKeepsItsBadgeWhileItsShopIsOpenAndLosesItAndItsTilesBadgeOnceSeen()
    {
        OpenGarage();
        var fresh = CoreDataShop.AllParts.Values.First(p => p.Category == CoreDataShop.PartCategory.Wheel && p.InVersion >= PlaneGetEquipment.NewItemVersion && !CoreDataShop.IsLockedPart(p.PartType)).PartType;
        GamePartData.NewParts.Clear();
        GamePartData.NewParts[fresh] = true;
        Click(Controller.BtnShop!.Transform);
        var tile = CategoryShop.allPlanes.Single(t => t.category == Category.wheels);
        Assert.True(tile.newItemSprite!.ActiveSelf);

        Click(tile.Transform);
        var card = PartCard(fresh);
        PartsShop.scrollableAreaController!.Value = card.Transform.LocalPosition.X / PartsShop.scrollableAreaController.ContentLength;
        Test.Seconds(1);

        Assert.False(GamePartData.NewParts[fresh]);
        Assert.Equal(1, Host.Prefs.GetInt("IsPartViewed_" + (int)fresh));
        Assert.True(card.frontSide.newItemSprite!.GameObject.ActiveSelf);

        PressKey(Gearwold.Engine.Key.Escape);
        Assert.False(tile.newItemSprite.ActiveSelf);
        Assert.False(card.frontSide.newItemSprite.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheRowScrollsWithTheKeysWhileItsShopIsOnTop()
    {
        OpenGarage();
        OpenShop(Category.wheels);
        var area = PartsShop.scrollableAreaController!;
        Assert.Equal(0f, area.Value);

        PressKey(Gearwold.Engine.Key.Right);
        Assert.InRange(area.Value, 0.01f, 0.99f);
        PressKey(Gearwold.Engine.Key.End);
        Test.Seconds(1.5);
        Assert.Equal(1f, area.Value, 2);
        PressKey(Gearwold.Engine.Key.Home);
        Test.Seconds(1.5);
        Assert.Equal(0f, area.Value, 2);
    }
}
