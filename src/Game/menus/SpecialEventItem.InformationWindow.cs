namespace GW.DataItem;

/// <summary>The information window of a special event, which the popups of the menus' layer show.</summary>
public partial class SpecialEventItem
{
    /// <summary>An action for the event's hooks: it opens the event information popup over the scene and fills it from the window.</summary>
    public static Action<SpecialEventItem> SetInformationWnd(InformationWindow window) => item =>
    {
        if (EventInfoLayout.SpecialEvent.Current is not { } popup) return;
        SplashController.Instance!.RegisterOpenedSplash(SplashController.SplashNames.SplashSpecialEventInfo);
        popup.SetContent(item, window.BackgroundSpriteID, window.HeadText, window.AnnotationText);
    };
}
