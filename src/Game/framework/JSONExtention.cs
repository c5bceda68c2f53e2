using System.Text.Json;
using GW;

namespace Corvane;

/// <summary>Single-key lookups in JSON texts read with <see cref="JsonTree"/>.</summary>
public static class JSONExtention
{
    /// <summary>The top-level value under the key, as the reader produced it; none when absent or unreadable.</summary>
    public static object? GetValueJsonDataByKey(string json, string key)
    {
        if (json.Length <= 1) return null;
        try
        {
            return ParseObject(json).TryGetValue(key, out var value) ? value : null;
        }
        catch (JsonException e)
        {
            GameRuntime.Log.Error("JSONExtention.GetValueJsonDataByKey : Error getting jsondata by key: <" + key + ">:" + e.Message);
            return null;
        }
    }

    /// <summary>The parsed top-level object; empty for a text of at most one character.</summary>
    public static OrderedDictionary<string, object?> convertJSonToDict(string json) =>
        json.Length <= 1 ? new OrderedDictionary<string, object?>(StringComparer.Ordinal) : ParseObject(json);

    /// <summary>True while no error was seen and the map has the key; otherwise warns and records the error.</summary>
    public static bool tryParce(IDictionary<string, object?> map, ref bool hasError, string key)
    {
        if (!hasError && map.ContainsKey(key)) return true;
        GameRuntime.Log.Warning("JSONExtention.tryParce : Callback json not contains " + key + " key;");
        hasError = true;
        return false;
    }

    private static OrderedDictionary<string, object?> ParseObject(string json) =>
        JsonTree.Parse(json) as OrderedDictionary<string, object?> ?? throw new JsonException("the top level of the text is not an object");
}
