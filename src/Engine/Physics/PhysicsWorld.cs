using nkast.Aether.Physics2D;
using nkast.Aether.Physics2D.Dynamics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;
using AetherWorld = nkast.Aether.Physics2D.Dynamics.World;
using Vector2 = System.Numerics.Vector2;

namespace Gearwold.Engine;

/// <summary>
/// The host's 2D physics world, in world units (the game's: 2 per metre), stepped only by the frame loop.
/// Components register here while they are enabled in a live scene; structural changes (new colliders,
/// bodies moved by hand, joints to make) are applied in one sync before each step and before each query.
/// Aether's contact callbacks only record; <see cref="DeliverContacts"/> hands the results to the
/// components after the step.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Aether keeps scratch state in statics, so two hosts (parallel tests) must not run it at once.</summary>
    internal static readonly Lock Gate = new();

    /// <summary>Every layer.</summary>
    public const int AllLayers = -1;

    private readonly ContactTracker _contacts = new();
    private readonly ContactDispatcher _dispatcher;
    private readonly WorldQueries _queries;
    private readonly List<Rigidbody2D> _bodies = [];
    private readonly List<Collider2D> _colliders = [];
    private readonly List<Joint2D> _joints = [];
    private readonly List<Joint2D> _waitingJoints = [];
    private readonly List<Joint2D> _brokenJoints = [];
    private List<Collider2D> _changedColliders = [];
    private List<Collider2D> _resolvingColliders = [];
    private readonly List<Rigidbody2D> _movedBodies = [];
    private readonly List<Rigidbody2D> _preparing = [];
    private bool _preparingStale;
    private bool _massPending;
    private readonly PoseWriter _poses = new();
    private readonly Predicate<Joint2D> _tryCreate;
    private readonly FrameProfile _profile;
    private readonly EngineHost _host;
    private bool _attachmentsDirty;
    private int _nextColliderId;
    private Body? _ground;
    private int _subSteps = 1;
    private SolverIterations _iterations = new()
    {
        VelocityIterations = Settings.VelocityIterations,
        PositionIterations = Settings.PositionIterations,
        TOIVelocityIterations = Settings.TOIVelocityIterations,
        TOIPositionIterations = Settings.TOIPositionIterations,
        AutoClearForces = true,
    };

    internal PhysicsWorld(EngineHost host)
    {
        World = new AetherWorld(new AetherVector2(0f, -9.81f));
        World.ContactManager.BeginContact = _contacts.OnBegin;
        World.ContactManager.EndContact = _contacts.OnEnd;
        Layers.Changed += RefilterAll;
        _dispatcher = new ContactDispatcher(host);
        _profile = host.Profile;
        _host = host;
        _queries = new WorldQueries(this);
        _tryCreate = joint => joint.TryCreate(this);
    }

    /// <summary>World units per second squared; a change wakes every body.</summary>
    public Vector2 Gravity
    {
        get => World.Gravity.ToNumerics();
        set
        {
            World.Gravity = value.ToAether();
            foreach (var body in _bodies) body.Body!.Awake = true;
        }
    }

    public LayerCollisionMatrix Layers { get; } = new();

    /// <summary>
    /// Velocity passes of the solver per step (Aether's default is 8). More passes let long chains of
    /// joined bodies hold their shape under hard hits, at a cost that grows with them.
    /// </summary>
    public int VelocityIterations
    {
        get => _iterations.VelocityIterations;
        set => _iterations.VelocityIterations = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "The solver needs at least one velocity pass.");
    }

    /// <summary>Position passes per step (Aether's default is 3): they pull joints and overlaps back together.</summary>
    public int PositionIterations
    {
        get => _iterations.PositionIterations;
        set => _iterations.PositionIterations = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Position passes cannot be negative.");
    }

    /// <summary>
    /// Aether steps per fixed step, each an equal share of it. Shorter steps let a light wheel stop a heavy
    /// rover at the end of its travel; a joint still breaks by the force it exerted over the whole step.
    /// </summary>
    public int SubSteps
    {
        get => _subSteps;
        set => _subSteps = value >= 1 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A step needs at least one sub-step.");
    }

    /// <summary>The solver passes as Aether takes them, for a world stepped by hand with the same settings.</summary>
    public SolverIterations SolverIterations => _iterations;

    /// <summary>
    /// Bytes allocated on this thread inside Aether's steps so far (its time-of-impact solver makes some):
    /// what a frame allocates beyond them is the game's own.
    /// </summary>
    public long StepAllocatedBytes { get; private set; }

    /// <summary>Whether overlap and ray queries see triggers.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    internal AetherWorld World { get; }

    /// <summary>True while bodies write their poses to their objects (those moves are not by hand).</summary>
    internal bool WritingPoses => _poses.Writing;

    /// <summary>The static body that joints without a connected body hold on to.</summary>
    internal Body Ground => _ground ??= World.CreateBody(AetherVector2.Zero, 0f, BodyType.Static);

    internal bool NeedsResolveAny => _attachmentsDirty || _changedColliders.Count > 0;

    /// <summary>The colliders within <paramref name="radius"/> of <paramref name="centre"/> on the layers of the mask, in a stable order.</summary>
    public IReadOnlyList<Collider2D> OverlapCircleAll(Vector2 centre, float radius, int layerMask = AllLayers) =>
        _queries.OverlapCircle(centre, radius, layerMask);

    public Collider2D? OverlapCircle(Vector2 centre, float radius, int layerMask = AllLayers) =>
        OverlapCircleAll(centre, radius, layerMask) is [var first, ..] ? first : null;

    /// <summary>The nearest collider on the layers of the mask that a ray meets within the distance.</summary>
    public RaycastHit2D? Raycast(Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = AllLayers) =>
        _queries.Raycast(origin, direction, distance, layerMask);

    internal bool NeedsResolve(Collider2D collider) => _attachmentsDirty || collider.Dirty;

    internal void AddBody(Rigidbody2D body)
    {
        _bodies.Add(body);
        _preparingStale = true;
        _poses.Invalidate();
        _attachmentsDirty = true;
        body.MarkMassDirty();
    }

    /// <summary>Its joints wait, its colliders lose their fixtures with it, its contacts end.</summary>
    internal void RemoveBody(Rigidbody2D body)
    {
        using (Gate.EnterScope())
        {
            foreach (var joint in _joints)
            {
                if (joint.Joint is null || (joint.Joint.BodyA != body.Body && joint.Joint.BodyB != body.Body)) continue;
                joint.RemoveFromWorld();
                MarkJointWaiting(joint);
            }
            foreach (var collider in _colliders)
            {
                if (collider.Carrier == body) collider.ForgetCarrier();
            }
            World.Remove(body.Body!);
        }
        _bodies.Remove(body);
        _preparingStale = true;
        _movedBodies.Remove(body);
        _poses.Invalidate();
        _attachmentsDirty = true;
    }

    internal void AddCollider(Collider2D collider)
    {
        if (collider.SequenceId == 0) collider.SequenceId = ++_nextColliderId;
        _colliders.Add(collider);
        MarkColliderDirty(collider);
    }

    internal void RemoveCollider(Collider2D collider)
    {
        using (Gate.EnterScope()) collider.RemoveFixtures();
        _colliders.Remove(collider);
        _changedColliders.Remove(collider);
        collider.Dirty = false;
        collider.Moved = false;
    }

    internal void AddJoint(Joint2D joint)
    {
        _joints.Add(joint);
        MarkJointWaiting(joint);
    }

    internal void RemoveJoint(Joint2D joint)
    {
        using (Gate.EnterScope()) joint.RemoveFromWorld();
        _joints.Remove(joint);
        _waitingJoints.Remove(joint);
    }

    internal void MarkJointWaiting(Joint2D joint)
    {
        if (!_waitingJoints.Contains(joint)) _waitingJoints.Add(joint);
    }

    internal void MarkColliderDirty(Collider2D collider)
    {
        if (!collider.Dirty && !collider.Moved) _changedColliders.Add(collider);
        collider.Dirty = true;
    }

    internal void MarkColliderMoved(Collider2D collider)
    {
        if (WritingPoses) return;
        if (!collider.Dirty && !collider.Moved) _changedColliders.Add(collider);
        collider.Moved = true;
    }

    internal void MarkPoseDirty(Rigidbody2D body) => _movedBodies.Add(body);

    internal void MarkMassPending() => _massPending = true;

    /// <summary>A body came, went or changed type or gravity scale: which bodies a step prepares is worked out again.</summary>
    internal void MarkPreparationStale() => _preparingStale = true;

    /// <summary>Applies pending structure: colliders to (re)build, masses, bodies moved by hand, joints to make.</summary>
    internal void Sync()
    {
        using (Gate.EnterScope())
        {
            ResolveColliders();
            if (_massPending)
            {
                _massPending = false;
                foreach (var body in _bodies)
                {
                    if (body.NeedsMass) body.ApplyMass();
                }
            }
            foreach (var body in _movedBodies) body.FollowTransform();
            _movedBodies.Clear();
            if (_waitingJoints.Count > 0) _waitingJoints.RemoveAll(_tryCreate);
        }
    }

    /// <summary>One fixed step: sync, kinematic and gravity-scale set-up, Aether's steps, joint breaks, poses to objects.</summary>
    internal void Step(float seconds)
    {
        using (Gate.EnterScope())
        {
            Sync();
            PrepareBodies(seconds);
            var share = seconds / _subSteps;
            var inverseShare = share > 0 ? 1f / share : 0f;
            var weight = 1f / _subSteps;
            for (var k = 0; k < _subSteps; k++)
            {
                var last = k == _subSteps - 1;
                _iterations.AutoClearForces = last;
                var before = GC.GetAllocatedBytesForCurrentThread();
                var lap = _profile.Start();
                World.Step(share, ref _iterations);
                _profile.Lap(lap, "step: physics: Aether's step");
                StepAllocatedBytes += GC.GetAllocatedBytesForCurrentThread() - before;
                // One walk over the joints a sub-step: the first starts each sum afresh, the last checks the break.
                foreach (var joint in _joints)
                {
                    joint.AddReaction(inverseShare, weight, restart: k == 0);
                    if (last && joint.CanBreak && joint.BreaksAfterStep()) _brokenJoints.Add(joint);
                }
            }
            _poses.Write(_bodies, _host.HierarchyVersion);
        }
    }

    /// <summary>After a step: joint breaks, then collision and trigger enter, stay and exit, in a stable order.</summary>
    internal void DeliverContacts()
    {
        if (_brokenJoints.Count > 0)
        {
            var broken = _brokenJoints.ToArray();
            _brokenJoints.Clear();
            _dispatcher.DeliverJointBreaks(broken);
        }
        _dispatcher.Deliver(_contacts.Collect());
        _contacts.Recycle();
    }

    internal static void WakeTouching(Body body)
    {
        for (var edge = body.ContactList; edge is not null; edge = edge.Next) edge.Other.Awake = true;
    }

    /// <summary>Kinematic bodies and bodies with their own gravity scale get their step's velocity or force; the rest need nothing.</summary>
    private void PrepareBodies(float seconds)
    {
        if (_preparingStale)
        {
            _preparingStale = false;
            _preparing.Clear();
            foreach (var body in _bodies)
            {
                if (body.NeedsPreparation) _preparing.Add(body);
            }
        }
        if (_preparing.Count == 0) return;
        var gravity = Gravity;
        foreach (var body in _preparing) body.PrepareStep(seconds, gravity);
    }

    private void ResolveColliders()
    {
        if (_attachmentsDirty)
        {
            _attachmentsDirty = false;
            foreach (var collider in _colliders)
            {
                if (!collider.Built || collider.FindCarrier() != collider.Carrier) MarkColliderDirty(collider);
            }
        }
        if (_changedColliders.Count == 0) return;
        // The two lists trade places, so a collider marked while these are applied waits for the next sync.
        var changed = _changedColliders;
        (_changedColliders, _resolvingColliders) = (_resolvingColliders, changed);
        foreach (var collider in changed)
        {
            if (!collider.IsInWorld) continue;
            if (collider.Dirty) collider.Rebuild(this, collider.FindCarrier());
            else if (collider.Moved) collider.FollowMove(this);
            collider.Dirty = false;
            collider.Moved = false;
        }
        changed.Clear();
    }

    private void RefilterAll()
    {
        foreach (var collider in _colliders) collider.Refilter();
    }
}
