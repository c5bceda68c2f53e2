using Gearwold.Engine;

namespace GW;

/// <summary>
/// The region around a battery pick-up (a trigger on the item layer): the cabin tells it when it comes in
/// and when it leaves, and the region passes that on to whatever shows the pick-up.
/// </summary>
public sealed class BatteryIndicationRegion : Component
{
    /// <summary>True when the cabin came in, false when it left.</summary>
    public event Action<bool> RegionTriggered = delegate { };

    public void CustomTriggerEnter() => RegionTriggered(true);

    public void CustomTriggerExit() => RegionTriggered(false);
}
