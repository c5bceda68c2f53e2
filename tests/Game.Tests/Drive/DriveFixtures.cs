using System.Numerics;
using Gearwold.Engine;
using Gearwold.Engine.Testing;
using GW.CarElement;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>
/// A small stand for the builder: plain templates with chosen connector sides (one per part type), a
/// scene with a rover builder, its registry and a container, and the grid's cell positions at the
/// rover's cell pitch. Every switch-off is written to a shared list, so the order can be checked.
/// </summary>
internal sealed class BuilderStand
{
    public const float Pitch = 1.28f;

    public readonly SwitchOffLog SwitchedOff = new();

    public BuilderStand(TestHost test, Dictionary<PartType, string> sides, Vector2? gravity = null, bool staticCabin = false)
    {
        var host = test.Host;
        Host = host;
        var templates = sides.Select(s => MakeTemplate(host, s.Key, s.Value, staticCabin && s.Key == PartType.cabin)).ToArray();
        test.LoadScene("stand", scene =>
        {
            host.Physics.Gravity = gravity ?? Vector2.Zero;
            RoverPhysics.Configure(host.Physics);
            var manager = scene.CreateObject("PartManager").AddComponent<PartManager>();
            manager.parts = templates;
            Impact = scene.CreateObject("RoverImpact").AddComponent<RoverImpact>();
            Builder = scene.CreateObject("RoverBuilder").AddComponent<RoverBuilder>();
            Builder.roverImpact = Impact;
            Builder.partManager = manager;
            Builder.carContainerTr = scene.CreateObject("CarContainer").Transform;
        });
        foreach (var template in templates) template.GetComponent<OrderProbe>()!.Log = SwitchedOff;
    }

    public EngineHost Host { get; }

    public RoverBuilder Builder { get; private set; } = null!;

    public RoverImpact Impact { get; private set; } = null!;

    public static Vector3[,] Positions()
    {
        var positions = new Vector3[5, 10];
        for (var i = 0; i < 5; i++)
        {
            for (var j = 0; j < 10; j++) positions[i, j] = new Vector3(j * Pitch, i * Pitch, 0f);
        }
        return positions;
    }

    /// <summary>Builds the cabin at the cell and the parts given as (row, column, type).</summary>
    public void Build(int cabinI, int cabinJ, params (int I, int J, PartType Type)[] parts) =>
        Builder.BuildRover(new RoverLayout(cabinI, cabinJ, [.. parts.Select(p => new RoverLayout.Cell(p.I, p.J, p.Type, 0f))]), Positions());

    public Part At(int i, int j) => Impact.GetRoverPart(i, j)!;

    public static bool Working(Part part) => part.properties.SpecialPhysics!.partIsEnable;

    /// <summary>The joint between two parts, whichever of them holds it.</summary>
    public static FixedJoint2D JointBetween(Part a, Part b) =>
        a.connector.partJoints.Single(j =>
            (j.GameObject == a.GameObject && j.ConnectedBody == b.connector.partRigidbody) || (j.GameObject == b.GameObject && j.ConnectedBody == a.connector.partRigidbody));

    private static Part MakeTemplate(EngineHost host, PartType type, string sides, bool isStatic)
    {
        var obj = host.CreateTemplate(type.ToString());
        obj.Layer = LayerPresets.PARTS;
        var body = obj.AddComponent<Rigidbody2D>();
        if (isStatic) body.BodyType = RigidbodyType2D.Static;
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(1.2f, 1.2f);
        var part = obj.AddComponent<Part>();
        var physics = obj.AddComponent<PartPhysics>();
        var behaviour = obj.AddComponent<OrderProbe>();
        behaviour.part = part;
        physics.part = part;
        part.info.type = type;
        part.info.isCabin = type == PartType.cabin;
        part.properties.SpecialPhysics = behaviour;
        part.properties.SpecialProperties = obj.AddComponent<PartSPrBox>();
        part.properties.connectors = new PartProperties.PartConnectors(sides.Contains('T'), sides.Contains('B'), sides.Contains('L'), sides.Contains('R'));
        part.properties.partTransform = obj.Transform;
        part.connector.partRigidbody = body;
        return part;
    }
}

/// <summary>The ids of switched-off parts in order; one log is shared by every copy of the templates.</summary>
internal sealed class SwitchOffLog
{
    public readonly List<int> Ids = [];

    /// <summary>The working count of the part's type at the moment it switched off.</summary>
    public readonly List<int> CountsAtSwitchOff = [];
}

/// <summary>A behaviour that notes the id of its part in the shared log when it is switched off.</summary>
internal sealed class OrderProbe : PartSpecialPhysics
{
    public SwitchOffLog? Log;

    public override void MakePartDisable()
    {
        base.MakePartDisable();
        if (part is null || Log is null) return;
        Log.Ids.Add(part.id);
        Log.CountsAtSwitchOff.Add(RoverImpact.GetCountOfActivePart(part.info.type));
    }
}
