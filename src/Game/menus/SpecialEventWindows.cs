using GW.DataItem;

namespace GW;

/// <summary>
/// A special event's information window as an action for its hooks: the event record sits below the
/// popups, so the action that opens one is made here, beside them.
/// </summary>
public static class SpecialEventWindows
{
    /// <summary>An action that opens the event information popup over the scene and fills it from the window.</summary>
    public static Action<SpecialEventItem> SetInformationWnd(SpecialEventItem.InformationWindow window) => item =>
    {
        if (EventInfoLayout.SpecialEvent.Current is not { } popup) return;
        SplashController.Instance!.RegisterOpenedSplash(SplashController.SplashNames.SplashSpecialEventInfo);
        popup.SetContent(item, window.BackgroundSpriteID, window.HeadText, window.AnnotationText);
    };
}
