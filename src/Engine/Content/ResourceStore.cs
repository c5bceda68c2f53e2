using System.Xml.Linq;

namespace Gearwold.Engine;

/// <summary>
/// Data files addressed by path without extension ("TableTool/allInOne"), read from the content folder
/// and cached. Code-built assets (templates, painters) can be registered under a path as well.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] Extensions = ["", ".json", ".xml", ".txt", ".bytes", ".csv"];
    private readonly Dictionary<string, string?> _textCache = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);

    public ResourceStore(string root) => Root = Path.GetFullPath(root);

    public string Root { get; }

    /// <summary>The content folder beside the binaries, or the repository's when running from source.</summary>
    public static string FindContentRoot()
    {
        var beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside)) return beside;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate)) return candidate;
        }
        return beside;
    }

    public void Register(string path, object asset) => _registered[Normalize(path)] = asset;

    /// <summary>Text the application hands in for a path, read in place of the content file from now on.</summary>
    public void SetText(string path, string text) => _textCache[Normalize(path)] = text;

    public T? Load<T>(string path) where T : class =>
        _registered.TryGetValue(Normalize(path), out var asset) ? asset as T : null;

    public bool Exists(string path) => _registered.ContainsKey(Normalize(path)) || FindFile(path) is not null;

    public string? LoadText(string path)
    {
        path = Normalize(path);
        if (_textCache.TryGetValue(path, out var cached)) return cached;
        var file = FindFile(path);
        var text = file is null ? null : File.ReadAllText(file);
        _textCache[path] = text;
        return text;
    }

    public byte[]? LoadBytes(string path)
    {
        var file = FindFile(path);
        return file is null ? null : File.ReadAllBytes(file);
    }

    public XDocument? LoadXml(string path)
    {
        var text = LoadText(path);
        return text is null ? null : XDocument.Parse(text);
    }

    /// <summary>Paths (without extension) of every file under a folder, in ordinal order of their paths.</summary>
    public IReadOnlyList<string> ListAll(string folder)
    {
        var dir = Path.Combine(Root, Normalize(folder));
        if (!Directory.Exists(dir)) return [];
        return Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Where(f => !Path.GetFileName(f).StartsWith('.') && Path.GetFileName(f) != "README.md")
            .Select(f => Path.ChangeExtension(Path.GetRelativePath(Root, f), null)!.Replace('\\', '/'))
            .OrderBy(p => p, StringComparer.Ordinal)
            .ToArray();
    }

    /// <summary>Full path of the file behind a resource path, if any.</summary>
    public string? FindFile(string path)
    {
        var basePath = Path.Combine(Root, Normalize(path));
        foreach (var extension in Extensions)
        {
            var candidate = basePath + extension;
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
