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
        if (OpenLevelUp(next)) return;
        if (TrophyActivityManager.Instance?.OpenNotification(next) == true) return;
        showLevelEnd();
    }

    /// <summary>
    /// The one way the level-up dialog opens: while it has levels to pay, with the close callback given.
    /// Asked again while it is up or in the stack under another popup (the automatic popups, the menu's
    /// offers and its own callback when a popup over it hides it all ask), it stays as it is with the
    /// callback of the first ask. True: the dialog is up or waits in the stack.
    /// </summary>
    public static bool OpenLevelUp(Action onClose)
    {
        if (SplashController.Instance is not { } stack || stack.Get<SplashLevelUp>(SplashController.SplashNames.SplashLevelUp) is not { } levelUp || !levelUp.CanOpenSplash()) return false;
        if (levelUp.IsShown || stack.SplashesStack.Contains(levelUp)) return true;
        levelUp.OnClose = onClose;
        levelUp.OpenSplash();
        return true;
    }

    /// <summary>The automatic popups after one closes: the level-up, then each notice waiting; no level-end dialog.</summary>
    public static void RunAutomatic() => Run(delegate { });

    /// <summary>Whether the popup on top is the level-end dialog.</summary>
    public static bool LevelEndIsOnTop => SplashController.Instance?.GetTopSplash() is { splashName: SplashController.SplashNames.SplashLevelEnded };

    /// <summary>Opens the level-end dialog unless it is already on top.</summary>
    public static void OpenLevelEnd()
    {
        if (LevelEndIsOnTop) return;
        SplashController.Instance?.RegisterOpenedSplash(SplashController.SplashNames.SplashLevelEnded);
    }
}
