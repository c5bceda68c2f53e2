using System.Text.Json;

namespace Zorun;

/// <summary>A stand-alone key, version and content store: the cloud archive of channels whose platform has none.</summary>
public sealed class LocalHostCloudArchive
{
    public Dictionary<string, DataItem> Data { get; private set; } = new(StringComparer.Ordinal);

    public string ToJson() => ZJson.ToJson(Data);

    /// <summary>Empty or blank text, and text that is not a map of items, give an empty archive.</summary>
    public void FromJson(string text)
    {
        Data = new Dictionary<string, DataItem>(StringComparer.Ordinal);
        if (string.IsNullOrWhiteSpace(text)) return;
        try
        {
            if (ZJson.FromJson<Dictionary<string, DataItem>>(text) is not { } parsed) return;
            foreach (var (key, item) in parsed)
            {
                if (item is not null) Data[key] = item;
            }
        }
        catch (JsonException)
        {
            Data.Clear();
        }
    }

    /// <summary>Every entry of one archive into another, as a new map.</summary>
    public static void CopyData(LocalHostCloudArchive from, LocalHostCloudArchive to) =>
        to.Data = new Dictionary<string, DataItem>(from.Data, StringComparer.Ordinal);

    public sealed class DataItem
    {
        public string Key { get; set; } = "";

        public long Version { get; set; }

        public string Content { get; set; } = "";
    }
}
