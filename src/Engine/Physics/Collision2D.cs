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
/// The engine hands the same object to every collision callback, refilled each time: copy what you keep
/// (<see cref="Copy"/>), for it holds another collision after the callback returns.
/// </summary>
public sealed class Collision2D
{
    private ContactPoint2D[] _points;
    private int _count;

    internal Collision2D(int capacity = 4) => _points = new ContactPoint2D[capacity];

    private Collision2D(Collision2D source)
    {
        _points = source.Contacts.ToArray();
        _count = _points.Length;
        (Collider, OtherCollider, RelativeVelocity) = (source.Collider, source.OtherCollider, source.RelativeVelocity);
    }

    /// <summary>The collider on the receiving object.</summary>
    public Collider2D Collider { get; private set; } = null!;

    public Collider2D OtherCollider { get; private set; } = null!;

    public GameObject GameObject => Collider.GameObject;

    public GameObject OtherGameObject => OtherCollider.GameObject;

    public Rigidbody2D? Rigidbody => Collider.AttachedRigidbody;

    public Rigidbody2D? OtherRigidbody => OtherCollider.AttachedRigidbody;

    public ContactPoints Contacts => new(_points, _count);

    public int ContactCount => _count;

    public Vector2 RelativeVelocity { get; private set; }

    public float RelativeSpeed => RelativeVelocity.Length();

    /// <summary>A collision of its own with the same values, to keep after the callback.</summary>
    public Collision2D Copy() => new(this);

    /// <summary>Refills the collision for the next callback: the points seen from <paramref name="collider"/>, the normal towards it.</summary>
    internal Collision2D Set(Collider2D collider, Collider2D otherCollider, ReadOnlySpan<Vector2> points, Vector2 normalTowardSelf, Vector2 relativeVelocity)
    {
        if (points.Length > _points.Length) _points = new ContactPoint2D[Math.Max(points.Length, _points.Length * 2)];
        for (var i = 0; i < points.Length; i++) _points[i] = new ContactPoint2D(points[i], normalTowardSelf, collider, otherCollider);
        _count = points.Length;
        (Collider, OtherCollider, RelativeVelocity) = (collider, otherCollider, relativeVelocity);
        return this;
    }
}

/// <summary>The contact points of a collision, as a list; enumerating it makes nothing new.</summary>
public readonly struct ContactPoints(ContactPoint2D[] points, int count) : IReadOnlyList<ContactPoint2D>
{
    public int Count => count;

    public ContactPoint2D this[int index] => (uint)index < (uint)count ? points[index] : throw new ArgumentOutOfRangeException(nameof(index), index, $"A collision has {count} contact points.");

    public ReadOnlySpan<ContactPoint2D> AsSpan() => points.AsSpan(0, count);

    public ContactPoint2D[] ToArray() => AsSpan().ToArray();

    public ReadOnlySpan<ContactPoint2D>.Enumerator GetEnumerator() => AsSpan().GetEnumerator();

    IEnumerator<ContactPoint2D> IEnumerable<ContactPoint2D>.GetEnumerator()
    {
        for (var i = 0; i < count; i++) yield return points[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => ((IEnumerable<ContactPoint2D>)this).GetEnumerator();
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
