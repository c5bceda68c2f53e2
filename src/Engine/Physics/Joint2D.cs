using System.Numerics;
using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gearwold.Engine;

/// <summary>
/// A joint between the <see cref="Rigidbody2D"/> on its own object and <see cref="ConnectedBody"/> (or the
/// world when that is null). The simulated joint is made at the next physics step once both bodies are
/// simulated, in the placement they have then: with <see cref="AutoConfigureConnectedAnchor"/> the connected
/// anchor is put where the anchor is at that moment. While either body is out of the world (disabled,
/// deactivated) the joint waits and is made again when both are back. When the reaction force exceeds
/// <see cref="BreakForce"/> or the reaction torque <see cref="BreakTorque"/> after a step, the joint leaves
/// the world, is no longer alive, is reported once to the <see cref="IJointBreakHandler2D"/> components of
/// its object, and its component is destroyed.
/// </summary>
public abstract class Joint2D : Component
{
    private Rigidbody2D? _connectedBody;
    private Vector2 _anchor;
    private Vector2 _connectedAnchor;
    private bool _autoConfigureConnectedAnchor = true;
    private bool _enableCollision;
    private float _breakForce = float.PositiveInfinity;
    private float _breakTorque = float.PositiveInfinity;

    [NotCloned] private PhysicsWorld? _world;
    [NotCloned] private bool _warnedNoBody;
    [NotCloned] private Vector2 _reactionForce;
    [NotCloned] private float _reactionTorque;

    /// <summary>The simulated joint, while it exists.</summary>
    [NotCloned] internal Joint? Joint;

    /// <summary>The other body; null joins the own body to the world.</summary>
    public Rigidbody2D? ConnectedBody
    {
        get => _connectedBody;
        set => Reconnect(ref _connectedBody, value);
    }

    /// <summary>Where the joint holds the own body, in that body's frame.</summary>
    public Vector2 Anchor
    {
        get => _anchor;
        set => Reconnect(ref _anchor, value);
    }

    /// <summary>Where the joint holds the connected body, in its frame (in world units when there is no connected body).</summary>
    public Vector2 ConnectedAnchor
    {
        get => _connectedAnchor;
        set => Reconnect(ref _connectedAnchor, value);
    }

    public bool AutoConfigureConnectedAnchor
    {
        get => _autoConfigureConnectedAnchor;
        set => Reconnect(ref _autoConfigureConnectedAnchor, value);
    }

    /// <summary>Whether the two joined bodies still collide with each other.</summary>
    public bool EnableCollision
    {
        get => _enableCollision;
        set => Reconnect(ref _enableCollision, value);
    }

    public float BreakForce
    {
        get => _breakForce;
        set => _breakForce = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A break force cannot be negative.");
    }

    public float BreakTorque
    {
        get => _breakTorque;
        set => _breakTorque = value >= 0 ? value : throw new ArgumentOutOfRangeException(nameof(value), value, "A break torque cannot be negative.");
    }

    /// <summary>The joint has broken.</summary>
    [field: NotCloned]
    public bool IsBroken { get; private set; }

    /// <summary>Neither broken nor destroyed.</summary>
    public bool IsAlive => !IsBroken && !IsDestroyed;

    /// <summary>The body on the joint's own object.</summary>
    public Rigidbody2D? AttachedRigidbody => GameObject.GetComponent<Rigidbody2D>();

    /// <summary>The force the joint exerted over the last step (on average over its sub-steps), in world units.</summary>
    public Vector2 ReactionForce => Joint is not null ? _reactionForce : Vector2.Zero;

    /// <summary>Where the own body holds the joint, in world units (the own body's origin while the joint is not simulated).</summary>
    public Vector2 WorldAnchor => Joint?.WorldAnchorA.ToNumerics() ?? AttachedRigidbody?.Position ?? Vector2.Zero;

    /// <summary>Where the connected body (or the world) holds the joint, in world units; a rigid joint keeps it on <see cref="WorldAnchor"/>.</summary>
    public Vector2 ConnectedWorldAnchor => Joint?.WorldAnchorB.ToNumerics() ?? WorldAnchor;

    public float ReactionTorque => Joint is not null ? _reactionTorque : 0f;

    internal bool CanBreak => !float.IsPositiveInfinity(_breakForce) || !float.IsPositiveInfinity(_breakTorque);

    /// <summary>Makes the Aether joint between the two bodies; the anchors are in each body's frame.</summary>
    private protected abstract Joint CreateJoint(Body own, Body connected, AetherVector2 anchor, AetherVector2 connectedAnchor);

    /// <summary>Copies the joint's settings (springs, motors, limits) onto the Aether joint.</summary>
    private protected abstract void ApplySettings();

    /// <summary>Takes out the helper joints a kind keeps beside its own (they leave the world with it).</summary>
    private protected virtual void RemoveHelpers()
    {
    }

    /// <summary>The reaction of the helper joints in the last step, added to the joint's own.</summary>
    private protected virtual Vector2 HelperReaction(float inverseStep) => Vector2.Zero;

    protected internal override void OnEnable()
    {
        _world = Host.Physics;
        _world.AddJoint(this);
    }

    protected internal override void OnDisable()
    {
        _world?.RemoveJoint(this);
        _world = null;
    }

    /// <summary>Makes the simulated joint if both bodies are in the world; false while it must wait.</summary>
    internal bool TryCreate(PhysicsWorld world)
    {
        if (Joint is not null || IsBroken) return true;
        var own = AttachedRigidbody;
        if (own is null)
        {
            if (!_warnedNoBody) Host.Log.Warning($"{GetType().Name}.OnEnable : '{GameObject.Path}' has no Rigidbody2D, so the joint holds nothing");
            _warnedNoBody = true;
            return false;
        }
        if (own.Body is null) return false;
        Body connected;
        if (_connectedBody is null)
        {
            connected = world.Ground;
        }
        else
        {
            if (_connectedBody.Body is null) return false;
            connected = _connectedBody.Body;
        }
        if (connected == own.Body) return false;
        if (_autoConfigureConnectedAnchor) _connectedAnchor = connected.GetLocalPoint(own.Body.GetWorldPoint(_anchor.ToAether())).ToNumerics();
        Joint = CreateJoint(own.Body, connected, _anchor.ToAether(), _connectedAnchor.ToAether());
        Joint.CollideConnected = _enableCollision;
        Joint.Tag = this;
        world.World.Add(Joint);
        ApplySettings();
        return true;
    }

    /// <summary>Takes the simulated joint out of the world; it is made again at the next sync unless broken.</summary>
    internal void RemoveFromWorld()
    {
        RemoveHelpers();
        if (Joint is null) return;
        if (Joint.World is not null) Joint.World.Remove(Joint);
        Joint = null;
    }

    /// <summary>Adds a sub-step's reaction, weighted by its share of the step; the step's first sub-step starts the sum.</summary>
    internal void AddReaction(float inverseSubStep, float share, bool restart)
    {
        if (restart) (_reactionForce, _reactionTorque) = (Vector2.Zero, 0f);
        if (Joint is null) return;
        _reactionForce += (Joint.GetReactionForce(inverseSubStep).ToNumerics() + HelperReaction(inverseSubStep)) * share;
        _reactionTorque += Joint.GetReactionTorque(inverseSubStep) * share;
    }

    /// <summary>True (and out of the world) when the last step's reaction exceeded a break threshold.</summary>
    internal bool BreaksAfterStep()
    {
        if (Joint is null) return false;
        if (!(_reactionForce.Length() > _breakForce) && !(MathF.Abs(_reactionTorque) > _breakTorque)) return false;
        RemoveFromWorld();
        IsBroken = true;
        return true;
    }

    /// <summary>Settings that only tune the joint apply at once.</summary>
    private protected void Tune()
    {
        if (Joint is null) return;
        using (PhysicsWorld.Gate.EnterScope()) ApplySettings();
    }

    private void Reconnect<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        if (Joint is null) return;
        using (PhysicsWorld.Gate.EnterScope()) RemoveFromWorld();
        _world?.MarkJointWaiting(this);
    }
}
