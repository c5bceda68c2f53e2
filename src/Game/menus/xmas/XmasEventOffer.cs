using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// The Christmas event's invitation: shown once per install from the main menu while the event runs,
/// its button leads to the event page. The event's timer button in a run opens it without that button.
/// </summary>
public sealed class XmasEventOffer : BaseWindow
{
    public SimpleBtn? btn_open;

    /// <summary>Whether the invitation's button to the event page shows.</summary>
    public bool showOpenButton
    {
        set => btn_open?.GameObject.SetActive(value);
    }

    /// <summary>Queues the invitation on the main menu while the event runs, the first time only; true when it was queued.</summary>
    public static bool ShowXmasEventOffer()
    {
        if (PageController.CurrentPage != Pages.Id.MainMenu || !CoreData.EventActive(CoreDataShop.Xmas2016EventName)) return false;
        if (GameRuntime.Prefs.HasKey(PrefsPresets.Xmas2016EventOffer) || !SplashController.SceneHas(SplashController.SplashNames.XmasEventOffer)) return false;
        GameRuntime.Prefs.SetInt(PrefsPresets.Xmas2016EventOffer, 1);
        SplashController.Instance!.RegisterOpenedSplash(SplashController.SplashNames.XmasEventOffer);
        return true;
    }

    /// <summary>The event's timer button: the invitation without its way to the page, which a run does not have.</summary>
    public static void OpenFromTimerButton()
    {
        if (SplashController.Instance?.Get<XmasEventOffer>(SplashController.SplashNames.XmasEventOffer) is not { IsShown: false } offer) return;
        offer.showOpenButton = false;
        offer.OpenSplash();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (btn_open is not null) btn_open.OnButtonClick += Open;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (btn_open is not null) btn_open.OnButtonClick -= Open;
    }

    private void Open(object _)
    {
        CloseSplash();
        PageController.MoveToPageByIdFunc(Pages.Id.XmasEvent);
    }
}
