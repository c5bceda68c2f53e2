using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// A flying saucer that picks up what touches it and carries it under lowered gravity until it has carried
/// it too far from where it set off or the load is gone; then it lets go and gives back the gravity it found. Its pick-up is a
/// trigger on the level's plane.
/// </summary>
public sealed class UFOobject : Component, ITriggerHandler2D, IUpdate
{
    public static readonly Vector2 CarryGravity = new(0f, -4f);

    public Transform? objectTransform;
    public ParticleEmitter? objectParticleSystem;

    /// <summary>How far from <see cref="startMovePosition"/> the load may be taken.</summary>
    public float followDistance = 100f;

    public float startMovePosition;

    [NotCloned]
    public Transform? followed;

    public float deltaPositionOY;

    /// <summary>The gravity's y when the load was picked up.</summary>
    public float tmpGravityForce;

    private Transform Saucer => objectTransform ?? Transform;

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (followed is not null) return;
        objectParticleSystem?.Play();
        followed = other.Transform;
        deltaPositionOY = followed.Position.Y - Saucer.Position.Y;
        tmpGravityForce = Host.Physics.Gravity.Y;
        Host.Physics.Gravity = CarryGravity;
    }

    public void Update()
    {
        if (followed is null) return;
        var load = followed.Position;
        // A load that broke off and was cleared away would otherwise keep the gravity low for good.
        if (!followed.GameObject.IsDestroyed && MathF.Abs(load.X - startMovePosition) <= followDistance)
        {
            Saucer.Position = new Vector3(load.X, load.Y - deltaPositionOY, Saucer.Position.Z);
            return;
        }
        followed = null;
        Host.Physics.Gravity = new Vector2(0f, tmpGravityForce);
    }
}
