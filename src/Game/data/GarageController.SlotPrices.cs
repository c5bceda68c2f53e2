namespace GW;

/// <summary>The garage slots' controller. This file holds the coin prices of the three slots, which the configuration packet may change.</summary>
public partial class GarageController
{
    public const int DEFAULT_SLOT1_PRICE = 1500;
    public const int DEFAULT_SLOT2_PRICE = 4000;
    public const int DEFAULT_SLOT3_PRICE = 10000;

    public static int GarageSlot1Price => GameConfiguration.Current.Garage.GarageSlot1Price;
    public static int GarageSlot2Price => GameConfiguration.Current.Garage.GarageSlot2Price;
    public static int GarageSlot3Price => GameConfiguration.Current.Garage.GarageSlot3Price;
}
