/*
 * Builds the cabin's object tree on the root that the context supplies, then hands the finished
 * pieces to its behaviours. Build makes the shell, the pilot and the hinge between them first,
 * then the head fire and the roof, because the statistics holder and the pilot figure store
 * references to these objects. Upgradeable consumption and the optional gyro come from the
 * context's data. AddRoof and AddDebris prepare the broken versions, and the latter registers its
 * pieces with the context's destructible component.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;
using PropertyType = GW.PartPropertyInfo.PartPropertyInfoType;

namespace GW.CarElement.Templates;

/// <summary>
/// The two-cell cabin: a pod over its 2 x 2 block (its origin is the block's centre), a pilot on a hinge
/// that the controls lean, dressed in the worn outfit, whose cockpit decides the pod; a glass canopy,
/// an armoured roof that stays off until switched on, and the pilot as its main debris.
/// </summary>
internal sealed class CabinTemplate : ITemplateKind
{
    private const float PilotShare = 0.08f;
    private static readonly Vector2 PilotSeat = PartLayout.PilotSeat;
    private static readonly Vector2 HeadOffset = PartLayout.HeadOffset;
    private const float HeadRadius = PartLayout.HeadRadius;

    public void Build(TemplateContext c)
    {
        c.Root.Tag = TagPresets.Cabin;
        // The mass is split between two bodies: 100 gives 92 to the cabin and 8 to the pilot. The
        // floor of 0.01 keeps the cabin's body above zero when the part's mass is zero or tiny.
        c.Body.Mass = Math.Max(c.Mass * (1f - PilotShare), 0.01f);
        PartShapes.Box(c, new Vector2(0f, -1.22f), new Vector2(5.0f, 2.68f));
        PartShapes.Polygon(c, [new(-2.35f, 0.1f), new(2.35f, 0.1f), new(2.0f, 1.45f), new(1.05f, 2.3f), new(-1.05f, 2.3f), new(-2.0f, 1.45f)]);
        c.Icon = c.SpriteChild(c.Root, "Shell", PartSprites.Piece(c.Type, PartPiece.Body), Vector2.Zero, SortOrder.Body);

        var pilot = c.Child(c.Root, "Pilot", PilotSeat, LayerPresets.BODY);
        pilot.Tag = TagPresets.Hero;
        // The effect is read here, once, so it must already be set on the destructible component
        // when Build runs.
        pilot.AddComponent<Head>().bangFx = c.Physics.destroible.bangFxPref;
        var pilotBody = c.AddBody(pilot, c.Mass * PilotShare);
        var head = c.AddCollider<CircleCollider2D>(pilot);
        head.Radius = HeadRadius;
        head.Offset = HeadOffset;
        var hero = PilotFigure.Build(pilot, pilot, SortOrder.Front);
        hero.cockpitSprite = c.Icon;
        var rudder = c.Root.AddComponent<HingeJoint2D>();
        rudder.ConnectedBody = pilotBody;
        // The anchor is multiplied by Scale, whereas the pilot's child object above receives the
        // same seat position unscaled; changing the seat constant moves both.
        rudder.Anchor = PilotSeat * TemplateContext.Scale;
        // Equal limits, once enabled, leave the hinge no travel, so the pilot stays at the rest
        // angle until the limits are changed.
        rudder.Limits = new JointAngleLimits2D(0f, 0f);
        rudder.UseLimits = true;
        c.Root.AddComponent<PlayerDeadBreakJoint>().jointToBrake = rudder;
        c.Root.AddComponent<CarBlackBox>();
        c.SpriteChild(c.Root, "Glass", PartSprites.Piece(c.Type, PartPiece.Glass), Vector2.Zero, SortOrder.Glass);

        var headFire = c.Child(c.Root, "HeadFire", PilotSeat + HeadOffset);
        TemplateEmitters.HeadFire(c, headFire);
        headFire.SetActive(false);
        var roof = AddRoof(c);

        var holder = c.Root.AddComponent<PartSPrCabin>();
        // The first value is the base drain and the second the step per level; an upgrade to level
        // 3 adds three steps.
        var (consumption, step) = c.Required(PropertyType.Consumption);
        holder.properties.consumption = consumption;
        holder.upgradeCoeff.consumption = step;
        // Without a "gyro" object the holder keeps its default record, whose max and power are
        // both 0.
        if (c.Data.Object("gyro") is { } gyro) holder.gyroProperties = new GyroSpecialProperties { max = gyro.Int("max"), power = gyro.Int("power") };
        holder.EnableSPhGiro = c.Data.Bool("enableGyro");
        holder.rudderHingtJoint = rudder;
        holder._roofJoint = roof;
        holder.headFireParticles = headFire;
        hero.cabinProperties = holder;
        var behaviour = c.Root.AddComponent<PartSPhCabin>();
        behaviour.partSPrCabin = holder;
        c.Use(behaviour, holder);
        AddDebris(c);
    }

    /// <summary>The roof waits switched off (hidden, not colliding) with its debris folded away.</summary>
    private static RoofJoint AddRoof(TemplateContext c)
    {
        var roofObject = c.Child(c.Root, "Roof", PartLayout.RoofPosition);
        var roofSprite = c.AddSprite<Sprite>(roofObject, PartSprites.Piece(c.Type, PartPiece.Roof), SortOrder.Glass);
        roofSprite.Visible = false;
        var plate = c.AddCollider<BoxCollider2D>(roofObject);
        plate.Size = new Vector2(3.6f, 0.5f);
        plate.Enabled = false;
        var roof = roofObject.AddComponent<RoofJoint>();
        var debris = c.DebrisRoot("RoofDebris");
        var size = roofSprite.Definition.Size / PartSprites.PixelsPerUnit;
        // The roof splits into left and right halves, each given by its lower corner and size. A 4
        // by 1 roof centred at (0, 3) gives corners (-2, 2.5) and (0, 2.5), both 2 by 1.
        var at = PartLayout.RoofPosition;
        var half = new Vector2(size.X / 2f, size.Y);
        c.AddShards(debris, roofSprite.SpriteId, at, -size / 2f, size, [(at - size / 2f, half), (at - size / 2f + new Vector2(size.X / 2f, 0f), half)]);
        roof.brokenObjects = debris;
        return roof;
    }

    /// <summary>The pilot, whose "torso" the knock-out pushes, and the pod in four pieces.</summary>
    private static void AddDebris(TemplateContext c)
    {
        var pilot = c.DebrisRoot("PilotDebris");
        var torso = c.Child(pilot, "torso", PilotSeat);
        c.AddBody(torso, c.Mass * PilotShare);
        var head = c.AddCollider<CircleCollider2D>(torso);
        head.Radius = HeadRadius;
        head.Offset = HeadOffset;
        PilotFigure.Build(torso, torso, SortOrder.Front);
        c.Physics.destroible.brokenObjectPref = pilot;

        var shell = c.DebrisRoot("Debris");
        var size = new Vector2(2 * Part.PART_SIZE);
        var cell = new Vector2(Part.PART_SIZE);
        // The four corners, in steps of one cell from (-1, -1) to (0, 0), tile the 2 x 2 block
        // around its centre without gaps or overlap.
        c.AddShards(shell, PartSprites.Piece(c.Type, PartPiece.Body), Vector2.Zero, -size / 2f, size,
            [(new Vector2(-1, -1) * Part.PART_SIZE, cell), (new Vector2(0, -1) * Part.PART_SIZE, cell), (new Vector2(-1, 0) * Part.PART_SIZE, cell), (Vector2.Zero, cell)]);
        c.Physics.destroible.brokenObjectsPref = [shell];
    }
}
