/*
 * Checks what a level sets up when its scene starts and what the player meets when no level can be
 * loaded. The start-up tests build a bare scene through StartLevel, with only a LevelConfig and a
 * LevelInitial on one object, and then read the results from physics and static state. The failure
 * tests open the real game scene with a planet that has no ground or with a mode that throws, and
 * look for the log line and the message box. The last test checks scene names alone.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Level;
using GW.UI;
using Kit;
using Names = GW.SplashController.SplashNames;

namespace GW.Tests.Drive;

/// <summary>
/// A level scene's start-up (the gravity of its planet, the critical altitudes, the announcement) and the
/// loader's answer to a level that does not arrive: the player reads why and goes back to the menu.
/// </summary>
public class LevelLoadingTests : RunSceneTest
{
    /// <summary>
    /// Builds the smallest scene that runs LevelInitial. The level's ID is set before the load
    /// because the gravity depends on it, and the config is filled in and attached inside the build
    /// callback, so both are in place when LoadScene returns.
    /// </summary>
    private LevelInitial StartLevel(int levelId, float top = 30f, float bottom = -20f)
    {
        CoreData.CurrentLevel.levelID = levelId;
        LevelInitial? made = null;
        Test.LoadScene("Lvl_test", scene =>
        {
            var root = scene.CreateObject("Level");
            var config = root.AddComponent<LevelConfig>();
            (config.LevelTopPosition, config.LevelBottomPosition) = (top, bottom);
            made = root.AddComponent<LevelInitial>();
            made.config = config;
        });
        return made!;
    }

    /// <summary>
    /// Earth takes the 9.5 of its planet entry. Venus has no entry here and falls back to
    /// DEFAULT_GRAVITATION. The tournament does have an entry, with 3, but the 8.7 drawn from its
    /// seed must win over it.
    /// </summary>
    [Theory]
    [InlineData((int)LevelName.Earth, 9.5f)]
    [InlineData((int)LevelName.Venus, LevelInitial.DEFAULT_GRAVITATION)]
    [InlineData((int)LevelName.Tournament, 8.7f)]
    public void TheLevelTakesItsPlanetsGravityTheTournamentsOwnOrElseEarthsDefault(int levelId, float gravity)
    {
        ConfigureGame.Planet(new LevelInfo { LevelName = LevelName.Earth, GravityForce = 9.5f });
        ConfigureGame.Planet(new LevelInfo { LevelName = LevelName.Tournament, GravityForce = 3f });
        // The seed whose draw gives 8.7.
        CoreDataSocial.Tournament.tournamentData = new TournamentData { Seed = Enumerable.Range(0, 500).First(s => new TournamentData { Seed = s }.Gravity == 8.7f) };

        StartLevel(levelId);

        Assert.Equal(new Vector2(0f, -gravity), Host.Physics.Gravity);
    }

    [Fact]
    public void TheLevelSetsItsCriticalAltitudesAndAnnouncesItsMapWhileItLives()
    {
        var announced = new List<LevelInitial>();
        // Subscribed before the scene loads, since the announcement is made during start-up and
        // would otherwise be missed.
        LevelInitial.LevelMapWasInit += announced.Add;
        Assert.False(LevelInitial.WasInit);

        var level = StartLevel((int)LevelName.Earth, top: 25f, bottom: -12f);

        Assert.Equal((25f, -12f), (CarBlackBox.TopCriticalAltitude, CarBlackBox.BottomCriticalAltitude));
        Assert.Equal([level], announced);
        Assert.True(LevelInitial.WasInit);
        Assert.NotNull(CoreDataShop.LevelConfig);
        // Deactivating the object is enough to end the level's life: the flag and the static
        // Instance are both cleared without the scene being unloaded.
        level.GameObject.SetActive(false);
        Assert.False(LevelInitial.WasInit);
        Assert.Null(LevelInitial.Instance);
    }

    [Fact]
    public void ALevelThatKeepsTheDefaultsIsLostAboveThirtyAndBelowMinusTwentyMetres()
    {
        // Created without a scene or StartLevel, which would overwrite both defaults with its own
        // arguments.
        var config = new LevelConfig();

        Assert.Equal((30f, -20f), (config.LevelTopPosition, config.LevelBottomPosition));
    }

    [Fact]
    public void APlanetWithoutALevelIsToldAndItsOkLeadsBackToTheMenu()
    {
        // The menu scene has to be in the catalogue before the box's OK button can lead to it.
        Host.Scenes.Catalog.Register(MenuNewScene.Name, GameSetup.BuildMenu);
        KitUtill.SetCurrentLevelByMissionId((int)LevelName.Polygon, null);
        OpenGame(BotRun.StarterRover);

        var box = Assert.IsType<YesNoMessageBox>(Popups.GetTopSplash());
        Assert.Equal(TextPresets.Get(TextPresets.LEVEL_NOT_LOADED), box.MessageText);
        Assert.Contains(Log.Warnings, w => w.StartsWith("LevelManager.loadLevelContent : level 1000 has no ground"));
        // The loading cover must have gone as well, or the notice would be left behind it.
        Assert.False(SceneSwitcher.IsCovering);

        Click(box.btnOk!);
        // The scene change takes a number of frames, so the test waits for the menu to become
        // active instead of checking right after the click.
        Test.Until(() => Host.Scenes.ActiveSceneName == MenuNewScene.Name);
        Assert.Contains("ToMainMenu", Mode.Calls);
    }

    [Fact]
    public void AModeThatCannotLoadItsLevelIsLoggedAndTheSameNoticeShows()
    {
        // Set before the game scene loads, because the scene's start-up is what calls LoadLevel on
        // the current mode.
        CoreData.gameMode = new FailingMode();
        SavedGrid.Store(Host, BotRun.StarterRover);
        Corvane.BoolPlayerPref.Set(Corvane.BoolPrefKey.GuidFirstComplete, true);
        Test.LoadScene(GameScene.Name, GameScene.Build);
        Test.Frames(3);

        // The text of the thrown exception ends up in the logged line, after the level's ID.
        Assert.Contains(Log.Errors, e => e.StartsWith("LevelManager.loadLevelContent : Cant load level by ID: 19 and name:  no map here"));
        Assert.Equal(Names.SplashYesNoMessageBox, Top);
    }

    /// <summary>
    /// The two names with ".." would lead to the map of level 19 if they were resolved as paths, so
    /// they show that the name itself is checked and not just whether a file can be found. The
    /// remaining refusals cover a trailing slash, a missing number and a negative one.
    /// </summary>
    [Theory]
    [InlineData("Lvl_19", true)]
    [InlineData("Lvl_1/../Lvl_19", false)]
    [InlineData("Lvl_1/../../Levels/Lvl_19", false)]
    [InlineData("Lvl_19/", false)]
    [InlineData("Lvl_", false)]
    [InlineData("Lvl_-1", false)]
    public void ALevelSceneIsANumberedNameNeverAPathThatLeadsToAMap(string name, bool exists) =>
        Assert.Equal(exists, LevelScene.Exists(Host.Resources, name));

    /// <summary>
    /// Throws from the call itself, so the loader gets no operation to wait for and has to handle
    /// the exception on the spot.
    /// </summary>
    private sealed class FailingMode : GameModeNormal
    {
        public override SceneLoadOperation LoadLevel() => throw new InvalidOperationException("no map here");
    }
}
