namespace GW;

/// <summary>
/// Paths of the remote configuration files; each is read from the publisher's server the build
/// configuration names (none in this build).
/// </summary>
public static partial class GameConfig
{
    /// <summary>The CDN configuration of the Quor channel, loaded after login.</summary>
    public const string CND_CONFIG_QUOR = "/Games/TarnQuill/quorcdn/config.json";

    /// <summary>The CDN configuration of the ByteDance mini-game channel.</summary>
    public const string CDN_CONFIG_BYTE_DANCE = "/Games/tarn_quill/bytedancecdn/config/config_20230828.json";

    /// <summary>The exchange-id allow list of the iOS inland channel: one id per line.</summary>
    public const string IOS_EXCHANGE_U_IDS_URL = "/Games/kpdwzu/ios/exchange_uids.config";

    /// <summary>The video contest's flag.</summary>
    public const string FREAK_RACE_FLAG_CONFIG = "/Games/tarn_quill/bytedancecdn/config/freak_race_config_20230908.json";
}
