using Gearwold.Engine;
using GW.Currency;

namespace GW;

/// <summary>
/// Loads the catalogue and then the whole save when the loader scene opens, and says in one log line
/// what came back (the rover's hash, the coins, the level records), so two starts can be compared.
/// </summary>
public sealed class SavedDataStartUp : Component
{
    protected override void Start()
    {
        CoreDataLoader.LoadContentFromAsset();
        CoreDataLoader.LoadAllData();
        Host.Log.Info(Summary());
    }

    /// <summary>"rover HASH, N coins, N level records (id:record mileage, ...)".</summary>
    public static string Summary()
    {
        var rover = CoreData.CarConstructor.GetConstructionZoneHash(CoreData.CarConstructor.ConstructionZone);
        var coins = CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;
        var records = CoreData.AllLevel.Values.OrderBy(level => level.LevelId)
            .Select(level => InvariantText.Int(level.LevelId) + ":" + InvariantText.Float(level.RecordMileage));
        return $"SavedDataStartUp.Start : the save is loaded: rover {rover}, {InvariantText.Int(coins)} coins, "
            + $"{InvariantText.Int(CoreData.AllLevel.Count)} level records ({string.Join(", ", records)})";
    }
}
