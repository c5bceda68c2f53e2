using Corvane;
using GW.DataItem;
using Zorun;

namespace GW;

/// <summary>
/// The coupon manager, made once at start-up and kept for the whole run: it asks the coupon server
/// about a code and hands the reply to the code's own <see cref="Coupon"/>, then shows the result in
/// the reward popup or as a message. It takes the codes that links bring, after the player's yes.
/// </summary>
public sealed class CouponsManager : PersistentManager<CouponsManager>, ICouponActivator
{
    public const string SERVER_PREFIX = "coupon?id=";
    public const string ServerPathEnd = "/v2/";

    /// <summary>A reply longer than this is not read: a coupon's answer is a few dozen bytes.</summary>
    public static readonly HttpLimits ReplyLimits = new(64 * 1024);

    private bool initWasSuccess;

    /// <summary>The coupon being redeemed; a newer code replaces it, and each reply still goes to its own.</summary>
    public Coupon? activeCoupon { get; private set; }

    public static bool WasInit => Instance is { } manager && manager.InitWasSuccess;

    public bool InitWasSuccess => initWasSuccess && !IsDestroyed;

    /// <summary>Where the results the player reads go: the scene's message box once the menus register it, else a toast.</summary>
    public static Action<string> ShowMessage
    {
        get => GameSession.Current.Get<State>().showMessage ?? PlayerMessage.Show;
        set => GameSession.Current.Get<State>().showMessage = value;
    }

    public void ActivateCoupon(string code)
    {
        if (!CouponCode.IsValid(code))
        {
            Host.Log.Warning($"CouponsManager.ActivateCoupon : refused a malformed coupon code ({code.Length} characters)");
            return;
        }
        var coupon = new Coupon(code);
        activeCoupon = coupon;
        if (coupon.IsUsed)
        {
            couponCallbackReaction(coupon);
            return;
        }
        if (ServerAddress() is not { } server)
        {
            ShowMessage(TextPresets.Get(TextPresets.Coupon_no_service));
            return;
        }
        Send(coupon, server + SERVER_PREFIX + CouponCode.ToQueryValue(code));
    }

    protected override void SetUp()
    {
        initWasSuccess = true;
        GameObject.AddComponent<CouponLinkQuestion>();
        CouponLinks.RegisterManager(this);
    }

    protected override void OnDisable()
    {
        initWasSuccess = false;
        CouponLinks.UnregisterManager(this);
    }

    protected override void OnEnable()
    {
        if (Instance == this) CouponLinks.RegisterManager(this);
    }

    /// <summary>The build's coupon server, or none when it has none or one the game may not ask.</summary>
    private string? ServerAddress()
    {
        var server = AppConfig.COUPON_SERVER;
        if (server.Length == 0) return null;
        if (TimePageRequest.IsAllowed(server, out _) && server.EndsWith(ServerPathEnd, StringComparison.Ordinal)) return server;
        Host.Log.Warning($"CouponsManager.ActivateCoupon : the coupon server '{UrlText.ForLog(server)}' is not an https address ending in {ServerPathEnd} (plain http only on a loopback host); no coupon is asked for");
        return null;
    }

    // Each request's handlers hold their own coupon, so a late reply never lands on a newer code.
    private void Send(Coupon coupon, string url)
    {
        var post = WWWManager.Instance.NewGETRequest(url, ReplyLimits);
        post.WWWResponse += OnSuccess;
        post.WWWResponseWithError += OnError;

        void OnSuccess(WWWPost sender, HttpReply reply, Dictionary<string, string> _)
        {
            Detach();
            coupon.AddData(reply.Text);
            coupon.CallbackReaction += couponCallbackReaction;
            coupon.Apply();
        }

        void OnError(WWWPost sender, HttpReply reply, Dictionary<string, string> _)
        {
            Detach();
            Host.Log.Warning("CouponsManager.ActivateCoupon : the coupon server did not answer: " + reply.Error);
            ShowMessage(TextPresets.Get(TextPresets.Coupon_expired));
        }

        void Detach()
        {
            post.WWWResponse -= OnSuccess;
            post.WWWResponseWithError -= OnError;
        }
    }

    private void couponCallbackReaction(Coupon coupon)
    {
        coupon.CallbackReaction -= couponCallbackReaction;
        if (coupon.IsUsed || coupon.State != Coupon.CouponState.Enable) ShowMessage(coupon.Message);
        else SplashCouponReward.ActiveCoupon = coupon;
    }

    /// <summary>What the manager keeps in one game beside its instance.</summary>
    internal sealed class State
    {
        public Action<string>? showMessage;
    }
}
