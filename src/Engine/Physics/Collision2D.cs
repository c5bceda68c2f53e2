using System.Numerics;

namespace Gearwold.Engine;

/// <summary>One touching point, seen from the collider that receives the collision.</summary>
/// <param name="Point">Where the two touch, in world units.</param>
/// <param name="Normal">Unit vector from the other collider towards this one.</param>
public readonly record struct ContactPoint2D(Vector2 Point, Vector2 Normal, Collider2D Collider, Collider2D OtherCollider);

/// <summary>
/// A collision between two colliders, seen from one of them. Points are empty on exit. The relative velocity
/// is this body's velocity minus the other's, both taken at the first contact point (at the bodies' centres
/// of mass when there is none); on enter it is the approach velocity, before the step resolved the hit.
/// </summary>
public sealed class Collision2D
{
    internal Collision2D(Collider2D collider, Collider2D otherCollider, ContactPoint2D[] contacts, Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Contacts = contacts;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The collider on the receiving object.</summary>
    public Collider2D Collider { get; }

    public Collider2D OtherCollider { get; }

    public GameObject GameObject => Collider.GameObject;

    public GameObject OtherGameObject => OtherCollider.GameObject;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;

    public IReadOnlyList<ContactPoint2D> Contacts { get; }

    public int ContactCount => Contacts.Count;

    public Vector2 RelativeVelocity { get; }

    public float RelativeSpeed => RelativeVelocity.Length();
}

/// <summary>The first thing a ray met.</summary>
/// <param name="Point">Where the ray met the collider, in world units.</param>
/// <param name="Normal">The surface normal there.</param>
/// <param name="Distance">Distance from the ray's origin, in world units.</param>
public readonly record struct RaycastHit2D(Collider2D Collider, Vector2 Point, Vector2 Normal, float Distance)
{
    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public Transform Transform => Collider.Transform;
}
