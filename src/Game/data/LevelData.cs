/*
 * Converts a level's progress between an object and an array of short texts. ToRecordEntries walks
 * StoredOrder and has ValueText turn each property into text, while FromRecordEntries starts from
 * a blank record, works out which field each entry belongs to and hands its text to SetField.
 * FromRun builds the same kind of record from the state of a run. A stored field therefore lives
 * in four places that must agree: the DataType number, StoredOrder, ValueText and SetField. The
 * split times take no part in this text, so a record read back has an empty list until other code
 * fills it.
 */
using System.Collections.Immutable;

namespace GW;

/// <summary>
/// The saved record of one planet level: its best distance and flight, progress and lifetime
/// statistics. Stored as numbered "field=value" entries; older saves stored the values by position.
/// </summary>
public sealed class LevelData
{
    /// <summary>The record's field numbers; 9, the split times, is stored under a key of its own.</summary>
    public enum DataType
    {
        /// <summary>
        /// Reading an entry numbered 0 changes nothing, because SetField has no case for it; asking
        /// ValueText for it throws. The numbers below are the keys inside saved records, so
        /// renumbering a member would make existing saves load values into the wrong property.
        /// </summary>
        None = 0,
        LevelId = 1,
        Purchased = 2,
        /// <summary>
        /// The number is independent of the position in the older form: this field is number 3, but
        /// there it is the second value, at position 1.
        /// </summary>
        RecordMileage = 3,
        RecordFlightTime = 4,
        MaxLenght = 5,
        UserLevel = 6,
        CountOfTry = 7,
        WasComplete = 8,
        /// <summary>
        /// Absent from StoredOrder, ValueText and SetField: adding it to StoredOrder alone would
        /// make every ToRecordEntries call throw, and an entry "9=..." is skipped on reading.
        /// </summary>
        RecordTimePoint = 9,
        TotalRaceStarts = 10,
        TotalDeathsByGazoline = 11,
        TotalDeathsByPilotDown = 12,
        TotalPartsWereBrake = 13,
        TotalFinishLevelCount = 14,
        TotalCoinsCollected = 15,
        TotalJerrycansCollected = 16,
        TotalFlyTime = 17,
        TotalDistanceTravelled = 18,
        TotalDeliveredSkullFrame = 19,
        /// <summary>
        /// The older positional form has no place for this field or for the lifetime totals, so a
        /// record read from it keeps false here and zero in the totals.
        /// </summary>
        UnlockedByUserLevel = 20,
    }

    /// <summary>The order in which a record's entries are written.</summary>
    public static readonly ImmutableArray<DataType> StoredOrder =
    [
        DataType.LevelId, DataType.RecordMileage, DataType.RecordFlightTime, DataType.UserLevel, DataType.Purchased,
        DataType.MaxLenght, DataType.CountOfTry, DataType.WasComplete, DataType.TotalRaceStarts,
        DataType.TotalDeathsByGazoline, DataType.TotalDeathsByPilotDown, DataType.TotalPartsWereBrake,
        DataType.TotalFinishLevelCount, DataType.TotalCoinsCollected, DataType.TotalJerrycansCollected,
        DataType.TotalFlyTime, DataType.TotalDistanceTravelled, DataType.TotalDeliveredSkullFrame,
        DataType.UnlockedByUserLevel,
    ];

    /// <summary>The field of each position of the older form; later positions are ignored.</summary>
    private static readonly ImmutableArray<DataType> PositionalOrder =
    [
        DataType.LevelId, DataType.RecordMileage, DataType.RecordFlightTime, DataType.UserLevel,
        DataType.Purchased, DataType.MaxLenght, DataType.CountOfTry, DataType.WasComplete,
    ];

    /// <summary>Every record starts this way: the full length not measured yet, everything else zero.</summary>
    public LevelData(int levelID, bool purchased, bool unlockedByUserLevel)
    {
        // Only these three values come from the caller. Property initialisers have already run, so
        // MaxLenght holds the largest float and RecordTimePoint an empty list, and both FromRun
        // and FromRecordEntries overwrite what they know afterwards.
        LevelId = levelID;
        Purchased = purchased;
        UnlockedByUserLevel = unlockedByUserLevel;
    }

    public int LevelId { get; set; }

    public bool Purchased { get; set; }

    public float RecordMileage { get; set; }

    public float RecordFlightTime { get; set; }

    /// <summary>Full length of the level; the largest float while not yet measured.</summary>
    public float MaxLenght { get; set; } = float.MaxValue;

    public int UserLevel { get; set; }

    public int CountOfTry { get; set; }

    public bool WasComplete { get; set; }

    /// <summary>
    /// After FromRun this is the run's own list, so a time added through either object shows in
    /// both.
    /// </summary>
    public List<double> RecordTimePoint { get; set; } = [];

    public int TotalRaceStarts { get; set; }

    public int TotalDeathsByGazoline { get; set; }

    public int TotalDeathsByPilotDown { get; set; }

    public int TotalPartsWereBrake { get; set; }

    public int TotalFinishLevelCount { get; set; }

    public int TotalCoinsCollected { get; set; }

    public int TotalJerrycansCollected { get; set; }

    public float TotalFlyTime { get; set; }

    public float TotalDistanceTravelled { get; set; }

    public int TotalDeliveredSkullFrame { get; set; }

    public bool UnlockedByUserLevel { get; set; }

    /// <summary>A record holding the run state's values; the split-time list is shared, not copied.</summary>
    public static LevelData FromRun(LevelParam level) => new(level.levelID, level.purchased, level.unlockedByUserLevel)
    {
        RecordMileage = level.recordMileage,
        RecordFlightTime = level.recordFlightTime,
        UserLevel = level.userLevel,
        MaxLenght = level.maxLevelLenght,
        CountOfTry = level.countOfTry,
        WasComplete = level.missionWasComplete,
        RecordTimePoint = level.RecordTimePoint,
        TotalRaceStarts = level.totalRaceStarts,
        TotalDeathsByGazoline = level.totalDeathsByGazoline,
        TotalDeathsByPilotDown = level.totalDeathsByPilotDown,
        TotalPartsWereBrake = level.totalPartsWereBrake,
        TotalFinishLevelCount = level.totalFinishLevelCount,
        TotalCoinsCollected = level.totalCoinsCollected,
        TotalJerrycansCollected = level.totalJerrycansCollected,
        TotalFlyTime = level.totalFlyTime,
        TotalDistanceTravelled = level.totalDistanceTravelled,
        TotalDeliveredSkullFrame = level.totalDeliveredSkullFrame,
    };

    /// <summary>The 19 stored entries, "number=value", in <see cref="StoredOrder"/>.</summary>
    public string[] ToRecordEntries() => [.. StoredOrder.Select(field => InvariantText.Int((int)field) + "=" + ValueText(field))];

    /// <summary>
    /// Reads a stored record, numbered or positional; a later entry for the same field wins and
    /// unknown numbers are ignored. A value that does not convert throws <see cref="FormatException"/>
    /// or <see cref="OverflowException"/>.
    /// </summary>
    public static LevelData FromRecordEntries(IReadOnlyList<string> entries)
    {
        // The id 0 is a placeholder that the LevelId entry replaces; a record without that entry
        // keeps 0, and any other field with no entry keeps its starting value.
        var record = new LevelData(0, false, false);
        // The index is needed, not just the text, because an entry without a number is identified
        // by where it stands.
        for (var position = 0; position < entries.Count; position++)
        {
            // "3=250.5" gives the pieces "3" and "250.5", while a plain "250.5" gives one piece.
            // Anything after a second "=" is dropped.
            var pieces = entries[position].Split('=');
            if (pieces.Length >= 2)
            {
                // The cast accepts a number that no member has, and SetField then finds no case
                // for it. A key that is not a number fails in the parse instead of being skipped.
                record.SetField((DataType)InvariantText.ParseInt(pieces[0]), pieces[1]);
            }
            else if (position < PositionalOrder.Length)
            {
                // Numbered entries count toward the position too: in "1=5", "250" the second entry
                // stands at position 1 and sets RecordMileage to 250.
                record.SetField(PositionalOrder[position], pieces[0]);
            }
        }
        return record;
    }

    /// <summary>
    /// Each text must be readable by the matching case in SetField. A field listed in StoredOrder
    /// needs an arm here, or saving throws.
    /// </summary>
    private string ValueText(DataType field) => field switch
    {
        DataType.LevelId => InvariantText.Int(LevelId),
        DataType.Purchased => InvariantText.Bool(Purchased),
        DataType.RecordMileage => InvariantText.Float(RecordMileage),
        DataType.RecordFlightTime => InvariantText.Float(RecordFlightTime),
        DataType.MaxLenght => InvariantText.Float(MaxLenght),
        DataType.UserLevel => InvariantText.Int(UserLevel),
        DataType.CountOfTry => InvariantText.Int(CountOfTry),
        DataType.WasComplete => InvariantText.Bool(WasComplete),
        DataType.TotalRaceStarts => InvariantText.Int(TotalRaceStarts),
        DataType.TotalDeathsByGazoline => InvariantText.Int(TotalDeathsByGazoline),
        DataType.TotalDeathsByPilotDown => InvariantText.Int(TotalDeathsByPilotDown),
        DataType.TotalPartsWereBrake => InvariantText.Int(TotalPartsWereBrake),
        DataType.TotalFinishLevelCount => InvariantText.Int(TotalFinishLevelCount),
        DataType.TotalCoinsCollected => InvariantText.Int(TotalCoinsCollected),
        DataType.TotalJerrycansCollected => InvariantText.Int(TotalJerrycansCollected),
        DataType.TotalFlyTime => InvariantText.Float(TotalFlyTime),
        DataType.TotalDistanceTravelled => InvariantText.Float(TotalDistanceTravelled),
        DataType.TotalDeliveredSkullFrame => InvariantText.Int(TotalDeliveredSkullFrame),
        DataType.UnlockedByUserLevel => InvariantText.Bool(UnlockedByUserLevel),
        _ => throw new ArgumentOutOfRangeException(nameof(field), field, "not a field of the record text"),
    };

    // The distances and the flight record also take "," as decimal point; the lifetime totals are read strictly.
    private void SetField(DataType field, string value)
    {
        // There is no default case, so a field missing here is lost silently on loading, although
        // it was saved.
        switch (field)
        {
            case DataType.LevelId: LevelId = InvariantText.ParseInt(value); break;
            // bool.Parse takes "true" or "false" in any letter case; "1" or "0" throws
            // FormatException and ends the reading of the whole record.
            case DataType.Purchased: Purchased = bool.Parse(value); break;
            case DataType.RecordMileage: RecordMileage = TextFormatter.ConvertStringToFloat(value); break;
            case DataType.RecordFlightTime: RecordFlightTime = TextFormatter.ConvertStringToFloat(value); break;
            case DataType.MaxLenght: MaxLenght = TextFormatter.ConvertStringToFloat(value); break;
            case DataType.UserLevel: UserLevel = InvariantText.ParseInt(value); break;
            case DataType.CountOfTry: CountOfTry = InvariantText.ParseInt(value); break;
            case DataType.WasComplete: WasComplete = bool.Parse(value); break;
            case DataType.TotalRaceStarts: TotalRaceStarts = InvariantText.ParseInt(value); break;
            case DataType.TotalDeathsByGazoline: TotalDeathsByGazoline = InvariantText.ParseInt(value); break;
            case DataType.TotalDeathsByPilotDown: TotalDeathsByPilotDown = InvariantText.ParseInt(value); break;
            case DataType.TotalPartsWereBrake: TotalPartsWereBrake = InvariantText.ParseInt(value); break;
            case DataType.TotalFinishLevelCount: TotalFinishLevelCount = InvariantText.ParseInt(value); break;
            case DataType.TotalCoinsCollected: TotalCoinsCollected = InvariantText.ParseInt(value); break;
            case DataType.TotalJerrycansCollected: TotalJerrycansCollected = InvariantText.ParseInt(value); break;
            case DataType.TotalFlyTime: TotalFlyTime = InvariantText.ParseFloat(value); break;
            case DataType.TotalDistanceTravelled: TotalDistanceTravelled = InvariantText.ParseFloat(value); break;
            case DataType.TotalDeliveredSkullFrame: TotalDeliveredSkullFrame = InvariantText.ParseInt(value); break;
            case DataType.UnlockedByUserLevel: UnlockedByUserLevel = bool.Parse(value); break;
        }
    }
}
