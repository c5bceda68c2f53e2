/*
 * Builds the parts that act through a power or efficiency value: thrusters, gyros, spoilers and
 * exhaust buffs. Each Build puts colliders on the root, adds the pictures, fills a statistics
 * holder with start values and per-level increments, points a behaviour at that holder and passes
 * both to c.Use. PartTemplateBuilder then links them, with c.Icon, to the Part, so a kind must set
 * these before it returns. Debris comes last and is cut from the part's whole icon, except for the
 * turbine, which leaves it to DebrisEffects.
 */
using System.Numerics;
using GW.CarElement.Look;
using PropertyType = GW.PartPropertyInfo.PartPropertyInfoType;

namespace GW.CarElement.Templates;

/// <summary>A turbine or a jet: a body that pushes along its own x axis, its nozzle at the back (left) with a flame and a fire emitter.</summary>
internal sealed class ThrusterTemplate(bool isJet) : ITemplateKind
{
    public void Build(TemplateContext c)
    {
        // The box is one cell wide and centred on the anchor whatever the footprint says; a jet's
        // is lower than a turbine's, 1.5 against 1.9 of the cell's 2.56.
        PartShapes.Box(c, Vector2.Zero, new Vector2(Part.PART_SIZE, isJet ? 1.5f : 1.9f));
        // The body piece stands in for the whole icon here because the flame is a separate picture
        // that must be hidden on its own.
        c.Icon = c.SpriteChild(c.Root, "Look", PartSprites.Piece(c.Type, PartPiece.Body), Vector2.Zero, SortOrder.Body);
        var flame = c.SpriteChild(c.Root, "Flame", PartSprites.Piece(c.Type, PartPiece.Flame), PartLayout.FlamePosition, SortOrder.Back);
        flame.Visible = false;
        // The emitter needs its own child: Fire turns the object it is given by 90 degrees, which
        // on the root would turn the whole part.
        var fire = TemplateEmitters.Fire(c, c.Child(c.Root, "FireEmit", PartLayout.FireEmitPosition));
        var burner = flame.GameObject.AddComponent<NozzleFlame>();
        (burner.flame, burner.fire) = (flame, fire);
        var holder = c.Root.AddComponent<PartSPrTurbo>();
        // No fallback is passed, so a missing property is reported and counts as 0 with a step of
        // 0; the thruster is still built.
        var (power, powerStep) = c.Required(PropertyType.Power);
        var (consumption, consumptionStep) = c.Required(PropertyType.Consumption);
        holder.properties = new TurboSpecialProperties { power = power, consumption = consumption };
        holder.upgradeCoeff = new TurboSpecialProperties { power = powerStep, consumption = consumptionStep };
        holder.fireParticle = fire;
        // Both variants share one holder type and differ in the behaviour that reads it.
        PartSpecialPhysics behaviour = isJet ? Jet(c, holder) : Turbine(c, holder);
        c.Use(behaviour, holder);
        if (isJet) c.AddIconDebris();
        else DebrisEffects.BurningCasing(c);
    }

    private static PartSPhJet Jet(TemplateContext c, PartSPrTurbo holder)
    {
        var jet = c.Root.AddComponent<PartSPhJet>();
        jet.partSPrTurbo = holder;
        return jet;
    }

    private static PartSPhTurbo Turbine(TemplateContext c, PartSPrTurbo holder)
    {
        var turbine = c.Root.AddComponent<PartSPhTurbo>();
        turbine.partSPrTurbo = holder;
        return turbine;
    }
}

/// <summary>A gyro: a ring in a framed housing with the disc that spins inside it.</summary>
internal sealed class GyroTemplate : ITemplateKind
{
    public void Build(TemplateContext c)
    {
        PartShapes.Full(c, c.Root);
        c.Icon = c.SpriteChild(c.Root, "Look", PartSprites.Piece(c.Type, PartPiece.Body), Vector2.Zero, SortOrder.Body);
        c.SpriteChild(c.Root, "Disc", PartSprites.Piece(c.Type, PartPiece.Disc), Vector2.Zero, SortOrder.Front);
        var holder = c.Root.AddComponent<PartSPrGyro>();
        // The "stats" section is optional: without it, "max" is looked up directly in the template
        // data. If it is missing there too, the problem is reported and 100 is used.
        var (max, maxStep) = c.Stat(c.Data.Object("stats") ?? c.Data, "max", 100f);
        var (power, powerStep) = c.Required(PropertyType.Power);
        // The casts drop the fraction: a power of 12.9 becomes 12, and an increment of 0.5 per
        // level becomes 0.
        holder.properties = new GyroSpecialProperties { max = (int)max, power = (int)power };
        holder.upgradeCoeff = new GyroSpecialProperties { max = (int)maxStep, power = (int)powerStep };
        var behaviour = c.Root.AddComponent<PartSPhGyro>();
        behaviour.partSPrGyro = holder;
        c.Use(behaviour, holder);
        c.AddIconDebris();
    }
}

/// <summary>A wing on two struts across its footprint; its downforce is the record's power.</summary>
internal sealed class SpoilerTemplate : ITemplateKind
{
    public void Build(TemplateContext c)
    {
        var f = c.Footprint;
        // The wing's ends follow the footprint while its heights are fixed. With the extra cell
        // [1, 0], Left is -1.28 and Right 3.84, so the wing runs from x = -1.23 to 3.79.
        PartShapes.Polygon(c, [new(f.Left + 0.1f, 0.55f), new(f.Right - 0.05f, 0.92f), new(f.Right - 0.05f, 1.24f), new(f.Left + 0.3f, 1.14f), new(f.Left + 0.05f, 0.9f)]);
        // The struts stand under the anchor and the rightmost column: at x = 0 and, for two
        // columns, 3.84 - 1.28 = 2.56. Both start at the cell's bottom, y = -1.28, and reach up to
        // 0.68 and 0.88 to meet the rising wing, so a change to the wing's slope needs new strut
        // heights.
        PartShapes.Box(c, new Vector2(0f, -0.3f), new Vector2(0.42f, 1.96f));
        PartShapes.Box(c, new Vector2(f.Right - Part.PART_SIZE / 2f, -0.2f), new Vector2(0.42f, 2.16f));
        c.AddIcon();
        var holder = c.Root.AddComponent<PartSPrSpoiler>();
        var (lift, liftStep) = c.Required(PropertyType.Power);
        holder.properties.liftCoefficient = lift;
        holder.upgradeCoeff.liftCoefficient = liftStep;
        var behaviour = c.Root.AddComponent<PartSPhSpoiler>();
        // This field takes the holder component itself, not the holder.properties values inside
        // it.
        behaviour.properties = holder;
        c.Use(behaviour, holder);
        c.AddIconDebris();
    }
}

/// <summary>An exhaust buff: pipes on a base, a turbo roller that turns and a gas emitter at the pipe's mouth.</summary>
internal sealed class BuffTemplate : ITemplateKind
{
    public void Build(TemplateContext c)
    {
        // The two boxes overlap a little, the base ending at y = -0.19 and the pipes starting at
        // -0.25, so there is no gap between them.
        PartShapes.Box(c, new Vector2(0f, -0.74f), new Vector2(Part.PART_SIZE, 1.1f));
        PartShapes.Box(c, new Vector2(-0.45f, 0.5f), new Vector2(0.85f, 1.5f));
        c.Icon = c.SpriteChild(c.Root, "Look", PartSprites.Piece(c.Type, PartPiece.Body), Vector2.Zero, SortOrder.Body);
        var roller = c.SpriteChild(c.Root, "Roller", PartSprites.Piece(c.Type, PartPiece.Disc), PartLayout.BuffRollerPosition, SortOrder.Front);
        var gas = TemplateEmitters.Gas(c, c.Child(c.Root, "GasEmit", PartLayout.GasEmitPosition));
        var holder = c.Root.AddComponent<PartSPrBuff>();
        var (effect, step) = c.Required(PropertyType.Efficiency);
        // ToList reads the names once, and the same list goes into both the start values and the
        // increments below: a later change through one shows in the other.
        var categories = c.Data.Array("categories").Select(e => AssetJson.EnumValue<CoreDataShop.PartCategory>(e, "categories")).ToList();
        holder.properties = new BuffSpecialProperties { partCategories = categories, buffEffect = effect };
        holder.upgradeCoeff = new BuffSpecialProperties { partCategories = categories, buffEffect = step };
        holder.roller = roller.Transform;
        holder.gasParticle = gas;
        var behaviour = c.Root.AddComponent<PartSPhBuff>();
        behaviour.partSPrBuff = holder;
        c.Use(behaviour, holder);
        c.AddIconDebris();
    }
}
