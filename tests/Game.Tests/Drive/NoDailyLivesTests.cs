using GW.Currency;

namespace GW.Tests.Drive;

/// <summary>The out-of-lives window sells lives for the mode's price and starts the run at once.</summary>
public class NoDailyLivesTests : RunSceneTest
{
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

        window.btnPay!.sendOnButtonClickEvent(window.btnPay);
        Test.Frames(30);

        Assert.Equal((3, 1), (lives.Attempts, lives.Bought));
        Assert.Equal(200, CurrencyManager.GetCurrency(CurrencyType.COINS).Balance);
        Assert.Null(Top);
        Assert.Contains("StartGame", Mode.Calls);
    }
}
