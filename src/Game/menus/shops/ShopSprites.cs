/*
 * Paints the shop's sprites with brush code and registers them once per host as one collection.
 * Get finds the collection or has Build make it; Build ties each id or name to a painter and a
 * pixel size. Painters receive a rectangle whose y grows downwards, and later strokes cover
 * earlier ones, so the order of calls inside a painter is its depth order. The category pictures
 * go through Compose, which borrows painters from the part and outfit collections, while the
 * chest, sack, truck and video are drawn from small helpers such as CoinPile and Gem.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;
using GW.UI;

namespace GW;

/// <summary>
/// The shops' pictures in the game's flat look: cards and category tiles, the badges (new, sale,
/// count, worn), the card's turn buttons, the property bars, the six category pictures, the crystal
/// shop's offers and the garage's shop button. Category pictures are composed from the parts' and the
/// outfit's own painters, so a tile shows the very wheels and helmets the shop sells.
/// </summary>
public static class ShopSprites
{
    /// <summary>
    /// Used both to look the collection up and to name it in Build. The two must agree, or Get
    /// would not find what it registered and would build again.
    /// </summary>
    public const string CollectionName = "Shop";

    /// <summary>
    /// Fixed ids, used directly when a sprite is placed. The named pictures take 100 to 108 in
    /// Build, so a new constant must avoid those numbers as well as the ones here.
    /// </summary>
    public const int Card = 1;
    public const int Well = 2;
    public const int Tile = 3;
    public const int BadgeNew = 10;
    public const int BadgeSale = 11;
    public const int BadgeCount = 12;
    public const int InUse = 13;
    public const int InfoButton = 14;
    public const int BackButton = 15;
    public const int Ribbon = 16;
    public const int Flag = 17;
    public const int BarTrack = 20;
    public const int BarCurrent = 21;
    public const int BarBonus = 22;
    public const int BarLimit = 23;
    public const int CartIcon = 50;

    /// <summary>
    /// The tiles find these pictures by name, through SplashCategoryShop's category table, so their
    /// numeric ids may shift without harm to it.
    /// </summary>
    public const string Wheels = "shop_wheels";
    public const string Frames = "shop_frames";
    public const string Utilities = "shop_utilities";
    public const string Cockpits = "shop_cockpits";
    public const string Cloth = "shop_cloth";
    public const string Treasure = "shop_treasure";
    public const string Sack = "icon_shop_sack";
    public const string Truck = "icon_shop_truck";
    public const string VideoAd = "icon_shop_videoad";

    /// <summary>The category and offer pictures' size in pixels: 4 by 3 units.</summary>
    public static readonly Vector2 PictureSize = new(200, 150);

    /// <summary>The property bars' size in pixels.</summary>
    public static readonly Vector2 BarSize = new(180, 14);

    public static readonly Color CardBlue = Color.Hex("35506E");
    public static readonly Color WellInk = Color.Hex("1B2A3B");
    public static readonly Color Orange = Color.Hex("F08A2C");
    private static readonly Color Wood = Color.Hex("9A6232");

    /// <summary>
    /// The first call for a host builds and registers the collection, and later calls return the
    /// registered one.
    /// </summary>
    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build(host));

    private static SpriteCollection Build(EngineHost host)
    {
        // The parts' and the outfit's pictures are looked up when a tile is painted, not made here.
        var parts = () => host.Sprites.Find(PartSprites.CollectionName);
        // Returns null while the outfit collection is not registered. Compose then skips the
        // piece, so the picture lacks it but painting does not fail.
        var outfit = () => host.Sprites.Find(OutfitSprites.CollectionName);
        var c = new SpriteCollection(CollectionName);
        // The card, well, tile and ribbon painters work from the rectangle they are given rather
        // than from the size listed here, so they can be drawn at other sizes. These are also the
        // entries with baking turned off.
        c.Add(Card, "card", new Vector2(96, 96), (b, r) => b.GradientPanel(r, 2 * UISprites.Unit, CardBlue, 3f), bake: false);
        c.Add(Well, "well", new Vector2(64, 64), PaintWell, bake: false);
        c.Add(Tile, "tile", new Vector2(120, 96), PaintTile, bake: false);
        c.Add(BadgeNew, "badgeNew", new Vector2(64, 64), PaintBurst);
        c.Add(BadgeSale, "badgeSale", new Vector2(96, 44), PaintSaleTag);
        c.Add(BadgeCount, "badgeCount", new Vector2(44, 44), (b, r) => b.Disc(r.Center, r.Width / 2f - 1f, HousePalette.Green, 3f));
        c.Add(InUse, "inUse", new Vector2(52, 52), PaintTick);
        c.Add(InfoButton, "infoButton", new Vector2(52, 52), PaintInfo);
        c.Add(BackButton, "backButton", new Vector2(52, 52), PaintTurnBack);
        c.Add(Ribbon, "ribbon", new Vector2(96, 36), (b, r) => b.Panel(r, r.Height / 2f, Orange, 2f), bake: false);
        c.Add(Flag, "flag", new Vector2(40, 40), PaintFlag);
        // The track is one flat shape; the three fills below go through Bar, which adds a dark
        // rim. All four share BarSize and so have the same outline.
        c.Add(BarTrack, "barTrack", BarSize, (b, r) => b.FillRoundedRect(r, r.Height / 2f, WellInk));
        c.Add(BarLimit, "barLimit", BarSize, (b, r) => Bar(b, r, HousePalette.Steel.Darken(0.15f)));
        c.Add(BarCurrent, "barCurrent", BarSize, (b, r) => Bar(b, r, HousePalette.Green));
        c.Add(BarBonus, "barBonus", BarSize, (b, r) => Bar(b, r, HousePalette.BrightGold));
        c.Add(CartIcon, "cartIcon", new Vector2(44, 40), PaintCart);
        // Named pictures are numbered in the order they are added: wheels 100, frames 101, and so
        // on to the video at 108. The last one does not increment because nothing follows it.
        var id = 100;
        // Each piece is source, id, x, y and height. In the 200 by 150 picture the sport wheel is
        // 0.62 * 150 = 93 high, centred at (60, 67.5). The base wheel comes second and so overlaps
        // it.
        c.Add(id++, Wheels, PictureSize, (b, r) => Compose(b, r, [(parts, (int)CoreDataShop.PartType.wheel_sport, -0.2f, 0.05f, 0.62f), (parts, (int)CoreDataShop.PartType.wheel_base, 0.18f, -0.05f, 0.72f)]));
        c.Add(id++, Frames, PictureSize, (b, r) => Compose(b, r, [(parts, (int)CoreDataShop.PartType.box_hardy, -0.22f, 0.12f, 0.5f), (parts, (int)CoreDataShop.PartType.corner_base, 0.24f, 0.12f, 0.5f), (parts, (int)CoreDataShop.PartType.box_base, 0f, -0.18f, 0.5f)]));
        c.Add(id++, Utilities, PictureSize, (b, r) => Compose(b, r, [(parts, (int)CoreDataShop.PartType.turbine, -0.22f, 0.16f, 0.42f), (parts, (int)CoreDataShop.PartType.gyroscope, 0.24f, 0.14f, 0.46f), (parts, (int)CoreDataShop.PartType.battery_base, 0f, -0.16f, 0.5f)]));
        c.Add(id++, Cockpits, PictureSize, (b, r) => Compose(b, r, [(outfit, 224, -0.17f, 0.05f, 0.72f), (outfit, 262, 0.17f, -0.05f, 0.8f)]));
        c.Add(id++, Cloth, PictureSize, (b, r) => Compose(b, r, [(outfit, 481, -0.2f, -0.05f, 0.75f), (outfit, 480, 0.2f, 0.05f, 0.7f)]));
        c.Add(id++, Treasure, PictureSize, PaintChest);
        c.Add(id++, Sack, PictureSize, PaintSack);
        c.Add(id++, Truck, PictureSize, PaintTruck);
        c.Add(id, VideoAd, PictureSize, PaintVideo);
        return c;
    }

    /// <summary>
    /// Other sprites painted side by side: each at a centre given as fractions of the picture from its
    /// middle (x right, y up) and a height as a fraction of the picture's.
    /// </summary>
    private static void Compose(Brush b, RectF r, (Func<SpriteCollection?> Source, int Id, float X, float Y, float Height)[] pieces)
    {
        foreach (var (source, id, x, y, height) in pieces)
        {
            // A missing collection or sprite drops just this piece; the others are still painted.
            if (source()?.Find(id) is not { } sprite) continue;
            // The height is given and the width follows from the sprite's own proportions, so
            // nothing is stretched.
            var h = r.Height * height;
            var w = h * sprite.Size.X / sprite.Size.Y;
            // A wide sprite is held to 70% of the picture's width and its height recomputed. A 3:1
            // sprite at height 0.5 would be 225 by 75 in a 200 by 150 picture; it becomes 140 by
            // about 47.
            if (w > r.Width * 0.7f)
            {
                w = r.Width * 0.7f;
                h = w * sprite.Size.Y / sprite.Size.X;
            }
            // The y fraction is subtracted because pieces are described with y up while the brush
            // has y down.
            var centre = new Vector2(r.Center.X + x * r.Width, r.Center.Y - y * r.Height);
            sprite.Painter(b, RectF.FromCenter(centre, new Vector2(w, h)));
        }
    }

    private static void PaintWell(Brush b, RectF r)
    {
        b.FillRoundedRect(r, UISprites.Unit * 1.5f, WellInk);
        // A faint light band over the top 40%, inset 4 pixels at the sides, painted before the
        // outline so that the outline stays crisp.
        b.FillRoundedRect(new RectF(r.X + 4f, r.Y + 3f, r.Width - 8f, r.Height * 0.4f), UISprites.Unit, Color.White.WithAlpha(0.05f));
        // The outline is inset by 1, half its width of 2, and its radius is reduced by the same 1
        // so that its corners stay parallel to the fill's.
        b.StrokeRoundedRect(r.Inflate(-1f), UISprites.Unit * 1.5f - 1f, 2f, Color.Black.WithAlpha(0.35f));
    }

    // A tile lifts off the panel like a button: a darker lip under a gradient face.
    private static void PaintTile(Brush b, RectF r)
    {
        var radius = 2 * UISprites.Unit;
        // Lip and face are equally high, 5 pixels less than the rectangle, with the lip set 5
        // lower. At 96 high the face covers 0 to 91 and the lip shows from 91 to 96.
        b.FillRoundedRect(new RectF(r.X, r.Y + 5f, r.Width, r.Height - 5f), radius, CardBlue.Darken(0.55f));
        b.GradientPanel(new RectF(r.X, r.Y, r.Width, r.Height - 5f), radius, CardBlue.Lighten(0.08f), 3f);
    }

    private static void Bar(Brush b, RectF r, Color fill)
    {
        // The darker shape underneath shows as a rim. At a height of 14 the inner fill is 11 high
        // and starts at 1, which leaves 1 pixel at the top and 2 at the bottom, so the bar looks
        // slightly raised.
        b.FillRoundedRect(r, r.Height / 2f, fill.Darken(0.3f));
        b.FillRoundedRect(new RectF(r.X + 1f, r.Y + 1f, r.Width - 2f, r.Height - 3f), (r.Height - 3f) / 2f, fill);
    }

    // A twelve-pointed gold star for "new".
    private static void PaintBurst(Brush b, RectF r)
    {
        var c = r.Center;
        var outer = r.Width / 2f - 1f;
        // Each pass draws one spike as two half triangles: tip at a0, valley at a1 half a step on,
        // next tip at a2. The next pass starts where this one ended, so the star closes after
        // twelve.
        for (var i = 0; i < 12; i++)
        {
            var a0 = i * MathF.Tau / 12f;
            var a1 = a0 + MathF.Tau / 24f;
            var a2 = a0 + MathF.Tau / 12f;
            b.FillTriangle(c, c + Polar(a0, outer), c + Polar(a1, outer * 0.78f), HousePalette.BrightGold.Darken(0.3f));
            b.FillTriangle(c, c + Polar(a1, outer * 0.78f), c + Polar(a2, outer), HousePalette.BrightGold.Darken(0.3f));
        }
        // The disc has the valleys' radius, so only the spikes stand out beyond it: in a 64 pixel
        // badge about 24 of the 31 pixel radius is disc.
        b.Disc(c, outer * 0.78f, HousePalette.BrightGold, 2f);
    }

    /// <summary>
    /// The angle is in radians, counted from the right. With y pointing down it turns clockwise on
    /// screen: a quarter turn points to the bottom.
    /// </summary>
    private static Vector2 Polar(float angle, float radius) => new(MathF.Cos(angle) * radius, MathF.Sin(angle) * radius);

    // A red price tag with its hole.
    private static void PaintSaleTag(Brush b, RectF r)
    {
        // The body leaves 0.35 of the height free on the left for the point. In a 96 by 44 badge
        // it begins at 15.4 and ends at 95.
        var body = new RectF(r.X + r.Height * 0.35f, r.Y + 1f, r.Width - r.Height * 0.35f - 1f, r.Height - 2f);
        b.FillTriangle(new Vector2(r.X + 1f, r.Center.Y), new Vector2(body.X + 1f, body.Y), new Vector2(body.X + 1f, body.Bottom), HousePalette.Red.Darken(0.35f));
        b.Panel(body, 6f, HousePalette.Red, 2f);
        // Painted after the panel and reaching 3 pixels into it, so that it covers the panel's
        // left border and joins point and body into one shape; the darker triangle beneath remains
        // as the rim.
        b.FillTriangle(new Vector2(r.X + 4f, r.Center.Y), new Vector2(body.X + 3f, body.Y + 3f), new Vector2(body.X + 3f, body.Bottom - 3f), HousePalette.Red);
        b.FillCircle(new Vector2(body.X + 4f, r.Center.Y), 4f, Color.White.WithAlpha(0.85f));
    }

    private static void PaintTick(Brush b, RectF r)
    {
        b.Disc(r.Center, r.Width / 2f - 1f, HousePalette.Green, 3f);
        var c = r.Center;
        var s = r.Width * 0.14f;
        // The middle point has the largest y and is therefore the lowest, which makes the stroke a
        // tick: a short leg down, then a longer one up to the right.
        b.Polyline([c + new Vector2(-1.5f * s, 0f), c + new Vector2(-0.4f * s, 1.2f * s), c + new Vector2(1.6f * s, -1.1f * s)], 5f, Color.White);
    }

    private static void PaintInfo(Brush b, RectF r)
    {
        b.Disc(r.Center, r.Width / 2f - 1f, HousePalette.Steel, 3f);
        var c = r.Center;
        // Dot above, stem below: the letter i. In the 52 pixel disc about 2 pixels stay clear
        // between them.
        b.FillCircle(c + new Vector2(0f, -r.Height * 0.2f), 3.5f, Color.White);
        b.FillRoundedRect(RectF.FromCenter(c + new Vector2(0f, r.Height * 0.08f), new Vector2(6f, r.Height * 0.34f)), 3f, Color.White);
    }

    // A curved arrow turning back, for the card's return to its front.
    private static void PaintTurnBack(Brush b, RectF r)
    {
        b.Disc(r.Center, r.Width / 2f - 1f, HousePalette.Steel, 3f);
        var c = r.Center;
        var radius = r.Width * 0.2f;
        // The ring takes degrees and runs from 200 to 470, a sweep of 270. The end is written past
        // 360 so that it stays larger than the start.
        b.FillRing(c, radius - 2.5f, radius + 2.5f, 200f, 470f, Color.White);
        // The arrowhead belongs at the ring's starting angle; Polar wants radians, so the 200
        // degrees are converted. Change the two together.
        var tip = c + Polar(200f * MathF.PI / 180f, radius);
        b.FillTriangle(tip + new Vector2(-7f, -2f), tip + new Vector2(5f, -6f), tip + new Vector2(1f, 7f), Color.White);
    }

    private static void PaintFlag(Brush b, RectF r)
    {
        // Despite the name this draws an exclamation mark on a red disc: a stem above and a dot
        // below, the info button's sign turned over.
        b.Disc(r.Center, r.Width / 2f - 1f, HousePalette.Red, 3f);
        var c = r.Center;
        b.FillRoundedRect(RectF.FromCenter(c + new Vector2(0f, -r.Height * 0.08f), new Vector2(6f, r.Height * 0.38f)), 3f, Color.White);
        b.FillCircle(c + new Vector2(0f, r.Height * 0.24f), 3.5f, Color.White);
    }

    private static void PaintCart(Brush b, RectF r)
    {
        var white = Color.White;
        // The cart is drawn with pixel offsets rather than fractions, so it fits the 44 by 40 size
        // it is registered with and does not scale with another rectangle.
        var basket = new[] { new Vector2(r.X + 8f, r.Y + 9f), new Vector2(r.Right - 3f, r.Y + 9f), new Vector2(r.Right - 8f, r.Y + 26f), new Vector2(r.X + 13f, r.Y + 26f) };
        b.FillPolygon(basket, white);
        b.Line(new Vector2(r.X + 1f, r.Y + 4f), new Vector2(r.X + 8f, r.Y + 4f), 3f, white);
        b.Line(new Vector2(r.X + 8f, r.Y + 4f), new Vector2(r.X + 13f, r.Y + 30f), 3f, white);
        b.Line(new Vector2(r.X + 13f, r.Y + 30f), new Vector2(r.Right - 8f, r.Y + 30f), 3f, white);
        b.FillCircle(new Vector2(r.X + 15f, r.Bottom - 4f), 3.5f, white);
        b.FillCircle(new Vector2(r.Right - 10f, r.Bottom - 4f), 3.5f, white);
    }

    private static void CoinDisc(Brush b, Vector2 at, float radius)
    {
        b.Disc(at, radius, HousePalette.Gold, 2f);
        b.StrokeCircle(at, radius * 0.6f, 1.5f, HousePalette.Gold.Darken(0.3f));
    }

    private static void Gem(Brush b, Vector2 at, float size)
    {
        var top = at.Y - size * 0.45f;
        var girdle = at.Y - size * 0.1f;
        var tip = new Vector2(at.X, at.Y + size * 0.55f);
        // The dark lower half goes first, then the bright middle facet over it, then the crown and
        // last its translucent highlight; another order would bury the facets.
        b.FillTriangle(new Vector2(at.X - size * 0.5f, girdle), new Vector2(at.X + size * 0.5f, girdle), tip, HousePalette.Cyan.Darken(0.25f));
        b.FillTriangle(new Vector2(at.X - size * 0.12f, girdle), new Vector2(at.X + size * 0.12f, girdle), tip, HousePalette.Cyan);
        b.FillPolygon([new Vector2(at.X - size * 0.5f, girdle), new Vector2(at.X - size * 0.3f, top), new Vector2(at.X + size * 0.3f, top), new Vector2(at.X + size * 0.5f, girdle)], HousePalette.Cyan.Lighten(0.2f));
        b.FillTriangle(new Vector2(at.X - size * 0.3f, top), new Vector2(at.X, top), new Vector2(at.X - size * 0.12f, girdle), Color.White.WithAlpha(0.45f));
    }

    /// <summary>A pile of coins seen from the side: discs stacked from the bottom.</summary>
    private static void CoinPile(Brush b, Vector2 bottomCentre, float width, int rows)
    {
        // Four coins 1.6 radii apart span 3 * 1.6 + 2 = 6.8 radii, so a seventh of the width keeps
        // the bottom row inside it.
        var radius = width / 7f;
        for (var row = 0; row < rows; row++)
        {
            // Rows hold 4, 3, 2 and 1 coins, and any further row holds one. Centring each row
            // shifts it half a step against the row below, so the coins sit in the gaps.
            var count = Math.Max(1, 4 - row);
            for (var i = 0; i < count; i++)
            {
                var x = bottomCentre.X + (i - (count - 1) / 2f) * radius * 1.6f;
                CoinDisc(b, new Vector2(x, bottomCentre.Y - radius - row * radius * 1.2f), radius);
            }
        }
    }

    private static void PaintChest(Brush b, RectF r)
    {
        var body = new RectF(r.X + r.Width * 0.2f, r.Y + r.Height * 0.42f, r.Width * 0.6f, r.Height * 0.5f);
        // Coins and gems are painted before the chest, so the lid and body hide their lower parts
        // and treasure shows only above the lid. In the 200 by 150 picture the lid's top edge is
        // at y = 39.
        CoinPile(b, new Vector2(r.Center.X, body.Y + 10f), body.Width * 0.9f, 3);
        Gem(b, new Vector2(r.Center.X + body.Width * 0.22f, body.Y - 22f), 26f);
        Gem(b, new Vector2(r.Center.X - body.Width * 0.25f, body.Y - 14f), 20f);
        // The lid is 4 pixels wider than the body on each side and overlaps it by 2% of the
        // picture's height, 3 pixels here, so no gap opens between them.
        var lid = new RectF(body.X - 4f, body.Y - r.Height * 0.16f, body.Width + 8f, r.Height * 0.18f);
        PaintKitPanel(b, lid, Wood.Lighten(0.08f));
        PaintKitPanel(b, body, Wood);
        foreach (var x in new[] { body.X + body.Width * 0.18f, body.Right - body.Width * 0.18f })
        {
            // The straps run from the lid's top to the body's bottom and must follow both panels
            // to lie over them.
            b.FillRect(new RectF(x - 5f, lid.Y, 10f, body.Bottom - lid.Y), HousePalette.Gold.Darken(0.2f));
        }
        b.FillRoundedRect(RectF.FromCenter(new Vector2(r.Center.X, body.Y + 8f), new Vector2(20f, 24f)), 4f, HousePalette.Gold);
        b.FillCircle(new Vector2(r.Center.X, body.Y + 6f), 3.5f, Color.Hex("3A2A18"));
    }

    private static void PaintKitPanel(Brush b, RectF rect, Color fill) => b.Panel(rect, 8f, fill, 3f);

    private static void PaintSack(Brush b, RectF r)
    {
        var c = new Vector2(r.Center.X, r.Y + r.Height * 0.6f);
        var sack = Color.Hex("C8A46A");
        b.FillCircle(c, r.Height * 0.34f, sack.Darken(0.4f));
        // The same circle 3 pixels smaller, which leaves the darker one as an outline.
        b.FillCircle(c, r.Height * 0.34f - 3f, sack);
        b.FillCircle(c + new Vector2(-r.Height * 0.1f, -r.Height * 0.1f), r.Height * 0.12f, Color.White.WithAlpha(0.18f));
        var neck = new RectF(c.X - 16f, c.Y - r.Height * 0.46f, 32f, 16f);
        b.FillRoundedRect(neck, 6f, sack.Darken(0.2f));
        // The tie also closes the gap between neck and sack: at 150 high the neck ends at y = 37
        // and the sack begins at 39, and the band covers 33 to 39.
        b.FillRect(new RectF(neck.X - 3f, neck.Bottom - 4f, neck.Width + 6f, 6f), Color.Hex("7A4E2A"));
        CoinDisc(b, c + new Vector2(0f, 4f), r.Height * 0.14f);
        CoinPile(b, new Vector2(r.Center.X + r.Width * 0.3f, r.Bottom - 6f), r.Width * 0.28f, 2);
        CoinPile(b, new Vector2(r.Center.X - r.Width * 0.3f, r.Bottom - 6f), r.Width * 0.22f, 1);
    }

    private static void PaintTruck(Brush b, RectF r)
    {
        var red = Color.Hex("C9453A");
        var bed = new RectF(r.X + r.Width * 0.08f, r.Y + r.Height * 0.46f, r.Width * 0.56f, r.Height * 0.26f);
        // The load stands 4 pixels below the bed's upper edge and is painted first, so the bed's
        // wall hides its foot.
        CoinPile(b, new Vector2(bed.Center.X, bed.Y + 4f), bed.Width * 0.95f, 3);
        b.Panel(bed, 6f, Color.Hex("7B8794"), 3f);
        // Bed and cab end at the same height, as 0.46 + 0.26 and 0.34 + 0.38 both make 0.72. The
        // chassis below relies on this, and it also bridges the 4 pixels between them.
        var cab = new RectF(bed.Right + 4f, r.Y + r.Height * 0.34f, r.Width * 0.26f, r.Height * 0.38f);
        b.Panel(cab, 10f, red, 3f);
        b.FillRoundedRect(new RectF(cab.X + 8f, cab.Y + 8f, cab.Width - 18f, cab.Height * 0.38f), 5f, HousePalette.Cyan.Darken(0.35f));
        b.FillRect(new RectF(bed.X, bed.Bottom - 2f, cab.Right - bed.X, 10f), Color.Hex("2B3138"));
        foreach (var x in new[] { bed.X + bed.Width * 0.22f, bed.X + bed.Width * 0.7f, cab.Center.X })
        {
            b.Disc(new Vector2(x, bed.Bottom + 12f), 15f, Color.Hex("22272D"), 3f);
            b.FillCircle(new Vector2(x, bed.Bottom + 12f), 6f, Color.Hex("A8B3BE"));
        }
    }

    private static void PaintVideo(Brush b, RectF r)
    {
        // The screen is set 8 pixels left of the middle to make room for the gem that overhangs
        // its lower right corner; the gem ends at x = 178 of 200.
        var screen = RectF.FromCenter(new Vector2(r.Center.X - 8f, r.Center.Y), new Vector2(r.Width * 0.58f, r.Height * 0.62f));
        b.Panel(screen, 12f, Color.Hex("2C3E55"), 3f);
        var c = screen.Center;
        b.FillTriangle(c + new Vector2(-12f, -18f), c + new Vector2(-12f, 18f), c + new Vector2(20f, 0f), Color.White);
        Gem(b, new Vector2(screen.Right + 8f, screen.Bottom - 6f), 40f);
    }
}
