using Gearwold.Engine;
using GW.Currency;
using GW.UI;
using Zorun;

namespace GW;

/// <summary>
/// The window a mode with lives opens when a run is tried with none left: it sells a few lives for the
/// mode's price or gives them for a video, and either way the run starts at once.
/// </summary>
public sealed class NoDailyLivesMessage : BaseWindow
{
    public SimpleBtn? btnPay;
    public SimpleBtn? btnWatchVideo;
    public Sprite? iconOfAttempts;
    public ShadowTextMesh? currencyTextMesh;
    public ShadowTextMesh? countLifeMesh;

    [NotCloned]
    public GameMode.IDataOfGameMode? data;

    /// <summary>The scene's window, from the popup stack.</summary>
    public static NoDailyLivesMessage? instance => SplashController.Instance?.Get<NoDailyLivesMessage>(SplashController.SplashNames.SplashNoDailyLives);

    /// <summary>Opens the window through the popup stack.</summary>
    public static void ShowMessage() => instance?.OpenSplash();

    protected override void OnEnable()
    {
        base.OnEnable();
        data = CoreData.gameMode?.Data;
        if (btnPay is not null) btnPay.OnButtonClick += payBtnClick;
        if (btnWatchVideo is not null) btnWatchVideo.OnButtonClick += videoBtnClick;
        GlobalTimeCounterHub.NewDayHasCome += Refresh;
        btnWatchVideo?.GameObject.SetActive(true);
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (btnPay is not null) btnPay.OnButtonClick -= payBtnClick;
        if (btnWatchVideo is not null) btnWatchVideo.OnButtonClick -= videoBtnClick;
        GlobalTimeCounterHub.NewDayHasCome -= Refresh;
    }

    /// <summary>The mode's lives icon, its price and the lives a purchase brings.</summary>
    public void Refresh()
    {
        if (data is null) return;
        if (iconOfAttempts?.Collection is { } icons && icons.IsValidId(data.AttemptsBigIcon)) iconOfAttempts.SpriteId = data.AttemptsBigIcon;
        currencyTextMesh?.setText(TextFormatter.FormatCurrency(data.AttemptsPrice));
        countLifeMesh?.setText("+" + InvariantText.Int(ChallengeData.LIFE_BUY_COUNT));
    }

    private void payBtnClick(object _)
    {
        if (data is not { } lives) return;
        PurchaseService.TryBuy(lives.AttemptsPrice, CurrencyManager.REASON_OF_CHANGE.buy_daily_lives, this, _ =>
        {
            lives.OnBuyAttempts();
            grantAndStart(lives);
        }, null, "buy_daily_lives", false);
    }

    private void videoBtnClick(object _)
    {
        if (data is not { } lives) return;
        ZorunSdk.Instance.TryShowVideo(VideoSceneName.AddAttempts, () => grantAndStart(lives), null);
    }

    private void grantAndStart(GameMode.IDataOfGameMode lives)
    {
        CloseSplash();
        lives.Attempts += ChallengeData.LIFE_BUY_COUNT;
        CoreDataHub.gameState = CoreData.GameState.startGame;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private GlobalTimeCounter.State? globalTimeCounterHub;
    private GlobalTimeCounter.State GlobalTimeCounterHub => globalTimeCounterHub ??= GameSession.Of(Host).Get<GlobalTimeCounter.State>();
}
