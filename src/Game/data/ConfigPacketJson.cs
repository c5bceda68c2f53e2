using System.Text.Json;
using System.Text.Json.Serialization;

namespace GW;

/// <summary>
/// How a configuration packet is read: strict JSON (no comments, no trailing commas), every required
/// member present and not null, enum members by name in any case or by a member's number, integers
/// 32-bit, booleans only true and false. Members the format does not define are ignored.
/// </summary>
public static class ConfigPacketJson
{
    public static JsonSerializerOptions Options { get; } = new()
    {
        RespectNullableAnnotations = true,
        Converters = { new StrictEnumConverterFactory(), new PartPropertyInfoConverter() },
    };

    private sealed class StrictEnumConverterFactory : JsonConverterFactory
    {
        public override bool CanConvert(Type typeToConvert) => typeToConvert.IsEnum;

        public override JsonConverter CreateConverter(Type typeToConvert, JsonSerializerOptions options) =>
            (JsonConverter)Activator.CreateInstance(typeof(StrictEnumConverter<>).MakeGenericType(typeToConvert))!;
    }

    private sealed class StrictEnumConverter<T> : JsonConverter<T> where T : struct, Enum
    {
        public override T Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options) => ReadMember<T>(ref reader);

        public override void Write(Utf8JsonWriter writer, T value, JsonSerializerOptions options) => writer.WriteStringValue(value.ToString());
    }

    /// <summary>A defined member by name (any case) or by number; anything else is not one of them.</summary>
    private static T ReadMember<T>(ref Utf8JsonReader reader) where T : struct, Enum
    {
        if (reader.TokenType == JsonTokenType.String)
        {
            var name = reader.GetString()!;
            if (!int.TryParse(name, out _) && Enum.TryParse<T>(name, ignoreCase: true, out var named) && Enum.IsDefined(named)) return named;
            throw new JsonException($"\"{name}\" is not a {typeof(T).Name}.");
        }
        if (reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out var number) && Enum.IsDefined(typeof(T), number)) return (T)(object)number;
        throw new JsonException($"A {typeof(T).Name} is expected, not {reader.TokenType}.");
    }

    /// <summary>A part property: its three members are optional, and absent or null read as 0.</summary>
    private sealed class PartPropertyInfoConverter : JsonConverter<PartPropertyInfo>
    {
        public override PartPropertyInfo Read(ref Utf8JsonReader reader, Type typeToConvert, JsonSerializerOptions options)
        {
            if (reader.TokenType != JsonTokenType.StartObject) throw new JsonException("A part property is an object.");
            var type = (PartPropertyInfo.PartPropertyInfoType)0;
            float start = 0f, upgrade = 0f;
            while (reader.Read() && reader.TokenType != JsonTokenType.EndObject)
            {
                var member = reader.GetString();
                reader.Read();
                if (reader.TokenType == JsonTokenType.Null) continue;
                switch (member)
                {
                    case "property":
                        type = ReadMember<PartPropertyInfo.PartPropertyInfoType>(ref reader);
                        break;
                    case "start_value":
                        start = reader.GetSingle();
                        break;
                    case "upgrade_value":
                        upgrade = reader.GetSingle();
                        break;
                    default:
                        reader.Skip();
                        break;
                }
            }
            return new PartPropertyInfo(type, start, upgrade);
        }

        public override void Write(Utf8JsonWriter writer, PartPropertyInfo value, JsonSerializerOptions options)
        {
            writer.WriteStartObject();
            writer.WriteString("property", value.PartType.ToString());
            writer.WriteNumber("start_value", value.StartValue);
            writer.WriteNumber("upgrade_value", value.UpgradeValue);
            writer.WriteEndObject();
        }
    }
}
