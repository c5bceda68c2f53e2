namespace GW;

/// <summary>
/// The popups between a run's end and its level-end dialog, one after another: the level-up dialog while
/// it has levels to pay, then each trophy task waiting to be announced, then the level-end dialog. The
/// chain runs again each time a popup it opened closes.
/// </summary>
public static class LevelEndChain
{
    public static void Run(Action showLevelEnd)
    {
        void next() => Run(showLevelEnd);
        if (SplashController.Instance?.Get<SplashLevelUp>(SplashController.SplashNames.SplashLevelUp) is { } levelUp && levelUp.CanOpenSplash())
        {
            levelUp.OnClose = next;
            levelUp.OpenSplash();
            return;
        }
        if (TrophyActivityManager.Instance?.OpenNotification(next) == true) return;
        showLevelEnd();
    }

    /// <summary>Whether the popup on top is the level-end dialog.</summary>
    public static bool LevelEndIsOnTop => SplashController.Instance?.GetTopSplash() is { splashName: SplashController.SplashNames.SplashLevelEnded };

    /// <summary>Opens the level-end dialog unless it is already on top.</summary>
    public static void OpenLevelEnd()
    {
        if (LevelEndIsOnTop) return;
        SplashController.Instance?.RegisterOpenedSplash(SplashController.SplashNames.SplashLevelEnded);
    }
}
