namespace GW;

/// <summary>Helpers the menus share to start a level.</summary>
public static partial class KitUtill
{
    /// <summary>
    /// Makes a fresh run state of the mission the current level, from its saved record (a new record,
    /// bought and unlocked, is made and saved first when there is none), with the given excluded parts.
    /// </summary>
    public static LevelData SetCurrentLevelByMissionId(int missionId, CoreDataShop.PartType[]? excludeParts)
    {
        if (!CoreData.AllLevel.TryGetValue(missionId, out var record))
        {
            record = new LevelData(missionId, true, true);
            CoreData.AllLevel[missionId] = record;
            CoreDataSaver.SaveLevelByID(missionId);
        }
        CoreData.CurrentLevel = new LevelParam
        {
            levelID = record.LevelId,
            purchased = record.Purchased,
            unlockedByUserLevel = record.UnlockedByUserLevel,
            recordMileage = record.RecordMileage,
            recordFlightTime = record.RecordFlightTime,
            userLevel = record.UserLevel,
            missionWasComplete = record.WasComplete,
            countOfTry = record.CountOfTry,
            RecordTimePoint = record.RecordTimePoint,
            totalRaceStarts = record.TotalRaceStarts,
            totalDeathsByGazoline = record.TotalDeathsByGazoline,
            totalDeathsByPilotDown = record.TotalDeathsByPilotDown,
            totalPartsWereBrake = record.TotalPartsWereBrake,
            totalFinishLevelCount = record.TotalFinishLevelCount,
            totalCoinsCollected = record.TotalCoinsCollected,
            totalJerrycansCollected = record.TotalJerrycansCollected,
            totalFlyTime = record.TotalFlyTime,
            totalDistanceTravelled = record.TotalDistanceTravelled,
            totalDeliveredSkullFrame = record.TotalDeliveredSkullFrame,
            ExcludeParts = excludeParts ?? [],
        };
        return record;
    }
}
