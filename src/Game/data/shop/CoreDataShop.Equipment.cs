namespace GW;

/// <summary>Owning and wearing equipment, and looking catalogue records up by asset name.</summary>
public static partial class CoreDataShop
{
    /// <summary>Owned cockpits that the catalogue knows.</summary>
    public static int GetCountOfCocpits => CountOwned(slot => slot == EquipmentPackType.cockpit);

    /// <summary>Owned pieces of the outfit (every slot but the cockpit) that the catalogue knows.</summary>
    public static int GetCountOfClothes => CountOwned(slot => slot != EquipmentPackType.cockpit);

    public static bool EquipmentWasPurchased(int equipmentID) => ListPurchasedEquipmentId.Contains(equipmentID);

    /// <summary>Every listed item is owned; true for an empty list.</summary>
    public static bool AllEquipmentWasPurchased(IEnumerable<int> equipmentIDs) => equipmentIDs.All(EquipmentWasPurchased);

    /// <summary>
    /// Puts an owned item on in its slot, announces it and saves what is worn. A slot the worn table
    /// lacks is only warned about (it stays without the item), yet announced and saved as well.
    /// </summary>
    public static void ActivateEquipmentPack(EquipmentPackType packType, int equipmentID)
    {
        if (!EquipmentWasPurchased(equipmentID)) return;
        if (ActiveEquipmentPack.ContainsKey(packType)) ActiveEquipmentPack[packType] = equipmentID;
        else GameRuntime.Log.Warning($"CoreDataShop.ActivateEquipmentPack : GW CoreDataShop: new equipment {packType} {InvariantText.Int(equipmentID)} not active.");
        S.NewEquipmentIsActive?.Invoke(packType, equipmentID);
        CoreDataSaver.SaveUseEquipment();
    }

    /// <summary>
    /// The type of the part record with that asset name. The names are mapped on the first call, so
    /// it must come after the catalogue has loaded; an unknown name gives -1.
    /// </summary>
    public static int GetPartID(string assetName)
    {
        S.partIdsByName ??= AllParts.Values.GroupBy(p => p.Name).ToDictionary(g => g.Key, g => (int)g.First().PartType);
        return S.partIdsByName.GetValueOrDefault(assetName, -1);
    }

    /// <summary>The id of the equipment record with that asset name; mapped once, like <see cref="GetPartID"/>.</summary>
    public static int GetEquipID(string assetName)
    {
        S.equipIdsByName ??= AllEquipComplect.Values.GroupBy(e => e.Name).ToDictionary(g => g.Key, g => g.First().ID);
        return S.equipIdsByName.GetValueOrDefault(assetName, -1);
    }

    private static int CountOwned(Func<EquipmentPackType, bool> slot) =>
        ListPurchasedEquipmentId.Count(id => AllEquipComplect.TryGetValue(id, out var equipment) && slot(equipment.PackType));

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        /// <summary>An owned item was put on in a slot.</summary>
        [HubStatic] public Action<EquipmentPackType, int>? NewEquipmentIsActive;
        public int hasFreeTokensCache = -1;
        public Dictionary<string, int>? partIdsByName;
        public Dictionary<string, int>? equipIdsByName;
    }
}
