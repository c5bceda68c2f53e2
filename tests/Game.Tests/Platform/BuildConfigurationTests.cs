/*
 * Checks how the build configuration is read and what depends on it: the version code, the
 * channel's numeric id, the network time settings and the debug log. UseBuild supplies the
 * settings as JSON members, and other tests replace the resource's text or pass a file through
 * LaunchSettings. The common rule is that a bad setting never stops the game: it reads as its
 * default, leaves its neighbours intact and gives one warning that names it. The last test covers
 * the level-end record, which offers no ads.
 */
using Zorun;

namespace GW.Tests.Platform;

/// <summary>The build configuration: its defaults, the version code, the channels' numeric ids, and a file given at launch.</summary>
public class BuildConfigurationTests : PlatformTest
{
    [Fact]
    public void TheDefaultsMakeAQuorReleaseWithoutDebugOrSecrets()
    {
        UseBuild();
        Assert.Equal((AppChannel.Quor, "1.0.0", BuildType.Release, "230830"), (AppConfig.CHANNEL, AppConfig.VERSION, AppConfig.BUILD_TYPE, AppConfig.BUILD_DATE_TIME));
        Assert.Equal(("", "", false), (AppConfig.BYTE_DANCE_GE_ACCESS_TOKEN, AppConfig.BYTE_DANCE_GE_AES_KEY, AppConfig.DEBUG_MODE));
        // Built as version, dot, date, underscore, channel abbreviation, underscore and build type
        // in lower case.
        Assert.Equal("1.0.0.230830_a_release", ZorunSdk.Instance.GetVersionCode());
    }

    [Theory]
    [InlineData("\"CHANNEL\": \"ByteDanceMiniGame\"", "1.0.0.230830_d_release")]
    [InlineData("\"CHANNEL\": \"ByteDanceMiniGameIOS\"", "1.0.0.230830_di_release")]
    [InlineData("\"CHANNEL\": 99, \"VERSION\": \"2.1\", \"BUILD_TYPE\": \"RC\"", "2.1.230830_unknown_rc")]
    public void TheVersionCodeIsVersionDateAbbreviationAndBuildType(string members, string code)
    {
        UseBuild(members);
        Assert.Equal(code, ZorunSdk.Instance.GetVersionCode());
    }

    [Theory]
    [InlineData("Quor", -1)]
    [InlineData("WeChat", 31)]
    [InlineData("Douyin_ZSDK_IOS", 47)]
    public void TheChannelIdComesFromTheResourceForTheMiniGameChannelsOnly(string channel, int id)
    {
        // The resource gives ids for two channels only. Quor must answer -1 even though the
        // resource is filled, as it is not one of the channels that look there.
        Host.Resources.SetText(ZRPChannels.LOAD_PATH, "{\"WechatChannelID\": 31, \"DouyinZSDKChannelID\": 47}");
        UseBuild($"\"CHANNEL\": \"{channel}\"");
        Assert.Equal(id, ZRPChannels.GetChannelID());
    }

    [Fact]
    public void TheShippedResourceGivesEveryChannelNoId()
    {
        UseBuild("\"CHANNEL\": \"WeChat\"");
        Assert.Equal(-1, ZRPChannels.GetChannelID());
    }

    [Fact]
    public void AConfigurationFileGivenAtLaunchReplacesTheContentsOne()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, "{ \"CHANNEL\": \"Test\", \"DEBUG_MODE\": true }");
        GameSetup.Register(Host, new LaunchSettings { BuildConfigFile = file });
        Assert.Equal((AppChannel.Test, true), (AppConfig.CHANNEL, AppConfig.DEBUG_MODE));
        // The file's channel decides which SDK object is created, and its DEBUG_MODE turns on the
        // log.
        Assert.IsType<ZorunTestSdk>(ZorunSdk.Instance.Sdk);
        Assert.True(ZorunSdk.LOG_MODE);
        File.Delete(file);
    }

    [Fact]
    public void AnUnreadableConfigurationFileLeavesTheGamesOwnWithAWarning()
    {
        // A fresh GUID as the folder name makes sure that the path doesn't exist.
        GameSetup.Register(Host, new LaunchSettings { BuildConfigFile = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "none.json") });
        Assert.Equal(AppChannel.Quor, AppConfig.CHANNEL);
        Assert.Contains(Log.Warnings, w => w.StartsWith("LaunchSettings.Apply : the build configuration", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row gives the faulty member, its property, the value it must read as in JSON form, and
    /// the start of the reason. An enum default appears as its number, as Release does with 4.
    /// </summary>
    [Theory]
    [InlineData("\"NTP_HOST\": null", "NTP_HOST", "\"pool.ntp.org\"", "is null, not a text")]
    [InlineData("\"CONTENT_SERVER\": null", "CONTENT_SERVER", "\"\"", "is null, not a text")]
    [InlineData("\"TIME_PAGE_URL\": 443", "TIME_PAGE_URL", "\"https://www.google.com/generate_204\"", "is a number, not a text")]
    [InlineData("\"BYTE_DANCE_GE_ACCESS_TOKEN\": null", "BYTE_DANCE_GE_ACCESS_TOKEN", "\"\"", "is null, not a text")]
    [InlineData("\"SEA_TIME_SOURCES\": null", "SEA_TIME_SOURCES", "[]", "is null, not a list of texts")]
    [InlineData("\"SEA_TIME_SOURCES\": [\"https://a.example\", 5]", "SEA_TIME_SOURCES", "[]", "is a list, not a list of texts only")]
    [InlineData("\"LINKS\": null", "LINKS", "{}", "is null, not a table of texts by name")]
    [InlineData("\"LINKS\": {\"Forums_Page_Gearwold\": null}", "LINKS", "{}", "is a table, not a table of texts only")]
    [InlineData("\"DEBUG_MODE\": \"yes\"", "DEBUG_MODE", "false", "is a text, not true or false")]
    [InlineData("\"BYTE_DANCE_GE_IS_ON\": null", "BYTE_DANCE_GE_IS_ON", "true", "is null, not true or false")]
    [InlineData("\"GIFT_MAX_CRYSTALS\": \"1000\"", "GIFT_MAX_CRYSTALS", "1000", "is a text, not a whole number from 0")]
    [InlineData("\"GIFT_MAX_CRYSTALS\": -5", "GIFT_MAX_CRYSTALS", "1000", "is a number, not a whole number from 0")]
    [InlineData("\"BYTE_DANCE_GE_VERSION\": 1.5", "BYTE_DANCE_GE_VERSION", "0", "is a number, not a whole number")]
    [InlineData("\"CHANNEL\": null", "CHANNEL", "1", "is null, not one of Quor, Google,")]
    [InlineData("\"CHANNEL\": \"Nowhere\"", "CHANNEL", "1", "is a text, not one of Quor, Google,")]
    [InlineData("\"CHANNEL\": \"Quor, Test\"", "CHANNEL", "1", "is a text, not one of Quor, Google,")]
    [InlineData("\"CHANNEL\": 12345", "CHANNEL", "12345", "is 12345, which no AppChannel is named; it is kept as that number")]
    [InlineData("\"BUILD_TYPE\": 12", "BUILD_TYPE", "4", "is a number, not one of Base, Alpha, Beta, RC, Release")]
    public void ASettingOfTheWrongKindIsAWarningNamingItAndReadsAsItsDefault(string member, string field, string expected, string reason)
    {
        // A valid setting stands next to the faulty one, to show that only the faulty one is
        // replaced.
        UseBuild(member, "\"VERSION\": \"2.0\"");

        // The property is looked up by the setting's own name, so the two must stay identical.
        var value = typeof(AppConfigAsset).GetProperty(field)!.GetValue(AppConfigAsset.Instance);

        Assert.Equal(expected, System.Text.Json.JsonSerializer.Serialize(value));
        Assert.Equal("2.0", AppConfig.VERSION);
        var warning = Assert.Single(Log.Warnings);
        Assert.StartsWith($"AppConfigAsset.Instance : the build setting \"{field}\" {reason}", warning);
        // Reading the configuration again must not repeat the warning.
        _ = AppConfigAsset.Instance;
        Assert.Single(Log.Warnings);
    }

    [Theory]
    [InlineData("\"CHANNEL\": \"test\"", AppChannel.Test)]
    [InlineData("\"CHANNEL\": 6", AppChannel.Test)]
    [InlineData("\"CHANNEL\": \"Google\"", AppChannel.Google)]
    public void AChannelIsReadByItsNameInAnyCaseOrItsNumber(string member, AppChannel channel)
    {
        UseBuild(member);
        Assert.Equal(channel, AppConfig.CHANNEL);
        Assert.Empty(Log.Warnings);
    }

    [Theory]
    [InlineData("[]", "is not a table of settings")]
    [InlineData("null", "is not a table of settings")]
    [InlineData("{ \"CHANNEL\": ", "is unreadable (")]
    [InlineData("{ \"VERSION\": \"\\ud800\" }", "is unreadable (")]
    public void AConfigurationThatIsNoTableOfSettingsGivesTheDefaultsWithAWarning(string text, string reason)
    {
        // The text is set directly because these cases replace the whole document and not just
        // members inside it.
        Host.Resources.SetText(AppConfigAsset.ResourcePath, text);
        Assert.Equal((AppChannel.Quor, "1.0.0", "pool.ntp.org"), (AppConfig.CHANNEL, AppConfig.VERSION, AppConfig.NTP_HOST));
        Assert.StartsWith($"AppConfigAsset.Instance : the build configuration '{AppConfigAsset.ResourcePath}' {reason}", Assert.Single(Log.Warnings));
    }

    [Fact]
    public void ANameNoSettingHasIsAWarningAndLeftOut()
    {
        UseBuild("\"DEBUGMODE\": true", "\"CHANNEL\": \"Test\"");
        Assert.Equal((AppChannel.Test, false), (AppConfig.CHANNEL, AppConfig.DEBUG_MODE));
        // The misspelt name is reported and DEBUG_MODE keeps its default, while the valid CHANNEL
        // beside it is applied.
        Assert.Equal("AppConfigAsset.Instance : \"DEBUGMODE\" is not a build setting; it is left out", Assert.Single(Log.Warnings));
    }

    [Fact]
    public void ANullTimeServerInAFileGivenAtLaunchLeavesTheBuildsOwn()
    {
        var file = Path.GetTempFileName();
        File.WriteAllText(file, "{ \"NTP_HOST\": null, \"TIME_PAGE_URL\": null }");
        GameSetup.Register(Host, new LaunchSettings { BuildConfigFile = file });
        // A null must not reach the network time settings, where it would replace a usable server;
        // both fall back and each gives its own warning.
        Assert.Equal(("pool.ntp.org", NetworkTimeSettings.DefaultTimePageAddress), (NetworkTimeSettings.NtpServer, NetworkTimeSettings.TimePageAddress));
        Assert.Equal(2, Log.Warnings.Count(w => w.StartsWith("AppConfigAsset.Instance : the build setting ", StringComparison.Ordinal)));
        File.Delete(file);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void ThePlatformsDebugLogIsOnlyOnWhenTheBuildOrTheDebugMarkerSaysSo(bool marker, bool on)
    {
        var file = Path.Combine(Host.App.PersistentDataPath, ZorunSdk.DebugMarkerFile);
        Directory.CreateDirectory(Host.App.PersistentDataPath);
        // The marker must exist before the build is set up, as the SDK looks for it during its
        // Init. Its content is empty: being there is enough.
        if (marker) File.WriteAllText(file, "");
        try
        {
            UseBuild("\"DEBUG_MODE\": false");
            Assert.NotNull(ZorunSdk.Instance.Sdk);
            Assert.Equal(on, ZorunSdk.LOG_MODE);
            Assert.Equal(on, Lines.Contains("ZorunSdk.Init : 发现zorunsdk_debug.bin or zorunsdk_debug.txt 开启动态调试模式"));
        }
        finally
        {
            // Removes the marker even when an assertion throws. Deleting a file that was never
            // written does no harm.
            File.Delete(file);
        }
    }

    [Fact]
    public void ALevelEndRecordOffersNoVideo()
    {
        var record = new LevelEndedConfiguration();
        Assert.Equal((SplashLevelEnded.HeaderType.pilotDown, false, -1d), (record.headerSprite, record.enableAdButton, record.time));
        // Each offer is refused whatever the amounts or the state, and refusing leaves the button
        // off and no success callback set.
        Assert.False(record.AdForCrystalOrCoins(3, ADZones.LevelEndCrystals, 100, ADZones.LevelEndCoins));
        Assert.False(record.AdForCrystal(3, ADZones.LevelEndCrystals));
        Assert.False(record.AdForCoins(100, ADZones.LevelEndCoins));
        Assert.False(record.AdsForRefuelOrCoins(CoreData.GameState.fuelEmpty, 100));
        Assert.False(record.AdForRefuel());
        Assert.False(record.enableAdButton);
        Assert.Null(record.onAdRewardedVideoResultSuccess);
    }
}
