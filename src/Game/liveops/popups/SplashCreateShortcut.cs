/*
 * Offers the shortcut and rewards it only from the platform's callback, not from the press.
 * OnEnable and OnDisable pair the button handlers; OnCommit passes Created to the SDK, and Created
 * gives the item, stores the success flag, closes the popup and then notifies listeners.
 */
using Gearwold.Engine;
using Corvane;
using GW.UI;
using Zorun;

namespace GW;

/// <summary>The home-screen shortcut: once the platform has made it, the shortcut's outfit item is given, once.</summary>
public sealed class SplashCreateShortcut : SplashBase
{
    public SimpleBtn? BtnCommit;
    public SimpleBtn? BtnClose;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (BtnCommit is not null) BtnCommit.OnButtonClick += OnCommit;
        if (BtnClose is not null) BtnClose.OnButtonClick += onBtnCloseClick;
    }

    protected override void OnDisable()
    {
        // Mirrors OnEnable; without it, reopening the popup would subscribe twice and one press
        // would ask for two shortcuts.
        if (BtnCommit is not null) BtnCommit.OnButtonClick -= OnCommit;
        if (BtnClose is not null) BtnClose.OnButtonClick -= onBtnCloseClick;
        base.OnDisable();
    }

    private void OnCommit(object sender) => ZorunSdk.Instance.CreateShortcut(Created, null);

    private void Created()
    {
        // The item and its flag belong in the same step, so that the stored success goes with the
        // reward.
        Currency.WalletStep.Run(() =>
        {
            GamePartData.ProvidePartsPack([], [CoreDataShop.EquipmentForCreateShortcut], upgradeToMax: false);
            BoolPlayerPref.Set(BoolPrefKey.CreateShortcutSuccess, true, save: true);
        });
        ZorunSdk.Instance.ShowToast(CustomUtil.RewardTakenToast, false, CustomUtil.InviteToastSeconds);
        CloseSplash();
        EventCenterHub.Notice(EventID.OnCreateShortcutSuccess, null);
    }

    private void onBtnCloseClick(object sender) => CloseSplash();

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private EventCenter? eventCenterHub;
    private EventCenter EventCenterHub => eventCenterHub ??= GameSession.Of(Host).Get<EventCenter>();
}
