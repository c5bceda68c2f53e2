namespace GW;

/// <summary>Pack contents and making equipment owned.</summary>
public static partial class CoreDataShop
{
    public static readonly IReadOnlyList<PartType> PartsForStarterPack =
        [PartType.box_starterpack, PartType.corner_starterpack, PartType.corner_starterpack, PartType.battery_starterpack, PartType.wheel_starterpack, PartType.wheel_starterpack];

    public static readonly IReadOnlyList<int> EquipmentsForStarterPack = [262, 264, 263, 268];

    /// <summary>An item became owned.</summary>
    public static event Action<int> NewEquipmentWasPurchased
    {
        add => S.NewEquipmentWasPurchased += value;
        remove => S.NewEquipmentWasPurchased -= value;
    }

    /// <summary>Makes an item owned (once, with its experience) and saves the owned list; false for an unknown id.</summary>
    public static bool PurchaseEquipment(int equipmentID)
    {
        if (!AllEquipComplect.TryGetValue(equipmentID, out var equipment))
        {
            GameRuntime.Log.Warning("Incorrect equipmentID: " + InvariantText.Int(equipmentID));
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
        public Action<int>? NewEquipmentWasPurchased;
    }
}
