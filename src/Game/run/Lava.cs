using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;

namespace GW;

/// <summary>
/// A lava pool: every part that falls in is destroyed after the pool's delay (its joints go at once) and
/// thrown up unless it is the cabin; debris that falls in only splashes. Each part is taken once.
/// </summary>
public sealed class Lava : Component, ITriggerHandler2D, IVisibilityEvents
{
    public float delayBeforePartDestruction = 1f;
    public float minimalPushUpForce = 1f;
    public float maximalPushUpForce = 2f;

    /// <summary>The pool's own bubbling, played while a camera sees the pool.</summary>
    public ParticleEmitter? lavaParticles;

    /// <summary>Splashes; the first, set in the scene, is the template of the others.</summary>
    public List<ParticleEmitter> collideParticles = [];

    public int maxCollideParticlesNumber = 7;

    /// <summary>What the pool has already taken.</summary>
    [NotCloned]
    public List<GameObject> destroedParts = [];

    protected override void Start()
    {
        if (GameObject.GetComponent<Collider2D>() is { } pool) pool.IsTrigger = true;
        lavaParticles?.Pause();
    }

    public void OnBecameVisible() => lavaParticles?.Play();

    public void OnBecameInvisible() => lavaParticles?.Pause();

    public void OnTriggerEnter2D(Collider2D other)
    {
        var part = other.GameObject.GetComponentInParent<Part>();
        if (part is not null)
        {
            if (destroedParts.Contains(part.GameObject)) return;
            PartPhysicsHub.DELAY_BEFORE_DESTRUCTION = delayBeforePartDestruction;
            part.RaisePartDestroy(Part.DestroyReason.Lava);
            if (!part.info.isCabin && part.connector.partRigidbody is { } body)
            {
                var push = Host.Physics.Gravity.Length() * Host.Random.Range(minimalPushUpForce, maximalPushUpForce);
                body.AddForce(new Vector2(0f, push), ForceMode2D.Impulse);
            }
            destroedParts.Add(part.GameObject);
            splash(part.Transform.Position);
            return;
        }
        if (other.GameObject.Layer != LayerPresets.BROKEN_PARTS || destroedParts.Contains(other.GameObject)) return;
        destroedParts.Add(other.GameObject);
        splash(other.Transform.Position);
    }

    /// <summary>On a free splash, or a new copy of the first while there are fewer than the most; none when all are busy.</summary>
    private void splash(Vector3 position)
    {
        if (collideParticles.Count == 0) return;
        var free = collideParticles.FirstOrDefault(p => !p.IsPlaying);
        if (free is null && collideParticles.Count < maxCollideParticlesNumber)
        {
            free = Host.Instantiate(collideParticles[0], Transform);
            free.Stop(clear: true);
            collideParticles.Add(free);
        }
        if (free is null) return;
        free.Transform.Position = position;
        free.Play();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private PartPhysics.State? partPhysicsHub;
    private PartPhysics.State PartPhysicsHub => partPhysicsHub ??= GameSession.Of(Host).Get<PartPhysics.State>();
}
