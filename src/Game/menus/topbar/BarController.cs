using Gearwold.Engine;
using Kit;
using Zorun;
using Names = GW.SplashController.SplashNames;
using State = GW.CoreData.GameState;

namespace GW;

/// <summary>
/// The top bar of coins and crystals, shared by the scene's pages: a page that wants it moves it under
/// itself when the camera comes. A tap on the crystals opens the crystal shop, a tap on the coins offers
/// free coins for a video when one is ready; neither does anything during a run. A third bar for an
/// event currency stays hidden.
/// </summary>
public sealed class BarController : Component
{
    public MoneyBar? coinBar;
    public MoneyBar? crystalBar;
    public MoneyBar? specialBar;

    private static BarState S => GameSession.Current.Get<BarState>();

    /// <summary>The scene's bar, looked up among its objects when none is set yet.</summary>
    public static BarController? Instance => KitUtill.GetInstance(ref S.Instance, includeInactive: true);

    /// <summary>The bar under the screen object, at its origin, shown.</summary>
    public static void Show(GameObject obj)
    {
        if (Instance is not { } bar) return;
        bar.Transform.SetParent(obj.Transform, worldPositionStays: false);
        bar.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        bar.GameObject.SetActive(true);
    }

    /// <summary>Whether a tap does nothing in this state: during a run, paused or at the finish.</summary>
    public static bool IgnoresTaps(State state) => state is State.gameRuning or State.pause or State.finish;

    /// <summary>The garage shows the crystals.</summary>
    public void FullMode() => SetCrystals(true, "显示");

    /// <summary>A run hides them.</summary>
    public void GameMode() => SetCrystals(false, "隐藏");

    public void crystalBarOnClick()
    {
        if (IgnoresTaps(CoreDataHub.gameState)) return;
        if (ShopLayout.Crystals.Current is { } shop) shop.needCrystals = -1;
        Open(Names.SplashCoinShop);
    }

    public void OnCoinClick()
    {
        if (IgnoresTaps(CoreDataHub.gameState)) return;
        if (ZorunSdk.Instance.HasVideo() && CustomUtil.HasFreeCoin()) Open(Names.SplashFreeCoin);
        else crystalBarOnClick();
    }

    protected override void Awake() => BarStateHub.Instance = this;

    protected override void OnEnable()
    {
        specialBar?.GameObject.SetActive(false);
        if (crystalBar is not null) crystalBar.OnClick += crystalBarOnClick;
        if (coinBar is not null) coinBar.OnClick += OnCoinClick;
        CoreDataHub.GameStateChanged += gameStateChangedReaction;
        gameStateChangedReaction(null, EventArgs.Empty);
    }

    protected override void OnDisable()
    {
        if (crystalBar is not null) crystalBar.OnClick -= crystalBarOnClick;
        if (coinBar is not null) coinBar.OnClick -= OnCoinClick;
        CoreDataHub.GameStateChanged -= gameStateChangedReaction;
    }

    // The plus signs promise a shop: they show only where a tap opens one.
    private void gameStateChangedReaction(object? sender, EventArgs e)
    {
        var tappable = !IgnoresTaps(CoreDataHub.gameState);
        ShowPlus(crystalBar, tappable && SplashController.SceneHas(Names.SplashCoinShop));
        ShowPlus(coinBar, tappable && (SplashController.SceneHas(Names.SplashCoinShop) || SplashController.SceneHas(Names.SplashFreeCoin)));
    }

    private static void ShowPlus(MoneyBar? bar, bool shown)
    {
        if (shown) bar?.enablePlusIcon();
        else bar?.disablePlusIcon();
    }

    private void SetCrystals(bool shown, string line)
    {
        try
        {
            if (crystalBar is null) return;
            Host.Log.Info("BarController.SetCrystals : " + line);
            crystalBar.GameObject.SetActive(shown);
        }
        catch (Exception e)
        {
            Host.Log.Warning("BarController.SetCrystals : " + e.Message);
        }
    }

    private static void Open(Names name)
    {
        if (SplashController.SceneHas(name)) SplashController.Instance!.RegisterOpenedSplash(name);
    }

    /// <summary>The scene's bar in one game.</summary>
    internal sealed class BarState
    {
        public BarController? Instance;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private BarController.BarState? barStateHub;
    private BarController.BarState BarStateHub => barStateHub ??= GameSession.Of(Host).Get<BarController.BarState>();
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
}
