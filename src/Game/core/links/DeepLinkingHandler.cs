using Gearwold.Engine;

namespace GW;

/// <summary>
/// Receives every link of the game's scheme. The only action is "coupon/CODE": the code waits for
/// the coupon manager, is checked, and is redeemed once the player confirms it. The handler sits on
/// a persistent object made at set-up, so a link that starts the game is not lost between scenes.
/// </summary>
public sealed class DeepLinkingHandler : Component
{
    public const string protocol = "gearwold://";
    public const string ObjectName = "DeepLinking";

    /// <summary>Puts the one handler on its own object, kept across scene loads.</summary>
    public static DeepLinkingHandler Install(EngineHost host)
    {
        var existing = host.FindFirst<DeepLinkingHandler>(includeInactive: true);
        if (existing is not null) return existing;
        var obj = host.CreateObject(ObjectName);
        host.DontDestroyOnLoad(obj);
        return obj.AddComponent<DeepLinkingHandler>();
    }

    public void DidGotUrl(string url)
    {
        if (!url.StartsWith(protocol, StringComparison.Ordinal))
        {
            GameRuntime.Log.Error($"DeepLinkingHandler.DidGotUrl : Url {UrlText.ForLog(url)} is not valid");
            return;
        }
        var parts = url[protocol.Length..].Split('/');
        if (parts[0] == "coupon")
        {
            if (parts.Length > 1) StartRoutine(sendMessageToCouponsManager(parts[1]), nameof(sendMessageToCouponsManager));
            return;
        }
        GameRuntime.Log.Warning($"DeepLinkingHandler.DidGotUrl : Got unknows start parametrs for deeplinking {UrlText.Printable(parts[0])}");
    }

    protected override void OnEnable() => Host.App.DeepLinkActivated += DidGotUrl;

    protected override void OnDisable() => Host.App.DeepLinkActivated -= DidGotUrl;

    private static IEnumerator<Wait> sendMessageToCouponsManager(string couponID)
    {
        while (CouponLinks.Manager is null) yield return Wait.NextFrame;
        var query = couponID.IndexOf('?', StringComparison.Ordinal);
        var code = query < 0 ? couponID : couponID[..query];
        if (code.Length == 0) yield break;
        if (!CouponCode.IsValid(code))
        {
            GameRuntime.Log.Warning($"DeepLinkingHandler.sendMessageToCouponsManager : refused a malformed coupon code ({code.Length} characters; only letters, digits, '_' and '-', at most 64)");
            yield break;
        }
        CouponLinks.RedeemAfterConfirmation(CouponLinks.Manager, code);
    }
}
