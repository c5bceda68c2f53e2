/*
 * Checks the table of special purchases: the amount each type gives or costs, what its action does
 * to the wallet, and which events it raises. Tests fetch an entry from CoreDataShop.Purchases,
 * call PurchaseAction and compare balances, which start at 100 coins and no crystals. Currency
 * trades finish at once or open a dialog for the missing crystals, while a video pays when its
 * success callback arrives. The page-like tests cover a preference key and a page address taken
 * from the build configuration.
 */
using Gearwold.Engine;
using GW.Currency;
using GW.DataItem.Purchase;
using PurchaseType = GW.CoreDataShop.PurchaseType;

namespace GW.Tests.Economy;

public class PurchaseTableTests : GameTest
{
    private static int Balance(CurrencyType currency) => CurrencyManager.GetCurrency(currency).Balance;

    /// <summary>
    /// For some types the amount is what the player receives, for others what he pays; the lookup
    /// does not tell them apart. STARTER_PACK yields the fallback of 0 coins.
    /// </summary>
    [Theory]
    [InlineData(PurchaseType.FACEBOOK_LIKE, 4, CurrencyType.CRYSTALS)]
    [InlineData(PurchaseType.WATCH_VIDEO_CRYSTAL, 1, CurrencyType.CRYSTALS)]
    [InlineData(PurchaseType.COINS_BAG, 5000, CurrencyType.COINS)]
    [InlineData(PurchaseType.COINS_BOX, 25000, CurrencyType.COINS)]
    [InlineData(PurchaseType.SPINSPACK1, 8, CurrencyType.CRYSTALS)]
    [InlineData(PurchaseType.LOTTERY_TICKET, 80, CurrencyType.CRYSTALS)]
    [InlineData(PurchaseType.DAVUDOD_PACK, 1600, CurrencyType.CRYSTALS)]
    [InlineData(PurchaseType.ALIEN, 1000, CurrencyType.CRYSTALS)]
    [InlineData(PurchaseType.DINO, 1000, CurrencyType.CRYSTALS)]
    [InlineData(PurchaseType.STARTER_PACK, 0, CurrencyType.COINS)]
    public void EachEntryGivesOrCostsItsAmountAndAnUnknownTypeCostsNothing(PurchaseType type, int money, CurrencyType currency)
    {
        Assert.Equal(new CurrencyItem(money, currency), CoreDataShop.GetGameCurrencyByPurchaseType(type));
        // A type may be missing from the table, so the sale price is checked where an entry
        // exists. Zero coins is the value an entry holds while it has no sale.
        if (CoreDataShop.Purchases.TryGetValue(type, out var entry)) Assert.Equal(new CurrencyItem(0, CurrencyType.COINS), entry.GameCurrencySale);
    }

    /// <summary>
    /// From 45 crystals and the starting 100 coins the trade leaves 5 and 5100, and reports its
    /// completion exactly once.
    /// </summary>
    [Fact]
    public void ACoinsBagTradesFortyCrystalsForFiveThousandCoins()
    {
        CurrencyManager.SetMoney(45, CurrencyType.CRYSTALS);
        var bag = (CurrenctyConvertInfo)CoreDataShop.Purchases[PurchaseType.COINS_BAG];
        var completed = 0;
        bag.onComplete += (_, _) => completed++;
        Assert.Equal(("40\u0152", "icon_shop_sack", TextPresets.COINS_PACK_4_DESCRIPTION), (bag.ButtonTextCode, bag.SpriteName, bag.AnnotationCode));
        Assert.True(bag.Available());
        bag.PurchaseAction();
        Assert.Equal((5, 5100, 1), (Balance(CurrencyType.CRYSTALS), Balance(CurrencyType.COINS), completed));
    }

    /// <summary>
    /// The box costs 200 crystals, so with 150 the dialog asks for the other 50. Neither the failed
    /// attempt nor closing the dialog may touch a balance.
    /// </summary>
    [Fact]
    public void ACoinsBoxWithoutEnoughCrystalsChangesNothingAndAsksForTheMissingOnes()
    {
        // The refusal is shown in a message box, which needs a loaded scene and a frame before it
        // can be used.
        Test.LoadScene("Shop", scene => GW.UI.MessageBoxLayout.Build(scene));
        Test.Frame();
        CurrencyManager.SetMoney(150, CurrencyType.CRYSTALS);
        CoreDataShop.Purchases[PurchaseType.COINS_BOX].PurchaseAction();
        Assert.Equal((150, 100), (Balance(CurrencyType.CRYSTALS), Balance(CurrencyType.COINS)));
        var dialog = GW.UI.MessageBox.instance!;
        Assert.True(dialog.IsShown);
        Assert.Equal("You need 50\u0152 more to buy this.", dialog.messageText!.Text);
        Assert.Equal(new CurrencyItem(50, CurrencyType.CRYSTALS), dialog.CrystalsForConversion);
        dialog.closeWindowAction(dialog);
        Assert.Equal((150, 100), (Balance(CurrencyType.CRYSTALS), Balance(CurrencyType.COINS)));
    }

    /// <summary>
    /// Setting a price equal in amount and currency is silent. Each real change is announced once
    /// by the entry and once by the table, so two changes give two of each.
    /// </summary>
    [Fact]
    public void AnEqualAmountChangesNothingAndAnotherIsAnnouncedByTheEntryAndTheTable()
    {
        var spin = CoreDataShop.Purchases[PurchaseType.SPINSPACK1];
        var (entryUpdates, tableUpdates) = (0, 0);
        spin.onUpdate += (_, _) => entryUpdates++;
        CoreDataShop.PurchasesWasUpdated += () => tableUpdates++;
        // A new object with the old content: the comparison is by value, so this must not count as
        // a change.
        spin.GameCurrency = new CurrencyItem(8, CurrencyType.CRYSTALS);
        spin.GameCurrencySale = new CurrencyItem(0, CurrencyType.COINS);
        Assert.Equal((0, 0), (entryUpdates, tableUpdates));
        spin.GameCurrency = new CurrencyItem(6, CurrencyType.CRYSTALS);
        spin.GameCurrencySale = new CurrencyItem(4, CurrencyType.CRYSTALS);
        Assert.Equal((2, 2), (entryUpdates, tableUpdates));
        Assert.False(spin.Available());
    }

    /// <summary>
    /// Starting the video pays nothing. The reward comes with the success callback, which raises
    /// completion before the update, an order that listeners can rely on.
    /// </summary>
    [Fact]
    public void AWatchedVideoPaysItsCrystalAndRefreshesItsTile()
    {
        var video = (VideoAdInfo)CoreDataShop.Purchases[PurchaseType.WATCH_VIDEO_CRYSTAL];
        var events = new List<string>();
        video.onComplete += (_, _) => events.Add("complete");
        video.onUpdate += (_, _) => events.Add("update");
        video.PurchaseAction();
        Assert.Empty(events);
        video.onAdRewardedVideoResultSuccess();
        Assert.Equal(1, Balance(CurrencyType.CRYSTALS));
        Assert.Equal(["complete", "update"], events);
        Assert.Equal(VideoAdInfo.VIDEO_AD_SPRITE_NAME, video.SpriteName);
    }

    /// <summary>
    /// What counts is that the key is present, so even a stored 0 withdraws the offer.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(7)]
    public void ThePageLikeIsOfferedUntilItsKeyExistsWhateverItHolds(int stored)
    {
        var like = CoreDataShop.Purchases[PurchaseType.FACEBOOK_LIKE];
        Assert.True(like.Available());
        Store.Set("likedOnFacebook", PrefValue.Of(stored));
        Assert.False(like.Available());
    }

    /// <summary>
    /// Needs a host of its own, because the page address comes from a configuration file in the
    /// host's content folder. That host must be the open session before the purchase runs, so that
    /// the reward, the flag and the opened page all go to it.
    /// </summary>
    [Fact]
    public void ThePageLikeRemembersItselfPaysAndOpensTheConfiguredPage()
    {
        using var content = new ContentFolder(("ZorunKit_AppConfig.json", "{ \"SOCIAL_PAGE_URL\": \"https://social.example/gearwold\" }"));
        var shell = new RecordingShell();
        using var host = new EngineHost(services: new HostServices { ContentRoot = content.Root, Shell = shell, DeviceClock = DeviceClock });
        GameSession.Open(host);
        CoreDataShop.Purchases[PurchaseType.FACEBOOK_LIKE].PurchaseAction();
        Assert.Equal((1, 4), (GameRuntime.Prefs.GetInt("likedOnFacebook", 0), CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance));
        Assert.Equal(["https://social.example/gearwold"], shell.OpenedUrls);
    }

    /// <summary>
    /// The reward does not depend on the page: the 4 crystals are paid even though no address is
    /// configured, and a warning is logged in place of opening one.
    /// </summary>
    [Fact]
    public void ABuildWithoutASocialPageOpensNothing()
    {
        CoreDataShop.Purchases[PurchaseType.FACEBOOK_LIKE].PurchaseAction();
        Assert.Equal(4, Balance(CurrencyType.CRYSTALS));
        Assert.Contains("URLPresets.OpenSocialPage : the build configuration names no https social page", Log.Warnings);
    }
}
