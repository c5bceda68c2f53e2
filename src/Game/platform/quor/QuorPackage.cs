namespace Zorun;

/// <summary>The four results of one advertisement, as the package reports them.</summary>
public sealed record AdHooks(Action ShowSuccess, Action ShowFail, Action Clicked, Action Closed)
{
    /// <summary>The four invokers of a named handler, in their order.</summary>
    public static AdHooks Of(IADResultHandlerInvoker handler) =>
        new(handler.InvokeOnShowSuccess, handler.InvokeOnShowFail, handler.InvokeOnAdClicked, handler.InvokeOnAdClosed);
}

/// <summary>The hooks the channel registers on the package's interface object: its account, start-up and gift-code results.</summary>
public sealed record QuorHooks(
    Action<string> LoginSuccess,
    Action LoginFail,
    Action InitSuccess,
    Action InitFail,
    Action AccountSwitch,
    Action Logout,
    Action<int, string, string> GiftResult);

/// <summary>The publisher's advertising package: its manager, which the Quor channel asks for everything but user properties.</summary>
public interface IQuorAdManager
{
    void Login();

    /// <summary>The player's role after a login, in the package's own record.</summary>
    void SubmitRoleData(QuorRoleData role);

    void ShowRewardVideo(Action rewardSuccess, Action rewardFail, AdHooks hooks);

    bool IsVideoReady();

    bool IsIntersReady();

    void ShowInters(AdHooks hooks);

    /// <param name="position">"0" at the bottom, "1" at the top.</param>
    /// <param name="bannerType">The banner kind as a decimal number.</param>
    void ShowBanner(string position, string bannerType, AdHooks hooks);

    void HideBanner();

    bool IsBigNativeReady();

    void ShowBigNative(AdHooks hooks);

    void HideBigNative();

    void ShowFloatIcon(float posX, float posY, AdHooks hooks);

    void HideFloatIcon();

    bool IsSupportExit();

    void ShowExitDialog();

    /// <summary>The store or ad network the package came from (a <see cref="ChannelName"/> value).</summary>
    int GetSubChannel();

    /// <summary>Redeems a gift code; the result arrives at the gift-code hook.</summary>
    void Redeem(string giftCode);

    void OpenMoreGames();

    bool GetCustomSwitch();
}

/// <summary>The package's interface object: where its result hooks are registered, and its user-property call.</summary>
public interface IQuorAdInterface
{
    void Register(QuorHooks hooks);

    void SetUserProperty(string json);
}

/// <summary>The activity of the Android host the game runs in.</summary>
public interface IAndroidActivity
{
    void Call(string methodName, string argument);
}

/// <summary>What a device with the publisher's package hands the game: the package's two objects and the host activity.</summary>
public sealed record QuorPackage(IQuorAdManager Manager, IQuorAdInterface Interface, IAndroidActivity Activity);

/// <summary>The role record the package takes after every login; the values are fixed but the player's id.</summary>
public sealed record QuorRoleData
{
    public int dataType { get; init; } = 2;
    public string roleID { get; init; } = "";
    public string roleName { get; init; } = "角色名称";
    public string roleLevel { get; init; } = "1";
    public int serverID { get; init; } = 12345;
    public string serverName { get; init; } = "1大区";
    public int moneyNum { get; init; } = 100;
    public long roleCreateTime { get; init; }
    public long roleLevelUpTime { get; init; }
    public string vip { get; init; } = "1";
    public int roleGender { get; init; } = 1;
    public string professionID { get; init; } = "123";
    public string professionName { get; init; } = "圣骑士";
    public string power { get; init; } = "123456789";
    public string partyID { get; init; } = "123";
    public string partyName { get; init; } = "宇宙无敌超级厉害帮";
}
