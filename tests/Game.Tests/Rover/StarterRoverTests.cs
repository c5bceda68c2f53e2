/*
 * Drives a small rover through the real physics to see that it stands, accelerates and climbs
 * without breaking. Build must come first: it lays the ground, and Place fills _parts, from which
 * DriveForward and AllJoined work. Each test then lets simulated time pass and checks the cabin's
 * position and tilt and the state of the joints.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using GW.CarElement.Templates;
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Rover;

/// <summary>
/// The starter rover (cabin, battery_base, box_base and two wheel_base) built from its templates and welded
/// as the builder welds neighbours, forward held on its wheels: a check of the catalogue's
/// tuning under Earth's gravity of 9.8.
/// </summary>
public class StarterRoverTests : GameTest
{
    /// <summary>
    /// Width of a grid cell in the world: the part's own size times the scale its template is built
    /// with.
    /// </summary>
    private const float Cell = Part.PART_SIZE * TemplateContext.Scale;
    private static readonly Vector2 Earth = new(0f, -9.8f);

    private readonly List<Part> _parts = [];
    private Part _cabin = null!;

    private Part Place(Scene scene, Type type, int row, int column)
    {
        var template = PartTemplateLibrary.Of(Host).Get(type)!;
        var part = Host.Instantiate(template.GameObject).GetComponent<Part>()!;
        var position = new Vector3(column * Cell, row * Cell, 0f);
        // The cabin covers 2 x 2 cells and is centred on its object, so it is moved from the
        // centre of its lower left cell towards the middle of the block.
        if (type == Type.cabin) position += new Vector3(0.64f, 0.65f, 0f);
        part.Transform.Position = position;
        _parts.Add(part);
        return part;
    }

    private void Build(float slopeDegrees)
    {
        Test.LoadScene("drive", scene =>
        {
            Host.Physics.Gravity = Earth;
            RoverPhysics.Configure(Host.Physics);
            var flat = scene.CreateObject("flat").AddComponent<BoxCollider2D>();
            flat.Size = new Vector2(80f, 2f);
            // The top lies at -1.05 + 1 = -0.05, the height at which the ramp starts too, so the
            // wheels meet no step.
            flat.Transform.Position = new Vector3(20f, -1.05f, 0f);
            flat.Material = new PhysicsMaterial2D(0.8f);
            if (slopeDegrees > 0)
            {
                var ramp = scene.CreateObject("ramp").AddComponent<PolygonCollider2D>();
                // At 15 degrees the rise is 40 x 0.268, about 10.7 units over the ramp's 40 units
                // of length.
                var rise = 40f * MathF.Tan(slopeDegrees * MathF.PI / 180f);
                ramp.Points = [new(14f, -0.05f), new(54f, -0.05f + rise), new(54f, -0.05f)];
                ramp.Material = new PhysicsMaterial2D(0.8f);
            }
            _cabin = Place(scene, Type.cabin, 2, 4);
            var battery = Place(scene, Type.battery_base, 2, 3);
            var box = Place(scene, Type.box_base, 2, 6);
            var rear = Place(scene, Type.wheel_base, 1, 3);
            var front = Place(scene, Type.wheel_base, 1, 6);
            // Four welds make one chain: rear wheel, battery, cabin, box, front wheel. Losing any
            // of them would split the rover.
            foreach (var (a, b) in new[] { (_cabin, battery), (_cabin, box), (battery, rear), (box, front) }) a.connector.ConnectPart(a, b);
        });
    }

    /// <summary>Forward held on every wheel: each drives through its motor, one physics step at a time.</summary>
    private void DriveForward()
    {
        // GetComponent gives null for parts without a wheel, and OfType drops those.
        foreach (var wheel in _parts.Select(p => p.GetComponent<PartSPhWheel>()).OfType<PartSPhWheel>())
        {
            wheel.PartIsEnable = true;
            wheel.ForwardMotionSpecialAction(true);
        }
    }

    /// <summary>
    /// A part that holds no joints passes, so this detects broken joints and not missing ones.
    /// </summary>
    private bool AllJoined => _parts.All(p => p.connector.partJoints.All(j => j.IsAlive));

    [Fact]
    public void TheStarterRoverStandsOnItsWheels()
    {
        Build(0f);

        Test.Seconds(3);

        Assert.True(AllJoined);
        Assert.InRange(EulerMath.DeltaAngle(0f, _cabin.Transform.EulerZ), -5f, 5f);
        var wheels = _parts.Where(p => p.info.type == Type.wheel_base).ToList();
        Assert.All(wheels, w => Assert.InRange(w.GetComponent<PartSPhWheel>()!.wheelTransform!.Position.Y, 0.3f, 0.7f));
        Assert.InRange(_cabin.Transform.Position.Y, 2.3f, 3.6f);
    }

    [Fact]
    public void TheStarterRoverDrivesOffBriskly()
    {
        Build(0f);
        // The rover first drops onto its wheels, so that settling is not counted in the distance.
        Test.Seconds(1);
        var start = _cabin.Transform.Position.X;
        DriveForward();

        Test.Seconds(3);

        var covered = _cabin.Transform.Position.X - start;
        Assert.True(covered > 15f, $"covered only {covered} units (2 units a metre) in 3 s");
        Assert.True(AllJoined);
        Assert.InRange(EulerMath.DeltaAngle(0f, _cabin.Transform.EulerZ), -25f, 25f);
    }

    [Fact]
    public void TheStarterRoverClimbsAFifteenDegreeSlopeInOnePiece()
    {
        Build(15f);
        DriveForward();

        // The ramp starts at x 14 and rises a quarter unit per unit; halfway up it the cabin is some 8 units high.
        var frames = Test.Until(() => _cabin.Transform.Position.X > 34f, maxFrames: 8 * 60);

        // Until stops at the frame limit, so a count of 480 means that the cabin did not get there
        // in time.
        Assert.True(frames < 8 * 60, $"the cabin got only to {_cabin.Transform.Position} in 8 s");
        Assert.True(AllJoined);
        // At x 34 the ramp's surface is at about 5.3, so this height shows the cabin is above the
        // slope and not inside it.
        Assert.True(_cabin.Transform.Position.Y > 6.5f, $"the cabin is at {_cabin.Transform.Position}");
        // Tilt is measured from the slope's own 15 degrees, which allows -5 to 35 degrees in the
        // world.
        Assert.InRange(EulerMath.DeltaAngle(15f, _cabin.Transform.EulerZ), -20f, 20f);
    }
}
