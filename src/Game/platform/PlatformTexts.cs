namespace Zorun;

/// <summary>The platform layer's own texts for the player, in the publisher's language, used exactly as they stand.</summary>
public static class PlatformTexts
{
    public const string VideoNotReady = "广告尚未准备好！";
    public const string GiftFailed = "兑换失败";

    /// <summary>Filled with the count and the crystal glyph.</summary>
    public const string GiftSuccess = "兑换成功:  {0} {1}";

    /// <summary>A code redeemed for a product this game does not have.</summary>
    public const string GiftOtherProduct = "该兑换码的奖励不适用于本游戏";
}
