using System.Globalization;
using System.Text.Json;

namespace Gearwold.Tools.KillTest;

/// <summary>The values of a prefs.json as texts, whatever their kind; an absent key reads as "-".</summary>
internal sealed class SaveValues
{
    public const string Absent = "-";

    private readonly Dictionary<string, string> values;

    private SaveValues(Dictionary<string, string> values) => this.values = values;

    public static SaveValues Empty { get; } = new([]);

    /// <summary>Null when the file is missing or is not a save the game wrote whole.</summary>
    public static SaveValues? TryLoad(string path)
    {
        try
        {
            return TryParse(File.ReadAllBytes(path));
        }
        catch (IOException)
        {
            return null;
        }
    }

    /// <summary>Null when the bytes are not a save the game wrote whole.</summary>
    public static SaveValues? TryParse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(bytes);
            var read = new Dictionary<string, string>();
            foreach (var entry in doc.RootElement.GetProperty("values").EnumerateObject())
            {
                foreach (var kind in entry.Value.EnumerateObject()) read[entry.Name] = Text(kind.Value);
            }
            return new SaveValues(read);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException)
        {
            return null;
        }
    }

    public string Get(string key) => values.TryGetValue(key, out var v) ? v : Absent;

    /// <summary>One field of a record stored as "field=value" lines, such as a level's.</summary>
    public string Field(string key, string field)
    {
        foreach (var line in Get(key).Split('\n'))
        {
            if (line.StartsWith(field + "=", StringComparison.Ordinal)) return line[(field.Length + 1)..];
        }
        return Absent;
    }

    private static string Text(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.String => value.GetString() ?? "",
        JsonValueKind.Number => value.GetDouble().ToString("R", CultureInfo.InvariantCulture),
        _ => value.GetRawText(),
    };
}
