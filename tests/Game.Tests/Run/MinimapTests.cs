/*
 * Checks the minimap from its setup to its release. Run loads a scene with a small made-up level
 * and the drive panel, in either order, and Rover writes the static cabin position and runs a
 * frame so that the map moves its window and marks. The expected numbers follow from one scale:
 * the level's camera height of 60 gives 30 level units to each strip unit, and the strip shows 4
 * units of width. Other tests cover planets, very long levels, a missing flag, the tournament and
 * the lifetime of the texture.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.Tests.Run;

/// <summary>
/// The minimap over a level of 1000 m (its flag at x 2000, critical altitudes 30 and -20, checkpoints at x
/// 680 and 1320): the strip it draws, the window following the rover, the marks and the rover's edge arrow.
/// </summary>
public class MinimapTests : GameTest
{
    private const float Finish = 2000f;
    private const float Tolerance = 0.001f;

    /// <summary>
    /// Kept so that a test can switch the whole panel off and on, and the minimap below it.
    /// </summary>
    private GameObject controls = null!;

    /// <summary>The level and the drive panel with its minimap, the level first unless the minimap must wait for it.</summary>
    private Minimap Run(bool levelFirst = true, bool withFlag = true, GameMode? mode = null, float finish = Finish, PlanetLook? look = null)
    {
        // The mode is chosen before the scene loads, because the tournament decides whether the
        // minimap starts up at all.
        CoreData.gameMode = mode ?? CoreData.GameModes.Normal;
        Minimap minimap = null!;
        Test.LoadScene("Game", scene =>
        {
            if (levelFirst) Level(scene, withFlag, finish, look);
            controls = scene.CreateObject("UICarControls");
            minimap = MinimapLayout.Build(scene, controls.Transform);
            // With the minimap built first it has to pick up the level later. The frame after
            // loading gives it the chance, and both orders must lead to the same map.
            if (!levelFirst) Level(scene, withFlag, finish, look);
        });
        Test.Frame();
        return minimap;
    }

    private static void Level(Scene scene, bool withFlag, float finish, PlanetLook? look)
    {
        var root = scene.CreateObject("Level");
        if (look is not null) root.AddComponent<LevelLook>().Look = look;
        var config = root.AddComponent<LevelConfig>();
        (config.LevelTopPosition, config.LevelBottomPosition) = (30f, -20f);
        root.AddComponent<LevelInitial>().config = config;
        var ground = new GameObject("Ground0", root.Transform).AddComponent<EdgeCollider2D>();
        ground.Points = [new Vector2(-20f, 0f), new Vector2(1000f, 8f), new Vector2(2100f, 0f)];
        if (withFlag) At(root, "FinishFlag", finish).AddComponent<FinishFlag>();
        // Created with the far one first, while the strip test expects the nearer one first, so
        // the map's list cannot simply follow the order of creation.
        foreach (var x in new[] { 1320f, 680f }) At(root, "CheckPoint", x).AddComponent<CheckPoint>();
    }

    private static GameObject At(GameObject root, string name, float x)
    {
        var obj = new GameObject(name, root.Transform);
        obj.Transform.LocalPosition = new Vector3(x, 0f, 0f);
        return obj;
    }

    /// <summary>
    /// The map reads the rover's place from this static position, so no rover is needed in the
    /// scene. The frame makes the map act on it.
    /// </summary>
    private void Rover(float x, float y)
    {
        CarBlackBox.cabinTransformPosition = new Vector3(x, y, 0f);
        Test.Frame();
    }

    /// <summary>
    /// The margin is 30 on each side, so 2000 + 60 = 2060 wide, and 5 beyond each altitude, from
    /// -25 to 35, so 60 high. The camera sits in the middle, at 1000 and 5.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheStripSpansTheLevelWithAMarginEachSideAndTheCriticalAltitudesWithFiveMore(bool levelFirst)
    {
        var minimap = Run(levelFirst);

        Assert.Equal(2060f, minimap.widthCamera, Tolerance);
        Assert.Equal(60f, minimap.heightCamera, Tolerance);
        Assert.Equal(new Vector3(1000f, 5f, -43f), minimap.cameraPosition);
        Assert.Equal(new RectF(-30f, -25f, 2060f, 60f), minimap.cameraMinimap!.VisibleWorldRect);
        Assert.Equal(2060f / 30f, minimap.widthTexture, Tolerance);
        // The width is 2060 / 30 = 68.67 strip units at 50 pixels each, which is 3433.3 and is cut
        // to 3433.
        Assert.Equal((3433, 200), (minimap.renderTexture!.Width, minimap.renderTexture.Height));
        Assert.Same(minimap.renderTexture, minimap.rendererMinimap!.RenderTexture);
        Assert.Equal(new Vector3(4f, 2f, 1f), minimap.rendererMinimap.Transform.LocalScale);
        // Checkpoint places are counted from the camera's centre: 680 - 1000 = -320 and 1320 -
        // 1000 = 320.
        Assert.Equal([-320f, 320f], minimap.allCheckPointsInMinimap.Select(point => point.PositionInCamera.X));
        Assert.False(minimap.cameraMinimap.Enabled);
    }

    /// <summary>The strip is painted in the lit edge of the level's own ground, whether the level came before the minimap or after it.</summary>
    [Theory]
    [InlineData("Moon", true)]
    [InlineData("HalloweenPlanet", false)]
    [InlineData("Earth", true)]
    public void TheStripIsPaintedInTheGroundColourOfTheLevelsPlanet(string planet, bool levelFirst)
    {
        var look = PlanetLook.Of(planet);

        var minimap = Run(levelFirst, look: look);

        Assert.Equal(look.Edge, minimap.color);
    }

    [Fact]
    public void ALevelBuiltFromItsFileGivesTheStripItsPlanetsGround()
    {
        // Reads a real level from the content folder beside the test binaries, so the planet's
        // name travels the whole way from the file to the strip.
        var map = LevelMap.Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", LevelMap.PathOf("Lvl_9"))), []);
        Minimap minimap = null!;
        Test.LoadScene("Game", scene =>
        {
            LevelScene.Build(scene, "Lvl_9", map);
            minimap = MinimapLayout.Build(scene, scene.CreateObject("UICarControls").Transform);
        });

        Test.Frame();

        // Guards the test's own premise: if the level's content names another planet, this fails
        // before the colour does.
        Assert.Equal("Moon", map.Look);
        Assert.Equal(PlanetLook.Of("Moon").Edge, minimap.color);
    }

    /// <summary>
    /// The window (its left edge in texture fractions) and the rover's mark (its place on the 4 x 2 strip, its
    /// picture and angle) for rovers at the start, in the middle, behind the start, past the flag, below and above.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f, 0f, -1f, 0f, Minimap.SPRITE_ID_GUI_POINT_USER, 0f)]
    [InlineData(1000f, 5f, 0.485437f, -1f, 0f, Minimap.SPRITE_ID_GUI_POINT_USER, 0f)]
    [InlineData(-100f, 5f, 0f, -1.78f, 0f, Minimap.SPRITE_ID_MINIMAP_ARROW, 90f)]
    [InlineData(2100f, 5f, 0.941748f, 1.78f, 0f, Minimap.SPRITE_ID_MINIMAP_ARROW, 270f)]
    [InlineData(1000f, -60f, 0.485437f, -1f, -0.78f, Minimap.SPRITE_ID_MINIMAP_ARROW, 180f)]
    [InlineData(-100f, -60f, 0f, -1.78f, -0.78f, Minimap.SPRITE_ID_MINIMAP_ARROW, 180f)]
    [InlineData(1000f, 65f, 0.485437f, -1f, 0.78f, Minimap.SPRITE_ID_MINIMAP_ARROW, 0f)]
    public void TheWindowFollowsTheRoverAndItsMarkTurnsIntoAnArrowAtTheEdgeItLeftBy(float x, float y, float windowLeft, float markX, float markY, int sprite, float angle)
    {
        // The rover's mark rests at -1, one unit in from the strip's left edge at -2. At x 1000
        // the rover is (1000 + 30) / 30 = 34.33 units along, so the window starts at 33.33 / 68.67
        // = 0.485437. The window stops at 0 on the left and at 1 - 4 / 68.67 = 0.941748 on the
        // right. A rover beyond the map leaves an arrow held at 1.78 sideways or 0.78 up or down.
        var minimap = Run();

        Rover(x, y);

        var mark = minimap.roverIcon!;
        Assert.Equal(windowLeft, minimap.region.X, Tolerance);
        Assert.Equal(0.25f, minimap.region.Y, Tolerance);
        Assert.Equal(4f / (2060f / 30f), minimap.region.Z, Tolerance);
        Assert.Equal(0.5f, minimap.region.W);
        Assert.Equal(markX, mark.Transform.LocalPosition.X, Tolerance);
        Assert.Equal(markY, mark.Transform.LocalPosition.Y, Tolerance);
        Assert.Equal(-0.01f, mark.Transform.LocalPosition.Z);
        Assert.True(mark.GameObject.ActiveSelf);
        Assert.Equal(sprite, mark.SpriteId);
        // Brings the angle into 0 to 360 first, since a turn to the right may be stored as -90 as
        // well as 270.
        Assert.Equal(angle, (mark.Transform.LocalEulerZ % 360f + 360f) % 360f, Tolerance);
        Assert.Equal(new RectF(minimap.region.X, 0.25f, minimap.region.Z, 0.5f), minimap.rendererMinimap!.UVRect);
    }

    /// <summary>
    /// The pixel width stops at its maximum, but the window's share is worked out from the width in
    /// strip units, so the cap changes only the sharpness and the rover's mark stays at -1.
    /// </summary>
    [Fact]
    public void ALevelTooLongForATextureIsDrawnAtFewerPixelsAUnitWithTheSameWindow()
    {
        var minimap = Run(finish: 200_000f);

        Rover(100_000f, 5f);

        Assert.Equal((Minimap.MaxTextureWidth, 200), (minimap.renderTexture!.Width, minimap.renderTexture.Height));
        Assert.Equal(4f / minimap.widthTexture, minimap.region.Z, Tolerance);
        Assert.Equal(-1f, minimap.roverIcon!.Transform.LocalPosition.X, Tolerance);
    }

    /// <summary>
    /// Angles turn counter-clockwise from up, so left is 90 and right is 270. In a corner below,
    /// down wins over the side, while in a corner above, the side wins over up.
    /// </summary>
    [Theory]
    [InlineData(-1, -1, 180f)]
    [InlineData(1, -1, 180f)]
    [InlineData(0, -1, 180f)]
    [InlineData(-1, 0, 90f)]
    [InlineData(-1, 1, 90f)]
    [InlineData(1, 0, 270f)]
    [InlineData(1, 1, 270f)]
    [InlineData(0, 1, 0f)]
    public void TheArrowPointsDownFirstThenLeftOrRightElseUp(int sideX, int sideY, float angle) =>
        Assert.Equal(angle, Minimap.ArrowAngle(sideX, sideY));

    [Fact]
    public void TheFinishShowsUnclampedOnlyInTheWindowAndTheNearestCheckpointOnlyWhileClose()
    {
        var minimap = Run();
        var (finish, checkpoint) = (minimap.finishIcon!, minimap.checkPointIcon!);

        // The checkpoint at 680 is 30 units ahead, which is one strip unit, so its mark stands at
        // -1 + 1 = 0. The flag is 45 strip units away and its mark is hidden, not held at the
        // edge.
        Rover(650f, 5f);
        Assert.False(finish.GameObject.ActiveSelf);
        Assert.True(checkpoint.GameObject.ActiveSelf);
        Assert.Equal(0f, checkpoint.Transform.LocalPosition.X, Tolerance);
        Assert.Equal(0f, checkpoint.Transform.LocalPosition.Y);

        // Now the checkpoint lies 70 units behind, more than two strip units, and falls out of the
        // window. At 1000 both checkpoints are 320 away.
        Rover(750f, 5f);
        Assert.False(checkpoint.GameObject.ActiveSelf);
        Rover(1000f, 5f);
        Assert.False(checkpoint.GameObject.ActiveSelf);

        // The window has reached its right end and starts 64.67 units along. The flag is at 2030 /
        // 30 = 67.67, so its mark stands 3 units into the window, at 1.
        Rover(1950f, 5f);
        Assert.True(finish.GameObject.ActiveSelf);
        Assert.Equal(1f, finish.Transform.LocalPosition.X, Tolerance);
        Assert.Equal(0f, finish.Transform.LocalPosition.Y);
    }

    [Fact]
    public void ALevelWithoutAFlagMakesNoMapButTheWindowStillMovesWithTheDefaultSizes()
    {
        var minimap = Run(withFlag: false);

        // At 300 / 12 = 25 units to a strip unit, the rover in the middle is 150 / 25 = 6 along,
        // and the window starts one unit before it, at 5 of 12.
        Rover(0f, 0f);

        Assert.Null(minimap.renderTexture);
        Assert.Empty(minimap.allCheckPointsInMinimap);
        Assert.True(minimap.isUpdating);
        // The default camera of 300 x 50 units at the origin with a texture 12 units wide: a third of it shows.
        Assert.Equal(5f / 12f, minimap.region.X, Tolerance);
        Assert.Equal(new Vector3(0.25f, 1f / 3f, 0.5f), new Vector3(minimap.region.Y, minimap.region.Z, minimap.region.W));
        Assert.True(minimap.roverIcon!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The level here is complete, flag included, so the missing texture comes from the mode alone.
    /// </summary>
    [Fact]
    public void TheTournamentShowsNoMinimap()
    {
        var minimap = Run(mode: CoreData.GameModes.Tournament);

        Assert.False(minimap.Enabled);
        Assert.False(minimap.container!.ActiveSelf);
        Assert.Null(minimap.renderTexture);
        Assert.False(minimap.roverIcon!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// No frame runs between switching and checking, so the texture must be released and made anew
    /// within the switching itself, and the renderer must let go of it too.
    /// </summary>
    [Fact]
    public void TheDrivePanelGoingAwayGivesTheTextureBackAndItsReturnMakesANewOne()
    {
        var minimap = Run();
        var first = minimap.renderTexture;

        controls.SetActive(false);
        Assert.Null(minimap.renderTexture);
        Assert.Null(minimap.rendererMinimap!.RenderTexture);
        Assert.False(minimap.cameraMinimap!.GameObject.ActiveSelf);

        controls.SetActive(true);
        Assert.NotNull(minimap.renderTexture);
        Assert.NotSame(first, minimap.renderTexture);
    }

    [Fact]
    public void LeavingTheRunGivesTheTextureBack()
    {
        var minimap = Run();
        var texture = minimap.renderTexture;

        Test.LoadScene("MenuNew", _ => { });

        // Makes sure a texture existed before the scene changed; without it the next check would
        // also pass for a map that had none.
        Assert.NotNull(texture);
        Assert.Null(minimap.renderTexture);
    }
}
