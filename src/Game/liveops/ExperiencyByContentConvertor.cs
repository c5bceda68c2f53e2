using GW.DataItem;
using GW.Level;

namespace GW;

/// <summary>
/// Grants, once per install, the experience that progress made before experience existed is worth:
/// planet records, completed daily-challenge levels, completed trophy tasks, parts owned and upgraded,
/// and equipment owned. A new player's first start records that there is nothing to convert.
/// </summary>
public static class ExperiencyByContentConvertor
{
    public const string EXPERIENCE_CALCULATED = "ExperienceCalculated";
    public const string REASON = "old_user_convert_xp";

    /// <summary>Runs after the start counter went up: below 2 starts nothing is converted, ever.</summary>
    public static void CalculateUserXP()
    {
        var prefs = GameRuntime.Prefs;
        if (CoreData.MainData.CountOfStartingGame < 2)
        {
            prefs.SetInt(EXPERIENCE_CALCULATED, 0);
            return;
        }
        if (prefs.HasKey(EXPERIENCE_CALCULATED)) return;
        var experience = CalculateXPByData();
        ExperienceManager.AddExperienceForOldUsers(experience, REASON);
        prefs.SetInt(EXPERIENCE_CALCULATED, experience);
    }

    public static int CalculateXPByData() =>
        calculateAllPlanetsXP() + calculateAllChelengesXP() + calculateAllTrophyXP() + calculateAllPartsXP() + calculateAllEquipmentsXP();

    public static int calculateAllPlanetsXP() =>
        CoreData.AllLevel.Values.Sum(record =>
            CoreDataShop.AllLevelsInfo.TryGetValue((LevelName)record.LevelId, out var planet) ? planet.getExpByMeters(record.RecordMileage) : 0);

    /// <summary>The n-th completed daily level is worth the coefficient times n.</summary>
    public static int calculateAllChelengesXP()
    {
        var statuses = CoreData.GameModes.Moon.ChallengeData.LevelsStatus;
        var total = 0;
        for (var i = 0; i < statuses.Length; i++)
        {
            if (statuses[i] == ChallengeData.ChallengeStatus.COMPLETED) total += (int)(ChallengeData.CHALLANGE_XP_COEF * (i + 1));
        }
        return total;
    }

    public static int calculateAllTrophyXP() =>
        CoreDataShop.AllTrophyTask.Values.Where(task => task.State == BaseTrophyTask.TrophyTaskState.COMPLETE).Sum(task => task.Experience);

    public static int calculateAllPartsXP()
    {
        var total = 0;
        foreach (var (type, count) in GamePartData.UserParts)
        {
            if (!CoreDataShop.AllParts.TryGetValue(type, out var part)) continue;
            for (var n = 0; n < count; n++) total += part.GetExperienceByAddPart(n);
        }
        foreach (var (type, level) in GamePartData.PartsLevels)
        {
            if (level <= 0 || !CoreDataShop.AllParts.TryGetValue(type, out var part)) continue;
            for (var u = 0; u < level; u++) total += part.GetExperienceByUpgradePart(u);
        }
        return total;
    }

    public static int calculateAllEquipmentsXP() =>
        CoreDataShop.ListPurchasedEquipmentId.Sum(id => CoreDataShop.AllEquipComplect.TryGetValue(id, out var equipment) ? equipment.GetExperienceByEquipment() : 0);
}
