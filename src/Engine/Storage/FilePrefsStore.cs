using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Gearwold.Engine;

/// <summary>
/// Preferences kept in one JSON file. A save writes a temporary file, flushes it to disk and renames it
/// over the old one, so a crash mid-save leaves the previous save intact; the last good copy (".bak")
/// is written the same way. A file that cannot be parsed is moved aside and reported, and the last
/// good copy is used in its place; one cell that cannot be read is kept as its text under a ".corrupt"
/// key. A save that exists but cannot be read, or cannot be moved aside, is never written over.
/// </summary>
public class FilePrefsStore : IPrefsStore
{
    private const int FormatVersion = 1;
    private readonly Dictionary<string, PrefValue> _values = new(StringComparer.Ordinal);
    private readonly Logger _log;
    private readonly ArrayBufferWriter<byte> _buffer = new();
    private readonly List<string> _keys = [];
    private Utf8JsonWriter? _writer;
    private bool _dirty;

    // Why the file on disk must stay as it is in this run; none when it may be written over.
    private string? _keepFile;

    public FilePrefsStore(string path, Logger log)
    {
        FilePath = Path.GetFullPath(path);
        _log = log;
        Load();
    }

    public string FilePath { get; }

    public string BackupPath => FilePath + ".bak";

    public string? Location => FilePath;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public bool TryGet(string key, out PrefValue value) => _values.TryGetValue(key, out value);

    /// <summary>A float no file can hold (infinite, not a number) is refused with a warning; the old value stays.</summary>
    public void Set(string key, PrefValue value)
    {
        if (!value.IsStorable)
        {
            _log.Warning($"FilePrefsStore.Set : \"{key}\" = {value.Describe()} cannot be saved; the value is not kept");
            return;
        }
        // A value set again as it is leaves nothing to write: a start that writes back what it read saves nothing.
        if (_values.TryGetValue(key, out var held) && held == value) return;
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
        if (_keepFile is not null) throw new IOException(_keepFile + ", so it is not written over");
        if (!_dirty && File.Exists(FilePath)) return;
        WriteAtomically(FilePath, Serialize());
        _dirty = false;
    }

    /// <summary>Reads a whole file; overridden by tests to stand for a file the system will not hand over.</summary>
    protected virtual byte[] ReadContent(string path) => File.ReadAllBytes(path);

    /// <summary>Writes the bytes of a file; overridden by tests to fail midway.</summary>
    protected virtual void WriteContent(string path, Stream stream, ReadOnlySpan<byte> bytes) => stream.Write(bytes);

    private void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temp = path + ".tmp";
        try
        {
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                WriteContent(path, stream, bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    private static void TryDelete(string path)
    {
        try
        {
            if (File.Exists(path)) File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Left behind; the next save writes over it.
        }
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = ReadContent(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepFile = $"the save '{FilePath}' cannot be read ({e.Message})";
            _log.Warning($"FilePrefsStore.Load : {_keepFile}; it is left as it is and not written over, and this run {UseBackup()}");
            return;
        }
        if (TryParse(bytes, FilePath) is { } save)
        {
            Adopt(save, FilePath);
            WriteBackup(bytes);
            return;
        }
        var aside = $"{FilePath}.corrupt-{DateTime.UtcNow.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture)}";
        try
        {
            File.Move(FilePath, aside, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _keepFile = $"the save '{FilePath}' could not be read nor moved aside ({e.Message})";
            _log.Warning($"FilePrefsStore.Load : {_keepFile}; it is left as it is and not written over, and this run {UseBackup()}");
            return;
        }
        _log.Warning($"FilePrefsStore.Load : the save could not be read; it was moved to '{aside}' and this run {UseBackup()}");
    }

    // What the run starts from when the save itself is of no use: the last good copy, else nothing.
    private string UseBackup()
    {
        try
        {
            if (File.Exists(BackupPath) && TryParse(ReadContent(BackupPath), BackupPath) is { } backup)
            {
                Adopt(backup, BackupPath);
                _dirty = true;
                return "starts from the last good copy";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"FilePrefsStore.Load : the last good copy '{BackupPath}' cannot be read either ({e.Message})");
        }
        return "starts with a fresh save";
    }

    private void WriteBackup(byte[] bytes)
    {
        try
        {
            WriteAtomically(BackupPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"FilePrefsStore.Load : the last good copy '{BackupPath}' cannot be written ({e.Message})");
        }
    }

    // The values of a file, and the text of every cell that did not read, each kept under a ".corrupt" key.
    private void Adopt(ParsedSave save, string path)
    {
        _values.Clear();
        foreach (var (key, value) in save.Values) _values[key] = value;
        foreach (var (key, text) in save.Unreadable)
        {
            var kept = PrefValue.Of(text);
            var aside = this.KeepAside(key, kept);
            _log.Warning($"FilePrefsStore.Load : \"{key}\" in '{path}' is not a value the game can keep ({kept.Describe()}); its text is kept under \"{aside}\"");
        }
    }

    /// <summary>The cells of a readable save, or none when the file is not one.</summary>
    private ParsedSave? TryParse(byte[] bytes, string path)
    {
        try
        {
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format)
                || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var version) || version != FormatVersion
                || !root.TryGetProperty("values", out var cells) || cells.ValueKind != JsonValueKind.Object)
            {
                _log.Warning($"FilePrefsStore.Load : '{path}' is not a save of format {FormatVersion}");
                return null;
            }
            var save = new ParsedSave(new Dictionary<string, PrefValue>(StringComparer.Ordinal), []);
            foreach (var entry in cells.EnumerateObject())
            {
                if (ReadValue(entry.Value) is { } value) save.Values[entry.Name] = value;
                else save.Unreadable.Add((entry.Name, entry.Value.GetRawText()));
            }
            return save;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            _log.Warning($"FilePrefsStore.Load : '{path}' is not a readable save ({e.Message})");
            return null;
        }
    }

    // {"i": whole number}, {"f": finite number} or {"s": text}; anything else is none.
    private static PrefValue? ReadValue(JsonElement cell)
    {
        if (cell.ValueKind != JsonValueKind.Object) return null;
        if (cell.TryGetProperty("i", out var i))
        {
            if (i.ValueKind != JsonValueKind.Number) return null;
            if (i.TryGetInt32(out var whole)) return PrefValue.Of(whole);
            return i.TryGetDouble(out var d) && d == Math.Round(d) && d is >= int.MinValue and <= int.MaxValue ? PrefValue.Of((int)d) : null;
        }
        if (cell.TryGetProperty("f", out var f))
        {
            return f.ValueKind == JsonValueKind.Number && f.TryGetSingle(out var number) && float.IsFinite(number) ? PrefValue.Of(number) : null;
        }
        if (cell.TryGetProperty("s", out var s)) return s.ValueKind == JsonValueKind.String && TryGetText(s) is { } text ? PrefValue.Of(text) : null;
        return null;
    }

    // A string escaping half a surrogate pair parses as JSON but is no text.
    private static string? TryGetText(JsonElement element)
    {
        try
        {
            return element.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    // The save is written into one buffer kept for the store's life: the game saves at every coin.
    private ReadOnlySpan<byte> Serialize()
    {
        _buffer.ResetWrittenCount();
        var writer = _writer ??= new Utf8JsonWriter(_buffer, new JsonWriterOptions { Indented = true });
        writer.Reset(_buffer);
        writer.WriteStartObject();
        writer.WriteNumber("format", FormatVersion);
        writer.WriteStartObject("values");
        _keys.Clear();
        _keys.AddRange(_values.Keys);
        _keys.Sort(StringComparer.Ordinal);
        foreach (var key in _keys)
        {
            var value = _values[key];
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
        writer.Flush();
        return _buffer.WrittenSpan;
    }

    public override string ToString() => Encoding.UTF8.GetString(Serialize());

    private sealed record ParsedSave(Dictionary<string, PrefValue> Values, List<(string Key, string Text)> Unreadable);
}
