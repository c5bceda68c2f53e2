using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// How a lava pool looks: a glowing surface stretched over the pool's rectangle, slow bubbles that rise
/// from it while it is in view, and a burst of sparks as the splash that each part falling in throws up.
/// </summary>
public static class LavaLook
{
    public const string CollectionName = "Lava";

    private const int Surface = 1;
    private const int Blob = 2;

    private static readonly Color Hot = Color.Hex("FFB23A");
    private static readonly Color Deep = Color.Hex("C2361C");

    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        c.Add(Surface, "surface", new Vector2(48f, 48f), PaintSurface, bake: false);
        c.Add(Blob, "blob", new Vector2(16f, 16f), (b, r) => b.FillCircle(r.Center, r.Width / 2f - 1f, Color.White));
        return c;
    }

    /// <summary>A lighter, rippling top over a deep red body.</summary>
    private static void PaintSurface(Brush b, RectF r)
    {
        b.FillRectGradient(r, Hot, Deep);
        b.FillRect(new RectF(r.X, r.Y, r.Width, MathF.Min(6f, r.Height / 4f)), Color.Hex("FFE07A"));
    }

    /// <summary>The pool's picture, its bubbling and its first splash, which the pool copies as it needs more.</summary>
    public static void Dress(Lava pool, Vector2 size, int order)
    {
        var host = pool.Host;
        var sprites = Get(host);
        // On the pool's own object, so the pool hears when it comes into view.
        var face = pool.GameObject.AddComponent<SlicedSprite>();
        face.SetSprite(sprites, Surface);
        (face.Dimensions, face.SortingOrder) = (size * sprites.PixelsPerUnit, order);
        var bubbles = Emitter(pool, "Bubbles", sprites, order + 1);
        bubbles.Transform.LocalPosition = new Vector3(0f, size.Y / 2f - 0.1f, -0.2f);
        (bubbles.EmissionRate, bubbles.Radius, bubbles.ConeAngle, bubbles.Looping) = (new FloatRange(6f, 6f), size.X / 2f, 10f, true);
        (bubbles.StartLifetime, bubbles.StartSpeed, bubbles.StartSize) = (new FloatRange(0.6f, 1.2f), new FloatRange(0.3f, 0.8f), new FloatRange(0.15f, 0.35f));
        pool.lavaParticles = bubbles;
        var splash = Emitter(pool, "Splash", sprites, order + 2);
        (splash.Looping, splash.Duration, splash.EmissionRate, splash.ConeAngle) = (false, 0.4f, new FloatRange(90f, 90f), 50f);
        (splash.StartLifetime, splash.StartSpeed, splash.StartSize) = (new FloatRange(0.4f, 0.9f), new FloatRange(3f, 6f), new FloatRange(0.12f, 0.28f));
        splash.Gravity = new Vector2(0f, -12f);
        pool.collideParticles.Add(splash);
    }

    private static ParticleEmitter Emitter(Lava pool, string name, SpriteCollection sprites, int order)
    {
        var obj = new GameObject(name, pool.Transform) { Layer = pool.GameObject.Layer };
        var e = obj.AddComponent<ParticleEmitter>();
        (e.PlayOnAwake, e.MaxParticles, e.SortingOrder, e.Collection, e.SpriteId) = (false, 80, order, sprites, Blob);
        (e.StartColorMin, e.StartColorMax, e.Additive) = (Color.Hex("FF7A22"), Color.Hex("FFD25A"), true);
        e.ColorOverLifetime = new ColorGradient((0f, Hot), (1f, Deep.WithAlpha(0f)));
        e.ColorOverLifetimeEnabled = true;
        return e;
    }
}
