/*
 * Covers deep snow and snowfall. The braking formulas are checked as plain functions of speed,
 * then in a scene where a small prop moves through a drift. That scene has no gravity, so a change
 * in the prop's fall comes from the snow, and a frame must run after loading before the drift has
 * its soft shape and solid copy. The snowfall test checks the emission rate and the emitter's
 * place.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.ActionObjects;

namespace GW.Tests.Run;

/// <summary>Deep snow brakes by its formulas (never while paused) over a solid copy one unit down; snowfall follows the speed.</summary>
public class SnowTests : GameTest
{
    private const float Dt = 0.02f;

    /// <summary>
    /// Sideways braking grows with the root of the speed and works against it: 4 gives -2 x 100 x
    /// 10 x 0.5 x 0.02 = -20, and -9 gives 30. Upward force grows with the speed of the fall
    /// itself, 4 x 500 x 15 x 2 x 0.02 = 1200, and a rising part gets none.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, -4f, 0f, 4f * 500f * 15f * 2f * Dt)]
    [InlineData(4f, 0f, -2f * 100f * 10f * 0.5f * Dt, 0f)]
    [InlineData(-9f, 3f, 3f * 100f * 10f * 0.5f * Dt, 0f)]
    public void APartInSnowIsBrakedSidewaysByTheRootOfItsSpeedAndHeldUpAgainstAFall(float vx, float vy, float fx, float fy)
    {
        var force = Snow.PartBraking(new Vector2(vx, vy), new Vector2(0.5f, 2f), 10f, 15f, Dt);

        Assert.Equal(fx, force.X, 3);
        Assert.Equal(fy, force.Y, 3);
    }

    /// <summary>
    /// No size or factor enters here: a speed of 4 sideways gives -4, and a fall of 3 gives an
    /// upward 6.
    /// </summary>
    [Fact]
    public void ALoosePropIsBrakedByThePlainRule() =>
        Assert.Equal(new Vector2(-2f * 100f * Dt, 3f * 100f * Dt), Snow.PlainBraking(new Vector2(4f, -3f), Dt));

    /// <summary>
    /// Leaving out the polygon gives a drift with no shape. The prop starts at 0.5, inside a drift
    /// reaching from -1 to 1.
    /// </summary>
    private (Snow Snow, Rigidbody2D Body) SnowAndFallingBody(bool polygon)
    {
        Snow snow = null!;
        Rigidbody2D body = null!;
        Test.LoadScene("snow", scene =>
        {
            Host.Physics.Gravity = Vector2.Zero;
            var drift = scene.CreateObject("snow");
            if (polygon) drift.AddComponent<PolygonCollider2D>().SetPath(0, [new(-5f, -1f), new(5f, -1f), new(5f, 1f), new(-5f, 1f)]);
            drift.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
            snow = drift.AddComponent<Snow>();
            var prop = scene.CreateObject("prop");
            prop.Layer = Snow.PropsLayer;
            prop.Transform.Position = new Vector3(0f, 0.5f, 0f);
            body = prop.AddComponent<Rigidbody2D>();
            body.GravityScale = 0f;
            prop.AddComponent<CircleCollider2D>().Radius = 0.2f;
        });
        return (snow, body);
    }

    /// <summary>
    /// The original shape becomes a trigger, so bodies sink in and get braked, while the child one
    /// unit lower stays solid and stops them.
    /// </summary>
    [Fact]
    public void TheSnowShapeTurnsSoftOverASolidCopyOneUnitDown()
    {
        var (snow, _) = SnowAndFallingBody(polygon: true);
        Test.Frame();

        var solid = snow.Transform.Find(Snow.CollisionName)!;
        Assert.True(snow.GetComponent<PolygonCollider2D>()!.IsTrigger);
        Assert.False(solid.GameObject.GetComponent<PolygonCollider2D>()!.IsTrigger);
        Assert.Equal(new Vector3(0f, -1f, 0f), solid.LocalPosition);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void ABodySinkingIntoSnowIsHeldUpUnlessTheSnowHasNoShape(bool polygon, bool braked)
    {
        var (_, body) = SnowAndFallingBody(polygon);
        Test.Frame();
        // A slow fall keeps the prop inside the drift during the three steps. Without a shape its
        // speed must stay at -0.5, so the small margin only absorbs rounding.
        body.Velocity = new Vector2(0f, -0.5f);

        Test.FixedSteps(3);

        Assert.Equal(braked, body.Velocity.Y > -0.5f + 1e-4f);
    }

    [Fact]
    public void WhileTheGameIsPausedSnowLeavesBodiesAlone()
    {
        var (snow, body) = SnowAndFallingBody(polygon: true);
        Test.Frame();
        CoreDataOptions.GameTimeScale = 0f;

        // Calls the handler directly with the time scale at zero. An empty cache shows that the
        // body was not even taken up for braking.
        snow.OnTriggerStay2D(body.GameObject.GetComponent<Collider2D>()!);

        Assert.Empty(snow.cacheParts);
    }

    [Fact]
    public void SnowfallThickensWithSpeedAndHangsHalfAScreenAboveTheCamera()
    {
        Snowfall fall = null!;
        Test.LoadScene("snowfall", scene =>
        {
            var holder = scene.CreateObject("snowfall");
            fall = holder.AddComponent<Snowfall>();
            (fall.minEmissionRate, fall.maxEmissionRate) = (10f, 70f);
        });

        // The rate rises by half a unit for each unit of speed in either direction: 10 + 60 / 2 =
        // 40 and 10 + 140 / 2 = 80. The last is above maxEmissionRate, so that value sets the
        // slope and is not a ceiling.
        Assert.Equal(10f, fall.RateAt(0f));
        Assert.Equal(40f, fall.RateAt(-60f), 3);
        Assert.Equal(80f, fall.RateAt(140f), 3);
        CameraConfig.CameraZoomFactor = 1f;
        Assert.Equal(new Vector3(10f, 2f + CameraConfig.ScreenHeight / 100f, -10f), Snowfall.EmitterAt(new Vector2(10f, 2f)));
    }
}
