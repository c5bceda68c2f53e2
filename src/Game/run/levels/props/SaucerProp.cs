/*
 * Defines the saucer prop of a level: its data record and the kind that reads, builds, marks and
 * paints it. Read turns a map entry into a Saucer record; Build then wires a kinematic body, a
 * trigger, a picture, a particle beam and a UFOobject that is handed the transform, the beam and
 * the follow distance. Paint registers the drawing under the same Picture id that Build asks for,
 * so the two must stay in step. Mark draws a separate, simpler sign for the overview.
 */
using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;

namespace GW;

public abstract partial record LevelProp
{
    /// <summary>A flying saucer waiting at its place that carries what touches it under lowered gravity for <paramref name="Follow"/> units.</summary>
    public sealed record Saucer(string Id, Vector2 At, Vector2 Size, float Follow) : LevelProp(Id)
    {
        /// <summary>
        /// Runs from the saucer's left edge at rest to its centre at the end of the carry: at x 50,
        /// 8 wide and with a follow of 100, that is 46 to 150.
        /// </summary>
        public override (float From, float To) Span => (At.X - Size.X / 2f, At.X + Follow);
    }
}

/// <summary>"saucer": a glass dome on a silver disc with its beam; its pick-up is on the pick-ups' layer, so only the rover's parts meet it.</summary>
public sealed class SaucerProp : LevelPropKind<LevelProp.Saucer>
{
    public const int Picture = 5;

    private static readonly Color Outline = HousePalette.Charcoal;

    public override string Type => "saucer";

    public override LevelProp Read(JsonElement entry, string id) => new LevelProp.Saucer(
        id, LevelPropReader.Required(entry, "at"), LevelPropReader.Size(entry, LevelPropReader.DefaultSaucerSize), entry.Float("follow", 100f, LevelLimits.Follow));

    protected override void Build(GameObject obj, LevelMap map, LevelProp.Saucer prop)
    {
        obj.Layer = LayerPresets.ITEM;
        obj.Transform.LocalPosition = new Vector3(prop.At, 0f);
        // Kinematic, so neither gravity nor the weight of what it meets moves the saucer.
        obj.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var pad = obj.AddComponent<BoxCollider2D>();
        (pad.Size, pad.IsTrigger) = (prop.Size, true);
        // The picture is 1.3 times as wide as the trigger, so the rim overhangs it, and sorts one
        // above the beam, which therefore comes out from behind the disc.
        LevelPropBuilder.Picture(LevelPropBuilder.Child(obj, "Picture", Vector2.Zero), Picture, prop.Size * new Vector2(1.3f, 1f), LevelPropBuilder.Order + 1);
        var beam = LevelPropBuilder.Child(obj, "Beam", new Vector2(0f, -prop.Size.Y * 0.3f)).AddComponent<ParticleEmitter>();
        (beam.PlayOnAwake, beam.Looping, beam.Duration, beam.EmissionRate, beam.MaxParticles, beam.SortingOrder) = (false, true, 5f, new FloatRange(30f, 30f), 120, LevelPropBuilder.Order);
        (beam.Collection, beam.SpriteId, beam.Additive, beam.StartColorMin, beam.StartColorMax) = (PropSprites.Get(obj.Host), PropSprites.Flake, true, Color.Hex("7CFFE0"), Color.Hex("D8FFF6"));
        (beam.StartLifetime, beam.StartSpeed, beam.StartSize, beam.Radius, beam.ConeAngle) = (new FloatRange(0.5f, 0.9f), new FloatRange(2f, 4f), new FloatRange(0.1f, 0.25f), prop.Size.X * 0.3f, 8f);
        // Half a turn about Z points the emitter's local up downwards, so the beam shines below
        // the saucer.
        beam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var saucer = obj.AddComponent<UFOobject>();
        (saucer.objectTransform, saucer.objectParticleSystem, saucer.followDistance, saucer.startMovePosition) = (obj.Transform, beam, prop.Follow, prop.At.X);
    }

    protected override void Mark(Brush b, LevelMap map, LevelProp.Saucer prop, Func<Vector2, Vector2> P)
    {
        var at = P(prop.At);
        // The dome goes first, so the disc drawn next covers its lower part.
        b.Disc(at - new Vector2(0f, 4f), 6f, Color.Hex("9FE8FF"));
        b.FillRoundedRect(new RectF(at.X - 14f, at.Y - 3f, 28f, 8f), 4f, Color.Hex("C3CCD4"));
    }

    public override void Paint(SpriteCollection pictures) => pictures.Add(Picture, "saucer", new Vector2(130f, 100f), PaintSaucer, bake: false);

    /// <summary>A glass dome on a silver disc with a row of lights.</summary>
    private static void PaintSaucer(Brush b, RectF r)
    {
        var disc = new RectF(r.X + 2f, r.Y + r.Height * 0.45f, r.Width - 4f, r.Height * 0.3f);
        b.FillCircle(new Vector2(r.Center.X, disc.Y + 2f), r.Width * 0.22f, Outline);
        b.FillCircle(new Vector2(r.Center.X, disc.Y + 2f), r.Width * 0.2f, Color.Hex("9FE8FF"));
        b.FillCircle(new Vector2(r.Center.X - r.Width * 0.06f, disc.Y - r.Width * 0.07f), r.Width * 0.05f, Color.Hex("E8FAFF"));
        b.FillRoundedRect(disc, disc.Height / 2f, Outline);
        b.FillRoundedRect(new RectF(disc.X + 2f, disc.Y + 2f, disc.Width - 4f, disc.Height - 4f), disc.Height / 2f - 2f, Color.Hex("C3CCD4"));
        b.FillRect(new RectF(disc.X + disc.Height / 2f, disc.Center.Y, disc.Width - disc.Height, 3f), Color.Hex("8C98A3"));
        // Centres at 0.18, 0.34, 0.5, 0.66 and 0.82 of the width keep the row symmetric, with the
        // two colours alternating.
        for (var k = 0; k < 5; k++) b.FillCircle(new Vector2(disc.X + disc.Width * (0.18f + k * 0.16f), disc.Center.Y + 4f), 4f, k % 2 == 0 ? Color.Hex("7CFFE0") : Color.Hex("FFD25A"));
        b.FillRect(new RectF(r.Center.X - r.Width * 0.12f, disc.Bottom - 1f, r.Width * 0.24f, r.Height * 0.12f), Color.Hex("6F7B86"));
    }
}
