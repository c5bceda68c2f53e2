namespace GW;

/// <summary>
/// Which equipment items the player has seen in the shop. It is the player's, not the catalogue's, so it
/// is kept with the game beside the records and read from the save's "IsEquipmentViewed_" marks.
/// </summary>
public static partial class CoreDataShop
{
    public static bool IsEquipmentViewed(int equipmentID) => S.ViewedEquipment.Contains(equipmentID);

    public static void SetEquipmentViewed(int equipmentID) => S.ViewedEquipment.Add(equipmentID);

    /// <summary>Reads every catalogue item's mark (1 = seen); an item whose mark cannot be read is reported and skipped.</summary>
    public static void LoadEquipmentViewed()
    {
        foreach (var id in AllEquipComplect.Keys)
        {
            try
            {
                if (GameRuntime.Prefs.GetInt(PrefsPresets.IsEquipmentViewed + InvariantText.Int(id), 0) == 1) S.ViewedEquipment.Add(id);
                else S.ViewedEquipment.Remove(id);
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or InvalidCastException)
            {
                GameRuntime.Log.Error($"SplashCategoryShop.instantiateShopContent : Error loading of {InvariantText.Int(id)} equipment is viewed. Error: {e.Message}");
            }
        }
    }

    internal sealed partial class State
    {
        public readonly HashSet<int> ViewedEquipment = [];
    }
}
