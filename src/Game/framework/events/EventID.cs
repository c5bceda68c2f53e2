namespace Corvane;

/// <summary>The framework's events; ids are only compared with each other and never stored.</summary>
public enum EventID
{
    Test,
    SimpleCmd,
    OnPanelShow,
    OnPanelClose,
    PopUpPanel,
    OnCreateShortcutSuccess,
    OnRecordGameModeNormalFail,
    OnInviteSuccess,
    OnGetPlanetRewardSuccess,
    OnVoyageRewardGetSuccess,
    OnVoyageAdRewardGetSuccess,
    OnClaimSidebarRewardSuccess,
}
