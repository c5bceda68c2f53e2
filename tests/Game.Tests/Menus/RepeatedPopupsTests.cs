using Gearwold.Engine;
using GW.Currency;
using GW.Level;
using Kit;

namespace GW.Tests.Menus;

/// <summary>The menu's lottery, its not-enough-money box and the coin shop opened again and again leave nothing behind.</summary>
public class RepeatedPopupsTests : MenuTest
{
    [Fact]
    public void RoundsOfTheLotteryTheMessageBoxAndTheCoinShopLeaveTheObjectsTheFirstRoundLeft()
    {
        Played(LevelName.Tutorial, LevelName.Earth);
        OpenMenu();
        Round();
        var afterFirst = Held();

        for (var i = 0; i < 4; i++) Round();

        Assert.Equal(afterFirst, Held());
    }

    // The lottery page, a ticket the crystals do not pay (the box, then its way to the coin shop), a coin
    // bag there the crystals do not pay either (the box closed), the shop closed and back to the menu.
    private void Round()
    {
        PageController.MoveToPageByIdFunc(Pages.Id.MiniGamesLottery);
        Test.Seconds(1);
        NotEnoughCrystals();
        UI.MessageBox.instance!.getCoinsAction(this);
        Test.Seconds(0.5);
        Assert.Equal("SplashCoinShop", TopPopup);
        NotEnoughCrystals();
        Escape();
        Escape();
        Assert.Equal("", TopPopup);
        PageController.GoBackFunc();
        // Long enough for every closing and opening tween to have run out.
        Test.Seconds(3);
    }

    private void NotEnoughCrystals()
    {
        PurchaseService.TryBuy(new CurrencyItem(1_000_000, CurrencyType.CRYSTALS), CurrencyManager.REASON_OF_CHANGE.buy_equipment, null, _ => { }, null, "", false);
        Test.Seconds(0.5);
        Assert.Equal("SplashMessageBox", TopPopup);
    }

    private static string TopPopup => SplashController.Instance!.GetTopSplash()?.splashName.ToString() ?? "";

    private (int Objects, int Drawables, int Routines, int Tweens) Held() =>
        (Host.Scenes.LoadedScenes.Sum(s => s.RootObjects.Sum(Count)), Host.Cameras.DrawableCount, Host.Routines.Count, Host.Tweens.ActiveCount);

    private static int Count(GameObject root)
    {
        var count = 1;
        for (var i = 0; i < root.Transform.ChildCount; i++) count += Count(root.Transform.GetChild(i).GameObject);
        return count;
    }
}
