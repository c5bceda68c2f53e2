/*
 * Paints wheels and the generator, each as separate sprites for the turning and standing layers
 * and as one icon. The wheel painters draw around the map's origin, taken to be the wheel's
 * centre: the icon shifts the map there, and the housing and strut sprites use the set's wheel
 * pivot. PartLook drives the tyre, where the decor picks proportions, tread, face and spokes, and
 * the theme supplies most colours. GeneratorPainter draws its own dynamo, coil and bars but
 * borrows the wheel's housing, strut and hub, so a change to those shows on both parts.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>Wheels: a tyre with a rim, spokes and hub that turns with the wheel body, a mount plate, a strut of swing arm and shock absorber down to the axle, a hub cap and a small motor.</summary>
internal static class WheelPainter
{
    public static void Register(PartSpriteSet s)
    {
        var g = s.Geometry;
        var r = g.WheelRadius;
        var f = s.Footprint;
        var c = g.WheelCenter;
        // The tyre turns, so it gets a square sprite centred on the axle, with 0.1 to spare on
        // each side. Housing and strut are footprint-sized and share one pivot, which keeps them
        // lined up with each other.
        s.Piece(PartPiece.Tyre, new Vector2(2 * r + 0.2f), (b, m) => Tyre(b, m, r, s.Look));
        s.Piece(PartPiece.Housing, f.Size, (b, m) => Housing(b, m, s, r), s.WheelPivot);
        s.Piece(PartPiece.Strut, f.Size, (b, m) => Strut(b, m, s, r), s.WheelPivot);
        s.Piece(PartPiece.Hub, new Vector2(r * 0.7f), (b, m) => Hub(b, m, r, s.Theme));
        if (g.Engine) s.Piece(PartPiece.Engine, new Vector2(1.0f, 0.5f), (b, m) => Engine(b, m, s.Theme));
        if (g.Follower) s.Piece(PartPiece.Follower, new Vector2(2 * r + 0.8f, r + 0.6f), (b, m) => Fender(b, m, r, s.Theme));
        s.Icon((b, m) =>
        {
            // The order matters: the strut covers the tyre, the housing covers the strut's upper
            // ends, and the hub sits on the strut's boss. Engine and fender have places of their
            // own, so they shift the unshifted map.
            var at = m.Shift(c);
            Tyre(b, at, r, s.Look);
            Strut(b, at, s, r);
            Housing(b, at, s, r);
            Hub(b, at, r, s.Theme);
            if (g.Engine) Engine(b, m.Shift(PartLayout.EnginePosition(f, c)), s.Theme);
            if (g.Follower) Fender(b, m.Shift(PartLayout.FollowerPosition(c, r)), r, s.Theme);
        });
    }

    /// <summary>The turning part: rubber with its tread, the rim, spokes and the hub.</summary>
    public static void Tyre(Brush b, PaintMap m, float radius, PartLook look)
    {
        var t = look.Theme;
        var c = m.Origin;
        var R = m.L(radius);
        // A roller has no rim, face or spokes, so it leaves before the layers below.
        if (look.Decor == Decor.Roller)
        {
            Roller(b, c, R, t);
            return;
        }
        // Radii of the rim and of the face inside it, as shares of the wheel's radius. By default
        // the rim is 0.08 wide and the rubber takes the outer 0.34, while the knobby wheel leaves
        // 0.42 for rubber.
        var (rimOuter, rimInner) = look.Decor switch
        {
            Decor.Sport => (0.76f, 0.68f),
            Decor.Wire => (0.86f, 0.82f),
            Decor.Knobby => (0.58f, 0.5f),
            _ => (0.66f, 0.58f),
        };
        var rubber = look.Decor == Decor.Sticky ? Color.Hex("2F3B36") : t.Rubber;
        // The knobby carcass stops at 90% so that its lugs can stand out from it and still end at
        // the wheel's true radius.
        var outer = look.Decor == Decor.Knobby ? R * 0.9f : R;
        PaintKit.Disc(b, c, outer, rubber, 3f);
        Tread(b, c, R, outer, look.Decor, rubber, t);
        PaintKit.Arc(b, c, R * (rimOuter + 0.08f), outer * 0.93f, 100f, 170f, Color.White.WithAlpha(0.12f));
        var rim = RimColor(look);
        b.FillCircle(c, R * rimOuter, PaintKit.Shade(rim));
        // A smaller disc over a darker one leaves a 2.5 pixel outline; the face below does the
        // same with 2 pixels.
        b.FillCircle(c, R * rimOuter - 2.5f, rim);
        var face = FaceColor(look);
        b.FillCircle(c, R * rimInner, PaintKit.Shade(face));
        b.FillCircle(c, R * rimInner - 2f, face);
        Face(b, c, R, rimInner, look);
        Spokes(b, c, R, rimInner, look);
        // The hub goes on after the spokes because they start at 18% of the radius, and this 20%
        // disc hides their inner ends.
        b.FillCircle(c, R * 0.2f, PaintKit.Shade(t.Metal));
        b.FillCircle(c, R * 0.17f, t.Metal);
        // The floor of 1.5 pixels keeps the bolts visible on small wheels; it applies while R is
        // under 60 pixels.
        for (var i = 0; i < 5; i++) b.FillCircle(c + PaintKit.ScreenDir(i * 72f + 18f) * R * 0.11f, Math.Max(1.5f, R * 0.025f), PaintKit.Shade(t.Metal));
    }

    /// <summary>
    /// The rim takes the theme's metal unless the decor has its own colour. PartTheme is a record,
    /// so the comparison with Monster goes by value, not by reference.
    /// </summary>
    private static Color RimColor(PartLook look) => look.Decor switch
    {
        Decor.XY => look.Theme.Accent,
        Decor.Studs => look.Theme.Accent,
        Decor.Pumpkin => look.Theme.Accent,
        Decor.Candy => look.Theme.Metal,
        Decor.Sport => Color.Hex("D33A2C"),
        Decor.Weave => look.Theme.Accent,
        Decor.Knobby => look.Theme == PartTheme.Monster ? look.Theme.Accent : look.Theme.Metal,
        _ => look.Theme.Metal,
    };

    /// <summary>
    /// The face is the theme's main colour apart from a few fixed decor colours and the knobby
    /// chrome wheel, which takes the accent.
    /// </summary>
    private static Color FaceColor(PartLook look) => look.Decor switch
    {
        Decor.Plain => look.Theme.Main,
        Decor.Sticky => Color.Hex("5FBFA0"),
        Decor.Hardy => look.Theme.Main,
        Decor.Sport => Color.Hex("3A3F46"),
        Decor.Wire => Color.Hex("2A2C30"),
        Decor.Knobby => look.Theme == PartTheme.Chrome ? look.Theme.Accent : look.Theme.Main,
        Decor.Pumpkin => look.Theme.Main,
        _ => look.Theme.Main,
    };

    /// <summary>
    /// Paints the decor's tread between the rim and the edge. It has to run before the rim and face
    /// are filled, as Tyre does, so that they lie on top of anything reaching inwards.
    /// </summary>
    private static void Tread(Brush b, Vector2 c, float R, float outer, Decor decor, Color rubber, PartTheme t)
    {
        // One buffer of four corners, refilled for each block; allocating it inside the loops
        // would use more stack with each pass.
        Span<Vector2> quad = stackalloc Vector2[4];
        switch (decor)
        {
            case Decor.Knobby:
                for (var i = 0; i < 14; i++)
                {
                    var a = i * 360f / 14f;
                    var d = PaintKit.ScreenDir(a);
                    // Half the lug's width, at right angles to its direction. The tip uses 80% of
                    // it, so a lug tapers from 0.26 R at the base to about 0.21 R at the edge.
                    var n = new Vector2(-d.Y, d.X) * (R * 0.13f);
                    quad[0] = c + d * (outer * 0.82f) - n;
                    quad[1] = c + d * R - n * 0.8f;
                    quad[2] = c + d * R + n * 0.8f;
                    quad[3] = c + d * (outer * 0.82f) + n;
                    b.FillPolygon(quad, rubber.Lighten(0.12f));
                }
                break;
            case Decor.Studs:
                for (var i = 0; i < 16; i++) PaintKit.Rivet(b, c + PaintKit.ScreenDir(i * 22.5f) * (R * 0.88f), Math.Max(2f, R * 0.055f), t.Metal);
                break;
            case Decor.Sticky:
                for (var i = 0; i < 12; i++)
                {
                    var at = c + PaintKit.ScreenDir(i * 30f) * (R * 0.86f);
                    b.FillCircle(at, R * 0.1f, Color.Hex("8FE3C3"));
                    b.FillCircle(at, R * 0.05f, Color.Hex("4E9C82"));
                }
                break;
            // This empty case keeps the wire wheel smooth; without it the default grooves would be
            // painted.
            case Decor.Wire:
                break;
            default:
                for (var i = 0; i < 18; i++)
                {
                    var a = i * 20f;
                    var d = PaintKit.ScreenDir(a);
                    var n = new Vector2(-d.Y, d.X) * (R * 0.05f);
                    quad[0] = c + d * (R * 0.84f) - n;
                    // Grooves stop 2 pixels short of the edge, so they don't cut through the
                    // tyre's outline.
                    quad[1] = c + d * (R - 2f) - n;
                    quad[2] = c + d * (R - 2f) + n;
                    quad[3] = c + d * (R * 0.84f) + n;
                    b.FillPolygon(quad, rubber.Darken(0.45f));
                }
                break;
        }
    }

    /// <summary>
    /// Adds the decor's pattern to the face that Tyre has just filled. Decors without a case keep
    /// the plain face.
    /// </summary>
    private static void Face(Brush b, Vector2 c, float R, float rimInner, PartLook look)
    {
        var t = look.Theme;
        // The same radius as the inner face disc in Tyre, so patterns measured by it stay inside
        // the outline.
        var face = R * rimInner - 2f;
        switch (look.Decor)
        {
            case Decor.Weave:
                PaintKit.Weave(b, PaintKit.Circle(c, face, 20), R * 0.09f, t.Light.WithAlpha(0.6f));
                break;
            case Decor.Candy:
                // Six arcs of 30 degrees with gaps of equal size, laid on the rim, not the face.
                // The 0.66 and 2.5 repeat the default rim radius and outline from Tyre and have to
                // change along with them.
                for (var i = 0; i < 12; i += 2) PaintKit.Arc(b, c, R * rimInner, R * 0.66f - 2.5f, i * 30f, i * 30f + 30f, t.Light);
                break;
            case Decor.Pumpkin:
                for (var i = 0; i < 6; i++) b.Line(c, c + PaintKit.ScreenDir(i * 60f) * face, 2f, t.Main.Darken(0.3f));
                break;
            case Decor.Hardy:
                for (var i = 0; i < 8; i++)
                {
                    var hole = c + PaintKit.ScreenDir(i * 45f + 22.5f) * (face * 0.62f);
                    b.FillCircle(hole, face * 0.16f, PaintKit.Shade(t.Main));
                    // Moving the smaller, darker disc down by one pixel leaves a thicker edge
                    // above it, which makes the hole look deep.
                    b.FillCircle(hole + new Vector2(0, 1), face * 0.12f, t.Rubber);
                }
                break;
            // Only the monster theme gets bolts; other knobby wheels match no case here.
            case Decor.Knobby when t == PartTheme.Monster:
                for (var i = 0; i < 10; i++) PaintKit.Bolt(b, c + PaintKit.ScreenDir(i * 36f) * (face * 0.8f), R * 0.04f, t.Metal);
                break;
        }
    }

    /// <summary>
    /// Joins the hub to the rim. The hardy wheel has holes in place of spokes, and the wire and
    /// studded wheels draw their own patterns and return early. With a spoke count of zero the
    /// loops don't run, so the division by it isn't reached.
    /// </summary>
    private static void Spokes(Brush b, Vector2 c, float R, float rimInner, PartLook look)
    {
        if (look.Decor == Decor.Hardy) return;
        var t = look.Theme;
        var inner = R * 0.18f;
        var outer = R * rimInner - 2f;
        if (look.Decor == Decor.Wire)
        {
            for (var i = 0; i < look.Spokes; i++)
            {
                var a = i * 360f / look.Spokes;
                // The inner end is turned 40 degrees from the outer one, so each wire leaves the
                // hub at a slant, all leaning the same way.
                b.Line(c + PaintKit.ScreenDir(a + 40f) * inner, c + PaintKit.ScreenDir(a) * outer, 1.6f, t.Metal);
            }
            // Tyre later paints its 0.2 R hub over this disc, leaving an accent ring 0.04 R wide.
            b.FillCircle(c, R * 0.24f, t.Accent);
            return;
        }
        if (look.Decor == Decor.Studs)
        {
            DecorPainter.Snowflake(b, c, outer * 0.95f, t.Accent, Math.Max(2f, R * 0.07f));
            return;
        }
        var spoke = look.Decor switch
        {
            Decor.Pumpkin => t.Trim,
            Decor.XY => t.Accent,
            Decor.Sticky => Color.Hex("E9F5F0"),
            _ => t.Metal,
        };
        var width = Math.Max(3f, R * (look.Decor == Decor.Sport ? 0.09f : 0.14f));
        for (var i = 0; i < look.Spokes; i++)
        {
            // The first spoke points to 90 degrees and the rest follow evenly: five spokes stand
            // at 90, 162, 234, 306 and 18.
            var d = PaintKit.ScreenDir(i * 360f / look.Spokes + 90f);
            PaintKit.Beam(b, c + d * inner, c + d * outer, width, spoke);
        }
    }

    private static void Roller(Brush b, Vector2 c, float R, PartTheme t)
    {
        PaintKit.Disc(b, c, R, t.Main, 3f);
        b.StrokeCircle(c, R * 0.78f, 2.5f, t.Main.Darken(0.3f));
        b.StrokeCircle(c, R * 0.5f, 2f, t.Main.Darken(0.25f));
        // The lines run from 20% to 75% of the radius, starting under the hub's 22% and stopping
        // just short of the outer ring at 78%.
        for (var i = 0; i < 4; i++) b.Line(c + PaintKit.ScreenDir(i * 90f + 45f) * R * 0.2f, c + PaintKit.ScreenDir(i * 90f + 45f) * R * 0.75f, 3f, t.Main.Darken(0.35f));
        PaintKit.Disc(b, c, R * 0.22f, t.Metal, 2f);
    }

    /// <summary>The mount plate at the top of the footprint, drawn around the wheel's rest centre.</summary>
    public static void Housing(Brush b, PaintMap m, PartSpriteSet s, float radius)
    {
        var t = s.Theme;
        // PartLayout gives the plate in the part's frame; taking the wheel's centre off moves it
        // to the wheel-centred frame that the map uses.
        var plate = PartLayout.PlateCenter(s.Footprint, s.Geometry.WheelCenter) - s.Geometry.WheelCenter;
        var width = PartLayout.PlateWidth(s.Footprint, radius);
        var plateRect = m.R(plate.X, plate.Y, width, PartLayout.WheelPlateHeight);
        PaintKit.Panel(b, plateRect, 5f, t.Trim, 3f);
        if (s.Theme == PartTheme.Carbon) PaintKit.Weave(b, PaintKit.Rect(plateRect.Inflate(-4)), 7f, t.Light.WithAlpha(0.5f));
        foreach (var x in new[] { -0.4f, 0.4f }) PaintKit.Rivet(b, m.P(plate.X + x * width, plate.Y), m.L(0.07f), t.Metal);
    }

    /// <summary>
    /// From the underside of the plate down to the axle: a swing arm and a shock absorber (two beams for
    /// a roller), ending in the axle's boss; drawn around the wheel's rest centre, so it can be stretched
    /// between the plate and wherever the wheel is.
    /// </summary>
    public static void Strut(Brush b, PaintMap m, PartSpriteSet s, float radius)
    {
        var t = s.Theme;
        var plate = PartLayout.PlateCenter(s.Footprint, s.Geometry.WheelCenter) - s.Geometry.WheelCenter;
        var width = PartLayout.PlateWidth(s.Footprint, radius);
        // The underside of the plate, with y pointing up. Both kinds of strut hang from this
        // height.
        var top = plate.Y - PartLayout.WheelPlateHeight / 2f;
        // 0.2 units thick but at least 4 pixels, so the arm stays solid at a small scale: at 50
        // pixels per unit it is 10.
        var arm = Math.Max(4f, m.L(0.2f));
        if (s.Look.Decor == Decor.Roller)
        {
            PaintKit.Beam(b, m.P(-width * 0.3f, top), m.P(0, 0), arm * 0.8f, t.Trim);
            PaintKit.Beam(b, m.P(width * 0.3f, top), m.P(0, 0), arm * 0.8f, t.Trim);
        }
        else
        {
            var shockTop = m.P(width * 0.32f, top);
            // The shock's foot lies to the right of the axle, outside the boss, so the last beam
            // below is needed to tie it to the swing arm.
            var shockBottom = m.P(radius * 0.42f, radius * 0.2f);
            PaintKit.Beam(b, shockTop, shockBottom, arm * 0.9f, t.Metal);
            Spring(b, shockTop, shockBottom, arm * 1.1f, t.Accent);
            // Starting 0.05 above the underside tucks the arm's end behind the plate, which the
            // icon paints afterwards.
            PaintKit.Beam(b, m.P(-width * 0.38f, top + 0.05f), m.P(-radius * 0.1f, radius * 0.05f), arm, t.Trim);
            PaintKit.Beam(b, m.P(-radius * 0.1f, radius * 0.05f), m.P(radius * 0.42f, radius * 0.2f), arm * 0.7f, t.Trim);
        }
        // The boss comes last to cover the beams' joint near the axle. At 0.3 of the radius it
        // also shows as a ring around the hub cap's 0.22.
        b.FillCircle(m.P(0, 0), m.L(radius * 0.3f), PaintKit.Shade(t.Trim));
        b.FillCircle(m.P(0, 0), m.L(radius * 0.3f) - 2.5f, t.Trim);
    }

    private static void Spring(Brush b, Vector2 from, Vector2 to, float width, Color color)
    {
        var axis = to - from;
        var length = axis.Length();
        // Too short to hold a coil, and a zero length would make the division below fail to give a
        // direction.
        if (length < 1) return;
        var d = axis / length;
        var n = new Vector2(-d.Y, d.X) * (width / 2f);
        var coils = 6;
        var points = new Vector2[coils * 2 + 1];
        for (var i = 0; i < points.Length; i++)
        {
            // Spreads 13 points from 12% to 88% of the length, leaving the shock's ends bare; the
            // middle one, i = 6, falls at 50%. Even points go to one side and odd ones to the
            // other, which makes the zigzag.
            var u = 0.12f + 0.76f * i / (points.Length - 1);
            points[i] = from + d * (length * u) + n * (i % 2 == 0 ? -1 : 1);
        }
        // The wider dark line goes first, so 0.75 pixels of it remain on each side as an outline.
        b.Polyline(points, 3.5f, PaintKit.Shade(color));
        b.Polyline(points, 2f, color);
    }

    /// <summary>The non-turning cap over the axle.</summary>
    public static void Hub(Brush b, PaintMap m, float radius, PartTheme t)
    {
        var c = m.Origin;
        var R = m.L(radius * 0.22f);
        PaintKit.Disc(b, c, R, t.Metal, 2.5f);
        PaintKit.Bolt(b, c, R * 0.45f, t.Trim.Lighten(0.4f));
    }

    /// <summary>A small motor with cooling fins and a lamp.</summary>
    public static void Engine(Brush b, PaintMap m, PartTheme t)
    {
        var body = m.R(0f, 0f, 0.82f, 0.34f);
        PaintKit.Panel(b, body, 5f, t.Trim.Lighten(0.08f), 2.5f);
        for (var i = 0; i < 4; i++)
        {
            // The fins stand at 16, 31, 46 and 61% of the width, leaving the right end free for
            // the lamp at about 84%.
            var x = body.X + body.Width * (0.16f + i * 0.15f);
            b.Line(new Vector2(x, body.Y + 4), new Vector2(x, body.Bottom - 4), 2f, PaintKit.Shade(t.Trim));
        }
        b.FillCircle(m.P(0.28f, 0f), m.L(0.07f), t.Accent);
        b.FillCircle(m.P(0.28f, 0f), m.L(0.035f), Color.White.WithAlpha(0.7f));
    }

    /// <summary>The big front wheel's fender, riding over the tyre.</summary>
    public static void Fender(Brush b, PaintMap m, float radius, PartTheme t)
    {
        // The arcs are centred 0.55 of the radius below the origin, so the fender's top edge lies
        // 1.22 - 0.55 = 0.67 radii above it.
        var c = m.P(0f, -radius * 0.55f);
        var R = m.L(radius);
        PaintKit.Arc(b, c, R * 1.04f, R * 1.22f, 20f, 160f, PaintKit.Shade(t.Accent));
        // Slightly narrower and two degrees shorter at each end than the shade beneath, which is
        // left as an outline all round.
        PaintKit.Arc(b, c, R * 1.06f, R * 1.2f, 22f, 158f, t.Accent);
        PaintKit.Arc(b, c, R * 1.14f, R * 1.19f, 60f, 140f, Color.White.WithAlpha(0.3f));
    }
}

/// <summary>The generator: a dynamo wheel with magnets on a wheel-like mount, and its charge bars.</summary>
internal static class GeneratorPainter
{
    private static readonly Color Lit = Color.Hex("5BE37A");

    /// <summary>
    /// Unlike a wheel, the generator gets its engine piece, the coil, whatever the geometry says. A
    /// single bar sprite serves for each charge bar, while the icon paints as many as the
    /// geometry's Bars, or none at zero.
    /// </summary>
    public static void Register(PartSpriteSet s)
    {
        var g = s.Geometry;
        var r = g.WheelRadius;
        var f = s.Footprint;
        var c = g.WheelCenter;
        s.Piece(PartPiece.Tyre, new Vector2(2 * r + 0.2f), (b, m) => Dynamo(b, m, r, s.Theme));
        s.Piece(PartPiece.Housing, f.Size, (b, m) => WheelPainter.Housing(b, m, s, r), s.WheelPivot);
        s.Piece(PartPiece.Strut, f.Size, (b, m) => WheelPainter.Strut(b, m, s, r), s.WheelPivot);
        s.Piece(PartPiece.Hub, new Vector2(r * 0.7f), (b, m) => WheelPainter.Hub(b, m, r, s.Theme));
        s.Piece(PartPiece.Engine, new Vector2(1.0f, 0.5f), (b, m) => Coil(b, m, s.Theme));
        s.Piece(PartPiece.Bar, new Vector2(0.34f, 0.3f), (b, m) => Bar(b, m));
        s.Icon((b, m) =>
        {
            var at = m.Shift(c);
            Dynamo(b, at, r, s.Theme);
            WheelPainter.Strut(b, at, s, r);
            WheelPainter.Housing(b, at, s, r);
            WheelPainter.Hub(b, at, r, s.Theme);
            Coil(b, m.Shift(PartLayout.EnginePosition(f, c)), s.Theme);
            for (var i = 0; i < g.Bars; i++) Bar(b, m.Shift(PartLayout.BarPosition(f, c, r, i, g.Bars)));
        });
    }

    private static void Dynamo(Brush b, PaintMap m, float radius, PartTheme t)
    {
        var c = m.Origin;
        var R = m.L(radius);
        PaintKit.Disc(b, c, R, t.Rubber, 3f);
        b.FillCircle(c, R * 0.8f, PaintKit.Shade(t.Main));
        b.FillCircle(c, R * 0.8f - 2f, t.Main);
        PaintKit.Weave(b, PaintKit.Circle(c, R * 0.78f, 20), R * 0.12f, t.Light.WithAlpha(0.6f));
        for (var i = 0; i < 6; i++)
        {
            var at = c + PaintKit.ScreenDir(i * 60f) * R * 0.55f;
            // Colours alternate around the wheel. The count has to stay even, or the last and
            // first magnets would be neighbours of the same colour.
            b.FillCircle(at, R * 0.13f, i % 2 == 0 ? t.Accent : Color.Hex("3C7BE0"));
            b.FillCircle(at, R * 0.06f, Color.White.WithAlpha(0.5f));
        }
        b.StrokeCircle(c, R * 0.3f, 2.5f, Color.Hex("C98A3B"));
        b.FillCircle(c, R * 0.2f, t.Metal);
    }

    private static void Coil(Brush b, PaintMap m, PartTheme t)
    {
        var body = m.R(0f, 0f, 0.82f, 0.34f);
        PaintKit.Panel(b, body, 5f, t.Trim.Lighten(0.1f), 2.5f);
        var coil = m.R(0f, 0f, 0.5f, 0.22f);
        b.FillRoundedRect(coil, 4f, Color.Hex("8E5A22"));
        for (var i = 0; i < 6; i++)
        {
            // Six windings from 10% to 90% of the coil's width, 16% apart, so both ends keep the
            // same margin.
            var x = coil.X + coil.Width * (0.1f + i * 0.16f);
            b.Line(new Vector2(x, coil.Y + 2), new Vector2(x, coil.Bottom - 2), 2f, Color.Hex("D99A4A"));
        }
    }

    private static void Bar(Brush b, PaintMap m)
    {
        var r = m.R(0f, 0f, 0.26f, 0.22f);
        b.FillRoundedRect(r, 3f, Lit.Darken(0.45f));
        // Shrinking the bar by 2 pixels leaves the darker fill as a border; the strip painted next
        // adds a gloss near the top.
        b.FillRoundedRect(r.Inflate(-2), 2f, Lit);
        b.FillRect(new RectF(r.X + 3, r.Y + 3, r.Width - 6, r.Height * 0.3f), Color.White.WithAlpha(0.45f));
    }
}
