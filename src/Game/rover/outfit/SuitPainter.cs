/*
 * Draws the clothes in two ways that share their colours and patterns. Torso, Arm, Hips and Leg
 * map points of PilotPose through a PaintMap and each paint one layer of the seated figure, while
 * Shirt and Trousers lay out a flat picture in fractions of the icon's rectangle. Torso and Shirt
 * hand the body's outline to Pattern, and the switches at the end choose glove, leg, boot and
 * stripe colours, so a new SuitKind has to be considered in all of them. Later strokes cover
 * earlier ones, so the order within a method decides what shows.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>
/// Tops and trousers: the pieces of the seated figure (torso, arms, hips, legs) in the pose's units,
/// and the shop's front-view pictures of a shirt and of trousers in sprite pixels. Each cut of
/// <see cref="SuitKind"/> adds its pattern over the style's colours.
/// </summary>
internal static class SuitPainter
{
    /// <summary>
    /// Darkens the far arm and leg so that they read as behind the body. Sleeve, glove, leg and
    /// bare knee share it, and a new detail on the far side needs it too.
    /// </summary>
    private const float FarShade = 0.28f;

    public static void Torso(Brush b, PaintMap m, OutfitStyle s)
    {
        var torso = m.Points([.. PilotPose.Torso]);
        PaintKit.Plate(b, torso, s.Main, 3f);
        // The outline is shrunk by the same 3 that Plate is given, which keeps the pattern off the
        // plate's edge. m.L(1f) is the length of one pose unit in pixels, so the motifs' factors
        // are fractions of a pose unit.
        Pattern(b, PaintKit.Inset(torso, 3f), s, m.L(1f));
        // The collar, where the helmet sits.
        b.FillRect(RectF.FromMinMax(m.P(-0.3f, 1.12f), m.P(0.18f, 1.02f)), s.Suit is SuitKind.Sheet ? s.Main : s.Trim.Darken(0.1f));
    }

    public static void Arm(Brush b, PaintMap m, OutfitStyle s, bool far)
    {
        var fill = far ? s.Main.Darken(FarShade) : s.Main;
        var glove = far ? Glove(s).Darken(FarShade) : Glove(s);
        var width = m.L(PilotPose.ArmWidth);
        // The far arm is one straight beam without elbow or cuff, since the torso lies over its
        // shoulder end.
        if (far)
        {
            PaintKit.Beam(b, m.P(PilotPose.FarShoulder), m.P(PilotPose.FarHand), width * 0.9f, fill);
            b.FillCircle(m.P(PilotPose.FarHand), width * 0.5f, glove);
            return;
        }
        PaintKit.Beam(b, m.P(PilotPose.Shoulder), m.P(PilotPose.Elbow), width, fill);
        PaintKit.Beam(b, m.P(PilotPose.Elbow), m.P(PilotPose.Hand), width * 0.92f, fill);
        // The disc closes the notch left where two beams meet at an angle. The cuff follows and
        // the glove comes last, so that it covers the sleeve's end.
        b.FillCircle(m.P(PilotPose.Elbow), width * 0.46f, fill);
        Cuff(b, m.P(PilotPose.Elbow), m.P(PilotPose.Hand), width, s);
        PaintKit.Disc(b, m.P(PilotPose.Hand), width * 0.55f, glove, 2f);
    }

    public static void Hips(Brush b, PaintMap m, OutfitStyle s)
    {
        var hips = RectF.FromCenter(m.P(PilotPose.HipsCentre), new Vector2(m.L(PilotPose.HipsSize.X), m.L(PilotPose.HipsSize.Y)));
        PaintKit.Panel(b, hips, hips.Height * 0.45f, Legs(s), 3f);
        // A belt in Accent along the top of the panel, 3 pixels in from its edge; the cuts that
        // hang or wind over the waist go without.
        if (s.Suit is not (SuitKind.Sheet or SuitKind.Robe or SuitKind.Wraps)) b.FillRect(new RectF(hips.X + 3f, hips.Y + 3f, hips.Width - 6f, hips.Height * 0.25f), s.Accent);
    }

    public static void Leg(Brush b, PaintMap m, OutfitStyle s, bool far)
    {
        var offset = far ? PilotPose.FarOffset : Vector2.Zero;
        var fill = far ? Legs(s).Darken(FarShade) : Legs(s);
        var width = m.L(PilotPose.ThighWidth);
        var hip = m.P(PilotPose.Hip + offset);
        var knee = m.P(PilotPose.Knee + offset);
        var ankle = m.P(PilotPose.Ankle + offset);
        // The shin goes first so that the wider thigh lies over it, and the disc then rounds the
        // knee.
        PaintKit.Beam(b, knee, ankle, width * 0.9f, fill);
        PaintKit.Beam(b, hip, knee, width, fill);
        b.FillCircle(knee, width * 0.5f, fill);
        var stripe = StripeColour(s);
        // Pixel y grows downwards, so the negative offset lifts the stripe towards the thigh's
        // upper side. Cuts for which StripeColour returns null have none.
        if (stripe is { } colour && !far) b.Line(hip + new Vector2(0f, -width * 0.12f), knee + new Vector2(0f, -width * 0.12f), width * 0.22f, colour);
        if (s.Suit == SuitKind.Ribs && !far)
        {
            b.Line(hip, knee, width * 0.28f, s.Trim);
            b.FillCircle(knee, width * 0.24f, s.Trim);
        }
        // The bare knee is painted on both legs, unlike the stripe and the bone, and so has to be
        // shaded for the far one.
        if (s.Suit == SuitKind.Torn) b.FillCircle(knee, width * 0.3f, far ? s.Skin.Darken(FarShade) : s.Skin);
    }

    /// <summary>A front view of the top: body, sleeves, collar and the cut's pattern.</summary>
    public static void Shirt(Brush b, RectF r, OutfitStyle s)
    {
        var w = r.Width;
        var h = r.Height;
        var body = new RectF(r.X + w * 0.28f, r.Y + h * 0.12f, w * 0.44f, h * 0.8f);
        // Sleeves and hands come before the body panel, which hides the shoulder ends: they start
        // 0.2 w from the middle and the body reaches 0.22 w.
        foreach (var side in new[] { -1f, 1f })
        {
            var shoulder = new Vector2(r.Center.X + side * w * 0.2f, r.Y + h * 0.16f);
            var sleeve = new[] { shoulder, shoulder + new Vector2(side * w * 0.22f, h * 0.32f), shoulder + new Vector2(side * w * 0.12f, h * 0.42f), shoulder + new Vector2(0f, h * 0.22f) };
            // Mirroring the corners for the left sleeve turns their winding round; reversing them
            // gives Plate the same winding on both sides.
            PaintKit.Plate(b, side < 0 ? [.. sleeve.Reverse()] : sleeve, s.Main, 3f, shine: false);
            var hand = shoulder + new Vector2(side * w * 0.18f, h * 0.4f);
            PaintKit.Disc(b, hand, w * 0.055f, Glove(s), 2f);
        }
        PaintKit.Panel(b, body, w * 0.06f, s.Main, 3f);
        // Here 0.9 of the icon's height plays the part that one pose unit plays in Torso, so the
        // same factors serve both pictures.
        Pattern(b, PaintKit.Rect(body.Inflate(-3f)), s, h * 0.9f);
        var collar = RectF.FromCenter(new Vector2(r.Center.X, body.Y + 4f), new Vector2(w * 0.2f, h * 0.09f));
        b.FillRoundedRect(collar, collar.Height / 2f, s.Suit is SuitKind.Sheet ? s.Trim : s.Trim.Darken(0.1f));
    }

    /// <summary>A front view of the trousers: waistband, two legs and boots.</summary>
    public static void Trousers(Brush b, RectF r, OutfitStyle s)
    {
        var w = r.Width;
        var h = r.Height;
        var waist = new RectF(r.X + w * 0.3f, r.Y + h * 0.1f, w * 0.4f, h * 0.14f);
        foreach (var side in new[] { -1f, 1f })
        {
            // Measured from the middle, the left leg spans -0.2 w to -0.01 w and the right one
            // 0.01 w to 0.2 w. Both start 4 pixels inside the waistband, which is painted after
            // them and covers the overlap.
            var leg = new RectF(r.Center.X + (side < 0 ? -w * 0.2f : w * 0.01f), waist.Bottom - 4f, w * 0.19f, h * 0.62f);
            PaintKit.Panel(b, leg, w * 0.05f, Legs(s), 3f);
            if (StripeColour(s) is { } stripe) b.FillRect(new RectF(leg.Center.X - w * 0.02f, leg.Y + 4f, w * 0.04f, leg.Height - 8f), stripe);
            if (s.Suit == SuitKind.Ribs) b.FillRect(new RectF(leg.Center.X - w * 0.025f, leg.Y + 4f, w * 0.05f, leg.Height - 8f), s.Trim);
            if (s.Suit == SuitKind.Wraps) PaintKit.Stripes(b, PaintKit.Rect(leg.Inflate(-3f)), 20f, 2.5f, 7f, s.Trim);
            if (s.Suit == SuitKind.Plaid) Plaid(b, PaintKit.Rect(leg.Inflate(-3f)), s);
            // The extra 4 pixels go to the outer side: the left boot moves its left edge, the
            // right one grows to the right.
            var boot = new RectF(leg.X - (side < 0 ? 4f : 0f), leg.Bottom - 6f, leg.Width + 4f, h * 0.1f);
            PaintKit.Panel(b, boot, boot.Height * 0.4f, s.Suit is SuitKind.Sheet ? s.Trim : Boot(s), 2.5f);
        }
        PaintKit.Panel(b, waist, waist.Height * 0.4f, s.Accent, 2.5f);
        b.FillRoundedRect(RectF.FromCenter(waist.Center, new Vector2(w * 0.08f, waist.Height * 0.6f)), 3f, s.Trim);
    }

    /// <summary>The cut's pattern over a body, clipped to it; <paramref name="scale"/> sizes the motifs.</summary>
    private static void Pattern(Brush b, Vector2[] shape, OutfitStyle s, float scale)
    {
        // Band cuts itself to the shape, but the triangles, circles, lines and rectangles below
        // are placed from these bounds and drawn uncut, so their factors have to keep them on the
        // body.
        var (min, max) = PaintKit.Bounds(shape);
        var mid = (min + max) / 2f;
        switch (s.Suit)
        {
            case SuitKind.Plain:
                Band(b, shape, mid.Y - scale * 0.02f, scale * 0.08f, s.Trim);
                break;
            case SuitKind.Stripes:
                PaintKit.Stripes(b, shape, 80f, scale * 0.06f, scale * 0.1f, s.Trim);
                break;
            case SuitKind.Leather:
                b.Line(new Vector2(mid.X, min.Y), new Vector2(mid.X + scale * 0.05f, max.Y), 2.5f, s.Main.Darken(0.4f));
                Band(b, shape, min.Y + scale * 0.05f, scale * 0.1f, s.Trim);
                break;
            case SuitKind.Bulky:
                b.FillRoundedRect(RectF.FromCenter(mid, new Vector2((max.X - min.X) * 0.45f, (max.Y - min.Y) * 0.35f)), 4f, s.Trim);
                b.FillCircle(mid + new Vector2(-scale * 0.04f, 0f), 2.5f, Color.Hex("7CFC7A"));
                b.FillCircle(mid + new Vector2(scale * 0.04f, 0f), 2.5f, Color.Hex("FF5A4A"));
                break;
            case SuitKind.Coat:
                b.FillTriangle(new Vector2(mid.X - scale * 0.14f, min.Y), new Vector2(mid.X, min.Y), new Vector2(mid.X, mid.Y + scale * 0.06f), s.Trim);
                b.FillTriangle(new Vector2(mid.X + scale * 0.14f, min.Y), new Vector2(mid.X, min.Y), new Vector2(mid.X, mid.Y + scale * 0.06f), s.Trim.Darken(0.15f));
                for (var i = 0; i < 3; i++) b.FillCircle(new Vector2(mid.X + scale * 0.04f, mid.Y + scale * (0.04f + i * 0.07f)), scale * 0.018f, s.Trim);
                break;
            case SuitKind.Weave:
                // The floor of 4 keeps the weave from getting too fine: a scale of 50 would give
                // 3, so 4 is used, and from about 67 upwards the factor decides.
                PaintKit.Weave(b, shape, Math.Max(4f, scale * 0.06f), s.Accent.WithAlpha(0.8f));
                Band(b, shape, mid.Y, scale * 0.03f, s.Trim);
                break;
            case SuitKind.Sweater:
                Band(b, shape, mid.Y, scale * 0.12f, s.Trim);
                // Teeth in Main hang from the band's top edge to its middle and turn it into a
                // zigzag.
                for (var x = min.X; x < max.X; x += scale * 0.08f) b.FillTriangle(new Vector2(x, mid.Y - scale * 0.06f), new Vector2(x + scale * 0.08f, mid.Y - scale * 0.06f), new Vector2(x + scale * 0.04f, mid.Y), s.Main);
                Band(b, shape, min.Y + scale * 0.03f, scale * 0.05f, s.Accent);
                break;
            case SuitKind.Ribs:
                // The ribs lie at 22, 40, 58 and 76 percent of the body's height, and the spine is
                // drawn over them.
                for (var i = 0; i < 4; i++) Band(b, shape, min.Y + (max.Y - min.Y) * (0.22f + i * 0.18f), scale * 0.045f, s.Trim);
                b.FillRect(new RectF(mid.X - scale * 0.02f, min.Y, scale * 0.04f, max.Y - min.Y), s.Trim);
                break;
            case SuitKind.Robe:
                Band(b, shape, max.Y - (max.Y - min.Y) * 0.3f, scale * 0.04f, s.Accent);
                b.FillTriangle(new Vector2(mid.X - scale * 0.12f, min.Y), new Vector2(mid.X + scale * 0.12f, min.Y), new Vector2(mid.X, mid.Y), s.Trim);
                break;
            case SuitKind.Wraps:
                PaintKit.Stripes(b, shape, 20f, scale * 0.03f, scale * 0.07f, s.Trim);
                break;
            case SuitKind.Sheet:
                PaintKit.Stripes(b, shape, 90f, scale * 0.02f, scale * 0.14f, s.Trim.WithAlpha(0.6f));
                break;
            case SuitKind.Torn:
                // The triangles start 1 pixel below the hem so that no thin line of Main is left
                // under them, and the edge looks ragged.
                for (var x = min.X; x < max.X; x += scale * 0.1f) b.FillTriangle(new Vector2(x, max.Y + 1f), new Vector2(x + scale * 0.1f, max.Y + 1f), new Vector2(x + scale * 0.05f, max.Y - scale * 0.08f), s.Skin);
                b.FillCircle(mid + new Vector2(scale * 0.05f, -scale * 0.03f), scale * 0.04f, s.Skin);
                break;
            case SuitKind.Plaid:
                Plaid(b, shape, s);
                break;
            case SuitKind.Scales:
                b.FillRoundedRect(RectF.FromCenter(mid + new Vector2(scale * 0.06f, 0f), new Vector2((max.X - min.X) * 0.35f, (max.Y - min.Y) * 0.8f)), scale * 0.05f, s.Trim);
                for (var y = min.Y + scale * 0.06f; y < max.Y; y += scale * 0.07f) b.Line(new Vector2(mid.X, y), new Vector2(mid.X + scale * 0.12f, y), 1.5f, s.Trim.Darken(0.2f));
                break;
            case SuitKind.Ribbed:
                PaintKit.Stripes(b, shape, 90f, scale * 0.03f, scale * 0.09f, s.Main.Darken(0.25f));
                break;
        }
    }

    private static void Plaid(Brush b, Vector2[] shape, OutfitStyle s)
    {
        // Both passes are partly transparent, so the squares where they cross come out stronger.
        PaintKit.Stripes(b, shape, 0f, 3f, 9f, s.Accent.WithAlpha(0.6f));
        PaintKit.Stripes(b, shape, 90f, 3f, 9f, s.Accent.WithAlpha(0.6f));
    }

    /// <summary>A horizontal band across a shape.</summary>
    private static void Band(Brush b, Vector2[] shape, float y, float height, Color colour)
    {
        // The strip is far wider than a sprite, so the clip alone sets the band's ends, even where
        // the torso's sides slant.
        var band = PaintKit.Clip(PaintKit.Rect(new RectF(-1e5f, y - height / 2f, 2e5f, height)), shape);
        // Fewer than three corners enclose no area: the band misses the shape and nothing is
        // drawn.
        if (band.Length >= 3) b.FillPolygon(band, colour);
    }

    private static void Cuff(Brush b, Vector2 elbow, Vector2 hand, float width, OutfitStyle s)
    {
        if (s.Suit is SuitKind.Sheet or SuitKind.Ribs) return;
        var at = Vector2.Lerp(elbow, hand, 0.78f);
        // Elbow and hand must be different points, because normalising a zero vector gives NaN.
        // The cuff is then a short, thick line across the sleeve, 0.24 widths long and 0.95 thick.
        var along = Vector2.Normalize(hand - elbow);
        b.Line(at - along * width * 0.12f, at + along * width * 0.12f, width * 0.95f, s.Trim);
    }

    private static Color Glove(OutfitStyle s) => s.Suit switch
    {
        SuitKind.Ribs => s.Trim,
        SuitKind.Torn or SuitKind.Scales => s.Skin,
        SuitKind.Sheet => s.Main,
        _ => s.Trim,
    };

    /// <summary>The trousers' colour: most cuts keep the top's, some have their own.</summary>
    private static Color Legs(OutfitStyle s) => s.Suit switch
    {
        SuitKind.Sweater => Color.Hex("3A3F4A"),
        SuitKind.Leather => s.Accent,
        SuitKind.Torn => Color.Hex("4A5866"),
        SuitKind.Plaid => Color.Hex("4E6A8A"),
        SuitKind.Ribs => s.Main,
        _ => s.Main,
    };

    /// <summary>
    /// Trousers asks for this only when the cut is not Sheet, whose boots it paints in Trim.
    /// </summary>
    private static Color Boot(OutfitStyle s) => s.Suit is SuitKind.Torn or SuitKind.Scales ? s.Skin.Darken(0.2f) : Color.Hex("2B2B30");

    /// <summary>
    /// Null tells Leg and Trousers to leave the stripe out; for Ribs both draw a bone in its place.
    /// </summary>
    private static Color? StripeColour(OutfitStyle s) => s.Suit switch
    {
        SuitKind.Plain or SuitKind.Stripes or SuitKind.Bulky or SuitKind.Weave => s.Trim,
        SuitKind.Coat or SuitKind.Leather => s.Trim.Darken(0.2f),
        SuitKind.Scales => s.Trim,
        _ => null,
    };
}
