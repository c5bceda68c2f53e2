using System.Text.Json;

namespace Zorun;

/// <summary>
/// Reads the build configuration's fields one by one, each by its own type: a field of the wrong kind
/// (null where a text belongs, a text where a number belongs, a channel of no name) is a warning naming
/// the field, and its default stands. Values are never put in the log: some fields are secrets.
/// </summary>
internal sealed class BuildSettingReader(JsonElement root, Action<string> warn)
{
    private readonly HashSet<string> _known = new(StringComparer.Ordinal);

    public string Text(string name, string fallback) =>
        Find(name) is { } value && Expect(name, value, JsonValueKind.String, "a text") ? value.GetString() ?? fallback : fallback;

    public bool Flag(string name, bool fallback)
    {
        if (Find(name) is not { } value) return fallback;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        Refuse(name, value, "true or false");
        return fallback;
    }

    public int Number(string name, int fallback, int min = int.MinValue)
    {
        if (Find(name) is not { } value) return fallback;
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number) && number >= min) return number;
        Refuse(name, value, min == int.MinValue ? "a whole number" : $"a whole number from {min}");
        return fallback;
    }

    /// <summary>A value by its name (in any case) or its number; a number no value has is kept when <paramref name="keepUnnamed"/> says so, with a warning.</summary>
    public T Choice<T>(string name, T fallback, bool keepUnnamed = false) where T : struct, Enum
    {
        if (Find(name) is not { } value) return fallback;
        if (value.ValueKind == JsonValueKind.String
            && Enum.GetNames<T>().FirstOrDefault(n => string.Equals(n, value.GetString(), StringComparison.OrdinalIgnoreCase)) is { } named)
        {
            return Enum.Parse<T>(named);
        }
        if (value.ValueKind == JsonValueKind.Number && value.TryGetInt32(out var number))
        {
            var numbered = (T)Enum.ToObject(typeof(T), number);
            if (Enum.IsDefined(numbered)) return numbered;
            if (keepUnnamed)
            {
                warn($"the build setting \"{name}\" is {number}, which no {typeof(T).Name} is named; it is kept as that number");
                return numbered;
            }
        }
        Refuse(name, value, "one of " + string.Join(", ", Enum.GetNames<T>()));
        return fallback;
    }

    public IReadOnlyList<string> Texts(string name, IReadOnlyList<string> fallback)
    {
        if (Find(name) is not { } value) return fallback;
        if (!Expect(name, value, JsonValueKind.Array, "a list of texts")) return fallback;
        if (value.EnumerateArray().Any(entry => entry.ValueKind != JsonValueKind.String))
        {
            Refuse(name, value, "a list of texts only");
            return fallback;
        }
        return [.. value.EnumerateArray().Select(entry => entry.GetString()!)];
    }

    public IReadOnlyDictionary<string, string> TextsByName(string name, IReadOnlyDictionary<string, string> fallback)
    {
        if (Find(name) is not { } value) return fallback;
        if (!Expect(name, value, JsonValueKind.Object, "a table of texts by name")) return fallback;
        if (value.EnumerateObject().Any(entry => entry.Value.ValueKind != JsonValueKind.String))
        {
            Refuse(name, value, "a table of texts only");
            return fallback;
        }
        return value.EnumerateObject().ToDictionary(entry => entry.Name, entry => entry.Value.GetString()!, StringComparer.Ordinal);
    }

    /// <summary>Names in the file that no field reads: a misspelt setting would otherwise be ignored without a word.</summary>
    public void WarnUnknown()
    {
        foreach (var entry in root.EnumerateObject())
        {
            if (!_known.Contains(entry.Name)) warn($"\"{Printable(entry.Name)}\" is not a build setting; it is left out");
        }
    }

    private JsonElement? Find(string name)
    {
        _known.Add(name);
        return root.TryGetProperty(name, out var value) ? value : null;
    }

    private bool Expect(string name, JsonElement value, JsonValueKind kind, string what)
    {
        if (value.ValueKind == kind) return true;
        Refuse(name, value, what);
        return false;
    }

    private void Refuse(string name, JsonElement value, string what) =>
        warn($"the build setting \"{name}\" is {Describe(value)}, not {what}; its default applies");

    private static string Describe(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Null => "null",
        JsonValueKind.String => "a text",
        JsonValueKind.Number => "a number",
        JsonValueKind.True or JsonValueKind.False => "true or false",
        JsonValueKind.Array => "a list",
        JsonValueKind.Object => "a table",
        _ => "empty",
    };

    private static string Printable(string text) => GW.UrlText.Printable(text, 60);
}
