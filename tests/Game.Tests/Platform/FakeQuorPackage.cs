/*
 * Plays the ad manager, the ad interface and the Android activity in a single object, so a test
 * can follow a whole exchange in one place. Calls go into lists as text, while hooks and reward
 * callbacks are kept unfired. The test then invokes them to act out what the package would report.
 */
using Zorun;

namespace GW.Tests.Platform;

/// <summary>The publisher's package as a test plays it: every call is written down, every hook and ad result is the test's to give.</summary>
public sealed class FakeQuorPackage : IQuorAdManager, IQuorAdInterface, IAndroidActivity
{
    /// <summary>
    /// The same instance fills all three roles, so calls made through different interfaces land in
    /// one Calls list in their true order.
    /// </summary>
    public QuorPackage Package => new(this, this, this);

    public List<string> Calls { get; } = [];

    public List<QuorRoleData> Roles { get; } = [];

    /// <summary>
    /// Null until Register has been called, so a test must let the channel register before firing a
    /// hook.
    /// </summary>
    public QuorHooks? Hooks { get; private set; }

    /// <summary>The hooks of the last advertisement asked for.</summary>
    public AdHooks? Ad { get; private set; }

    /// <summary>
    /// Kept from the last ShowRewardVideo call; nothing happens until the test invokes one of the
    /// two.
    /// </summary>
    public (Action Success, Action Fail)? Reward { get; private set; }

    /// <summary>
    /// One switch for several questions: video, inters and big native readiness, exit support and
    /// the custom switch all answer with it.
    /// </summary>
    public bool Ready { get; set; } = true;

    public int SubChannel { get; set; } = (int)ChannelName.Dresk;

    public void Login() => Calls.Add("login");

    public void SubmitRoleData(QuorRoleData role) => Roles.Add(role);

    public void ShowRewardVideo(Action rewardSuccess, Action rewardFail, AdHooks hooks)
    {
        Calls.Add("video");
        (Reward, Ad) = ((rewardSuccess, rewardFail), hooks);
    }

    public bool IsVideoReady() => Ready;

    public bool IsIntersReady() => Ready;

    public void ShowInters(AdHooks hooks) => Asked("inters", hooks);

    public void ShowBanner(string position, string bannerType, AdHooks hooks) => Asked($"banner position {position} type {bannerType}", hooks);

    public void HideBanner() => Calls.Add("hide banner");

    public bool IsBigNativeReady() => Ready;

    public void ShowBigNative(AdHooks hooks) => Asked("big native", hooks);

    public void HideBigNative() => Calls.Add("hide big native");

    /// <summary>
    /// Formatted invariantly, so 0.5 is written with a point whatever the machine's culture.
    /// </summary>
    public void ShowFloatIcon(float posX, float posY, AdHooks hooks) => Asked(FormattableString.Invariant($"float icon {posX} {posY}"), hooks);

    public void HideFloatIcon() => Calls.Add("hide float icon");

    public bool IsSupportExit() => Ready;

    public void ShowExitDialog() => Calls.Add("exit dialog");

    public int GetSubChannel() => SubChannel;

    public void Redeem(string giftCode) => Calls.Add("redeem " + giftCode);

    public void OpenMoreGames() => Calls.Add("more games");

    public bool GetCustomSwitch() => Ready;

    public void Register(QuorHooks hooks) => Hooks = hooks;

    public void SetUserProperty(string json) => Calls.Add("user property " + json);

    public void Call(string methodName, string argument) => Calls.Add("activity " + methodName + " " + argument);

    /// <summary>
    /// Notes the call and replaces the previous hooks, so Ad belongs to the latest request only.
    /// </summary>
    private void Asked(string call, AdHooks hooks)
    {
        Calls.Add(call);
        Ad = hooks;
    }
}
