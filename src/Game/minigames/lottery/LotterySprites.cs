/*
 * Builds one named sprite collection per host on first request and hands the registered one back
 * afterwards. Get does the lookup, and Build ties each sprite id to a pixel size and a painter
 * callback. Painters lay shape over shape inside the rectangle they receive, so the order of the
 * calls decides what stays visible. Most distances in them are fixed pixel counts from the centre
 * or the edge, fitted to the sizes given in Build, so a size and its painter have to change
 * together.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW.MiniGame;

/// <summary>
/// The lottery's pictures, painted by the game: the covered cell with its gilded seal, the opened and
/// the winning cell, the sparkle star, the ticket, the coin and the collection's tick.
/// </summary>
public static class LotterySprites
{
    public const string CollectionName = "Lottery";

    public const int CellOpen = 41;
    public const int CellClosed = 42;
    public const int CellWin = 43;
    public const int Star = 44;
    public const int Ticket = 45;
    public const int Tick = 46;
    public const int Slot = 47;
    /// <summary>
    /// The id comes from LotteryBox, so both classes name the same sprite; it has to stay clear of
    /// the ids 41 to 47 above.
    /// </summary>
    public const int Coin = LotteryBox.COIN_SPRITE_ID;

    /// <summary>
    /// The seal, dots and rays use absolute offsets that suit a half-width of 64. Another value
    /// here would resize the card but not those details.
    /// </summary>
    public const float CellPixels = 128f;

    public static readonly Color Lacquer = RouletteSprites.Lacquer;
    public static readonly Color Ivory = Color.Hex("FFF6DE");

    /// <summary>
    /// The name passed to the SpriteCollection constructor is the one looked up here, so both must
    /// stay CollectionName or a later call would not find the registered set.
    /// </summary>
    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        c.Add(CellClosed, "cellClosed", new Vector2(CellPixels, CellPixels), PaintClosed);
        c.Add(CellOpen, "cellOpen", new Vector2(CellPixels, CellPixels), (b, r) => PaintOpen(b, r, Ivory, Color.Hex("D9C08A")));
        c.Add(CellWin, "cellWin", new Vector2(CellPixels, CellPixels), PaintWin);
        c.Add(Star, "star", new Vector2(40f, 40f), PaintStar);
        c.Add(Ticket, "ticket", new Vector2(96f, 56f), PaintTicket);
        c.Add(Coin, "coin", new Vector2(48f, 48f), PaintCoin);
        c.Add(Tick, "tick", new Vector2(36f, 36f), PaintTick);
        c.Add(Slot, "slot", new Vector2(96f, 96f), (b, r) => b.GradientPanel(r, 2f * UISprites.Unit, Color.Hex("2B3A4C"), 3f), bake: false);
        return c;
    }

    // A red lacquered card in a gold frame, sealed with a gold medallion and its question mark.
    private static void PaintClosed(Brush b, RectF r)
    {
        var card = r.Inflate(-3f);
        b.GradientPanel(card, 14f, Lacquer, 3f);
        b.StrokeRoundedRect(card.Inflate(-7f), 9f, 3f, HousePalette.BrightGold);
        var c = r.Center;
        // Eight dots, 45 degrees apart, at radius 42: they lie between the medallion's edge at 30
        // and the gold frame, which is 64 - 3 - 7 = 54 from the centre.
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            b.FillCircle(c + d * 42f, 2.5f, HousePalette.BrightGold.WithAlpha(0.7f));
        }
        b.Disc(c, 30f, HousePalette.BrightGold, 3f);
        b.FillCircle(c, 23f, RouletteSprites.DeepGold);
        // The question mark: a hook of thick strokes and its dot.
        var ink = Color.Hex("FFF1C2");
        b.Polyline([c + new Vector2(-8f, -7f), c + new Vector2(-6f, -13f), c + new Vector2(0f, -15f), c + new Vector2(7f, -12f), c + new Vector2(8f, -6f), c + new Vector2(3f, -1f), c + new Vector2(0f, 3f), c + new Vector2(0f, 7f)], 5f, ink);
        // Positive y points down. The hook ends at 7 plus half its 5 px stroke, so 9.5, and the
        // dot starts at 13.5 - 3.5 = 10, which leaves a thin gap.
        b.FillCircle(c + new Vector2(0f, 13.5f), 3.5f, ink);
    }

    private static void PaintOpen(Brush b, RectF r, Color fill, Color edge)
    {
        var card = r.Inflate(-3f);
        // The darkened base shows only as a 3 px rim once the gradient covers it; the corner
        // radius drops from 14 to 11 with that inset, so the curves stay parallel.
        b.FillRoundedRect(card, 14f, edge.Darken(0.35f));
        b.VerticalGradient(card.Inflate(-3f), 11f, fill, fill.Darken(0.08f));
        b.StrokeRoundedRect(card.Inflate(-8f), 8f, 2f, edge);
    }

    private static void PaintWin(Brush b, RectF r)
    {
        var c = r.Center;
        PaintOpen(b, r, HousePalette.PaleGold, RouletteSprites.DeepGold);
        // Twelve translucent rays, 30 degrees apart, run from 14 to 56 px and so stay inside the
        // card's edge at 61. Their 14 px bases overlap near the centre, which makes the middle
        // brighter.
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var side = new Vector2(-d.Y, d.X);
            b.FillTriangle(c + d * 14f + side * 7f, c + d * 14f - side * 7f, c + d * 56f, Color.White.WithAlpha(0.28f));
        }
    }

    private static void PaintStar(Brush b, RectF r)
    {
        var c = r.Center;
        b.FillCircle(c, 9f, Color.White.WithAlpha(0.35f));
        // Each entry gives one thin rhombus reaching both ways from the centre, so four directions
        // make eight points. The long arms stop at 19, just inside the 20 px half-width.
        foreach (var (d, len) in new[] { (new Vector2(1f, 0f), 19f), (new Vector2(0f, 1f), 19f), (new Vector2(0.7f, 0.7f), 9f), (new Vector2(0.7f, -0.7f), 9f) })
        {
            var side = new Vector2(-d.Y, d.X) * 3.2f;
            b.FillPolygon([c + d * len, c + side, c - d * len, c - side], Color.Hex("FFF8D0"));
        }
        b.FillCircle(c, 4f, Color.White);
    }

    // A gold ticket with notched ends and a dashed tear line.
    private static void PaintTicket(Brush b, RectF r)
    {
        var t = r.Inflate(-3f);
        b.GradientPanel(t, 8f, HousePalette.BrightGold, 3f);
        // The notches are ink-coloured circles painted over the ends, not holes, so they stay dark
        // on any background.
        foreach (var x in new[] { t.X, t.Right }) b.FillCircle(new Vector2(x, t.Center.Y), 8f, HousePalette.Ink);
        // On the 56 px high picture y takes 11, 20, 29 and 38, which gives four dashes, the last
        // ending at 43.
        for (var y = t.Y + 8f; y < t.Bottom - 8f; y += 9f) b.FillRect(new RectF(t.X + t.Width * 0.3f - 1.5f, y, 3f, 5f), RouletteSprites.DeepGold);
        b.StrokeRoundedRect(new RectF(t.X + t.Width * 0.38f, t.Y + 9f, t.Width * 0.5f, t.Height - 18f), 4f, 2.5f, Lacquer);
        // The frame starts at 0.38 of the width and spans 0.5, so 0.63 is its middle.
        b.FillCircle(new Vector2(t.X + t.Width * 0.63f, t.Center.Y), 6f, Lacquer);
    }

    private static void PaintCoin(Brush b, RectF r)
    {
        var c = r.Center;
        b.Disc(c, r.Width / 2f - 2f, Color.Hex("F2B233"), 3f);
        b.StrokeCircle(c, r.Width / 2f - 9f, 2.5f, Color.Hex("B9802A"));
        b.FillRoundedRect(new RectF(c.X - 3.5f, c.Y - 9f, 7f, 18f), 3f, Color.Hex("FFF1C2"));
    }

    private static void PaintTick(Brush b, RectF r)
    {
        var c = r.Center;
        b.Disc(c, r.Width / 2f - 2f, HousePalette.Green, 2f);
        b.Polyline([c + new Vector2(-8f, 0f), c + new Vector2(-2f, 7f), c + new Vector2(9f, -7f)], 4f, Color.White);
    }
}
