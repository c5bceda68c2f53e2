namespace Gearwold.Engine;

public enum PrefKind
{
    Int,
    Float,
    String,
}

/// <summary>One stored cell: an integer, a float or a text.</summary>
public readonly record struct PrefValue(PrefKind Kind, int Int, float Float, string? Text)
{
    public static PrefValue Of(int value) => new(PrefKind.Int, value, 0, null);

    public static PrefValue Of(float value) => new(PrefKind.Float, 0, value, null);

    public static PrefValue Of(string value) => new(PrefKind.String, 0, 0, value);
}

/// <summary>The key-value store behind <see cref="Prefs"/>. Writes are visible at once and durable after <see cref="Save"/>.</summary>
public interface IPrefsStore
{
    bool TryGet(string key, out PrefValue value);

    void Set(string key, PrefValue value);

    bool Has(string key);

    void Delete(string key);

    void DeleteAll();

    /// <summary>Makes every write so far durable. Failures surface as exceptions.</summary>
    void Save();

    IReadOnlyCollection<string> Keys { get; }
}
