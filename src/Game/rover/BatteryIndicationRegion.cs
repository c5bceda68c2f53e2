using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The region around a battery pick-up (a trigger on the item layer): the cabin tells it when it comes in
/// and when it leaves, and the region passes that on to whatever shows the pick-up.
/// </summary>
public sealed class BatteryIndicationRegion : Component
{
    public BoxCollider2D? visibilityCollider;

    /// <summary>True when the cabin came in, false when it left.</summary>
    public event Action<bool> RegionTriggered = delegate { };

    public void CustomTriggerEnter() => RegionTriggered(true);

    public void CustomTriggerExit() => RegionTriggered(false);

    /// <summary>The trigger reaches the distance in metres back from the battery, the first height above it and the second below.</summary>
    public void GenerateVisibilityCollider(float indicationDistanceX, float indicationDistanceMaxY, float indicationDistanceMinY)
    {
        visibilityCollider ??= GameObject.GetComponent<BoxCollider2D>() ?? GameObject.AddComponent<BoxCollider2D>();
        const float m = CarBlackBox.METRIC_COEFF;
        visibilityCollider.IsTrigger = true;
        visibilityCollider.Offset = new Vector2(-0.5f * m * indicationDistanceX, 0.5f * m * (indicationDistanceMaxY - indicationDistanceMinY));
        visibilityCollider.Size = new Vector2(m * indicationDistanceX, m * (indicationDistanceMaxY + indicationDistanceMinY));
    }
}
