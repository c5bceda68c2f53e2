/*
 * Paints the thrust parts, the gyro, the spoiler and the exhaust buffs. Each register method hands
 * a PartSpriteSet callbacks: Piece for a layer with its own sprite size, Icon for the whole part
 * in one picture. A callback draws through a PaintMap, which turns part units (P for points, L for
 * lengths, R for centred rectangles) into the brush's pixels. Shapes go on back to front, so that
 * later ones hide the joints of earlier ones.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>The thrust parts: a turbine nacelle and a rocket, both with their nozzle at the back (left) and a flame behind it.</summary>
internal static class ThrusterPainter
{
    private static readonly Color FlameOuter = Color.Hex("FF7A1A");
    private static readonly Color FlameInner = Color.Hex("FFD23F");

    /// <summary>
    /// The icon repeats the body piece and leaves the flame out. The flame's arguments must fit its
    /// 1.8 x 1.0 sprite: 0.9 each way fills the width, and 0.42 each way takes 0.84 of the height.
    /// </summary>
    public static void RegisterTurbine(PartSpriteSet s)
    {
        s.Piece(PartPiece.Body, new Vector2(Part.PART_SIZE), (b, m) => Turbine(b, m, s.Theme));
        s.Piece(PartPiece.Flame, new Vector2(1.8f, 1.0f), (b, m) => Flame(b, m, 0.9f, 0.42f));
        s.Icon((b, m) => Turbine(b, m, s.Theme));
    }

    public static void RegisterJet(PartSpriteSet s)
    {
        s.Piece(PartPiece.Body, new Vector2(Part.PART_SIZE), (b, m) => Rocket(b, m, s.Theme));
        s.Piece(PartPiece.Flame, new Vector2(1.8f, 1.0f), (b, m) => Flame(b, m, 0.9f, 0.36f));
        s.Icon((b, m) => Rocket(b, m, s.Theme));
    }

    /// <summary>
    /// Draws a foot and two beams on one side, then mirrors them by the sign. The beams end at 80%
    /// of halfHeight, inside the hull that the caller paints afterwards, so this has to run first:
    /// the turbine passes 0.75, its beams stop at 0.6 and its body reaches 0.75.
    /// </summary>
    private static void Mounts(Brush b, PaintMap m, PartTheme t, float halfHeight)
    {
        foreach (var sign in new[] { 1f, -1f })
        {
            var foot = m.R(0.1f, sign * (PartLayout.H - 0.14f), 1.3f, 0.26f);
            PaintKit.Panel(b, foot, 3f, t.Trim, 2.5f);
            PaintKit.Beam(b, m.P(-0.3f, sign * (PartLayout.H - 0.2f)), m.P(-0.1f, sign * halfHeight * 0.8f), m.L(0.16f), t.Trim);
            PaintKit.Beam(b, m.P(0.5f, sign * (PartLayout.H - 0.2f)), m.P(0.3f, sign * halfHeight * 0.8f), m.L(0.16f), t.Trim);
        }
    }

    private static void Turbine(Brush b, PaintMap m, PartTheme t)
    {
        Mounts(b, m, t, 0.75f);
        // The nozzle's front edge at x = -1.0 lies just under the body, whose left edge is 0.05 -
        // 2.15 / 2 = -1.025, so no gap shows between them.
        var nozzle = m.Points(new(-1.0f, 0.45f), new(-1.0f, -0.45f), new(-1.27f, -0.3f), new(-1.27f, 0.3f));
        PaintKit.Plate(b, nozzle, t.Trim.Lighten(0.1f), 3f, shine: false);
        var body = m.R(0.05f, 0f, 2.15f, 1.5f);
        PaintKit.Panel(b, body, body.Height * 0.45f, t.Main);
        b.FillRect(new RectF(body.X + body.Width * 0.28f, body.Y + 3, body.Width * 0.12f, body.Height - 6), t.Accent);
        foreach (var x in new[] { -0.7f, -0.45f }) b.Line(m.P(x, 0.62f), m.P(x, -0.62f), 2.5f, PaintKit.Shade(t.Main));
        var intake = m.R(1.02f, 0f, 0.42f, 1.2f);
        b.FillRoundedRect(intake, intake.Width / 2f, PaintKit.Shade(t.Trim));
        // Taking the same 3 pixels off the radius as off the rectangle keeps the rim evenly wide
        // around the rounded ends.
        b.FillRoundedRect(intake.Inflate(-3), intake.Width / 2f - 3, Color.Hex("1A1E24"));
        for (var i = -2; i <= 2; i++) b.Line(m.P(0.95f, i * 0.2f), m.P(1.12f, i * 0.2f + 0.08f), 2f, t.Metal.WithAlpha(0.8f));
        var spinner = m.Points(new(1.0f, 0.16f), new(1.28f, 0f), new(1.0f, -0.16f));
        b.FillPolygon(spinner, t.Metal);
        foreach (var x in new[] { -0.2f, 0.55f }) PaintKit.Rivet(b, m.P(x, 0.5f), m.L(0.06f), t.Metal);
    }

    private static void Rocket(Brush b, PaintMap m, PartTheme t)
    {
        Mounts(b, m, t, 0.55f);
        var fins = new[] { 1f, -1f };
        // The fins start 0.4 from the axis, within the tube's half height of 0.5, and are painted
        // before the tube so that it covers their roots.
        foreach (var sign in fins)
        {
            var fin = m.Points(new(-0.55f, sign * 0.4f), new(-1.05f, sign * 0.95f), new(-1.15f, sign * 0.95f), new(-1.0f, sign * 0.4f));
            PaintKit.Plate(b, fin, t.Accent, 3f, shine: false);
        }
        var bell = m.Points(new(-0.95f, 0.3f), new(-0.95f, -0.3f), new(-1.27f, -0.45f), new(-1.27f, 0.45f));
        PaintKit.Plate(b, bell, t.Trim, 3f, shine: false);
        var tube = m.R(-0.1f, 0f, 1.75f, 1.0f);
        PaintKit.Panel(b, tube, 6f, Color.Hex("EEF1F4"));
        b.FillRect(new RectF(tube.X + tube.Width * 0.2f, tube.Y + 3, tube.Width * 0.1f, tube.Height - 6), t.Accent);
        b.FillRect(new RectF(tube.X + tube.Width * 0.55f, tube.Y + 3, tube.Width * 0.06f, tube.Height - 6), t.Accent);
        // The nose starts at 0.76, slightly inside the tube's right end at 0.775, which closes the
        // seam.
        var nose = m.Points(new(0.76f, 0.5f), new(1.27f, 0f), new(0.76f, -0.5f));
        PaintKit.Plate(b, nose, t.Accent);
        b.FillCircle(m.P(0.3f, 0.1f), m.L(0.14f), PaintKit.Shade(t.Trim));
        b.FillCircle(m.P(0.3f, 0.1f), m.L(0.1f), Color.Hex("7CC8F2"));
    }

    /// <summary>A flame pointing left out of a nozzle at its right end.</summary>
    private static void Flame(Brush b, PaintMap m, float length, float halfHeight)
    {
        // The length counts each way from the origin, so 0.9 gives a flame 1.8 long.
        var root = m.P(length, 0f);
        var tip = m.P(-length, 0f);
        var h = m.L(halfHeight);
        Span<Vector2> outer = [root + new Vector2(0, -h), tip, root + new Vector2(0, h)];
        b.FillPolygon(outer, FlameOuter.WithAlpha(0.85f));
        // The layers share the root but shrink both ways: 60% of the height and 65% of the length
        // here, 25% and 30% for the white core, which goes on last to stay visible.
        Span<Vector2> inner = [root + new Vector2(0, -h * 0.6f), Vector2.Lerp(root, tip, 0.65f), root + new Vector2(0, h * 0.6f)];
        b.FillPolygon(inner, FlameInner);
        Span<Vector2> core = [root + new Vector2(0, -h * 0.25f), Vector2.Lerp(root, tip, 0.3f), root + new Vector2(0, h * 0.25f)];
        b.FillPolygon(core, Color.White.WithAlpha(0.9f));
    }
}

/// <summary>The gyro: a framed housing with a gimbal ring and the disc that spins in it.</summary>
internal static class GyroPainter
{
    /// <summary>
    /// The disc has its own sprite so that it can turn without the housing; the 1.7 square leaves
    /// 0.07 around a disc 1.56 across.
    /// </summary>
    public static void Register(PartSpriteSet s)
    {
        var t = s.Theme;
        s.Piece(PartPiece.Body, new Vector2(Part.PART_SIZE), (b, m) => Housing(b, m, t));
        s.Piece(PartPiece.Disc, new Vector2(1.7f), (b, m) => Disc(b, m, t));
        s.Icon((b, m) =>
        {
            Housing(b, m, t);
            Disc(b, m, t);
        });
    }

    private static void Housing(Brush b, PaintMap m, PartTheme t)
    {
        var unit = m.L(Part.PART_SIZE);
        BoxPainter.Panel(b, m.R(0f, 0f, Part.PART_SIZE, Part.PART_SIZE), Decor.Plain, t, unit);
        b.FillCircle(m.Origin, m.L(0.98f), Color.Hex("1A1E24"));
        // The ring runs from 0.86 to 1.0, covering the edge of the dark opening at 0.98 and
        // staying 0.08 clear of the disc's radius of 0.78. The bolts sit at 0.93, the middle of
        // the ring.
        PaintKit.Arc(b, m.Origin, m.L(0.86f), m.L(1.0f), 0f, 360f, t.Metal);
        PaintKit.Arc(b, m.Origin, m.L(0.9f), m.L(0.95f), 100f, 170f, Color.White.WithAlpha(0.4f));
        foreach (var y in new[] { 0.93f, -0.93f }) PaintKit.Bolt(b, m.P(0f, y), m.L(0.1f), t.Accent);
    }

    private static void Disc(Brush b, PaintMap m, PartTheme t)
    {
        var c = m.Origin;
        var R = m.L(0.78f);
        PaintKit.Disc(b, c, R, t.Accent, 3f);
        for (var i = 0; i < 3; i++) b.FillCircle(c + PaintKit.ScreenDir(i * 120f + 90f) * R * 0.55f, R * 0.16f, PaintKit.Shade(t.Accent));
        b.FillRect(RectF.FromCenter(c, new Vector2(R * 1.7f, R * 0.12f)), t.Accent.Lighten(0.3f));
        PaintKit.Disc(b, c, R * 0.25f, t.Metal, 2f);
    }
}

/// <summary>The spoiler: a carbon wing with end plates on two struts.</summary>
internal static class SpoilerPainter
{
    public static void Register(PartSpriteSet s) => s.Icon((b, m) =>
    {
        var t = s.Theme;
        var f = s.Footprint;
        // One strut stands at the part's origin, the other half a cell in from the right edge: a
        // right edge at 3.84 puts it at 2.56.
        foreach (var x in new[] { 0f, f.Right - Part.PART_SIZE / 2f })
        {
            PaintKit.Beam(b, m.P(x, -PartLayout.H + 0.1f), m.P(x + 0.15f, 0.85f), m.L(0.26f), t.Main);
            PaintKit.Panel(b, m.R(x, -PartLayout.H + 0.12f, 0.9f, 0.24f), 3f, t.Trim, 2.5f);
        }
        var blade = m.Points(new(f.Left + 0.1f, 0.55f), new(f.Right - 0.05f, 0.92f), new(f.Right - 0.05f, 1.24f), new(f.Left + 0.3f, 1.14f), new(f.Left + 0.05f, 0.9f));
        PaintKit.Plate(b, blade, t.Main);
        PaintKit.Weave(b, PaintKit.Inset(blade, 4f), m.L(0.14f), t.Light.WithAlpha(0.6f));
        b.Line(m.P(f.Left + 0.35f, 1.08f), m.P(f.Right - 0.15f, 1.15f), 2.5f, t.Accent);
        // The end plates go on last to cover the blade's ends: the left one spans 0.02 to 0.18
        // from the footprint's edge, and the blade begins at 0.05.
        foreach (var x in new[] { f.Left + 0.1f, f.Right - 0.12f })
            PaintKit.Plate(b, m.Points(new(x - 0.08f, 0.45f), new(x + 0.08f, 0.45f), new(x + 0.08f, 1.3f), new(x - 0.08f, 1.3f)), t.Trim, 2f, shine: false);
    });
}

/// <summary>Exhaust buffs: a base block with a tall pipe (two on the big-wheel set) and a turbo roller that turns.</summary>
internal static class ExhaustPainter
{
    public static void Register(PartSpriteSet s)
    {
        var t = s.Theme;
        // Decided once, so that the body piece and the icon agree on the number of pipes.
        var twin = s.Look.Decor == Decor.Diamond;
        s.Piece(PartPiece.Body, new Vector2(Part.PART_SIZE), (b, m) => Body(b, m, s.Look, twin));
        s.Piece(PartPiece.Disc, new Vector2(0.95f), (b, m) => Roller(b, m, t));
        s.Icon((b, m) =>
        {
            Body(b, m, s.Look, twin);
            // The roller is painted around its map's origin, so the icon has to shift it into
            // place.
            Roller(b, m.Shift(PartLayout.BuffRollerPosition), t);
        });
    }

    private static void Body(Brush b, PaintMap m, PartLook look, bool twin)
    {
        var t = look.Theme;
        var pipe = look.Decor == Decor.Pumpkin ? Color.Hex("E8E0C8") : Color.Hex("D9DFE5");
        foreach (var x in twin ? new[] { -0.78f, -0.2f } : [-0.45f])
        {
            // The pipe reaches down to -0.4 and the base block up to -0.19; painting the block
            // later hides the pipe's foot.
            var tube = m.R(x, 0.35f, 0.46f, 1.5f);
            PaintKit.Panel(b, tube, 6f, pipe, 3f);
            var tip = m.Points(new(x - 0.33f, 1.25f), new(x + 0.33f, 1.25f), new(x + 0.26f, 1.05f), new(x - 0.26f, 1.05f));
            PaintKit.Plate(b, tip, look.Decor == Decor.Pumpkin ? t.Accent : t.Metal);
            b.FillRect(RectF.FromCenter(m.P(x, 1.2f), new Vector2(m.L(0.4f), m.L(0.06f))), Color.Hex("1A1A20"));
            for (var i = 0; i < 3; i++) b.Line(m.P(x - 0.2f, 0.0f + i * 0.25f), m.P(x + 0.2f, 0.0f + i * 0.25f), 2f, PaintKit.Shade(pipe));
        }
        var unit = m.L(Part.PART_SIZE);
        // Only the diamond look keeps its decor on the block. The pumpkin look and the rest end up
        // plain, and the pumpkin itself is added on top afterwards.
        var baseDecor = look.Decor == Decor.Diamond ? Decor.Diamond : look.Decor == Decor.Pumpkin ? Decor.Plain : Decor.Hardy;
        BoxPainter.Panel(b, m.R(0f, -0.74f, Part.PART_SIZE, 1.1f), baseDecor == Decor.Hardy ? Decor.Plain : baseDecor, t, unit);
        if (look.Decor == Decor.Pumpkin) DecorPainter.Pumpkin(b, m.P(-0.55f, -0.72f), unit * 0.28f, t);
    }

    private static void Roller(Brush b, PaintMap m, PartTheme t)
    {
        var c = m.Origin;
        var R = m.L(0.42f);
        PaintKit.Disc(b, c, R, t.Metal, 3f);
        for (var i = 0; i < 8; i++)
        {
            var d = PaintKit.ScreenDir(i * 45f);
            var n = PaintKit.ScreenDir(i * 45f + 90f);
            // Each vane has two corners on its spoke, at 25% and 85% of the radius, and a third
            // pushed to one side. The hub's 28% then covers the inner tips.
            b.FillTriangle(c + d * R * 0.25f, c + d * R * 0.85f, c + (d * 0.7f + n * 0.35f) * R, t.Trim.Lighten(0.2f));
        }
        PaintKit.Disc(b, c, R * 0.28f, t.Accent, 2f);
    }
}
