/*
 * Holds the game's data tables and finds rows in them by table, column and key. Build reads the
 * JSON and calls Initialize, which makes this object the current one for the running game and
 * fills the name index. The finders go straight to their own table, the GetTable and GetTableValue
 * methods go through the index, and the static GetLink methods go through the current object, so
 * they need an earlier Initialize.
 */
using System.Text.Json;
using GW;

namespace Corvane;

/// <summary>Every table of the resource "TableTool/allInOne", by member name, with one finder pair per table.</summary>
public sealed class AllTables
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true };

    public TableListPlanetReward planetReward { get; set; } = new();

    public TableListVoyageReward voyageReward { get; set; } = new();

    public TableListRewardType rewardType { get; set; } = new();

    public TableListSound sound { get; set; } = new();

    /// <summary>The tables by their member names, filled by <see cref="Initialize"/>.</summary>
    public Dictionary<string, ITable> Database { get; } = new(StringComparer.Ordinal);

    /// <summary>Reads the exported JSON; row members match fields by name in any letter case, unknown members are ignored.</summary>
    public static AllTables Build(string json)
    {
        // The JSON literal null deserialises to null and is turned into an exception here. A table
        // missing from the JSON keeps the empty one made by its property.
        var tables = JsonSerializer.Deserialize<AllTables>(json, Options) ?? throw new JsonException("the tables text is empty");
        // Deserialising sets only the table properties, so without this call the name index would
        // stay empty.
        tables.Initialize();
        return tables;
    }

    public void Initialize()
    {
        // A later call on another object takes over all GetLink lookups of this game.
        S._instance = this;
        Database.Clear();
        // A new table needs a line here as well as its property, or lookups by name miss it. These
        // names are case-sensitive, unlike those in the JSON: "planetreward" fills the table
        // there, but HasTable("planetreward") is false.
        Database["planetReward"] = planetReward;
        Database["voyageReward"] = voyageReward;
        Database["rewardType"] = rewardType;
        Database["sound"] = sound;
    }

    public TablePlanetReward FindTablePlanetRewardById(int id) => planetReward.GetValue("id", id);

    public TablePlanetReward FindTablePlanetRewardByName(string name) => planetReward.GetValue("name", name);

    public TableVoyageReward FindTableVoyageRewardById(int id) => voyageReward.GetValue("id", id);

    public TableVoyageReward FindTableVoyageRewardByName(string name) => voyageReward.GetValue("name", name);

    public TableRewardType FindTableRewardTypeById(int id) => rewardType.GetValue("id", id);

    public TableRewardType FindTableRewardTypeByName(string name) => rewardType.GetValue("name", name);

    public TableSound FindTableSoundById(int id) => sound.GetValue("id", id);

    public TableSound FindTableSoundByName(string name) => sound.GetValue("name", name);

    /// <summary>
    /// An unknown table name throws here and in GetTableValue, while HasTableValue answers false.
    /// </summary>
    public ITable GetTable(string name) => Database[name];

    public bool HasTable(string name) => Database.ContainsKey(name);

    public bool HasTableValue(string table, string column, string key) => Database.TryGetValue(table, out var found) && found.Has(column, key);

    public bool HasTableValue(string table, string column, int key) => Database.TryGetValue(table, out var found) && found.Has(column, key);

    public ITableValue GetTableValue(string table, string column, string key) => Database[table].Get(column, key);

    public ITableValue GetTableValue(string table, string column, int key) => Database[table].Get(column, key);

    /// <summary>The row under a key of the last initialised tables; a blank text key gives none.</summary>
    public static ITableValue? GetLink(string table, string column, string key) =>
        string.IsNullOrWhiteSpace(key) ? null : Initialized.GetTableValue(table, column, key);

    /// <summary>
    /// Has no counterpart to the blank text key: 0 is looked up like any other number.
    /// </summary>
    public static ITableValue GetLink(string table, string column, int key) => Initialized.GetTableValue(table, column, key);

    /// <summary>
    /// Results keep the positions of the keys, so "3", "", "5" gives three entries with null in the
    /// middle.
    /// </summary>
    public static ITableValue?[] GetLink(string table, string column, string[] keys) => [.. keys.Select(k => GetLink(table, column, k))];

    public static ITableValue[] GetLink(string table, string column, int[] keys) => [.. keys.Select(k => GetLink(table, column, k))];

    /// <summary>As <see cref="GetLink(string, string, string)"/>, none where the row is not a T.</summary>
    public static T? GetLink<T>(string table, string column, string key) where T : class, ITableValue => GetLink(table, column, key) as T;

    public static T? GetLink<T>(string table, string column, int key) where T : class, ITableValue => GetLink(table, column, key) as T;

    public static T?[] GetLink<T>(string table, string column, string[] keys) where T : class, ITableValue => [.. keys.Select(k => GetLink<T>(table, column, k))];

    public static T?[] GetLink<T>(string table, string column, int[] keys) where T : class, ITableValue => [.. keys.Select(k => GetLink<T>(table, column, k))];

    /// <summary>
    /// Reached only when a row is really looked up; a blank text key returns null before this
    /// check.
    /// </summary>
    private static AllTables Initialized => S._instance ?? throw new InvalidOperationException("未构建AllTable实例");

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public AllTables? _instance;
    }
}
