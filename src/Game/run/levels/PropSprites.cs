using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The pictures of a level's props, painted at whatever size a prop is: those the kinds share (a boulder
/// and a crate for loose bodies, a snowflake, also the saucer's beam) and each kind's own (the
/// elevator's column, the bomb, the saucer).
/// </summary>
public static class PropSprites
{
    public const string CollectionName = "LevelProps";
    public const float PixelsPerUnit = 50f;

    // The kinds' own pictures take numbers of their own; a test sees that none is taken twice.
    public const int Boulder = 2;
    public const int Crate = 3;
    public const int Flake = 6;

    private static readonly Color Outline = HousePalette.Charcoal;

    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName, PixelsPerUnit);
        c.Add(Boulder, "boulder", new Vector2(64f, 64f), PaintBoulder, bake: false);
        c.Add(Crate, "crate", new Vector2(64f, 64f), PaintCrate, bake: false);
        c.Add(Flake, "flake", new Vector2(16f, 16f), (b, r) => b.FillCircle(r.Center, r.Width / 2f - 1f, Color.White));
        foreach (var kind in LevelPropKind.All) kind.Paint(c);
        return c;
    }

    /// <summary>A round grey rock with a lit side and two pits.</summary>
    private static void PaintBoulder(Brush b, RectF r)
    {
        var radius = MathF.Min(r.Width, r.Height) / 2f - 2f;
        b.FillCircle(r.Center, radius + 2f, Outline);
        b.FillCircle(r.Center, radius, Color.Hex("7D756C"));
        b.FillCircle(r.Center - new Vector2(radius * 0.25f, radius * 0.25f), radius * 0.7f, Color.Hex("958C81"));
        b.FillCircle(r.Center + new Vector2(radius * 0.35f, radius * 0.2f), radius * 0.18f, Color.Hex("5F5850"));
        b.FillCircle(r.Center + new Vector2(-radius * 0.3f, radius * 0.45f), radius * 0.12f, Color.Hex("5F5850"));
    }

    /// <summary>Wooden planks in a frame with a cross brace.</summary>
    private static void PaintCrate(Brush b, RectF r)
    {
        b.FillRect(r, Color.Hex("B9793A"));
        var frame = MathF.Min(r.Width, r.Height) * 0.14f;
        b.StrokeRect(new RectF(r.X + frame / 2f, r.Y + frame / 2f, r.Width - frame, r.Height - frame), frame, Color.Hex("8A5426"));
        b.Line(new Vector2(r.X + frame, r.Y + frame), new Vector2(r.Right - frame, r.Bottom - frame), frame, Color.Hex("8A5426"));
        b.StrokeRect(r, 3f, Outline);
    }
}
