using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;

namespace Gearwold.Engine;

/// <summary>
/// A 2D shape on an object. It joins the nearest enabled <see cref="Rigidbody2D"/> on its object or an
/// ancestor; without one it is static ground of its own. On a template it is data only: its fixtures are
/// made when it is enabled in a live scene and removed when it is disabled or destroyed, which ends its
/// contacts with an exit. Its object's layer picks what it collides with through the world's
/// <see cref="LayerCollisionMatrix"/>, and a layer change applies at once.
/// </summary>
public abstract class Collider2D : Component
{
    private Vector2 _offset;
    private bool _isTrigger;
    private PhysicsMaterial2D _material = PhysicsMaterial2D.Default;
    private float _density = 1f;

    [NotCloned] private readonly List<Fixture> _fixtures = [];
    [NotCloned] private PhysicsWorld? _world;
    [NotCloned] private Body? _ownBody;
    [NotCloned] private Rigidbody2D? _carrier;
    [NotCloned] private ShapeFrame _builtFrame;
    [NotCloned] private int _handlersVersion = -1;
    [NotCloned] private Component[] _collisionHandlers = [];
    [NotCloned] private Component[] _triggerHandlers = [];
    [NotCloned] private bool _toldOutOfReach;

    /// <summary>Shift of the shape in the object's local space.</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => Change(ref _offset, value);
    }

    /// <summary>A trigger reports overlaps (<see cref="ITriggerHandler2D"/>) and pushes nothing.</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set => Change(ref _isTrigger, value);
    }

    public PhysicsMaterial2D Material
    {
        get => _material;
        set => Change(ref _material, value ?? throw new ArgumentNullException(nameof(value)));
    }

    /// <summary>Mass per square world unit; used when the body computes its own mass (<see cref="Rigidbody2D.UseAutoMass"/>).</summary>
    public float Density
    {
        get => _density;
        set => Change(ref _density, value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "Density cannot be negative."));
    }

    /// <summary>The body that carries this collider, or null for a static collider.</summary>
    public Rigidbody2D? AttachedRigidbody => IsInWorld && !_world!.NeedsResolve(this) ? _carrier : FindCarrier();

    public int Layer => GameObject.Layer;

    /// <summary>Unique per world, fixed for the collider's life; orders contact delivery.</summary>
    [NotCloned] internal int SequenceId;

    /// <summary>Waiting for the next sync to (re)build its fixtures.</summary>
    [NotCloned] internal bool Dirty;

    /// <summary>Its object moved since the last sync.</summary>
    [NotCloned] internal bool Moved;

    /// <summary>Its fixtures exist (possibly none, for an empty shape) on its carrier or its own static body.</summary>
    [NotCloned] internal bool Built;

    internal bool IsInWorld => _world is not null;

    internal Rigidbody2D? Carrier => _carrier;

    /// <summary>The Aether shapes of this collider in the given frame (density applied).</summary>
    internal abstract void BuildShapes(ShapeFrame frame, List<Shape> shapes);

    protected internal override void OnEnable()
    {
        _world = Host.Physics;
        _world.AddCollider(this);
        Transform.Changed += OnTransformChanged;
        GameObject.LayerChanged += OnLayerChanged;
    }

    protected internal override void OnDisable()
    {
        Transform.Changed -= OnTransformChanged;
        GameObject.LayerChanged -= OnLayerChanged;
        _world?.RemoveCollider(this);
        _world = null;
    }

    /// <summary>The nearest enabled body on this object or above it.</summary>
    internal Rigidbody2D? FindCarrier()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
            {
                if (c is Rigidbody2D body && body.Enabled && !body.IsDestroyed) return body;
            }
        }
        return null;
    }

    /// <summary>Removes the old fixtures and makes new ones on the carrier (or on a static body of its own).</summary>
    internal void Rebuild(PhysicsWorld world, Rigidbody2D? carrier)
    {
        RemoveFixtures();
        _carrier = carrier;
        Body body;
        if (carrier?.Body is { } carried)
        {
            body = carried;
            _builtFrame = ShapeFrame.Between(Transform, carrier.Transform);
        }
        else
        {
            _carrier = null;
            var (position, angle) = OwnPose();
            body = world.World.CreateBody(position.ToAether(), angle * PhysicsUnits.DegToRad, BodyType.Static);
            body.Tag = this;
            _ownBody = body;
            _builtFrame = ShapeFrame.Between(Transform, position, angle);
        }
        var shapes = new List<Shape>();
        BuildShapes(_builtFrame, shapes);
        if (shapes.RemoveAll(shape => !WithinReach(shape, body.Position)) > 0) TellOutOfReach();
        foreach (var shape in shapes)
        {
            var fixture = body.CreateFixture(shape);
            fixture.Tag = this;
            fixture.IsSensor = _isTrigger;
            fixture.Friction = _material.Friction;
            fixture.Restitution = _material.Bounciness;
            Filter(fixture, world.Layers);
            _fixtures.Add(fixture);
        }
        Built = true;
        _carrier?.MarkMassDirty();
    }

    private static bool WithinReach(Shape shape, nkast.Aether.Physics2D.Common.Vector2 bodyAt)
    {
        var pose = new nkast.Aether.Physics2D.Common.Transform(bodyAt, 0f);
        for (var child = 0; child < shape.ChildCount; child++)
        {
            shape.ComputeAABB(out var box, ref pose, child);
            if (!PhysicsUnits.WithinReach(box.LowerBound) || !PhysicsUnits.WithinReach(box.UpperBound)) return false;
        }
        return true;
    }

    /// <summary>Said once per collider: a shape that never fits stays out at every rebuild.</summary>
    internal void TellOutOfReach()
    {
        if (_toldOutOfReach) return;
        _toldOutOfReach = true;
        Host.Log.Warning($"Collider2D.Rebuild : '{GameObject.Path}' has a shape reaching beyond {PhysicsUnits.MaxReach:0} units of the origin; it is left out of the physics");
    }

    /// <summary>After its object moved by hand: teleport its own static body, or rebuild if its shape changed relative to its body.</summary>
    internal void FollowMove(PhysicsWorld world)
    {
        if (_carrier is not null)
        {
            if (!ShapeFrame.Between(Transform, _carrier.Transform).SameAs(_builtFrame)) Rebuild(world, _carrier);
            return;
        }
        if (_ownBody is null) return;
        var (position, angle) = OwnPose();
        if (!ShapeFrame.Between(Transform, position, angle).SameAs(_builtFrame))
        {
            Rebuild(world, null);
            return;
        }
        var target = position.ToAether();
        _ownBody.SetTransformIgnoreContacts(ref target, angle * PhysicsUnits.DegToRad);
        PhysicsWorld.WakeTouching(_ownBody);
    }

    /// <summary>Its carrier left the world and took the fixtures along.</summary>
    internal void ForgetCarrier()
    {
        _fixtures.Clear();
        _carrier = null;
        Built = false;
    }

    internal void RemoveFixtures()
    {
        if (_ownBody is not null)
        {
            _world?.World.Remove(_ownBody);
            _ownBody = null;
        }
        else
        {
            foreach (var fixture in _fixtures) fixture.Body?.Remove(fixture);
            _carrier?.MarkMassDirty();
        }
        _fixtures.Clear();
        Built = false;
    }

    /// <summary>Contacts are filtered again (Aether does it when a fixture's categories change), so the new layer counts from the next step.</summary>
    internal void Refilter()
    {
        if (_world is null) return;
        foreach (var fixture in _fixtures)
        {
            Filter(fixture, _world.Layers);
            fixture.Body.Awake = true;
        }
    }

    /// <summary>The object's layer is the fixture's one category; the matrix's row for it is what it collides with.</summary>
    private void Filter(Fixture fixture, LayerCollisionMatrix layers)
    {
        var layer = GameObject.Layer;
        fixture.CollisionCategories = (Category)(1 << layer);
        fixture.CollidesWith = (Category)layers.GetLayerCollisionMask(layer);
    }

    internal ReadOnlySpan<Component> CollisionHandlers
    {
        get
        {
            RefreshHandlers();
            return _collisionHandlers;
        }
    }

    internal ReadOnlySpan<Component> TriggerHandlers
    {
        get
        {
            RefreshHandlers();
            return _triggerHandlers;
        }
    }

    private void RefreshHandlers()
    {
        var version = GameObject.ComponentsVersion;
        if (version == _handlersVersion) return;
        _handlersVersion = version;
        _collisionHandlers = Handlers<ICollisionHandler2D>(_collisionHandlers);
        _triggerHandlers = Handlers<ITriggerHandler2D>(_triggerHandlers);
    }

    /// <summary>
    /// The object's live components of a kind in their order; the last list when they are the same ones, as
    /// an object's components change mostly for other reasons (a picked-up coin gains its tweens).
    /// </summary>
    private Component[] Handlers<T>(Component[] last) where T : class
    {
        var components = GameObject.Components;
        var count = 0;
        var same = true;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is not T || c.IsDestroyed) continue;
            same = same && count < last.Length && last[count] == c;
            count++;
        }
        if (same && count == last.Length) return last;
        var handlers = count == 0 ? [] : new Component[count];
        count = 0;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is T && !components[i].IsDestroyed) handlers[count++] = components[i];
        }
        return handlers;
    }

    private (Vector2 Position, float Angle) OwnPose()
    {
        var p = Transform.Position;
        return (new Vector2(p.X, p.Y), PhysicsUnits.AngleOf(Transform));
    }

    /// <summary>Shape settings take effect at the next sync.</summary>
    private protected void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        ShapeChanged();
    }

    private protected void ShapeChanged() => _world?.MarkColliderDirty(this);

    private void OnTransformChanged() => _world?.MarkColliderMoved(this);

    private void OnLayerChanged(GameObject _) => Refilter();
}
