using Gearwold.Engine;
using GW.Currency;
using GW.UI;
using Zorun;

namespace GW;

/// <summary>
/// The run's pause: the game stands still while it is open. Resume (or the Back key) goes on with the
/// run; leaving for the menu or restarting counts as an abandoned run, for the mode (the run's
/// experience so far, the records it keeps) and for analytics. Its promotional banners stay hidden.
/// </summary>
public sealed class SplashPause : SplashBase
{
    public SimpleBtn? btnResume;
    public SimpleBtn? btnMainMenu;
    public SimpleBtn? btnRestart;

    public void resumeBtnClick(object _)
    {
        CoreDataHub.gameState = CoreData.GameState.gameRuning;
        CloseSplash();
    }

    public void mainMenuBtnClick(object _) => leave(CoreData.GameState.mainMenu, restarting: false);

    public void restartBtnClick(object _) => leave(CoreData.GameState.restart, restarting: true);

    /// <summary>The Back key resumes; it never leaves the run.</summary>
    public override bool AndroindBackButtonPress()
    {
        resumeBtnClick(this);
        return true;
    }

    /// <summary>The run's experience and the records the mode keeps, in one save.</summary>
    public void specialCloseReaction() => WalletStep.Run(() =>
    {
        CoreData.gameMode?.AddExperienceByLevel();
        CoreData.gameMode?.SplashPause_SpecialCloseReaction();
    });

    protected override void OnEnable()
    {
        base.OnEnable();
        BaseLootHub.EnableLoot = false;
        if (btnResume is not null) btnResume.OnButtonClick += resumeBtnClick;
        if (btnMainMenu is not null) btnMainMenu.OnButtonClick += mainMenuBtnClick;
        if (btnRestart is not null) btnRestart.OnButtonClick += restartBtnClick;
        ZorunSdk.Instance.ShowInters(IntersSceneName.Pause);
        SDKUtlis.ShowBanner(BannerScene.Pause);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        BaseLootHub.EnableLoot = true;
        if (btnResume is not null) btnResume.OnButtonClick -= resumeBtnClick;
        if (btnMainMenu is not null) btnMainMenu.OnButtonClick -= mainMenuBtnClick;
        if (btnRestart is not null) btnRestart.OnButtonClick -= restartBtnClick;
        SDKUtlis.HideBanner(BannerScene.Pause);
    }

    private void leave(CoreData.GameState next, bool restarting)
    {
        ZorunSdk.Instance.DoEvent_LevelEnd(false, true);
        if (restarting) ZorunSdkExtension.CacheEnterLevelFromReason = FromReasonType.PauseAgain;
        specialCloseReaction();
        CoreDataHub.gameState = next;
        CloseSplash();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private BaseLoot.State? baseLootHub;
    private BaseLoot.State BaseLootHub => baseLootHub ??= GameSession.Of(Host).Get<BaseLoot.State>();
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
}
