/*
 * Turns the JSON of a trophy task into an action that puts the matching component on a template
 * object. A caller picks a reader from Kinds by the kind's name and gives it the element; planet
 * kinds go through Planet, which adds the planet and passes on to Task, and the others go to Task
 * directly. The work has two stages: values are read when the reader is called, and the returned
 * action only writes those captured values, so running it needs no JSON.
 */
using System.Collections.Frozen;
using System.Text.Json;
using GW.DataItem;
using GW.Level;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Reads a trophy task, the component of its template: the kind's name, the task's id (which must
/// be given), its text prefix, experience and popup, and the targets of its kind.
/// </summary>
public static class TrophyTaskAsset
{
    /// <summary>
    /// Keys come from nameof, so renaming a task class also changes the name the data has to use,
    /// and the match is case-sensitive. Entries are set through the indexer, so a repeated key
    /// would quietly replace the earlier reader.
    /// </summary>
    public static readonly FrozenDictionary<string, Func<JsonElement, Action<GameObject>>> Kinds = new Dictionary<string, Func<JsonElement, Action<GameObject>>>
    {
        [nameof(TrTskBuy2ExhaustEndUpgradeMax)] = e => Task<TrTskBuy2ExhaustEndUpgradeMax>(e),
        [nameof(TrTskCompleteLvlInTier)] = e =>
        {
            // -1 has a meaning here: countChanged takes a TargetTier of -1 as any tier.
            // TrTskCompleteTier compares the tier exactly, so its reader passes 0 instead.
            var tier = e.Int("targetTier", -1, CatalogueLimits.Tier);
            var completed = e.Int("targetCompletedLevel", 0, CatalogueLimits.ChallengeLevels);
            return Task<TrTskCompleteLvlInTier>(e, task => (task.TargetTier, task.TargetCompletedLevel) = (tier, completed));
        },
        [nameof(TrTskCompleteTier)] = e =>
        {
            var tier = e.Int("targetTier", 0, CatalogueLimits.Tier);
            return Task<TrTskCompleteTier>(e, task => task.TargetTier = tier);
        },
        [nameof(TrTskCompletePlanet)] = e => Planet<TrTskCompletePlanet>(e),
        [nameof(TrTskCompletePlanetWithMoney)] = e =>
        {
            var coins = e.Int("countOfCoins", 0, CatalogueLimits.Amount);
            return Planet<TrTskCompletePlanetWithMoney>(e, task => task.CountOfCoins = coins);
        },
        [nameof(TrTskCompletePlanetWithoutCheckpoint)] = e => Planet<TrTskCompletePlanetWithoutCheckpoint>(e),
        [nameof(TrTskCompletePlanetNotBroken)] = e => Planet<TrTskCompletePlanetNotBroken>(e),
        [nameof(TrTskCompletePlanetWith1Accum)] = e => Planet<TrTskCompletePlanetWith1Accum>(e),
        [nameof(TrTskCompletePlanetWith3DefWheel)] = e => Planet<TrTskCompletePlanetWith3DefWheel>(e),
        [nameof(TrTskCompletePlanetWith4Roll)] = e => Planet<TrTskCompletePlanetWith4Roll>(e),
        [nameof(TrTskCompletePlanetWithoutTurbine)] = e => Planet<TrTskCompletePlanetWithoutTurbine>(e),
        [nameof(TrTskCompletePlanetWithoutWheel)] = e => Planet<TrTskCompletePlanetWithoutWheel>(e),
        [nameof(TrTskCompletePlanetWithFlip)] = e => Task<TrTskCompletePlanetWithFlip>(e),
        [nameof(TrTskSetMeterOnPlanet)] = e =>
        {
            var mileage = e.Float("targetMileage", 0f, CatalogueLimits.Mileage);
            return Planet<TrTskSetMeterOnPlanet>(e, task => task.TargetMileage = mileage);
        },
        [nameof(TrTskSetSpeed)] = e =>
        {
            var speed = e.Float("targetSpeed", 0f, CatalogueLimits.Speed);
            return Task<TrTskSetSpeed>(e, task => task.TargetSpeed = speed);
        },
    }.ToFrozenDictionary();

    private static Action<GameObject> Planet<T>(JsonElement e, Action<T>? targets = null) where T : PlanetTrophyTask, new()
    {
        var planet = e.RequiredEnum<LevelName>("levelNameForFinish");
        // The planet is set after Task's shared fields and before the kind's own targets.
        return Task<T>(e, task =>
        {
            task.LevelNameForFinish = planet;
            targets?.Invoke(task);
        });
    }

    private static Action<GameObject> Task<T>(JsonElement e, Action<T>? targets = null) where T : BaseTrophyTask, new()
    {
        var id = e.RequiredEnum<CoreDataShop.TrophyTask>("id");
        var prefix = e.String("localizationCodePrefix");
        var experience = e.Int("experience", 0, CatalogueLimits.Amount);
        var subWin = e.Enum("subWin", SplashController.SplashNames.Null);
        return template =>
        {
            // Each run adds a new component, so one action can serve several templates. The fields
            // are filled only after AddComponent returns, with the kind's own targets last.
            var task = template.AddComponent<T>();
            task.ID = id;
            task.LocalizationCodePrefix = prefix;
            task.Experience = experience;
            task.SubWin = subWin;
            targets?.Invoke(task);
        };
    }
}
