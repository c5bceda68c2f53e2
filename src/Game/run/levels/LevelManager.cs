using Gearwold.Engine;
using GW.Level;
using Zorun;

namespace GW;

/// <summary>
/// The "Game" scene's loader of the level: it asks the active mode to load its level scene beside it.
/// A start straight into the scene, with no level chosen, plays the tutorial. The first level loaded
/// in a run of the game reports the start-up's loading time, unless the menu did.
/// </summary>
public sealed class LevelManager : Component
{
    protected override void Start() => StartRoutine(loadLevelContent());

    private IEnumerator<Wait> loadLevelContent()
    {
        CoreDataShop.LevelConfig = null;
        var run = CoreData.CurrentLevel;
        if (run.levelID == (int)LevelName.None) run.levelID = (int)LevelName.Tutorial;
        Host.Log.Info("游戏模式：" + CoreData.gameMode);
        SceneLoadOperation? load = null;
        try
        {
            load = CoreData.gameMode?.LoadLevel();
        }
        catch (Exception e)
        {
            Host.Log.Error($"LevelManager.loadLevelContent : Cant load level by ID: {run.levelID} and name: {run.levelName} {e.Message}");
        }
        if (load is not null) yield return Wait.For(load);
        ZorunSdk.Instance.DoEventStartLoading();
    }
}
