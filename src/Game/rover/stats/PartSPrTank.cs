/*
 * Stores a battery's capacity as a whole number, raised by level through the inherited upgrade and
 * by percentage through a buff.
 */
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>A battery: its capacity, and whether that capacity is counted in the pool right now.</summary>
public sealed class PartSPrTank : PartSpecialProperties<TankSpecialProperties>
{
    public bool wasCalculate;

    /// <summary>
    /// The integer overload drops the fraction of the gain: 10 percent on 15 adds 1, not 1.5, and
    /// on 9 adds nothing.
    /// </summary>
    public override void BuffForSpecialProperties(float buffCoeff) => properties.capacity = Buffed(properties.capacity, buffCoeff, 0.01f);
}

[CloneAsValue]
public sealed class TankSpecialProperties : IStatsRecord<TankSpecialProperties>
{
    public int capacity;

    public int Capacity { get => capacity; set => capacity = value; }

    public static TankSpecialProperties operator *(TankSpecialProperties record, int level) => new() { capacity = record.capacity * level };

    public static TankSpecialProperties operator +(TankSpecialProperties left, TankSpecialProperties right) => new() { capacity = left.capacity + right.capacity };
}
