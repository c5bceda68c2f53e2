using Gearwold.Engine;
using GW.UI;
using Zorun;

namespace GW;

/// <summary>
/// The "Game" scene's loader of the level: it asks the active mode to load its level scene beside it.
/// A start straight into the scene, with no level chosen, plays the tutorial. The first level loaded
/// in a run of the game reports the start-up's loading time, unless the menu did. A level that does not
/// arrive (the mode cannot load it, its scene is missing or its map cannot be read) is told to the
/// player, who goes back to the menu: a run without ground cannot be played.
/// </summary>
public sealed class LevelManager : Component
{
    protected override void Start() => StartRoutine(loadLevelContent());

    private IEnumerator<Wait> loadLevelContent()
    {
        CoreDataShopHub.LevelConfig = null;
        var run = CoreData.CurrentLevel;
        Host.Log.Info("LevelManager.loadLevelContent : 游戏模式：" + CoreData.gameMode);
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
        if (load is { Succeeded: true } && LevelInitial.WasInit) yield break;
        Host.Log.Warning($"LevelManager.loadLevelContent : level {run.levelID} has no ground ({load?.SceneName ?? "no scene"}); back to the menu");
        backToMenu();
    }

    /// <summary>The level is not there: the player reads why and goes back to the menu.</summary>
    private static void backToMenu()
    {
        SceneSwitcher.TurnOffCrossFadeElement();
        var message = TextPresets.Get(TextPresets.LEVEL_NOT_LOADED);
        if (YesNoMessageBox.Instantiate(GameController.MessageBoxPosition, null) is not { } box)
        {
            SdkToast.Toast(message, false, SdkToast.MessageSeconds);
            CoreData.gameState = CoreData.GameState.mainMenu;
            return;
        }
        box.onOkButtonClick += () => CoreData.gameState = CoreData.GameState.mainMenu;
        box.ShowMessageBox(message, YesNoMessageBox.ButtonType.Ok);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
}
