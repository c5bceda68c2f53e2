using Gearwold.Engine;

namespace GW;

/// <summary>
/// A three-segment bar of a part property in percent of its width: the current value, the bonus the
/// next upgrade adds after it, and the limit the property can reach.
/// </summary>
public sealed class PartUpgradeBar : Component
{
    public ClippedSprite? currentValue;
    public ClippedSprite? differenceAfterUpgrade;
    public ClippedSprite? limit;

    public float currentUpgradeValue;
    public float nextUpgradeBonus;
    public float upgradeLimit;

    public void SetCurrentUpgradeValue(float value)
    {
        currentUpgradeValue = value;
        Clip(currentValue, 0f, value);
        nextUpgradeBonus = 0f;
        Clip(differenceAfterUpgrade, currentUpgradeValue, 0f);
    }

    /// <summary>The bonus segment starts where the current value ends.</summary>
    public void SetNextUpgradeBonus(float value)
    {
        nextUpgradeBonus = value;
        Clip(differenceAfterUpgrade, currentUpgradeValue, value);
    }

    public void SetUpgradeLimit(float value)
    {
        if (value == upgradeLimit) return;
        upgradeLimit = value;
        Clip(limit, 0f, value);
    }

    // So that the first limit after showing is always applied.
    protected override void OnEnable() => upgradeLimit = -1f;

    private static void Clip(ClippedSprite? segment, float fromPercent, float widthPercent)
    {
        if (segment is null) return;
        segment.ClipRect = new RectF(fromPercent / 100f, 0f, widthPercent / 100f, 1f);
    }
}
