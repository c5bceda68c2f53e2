using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>A gyro's torque and the spin it stops adding at.</summary>
public sealed class PartSPrGyro : PartSpecialProperties<GyroSpecialProperties>
{
    public override void BuffForSpecialProperties(float buffCoeff)
    {
        properties.max = Buffed(properties.max, buffCoeff, 0.01f);
        properties.power = Buffed(properties.power, buffCoeff, 0.01f);
    }
}

[CloneAsValue]
public sealed class GyroSpecialProperties : IStatsRecord<GyroSpecialProperties>
{
    /// <summary>Degrees per second of the rover's spin beyond which no more torque is added.</summary>
    public int max;

    /// <summary>Torque per physics step.</summary>
    public int power;

    public int Max { get => max; set => max = value; }

    public int Power { get => power; set => power = value; }

    public static GyroSpecialProperties operator *(GyroSpecialProperties record, int level) => new() { max = record.max * level, power = record.power * level };

    public static GyroSpecialProperties operator +(GyroSpecialProperties left, GyroSpecialProperties right) =>
        new() { max = left.max + right.max, power = left.power + right.power };
}
