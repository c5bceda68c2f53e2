using System.Globalization;
using Gearwold.Engine;

namespace GW;

/// <summary>How far a running download has come.</summary>
public readonly record struct DownloadProgress(long TotalBytes, long DownloadedBytes, bool IsDone, float Percent);

/// <summary>
/// Downloads the content of some labels through the engine's content delivery and reports its size,
/// its progress (every 20 ms) and its result. Any failure of the delivery, thrown or reported, is a
/// failed result, so whoever waits for it can retry.
/// </summary>
public sealed class DownloadTask(string[] keys)
{
    public const long KB_SIZE = 1024;
    public const long MB_SIZE = 1048576;
    private const double PollSeconds = 0.02;

    /// <summary>A download that has not moved for this long has died inside the delivery.</summary>
    private const double StallSeconds = 30;

    public enum ResultState
    {
        Succeeded = 0,
        Fail = 1,

        /// <summary>Nothing to download: the content is on the device already.</summary>
        AlreadyExist = 2,
    }

    public event Action<long>? OnStart;

    public event Action<DownloadProgress>? OnDownloading;

    public event Action<ResultState>? OnDone;

    public string[] Keys { get; } = keys;

    /// <summary>When the last download failed because its content could not be stored: the folder it could not be stored in.</summary>
    public string? StorageFolder { get; private set; }

    /// <summary>Bytes to download; 0 until the size query found some.</summary>
    public long DownloadSize { get; private set; }

    /// <summary>The size in the device's number format: "1023 b", "1.5 kb", "1.0 mb".</summary>
    public string DisplayDownloadSize => DownloadSize switch
    {
        < KB_SIZE => string.Format(CultureInfo.CurrentCulture, "{0} b", DownloadSize),
        < MB_SIZE => (DownloadSize / (double)KB_SIZE).ToString("F1", CultureInfo.CurrentCulture) + " kb",
        _ => (DownloadSize / (double)MB_SIZE).ToString("F1", CultureInfo.CurrentCulture) + " mb",
    };

    public void Release()
    {
        OnStart = null;
        OnDownloading = null;
        OnDone = null;
    }

    /// <summary>Completes once the download has ended, <paramref name="delayDoneMs"/> has passed and <see cref="OnDone"/> was raised.</summary>
    public async Task Download(int delayDoneMs, bool release)
    {
        ResultState result;
        try
        {
            result = await Run(delayDoneMs);
        }
        catch (Exception e)
        {
            GameRuntime.Log.Warning($"DownloadTask.Download : the download of [{string.Join(", ", Keys)}] failed ({e.Message})");
            result = ResultState.Fail;
        }
        OnDone?.Invoke(result);
        if (release) Release();
    }

    private async Task<ResultState> Run(int delayDoneMs)
    {
        var content = GameRuntime.Host.Content;
        content.Initialize();
        var size = content.GetDownloadSize(Keys);
        if (size <= 0) return ResultState.AlreadyExist;
        DownloadSize = size;
        OnStart?.Invoke(size);
        GameRuntime.Log.Info(string.Format(CultureInfo.CurrentCulture, "DownloadTask.Run : 下载大小：{0}", size));
        var download = content.DownloadDependencies(Keys);
        var clock = GameRuntime.Clock;
        var lastBytes = -1L;
        var lastMove = clock.UnscaledTime;
        while (!download.IsDone)
        {
            await MainThreadTasks.RealSeconds(PollSeconds);
            OnDownloading?.Invoke(new DownloadProgress(download.TotalBytes, download.DownloadedBytes, download.IsDone, download.PercentComplete));
            if (download.DownloadedBytes != lastBytes)
            {
                lastBytes = download.DownloadedBytes;
                lastMove = clock.UnscaledTime;
            }
            else if (!download.IsDone && clock.UnscaledTime - lastMove > StallSeconds)
            {
                throw new TimeoutException($"no progress for {InvariantText.Float((float)StallSeconds)} s");
            }
        }
        if (delayDoneMs > 0) await MainThreadTasks.RealSeconds(delayDoneMs / 1000.0);
        if (download.Status != DownloadStatus.Succeeded)
        {
            if (download.CannotStore) StorageFolder = content.CacheRoot;
            GameRuntime.Log.Warning($"DownloadTask.Download : the download of [{string.Join(", ", Keys)}] failed ({download.Error})"
                + (download.CannotStore ? $"; its content cannot be stored in '{content.CacheRoot}'" : ""));
            return ResultState.Fail;
        }
        return ResultState.Succeeded;
    }
}
