/*
 * Paints a cockpit pod in layers, from back to front, with a PaintMap turning part units into
 * pixels for the Brush. Pod looks up the kind's colours in a fixed table, fills the canopy's dark
 * interior, lays the hull and its fittings over it and ends with Details, which adds what belongs
 * to that kind. Glass is a separate call and has to come after Pod, whose filled dome would cover
 * it. Map coordinates grow upwards, while the RectF values taken from them are pixels that grow
 * downwards, so a sign has to be read by where the number comes from.
 */
using System.Collections.Frozen;
using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>The colours of a cockpit's pod: its hull, the canopy's rim, the stripe and the metal fittings.</summary>
internal sealed record PodColours(Color Hull, Color Rim, Color Stripe, Color Metal);

/// <summary>
/// The cabin's pod as each cockpit shapes it: a riveted hull under a glass canopy, with the seat and the
/// dashboard inside, in the cockpit's colours and with its own details (hazard stripes, pipes, a
/// saucer's ring, a roll cage). Painted over the cabin's 2 x 2 block in a part's units from its centre.
/// </summary>
internal static class CockpitPainter
{
    private static Color C(string hex) => Color.Hex(hex);

    private static readonly Color GlassTint = Color.Hex("A9E0FA");

    /// <summary>
    /// Of indexes this table directly, so a kind added to the enum without a row here makes Pod
    /// throw KeyNotFoundException before anything is drawn.
    /// </summary>
    private static readonly FrozenDictionary<CockpitKind, PodColours> Colours = new Dictionary<CockpitKind, PodColours>
    {
        [CockpitKind.Base] = new(C("7E96AC"), C("4C5D6E"), C("E0852E"), C("A4B2BF")),
        [CockpitKind.Scout] = new(C("6E8B4E"), C("3E4A3A"), C("E8B23A"), C("A7B08A")),
        [CockpitKind.Hauler] = new(C("E8B23A"), C("3A3D42"), C("1E1F24"), C("8A929C")),
        [CockpitKind.Titan] = new(C("4F5963"), C("2C3238"), C("D93B2E"), C("8E99A4")),
        [CockpitKind.Carbon] = new(C("23262B"), C("111316"), C("E23A2E"), C("6A7079")),
        [CockpitKind.Starter] = new(C("2F6FD0"), C("1B3F78"), C("F7C81E"), C("B8C6D6")),
        [CockpitKind.Steampunk] = new(C("B07A3A"), C("6B3E22"), C("3A2A1E"), C("D9B25A")),
        [CockpitKind.Coffin] = new(C("4A3428"), C("1F1629"), C("7E3FB0"), C("8A7A99")),
        [CockpitKind.Snowmobile] = new(C("E8F2F9"), C("2F6E98"), C("3BA7DE"), C("C7D6E2")),
        [CockpitKind.Sleigh] = new(C("B3182C"), C("6E0E1B"), C("E9C24D"), C("E9C24D")),
        [CockpitKind.Saucer] = new(C("B9C3CD"), C("5A6470"), C("8CD85A"), C("E5ECF2")),
        [CockpitKind.HiTech] = new(C("EEF3F7"), C("24303C"), C("35D6F0"), C("C9D3DC")),
        [CockpitKind.Black] = new(C("2A2D33"), C("141518"), C("5A616B"), C("7A838E")),
        [CockpitKind.BigWheel] = new(C("B9C3CD"), C("5A6470"), C("F27F1B"), C("E5ECF2")),
    }.ToFrozenDictionary();

    public static PodColours Of(CockpitKind kind) => Colours[kind];

    /// <summary>The canopy's outline: a dome over the hull's top edge.</summary>
    public static Vector2[] Dome(PaintMap m, float grow = 0f)
    {
        var points = new List<Vector2>();
        const int steps = 16;
        for (var i = 0; i <= steps; i++)
        {
            // Seventeen points sweep the angle from 0 to pi, right to left. With grow 0 the first
            // is (2.2, 0.05), the ninth, at pi / 2, is the top (0, 2.3), and the last is (-2.2,
            // 0.05).
            var a = i * MathF.PI / steps;
            points.Add(m.P(MathF.Cos(a) * (2.2f + grow), 0.05f + MathF.Sin(a) * (2.25f + grow)));
        }
        return [.. points];
    }

    /// <summary>The pod of a cockpit; <paramref name="cage"/>: the big-wheel cockpit's roll cage is on.</summary>
    public static void Pod(Brush b, PaintMap m, CockpitKind kind, bool cage = true)
    {
        var t = Of(kind);
        var unit = m.L(Part.PART_SIZE);
        // Three domes from largest to smallest, where each later one covers the middle of the one
        // before, leave two bands of 0.08 units: the rim's dark edge and the rim itself. The
        // reverse order would hide the smaller ones.
        b.FillPolygon(Dome(m, 0.16f), PaintKit.Shade(t.Rim));
        b.FillPolygon(Dome(m, 0.08f), t.Rim);
        b.FillPolygon(Dome(m), Color.Hex("20262E"));
        // Seat back and dashboard inside the canopy.
        PaintKit.Panel(b, m.R(-1.1f, 0.9f, 0.6f, 1.6f), 8f, Color.Hex("3B4350"), 3f);
        PaintKit.Panel(b, m.R(1.45f, 0.45f, 0.9f, 0.5f), 6f, Color.Hex("3B4350"), 3f);
        foreach (var (x, color) in new[] { (1.25f, "5BE37A"), (1.5f, "FFD23F"), (1.75f, "FF5A4A") }) b.FillCircle(m.P(x, 0.48f), m.L(0.07f), Color.Hex(color));
        PaintKit.Beam(b, m.P(1.3f, 0.25f), m.P(0.8f, 0.55f), m.L(0.12f), Color.Hex("555E6B"));

        // The hull reaches from y -2.57 to 0.13 and the domes start at 0.05, so painting it after
        // them hides their flat base and the foot of the seat.
        var hull = m.R(0f, -1.22f, 5.0f, 2.7f);
        PaintKit.Panel(b, hull, unit * 0.22f, t.Hull);
        // Positions taken from the hull are pixels: the stripe starts halfway down it and takes
        // 14% of its height, and the 4 pixels off either side keep it clear of the hull's edge.
        var stripe = new RectF(hull.X + 4, hull.Y + hull.Height * 0.5f, hull.Width - 8, hull.Height * 0.14f);
        b.FillRect(stripe, t.Stripe);
        b.FillRect(new RectF(stripe.X, stripe.Bottom, stripe.Width, 3f), PaintKit.Shade(t.Stripe));
        // The hatch lies over the stripe and breaks it in two. It spans x from -1.3 to 0.2 and y
        // from -2.15 to -0.45; its window, handle and two rivets have their own coordinates and
        // must be moved with it.
        var hatch = m.R(-0.55f, -1.3f, 1.5f, 1.7f);
        b.FillRoundedRect(hatch, m.L(0.3f), PaintKit.Shade(t.Hull));
        b.FillRoundedRect(hatch.Inflate(-2.5f), m.L(0.28f), t.Hull.Darken(0.06f));
        PaintKit.Disc(b, m.P(-0.55f, -0.9f), m.L(0.32f), t.Rim, 3f);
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
        // Comes last so that a kind's details can cover the hatch, the rivets and the lamp. The
        // pixel rectangles are handed over so that details can follow the hull's size.
        Details(b, m, kind, t, hull, stripe, cage);
    }

    /// <summary>What sets a cockpit apart, drawn over the common pod.</summary>
    private static void Details(Brush b, PaintMap m, CockpitKind kind, PodColours t, RectF hull, RectF stripe, bool cage)
    {
        var hullShape = PaintKit.Rect(hull.Inflate(-4f));
        // Base has no case and keeps the common pod. There is no default, so a kind that has
        // colours but no case here is painted plainly and without an error.
        switch (kind)
        {
            case CockpitKind.Scout:
                PaintKit.Beam(b, m.P(-1.6f, 1.6f), m.P(-2.1f, 2.9f), m.L(0.08f), t.Metal);
                PaintKit.Disc(b, m.P(-2.1f, 2.95f), m.L(0.12f), t.Stripe, 2f);
                PaintKit.Disc(b, m.P(1.5f, -0.7f), m.L(0.18f), Color.Hex("FFF3B0"), 3f);
                break;
            case CockpitKind.Hauler:
                PaintKit.Stripes(b, PaintKit.Rect(stripe), 45f, m.L(0.14f), m.L(0.14f), t.Hull);
                // The pipe ends at y = 1.55 while the canopy's edge at x = -2 is at about 0.99, so
                // it stands out above the glass. The dark circle at its top end is the opening.
                PaintKit.Panel(b, m.R(-2.0f, 0.9f, 0.32f, 1.3f), 4f, t.Metal, 2.5f);
                b.FillCircle(m.P(-2.0f, 1.6f), m.L(0.12f), Color.Hex("3A3D42"));
                break;
            case CockpitKind.Titan:
                PaintKit.Panel(b, m.R(0.9f, -1.95f, 2.6f, 0.55f), 5f, t.Hull.Darken(0.12f), 3f);
                for (var i = 0; i < 4; i++) PaintKit.Bolt(b, m.P(-0.2f + i * 0.6f, -1.95f), m.L(0.09f), t.Metal);
                for (var i = 0; i < 4; i++) PaintKit.Bolt(b, m.P(0.65f + i * 0.5f, -0.45f), m.L(0.08f), t.Metal);
                break;
            case CockpitKind.Carbon:
                PaintKit.Weave(b, hullShape, m.L(0.16f), Color.Hex("4A515B").WithAlpha(0.7f));
                b.FillRect(new RectF(hull.X + 4f, stripe.Y - 5f, hull.Width - 8f, 2f), t.Stripe);
                break;
            case CockpitKind.Starter:
                Star(b, m.P(-0.55f, -1.55f), m.L(0.3f), t.Stripe);
                break;
            case CockpitKind.Steampunk:
                PaintKit.Beam(b, m.P(0.5f, -0.3f), m.P(2.3f, -0.3f), m.L(0.16f), Color.Hex("B5652E"));
                PaintKit.Beam(b, m.P(0.6f, -2.0f), m.P(2.2f, -2.0f), m.L(0.16f), Color.Hex("B5652E"));
                PaintKit.Panel(b, m.R(-1.9f, 0.95f, 0.34f, 1.4f), 3f, Color.Hex("5B4636"), 2.5f);
                b.FillRect(m.R(-1.9f, 1.7f, 0.5f, 0.16f), Color.Hex("5B4636"));
                PaintKit.Disc(b, m.P(1.3f, -1.3f), m.L(0.36f), t.Metal, 3f);
                b.FillCircle(m.P(1.3f, -1.3f), m.L(0.25f), Color.Hex("F4EBD0"));
                b.Line(m.P(1.3f, -1.3f), m.P(1.45f, -1.12f), 2.5f, Color.Hex("3A2A1E"));
                break;
            case CockpitKind.Coffin:
                PaintKit.Stripes(b, hullShape, 90f, 2f, m.L(0.55f), t.Hull.Darken(0.3f));
                Skull(b, m.P(1.3f, -1.35f), m.L(0.36f));
                b.FillRect(new RectF(hull.X + 4f, hull.Y + 4f, hull.Width - 8f, 4f), t.Stripe);
                break;
            case CockpitKind.Snowmobile:
                b.FillPolygon([m.P(1.0f, 0.05f), m.P(2.35f, 0.05f), m.P(2.05f, 1.1f)], GlassTint.WithAlpha(0.55f));
                b.Polyline([m.P(1.0f, 0.05f), m.P(2.05f, 1.1f), m.P(2.35f, 0.05f)], 2f, Color.White.WithAlpha(0.8f));
                Snowflake(b, m.P(1.3f, -1.35f), m.L(0.35f), t.Stripe);
                break;
            case CockpitKind.Sleigh:
                PaintKit.Arc(b, m.P(1.95f, -2.05f), m.L(0.26f), m.L(0.38f), -90f, 180f, t.Stripe);
                b.FillRect(new RectF(hull.X + 4f, hull.Bottom - 8f, hull.Width - 8f, 5f), t.Stripe);
                b.FillRect(new RectF(hull.X + 4f, hull.Y + 3f, hull.Width - 8f, 4f), t.Stripe);
                break;
            case CockpitKind.Saucer:
                // A corner radius of half the height turns the ring into a bar with round ends.
                // The lights stand in the middle of six equal cells, at 1/12, 3/12 and so on to
                // 11/12 of its width.
                var ring = m.R(0f, -0.55f, 5.0f, 0.7f);
                PaintKit.Panel(b, ring, ring.Height / 2f, t.Metal, 3f);
                for (var i = 0; i < 6; i++) b.FillCircle(new Vector2(ring.X + (i + 0.5f) * ring.Width / 6f, ring.Center.Y), m.L(0.1f), t.Stripe);
                break;
            case CockpitKind.HiTech:
                b.FillRect(new RectF(hull.X + 8f, hull.Y + hull.Height * 0.3f, hull.Width - 16f, 3f), t.Stripe.WithAlpha(0.85f));
                b.FillRect(new RectF(hull.X + 8f, hull.Y + hull.Height * 0.8f, hull.Width - 16f, 3f), t.Stripe.WithAlpha(0.85f));
                b.Polyline(Dome(m, 0.04f), 3f, t.Stripe.WithAlpha(0.8f));
                break;
            case CockpitKind.Black:
                for (var i = 0; i < 5; i++) b.FillRoundedRect(m.R(0.9f + i * 0.3f, -1.35f, 0.12f, 0.9f), 2f, t.Rim);
                break;
            case CockpitKind.BigWheel:
                // Two sets of thin lines at opposite angles make a mesh over the hull. Only this
                // kind reads cage; it has no effect on the others.
                PaintKit.Stripes(b, hullShape, 45f, 2f, m.L(0.3f), t.Metal.WithAlpha(0.5f));
                PaintKit.Stripes(b, hullShape, -45f, 2f, m.L(0.3f), t.Metal.WithAlpha(0.5f));
                if (cage) RollCage(b, m, t);
                break;
        }
    }

    // Bars over the canopy: the armoured roof painted on.
    private static void RollCage(Brush b, PaintMap m, PodColours t)
    {
        var cage = Dome(m, 0.12f);
        b.Polyline(cage, m.L(0.16f), PaintKit.Shade(t.Stripe));
        b.Polyline(cage, m.L(0.1f), t.Stripe);
        foreach (var x in new[] { -1.1f, 0f, 1.1f })
        {
            // Finds the cage's height at x from the ellipse that Dome draws with grow 0.12: half
            // axes 2.32 and 2.37, raised by 0.05. At x = 1.1 this gives about 2.14, at x = 0 it
            // gives 2.42. The numbers repeat those of Dome and have to change with them, or the
            // bars miss the arch. Max keeps the root from becoming NaN for an x beyond 2.32.
            var top = MathF.Sqrt(MathF.Max(0f, 1f - x * x / (2.32f * 2.32f))) * 2.37f + 0.05f;
            PaintKit.Beam(b, m.P(x, 0.1f), m.P(x, top), m.L(0.12f), t.Stripe);
        }
    }

    private static void Star(Brush b, Vector2 c, float r, Color fill)
    {
        for (var i = 0; i < 5; i++)
        {
            // Neighbouring arms share a notch: the first tip at -90 has one notch at -54, which is
            // also a notch of the next tip at -18. The triangles leave the middle open, and the
            // circle with the notches' radius of 0.42 r fills it.
            var a = -90f + i * 72f;
            var tip = c + PaintKit.Dir(a) * r;
            var left = c + PaintKit.Dir(a - 36f) * r * 0.42f;
            var right = c + PaintKit.Dir(a + 36f) * r * 0.42f;
            b.FillTriangle(left, tip, right, fill);
        }
        b.FillCircle(c, r * 0.42f, fill);
    }

    private static void Snowflake(Brush b, Vector2 c, float r, Color fill)
    {
        for (var i = 0; i < 3; i++)
        {
            var d = PaintKit.Dir(i * 60f) * r;
            b.Line(c - d, c + d, 3f, fill);
        }
        b.FillCircle(c, 3.5f, fill);
    }

    private static void Skull(Brush b, Vector2 c, float r)
    {
        var bone = Color.Hex("ECE5D0");
        b.FillCircle(c + new Vector2(0, -r * 0.1f), r * 0.8f, bone);
        b.FillRoundedRect(RectF.FromCenter(c + new Vector2(0, r * 0.55f), new Vector2(r * 0.9f, r * 0.5f)), r * 0.15f, bone);
        foreach (var dx in new[] { -0.3f, 0.3f }) b.FillCircle(c + new Vector2(r * dx, -r * 0.1f), r * 0.22f, Color.Hex("22212A"));
    }

    /// <summary>The canopy's glass with its streaks and a light rim.</summary>
    public static void Glass(Brush b, PaintMap m)
    {
        var dome = Dome(m);
        b.FillPolygon(dome, GlassTint.WithAlpha(0.26f));
        // The slanted band's upper corners, at y = 2.3, lie just outside the curve, so it is cut
        // to the dome. A cut can leave nothing to fill, hence the test for at least three points.
        var streak = PaintKit.Clip(m.Points(new(-1.6f, 0.4f), new(-1.2f, 0.4f), new(-0.2f, 2.3f), new(-0.6f, 2.3f)), dome);
        if (streak.Length >= 3) b.FillPolygon(streak, Color.White.WithAlpha(0.32f));
        var thin = PaintKit.Clip(m.Points(new(-0.95f, 0.4f), new(-0.8f, 0.4f), new(0.2f, 2.3f), new(0.05f, 2.3f)), dome);
        if (thin.Length >= 3) b.FillPolygon(thin, Color.White.WithAlpha(0.22f));
        b.Polyline(dome, 2f, Color.White.WithAlpha(0.45f));
    }
}
