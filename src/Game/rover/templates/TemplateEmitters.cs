using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;

namespace GW.CarElement.Templates;

/// <summary>
/// The particle emitters the part behaviours burst from: silent until told to emit, except the cabin's
/// head fire, which burns for as long as its object is shown.
/// </summary>
internal static class TemplateEmitters
{
    /// <summary>Dirt thrown by a wheel; the wheel turns the emitter to throw it the right way.</summary>
    public static ParticleEmitter Dirt(TemplateContext c, GameObject on)
    {
        var e = Silent(c, on, PartSprites.Clod);
        (e.StartLifetime, e.StartSpeed, e.StartSize, e.ConeAngle) = (new FloatRange(0.4f, 0.7f), new FloatRange(1.5f, 3.5f), new FloatRange(0.12f, 0.22f), 40f);
        e.Gravity = new Vector2(0f, -9.8f);
        e.StartColorMin = Color.Hex("6B4A2E");
        e.StartColorMax = Color.Hex("9A7350");
        return e;
    }

    /// <summary>Fire from a nozzle at the back: the emitter's up is turned to the part's left.</summary>
    public static ParticleEmitter Fire(TemplateContext c, GameObject on)
    {
        on.Transform.LocalEulerZ = 90f;
        var e = Silent(c, on, PartSprites.Flame);
        (e.StartLifetime, e.StartSpeed, e.StartSize, e.ConeAngle) = (new FloatRange(0.15f, 0.3f), new FloatRange(3f, 5f), new FloatRange(0.25f, 0.4f), 14f);
        (e.StartColorMin, e.StartColorMax, e.Additive, e.EndSizeFactor) = (Color.Hex("FF8A2A"), Color.Hex("FFD25A"), true, 0.3f);
        FadeOut(e, Color.Hex("FF6A1A"));
        return e;
    }

    /// <summary>Gas puffing up out of a pipe.</summary>
    public static ParticleEmitter Gas(TemplateContext c, GameObject on)
    {
        var e = Silent(c, on, PartSprites.Puff);
        (e.StartLifetime, e.StartSpeed, e.StartSize, e.ConeAngle) = (new FloatRange(0.6f, 1.1f), new FloatRange(0.6f, 1.2f), new FloatRange(0.2f, 0.32f), 25f);
        (e.StartColorMin, e.StartColorMax, e.EndSizeFactor) = (Color.Hex("9AA3AD"), Color.Hex("D6DCE2"), 2.2f);
        FadeOut(e, Color.Hex("C8CED4"));
        return e;
    }

    /// <summary>The pilot's burning head (a perk shows it): it burns on its own while shown.</summary>
    public static ParticleEmitter HeadFire(TemplateContext c, GameObject on)
    {
        var e = Fire(c, on);
        on.Transform.LocalEulerZ = 0f;
        (e.PlayOnAwake, e.EmissionRate, e.ConeAngle, e.StartSpeed) = (true, new FloatRange(30f, 30f), 30f, new FloatRange(0.8f, 1.6f));
        return e;
    }

    /// <summary>A ball of fire thrown out all round at a bang.</summary>
    public static ParticleEmitter Blast(TemplateContext c, GameObject on)
    {
        var e = Fire(c, on);
        on.Transform.LocalEulerZ = 0f;
        (e.StartLifetime, e.StartSpeed, e.StartSize, e.ConeAngle, e.EndSizeFactor) = (new FloatRange(0.3f, 0.6f), new FloatRange(3f, 9f), new FloatRange(0.5f, 0.9f), 360f, 1.6f);
        e.SortingOrder = SortOrder.Front + 10;
        return e;
    }

    /// <summary>The dark smoke a bang leaves, spreading as it rises.</summary>
    public static ParticleEmitter BlastSmoke(TemplateContext c, GameObject on)
    {
        var e = Gas(c, on);
        (e.StartLifetime, e.StartSpeed, e.StartSize, e.ConeAngle) = (new FloatRange(0.8f, 1.4f), new FloatRange(1f, 3f), new FloatRange(0.5f, 0.8f), 360f);
        (e.StartColorMin, e.StartColorMax, e.EndSizeFactor) = (Color.Hex("3A3633"), Color.Hex("6A625C"), 2.6f);
        e.Gravity = new Vector2(0f, 1.5f);
        FadeOut(e, Color.Hex("4A4440"));
        return e;
    }

    private static ParticleEmitter Silent(TemplateContext c, GameObject on, int spriteId)
    {
        var e = on.AddComponent<ParticleEmitter>();
        (e.PlayOnAwake, e.EmissionRate, e.MaxParticles, e.SortingOrder) = (false, new FloatRange(0f, 0f), 120, SortOrder.Back);
        e.Collection = c.Sprites;
        e.SpriteId = spriteId;
        return e;
    }

    private static void FadeOut(ParticleEmitter e, Color color)
    {
        e.ColorOverLifetime = new ColorGradient((0f, color), (1f, color.WithAlpha(0f)));
        e.ColorOverLifetimeEnabled = true;
    }
}
