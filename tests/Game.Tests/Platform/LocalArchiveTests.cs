/*
 * Checks the archive ZorunSdk keeps locally when the channel has none of its own. Writes go
 * through the facade into the preferences store as JSON, and starting the server reads them back.
 * The tests cover restarts, unreadable stored text, the auto sync time and a channel for which the
 * facade asks the platform instead.
 */
using Zorun;

namespace GW.Tests.Platform;

/// <summary>The local cloud archive of channels without one: kept in the preferences store, read back at start.</summary>
public class LocalArchiveTests : PlatformTest
{
    private const string Key = LocalHostCloudArchiveServer.KEY_LOCAL_HOST_CLOUD_ARCHIVE_SERVER_PLAYER_PREFS_KEY;

    /// <summary>
    /// Relies on the local archive answering inside the call: no frame is run, so a later answer
    /// would leave the result null and the last line would throw.
    /// </summary>
    private static CloudArchiveGetDateResult Get(string key)
    {
        CloudArchiveGetDateResult? result = null;
        ZorunSdk.Instance.CloudArchive_GetData(key, r => result = r, _ => Assert.Fail("the local archive never fails"));
        return result!.Value;
    }

    [Fact]
    public void ValuesSurviveARestartOfTheServerAndTheLaterWriteOfAKeyWins()
    {
        var sdk = ZorunSdk.Instance;
        Assert.True(sdk.UseLocalHostCloudArchiveServer());
        var initialised = false;
        sdk.CloudArchive_Initialize(() => initialised = true, null);
        // Taken after initialising, so the count below measures the three writes alone: one flush
        // per write, without waiting for the auto sync.
        var flushes = Store.FlushCount;

        sdk.CloudArchive_SetData("garage", 1, "old");
        sdk.CloudArchive_SetData("garage", 2, "{\"rover\":\"兑换\"}");
        sdk.CloudArchive_SetData("coins", 7, "120");
        Assert.Equal(flushes + 3, Store.FlushCount);

        // Starting the server again acts as the restart; what follows must come from the stored
        // text. The second write of "garage" replaced version 1 with 2, yet the key keeps its
        // place ahead of "coins".
        LocalHostCloudArchiveServer.Instance.StartServer(30f);
        Assert.True(initialised);
        Assert.Equal(new CloudArchiveGetDateResult("garage", 2, "{\"rover\":\"兑换\"}"), Get("garage"));
        CloudArchiveGetKeysResult keys = default;
        sdk.CloudArchive_GetKeys(k => keys = k, null);
        Assert.Equal([new ArchiveKeyInfo("garage", 2), new ArchiveKeyInfo("coins", 7)], keys.KeyVersion);
    }

    [Fact]
    public void AKeyNeverSetAnswersVersionZeroAndNoContent() => Assert.Equal(new CloudArchiveGetDateResult("none", 0, ""), Get("none"));

    /// <summary>
    /// Covers empty, blank, malformed and well-formed JSON of the wrong shape, since an array is no
    /// key table. None may throw; each yields an empty archive.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("not json")]
    [InlineData("[1,2]")]
    public void AStoredArchiveThatCannotBeReadCountsAsEmptyAndIsReplacedByTheNextWrite(string stored)
    {
        Host.Prefs.SetString(Key, stored);
        // Built after the preference is written, so the archive is loaded from that text.
        ZorunSdk.Instance.Build();
        Assert.Empty(LocalHostCloudArchiveServer.Instance.Cloud.Data);

        ZorunSdk.Instance.CloudArchive_SetData("k", 1, "v");
        // The stored text now opens with the new key, so nothing of the unreadable text was kept
        // in front of it.
        Assert.StartsWith("{\"k\":", Host.Prefs.GetString(Key), StringComparison.Ordinal);
    }

    /// <summary>
    /// Both 0 and 0.5 fall below one second and become 5, while 12 is kept. Starting also leaves
    /// the server running, unmodified and with its timer at zero.
    /// </summary>
    [Theory]
    [InlineData(0f, 5f)]
    [InlineData(0.5f, 5f)]
    [InlineData(12f, 12f)]
    public void AnAutoSyncTimeBelowOneSecondBecomesFive(float asked, float kept)
    {
        var server = LocalHostCloudArchiveServer.Instance;
        server.StartServer(asked);
        Assert.Equal((kept, true, false, 0f), (server.AutoSyncTime, server.IsRunning, server.Modify, server.CurrentTime));
        Assert.Equal("本地云存档模拟", server.GameObject.Name);
    }

    /// <summary>
    /// With this channel the facade passes the read on, and the default channel's "no support"
    /// comes back. HasInstance staying false shows that the local server was not even created on
    /// the way.
    /// </summary>
    [Fact]
    public void AChannelWithAPlatformArchiveIsAskedInstead()
    {
        UseBuild("\"CHANNEL\": \"WeChat\"");
        var sdk = ZorunSdk.Instance;
        Assert.False(sdk.UseLocalHostCloudArchiveServer());
        string? error = null;
        sdk.CloudArchive_GetData("k", _ => Assert.Fail("the default channel has no archive"), e => error = e);
        Assert.Equal("no support", error);
        Assert.False(LocalHostCloudArchiveServer.HasInstance);
    }
}
