/*
 * Composes the game's analytics events and user properties and sends them through the ZorunSdk
 * facade. A run's data is gathered in the facade's AnalyticsCaches: OnGameSceneStartLoading stamps
 * the clock, OnLevelStart zeroes the play time and sends the start event, AddLevelDuration adds up
 * seconds, and DoEvent_LevelEnd sends the result from those caches and the current level. The
 * calls must come in that order, since each reads what an earlier one left. Events pass an ignore
 * test before their names become text. User properties go out separately, one of them guarded by a
 * stored maximum.
 */
using System.Text;
using System.Text.Json;
using Corvane;
using GW;
using GW.Level;

namespace Zorun;

/// <summary>
/// The analytics half: the events composed here (app loading, currency changes, a level's start and
/// result with their timing and revives) and the user properties. An event the channel leaves out is
/// dropped before anything is converted; the facade sends nothing without the player's consent.
/// </summary>
public static partial class ZorunSdkExtension
{
    /// <summary>
    /// Reads the caches through the singleton, while the extension methods use the sdk they are
    /// given. Both reach the same object as long as callers pass ZorunSdk.Instance.
    /// </summary>
    private static AnalyticsCaches Caches => ZorunSdk.Instance.Analytics;

    /// <summary>
    /// Picks which result event the next level end sends. It must be set before DoEvent_LevelEnd,
    /// which puts it back to None.
    /// </summary>
    public static GuideFlag GuideFlag
    {
        get => Caches.GuideFlag;
        set => Caches.GuideFlag = value;
    }

    /// <summary>
    /// True once the app-loading event has been handled; setting it back to false lets the event go
    /// out again.
    /// </summary>
    public static bool DoEventLoadingAppFlag
    {
        get => Caches.DoEventLoadingAppFlag;
        set => Caches.DoEventLoadingAppFlag = value;
    }

    /// <summary>
    /// Must be taken from the same clock as EngineTime and set before DoEventStartLoading, which
    /// subtracts it.
    /// </summary>
    public static float AppLoadingStartTime
    {
        get => Caches.AppLoadingStartTime;
        set => Caches.AppLoadingStartTime = value;
    }

    /// <summary>
    /// Engine time at which the game scene began to load; DoEvent_LevelStart subtracts it to get
    /// the loading time.
    /// </summary>
    public static float CacheEnterGameSceneStartTime
    {
        get => Caches.CacheEnterGameSceneStartTime;
        set => Caches.CacheEnterGameSceneStartTime = value;
    }

    /// <summary>
    /// Why the next level is entered. Set it before the start event, which uses it once and then
    /// returns it to Main.
    /// </summary>
    public static FromReasonType CacheEnterLevelFromReason
    {
        get => Caches.CacheEnterLevelFromReason;
        set => Caches.CacheEnterLevelFromReason = value;
    }

    /// <summary>
    /// The reason the running level was entered, not why it ended; the result event sends it as the
    /// scene.
    /// </summary>
    public static FromReasonType CacheEndLevelFromReason
    {
        get => Caches.CacheEndLevelFromReason;
        set => Caches.CacheEndLevelFromReason = value;
    }

    /// <summary>
    /// Set to 0 by the start event and sent by the result event, so revives must be counted between
    /// the two.
    /// </summary>
    public static int CacheReviveCount
    {
        get => Caches.CacheReviveCount;
        set => Caches.CacheReviveCount = value;
    }

    /// <summary>
    /// Play time in seconds, summed from frames rather than taken from two clock readings, so time
    /// not passed to AddLevelDuration is left out.
    /// </summary>
    public static float CacheLevelDuration
    {
        get => Caches.CacheLevelDuration;
        set => Caches.CacheLevelDuration = value;
    }

    /// <summary>
    /// The clock behind both loading times. A start stamp from any other clock would make the
    /// differences meaningless.
    /// </summary>
    private static float EngineTime => (float)GameRuntime.Clock.Time;

    /// <summary>
    /// The enum member names themselves are sent as event and field names, so renaming a member,
    /// even to correct its spelling, changes what analytics receives.
    /// </summary>
    public static void ShuShuDotEvent(this ZorunSdk sdk, ShuShuEventName e, ShuShuFieldName f, string value)
    {
        if (!IgnoreEvents.IsIgnore(e)) sdk.DotEvent(e.ToString(), f.ToString(), value, EventLevel.Level_0);
    }

    /// <summary>
    /// Keeps the value an integer on its way to the facade, instead of turning it into text.
    /// </summary>
    public static void ShuShuDotEvent(this ZorunSdk sdk, ShuShuEventName e, ShuShuFieldName f, int value)
    {
        if (!IgnoreEvents.IsIgnore(e)) sdk.DotEvent(e.ToString(), f.ToString(), value, EventLevel.Level_0);
    }

    public static void ShuShuDotEvent(this ZorunSdk sdk, ShuShuEventName e, ShuShuFieldName f, float value)
    {
        if (!IgnoreEvents.IsIgnore(e)) sdk.DotEvent(e.ToString(), f.ToString(), value, EventLevel.Level_0);
    }

    /// <summary>
    /// Sends 1 or 0 through the integer overload, which also applies the ignore test.
    /// </summary>
    public static void ShuShuDotEvent(this ZorunSdk sdk, ShuShuEventName e, ShuShuFieldName f, bool value) => sdk.ShuShuDotEvent(e, f, value ? 1 : 0);

    /// <summary>Alternating field and value.</summary>
    public static void ShuShuDoEventMultiple(this ZorunSdk sdk, ShuShuEventName e, params object?[] keyValues)
    {
        // The ignore test saves the name conversion and the facade's work, but the caller has
        // already built the array. Its order matters: each field must be followed directly by its
        // value.
        if (!IgnoreEvents.IsIgnore(e)) sdk.DoEventMultiple(e.ToString(), keyValues);
    }

    /// <summary>The time from the loader's start to the first menu or level; once per run of the game.</summary>
    public static void DoEventStartLoading(this ZorunSdk sdk)
    {
        // Later calls stop here, so several screens may call this without sending the event twice.
        if (sdk.Analytics.DoEventLoadingAppFlag) return;
        // The flag is set before sending and does not depend on the ignore test. With a loader
        // start at 1.5 s and a first menu at 9.0 s, the event carries 7.5.
        sdk.Analytics.DoEventLoadingAppFlag = true;
        sdk.ShuShuDotEvent(ShuShuEventName.start_app_loading, ShuShuFieldName.loading_time, EngineTime - sdk.Analytics.AppLoadingStartTime);
    }

    /// <summary>
    /// Sends the balance before the change and the amount, not the balance after it: spending 30
    /// out of 120 sends 120 and 30. The amount goes out with the sign it was given.
    /// </summary>
    public static void DoEvent_Diamond_Consume(this ZorunSdk sdk, int before, int cost, string reason) =>
        sdk.ShuShuDoEventMultiple(ShuShuEventName.diamond_consume, ShuShuFieldName.diamond_change_before, before, ShuShuFieldName.diamond_consume_amount, cost, ShuShuFieldName.reason, reason);

    public static void DoEvent_Diamond_Get(this ZorunSdk sdk, int before, int add, string reason) =>
        sdk.ShuShuDoEventMultiple(ShuShuEventName.diamond_get, ShuShuFieldName.diamond_change_before, before, ShuShuFieldName.diamond_get_amount, add, ShuShuFieldName.reason, reason);

    public static void DoEvent_Coin_Consume(this ZorunSdk sdk, int before, int cost, string reason)
    {
        // Logged before the ignore test, so the line appears even when the channel leaves the
        // event out.
        GameRuntime.Log.Info(string.Format(InvariantText.Culture, "ZorunSdkExtension.DoEvent_Coin_Consume : 打点，消耗金币：{0}  {1}", cost, reason));
        sdk.ShuShuDoEventMultiple(ShuShuEventName.gold_consume, ShuShuFieldName.gold_change_before, before, ShuShuFieldName.gold_consume_amount, cost, ShuShuFieldName.reason, reason);
    }

    public static void DoEvent_Coin_Get(this ZorunSdk sdk, int before, int add, string reason) =>
        sdk.ShuShuDoEventMultiple(ShuShuEventName.gold_get, ShuShuFieldName.gold_change_before, before, ShuShuFieldName.gold_get_amount, add, ShuShuFieldName.reason, reason);

    /// <summary>A run starts: its revives start from 0 and the entry reason passes to the running level.</summary>
    public static void DoEvent_LevelStart(this ZorunSdk sdk, GameMode? mode)
    {
        var caches = sdk.Analytics;
        // Reset at the start rather than at the end, so the finished run's count stays readable
        // until the next run begins.
        caches.CacheReviveCount = 0;
        var levelId = DoEventStrings.GetDoEventLevelName(mode);
        // Needs OnGameSceneStartLoading to have stamped this load. A stamp at 42.0 s and a start
        // at 45.5 s give 3.5 s.
        var loadingTime = EngineTime - caches.CacheEnterGameSceneStartTime;
        // At most one of the two is 1: a daily challenge gives (1, 0), another challenge (0, 1),
        // and any other mode or null (0, 0).
        var (daily, challenge) = (IsDayChallenge(mode) ? 1 : 0, IsChallengeMode(mode) ? 1 : 0);
        GameRuntime.Log.Info(string.Format(InvariantText.Culture, "ZorunSdkExtension.DoEvent_LevelStart : {0}    {1} {2}    {3} {4} ", caches.CacheEnterLevelFromReason, loadingTime, daily, challenge, levelId));
        sdk.ShuShuDoEventMultiple(ShuShuEventName.Level_start,
            ShuShuFieldName.scene, caches.CacheEnterLevelFromReason,
            ShuShuFieldName.levelid, levelId,
            ShuShuFieldName.is_day_challenge, daily,
            ShuShuFieldName.is_challengemode, challenge,
            ShuShuFieldName.loading_time, loadingTime);
        // Must come before the reset below; in the other order the result event would report Main
        // for every run.
        caches.CacheEndLevelFromReason = caches.CacheEnterLevelFromReason;
        // A next run whose caller sets no reason is therefore reported as entered from Main, not
        // with this run's reason.
        caches.CacheEnterLevelFromReason = FromReasonType.Main;
    }

    /// <summary>A level ends: the result event (the tutorial's own while a tutorial level runs), then the tutorial flag clears.</summary>
    public static void DoEvent_LevelEnd(this ZorunSdk sdk, bool isWin, bool is_exception)
    {
        var caches = sdk.Analytics;
        // Mode and level are read from CoreData at the moment of the call, so the level must still
        // be the current one when it is reported.
        var mode = CoreData.gameMode;
        var run = CoreData.CurrentLevel;
        // The cast drops the fraction, so 1250.9 is sent as 1250, and the progress below is worked
        // out from that whole number.
        var distance = (int)run.mileage;
        // Share of the level covered: 1250 of 5000 gives 0.25. A length of zero gives 0 instead of
        // a division by zero. There is no upper limit, so a distance beyond the length gives more
        // than 1.
        var process = run.maxLevelLenght > 0f ? distance / run.maxLevelLenght : 0f;
        // The tutorial events replace the ordinary result event rather than adding to it, while
        // the fields stay the same for all three.
        var e = caches.GuideFlag switch
        {
            GuideFlag.First => ShuShuEventName.fist_gudie_Level_result,
            GuideFlag.Second => ShuShuEventName.second_gudie_Level_result,
            _ => ShuShuEventName.Level_result,
        };
        sdk.ShuShuDoEventMultiple(e,
            ShuShuFieldName.scene, caches.CacheEndLevelFromReason,
            ShuShuFieldName.levelid, DoEventStrings.GetDoEventLevelName(mode),
            ShuShuFieldName.is_day_challenge, IsDayChallenge(mode) ? 1 : 0,
            ShuShuFieldName.is_challengemode, IsChallengeMode(mode) ? 1 : 0,
            ShuShuFieldName.revive_num, caches.CacheReviveCount,
            ShuShuFieldName.is_exception, is_exception ? 1 : 0,
            ShuShuFieldName.iswin, isWin ? 1 : 0,
            ShuShuFieldName.duration, caches.CacheLevelDuration,
            ShuShuFieldName.gold_num, run.Coin,
            ShuShuFieldName.distance, distance,
            ShuShuFieldName.process, process);
        // Cleared after the event has been chosen and sent, so the next level reports an ordinary
        // result unless the flag is set again.
        caches.GuideFlag = GuideFlag.None;
    }

    /// <summary>The scene switcher starts loading the game scene.</summary>
    public static void OnGameSceneStartLoading(GameMode? mode) => CacheEnterGameSceneStartTime = EngineTime;

    /// <summary>The run starts (the game's start state): its play time from 0, then the start event.</summary>
    public static void OnLevelStart()
    {
        // Without this reset the previous run's seconds would be counted into this run's duration.
        CacheLevelDuration = 0f;
        ZorunSdk.Instance.DoEvent_LevelStart(CoreData.gameMode);
    }

    /// <summary>Counts a frame's seconds into the running level's play time.</summary>
    public static void AddLevelDuration(ZorunSdk sdk, float seconds) => sdk.Analytics.CacheLevelDuration += seconds;

    /// <summary>The highest unlock level among the levels the player has seen; it only grows.</summary>
    public static void TryRefreshUserPropertyLevelLvID(LevelInfo info)
    {
        // The comparison uses the stored unlock level, while the property sent is the level's
        // name. With 5 stored, a level of 5 or lower changes nothing; a level of 7 sends its name
        // and stores 7.
        if (IntPlayerPref.Get(IntPrefKey.UserPropertyLevelLv) >= info.UserLevelUnlocked) return;
        ZorunSdk.Instance.SetUserProperty(UserPropertyType.max_level_id, info.LevelName);
        IntPlayerPref.Set(IntPrefKey.UserPropertyLevelLv, info.UserLevelUnlocked);
    }

    /// <summary>The lifetime statistics of the bought planet levels the player has raced, as one JSON property.</summary>
    public static void TryRefreshGameStatisticsProperty() =>
        ZorunSdk.Instance.SetUserProperty(UserPropertyType.game_data, GameStatisticsJson(CoreDataShop.AllLevelsInfo.Values));

    /// <summary>
    /// Builds the JSON text from the levels it is given, though the total play time still comes
    /// from CoreData. Adding a figure means adding one more line inside the object.
    /// </summary>
    internal static string GameStatisticsJson(IEnumerable<LevelInfo> levels)
    {
        // Every sum below runs over this filtered list. If it is empty the sums are 0 and all the
        // keys are still written, so the shape of the object does not change.
        var raced = RacedLevels.Of(levels);
        using var buffer = new MemoryStream();
        // The writer has its own inner block because disposing it flushes the remaining text into
        // the buffer; reading the buffer before the block ends could give cut-off JSON.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteString("totalGameTime", TextFormatter.FormatTimeHhmmss(CoreData.MainData.TotalGameTime.Ticks));
            json.WriteNumber("allLevelsRaceStarts", raced.Sum(r => r.TotalRaceStarts));
            json.WriteNumber("allLevelsFinishLevelCount", raced.Sum(r => r.TotalFinishLevelCount));
            json.WriteNumber("allLevelsDeathsByGazoline", raced.Sum(r => r.TotalDeathsByGazoline));
            json.WriteNumber("allLevelsDeathsByPilotDown", raced.Sum(r => r.TotalDeathsByPilotDown));
            json.WriteNumber("allLevelsPartsWereBrake", raced.Sum(r => r.TotalPartsWereBrake));
            json.WriteNumber("allLevelsCoinsCollected", raced.Sum(r => r.TotalCoinsCollected));
            json.WriteNumber("allLevelsJerrycansCollected", raced.Sum(r => r.TotalJerrycansCollected));
            json.WriteNumber("allLevelsFlyTime", raced.Sum(r => r.TotalFlyTime));
            // Each level's distance is rounded down before adding, so 10.7 and 5.6 give 15, not
            // 16. The long sum leaves room for large totals.
            json.WriteNumber("allLevelsDistanceTravelled", raced.Sum(r => (long)MathF.Floor(r.TotalDistanceTravelled)));
            json.WriteNumber("allLevelsDeliveredSkullFrame", raced.Sum(r => r.TotalDeliveredSkullFrame));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// A null mode matches neither this test nor the next, so it is reported as an ordinary level.
    /// </summary>
    private static bool IsDayChallenge(GameMode? mode) => mode is GameModeDailyChallenges;

    /// <summary>
    /// Leaves out daily challenges, which would otherwise set both flags in the level events.
    /// </summary>
    private static bool IsChallengeMode(GameMode? mode) => mode is GameModeChallenges and not GameModeDailyChallenges;
}
