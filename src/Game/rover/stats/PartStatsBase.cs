using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>Base of every statistics holder: a part type's tunable numbers with their upgrade and buff rules.</summary>
public abstract class PartSpecialProperties : Component
{
    /// <summary>Applied once, while the part is built, with a level that is not 0.</summary>
    public virtual void UpgradeSpecialProperties(int partLevel)
    {
    }

    /// <summary>A percentage (10 means plus 10 %), compounding on the current values.</summary>
    public virtual void BuffForSpecialProperties(float buffCoeff)
    {
    }
}

/// <summary>A small value record of statistics: times a level scales every number, plus adds field by field.</summary>
public interface IStatsRecord<TSelf> where TSelf : IStatsRecord<TSelf>
{
    static abstract TSelf operator *(TSelf record, int level);

    static abstract TSelf operator +(TSelf left, TSelf right);
}

/// <summary>A holder of one record kind: the live numbers and the increment per upgrade level, both from the template.</summary>
public abstract class PartSpecialProperties<TRecord> : PartSpecialProperties where TRecord : class, IStatsRecord<TRecord>, new()
{
    public TRecord properties = new();

    public TRecord upgradeCoeff = new();

    public TRecord Properties => properties;

    /// <summary>The increment times the level, added once.</summary>
    public override void UpgradeSpecialProperties(int partLevel) => properties = properties + upgradeCoeff * partLevel;

    /// <summary>A buff of c percent on a value: the value times (c times the factor), added.</summary>
    protected static float Buffed(float value, float buffCoeff, float factor) => value + value * (buffCoeff * factor);

    /// <summary>As <see cref="Buffed(float, float, float)"/> for an integer: the float product goes toward zero before it is added.</summary>
    protected static int Buffed(int value, float buffCoeff, float factor) => value + (int)(value * (buffCoeff * factor));
}
