using Gearwold.Engine;
using Corvane;
using Zorun;

namespace GW;

/// <summary>
/// One guide step: hint objects over the garage or the run that close when the player taps the dark
/// background. The first step (<see cref="SplashController.SplashNames.SplashTutorial_3"/>) and the
/// second (<see cref="SplashController.SplashNames.SplashTutorial_1"/>) drive the new-player guide and
/// tell analytics; the shops hold one more as their guide. While a step is open the game scene does not
/// pause itself; a step stops the game's time only when it says so (<see cref="paused"/>).
/// </summary>
public partial class TutorialMenuSplash : SplashBase, IUpdate
{
    public const float rayDistance = 100f;

    /// <summary>The hint objects of this step, shown while it is open.</summary>
    public GameObject[] tutorialObject = [];

    /// <summary>The popup base's time stop applies while the step is open.</summary>
    public bool paused;

    public BoxCollider2D? fadeBoxCollider;

    /// <summary>The fade's touch item: a release over it closes the step.</summary>
    public UIItem? fadeItem;

    [NotCloned]
    public UIItem? hit;

    /// <summary>
    /// A guide step is open (one flag for every step). It follows the step shown last, so a step hidden
    /// under the next one, whose close animation ends after the next has opened, does not clear it.
    /// </summary>
    public static bool TutorialSplashWasActive => GuideStepShown.Any;

    protected override bool FreezesTime => paused;

    public void Update()
    {
        var input = Host.Input;
        if (!IsShown || !input.PointerReleased) return;
        hit = Host.UI.HitTest(BuildAreaUIView.GetMousePosition);
        if (hit is null || hit != fadeItem) return;
        disableMenu();
        ClickClosed();
    }

    public override void menuUIItemClick(UIItem item)
    {
        base.menuUIItemClick(item);
        ClickClosed();
    }

    protected override void OnEnable()
    {
        foreach (var obj in tutorialObject) obj.SetActive(true);
        GuideStepShown.Showing(this);
        if (splashName == SplashController.SplashNames.SplashTutorial_3)
        {
            ZorunSdkExtension.GuideFlag = GuideFlag.First;
            ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.fist_gudie_Level_start, ShuShuFieldName.scene, "");
        }
        else if (splashName == SplashController.SplashNames.SplashTutorial_1)
        {
            ZorunSdkExtension.GuideFlag = GuideFlag.Second;
            ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.second_gudie_Level_start, ShuShuFieldName.scene, "");
            BoolPlayerPref.Set(BoolPrefKey.TriggerGuide2, true, true);
        }
        base.OnEnable();
        if (GameConfig.CanPopUpFirstSpin() && UIManager.Instance.Panels.ContainsKey(UIPanelType.Spin)) UIManager.Instance.Open(UIPanelType.Spin);
    }

    protected override void OnDisable()
    {
        disableMenu();
        base.OnDisable();
    }

    /// <summary>Hides the hints and closes the step.</summary>
    public void disableMenu()
    {
        foreach (var obj in tutorialObject) obj.SetActive(false);
        GuideStepShown.Hidden(this);
        CloseSplash();
    }

    /// <summary>The player closed the step; the first step's tap completes the first guide.</summary>
    public void ClickClosed()
    {
        TutorialMenuSplashHub.TutorialSplashClosedByClick?.Invoke(splashName);
        if (splashName != SplashController.SplashNames.SplashTutorial_3) return;
        BoolPlayerPref.Set(BoolPrefKey.GuidFirstComplete, true, true);
        ZorunSdk.Instance.ShuShuDotEvent(ShuShuEventName.player_first_touch, ShuShuFieldName.act, "");
    }

    /// <summary>What the guide steps keep in one game.</summary>
    internal sealed class State
    {
        /// <summary>The player closed a step by tapping; the popup's name comes with it.</summary>
        [HubStatic] public Action<SplashController.SplashNames>? TutorialSplashClosedByClick;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private TutorialMenuSplash.State? tutorialMenuSplashHub;
    private TutorialMenuSplash.State TutorialMenuSplashHub => tutorialMenuSplashHub ??= GameSession.Of(Host).Get<TutorialMenuSplash.State>();
}
