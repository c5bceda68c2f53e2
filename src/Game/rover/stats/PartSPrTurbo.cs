/*
 * Stores thrust and consumption for a turbine or jet; upgrades can change both, while a buff
 * changes thrust alone.
 */
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>Thrust of a turbine or a jet, and the object its flame is emitted from.</summary>
public sealed class PartSPrTurbo : PartSpecialProperties<TurboSpecialProperties>
{
    /// <summary>The fire emitter at the nozzle.</summary>
    public ParticleEmitter? fireParticle;

    public bool wasCalculate;

    /// <summary>
    /// Consumption is left out, so buffed thrust costs no more: power 200 with a buff of 10 becomes
    /// about 220 at the same drain.
    /// </summary>
    public override void BuffForSpecialProperties(float buffCoeff) => properties.power = Buffed(properties.power, buffCoeff, 0.01f);
}

[CloneAsValue]
public sealed class TurboSpecialProperties : IStatsRecord<TurboSpecialProperties>
{
    public float power;

    public float consumption;

    public float Power { get => power; set => power = value; }

    public float Consumption { get => consumption; set => consumption = value; }

    /// <summary>
    /// An upgrade multiplies the increment here, so a power step of 5 at level 2 adds 10.
    /// </summary>
    public static TurboSpecialProperties operator *(TurboSpecialProperties record, int level) =>
        new() { power = record.power * level, consumption = record.consumption * level };

    public static TurboSpecialProperties operator +(TurboSpecialProperties left, TurboSpecialProperties right) =>
        new() { power = left.power + right.power, consumption = left.consumption + right.consumption };
}
