/*
 * Checks how a tyre sliding on frictionless ground turns its contacts into a strength, a collision
 * record and thrown dirt. Slide builds the scene by hand and leaves the wheel and its emitter in
 * _tyre and _dirt, so it has to run before anything reads them. ThrowsPerReport then waits for the
 * first contact to be recorded and counts the particles one physics step at a time.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;

namespace GW.Tests.Drive;

/// <summary>A tyre sliding on the ground without friction: its contacts count for the telemetry and throw dirt when strong enough.</summary>
public class WheelContactTests : GameTest
{
    private Wheel _tyre = null!;
    private ParticleEmitter _dirt = null!;

    private void Slide(float speed, string groundTag = "Untagged")
    {
        Test.LoadScene("ground", scene =>
        {
            Host.Physics.Gravity = new Vector2(0f, -9.8f);
            var ground = scene.CreateObject("ground");
            ground.Tag = groundTag;
            // Centred at -1 and 2 high, the box has its top at y = 0, so the tyre of radius 0.5
            // placed at 0.5 starts out just touching it.
            ground.Transform.Position = new Vector3(0f, -1f, 0f);
            var box = ground.AddComponent<BoxCollider2D>();
            box.Size = new Vector2(400f, 2f);
            box.Material = new PhysicsMaterial2D(0f);
            // The part that owns the tyre is static and 50 units up, clear of the ground. Its id,
            // 13, is the key ThrowsPerReport looks for in the collision record.
            var owner = PartStand.Box(scene, new Vector3(0f, 50f, 0f));
            owner.connector.partRigidbody!.BodyType = RigidbodyType2D.Static;
            owner.id = 13;

            var wheel = scene.CreateObject("tyre");
            wheel.Layer = LayerPresets.WHEEL;
            wheel.Transform.Position = new Vector3(0f, 0.5f, 0f);
            var body = wheel.AddComponent<Rigidbody2D>();
            var circle = wheel.AddComponent<CircleCollider2D>();
            (circle.Radius, circle.Material) = (0.5f, new PhysicsMaterial2D(0f));
            body.Velocity = new Vector2(speed, 0f);
            // With no emission of its own and a lifetime of 5 seconds, the emitter holds only
            // thrown particles, and none expires during the few steps counted.
            var emitter = new GameObject("DirtEmit", wheel.Transform).AddComponent<ParticleEmitter>();
            (emitter.PlayOnAwake, emitter.EmissionRate, emitter.StartLifetime) = (false, new FloatRange(0f, 0f), new FloatRange(5f, 5f));
            _dirt = emitter;
            _tyre = wheel.AddComponent<Wheel>();
            (_tyre.part, _tyre.DirtEmit, _tyre.wheelCollider, _tyre.wheelRigidbody) = (owner, emitter, circle, body);
            _tyre.snowMaterial = new SprayMaterial { from = Color.White, to = Color.White };
        });
    }

    /// <summary>Particles thrown after each of the first contact reports.</summary>
    private List<int> ThrowsPerReport(int reports)
    {
        var counts = new List<int>();
        Test.Until(() => CarBlackBox.collisionsOfParts.ContainsKey(13), maxFrames: 60);
        for (var i = 0; i < reports; i++)
        {
            Test.FixedSteps(1);
            counts.Add(_dirt.ParticleCount);
        }
        return counts;
    }

    [Fact]
    public void AStrongContactThrowsOnEverySecondReport()
    {
        Slide(11.6f);

        var counts = ThrowsPerReport(5);

        // The fraction is dropped, not rounded: a speed of 11.6 gives 11, which throws, and 10.6
        // gives 10, which does not.
        Assert.Equal(11, _tyre.strong);
        Assert.Equal([1, 1, 2, 2, 3], counts);
        // The spray stands where the tyre meets the ground, tipped back four degrees a unit of strength.
        var spray = _dirt.Transform;
        Assert.Equal(0f, spray.Position.Y, 1);
        Assert.InRange(spray.Position.X - _tyre.Transform.Position.X, -0.5f, 0.5f);
        Assert.Equal(360f - 44f, spray.EulerZ, 1);
    }

    [Fact]
    public void AContactOfStrengthTenThrowsNothing()
    {
        Slide(10.6f);

        var counts = ThrowsPerReport(4);

        Assert.Equal(10, _tyre.strong);
        Assert.All(counts, c => Assert.Equal(0, c));
    }

    [Fact]
    public void SnowGroundSwitchesTheSprayToSnow()
    {
        Slide(11.6f, TagPresets.Snow);

        ThrowsPerReport(1);

        Assert.Equal(Wheel.TypeOfMaterial.Snow, _tyre.activeMaterial);
        Assert.Equal(Color.White, _dirt.StartColorMin);
    }
}
