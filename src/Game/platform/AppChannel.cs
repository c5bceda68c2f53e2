/*
 * Names the distribution channels and build stages that AppConfigAsset reads from the build
 * configuration.
 */
namespace Zorun;

/// <summary>The distribution channel a build is made for.</summary>
public enum AppChannel
{
    /// <summary>
    /// The default when the configuration names no channel; numbering starts at 1, so 0 is no named
    /// channel.
    /// </summary>
    Quor = 1,
    Google = 2,
    IOSInland = 3,
    IOSOverseas = 4,
    ByteDanceMiniGame = 5,
    Test = 6,
    WeChat = 7,
    ByteDanceMiniGameIOS = 8,
    OppoMini = 9,
    VivoMini = 10,
    ZKOGoogle = 11,
    WeChat_OBR = 12,
    Vivo_OBR = 13,
    Oppo_OBR = 14,
    WeChat_ZSDK = 15,
    Vivo_ZSDK = 16,
    Oppo_ZSDK = 17,
    Douyin_ZSDK_Android = 18,
    Douyin_ZSDK_IOS = 19,
    IOS_ZPAB_China = 20,
    IOS_ZPAB_Sea = 21,
}

public enum BuildType
{
    Base = 0,
    Alpha = 1,
    Beta = 2,
    RC = 3,
    Release = 4,
}
