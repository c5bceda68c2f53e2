using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// What the modes that hand the player a preset rover share: the level scene loaded beside the run,
/// the grid filled from the mission's rover and locked, the task and reward texts, the lives bars and
/// the run's figures on the level-end dialog.
/// </summary>
public partial class GameMode
{
    /// <summary>The level scene of the name, loaded beside the "Game" scene.</summary>
    protected static SceneLoadOperation LoadLevelScene(string name) => GameRuntime.Host.Scenes.Load(name, LoadSceneMode.Additive);

    /// <summary>The grid holds the preset rover of the mission.</summary>
    protected static void InitPresetConstructionZone(int missionId, PartSlot?[,] grid, Action<PartSlot> slotWasUpdated)
    {
        if (Instance?.RoverDataModel is not { } model) return;
        CoreDataLoader.LoadDailyMission(missionId);
        initConstructionZoneByRoverZone(model, Instance.BuildAreaUIView, grid, slotWasUpdated);
    }

    /// <summary>After a finish the player goes back to the menu; after a failure the level starts again.</summary>
    protected static void MenuAfterFinishElseRestart() =>
        CoreData.gameState = CoreData.gameState == CoreData.GameState.finish ? CoreData.GameState.mainMenu : CoreData.GameState.restart;

    /// <summary>An amount in the reward colour with its glyph, behind the key's text.</summary>
    protected static string RewardFormat(string glyph, int amount, string key = TextPresets.REWARD) =>
        TextPresets.GetFormat("^CFFE702FF{0} " + InvariantText.Int(amount) + "^CFFFFFFFF" + glyph, key);

    protected static void ShowReward(GameModeManager.ChallengeMissionStruct mission, string text)
    {
        if (mission.RewardMesh is not { } mesh) return;
        mesh.GameObject.SetActive(true);
        mesh.setText(text);
    }

    /// <summary>The run's coins, experience and distance, as every challenge's dialog shows them.</summary>
    protected void FillRunFigures(LevelEndedConfiguration configuration)
    {
        var run = CoreData.CurrentLevel;
        configuration.coins = run.Coin;
        configuration.xp = GetExperienceValueByLevel();
        configuration.distance = (int)run.mileage;
        configuration.enableAdButton = false;
    }

    protected void TakeLife()
    {
        if (Data is { } lives) lives.Attempts -= 1;
    }

    /// <summary>The screen-wide blocker over the grid, sized to the screen at the camera's zoom.</summary>
    protected static void LockConstructZone(GameModeManager.ChallengeMissionStruct mission)
    {
        if (mission.LockConstructZoneCollider is not { } collider) return;
        var zoom = CameraConfig.CameraZoomFactor;
        var frame = GameRuntime.Host.Options;
        collider.Size = new Vector2(zoom * frame.FrameWidth / CameraConfig.PixelsPerMeter, zoom * frame.FrameHeight / CameraConfig.PixelsPerMeter);
    }

    /// <summary>Both lives bars count this mode's lives.</summary>
    protected void BindLivesBars(GameModeManager.ChallengeMissionStruct mission)
    {
        mission.LivesBarOfUICarControls?.SetDateOfGameMode(this);
        mission.LivesBarOfUIElement?.SetDateOfGameMode(this);
    }

    protected static void HideMassIndicator() => Instance?.RoverMassIndicator?.GameObject.SetActive(false);
}
