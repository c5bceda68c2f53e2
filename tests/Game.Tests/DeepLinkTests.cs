/*
 * Follows a coupon link from its arrival to its redemption. Deliver hands a URL to the app and
 * runs one frame. The link handler takes the code out of the URL, the fake confirmation records
 * the question and answers it, and on a yes the fake manager records the activation. The tests
 * compare these two lists and the log. The constructor registers the confirmation, while each test
 * registers the manager itself, because one test needs a link to arrive before there is a manager.
 */
namespace GW.Tests;

public class DeepLinkTests : GameTest
{
    private readonly FakeCouponsManager _manager = new();
    private readonly FakeConfirmation _confirmation = new();

    public DeepLinkTests()
    {
        GameSetup.Register(Host);
        CouponLinks.RegisterConfirmation(_confirmation);
    }

    /// <summary>
    /// The frame gives the handler its turn before the asserts run.
    /// </summary>
    private void Deliver(string url)
    {
        Host.App.ReceiveDeepLink(url);
        Test.Frame();
    }

    /// <summary>
    /// The code is the first path segment after "coupon", with its case kept. The query and any
    /// further segments are cut off.
    /// </summary>
    [Theory]
    [InlineData("gearwold://coupon/GW-2027_spring", "GW-2027_spring")]
    [InlineData("gearwold://coupon/ABC123?utm=mail&id=9", "ABC123")]
    [InlineData("gearwold://coupon/ABC123/more/segments", "ABC123")]
    public void ACouponLinkHandsItsCodeToTheManagerAfterTheYes(string url, string code)
    {
        CouponLinks.RegisterManager(_manager);
        Deliver(url);
        Assert.Equal([code], _confirmation.Asked);
        Assert.Equal([code], _manager.Activated);
    }

    /// <summary>
    /// A code is looked for in the path alone, so "?code=ABC" counts as no code. An empty code is
    /// dropped before the player is asked and leaves no log entry.
    /// </summary>
    [Theory]
    [InlineData("gearwold://coupon/")]
    [InlineData("gearwold://coupon")]
    [InlineData("gearwold://coupon/?code=ABC")]
    public void ACouponLinkWithoutACodeIsDroppedSilently(string url)
    {
        CouponLinks.RegisterManager(_manager);
        Deliver(url);
        Assert.Empty(_confirmation.Asked);
        Assert.Empty(Log.Warnings);
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// The action name is case-sensitive, so "Coupon" is unknown and gives a warning, while a
    /// foreign scheme gives an error. The logged URL ends before its query, which keeps the token
    /// out of the log. Both messages are compared in full, so rewording them in the handler breaks
    /// this test.
    /// </summary>
    [Fact]
    public void OtherActionsAndSchemesAreLoggedAndDropped()
    {
        CouponLinks.RegisterManager(_manager);
        Deliver("gearwold://Coupon/ABC");
        Deliver("https://example.com/coupon/ABC?token=T0P");
        Assert.Equal(["DeepLinkingHandler.DidGotUrl : Got unknows start parametrs for deeplinking Coupon"], Log.Warnings);
        Assert.Equal(["DeepLinkingHandler.DidGotUrl : Url https://example.com/coupon/ABC is not valid"], Log.Errors);
        Assert.Empty(_manager.Activated);
    }

    /// <summary>
    /// The cases are an escaped semicolon with a quote, an escaped space, letters outside ASCII,
    /// and a code of 65 plain letters and digits that is refused for its length.
    /// </summary>
    [Theory]
    [InlineData("AB'%3B--")]
    [InlineData("two%20words")]
    [InlineData("купон")]
    [InlineData("A123456789B123456789C123456789D123456789E123456789F123456789G1234")]
    public void AMalformedCodeIsRefusedWithAWarningThatDoesNotRepeatIt(string code)
    {
        CouponLinks.RegisterManager(_manager);
        Deliver("gearwold://coupon/" + code);
        Assert.Empty(_confirmation.Asked);
        Assert.Empty(_manager.Activated);
        var warning = Assert.Single(Log.Warnings);
        Assert.StartsWith("DeepLinkingHandler.sendMessageToCouponsManager : refused a malformed coupon code", warning);
        // The code comes from outside the game, so the warning may say that it was refused but
        // must not quote it.
        Assert.DoesNotContain(code, warning);
    }

    /// <summary>
    /// The link arrives before the first scene and has to outlive two scene loads. While no manager
    /// is registered, the player is not asked either.
    /// </summary>
    [Fact]
    public void ALinkThatStartsTheGameWaitsForTheCouponManagerAcrossScenes()
    {
        Host.App.ReceiveDeepLink("gearwold://coupon/WELCOME");
        Test.LoadScene("First", _ => { });
        Test.Frames(30);
        Test.LoadScene(GameSetup.LoaderSceneName, MainLoaderScene.Build);
        Test.Frames(30);
        Assert.Empty(_confirmation.Asked);

        CouponLinks.RegisterManager(_manager);
        // Registering the manager does not redeem the waiting code at once; the next frame does.
        Assert.Empty(_manager.Activated);
        Test.Frame();
        Assert.Equal(["WELCOME"], _manager.Activated);

        // Once the manager exists, a later link is handled within its delivery.
        Host.App.ReceiveDeepLink("gearwold://coupon/LATER");
        Test.Frame();
        Assert.Equal(["WELCOME", "LATER"], _manager.Activated);
    }

    [Fact]
    public void ACodeIsRedeemedOnlyOnAYesAndOnlyOnce()
    {
        CouponLinks.RegisterManager(_manager);
        _confirmation.Answer = false;
        Deliver("gearwold://coupon/NOTHANKS");
        Assert.Empty(_manager.Activated);

        // The fake now calls its callback twice with yes, as a double click might, and the code
        // must still be redeemed once.
        _confirmation.Answer = true;
        _confirmation.AnswerTwice = true;
        Deliver("gearwold://coupon/ONCE");
        Assert.Equal(["ONCE"], _manager.Activated);

        // With no confirmation registered there is nobody to ask, so the code is dropped with a
        // warning and not redeemed unasked.
        CouponLinks.UnregisterConfirmation(_confirmation);
        Deliver("gearwold://coupon/NOBOX");
        Assert.Equal(["ONCE"], _manager.Activated);
        Assert.Contains(Log.Warnings, w => w.StartsWith("CouponLinks.RedeemAfterConfirmation : ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Escaping does not depend on validity: a refused code such as "a b" still has to come out in
    /// its escaped form.
    /// </summary>
    [Theory]
    [InlineData("GW-2027_spring", true)]
    [InlineData("a", true)]
    [InlineData("", false)]
    [InlineData("a b", false)]
    [InlineData("a&b=c", false)]
    public void CodesAreCheckedAndEscapedBeforeTheyReachAQuery(string code, bool valid)
    {
        Assert.Equal(valid, CouponCode.IsValid(code));
        Assert.Equal(Uri.EscapeDataString(code), CouponCode.ToQueryValue(code));
        Assert.Equal("a%20b%26c%3Dd", CouponCode.ToQueryValue("a b&c=d"));
    }

    private sealed class FakeCouponsManager : ICouponActivator
    {
        public List<string> Activated { get; } = [];

        public void ActivateCoupon(string code) => Activated.Add(code);
    }

    private sealed class FakeConfirmation : ICouponLinkConfirmation
    {
        public List<string> Asked { get; } = [];

        public bool Answer { get; set; } = true;

        public bool AnswerTwice { get; set; }

        /// <summary>
        /// Answers inside the call, so a test sees the outcome without waiting for a message box.
        /// </summary>
        public void Ask(string code, Action<bool> answer)
        {
            Asked.Add(code);
            answer(Answer);
            if (AnswerTwice) answer(Answer);
        }
    }
}
