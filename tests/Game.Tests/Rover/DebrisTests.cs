/*
 * Breaks parts made from the real templates and watches the debris they leave. Stand builds the
 * part and lets one frame pass, then Break raises its destruction and returns the broken object,
 * whose components and motion the tests inspect. With gravity off, any speed that appears comes
 * from the debris itself.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using GW.CarElement.Templates;
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Rover;

/// <summary>
/// What the parts leave when they break, built from their templates in a world without gravity: a box's
/// pieces, a turbine's casing that burns and pushes while its fuel lasts, a skull frame that blows up
/// and pushes the bodies near it.
/// </summary>
public class DebrisTests : GameTest
{
    /// <summary>
    /// The blast plays the explosion clip through AudioManager, so a manager holding that clip has
    /// to exist before a part breaks.
    /// </summary>
    public DebrisTests()
    {
        var template = Host.CreateTemplate("Audio").AddComponent<AudioManager>();
        template.FXClips = [new AudioClipExt { ClipName = AudioManager.ClipNameID.Part_explosion, Volume = 0.75f, Clip = AudioSynth.Tone("bang", 90f, 1f) }];
        AudioManager.InitAudio(template);
    }

    /// <summary>The part of the type standing at the origin, in a scene with <paramref name="more"/> built beside it.</summary>
    private Part Stand(Type type, Action<Scene>? more = null)
    {
        Part part = null!;
        Test.LoadScene("debris", scene =>
        {
            // Switched off while the scene is being built, so neither the part nor the bodies
            // beside it begin to fall.
            Host.Physics.Gravity = Vector2.Zero;
            part = Host.Instantiate(PartTemplateLibrary.Of(Host).Get(type)!.GameObject).GetComponent<Part>()!;
            part.Transform.Position = Vector3.Zero;
            more?.Invoke(scene);
        });
        Test.Frame();
        return part;
    }

    /// <summary>
    /// Destroys the part as a collision would. The object returned is the debris now active in the
    /// scene, not an untouched template.
    /// </summary>
    private static GameObject Break(Part part)
    {
        part.RaisePartDestroy(Part.DestroyReason.Collision);
        return part.GetComponent<PartPhysics>()!.destroible.brokenObjectPref!;
    }

    /// <summary>
    /// Puts a body of mass 2 on the x axis, so a blast at the origin pushes it along x.
    /// </summary>
    private static Rigidbody2D Ball(Scene scene, string name, float x)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(x, 0f, 0f);
        var body = obj.AddComponent<Rigidbody2D>();
        body.Mass = 2f;
        obj.AddComponent<CircleCollider2D>().Radius = 0.4f;
        return body;
    }

    /// <summary>
    /// The skull box has both the four pieces and the blast, while the jet's debris has none of the
    /// three behaviours.
    /// </summary>
    [Theory]
    [InlineData(Type.box_base, true, false, false)]
    [InlineData(Type.box_skul, true, true, false)]
    [InlineData(Type.turbine, false, false, true)]
    [InlineData(Type.jet, false, false, false)]
    public void EachKindOfDebrisCarriesItsOwnBehaviour(Type type, bool pieces, bool blast, bool burns)
    {
        var debris = Break(Stand(type));

        Assert.True(debris.ActiveSelf);
        // Exactly four pieces are required, and each must be active through its parents as well as
        // in itself.
        Assert.Equal(pieces, debris.GetComponent<L1BoxBroken>() is { brokenObstacles.Length: 4 } box && box.brokenObstacles.All(p => p.ActiveInHierarchy));
        Assert.Equal(blast, debris.GetComponent<L1BoxSkulBroken>() is not null);
        Assert.Equal(burns, debris.GetComponent<L1TurboBroken>() is not null);
    }

    [Fact]
    public void ATurbinesCasingPushesAlongItsAxisWhileItsFuelLastsFadingAndThenStops()
    {
        var casing = Break(Stand(Type.turbine));
        var burn = casing.GetComponent<L1TurboBroken>()!;
        var body = casing.GetComponent<Rigidbody2D>()!;
        Assert.Equal((30f, 40f, 1f), (burn.power, burn.energy, burn.consumption));

        Test.Seconds(1);
        var early = body.Velocity.Length();
        Assert.True(early > 0.5f, $"the casing moves at {early} after a second of fire");
        Assert.True(burn.fireParticle!.ParticleCount > 0);
        // About 10 of the 40 units burn in a second, while the power fades from 30 to about 20.
        Assert.InRange(burn.energy, 28f, 33f);
        Assert.InRange(burn.power, 19f, 21f);

        // At that rate the fuel lasts roughly four seconds, so five in all are enough to empty it.
        Test.Seconds(4);
        Assert.True(burn.energy <= 0f);
        var spent = body.Velocity;
        var power = burn.power;
        Test.Seconds(1);
        // Power fades only while fuel burns. With no thrust and no gravity the casing then drifts
        // at a constant velocity.
        Assert.Equal(power, burn.power);
        Assert.Equal(spent.X, body.Velocity.X, 3);
        Assert.Equal(spent.Y, body.Velocity.Y, 3);
    }

    [Fact]
    public void ASkullFramesBlastSoundsAndPushesABodySixUnitsAwayButNotOneEightUnitsAway()
    {
        Rigidbody2D near = null!, far = null!;
        var part = Stand(Type.box_skul, scene => (near, far) = (Ball(scene, "near", 6f), Ball(scene, "far", 8f)));

        var debris = Break(part);
        Test.FixedSteps(2);

        Assert.True(AudioManager.IsFxActive(AudioManager.ClipNameID.Part_explosion));
        Assert.True(near.Velocity.X > 1f, $"the near body moves at {near.Velocity}");
        // Exact zero is a fair test because nothing else in this scene moves the body, so the
        // blast's reach ends between 6 and 8 units.
        Assert.Equal(Vector2.Zero, far.Velocity);
        // The debris' own bodies are thrown as well, not only those around it.
        Assert.All(debris.GetComponent<L1BoxSkulBroken>()!.parts, p => Assert.NotEqual(Vector2.Zero, p.Velocity));
        Assert.All(debris.GetComponent<L1BoxSkulBroken>()!.blast, e => Assert.True(e.ParticleCount > 0));
    }
}
