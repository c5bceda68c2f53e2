using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The pictures of a level's props, painted at whatever size a prop is: the elevator's steel column with
/// its striped cap, a boulder, a crate, the bomb, the saucer and a snowflake (also the saucer's beam).
/// </summary>
public static class PropSprites
{
    public const string CollectionName = "LevelProps";
    public const float PixelsPerUnit = 50f;

    public const int Column = 1;
    public const int Boulder = 2;
    public const int Crate = 3;
    public const int BombPicture = 4;
    public const int SaucerPicture = 5;
    public const int Flake = 6;

    private static readonly Color Outline = Color.Hex("1E2328");

    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName, PixelsPerUnit);
        c.Add(Column, "column", new Vector2(64f, 64f), PaintColumn, bake: false);
        c.Add(Boulder, "boulder", new Vector2(64f, 64f), PaintBoulder, bake: false);
        c.Add(Crate, "crate", new Vector2(64f, 64f), PaintCrate, bake: false);
        c.Add(BombPicture, "bomb", new Vector2(60f, 70f), PaintBomb);
        c.Add(SaucerPicture, "saucer", new Vector2(130f, 100f), PaintSaucer, bake: false);
        c.Add(Flake, "flake", new Vector2(16f, 16f), (b, r) => b.FillCircle(r.Center, r.Width / 2f - 1f, Color.White));
        return c;
    }

    /// <summary>Brushed steel with rivets down its sides and a yellow-and-black cap to drive onto.</summary>
    private static void PaintColumn(Brush b, RectF r)
    {
        b.FillRectGradientHorizontal(r, Color.Hex("6F7B86"), Color.Hex("A9B4BE"));
        b.FillRect(new RectF(r.X + r.Width * 0.46f, r.Y, r.Width * 0.08f, r.Height), Color.Hex("5C6670"));
        for (var y = r.Y + 30f; y < r.Bottom - 8f; y += 28f)
        {
            b.FillCircle(new Vector2(r.X + 9f, y), 3f, Color.Hex("4A535C"));
            b.FillCircle(new Vector2(r.Right - 9f, y), 3f, Color.Hex("4A535C"));
        }
        var cap = new RectF(r.X, r.Y, r.Width, MathF.Min(18f, r.Height / 3f));
        b.FillRect(cap, Color.Hex("F2C230"));
        Span<Vector2> stripe = stackalloc Vector2[4];
        for (var x = cap.X - cap.Height; x < cap.Right; x += cap.Height * 2f)
        {
            (stripe[0], stripe[1]) = (new Vector2(MathF.Max(cap.X, x), cap.Bottom), new Vector2(MathF.Max(cap.X, x + cap.Height), cap.Bottom));
            (stripe[2], stripe[3]) = (new Vector2(MathF.Min(cap.Right, x + cap.Height * 2f), cap.Y), new Vector2(MathF.Min(cap.Right, x + cap.Height), cap.Y));
            b.FillPolygon(stripe, Outline);
        }
        b.StrokeRect(r, 3f, Outline);
    }

    /// <summary>A round grey rock with a lit side and two pits.</summary>
    private static void PaintBoulder(Brush b, RectF r)
    {
        var radius = MathF.Min(r.Width, r.Height) / 2f - 2f;
        b.FillCircle(r.Center, radius + 2f, Outline);
        b.FillCircle(r.Center, radius, Color.Hex("7D756C"));
        b.FillCircle(r.Center - new Vector2(radius * 0.25f, radius * 0.25f), radius * 0.7f, Color.Hex("958C81"));
        b.FillCircle(r.Center + new Vector2(radius * 0.35f, radius * 0.2f), radius * 0.18f, Color.Hex("5F5850"));
        b.FillCircle(r.Center + new Vector2(-radius * 0.3f, radius * 0.45f), radius * 0.12f, Color.Hex("5F5850"));
    }

    /// <summary>Wooden planks in a frame with a cross brace.</summary>
    private static void PaintCrate(Brush b, RectF r)
    {
        b.FillRect(r, Color.Hex("B9793A"));
        var frame = MathF.Min(r.Width, r.Height) * 0.14f;
        b.StrokeRect(new RectF(r.X + frame / 2f, r.Y + frame / 2f, r.Width - frame, r.Height - frame), frame, Color.Hex("8A5426"));
        b.Line(new Vector2(r.X + frame, r.Y + frame), new Vector2(r.Right - frame, r.Bottom - frame), frame, Color.Hex("8A5426"));
        b.StrokeRect(r, 3f, Outline);
    }

    /// <summary>A black ball with a shine, a fuse and its spark.</summary>
    private static void PaintBomb(Brush b, RectF r)
    {
        var centre = new Vector2(r.Center.X, r.Bottom - 28f);
        b.Line(centre + new Vector2(6f, -22f), new Vector2(r.Right - 12f, r.Y + 12f), 4f, Color.Hex("C9A66B"));
        b.FillCircle(new Vector2(r.Right - 12f, r.Y + 10f), 7f, Color.Hex("FFB23A"));
        b.FillCircle(new Vector2(r.Right - 12f, r.Y + 10f), 3.5f, Color.Hex("FFF4C0"));
        b.FillRect(new RectF(centre.X - 2f, centre.Y - 30f, 14f, 10f), Color.Hex("4A535C"));
        b.FillCircle(centre, 26f, Outline);
        b.FillCircle(centre, 23f, Color.Hex("2B3138"));
        b.FillCircle(centre - new Vector2(8f, 9f), 6f, Color.Hex("6B7682"));
    }

    /// <summary>A glass dome on a silver disc with a row of lights.</summary>
    private static void PaintSaucer(Brush b, RectF r)
    {
        var disc = new RectF(r.X + 2f, r.Y + r.Height * 0.45f, r.Width - 4f, r.Height * 0.3f);
        b.FillCircle(new Vector2(r.Center.X, disc.Y + 2f), r.Width * 0.22f, Outline);
        b.FillCircle(new Vector2(r.Center.X, disc.Y + 2f), r.Width * 0.2f, Color.Hex("9FE8FF"));
        b.FillCircle(new Vector2(r.Center.X - r.Width * 0.06f, disc.Y - r.Width * 0.07f), r.Width * 0.05f, Color.Hex("E8FAFF"));
        b.FillRoundedRect(disc, disc.Height / 2f, Outline);
        b.FillRoundedRect(new RectF(disc.X + 2f, disc.Y + 2f, disc.Width - 4f, disc.Height - 4f), disc.Height / 2f - 2f, Color.Hex("C3CCD4"));
        b.FillRect(new RectF(disc.X + disc.Height / 2f, disc.Center.Y, disc.Width - disc.Height, 3f), Color.Hex("8C98A3"));
        for (var k = 0; k < 5; k++) b.FillCircle(new Vector2(disc.X + disc.Width * (0.18f + k * 0.16f), disc.Center.Y + 4f), 4f, k % 2 == 0 ? Color.Hex("7CFFE0") : Color.Hex("FFD25A"));
        b.FillRect(new RectF(r.Center.X - r.Width * 0.12f, disc.Bottom - 1f, r.Width * 0.24f, r.Height * 0.12f), Color.Hex("6F7B86"));
    }
}
