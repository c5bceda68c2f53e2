/*
 * Paints the garage screen's artwork in code and hands it out as one named sprite collection per
 * host. A caller asks Get for the collection and picks a picture by its integer id; the first
 * request on a host builds and registers the collection, and later ones find it by name. Build
 * ties each id to a size in pixels and a painter, which draws with a brush inside the rectangle it
 * is given. The painters keep no state of their own and share only the fixed colours here and
 * those of HousePalette. They layer back to front, usually a dark silhouette first and a smaller
 * coloured shape over it, so the order of calls inside a painter matters.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The garage's own pictures: the workshop wall, the grid plate and its cells, the palette buttons with
/// their count badge, lock, upgrade mark and level bars, the centre-of-mass rulers and the hint arrow.
/// </summary>
public static class GarageSprites
{
    /// <summary>
    /// Both the lookup in Get and the registration in Build use this name, so it has to stay unique
    /// among the host's collections.
    /// </summary>
    public const string CollectionName = "Garage";

    /// <summary>The palette button's mark: an upgrade can be bought.</summary>
    public const int UpgradeMark = 2;

    /// <summary>The level bar while upgrades remain.</summary>
    public const int LevelBarOpen = 66;

    /// <summary>The level bar when upgrades are done or not offered.</summary>
    public const int LevelBarDone = 91;

    /// <summary>
    /// These ids must differ from one another and from the three above, because all of them share
    /// one collection.
    /// </summary>
    public const int Cell = 1001;
    public const int PartButton = 1002;
    public const int CountBadge = 1003;
    public const int Lock = 1004;
    public const int HintArrow = 1005;
    public const int AxisTrack = 1006;
    public const int AxisMarker = 1007;
    public const int Backdrop = 1008;
    public const int GridPlate = 1009;
    public const int LevelBarFrame = 1010;
    public const int TrashIcon = 1011;

    /// <summary>
    /// Pixels of one grid cell at 50 pixels per unit: 1.21 units, so that a cell and the gap beside it
    /// (the pitch) are one part wide on the rover, and the parts the builder places at the cells meet.
    /// </summary>
    public const float CellPixels = 60.5f;

    private static readonly Color Wall = Color.Hex("27384A");
    private static readonly Color WallLow = Color.Hex("18222E");
    private static readonly Color Floor = Color.Hex("343A42");
    private static readonly Color Hazard = Color.Hex("E8B23A");
    private static readonly Color Plate = Color.Hex("1A2530");
    private static readonly Color CellSteel = Color.Hex("8FA6BC");
    private static readonly Color ButtonSteel = Color.Hex("3E5C7A");
    private static readonly Color Green = Color.Hex("5CC46A");

    /// <summary>
    /// Build runs only when the host has no collection of this name yet, so calling this repeatedly
    /// costs a lookup and not a repaint of the set.
    /// </summary>
    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        c.Add(UpgradeMark, "upgradeMark", new Vector2(30, 30), PaintUpgradeMark);
        // Both bars are 10 by 70, so either fits the 14 by 74 frame: centred on the same point,
        // the frame shows as a 2 pixel rim all round.
        c.Add(LevelBarOpen, "levelBarOpen", new Vector2(10, 70), (b, r) => Bar(b, r, Green));
        c.Add(LevelBarDone, "levelBarDone", new Vector2(10, 70), (b, r) => Bar(b, r, HousePalette.BrightGold));
        c.Add(LevelBarFrame, "levelBarFrame", new Vector2(14, 74), (b, r) => b.FillRoundedRect(r, 7, HousePalette.Ink.WithAlpha(0.75f)));
        c.Add(Cell, "cell", new Vector2(CellPixels, CellPixels), PaintCell);
        // 96 by 104 pixels is GarageLayout.ButtonSize (1.92 by 2.08 units) at 50 pixels per unit;
        // change the two together.
        c.Add(PartButton, "partButton", new Vector2(96, 104), (b, r) => b.GradientPanel(r, 14, ButtonSteel, 3f), bake: false);
        c.Add(CountBadge, "countBadge", new Vector2(34, 34), PaintBadge);
        c.Add(Lock, "lock", new Vector2(40, 46), PaintLock);
        c.Add(HintArrow, "hintArrow", new Vector2(44, 56), PaintHintArrow);
        c.Add(AxisTrack, "axisTrack", new Vector2(10, 64), PaintAxisTrack, bake: false);
        // Its pivot is the disc's centre, which sits on the ruler; the pointer reaches out towards the grid.
        c.Add(AxisMarker, "axisMarker", new Vector2(46, 28), PaintAxisMarker, pivot: new Vector2(MarkerDisc / 46f, 0.5f));
        c.Add(Backdrop, "backdrop", new Vector2(1136, 640), PaintBackdrop, bake: false);
        c.Add(GridPlate, "gridPlate", new Vector2(96, 96), PaintGridPlate, bake: false);
        c.Add(TrashIcon, "trash", new Vector2(28, 30), PaintTrash);
        return c;
    }

    private static void PaintBackdrop(Brush b, RectF r)
    {
        b.FillRectGradient(r, Wall, WallLow);
        // Wall panels with seams and bolts.
        var seam = Color.Black.WithAlpha(0.18f);
        var light = Color.White.WithAlpha(0.04f);
        // On the 1136 pixel width the seams fall at 142, 284 and so on up to 994, which makes
        // eight equal panels; the strict comparison leaves out a seam on the right edge itself.
        for (var x = r.X + 142f; x < r.Right; x += 142f)
        {
            b.FillRect(new RectF(x - 1f, r.Y, 2f, r.Height * 0.785f), seam);
            b.FillRect(new RectF(x + 1f, r.Y, 1f, r.Height * 0.785f), light);
        }
        b.FillRect(new RectF(r.X, r.Y + r.Height * 0.36f, r.Width, 2f), seam);
        // The floor strip under the palette, with a hazard edge.
        var floorTop = r.Y + r.Height * 0.785f;
        b.FillRectGradient(new RectF(r.X, floorTop, r.Width, r.Bottom - floorTop), Floor, Floor.Darken(0.35f));
        b.FillRect(new RectF(r.X, floorTop, r.Width, 10f), HousePalette.Ink);
        // Each stripe leans right: its foot spans x to x + 14 and its top x + 10 to x + 24.
        // Starting 20 pixels outside the left edge lets the first stripe's top still reach 4
        // pixels into the picture, so the pattern has no bare corner. The dark band must be
        // painted before the stripes, as it shows between them.
        for (var x = r.X - 20f; x < r.Right; x += 28f)
        {
            Span<Vector2> stripe = [new(x, floorTop + 10f), new(x + 14f, floorTop + 10f), new(x + 24f, floorTop), new(x + 10f, floorTop)];
            b.FillPolygon(stripe, Hazard);
        }
        b.FillRect(new RectF(r.X, floorTop + 10f, r.Width, 2f), Color.Black.WithAlpha(0.35f));
    }

    private static void PaintGridPlate(Brush b, RectF r)
    {
        // The outline is the full rectangle in ink, left visible by an inner panel inset by 3
        // pixels; the inner radius is 15, the outer 18 less that inset, so the rim keeps its width
        // round the corners.
        b.FillRoundedRect(r, 18, HousePalette.Ink);
        var inner = r.Inflate(-3f);
        b.VerticalGradient(inner, 15, Plate.Lighten(0.06f), Plate.Darken(0.2f));
        b.StrokeRoundedRect(r.Inflate(-1.5f), 17, 2f, Color.White.WithAlpha(0.12f));
        // Corner bolts.
        foreach (var corner in new[] { new Vector2(r.X + 12, r.Y + 12), new Vector2(r.Right - 12, r.Y + 12), new Vector2(r.X + 12, r.Bottom - 12), new Vector2(r.Right - 12, r.Bottom - 12) })
            Rivet(b, corner, 4f);
    }

    /// <summary>A cell: a light steel tile, translucent so the plate shows through; tinted red when locked.</summary>
    private static void PaintCell(Brush b, RectF r)
    {
        // The 2 pixel inset leaves the tile 56.5 pixels wide in a 60.5 pixel cell, so the visible
        // gap between neighbours is wider than the spacing of the cells alone.
        var tile = r.Inflate(-2f);
        b.FillRoundedRect(tile, 8, CellSteel.WithAlpha(0.28f));
        b.StrokeRoundedRect(tile, 8, 2f, CellSteel.WithAlpha(0.55f));
        b.FillRoundedRect(new RectF(tile.X + 6, tile.Y + 4, tile.Width - 12, 3), 1.5f, Color.White.WithAlpha(0.18f));
        var mark = CellSteel.WithAlpha(0.35f);
        var c = r.Center;
        b.Line(c - new Vector2(5, 0), c + new Vector2(5, 0), 2f, mark);
        b.Line(c - new Vector2(0, 5), c + new Vector2(0, 5), 2f, mark);
    }

    private static void PaintBadge(Brush b, RectF r)
    {
        b.FillCircle(r.Center, r.Width / 2f, HousePalette.Ink);
        b.FillCircle(r.Center, r.Width / 2f - 2.5f, HousePalette.Gold);
        b.FillCircle(r.Center + new Vector2(-3, -5), r.Width * 0.22f, Color.White.WithAlpha(0.25f));
    }

    private static void PaintUpgradeMark(Brush b, RectF r)
    {
        b.Disc(r.Center, r.Width / 2f, Green, 2.5f);
        var c = r.Center;
        b.FillTriangle(new Vector2(c.X, r.Y + 6), new Vector2(r.Right - 7, c.Y + 1), new Vector2(r.X + 7, c.Y + 1), Color.White);
        // The stem starts at the centre line, 1 pixel above the arrowhead's base, so the two white
        // shapes overlap without a seam.
        b.FillRect(new RectF(c.X - 3, c.Y, 6, r.Height * 0.3f), Color.White);
    }

    private static void Bar(Brush b, RectF r, Color fill)
    {
        // A corner radius of half the width turns both ends into half circles.
        b.VerticalGradient(r, r.Width / 2f, fill.Lighten(0.2f), fill.Darken(0.15f));
        b.FillRect(new RectF(r.X + 2, r.Y + 4, 2, r.Height - 8), Color.White.WithAlpha(0.3f));
    }

    private static void PaintLock(Brush b, RectF r)
    {
        var body = new RectF(r.X + 3, r.Y + r.Height * 0.42f, r.Width - 6, r.Height * 0.58f - 2);
        // The shackle's centre lies 1 pixel below the body's top edge, and the body is painted
        // afterwards, so it covers the ends of the half rings.
        b.FillRing(new Vector2(r.Center.X, body.Y + 1), r.Width * 0.22f, r.Width * 0.34f, 0f, 180f, HousePalette.Ink);
        b.FillRing(new Vector2(r.Center.X, body.Y + 1), r.Width * 0.25f, r.Width * 0.31f, 0f, 180f, HousePalette.Silver);
        b.Panel(body, 5, HousePalette.Red, 2.5f);
        b.FillCircle(new Vector2(r.Center.X, body.Y + body.Height * 0.42f), 3.5f, HousePalette.Ink);
        b.FillRect(new RectF(r.Center.X - 1.5f, body.Y + body.Height * 0.42f, 3, body.Height * 0.32f), HousePalette.Ink);
    }

    private static void PaintHintArrow(Brush b, RectF r)
    {
        // The arrow points down, as y grows downwards here. Shaft and head overlap in both
        // colours, and the red pair is smaller than the ink pair, which leaves the ink as an
        // outline.
        var c = r.Center.X;
        Span<Vector2> shaft = [new(c - 9, r.Y + 2), new(c + 9, r.Y + 2), new(c + 9, r.Y + r.Height * 0.5f), new(c - 9, r.Y + r.Height * 0.5f)];
        b.FillPolygon(shaft, HousePalette.Ink);
        b.FillTriangle(new Vector2(r.X + 1, r.Y + r.Height * 0.45f), new Vector2(r.Right - 1, r.Y + r.Height * 0.45f), new Vector2(c, r.Bottom - 1), HousePalette.Ink);
        Span<Vector2> inner = [new(c - 6, r.Y + 5), new(c + 6, r.Y + 5), new(c + 6, r.Y + r.Height * 0.52f), new(c - 6, r.Y + r.Height * 0.52f)];
        b.FillPolygon(inner, HousePalette.Red);
        b.FillTriangle(new Vector2(r.X + 6, r.Y + r.Height * 0.5f), new Vector2(r.Right - 6, r.Y + r.Height * 0.5f), new Vector2(c, r.Bottom - 6), HousePalette.Red);
    }

    /// <summary>A ruler along a grid edge; ticks every half cell pitch.</summary>
    private static void PaintAxisTrack(Brush b, RectF r)
    {
        b.FillRoundedRect(r, r.Width / 2f, HousePalette.Ink.WithAlpha(0.7f));
        var tick = HousePalette.Gold.WithAlpha(0.55f);
        // Ticks are counted up from the bottom end, the first 34 pixels above it. A 64 pixel high
        // rectangle holds just one, at 30 from the top, while a longer ruler gains one for each
        // further 33.75 pixels. That step is a fixed number and does not follow CellPixels.
        for (var y = r.Bottom - 34f; y > r.Y + 4f; y -= 33.75f) b.FillRect(new RectF(r.X + 2, y - 1, r.Width - 4, 2), tick);
    }

    /// <summary>
    /// The disc's centre, in pixels from the picture's left edge. Build divides it by the picture's
    /// width of 46 for the pivot and the painter centres the disc on it, so the marker turns and
    /// flips about the disc.
    /// </summary>
    private const float MarkerDisc = 14f;

    /// <summary>The centre-of-mass sign (a disc of black and amber quarters) with a pointer to the right.</summary>
    private static void PaintAxisMarker(Brush b, RectF r)
    {
        // At a height of 28 the radius is 12, and the 2 pixel rim brings the disc to 14, exactly
        // reaching the left edge. The pointer is painted first so that the disc hides its base.
        var radius = r.Height / 2f - 2f;
        var c = new Vector2(r.X + MarkerDisc, r.Center.Y);
        b.FillTriangle(new Vector2(c.X, r.Y + 5), new Vector2(r.Right - 1, r.Center.Y), new Vector2(c.X, r.Bottom - 5), HousePalette.Ink);
        b.FillTriangle(new Vector2(c.X, r.Y + 8), new Vector2(r.Right - 5, r.Center.Y), new Vector2(c.X, r.Bottom - 8), HousePalette.Gold);
        b.FillCircle(c, radius + 2f, HousePalette.Ink);
        b.FillCircle(c, radius, HousePalette.Gold);
        b.FillRing(c, 0f, radius, 0f, 90f, HousePalette.Ink);
        b.FillRing(c, 0f, radius, 180f, 270f, HousePalette.Ink);
    }

    private static void PaintTrash(Brush b, RectF r)
    {
        var white = Color.White;
        b.FillRoundedRect(new RectF(r.X + 2, r.Y + 5, r.Width - 4, 4), 2, white);
        b.FillRect(new RectF(r.Center.X - 4, r.Y + 1, 8, 5), white);
        // The can begins 2 pixels below the lid, leaving a gap between them, and narrows by 2
        // pixels on each side towards the bottom.
        Span<Vector2> can = [new(r.X + 5, r.Y + 11), new(r.Right - 5, r.Y + 11), new(r.Right - 7, r.Bottom - 1), new(r.X + 7, r.Bottom - 1)];
        b.FillPolygon(can, white);
        var slot = Color.Black.WithAlpha(0.35f);
        // Three grooves, 5 pixels apart about the centre; on the 30 pixel height each runs from 14
        // to 25 and ends above the can's bottom at 29.
        for (var i = -1; i <= 1; i++) b.FillRect(new RectF(r.Center.X + i * 5 - 1, r.Y + 14, 2, r.Height - 19), slot);
    }

    /// <summary>
    /// The bright spot sits up and to the left, matching the highlight on the count badge. The
    /// radius must exceed 1, since the steel disc is 1 pixel smaller than the ink one.
    /// </summary>
    private static void Rivet(Brush b, Vector2 at, float radius)
    {
        b.FillCircle(at, radius, HousePalette.Ink);
        b.FillCircle(at, radius - 1f, Color.Hex("6C7F92"));
        b.FillCircle(at - new Vector2(1, 1), radius * 0.4f, Color.White.WithAlpha(0.35f));
    }
}
