using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;

namespace GW;

/// <summary>
/// Deep snow: the drawn shape is soft (a trigger that brakes what moves in it and holds up what sinks), and a
/// solid copy one unit lower is the hard ground under it. Rover parts ploughing through throw up snow.
/// </summary>
public sealed class Snow : Component, ITriggerHandler2D
{
    public const string CollisionName = "Collision";

    /// <summary>Debris: braked with plain coefficients.</summary>
    public const int DebrisLayer = 13;

    /// <summary>Loose props: braked by the plain rule.</summary>
    public const int PropsLayer = 9;

    public float resistanceMultiplierX = 10f;
    public float resistanceMultiplierY = 15f;
    public Vector2 colliderOffset = new(0f, -1f);
    public ParticleEmitter? snowEmit;
    public float ParticlesVelocityMultiplier = 1f;
    public float ParticlesCountMultiplier = 10f;

    /// <summary>What each touching collider turned out to be, found once.</summary>
    [NotCloned]
    public Dictionary<Collider2D, Part?> cacheParts = [];

    protected override void Start()
    {
        if (GameObject.GetComponent<PolygonCollider2D>() is not { } shape) return;
        shape.IsTrigger = true;
        var ground = Transform.Find(CollisionName)?.GameObject ?? new GameObject(CollisionName, Transform) { Layer = GameObject.Layer };
        var solid = ground.GetComponent<PolygonCollider2D>() ?? ground.AddComponent<PolygonCollider2D>();
        solid.Material = shape.Material;
        solid.SetPath(0, shape.GetPath(0));
        ground.Transform.LocalPosition = new Vector3(colliderOffset, 0f);
    }

    public void OnTriggerStay2D(Collider2D other)
    {
        if (CoreDataOptions.GameTimeScale <= 0f) return;
        if (!cacheParts.TryGetValue(other, out var part))
        {
            part = other.GameObject.GetComponentInParent<Part>();
            cacheParts[other] = part;
        }
        var dt = Host.Clock.FixedDeltaTime;
        if (part is not null)
        {
            if (part.connector.partRigidbody is not { } body) return;
            var c = part.info.MoodResistance;
            body.AddForce(PartBraking(body.Velocity, c, resistanceMultiplierX, resistanceMultiplierY, dt));
            throwSnow(part.Transform.Position, body);
            return;
        }
        if (other.AttachedRigidbody is not { } loose) return;
        if (other.Layer == DebrisLayer) loose.AddForce(PartBraking(loose.Velocity, Vector2.One, resistanceMultiplierX, resistanceMultiplierY, dt));
        else if (other.Layer == PropsLayer) loose.AddForce(PlainBraking(loose.Velocity, dt));
    }

    /// <summary>Against the sideways speed by its root, and up against a fall; nothing at rest.</summary>
    public static Vector2 PartBraking(Vector2 v, Vector2 c, float multiplierX, float multiplierY, float dt)
    {
        var x = -SignOf(v.X) * MathF.Sqrt(MathF.Abs(v.X)) * 100f * multiplierX * c.X * dt;
        var y = v.Y < 0f ? -v.Y * 500f * multiplierY * c.Y * dt : 0f;
        return new Vector2(x, y);
    }

    public static Vector2 PlainBraking(Vector2 v, float dt)
    {
        var x = -SignOf(v.X) * MathF.Sqrt(MathF.Abs(v.X)) * 100f * dt;
        var y = v.Y < 0f ? -v.Y * 100f * dt : 0f;
        return new Vector2(x, y);
    }

    private static float SignOf(float value) => value < 0f ? -1f : 1f;

    /// <summary>A spray against the part's motion, turned with its spin, as fast and as thick as it ploughs.</summary>
    private void throwSnow(Vector3 at, Rigidbody2D body)
    {
        if (snowEmit is null) return;
        var v = body.Velocity;
        var w = body.AngularVelocity;
        var s = v.Length();
        var against = s > 0f ? MathF.Atan2(-v.Y, -v.X) * 180f / MathF.PI : 90f;
        // The emitter throws along its local up.
        var angle = against - 90f + 3f * w;
        snowEmit.Transform.Position = at;
        snowEmit.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, angle * MathF.PI / 180f);
        var speed = s / 15f * MathF.Abs(w / 3f) * ParticlesVelocityMultiplier;
        snowEmit.StartSpeed = new FloatRange(speed, speed);
        snowEmit.Emit((int)MathF.Floor(s * 0.1f * ParticlesCountMultiplier));
    }
}
