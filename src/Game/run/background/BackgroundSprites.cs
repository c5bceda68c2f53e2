using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The background behind a planet's levels, one collection per look: the sky (with its stars), its sun,
/// moon or neighbour, three rows of the planet's silhouettes that tile sideways (far, near, and the row
/// nearest the road: trees on a green world) with the plain fill under each,
/// and the airship. The rows are painted once into textures (the hills at half their pixels, they are far
/// off and soft) and only moved after that. 50 pixels a world unit, as the background's camera shows them.
/// </summary>
public static class BackgroundSprites
{
    public const float PixelsPerUnit = 50f;
    public const string Prefix = "Background/";

    public const int Sky = 1;
    public const int SkyObject = 2;
    public const int FarHills = 3;
    public const int FarFill = 4;
    public const int NearHills = 5;
    public const int NearFill = 6;
    public const int Trees = 7;
    public const int TreesFill = 8;
    public const int Airship = 9;

    public static readonly Vector2 HillsSize = new(72f, 14f);
    public static readonly Vector2 TreesSize = new(18f, 3.4f);

    /// <summary>A plain fill is stretched to its place; its picture is one pixel of its colour.</summary>
    private static readonly Vector2 FillSize = new(8f, 8f);

    private const float RowsBakeScale = 0.5f;

    private static readonly Vector2 StarrySkySize = new(1136f, 700f);

    public static string NameOf(PlanetLook look) => Prefix + look.Name;

    /// <summary>The look's collection, painted once per game.</summary>
    public static SpriteCollection Get(EngineHost host, PlanetLook look) => host.Sprites.Find(NameOf(look)) ?? host.Sprites.Register(Build(look));

    private static SpriteCollection Build(PlanetLook look)
    {
        var c = new SpriteCollection(NameOf(look), PixelsPerUnit);
        // A starry sky is painted once at the screen's size; a plain one is one gradient, stretched.
        c.Add(Sky, "Sky", look.Stars ? StarrySkySize : new Vector2(64f, 64f), (b, r) => SkylinePainter.PaintSky(b, r, look, withBody: false), bake: look.Stars, bakeScale: RowsBakeScale);
        c.Add(SkyObject, "SkyObject", new Vector2(130f, 130f), (b, r) => PaintSkyObject(b, r, look));
        c.Add(FarHills, "FarHills", HillsSize * PixelsPerUnit, (b, r) => SkylinePainter.PaintRow(b, r, look.Far, look.FarHills, null, seed: 3, roll: 0.55f), bakeScale: RowsBakeScale);
        c.Add(NearHills, "NearHills", HillsSize * PixelsPerUnit, (b, r) => SkylinePainter.PaintRow(b, r, look.Near, look.NearHills, look.Lights, seed: 7, roll: 0.8f), bakeScale: RowsBakeScale);
        c.Add(Trees, "Trees", TreesSize * PixelsPerUnit, (b, r) => PaintFront(b, r, look), bakeScale: 1f);
        c.Add(FarFill, "FarFill", FillSize, (b, r) => b.FillRect(r, look.FarHills), bake: false);
        c.Add(NearFill, "NearFill", FillSize, (b, r) => b.FillRect(r, look.NearHills), bake: false);
        c.Add(TreesFill, "TreesFill", FillSize, (b, r) => b.FillRect(r, TreesOf(look)), bake: false);
        c.Add(Airship, "Airship", new Vector2(260f, 110f), PaintAirship);
        return c;
    }

    private static Color TreesOf(PlanetLook look) => look.NearHills.Darken(0.18f);

    /// <summary>Round crowns of uneven size on short trunks, spaced so the row repeats seamlessly.</summary>
    private static void PaintTrees(Brush b, RectF r, Color fill)
    {
        const int trees = 4;
        var random = new Random(11);
        b.FillRect(new RectF(r.X, r.Bottom - r.Height * 0.25f, r.Width, r.Height * 0.25f), fill);
        for (var i = 0; i < trees; i++)
        {
            var x = r.X + (i + 0.5f) * r.Width / trees + ((float)random.NextDouble() - 0.5f) * r.Width / trees * 0.2f;
            var crown = r.Height * (0.2f + 0.08f * (float)random.NextDouble());
            var top = r.Bottom - r.Height * 0.3f - crown;
            b.FillRect(new RectF(x - crown * 0.12f, top, crown * 0.24f, r.Bottom - top), fill.Darken(0.2f));
            b.FillCircle(new Vector2(x, top), crown, fill);
            b.FillCircle(new Vector2(x - crown * 0.6f, top + crown * 0.45f), crown * 0.7f, fill);
            b.FillCircle(new Vector2(x + crown * 0.6f, top + crown * 0.4f), crown * 0.72f, fill);
            b.FillCircle(new Vector2(x - crown * 0.25f, top - crown * 0.3f), crown * 0.35f, fill.Lighten(0.08f));
        }
    }

    /// <summary>The row nearest the road: the planet's own kind, or round trees on a green world.</summary>
    private static void PaintFront(Brush b, RectF r, PlanetLook look)
    {
        if (look.Front is { } kind) SkylinePainter.PaintRow(b, r, kind, TreesOf(look), look.Lights, seed: 11, roll: 0.7f);
        else PaintTrees(b, r, TreesOf(look));
    }

    /// <summary>The planet's sun, moon or neighbour with its halo; an empty picture where its sky has none.</summary>
    private static void PaintSkyObject(Brush b, RectF r, PlanetLook look)
    {
        if (look.SkyBody is { } body) SkylinePainter.PaintBody(b, r.Center, r.Width * 0.25f, body);
    }

    /// <summary>A striped blimp with fins and a gondola, drifting far off.</summary>
    private static void PaintAirship(Brush b, RectF r)
    {
        var hull = new RectF(r.X + r.Width * 0.1f, r.Y + 6f, r.Width * 0.84f, r.Height * 0.6f);
        var fin = Color.Hex("C8402E");
        b.FillTriangle(new Vector2(hull.X + 14f, hull.Center.Y), new Vector2(r.X + 2f, hull.Y - 2f), new Vector2(r.X + 2f, hull.Center.Y), fin.Darken(0.3f));
        b.FillTriangle(new Vector2(hull.X + 14f, hull.Center.Y), new Vector2(r.X + 2f, hull.Bottom + 2f), new Vector2(r.X + 2f, hull.Center.Y), fin);
        b.Capsule(hull, Color.Hex("E9E4D8"), 3f);
        foreach (var x in new[] { 0.3f, 0.5f, 0.7f }) b.FillRect(new RectF(hull.X + hull.Width * x, hull.Y + 4f, 8f, hull.Height - 8f), fin.WithAlpha(0.85f));
        var gondola = new RectF(hull.Center.X - r.Width * 0.12f, hull.Bottom + 6f, r.Width * 0.24f, r.Height * 0.2f);
        b.Line(new Vector2(gondola.X + 6f, gondola.Y), new Vector2(hull.Center.X - 20f, hull.Bottom - 4f), 2f, Color.Hex("5E6B78"));
        b.Line(new Vector2(gondola.Right - 6f, gondola.Y), new Vector2(hull.Center.X + 20f, hull.Bottom - 4f), 2f, Color.Hex("5E6B78"));
        b.Panel(gondola, 5f, Color.Hex("5E6B78"));
        for (var i = 0; i < 3; i++) b.FillRect(new RectF(gondola.X + 8f + i * gondola.Width * 0.28f, gondola.Y + 5f, gondola.Width * 0.18f, gondola.Height * 0.4f), Color.Hex("FFF3B0"));
    }
}
