/*
 * Lays out one frozen screen of parts in captioned rows at a fixed pixel scale. Build stops the
 * clock, has Stage set up the camera and backdrop, loads the part records if there are none, then
 * walks Rows with a pixel cursor: Cells sizes each slot, Place puts the part there and Label
 * captions it. Layout is reckoned in pixels from the frame's top left with Y downwards; Stage,
 * Place and Label divide by the scale and negate Y to reach world units. GalleryArt supplies the
 * backdrop sprite that Stage shows.
 */
using System.Collections.Immutable;
using System.Numerics;
using GW.CarElement.Templates;
using Gearwold.Engine;
using Type = GW.CoreDataShop.PartType;

namespace GW.CarElement.Look;

/// <summary>
/// A showroom of every part type, each made from its template, in rows by kind. Time stands still, so the
/// parts stay where they are put.
/// </summary>
public static class PartGalleryScene
{
    public const string Name = "PartsGallery";

    private const float CellPixels = 46f;
    /// <summary>
    /// A cell is PART_SIZE * Scale world units, so this scale draws it 46 pixels wide. It has to
    /// stay a compile-time constant because Label uses it as a default argument.
    /// </summary>
    private const float PixelsPerUnit = CellPixels / (Part.PART_SIZE * TemplateContext.Scale);
    private const float SlotPixels = 80f;
    /// <summary>
    /// Two cells take 92 pixels, which leaves 16 spare here; a part three cells wide would need 138
    /// and run into its neighbours.
    /// </summary>
    private const float BigSlotPixels = 108f;
    private const float LabelPixels = 26f;

    /// <summary>
    /// The list is kept by hand, and a type left out is not shown. It holds the same types as the
    /// table in PartLooks, so a new part belongs in both. A row must not be empty, since Build
    /// takes the Max over its types.
    /// </summary>
    private static readonly ImmutableArray<(string Title, ImmutableArray<Type> Types)> Rows =
    [
        ("FRAMES", [Type.box_base, Type.box_hardy, Type.box_skul, Type.L0_TEST, Type.box_starterpack, Type.box_xmas_ho, Type.box_xmas_lights, Type.box_carbon, Type.box_davudod, Type.halfBox_davudod, Type.bumper_davudod, Type.box_halloween, Type.box_snowmobile, Type.box_spXmas]),
        ("CORNERS", [Type.corner_base, Type.corner_triframe, Type.corner_starterpack, Type.corner_xmas, Type.corner_carbon, Type.corner_davudod, Type.corner_halloween, Type.corner_halloween_light, Type.corner_snowmobile, Type.corner2_snowmobile, Type.corner_snowmobile_windshield, Type.corner_spXmas]),
        ("ENERGY AND BUFFS", [Type.battery_base, Type.battery_accumulator, Type.battery_starterpack, Type.battery_carbon, Type.tank_davudod, Type.battery_halloween, Type.battery_snowmobile, Type.battery_spXmas, Type.wheel_carbon_generator, Type.exhaust, Type.exhaust_davudod, Type.exhaust_halloween]),
        ("WHEELS", [Type.wheel_base, Type.wheel_roller, Type.wheel_nofriction, Type.wheel_steel, Type.wheel_sport, Type.wheel_starterpack, Type.wheel_xmas, Type.wheel_carbon, Type.wheel_halloween_front, Type.wheel_halloween_back, Type.wheel_spXmas, Type.wheel_moto]),
        ("CABIN, BIG WHEELS, TRACK AND SPECIALS", [Type.cabin, Type.wheel_monster, Type.wheel_davudod_front, Type.wheel_davudod_back, Type.wheel_track_snowmobile, Type.wheel_ski_snowmobile, Type.turbine, Type.jet, Type.gyroscope, Type.spoiler_carbon]),
    ];

    private const string NamePrefix = "PART_";

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        host.Clock.TimeScale = 0f;
        RoverPhysics.Configure(host.Physics);
        var width = host.Options.FrameWidth;
        Stage(scene, PixelsPerUnit);

        Label(scene, "Gearwold parts", new Vector2(24f, 30f), 26f, HousePalette.Cream, Anchor.MiddleLeft);
        Label(scene, "Every part type from its template, in its painted look", new Vector2(width - 24f, 32f), 14f, HousePalette.Muted, Anchor.MiddleRight);
        // DisplayName looks names up in AllParts, so the records must be in before the rows are
        // captioned; otherwise the captions fall back to enum names. The count check avoids
        // loading them again.
        if (CoreDataShop.AllParts.Count == 0) CoreDataAssetLoader.loadPartsAsset();
        var library = PartTemplateLibrary.Of(host);
        var y = 62f;
        foreach (var (title, types) in Rows)
        {
            Label(scene, title, new Vector2(16f, y + 8f), 12f, Color.Hex("F2B84B"), Anchor.MiddleLeft);
            y += 18f;
            // The tallest part sets the height for the whole row: 46 + 26 + 10 = 82 pixels when
            // each part is one cell high, 128 when one is two cells high. Shorter parts stay
            // aligned to the top.
            var rowHeight = types.Max(t => Cells(library, t).Y) * CellPixels + LabelPixels + 10f;
            var x = 8f;
            foreach (var type in types)
            {
                var cells = Cells(library, type);
                var slot = cells.X > 1 ? BigSlotPixels : SlotPixels;
                // The extra 4 pixels drop the block below the cursor. A part one cell high is
                // centred at y + 27 and ends at y + 50, and its caption starts at y + 52.
                Place(scene, library, type, new Vector2(x + slot / 2f, y + cells.Y * CellPixels / 2f + 4f));
                Label(scene, DisplayName(type), new Vector2(x + slot / 2f, y + cells.Y * CellPixels + 6f), 10f, HousePalette.Frost, Anchor.UpperCenter, slot - 6f);
                x += slot;
            }
            y += rowHeight;
        }
    }

    /// <summary>The block a part covers, in cells (the cabin's 2 x 2 included).</summary>
    private static Vector2 Cells(PartTemplateLibrary library, Type type)
    {
        // The cabin's size is fixed here, before its template is looked at, so it keeps its wide
        // slot even without one.
        if (type == Type.cabin) return new Vector2(2, 2);
        var template = library.Get(type);
        if (template is null) return Vector2.One;
        // The appended 0 counts the anchor cell even if the matrix omits it, and keeps Max and Min
        // from throwing on an empty matrix. Offsets 0 and 1 give 1 - 0 + 1 = 2 cells; no offsets
        // give 1.
        var xs = template.PartMatrix.Select(c => c.Xoffset).Append(0).ToArray();
        var ys = template.PartMatrix.Select(c => c.Yoffset).Append(0).ToArray();
        return new Vector2(xs.Max() - xs.Min() + 1, ys.Max() - ys.Min() + 1);
    }

    /// <summary>A copy of the template with its covered block centred on the pixel point.</summary>
    private static void Place(Scene scene, PartTemplateLibrary library, Type type, Vector2 pixel)
    {
        // A type without a template leaves its slot empty, but Build still captions it and moves
        // on.
        if (library.Get(type) is not { } template) return;
        var part = scene.Host.Instantiate(template.GameObject);
        var cell = Part.PART_SIZE * TemplateContext.Scale;
        var center = Vector2.Zero;
        if (template.PartMatrix.Count > 0)
        {
            var xs = template.PartMatrix.Select(c => (float)c.Xoffset).Append(0f).ToArray();
            var ys = template.PartMatrix.Select(c => (float)c.Yoffset).Append(0f).ToArray();
            // Midpoint of the covered cells, measured from the anchor cell. Offsets 0 and 1 give
            // half a cell, so subtracting it below shifts the anchor half a cell back and the
            // block, not the anchor, lands on the pixel.
            center = new Vector2((xs.Min() + xs.Max()) / 2f, (ys.Min() + ys.Max()) / 2f) * cell;
        }
        part.Transform.Position = new Vector3(pixel.X / PixelsPerUnit - center.X, -pixel.Y / PixelsPerUnit - center.Y, 0f);
    }

    /// <summary>A showroom's camera over the frame (its pixels from the top left, at the given scale) and the garage-wall backdrop.</summary>
    internal static void Stage(Scene scene, float pixelsPerUnit)
    {
        var host = scene.Host;
        var width = host.Options.FrameWidth;
        var height = host.Options.FrameHeight;
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        // Centring the camera on half the frame, with half the height as its orthographic size,
        // puts pixel (0, 0) at the world origin and the rest of the frame at positive X and
        // negative Y.
        camera.Transform.Position = new Vector3(width / 2f / pixelsPerUnit, -height / 2f / pixelsPerUnit, -10f);
        var cam = camera.AddComponent<Camera>();
        cam.OrthographicSize = height / 2f / pixelsPerUnit;
        cam.ClearColor = Color.Hex("1C2533");
        var backdrop = scene.CreateObject("Backdrop");
        backdrop.Transform.Position = new Vector3(width / 2f / pixelsPerUnit, -height / 2f / pixelsPerUnit, 50f);
        var sprite = backdrop.AddComponent<SlicedSprite>();
        sprite.SetSprite(GalleryArt.Get(host), GalleryArt.Backdrop);
        sprite.Dimensions = new Vector2(width, height) * (50f / pixelsPerUnit);
        sprite.SortingOrder = -100;
    }

    /// <summary>
    /// The scale must match the one given to Stage, or the text drifts from its pixel; a caller
    /// with another scale has to pass it, as the default is this gallery's own. Text sits at Z -1,
    /// between the camera at -10 and the parts at 0.
    /// </summary>
    internal static void Label(Scene scene, string text, Vector2 pixel, float size, Color color, Anchor anchor, float wrap = 0f, float pixelsPerUnit = PixelsPerUnit)
    {
        var obj = scene.CreateObject("Label");
        obj.Transform.Position = new Vector3(pixel.X / pixelsPerUnit, -pixel.Y / pixelsPerUnit, -1f);
        var mesh = obj.AddComponent<TextMesh>();
        mesh.PixelsPerUnit = pixelsPerUnit;
        mesh.Text = text;
        mesh.FontSize = size;
        mesh.FontName = "bold";
        mesh.Color = color;
        mesh.Anchor = anchor;
        mesh.WordWrapWidth = wrap;
        mesh.SortingOrder = 50;
    }

    /// <summary>The part's name as its localisation key spells it ("PART_Sticky_wheel" reads "Sticky wheel").</summary>
    private static string DisplayName(Type type)
    {
        // A type with no record, or a key without the prefix, ends up shown by its enum name.
        var key = CoreDataShop.AllParts.TryGetValue(type, out var record) ? record.LocalizationCodeName : "";
        return key.StartsWith(NamePrefix, StringComparison.Ordinal) ? key[NamePrefix.Length..].Replace('_', ' ') : type.ToString();
    }
}

/// <summary>The gallery's own backdrop: a garage wall with a faint cell grid.</summary>
internal static class GalleryArt
{
    public const int Backdrop = 1;

    /// <summary>
    /// Build runs only when the host has no collection of this name yet. The name here must match
    /// the one in Build, or the lookup would miss and register again on each call.
    /// </summary>
    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find("PartsGallery") ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var collection = new SpriteCollection("PartsGallery");
        collection.Add(Backdrop, "backdrop", new Vector2(64, 64), PaintBackdrop, bake: false);
        return collection;
    }

    private static void PaintBackdrop(Brush b, RectF r)
    {
        b.FillRectGradient(r, Color.Hex("2A3A52"), Color.Hex("151C28"));
        var grid = Color.Hex("FFFFFF").WithAlpha(0.035f);
        // Lines start on the left edge and stop short of the right one: a rect from 0 to 64 gets
        // them at 0, 24 and 48.
        for (var x = r.X; x < r.Right; x += 24f) b.Line(new Vector2(x, r.Y), new Vector2(x, r.Bottom), 1f, grid);
        for (var y = r.Y; y < r.Bottom; y += 24f) b.Line(new Vector2(r.X, y), new Vector2(r.Right, y), 1f, grid);
        // Painted last, so the dark band along the Y edge also dims the gradient and grid beneath
        // it.
        b.FillRect(new RectF(r.X, r.Y, r.Width, r.Height * 0.085f), Color.Hex("0E131B").WithAlpha(0.55f));
    }
}
