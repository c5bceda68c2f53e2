/*
 * Buys a trophy through the reward screen's own button and checks both sides of the deal. Open
 * loads the data, starts the manager, sets the crystal balance and shows the popup for the trophy;
 * a test then raises the button's click event and reads trophy, balance, parts and saves.
 */
using GW.Currency;
using GW.UI;
using State = GW.DataItem.TrophyData.TrophyState;

namespace GW.Tests.Trophies;

/// <summary>The big-wheel trophy bought for crystals from its reward screen: paid and handed out in one save, or nothing at all.</summary>
public class TrophyPurchaseTests : GameTest
{
    private const int Davudod = 561;

    private SplashTrophiesComplete Open(int crystals)
    {
        CoreDataLoader.LoadContentFromAsset();
        CoreDataLoader.LoadAllData();
        TrophyActivityManager.Init(TrophyActivityManager.CreateTemplate(Host));
        // Sets the balance before the popup exists, so the screen is built and opened with the
        // final amount.
        CurrencyManager.SetMoney(crystals, CurrencyType.CRYSTALS);
        SplashTrophiesComplete popup = null!;
        Test.LoadScene("Trophies", scene =>
        {
            PopupLayout.ControllerOf(scene);
            popup = TrophyPopupsLayout.RewardScreen.Build(scene);
        });
        // The content comes before the opening, so the popup knows its trophy when it appears.
        popup.SetContent(Davudod);
        popup.OpenSplash();
        Test.Frames(2);
        return popup;
    }

    [Fact]
    public void BuyingTheTrophyPaysItsPriceAndHandsOutEveryPartInOneSaveWithoutNotices()
    {
        var popup = Open(2000);
        // Read from the catalogue, so a changed price does not break the test as long as 2000
        // crystals cover it.
        var price = CoreDataShop.GetGameCurrencyByPurchaseType(CoreDataShop.PurchaseType.DAVUDOD_PACK);
        Assert.True(popup.buyBtn!.GameObject.ActiveSelf);
        // Counted after the popup is open, so only the purchase's own save is measured.
        var saves = Store.FlushCount;

        popup.buyBtn.sendOnButtonClickEvent(this);

        var trophy = CoreDataShop.AllTrophies[Davudod];
        Assert.Equal(State.EMPTY, trophy.State);
        Assert.Equal(2000 - price.Money, CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance);
        // Exactly one of each: the player had none before, and completing the tasks must not hand
        // out a second set.
        Assert.All(trophy.PartsID, part => Assert.Equal(1, GamePartData.GetCountOfPart(part)));
        Assert.Contains(556, CoreDataShop.ListPurchasedEquipmentId);
        Assert.Empty(TrophyActivityManager.Instance!.TasksNotShowedYet);
        Assert.Equal(saves + 1, Store.FlushCount);
        Assert.Equal("davudod_reward", SplashTrophiesComplete.Detail(CoreDataShop.PurchaseType.DAVUDOD_PACK));
    }

    [Fact]
    public void TooFewCrystalsLeaveTheTrophyAsItWas()
    {
        var popup = Open(10);

        // The button still takes the click with 10 crystals; the purchase is turned down without
        // touching balance, state or parts.
        popup.buyBtn!.sendOnButtonClickEvent(this);

        Assert.Equal(State.NOT_COMPLETE, CoreDataShop.AllTrophies[Davudod].State);
        Assert.Equal(10, CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance);
        Assert.Equal(0, GamePartData.GetCountOfPart(CoreDataShop.PartType.wheel_davudod_front));
    }
}
