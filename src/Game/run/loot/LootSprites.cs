/*
 * Paints the loot pictures in code and registers them as one sprite collection with the host.
 * LootLayout calls Get for each pick-up it builds, then chooses a picture by casting the loot type
 * to its sprite id, or by Glow for the light behind it. When Get finds no collection, Build makes
 * one with a painter for each id. SizeOf sets the painted size and, through LootLayout, the
 * trigger radius, glow scale and label height, so a change there moves them all. The painters keep
 * no state: they draw into the rectangle they are given, with y growing downwards, and later
 * shapes cover earlier ones.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;

namespace GW;

/// <summary>
/// The pictures of the loot: each type's sprite id is its <see cref="BaseLoot.LootType"/> value (coins of
/// three sizes, the closed and the opened drop box, the battery, the event collectibles), and the soft glow
/// that turns behind them. 50 pixels a world unit.
/// </summary>
public static class LootSprites
{
    /// <summary>
    /// Get searches by this name and Build creates the collection under it, so the two must agree
    /// or the search would miss what was registered.
    /// </summary>
    public const string CollectionName = "Loot";
    /// <summary>
    /// Shares one id space with the LootType values and HalloweenLoot.FAKE_PUMKIN_ICON, so no loot
    /// type with a picture may take the value 1.
    /// </summary>
    public const int Glow = 1;

    private static readonly Color GoldDeep = Color.Hex("C98F1E");
    private static readonly Color Wood = Color.Hex("B9783F");
    private static readonly Color Iron = Color.Hex("5E6B78");

    /// <summary>
    /// The bold font is read and the pictures are set up only when the search returns null;
    /// otherwise the registered collection is handed back as it is.
    /// </summary>
    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build(host.Fonts.Bold));

    /// <summary>The size a picture of the type is drawn at, in world units.</summary>
    public static Vector2 SizeOf(BaseLoot.LootType type) => type switch
    {
        BaseLoot.LootType.Money01 => new Vector2(0.9f),
        BaseLoot.LootType.Money03 => new Vector2(1.05f),
        BaseLoot.LootType.Money05 => new Vector2(1.25f),
        BaseLoot.LootType.DropBox or BaseLoot.LootType.Money00 => new Vector2(1.7f, 1.5f),
        BaseLoot.LootType.Battary => new Vector2(1.2f, 1.6f),
        _ => new Vector2(1.3f),
    };

    /// <summary>
    /// The font is needed for the coins' digits alone. A painter takes just a brush and a
    /// rectangle, so the lambdas below carry the extra font, digit, colours or open flag.
    /// </summary>
    private static SpriteCollection Build(FontId font)
    {
        var c = new SpriteCollection(CollectionName);
        Add(c, BaseLoot.LootType.Money01, (b, r) => Coin(b, r, font, "1", Color.Hex("E9B25A")));
        Add(c, BaseLoot.LootType.Money03, (b, r) => Coin(b, r, font, "3", HousePalette.BrightGold));
        Add(c, BaseLoot.LootType.Money05, (b, r) => Coin(b, r, font, "5", HousePalette.PaleGold));
        Add(c, BaseLoot.LootType.DropBox, (b, r) => Crate(b, r, open: false));
        // Money00 is the opened crate. SizeOf gives it the same 1.7 by 1.5 as DropBox, so both
        // pictures have the same bounds.
        Add(c, BaseLoot.LootType.Money00, (b, r) => Crate(b, r, open: true));
        Add(c, BaseLoot.LootType.Battary, Battery);
        Add(c, BaseLoot.LootType.Pumpkin, Pumpkin);
        Add(c, BaseLoot.LootType.Token, Token);
        Add(c, BaseLoot.LootType.Candy, Candy);
        Add(c, BaseLoot.LootType.RedGift, RedEnvelope);
        Add(c, BaseLoot.LootType.HalloweenBox1, (b, r) => GiftBox(b, r, Color.Hex("7A3FA8"), Color.Hex("F08A24"), Color.Hex("FFC24A")));
        Add(c, BaseLoot.LootType.HalloweenBox2, (b, r) => GiftBox(b, r, Color.Hex("F08A24"), Color.Hex("2B2233"), Color.Hex("2B2233")));
        // Added directly because its id comes from HalloweenLoot and not from a LootType. The 1.3
        // repeats SizeOf's default, which the two Halloween boxes get, so keep them equal if the
        // empty pumpkin is to match the boxes' size.
        c.Add(HalloweenLoot.FAKE_PUMKIN_ICON, "fake_pumpkin", new Vector2(1.3f) * c.PixelsPerUnit, EmptyPumpkin);
        // 150 pixels are 3 world units at 50 a unit. LootLayout scales the glow by half the
        // pick-up's longer side, so it spans 1.5 times that side: 1.35 units for a Money01 of 0.9.
        c.Add(Glow, "glow", new Vector2(150f, 150f), PaintGlow);
        return c;
    }

    /// <summary>
    /// Turns world units into pixels: Money01 is 0.9 units, so at 50 pixels a unit it is painted 45
    /// by 45.
    /// </summary>
    private static void Add(SpriteCollection c, BaseLoot.LootType type, SpritePainter painter) =>
        c.Add((int)type, type.ToString(), SizeOf(type) * c.PixelsPerUnit, painter);

    /// <summary>A minted coin: a darker rim, a raised face with an inner ring, its value and a shine.</summary>
    private static void Coin(Brush b, RectF r, FontId font, string value, Color face)
    {
        var centre = r.Center;
        var radius = r.Width / 2f - 1f;
        // The dark disc sits 2 pixels lower and is painted first, so just a crescent of it shows
        // under the coin as its thickness.
        b.FillCircle(centre + new Vector2(0f, 2f), radius, GoldDeep.Darken(0.45f));
        b.FillCircle(centre, radius, GoldDeep);
        b.FillCircle(centre, radius * 0.84f, face);
        b.StrokeCircle(centre, radius * 0.66f, 2.5f, GoldDeep.WithAlpha(0.7f));
        // Text is placed by its top left corner, so half the measured size is taken off the
        // centre; the digit stays centred whatever its width.
        var size = radius * 1.05f;
        var measured = b.MeasureText(font, value, size);
        var at = centre - measured / 2f;
        b.Text(font, value, at + new Vector2(1.5f, 1.5f), size, GoldDeep.Darken(0.3f));
        b.Text(font, value, at, size, Color.Hex("FFF6D8"));
        b.FillCircle(centre + new Vector2(-radius * 0.42f, -radius * 0.42f), radius * 0.2f, Color.White.WithAlpha(0.55f));
    }

    /// <summary>A wooden crate bound with iron and marked with a coin; opened, its lid stands up and coins heap inside.</summary>
    private static void Crate(Brush b, RectF r, bool open)
    {
        // The body starts 30% down, which leaves the top of the picture for the lid. In an 85 by
        // 75 picture it runs from 22.5 to 73.5.
        var body = new RectF(r.X + 4f, r.Y + r.Height * 0.3f, r.Width - 8f, r.Height * 0.68f);
        if (open)
        {
            // Lid and coins are painted before the body, whose panel then hides their lower parts,
            // so the coins seem to lie inside the crate.
            var lid = new RectF(r.X + 8f, r.Y + 2f, r.Width - 16f, r.Height * 0.22f);
            PaintKit.Panel(b, lid, 5f, Wood.Darken(0.15f), 3f);
            foreach (var x in new[] { 0.25f, 0.5f, 0.75f }) b.FillCircle(new Vector2(body.X + body.Width * x, body.Y + 4f), body.Width * 0.16f, HousePalette.BrightGold);
            b.FillCircle(new Vector2(body.X + body.Width * 0.38f, body.Y - 4f), body.Width * 0.14f, HousePalette.PaleGold);
            b.FillCircle(new Vector2(body.X + body.Width * 0.62f, body.Y - 2f), body.Width * 0.13f, HousePalette.PaleGold);
        }
        PaintKit.Panel(b, body, 6f, Wood, 3f);
        // Plank lines come at each 30% of the body's height. With a height of 51 they fall 15.3
        // and 30.6 below its top; the third, at 45.9, is past the limit of 45 and is left out,
        // keeping clear of the bottom edge.
        for (var y = body.Y + body.Height * 0.3f; y < body.Bottom - 6f; y += body.Height * 0.3f) b.FillRect(new RectF(body.X + 4f, y, body.Width - 8f, 2f), Wood.Darken(0.3f));
        // The right strap also steps back by its own width of 7, so that both straps stand equally
        // far from their edges.
        foreach (var x in new[] { body.X + body.Width * 0.18f, body.Right - body.Width * 0.18f - 7f }) b.FillRect(new RectF(x, body.Y + 3f, 7f, body.Height - 6f), Iron);
        if (!open)
        {
            // The closed lid comes after the body and overlaps it, from 20% to 36% of the height
            // where the body starts at 30%, so no gap shows between them.
            var lid = new RectF(r.X + 2f, r.Y + r.Height * 0.2f, r.Width - 4f, r.Height * 0.16f);
            PaintKit.Panel(b, lid, 4f, Wood.Lighten(0.08f), 3f);
        }
        var badge = new Vector2(body.Center.X, body.Center.Y + 2f);
        b.Disc(badge, body.Height * 0.24f, HousePalette.BrightGold, 3f);
        b.StrokeCircle(badge, body.Height * 0.15f, 2f, GoldDeep);
    }

    /// <summary>A green energy cell with a cap, charge bars and a lightning bolt.</summary>
    private static void Battery(Brush b, RectF r)
    {
        var cap = new RectF(r.Center.X - r.Width * 0.18f, r.Y + 2f, r.Width * 0.36f, r.Height * 0.12f);
        PaintKit.Panel(b, cap, 4f, Iron, 3f);
        // Starts at 12% of the height, while the cap reaches 2 pixels further down, so the body
        // covers the cap's foot and the two look joined.
        var body = new RectF(r.X + 4f, r.Y + r.Height * 0.12f, r.Width - 8f, r.Height * 0.86f);
        PaintKit.Panel(b, body, 10f, HousePalette.Green, 4f);
        b.FillRect(new RectF(body.X + 6f, body.Bottom - body.Height * 0.22f, body.Width - 12f, 5f), Color.Hex("2E6E36"));
        var c = body.Center;
        var s = body.Width * 0.34f;
        // The bolt is two triangles, each the other turned half way round the centre. They barely
        // meet there, so the third triangle below fills the joint between them; move a corner near
        // the centre in one and the others must follow.
        b.FillPolygon([c + new Vector2(s * 0.2f, -s * 1.4f), c + new Vector2(-s * 0.75f, s * 0.15f), c + new Vector2(-s * 0.05f, s * 0.15f)], Color.Hex("FFF07A"));
        b.FillPolygon([c + new Vector2(s * 0.05f, -s * 0.15f), c + new Vector2(s * 0.75f, -s * 0.15f), c + new Vector2(-s * 0.2f, s * 1.4f)], Color.Hex("FFF07A"));
        b.FillTriangle(c + new Vector2(-s * 0.05f, s * 0.15f), c + new Vector2(s * 0.05f, -s * 0.15f), c + new Vector2(-s * 0.75f, s * 0.15f), Color.Hex("FFF07A"));
    }

    private static void Pumpkin(Brush b, RectF r)
    {
        // The centre is lowered to make room for the stem, which rises to 1.35 h above it while
        // the lobes reach just h.
        var c = r.Center + new Vector2(0f, r.Height * 0.06f);
        var w = r.Width * 0.46f;
        var h = r.Height * 0.38f;
        Lobes(b, c, w, h, Color.Hex("F08A24"));
        PaintKit.Beam(b, c + new Vector2(0f, -h), c + new Vector2(w * 0.15f, -h * 1.35f), 6f, Color.Hex("5B8A2E"));
        var ink = Color.Hex("3A1A08");
        b.FillTriangle(c + new Vector2(-w * 0.55f, -h * 0.25f), c + new Vector2(-w * 0.2f, -h * 0.25f), c + new Vector2(-w * 0.38f, -h * 0.6f), ink);
        b.FillTriangle(c + new Vector2(w * 0.2f, -h * 0.25f), c + new Vector2(w * 0.55f, -h * 0.25f), c + new Vector2(w * 0.38f, -h * 0.6f), ink);
        b.FillPolygon([c + new Vector2(-w * 0.6f, h * 0.2f), c + new Vector2(w * 0.6f, h * 0.2f), c + new Vector2(w * 0.3f, h * 0.55f), c + new Vector2(-w * 0.3f, h * 0.55f)], ink);
    }

    /// <summary>A Halloween box that gave nothing: a pale pumpkin cut open, dark and hollow, its lid beside it.</summary>
    private static void EmptyPumpkin(Brush b, RectF r)
    {
        var c = r.Center + new Vector2(0f, r.Height * 0.1f);
        var w = r.Width * 0.44f;
        var h = r.Height * 0.34f;
        Lobes(b, c, w, h, Color.Hex("D9893A"));
        var hollow = RectF.FromCenter(c + new Vector2(0f, -h * 0.72f), new Vector2(w * 1.3f, h * 0.5f));
        b.FillRoundedRect(hollow, hollow.Height / 2f, Color.Hex("2B140A"));
        // The lower 55% of the hollow is tinted: the top moves down by 45% and the height shrinks
        // to match, so both shapes end on the same bottom edge.
        b.FillRoundedRect(hollow with { Y = hollow.Y + hollow.Height * 0.45f, Height = hollow.Height * 0.55f }, hollow.Height * 0.27f, Color.Hex("7A3FA8").WithAlpha(0.55f));
        var lid = RectF.FromCenter(c + new Vector2(w * 0.9f, -h * 1.45f), new Vector2(w * 0.7f, h * 0.42f));
        PaintKit.Panel(b, lid, lid.Height / 2f, Color.Hex("E29443"), 2.5f);
        PaintKit.Beam(b, lid.Center, lid.Center + new Vector2(w * 0.12f, -h * 0.45f), 5f, Color.Hex("5B8A2E"));
    }

    /// <summary>A pumpkin's three lobes, the middle one in front.</summary>
    private static void Lobes(Brush b, Vector2 c, float w, float h, Color skin)
    {
        // The order matters: the middle lobe is painted last to lie in front. The outer lobes are
        // shifted by 0.45 w and are 0.55 w wide to each side, so the whole pumpkin reaches exactly
        // w left and right of c.
        foreach (var dx in new[] { -0.45f, 0.45f, 0f })
        {
            var lobe = RectF.FromCenter(c + new Vector2(dx * w, 0f), new Vector2(w * 1.1f, h * 2f));
            PaintKit.Panel(b, lobe, lobe.Width / 2f, skin, 3f);
        }
    }

    /// <summary>The Christmas token: a red coin with a white star on green.</summary>
    private static void Token(Brush b, RectF r)
    {
        var c = r.Center;
        var radius = r.Width / 2f - 2f;
        b.Disc(c, radius, Color.Hex("C8372D"), 4f);
        b.FillCircle(c, radius * 0.7f, Color.Hex("2E8B4A"));
        var star = new Vector2[10];
        for (var i = 0; i < star.Length; i++)
        {
            // Ten points 36 degrees apart, starting straight up because y grows downwards. Even
            // points are tips at 0.6 of the radius, inside the green disc's 0.7; odd ones are the
            // notches at 0.26.
            var a = -MathF.PI / 2f + i * MathF.PI / 5f;
            var reach = i % 2 == 0 ? radius * 0.6f : radius * 0.26f;
            star[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * reach;
        }
        // Fills the star as a fan of triangles round the centre; the remainder joins point 9 back
        // to point 0 and closes the outline.
        for (var i = 0; i < star.Length; i++) b.FillTriangle(c, star[i], star[(i + 1) % star.Length], Color.White);
    }

    private static void Candy(Brush b, RectF r)
    {
        var c = r.Center;
        var radius = r.Height * 0.26f;
        // The wrapper ends go first: each starts 0.8 of a radius from the centre, so the disc
        // painted after them hides the narrow end.
        foreach (var side in new[] { -1f, 1f })
        {
            var tip = c + new Vector2(side * r.Width * 0.47f, 0f);
            b.FillTriangle(c + new Vector2(side * radius * 0.8f, 0f), tip + new Vector2(0f, -radius), tip + new Vector2(0f, radius), Color.Hex("E85A9B"));
        }
        b.Disc(c, radius, Color.Hex("F7F1E6"), 3f);
        PaintKit.Arc(b, c, radius * 0.3f, radius * 0.75f, 20f, 160f, Color.Hex("E85A9B"));
        PaintKit.Arc(b, c, radius * 0.3f, radius * 0.75f, 200f, 340f, Color.Hex("E85A9B"));
    }

    /// <summary>The New Year red envelope with its gold seal.</summary>
    private static void RedEnvelope(Brush b, RectF r)
    {
        var body = new RectF(r.X + r.Width * 0.16f, r.Y + 3f, r.Width * 0.68f, r.Height - 6f);
        PaintKit.Panel(b, body, 6f, Color.Hex("D7322A"), 3f);
        // The flap's point lies at 38% of the body's height and the seal is centred at 40%, so the
        // seal, painted last, covers the point.
        b.FillPolygon([new Vector2(body.X + 3f, body.Y + 3f), new Vector2(body.Right - 3f, body.Y + 3f), new Vector2(body.Center.X, body.Y + body.Height * 0.38f)], Color.Hex("A82018"));
        b.Disc(new Vector2(body.Center.X, body.Y + body.Height * 0.4f), body.Width * 0.2f, HousePalette.BrightGold, 3f);
    }

    /// <summary>A Halloween surprise box: a jack-o'-lantern's face on its front, a ribbon round its lid and a bow on top.</summary>
    private static void GiftBox(Brush b, RectF r, Color box, Color ribbon, Color face)
    {
        var body = new RectF(r.X + 5f, r.Y + r.Height * 0.32f, r.Width - 10f, r.Height * 0.64f);
        PaintKit.Panel(b, body, 6f, box, 3f);
        LanternFace(b, new Vector2(body.Center.X, body.Center.Y + body.Height * 0.06f), body.Width * 0.36f, face);
        // Covers the body's top edge, as on the closed crate: the lid ends at 40% of the height
        // and the body begins at 32%.
        var lid = new RectF(r.X + 2f, r.Y + r.Height * 0.22f, r.Width - 4f, r.Height * 0.18f);
        PaintKit.Panel(b, lid, 5f, box.Lighten(0.1f), 3f);
        b.FillRect(new RectF(r.Center.X - 5f, lid.Y + 2f, 10f, lid.Height - 4f), ribbon);
        foreach (var side in new[] { -1f, 1f }) b.FillTriangle(new Vector2(r.Center.X, lid.Y + 2f), new Vector2(r.Center.X + side * r.Width * 0.3f, r.Y + 3f), new Vector2(r.Center.X + side * r.Width * 0.12f, lid.Y + 4f), ribbon);
    }

    /// <summary>Two slanted triangle eyes, a small nose and a jagged grin, as cut into a pumpkin.</summary>
    private static void LanternFace(Brush b, Vector2 c, float size, Color colour)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = c + new Vector2(side * size * 0.48f, -size * 0.32f);
            // The peak leans outwards by 0.12 of the size on the eye's own side, which gives the
            // slant and keeps the two eyes mirrored.
            b.FillTriangle(eye + new Vector2(-size * 0.26f, size * 0.16f), eye + new Vector2(size * 0.26f, size * 0.16f), eye + new Vector2(side * size * 0.12f, -size * 0.24f), colour);
        }
        b.FillTriangle(c + new Vector2(-size * 0.1f, size * 0.06f), c + new Vector2(size * 0.1f, size * 0.06f), c + new Vector2(0f, -size * 0.12f), colour);
        var mouth = new RectF(c.X - size * 0.78f, c.Y + size * 0.2f, size * 1.56f, size * 0.3f);
        b.FillRoundedRect(mouth, mouth.Height * 0.4f, colour);
        // Teeth stand at 20, 40, 60 and 80% of the mouth's width, in turn up from its top edge and
        // down from its bottom edge. They share the mouth's colour, so they merge with it into one
        // jagged outline.
        for (var i = 0; i < 4; i++)
        {
            var x = mouth.X + mouth.Width * (0.2f + i * 0.2f);
            var up = i % 2 == 0;
            b.FillTriangle(new Vector2(x - size * 0.1f, up ? mouth.Y : mouth.Bottom), new Vector2(x + size * 0.1f, up ? mouth.Y : mouth.Bottom), new Vector2(x, up ? mouth.Y - size * 0.16f : mouth.Bottom + size * 0.16f), colour);
        }
    }

    /// <summary>Soft rays round a bright core; it looks the same turned half way, so its turn can start over unseen.</summary>
    private static void PaintGlow(Brush b, RectF r)
    {
        var c = r.Center;
        var reach = r.Width / 2f;
        // Must stay even for the half turn to match. With 8 the rays are 45 degrees apart, so a
        // half turn moves each one four places on, exactly onto another.
        const int rays = 8;
        for (var i = 0; i < rays; i++)
        {
            var a = i * MathF.Tau / rays;
            // Half of a ray's width: 0.22 of 45 degrees is 9.9, so a ray is 19.8 degrees wide with
            // a gap of 25.2 to the next.
            var spread = MathF.Tau / rays * 0.22f;
            b.FillTriangle(c, c + new Vector2(MathF.Cos(a - spread), MathF.Sin(a - spread)) * reach, c + new Vector2(MathF.Cos(a + spread), MathF.Sin(a + spread)) * reach, Color.Hex("FFF3B0").WithAlpha(0.28f));
        }
        // The see-through discs lie over the rays and each other, so their light adds up and grows
        // stronger towards the centre.
        b.FillCircle(c, reach * 0.5f, Color.Hex("FFF3B0").WithAlpha(0.25f));
        b.FillCircle(c, reach * 0.3f, Color.Hex("FFFBE6").WithAlpha(0.3f));
    }
}
