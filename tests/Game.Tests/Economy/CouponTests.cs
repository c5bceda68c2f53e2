/*
 * Redeems coupon codes through the running menu and compares what the player is paid and shown
 * with what is saved, logged and requested. The constructor points the game's configuration at a
 * local server before it creates the coupon manager and opens the menu. Most tests go through
 * Redeem, which sends a code and waits for the reward popup or the message box, then read the
 * outcome through the small properties above it. Tests that expect neither window, or two replies
 * at once, call ActivateCoupon themselves and wait for something else.
 */
using Gearwold.Tools.CouponServer;
using GW.Currency;
using GW.DataItem;
using GW.Tests.Menus;
using GW.UI;
using Zorun;
using Container = GW.SplashCouponReward.ContainerType;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Economy;

/// <summary>
/// Coupons redeemed in the real menu against the local coupon server (tools/CouponServer), whose
/// codes name the reply shapes a server sends and the hostile ones it must not get away with.
/// </summary>
public class CouponTests : MenuTest
{
    private readonly LocalCouponServer _server = new();

    public CouponTests()
    {
        Host.Resources.SetText(AppConfigAsset.ResourcePath, $"{{ \"COUPON_SERVER\": \"{_server.BaseAddress}\" }}");
        CouponsManager.Init(CouponsManager.CreateTemplate(Host));
        OpenMenu();
    }

    public override void Dispose()
    {
        _server.Dispose();
        base.Dispose();
    }

    private static CouponsManager Coupons => CouponsManager.Instance!;

    private static SplashCouponReward Popup => CouponRewardLayout.Kind.Current!;

    private static int Coins => CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;

    /// <summary>
    /// Empty entries are left out, so a store without any code compares as an empty array.
    /// </summary>
    private static string[] StoredCodes => PrefsArrays.GetStringArray(PrefsPresets.AllCoupons).Where(c => c.Length > 0).ToArray();

    private static bool MessageShown => UI.MessageBox.instance is { IsShown: true };

    private static string Message => UI.MessageBox.instance!.messageText!.Text;

    private void Redeem(string code)
    {
        Coupons.ActivateCoupon(code);
        // The reply arrives over the network, so frames are pumped until one of the two windows
        // opens. A window still open from an earlier code would end this wait at once, which is
        // why tests that redeem several codes close the popup in between.
        PumpUntil(() => Popup.IsShown || MessageShown);
        Test.Seconds(0.5);
    }

    /// <summary>
    /// The columns are the code, the coins and spins it pays, and the reward the popup pictures.
    /// MIXED pays both 100 coins and 2 spins but pictures the spins, the later of the two.
    /// </summary>
    public static TheoryData<string, int, int, Container> Granted => new()
    {
        { "COINS500", 500, 0, Container.Coins },
        { "TEXT150", 150, 0, Container.Coins },
        { "SPIN3", 0, 3, Container.Spins },
        { "MIXED", 100, 2, Container.Spins },
        { "NOTHING", 0, 0, Container.None },
    };

    [Theory]
    [MemberData(nameof(Granted))]
    public void AValidReplyPaysShowsItsLastRewardAndMarksTheCodeInOneSave(string code, int coins, int spins, Container shown)
    {
        var (coinsBefore, spinsBefore) = (Coins, CoreData.SpinsAvailable);
        Redeem(code);
        Assert.Equal(coinsBefore + coins, Coins);
        Assert.Equal(spinsBefore + spins, CoreData.SpinsAvailable);
        Assert.True(Popup.IsShown);
        Assert.Equal(shown, Popup.Shown);
        Assert.Equal([code], StoredCodes);
        // Looks at what has been flushed to the store, not just at live values: the used code and
        // the new balance must both be there, so that a restart can neither lose the payment nor
        // allow it twice.
        Assert.Equal(code, Store.Flushed[PrefsPresets.AllCoupons].Text);
        Assert.Equal(Coins, Store.Flushed["Currency_COINS"].Int);
        Assert.Equal([$"GET /v2/coupon?id={code} body=0"], _server.Requests);
    }

    // "" opens the popup by its name, with no coupon at all.
    [Theory]
    [InlineData("NOTHING", true)]
    [InlineData("", true)]
    [InlineData("COINS500", false)]
    public void APopupWithNoRewardToShowSaysSoInsteadOfStayingEmpty(string code, bool nothing)
    {
        if (code.Length > 0) Redeem(code);
        else Popup.OpenSplash();
        // The popup's texts are read one frame after it opens.
        Test.Frame();
        Assert.True(Popup.IsShown);
        Assert.Equal(nothing, Popup.nothingText!.GameObject.ActiveSelf);
        Assert.Equal(TextPresets.Get(TextPresets.Coupon_no_reward), Popup.nothingText.text);
    }

    [Fact]
    public void TheShownCoinsAreTheGrantedOnes()
    {
        Redeem("COINS500");
        Assert.Equal(TextFormatter.FormatCoins(500), Popup.coinsCount!.text);
        Assert.Equal(TextPresets.Get(TextPresets.You_received), Popup.headLabelMesh!.text);
    }

    /// <summary>
    /// The last column is an outfit id, with 0 for a code that gives none. CARBON gives a part and
    /// outfit 242 together, while HELMET gives the outfit alone and so has no part to count.
    /// </summary>
    public static TheoryData<string, Container, PartType, int> Items => new()
    {
        { "WHEEL", Container.Part, PartType.wheel_steel, 0 },
        { "STARTER", Container.Pack, PartType.wheel_starterpack, 0 },
        { "CARBON", Container.Pack, PartType.wheel_carbon, 242 },
        { "HELMET", Container.Equip, PartType.None, 242 },
    };

    [Theory]
    [MemberData(nameof(Items))]
    public void PartsPacksAndOutfitAreGivenAndPictured(string code, Container shown, PartType part, int equipment)
    {
        var copies = GamePartData.GetCountOfPart(part);
        Redeem(code);
        Assert.Equal(shown, Popup.Shown);
        // Asks only that the count grew, because the table does not say how many copies a code
        // gives.
        if (part != PartType.None) Assert.True(GamePartData.GetCountOfPart(part) > copies);
        if (equipment != 0) Assert.Contains(equipment, CoreDataShop.ListPurchasedEquipmentId);
        Assert.Equal([code], StoredCodes);
    }

    [Fact]
    public void SpinsAreDoubledWhileTheRoulettesDoubleCountPromotionRuns()
    {
        GameEventsData.AllGameEvents =
        [
            new GameEvent(1, TimeSpan.FromDays(2), TextPresets.EVENT_NO_DESCRIPTION, 0, GameEvent.EventType.DoubleCount, GameEvent.EventTarget.Roulette),
            new GameEvent(28, TimeSpan.Zero, TextPresets.EVENT_NO_DESCRIPTION, 0, GameEvent.EventType.None, GameEvent.EventTarget.None),
        ];
        var spins = CoreData.SpinsAvailable;
        Redeem("SPIN3");
        // The code is worth 3 spins and the promotion makes it 3 * 2 = 6. The popup has to show
        // the doubled number too, or it would disagree with the balance.
        Assert.Equal(spins + 6, CoreData.SpinsAvailable);
        Assert.Equal("6", Popup.spinsCount!.text);
    }

    [Fact]
    public void ASecondUseAsksNobodyAndSaysItWasUsed()
    {
        Redeem("COINS500");
        Popup.CloseSplash();
        Test.Seconds(0.5);
        var coins = Coins;

        Redeem("COINS500");
        Assert.Equal(TextPresets.Get(TextPresets.Already_used_this_coupon), Message);
        Assert.Equal(coins, Coins);
        // Still the one request of the first use: the second is answered from the stored codes.
        Assert.Single(_server.Requests);
    }

    // Refused, hostile or unreadable: the player reads that the coupon expired, nothing is paid and the code can be tried again.
    [Theory]
    [InlineData("EXPIRED", false)]
    [InlineData("UNKNOWN-CODE", false)]
    [InlineData("EMPTY", true)]
    [InlineData("ONECHAR", true)]
    [InlineData("NOSTATUS", true)]
    [InlineData("NOCOUPON", true)]
    [InlineData("HUGE", true)]
    [InlineData("NEGATIVE", true)]
    [InlineData("FRACTION", true)]
    [InlineData("WRONGTYPE", true)]
    [InlineData("NOPART", true)]
    [InlineData("UNKNOWNKIND", true)]
    [InlineData("TWICE", true)]
    [InlineData("NOTJSON", true)]
    [InlineData("ARRAY", true)]
    [InlineData("BIG", true)]
    [InlineData("REDIRECT", true)]
    [InlineData("DOWN", true)]
    public void ARefusedOrUntrustworthyReplyPaysNothingAndDoesNotBurnTheCode(string code, bool warned)
    {
        // Takes coins, spins and the total number of parts before the attempt, so a reply that
        // pays any of them in part is noticed.
        var (coins, spins, parts) = (Coins, CoreData.SpinsAvailable, GamePartData.UserParts.Values.Sum());
        Redeem(code);
        Assert.Equal(TextPresets.Get(TextPresets.Coupon_expired), Message);
        Assert.False(Popup.IsShown);
        Assert.Equal((coins, spins, parts), (Coins, CoreData.SpinsAvailable, GamePartData.UserParts.Values.Sum()));
        Assert.Empty(StoredCodes);
        // An ordinary refusal, as for EXPIRED and UNKNOWN-CODE, logs no warning, while a reply
        // that cannot be used logs one from either the coupon's parsing or the manager. The player
        // reads the same message in both cases.
        Assert.Equal(warned, Log.Warnings.Any(w => w.StartsWith("Coupon.AddData : ", StringComparison.Ordinal) || w.StartsWith("CouponsManager.ActivateCoupon : ", StringComparison.Ordinal)));
        // A long run of text from the reply must not end up in the log.
        Assert.DoesNotContain(Log.Warnings, w => w.Contains(new string('x', 100), StringComparison.Ordinal));
    }

    [Fact]
    public void ARedirectThatStaysOnThisMachineIsFollowed()
    {
        var coins = Coins;
        Redeem("REDIRECT-HOME");
        Assert.Equal(coins + 500, Coins);
        Assert.Equal(Container.Coins, Popup.Shown);
        // The redirect costs a second request under another code, yet the code stored as used is
        // the one the player entered.
        Assert.Equal(["GET /v2/coupon?id=REDIRECT-HOME body=0", "GET /v2/coupon?id=COINS-HOME body=0"], _server.Requests);
        Assert.Equal(["REDIRECT-HOME"], StoredCodes);
    }

    [Fact]
    public void UsedCodesStaySortedWhateverOrderTheyCameIn()
    {
        // Seeded out of order on purpose, so the test also covers codes that were stored unsorted.
        PrefsArrays.SetStringArray(PrefsPresets.AllCoupons, ["COINS-m", "COINS-B"]);
        foreach (var code in new[] { "COINS-z", "COINS-a", "COINS-C" })
        {
            Redeem(code);
            Popup.CloseSplash();
            Test.Seconds(0.5);
        }
        // The order is by character code, which puts capitals before small letters: B and C come
        // before a, m and z.
        Assert.Equal(["COINS-B", "COINS-C", "COINS-a", "COINS-m", "COINS-z"], StoredCodes);
    }

    [Fact]
    public void EachReplyPaysTheCodeItAnswersWhenASecondCodeIsAskedMeanwhile()
    {
        var coins = Coins;
        // Both codes are sent before either reply is awaited. Each must pay its own 500, giving
        // 1000, and be stored under its own name; a single shared "current code" would mark one of
        // them twice.
        Coupons.ActivateCoupon("SLOW-first");
        Coupons.ActivateCoupon("COINS-second");
        PumpUntil(() => StoredCodes.Length == 2);
        Assert.Equal(coins + 1000, Coins);
        Assert.Equal(["COINS-second", "SLOW-first"], StoredCodes);
    }

    [Fact]
    public void AResultThatComesUnderAnotherPopupWaitsForTheMenusOffers()
    {
        SplashController.Instance!.GetSplash(SplashController.SplashNames.SplashStatistics)!.OpenSplash();
        Test.Seconds(0.5);
        Coupons.ActivateCoupon("COINS500");
        // The popup is not expected to open, so the stored code is the sign that the reply has
        // been handled. Payment does not wait for the popup; only the showing does.
        PumpUntil(() => StoredCodes.Length == 1);
        Test.Seconds(0.5);
        Assert.False(Popup.IsShown);
        Assert.NotNull(SplashCouponReward.activeCouponCache);

        SplashController.Instance.GetSplash(SplashController.SplashNames.SplashStatistics)!.CloseSplash();
        Test.Seconds(0.5);
        // Closing the other popup is not enough: the cached coupon is shown when the menu goes
        // through its offers, and showing it empties the cache.
        MainMenuController.Instance!.ShowOffers();
        Test.Seconds(0.5);
        Assert.True(Popup.IsShown);
        Assert.Null(SplashCouponReward.activeCouponCache);
    }

    [Fact]
    public void ALinkAsksThePlayerAndYesRedeemsTheCode()
    {
        var coins = Coins;
        Host.App.ReceiveDeepLink("gearwold://coupon/COINS500");
        Test.Seconds(0.5);
        // Single fails unless exactly one question box is open, so a link that asked twice would
        // be caught.
        var question = Host.FindAll<YesNoMessageBox>().Single(b => b.IsShown);
        Assert.Equal("Redeem the coupon COINS500?", question.messageText!.Text);
        // Nothing may reach the server until the player has agreed, since a link can come from
        // outside the game.
        Assert.Empty(_server.Requests);

        TapAt(question.btnYes!.Transform.Position);
        PumpUntil(() => Popup.IsShown);
        Assert.Equal(coins + 500, Coins);
    }

    [Fact]
    public void ABuildWithoutACouponServerSaysSoAtOnce()
    {
        // The manager already exists at this point, so the test relies on the address being looked
        // up at activation and not kept from the start.
        Host.Resources.SetText(AppConfigAsset.ResourcePath, "{ \"COUPON_SERVER\": \"\" }");
        Coupons.ActivateCoupon("COINS500");
        Test.Seconds(0.5);
        Assert.Equal(TextPresets.Get(TextPresets.Coupon_no_service), Message);
        Assert.Empty(_server.Requests);
    }

    /// <summary>
    /// Plain http to another host, ftp even to this machine, and https to an outside host under v1
    /// are all turned down. Unlike an empty address, which is simply no service, these also leave a
    /// warning.
    /// </summary>
    [Theory]
    [InlineData("http://coupons.example.com/v2/")]
    [InlineData("ftp://127.0.0.1/v2/")]
    [InlineData("https://coupons.example.com/v1/")]
    public void AServerTheGameMayNotAskIsNotAsked(string server)
    {
        Host.Resources.SetText(AppConfigAsset.ResourcePath, $"{{ \"COUPON_SERVER\": \"{server}\" }}");
        Coupons.ActivateCoupon("COINS500");
        Test.Seconds(0.5);
        Assert.Equal(TextPresets.Get(TextPresets.Coupon_no_service), Message);
        Assert.Contains(Log.Warnings, w => w.StartsWith("CouponsManager.ActivateCoupon : the coupon server", StringComparison.Ordinal));
    }

    /// <summary>
    /// A colour code is ^C with its eight digits, and ^G is dropped as well, which leaves "Red" and
    /// " text". A line break is removed without a space in its place, so the words on either side
    /// join.
    /// </summary>
    [Theory]
    [InlineData("^CFF0000FFRed^G^CFFFFFFFF text", "Red text")]
    [InlineData("line\nbreak", "linebreak")]
    public void ServerTextsLoseTheirStyleCodes(string sent, string shown) => Assert.Equal(shown, CouponReply.ShownText(sent));
}
