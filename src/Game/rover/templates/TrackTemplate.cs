/*
 * Builds a tracked drive from the template's lists of rollers and idlers. Build shares out the
 * part's mass, hangs the rollers on sprung wheel joints and pins the idlers on hinges, with the
 * joints all on the part's root. Follower gives a wheel a non-turning anchor, and BeltPoints hangs
 * the belt's points on those anchors in loop order, so the belt moves with the wheels. Suspension,
 * stops and motor figures come from WheelTemplate's static helpers. Both wheel loops must run
 * before the belt is made, and the behaviour is wired last from their results.
 */
using System.Numerics;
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
        var rollers = TemplateContext.Circles(c.Data, "rollers");
        var idlers = TemplateContext.Circles(c.Data, "idlers");
        if (rollers.Count < 2) c.Problem("a track needs at least two rollers");
        var share = c.Data.Float("rollerMassShare", 0.4f);
        // The wheels split their share evenly: mass 10, share 0.4, three rollers and one idler
        // give 1 to a wheel and leave 6 to the frame. The divisor is at least 1, so two empty
        // lists do not divide by zero.
        var eachMass = c.Mass * share / Math.Max(1, rollers.Count + idlers.Count);
        // A share of 1 or more would leave the frame a zero or negative mass, hence the floor.
        c.Body.Mass = Math.Max(c.Mass * (1f - share), 0.01f);
        // The centre lies half the box's height under the footprint's top, so the upper edges are
        // level: with a top of 1 the box spans 0.1 to 1.
        PartShapes.Box(c, new Vector2(f.Center.X, f.Top - 0.45f), new Vector2(f.Size.X * 0.86f, 0.9f));
        c.Icon = c.SpriteChild(c.Root, "Frame", PartSprites.Piece(c.Type, PartPiece.Body), Vector2.Zero, SortOrder.Frame);

        var suspension = WheelTemplate.ReadSuspension(c, out var frequency, out var damping);
        // Called once, outside the loop, because it adds a component to the root: one holder
        // serves the whole track.
        var holder = WheelTemplate.WheelStatistics(c);
        holder.suspensionProperties = suspension;
        var joints = new List<WheelJoint2D>();
        var anchors = new List<(Transform Anchor, float Radius)>();
        for (var i = 0; i < rollers.Count; i++)
        {
            var (center, radius) = rollers[i];
            var roller = Wheel(c, "Roller" + InvariantText.Int(i), center, radius, eachMass, PartPiece.Tyre);
            var joint = c.Root.AddComponent<WheelJoint2D>();
            joint.ConnectedBody = roller;
            joint.Anchor = center * TemplateContext.Scale;
            joint.Suspension = new JointSuspension2D(damping, frequency, 90f);
            WheelTemplate.Stops(joint, suspension);
            joint.Motor = new JointMotor2D(0f, holder.properties.maxTorque);
            joints.Add(joint);
            anchors.Add((Follower(c, "RollerAnchor" + InvariantText.Int(i), roller), radius + BeltGap));
        }
        var idlerBodies = new List<Rigidbody2D>();
        var idlerAnchors = new List<(Transform Anchor, float Radius)>();
        for (var i = 0; i < idlers.Count; i++)
        {
            var (center, radius) = idlers[i];
            var idler = Wheel(c, "Idler" + InvariantText.Int(i), center, radius, eachMass, PartPiece.Idler);
            var pin = c.Root.AddComponent<HingeJoint2D>();
            pin.ConnectedBody = idler;
            pin.Anchor = center * TemplateContext.Scale;
            idlerBodies.Add(idler);
            idlerAnchors.Add((Follower(c, "IdlerAnchor" + InvariantText.Int(i), idler), radius + BeltGap));
        }
        var points = BeltPoints(c, anchors, idlerAnchors);
        // The first roller stands for the whole track in the holder; without rollers the field is
        // left alone.
        if (joints.Count > 0) holder.wheelTransform = joints[0].ConnectedBody!.Transform;
        holder.bgTransform = c.Root.Transform;

        var belt = c.Child(c.Root, "Belt", Vector2.Zero);
        var rubber = PartLooks.Of(c.Type)?.Theme.Rubber ?? new Color(40, 40, 46);
        var line = belt.AddComponent<SplineLine>();
        (line.Width, line.Color, line.OutlineWidth, line.OutlineColor) = (0.2f, rubber.Lighten(0.08f), 0.035f, rubber.Darken(0.5f));
        (line.DashLength, line.DashColor, line.Smoothness, line.SortingOrder) = (0.17f, rubber.Darken(0.45f), 6, SortOrder.Front);
        // Closing the line draws the last stretch, from the last point back to the left side of
        // the first roller.
        line.Closed = true;
        var controller = belt.AddComponent<LineRendererController>();
        controller.mySpline = line;
        controller.myRenderer = line;
        controller.transformsList = [.. points];
        controller.closedLoop = true;
        TemplateEmitters.Dirt(c, c.Child(c.Root, "DirtEmit", new Vector2(f.Center.X, f.Bottom)));

        var behaviour = c.Root.AddComponent<PartSPhTrack>();
        behaviour.partSPrWheel = holder;
        behaviour.allWheelJoints = [.. joints];
        behaviour.nonDrivenWheels = [.. idlerBodies];
        behaviour.trackRenderer = controller;
        behaviour.tweakCoeff = c.Data.Float("tweakCoeff", 1f);
        // Copied from the holder, so the holder's two transforms must be set before this.
        behaviour.wheelTransform = holder.wheelTransform;
        behaviour.wheelBgTransform = holder.bgTransform;
        // Rollers come first, then idlers, both in the template's order and not in the belt's.
        behaviour.trackRollersData.rollersList = [.. anchors.Concat(idlerAnchors).Select(a => a.Anchor)];
        c.Use(behaviour, holder);
        c.AddIconDebris();
    }

    /// <summary>An object that follows a roller without turning, carrying the belt's points around it.</summary>
    private static Transform Follower(TemplateContext c, string name, Rigidbody2D roller)
    {
        // The anchor is a child of the root, not of the roller: as the roller's child it would
        // turn with it and wind the belt points round.
        var anchor = c.Child(c.Root, name, new Vector2(roller.Transform.LocalPosition.X, roller.Transform.LocalPosition.Y));
        var follow = anchor.AddComponent<TrackRoller>();
        follow.wheelTransform = roller.Transform;
        follow.wheelBody = roller;
        // Found because Wheel adds the collider before it returns the body.
        follow.circleCollider = roller.GetComponent<CircleCollider2D>();
        follow.cachedTransform = anchor.Transform;
        return anchor.Transform;
    }

    /// <summary>
    /// Points around the loop: under the road wheels from the first to the last, round the last one, over
    /// the idlers back to the first, and round the first road wheel.
    /// </summary>
    private static List<Transform> BeltPoints(TemplateContext c, List<(Transform Anchor, float Radius)> rollers, List<(Transform Anchor, float Radius)> idlers)
    {
        // Two rollers and two idlers give ten points: three on each roller, two on each idler.
        // Rollers are taken in list order, so the list must run from left to right; idlers are
        // sorted here.
        var points = new List<Transform>();
        // About the sine and cosine of 45 degrees, so a diagonal point lies on the same circle as
        // the straight ones.
        const float d = 0.7071f;
        // The offset is a unit direction times the radius with the gap included: a roller of 0.4
        // puts its lowest point 0.52 under its anchor.
        void Point((Transform Anchor, float Radius) at, float x, float y) =>
            points.Add(c.Child(at.Anchor.GameObject, "BeltPoint" + InvariantText.Int(points.Count), new Vector2(x, y) * at.Radius).Transform);
        // The first and last roller are indexed below, which would throw on an empty list.
        if (rollers.Count == 0) return points;
        Point(rollers[0], -1f, 0f);
        Point(rollers[0], -d, -d);
        foreach (var roller in rollers) Point(roller, 0f, -1f);
        Point(rollers[^1], d, -d);
        Point(rollers[^1], 1f, 0f);
        // The upper run goes back from right to left, so the idler with the largest X comes first.
        var top = idlers.OrderByDescending(i => i.Anchor.LocalPosition.X).ToList();
        if (top.Count > 0) Point(top[0], d, d);
        foreach (var idler in top) Point(idler, 0f, 1f);
        if (top.Count > 0) Point(top[^1], -d, d);
        return points;
    }

    private static Rigidbody2D Wheel(TemplateContext c, string name, Vector2 center, float radius, float mass, PartPiece piece)
    {
        var obj = c.Child(c.Root, name, center, LayerPresets.WHEEL);
        var body = c.AddBody(obj, mass);
        c.AddCollider<CircleCollider2D>(obj).Radius = radius;
        c.AddSprite<Sprite>(obj, PartSprites.Piece(c.Type, piece), SortOrder.Wheel);
        return body;
    }
}
