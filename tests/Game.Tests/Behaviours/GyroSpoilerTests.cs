/*
 * Measures two parts by the velocity they give a body over single physics steps. Gyros places
 * pinned gyros, creates a free disc and registers it in CarBlackBox as the rover's main body;
 * Spins then records that disc's spin step by step. The gyro tests must hold a control after Gyros
 * and before Spins. The spoiler is tested twice: its share as a plain function of velocity, and
 * its force on an unpinned part.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Behaviours;

/// <summary>The gyro turning the rover's main body and the spoiler pressing its body down, from their templates.</summary>
public class GyroSpoilerTests : GameTest
{
    /// <summary>
    /// Replaced by each call of Gyros, so Spins reads the disc made last.
    /// </summary>
    private Rigidbody2D _main = null!;

    /// <summary>Gyros of max 200 and power 50 on pinned plates, and a free disc as the rover's main body.</summary>
    private PartSPhGyro[] Gyros(int count)
    {
        var gyros = PartStand.Place(Test, pinned: true, [.. Enumerable.Repeat(PartType.gyroscope, count)]).Select(p => p.GetComponent<PartSPhGyro>()!).ToArray();
        foreach (var gyro in gyros) gyro.partSPrGyro!.properties = new GyroSpecialProperties { max = 200, power = 50 };
        var main = new GameObject("main", gyros[0].GameObject.Scene);
        // The gyros stand at height 0, so the disc at 20 is well clear of them.
        main.Transform.Position = new Vector3(0f, 20f, 0f);
        main.AddComponent<CircleCollider2D>().Radius = 2f;
        _main = main.AddComponent<Rigidbody2D>();
        _main.Mass = 10f;
        // Without drag the disc keeps its spin, and a change between two steps is the gyro's
        // doing.
        _main.AngularDrag = 0f;
        CarBlackBox.roverRigidbody2D = _main;
        // One step runs before any control is held, so the first recorded step is not also the new
        // body's first.
        Test.FixedSteps(1);
        return gyros;
    }

    /// <summary>The main body's spin after each of the steps.</summary>
    private List<float> Spins(int steps)
    {
        var spins = new List<float>();
        for (var i = 0; i < steps; i++)
        {
            Test.FixedSteps(1);
            spins.Add(_main.AngularVelocity);
        }
        return spins;
    }

    /// <summary>
    /// The limit is checked before a step and the torque isn't trimmed to fit, so the spin may pass
    /// 200 by part of a step. If a step added 3, the spins would run 193, 196, 199, 202 and then
    /// stay at 202.
    /// </summary>
    [Fact]
    public void HeldForwardTheGyroAddsItsTorqueEachStepUntilTheRoverTurnsAtItsLimit()
    {
        var gyro = Gyros(1)[0];
        _main.AngularVelocity = 190f;
        gyro.ForwardMotionSpecialAction(true);

        var spins = Spins(12);

        var first = spins[0] - 190f;
        Assert.True(first > 0.5f, $"a step added {first}");
        var before = 190f;
        foreach (var spin in spins)
        {
            Assert.Equal(before < 200f ? first : 0f, spin - before, 2);
            before = spin;
        }
        // Guards against a run too short to meet the limit: 12 steps must cover the 10 from 190 to
        // 200.
        Assert.True(before >= 200f, string.Join(", ", spins));
    }

    [Fact]
    public void HeldBackTheGyroTurnsTheOtherWayAndTwoGyrosAddTheirTorquesToTheSameBody()
    {
        var one = Gyros(1)[0];
        one.BackMotionSpecialAction(true);
        var single = Spins(1)[0];

        // A second call gives a new disc at rest, so both measurements start from zero spin and
        // can be compared directly.
        var two = Gyros(2);
        foreach (var gyro in two) gyro.BackMotionSpecialAction(true);
        var both = Spins(1)[0];

        Assert.True(single < -0.5f);
        Assert.Equal(2f * single, both, 2);
    }

    [Fact]
    public void WithThePilotDownOrNoMainBodyTheGyroAddsNothing()
    {
        var gyro = Gyros(1)[0];
        gyro.ForwardMotionSpecialAction(true);
        CoreData.gameState = CoreData.GameState.pilotDown;
        Assert.Equal([0f, 0f], Spins(2));

        // The game state is restored first, so that only the missing main body can hold the gyro
        // back. Spins still reads the disc through _main.
        CoreData.gameState = CoreData.GameState.gameRuning;
        CarBlackBox.roverRigidbody2D = null;
        Assert.Equal([0f, 0f], Spins(2));
    }

    /// <summary>
    /// The sign of either component doesn't matter. At 45 degrees the share is 0.5, where a cosine
    /// would give about 0.71. A body at rest has no direction and gets 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f, 1f)]
    [InlineData(-3f, 0f, 1f)]
    [InlineData(0f, -1f, 0f)]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1f, 1f, 0.5f)]
    [InlineData(1f, -1f, 0.5f)]
    [InlineData(0f, 0f, 0f)]
    public void TheSpoilersShareIsOneMovingSidewaysNoneMovingUpOrDownAndLinearInTheAngle(float vx, float vy, float share)
    {
        Assert.Equal(share, PartSPhSpoiler.HorizontalShare(new Vector2(vx, vy)), 4);
    }

    [Theory]
    [InlineData(0f, 0f, -1f)]
    [InlineData(90f, 0f, 1f)]
    public void TheSpoilersForceIsItsOwnDownInWorldAxesAppliedInItsOwnAxes(float turn, float x, float y)
    {
        var spoiler = PartStand.Place(Test, pinned: false, PartType.spoiler_carbon)[0];
        spoiler.Transform.LocalEulerZ = turn;
        Test.FixedSteps(1);
        var body = spoiler.connector.partRigidbody!;
        var lift = spoiler.GetComponent<PartSPrSpoiler>()!.properties.liftCoefficient;
        // Level motion has a share of 1, so the whole lift coefficient applies.
        body.Velocity = new Vector2(10f, 0f);

        Test.FixedSteps(1);

        // Upright, a downforce; turned a quarter (its down is world right), the same vector pushes along its own x: world up.
        var change = body.Velocity - new Vector2(10f, 0f);
        // Change of velocity is force x time / mass over one step of 0.02 s; the stand has no
        // gravity to add to it.
        Assert.Equal(x * lift * 0.02f / body.Mass, change.X, 3);
        Assert.Equal(y * lift * 0.02f / body.Mass, change.Y, 3);
    }
}
