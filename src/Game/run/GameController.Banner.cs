using Zorun;

namespace GW;

/// <summary>The garage's and the run's banner, which steps aside while a popup is open.</summary>
public sealed partial class GameController
{
    /// <summary>Whether this scene wants its banner at all; the channel's rules still decide whether one shows.</summary>
    public bool CacheGamerBannerState;

    public void ShowBanner(bool cacheState)
    {
        SDKUtlis.ShowBanner(BannerScene.Game);
        if (cacheState) CacheGamerBannerState = true;
    }

    public void HideBanner(bool cacheState)
    {
        SDKUtlis.HideBanner(BannerScene.Game);
        if (cacheState) CacheGamerBannerState = false;
    }

    /// <summary>A popup opened or closed: the banner hides under it and comes back after, without changing the wish.</summary>
    private void OnSplashChanged()
    {
        // Only a stack already found: a search from here would raise this event again.
        if (!CacheGamerBannerState || !SplashController.HasInstance) return;
        if (SplashController.HasInstanceAndHasOpenedSplases) HideBanner(false);
        else ShowBanner(false);
    }

    private void enableBanner()
    {
        SplashController.OnSplashStackChangedEvent -= OnSplashChanged;
        SplashController.OnSplashStackChangedEvent += OnSplashChanged;
    }

    private void disableBanner() => SplashController.OnSplashStackChangedEvent -= OnSplashChanged;
}
