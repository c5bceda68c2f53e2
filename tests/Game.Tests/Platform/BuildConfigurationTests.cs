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
        Assert.IsType<ZorunTestSdk>(ZorunSdk.Instance.Sdk);
        Assert.True(ZorunSdk.LOG_MODE);
        File.Delete(file);
    }

    [Fact]
    public void AnUnreadableConfigurationFileLeavesTheGamesOwnWithAWarning()
    {
        GameSetup.Register(Host, new LaunchSettings { BuildConfigFile = Path.Combine(Path.GetTempPath(), Guid.NewGuid().ToString("N"), "none.json") });
        Assert.Equal(AppChannel.Quor, AppConfig.CHANNEL);
        Assert.Contains(Log.Warnings, w => w.StartsWith("LaunchSettings.Apply : the build configuration", StringComparison.Ordinal));
    }

    [Fact]
    public void ALevelEndRecordOffersNoVideo()
    {
        var record = new LevelEndedConfiguration();
        Assert.Equal((SplashLevelEnded.HeaderType.pilotDown, false, -1d), (record.headerSprite, record.enableAdButton, record.time));
        Assert.False(record.AdForCrystalOrCoins(3, ADZones.LevelEndCrystals, 100, ADZones.LevelEndCoins));
        Assert.False(record.AdForCrystal(3, ADZones.LevelEndCrystals));
        Assert.False(record.AdForCoins(100, ADZones.LevelEndCoins));
        Assert.False(record.AdsForRefuelOrCoins(CoreData.GameState.fuelEmpty, 100));
        Assert.False(record.AdForRefuel());
        Assert.False(record.enableAdButton);
        Assert.Null(record.onAdRewardedVideoResultSuccess);
    }
}
