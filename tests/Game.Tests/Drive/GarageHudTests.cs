/*
 * Opens the garage on a prepared clock, preferences and event data, then taps its controls and
 * reads the widgets, the top popup and the stored flags. The countdown buttons are settled when
 * the garage opens, so events are set up before OpenGame, except where a return from pause is
 * expected to refresh them. Popups open and close over several frames, which is why frames are
 * stepped between a tap and its check. The clock, the event lists and the banner states are static
 * and shared with the game's code, so the order of the setup matters.
 */
using Corvane;
using GW.DataItem;
using GW.UI;
using Zorun;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Drive;

/// <summary>
/// The garage's way to the menu, the countdown buttons of running events with the promotion's
/// information, the banner stepping aside under popups, and the New Year challenge's price of a start.
/// </summary>
public class GarageHudTests : RunSceneTest
{
    /// <summary>Mid-month, so a promotion can start today and end before the month does.</summary>
    private void MidMonth() => DeviceClock.UtcNow = new DateTime(2026, 12, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>A promotion running since 00:00 today for the days given, and the closing entry after it.</summary>
    private static GameEvent PromotionFromToday(double days)
    {
        // An event starts on a day of the month, so today's number makes it begin at the last
        // midnight. The closing entry sits on day 28, so the promotion has to end before then:
        // from the 10th, two days reach the 12th.
        var promotion = new GameEvent(NTPUtil.TimeNow.Day, TimeSpan.FromDays(days), TextPresets.EVENT_NO_DESCRIPTION, 0, GameEvent.EventType.DoubleCount, GameEvent.EventTarget.Loots);
        GameEventsData.AllGameEvents = [promotion, new GameEvent(28, TimeSpan.Zero, TextPresets.EVENT_NO_DESCRIPTION, 0, GameEvent.EventType.None, GameEvent.EventTarget.None)];
        return promotion;
    }

    [Fact]
    public void TheMenuButtonLeavesTheGarageForTheMenu()
    {
        // Leaving the garage loads this scene by name, so it has to be registered first.
        Host.Scenes.Catalog.Register(MenuNewScene.Name, GameSetup.BuildMenu);
        OpenGame(BotRun.StarterRover);

        Click(Controller.BtnMainMenu!);
        Test.Until(() => Host.Scenes.ActiveSceneName == MenuNewScene.Name);

        Assert.Equal(["ToMainMenu"], Mode.Calls);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void LeavingTheGarageAfterAPlayPastTheSecondGuideStepAsksForTheReview(bool pastGuide2, bool asked)
    {
        Host.Scenes.Catalog.Register(MenuNewScene.Name, GameSetup.BuildMenu);
        BoolPlayerPref.Set(BoolPrefKey.TriggerGuide2, pastGuide2);
        OpenGame(BotRun.StarterRover);
        Controller.playBtnClick(this);
        // Play alone must leave the flag unset; it is the later exit to the menu that sets it, and
        // then just for a player past the second guide step.
        Assert.False(BoolPlayerPref.Get(BoolPrefKey.TriggerReview));

        Controller.mainMenuBtnClick(this);
        Test.Until(() => Host.Scenes.ActiveSceneName == MenuNewScene.Name);

        Assert.Equal(asked, BoolPlayerPref.Get(BoolPrefKey.TriggerReview));
    }

    [Fact]
    public void WithoutARunningEventNeitherCountdownShows()
    {
        OpenGame(BotRun.StarterRover);

        Assert.False(Controller.btnGameEventTimer!.GameObject.ActiveSelf);
        Assert.False(Controller.btnSpecialEventTimer!.GameObject.ActiveSelf);
    }

    [Fact]
    public void ARunningPromotionCountsDownInTheGarageAndATapTellsWhatItIsAbout()
    {
        MidMonth();
        var promotion = PromotionFromToday(2);
        OpenGame(BotRun.StarterRover);
        var button = Controller.btnGameEventTimer!;
        // Counted from today's midnight and not from the moment of opening, because that is when
        // the promotion began.
        var left = NTPUtil.TimeNow.Date.AddDays(2) - NTPUtil.TimeNow;
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Same(promotion, button.BoundEvent);
        Assert.Equal(TextFormatter.FormatTimeHhmmss(left.Ticks), button.timerTextMesh!.text);

        Click(button);
        Test.Frames(20);

        Assert.Equal(Names.SplashGameEventInfo, Top);
        var info = (SplashSpecialEventInfo)Popups.GetTopSplash()!;
        Assert.Equal(TextPresets.Get(TextPresets.Event_), info.labelTextMesh!.text);
        Assert.Equal(TextPresets.Get(TextPresets.EVENT_NO_DESCRIPTION), info.annotationTextMesh!.Text);
        Assert.Equal(button.timerTextMesh.text, info.timerTextMesh!.text);
    }

    [Fact]
    public void ThePromotionsInformationClosesItselfWhenThePromotionEnds()
    {
        MidMonth();
        PromotionFromToday(1);
        OpenGame(BotRun.StarterRover);
        Click(Controller.btnGameEventTimer!);
        Test.Frames(20);
        Assert.Equal(Names.SplashGameEventInfo, Top);

        // The one-day promotion ended at midnight, so moving the clock a whole day on passes its
        // end, and the open popup has to notice this by itself within the next frames.
        DeviceClock.UtcNow = DeviceClock.UtcNow.AddDays(1);
        Test.Frames(20);

        Assert.Null(Top);
    }

    [Fact]
    public void APromotionThatBeginsWhileTheGameIsHiddenShowsItsButtonWhenTheGameComesBack()
    {
        MidMonth();
        OpenGame(BotRun.StarterRover);
        Assert.False(Controller.btnGameEventTimer!.GameObject.ActiveSelf);

        PromotionFromToday(2);
        // No frame is stepped between these calls and the check, so the return from pause itself
        // must bring the button up.
        GlobalTimeCounter.Instance!.OnApplicationPause(true);
        GlobalTimeCounter.Instance.OnApplicationPause(false);

        Assert.True(Controller.btnGameEventTimer.GameObject.ActiveSelf);
    }

    [Fact]
    public void OnlyARunningSpecialEventThatAnswersATapGetsTheButton()
    {
        var xmas = CoreDataShop.Xmas2016EventItem;
        xmas.EndTime = NTPUtil.TimeNow.AddHours(5);
        CoreData.ActiveSpecialEvents.Add(xmas.EventName);
        OpenGame(BotRun.StarterRover);
        Assert.False(Controller.btnSpecialEventTimer!.GameObject.ActiveSelf);

        var told = new List<SpecialEventItem>();
        // The event was already running at the first opening, yet the button stayed hidden. The
        // handler is the one thing added before the second opening, so it is what makes the button
        // appear.
        xmas.OnSpecialEventTimerButtonClick += told.Add;
        OpenGame(BotRun.StarterRover);
        var button = Controller.btnSpecialEventTimer!;
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(TextFormatter.FormatTimeHhmmss((xmas.EndTime - NTPUtil.TimeNow).Ticks), button.timerTextMesh!.text);

        Click(button);
        Assert.Equal([xmas], told);
    }

    /// <summary>
    /// The rows agree on an end at 23:59 on the 28th: from 10:00 on the 20th that leaves 8 days, 13
    /// hours and 59 minutes, cut to "08d 13h", and from 23:00 on the last day "59m 00s". The null
    /// rows lie after the end and before the start.
    /// </summary>
    [Theory]
    [InlineData("2016-12-20T10:00:00", "08d 13h")]
    [InlineData("2016-12-28T23:00:00", "59m 00s")]
    [InlineData("2016-12-29T00:00:00", null)]
    [InlineData("2016-12-11T23:59:00", null)]
    public void TheChristmasCountdownShowsInTheEventAndATapOpensTheInvitationWithoutItsWayToTheEventPage(string now, string? left)
    {
        DeviceClock.UtcNow = DateTime.SpecifyKind(DateTime.Parse(now, InvariantText.Culture), DateTimeKind.Utc);
        XmasLayout.Register();
        OpenGame(BotRun.StarterRover);
        var button = Controller.btnSpecialEventTimer!;
        Assert.Equal(left is not null, button.GameObject.ActiveSelf);
        if (left is null) return;
        Assert.Equal(left, button.timerTextMesh!.text);
        Assert.Equal(HudSprites.ChristmasIcon, button.iconEvent!.SpriteId);
        // Kept so that the end of the test can show that the popup gave the state back on closing.
        var garage = CoreData.gameState;

        Click(button);
        Test.Frames(20);

        Assert.Equal(Names.XmasEventOffer, Top);
        var offer = XmasLayout.EventOffer.Current!;
        Assert.False(offer.btn_open!.GameObject.ActiveSelf);
        // ActiveInHierarchy also needs the parents to be active, so this proves that the close
        // button can be seen and not merely that it is switched on.
        Assert.True(offer.btn_x!.GameObject.ActiveInHierarchy);
        Test.Input.KeyDown(Gearwold.Engine.Key.Escape);
        Test.Frame();
        Test.Input.KeyUp(Gearwold.Engine.Key.Escape);
        Test.Frames(30);
        Assert.Null(Top);
        Assert.Equal(garage, CoreData.gameState);
    }

    [Fact]
    public void AnUnsupportedRecordingIsSaidOnceHoweverManyFramesAskForIt()
    {
        Host.Resources.SetText(AppConfigAsset.ResourcePath, "{ \"DEBUG_MODE\": true }");
        StartRun();
        Test.Seconds(2);

        // Two seconds of running cover many frames, yet one entry is allowed. The message is
        // compared whole, so a change to its wording or prefix breaks the test.
        Assert.Single(Log.Entries, e => e.Message == "ZorunSdk.Log : [ZORUN_KIT] [BaseSdk] CanRecord 不支持！返回false");
    }

    [Fact]
    public void TheBannerHidesWhileAPopupIsOpenAndComesBackAfterWithoutForgettingTheWish()
    {
        Host.Resources.SetText(AppConfigAsset.ResourcePath, "{ \"CHANNEL\": \"Test\" }");
        OpenGame(BotRun.StarterRover);
        Controller.ShowBanner(true);
        Assert.True(SDKUtlis.bannerStates[BannerScene.Game]);

        Controller.garageBtnClick(this);
        Test.Frames(20);
        // The banner is down while the wish stays cached, and closing the popup restores the
        // banner from that wish.
        Assert.False(SDKUtlis.bannerStates[BannerScene.Game]);
        Assert.True(Controller.CacheGamerBannerState);

        Popups.HideTopSplash();
        Test.Frames(20);
        Assert.True(SDKUtlis.bannerStates[BannerScene.Game]);

        // This withdraws the wish itself, so closing the next popup must not bring the banner
        // back.
        Controller.HideBanner(true);
        Controller.garageBtnClick(this);
        Test.Frames(20);
        Popups.HideTopSplash();
        Test.Frames(20);
        Assert.False(SDKUtlis.bannerStates[BannerScene.Game]);
    }

    /// <summary>
    /// Free starts go first, then video starts, then crystals. In the first row a video start and a
    /// price of 3 are also stored, but the free label is the one shown; crystals appear once both
    /// counts are 0.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 3, "Free", "免费挑战2/2")]
    [InlineData(0, 1, 3, "Ad", "")]
    [InlineData(0, 0, 5, "Diamond", "5")]
    public void TheNewYearChallengeShowsHowTheNextStartIsPaid(int free, int videos, int crystals, string shown, string text)
    {
        IntPlayerPref.Set(IntPrefKey.NewYearFreeChallengeCount, free);
        IntPlayerPref.Set(IntPrefKey.NewYearAdChallengeCount, videos);
        IntPlayerPref.Set(IntPrefKey.NewYearDiamondCostCount, crystals);
        OpenGame(BotRun.StarterRover);
        Assert.False(Controller.NewYearObj!.ActiveSelf);

        // The mode is changed after the garage has opened, so the panel stays hidden until
        // RefreshNewYear is called.
        CoreData.gameMode = CoreData.GameModes.NewYearChallenges;
        Controller.RefreshNewYear();

        Assert.True(Controller.NewYearObj.ActiveSelf);
        // Single throws when no object or more than one is active, so this also proves that the
        // three ways exclude one another.
        Assert.Equal(shown, new[] { ("Free", Controller.NewYearFreeObj!), ("Ad", Controller.NewYearAdObj!), ("Diamond", Controller.NewYearDiamondObj!) }.Single(o => o.Item2.ActiveSelf).Item1);
        // The video start has no label to compare, so its row expects an empty text.
        var label = shown == "Free" ? Controller.NewYearFreeText!.text : shown == "Diamond" ? Controller.NewYearDiamondText!.text : "";
        Assert.Equal(text, label);
    }
}
