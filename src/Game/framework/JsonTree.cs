using System.Text.Json;

namespace Corvane;

/// <summary>
/// The small JSON reader of the framework: objects become ordered maps (members in text order),
/// arrays lists, numbers long (whole) or double, and texts, booleans and null stay as they are.
/// </summary>
public static class JsonTree
{
    private static readonly JsonDocumentOptions Options = new() { AllowTrailingCommas = false, CommentHandling = JsonCommentHandling.Disallow };

    /// <summary>Parses a whole text; malformed JSON throws <see cref="JsonException"/>.</summary>
    public static object? Parse(string json)
    {
        using var document = JsonDocument.Parse(json, Options);
        return Convert(document.RootElement);
    }

    private static object? Convert(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => ConvertObject(element),
        JsonValueKind.Array => element.EnumerateArray().Select(Convert).ToList(),
        JsonValueKind.String => element.GetString(),
        JsonValueKind.Number => element.TryGetInt64(out var whole) ? whole : (object)element.GetDouble(),
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => null,
    };

    private static OrderedDictionary<string, object?> ConvertObject(JsonElement element)
    {
        var map = new OrderedDictionary<string, object?>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject()) map[member.Name] = Convert(member.Value);
        return map;
    }
}
