using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The pictures of the scene-change overlay and the loading screen: the night fade, the dark vignette
/// at the screen's edges, the little rocket that crosses between scenes and the progress bar. Each is
/// painted at whatever size it is shown.
/// </summary>
public static class SwitcherSprites
{
    public const string CollectionName = "SceneSwitcher";

    public const int Fade = 1;
    public const int Vignette = 2;
    public const int Spaceship = 3;
    public const int Bar = 4;

    private static readonly Color Night = HousePalette.Night;
    private static readonly Color Dusk = Color.Hex("2B2456");
    private static readonly Color Edge = Color.Hex("05070FE0");
    private static readonly Color Hull = Color.Hex("E8E2D4");
    private static readonly Color HullShade = Color.Hex("A79F92");
    private static readonly Color Window = Color.Hex("6FC3E8");
    private static readonly Color Fin = HousePalette.Red;
    private static readonly Color Flame = HousePalette.Gold;
    private static readonly Color FlameTip = Color.Hex("F07E4A");

    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        c.Add(Fade, "fade", new Vector2(64, 64), (b, r) => b.FillRectGradient(r, Night, Dusk), bake: false);
        c.Add(Vignette, "vignette", new Vector2(64, 64), PaintVignette, bake: false);
        c.Add(Spaceship, "spaceship", new Vector2(180, 90), PaintSpaceship, bake: false);
        c.Add(Bar, "bar", new Vector2(32, 12), PaintBar, bake: false);
        return c;
    }

    // Bands of strips that darken towards the edges, deeper at the top and bottom of the wide screen.
    private static void PaintVignette(Brush b, RectF r)
    {
        const int strips = 10;
        var side = r.Width * 0.16f / strips;
        var band = r.Height * 0.24f / strips;
        for (var i = 0; i < strips; i++)
        {
            var shade = Edge.WithAlpha(0.09f * (1f - i / (float)strips));
            b.FillRect(new RectF(r.X, r.Y + i * band, r.Width, band), shade);
            b.FillRect(new RectF(r.X, r.Bottom - (i + 1) * band, r.Width, band), shade);
            b.FillRect(new RectF(r.X + i * side, r.Y, side, r.Height), shade);
            b.FillRect(new RectF(r.Right - (i + 1) * side, r.Y, side, r.Height), shade);
        }
    }

    // A rocket flying to the right: flame, fins, hull with a shaded belly, a round window.
    private static void PaintSpaceship(Brush b, RectF r)
    {
        var u = r.Width / 180f;
        var cy = r.Y + r.Height / 2f;
        var p = (float x, float y) => new Vector2(r.X + x * u, cy + y * u);
        b.FillTriangle(p(38, -14), p(38, 14), p(0, 0), FlameTip);
        b.FillTriangle(p(40, -9), p(40, 9), p(14, 0), Flame);
        b.FillTriangle(p(52, -18), p(78, -18), p(44, -42), Fin);
        b.FillTriangle(p(52, 18), p(78, 18), p(44, 42), Fin);
        b.FillRoundedRect(new RectF(r.X + 38 * u, cy - 22 * u, 110 * u, 44 * u), 22 * u, Hull);
        b.FillRoundedRect(new RectF(r.X + 42 * u, cy + 4 * u, 100 * u, 16 * u), 8 * u, HullShade);
        b.FillTriangle(p(140, -20), p(140, 20), p(178, 0), Hull);
        b.FillTriangle(p(140, 4), p(140, 20), p(172, 4), HullShade);
        b.Disc(p(118, -4), 11 * u, Window, 3f * u);
        b.FillTriangle(p(88, -4), p(88, 4), p(64, 0), Fin);
    }

    private static void PaintBar(Brush b, RectF r)
    {
        if (r.Width < 1f) return;
        b.FillRectGradientHorizontal(r, Flame, FlameTip);
        b.FillRect(new RectF(r.X, r.Y, r.Width, r.Height * 0.3f), Color.White.WithAlpha(0.25f));
    }
}
