using Corvane;
using Gearwold.Engine;
using PartType = GW.CoreDataShop.PartType;
using Names = GW.SplashController.SplashNames;

namespace GW;

/// <summary>The guide's hints over a run's start.</summary>
public sealed partial class RoverBuilder
{
    /// <summary>The turbine hint waits this long after the first step, so the rover is seen standing first.</summary>
    public const float TurbineHintDelay = 0.1f;

    /// <summary>
    /// Until the first guide is done its first step opens over every run; after that, once per
    /// installation, the turbine hint over the first run whose rover has a working turbine.
    /// </summary>
    private IEnumerator<Wait> tutorialHints()
    {
        yield return Wait.FixedUpdate;
        if (!BoolPlayerPref.Get(BoolPrefKey.GuidFirstComplete))
        {
            SplashController.Instance?.RegisterOpenedSplash(Names.SplashTutorial_3);
            yield break;
        }
        if (RoverImpact.GetCountOfActivePart(PartType.turbine) < 1 || GameRuntime.Prefs.HasKey(PrefsPresets.TutorialSplashBoost)) yield break;
        yield return Wait.ForSeconds(TurbineHintDelay);
        SplashController.Instance?.RegisterOpenedSplash(Names.SplashTutorial_4);
        GameRuntime.Prefs.SetInt(PrefsPresets.TutorialSplashBoost, 1);
    }
}
