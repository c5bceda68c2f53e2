/*
 * Opens the menu's information popups and checks what each answer changes: the balance, the
 * counters in CoreData.MainData, the saves on disk, the texts and the game's time. The constructor
 * opens the menu over a RecordingPrefsStore, so a test can count writes through Disk. Popups are
 * fetched by name from SplashController; some are opened through its stack and others directly by
 * OpenSplash. Click and OpenRateMe run half a second afterwards, so a popup has finished opening
 * or closing when its state is read.
 */
using GW.Currency;
using GW.Tests.Economy;
using GW.UI;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Menus;

/// <summary>The rate-me dialog's stages, its payout and close counter, and the information and busy popups of the menu.</summary>
public class InfoPopupsTests : MenuTest
{
    private T Popup<T>(Names name) where T : SplashBase => SplashController.Instance!.Get<T>(name)!;

    private RateMe Rate => Popup<RateMe>(Names.SplashRateMe);

    private static int Coins => CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;

    /// <summary>
    /// The button is passed as its own sender. A null button fails here, so a popup missing one of
    /// its answers cannot pass quietly.
    /// </summary>
    private void Click(SimpleBtn? button)
    {
        button!.sendOnButtonClickEvent(button);
        Test.Seconds(0.5);
    }

    private void OpenRateMe()
    {
        RateMe.showRateMeBox();
        Test.Seconds(0.5);
    }

    /// <summary>
    /// xUnit builds a new instance for each test case, so each begins with its own store and a
    /// freshly opened menu.
    /// </summary>
    public InfoPopupsTests() : base(new RecordingPrefsStore()) => OpenMenu();

    private RecordingPrefsStore Disk => (RecordingPrefsStore)Test.PrefsStore;

    [Fact]
    public void TheFeedbackAnswerPaysTwoHundredFiftyOnceAndMarksTheAnswerInTheSameSave()
    {
        var coins = Coins;
        OpenRateMe();
        Click(Rate.btn_NeedImprovements);
        Assert.Equal(RateMe.Stage.Feedback, Rate.CurrentStage);
        // Counted after the move to the feedback stage, so writes made earlier do not enter the
        // comparison.
        var writes = Disk.Saves.Count;
        Restart.AssertBeforeOrAfter(Disk, Host, () =>
        {
            // Both clicks land before a frame runs, while the dialog is still there to receive the
            // second. The sum must rise by one FeedbackReward, with one added save holding the
            // payment and the answer together.
            Rate.btn_I_dont_mind!.sendOnButtonClickEvent(Rate);
            Rate.btn_I_dont_mind.sendOnButtonClickEvent(Rate);
            Test.Seconds(0.5);
        });
        Assert.Equal(coins + RateMe.FeedbackReward, Coins);
        Assert.Equal(writes + 1, Disk.Saves.Count);
        Assert.Equal(-1, CoreData.MainData.CountOfRacing);
        Assert.Equal(1, CoreData.MainData.CountOfClosingRateMeSplash);
        Assert.False(Rate.IsShown);

        OpenRateMe();
        Assert.Equal(RateMe.Stage.Like, Rate.CurrentStage);
        Click(Rate.btn_NeedImprovements);
        Click(Rate.btn_I_dont_mind);
        // The guard against a double payment lasts for one showing. A reopened dialog starts again
        // from Like and pays again, making two rewards in all.
        Assert.Equal(coins + 2 * RateMe.FeedbackReward, Coins);
    }

    /// <summary>
    /// In the rows 0 is a marker meaning that the racing counter keeps its earlier value, and -1 is
    /// the value an answered dialog leaves.
    /// </summary>
    [Theory]
    [InlineData("close", 0)]
    [InlineData("review-not-now", -1)]
    [InlineData("feedback-not-now", -1)]
    [InlineData("review-sure", -1)]
    public void EveryCloseCountsAndOnlyTheFeedbackPays(string way, int racing)
    {
        // Any value other than 0 and -1 would do; 3 makes an untouched counter tell itself apart
        // from a changed one.
        CoreData.MainData.CountOfRacing = 3;
        var coins = Coins;
        OpenRateMe();
        switch (way)
        {
            case "close": Click(Rate.btn_x); break;
            // The second stages share two buttons. Here btn_I_Do declines and btn_I_dont_mind
            // accepts, and what accepting does depends on the stage: it pays after
            // btn_NeedImprovements but not after btn_Great.
            case "review-not-now": Click(Rate.btn_Great); Click(Rate.btn_I_Do); break;
            case "feedback-not-now": Click(Rate.btn_NeedImprovements); Click(Rate.btn_I_Do); break;
            case "review-sure": Click(Rate.btn_Great); Click(Rate.btn_I_dont_mind); break;
        }
        Assert.False(Rate.IsShown);
        Assert.Equal(coins, Coins);
        Assert.Equal(1, CoreData.MainData.CountOfClosingRateMeSplash);
        Assert.Equal(racing == 0 ? 3 : racing, CoreData.MainData.CountOfRacing);
    }

    [Fact]
    public void SwitchingStagesTwiceLeavesOneHandlerOnEachAnswer()
    {
        OpenRateMe();
        Click(Rate.btn_Great);
        // Left in the review stage without an answer, so its handlers were attached and never
        // used. Had they stayed, the answer below would run twice.
        Rate.CloseSplash();
        Test.Seconds(0.5);
        OpenRateMe();
        Click(Rate.btn_NeedImprovements);
        var coins = Coins;
        Click(Rate.btn_I_dont_mind);
        Assert.Equal(coins + RateMe.FeedbackReward, Coins);
        // One count for the direct close and one for the answer; a leftover handler would show
        // here or in the coins.
        Assert.Equal(2, CoreData.MainData.CountOfClosingRateMeSplash);
    }

    [Theory]
    [InlineData(Names.SplashLockScreen, TextPresets.SYNCING, TextPresets.PLEASE_WAIT)]
    [InlineData(Names.SplashUpdateScreen, TextPresets.UPDATING, "")]
    public void TheBusyOverlaysSayTheirTexts(Names name, string title, string subtitle)
    {
        SplashController.Instance!.RegisterOpenedSplash(name);
        Test.Frame();
        var texts = SplashController.Instance.GetSplash(name)!.GetComponentsInChildren<ShadowTextMesh>().Select(t => t.text).ToArray();
        Assert.Contains(TextPresets.Get(title), texts);
        if (subtitle.Length > 0) Assert.Contains(TextPresets.Get(subtitle), texts);
    }

    [Fact]
    public void EveryTextAndPictureOfTheMenusPopupsIsDrawnInFrontOfItsPanel()
    {
        // Offenders are gathered as popup/object names, so a failure lists all of them at once.
        var hidden = new List<string>();
        foreach (var kind in MenuPopupsLayout.All)
        {
            var popup = SplashController.Instance!.GetSplash(kind.Name)!;
            var drawables = popup.GameObject.GetComponentsInChildren<Gearwold.Engine.Drawable2D>(includeInactive: true);
            // Single makes a popup with no object named Panel, or with two, fail here.
            var panel = drawables.Single(d => d.GameObject.Name == "Panel");
            // An equal sorting order counts as hidden too, since it does not guarantee that the
            // text is drawn after the panel. The dim is left out because it belongs behind.
            hidden.AddRange(drawables.Where(d => d.GameObject.Name != "Dim" && d != panel && d.SortingOrder <= panel.SortingOrder).Select(d => kind.Name + "/" + d.GameObject.Name));
        }
        Assert.Empty(hidden);
    }

    [Theory]
    [InlineData(Names.SplashSwitchLanguage, false)]
    [InlineData(Names.SplashADSMessage, false)]
    [InlineData(Names.SplashSyncScreen, false)]
    [InlineData(Names.SplashLockScreen, false)]
    [InlineData(Names.SplashUpdateScreen, true)]
    [InlineData(Names.SplashHelp, false)]
    [InlineData(Names.SplashHelpshiftInfo, false)]
    [InlineData(Names.SplashRateMe, false)]
    [InlineData(Names.SplashStatistics, false)]
    public void OnlyTheUpdateOverlayStopsTheGamesTime(Names name, bool stops)
    {
        SplashController.Instance!.RegisterOpenedSplash(name);
        Test.Frame();
        Assert.True(SplashController.Instance.GetSplash(name)!.IsShown);
        // Read while the popup is open. The second reading, after the close, proves that the
        // update overlay gives the time back.
        Assert.Equal(stops ? 0f : 1f, CoreDataOptions.GameTimeScale);
        SplashController.Instance.CloseSplash(name);
        Test.Seconds(0.5);
        Assert.Equal(1f, CoreDataOptions.GameTimeScale);
    }

    [Fact]
    public void TheSyncRingTurnsOnEvenlyAfterItsHundredHalfTurnsAndStartsFromZeroWhenOpenedAgain()
    {
        var sync = Popup<SplashSyncScreen>(Names.SplashSyncScreen);
        sync.OpenSplash();
        Test.Frame();
        var first = sync.rotateAnimation;
        // One second past the full run of loops, so the first animation must have ended and been
        // replaced by another.
        Test.Seconds(InfoPopups.RotateTime * InfoPopups.RingLoops + 1f);
        Assert.NotSame(first, sync.rotateAnimation);
        Assert.True(sync.rotateAnimation!.IsPlaying);
        sync.CloseSplash();
        Test.Seconds(0.5);
        Assert.Null(sync.rotateAnimation);
        Assert.False(first!.IsPlaying);
        // Closing drops the animation but leaves the ring at the angle it had reached; this shows
        // that the zero below comes from reopening.
        Assert.NotEqual(0f, sync.syncRingIcon!.LocalEulerAngles.Z);
        sync.OpenSplash();
        // Read without running a frame, so the reset has to happen inside OpenSplash.
        Assert.Equal(0f, sync.syncRingIcon.LocalEulerAngles.Z);
    }

    [Fact]
    public void WithoutAConfigurationPacketTheStopAdsMessageSaysTheAdsAreGone()
    {
        var ads = Popup<SplashADSMessage>(Names.SplashADSMessage);
        // Opened directly and not through the controller, so the popup has no entry in the stack.
        ads.OpenSplash();
        Test.Frame();
        Assert.Equal(TextPresets.Get(TextPresets.Ads_are_completely_removed), ads.messageText!.text);
    }

    [Fact]
    public void TheStopAdsLineIsOneBlankWithoutTheConfigurationsFlagAndClosingWithoutAStackOnlyHides()
    {
        CoreDataOptions.noADSTextEnabled = false;
        var ads = Popup<SplashADSMessage>(Names.SplashADSMessage);
        ads.OpenSplash();
        Test.Frame();
        Assert.Equal(SplashADSMessage.BlankMessage, ads.messageText!.text);
        // With no stack entry to remove, closing must still hide the popup and leave it fit to be
        // opened again.
        ads.CloseSplash();
        Test.Seconds(0.5);
        CoreDataOptions.noADSTextEnabled = true;
        ads.OpenSplash();
        Test.Frame();
        // The flag is read at each opening: the same popup that showed the blank now shows the
        // text.
        Assert.Equal(TextPresets.Get(TextPresets.Ads_are_completely_removed), ads.messageText.text);
    }
}
