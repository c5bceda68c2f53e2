/*
 * Checks how a load copes with a save that holds a bad value. Each test puts one or more stored
 * values in place, runs the load (or, for timers and alarms, starts the time counter and pauses
 * the game), then compares the game's static state, the ".corrupt" copy and the log. Store, Host
 * and Log come from the GameTest base. The value has to be stored before the load runs, because
 * the load is what reads it and sets it aside.
 */
using Gearwold.Engine;
using GW.Currency;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests;

/// <summary>
/// Single stored values of the wrong kind or out of their range: each load step reads its value
/// defensively, so the whole load still runs, a plainly readable number is read, and anything else
/// is kept under its ".corrupt" key and reported once.
/// </summary>
public class DamagedSaveLoadTests : GameTest
{
    /// <summary>
    /// Maps a stored key to the place where its loaded value ends up. The entries are functions, so
    /// the state is read after the load and not when the table is built. A key added to the first
    /// theory needs an entry here, or the lookup throws.
    /// </summary>
    private static readonly Dictionary<string, Func<int>> Readers = new()
    {
        ["Currency_COINS"] = () => CurrencyManager.GetCurrency(CurrencyType.COINS).Balance,
        ["Part_30"] = () => GamePartData.UserParts[PartType.wheel_base],
        ["Level"] = () => ExperienceManager.Level,
        ["Experience"] = () => ExperienceManager.Experience,
        ["countOfStartingGame"] = () => CoreData.MainData.CountOfStartingGame,
        ["TourneyAttempts"] = () => GameModeTournament.TourneyData.Attempts,
    };

    /// <summary>
    /// xUnit builds a new instance for each case, so the catalogue is in place before each load.
    /// </summary>
    public DamagedSaveLoadTests() => LoadAllDataTests.UseCatalogue();

    /// <summary>
    /// Kind "i" stores a real integer and any other kind stores the text unchanged, so a case can
    /// choose between a wrong type and a wrong range.
    /// </summary>
    private static PrefValue Value(string kind, string text) => kind == "i" ? PrefValue.Of(int.Parse(text, InvariantText.Culture)) : PrefValue.Of(text);

    /// <summary>
    /// Text that parses as a whole number counts as good: " 20 " gives 20 despite its spaces. Such
    /// a value must leave no copy and no log entry.
    /// </summary>
    [Theory]
    [InlineData("Currency_COINS", "2500", 2500)]
    [InlineData("Part_30", "3", 3)]
    [InlineData("Level", "4", 4)]
    [InlineData("Experience", " 20 ", 20)]
    [InlineData("countOfStartingGame", "7", 7)]
    [InlineData("TourneyAttempts", "2", 2)]
    public void AWholeNumberWrittenAsTextIsReadAsThatNumber(string key, string text, int expected)
    {
        Store.Set(key, PrefValue.Of(text));

        CoreDataLoader.LoadAllData();

        Assert.Equal(expected, Readers[key]());
        Assert.False(Host.Prefs.HasKey(key + ".corrupt"));
        Assert.Empty(Log.Warnings);
        Assert.Empty(Log.Errors);
    }

    /// <summary>
    /// Some cases parse well and fail on range alone. "10675199.02:48:05.4775807" is
    /// TimeSpan.MaxValue, and "-00:00:01" is a valid but negative span. Twenty nines do not fit a
    /// long, and "2,500" is refused for its comma, not read as 2500.
    /// </summary>
    [Theory]
    [InlineData("Level", "i", "-1")]
    [InlineData("Level", "s", "top")]
    [InlineData("Experience", "i", "-5")]
    [InlineData("Part_25", "i", "-3")]
    [InlineData("Part_30", "i", "2147483647")]
    [InlineData("PropPart_30", "i", "2147483647")]
    [InlineData("PropPart_30", "i", "101")]
    [InlineData("PropPart_30", "i", "-1")]
    [InlineData("countOfStartingGame", "i", "-2")]
    [InlineData("totalCountOfRace", "i", "-2147483648")]
    [InlineData("Currency_COINS", "s", "2,500")]
    [InlineData("InstallDataTime", "s", "x")]
    [InlineData("InstallDataTime", "s", "99999999999999999999")]
    [InlineData("GameStopwatch", "s", "10675199.02:48:05.4775807")]
    [InlineData("GameStopwatch", "s", "-00:00:01")]
    [InlineData("GameStopwatch", "s", "an hour")]
    [InlineData("FirstLaunchDate", "s", "yesterday")]
    public void AnUnusableValueIsKeptAsideAndReportedOnceWhileTheWholeLoadRuns(string key, string kind, string text)
    {
        var bad = Value(kind, text);
        Store.Set(key, bad);
        Host.Prefs.SetString(PrefsPresets.TessaroJsonParam, ConfigPacketTests.Packet().ToJsonString());

        CoreDataLoader.LoadAllData();
        // A save and a balance read follow the load, so the checks below also cover what these two
        // might write or report.
        CoreDataSaver.SaveGameStopwatch();
        _ = CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;

        Assert.Equal(bad, Store.TryGet(key + ".corrupt", out var kept) ? kept : default);
        // The quotes are part of the match: without them a search for Part_30 would also accept a
        // warning about PropPart_30.
        Assert.Single(Log.Warnings, w => w.Contains($"\"{key}\"", StringComparison.Ordinal) && w.Contains($"\"{key}.corrupt\"", StringComparison.Ordinal));
        Assert.Empty(Log.Errors);
        // From here on the checks cover values that the other load steps set, which shows that one
        // bad value did not stop the load.
        Assert.Equal(CoreData.APP_VERSION, Host.Prefs.GetString(PrefsPresets.GVer));
        Assert.True(long.TryParse(Host.Prefs.GetString(PrefsPresets.InstallDataTime), out _));
        // In the Part_30 case the wheel_base count must be 2 although 2147483647 was stored.
        Assert.Equal([1, 1, 2], new[] { PartType.box_base, PartType.battery_base, PartType.wheel_base }.Select(t => GamePartData.UserParts[t]));
        Assert.True(ExperienceManager.Level >= ExperienceManager.MIN_LEVEL);
        Assert.Equal(5, CoreData.GameModes.Moon.ChallengeData.MaxAttempts);
        Assert.InRange(CoreData.MainData.TotalGameTime, TimeSpan.Zero, CoreDataLoader.MaxPlayTime);
    }

    /// <summary>
    /// In "2|done||1|-1" the first entry keeps its 2 and the fourth its 1, while "done", the empty
    /// entry and -1 each become 1. In "3|3|3" no entry is usable, so the levels stay at 0.
    /// </summary>
    [Theory]
    [InlineData("3|3|3", new[] { 0, 0, 0 })]
    // A tier with an open level opens whole, so the bad entries beside good ones end up open.
    [InlineData("2|2|3|1", new[] { 2, 2, 1, 1 })]
    [InlineData("2|done||1|-1", new[] { 2, 1, 1, 1, 1 })]
    public void AStatusListKeepsItsGoodEntriesAndItsTextIsKeptAsideWithOneWarning(string stored, int[] kept)
    {
        Store.Set("MoonChallengeLevelsStatus", PrefValue.Of(stored));

        CoreDataLoader.LoadAllData();

        // The real list may be longer than the stored one, so the comparison covers just its first
        // entries.
        Assert.Equal(kept, CoreData.GameModes.Moon.ChallengeData.LevelsStatus[..kept.Length].Select(s => (int)s));
        // Flushed is read without a save call in the test, so the load itself has to flush the
        // copy.
        Assert.Equal(stored, Store.Flushed["MoonChallengeLevelsStatus.corrupt"].Text);
        Assert.Single(Log.Warnings, w => w.StartsWith("CoreDataLoader.loadMoonMissions : \"MoonChallengeLevelsStatus\"", StringComparison.Ordinal));
        // Several bad entries in one list must still add up to a single warning.
        Assert.Single(Log.Warnings);
    }

    /// <summary>
    /// int.MaxValue has the right type, so a range check has to catch it. The limit then falls back
    /// to the default.
    /// </summary>
    [Fact]
    public void AnAttemptLimitNoPlayerCanHaveIsSetAsideBeforeTheAttemptsAreCountedUpToIt()
    {
        Host.Prefs.SetInt("MoonMaxAttempts", int.MaxValue);

        CoreDataLoader.LoadAllData();

        Assert.Equal(DefaultDataOfGameMode.DEFAULT_MAX_ATTEMPTS, CoreData.GameModes.Moon.ChallengeData.MaxAttempts);
        Assert.Equal(int.MaxValue, Store.Flushed["MoonMaxAttempts.corrupt"].Int);
        Assert.Single(Log.Warnings);
    }

    [Fact]
    public void AValueReadFromItsBackupKeyIsNotLostWhenTheGameWritesTheDefaultBack()
    {
        Store.Set("Currency_COINS", PrefValue.Of("2,500"));
        CoreDataLoader.LoadAllData();
        CurrencyManager.GetCurrency(CurrencyType.COINS).AddMoney(10);
        Host.Prefs.Save();

        Assert.Equal("2,500", Store.Flushed["Currency_COINS.corrupt"].Text);
        // The 110 is a starting balance of 100 plus the 10 added, so the damaged text counted for
        // nothing. Saving the new balance must leave the copy as it was.
        Assert.Equal(110, Store.Flushed["Currency_COINS"].Int);
    }

    [Fact]
    public void UnreadableTimersAndAlarmsAreSkippedAtTheShowAndKeptBeforeTheHideWritesTheListAgain()
    {
        // A number parser alone does not stop these lists: .NET parses "NaN" as a number and reads
        // "1e999" as infinity.
        PrefsArrays.SetStringArray(PrefsPresets.AllTimers, ["MoonAttempts/10/300/2", "broken timer", "Xmas2016Timer/NaN/5/0"]);
        PrefsArrays.SetStringArray(PrefsPresets.AllAlarms, ["BlockAd/50/False", "NewDayAlarm/1e999/False", "odd"]);
        var template = Host.CreateTemplate(nameof(GlobalTimeCounter)).AddComponent<GlobalTimeCounter>();
        GlobalTimeCounter.InitGlobalTimeCounter(template);
        // The pause makes the counter write its lists again, which would destroy the bad lines if
        // they had not been copied first.
        Host.NotifyPause(true);

        Assert.Equal("MoonAttempts/10/300/2\nbroken timer\nXmas2016Timer/NaN/5/0", Store.Flushed["AllTimers.corrupt"].Text);
        Assert.Equal("BlockAd/50/False\nNewDayAlarm/1e999/False\nodd", Store.Flushed["AllAlarms.corrupt"].Text);
        Assert.StartsWith("MoonAttempts/", Store.Flushed["AllTimers"].Text);
        Assert.DoesNotContain("broken", Store.Flushed["AllTimers"].Text);
        Assert.True(GlobalTimeCounter.AlarmIsActive("BlockAd"));
        // Four entries are bad but two warnings are expected, one for each list.
        Assert.Equal(2, Log.Warnings.Count(w => w.StartsWith("GlobalTimeCounter.load", StringComparison.Ordinal)));
    }
}
