/*
 * Holds the fixed table that turns a catalogue item's style name into colours and shapes.
 * OutfitSprites checks the name with IsKnown, fetches the style with Of and paints a helmet, top,
 * trousers or cockpit from it, depending on the item's slot. One style can therefore serve several
 * items, each reading its own share of the fields. The static fields depend on their order in the
 * text: Base goes into All, and ByName is built from All.
 */
using System.Collections.Frozen;
using System.Collections.Immutable;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>How a helmet is shaped: a visored helmet of some cut, a hat, or a whole head.</summary>
internal enum HeadKind
{
    Visor,
    Racer,
    Aviator,
    Bubble,
    Goggles,
    Bolt,
    Santa,
    Pumpkin,
    Skull,
    Vampire,
    Witch,
    Mummy,
    Ghost,
    Zombie,
    Werewolf,
    Scarecrow,
    Bat,
    /// <summary>
    /// Worn by the reaper line; the pumpkin line has its own kind, Pumpkin.
    /// </summary>
    Jack,
    Dino,
    Alien,
}

/// <summary>The cut and pattern of a top and its trousers.</summary>
internal enum SuitKind
{
    Plain,
    Stripes,
    /// <summary>
    /// The trousers take Accent instead of Main, so top and legs differ in colour.
    /// </summary>
    Leather,
    Bulky,
    Coat,
    Weave,
    Sweater,
    /// <summary>
    /// Bones in Trim over Main, on the chest and the near leg, with no cuff. Ribbed is a different
    /// cut, which only stripes the top in a darker Main.
    /// </summary>
    Ribs,
    Robe,
    Wraps,
    /// <summary>
    /// Drawn as one loose cover: no belt, no cuff, and gloves in Main so that the hands blend in.
    /// </summary>
    Sheet,
    /// <summary>
    /// Skin shows at the hem, through a hole in the chest, at the knees and on hands and boots.
    /// </summary>
    Torn,
    Plaid,
    Scales,
    Ribbed,
}

/// <summary>The look of a cockpit's pod: the colours come from its style, the details from its kind.</summary>
internal enum CockpitKind
{
    /// <summary>
    /// OutfitSprites hands the pod painter this kind and not the style, so every style with Base
    /// asks for the same pod.
    /// </summary>
    Base,
    Scout,
    Hauler,
    Titan,
    Carbon,
    Starter,
    Steampunk,
    Coffin,
    Snowmobile,
    Sleigh,
    Saucer,
    HiTech,
    Black,
    /// <summary>
    /// OutfitSprites also paints this kind without its cage, under DavudodBottomCabin.
    /// </summary>
    BigWheel,
}

/// <summary>
/// One line of the outfit (the catalogue's <c>style</c>): its colours and how its helmet, suit and
/// cockpit are cut. Main is the suit's (or pod's) colour, Trim its second colour, Accent the details,
/// Skin a face or hide where one shows, Visor the glass or the eyes.
/// </summary>
internal sealed record OutfitStyle(string Name, Color Main, Color Trim, Color Accent, Color Skin, Color Visor, HeadKind Head, SuitKind Suit, CockpitKind Cockpit)
{
    private static Color C(string hex) => Color.Hex(hex);

    /// <summary>
    /// Has to stand above All: static fields initialise in text order, and below it the table's
    /// first entry would be null. It is also the fallback of Of and the pilot's dress in
    /// PaintCabin.
    /// </summary>
    public static readonly OutfitStyle Base = new("base", C("F2F2EE"), C("E0852E"), C("3B4350"), C("F2C7A0"), C("2B3A55"), HeadKind.Visor, SuitKind.Plain, CockpitKind.Base);

    /// <summary>
    /// The colours follow the record's order: Main, Trim, Accent, Skin, Visor. A new line needs a
    /// name that no other entry has, since the names become the keys of ByName.
    /// </summary>
    private static readonly ImmutableArray<OutfitStyle> All =
    [
        Base,
        new("racer", C("D63A2F"), C("F4F4F0"), C("1E1F24"), C("F2C7A0"), C("1E1F24"), HeadKind.Racer, SuitKind.Stripes, CockpitKind.Base),
        new("pilot", C("8A5A33"), C("E9DCC3"), C("4B5A3E"), C("F2C7A0"), C("6FA8C9"), HeadKind.Aviator, SuitKind.Leather, CockpitKind.Base),
        new("astro", C("EDEFF2"), C("3D6FB6"), C("C9A227"), C("F2C7A0"), C("D9A83A"), HeadKind.Bubble, SuitKind.Bulky, CockpitKind.Base),
        new("steampunk", C("7A4B2A"), C("C9953A"), C("3A2A1E"), C("F2C7A0"), C("9BD0C9"), HeadKind.Goggles, SuitKind.Coat, CockpitKind.Steampunk),
        new("starter", C("2F6FD0"), C("F7C81E"), C("1B3F78"), C("F2C7A0"), C("1B2F4E"), HeadKind.Visor, SuitKind.Stripes, CockpitKind.Starter),
        new("carbon", C("23262B"), C("E23A2E"), C("4A515B"), C("F2C7A0"), C("3A4552"), HeadKind.Visor, SuitKind.Weave, CockpitKind.Carbon),
        new("shortcut", C("5DBB63"), C("F5C542"), C("2E6B34"), C("F2C7A0"), C("243447"), HeadKind.Bolt, SuitKind.Plain, CockpitKind.Base),
        new("xmas", C("CC2A32"), C("F1F1EC"), C("1F7A3E"), C("F2C7A0"), C("2B3A55"), HeadKind.Santa, SuitKind.Sweater, CockpitKind.Sleigh),
        new("pumpkin", C("F28C1E"), C("2F6B2A"), C("3A1F0E"), C("F28C1E"), C("FFD23F"), HeadKind.Pumpkin, SuitKind.Ribbed, CockpitKind.Base),
        new("skeleton", C("1C1C22"), C("F0EAD8"), C("6A6A72"), C("F0EAD8"), C("141418"), HeadKind.Skull, SuitKind.Ribs, CockpitKind.Base),
        new("vampire", C("1E1A22"), C("B3182C"), C("3A3440"), C("E8E2E8"), C("C8372F"), HeadKind.Vampire, SuitKind.Coat, CockpitKind.Base),
        new("witch", C("5E2C8C"), C("1F1629"), C("F28C1E"), C("8FCB4A"), C("A6E23A"), HeadKind.Witch, SuitKind.Robe, CockpitKind.Base),
        new("mummy", C("E3D6B4"), C("B9A57C"), C("5C4A30"), C("E3D6B4"), C("2A2118"), HeadKind.Mummy, SuitKind.Wraps, CockpitKind.Base),
        new("ghost", C("F4F6FA"), C("C9D3E0"), C("2B2F3A"), C("F4F6FA"), C("2B2F3A"), HeadKind.Ghost, SuitKind.Sheet, CockpitKind.Base),
        new("zombie", C("5A6B7A"), C("7FA65A"), C("3D2B1F"), C("7FA65A"), C("E8E85A"), HeadKind.Zombie, SuitKind.Torn, CockpitKind.Base),
        new("werewolf", C("6B4A33"), C("4A3322"), C("9C7A5A"), C("6B4A33"), C("E8C170"), HeadKind.Werewolf, SuitKind.Torn, CockpitKind.Base),
        new("scarecrow", C("B23B2E"), C("E8C75A"), C("4A2C20"), C("C4A46B"), C("3A2A18"), HeadKind.Scarecrow, SuitKind.Plaid, CockpitKind.Base),
        new("bat", C("2A2530"), C("4A3F55"), C("15121A"), C("2A2530"), C("F2D13A"), HeadKind.Bat, SuitKind.Plain, CockpitKind.Base),
        new("reaper", C("1E1C22"), C("3A3640"), C("F28C1E"), C("3A2A22"), C("FF9A2E"), HeadKind.Jack, SuitKind.Robe, CockpitKind.Coffin),
        new("dino", C("5BA83E"), C("E9DE9A"), C("F2F2EE"), C("5BA83E"), C("1E1F24"), HeadKind.Dino, SuitKind.Scales, CockpitKind.Base),
        new("alien", C("A9B4C2"), C("8CD85A"), C("5A6470"), C("8CD85A"), C("141416"), HeadKind.Alien, SuitKind.Bulky, CockpitKind.Saucer),
        new("scout", C("6E8B4E"), C("3E4A3A"), C("E8B23A"), C("F2C7A0"), C("2B3A55"), HeadKind.Visor, SuitKind.Plain, CockpitKind.Scout),
        new("hauler", C("E8B23A"), C("3A3D42"), C("1E1F24"), C("F2C7A0"), C("2B3A55"), HeadKind.Visor, SuitKind.Plain, CockpitKind.Hauler),
        new("titan", C("4F5963"), C("2C3238"), C("D93B2E"), C("F2C7A0"), C("2B3A55"), HeadKind.Visor, SuitKind.Plain, CockpitKind.Titan),
        new("snowmobile", C("E8F2F9"), C("2F6E98"), C("3BA7DE"), C("F2C7A0"), C("2B3A55"), HeadKind.Visor, SuitKind.Plain, CockpitKind.Snowmobile),
        new("hitech", C("EEF3F7"), C("24303C"), C("35D6F0"), C("F2C7A0"), C("2B3A55"), HeadKind.Visor, SuitKind.Plain, CockpitKind.HiTech),
        new("black", C("2A2D33"), C("141518"), C("7A838E"), C("F2C7A0"), C("2B3A55"), HeadKind.Visor, SuitKind.Plain, CockpitKind.Black),
        new("davudod", C("B9C3CD"), C("5A6470"), C("F27F1B"), C("F2C7A0"), C("2B3A55"), HeadKind.Visor, SuitKind.Plain, CockpitKind.BigWheel),
    ];

    /// <summary>
    /// Ordinal comparison makes the lookup case-sensitive: "racer" is found, while "Racer" is not
    /// and ends up as Base.
    /// </summary>
    private static readonly FrozenDictionary<string, OutfitStyle> ByName = All.ToFrozenDictionary(s => s.Name, StringComparer.Ordinal);

    /// <summary>The style of that name; the base style for a name the table lacks.</summary>
    public static OutfitStyle Of(string name) => ByName.GetValueOrDefault(name, Base);

    /// <summary>
    /// Of hides a miss behind Base, so this is what tells the real "base" from an unknown name;
    /// OutfitSprites logs a warning on false and still registers the item.
    /// </summary>
    public static bool IsKnown(string name) => ByName.ContainsKey(name);
}
