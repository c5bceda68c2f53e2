/*
 * Maps each part type to the look its sprites are painted from. PartPainters.BuildCollection walks
 * Types, fetches each look through Of, picks a painter from its Family and hands that painter the
 * look together with the shape read from the part's template. The table therefore decides which
 * types get sprites at all, while sizes and wheel positions come from the template data. It is
 * built once and does not change afterwards.
 */
using System.Collections.Frozen;
using Type = GW.CoreDataShop.PartType;

namespace GW.CarElement.Look;

/// <summary>How a part is drawn.</summary>
internal enum LookFamily
{
    /// <summary>
    /// Box and HalfBox both go to BoxPainter.Register, which receives the family through the sprite
    /// set's Look.
    /// </summary>
    Box,
    Corner,
    /// <summary>
    /// Shares CornerPainter.Register with Corner; in the table it is used by corner2_snowmobile
    /// alone.
    /// </summary>
    RoundCorner,
    HalfBox,
    Bumper,
    /// <summary>
    /// The family picks the painter, not the type's name: wheel_ski_snowmobile is a Ski and so
    /// never reaches WheelPainter.
    /// </summary>
    Ski,
    /// <summary>
    /// Also covers tank_davudod, which is set apart from the other batteries by Decor.Tank.
    /// </summary>
    Battery,
    Wheel,
    /// <summary>
    /// Has a painter of its own, so wheel_carbon_generator does not go through WheelPainter
    /// although it carries a spoke count like the wheels.
    /// </summary>
    Generator,
    Track,
    Cabin,
    /// <summary>
    /// Turbine and Jet share the ThrusterPainter class but enter it by separate register methods.
    /// </summary>
    Turbine,
    Jet,
    Gyro,
    Spoiler,
    /// <summary>
    /// PartPainters.Painter has no arm for this value and reaches ExhaustPainter through its
    /// default. A family added here without an arm of its own would be painted as an exhaust too,
    /// with no error.
    /// </summary>
    Exhaust,
}

/// <summary>The picture on a part's panel, or its wheel's style.</summary>
internal enum Decor
{
    /// <summary>
    /// The value a PartLook takes when its entry names no decoration, as for turbine, jet and
    /// cabin.
    /// </summary>
    Plain,
    Planks,
    /// <summary>
    /// Used across families: box_hardy, battery_accumulator and wheel_steel all carry it, so
    /// changing its meaning touches three painters.
    /// </summary>
    Hardy,
    Skull,
    Test,
    XY,
    Present,
    Lights,
    Weave,
    Diamond,
    Pumpkin,
    Snowflake,
    Candy,
    Lattice,
    Windshield,
    Lantern,
    /// <summary>
    /// From here to Wire, Candy's neighbours aside, the table gives these values to wheels only.
    /// </summary>
    Roller,
    Sticky,
    Sport,
    Studs,
    Knobby,
    Wire,
    Tank,
}

/// <summary>One part type's look: its family, its set's colours and its decoration.</summary>
internal sealed record PartLook(LookFamily Family, PartTheme Theme, Decor Decor = Decor.Plain, int Spokes = 5);

/// <summary>The look of every part type.</summary>
internal static class PartLooks
{
    /// <summary>
    /// Entries list family, theme, decoration and spoke count; the last two may be left out and
    /// then become Plain and 5, as for battery_base. Only some entries set the count, such as
    /// wheel_moto with 18. The indexer syntax lets a repeated key replace the earlier entry
    /// silently instead of throwing, so check for an existing line before adding a type.
    /// </summary>
    private static readonly FrozenDictionary<Type, PartLook> Looks = new Dictionary<Type, PartLook>()
    {
        [Type.box_base] = new(LookFamily.Box, PartTheme.Wood, Decor.Planks),
        [Type.corner_base] = new(LookFamily.Corner, PartTheme.Wood, Decor.Planks),
        [Type.corner_triframe] = new(LookFamily.Corner, PartTheme.Steel, Decor.Lattice),
        [Type.box_hardy] = new(LookFamily.Box, PartTheme.Steel, Decor.Hardy),
        [Type.box_skul] = new(LookFamily.Box, PartTheme.Skull, Decor.Skull),
        [Type.L0_TEST] = new(LookFamily.Box, PartTheme.Test, Decor.Test),
        [Type.battery_base] = new(LookFamily.Battery, PartTheme.Wood),
        [Type.battery_accumulator] = new(LookFamily.Battery, PartTheme.Steel, Decor.Hardy),
        [Type.wheel_base] = new(LookFamily.Wheel, PartTheme.Wood, Decor.Plain, 5),
        [Type.wheel_roller] = new(LookFamily.Wheel, PartTheme.Wood, Decor.Roller, 4),
        [Type.wheel_nofriction] = new(LookFamily.Wheel, PartTheme.Steel, Decor.Sticky, 3),
        [Type.wheel_steel] = new(LookFamily.Wheel, PartTheme.Steel, Decor.Hardy, 8),
        [Type.wheel_sport] = new(LookFamily.Wheel, PartTheme.Steel, Decor.Sport, 6),
        [Type.turbine] = new(LookFamily.Turbine, PartTheme.Steel),
        [Type.jet] = new(LookFamily.Jet, PartTheme.Steel),
        [Type.gyroscope] = new(LookFamily.Gyro, PartTheme.Steel),
        [Type.exhaust] = new(LookFamily.Exhaust, PartTheme.Steel),
        [Type.cabin] = new(LookFamily.Cabin, PartTheme.Steel),

        [Type.box_starterpack] = new(LookFamily.Box, PartTheme.XY, Decor.XY),
        [Type.corner_starterpack] = new(LookFamily.Corner, PartTheme.XY, Decor.XY),
        [Type.battery_starterpack] = new(LookFamily.Battery, PartTheme.XY, Decor.XY),
        [Type.wheel_starterpack] = new(LookFamily.Wheel, PartTheme.XY, Decor.XY, 5),

        [Type.box_xmas_ho] = new(LookFamily.Box, PartTheme.Xmas, Decor.Present),
        [Type.box_xmas_lights] = new(LookFamily.Box, PartTheme.Xmas, Decor.Lights),
        [Type.corner_xmas] = new(LookFamily.Corner, PartTheme.Xmas, Decor.Present),
        [Type.wheel_xmas] = new(LookFamily.Wheel, PartTheme.Xmas, Decor.Studs, 6),

        [Type.box_carbon] = new(LookFamily.Box, PartTheme.Carbon, Decor.Weave),
        [Type.corner_carbon] = new(LookFamily.Corner, PartTheme.Carbon, Decor.Weave),
        [Type.battery_carbon] = new(LookFamily.Battery, PartTheme.Carbon, Decor.Weave),
        [Type.wheel_carbon] = new(LookFamily.Wheel, PartTheme.Carbon, Decor.Weave, 5),
        [Type.wheel_carbon_generator] = new(LookFamily.Generator, PartTheme.Carbon, Decor.Weave, 6),
        [Type.spoiler_carbon] = new(LookFamily.Spoiler, PartTheme.Carbon, Decor.Weave),

        [Type.box_davudod] = new(LookFamily.Box, PartTheme.Chrome, Decor.Diamond),
        [Type.halfBox_davudod] = new(LookFamily.HalfBox, PartTheme.Chrome, Decor.Diamond),
        [Type.corner_davudod] = new(LookFamily.Corner, PartTheme.Chrome, Decor.Diamond),
        [Type.bumper_davudod] = new(LookFamily.Bumper, PartTheme.Chrome, Decor.Diamond),
        [Type.tank_davudod] = new(LookFamily.Battery, PartTheme.Chrome, Decor.Tank),
        [Type.exhaust_davudod] = new(LookFamily.Exhaust, PartTheme.Chrome, Decor.Diamond),
        [Type.wheel_davudod_front] = new(LookFamily.Wheel, PartTheme.Chrome, Decor.Knobby, 6),
        [Type.wheel_davudod_back] = new(LookFamily.Wheel, PartTheme.Chrome, Decor.Knobby, 8),

        [Type.box_halloween] = new(LookFamily.Box, PartTheme.Halloween, Decor.Pumpkin),
        [Type.corner_halloween] = new(LookFamily.Corner, PartTheme.Halloween, Decor.Pumpkin),
        [Type.corner_halloween_light] = new(LookFamily.Corner, PartTheme.Halloween, Decor.Lantern),
        [Type.battery_halloween] = new(LookFamily.Battery, PartTheme.Halloween, Decor.Pumpkin),
        [Type.exhaust_halloween] = new(LookFamily.Exhaust, PartTheme.Halloween, Decor.Pumpkin),
        [Type.wheel_halloween_front] = new(LookFamily.Wheel, PartTheme.Halloween, Decor.Pumpkin, 5),
        [Type.wheel_halloween_back] = new(LookFamily.Wheel, PartTheme.Halloween, Decor.Pumpkin, 6),

        [Type.box_snowmobile] = new(LookFamily.Box, PartTheme.Ice, Decor.Snowflake),
        [Type.corner_snowmobile] = new(LookFamily.Corner, PartTheme.Ice, Decor.Snowflake),
        [Type.corner2_snowmobile] = new(LookFamily.RoundCorner, PartTheme.Ice, Decor.Snowflake),
        [Type.corner_snowmobile_windshield] = new(LookFamily.Corner, PartTheme.Ice, Decor.Windshield),
        [Type.battery_snowmobile] = new(LookFamily.Battery, PartTheme.Ice, Decor.Snowflake),
        [Type.wheel_ski_snowmobile] = new(LookFamily.Ski, PartTheme.Ice, Decor.Snowflake),
        [Type.wheel_track_snowmobile] = new(LookFamily.Track, PartTheme.Ice, Decor.Snowflake, 5),

        [Type.box_spXmas] = new(LookFamily.Box, PartTheme.Sleigh, Decor.Candy),
        [Type.corner_spXmas] = new(LookFamily.Corner, PartTheme.Sleigh, Decor.Candy),
        [Type.battery_spXmas] = new(LookFamily.Battery, PartTheme.Sleigh, Decor.Candy),
        [Type.wheel_spXmas] = new(LookFamily.Wheel, PartTheme.Sleigh, Decor.Candy, 6),

        [Type.wheel_monster] = new(LookFamily.Wheel, PartTheme.Monster, Decor.Knobby, 5),
        [Type.wheel_moto] = new(LookFamily.Wheel, PartTheme.Moto, Decor.Wire, 18),
    }.ToFrozenDictionary();

    /// <summary>
    /// BuildCollection registers sprites for exactly these types. One whose template cannot be read
    /// is still painted, with PartGeometry.Default as its shape. Don't rely on the order, which a
    /// frozen dictionary does not promise to keep.
    /// </summary>
    public static IEnumerable<Type> Types => Looks.Keys;

    /// <summary>
    /// Gives null for a type with no entry. BuildCollection can assert the result is not null
    /// because it asks only for keys taken from Types; a caller with a type from elsewhere has to
    /// check.
    /// </summary>
    public static PartLook? Of(Type type) => Looks.GetValueOrDefault(type);
}
