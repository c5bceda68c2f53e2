namespace GW;

/// <summary>Pack contents and making equipment owned.</summary>
public static partial class CoreDataShop
{
    public static readonly IReadOnlyList<PartType> PartsForStarterPack =
        [PartType.box_starterpack, PartType.corner_starterpack, PartType.corner_starterpack, PartType.battery_starterpack, PartType.wheel_starterpack, PartType.wheel_starterpack];

    public static readonly IReadOnlyList<int> EquipmentsForStarterPack = [262, 264, 263, 268];

    public static readonly IReadOnlyList<PartType> PartsForCarbonPack =
    [
        PartType.wheel_carbon, PartType.wheel_carbon, PartType.box_carbon, PartType.box_carbon, PartType.corner_carbon, PartType.corner_carbon,
        PartType.battery_carbon, PartType.battery_carbon, PartType.wheel_carbon_generator, PartType.spoiler_carbon,
    ];

    public static readonly IReadOnlyList<int> EquipmentsForCarbonPack = [242, 250, 249, 248];

    /// <summary>The reward for creating a home-screen shortcut.</summary>
    public const int EquipmentForCreateShortcut = 106;

    /// <summary>The outfit Halloween loot can give.</summary>
    public static readonly IReadOnlyList<int> HalloweenEquipment =
        [431, 435, 423, 426, 436, 432, 430, 428, 425, 424, 475, 329, 333, 342, 327, 326, 334, 331, 339, 343, 476, 328, 330, 340, 332, 335, 341, 337, 338, 336];

    /// <summary>Makes an item owned (once, with its experience) and saves the owned list; false for an unknown id.</summary>
    public static bool PurchaseEquipment(int equipmentID)
    {
        if (!AllEquipComplect.TryGetValue(equipmentID, out var equipment))
        {
            GameRuntime.Log.Warning("CoreDataShop.PurchaseEquipment : Incorrect equipmentID: " + InvariantText.Int(equipmentID));
            return false;
        }
        if (!ListPurchasedEquipmentId.Contains(equipmentID))
        {
            ListPurchasedEquipmentId.Add(equipmentID);
            ExperienceManager.AddExperience(equipment.GetExperienceByEquipment(), InvariantText.Int(equipmentID));
            S.NewEquipmentWasPurchased?.Invoke(equipmentID);
        }
        CoreDataSaver.SavePurchasedEquipment();
        return true;
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        /// <summary>An item became owned.</summary>
        [HubStatic] public Action<int>? NewEquipmentWasPurchased;
    }
}
