/*
 * Holds a structural part's one flag and carries it unchanged through the inherited upgrade
 * arithmetic, which expects a record that can be multiplied and added.
 */
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>A passive structural part.</summary>
public sealed class PartSPrBox : PartSpecialProperties<BoxSpecialProperties>
{
    public bool wasCalculate;
}

[CloneAsValue]
public sealed class BoxSpecialProperties : IStatsRecord<BoxSpecialProperties>
{
    public bool destroyable;

    public bool Destroyable { get => destroyable; set => destroyable = value; }

    /// <summary>Not a number: levels leave it as it is.</summary>
    public static BoxSpecialProperties operator *(BoxSpecialProperties record, int level) => new() { destroyable = record.destroyable };

    /// <summary>
    /// The left flag wins: an upgrade puts the increment on the right, so the part keeps its own.
    /// </summary>
    public static BoxSpecialProperties operator +(BoxSpecialProperties left, BoxSpecialProperties right) => new() { destroyable = left.destroyable };
}
