namespace GW;

/// <summary>A shop card of an equipment item. This file holds the shop pages that promotions and prices name, so it sits with them.</summary>
public partial class PlaneGetEquipment
{
    public enum PlaneCategory
    {
        wheels = 0,
        frames = 1,
        utils = 2,
        cockpits = 3,
        clothes = 4,
        decors = 5,
        coins = 6,
        None = 7,
    }
}
