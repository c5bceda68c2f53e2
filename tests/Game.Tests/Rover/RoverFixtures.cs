/*
 * Builds small parts by hand, so that tests of the part model need no catalogue or template
 * library. MakePart gives a part with a physics body in a running scene, MakeTemplatePart a
 * lighter one without body or collider, and both attach a ProbeBehaviour. A test then drives the
 * part and reads the probe's Calls to see which hooks ran and in what order.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using GW.UI;

namespace GW.Tests.Rover;

/// <summary>Bare parts for the model's checks: a box body with a part, a probe behaviour and a wheel holder.</summary>
internal static class RoverFixtures
{
    /// <summary>
    /// Tests for capital letters in any order and ignores others: "TL" opens top and left and
    /// leaves bottom and right closed.
    /// </summary>
    public static PartProperties.PartConnectors Sides(string sides) =>
        new(sides.Contains('T'), sides.Contains('B'), sides.Contains('L'), sides.Contains('R'));

    public static Part MakePart(Scene scene, string name, Vector2 position, string sides = "TBLR", bool isStatic = false, float breakForce = 20f)
    {
        var obj = scene.CreateObject(name);
        obj.Transform.Position = new Vector3(position, 0);
        var body = obj.AddComponent<Rigidbody2D>();
        if (isStatic) body.BodyType = RigidbodyType2D.Static;
        // A one-unit box makes parts placed one unit apart touch exactly.
        obj.AddComponent<BoxCollider2D>().Size = new Vector2(1f, 1f);
        var part = obj.AddComponent<Part>();
        var behaviour = obj.AddComponent<ProbeBehaviour>();
        var holder = obj.AddComponent<PartSPrWheel>();
        // The references between part, behaviour, holder and body are set by hand here, since no
        // template builder does it for these parts.
        behaviour.part = part;
        part.info.type = CoreDataShop.PartType.box_base;
        part.properties.SpecialPhysics = behaviour;
        part.properties.SpecialProperties = holder;
        part.properties.connectors = Sides(sides);
        part.properties.breakForce = breakForce;
        part.connector.partRigidbody = body;
        return part;
    }

    /// <summary>A part object in the template scene, which never runs.</summary>
    public static Part MakeTemplatePart(EngineHost host, string sides = "T")
    {
        var obj = host.CreateTemplate("template");
        var part = obj.AddComponent<Part>();
        var behaviour = obj.AddComponent<ProbeBehaviour>();
        var holder = obj.AddComponent<PartSPrWheel>();
        part.properties.SpecialPhysics = behaviour;
        part.properties.SpecialProperties = holder;
        part.properties.connectors = Sides(sides);
        return part;
    }
}

/// <summary>A behaviour that counts its hooks and actions.</summary>
internal sealed class ProbeBehaviour : PartSpecialPhysics, IUpdate, IFixedUpdate
{
    public readonly List<string> Calls = [];

    public override void MakePartEnable()
    {
        // Noted before the base call, so anything the base sets off is listed after it.
        Calls.Add("enable");
        base.MakePartEnable();
    }

    public override void MakePartDisable()
    {
        Calls.Add("disable");
        base.MakePartDisable();
    }

    public override void SpecialForwardAction() => Calls.Add("forward");

    public override void SpecialBackAction() => Calls.Add("back");

    public override void SpecialTurboAction() => Calls.Add("turbo");

    public override void SpecialJetAction(CarController.BtnJetState jetState) => Calls.Add("jet " + jetState);

    public override void SpecialBuffAction() => Calls.Add("buff");
}
