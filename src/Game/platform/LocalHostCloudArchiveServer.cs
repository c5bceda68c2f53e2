using Corvane;
using GW;

namespace Zorun;

/// <summary>
/// Serves the local cloud archive from the preferences store, on a persistent object of its own. Each
/// write is stored and flushed at once; a stored archive that cannot be read counts as empty and is
/// replaced by the next write.
/// </summary>
public sealed class LocalHostCloudArchiveServer : SceneSingleton<LocalHostCloudArchiveServer>
{
    public const string ObjectName = "本地云存档模拟";
    public const string KEY_LOCAL_HOST_CLOUD_ARCHIVE_SERVER_PLAYER_PREFS_KEY = "ZORUN_SDK_KEY_LOCAL_HOST_CLOUD_ARCHIVE_SERVER_PLAYER_PREFS_KEY";
    public const float DefaultAutoSyncTime = 30f;
    private const float LowestAutoSyncTime = 5f;

    public LocalHostCloudArchive Cloud { get; private set; } = new();

    /// <summary>The archive as it was at start.</summary>
    public LocalHostCloudArchive Cache { get; private set; } = new();

    public float AutoSyncTime { get; private set; } = DefaultAutoSyncTime;

    public bool IsRunning { get; private set; }

    /// <summary>Changes waiting for an upload; every write is stored at once here, so it stays false.</summary>
    public bool Modify { get; private set; }

    public float CurrentTime { get; private set; }

    public void StartServer(float autoSyncTime)
    {
        Cloud = new LocalHostCloudArchive();
        var text = GameRuntime.Prefs.GetString(KEY_LOCAL_HOST_CLOUD_ARCHIVE_SERVER_PLAYER_PREFS_KEY, "");
        if (autoSyncTime < 1f) autoSyncTime = LowestAutoSyncTime;
        Cloud.FromJson(text);
        Cache = new LocalHostCloudArchive();
        LocalHostCloudArchive.CopyData(Cloud, Cache);
        CurrentTime = 0f;
        AutoSyncTime = autoSyncTime;
        IsRunning = true;
        Modify = false;
    }

    public void SetData(string key, long version, string content)
    {
        Cloud.Data[key] = new LocalHostCloudArchive.DataItem { Key = key, Version = version, Content = content };
        SaveCloudToPlayerPrefs();
    }

    /// <summary>A key never set answers with version 0 and empty content; <paramref name="fail"/> is not used.</summary>
    public void GetData(string key, Action<CloudArchiveGetDateResult>? success, Action<string>? fail)
    {
        var result = Cloud.Data.TryGetValue(key, out var item) ? new CloudArchiveGetDateResult(item.Key, item.Version, item.Content) : new CloudArchiveGetDateResult(key, 0, "");
        success?.Invoke(result);
    }

    public void GetKeys(Action<CloudArchiveGetKeysResult>? success, Action<string>? fail) =>
        success?.Invoke(new CloudArchiveGetKeysResult([.. Cloud.Data.Select(entry => new ArchiveKeyInfo(entry.Key, entry.Value.Version))]));

    public void UploadSync()
    {
        SaveCloudToPlayerPrefs();
        Modify = false;
    }

    public void TryAutoUploadSync()
    {
        if (Modify) UploadSync();
    }

    protected override void Init()
    {
        base.Init();
        GameObject.Name = ObjectName;
        Host.DontDestroyOnLoad(GameObject);
    }

    private void SaveCloudToPlayerPrefs()
    {
        GameRuntime.Prefs.SetString(KEY_LOCAL_HOST_CLOUD_ARCHIVE_SERVER_PLAYER_PREFS_KEY, Cloud.ToJson());
        GameRuntime.Prefs.Save();
    }
}
