using System.Collections.Immutable;
using System.Numerics;
using Gearwold.Engine;
using Element = GW.CoreDataShop.EquipmentElementType;
using Slot = GW.CoreDataShop.EquipmentPackType;

namespace GW.CarElement.Look;

/// <summary>
/// The outfit's sprite collection, one entry per item of the equipment catalogue: its shop icon under
/// the item's id, and the pieces it dresses on the pilot figure under id x 100 + body element (the
/// helmet's head, a top's torso and arms, trousers' hips and legs, a cockpit's pod). Every piece is
/// painted on one canvas around the seat, so the figure's pieces overlay without offsets; a pod is
/// painted over the cabin's block like the cabin's own body.
/// </summary>
public static class OutfitSprites
{
    public const string CollectionName = "Outfit";
    public const float PixelsPerUnit = 50f;

    /// <summary>The big-wheel cockpit's pod without its roll cage, shown during a run (the roof carries the cage then).</summary>
    public const int DavudodBottomCabin = 555;

    /// <summary>The pieces of the seated figure, back to front.</summary>
    public static readonly ImmutableArray<Element> FigureElements =
        [Element.hero_backarm, Element.hero_backleg, Element.hero_belly, Element.hero_torso, Element.hero_leg, Element.hero_arm, Element.hero_head];

    /// <summary>The outfit a new pilot wears, by slot.</summary>
    public static int DefaultItem(Slot slot) => CoreDataLoader.DefaultEquipment.First(d => d.Slot == slot).Id;

    private static readonly Vector2 IconSize = new(2.4f, 2.4f);
    private static readonly Vector2 Block = new(2 * Part.PART_SIZE);

    public static int Icon(int equipmentId) => equipmentId;

    public static int Piece(int spriteId, Element element) => spriteId * 100 + (int)element;

    /// <summary>The host's collection, painted from the catalogue of its game on first use.</summary>
    /// <summary>
    /// The host's collection. Items of its game's catalogue are painted when first asked for after they
    /// are in the catalogue, so a collection asked for before the catalogue loads fills in later.
    /// </summary>
    public static SpriteCollection Get(EngineHost host)
    {
        var collection = host.Sprites.Find(CollectionName);
        if (collection is null)
        {
            collection = host.Sprites.Register(new SpriteCollection(CollectionName, PixelsPerUnit));
            AddPod(collection, DavudodBottomCabin, CockpitKind.BigWheel, cage: false);
        }
        if (host.Registry.TryGet<GameSession>() is not { } game) return collection;
        foreach (var item in GameConfiguration.Of(game).Equipment.Values)
        {
            if (collection.IsValidId(Icon(item.ID))) continue;
            if (!OutfitStyle.IsKnown(item.Style)) host.Log.Warning($"OutfitSprites.Get : {item.Name} has the style \"{item.Style}\", which has no look; it wears the base look");
            Register(collection, item.ID, item.PackType, OutfitStyle.Of(item.Style));
        }
        return collection;
    }

    private static void Register(SpriteCollection c, int id, Slot slot, OutfitStyle style)
    {
        switch (slot)
        {
            case Slot.helmet:
                AddPiece(c, id, Element.hero_head, (b, m) => HeadPainter.Paint(b, m.P(PilotPose.Head), m.L(PilotPose.HeadRadius), style));
                AddIcon(c, id, (b, r) => HeadPainter.Paint(b, new Vector2(r.Center.X - r.Width * 0.05f, r.Center.Y + r.Height * 0.12f), r.Width * 0.3f, style));
                break;
            case Slot.top_part:
                AddPiece(c, id, Element.hero_torso, (b, m) => SuitPainter.Torso(b, m, style));
                AddPiece(c, id, Element.hero_arm, (b, m) => SuitPainter.Arm(b, m, style, far: false));
                AddPiece(c, id, Element.hero_backarm, (b, m) => SuitPainter.Arm(b, m, style, far: true));
                AddIcon(c, id, (b, r) => SuitPainter.Shirt(b, r, style));
                break;
            case Slot.bottom_part:
                AddPiece(c, id, Element.hero_belly, (b, m) => SuitPainter.Hips(b, m, style));
                AddPiece(c, id, Element.hero_leg, (b, m) => SuitPainter.Leg(b, m, style, far: false));
                AddPiece(c, id, Element.hero_backleg, (b, m) => SuitPainter.Leg(b, m, style, far: true));
                AddIcon(c, id, (b, r) => SuitPainter.Trousers(b, r, style));
                break;
            default:
                AddPod(c, id, style.Cockpit, cage: true);
                c.Add(Icon(id), $"outfit{id}", Block * PixelsPerUnit, (b, r) => PaintCabin(b, PaintMap.For(r, Block, new Vector2(0.5f)), style.Cockpit), new Vector2(0.5f), bake: true, bakeScale: 1f);
                break;
        }
    }

    /// <summary>The whole cabin of a cockpit with the pilot in the default outfit behind its glass, as the shop and the part's icon show it.</summary>
    internal static void PaintCabin(Brush b, PaintMap m, CockpitKind kind)
    {
        CockpitPainter.Pod(b, m, kind);
        PaintFigure(b, m.Shift(PartLayout.PilotSeat), OutfitStyle.Base, OutfitStyle.Base, OutfitStyle.Base);
        CockpitPainter.Glass(b, m);
    }

    /// <summary>The seated figure in one picture, back to front, from the seat's map.</summary>
    internal static void PaintFigure(Brush b, PaintMap seat, OutfitStyle helmet, OutfitStyle top, OutfitStyle bottom)
    {
        SuitPainter.Arm(b, seat, top, far: true);
        SuitPainter.Leg(b, seat, bottom, far: true);
        SuitPainter.Hips(b, seat, bottom);
        SuitPainter.Torso(b, seat, top);
        SuitPainter.Leg(b, seat, bottom, far: false);
        SuitPainter.Arm(b, seat, top, far: false);
        HeadPainter.Paint(b, seat.P(PilotPose.Head), seat.L(PilotPose.HeadRadius), helmet);
    }

    private static void AddPiece(SpriteCollection c, int id, Element element, Action<Brush, PaintMap> paint)
    {
        var size = PilotPose.CanvasSize;
        var pivot = PilotPose.CanvasPivot;
        c.Add(Piece(id, element), $"outfit{id}/{element}", size * PixelsPerUnit, (b, r) => paint(b, PaintMap.For(r, size, pivot)), pivot, bake: true, bakeScale: 1f);
    }

    private static void AddIcon(SpriteCollection c, int id, SpritePainter paint) =>
        c.Add(Icon(id), $"outfit{id}", IconSize * PixelsPerUnit, paint, new Vector2(0.5f), bake: true, bakeScale: 2f);

    private static void AddPod(SpriteCollection c, int id, CockpitKind kind, bool cage) =>
        c.Add(Piece(id, Element.hero_cockpit), $"outfit{id}/{Element.hero_cockpit}", Block * PixelsPerUnit,
            (b, r) => CockpitPainter.Pod(b, PaintMap.For(r, Block, new Vector2(0.5f)), kind, cage), new Vector2(0.5f), bake: true, bakeScale: 1f);
}
