using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// A broken skull frame blows up: a bang, its own pieces flung up and aside, and every body near it
/// pushed away from it in proportion to its mass.
/// </summary>
public sealed class L1BoxSkulBroken : Component
{
    public const float BlastRadius = 7f;

    /// <summary>Fire and smoke thrown out at the bang.</summary>
    public const int BlastParticles = 40;

    [NotCloned]
    public List<Rigidbody2D> parts = [];

    public float RoverPartsExplosionForce = 450f;

    public float BoxPartsExplosionForce = 450f;

    /// <summary>The fire and the smoke of the bang.</summary>
    public ParticleEmitter[] blast = [];

    protected override void Awake()
    {
        foreach (var body in GameObject.GetComponentsInChildren<Rigidbody2D>(includeInactive: true)) parts.Add(body);
    }

    protected override void Start()
    {
        AudioManager.PlayHitFx(AudioManager.ClipNameID.Part_explosion, AudioManager.OwnVolume);
        foreach (var emitter in blast) emitter.Emit(BlastParticles);
        var random = Host.Random;
        foreach (var body in parts) body.AddRelativeForce(new Vector2(random.Range(-1f, 1f), random.Range(0.3f, 1f)) * BoxPartsExplosionForce);
        BlastWave.PushAway(Host.Physics, new Vector2(Transform.Position.X, Transform.Position.Y), BlastRadius, RoverPartsExplosionForce);
    }
}
