/*
 * Follows the lives of the challenge modes from the play button, through the out-of-lives window,
 * to the started run. The first test puts its own Lives data into the scene's mode to check the
 * purchase alone. The later ones switch to a real challenge mode through LivesMode and press play
 * with or without lives. Two more check that a launch setting opens the window a single time and
 * that labels are wired in popups built hidden.
 */
using GW.Currency;

namespace GW.Tests.Drive;

/// <summary>
/// The challenge modes send a player with no lives left to the out-of-lives window instead of the run;
/// the window sells lives for the mode's price and starts the run at once.
/// </summary>
public class NoDailyLivesTests : RunSceneTest
{
    /// <summary>
    /// Minimal lives data with a fixed price of 300 coins. Attempts starts at zero, so
    /// DoesAttemptsExists is false until lives are added, and Bought counts the calls to
    /// OnBuyAttempts.
    /// </summary>
    private sealed class Lives : GameMode.IDataOfGameMode
    {
        public int AttemptsBigIcon => 0;
        public int AttemptsSmallIcon => 0;
        public CurrencyItem AttemptsPrice => new(300, CurrencyType.COINS);
        public int Bought;
        public void OnBuyAttempts() => Bought++;
        public int Attempts { get; set; }
        public Action? LivesWasChanged { get; set; }
        public int MaxAttempts { get; set; } = 5;
        public float NextAttemptsIn => 0f;
        public bool DoesAttemptsExists => Attempts > 0;
    }

    [Fact]
    public void BuyingLivesWithNoneLeftAddsThreeAndStartsTheRun()
    {
        OpenGame(BotRun.StarterRover);
        var lives = new Lives();
        Mode.data = lives;
        CurrencyManager.SetMoney(500, CurrencyType.COINS);
        NoDailyLivesMessage.ShowMessage();
        Test.Frames(30);
        var window = NoDailyLivesMessage.instance!;
        Assert.Equal(SplashController.SplashNames.SplashNoDailyLives, Top);
        Assert.Equal("+3", window.countLifeMesh!.text);

        // Raises the button's click event directly, so the purchase does not depend on where the
        // button lies on screen.
        window.btnPay!.sendOnButtonClickEvent(window.btnPay);
        Test.Frames(30);

        // The window itself adds the three lives, since OnBuyAttempts here only counts; it must be
        // called once per purchase. Of the 500 coins, 300 are paid and 200 remain.
        Assert.Equal((3, 1), (lives.Attempts, lives.Bought));
        Assert.Equal(200, CurrencyManager.GetCurrency(CurrencyType.COINS).Balance);
        Assert.Null(Top);
        Assert.Contains("StartGame", Mode.Calls);
    }

    /// <summary>
    /// Makes a real challenge mode current and sets its lives. The tests call it after OpenGame, so
    /// that the mode it sets is the one in force when play is pressed.
    /// </summary>
    private GameModeChallenges LivesMode(bool daily, int lives)
    {
        GameModeChallenges mode = daily ? CoreData.GameModes.DailyChallenges : CoreData.GameModes.Moon;
        CoreData.gameMode = mode;
        mode.Data!.Attempts = lives;
        return mode;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PlayWithNoLivesLeftOpensTheWindowAndTheGarageStays(bool daily)
    {
        OpenGame(BotRun.StarterRover);
        LivesMode(daily, 0);

        PressPlay();
        Test.Frames(30);

        Assert.Equal(SplashController.SplashNames.SplashNoDailyLives, Top);
        Assert.Equal(CoreData.GameState.carBuild, CoreData.gameState);
        // A refused start must not count as a try, so the key may not even have been created.
        Assert.False(Host.Prefs.HasKey(PrefsPresets.MoonTry));
        Assert.False(Controller.UICarControls!.ActiveSelf);
    }

    /// <summary>
    /// A start on the Moon counts one try under MoonTry, while a daily start leaves that counter at
    /// zero.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void PlayWithALifeLeftStartsTheRunAndTakesNoLifeYet(bool daily, int triesCounted)
    {
        OpenGame(BotRun.StarterRover);
        var mode = LivesMode(daily, 2);

        PressPlay();
        Test.Frames(3);

        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
        Assert.Null(Top);
        // Starting costs nothing: both lives are still there while the run is on.
        Assert.Equal(2, mode.Data!.Attempts);
        Assert.Equal(triesCounted, Host.Prefs.GetInt(PrefsPresets.MoonTry, 0));
    }

    [Fact]
    public void LivesBoughtInTheWindowStartTheChallengesRun()
    {
        OpenGame(BotRun.StarterRover);
        var mode = LivesMode(false, 0);
        var price = mode.Data!.AttemptsPrice;
        // Four more than the price, so the balance of 4 at the end shows that exactly one price
        // was taken.
        CurrencyManager.SetMoney(price.Money + 4, price.CurrencyType);
        PressPlay();
        Test.Frames(30);

        NoDailyLivesMessage.instance!.btnPay!.sendOnButtonClickEvent(NoDailyLivesMessage.instance.btnPay);
        Test.Frames(3);

        Assert.Equal(ChallengeData.LIFE_BUY_COUNT, mode.Data.Attempts);
        Assert.Equal(4, CurrencyManager.GetCurrency(price.CurrencyType).Balance);
        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
    }

    [Fact]
    public void ALaunchNamingTheWindowOpensItOverTheGarageOnce()
    {
        // Applied before the scene opens, as opening the garage is what uses the request up; the
        // second OpenGame below must find nothing left of it.
        new LaunchSettings { Popup = SplashController.SplashNames.SplashNoDailyLives }.Apply();

        OpenGame(BotRun.StarterRover);
        Test.Frames(30);
        Assert.Equal(SplashController.SplashNames.SplashNoDailyLives, Top);

        Popups.HideTopSplash();
        OpenGame(BotRun.StarterRover);
        Test.Frames(30);
        Assert.Null(Top);
    }

    /// <summary>Both popups are built hidden; a label looked up among active children only would be missing.</summary>
    [Fact]
    public void ThePriceAndVideoLabelsAreWiredThoughThePopupsAreBuiltHidden()
    {
        OpenGame(BotRun.StarterRover);

        // The search has to include inactive objects, or it would not find the hidden popups
        // themselves.
        Assert.NotNull(Host.FindFirst<NoDailyLivesMessage>(includeInactive: true)!.currencyTextMesh);
        Assert.NotNull(Host.FindFirst<CheckpointLevelEnd>(includeInactive: true)!.adButtonText);
    }
}
