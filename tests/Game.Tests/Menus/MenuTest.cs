using Gearwold.Engine;
using Gearwold.Engine.Testing;
using GW.Level;
using Kit;

namespace GW.Tests.Menus;

/// <summary>A game with its catalogue and save loaded, opening the real menu scene.</summary>
public abstract class MenuTest : GameTest
{
    protected MenuTest(IPrefsStore? prefs = null)
        : base(prefs: prefs)
    {
        GameSetup.Register(Host);
        CoreDataLoader.LoadContentFromAsset();
        CoreDataLoader.LoadAllData();
    }

    protected NewMainMenuPlaneGenerator Carousel => NewMainMenuPlaneGenerator.Instance!;

    protected ScrollManager<NewMainMenuPlane> Manager => Carousel.scrollManager!;

    protected NewMainMenuPlane Current => Manager.Planes[Manager.CurrentPlane];

    /// <summary>Records for the planets open at the start, so no unlock animation is due.</summary>
    protected static void Played(params LevelName[] levels)
    {
        foreach (var level in levels) CoreData.AllLevel[(int)level] = new LevelData((int)level, true, true);
    }

    /// <summary>Gains the experience that takes the player to the level, as a run would.</summary>
    protected static void ReachLevel(int level)
    {
        while (ExperienceManager.Level < level) ExperienceManager.AddExperience(ExperienceManager.GetLevelsDestination() - ExperienceManager.Experience, "test");
    }

    /// <summary>The menu after the loading screen, its start-up run.</summary>
    protected void OpenMenu()
    {
        DailyInvitationSeen();
        CoreData.gameState = CoreData.GameState.startLoadingMenu;
        Host.Scenes.Load(MenuNewScene.Name);
        Test.Frames(3);
    }

    /// <summary>The day's challenge invitation already shown in this start, so the menu opens with no popup.</summary>
    protected static void DailyInvitationSeen() => GameRuntime.Prefs.SetInt(PrefsPresets.DailyChallengeOfferInCurrentSession, 1);

    protected Transform Camera => Host.FindWithTag("MainCamera").First().Transform;

    /// <summary>A tap on an item through the camera that shows it, as a script's: down, two frames, up; then half a second.</summary>
    protected void TapOn(Component item)
    {
        var at = Host.UI.CameraFor(item.GameObject.Layer)!.WorldToScreenPoint(item.Transform.Position);
        Test.Input.PointerDown(new System.Numerics.Vector2(at.X, at.Y));
        Test.Frames(2);
        Test.Input.PointerUp(new System.Numerics.Vector2(at.X, at.Y));
        Test.Seconds(0.5);
    }

    /// <summary>A press of Escape, then half a second.</summary>
    protected void Escape()
    {
        Test.Input.KeyDown(Key.Escape);
        Test.Frame();
        Test.Input.KeyUp(Key.Escape);
        Test.Seconds(0.5);
    }

    /// <summary>A tap where the menu's camera shows the world point, held for a few frames.</summary>
    protected void TapAt(System.Numerics.Vector3 world)
    {
        var at = Camera.GameObject.GetComponent<Camera>()!.WorldToScreenPoint(world);
        Test.Input.PointerDown(new System.Numerics.Vector2(at.X, at.Y));
        Test.Frames(3);
        Test.Input.PointerUp(new System.Numerics.Vector2(at.X, at.Y));
        Test.Frames(3);
    }

    /// <summary>A second start of the game from a save the first one wrote, its catalogue and save loaded: the checks run in it, then the first game is the current one again.</summary>
    protected void StartedAgainFrom(IReadOnlyDictionary<string, PrefValue> saved, Action<TestHost> check)
    {
        var store = new MemoryPrefsStore();
        foreach (var (key, value) in saved) store.Set(key, value);
        using var second = new TestHost(deviceClock: DeviceClock, prefs: store);
        GameSession.Open(second.Host);
        try
        {
            GameSetup.Register(second.Host);
            CoreDataLoader.LoadContentFromAsset();
            CoreDataLoader.LoadAllData();
            check(second);
        }
        finally
        {
            GameSession.Open(Host);
        }
    }

    protected void Press(Key key)
    {
        Test.Input.KeyDown(key);
        Test.Frame();
        Test.Input.KeyUp(key);
        Test.Seconds(0.4);
    }
}
