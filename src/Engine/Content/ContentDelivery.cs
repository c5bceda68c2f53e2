namespace Gearwold.Engine;

/// <summary>
/// Stand-in for downloadable content: labelled bundles are folders under "cdn/" in the content root,
/// "downloaded" into a cache folder in the data path with size and progress like a real download.
/// </summary>
public sealed class ContentDelivery
{
    private readonly string _sourceRoot;
    private readonly string _cacheRoot;
    private readonly EngineHost _host;

    internal ContentDelivery(EngineHost host, string contentRoot, string dataPath)
    {
        _host = host;
        _sourceRoot = Path.Combine(contentRoot, "cdn");
        _cacheRoot = Path.Combine(dataPath, "cdn-cache");
    }

    /// <summary>Where downloaded content is kept.</summary>
    public string CacheRoot => _cacheRoot;

    /// <summary>Bytes copied per frame, so a download takes a visible moment.</summary>
    public long BytesPerFrame { get; set; } = 256 * 1024;

    /// <summary>When set, downloads fail (tests and the offline check).</summary>
    public Func<IReadOnlyList<string>, bool>? FailWhen { get; set; }

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    /// <summary>Bytes still to download for the labels; 0 when everything is cached.</summary>
    public long GetDownloadSize(IReadOnlyList<string> labels) => PendingFiles(labels).Sum(f => new FileInfo(f.Source).Length);

    public ContentDownload DownloadDependencies(IReadOnlyList<string> labels)
    {
        var download = new ContentDownload(PendingFiles(labels), BytesPerFrame);
        if (FailWhen?.Invoke(labels) == true) download.Fail("content server unreachable");
        else _host.AddFrameTask(download.Advance);
        return download;
    }

    private List<(string Source, string Target)> PendingFiles(IReadOnlyList<string> labels)
    {
        var files = new List<(string, string)>();
        foreach (var label in labels.Distinct(StringComparer.Ordinal))
        {
            var dir = Path.Combine(_sourceRoot, label);
            if (!Directory.Exists(dir)) continue;
            foreach (var file in Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            {
                var target = Path.Combine(_cacheRoot, Path.GetRelativePath(_sourceRoot, file));
                if (File.Exists(target) && new FileInfo(target).Length == new FileInfo(file).Length) continue;
                files.Add((file, target));
            }
        }
        return files;
    }
}

public enum DownloadStatus
{
    Running,
    Succeeded,
    Failed,
}

public sealed class ContentDownload : IWaitable
{
    private readonly List<(string Source, string Target)> _files;
    private readonly long _bytesPerFrame;
    private int _next;

    internal ContentDownload(List<(string Source, string Target)> files, long bytesPerFrame)
    {
        _files = files;
        _bytesPerFrame = bytesPerFrame;
        TotalBytes = files.Sum(f => new FileInfo(f.Source).Length);
        if (files.Count == 0) Status = DownloadStatus.Succeeded;
    }

    public long TotalBytes { get; }

    public long DownloadedBytes { get; private set; }

    public DownloadStatus Status { get; private set; }

    public string? Error { get; private set; }

    /// <summary>The download failed because its content could not be written where it is kept (a full or read-only folder).</summary>
    public bool CannotStore { get; private set; }

    public bool IsDone => Status != DownloadStatus.Running;

    public float PercentComplete => TotalBytes == 0 ? (IsDone ? 1f : 0f) : DownloadedBytes / (float)TotalBytes;

    internal void Fail(string error)
    {
        Error = error;
        Status = DownloadStatus.Failed;
    }

    /// <summary>Copies the next files; returns false when the download is over.</summary>
    internal bool Advance()
    {
        if (IsDone) return false;
        long budget = _bytesPerFrame;
        var source = "";
        try
        {
            while (_next < _files.Count && budget > 0)
            {
                (source, var target) = _files[_next++];
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(source, target, overwrite: true);
                var length = new FileInfo(source).Length;
                DownloadedBytes += length;
                budget -= length;
            }
        }
        catch (Exception e)
        {
            // Whatever goes wrong, the download must end as failed so its caller can retry.
            CannotStore = e is IOException or UnauthorizedAccessException && File.Exists(source);
            Fail(e.Message);
            return false;
        }
        if (_next >= _files.Count) Status = DownloadStatus.Succeeded;
        return !IsDone;
    }
}
