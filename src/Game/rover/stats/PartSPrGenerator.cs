using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>A generator: a free-spinning wheel that fills a store; its transforms are the wheel's.</summary>
public sealed class PartSPrGenerator : PartSpecialProperties<DynamoSpecialProperties>
{
    public Transform? wheelTransform;
    public Transform? engineTransform;
    public Transform? bgTransform;
    public Transform? anchorWheelTransform;

    public WheelSuspensionProperties suspensionProperties = new();
}

[CloneAsValue]
public sealed class DynamoSpecialProperties : IStatsRecord<DynamoSpecialProperties>
{
    /// <summary>Charge per store update.</summary>
    public float reconsumption;

    /// <summary>Store size, delivered to the pool in one go when full.</summary>
    public int capacity;

    public float Reconsumption { get => reconsumption; set => reconsumption = value; }

    public int Capacity { get => capacity; set => capacity = value; }

    public static DynamoSpecialProperties operator *(DynamoSpecialProperties record, int level) =>
        new() { reconsumption = record.reconsumption * level, capacity = record.capacity * level };

    public static DynamoSpecialProperties operator +(DynamoSpecialProperties left, DynamoSpecialProperties right) =>
        new() { reconsumption = left.reconsumption + right.reconsumption, capacity = left.capacity + right.capacity };
}
