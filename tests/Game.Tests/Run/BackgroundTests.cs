/*
 * Checks how the background layers and the airship move with the cabin's telemetry. The
 * constructor builds a scene with one layer, one tile, a speed factor of 1 and an altitude factor
 * of 2, and makes one frame equal one physics step, so movement can be counted per step. Tests of
 * the layers first call InstanseBackgroundSprites, which copies the tiles and records the heights,
 * then move the cabin and read the layer's local position. Drive does this for horizontal speed
 * and returns the positions step by step.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.Tests.Run;

/// <summary>
/// The background on the telemetry of a cabin body moved at known speeds and heights: layers slide by
/// speed and wrap at a tile's width, sink with altitude, the airship drifts without wrapping.
/// </summary>
public class BackgroundTests : GameTest
{
    /// <summary>World units a second that the telemetry reads as 100 km/h.</summary>
    private const float HundredKmh = 100f / 3.6f * CarBlackBox.METRIC_COEFF;

    private Rigidbody2D _cabin = null!;
    private BackgroundParallax _parallax = null!;
    private Transform _layer = null!;
    private Airship _airship = null!;

    public BackgroundTests()
    {
        // With a frame as long as a physics step, every Frame call gives one telemetry reading and
        // one layer move; another ratio would break the expected per-step lists.
        Test.FrameDelta = Host.Clock.FixedDeltaTime;
        Test.LoadScene("background", scene =>
        {
            _cabin = TelemetryCabin.Build(scene);
            var sprites = new SpriteCollection("Tiles");
            // The 500 wide picture comes out 10 world units wide, which is why copies stand 10
            // apart and a layer wraps at 10.
            sprites.Add(1, "tile", new Vector2(500f, 100f), (b, r) => b.FillRect(r, Color.White));
            scene.Host.Sprites.Register(sprites);
            var root = scene.CreateObject("background");
            _parallax = root.AddComponent<BackgroundParallax>();
            _layer = new GameObject("layer", root.Transform).Transform;
            var tile = new GameObject("tile", _layer).AddComponent<Sprite>();
            tile.SetSprite(sprites, 1);
            _parallax.TiledSprites.Add(tile);
            _parallax.layersTransform.Add(_layer);
            _parallax.layersSpeedCoeff.Add(1f);
            _parallax.layersAltitudeCoeff.Add(2f);
            var ship = new GameObject("airship", root.Transform);
            ship.Transform.LocalPosition = new Vector3(3f, 4f, 0f);
            _airship = ship.AddComponent<Airship>();
        });
        Test.Frame();
    }

    /// <summary>
    /// The layer's x after each of the steps at the speed given, from 0; the first reading after a stop is
    /// taken from the step before, so two steps settle the speed first.
    /// </summary>
    private List<float> Drive(float unitsPerSecond, int steps)
    {
        _cabin.Velocity = new Vector2(unitsPerSecond, 0f);
        Test.Frames(2);
        // Puts the layer back to 0 after the settling steps, so the returned list starts from a
        // known place whatever those steps moved.
        _layer.LocalPosition = _layer.LocalPosition with { X = 0f };
        var xs = new List<float>();
        for (var i = 0; i < steps; i++)
        {
            Test.Frame();
            // Rounding to hundredths drops the float error that repeated adding builds up, so the
            // lists compare exactly.
            xs.Add(MathF.Round(_layer.LocalPosition.X, 2));
        }
        return xs;
    }

    [Fact]
    public void LaidOutEachTileHasEightCopiesFourTileWidthsEitherSide()
    {
        _parallax.InstanseBackgroundSprites();

        var xs = _parallax.parallaxTiles.Single().Select(t => t.Position.X).ToArray();
        Assert.Equal([-40f, -30f, -20f, -10f, 0f, 10f, 20f, 30f, 40f], xs);
        Assert.Equal(_layer.LocalPosition, _parallax.defaultPositionBg.Single());
    }

    [Fact]
    public void AtAHundredKilometresAnHourAFactorOneLayerMovesAUnitLeftAStepAndComesBackAfterATileWidth()
    {
        _parallax.InstanseBackgroundSprites();

        var xs = Drive(HundredKmh, 12);

        // The tenth step would reach -10, a full tile width, so the layer is back at 0 and the
        // count starts again.
        Assert.Equal([-1f, -2f, -3f, -4f, -5f, -6f, -7f, -8f, -9f, 0f, -1f, -2f], xs);
    }

    [Fact]
    public void DrivingBackMovesTheLayersRightAndWrapsAtATileWidthToo()
    {
        _parallax.InstanseBackgroundSprites();

        var xs = Drive(-HundredKmh, 11);

        Assert.Equal([1f, 2f, 3f, 4f, 5f, 6f, 7f, 8f, 9f, 0f, 1f], xs);
    }

    /// <summary>
    /// Twenty units up read as an altitude of 10, and the factor of 2 gives -(2 * 10 / 100) = -0.2;
    /// below zero the layer rises by as much.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(20f, -0.2f)]
    [InlineData(-20f, 0.2f)]
    public void ALayerSinksUnderItsRecordedHeightByItsFactorOfTheAltitude(float cabinY, float layerY)
    {
        _parallax.InstanseBackgroundSprites();

        _cabin.Transform.Position = new Vector3(0f, cabinY, 0f);
        Test.Frame();

        Assert.Equal(layerY, _layer.LocalPosition.Y, 4);
    }

    [Fact]
    public void ClimbingALayerSlidesByTheSpeedAndSinksByTheAltitudeOfTheSameStep()
    {
        _parallax.InstanseBackgroundSprites();
        _cabin.Velocity = new Vector2(HundredKmh, 10f);
        Test.Frames(2);

        // Three steps on top of the two before stay well short of the wrap at 10, so plain
        // subtraction from the previous x holds.
        for (var i = 0; i < 3; i++)
        {
            var x = _layer.LocalPosition.X;
            Test.Frame();
            Assert.Equal(x - CarBlackBox.exactSpeed / 100f, _layer.LocalPosition.X, 5);
            Assert.Equal(-2f * CarBlackBox.altitude / 100f, _layer.LocalPosition.Y, 5);
        }
        // Shows that the rover really climbed; at altitude 0 the check of y above would prove
        // nothing.
        Assert.InRange(CarBlackBox.altitude, 0.1f, 1f);
    }

    [Fact]
    public void BeforeItsSetUpAltitudeMovesNothing()
    {
        _cabin.Transform.Position = new Vector3(0f, 30f, 0f);
        Test.Frame();

        Assert.Equal(0f, _layer.LocalPosition.Y);
    }

    [Fact]
    public void TheAirshipDriftsBackWithTheSpeedAndNeverComesRound()
    {
        Drive(HundredKmh, 200);

        // The ship starts at x = 3 and drifts 0.1 a step. The 200 steps, with up to two more from
        // settling the speed, put it between -17.2 and -17, far past the 10 units at which a layer
        // wraps.
        Assert.InRange(_airship.Transform.LocalPosition.X, 3f - 0.1f * 202, 3f - 0.1f * 200);
    }
}
