using System.Numerics;
using Corvane;
using Gearwold.Engine;
using Kit;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>
/// The "Game" scene in a mode that hands the player a preset rover, on a level of the test's own (the
/// tutorial's road under the level's name), with what its checks look at.
/// </summary>
public abstract class PresetGarageTest : RunSceneTest
{
    protected GameModeManager Modes => GameMode.Instance!;

    protected GameModeManager.ChallengeMissionStruct Mission => Modes.ChallengeMission;

    protected BuildAreaUIView View => Controller.buildAreaUIView!;

    /// <summary>The garage of the level in the mode (its level fields already set), the level a copy of the tutorial's road.</summary>
    protected void OpenPresetGarage(GameMode mode, string levelName)
    {
        var map = LevelMap.Read(Host.Resources.LoadText(LevelMap.PathOf("Lvl_19"))!);
        Host.Scenes.Catalog.AddResolver(asked => asked == levelName ? scene => LevelScene.Build(scene, levelName, map) : null);
        BoolPlayerPref.Set(BoolPrefKey.GuidFirstComplete, true);
        CoreData.gameMode = mode;
        KitUtill.SetCurrentLevelByMissionId(DirectStart.ChallengePlaceholderLevel, null);
        Test.LoadScene(GameScene.Name, GameScene.Build);
        Test.Frames(3);
        Test.Until(() => !SceneSwitcher.IsCovering);
    }

    /// <summary>What a press at a world point of the garage lands on.</summary>
    protected UIItem? HitAt(Vector3 world)
    {
        var camera = Controller.MainCamera!;
        var at = camera.WorldToScreenPoint(world);
        return Host.UI.HitTest(new Vector2(at.X, at.Y));
    }

    /// <summary>The grid holds the mission's preset rover and nothing else: a cell the preset leaves empty has no slot and shows faded.</summary>
    protected void AssertGridHoldsPresetOf(int mission)
    {
        CoreDataLoader.LoadDailyMission(mission);
        var preset = CoreData.CarConstructor.PreloadedRoverZone;
        var grid = Modes.RoverDataModel!.constructionZoneGM;
        for (var i = 0; i < 5; i++)
        {
            for (var j = 0; j < 10; j++)
            {
                var expected = preset[i, j]?.ObjectType ?? PartType.None;
                if (expected == PartType.None)
                {
                    Assert.Null(grid[i, j]);
                    Assert.Equal(GameMode.UnusableCellColor, View.GetSlotView(i, j)!.bgIcon!.Color);
                }
                else
                {
                    Assert.Equal(expected, grid[i, j]!.partType);
                }
            }
        }
    }
}
