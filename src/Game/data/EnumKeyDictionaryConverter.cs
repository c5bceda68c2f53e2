using System.Text.Json;
using System.Text.Json.Serialization;

namespace GW;

/// <summary>
/// Reads a JSON object into a dictionary keyed by an enum: the object is read with text keys first,
/// then each key is parsed as the enum in any letter case. Read only; a null object fails.
/// </summary>
public sealed class DictionaryWithSpecialEnumKeyConverter : JsonConverterFactory
{
    public override bool CanConvert(Type typeToConvert) =>
        typeToConvert.IsGenericType && typeToConvert.GetGenericTypeDefinition() == typeof(Dictionary<,>) && typeToConvert.GetGenericArguments()[0].IsEnum;

    public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options)
    {
        var arguments = typeToConvert.GetGenericArguments();
        return (JsonConverter)Activator.CreateInstance(typeof(EnumKeyed<,>).MakeGenericType(arguments))!;
    }

    private sealed class EnumKeyed<TKey, TValue> : JsonConverter<Dictionary<TKey, TValue>>
        where TKey : struct, Enum
    {
        public override bool HandleNull => true;

        public override Dictionary<TKey, TValue> Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType == JsonTokenType.Null) throw new JsonException($"Cannot convert null value to {typeToConvert.Name}.");
            var byText = JsonSerializer.Deserialize<Dictionary<string, TValue>>(ref reader, options)!;
            var result = new Dictionary<TKey, TValue>();
            foreach (var (key, value) in byText)
            {
                if (!Enum.TryParse<TKey>(key, ignoreCase: true, out var parsed)) throw new JsonException($"\"{key}\" is not a {typeof(TKey).Name}.");
                result[parsed] = value;
            }
            return result;
        }

        public override void Write(Utf8JsonWriter writer, Dictionary<TKey, TValue> value, JsonSerializerOptions options) =>
            throw new NotSupportedException("DictionaryWithSpecialEnumKeyConverter only reads.");
    }
}
