namespace Corvane;

/// <summary>Marks a row type of the exported tables.</summary>
public interface ITableValue;

public interface ITable
{
    bool Has(string column, string key);

    bool Has(string column, int key);

    ITableValue Get(string column, string key);

    ITableValue Get(string column, int key);
}

public interface ITable<out T> : ITable where T : ITableValue
{
    T GetValue(string column, string key);

    T GetValue(string column, int key);
}

/// <summary>
/// One exported table: its rows in spreadsheet order and, per indexed column, the ready index from
/// key to row position. Lookups never scan; a key the index does not hold is a key-not-found error.
/// </summary>
public class Table<T> : ITable<T> where T : class, ITableValue
{
    public T[] Data { get; set; } = [];

    public Dictionary<string, Dictionary<int, int>> IntKeys { get; set; } = [];

    public Dictionary<string, Dictionary<string, int>> StringKeys { get; set; } = [];

    public virtual T GetValue(string column, string key) => Data[StringKeys[column][key]];

    public virtual T GetValue(string column, int key) => Data[IntKeys[column][key]];

    public virtual bool Has(string column, string key) => StringKeys.TryGetValue(column, out var index) && index.ContainsKey(key);

    public virtual bool Has(string column, int key) => IntKeys.TryGetValue(column, out var index) && index.ContainsKey(key);

    public virtual ITableValue Get(string column, string key) => GetValue(column, key);

    public virtual ITableValue Get(string column, int key) => GetValue(column, key);
}

public sealed class TableListPlanetReward : Table<TablePlanetReward>;

public sealed class TableListVoyageReward : Table<TableVoyageReward>;

public sealed class TableListRewardType : Table<TableRewardType>;

public sealed class TableListSound : Table<TableSound>;
