using System.Numerics;

namespace Gearwold.Engine.Windowed;

/// <summary>
/// The same see-through shapes painted straight into the frame and baked, over four backdrop colours:
/// a picture kept in a texture must look as painted. Rows from the top: small glows painted live, the
/// same glows from an atlas page, a strip of them painted live, the same strip from a texture of its own,
/// and the first row again from a camera's picture of the scene.
/// </summary>
internal static class BlendScene
{
    public const string Name = "ToolkitBlend";

    /// <summary>Top pixel rows of the four rows, each <see cref="Side"/> high; the strip starts at <see cref="StripLeft"/>.</summary>
    public static readonly int[] RowTops = [12, 138, 264, 390, 516];

    public const int Side = 96;

    public const int StripLeft = 24;

    private const int LiveGlow = 1;
    private const int BakedGlow = 2;
    private const int LiveStrip = 3;
    private const int BakedStrip = 4;
    private const int Backdrop = 5;
    private const int StripWidth = 1088;
    private const float PixelsPerUnit = 50f;
    private const int PictureLayer = 8;

    /// <summary>Centres of the four backdrop columns, in frame pixels.</summary>
    private static readonly int[] Columns = [142, 426, 710, 994];

    private static readonly Color[] BackdropColours = [new(24, 30, 52), new(236, 240, 232), new(200, 52, 44), new(70, 150, 96)];

    public static void Register(EngineHost host) => host.Scenes.Catalog.Register(Name, Build);

    private static void Build(Scene scene)
    {
        var art = scene.Host.Sprites.Register(Art());
        var camera = scene.CreateObject("Main Camera");
        camera.Transform.Position = new Vector3(0, 0, -10);
        camera.AddComponent<Camera>().ClearColor = Color.Black;
        Place(scene, art, Backdrop, new Vector2(568, 320), -10);
        foreach (var x in Columns)
        {
            Place(scene, art, LiveGlow, new Vector2(x, RowTops[0] + Side / 2), 0);
            Place(scene, art, BakedGlow, new Vector2(x, RowTops[1] + Side / 2), 0);
        }
        Place(scene, art, LiveStrip, new Vector2(StripLeft + StripWidth / 2, RowTops[2] + Side / 2), 0);
        Place(scene, art, BakedStrip, new Vector2(StripLeft + StripWidth / 2, RowTops[3] + Side / 2), 0);
        ShowCameraPicture(scene);
    }

    // A second camera sees what the main one does into a picture, of which the first row is shown on the last.
    private static void ShowCameraPicture(Scene scene)
    {
        var picture = new RenderTexture(scene.Host, 1136, 640);
        var eye = scene.CreateObject("Picture Camera");
        eye.Transform.Position = new Vector3(0, 0, -10);
        var camera = eye.AddComponent<Camera>();
        camera.TargetTexture = picture;
        camera.ClearColor = Color.Black;
        camera.Depth = -1;
        camera.CullingMask = ~(1 << PictureLayer);
        var obj = scene.CreateObject("picture row");
        obj.Layer = PictureLayer;
        obj.Transform.Position = new Vector3(0, (320 - (RowTops[4] + Side / 2f)) / PixelsPerUnit, 0);
        var quad = obj.AddComponent<TexturedQuad>();
        quad.RenderTexture = picture;
        quad.Size = new Vector2(1136, Side) / PixelsPerUnit;
        quad.UVRect = new RectF(0, RowTops[0] / 640f, 1, Side / 640f);
        quad.SortingOrder = 1;
    }

    private static SpriteCollection Art()
    {
        var c = new SpriteCollection("blend", PixelsPerUnit);
        c.Add(Backdrop, "backdrop", new Vector2(1136, 640), PaintBackdrop, bake: false);
        c.Add(LiveGlow, "glow live", new Vector2(Side, Side), PaintGlow, bake: false);
        c.Add(BakedGlow, "glow baked", new Vector2(Side, Side), PaintGlow, bakeScale: 1f);
        c.Add(LiveStrip, "strip live", new Vector2(StripWidth, Side), PaintStrip, bake: false);
        c.Add(BakedStrip, "strip baked", new Vector2(StripWidth, Side), PaintStrip, bakeScale: 1f);
        return c;
    }

    // A sprite centred on a whole frame pixel, so its picture's pixels fall on the frame's.
    private static void Place(Scene scene, SpriteCollection art, int id, Vector2 centre, int order)
    {
        var obj = scene.CreateObject("blend" + id);
        obj.Transform.Position = new Vector3((centre.X - 568) / PixelsPerUnit, (320 - centre.Y) / PixelsPerUnit, 0);
        var sprite = obj.AddComponent<Sprite>();
        sprite.SetSprite(art, id);
        sprite.SortingOrder = order;
    }

    private static void PaintBackdrop(Brush b, RectF r)
    {
        var width = r.Width / BackdropColours.Length;
        for (var i = 0; i < BackdropColours.Length; i++) b.FillRect(new RectF(r.X + i * width, r.Y, width, r.Height), BackdropColours[i]);
    }

    private static void PaintStrip(Brush b, RectF r)
    {
        foreach (var x in Columns) PaintGlow(b, new RectF(x - StripLeft - Side / 2f, r.Y, Side, Side));
    }

    // Soft edges and glows as the game paints them: faint rings on rings, see-through shapes over each other.
    private static void PaintGlow(Brush b, RectF r)
    {
        var c = r.Center;
        var reach = r.Width / 2f;
        for (var i = 0; i < 5; i++) b.FillCircle(c, reach * (1f - i * 0.14f), new Color(255, 214, 120).WithAlpha(0.16f));
        b.FillRing(c, reach * 0.3f, reach * 0.42f, 0f, 360f, new Color(120, 200, 255, 150));
        b.FillRect(new RectF(r.X + reach * 0.4f, c.Y - 6, reach * 1.2f, 12), new Color(40, 60, 200, 100));
        b.FillCircle(c, reach * 0.18f, new Color(255, 255, 255, 220));
    }
}
