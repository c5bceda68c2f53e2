using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// The Christmas event's invitation: shown once per install from the main menu while the event runs,
/// its button leads to the event page.
/// </summary>
public sealed class XmasEventOffer : BaseWindow
{
    public SimpleBtn? btn_open;

    /// <summary>Queues the invitation on the main menu while the event runs, the first time only; true when it was queued.</summary>
    public static bool ShowXmasEventOffer()
    {
        if (PageController.CurrentPage != Pages.Id.MainMenu || !CoreData.EventActive(CoreDataShop.Xmas2016EventName)) return false;
        if (GameRuntime.Prefs.HasKey(PrefsPresets.Xmas2016EventOffer) || !SplashController.SceneHas(SplashController.SplashNames.XmasEventOffer)) return false;
        GameRuntime.Prefs.SetInt(PrefsPresets.Xmas2016EventOffer, 1);
        SplashController.Instance!.RegisterOpenedSplash(SplashController.SplashNames.XmasEventOffer);
        return true;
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
