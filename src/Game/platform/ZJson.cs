using System.Text.Json;
using System.Text.Json.Serialization;
using Corvane;

namespace Zorun;

/// <summary>
/// The platform layer's JSON: compact text of every public field and property under its declared name,
/// absent values as null; reading fills members by name and leaves the missing ones at their defaults.
/// </summary>
public static class ZJson
{
    private static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        Converters = { new KVItemsConverter() },
    };

    public static string ToJson(object? value) => JsonSerializer.Serialize(value, value?.GetType() ?? typeof(object), Options);

    /// <summary>Malformed text or text of another shape throws <see cref="JsonException"/>.</summary>
    public static T? FromJson<T>(string text) => JsonSerializer.Deserialize<T>(text, Options);

    /// <summary>Analytics items go out as the flat map a channel receives.</summary>
    private sealed class KVItemsConverter : JsonConverter<KVItems>
    {
        public override KVItems Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) =>
            throw new NotSupportedException("analytics items are only written");

        public override void Write(Utf8JsonWriter writer, KVItems value, JsonSerializerOptions options) =>
            JsonSerializer.Serialize(writer, value.ToTrackDictionaryData(), options);
    }
}

/// <summary>A JSON object as a text-keyed map, members in text order (numbers as long or double).</summary>
public sealed class ZJsonObject
{
    private ZJsonObject(OrderedDictionary<string, object?> members) => Members = members;

    public OrderedDictionary<string, object?> Members { get; }

    /// <summary>The object of the text; text that is not a JSON object throws <see cref="JsonException"/>.</summary>
    public static ZJsonObject FromJson(string text) =>
        JsonTree.Parse(text) is OrderedDictionary<string, object?> members ? new ZJsonObject(members) : throw new JsonException("the text is not a JSON object");

    public string ToJson() => ZJson.ToJson(Members);
}
