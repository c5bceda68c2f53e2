/*
 * Draws a pilot's head by layering flat shapes with a Brush, from what lies behind to what lies in
 * front. Paint picks one method by the style's head kind, and that method takes its colours from
 * an OutfitStyle. Positions and sizes are mostly multiples of R measured from c, with positive x
 * towards the face, while outlines and thin lines are mostly fixed pixel widths that do not scale
 * with the head. Visor, VisorGlass and CarvedFace are used by more than one head. Nothing is kept
 * between calls, so the order of drawing inside a method decides which shape shows.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>
/// The pilot's head as each helmet dresses it, seen from the side and facing right: visored helmets of
/// several cuts, hats over a helmet, and the heads of the event costumes. Painted in sprite pixels
/// around the head's centre <c>c</c> with the head's radius <c>R</c> (y down).
/// </summary>
internal static class HeadPainter
{
    private static readonly Color Shine = Color.White.WithAlpha(0.6f);
    private static readonly Color Ink = Color.Hex("17121A");

    public static void Paint(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        // The OutfitStyle colours are slots whose use depends on the head: Accent is the hole in
        // the pumpkin's face but the lantern's surface in Jack, where Skin is the hole. Read the
        // head's method before changing a style's colour.
        switch (s.Head)
        {
            case HeadKind.Racer: Racer(b, c, R, s); break;
            case HeadKind.Aviator: Aviator(b, c, R, s); break;
            case HeadKind.Bubble: Bubble(b, c, R, s); break;
            case HeadKind.Goggles: Goggles(b, c, R, s); break;
            case HeadKind.Bolt: Bolt(b, c, R, s); break;
            case HeadKind.Santa: Santa(b, c, R, s); break;
            case HeadKind.Pumpkin: Pumpkin(b, c, R, s); break;
            case HeadKind.Skull: Skull(b, c, R, s); break;
            case HeadKind.Vampire: Vampire(b, c, R, s); break;
            case HeadKind.Witch: Witch(b, c, R, s); break;
            case HeadKind.Mummy: Mummy(b, c, R, s); break;
            case HeadKind.Ghost: Ghost(b, c, R, s); break;
            case HeadKind.Zombie: Zombie(b, c, R, s); break;
            case HeadKind.Werewolf: Werewolf(b, c, R, s); break;
            case HeadKind.Scarecrow: Scarecrow(b, c, R, s); break;
            case HeadKind.Bat: Bat(b, c, R, s); break;
            case HeadKind.Jack: Jack(b, c, R, s); break;
            case HeadKind.Dino: Dino(b, c, R, s); break;
            case HeadKind.Alien: Alien(b, c, R, s); break;
            // A kind without a case of its own falls back to the plain helmet and raises no error.
            default: Visor(b, c, R, s); break;
        }
    }

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>The plain helmet: a shell with a stripe over the crown and a dark visor on the face's side.</summary>
    private static void Visor(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        PaintKit.Disc(b, c, R, s.Main, 3f);
        // The weave goes on a polygon 3 pixels inside the shell, so the outline stays visible, and
        // before the stripe and the glass, so that they cover it.
        if (s.Suit == SuitKind.Weave) PaintKit.Weave(b, PaintKit.Inset(PaintKit.Circle(c, R, 20), 3f), 6f, s.Accent.WithAlpha(0.8f));
        b.FillRect(RectF.FromCenter(c + V(0, -R * 0.05f), V(R * 0.3f, R * 1.9f)), s.Trim);
        VisorGlass(b, c, R, s.Visor);
    }

    private static void VisorGlass(Brush b, Vector2 c, float R, Color glass, float width = 0.58f)
    {
        // Cuts a circle around (0.32 R, 0.05 R) by a rectangle that starts at -0.05 R, which gives
        // a glass with a straight back edge and a round front. With the default width the circle
        // would run from -0.26 R to 0.90 R, so its back is cut off and its front stays inside the
        // shell. A width of 0.7, as Bubble passes, reaches 1.02 R and just crosses the shell's
        // edge.
        var visor = PaintKit.Circle(c + V(R * 0.32f, R * 0.05f), R * width, 20);
        var half = PaintKit.Clip(visor, PaintKit.Rect(new RectF(c.X - R * 0.05f, c.Y - R, R * 2f, R * 2f)));
        b.FillPolygon(half, PaintKit.Shade(glass));
        b.FillPolygon(PaintKit.Inset(half, 2.5f), glass);
        b.Line(c + V(R * 0.38f, -R * 0.38f), c + V(R * 0.72f, -R * 0.05f), 3f, Shine);
    }

    private static void Racer(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        // The fin comes before the shell, so the disc hides its inner corner, about 0.89 R from
        // the centre, and the fin seems to grow out of the helmet.
        var fin = new[] { c + V(-R * 0.7f, -R * 0.55f), c + V(-R * 0.2f, -R * 0.98f), c + V(-R * 1.05f, -R * 0.95f) };
        PaintKit.Plate(b, fin, s.Accent, 2f, shine: false);
        PaintKit.Disc(b, c, R, s.Main, 3f);
        foreach (var dx in new[] { -0.28f, 0.02f }) b.FillRect(RectF.FromCenter(c + V(R * dx, -R * 0.1f), V(R * 0.14f, R * 1.75f)), s.Trim);
        VisorGlass(b, c, R, s.Visor, 0.66f);
    }

    /// <summary>A leather flying cap with ear flaps and goggles pushed up on the forehead.</summary>
    private static void Aviator(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        PaintKit.Disc(b, c, R, s.Skin, 3f);
        // Takes the part of a slightly larger circle above -0.05 R. The extra 1.5 pixels let the
        // cap cover the outline of the face under it, and the ear flap painted next overlaps the
        // cut edge, as it starts at -0.15 R.
        var cap = PaintKit.Clip(PaintKit.Circle(c, R + 1.5f, 24), PaintKit.Rect(new RectF(c.X - R * 1.2f, c.Y - R * 1.2f, R * 2.4f, R * 1.15f)));
        PaintKit.Plate(b, cap, s.Main, 3f);
        PaintKit.Panel(b, RectF.FromCenter(c + V(-R * 0.35f, R * 0.25f), V(R * 0.5f, R * 0.8f)), R * 0.2f, s.Main.Darken(0.1f), 2.5f);
        b.FillCircle(c + V(R * 0.55f, R * 0.2f), R * 0.09f, Ink);
        b.Line(c + V(-R * 0.9f, -R * 0.3f), c + V(R * 0.95f, -R * 0.45f), R * 0.12f, s.Accent);
        foreach (var dx in new[] { 0.25f, 0.62f })
        {
            var at = c + V(R * dx, -R * 0.52f);
            b.FillCircle(at, R * 0.22f, s.Trim.Darken(0.35f));
            b.FillCircle(at, R * 0.16f, s.Visor);
            b.FillCircle(at + V(-R * 0.05f, -R * 0.05f), R * 0.05f, Shine);
        }
    }

    /// <summary>An astronaut's glass bubble over a padded cap, a gold visor and an antenna.</summary>
    private static void Bubble(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        b.Line(c + V(-R * 0.45f, -R * 0.95f), c + V(-R * 0.65f, -R * 1.5f), 3f, s.Accent.Darken(0.3f));
        PaintKit.Disc(b, c + V(-R * 0.65f, -R * 1.52f), R * 0.13f, s.Accent, 2f);
        PaintKit.Disc(b, c, R, s.Main, 3f);
        b.FillRect(RectF.FromCenter(c + V(-R * 0.3f, 0), V(R * 0.22f, R * 1.8f)), s.Trim);
        VisorGlass(b, c, R, s.Visor, 0.7f);
        b.StrokeCircle(c, R * 1.12f, 2.5f, Color.White.WithAlpha(0.55f));
        b.FillCircle(c + V(-R * 0.55f, -R * 0.6f), R * 0.16f, Color.White.WithAlpha(0.35f));
    }

    /// <summary>A brass diving helmet with rivets, a leather band and one big round lens.</summary>
    private static void Goggles(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        PaintKit.Panel(b, RectF.FromCenter(c + V(-R * 0.25f, -R * 1.05f), V(R * 0.28f, R * 0.45f)), 2f, s.Trim.Darken(0.15f), 2f);
        PaintKit.Disc(b, c, R, s.Trim, 3f);
        b.FillRect(RectF.FromCenter(c + V(-R * 0.2f, -R * 0.05f), V(R * 1.4f, R * 0.28f)), s.Main);
        // Angles from 110 to 250 degrees in steps of 28 are centred on 180, so the six rivets
        // follow the back of the helmet and leave the lens side free.
        for (var i = 0; i < 6; i++) PaintKit.Rivet(b, c + PaintKit.ScreenDir(110f + i * 28f) * R * 0.8f, R * 0.08f, s.Trim.Lighten(0.2f));
        var lens = c + V(R * 0.42f, 0f);
        PaintKit.Disc(b, lens, R * 0.42f, s.Trim.Darken(0.25f), 2.5f);
        b.FillCircle(lens, R * 0.3f, s.Visor);
        b.Line(lens + V(-R * 0.12f, -R * 0.15f), lens + V(R * 0.1f, -R * 0.2f), 2.5f, Shine);
    }

    private static void Bolt(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        PaintKit.Disc(b, c, R, s.Main, 3f);
        // The outline is a concave zigzag, filled as an upper piece and a tail that share the edge
        // between corners 2 and 5, so moving either of those corners changes both pieces. The
        // shape ends at -0.02 R, so the glass, which begins at -0.05 R, hardly touches it.
        var bolt = new[] { c + V(-R * 0.3f, -R * 0.75f), c + V(-R * 0.6f, R * 0.05f), c + V(-R * 0.32f, R * 0.05f), c + V(-R * 0.5f, R * 0.75f), c + V(-R * 0.02f, -R * 0.15f), c + V(-R * 0.3f, -R * 0.15f), c + V(-R * 0.05f, -R * 0.75f) };
        b.FillPolygon([bolt[0], bolt[1], bolt[2], bolt[5], bolt[6]], s.Trim);
        b.FillPolygon([bolt[2], bolt[3], bolt[4], bolt[5]], s.Trim);
        VisorGlass(b, c, R, s.Visor);
    }

    /// <summary>A white helmet under a red hat with a fur brim, whose tip and pompom fall back.</summary>
    private static void Santa(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        // Passes OutfitStyle.Base in place of s, so the helmet looks the same whatever the
        // costume's colours are; s only colours the hat.
        Visor(b, c, R, OutfitStyle.Base);
        var cone = new[] { c + V(-R * 0.95f, -R * 0.55f), c + V(R * 0.75f, -R * 0.6f), c + V(-R * 1.35f, -R * 1.75f) };
        PaintKit.Plate(b, cone, s.Main, 3f);
        PaintKit.Disc(b, c + V(-R * 1.35f, -R * 1.75f), R * 0.24f, s.Trim, 2f);
        PaintKit.Panel(b, RectF.FromCenter(c + V(-R * 0.1f, -R * 0.58f), V(R * 2.0f, R * 0.4f)), R * 0.2f, s.Trim, 2.5f);
    }

    /// <summary>A carved pumpkin: ribbed, with a stem and a glowing face.</summary>
    private static void Pumpkin(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        b.FillRoundedRect(RectF.FromCenter(c + V(-R * 0.05f, -R * 1.0f), V(R * 0.24f, R * 0.45f)), 3f, s.Trim);
        var body = RectF.FromCenter(c, V(R * 2.2f, R * 1.85f));
        b.FillRoundedRect(body, R * 0.9f, PaintKit.Shade(s.Skin));
        b.FillRoundedRect(body.Inflate(-3f), R * 0.85f, s.Skin);
        foreach (var dx in new[] { -0.55f, 0f, 0.55f }) b.FillRoundedRect(RectF.FromCenter(c + V(R * dx, 0), V(R * 0.08f, R * 1.5f)), 2f, s.Skin.Darken(0.2f));
        CarvedFace(b, c + V(R * 0.25f, 0f), R, s.Accent, s.Visor);
    }

    /// <summary>
    /// R is the size of the face, which need not be the head's radius: Jack passes 0.82 of his,
    /// Pumpkin the full one. The centre c is likewise already moved towards the front by the
    /// caller.
    /// </summary>
    private static void CarvedFace(Brush b, Vector2 c, float R, Color hole, Color glow)
    {
        foreach (var dx in new[] { -0.12f, 0.42f })
        {
            var eye = c + V(R * dx, -R * 0.28f);
            b.FillTriangle(eye + V(-R * 0.17f, R * 0.1f), eye + V(R * 0.17f, R * 0.1f), eye + V(0f, -R * 0.2f), hole);
            b.FillTriangle(eye + V(-R * 0.1f, R * 0.06f), eye + V(R * 0.1f, R * 0.06f), eye + V(0f, -R * 0.1f), glow);
        }
        var mouth = new RectF(c.X - R * 0.35f, c.Y + R * 0.15f, R * 0.95f, R * 0.26f);
        b.FillRoundedRect(mouth, R * 0.1f, hole);
        b.FillRoundedRect(mouth.Inflate(-3f), R * 0.08f, glow);
        // Three teeth hang from the mouth's upper edge at 1/6, 1/2 and 5/6 of its width. They stay
        // 8 by 6 pixels at any head size, and as the glow begins 3 pixels down, only their lower
        // half stands out against it.
        for (var i = 0; i < 3; i++) b.FillTriangle(V(mouth.X + (i + 0.5f) * mouth.Width / 3f - 4f, mouth.Y), V(mouth.X + (i + 0.5f) * mouth.Width / 3f + 4f, mouth.Y), V(mouth.X + (i + 0.5f) * mouth.Width / 3f, mouth.Y + 6f), hole);
    }

    private static void Skull(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        PaintKit.Disc(b, c + V(0, -R * 0.08f), R * 0.98f, s.Skin, 3f);
        // The jaw overlaps the skull from 0.325 R to 0.875 R, and the tooth lines have to come
        // after it or it would cover them. They stand at -0.1 R, 0.16 R, 0.42 R and 0.68 R, within
        // the jaw's width.
        PaintKit.Panel(b, RectF.FromCenter(c + V(R * 0.28f, R * 0.6f), V(R * 1.05f, R * 0.55f)), R * 0.2f, s.Skin, 2.5f);
        b.FillCircle(c + V(R * 0.45f, -R * 0.12f), R * 0.3f, s.Visor);
        b.FillCircle(c + V(R * 0.45f, -R * 0.12f), R * 0.08f, Color.Hex("C8372F"));
        b.FillTriangle(c + V(R * 0.78f, R * 0.12f), c + V(R * 0.92f, R * 0.34f), c + V(R * 0.66f, R * 0.34f), s.Visor);
        for (var i = 0; i < 4; i++) b.Line(c + V(R * (-0.1f + i * 0.26f), R * 0.45f), c + V(R * (-0.1f + i * 0.26f), R * 0.8f), 2f, s.Visor.WithAlpha(0.7f));
    }

    /// <summary>A pale face under slicked black hair with a widow's peak, a red eye and a fang, a tall collar behind.</summary>
    private static void Vampire(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        var collar = new[] { c + V(-R * 0.3f, R * 0.2f), c + V(-R * 1.05f, -R * 0.55f), c + V(-R * 0.95f, R * 0.95f), c + V(-R * 0.2f, R * 0.95f) };
        PaintKit.Plate(b, collar, s.Trim, 2.5f);
        PaintKit.Disc(b, c, R * 0.95f, s.Skin, 3f);
        // The hair is cut from a circle of radius R over a head of 0.95 R, so it stands out a
        // little. This piece ends at -0.25 R; the peak starts at -0.3 R and the piece for the back
        // of the head at -0.4 R, so both overlap it and no skin shows at the joins.
        var hair = PaintKit.Clip(PaintKit.Circle(c, R, 24), PaintKit.Rect(new RectF(c.X - R * 1.2f, c.Y - R * 1.2f, R * 2.4f, R * 0.95f)));
        b.FillPolygon(hair, s.Main);
        b.FillTriangle(c + V(R * 0.05f, -R * 0.3f), c + V(R * 0.55f, -R * 0.3f), c + V(R * 0.3f, R * 0.02f), s.Main);
        b.FillPolygon(PaintKit.Clip(PaintKit.Circle(c, R, 24), PaintKit.Rect(new RectF(c.X - R * 1.2f, c.Y - R * 0.4f, R * 0.85f, R * 1.6f))), s.Main);
        b.FillCircle(c + V(R * 0.55f, -R * 0.08f), R * 0.12f, s.Visor);
        b.Line(c + V(R * 0.35f, R * 0.45f), c + V(R * 0.85f, R * 0.4f), 2.5f, s.Trim.Darken(0.3f));
        b.FillTriangle(c + V(R * 0.55f, R * 0.44f), c + V(R * 0.7f, R * 0.43f), c + V(R * 0.63f, R * 0.66f), Color.White);
    }

    /// <summary>A green face under a tall pointed hat with a purple band.</summary>
    private static void Witch(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        PaintKit.Disc(b, c, R * 0.92f, s.Skin, 3f);
        b.FillTriangle(c + V(R * 0.78f, -R * 0.05f), c + V(R * 1.3f, R * 0.22f), c + V(R * 0.8f, R * 0.3f), s.Skin.Darken(0.1f));
        b.FillCircle(c + V(R * 0.5f, -R * 0.1f), R * 0.11f, Ink);
        b.FillCircle(c + V(R * 0.53f, -R * 0.13f), R * 0.04f, s.Visor);
        b.Line(c + V(R * 0.3f, R * 0.45f), c + V(R * 0.7f, R * 0.5f), 2.5f, Ink);
        var brim = RectF.FromCenter(c + V(-R * 0.05f, -R * 0.55f), V(R * 2.6f, R * 0.3f));
        var cone = new[] { c + V(-R * 0.85f, -R * 0.62f), c + V(R * 0.75f, -R * 0.62f), c + V(-R * 0.55f, -R * 2.15f) };
        PaintKit.Plate(b, cone, s.Trim.Lighten(0.08f), 3f);
        // Cutting the band out of the cone itself makes its ends follow the slanted sides. It
        // covers -1.02 R to -0.74 R, just above the brim's top at -0.70 R; the brim comes last to
        // hide the cone's lower edge at -0.62 R.
        b.FillPolygon(PaintKit.Clip(cone, PaintKit.Rect(new RectF(c.X - R * 2f, c.Y - R * 1.02f, R * 4f, R * 0.28f))), s.Main);
        PaintKit.Panel(b, brim, R * 0.14f, s.Trim.Lighten(0.08f), 2.5f);
    }

    private static void Mummy(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        PaintKit.Disc(b, c, R, s.Main, 3f);
        var head = PaintKit.Inset(PaintKit.Circle(c, R, 24), 3f);
        // The bandages have to be painted before the dark gap and the eye, or they would run
        // across both.
        PaintKit.Stripes(b, head, 15f, 3f, R * 0.25f, s.Trim);
        var gap = RectF.FromCenter(c + V(R * 0.42f, -R * 0.12f), V(R * 0.75f, R * 0.26f));
        b.FillRoundedRect(gap, R * 0.1f, s.Visor);
        b.FillCircle(c + V(R * 0.55f, -R * 0.12f), R * 0.07f, Color.Hex("F2E36A"));
    }

    /// <summary>A sheet over the head: a round top falling in waves, two dark eyes and an open mouth.</summary>
    private static void Ghost(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        var body = RectF.FromCenter(c + V(0, R * 0.15f), V(R * 2.0f, R * 2.3f));
        b.FillRoundedRect(body, R, PaintKit.Shade(s.Main));
        // A corner radius of R on a body 2 R wide gives a half-round top. The inner fill shrinks
        // its radius by the same 3 pixels as its edges, which keeps the border even around the
        // curve.
        b.FillRoundedRect(body.Inflate(-3f), R - 3f, s.Main);
        for (var i = 0; i < 4; i++) b.FillCircle(V(body.X + (i + 0.5f) * body.Width / 4f, body.Bottom - 2f), body.Width / 9f, s.Trim);
        b.FillRoundedRect(RectF.FromCenter(c + V(R * 0.2f, -R * 0.15f), V(R * 0.2f, R * 0.38f)), R * 0.1f, s.Visor);
        b.FillRoundedRect(RectF.FromCenter(c + V(R * 0.62f, -R * 0.15f), V(R * 0.2f, R * 0.38f)), R * 0.1f, s.Visor);
        b.FillRoundedRect(RectF.FromCenter(c + V(R * 0.45f, R * 0.45f), V(R * 0.3f, R * 0.36f)), R * 0.15f, s.Visor);
    }

    private static void Zombie(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        PaintKit.Disc(b, c, R * 0.95f, s.Skin, 3f);
        for (var i = 0; i < 5; i++)
        {
            var x = c.X - R * 0.85f + i * R * 0.32f;
            b.FillTriangle(V(x, c.Y - R * 0.55f), V(x + R * 0.38f, c.Y - R * 0.55f), V(x + R * 0.12f, c.Y - R * 1.15f), s.Accent);
        }
        b.FillRect(new RectF(c.X - R * 0.9f, c.Y - R * 0.75f, R * 1.6f, R * 0.25f), s.Accent);
        b.FillCircle(c + V(R * 0.5f, -R * 0.15f), R * 0.16f, s.Visor);
        b.FillCircle(c + V(R * 0.52f, -R * 0.15f), R * 0.06f, Ink);
        b.Line(c + V(R * 0.25f, R * 0.45f), c + V(R * 0.85f, R * 0.35f), 3f, Ink);
        b.Line(c + V(-R * 0.5f, -R * 0.25f), c + V(-R * 0.1f, R * 0.35f), 2f, Ink.WithAlpha(0.7f));
        // The stitches step along the scar drawn just before: for i = 0, 1 and 2 the centres are
        // (-0.45 R, -0.15 R), (-0.32 R, 0.05 R) and (-0.19 R, 0.25 R), close to its line from
        // (-0.5 R, -0.25 R) to (-0.1 R, 0.35 R). If the scar moves, these numbers have to move
        // too.
        for (var i = 0; i < 3; i++) b.Line(c + V(-R * (0.45f - i * 0.13f), -R * (0.15f - i * 0.2f)) + V(-4f, 0f), c + V(-R * (0.45f - i * 0.13f), -R * (0.15f - i * 0.2f)) + V(4f, 0f), 2f, Ink.WithAlpha(0.7f));
    }

    private static void Werewolf(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        // The ears go first, so the head covers the inner part of their bases. The tips lie 0.1 R
        // behind the middle of the base, which makes them lean back.
        foreach (var dx in new[] { -0.55f, -0.05f }) b.FillTriangle(c + V(R * (dx - 0.25f), -R * 0.6f), c + V(R * (dx + 0.25f), -R * 0.6f), c + V(R * (dx - 0.1f), -R * 1.35f), s.Trim);
        PaintKit.Disc(b, c, R * 0.95f, s.Skin, 3f);
        var snout = RectF.FromCenter(c + V(R * 0.72f, R * 0.22f), V(R * 0.95f, R * 0.6f));
        PaintKit.Panel(b, snout, R * 0.28f, s.Accent, 2.5f);
        b.FillCircle(V(snout.Right - R * 0.12f, snout.Y + R * 0.14f), R * 0.12f, Ink);
        b.FillTriangle(V(snout.X + R * 0.25f, snout.Bottom - 2f), V(snout.X + R * 0.4f, snout.Bottom - 2f), V(snout.X + R * 0.32f, snout.Bottom + R * 0.15f), Color.White);
        b.FillCircle(c + V(R * 0.38f, -R * 0.3f), R * 0.12f, s.Visor);
        b.FillCircle(c + V(R * 0.4f, -R * 0.3f), R * 0.05f, Ink);
    }

    /// <summary>A stitched burlap face under a straw hat.</summary>
    private static void Scarecrow(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        PaintKit.Disc(b, c, R * 0.95f, s.Skin, 3f);
        b.FillCircle(c + V(R * 0.48f, -R * 0.1f), R * 0.13f, Ink);
        b.Line(c + V(R * 0.1f, R * 0.42f), c + V(R * 0.85f, R * 0.32f), 2.5f, Ink);
        for (var i = 0; i < 4; i++) b.Line(c + V(R * (0.2f + i * 0.19f), R * 0.3f), c + V(R * (0.2f + i * 0.19f), R * 0.5f), 2f, Ink);
        var brim = RectF.FromCenter(c + V(-R * 0.05f, -R * 0.55f), V(R * 2.5f, R * 0.32f));
        // Crown, band and brim need this order: the brim's top at -0.71 R covers the crown's foot
        // and the lower part of the band, which spans -0.80 R to -0.64 R.
        PaintKit.Panel(b, RectF.FromCenter(c + V(-R * 0.1f, -R * 0.92f), V(R * 1.25f, R * 0.7f)), R * 0.3f, s.Trim, 2.5f);
        b.FillRect(RectF.FromCenter(c + V(-R * 0.1f, -R * 0.72f), V(R * 1.2f, R * 0.16f)), s.Main);
        PaintKit.Panel(b, brim, R * 0.15f, s.Trim, 2.5f);
        // Five straws hang from the back of the brim only, from its left end to 0.8 R along a
        // width of 2.5 R, and slant backwards by 0.1 R.
        for (var i = 0; i < 5; i++) b.Line(V(brim.X + i * R * 0.2f, brim.Bottom - 2f), V(brim.X + i * R * 0.2f - R * 0.1f, brim.Bottom + R * 0.3f), 2f, s.Trim.Darken(0.2f));
    }

    /// <summary>A black cowl with tall ears and glowing eyes.</summary>
    private static void Bat(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        foreach (var dx in new[] { -0.6f, 0.15f }) b.FillTriangle(c + V(R * (dx - 0.22f), -R * 0.55f), c + V(R * (dx + 0.28f), -R * 0.55f), c + V(R * (dx + 0.05f), -R * 1.55f), s.Trim);
        PaintKit.Disc(b, c, R, s.Main, 3f);
        b.FillTriangle(c + V(R * 0.25f, -R * 0.2f), c + V(R * 0.75f, -R * 0.28f), c + V(R * 0.45f, R * 0.02f), s.Visor);
        b.FillTriangle(c + V(R * 0.5f, R * 0.45f), c + V(R * 0.64f, R * 0.45f), c + V(R * 0.57f, R * 0.66f), Color.White);
    }

    /// <summary>The reaper's hood around a lantern head that glows through its carved face.</summary>
    private static void Jack(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        var hood = new[] { c + V(-R * 1.05f, R * 0.9f), c + V(-R * 1.1f, -R * 0.5f), c + V(-R * 0.35f, -R * 1.2f), c + V(R * 0.65f, -R * 0.95f), c + V(R * 1.1f, R * 0.9f) };
        PaintKit.Plate(b, hood, s.Main, 3f);
        var face = RectF.FromCenter(c + V(R * 0.2f, R * 0.1f), V(R * 1.45f, R * 1.35f));
        b.FillRoundedRect(face, R * 0.6f, s.Accent.Darken(0.45f));
        b.FillRoundedRect(face.Inflate(-3f), R * 0.55f, s.Accent);
        CarvedFace(b, c + V(R * 0.25f, R * 0.12f), R * 0.82f, s.Skin, s.Visor);
    }

    private static void Dino(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        for (var i = 0; i < 4; i++)
        {
            // Spikes at 160, 130, 100 and 70 degrees start 0.95 R from the centre, just outside
            // the 0.92 R head, and end at 1.30 R. Their bases are level while the tips follow the
            // angle, so the one furthest back leans the most.
            var at = c + PaintKit.ScreenDir(160f - i * 30f) * R * 0.95f;
            b.FillTriangle(at + V(-R * 0.16f, 0f), at + V(R * 0.16f, 0f), at + PaintKit.ScreenDir(160f - i * 30f) * R * 0.35f, s.Trim);
        }
        PaintKit.Disc(b, c, R * 0.92f, s.Skin, 3f);
        var snout = RectF.FromCenter(c + V(R * 0.7f, R * 0.2f), V(R * 1.2f, R * 0.7f));
        PaintKit.Panel(b, snout, R * 0.32f, s.Skin, 2.5f);
        for (var i = 0; i < 4; i++)
        {
            // The teeth come after the snout and reach from 6 pixels inside its lower edge to 3
            // pixels below it. With the snout running from 0.1 R to 1.3 R, they fill 0.4 R to 1.14
            // R.
            var x = snout.X + R * 0.3f + i * R * 0.2f;
            b.FillTriangle(V(x, snout.Bottom - 6f), V(x + R * 0.14f, snout.Bottom - 6f), V(x + R * 0.07f, snout.Bottom + 3f), s.Accent);
        }
        b.FillCircle(c + V(R * 0.35f, -R * 0.3f), R * 0.18f, Color.White);
        b.FillCircle(c + V(R * 0.4f, -R * 0.3f), R * 0.09f, s.Visor);
        b.FillCircle(V(snout.Right - R * 0.2f, snout.Y + R * 0.16f), R * 0.06f, Ink);
    }

    private static void Alien(Brush b, Vector2 c, float R, OutfitStyle s)
    {
        foreach (var dx in new[] { -0.35f, 0.2f })
        {
            b.Line(c + V(R * dx, -R * 0.8f), c + V(R * (dx - 0.2f), -R * 1.45f), 2.5f, s.Skin.Darken(0.3f));
            PaintKit.Disc(b, c + V(R * (dx - 0.2f), -R * 1.5f), R * 0.13f, s.Skin, 2f);
        }
        // The antennae start at -0.8 R and the head, painted over them, has its top at -1.1 R, so
        // their lower ends are hidden and they seem to grow out of it.
        var head = RectF.FromCenter(c + V(0, -R * 0.1f), V(R * 1.9f, R * 2.0f));
        b.FillRoundedRect(head, R * 0.95f, PaintKit.Shade(s.Skin));
        b.FillRoundedRect(head.Inflate(-3f), R * 0.9f, s.Skin);
        var eye = new[] { c + V(R * 0.1f, -R * 0.4f), c + V(R * 0.85f, -R * 0.3f), c + V(R * 0.65f, R * 0.12f), c + V(R * 0.2f, R * 0.02f) };
        b.FillPolygon(eye, s.Visor);
        b.FillCircle(c + V(R * 0.35f, -R * 0.22f), R * 0.07f, Shine);
        b.Line(c + V(R * 0.45f, R * 0.5f), c + V(R * 0.75f, R * 0.45f), 2f, s.Skin.Darken(0.4f));
    }
}
