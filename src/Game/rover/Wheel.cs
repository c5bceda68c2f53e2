using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// The tyre's ground contacts: they count as the rover touching something, sound on impact and throw
/// dirt (or snow on snow ground) from the contact point while the wheel turns fast. Other wheels are ignored.
/// </summary>
public sealed class Wheel : Component, ICollisionHandler2D
{
    public enum TypeOfMaterial
    {
        None = 0,
        Dirt = 1,
        Snow = 2,
    }

    /// <summary>Below this strength a contact throws nothing.</summary>
    private const int MinSprayStrength = 10;

    /// <summary>Contact reports to wait after a throw.</summary>
    private const int SprayCoolDown = 2;

    public Part? part;

    /// <summary>Spray strength of the last contact.</summary>
    public int strong;

    public ParticleEmitter? DirtEmit;

    public CircleCollider2D? wheelCollider;

    public Rigidbody2D? wheelRigidbody;

    public SprayMaterial? dirtMaterial;

    public SprayMaterial? snowMaterial;

    /// <summary>Contact reports until the next throw may come.</summary>
    public int tik;

    public TypeOfMaterial activeMaterial = TypeOfMaterial.Dirt;

    [NotCloned]
    private ParticleEmitter? dirtEmit;

    [NotCloned]
    private Transform? dirtEmitTransformCache;

    /// <summary>The emitter in use; it is also the spray's renderer.</summary>
    public ParticleEmitter? dirtRenderer => dirtEmit;

    public Transform? dirtEmitTransform => dirtEmitTransformCache ??= dirtEmit?.Transform;

    private bool Working => part?.properties.SpecialPhysics is { partIsEnable: true };

    protected override void Awake()
    {
        dirtEmit = DirtEmit;
        dirtEmitTransformCache = dirtEmit?.Transform;
    }

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (!Working || collision.OtherGameObject.Layer == LayerPresets.WHEEL) return;
        CarBlackBox.UpdateCollision(collision, part!.id);
        AudioManager.PlayHitFx(AudioManager.ClipNameID.Part_wheelgroundHit, collision.RelativeSpeed);
    }

    public void OnCollisionStay2D(Collision2D collision)
    {
        if (!Working || collision.OtherGameObject.Layer == LayerPresets.WHEEL) return;
        CarBlackBox.UpdateCollision(collision, part!.id);
        dirtFX(collision);
    }

    public void OnCollisionExit2D(Collision2D collision)
    {
        if (!Working || collision.OtherGameObject.Layer == LayerPresets.WHEEL) return;
        CarBlackBox.DeleteCollision(part!.id);
    }

    /// <summary>
    /// The strength is the wheel's velocity x plus y plus its spin along the rim, whole units; it turns the
    /// spray, and a strong contact throws one clod every second report.
    /// </summary>
    private void dirtFX(Collision2D collision)
    {
        var spin = wheelRigidbody?.AngularVelocity ?? 0f;
        var rim = spin / 360f * (wheelCollider?.Radius ?? 0.5f);
        var velocity = wheelRigidbody?.Velocity ?? Vector2.Zero;
        strong = (int)MathF.Floor(velocity.X + velocity.Y + rim);
        // Seen side-on, the spray's turn about the sideways axis tips it from straight up by four degrees a unit.
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -strong * 4f * MathF.PI / 180f);
        if (dirtRenderer is { } emitter && collision.ContactCount > 0)
        {
            var contact = collision.Contacts[0];
            // Place and turn in one move: the spray follows the contact every step.
            if (dirtEmitTransform is { } at) at.SetPositionAndRotation(new Vector3(contact.Point, at.Position.Z), turn);
            if (contact.OtherCollider.GameObject.CompareTag(TagPresets.Snow)) useMaterial(emitter, snowMaterial, TypeOfMaterial.Snow);
            else useMaterial(emitter, dirtMaterial, TypeOfMaterial.Dirt);
        }
        else if (dirtEmitTransform is { } spray)
        {
            spray.Rotation = turn;
        }
        if (tik > 0) tik -= 1;
        strong = Math.Abs(strong);
        if (strong <= MinSprayStrength || tik > 0 || dirtEmit is null) return;
        dirtEmit.StartSpeed = Host.Random.Range(strong * 0.25f, strong / 6f);
        dirtEmit.Emit(1);
        tik = SprayCoolDown;
    }

    private void useMaterial(ParticleEmitter emitter, SprayMaterial? material, TypeOfMaterial type)
    {
        if (material is null || activeMaterial == type) return;
        material.ApplyTo(emitter);
        activeMaterial = type;
    }
}

/// <summary>The look of a wheel's spray: the colours its particles start with.</summary>
[CloneAsValue]
public sealed class SprayMaterial
{
    public Color from = Color.White;
    public Color to = Color.White;

    public void ApplyTo(ParticleEmitter emitter)
    {
        emitter.StartColorMin = from;
        emitter.StartColorMax = to;
    }
}

/// <summary>The wheel housing's contacts count as the rover touching something, other wheels included.</summary>
public sealed class WheelBackground : Component, ICollisionHandler2D
{
    public Part? part;

    private bool Working => part?.properties.SpecialPhysics is { partIsEnable: true };

    public void OnCollisionEnter2D(Collision2D collision)
    {
        if (Working) CarBlackBox.UpdateCollision(collision, part!.id);
    }

    public void OnCollisionStay2D(Collision2D collision)
    {
        if (Working) CarBlackBox.UpdateCollision(collision, part!.id);
    }

    public void OnCollisionExit2D(Collision2D collision)
    {
        if (Working) CarBlackBox.DeleteCollision(part!.id);
    }
}
