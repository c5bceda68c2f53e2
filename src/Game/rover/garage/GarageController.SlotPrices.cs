namespace GW;

/// <summary>The garage slots' controller. This file holds the coin prices of the three slots, which the configuration packet may change.</summary>
public partial class GarageController
{
    public const int DEFAULT_SLOT1_PRICE = 1500;
    public const int DEFAULT_SLOT2_PRICE = 4000;
    public const int DEFAULT_SLOT3_PRICE = 10000;

    public static int GarageSlot1Price = DEFAULT_SLOT1_PRICE;
    public static int GarageSlot2Price = DEFAULT_SLOT2_PRICE;
    public static int GarageSlot3Price = DEFAULT_SLOT3_PRICE;

    internal static void ResetSlotPrices()
    {
        GarageSlot1Price = DEFAULT_SLOT1_PRICE;
        GarageSlot2Price = DEFAULT_SLOT2_PRICE;
        GarageSlot3Price = DEFAULT_SLOT3_PRICE;
    }
}
