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

/// <summary>
/// What a pair of colliders looked like at one moment: world points (the first <see cref="Count"/> of a
/// buffer the pair owns), the normal from A to B, and both velocities at the first point.
/// </summary>
internal readonly record struct ContactSnapshot(Vector2[] Points, int Count, Vector2 NormalAToB, Vector2 VelocityA, Vector2 VelocityB)
{
    public static ContactSnapshot Empty { get; } = new([], 0, Vector2.Zero, Vector2.Zero, Vector2.Zero);
}

internal readonly record struct ContactEvent(ContactPair Pair, ContactPhase Phase, ContactSnapshot Snapshot);

/// <summary>
/// A step's events sorted the way they are delivered: collisions, then triggers, each by phase (enter,
/// stay, exit), and within each in pair order. Refilled by the next collect, after this delivery.
/// </summary>
internal sealed class CollectedContacts
{
    private readonly List<ContactEvent>[] _buckets = [[], [], [], [], [], []];

    public int Count { get; private set; }

    public ReadOnlySpan<ContactEvent> Of(bool isTrigger, ContactPhase phase) =>
        System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_buckets[Index(isTrigger, phase)]);

    public void Add(ContactEvent e)
    {
        _buckets[Index(e.Pair.IsTrigger, e.Phase)].Add(e);
        Count++;
    }

    public void Clear()
    {
        if (Count == 0) return;
        foreach (var bucket in _buckets) bucket.Clear();
        Count = 0;
    }

    private static int Index(bool isTrigger, ContactPhase phase) => (isTrigger ? 3 : 0) + (int)phase;
}

/// <summary>
/// Two colliders that touch through one or more Aether contacts (a chain or a cut polygon has several).
/// Pairs are reused once the events that named them are delivered, and keep their point buffers.
/// </summary>
internal sealed class ContactPair
{
    /// <summary>The collider with the lower sequence id; it hears of the pair first.</summary>
    public Collider2D A { get; private set; } = null!;

    public Collider2D B { get; private set; } = null!;

    public bool IsTrigger { get; private set; }

    public List<Contact> Touching { get; } = [];

    public bool WasTouching { get; set; }

    public bool BeganSinceDelivery { get; set; }

    public ContactSnapshot Entry { get; set; } = ContactSnapshot.Empty;

    /// <summary>The points of the entry snapshot; the stay snapshot has its own, as both can be out at once.</summary>
    public Vector2[] EntryPoints { get; private set; } = new Vector2[2];

    public Vector2[] StayPoints { get; private set; } = new Vector2[2];

    public Vector2[] EntryBuffer(int needed) => EntryPoints = Fit(EntryPoints, needed);

    public Vector2[] StayBuffer(int needed) => StayPoints = Fit(StayPoints, needed);

    public ContactPair Reset(Collider2D a, Collider2D b, bool isTrigger)
    {
        (A, B, IsTrigger) = (a, b, isTrigger);
        Touching.Clear();
        WasTouching = false;
        BeganSinceDelivery = false;
        Entry = ContactSnapshot.Empty;
        return this;
    }

    private static Vector2[] Fit(Vector2[] buffer, int needed) => needed <= buffer.Length ? buffer : new Vector2[Math.Max(needed, buffer.Length * 2)];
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
    private readonly CollectedContacts _events = new();
    private readonly Stack<ContactPair> _free = new();
    private readonly List<ContactPair> _parted = [];

    public bool OnBegin(Contact contact)
    {
        if (contact.FixtureA.Tag is not Collider2D first || contact.FixtureB.Tag is not Collider2D second) return true;
        var (a, b) = first.SequenceId < second.SequenceId ? (first, second) : (second, first);
        if (!_pairs.TryGetValue((a.SequenceId, b.SequenceId), out var pair))
        {
            pair = (_free.Count > 0 ? _free.Pop() : new ContactPair()).Reset(a, b, contact.FixtureA.IsSensor || contact.FixtureB.IsSensor);
            _pairs.Add((a.SequenceId, b.SequenceId), pair);
            _order.Add(pair);
        }
        if (pair.Touching.Count == 0 && !pair.WasTouching)
        {
            pair.BeganSinceDelivery = true;
            if (!pair.IsTrigger) pair.Entry = Capture(pair, contact, pair.EntryBuffer(contact.Manifold.PointCount), 0);
        }
        pair.Touching.Add(contact);
        _byContact[contact] = pair;
        return true;
    }

    public void OnEnd(Contact contact)
    {
        if (_byContact.Remove(contact, out var pair)) pair.Touching.Remove(contact);
    }

    /// <summary>The events since the last call; pairs that no longer touch are forgotten once <see cref="Recycle"/> says the events are delivered.</summary>
    public CollectedContacts Collect()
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
                    ? new ContactEvent(pair, ContactPhase.Stay, pair.IsTrigger ? ContactSnapshot.Empty : CaptureStay(pair))
                    : new ContactEvent(pair, ContactPhase.Exit, Parting(pair)));
            }
            pair.WasTouching = touching;
            pair.BeganSinceDelivery = false;
            pair.Entry = ContactSnapshot.Empty;
            if (touching) continue;
            _pairs.Remove((pair.A.SequenceId, pair.B.SequenceId));
            _parted.Add(pair);
        }
        if (_parted.Count > 0) _order.RemoveAll(p => p.Touching.Count == 0);
        return _events;
    }

    /// <summary>After delivery: the pairs that parted (and their buffers) are free for new contacts.</summary>
    public void Recycle()
    {
        foreach (var pair in _parted) _free.Push(pair);
        _parted.Clear();
    }

    private static bool HasListeners(ContactPair pair) => pair.IsTrigger
        ? pair.A.TriggerHandlers.Length > 0 || pair.B.TriggerHandlers.Length > 0
        : pair.A.CollisionHandlers.Length > 0 || pair.B.CollisionHandlers.Length > 0;

    /// <summary>The points of every touching contact in one buffer; the normal and velocities of the first with points.</summary>
    private static ContactSnapshot CaptureStay(ContactPair pair)
    {
        // Most pairs touch through one contact (a wheel on the ground): its snapshot is the pair's.
        if (pair.Touching is [var only]) return Capture(pair, only, pair.StayBuffer(only.Manifold.PointCount), 0);
        var needed = 0;
        foreach (var contact in pair.Touching) needed += contact.Manifold.PointCount;
        var points = pair.StayBuffer(needed);
        var snapshot = ContactSnapshot.Empty with { Points = points };
        foreach (var contact in pair.Touching)
        {
            var added = Capture(pair, contact, points, snapshot.Count);
            snapshot = snapshot.Count == 0 ? added : snapshot with { Count = added.Count };
        }
        return snapshot;
    }

    /// <summary>
    /// Writes the contact's world points into the buffer after the first <paramref name="start"/> (the buffer
    /// holds them); the normal and velocities are taken at the contact's first point.
    /// </summary>
    private static ContactSnapshot Capture(ContactPair pair, Contact contact, Vector2[] points, int start)
    {
        var count = contact.Manifold.PointCount;
        if (count == 0) return ContactSnapshot.Empty with { Points = points, Count = start };
        contact.GetWorldManifold(out var worldNormal, out FixedArray2<nkast.Aether.Physics2D.Common.Vector2> worldPoints);
        for (var i = 0; i < count; i++) points[start + i] = worldPoints[i].ToNumerics();
        var flipped = contact.FixtureA.Tag != pair.A;
        var bodyA = flipped ? contact.FixtureB.Body : contact.FixtureA.Body;
        var bodyB = flipped ? contact.FixtureA.Body : contact.FixtureB.Body;
        return new ContactSnapshot(
            points,
            start + count,
            flipped ? -worldNormal.ToNumerics() : worldNormal.ToNumerics(),
            bodyA.GetLinearVelocityFromWorldPoint(worldPoints[0]).ToNumerics(),
            bodyB.GetLinearVelocityFromWorldPoint(worldPoints[0]).ToNumerics());
    }

    /// <summary>An exit has no points; the velocities are the bodies' own, which survive their leaving the world.</summary>
    private static ContactSnapshot Parting(ContactPair pair) =>
        new([], 0, Vector2.Zero, pair.A.AttachedRigidbody?.Velocity ?? Vector2.Zero, pair.B.AttachedRigidbody?.Velocity ?? Vector2.Zero);
}
