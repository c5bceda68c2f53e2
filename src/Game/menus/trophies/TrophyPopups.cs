using GW.DataItem;

namespace GW;

/// <summary>Which popup a trophy opens, the same on the trophy page and from the big-wheel teaser.</summary>
public static class TrophyPopups
{
    /// <summary>A paid-out trophy opens its reward screen, one in progress its task list; other states open nothing.</summary>
    public static void OpenFor(TrophyData trophy)
    {
        var popups = SplashController.Instance;
        if (trophy.State == TrophyData.TrophyState.EMPTY && popups?.Get<SplashTrophiesComplete>(SplashController.SplashNames.SplashTrophiesComplete) is { } complete)
        {
            complete.SetContent(trophy.ID);
            complete.OpenSplash();
        }
        else if (trophy.State == TrophyData.TrophyState.NOT_COMPLETE && popups?.Get<SplashTrophies>(SplashController.SplashNames.SplashTrophies) is { } tasks)
        {
            tasks.SetContent(trophy.ID);
            tasks.OpenSplash();
        }
    }
}
