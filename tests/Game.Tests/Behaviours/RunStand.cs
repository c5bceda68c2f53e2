using System.Numerics;
using Gearwold.Engine;
using Gearwold.Engine.Testing;
using GW.CarElement;
using GW.CarElement.Templates;
using GW.UI;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Behaviours;

/// <summary>
/// A run without the garage: the catalogue's templates built by the rover builder onto ground of the
/// given shape under Earth's gravity, and the drive controls with their buttons, played from the keys.
/// x and y in world units; the ground's top at x = 0 is y = 0.
/// </summary>
internal sealed class RunStand
{
    private const float Cell = Part.PART_SIZE * TemplateContext.Scale;

    public RunStand(TestHost test, Func<float, float> ground, int cabinI, int cabinJ, params (int I, int J, PartType Type, float Rotation)[] parts)
        : this(test, ground, null, cabinI, cabinJ, parts)
    {
    }

    /// <summary>As above, with <paramref name="setUp"/> adding to the scene before the rover is built.</summary>
    public RunStand(TestHost test, Func<float, float> ground, Action<Scene>? setUp, int cabinI, int cabinJ, params (int I, int J, PartType Type, float Rotation)[] parts)
    {
        Test = test;
        test.LoadScene("run", scene =>
        {
            var host = scene.Host;
            host.Physics.Gravity = new Vector2(0f, -9.8f);
            RoverPhysics.Configure(host.Physics);
            var points = new List<Vector2>();
            for (var x = -30f; x <= 200f; x += 0.25f) points.Add(new Vector2(x, ground(x)));
            var edge = new GameObject("ground", scene) { Layer = LayerPresets.LEVEL }.AddComponent<EdgeCollider2D>();
            edge.Points = [.. points];
            edge.Material = new PhysicsMaterial2D(0.8f);
            var manager = scene.CreateObject("PartManager").AddComponent<PartManager>();
            if (CoreDataShop.AllParts.Count == 0) CoreDataAssetLoader.loadPartsAsset();
            manager.parts = [.. PartTemplateLibrary.Of(host).Templates];
            manager.loadData();
            Impact = scene.CreateObject("RoverImpact").AddComponent<RoverImpact>();
            var builder = scene.CreateObject("RoverBuilder").AddComponent<RoverBuilder>();
            builder.JointStiffness = RoverPhysics.WeldStiffness;
            (builder.roverImpact, builder.partManager, builder.carContainerTr) = (Impact, manager, scene.CreateObject("CarContainer").Transform);
            Controls = scene.CreateObject("CarController").AddComponent<CarController>();
            (Controls.BtnForward, Controls.BtnBack) = (Button(scene, "forward"), Button(scene, "back"));
            (Controls.BtnTurbo, Controls.BtnJet) = (Button(scene, "turbo"), Button(scene, "jet"));
            Builder = builder;
            setUp?.Invoke(scene);
        });
        var lowest = parts.Min(p => p.I);
        var positions = new Vector3[5, 10];
        for (var i = 0; i < 5; i++)
        {
            for (var j = 0; j < 10; j++) positions[i, j] = new Vector3((j - cabinJ) * Cell, (i - lowest) * Cell + 1.2f, 0f);
        }
        Builder.BuildRover(new RoverLayout(cabinI, cabinJ, [.. parts.Select(p => new RoverLayout.Cell(p.I, p.J, p.Type, p.Rotation))]), positions);
        CoreData.gameState = CoreData.GameState.gameRuning;
        Cabin = RoverImpact.AllRoverParts.First(p => p.info.type == PartType.cabin);
    }

    public TestHost Test { get; }

    public RoverImpact Impact { get; private set; } = null!;

    public RoverBuilder Builder { get; private set; } = null!;

    public CarController Controls { get; private set; } = null!;

    public Part Cabin { get; }

    /// <summary>The lowest of the bodies of the rover's parts that are still there, wheels included.</summary>
    public float LowestBody => RoverImpact.AllRoverParts.Where(p => p.GameObject.ActiveInHierarchy)
        .SelectMany(p => p.GetComponentsInChildren<Rigidbody2D>()).Min(b => b.Position.Y);

    /// <summary>Lets the rover settle on the ground, then holds the keys for the seconds given.</summary>
    public void Hold(double seconds, params Key[] keys)
    {
        Test.Seconds(1);
        foreach (var key in keys) Test.Input.KeyDown(key);
        Test.Seconds(seconds);
        foreach (var key in keys) Test.Input.KeyUp(key);
    }

    private static UIItem Button(Scene scene, string name) => scene.CreateObject(name).AddComponent<UIItem>();
}
