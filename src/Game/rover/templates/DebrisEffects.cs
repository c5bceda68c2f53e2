using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;

namespace GW.CarElement.Templates;

/// <summary>The debris that does more than fall apart: the turbine's burning casing and the skull frame's blast.</summary>
internal static class DebrisEffects
{
    /// <summary>Fuel a broken turbine's casing burns, and what each sip takes: four seconds of fire.</summary>
    public const float CasingEnergy = 40f;

    public const float CasingConsumption = 1f;

    /// <summary>
    /// The casing's push before it fades (10 a second): a flick that dies within three seconds. The working
    /// turbine's power is far above it and would fling the loose casing across the level.
    /// </summary>
    public const float CasingPower = 30f;

    /// <summary>The casing's soot over the turbine's paint.</summary>
    private static readonly Color Scorched = Color.Hex("7A6E66");

    /// <summary>
    /// The turbine's casing in one scorched piece, its nozzle still alight: it burns and pushes on its own
    /// until its fuel is gone, and clatters where it hits.
    /// </summary>
    public static void BurningCasing(TemplateContext c)
    {
        var debris = c.DebrisRoot("Debris");
        debris.AddComponent<BrokenPart>();
        c.AddBody(debris, c.Mass * TemplateContext.DebrisMassShare);
        c.AddCollider<BoxCollider2D>(debris).Size = new Vector2(Part.PART_SIZE, 1.9f) * 0.9f;
        c.SpriteChild(debris, "Casing", PartSprites.Piece(c.Type, PartPiece.Body), Vector2.Zero, SortOrder.Body).Color = Scorched;
        var flame = c.SpriteChild(debris, "Flame", PartSprites.Piece(c.Type, PartPiece.Flame), PartLayout.FlamePosition, SortOrder.Back);
        flame.Visible = false;
        var fire = TemplateEmitters.Fire(c, c.Child(debris, "FireEmit", PartLayout.FireEmitPosition));
        var burner = flame.GameObject.AddComponent<NozzleFlame>();
        (burner.flame, burner.fire) = (flame, fire);
        var casing = debris.AddComponent<L1TurboBroken>();
        (casing.fireParticle, casing.power, casing.energy, casing.consumption) = (fire, CasingPower, CasingEnergy, CasingConsumption);
        c.Physics.destroible.brokenObjectPref = debris;
    }

    /// <summary>The skull frame's shards blow apart in fire and smoke, and push whatever is near.</summary>
    public static void Blast(TemplateContext c, GameObject debris)
    {
        var skull = debris.AddComponent<L1BoxSkulBroken>();
        skull.blast = [TemplateEmitters.Blast(c, c.Child(debris, "BlastFire", Vector2.Zero)), TemplateEmitters.BlastSmoke(c, c.Child(debris, "BlastSmoke", Vector2.Zero))];
    }
}
