/*
 * Builds the parts that have one sprung wheel, and lends its suspension and motor helpers to
 * TrackTemplate. Build makes the plate, the sprites, the wheel body and the wheel joint for all
 * variants, then hands them to BuildWheel or BuildGenerator, which add the statistics holder and
 * the behaviour and register both with the context. AddDebris comes last and prepares what is left
 * when the part breaks. The housing, hub, strut and engine are children of the root, not of the
 * wheel, so the wheel's spin does not turn them.
 */
using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;
using GW.CarElement.Look;
using PropertyType = GW.PartPropertyInfo.PartPropertyInfoType;

namespace GW.CarElement.Templates;

/// <summary>
/// A wheel body hung on the part body by a wheel joint: the ordinary wheel, the big wheel, or the
/// generator whose free wheel fills its store. The housing sits at the wheel's rest position, so the
/// wheel's travel is its height above the housing.
/// </summary>
internal sealed class WheelTemplate(WheelTemplate.Variant variant) : ITemplateKind
{
    /// <summary>
    /// Wheel and BigWheel share BuildWheel and differ in the behaviour and the optional follower.
    /// Generator has its own builder, a wheel object with another name and no ground contacts.
    /// </summary>
    public enum Variant
    {
        Wheel,
        BigWheel,
        Generator,
    }

    public void Build(TemplateContext c)
    {
        var data = c.Section("wheel");
        // Without a "wheel" object in the template the wheel has radius 1, takes half the mass and
        // sits in the middle of the footprint.
        var radius = data.ValueKind == JsonValueKind.Object ? data.PositiveFloat("radius", 1f) : 1f;
        var massShare = data.ValueKind == JsonValueKind.Object ? data.Float("massShare", 0.5f) : 0.5f;
        var center = data.ValueKind == JsonValueKind.Object && data.Has("center") ? AssetJson.PairValue(data.GetProperty("center"), "center") : c.Footprint.Center;
        var f = c.Footprint;

        PartShapes.Box(c, PartLayout.PlateCenter(f, center), new Vector2(PartLayout.PlateWidth(f, radius), PartLayout.WheelPlateHeight));
        // The plate keeps what the wheel does not take: mass 8 with a share of 0.25 leaves 6 here
        // and gives the wheel 2. The floor keeps the plate's mass above zero when the share
        // reaches 1.
        c.Body.Mass = Math.Max(c.Mass * (1f - massShare), 0.01f);

        var housing = c.SpriteChild(c.Root, "Housing", PartSprites.Piece(c.Type, PartPiece.Housing), center, SortOrder.Body);
        c.Icon = housing;
        var wheel = c.Child(c.Root, variant == Variant.Generator ? "Dynamo" : "Wheel", center, LayerPresets.WHEEL);
        // The strut gets the moving wheel, a fixed upper point on the plate and the wheel's rest
        // centre.
        var strut = c.SpriteChild(c.Root, "Strut", PartSprites.Piece(c.Type, PartPiece.Strut), center, SortOrder.Frame).GameObject.AddComponent<WheelStrut>();
        (strut.wheel, strut.mount, strut.rest) = (wheel.Transform, PartLayout.StrutTop(f, center), center);
        var wheelBody = c.AddBody(wheel, c.Mass * massShare);
        var tyre = c.AddCollider<CircleCollider2D>(wheel);
        tyre.Radius = radius;
        c.AddSprite<Sprite>(wheel, PartSprites.Piece(c.Type, PartPiece.Tyre), SortOrder.Wheel);
        var hub = c.SpriteChild(c.Root, "Hub", PartSprites.Piece(c.Type, PartPiece.Hub), center, SortOrder.Body);
        // The engine is drawn unless the template turns it off; then null is passed on and the
        // holder has no engine transform.
        Sprite? engine = c.Data.Bool("engine", true)
            ? c.SpriteChild(c.Root, "Engine", PartSprites.Piece(c.Type, PartPiece.Engine), PartLayout.EnginePosition(f, center), SortOrder.Front)
            : null;
        // The engine shakes about this point on the plate; the housing at the wheel's rest measures the travel.
        var mount = c.Child(c.Root, "EngineMount", PartLayout.EnginePosition(f, center)).Transform;
        // The emitter sits at the tyre's lowest point at rest: a centre at height 1 with radius
        // 0.8 puts it at 0.2. It hangs on the root, so it does not turn with the wheel. A
        // generator gets neither emitter nor contacts.
        if (variant != Variant.Generator) AddGroundContacts(c, wheel, wheelBody, tyre, TemplateEmitters.Dirt(c, c.Child(c.Root, "DirtEmit", new Vector2(center.X, center.Y - radius))));

        var joint = c.Root.AddComponent<WheelJoint2D>();
        joint.ConnectedBody = wheelBody;
        // Positions of child objects use the centre as it is, while the joint needs it multiplied
        // by Scale; Stops scales the travel limits in the same way.
        joint.Anchor = center * TemplateContext.Scale;
        // The record goes on to the holder, while frequency and damping only set the joint's first
        // state.
        var suspension = ReadSuspension(c, out var frequency, out var damping);
        joint.Suspension = new JointSuspension2D(damping, frequency, 90f);
        Stops(joint, suspension);

        switch (variant)
        {
            case Variant.Generator:
                BuildGenerator(c, suspension, housing.Transform, mount, wheel.Transform, hub.Transform, engine?.Transform, joint, center, radius);
                break;
            default:
                BuildWheel(c, suspension, housing.Transform, mount, wheel.Transform, hub.Transform, engine?.Transform, joint, center, radius);
                break;
        }
        AddDebris(c, housing, wheel.Transform, center, radius);
    }

    /// <summary>
    /// Adds the statistics holder and one behaviour for the two driven variants. Mind the two
    /// backgrounds: the holder gets the engine mount, but the behaviour gets the housing, which
    /// marks the wheel's rest position. Swapping them would measure the travel from the wrong
    /// point.
    /// </summary>
    private void BuildWheel(TemplateContext c, WheelSuspensionProperties suspension, Transform housing, Transform mount, Transform wheel, Transform hub, Transform? engine, WheelJoint2D joint, Vector2 center, float radius)
    {
        var holder = WheelStatistics(c);
        holder.wheelTransform = wheel;
        holder.bgTransform = mount;
        holder.anchorWheelTransform = hub;
        holder.engineTransform = engine;
        holder.suspensionProperties = suspension;
        // The motor starts at zero speed and takes its torque from the holder, so the statistics
        // must be read first.
        joint.Motor = new JointMotor2D(0f, holder.properties.maxTorque);
        if (variant == Variant.BigWheel)
        {
            var big = c.Root.AddComponent<PartSPhDavudodWheel>();
            (big.partSPrWheel, big.wheelBgTransform, big.wheelTransform, big.wheelSpring) = (holder, housing, wheel, joint);
            // Without this flag the big wheel's attach transform is left unset.
            if (c.Data.Bool("follower"))
            {
                var follower = c.SpriteChild(c.Root, "Follower", PartSprites.Piece(c.Type, PartPiece.Follower), PartLayout.FollowerPosition(center, radius), SortOrder.Front);
                big.davudodFrontwheelData.davudodWheelAttachTranform = follower.Transform;
            }
            c.Use(big, holder);
            // Leaving here keeps the ordinary wheel behaviour off a big wheel, which already has
            // its own.
            return;
        }
        var behaviour = c.Root.AddComponent<PartSPhWheel>();
        (behaviour.partSPrWheel, behaviour.wheelBgTransform, behaviour.wheelTransform, behaviour.wheelSpring) = (holder, housing, wheel, joint);
        c.Use(behaviour, holder);
    }

    /// <summary>
    /// Adds the generator's holder, its charge bars and its behaviour. Unlike BuildWheel it gives
    /// the joint no motor, so the wheel turns freely. The mount and the housing are divided between
    /// holder and behaviour as they are there.
    /// </summary>
    private static void BuildGenerator(TemplateContext c, WheelSuspensionProperties suspension, Transform housing, Transform mount, Transform wheel, Transform hub, Transform? engine, WheelJoint2D joint, Vector2 center, float radius)
    {
        var holder = c.Root.AddComponent<PartSPrGenerator>();
        // Each record entry gives a value and its upgrade step; the values go to properties and
        // the steps to upgradeCoeff.
        var (reconsumption, reconsumptionStep) = c.Required(PropertyType.Efficiency, 1f);
        var (capacity, capacityStep) = c.Required(PropertyType.Capacity, 10f);
        // The cast drops the fraction, so a capacity of 12.8 is stored as 12; the step below is
        // cut in the same way.
        holder.properties = new DynamoSpecialProperties { reconsumption = reconsumption, capacity = (int)capacity };
        holder.upgradeCoeff = new DynamoSpecialProperties { reconsumption = reconsumptionStep, capacity = (int)capacityStep };
        (holder.wheelTransform, holder.bgTransform, holder.anchorWheelTransform, holder.engineTransform) = (wheel, mount, hub, engine);
        holder.suspensionProperties = suspension;
        // Zero or a negative count becomes one bar, so the array has a valid size and is not
        // empty.
        var bars = Math.Max(1, c.Data.Int("bars", 4));
        var barTransforms = new Transform[bars];
        for (var i = 0; i < bars; i++)
        {
            // The position depends on the index and the total, so changing the count can move the
            // bars already there.
            var at = PartLayout.BarPosition(c.Footprint, center, radius, i, bars);
            barTransforms[i] = c.SpriteChild(c.Root, "Bar" + InvariantText.Int(i), PartSprites.Piece(c.Type, PartPiece.Bar), at, SortOrder.Front).Transform;
        }
        var behaviour = c.Root.AddComponent<PartSPhGenerator>();
        behaviour.partSProperties = holder;
        (behaviour.dynamoBgTransform, behaviour.dynamoTransform, behaviour.dynamoSpring) = (housing, wheel, joint);
        behaviour.levelsOfRechargeTransform = barTransforms;
        c.Use(behaviour, holder);
    }

    /// <summary>The tyre reports its ground contacts and throws dirt (snow on snow ground); the plate reports its own.</summary>
    private static void AddGroundContacts(TemplateContext c, GameObject wheel, Rigidbody2D body, CircleCollider2D tyre, ParticleEmitter dirt)
    {
        var contacts = wheel.AddComponent<Wheel>();
        (contacts.part, contacts.DirtEmit, contacts.wheelCollider, contacts.wheelRigidbody) = (c.Part, dirt, tyre, body);
        // Dirt takes its colours from the emitter as it was just built, so going back from snow
        // can restore the template's own look; the snow colours are fixed.
        contacts.dirtMaterial = new SprayMaterial { from = dirt.StartColorMin, to = dirt.StartColorMax };
        contacts.snowMaterial = new SprayMaterial { from = Color.Hex("DDE8F2"), to = Color.Hex("FFFFFF") };
        c.Root.AddComponent<WheelBackground>().part = c.Part;
    }

    /// <summary>Speed and acceleration from the template's motor section; torque and drain from the record.</summary>
    public static PartSPrWheel WheelStatistics(TemplateContext c)
    {
        // A template without a "motor" object gets zero speed and acceleration, with zero steps,
        // while torque and consumption are still read from the part's record.
        var motor = c.Section("motor");
        var (rpm, rpmStep) = motor.ValueKind == JsonValueKind.Object ? c.Stat(motor, "maxRPM") : (0f, 0f);
        var (acceleration, accelerationStep) = motor.ValueKind == JsonValueKind.Object ? c.Stat(motor, "acceleration") : (0f, 0f);
        var (torque, torqueStep) = c.Required(PropertyType.Power);
        var (consumption, consumptionStep) = c.Required(PropertyType.Consumption);
        // Every call adds another holder to the root, so call this once for a part.
        var holder = c.Root.AddComponent<PartSPrWheel>();
        holder.properties = new WheelSpecialProperties { maxRPM = rpm, acceleration = acceleration, maxTorque = torque, consumption = consumption };
        holder.upgradeCoeff = new WheelSpecialProperties { maxRPM = rpmStep, acceleration = accelerationStep, maxTorque = torqueStep, consumption = consumptionStep };
        return holder;
    }

    /// <summary>The wheel stops hard at the ends of its travel, so a landing cannot drive it through its part.</summary>
    public static void Stops(WheelJoint2D joint, WheelSuspensionProperties suspension)
    {
        // The lower limit comes first. Both are distances from the joint's anchor: bottom -0.2 and
        // top 0.3 become -0.2 and 0.3 times Scale.
        joint.Limits = new JointTranslationLimits2D(suspension.bottom_wheel_position * TemplateContext.Scale, suspension.top_wheel_position * TemplateContext.Scale);
        // The limits have no effect until they are switched on.
        joint.UseLimits = true;
    }

    /// <summary>The progressive suspension record, and the joint's first frequency and damping.</summary>
    public static WheelSuspensionProperties ReadSuspension(TemplateContext c, out float frequency, out float damping)
    {
        // A new record carries the defaults, and each key missing from the template falls back on
        // them.
        var suspension = new WheelSuspensionProperties();
        var data = c.Section("suspension");
        // Set before the early return, so a part without a "suspension" object starts its joint at
        // the default maximum spring and damper.
        frequency = suspension.max_spring;
        damping = suspension.max_damper;
        if (data.ValueKind != JsonValueKind.Object) return suspension;
        suspension.top_wheel_position = data.Float("top", suspension.top_wheel_position);
        suspension.bottom_wheel_position = data.Float("bottom", suspension.bottom_wheel_position);
        suspension.free_wheel_zone_top = data.Float("freeTop", suspension.free_wheel_zone_top);
        suspension.free_wheel_zone_bottom = data.Float("freeBottom", suspension.free_wheel_zone_bottom);
        suspension.max_spring = data.Float("maxSpring", suspension.max_spring);
        suspension.max_damper = data.Float("maxDamper", suspension.max_damper);
        // The fallback is the maximum just read, so this must follow the reads above. A template
        // with only maxSpring 6 starts the joint at 6; adding frequency 4 starts it at 4 and
        // leaves the maximum at 6.
        frequency = data.Float("frequency", suspension.max_spring);
        damping = data.Float("damping", suspension.max_damper);
        return suspension;
    }

    /// <summary>
    /// The tyre rolls away on its own; the housing breaks off as one piece. Both stay light: the garage
    /// weighs a wheel by every body it carries.
    /// </summary>
    private static void AddDebris(TemplateContext c, Sprite housing, Transform wheel, Vector2 center, float radius)
    {
        var tyre = c.DebrisRoot("Debris");
        // Placed at the wheel's position in the part and given the same radius, so the loose tyre
        // appears where the wheel was.
        var rolling = c.Child(tyre, "Tyre", new Vector2(wheel.LocalPosition.X, wheel.LocalPosition.Y));
        // The loose tyre weighs 8 percent of the part, whatever massShare the wheel had: 0.8 for a
        // part of 10.
        c.AddBody(rolling, c.Mass * 0.08f);
        c.AddCollider<CircleCollider2D>(rolling).Radius = radius;
        c.AddSprite<Sprite>(rolling, PartSprites.Piece(c.Type, PartPiece.Tyre), SortOrder.Wheel);
        c.Physics.destroible.brokenObjectPref = tyre;

        var bracket = c.DebrisRoot("Bracket");
        // The sprite's size in pixels becomes a size in world units, to match the centre and the
        // collider sizes.
        var size = housing.Definition.Size / PartSprites.PixelsPerUnit;
        // The list holds a single rectangle as large as the housing, so it stays whole. For a
        // housing of 2 by 1 centred at (3, 1), that rectangle starts at (2, 0.5).
        c.AddShards(bracket, housing.SpriteId, center, -size / 2f, size, [(center - size / 2f, size)], massShare: 0.04f);
        c.Physics.destroible.brokenObjectsPref = [bracket];
    }
}
