/*
 * Checks the ZorunSdk facade when its channel object could not be made, so that Sdk is null. Bare
 * sets up that state and proves it before a test goes on. A table then covers the operations that
 * return a value, and separate tests cover callbacks, the toast and archive the facade provides
 * itself, and the one argument error that still throws.
 */
using System.Numerics;
using Zorun;

namespace GW.Tests.Platform;

/// <summary>A facade left without a channel object never fails: every operation answers its neutral value.</summary>
public class FacadeDefaultsTests : PlatformTest
{
    /// <summary>
    /// Order matters here: the build and the null factory must be in place before Instance is read,
    /// since that read makes the facade. The two asserts guard the other tests, which would
    /// otherwise pass against a real channel without anyone noticing.
    /// </summary>
    private ZorunSdk Bare()
    {
        UseBuild("\"CHANNEL\": \"Test\"");
        NextChannelObject(() => null);
        var sdk = ZorunSdk.Instance;
        Assert.Null(sdk.Sdk);
        Assert.Contains(Log.Warnings, w => w.StartsWith("ZorunSdk.Init : the channel class Zorun.ZorunTestSdk made no channel object", StringComparison.Ordinal));
        return sdk;
    }

    /// <summary>
    /// These answers are the facade's own and differ in places from those of the default channel:
    /// StopRecord gives true instead of false, and the country is empty instead of "unknown".
    /// Arrays and buttons are reduced to a length or a type so that they can be compared by value.
    /// </summary>
    public static TheoryData<string, Func<ZorunSdk, object?>, object?> Answers => new()
    {
        { "GetVideoFlag", s => s.GetVideoFlag(), false },
        { "HasVideo", s => s.HasVideo(), false },
        { "GetIntersFlag", s => s.GetIntersFlag(), false },
        { "GetBigNativeFlag", s => s.GetBigNativeFlag(), false },
        { "GetPatchAdFlag", s => s.GetPatchAdFlag(), false },
        { "HasExit", s => s.HasExit(), false },
        { "GetChannelName", s => s.GetChannelName(), ChannelName.Unknown },
        { "GetNetWorkCountryIso", s => s.GetNetWorkCountryIso(), "" },
        { "GetNetworkType", s => s.GetNetworkType(), NetworkType.UnKnown },
        { "GetDeviceType", s => s.GetDeviceType(), DeviceType.UnKnown },
        { "GetMiniGameScreenSize", s => s.GetMiniGameScreenSize(), new Vector2(1136, 640) },
        { "IsSeaApp", s => s.IsSeaApp(), false },
        { "CanRecord", s => s.CanRecord(), false },
        { "StopRecord", s => s.StopRecord(), true },
        { "GetRecordDuration", s => s.GetRecordDuration(), 0f },
        { "CanGift", s => s.CanGift(), false },
        { "HasCustomerService", s => s.HasCustomerService(), false },
        { "GetVersionCode", s => s.GetVersionCode(), "1.0.0.230830_t_release" },
        { "UseLocalHostCloudArchiveServer", s => s.UseLocalHostCloudArchiveServer(), true },
        { "GetAAAndroidBundleFiles", s => s.GetAAAndroidBundleFiles().Length, 0 },
        { "CreateWXGameClubButton", s => s.CreateWXGameClubButton(0, 0, 10, 10, "u").GetType(), typeof(SimpleWXGameClubBtn) },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void EachOperationAnswersItsNeutralValue(string operation, Func<ZorunSdk, object?> call, object? expected)
    {
        var sdk = Bare();
        // The name only labels the row; the call and the expected value carry the test.
        Assert.True(operation.Length > 0);
        Assert.Equal(expected, call(sdk));
    }

    /// <summary>
    /// Only two of the requests answer without a channel: OpenCustomerService fails and
    /// RequestRemoteConfig hands over an empty text. Init, login, video and inters call nothing
    /// back, neither success nor failure.
    /// </summary>
    [Fact]
    public void RequestsAnswerWhereTheGameWaitsAndStaySilentElsewhere()
    {
        var sdk = Bare();
        var calls = new List<string>();
        sdk.InitSdk(() => calls.Add("init"), () => calls.Add("init failed"));
        sdk.Login(() => calls.Add("login"), () => calls.Add("login failed"));
        sdk.ShowVideo("DoubleCoin", () => calls.Add("video"), () => calls.Add("no video"));
        sdk.ShowInters("Pause", () => calls.Add("closed"));
        sdk.OpenCustomerService(() => calls.Add("service"), () => calls.Add("no service"));
        sdk.RequestRemoteConfig(text => calls.Add("config '" + text + "'"), 5f);
        sdk.Track("e", "f", 1, EventLevel.Level_0);
        sdk.SetUserProperty("p", 1);
        // Runs the clock one second past the login timeout, so a late "login failed" would show up
        // in the list too.
        Test.Seconds(ZorunSdk.LoginTimeoutSeconds + 1);

        Assert.Equal(["no service", "config ''"], calls);
    }

    /// <summary>
    /// Neither feature needs a channel: the toast returns 1 and is playing at once, and the archive
    /// returns the version and content just written. The read answers within the call, since no
    /// frame is run before the comparison.
    /// </summary>
    [Fact]
    public void TheToastAndTheArchiveAreTheFacadesOwn()
    {
        var sdk = Bare();
        Assert.Equal(1, sdk.ShowToast("hi", blocksRaycasts: true, 2f));
        Assert.True(ToastGUI.Instance.IsPlaying);

        sdk.CloudArchive_SetData("k", 3, "v");
        CloudArchiveGetDateResult? got = null;
        sdk.CloudArchive_GetData("k", r => got = r, null);
        Assert.Equal(new CloudArchiveGetDateResult("k", 3, "v"), got);
    }

    /// <summary>
    /// The value 9 is cast past the defined pivots. The exception comes even with no channel to
    /// show the ad, and its message names the value.
    /// </summary>
    [Fact]
    public void APivotBeyondTheTableIsTheCallersError()
    {
        var sdk = Bare();
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => sdk.ShowCustomAdPos("s", (PivotType)9, 0f, 0f));
        Assert.StartsWith("未处理的类型:9", error.Message, StringComparison.Ordinal);
    }
}
