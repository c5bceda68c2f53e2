using System.Text.Json;
using GW;

namespace Zorun;

/// <summary>The platform's numeric ids of the mini-game channels, the resource "ZorunKit/ZRPChannels".</summary>
public sealed class ZRPChannels
{
    public const string LOAD_PATH = "ZorunKit/ZRPChannels";

    public int ByteDanceChannelID { get; init; } = -1;

    public int DouyinZSDKChannelID { get; init; } = -1;

    public int WechatChannelID { get; init; } = -1;

    public int WechatZSDKChannelID { get; init; } = -1;

    public int WechatOBRChannelID { get; init; } = -1;

    public int OppoChannelID { get; init; } = -1;

    public int OppoOBRChannelID { get; init; } = -1;

    public int OppoZSDKChannelID { get; init; } = -1;

    public int VivoChannelID { get; init; } = -1;

    public int VivoOBRChannelID { get; init; } = -1;

    public int VivoZSDKChannelID { get; init; } = -1;

    /// <summary>The id of the build's channel; -1 without the resource or for a channel that is not a mini-game one.</summary>
    public static int GetChannelID()
    {
        if (Load() is not { } ids) return -1;
        return AppConfig.CHANNEL switch
        {
            AppChannel.ByteDanceMiniGame or AppChannel.ByteDanceMiniGameIOS => ids.ByteDanceChannelID,
            AppChannel.WeChat => ids.WechatChannelID,
            AppChannel.OppoMini => ids.OppoChannelID,
            AppChannel.VivoMini => ids.VivoChannelID,
            AppChannel.WeChat_OBR => ids.WechatOBRChannelID,
            AppChannel.Vivo_OBR => ids.VivoOBRChannelID,
            AppChannel.Oppo_OBR => ids.OppoOBRChannelID,
            AppChannel.WeChat_ZSDK => ids.WechatZSDKChannelID,
            AppChannel.Vivo_ZSDK => ids.VivoZSDKChannelID,
            AppChannel.Oppo_ZSDK => ids.OppoZSDKChannelID,
            AppChannel.Douyin_ZSDK_Android or AppChannel.Douyin_ZSDK_IOS => ids.DouyinZSDKChannelID,
            _ => -1,
        };
    }

    // The resource store keeps the text, so the file is read once per host.
    private static ZRPChannels? Load()
    {
        var text = GameRuntime.Host.Resources.LoadText(LOAD_PATH);
        if (text is null) return null;
        try
        {
            return JsonSerializer.Deserialize<ZRPChannels>(text);
        }
        catch (JsonException e)
        {
            GameRuntime.Log.Warning($"ZRPChannels.GetChannelID : '{LOAD_PATH}' is unreadable ({e.Message}); no channel id");
            return null;
        }
    }
}
