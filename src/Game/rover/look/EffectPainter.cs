/*
 * Registers three small particle sprites, pairing each PartSprites key with a name, a size and the
 * method that paints it. Shapes are fractions of the rectangle handed in, so they follow its size,
 * apart from the clod's fixed 2 pixel rim.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement.Look;

/// <summary>The particles the parts emit; white-based so the emitters' colours tint them.</summary>
internal static class EffectPainter
{
    public static void Register(SpriteCollection collection)
    {
        collection.Add(PartSprites.Puff, "effect/puff", new Vector2(32), Puff, bakeScale: 1f);
        collection.Add(PartSprites.Flame, "effect/flame", new Vector2(32), Flame, bakeScale: 1f);
        collection.Add(PartSprites.Clod, "effect/clod", new Vector2(24), Clod, bakeScale: 1f);
    }

    private static void Puff(Brush b, RectF r)
    {
        var c = r.Center;
        // Stacked discs shrink from 0.5 to 0.18 of the width while their alpha rises from 0.18 to
        // 0.66, so the puff is dense inside and soft at the rim.
        for (var i = 0; i < 5; i++) b.FillCircle(c, r.Width * (0.5f - i * 0.08f), Color.White.WithAlpha(0.18f + i * 0.12f));
        b.FillCircle(c + new Vector2(-r.Width * 0.1f, -r.Height * 0.1f), r.Width * 0.12f, Color.White.WithAlpha(0.5f));
    }

    private static void Flame(Brush b, RectF r)
    {
        var c = r.Center;
        b.FillCircle(c, r.Width * 0.48f, Color.White.WithAlpha(0.25f));
        b.FillCircle(c, r.Width * 0.34f, Color.White.WithAlpha(0.55f));
        b.FillCircle(c, r.Width * 0.2f, Color.White);
    }

    private static void Clod(Brush b, RectF r)
    {
        var c = r.Center;
        // Five uneven but convex points, as Inset below needs.
        Span<Vector2> rock = [c + new Vector2(-r.Width * 0.4f, 0), c + new Vector2(-r.Width * 0.15f, -r.Height * 0.38f), c + new Vector2(r.Width * 0.3f, -r.Height * 0.3f), c + new Vector2(r.Width * 0.42f, r.Height * 0.1f), c + new Vector2(r.Width * 0.05f, r.Height * 0.4f)];
        b.FillPolygon(rock, Color.White.Darken(0.3f));
        b.FillPolygon(PaintKit.Inset(rock, 2f), Color.White);
    }
}
