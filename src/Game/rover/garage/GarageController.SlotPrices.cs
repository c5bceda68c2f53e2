namespace GW;

/// <summary>The garage slots' controller. This file holds the coin prices of the three slots, which the configuration packet may change.</summary>
public partial class GarageController
{
    public const int DEFAULT_SLOT1_PRICE = 1500;
    public const int DEFAULT_SLOT2_PRICE = 4000;
    public const int DEFAULT_SLOT3_PRICE = 10000;

    public static int GarageSlot1Price { get => S.GarageSlot1Price; set => S.GarageSlot1Price = value; }
    public static int GarageSlot2Price { get => S.GarageSlot2Price; set => S.GarageSlot2Price = value; }
    public static int GarageSlot3Price { get => S.GarageSlot3Price; set => S.GarageSlot3Price = value; }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        public int GarageSlot1Price = DEFAULT_SLOT1_PRICE;
        public int GarageSlot2Price = DEFAULT_SLOT2_PRICE;
        public int GarageSlot3Price = DEFAULT_SLOT3_PRICE;
    }
}
