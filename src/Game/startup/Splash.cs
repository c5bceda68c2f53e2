using System.Globalization;
using Corvane;
using Gearwold.Engine;
using Zorun;

namespace GW;

/// <summary>
/// Drives the boot scene: a short launch wait, then the game clock's synchronisation and the "cdn"
/// content download, each retried every 3 s until it succeeds, then the loader scene.
/// </summary>
public sealed class Splash : Component, IBootStatus
{
    private const float RetrySeconds = 3f;
    private const float EnterSeconds = 0.5f;
    private const double LaunchSeconds = 1.5;
    private const int ContestTimeOut = 60;

    /// <summary>After this many failed attempts at the clock the screen tells how to start offline.</summary>
    public const int AttemptsBeforeOfflineHint = 3;

    /// <summary>After this many downloads in a row whose content could not be stored, the game goes on without storing it.</summary>
    public const int StorageAttempts = 2;

    private DownloadTask? _downloadTask;
    private int _clockFailures;
    private int _storageFailures;

    public string TxtTips { get; private set; } = "";

    public string TxtDownload { get; private set; } = "";

    public string TxtHint { get; private set; } = "";

    public float Bar { get; private set; }

    public bool ShowsBar => true;

    /// <summary>The launch logo, shown until the launch wait is over.</summary>
    public GameObject? Logo { get; set; }

    public void SyncNetWorkTime()
    {
        if (IsDestroyed) return;
        NTPUtil.Instance.SyncNetWorkTime(DownloadBundle, RetrySyncNetWork);
    }

    public void RetrySyncNetWork()
    {
        if (IsDestroyed) return;
        _clockFailures++;
        if (LaunchSettingsHub.Current.UseDeviceClock && _clockFailures >= 2)
        {
            GameRuntime.Log.Warning("Splash.RetrySyncNetWork : no time source answered; the game goes on with the device clock");
            DownloadBundle();
            return;
        }
        TxtTips = TextPresets.GetWithoutFont(TextPresets.BOOT_CLOCK_RETRY);
        Bar = 0;
        if (_clockFailures >= AttemptsBeforeOfflineHint) TxtHint = OfflineHint(NTPUtil.Instance.LastRefusal);
        TimerManager.Instance.WaitUpdateTimeToDo(RetrySeconds, SyncNetWorkTime);
    }

    /// <summary>How to start offline; after a refusal what was refused comes first, as waiting for the internet would not help.</summary>
    public static string OfflineHint(TimeRefusal refused)
    {
        var waiting = TextPresets.GetWithoutFont(TextPresets.WAITING_FOR_INTERNET);
        var key = refused switch
        {
            TimeRefusal.Certificate => TextPresets.TIME_PAGE_CERTIFICATE_REFUSED,
            TimeRefusal.Address => TextPresets.TIME_PAGE_ADDRESS_REFUSED,
            TimeRefusal.Date => TextPresets.TIME_PAGE_DATE_REFUSED,
            _ => null,
        };
        // Chinese sentences follow each other without a space.
        var gap = TextPresets.isChineseJapaneseKoreanLanguages ? "" : " ";
        return key is null ? waiting : TextPresets.GetWithoutFont(key) + gap + waiting;
    }

    public void DownloadBundle()
    {
        if (IsDestroyed) return;
        StartRoutine(Download(0, ["cdn"]), nameof(Download));
    }

    /// <summary>A download whose content could not be stored says where, so the player can free or open that folder; it is tried once more before the game goes on without storing it.</summary>
    public void Retry()
    {
        TxtTips = TextPresets.GetWithoutFont(TextPresets.BOOT_DOWNLOAD_RETRY);
        Bar = 0;
        TxtHint = _downloadTask?.StorageFolder is { } folder ? TextPresets.GetWithoutFont(TextPresets.CONTENT_NOT_STORED).Replace(TextPresets.TEXT, folder) : "";
        TimerManager.Instance.WaitUpdateTimeToDo(RetrySeconds, DownloadBundle);
    }

    /// <summary>The size and percent in the device's number format: the invariant culture comes only with the loader scene.</summary>
    public void OnDownloading(DownloadProgress status)
    {
        TxtDownload = _downloadTask!.DisplayDownloadSize + "|" + (status.Percent * 100f).ToString("F2", CultureInfo.CurrentCulture);
        Bar = status.Percent;
    }

    /// <summary>On the contest's channel, asks the publisher's content server whether the video contest is open.</summary>
    public static void LoadZurerIvarFlag()
    {
        if (AppConfig.CHANNEL != AppChannel.ByteDanceMiniGame) return;
        var server = AppConfig.CONTENT_SERVER;
        if (server.Length == 0)
        {
            GameRuntime.Log.Info("Splash.LoadZurerIvarFlag : the build names no content server; the contest switch stays as it is");
            return;
        }
        var address = server.TrimEnd('/') + GameConfig.FREAK_RACE_FLAG_CONFIG;
        // The switch opens a paying contest: it is believed only from an https host (or this machine's).
        if (!TimePageRequest.IsAllowed(address, out _))
        {
            GameRuntime.Log.Warning("Splash.LoadZurerIvarFlag : the content server is not an https address; the contest switch stays as it is");
            return;
        }
        ZorunSdk.Instance.HttpGet(address, OnContestSwitch, null, null, ContestTimeOut);
    }

    protected override void Start() => StartRoutine(Boot(), nameof(Boot));

    private static void OnContestSwitch(HttpGetSuccessResult result)
    {
        if (result.StatusCode != 200) return;
        var flag = JSONExtention.GetValueJsonDataByKey(result.Data, "flag");
        if (flag is null) return;
        GameConfig.ZurerIvarFlag = Convert.ToString(flag, CultureInfo.InvariantCulture) == "1";
    }

    private IEnumerator<Wait> Boot()
    {
        yield return Wait.RealSeconds(LaunchSeconds);
        Logo?.SetActive(false);
        // The platform layer's debug log is the build configuration's to switch on (or the debug marker's), not the boot's.
        // The desktop window is landscape and never rotates, so there is no orientation to lock here.
        TxtTips = TextPresets.GetWithoutFont(TextPresets.BOOT_CHECKING);
        TxtDownload = "";
        Bar = 0;
        SyncNetWorkTime();
    }

    private IEnumerator<Wait> Download(int doneDelay, string[] keys)
    {
        _downloadTask?.Release();
        TxtTips = TextPresets.GetWithoutFont(TextPresets.BOOT_DOWNLOADING);
        // The clock's hint is over; a storage hint stays while the download is tried again.
        if (_downloadTask?.StorageFolder is null) TxtHint = "";
        var task = new DownloadTask(keys);
        _downloadTask = task;
        var succeeded = false;
        task.OnStart += _ => { };
        task.OnDone += result => succeeded = result is DownloadTask.ResultState.Succeeded or DownloadTask.ResultState.AlreadyExist;
        task.OnDownloading += OnDownloading;
        yield return Wait.For(task.Download(doneDelay, true));
        _storageFailures = task.StorageFolder is null ? 0 : _storageFailures + 1;
        if (task.StorageFolder is { } folder && _storageFailures >= StorageAttempts)
        {
            GoOnWithoutStoring(folder);
            yield break;
        }
        if (!succeeded)
        {
            Retry();
            yield break;
        }
        TxtHint = "";
        Enter(EnterSeconds);
    }

    private void Enter(float afterSeconds)
    {
        TxtTips = TextPresets.GetWithoutFont(TextPresets.BOOT_ENTERING);
        TxtDownload = "";
        Bar = 1;
        TimerManager.Instance.WaitUpdateTimeToDo(afterSeconds, () => GameRuntime.Host.Scenes.Load(nameof(SceneSwitcher.Scene.MainLoader)));
        LoadZurerIvarFlag();
    }

    // Retrying cannot store what the data folder refuses: the player is told, and the game goes on with
    // the content where it is (it is tried again at the next start), the line shown long enough to read.
    private void GoOnWithoutStoring(string folder)
    {
        GameRuntime.Log.Warning($"Splash.Download : the content cannot be stored in '{folder}'; the game goes on without storing it");
        TxtHint = TextPresets.GetWithoutFont(TextPresets.CONTENT_NOT_KEPT).Replace(TextPresets.TEXT, folder);
        Enter(RetrySeconds);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private LaunchSettings.State? launchSettingsHub;
    private LaunchSettings.State LaunchSettingsHub => launchSettingsHub ??= GameSession.Of(Host).Get<LaunchSettings.State>();
}
