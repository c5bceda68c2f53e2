using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Gearwold.Engine;

/// <summary>
/// Preferences kept in one JSON file. A save writes a temporary file, flushes it to disk and renames it
/// over the old one, so a crash mid-save leaves the previous save intact. A file that cannot be read is
/// moved aside and reported; the last good copy (".bak") is used in its place when there is one.
/// </summary>
public class FilePrefsStore : IPrefsStore
{
    private const int FormatVersion = 1;
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private bool _dirty;

    public FilePrefsStore(string path, Logger log)
    {
        FilePath = path;
        _log = log;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    public void Set(string key, PrefValue value)
    {
        _values[key] = value;
        _dirty = true;
    }

    public bool Has(string key) => _values.ContainsKey(key);

    public void Delete(string key) => _dirty |= _values.Remove(key);

    public void DeleteAll()
    {
        _dirty |= _values.Count > 0;
        _values.Clear();
    }

    public void Save()
    {
        if (!_dirty && File.Exists(FilePath)) return;
        var bytes = Serialize();
        var temp = FilePath + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            WriteContent(stream, bytes);
            stream.Flush(flushToDisk: true);
        }
        File.Move(temp, FilePath, overwrite: true);
        _dirty = false;
    }

    /// <summary>Writes the whole save; overridden by tests to fail midway.</summary>
    protected virtual void WriteContent(Stream stream, byte[] bytes) => stream.Write(bytes);

    private void Load()
    {
        if (!File.Exists(FilePath)) return;
        if (TryRead(FilePath, out var values))
        {
            Replace(values);
            TryCopy(FilePath, BackupPath);
            return;
        }
        var aside = $"{FilePath}.corrupt-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        File.Move(FilePath, aside, overwrite: true);
        if (File.Exists(BackupPath) && TryRead(BackupPath, out var backup))
        {
            _log.Warning($"FilePrefsStore.Load : the save could not be read; it was moved to '{aside}' and the last good copy was restored");
            Replace(backup);
            _dirty = true;
            return;
        }
        _log.Warning($"FilePrefsStore.Load : the save could not be read; it was moved to '{aside}' and the game starts with a fresh save");
    }

    private void Replace(Dictionary<string, PrefValue> values)
    {
        _values.Clear();
        foreach (var (key, value) in values) _values[key] = value;
    }

    private static void TryCopy(string from, string to)
    {
        try { File.Copy(from, to, overwrite: true); }
        catch (IOException) { }
    }

    private bool TryRead(string path, out Dictionary<string, PrefValue> values)
    {
        values = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var root = document.RootElement;
            if (!root.TryGetProperty("format", out var format) || format.GetInt32() != FormatVersion) return false;
            foreach (var entry in root.GetProperty("values").EnumerateObject())
            {
                values[entry.Name] = ReadValue(entry.Value);
            }
            return true;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException or IOException)
        {
            _log.Warning($"FilePrefsStore.Load : '{path}' is not a readable save ({e.Message})");
            return false;
        }
    }

    private static PrefValue ReadValue(JsonElement cell)
    {
        if (cell.TryGetProperty("i", out var i)) return PrefValue.Of(i.GetInt32());
        if (cell.TryGetProperty("f", out var f)) return PrefValue.Of(f.GetSingle());
        if (cell.TryGetProperty("s", out var s)) return PrefValue.Of(s.GetString() ?? "");
        throw new FormatException("a value without a type");
    }

    private byte[] Serialize()
    {
        using var buffer = new MemoryStream();
        using (var writer = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            writer.WriteStartObject();
            writer.WriteNumber("format", FormatVersion);
            writer.WriteStartObject("values");
            foreach (var (key, value) in _values.OrderBy(p => p.Key, StringComparer.Ordinal))
            {
                writer.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PrefKind.Int: writer.WriteNumber("i", value.Int); break;
                    case PrefKind.Float: writer.WriteNumber("f", value.Float); break;
                    default: writer.WriteString("s", value.Text); break;
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    public override string ToString() => Encoding.UTF8.GetString(Serialize());
}
