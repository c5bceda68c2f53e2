using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using AetherBodyType = nkast.Aether.Physics2D.Dynamics.BodyType;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gearwold.Engine;

/// <summary>
/// Makes its object a rigid body of the host's physics world, carrying the colliders on its object and on
/// descendants that have no body of their own. On a template it is data only; the simulated body exists
/// while the component is enabled on an active object of a live scene. Disabling or deactivating removes
/// it (its contacts end with an exit, its joints wait); enabling again makes a fresh one where the object
/// stands, with the velocity it had. Angles are degrees, angular speeds degrees per second.
/// Dynamic bodies write their pose to their object after each step; kinematic bodies follow their
/// object's transform (or <see cref="MovePosition"/>) during the next step; moving the object of a dynamic
/// or static body by hand teleports it, keeping its velocity.
/// </summary>
public sealed class Rigidbody2D : Component
{
    private const float ArrivalTolerance = 1e-4f;

    private RigidbodyType2D _bodyType = RigidbodyType2D.Dynamic;
    private float _mass = 1f;
    private bool _useAutoMass;
    private float _gravityScale = 1f;
    private float _drag;
    private float _angularDrag = 0.05f;
    private Vector2 _velocity;
    private float _angularVelocity;

    [NotCloned] private PhysicsWorld? _world;
    [NotCloned] private float _angularVelocitySetRadians = float.NaN;
    [NotCloned] private bool _writingPose;
    [NotCloned] private bool _massDirty;
    [NotCloned] private Vector2? _moveTarget;
    [NotCloned] private float? _rotationTarget;
    [NotCloned] private bool _following;
    [NotCloned] private bool _writeBackAfterStep;
    [NotCloned] private AetherVector2 _writtenPosition;
    [NotCloned] private float _writtenRotation = float.NaN;

    /// <summary>The simulated body, while it exists.</summary>
    [NotCloned] internal Body? Body;

    /// <summary>Its object was moved by hand since the last sync.</summary>
    [NotCloned] internal bool PoseDirty;

    public RigidbodyType2D BodyType
    {
        get => _bodyType;
        set
        {
            if (_bodyType == value) return;
            _bodyType = value;
            _moveTarget = null;
            _rotationTarget = null;
            _following = false;
            if (Body is null) return;
            _world!.MarkPreparationStale();
            using (PhysicsWorld.Gate.EnterScope())
            {
                Body.BodyType = ToAether(value);
                ApplyMass();
            }
        }
    }

    /// <summary>
    /// Total mass. Read it on a template too: it comes from the colliders' areas and densities when
    /// <see cref="UseAutoMass"/> is on, else it is the value set here.
    /// </summary>
    public float Mass
    {
        get => CurrentMass().Mass;
        set
        {
            if (!(value > 0)) throw new ArgumentOutOfRangeException(nameof(value), value, "A body's mass must be above 0.");
            _mass = value;
            RefreshMass();
        }
    }

    /// <summary>Mass from the colliders (area times density) instead of <see cref="Mass"/>.</summary>
    public bool UseAutoMass
    {
        get => _useAutoMass;
        set
        {
            if (_useAutoMass == value) return;
            _useAutoMass = value;
            RefreshMass();
        }
    }

    /// <summary>Centre of mass in the body's frame (its object's position and rotation, without scale), from the colliders.</summary>
    public Vector2 CenterOfMass => CurrentMass().Center;

    public Vector2 WorldCenterOfMass => Body is not null ? Body.WorldCenter.ToNumerics() : ToWorld(CenterOfMass);

    public float GravityScale
    {
        get => _gravityScale;
        set
        {
            _gravityScale = value;
            if (Body is null) return;
            Body.IgnoreGravity = value != 1f;
            _world!.MarkPreparationStale();
        }
    }

    /// <summary>Linear damping, per second.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0, value);
            if (Body is not null) Body.LinearDamping = _drag;
        }
    }

    /// <summary>Angular damping, per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0, value);
            if (Body is not null) Body.AngularDamping = _angularDrag;
        }
    }

    /// <summary>World units per second.</summary>
    public Vector2 Velocity
    {
        get => Body is not null ? Body.LinearVelocity.ToNumerics() : _velocity;
        set
        {
            _velocity = value;
            if (Body is not null) Body.LinearVelocity = value.ToAether();
        }
    }

    /// <summary>Degrees per second, counter-clockwise positive.</summary>
    public float AngularVelocity
    {
        get
        {
            if (Body is null) return _angularVelocity;
            var radians = Body.AngularVelocity;
            return radians == _angularVelocitySetRadians ? _angularVelocity : radians * PhysicsUnits.RadToDeg;
        }
        set
        {
            _angularVelocity = value;
            if (Body is null) return;
            _angularVelocitySetRadians = value * PhysicsUnits.DegToRad;
            Body.AngularVelocity = _angularVelocitySetRadians;
        }
    }

    /// <summary>World position of the body's origin (its object's position); setting it teleports.</summary>
    public Vector2 Position
    {
        get => Body is not null ? Body.Position.ToNumerics() : new Vector2(Transform.Position.X, Transform.Position.Y);
        set => Teleport(value, Rotation);
    }

    /// <summary>World rotation in degrees; setting it teleports.</summary>
    public float Rotation
    {
        get => Body is not null ? Body.Rotation * PhysicsUnits.RadToDeg : PhysicsUnits.AngleOf(Transform);
        set => Teleport(Position, value);
    }

    public bool IsAwake => Body?.Awake ?? false;

    /// <summary>True while the body takes part in the simulation.</summary>
    public bool IsSimulated => Body is not null;

    public void AddForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!ReadyForForces()) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force.ToAether());
        else Body.ApplyForce(force.ToAether());
    }

    /// <summary>A force given in the body's own axes.</summary>
    public void AddRelativeForce(Vector2 force, ForceMode2D mode = ForceMode2D.Force)
    {
        if (Body is null) return;
        AddForce(Body.GetWorldVector(force.ToAether()).ToNumerics(), mode);
    }

    /// <summary>A force at a world point, which also turns the body.</summary>
    public void AddForceAtPosition(Vector2 force, Vector2 position, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!ReadyForForces()) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyLinearImpulse(force.ToAether(), position.ToAether());
        else Body.ApplyForce(force.ToAether(), position.ToAether());
    }

    /// <summary>Torque (counter-clockwise positive), or an angular impulse.</summary>
    public void AddTorque(float torque, ForceMode2D mode = ForceMode2D.Force)
    {
        if (!ReadyForForces()) return;
        if (mode == ForceMode2D.Impulse) Body.ApplyAngularImpulse(torque);
        else Body.ApplyTorque(torque);
    }

    /// <summary>Velocity of the body at a world point (its spin included).</summary>
    public Vector2 GetPointVelocity(Vector2 worldPoint) =>
        Body is not null ? Body.GetLinearVelocityFromWorldPoint(worldPoint.ToAether()).ToNumerics() : _velocity;

    /// <summary>A kinematic body travels there during the next step, pushing what it meets; other bodies teleport.</summary>
    public void MovePosition(Vector2 position)
    {
        if (_bodyType != RigidbodyType2D.Kinematic || Body is null)
        {
            Position = position;
            return;
        }
        _moveTarget = position;
        _writeBackAfterStep = true;
    }

    /// <summary>A kinematic body turns to this angle (degrees) during the next step; other bodies teleport.</summary>
    public void MoveRotation(float degrees)
    {
        if (_bodyType != RigidbodyType2D.Kinematic || Body is null)
        {
            Rotation = degrees;
            return;
        }
        _rotationTarget = degrees;
        _writeBackAfterStep = true;
    }

    protected internal override void OnEnable()
    {
        _world = Host.Physics;
        using (PhysicsWorld.Gate.EnterScope())
        {
            var p = Transform.Position;
            Body = _world.World.CreateBody(new(p.X, p.Y), PhysicsUnits.AngleOf(Transform) * PhysicsUnits.DegToRad, ToAether(_bodyType));
            Body.Tag = this;
            Body.LinearDamping = _drag;
            Body.AngularDamping = _angularDrag;
            Body.IgnoreGravity = _gravityScale != 1f;
            Body.LinearVelocity = _velocity.ToAether();
            AngularVelocity = _angularVelocity;
        }
        _writtenRotation = float.NaN;
        PoseDirty = false;
        _world.AddBody(this);
        Transform.Changed += OnTransformChanged;
    }

    protected internal override void OnDisable()
    {
        Transform.Changed -= OnTransformChanged;
        if (Body is null || _world is null) return;
        _velocity = Body.LinearVelocity.ToNumerics();
        _angularVelocity = AngularVelocity;
        _world.RemoveBody(this);
        Body = null;
        _world = null;
        _moveTarget = null;
        _rotationTarget = null;
        _following = false;
    }

    internal void MarkMassDirty()
    {
        _massDirty = true;
        _world?.MarkMassPending();
    }

    /// <summary>A body made in this frame gets its colliders (and so its mass) before the first push.</summary>
    [MemberNotNullWhen(true, nameof(Body))]
    private bool ReadyForForces()
    {
        if (Body is null) return false;
        if (_massDirty || _world!.NeedsResolveAny) _world!.Sync();
        return true;
    }

    /// <summary>Gives the simulated body the mass, centre and inertia of its colliders (scaled to <see cref="Mass"/> unless automatic).</summary>
    internal void ApplyMass()
    {
        _massDirty = false;
        if (Body is null || _bodyType != RigidbodyType2D.Dynamic) return;
        var props = MassProperties.Of(Body.FixtureList.Select(f => f.Shape));
        if (!_useAutoMass || props.Mass <= 0) props = props.WithMass(_mass);
        Body.Mass = props.Mass;
        Body.LocalCenter = props.Center.ToAether();
        if (props.Inertia > 0) Body.Inertia = props.Inertia;
    }

    internal bool NeedsMass => _massDirty;

    /// <summary>Whether a step must set it up first (<see cref="PrepareStep"/> does nothing for the others).</summary>
    internal bool NeedsPreparation => _bodyType == RigidbodyType2D.Kinematic || (_bodyType == RigidbodyType2D.Dynamic && _gravityScale != 1f);

    /// <summary>Teleports a dynamic or static body to where its object was moved.</summary>
    internal void FollowTransform()
    {
        if (!PoseDirty || Body is null || _bodyType == RigidbodyType2D.Kinematic) return;
        PoseDirty = false;
        var p = Transform.Position;
        var target = new AetherVector2(p.X, p.Y);
        Body.SetTransformIgnoreContacts(ref target, PhysicsUnits.AngleOf(Transform) * PhysicsUnits.DegToRad);
        Body.Awake = true;
        PhysicsWorld.WakeTouching(Body);
    }

    /// <summary>Before a step: a kinematic body gets the velocity that takes it to its target within the step.</summary>
    internal void PrepareStep(float seconds, Vector2 gravity)
    {
        var body = Body!;
        if (_bodyType == RigidbodyType2D.Dynamic)
        {
            if (_gravityScale != 1f) body.ApplyForce((gravity * (_gravityScale * body.Mass)).ToAether());
            return;
        }
        if (_bodyType != RigidbodyType2D.Kinematic) return;
        if (PoseDirty)
        {
            PoseDirty = false;
            var p = Transform.Position;
            _moveTarget = new Vector2(p.X, p.Y);
            _rotationTarget = PhysicsUnits.AngleOf(Transform);
            _writeBackAfterStep = false;
        }
        if (_moveTarget is null && _rotationTarget is null)
        {
            if (!_following) return;
            _following = false;
            body.LinearVelocity = _velocity.ToAether();
            body.AngularVelocity = _angularVelocity * PhysicsUnits.DegToRad;
            return;
        }
        _following = true;
        var from = body.Position.ToNumerics();
        body.LinearVelocity = ((_moveTarget ?? from) - from).ToAether() * (1f / seconds);
        var turn = _rotationTarget.HasValue ? EulerMath.DeltaAngle(body.Rotation * PhysicsUnits.RadToDeg, _rotationTarget.Value) : 0f;
        body.AngularVelocity = turn * PhysicsUnits.DegToRad / seconds;
    }

    /// <summary>After a step: the body's pose goes to its object (dynamic bodies, kinematic ones not led by their transform).</summary>
    internal void WritePose()
    {
        var body = Body!;
        if (_bodyType == RigidbodyType2D.Static) return;
        var position = body.Position;
        var rotation = body.Rotation;
        if (_following) ForgetReachedTarget(position.ToNumerics(), rotation * PhysicsUnits.RadToDeg);
        if (_bodyType == RigidbodyType2D.Kinematic && _following && !_writeBackAfterStep) return;
        if (!PoseDirty && position == _writtenPosition && rotation == _writtenRotation) return;
        _writtenPosition = position;
        _writtenRotation = rotation;
        _writingPose = true;
        try
        {
            var z = Transform.Position.Z;
            Transform.SetPositionAndRotation(new Vector3(position.X, position.Y, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotation));
        }
        finally
        {
            _writingPose = false;
        }
        PoseDirty = false;
    }

    /// <summary>A kinematic target stays until the body is there (one step moves it at most 2 units).</summary>
    private void ForgetReachedTarget(Vector2 position, float degrees)
    {
        if (_moveTarget is { } target && Vector2.DistanceSquared(target, position) < ArrivalTolerance * ArrivalTolerance) _moveTarget = null;
        if (_rotationTarget is { } angle && MathF.Abs(EulerMath.DeltaAngle(degrees, angle)) < ArrivalTolerance) _rotationTarget = null;
    }

    private void Teleport(Vector2 position, float degrees)
    {
        _writingPose = true;
        try
        {
            var z = Transform.Position.Z;
            Transform.SetPositionAndRotation(new Vector3(position, z), Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * PhysicsUnits.DegToRad));
        }
        finally
        {
            _writingPose = false;
        }
        if (Body is null) return;
        using (PhysicsWorld.Gate.EnterScope())
        {
            var target = position.ToAether();
            Body.SetTransformIgnoreContacts(ref target, degrees * PhysicsUnits.DegToRad);
            Body.Awake = true;
            PhysicsWorld.WakeTouching(Body);
        }
    }

    private MassProperties CurrentMass()
    {
        if (Body is not null && _bodyType == RigidbodyType2D.Dynamic && !_massDirty && !_world!.NeedsResolveAny)
            return new MassProperties(Body.Mass, Body.LocalCenter.ToNumerics(), Body.Inertia);
        var shapes = new List<Shape>();
        using (PhysicsWorld.Gate.EnterScope())
        {
            foreach (var collider in CarriedColliders()) collider.BuildShapes(ShapeFrame.Between(collider.Transform, Transform), shapes);
        }
        var props = MassProperties.Of(shapes);
        return _useAutoMass && props.Mass > 0 ? props : props.WithMass(_mass);
    }

    /// <summary>The enabled colliders this body carries; on a template, those on inactive objects count too.</summary>
    private IEnumerable<Collider2D> CarriedColliders() =>
        GameObject.GetComponentsInChildren<Collider2D>(includeInactive: true)
            .Where(c => c.Enabled && (Body is null || c.GameObject.ActiveInHierarchy) && c.FindCarrier() == this);

    private void RefreshMass()
    {
        if (Body is null) return;
        using (PhysicsWorld.Gate.EnterScope()) ApplyMass();
    }

    private Vector2 ToWorld(Vector2 local)
    {
        var p = Transform.Position;
        var rotation = Matrix3x2.CreateRotation(PhysicsUnits.AngleOf(Transform) * PhysicsUnits.DegToRad);
        return Vector2.Transform(local, rotation) + new Vector2(p.X, p.Y);
    }

    private void OnTransformChanged()
    {
        if (_writingPose || PoseDirty) return;
        PoseDirty = true;
        _world?.MarkPoseDirty(this);
    }

    private static AetherBodyType ToAether(RigidbodyType2D type) => type switch
    {
        RigidbodyType2D.Kinematic => AetherBodyType.Kinematic,
        RigidbodyType2D.Static => AetherBodyType.Static,
        _ => AetherBodyType.Dynamic,
    };
}
