using Corvane;
using Gearwold.Engine;
using GW.Level;

namespace GW;

/// <summary>
/// Marks the first tutorial as done once its garage has opened in the normal mode, so the next start
/// goes to the menu. The tutorial's own popups, whose closing marks it, are not built yet.
/// </summary>
public sealed class FirstTutorial : Component
{
    protected override void Start()
    {
        if (BoolPlayerPref.Get(BoolPrefKey.GuidFirstComplete)) return;
        if (CoreData.gameMode?.id != CoreData.GameModeId.Normal || CoreData.CurrentLevel.levelID != (int)LevelName.Tutorial) return;
        BoolPlayerPref.Set(BoolPrefKey.GuidFirstComplete, true);
        Host.Log.Info("FirstTutorial.Start : the tutorial's garage has opened; the next start goes to the menu");
    }
}
