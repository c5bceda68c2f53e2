namespace GW.DataItem;

/// <summary>A period of calendar time, both ends included.</summary>
public readonly record struct DateRange(DateTime startDate, DateTime endDate)
{
    /// <summary>Whole days: from the start's midnight to the last millisecond before midnight <paramref name="dayCount"/> days later.</summary>
    public DateRange(DateTime start, int dayCount)
        : this(start.Date, start.Date.AddDays(dayCount).AddMilliseconds(-1))
    {
    }

    public bool ConstainsDate(DateTime date) => startDate <= date && date <= endDate;
}

/// <summary>
/// Special loot that starts afresh every calendar day of the game clock: pieces count only on the day
/// they were found, and the number on offer may depend on the date. A day before the last one played
/// (a clock turned back) offers nothing and takes nothing, until the clock is back.
/// </summary>
public sealed class DailySpecialLoot(string lootName, int specialLootNeeded) : SpecialLoot(lootName, specialLootNeeded)
{
    private bool timeTravelDetected;

    /// <summary>Pieces on offer within a period; the daily number outside them.</summary>
    public Dictionary<DateRange, int> AvailableLootAtPeriod { get; } = [];

    public override int SpecialLootNeeded
    {
        get
        {
            _ = Found;
            if (timeTravelDetected) return 0;
            var now = NTPUtil.TimeNow;
            foreach (var (period, count) in AvailableLootAtPeriod)
            {
                if (period.ConstainsDate(now)) return count;
            }
            return specialLootNeeded;
        }
    }

    public override void SetLootFounded(string lootID)
    {
        _ = Found;
        if (timeTravelDetected)
        {
            GameRuntime.Log.Warning($"DailySpecialLoot.SetLootFounded : the clock is before the last day {LootName} was played; the piece counts for nothing");
            return;
        }
        base.SetLootFounded(lootID);
    }

    protected override void loadFoundedSpecialLoots()
    {
        timeTravelDetected = false;
        var lastDay = CoreDataLoader.GetLastJoinDateByEventName(LootName).Date;
        var today = NTPUtil.TimeNow.Date;
        if (today == lastDay)
        {
            base.loadFoundedSpecialLoots();
            return;
        }
        timeTravelDetected = today < lastDay;
        // A new day starts empty; the day before is replaced at the next save.
        specialLootsID = [];
    }

    protected override void saveFoundedSpecialLoots()
    {
        CoreDataSaver.SetLastJoinDateByEventName(LootName);
        base.saveFoundedSpecialLoots();
    }
}
