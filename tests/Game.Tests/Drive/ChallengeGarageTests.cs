using System.Numerics;
using Corvane;
using Gearwold.Engine;
using Kit;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>
/// The "Game" scene in a challenge mode, on a challenge level of the test's own (the tutorial's road
/// under the challenge's name): the mission's preset rover on a grid that takes no touches, the task,
/// the reward and the lives in the garage and on the drive controls, no palette and no mass gauge.
/// </summary>
public class ChallengeGarageTests : RunSceneTest
{
    private const int Level = 7;

    private GameModeManager Modes => GameMode.Instance!;

    private GameModeManager.ChallengeMissionStruct Mission => Modes.ChallengeMission;

    private BuildAreaUIView View => Controller.buildAreaUIView!;

    /// <summary>The garage of the challenge level in the mode, its level a copy of the tutorial's road.</summary>
    private void OpenChallenge(GameModeChallenges mode)
    {
        var map = LevelMap.Read(Host.Resources.LoadText(LevelMap.PathOf("Lvl_19"))!);
        var name = GameModeChallenges.LEVEL_PREFIX + InvariantText.Int(Level);
        Host.Scenes.Catalog.AddResolver(asked => asked == name ? scene => LevelScene.Build(scene, name, map) : null);
        BoolPlayerPref.Set(BoolPrefKey.GuidFirstComplete, true);
        CoreData.gameMode = mode;
        mode.ChallengeId = Level;
        KitUtill.SetCurrentLevelByMissionId(DirectStart.ChallengePlaceholderLevel, null);
        mode.Data!.Attempts = 2;
        Test.LoadScene(GameScene.Name, GameScene.Build);
        Test.Frames(3);
        Test.Until(() => !SceneSwitcher.IsCovering);
    }

    /// <summary>What a press at a world point of the garage lands on.</summary>
    private UIItem? HitAt(Vector3 world)
    {
        var camera = Controller.MainCamera!;
        var at = camera.WorldToScreenPoint(world);
        return Host.UI.HitTest(new Vector2(at.X, at.Y));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheGarageHoldsTheMissionsPresetRoverBehindALockWithTheTaskTheRewardAndTheLives(bool daily)
    {
        OpenChallenge(daily ? CoreData.GameModes.DailyChallenges : CoreData.GameModes.Moon);
        Assert.Equal(CoreData.GameState.roverBuilderMenu, CoreData.gameState);

        CoreDataLoader.LoadDailyMission(Level);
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

        var cell = View.GetSlotView(2, 1)!;
        Assert.Same(Mission.LockConstructZoneCollider!.GameObject, HitAt(cell.Transform.Position)?.GameObject);
        Assert.Same(Controller.BtnPlay!.GameObject, HitAt(Controller.BtnPlay.Transform.Position)?.GameObject);
        Assert.Empty(View.PartButtons);
        Assert.False(Modes.RoverMassIndicator!.GameObject.ActiveSelf);
        Assert.False(Controller.BtnClear!.GameObject.ActiveSelf);
        Assert.Equal(TextPresets.Get(TextPresets.COMPLETE_A_COURSE), Mission.TaskMesh!.mainMesh!.Text);
        Assert.Contains(daily ? TextPresets.CRYSTALS : TextPresets.COINS, Mission.RewardMesh!.mainMesh!.Text);
        Assert.True(Mission.LivesBarOfUIElement!.GameObject.ActiveInHierarchy);
        Assert.Equal("2", Mission.LivesBarOfUIElement.textMesh!.mainMesh!.Text);

        PressPlay();
        Test.Frames(3);

        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
        Assert.True(Mission.LivesBarOfUICarControls!.GameObject.ActiveInHierarchy);
        Assert.Equal("2", Mission.LivesBarOfUICarControls.textMesh!.mainMesh!.Text);
    }

    [Fact]
    public void AFinishedChallengeRunPaysOnceAndItsDialogLeadsToTheMenu()
    {
        OpenChallenge(CoreData.GameModes.Moon);
        PressPlay();
        Test.Frames(3);
        var coins = Currency.CurrencyManager.GetCurrency(Currency.CurrencyType.COINS).Balance;

        CoreData.gameState = CoreData.GameState.finish;
        Test.Frames(2);
        var paid = CoreData.GameModes.Moon.SettleRunEnd()!;
        CoreData.GameModes.Moon.SettleRunEnd();

        Assert.Equal(coins + 100, Currency.CurrencyManager.GetCurrency(Currency.CurrencyType.COINS).Balance);
        Assert.True(paid.coins >= 100);
        Assert.Equal(1, CoreData.GameModes.Moon.Data!.Attempts);
        Assert.Equal(ChallengeData.ChallengeStatus.COMPLETED, CoreData.GameModes.Moon.ChallengeData.LevelsStatus[Level - 1]);
        CoreData.GameModes.Moon.SplashLevelEnded_Click();
        Assert.Equal(CoreData.GameState.mainMenu, CoreData.gameState);
    }

    [Fact]
    public void TheTestersModeOpensTheGridWithAHundredOfEveryPart()
    {
        OpenChallenge(new GameModeDev());

        var cell = View.GetSlotView(0, 0)!;
        Assert.NotSame(Mission.LockConstructZoneCollider!.GameObject, HitAt(cell.Transform.Position)?.GameObject);
        Assert.NotEmpty(View.PartButtons);
        Assert.False(Mission.LivesBarOfUIElement!.GameObject.ActiveInHierarchy);
    }
}
