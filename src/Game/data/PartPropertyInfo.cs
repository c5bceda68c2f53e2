using System.Text.Json.Serialization;

namespace GW;

/// <summary>One property of a part: its value at upgrade level 0 and what each level adds.</summary>
public sealed class PartPropertyInfo
{
    public enum PartPropertyInfoType
    {
        Durability = 204,
        Mass = 19,
        Consumption = 203,
        Capacity = 215,
        Power = 202,
        Efficiency = 216,
        Friction = 217,
    }

    /// <summary>Absent members of the packet's JSON form read as 0.</summary>
    [JsonConstructor]
    public PartPropertyInfo(PartPropertyInfoType partType, float startValue, float upgradeValue)
    {
        PartType = partType;
        StartValue = startValue;
        UpgradeValue = upgradeValue;
    }

    [JsonPropertyName("property")]
    public PartPropertyInfoType PartType { get; }

    [JsonPropertyName("start_value")]
    public float StartValue { get; }

    [JsonPropertyName("upgrade_value")]
    public float UpgradeValue { get; }

    /// <summary>The increment is multiplied by the level, not compounded.</summary>
    public float GetValueWithLevel(int level) => StartValue + UpgradeValue * level;

    /// <summary>
    /// Reads "start+increment" (the increment is optional); a piece that is not a number counts as 0
    /// and pieces after the second are ignored. An empty text gives none.
    /// </summary>
    public static PartPropertyInfo? ParseFromString(PartPropertyInfoType partType, string? text)
    {
        if (string.IsNullOrEmpty(text)) return null;
        var pieces = text.Split('+');
        return new PartPropertyInfo(partType, NumberOrZero(pieces[0]), pieces.Length > 1 ? NumberOrZero(pieces[1]) : 0f);
    }

    /// <summary>A new list in which every entry of the info's type is replaced by it, or it is appended.</summary>
    public static List<PartPropertyInfo> SetPropertyInfo(List<PartPropertyInfo> properties, PartPropertyInfo? info)
    {
        if (info is null) return properties;
        var replaced = false;
        var result = new List<PartPropertyInfo>(properties.Count + 1);
        foreach (var property in properties)
        {
            if (property.PartType == info.PartType)
            {
                result.Add(info);
                replaced = true;
            }
            else
            {
                result.Add(property);
            }
        }
        if (!replaced) result.Add(info);
        return result;
    }

    private static float NumberOrZero(string text) => InvariantText.TryParseFloat(text, out var value) ? value : 0f;
}
