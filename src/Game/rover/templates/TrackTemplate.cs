using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;
using GW.CarElement.Look;

namespace GW.CarElement.Templates;

/// <summary>
/// A caterpillar: driven road wheels on their own wheel joints, idlers pinned to the frame, and a belt drawn
/// around all of them.
/// </summary>
internal sealed class TrackTemplate : ITemplateKind
{
    /// <summary>How far the belt runs outside the rollers it wraps.</summary>
    private const float BeltGap = 0.12f;

    public void Build(TemplateContext c)
    {
        var f = c.Footprint;
        var rollers = Circles(c, "rollers");
        var idlers = Circles(c, "idlers");
        if (rollers.Count < 2) c.Problem("a track needs at least two rollers");
        var share = c.Spec.Float("rollerMassShare", 0.4f);
        var eachMass = c.Mass * share / Math.Max(1, rollers.Count + idlers.Count);
        c.Body.Mass = Math.Max(c.Mass * (1f - share), 0.01f);
        PartShapes.Box(c, new Vector2(f.Center.X, f.Top - 0.45f), new Vector2(f.Size.X * 0.86f, 0.9f));
        c.Icon = c.SpriteChild(c.Root, "Frame", PartSprites.Piece(c.Type, PartPiece.Body), Vector2.Zero, SortOrder.Frame);

        var suspension = WheelTemplate.ReadSuspension(c, out var frequency, out var damping);
        var holder = WheelTemplate.WheelStatistics(c);
        holder.suspensionProperties = suspension;
        var joints = new List<WheelJoint2D>();
        var points = new List<Transform>();
        var radii = new List<float>();
        for (var i = 0; i < rollers.Count; i++)
        {
            var (center, radius) = rollers[i];
            var roller = Wheel(c, "Roller" + InvariantText.Int(i), center, radius, eachMass, PartPiece.Tyre);
            var joint = c.Root.AddComponent<WheelJoint2D>();
            joint.ConnectedBody = roller;
            joint.Anchor = center * TemplateContext.Scale;
            joint.Suspension = new JointSuspension2D(damping, frequency, 90f);
            joint.Motor = new JointMotor2D(0f, holder.properties.maxTorque);
            joints.Add(joint);
            points.Add(roller.Transform);
            radii.Add(radius + BeltGap);
        }
        var idlerBodies = new List<Rigidbody2D>();
        for (var i = idlers.Count - 1; i >= 0; i--)
        {
            var (center, radius) = idlers[i];
            var idler = Wheel(c, "Idler" + InvariantText.Int(i), center, radius, eachMass, PartPiece.Idler);
            var pin = c.Root.AddComponent<HingeJoint2D>();
            pin.ConnectedBody = idler;
            pin.Anchor = center * TemplateContext.Scale;
            idlerBodies.Insert(0, idler);
            points.Add(idler.Transform);
            radii.Add(radius + BeltGap);
        }
        if (points.Count > 0)
        {
            holder.wheelTransform = points[0];
            holder.bgTransform = c.Root.Transform;
        }

        var belt = c.Child(c.Root, "Belt", f.Center);
        var beltSprite = c.AddSprite<Sprite>(belt, PartSprites.Piece(c.Type, PartPiece.Belt), SortOrder.Front);
        var shape = belt.AddComponent<SplineShape>();
        shape.belt = beltSprite;
        shape.radii = [.. radii];
        var line = belt.AddComponent<LineRendererController>();
        line.mySpline = shape;
        line.myRenderer = beltSprite;
        line.transformsList = [.. points];
        line.closedLoop = true;
        c.Child(c.Root, "DirtEmit", new Vector2(f.Center.X, f.Bottom));

        var behaviour = c.Root.AddComponent<PartSPhTrack>();
        behaviour.partSPrWheel = holder;
        behaviour.allWheelJoints = [.. joints];
        behaviour.nonDrivenWheels = [.. idlerBodies];
        behaviour.trackRenderer = line;
        behaviour.tweakCoeff = c.Spec.Float("tweakCoeff", 1f);
        behaviour.wheelTransform = holder.wheelTransform;
        behaviour.wheelBgTransform = holder.bgTransform;
        behaviour.trackRollersData.rollersList = [.. points];
        c.Behaviour = behaviour;
        c.Holder = holder;

        var debris = c.DebrisRoot("Debris");
        c.AddIconShards(debris);
        c.Physics.destroible.brokenObjectPref = debris;
    }

    private static Rigidbody2D Wheel(TemplateContext c, string name, Vector2 center, float radius, float mass, PartPiece piece)
    {
        var obj = c.Child(c.Root, name, center, LayerPresets.WHEEL);
        var body = c.AddBody(obj, mass);
        c.AddCollider<CircleCollider2D>(obj).Radius = radius;
        c.AddSprite<Sprite>(obj, PartSprites.Piece(c.Type, piece), SortOrder.Wheel);
        return body;
    }

    private static List<(Vector2 Center, float Radius)> Circles(TemplateContext c, string name) =>
        [.. c.Spec.Array(name).Select(e => e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 3
            ? (new Vector2(e[0].GetSingle(), e[1].GetSingle()), e[2].GetSingle())
            : throw AssetJson.Bad(name, "circles such as [x, y, radius]"))];
}
