using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>The cabin: a riveted pod over its 2 x 2 block with a glass canopy and the pilot in a helmet inside.</summary>
internal static class CabinPainter
{
    private static readonly Vector2 Block = new(2 * Part.PART_SIZE);
    private static readonly Color Suit = Color.Hex("F2F2EE");
    private static readonly Color SuitTrim = Color.Hex("E0852E");
    private static readonly Color Visor = Color.Hex("2B3A55");
    private static readonly Color GlassTint = Color.Hex("A9E0FA");

    public static void Register(PartSpriteSet s)
    {
        var t = s.Theme;
        s.Piece(PartPiece.Body, Block, (b, m) => Shell(b, m, t));
        s.Piece(PartPiece.Pilot, new Vector2(2.4f, 3.2f), (b, m) => Pilot(b, m), new Vector2(0.45f, 0.3f));
        s.Piece(PartPiece.Glass, Block, (b, m) => Glass(b, m));
        s.Piece(PartPiece.Roof, new Vector2(4.4f, 1.0f), (b, m) => Roof(b, m, t));
        s.CenteredIcon(Block, (b, m) =>
        {
            Shell(b, m, t);
            Pilot(b, m.Shift(PartLayout.PilotSeat));
            Glass(b, m);
        });
    }

    /// <summary>The canopy's outline: a dome over the hull's top edge.</summary>
    private static Vector2[] Dome(PaintMap m, float grow = 0f)
    {
        var points = new List<Vector2>();
        const int steps = 16;
        for (var i = 0; i <= steps; i++)
        {
            var a = i * MathF.PI / steps;
            points.Add(m.P(MathF.Cos(a) * (2.2f + grow), 0.05f + MathF.Sin(a) * (2.25f + grow)));
        }
        return [.. points];
    }

    private static void Shell(Brush b, PaintMap m, PartTheme t)
    {
        var unit = m.L(Part.PART_SIZE);
        b.FillPolygon(Dome(m, 0.16f), PaintKit.Shade(t.Trim));
        b.FillPolygon(Dome(m, 0.08f), t.Trim);
        b.FillPolygon(Dome(m), Color.Hex("20262E"));
        // Seat back and dashboard inside the canopy.
        PaintKit.Panel(b, m.R(-1.1f, 0.9f, 0.6f, 1.6f), 8f, Color.Hex("3B4350"), 3f);
        PaintKit.Panel(b, m.R(1.45f, 0.45f, 0.9f, 0.5f), 6f, Color.Hex("3B4350"), 3f);
        foreach (var (x, color) in new[] { (1.25f, "5BE37A"), (1.5f, "FFD23F"), (1.75f, "FF5A4A") }) b.FillCircle(m.P(x, 0.48f), m.L(0.07f), Color.Hex(color));
        PaintKit.Beam(b, m.P(1.3f, 0.6f), m.P(0.75f, 1.05f), m.L(0.12f), Color.Hex("555E6B"));

        var hull = m.R(0f, -1.22f, 5.0f, 2.7f);
        PaintKit.Panel(b, hull, unit * 0.22f, t.Main);
        var stripe = new RectF(hull.X + 4, hull.Y + hull.Height * 0.5f, hull.Width - 8, hull.Height * 0.14f);
        b.FillRect(stripe, t.Accent);
        b.FillRect(new RectF(stripe.X, stripe.Bottom, stripe.Width, 3f), PaintKit.Shade(t.Accent));
        var hatch = m.R(-0.55f, -1.3f, 1.5f, 1.7f);
        b.FillRoundedRect(hatch, m.L(0.3f), PaintKit.Shade(t.Main));
        b.FillRoundedRect(hatch.Inflate(-2.5f), m.L(0.28f), t.Main.Darken(0.06f));
        PaintKit.Disc(b, m.P(-0.55f, -0.9f), m.L(0.32f), t.Trim, 3f);
        b.FillCircle(m.P(-0.55f, -0.9f), m.L(0.22f), GlassTint.Darken(0.35f));
        b.FillCircle(m.P(-0.63f, -0.82f), m.L(0.07f), Color.White.WithAlpha(0.6f));
        PaintKit.Beam(b, m.P(-0.05f, -1.55f), m.P(-0.05f, -1.85f), m.L(0.1f), t.Metal);
        foreach (var y in new[] { -0.7f, -1.9f }) PaintKit.Rivet(b, m.P(-1.22f, y), m.L(0.07f), t.Metal);
        var lamp = m.P(2.2f, -0.7f);
        b.FillCircle(lamp, m.L(0.45f), Color.Hex("FFF3B0").WithAlpha(0.25f));
        PaintKit.Disc(b, lamp, m.L(0.22f), Color.Hex("FFF3B0"), 3f);
        for (var i = 0; i < 7; i++) PaintKit.Rivet(b, m.P(-2.2f + i * 0.73f, -2.35f), m.L(0.07f), t.Metal);
        for (var i = 0; i < 7; i++) PaintKit.Rivet(b, m.P(-2.2f + i * 0.73f, -0.02f), m.L(0.07f), t.Metal);
        PaintKit.Beam(b, m.P(-2.45f, -0.55f), m.P(-2.75f, -0.75f), m.L(0.18f), t.Metal);
    }

    /// <summary>The pilot seated at the origin: suit, arm on the stick, helmet with a visor.</summary>
    private static void Pilot(Brush b, PaintMap m)
    {
        var torso = m.Points(new(-0.55f, 0.05f), new(0.45f, 0.05f), new(0.55f, 0.95f), new(0.3f, 1.05f), new(-0.5f, 1.05f));
        PaintKit.Plate(b, torso, Suit);
        b.FillRect(RectF.FromMinMax(m.P(-0.5f, 0.62f), m.P(0.5f, 0.5f)), SuitTrim);
        PaintKit.Beam(b, m.P(0.25f, 0.85f), m.P(0.85f, 0.55f), m.L(0.22f), Suit);
        b.FillCircle(m.P(0.9f, 0.55f), m.L(0.12f), SuitTrim);
        var head = m.P(PartLayout.HeadOffset);
        var R = m.L(0.62f);
        PaintKit.Disc(b, head, R, Suit, 3f);
        b.FillRect(RectF.FromCenter(head + new Vector2(0, -R * 0.05f), new Vector2(R * 0.3f, R * 1.9f)), SuitTrim);
        var visor = PaintKit.Circle(head + new Vector2(R * 0.32f, R * 0.05f), R * 0.58f, 20);
        var half = PaintKit.Clip(visor, PaintKit.Rect(new RectF(head.X - R * 0.05f, head.Y - R, R * 2f, R * 2f)));
        b.FillPolygon(half, PaintKit.Shade(Visor));
        b.FillPolygon(PaintKit.Inset(half, 2.5f), Visor);
        b.Line(head + new Vector2(R * 0.38f, -R * 0.38f), head + new Vector2(R * 0.72f, -R * 0.05f), 3f, Color.White.WithAlpha(0.6f));
    }

    private static void Glass(Brush b, PaintMap m)
    {
        var dome = Dome(m);
        b.FillPolygon(dome, GlassTint.WithAlpha(0.26f));
        var streak = PaintKit.Clip(m.Points(new(-1.6f, 0.4f), new(-1.2f, 0.4f), new(-0.2f, 2.3f), new(-0.6f, 2.3f)), dome);
        if (streak.Length >= 3) b.FillPolygon(streak, Color.White.WithAlpha(0.32f));
        var thin = PaintKit.Clip(m.Points(new(-0.95f, 0.4f), new(-0.8f, 0.4f), new(0.2f, 2.3f), new(0.05f, 2.3f)), dome);
        if (thin.Length >= 3) b.FillPolygon(thin, Color.White.WithAlpha(0.22f));
        b.Polyline(dome, 2f, Color.White.WithAlpha(0.45f));
    }

    private static void Roof(Brush b, PaintMap m, PartTheme t)
    {
        var plate = m.Points(new(-2.1f, -0.35f), new(2.1f, -0.35f), new(1.7f, 0.4f), new(-1.7f, 0.4f));
        PaintKit.Plate(b, plate, t.Trim.Lighten(0.15f));
        for (var i = 0; i < 5; i++) PaintKit.Rivet(b, m.P(-1.6f + i * 0.8f, 0f), m.L(0.08f), t.Metal);
    }
}
