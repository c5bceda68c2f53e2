using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics.Contacts;
using Vector2 = System.Numerics.Vector2;

namespace Gearwold.Engine;

internal enum ContactPhase
{
    Enter,
    Stay,
    Exit,
}

/// <summary>What a pair of colliders looked like at one moment: world points, the normal from A to B, and both velocities at the first point.</summary>
internal readonly record struct ContactSnapshot(Vector2[] Points, Vector2 NormalAToB, Vector2 VelocityA, Vector2 VelocityB)
{
    public static ContactSnapshot Empty { get; } = new([], Vector2.Zero, Vector2.Zero, Vector2.Zero);
}

internal readonly record struct ContactEvent(ContactPair Pair, ContactPhase Phase, ContactSnapshot Snapshot);

/// <summary>Two colliders that touch through one or more Aether contacts (a chain or a cut polygon has several).</summary>
internal sealed class ContactPair(Collider2D a, Collider2D b, bool isTrigger)
{
    /// <summary>The collider with the lower sequence id; it hears of the pair first.</summary>
    public Collider2D A { get; } = a;

    public Collider2D B { get; } = b;

    public bool IsTrigger { get; } = isTrigger;

    public List<Contact> Touching { get; } = [];

    public bool WasTouching { get; set; }

    public bool BeganSinceDelivery { get; set; }

    public ContactSnapshot Entry { get; set; } = ContactSnapshot.Empty;
}

/// <summary>
/// Records Aether's begin and end callbacks per collider pair while the world steps (or while fixtures are
/// removed), and after the step turns them into enter, stay and exit events in pair creation order.
/// </summary>
internal sealed class ContactTracker
{
    private readonly Dictionary<Contact, ContactPair> _byContact = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(int, int), ContactPair> _pairs = [];
    private readonly List<ContactPair> _order = [];
    private readonly List<ContactEvent> _events = [];

    public bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D first || contact.FixtureB.Tag is not Collider2D second) return true;
        var (a, b) = first.SequenceId < second.SequenceId ? (first, second) : (second, first);
        if (!_pairs.TryGetValue((a.SequenceId, b.SequenceId), out var pair))
        {
            pair = new ContactPair(a, b, contact.FixtureA.IsSensor || contact.FixtureB.IsSensor);
            _pairs.Add((a.SequenceId, b.SequenceId), pair);
            _order.Add(pair);
        }
        if (pair.Touching.Count == 0 && !pair.WasTouching)
        {
            pair.BeganSinceDelivery = true;
            if (!pair.IsTrigger) pair.Entry = Capture(pair, [contact]);
        }
        pair.Touching.Add(contact);
        _byContact[contact] = pair;
        return true;
    }

    public void OnEnd(Contact contact)
    {
        if (_byContact.Remove(contact, out var pair)) pair.Touching.Remove(contact);
    }

    /// <summary>The events since the last call; pairs that no longer touch are forgotten.</summary>
    public List<ContactEvent> Collect()
    {
        _events.Clear();
        foreach (var pair in _order)
        {
            var touching = pair.Touching.Count > 0;
            var listened = HasListeners(pair);
            if (!pair.WasTouching)
            {
                if (listened && (touching || pair.BeganSinceDelivery)) _events.Add(new ContactEvent(pair, ContactPhase.Enter, pair.Entry));
                if (listened && !touching && pair.BeganSinceDelivery) _events.Add(new ContactEvent(pair, ContactPhase.Exit, Parting(pair)));
            }
            else if (listened)
            {
                _events.Add(touching
                    ? new ContactEvent(pair, ContactPhase.Stay, pair.IsTrigger ? ContactSnapshot.Empty : Capture(pair, pair.Touching))
                    : new ContactEvent(pair, ContactPhase.Exit, Parting(pair)));
            }
            pair.WasTouching = touching;
            pair.BeganSinceDelivery = false;
            pair.Entry = ContactSnapshot.Empty;
            if (!touching) _pairs.Remove((pair.A.SequenceId, pair.B.SequenceId));
        }
        _order.RemoveAll(p => p.Touching.Count == 0);
        return _events;
    }

    private static bool HasListeners(ContactPair pair) => pair.IsTrigger
        ? pair.A.TriggerHandlers.Length > 0 || pair.B.TriggerHandlers.Length > 0
        : pair.A.CollisionHandlers.Length > 0 || pair.B.CollisionHandlers.Length > 0;

    private static ContactSnapshot Capture(ContactPair pair, IEnumerable<Contact> contacts)
    {
        var points = new List<Vector2>(2);
        var normal = Vector2.Zero;
        var velocityA = Vector2.Zero;
        var velocityB = Vector2.Zero;
        foreach (var contact in contacts)
        {
            var count = contact.Manifold.PointCount;
            if (count == 0) continue;
            contact.GetWorldManifold(out var worldNormal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> worldPoints);
            var flipped = contact.FixtureA.Tag != pair.A;
            if (points.Count == 0)
            {
                normal = flipped ? -worldNormal.ToNumerics() : worldNormal.ToNumerics();
                var bodyA = flipped ? contact.FixtureB.Body : contact.FixtureA.Body;
                var bodyB = flipped ? contact.FixtureA.Body : contact.FixtureB.Body;
                velocityA = bodyA.GetLinearVelocityFromWorldPoint(worldPoints[0]).ToNumerics();
                velocityB = bodyB.GetLinearVelocityFromWorldPoint(worldPoints[0]).ToNumerics();
            }
            for (var i = 0; i < count; i++) points.Add(worldPoints[i].ToNumerics());
        }
        return new ContactSnapshot([.. points], normal, velocityA, velocityB);
    }

    /// <summary>An exit has no points; the velocities are the bodies' own, which survive their leaving the world.</summary>
    private static ContactSnapshot Parting(ContactPair pair) =>
        new([], Vector2.Zero, pair.A.AttachedRigidbody?.Velocity ?? Vector2.Zero, pair.B.AttachedRigidbody?.Velocity ?? Vector2.Zero);
}
