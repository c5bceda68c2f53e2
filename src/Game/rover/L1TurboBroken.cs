using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// A broken turbine's casing keeps burning: while its fuel lasts it spits fire and pushes along its own
/// axis while it spins, its push fading and at last turning backwards until the fuel is gone.
/// </summary>
public sealed class L1TurboBroken : Component, IUpdate
{
    public const float ThrustDivisor = 10.2f;

    /// <summary>Seconds between two sips of fuel.</summary>
    public const float FuelInterval = 0.1f;

    /// <summary>Power lost per second.</summary>
    public const float PowerFade = 10f;

    public const float MaxTorque = 5f;

    public ParticleEmitter? fireParticle;

    public float power;

    public float energy;

    public float consumption;

    /// <summary>Which way it spins: (0, -1) or (0, 1), drawn once; only y is used.</summary>
    public Vector2 rndVector;

    /// <summary>The last push.</summary>
    [NotCloned]
    public Vector2 force;

    [NotCloned]
    public float randomTorque;

    [NotCloned]
    public float spendFuelTimer;

    [NotCloned]
    public Rigidbody2D? cachedBody2d;

    public ParticleEmitter? FireParticle { get => fireParticle; set => fireParticle = value; }

    public float Power { get => power; set => power = value; }

    public float Energy { get => energy; set => energy = value; }

    public float Consumption { get => consumption; set => consumption = value; }

    protected override void Awake()
    {
        var random = Host.Random;
        if (rndVector == Vector2.Zero) rndVector = new Vector2(0f, random.Value < 0.5f ? -1f : 1f);
        randomTorque = random.Range(0f, 2f) * MaxTorque;
        cachedBody2d = GameObject.GetComponent<Rigidbody2D>();
    }

    public void Update()
    {
        if (energy <= 0f) return;
        var dt = Host.Clock.DeltaTime;
        fireParticle?.Emit(1);
        force = new Vector2(ThrusterBehaviour.ThrustCoeff * power * dt / ThrustDivisor, 0f);
        cachedBody2d?.AddRelativeForce(force);
        cachedBody2d?.AddTorque(rndVector.Y * randomTorque);
        if (spendFuelTimer >= FuelInterval)
        {
            energy -= consumption;
            spendFuelTimer = 0f;
        }
        else
        {
            spendFuelTimer += dt;
        }
        power -= PowerFade * dt;
    }
}
