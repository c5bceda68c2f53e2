using System.Globalization;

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

    /// <summary>False for an infinite or not-a-number float, which no save file can hold.</summary>
    public bool IsStorable => Kind != PrefKind.Float || float.IsFinite(Float);

    private const int DescribedLength = 80;

    /// <summary>The value as a player would read it in the save: 2500, 0.5 or "text" (a long text cut short).</summary>
    public string Describe() => Kind switch
    {
        PrefKind.Int => Int.ToString(CultureInfo.InvariantCulture),
        PrefKind.Float => Float.ToString("R", CultureInfo.InvariantCulture),
        _ => Text is { Length: > DescribedLength } ? $"\"{Text[..(DescribedLength - 3)]}...\"" : $"\"{Text}\"",
    };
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

    /// <summary>Where the values are kept (a file), for telling the player; none for a store in memory.</summary>
    string? Location => null;
}

/// <summary>
/// Where a stored value that cannot be used goes: a key of its own beside the original, so that
/// nothing the player had is lost and it can be repaired.
/// </summary>
public static class PrefsAside
{
    public const string Suffix = ".corrupt";

    /// <summary>
    /// Puts the value under "key.corrupt" and returns that key. A different value kept there earlier is
    /// not overwritten: the value goes to "key.corrupt2", "key.corrupt3" and so on.
    /// </summary>
    public static string KeepAside(this IPrefsStore store, string key, PrefValue value)
    {
        var aside = key + Suffix;
        for (var n = 2; store.TryGet(aside, out var kept) && kept != value; n++) aside = key + Suffix + n.ToString(CultureInfo.InvariantCulture);
        store.Set(aside, value);
        return aside;
    }
}
