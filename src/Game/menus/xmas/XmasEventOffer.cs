using System.Numerics;
using Gearwold.Engine;
using GW.DataItem;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// The Christmas event's invitation: shown once per install from the main menu while the event runs,
/// its button leads to the event page. The event's countdown in the garage opens it too, without that
/// button, since the garage has no event page to lead to.
/// </summary>
public sealed class XmasEventOffer : BaseWindow
{
    public SimpleBtn? btn_open;

    /// <summary>The gift and the texts, centred in the space the button leaves when it hides.</summary>
    public Transform? body;

    /// <summary>How far the body moves down without the button.</summary>
    public const float BodyDropWithoutButton = 0.8f;

    /// <summary>Shows or hides the button to the event page; it stays as last set while the scene lives.</summary>
    public bool showOpenButton
    {
        set
        {
            btn_open?.GameObject.SetActive(value);
            if (body is not null) body.LocalPosition = new Vector3(0f, value ? 0f : -BodyDropWithoutButton, 0f);
        }
    }

    /// <summary>The event's countdown was tapped: the invitation opens without its button.</summary>
    public static void OpenFromTimerButton(SpecialEventItem _)
    {
        if (XmasLayout.EventOffer.Current is not { } offer)
        {
            GameRuntime.Log.Warning("XmasEventOffer.OpenFromTimerButton : the scene has no invitation");
            return;
        }
        offer.OpenSplash();
        offer.showOpenButton = false;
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
