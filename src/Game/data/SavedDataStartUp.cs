using GW.Currency;

namespace GW;

/// <summary>
/// The whole save's load at start-up, and one log line that says what came back (the rover's hash,
/// the coins, the level records), so two starts can be compared.
/// </summary>
public static class SavedDataStartUp
{
    public static void LoadAllData()
    {
        CoreDataLoader.LoadAllData();
        GameRuntime.Log.Info(Summary());
    }

    /// <summary>"rover HASH, N coins, N level records (id:record mileage, ...)".</summary>
    public static string Summary()
    {
        var rover = CoreData.CarConstructor.GetConstructionZoneHash(CoreData.CarConstructor.ConstructionZone);
        var coins = CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;
        var records = CoreData.AllLevel.Values.OrderBy(level => level.LevelId)
            .Select(level => InvariantText.Int(level.LevelId) + ":" + InvariantText.Float(level.RecordMileage));
        return $"SavedDataStartUp.LoadAllData : the save is loaded: rover {rover}, {InvariantText.Int(coins)} coins, "
            + $"{InvariantText.Int(CoreData.AllLevel.Count)} level records ({string.Join(", ", records)})";
    }
}
