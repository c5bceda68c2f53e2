using System.Numerics;
using Corvane;
using Gearwold.Engine;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>
/// The "Game" scene on the real catalogue and levels, with a saved grid around the cabin at (2, 4), the
/// tutorial level beside it and a normal mode that notes which of its operations ran.
/// </summary>
public abstract class RunSceneTest : GameTest
{
    protected RunSceneTest(IPrefsStore? prefs = null)
        : base(prefs: prefs)
    {
    }

    protected ProbeMode Mode { get; } = new();

    protected GameController Controller => GameController.Instance!;

    protected SplashController Popups => SplashController.Instance!;

    /// <summary>The name of the popup on top, or none.</summary>
    protected SplashController.SplashNames? Top => Popups.GetTopSplash()?.splashName;

    /// <summary>The save of a returning player, whose first guide is done; false: a new player's.</summary>
    protected bool FirstGuideDone { get; set; } = true;

    /// <summary>Opens the scene with the stored grid holding these cells, the first tutorial done unless <see cref="FirstGuideDone"/> says otherwise.</summary>
    protected void OpenGame(params (int I, int J, PartType Type)[] cells) => OpenGame(_ => { }, cells);

    /// <summary>The same, with more built into the scene.</summary>
    protected void OpenGame(Action<Scene> more, params (int I, int J, PartType Type)[] cells)
    {
        SavedGrid.Store(Host, cells);
        if (FirstGuideDone) BoolPlayerPref.Set(BoolPrefKey.GuidFirstComplete, true);
        LevelScene.Register(Host);
        Test.LoadScene(GameScene.Name, scene =>
        {
            GameScene.Build(scene);
            more(scene);
        });
        CoreData.gameMode = Mode;
        Test.Frames(3);
        Test.Until(() => !SceneSwitcher.IsCovering);
        Mode.Calls.Clear();
    }

    protected void PressPlay() => Controller.playBtnClick(this);

    /// <summary>A press and release on the item, through the camera that shows it.</summary>
    protected void Click(Component target)
    {
        var camera = Host.UI.CameraFor(target.GameObject.Layer)!;
        var at = camera.WorldToScreenPoint(target.Transform.Position);
        var pointer = new Vector2(at.X, at.Y);
        Test.Input.PointerDown(pointer);
        Test.Frame();
        Test.Input.PointerUp(pointer);
        Test.Frame();
    }

    /// <summary>The starter rover built and running.</summary>
    protected void StartRun()
    {
        OpenGame(BotRun.StarterRover);
        PressPlay();
        Test.Frames(2);
        Mode.Calls.Clear();
    }
}

/// <summary>The grid as the garage would have stored it, with the cabin at (2, 4); the garage reads it back from the save.</summary>
internal static class SavedGrid
{
    public static void Store(EngineHost host, IEnumerable<(int I, int J, PartType Type)> cells)
    {
        var zone = CoreData.CarConstructor.NewZone();
        zone[2, 4] = new CoreData.CarConstructor.PartShortInfo(PartType.cabin, 0f);
        foreach (var (i, j, type) in cells) zone[i, j] = new CoreData.CarConstructor.PartShortInfo(type, 0f);
        CoreData.CarConstructor.ConstructionZone = zone;
        CoreData.CarConstructor.PreloadedRoverZoneIsClear = false;
        CoreDataSaver.SaveConstructionZone();
        host.Prefs.SetInt(GameModeNormal.FIRST_ROVER_KEY, 1);
        CoreData.CarConstructor.ConstructionZone = CoreData.CarConstructor.NewZone();
        CoreData.CarConstructor.preloadedRoverZoneIsClearCache = true;
    }
}

/// <summary>The normal mode, noting which of its state and level-end operations ran.</summary>
public sealed class ProbeMode : GameModeNormal
{
    public readonly List<string> Calls = [];

    public override void CarBuild() => Calls.Add(nameof(CarBuild));

    public override void StartGame()
    {
        Calls.Add(nameof(StartGame));
        base.StartGame();
    }

    public override void GameRuning() => Calls.Add(nameof(GameRuning));

    public override void Pause() => Calls.Add(nameof(Pause));

    public override void FuelEmpty() => Calls.Add(nameof(FuelEmpty));

    public override void PilotDown() => Calls.Add(nameof(PilotDown));

    public override void CriticalAltitude() => Calls.Add(nameof(CriticalAltitude));

    public override void ReturnToGame() => Calls.Add(nameof(ReturnToGame));

    public override void Finish()
    {
        Calls.Add(nameof(Finish));
        base.Finish();
    }

    public override void Restart() => Calls.Add(nameof(Restart));

    public override void ToMainMenu()
    {
        Calls.Add(nameof(ToMainMenu));
        base.ToMainMenu();
    }

    public override void AddExperienceByLevel()
    {
        Calls.Add(nameof(AddExperienceByLevel));
        base.AddExperienceByLevel();
    }
}
