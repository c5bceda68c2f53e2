/*
 * Paints the Christmas pictures with brush calls at run time and keeps them in one named sprite
 * collection per host. Get is the way in: it looks the collection up by name and, when that finds
 * nothing, has Build list the pictures and registers the result. Build ties each id to a name, a
 * pixel size and a paint routine. The routines place their shapes from the rectangle handed to
 * them and paint back to front, so a later call covers an earlier one and their order is part of
 * the picture.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.Menus;

/// <summary>
/// The Christmas pages' pictures in the event's colours (deep reds, snow white, gold): the snowy page
/// backdrop, the level button, the slot of the collection, the big gift box, a snowflake, the tree of
/// the menu's tile and the holly over the main menu. 50 pixels a world unit.
/// </summary>
public static class XmasSprites
{
    public const string CollectionName = "Xmas";

    public const int Backdrop = 1;
    public const int LevelButton = 2;
    public const int Slot = 3;
    public const int GiftBox = 4;
    public const int Snowflake = 5;
    public const int Tree = 6;
    public const int Holly = 7;
    public const int Panel = 8;

    public static readonly Vector2 BackdropSize = new(1136f, 640f);
    public static readonly Vector2 LevelButtonSize = new(100f, 100f);
    public static readonly Vector2 SlotSize = new(112f, 112f);
    public static readonly Vector2 PanelSize = new(400f, 420f);

    public static readonly Color Wine = Color.Hex("4E0D17");
    public static readonly Color Ice = Color.Hex("BFD6EA");

    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        c.Add(Backdrop, "backdrop", BackdropSize, PaintBackdrop);
        c.Add(LevelButton, "levelButton", LevelButtonSize, PaintLevelButton);
        c.Add(Slot, "slot", SlotSize, (b, r) => b.GradientPanel(r.Inflate(-3f), 16f, Color.Hex("FDF3E7"), 3f));
        c.Add(GiftBox, "giftBox", new Vector2(180f, 180f), PaintGiftBox);
        c.Add(Snowflake, "snowflake", new Vector2(48f, 48f), (b, r) => PaintFlake(b, r.Center, r.Width * 0.44f, 3f, HousePalette.Snow));
        c.Add(Tree, "tree", new Vector2(64f, 64f), HudSprites.PaintChristmasTree);
        c.Add(Holly, "holly", new Vector2(150f, 70f), PaintHolly);
        c.Add(Panel, "panel", PanelSize, PaintPanel);
        return c;
    }

    // A deep red night, snow falling in three sizes and white drifts with an icy shade along the foot.
    private static void PaintBackdrop(Brush b, RectF r)
    {
        b.FillRectGradient(r, HousePalette.Christmas.Crimson.Darken(0.2f), Wine.Darken(0.3f));
        // The fixed seed puts the snow in the same places at each painting. The loops below share
        // this one sequence, so an extra draw or a changed loop count moves the flakes that come
        // after it.
        var random = new Random(1216);
        for (var i = 0; i < 140; i++)
        {
            var at = new Vector2(r.X + (float)random.NextDouble() * r.Width, r.Y + (float)random.NextDouble() * r.Height * 0.9f);
            var size = 1.5f + (float)random.NextDouble() * 3.5f;
            b.FillCircle(at, size, HousePalette.Snow.WithAlpha(0.35f + (float)random.NextDouble() * 0.45f));
        }
        for (var i = 0; i < 9; i++)
        {
            // One flake a column: the last, i = 8, stands at 60 + 1040 = 1100 before its shift of
            // -30 to 29, so its centre stays inside the 1136 pixel width.
            var at = new Vector2(r.X + 60f + i * 130f + random.Next(-30, 30), r.Y + 60f + random.Next(0, 360));
            PaintFlake(b, at, 10f + random.Next(0, 8), 2f, HousePalette.Snow.WithAlpha(0.5f));
        }
        var foot = r.Bottom;
        // The centres lie 40 pixels below the foot, so 110 pixels of each 150 pixel radius rise
        // into view. Starting at -1 and ending at 5 (x = 1230) carries the overlapping drifts past
        // both sides.
        for (var i = -1; i < 6; i++)
        {
            var x = r.X + i * 230f + 80f;
            b.FillCircle(new Vector2(x, foot + 40f), 150f, Ice);
            // The white circle tops out 94 pixels above the foot against the shade's 110, which
            // leaves a 16 pixel icy rim along the crest.
            b.FillCircle(new Vector2(x + 20f, foot + 52f), 146f, HousePalette.Snow);
        }
    }

    // A dark translucent board with a thin gold edge, so the snow behind still shows.
    private static void PaintPanel(Brush b, RectF r)
    {
        var board = r.Inflate(-4f);
        b.FillRoundedRect(board, 24f, Wine.Darken(0.2f).WithAlpha(0.7f));
        // The edge lies 3 pixels inside the board and its corner radius is 3 less, 21 against 24,
        // which keeps the two curves parallel.
        b.StrokeRoundedRect(board.Inflate(-3f), 21f, 2.5f, HousePalette.Christmas.Gold.WithAlpha(0.75f));
    }

    private static void PaintLevelButton(Brush b, RectF r)
    {
        var body = r.Inflate(-4f);
        b.GradientPanel(body, 18f, HousePalette.Christmas.Crimson, 3f);
        b.StrokeRoundedRect(body.Inflate(-5f), 14f, 2f, HousePalette.Christmas.Gold.WithAlpha(0.8f));
        // A cap of snow on the top edge.
        b.FillRoundedRect(new RectF(body.X + 4f, body.Y + 2f, body.Width - 8f, 12f), 6f, HousePalette.Snow);
        // Drips: each circle reaches 13 + 6 = 19 pixels below the body's top, 5 past the snow cap,
        // which ends at 2 + 12 = 14.
        foreach (var x in new[] { 0.22f, 0.5f, 0.74f }) b.FillCircle(new Vector2(body.X + body.Width * x, body.Y + 13f), 6f, HousePalette.Snow);
    }

    private static void PaintGiftBox(Brush b, RectF r)
    {
        var body = new RectF(r.X + 22f, r.Y + r.Height * 0.42f, r.Width - 44f, r.Height * 0.52f);
        b.GradientPanel(body, 10f, HousePalette.Christmas.Crimson, 3f);
        // In the 180 pixel picture the lid spans 54 to 82.8 and the body begins at 75.6, so they
        // overlap by 7.2 pixels and no gap shows.
        var lid = new RectF(r.X + 12f, r.Y + r.Height * 0.3f, r.Width - 24f, r.Height * 0.16f);
        b.GradientPanel(lid, 8f, HousePalette.Christmas.Crimson.Lighten(0.12f), 3f);
        var c = r.Center.X;
        b.FillRect(new RectF(c - 12f, lid.Y + 2f, 24f, body.Bottom - lid.Y - 5f), HousePalette.Christmas.Gold);
        b.FillRect(new RectF(c - 12f, lid.Y + 2f, 6f, body.Bottom - lid.Y - 5f), HousePalette.Christmas.Gold.Lighten(0.25f));
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = new Vector2(c + side * r.Width * 0.34f, r.Y + r.Height * 0.1f);
            b.FillTriangle(new Vector2(c, lid.Y + 4f), tip, new Vector2(c + side * r.Width * 0.1f, lid.Y - 2f), HousePalette.Christmas.Gold.Darken(0.1f));
            b.FillTriangle(new Vector2(c, lid.Y + 4f), tip + new Vector2(0f, 18f), tip, HousePalette.Christmas.Gold);
        }
        b.Disc(new Vector2(c, lid.Y + 2f), 12f, HousePalette.Christmas.Gold.Lighten(0.15f), 2f);
        b.FillRoundedRect(new RectF(lid.X + 4f, lid.Y - 4f, lid.Width - 8f, 10f), 5f, HousePalette.Snow);
    }

    private static void PaintFlake(Brush b, Vector2 c, float reach, float thickness, Color color)
    {
        // Three strokes through the centre at 0, 60 and 120 degrees make six arms, since each runs
        // both ways.
        for (var i = 0; i < 3; i++)
        {
            var a = i * MathF.PI / 3f;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
            b.Line(c - d, c + d, thickness, color);
            foreach (var end in new[] { d, -d })
            {
                // reach must be above zero, as normalising a zero vector gives NaN. The twigs
                // leave the arm at 0.62 of reach and end 0.3 further along, at 0.92, short of the
                // arm's tip.
                var n = Vector2.Normalize(end);
                var side = new Vector2(-n.Y, n.X) * reach * 0.28f;
                var at = c + end * 0.62f;
                b.Line(at, at + n * reach * 0.3f + side, thickness * 0.8f, color);
                b.Line(at, at + n * reach * 0.3f - side, thickness * 0.8f, color);
            }
        }
    }

    // Two holly leaves with red berries and a gold bell between them.
    private static void PaintHolly(Brush b, RectF r)
    {
        var c = r.Center;
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = c + new Vector2(side * r.Width * 0.46f, -r.Height * 0.1f);
            var root = c + new Vector2(side * 10f, 6f);
            var middle = (tip + root) / 2f;
            var bulge = new Vector2(0f, r.Height * 0.22f);
            b.FillPolygon([root, middle - bulge, tip, middle + bulge], HousePalette.Christmas.Pine);
            b.Line(root, tip, 2f, HousePalette.Christmas.Pine.Darken(0.3f));
        }
        // The middle berry comes last and sits 8 pixels lower, so it lies in front of the pair.
        foreach (var x in new[] { -8f, 8f, 0f }) b.Disc(c + new Vector2(x, x == 0f ? 10f : 2f), 8f, Color.Hex("D7263D"), 2f);
        b.Disc(c + new Vector2(0f, -14f), 12f, HousePalette.Christmas.Gold, 2f);
    }
}
