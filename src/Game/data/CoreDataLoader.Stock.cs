using System.Collections.Immutable;
using PackType = GW.CoreDataShop.EquipmentPackType;
using PartType = GW.CoreDataShop.PartType;

namespace GW;

public static partial class CoreDataLoader
{
    // What every player owns from the start: enough for the starter rover.
    private static readonly ImmutableArray<(PartType Type, int Copies)> DefaultParts = [(PartType.box_base, 1), (PartType.battery_base, 1), (PartType.wheel_base, 2)];

    // The outfit every player wears from the start, in the order it is put on.
    internal static readonly ImmutableArray<(PackType Slot, int Id)> DefaultEquipment = [(PackType.helmet, 120), (PackType.bottom_part, 162), (PackType.top_part, 164), (PackType.cockpit, 49)];

    /// <summary>
    /// Copies owned and new-part badges of every catalogue part, and its upgrade level, which is
    /// written back for every part at every start (in one save); then the starting parts for whoever lacks them.
    /// </summary>
    private static void loadUserPrefs()
    {
        if (partsLoaded) return;
        foreach (var type in CoreDataShop.AllParts.Keys)
        {
            var number = InvariantText.Int((int)type);
            if (!GamePartData.UserParts.ContainsKey(type))
            {
                try
                {
                    GamePartData.UserParts[type] = CheckedPrefs.GetInt(PrefsPresets.PartN + number, 0, SaveLimits.Copies, nameof(CoreDataLoader) + "." + nameof(loadUserPrefs), "a number of copies");
                    GamePartData.NewParts[type] = Prefs.GetInt(PrefsPresets.IsPartViewed + number, 0) == 0;
                }
                catch (Exception e)
                {
                    GameRuntime.Log.Error($"CoreDataLoader.loadUserPrefs : Error loading of {type} part. Error: {e.Message}");
                }
            }
            try
            {
                GamePartData.PartsLevels[type] = CheckedPrefs.GetInt(PrefsPresets.PropPartN + number, 0, SaveLimits.UpgradeLevel, nameof(CoreDataLoader) + "." + nameof(loadUserPrefs), "an upgrade level");
                CoreDataSaver.WriteProperty(type);
            }
            catch (Exception e)
            {
                GameRuntime.Log.Error($"CoreDataLoader.loadUserPrefs : Error loading of {type} upgrade. Error: {e.Message}");
            }
        }
        // Every part's level in one save, not one save a part.
        Prefs.Save();
        foreach (var (type, copies) in DefaultParts)
        {
            if (GamePartData.UserParts.GetValueOrDefault(type) > 0) continue;
            for (var i = 0; i < copies; i++) GamePartData.AddNewPart(type);
        }
        partsLoaded = true;
        GamePartData.RaiseUserPartsWasLoaded();
    }

    /// <summary>
    /// The owned and the worn equipment, then the default outfit wherever a slot is empty. Nothing is
    /// saved here, unless a stored list was damaged: then the lists as loaded replace it.
    /// </summary>
    private static void loadEquipFromPrefs()
    {
        if (equipmentLoaded) return;
        var ownedRead = loadPurchasedEquipment();
        var wornRead = loadUsedEquipment();
        foreach (var (slot, id) in DefaultEquipment)
        {
            CoreDataShop.ActiveEquipmentPack.TryAdd(slot, id);
            if (!CoreDataShop.ListPurchasedEquipmentId.Contains(id)) CoreDataShop.ListPurchasedEquipmentId.Add(id);
        }
        if (!ownedRead) CoreDataSaver.SavePurchasedEquipment();
        if (!wornRead) CoreDataSaver.SaveUseEquipment();
        equipmentLoaded = true;
    }

    /// <summary>False when the stored list was damaged.</summary>
    private static bool loadPurchasedEquipment()
    {
        if (!Prefs.HasKey(PrefsPresets.PurchasedEquipment)) return true;
        try
        {
            CoreDataShop.ListPurchasedEquipmentId = [.. PrefsArrays.GetIntArray(PrefsPresets.PurchasedEquipment)];
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            LogEquipmentProblem(e.Message, PrefsPresets.PurchasedEquipment);
            return false;
        }
    }

    /// <summary>
    /// "slot:id" entries; a malformed one is reported and skipped, one that does not convert ends the
    /// reading. False when the stored list was damaged.
    /// </summary>
    private static bool loadUsedEquipment()
    {
        if (!Prefs.HasKey(PrefsPresets.UseEquipment)) return true;
        var malformed = 0;
        try
        {
            foreach (var entry in PrefsArrays.GetStringArray(PrefsPresets.UseEquipment))
            {
                var pieces = entry.Split(':');
                if (pieces.Length != 2)
                {
                    malformed++;
                    continue;
                }
                CoreDataShop.ActiveEquipmentPack[Enum.Parse<PackType>(pieces[0])] = InvariantText.ParseInt(pieces[1]);
            }
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentException)
        {
            LogEquipmentProblem(e.Message, PrefsPresets.UseEquipment);
            return false;
        }
        if (malformed == 0) return true;
        var backup = PrefsBackup.Keep(PrefsPresets.UseEquipment);
        for (var i = 0; i < malformed; i++) GameRuntime.Log.Error($"CoreDataLoader.loadEquipFromPrefs : parsing error (the stored text is kept under \"{backup}\")");
        return false;
    }

    private static void LogEquipmentProblem(string message, string key) =>
        GameRuntime.Log.Error($"CoreDataLoader.loadEquipFromPrefs : {message} (the stored text is kept under \"{PrefsBackup.Keep(key)}\")");

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        [HubStatic] public bool partsLoaded;
        [HubStatic] public bool equipmentLoaded;
    }
}
