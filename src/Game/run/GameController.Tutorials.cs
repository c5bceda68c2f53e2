namespace GW;

/// <summary>The garage's guide steps: after the first race, once per installation, dragging parts over upgrading them.</summary>
public sealed partial class GameController
{
    /// <summary>The upgrade step opens first, so the drag step lies on top and is read first.</summary>
    private static void showFirstRunTutorials()
    {
        var prefs = GameRuntime.Prefs;
        if (CoreData.MainData.TotalRaceCount < 1 || CoreData.gameMode is not { TutorialEnable: true } || prefs.HasKey(PrefsPresets.splashTutorial_1)) return;
        var popups = SplashController.Instance;
        if (!prefs.HasKey(PrefsPresets.splashTutorial_2))
        {
            popups?.GetSplash(SplashController.SplashNames.SplashTutorial_2)?.OpenSplash();
            prefs.SetInt(PrefsPresets.splashTutorial_2, 1);
        }
        popups?.GetSplash(SplashController.SplashNames.SplashTutorial_1)?.OpenSplash();
        prefs.SetInt(PrefsPresets.splashTutorial_1, 1);
    }

    /// <summary>A guide step is on screen: the run cannot be paused under it.</summary>
    private static bool TutorialShows => GuideStepShown.Any;
}
