using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>A buff (exhaust): which part categories it raises and by how many percent, with its gas and roller.</summary>
public sealed class PartSPrBuff : PartSpecialProperties<BuffSpecialProperties>
{
    /// <summary>The gas emitter at the pipe.</summary>
    public ParticleEmitter? gasParticle;

    public Transform? roller;

    public bool wasCalculate;

    public override void BuffForSpecialProperties(float buffCoeff) => properties.buffEffect = Buffed(properties.buffEffect, buffCoeff, 0.01f);
}

[CloneAsValue]
public sealed class BuffSpecialProperties : IStatsRecord<BuffSpecialProperties>
{
    public List<CoreDataShop.PartCategory>? partCategories;

    /// <summary>Percent.</summary>
    public float buffEffect;

    /// <summary>The categories buffed; an absent list becomes an empty one and is kept.</summary>
    public List<CoreDataShop.PartCategory> PartCategories => partCategories ??= [];

    public float BuffEffect { get => buffEffect; set => buffEffect = value; }

    /// <summary>Levels scale the effect; the categories are the record's own list.</summary>
    public static BuffSpecialProperties operator *(BuffSpecialProperties record, int level) =>
        new() { partCategories = record.partCategories, buffEffect = record.buffEffect * level };

    public static BuffSpecialProperties operator +(BuffSpecialProperties left, BuffSpecialProperties right) =>
        new() { partCategories = left.partCategories, buffEffect = left.buffEffect + right.buffEffect };
}
