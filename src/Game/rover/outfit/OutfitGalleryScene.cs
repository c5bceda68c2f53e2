/*
 * Lays the outfit out as a still picture in frame pixels, counted from the top left with y down,
 * which become world units when divided by PixelsPerUnit with y negated. Build places an icon and
 * a name for each catalogue item, finds where those rows end and puts a Cabin for each entry of
 * Sets below them. The catalogue has to be loaded before OutfitSprites.Get is called, because Get
 * paints the items it finds at that moment.
 */
using System.Collections.Immutable;
using System.Numerics;
using Gearwold.Engine;
using Element = GW.CoreDataShop.EquipmentElementType;
using Slot = GW.CoreDataShop.EquipmentPackType;

namespace GW.CarElement.Look;

/// <summary>
/// A showroom of the pilot's outfit: every item of the equipment catalogue as the shop shows it, in
/// shop order, and below them cabins with the pilot dressed in whole sets, each in a cockpit.
/// </summary>
public static class OutfitGalleryScene
{
    public const string Name = "OutfitGallery";

    // The outfit's own scale, so the showroom draws each baked piece pixel for pixel.
    private const float PixelsPerUnit = OutfitSprites.PixelsPerUnit;
    private const int IconsPerRow = 14;
    private const float IconCell = 78f;
    private const float IconRow = 54f;
    private const float IconPixels = 38f;
    private const float CabinPixels = 100f;
    private const float CabinCell = 111f;

    /// <summary>Helmet, top, trousers and cockpit of each dressed pilot.</summary>
    private static readonly ImmutableArray<(int Helmet, int Top, int Bottom, int Cockpit)> Sets =
    [
        (120, 164, 162, 49), (480, 481, 482, 189), (483, 484, 485, 190), (486, 487, 162, 224), (520, 521, 522, 523),
        (268, 264, 263, 262), (248, 250, 249, 242), (95, 96, 162, 645), (326, 327, 328, 632), (329, 330, 331, 181),
        (332, 333, 334, 200), (335, 336, 337, 556), (338, 339, 340, 49), (341, 342, 343, 576), (423, 424, 425, 611),
        (436, 428, 430, 189), (431, 432, 435, 190), (612, 475, 476, 611), (570, 571, 572, 224), (573, 574, 575, 576),
    ];

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        host.Clock.TimeScale = 0f;
        PartGalleryScene.Stage(scene, PixelsPerUnit);
        Label(scene, "Gearwold outfits", new Vector2(24f, 26f), 26f, HousePalette.Cream, Anchor.MiddleLeft);
        Label(scene, "Every helmet, top, pair of trousers and cockpit, and the pilot dressed in them", new Vector2(host.Options.FrameWidth - 24f, 28f), 14f, HousePalette.Muted, Anchor.MiddleRight);
        if (CoreDataShop.AllEquipComplect.Count == 0) CoreDataAssetLoader.loadEquipmentAsset();
        var outfit = OutfitSprites.Get(host);
        // OrderBy is stable, so items that share a shop position keep the order in which the
        // catalogue yields them.
        var items = CoreDataShop.AllEquipComplect.Values.OrderBy(e => e.InShopPosition).ToList();
        for (var i = 0; i < items.Count; i++)
        {
            // The remainder gives the column and the quotient the row: item 15 lands in column 1
            // of row 1, centred at x = 20 + 78 * 1.5 = 137 and y = 54 + 54 + 19 = 127.
            var centre = new Vector2(20f + IconCell * (i % IconsPerRow + 0.5f), 54f + IconRow * (i / IconsPerRow) + IconPixels / 2f);
            var icon = Sprite(scene, outfit, OutfitSprites.Icon(items[i].ID), centre, IconPixels);
            icon.GameObject.Name = items[i].Name;
            Label(scene, TextPresets.Get(items[i].LocalizationCodeName), centre + new Vector2(0f, IconPixels / 2f + 2f), 9f, HousePalette.Frost, Anchor.UpperCenter, IconCell - 4f);
        }
        // Adding IconsPerRow - 1 rounds the row count up: 29 items make (29 + 13) / 14 = 3 rows,
        // so the cabins start at 54 + 162 + 6 = 222.
        var top = 54f + IconRow * ((items.Count + IconsPerRow - 1) / IconsPerRow) + 6f;
        for (var i = 0; i < Sets.Length; i++)
        {
            var centre = new Vector2(14f + CabinCell * (i % 10 + 0.5f), top + (CabinPixels + 14f) * (i / 10) + CabinPixels / 2f);
            Cabin(scene, outfit, Sets[i], centre);
        }
    }

    /// <summary>A cabin of the set's cockpit with the pilot, dressed through the figure's own dressing.</summary>
    private static void Cabin(Scene scene, SpriteCollection outfit, (int Helmet, int Top, int Bottom, int Cockpit) set, Vector2 pixel)
    {
        var block = 2 * Part.PART_SIZE;
        var cabin = scene.CreateObject("Cabin" + InvariantText.Int(set.Cockpit));
        cabin.Transform.Position = new Vector3(pixel.X / PixelsPerUnit, -pixel.Y / PixelsPerUnit, 0f);
        // Fits the block, two parts wide, into CabinPixels. Seat and glass are children, so they
        // shrink with it and their offsets stay in part units.
        cabin.Transform.LocalScale = new Vector3(CabinPixels / (block * PixelsPerUnit));
        var pod = cabin.AddComponent<Sprite>();
        pod.SetSprite(outfit, OutfitSprites.Piece(set.Cockpit, Element.hero_cockpit));
        var seat = new GameObject("Seat", cabin.Transform);
        // Smaller z is nearer. The figure's seven pieces step on from -0.1 to -0.112, which keeps
        // the pilot between the pod at 0 and the glass at -0.2.
        seat.Transform.LocalPosition = new Vector3(PartLayout.PilotSeat, -0.1f);
        var hero = PilotFigure.Build(seat, seat, 0);
        // Build has already put the default outfit on the figure; these three slots replace it.
        // The cockpit is not among them because the pod carries it.
        hero.UpdateSprite(new Dictionary<Slot, int> { [Slot.helmet] = set.Helmet, [Slot.top_part] = set.Top, [Slot.bottom_part] = set.Bottom }, notUpdatable: true);
        var glass = new GameObject("Glass", cabin.Transform);
        glass.Transform.LocalPosition = new Vector3(0f, 0f, -0.2f);
        glass.AddComponent<Sprite>().SetSprite(PartSprites.Get(scene.Host), PartSprites.Piece(CoreDataShop.PartType.cabin, PartPiece.Glass));
    }

    private static Sprite Sprite(Scene scene, SpriteCollection collection, int id, Vector2 pixel, float size)
    {
        var obj = scene.CreateObject("Icon");
        obj.Transform.Position = new Vector3(pixel.X / PixelsPerUnit, -pixel.Y / PixelsPerUnit, 0f);
        var sprite = obj.AddComponent<Sprite>();
        sprite.SetSprite(collection, id);
        var native = sprite.Definition.Size;
        // One factor taken from the longer side fits the picture into a square without distorting
        // it. The size comes from the sprite's definition, so SetSprite has to run first.
        sprite.Scale = new Vector2(size / MathF.Max(native.X, native.Y));
        return sprite;
    }

    private static void Label(Scene scene, string text, Vector2 pixel, float size, Color color, Anchor anchor, float wrap = 0f) =>
        PartGalleryScene.Label(scene, text, pixel, size, color, anchor, wrap, PixelsPerUnit);
}
