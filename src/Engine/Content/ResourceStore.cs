using System.Collections.Concurrent;
using System.Xml.Linq;

namespace Gearwold.Engine;

/// <summary>
/// Data files addressed by path without extension ("TableTool/allInOne"), read from the content folder
/// through a cache of parsed content that other stores may share. Code-built assets (templates, painters)
/// can be registered under a path as well. Where a path's file is, and what a folder holds, is looked up
/// once in the store's life.
/// </summary>
public sealed class ResourceStore
{
    private static readonly string[] Extensions = ["", ".json", ".xml", ".txt", ".bytes", ".csv"];
    private readonly Dictionary<string, string> _handedIn = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _registered = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, string?> _files = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<string, IReadOnlyList<string>> _folders = new(StringComparer.Ordinal);
    private readonly ConcurrentDictionary<(string Path, Type Kind), object?> _loaded = new();
    private readonly ContentCache _parsed;

    public ResourceStore(string root, ContentCache? parsed = null)
    {
        Root = Path.GetFullPath(root);
        _parsed = parsed ?? new ContentCache();
    }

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
    public void SetText(string path, string text) => _handedIn[Normalize(path)] = text;

    public T? Load<T>(string path) where T : class =>
        _registered.TryGetValue(Normalize(path), out var asset) ? asset as T : null;

    public bool Exists(string path) => _registered.ContainsKey(Normalize(path)) || FindFile(path) is not null;

    public string? LoadText(string path) => LoadParsed(path, static text => text);

    /// <summary>
    /// The path's text parsed into a <typeparamref name="T"/>, parsed once for every store that shares the
    /// cache (handed-in text is parsed for this store alone); none when there is no such file. What it
    /// returns is shared: it must not be changed.
    /// </summary>
    public T? LoadParsed<T>(string path, Func<string, T?> parse) where T : class =>
        Loaded(path, file => _handedIn.TryGetValue(Normalize(path), out var text) ? parse(text) : _parsed.Parsed(file, parse));

    /// <summary>
    /// A <typeparamref name="T"/> made from the path's file by <paramref name="make"/> (out of what
    /// <see cref="LoadParsed"/> gave, say), made once for every store that shares the cache; none when
    /// there is no such file. What it returns is shared: it must not be changed.
    /// </summary>
    public T? LoadMade<T>(string path, Func<T?> make) where T : class =>
        Loaded(path, file => _handedIn.ContainsKey(Normalize(path)) ? make() : _parsed.Made(file, make));

    // Each path is loaded once in the store's life, as a file is stamped once.
    private T? Loaded<T>(string path, Func<string, T?> load) where T : class
    {
        path = Normalize(path);
        if (_handedIn.ContainsKey(path)) return load(path);
        return (T?)_loaded.GetOrAdd((path, typeof(T)), key => FindFile(key.Path) is { } file ? load(file) : null);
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
    public IReadOnlyList<string> ListAll(string folder) => _folders.GetOrAdd(Normalize(folder), List);

    /// <summary>Full path of the file behind a resource path, if any.</summary>
    public string? FindFile(string path) => _files.GetOrAdd(Normalize(path), Find);

    // The files a folder lists are found already: each path's file is the one of the first extension that has one.
    private string[] List(string folder)
    {
        var dir = Path.Combine(Root, folder);
        if (!Directory.Exists(dir)) return [];
        var listed = Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories)
            .Where(f => !Path.GetFileName(f).StartsWith('.') && Path.GetFileName(f) != "README.md")
            .Select(f => (File: f, Path: Path.ChangeExtension(Path.GetRelativePath(Root, f), null)!.Replace('\\', '/'), Extension: Path.GetExtension(f)))
            .OrderBy(f => f.Path, StringComparer.Ordinal)
            .ToArray();
        foreach (var group in listed.GroupBy(f => f.Path, StringComparer.Ordinal))
        {
            var found = group.Select(f => (f.File, Rank: Array.IndexOf(Extensions, f.Extension))).Where(f => f.Rank >= 0).ToArray();
            if (found.Length > 0) _files.TryAdd(group.Key, found.MinBy(f => f.Rank).File);
        }
        return [.. listed.Select(f => f.Path)];
    }

    private string? Find(string path)
    {
        var basePath = Path.Combine(Root, path);
        foreach (var extension in Extensions)
        {
            var candidate = basePath + extension;
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }

    private static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}
