using GW;

namespace Zorun;

/// <summary>
/// The Quor channel: login, advertising, the exit dialog, the sub-channel, gift codes and user
/// properties go to the publisher's advertising package, analytics events to the Android host's
/// activity. A login waits for the package's own answer, which settles it once. The package exists only
/// on the devices it ships with: a build without it has no factory for this class, and the default
/// channel answers in its place.
/// </summary>
public sealed class QuorSdk(QuorPackage package) : BaseSdk
{
    public const string ClassFullName = "Zorun.QuorSdk";
    public const string ReportEventMethod = "ReportEvent";

    private ActionHandler? _loginSuccess;
    private ActionHandler? _loginFail;
    private AndroidPlayerInstance? _activity;

    private IQuorAdManager Manager => package.Manager;

    /// <summary>Gives this game's Quor channel the publisher's package; the facade made after this builds the channel on it.</summary>
    public static void Register(QuorPackage package) => SdkBindings.ChannelClasses[ClassFullName] = () => new QuorSdk(package);

    public override void OnCreate()
    {
        GameRuntime.Log.Info("QuorSdk.OnCreate : [QuorSdk] OnCreate...");
        _activity = new AndroidPlayerInstance(package.Activity);
        package.Interface.Register(new QuorHooks(
            LoginSuccess: _ => LoggedIn("登录成功,进入游戏...", "Login successful, enter the game..."),
            LoginFail: () =>
            {
                GameRuntime.Log.Error("QuorSdk.OnCreate : 登录失败！ Login failed!");
                OnLoginResult(false);
            },
            InitSuccess: () => GameRuntime.Log.Info("QuorSdk.OnCreate : 初始化成功，登录游戏 SDK Initialization succeeded. Login to the game"),
            InitFail: () => GameRuntime.Log.Error("QuorSdk.OnCreate : SDK初始化失败！ SDK initialization failed!"),
            AccountSwitch: () => LoggedIn("切换账号成功！", "Account switching succeeded"),
            Logout: () =>
            {
                GameRuntime.Log.Error("QuorSdk.OnCreate : 登出账号成功！ Account logout succeeded");
                OnLoginOut();
            },
            GiftResult: OnGiftCallBack));
        GameRuntime.Log.Info("QuorSdk.OnCreate : [QuorSdk] OnCreate Done!");
    }

    public override void InitSdk(Action? success, Action? fail)
    {
        ZorunSdk.Log("[QuorSdk] InitSdk 成功");
        success?.Invoke();
    }

    /// <summary>The callbacks wait for the package's first answer; the facade fails a login that never gets one.</summary>
    public override void Login(Action? success, Action? fail)
    {
        _loginSuccess = new ActionHandler(success);
        _loginFail = new ActionHandler(fail);
        ZorunSdk.Log("[QuorSdk] Login...");
        Manager.Login();
    }

    /// <summary>Settles the waiting login, if any; a success also gives the package the player's role.</summary>
    public void OnLoginResult(bool result)
    {
        if (result)
        {
            _loginSuccess?.Invoke(clear: true);
            Manager.SubmitRoleData(new QuorRoleData { roleID = GetDeviceUniqueID() ?? "" });
        }
        else
        {
            _loginFail?.Invoke(clear: true);
        }
        _loginSuccess = null;
        _loginFail = null;
    }

    /// <summary>Logging out ends the game on the two sub-channels that want it, after their exit dialog where they have one.</summary>
    public void OnLoginOut()
    {
        ZorunSdk.Log("[QuorSdk] OnLoginOut");
        if (GetChannelName() is not (ChannelName._4399_AD or ChannelName._4399)) return;
        ZorunSdk.Log("[QuorSdk] _4399,_4399_AD 特殊处理，登出时杀掉游戏进程");
        if (IsSupportExitRetention()) Exit();
        GameRuntime.Host.App.Quit();
    }

    /// <summary>A redemption's outcome: success only when the package's message is exactly "success".</summary>
    public void OnGiftCallBack(int propNumber, string propType, string msg)
    {
        Line("[QuorSdk] OnGiftCallBack propNumber:{0} propType:{1}  msg:{2}", propNumber, propType, msg);
        SdkListener?.InvokeOnGiftResult(msg == "success", propNumber, propType);
    }

    public override void ShowVideo(string sceneName, Action? success, Action? fail)
    {
        ZorunSdk.Log("[QuorSdk] ShowVideo sceneName：" + sceneName);
        Manager.ShowRewardVideo(() => success?.Invoke(), () => fail?.Invoke(), AdHooks.Of(ZorunADListener.VideoHandler));
    }

    public override bool HasVideo() => Flag(Manager.IsVideoReady(), "[QuorSdk] HasVideo flag：{0}");

    public override bool HasInters() => Flag(Manager.IsIntersReady(), "[QuorSdk] HasInters flag:{0}");

    public override void ShowInters(string scene, Action? onClose)
    {
        ZorunSdk.Log("[QuorSdk] ShowInters scene:" + scene);
        var inter = ZorunADListener.InterHandler;
        Manager.ShowInters(AdHooks.Of(inter) with
        {
            Closed = () =>
            {
                inter.InvokeOnAdClosed();
                onClose?.Invoke();
            },
        });
    }

    public override void ShowBanner(BannerType bannerType)
    {
        Line("[QuorSdk] ShowBanner arg：{0}", bannerType);
        var position = bannerType == BannerType.Top ? "1" : "0";
        Manager.ShowBanner(position, InvariantText.Int((int)bannerType), AdHooks.Of(ZorunADListener.BannerHandler));
    }

    public override void HideBanner()
    {
        ZorunSdk.Log("[QuorSdk] HideBanner");
        Manager.HideBanner();
    }

    public override bool HasBigNative() => Flag(Manager.IsBigNativeReady(), "[QuorSdk] HasBigNative flag:{0}");

    public override void HideBigNative()
    {
        ZorunSdk.Log("[QuorSdk] HideBigNative");
        Manager.HideBigNative();
    }

    public override void ShowBigNative(string scene)
    {
        ZorunSdk.Log("[QuorSdk] ShowBigNative scene:" + scene);
        Manager.ShowBigNative(AdHooks.Of(ZorunADListener.BigNativeHandler));
    }

    public override void ShowFloatIconAd(float posX, float posY)
    {
        Line("[QuorSdk] ShowFloatIconAd posX：{0} posY:{1}", posX, posY);
        Manager.ShowFloatIcon(posX, posY, AdHooks.Of(ZorunADListener.FloatIconHandler));
    }

    public override void HideFloatIcon()
    {
        ZorunSdk.Log("[QuorSdk] HideFloatIcon");
        Manager.HideFloatIcon();
    }

    public override bool IsSupportExitRetention() => Flag(Manager.IsSupportExit(), "[QuorSdk] isSupportExit flag:{0}");

    public override void PopUpExitRetention()
    {
        ZorunSdk.Log("[QuorSdk] PopUpExitRetention");
        Manager.ShowExitDialog();
    }

    public override bool HasExit() => Answer(true, "[QuorSdk] HasExit 返回true");

    public override void Exit()
    {
        ZorunSdk.Log("[QuorSdk] Exit");
        Manager.ShowExitDialog();
    }

    public override ChannelName GetChannelName() => Flag((ChannelName)Manager.GetSubChannel(), "[QuorSdk] GetChannelName result:{0}");

    public override bool HasGameCounsel() => GetChannelName() is not (ChannelName.HuaWei_Sea or ChannelName.Honor_Sea);

    public override void Gift(string giftCode)
    {
        ZorunSdk.Log("[QuorSdk] Gift giftCode:" + giftCode + " ");
        Manager.Redeem(giftCode);
    }

    public override bool CanGift() => Answer(true, "[QuorSdk] CanGift result:true ");

    public override void TrackUserProperty(KVItems items)
    {
        var json = ZJson.ToJson(items.ToTrackDictionaryData());
        ZorunSdk.Log("[QuorSdk] TrackUserProperty items:" + json);
        package.Interface.SetUserProperty(json);
    }

    public override void Track(string eventName, KVItems items, EventLevel level)
    {
        var data = items.ToTrackDictionaryData();
        Line("[QuorSdk] Track eventName：{0} items:{1} level:{2}", eventName, ZJson.ToJson(data), level);
        var report = ZJson.ToJson(new EventReport(eventName, data, (int)level));
        _activity?.Call(ReportEventMethod, report);
    }

    public override bool HasMoreGame() => Flag(GetChannelName() == ChannelName.Oppo, "[QuorSdk] HasMoreGame flag:{0} ");

    public override void OpenMoreGame()
    {
        ZorunSdk.Log("[QuorSdk] OpenMoreGame");
        Manager.OpenMoreGames();
    }

    public override bool GetSpecialGameSwitch() => Flag(Manager.GetCustomSwitch(), "[QuorSdk] GetSpecialGameSwitch result：{0}");

    /// <summary>One of the package's answers; each different answer is said once on the debug log.</summary>
    private T Flag<T>(T value, string format) => Answer(value, string.Format(InvariantText.Culture, format, value));

    private void LoggedIn(string chinese, string english)
    {
        GameRuntime.Log.Info("QuorSdk.LoggedIn : " + chinese + " " + english);
        OnLoginResult(true);
    }

    /// <summary>An analytics event as the host activity reads it.</summary>
    private sealed record EventReport(string eventName, Dictionary<string, object> data, int level);
}
