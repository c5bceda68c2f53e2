/*
 * Stores a spoiler's lift coefficient, which the inherited upgrade raises by a step per level and
 * a buff raises by a percentage of its current value.
 */
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>A spoiler's downforce at full horizontal speed.</summary>
public sealed class PartSPrSpoiler : PartSpecialProperties<SpoilerSpecialProperties>
{
    /// <summary>
    /// The factor 0.01 makes buffCoeff a percentage: 10 on a coefficient of 50 adds 5, and a second
    /// such buff starts from 55.
    /// </summary>
    public override void BuffForSpecialProperties(float buffCoeff) =>
        properties.liftCoefficient = Buffed(properties.liftCoefficient, buffCoeff, 0.01f);
}

[CloneAsValue]
public sealed class SpoilerSpecialProperties : IStatsRecord<SpoilerSpecialProperties>
{
    public float liftCoefficient;

    public float LiftCoefficient { get => liftCoefficient; set => liftCoefficient = value; }

    public static SpoilerSpecialProperties operator *(SpoilerSpecialProperties record, int level) => new() { liftCoefficient = record.liftCoefficient * level };

    public static SpoilerSpecialProperties operator +(SpoilerSpecialProperties left, SpoilerSpecialProperties right) =>
        new() { liftCoefficient = left.liftCoefficient + right.liftCoefficient };
}
