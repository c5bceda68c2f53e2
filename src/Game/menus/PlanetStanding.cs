using GW.Level;

namespace GW;

/// <summary>
/// Where the player stands on a planet, as the menus' planet cards show it: open or not, finished or
/// not, the best distance against the level's length and the time of the last finish; and the lines
/// the cards write from it.
/// </summary>
public readonly record struct PlanetStanding(bool Open, bool Complete, float Record, float Length, double Time)
{
    /// <summary>The inline colour codes of the cards' lines.</summary>
    public const string GreenCode = "^C33FF00FF";

    public const string WhiteCode = "^CFFFFFFFF";

    /// <summary>What a planet without a saved record shows: shut, nothing driven, an endless road.</summary>
    public static readonly PlanetStanding Unplayed = new(false, false, 0f, float.MaxValue, 0d);

    /// <summary>
    /// Reads the planet's saved record. A record that reached its full length counts as finished (marked in
    /// memory); a bought planet is open, and its record, when not yet marked as unlocked, gets both marks and is saved.
    /// </summary>
    public static PlanetStanding Of(LevelName level)
    {
        var id = (int)level;
        if (!CoreData.AllLevel.TryGetValue(id, out var saved)) return Unplayed;
        var complete = saved.WasComplete;
        if (!complete && saved.MaxLenght > 0f && saved.RecordMileage > 0f && MathF.Abs(saved.MaxLenght - saved.RecordMileage) < 0.01f)
        {
            complete = true;
            saved.WasComplete = true;
        }
        var open = saved.UnlockedByUserLevel;
        if (saved.Purchased)
        {
            if (!saved.UnlockedByUserLevel)
            {
                saved.UnlockedByUserLevel = true;
                CoreDataSaver.SaveLevelByID(id);
            }
            open = true;
        }
        var time = saved.RecordTimePoint.Count > 0 ? saved.RecordTimePoint[^1] : 0d;
        return new PlanetStanding(open, complete, saved.RecordMileage, saved.MaxLenght, time);
    }

    /// <summary>The player's level opens the planet: a missing record is made bought and unlocked, an existing one gets both marks; it is saved.</summary>
    public static void UnlockByLevel(LevelName level)
    {
        var id = (int)level;
        if (!CoreData.AllLevel.TryGetValue(id, out var record)) CoreData.AllLevel[id] = record = new LevelData(id, true, true);
        record.Purchased = true;
        record.UnlockedByUserLevel = true;
        CoreDataSaver.SaveLevelByID(id);
    }

    /// <summary>"Progress: 42% (420m)"; a length of 0 counts as endless.</summary>
    public static string ProgressLine(float record, float length) =>
        string.Format(InvariantText.Culture, "{0}: {1}% ({2}m)", TextPresets.Get(TextPresets.Progress), InvariantText.Int(Percent(record, length)), InvariantText.Int((int)record));

    /// <summary>The whole part of the record's share of the length, in percent; a length of 0 counts as endless.</summary>
    public static int Percent(float record, float length) => (int)(record / (length == 0f ? float.MaxValue : length) * 100f);

    /// <summary>"Completed" in green over the time of the finish in white.</summary>
    public static string CompletionLine(double time)
    {
        // Behind a colour code the font prefix would show as a character: the texts go without it (their Chinese picks the CJK font by itself).
        var stopwatch = TextFormatter.FormatTimeForStopwatcher(time).TrimStart(TextPresets.ChineseJapaneseKoreanLanguages);
        return string.Format(InvariantText.Culture, "{0}{1}\n{2}{3}", GreenCode, TextPresets.GetWithoutFont(TextPresets.COMPLETED), WhiteCode,
            TextPresets.GetWithoutFont(TextPresets.TIME_N).Replace(TextPresets.NUM, stopwatch, StringComparison.Ordinal));
    }
}
