/*
 * Paints the menu's pictures with brush code and keeps them as one sprite collection per engine
 * host. Get looks the collection up by name and builds it on the first request; Build pairs each
 * id with a name, a size and a painter. The layouts then ask for a picture by collection and id.
 * Painters work inside the rectangle they are given, with Y growing downwards, and later strokes
 * cover earlier ones, so the order of calls within a painter matters.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW.Menus;

/// <summary>The main menu's pictures: the night sky and its two star fields, the padlock, the progress badge, the arrows, the top bar's pills and the selection halo.</summary>
public static class MenuSprites
{
    public const string CollectionName = "Menu";

    /// <summary>
    /// The ids are the keys the layouts use to pick a picture, so they must stay distinct within
    /// the collection.
    /// </summary>
    public const int Sky = 1;
    public const int StarsFar = 2;
    public const int StarsNear = 3;
    public const int Padlock = 4;
    public const int PercentBadge = 5;
    public const int Arrow = 6;
    public const int Leaderboard = 7;
    public const int Pill = 8;
    public const int Plus = 9;
    public const int Halo = 10;
    public const int Shelf = 11;

    /// <summary>The star fields are one frame wide, so a tile covers the screen and wraps at its edges.</summary>
    public static readonly Vector2 StarTile = new(1136f, 640f);

    public static readonly Color SkyTop = Color.Hex("060A1C");
    public static readonly Color SkyBottom = Color.Hex("2E2660");

    /// <summary>
    /// Register runs only when the host has no collection of this name, so later calls reuse the
    /// first one.
    /// </summary>
    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        // The sky is declared small because MenuBackdrop stretches it over the screen as a sliced
        // sprite; its painter fills whatever rectangle it gets.
        c.Add(Sky, "sky", new Vector2(64f, 64f), PaintSky, bake: false);
        // The far field has many small, faint stars and the near one fewer, larger and brighter
        // ones, which gives the depth.
        c.Add(StarsFar, "starsFar", StarTile, (b, r) => PaintStars(b, r, seed: 7, count: 170, size: 1.3f, alpha: 0.55f), bakeScale: 1f);
        c.Add(StarsNear, "starsNear", StarTile, (b, r) => PaintStars(b, r, seed: 31, count: 45, size: 2.4f, alpha: 0.9f), bakeScale: 1f);
        c.Add(Padlock, "padlock", new Vector2(96f, 112f), PaintPadlock);
        c.Add(PercentBadge, "percentBadge", new Vector2(120f, 52f), PaintBadge, bake: false);
        c.Add(Arrow, "arrow", new Vector2(72f, 72f), PaintArrow);
        c.Add(Leaderboard, "leaderboard", new Vector2(44f, 40f), PaintLeaderboard);
        c.Add(Pill, "pill", new Vector2(170f, 44f), PaintPill, bake: false);
        c.Add(Plus, "plus", new Vector2(32f, 32f), PaintPlus);
        c.Add(Halo, "halo", new Vector2(300f, 300f), PaintHalo, bakeScale: 1f);
        c.Add(Shelf, "shelf", new Vector2(96f, 48f), PaintShelf, bake: false);
        return c;
    }

    private static void PaintSky(Brush b, RectF r) => b.FillRectGradient(r, SkyTop, SkyBottom);

    // Scattered dots, the brightest with a little cross; never within a few pixels of the tile's side edges, so the tiles join.
    private static void PaintStars(Brush b, RectF r, int seed, int count, float size, float alpha)
    {
        // A fixed seed gives the same sky on each painting. Every star takes five draws in a set
        // order, so adding or moving a draw changes all the stars after it.
        var random = new Random(seed);
        for (var i = 0; i < count; i++)
        {
            // The 6 pixel margin keeps centres off the side edges: on the 1136 wide tile, X runs
            // from 6 to 1130.
            var p = new Vector2(r.X + 6f + (float)random.NextDouble() * (r.Width - 12f), r.Y + (float)random.NextDouble() * r.Height);
            // The radius runs from 0.6 to 1.4 times size, so 1.44 to 3.36 for the near field.
            var s = size * (0.6f + (float)random.NextDouble() * 0.8f);
            // One star in five is warm, one in five bluish and the rest white; opacity falls
            // between 55% and 100% of alpha.
            var tint = (random.Next(5) switch { 0 => Color.Hex("FFE9C4"), 1 => Color.Hex("C8DCFF"), _ => Color.White }).WithAlpha(alpha * (0.55f + (float)random.NextDouble() * 0.45f));
            b.FillCircle(p, s, tint);
            // Size decides who gets a cross, not opacity: the near field needs a radius of 3 or
            // more, which about 19 stars in 100 reach.
            if (s < size * 1.25f) continue;
            b.FillRect(new RectF(p.X - s * 2.6f, p.Y - 0.5f, s * 5.2f, 1f), tint.WithAlpha(tint.AF * 0.6f));
            b.FillRect(new RectF(p.X - 0.5f, p.Y - s * 2.6f, 1f, s * 5.2f), tint.WithAlpha(tint.AF * 0.6f));
        }
    }

    private static void PaintPadlock(Brush b, RectF r)
    {
        var body = new RectF(r.X + 8f, r.Y + r.Height * 0.42f, r.Width - 16f, r.Height * 0.58f - 4f);
        // The shackle's centre lies 2 pixels inside the body, so the body, painted later, hides
        // the ends of the half ring.
        var shackle = new Vector2(r.Center.X, body.Y + 2f);
        b.FillRing(shackle, r.Width * 0.2f, r.Width * 0.33f, 180f, 360f, HousePalette.Ink);
        // Narrower than the ink ring beneath it by 3% of the width on both sides, which leaves a
        // dark outline.
        b.FillRing(shackle, r.Width * 0.23f, r.Width * 0.3f, 180f, 360f, HousePalette.Silver);
        b.Panel(body, 10f, HousePalette.Gold, 3f);
        var hole = new Vector2(r.Center.X, body.Y + body.Height * 0.42f);
        b.FillCircle(hole, 7f, HousePalette.Ink);
        b.FillRect(new RectF(hole.X - 3f, hole.Y, 6f, body.Height * 0.32f), HousePalette.Ink);
    }

    private static void PaintBadge(Brush b, RectF r)
    {
        b.FillRoundedRect(r, r.Height / 2f, HousePalette.Ink.WithAlpha(0.88f));
        // The radius shrinks by the same 1.5 as the rectangle, so the line runs parallel to the
        // rounded ends.
        b.StrokeRoundedRect(r.Inflate(-1.5f), r.Height / 2f - 1.5f, 2f, HousePalette.Gold.WithAlpha(0.8f));
    }

    private static void PaintArrow(Brush b, RectF r)
    {
        var c = r.Center;
        b.Disc(c, r.Width / 2f - 2f, HousePalette.Steel, 3f);
        var s = r.Width * 0.16f;
        // The tip lies 1.3 s to the right of the centre and the back edge 0.9 s to the left;
        // MainMenuLayout flips the sprite for the left arrow.
        b.FillPolygon([c + new Vector2(-s * 0.9f, -s * 1.3f), c + new Vector2(s * 1.3f, 0f), c + new Vector2(-s * 0.9f, s * 1.3f)], Color.White);
    }

    private static void PaintLeaderboard(Brush b, RectF r)
    {
        var w = r.Width / 3f;
        // Each pair is a column and its share of the height. The bars stand on the bottom edge,
        // and the tallest, in the middle, is gold.
        foreach (var (i, h) in new[] { (0, 0.55f), (1, 0.9f), (2, 0.4f) })
            b.Panel(new RectF(r.X + i * w + 1f, r.Bottom - r.Height * h, w - 2f, r.Height * h), 3f, i == 1 ? HousePalette.Gold : HousePalette.Steel, 2f);
    }

    private static void PaintPill(Brush b, RectF r)
    {
        b.FillRoundedRect(r, r.Height / 2f, HousePalette.Ink.WithAlpha(0.9f));
        b.StrokeRoundedRect(r.Inflate(-1f), r.Height / 2f - 1f, 2f, HousePalette.Steel.Darken(0.1f));
    }

    private static void PaintPlus(Brush b, RectF r)
    {
        var c = r.Center;
        b.Disc(c, r.Width / 2f - 1f, HousePalette.Green, 2f);
        b.FillRect(new RectF(c.X - 7f, c.Y - 2f, 14f, 4f), Color.White);
        b.FillRect(new RectF(c.X - 2f, c.Y - 7f, 4f, 14f), Color.White);
    }

    // A soft ring behind the current planet.
    private static void PaintHalo(Brush b, RectF r)
    {
        var c = r.Center;
        // Eight touching rings, each 3.5 wide, go from radius 117 to 145 while opacity falls from
        // 0.5 to 0.08. The radii are fixed for the 300 pixel picture, so a new size needs new
        // radii.
        for (var i = 0; i < 8; i++) b.FillRing(c, 117f + i * 3.5f, 120.5f + i * 3.5f, 0f, 360f, HousePalette.Gold.WithAlpha(0.5f - i * 0.06f));
    }

    private static void PaintShelf(Brush b, RectF r)
    {
        // The corner radius is set in UISprites units, not from the height as in the pill, so a
        // taller shelf keeps the same corners.
        b.FillRoundedRect(r, 2f * UISprites.Unit, HousePalette.Ink.WithAlpha(0.72f));
        b.StrokeRoundedRect(r.Inflate(-1f), 2f * UISprites.Unit - 1f, 2f, Color.White.WithAlpha(0.12f));
    }
}
