using GW;

namespace Zorun;

/// <summary>The four results of an advertisement, to subscribe to.</summary>
public interface IADResultHandler
{
    event Action OnShowSuccess;
    event Action OnShowFail;
    event Action OnAdClicked;
    event Action OnAdClosed;
}

/// <summary>The four results of an advertisement, to report.</summary>
public interface IADResultHandlerInvoker
{
    void InvokeOnShowSuccess();
    void InvokeOnShowFail();
    void InvokeOnAdClicked();
    void InvokeOnAdClosed();
}

/// <summary>A named handler of one kind of advertisement: each result is written on the debug log and raised.</summary>
public sealed class ADResultHandler(string name = "unknown") : IADResultHandler, IADResultHandlerInvoker
{
    public string Name { get; } = name;

    public event Action? OnShowSuccess;
    public event Action? OnShowFail;
    public event Action? OnAdClicked;
    public event Action? OnAdClosed;

    public void InvokeOnShowSuccess() => Raise(" OnShowSuccess", OnShowSuccess);

    public void InvokeOnShowFail() => Raise(" OnShowFail", OnShowFail);

    public void InvokeOnAdClicked() => Raise(" OnAdClicked", OnAdClicked);

    public void InvokeOnAdClosed() => Raise(" OnAdClosed", OnAdClosed);

    private void Raise(string result, Action? handlers)
    {
        ZorunSdk.Log(Name + result);
        handlers?.Invoke();
    }
}

/// <summary>The advertising result handlers of the Quor channel, one per kind, made with the game.</summary>
public static class ZorunADListener
{
    public static ADResultHandler BannerHandler => S.Banner;

    public static ADResultHandler VideoHandler => S.Video;

    public static ADResultHandler InterHandler => S.Inter;

    public static ADResultHandler BigNativeHandler => S.BigNative;

    public static ADResultHandler FloatIconHandler => S.FloatIcon;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The handlers of one game.</summary>
    internal sealed class State
    {
        public readonly ADResultHandler Banner = new("BannerHandler");
        public readonly ADResultHandler Video = new("VideoHandler");
        public readonly ADResultHandler Inter = new("InterHandler");
        public readonly ADResultHandler BigNative = new("BigNativeHandler");
        public readonly ADResultHandler FloatIcon = new("FloatIconHandler");
    }
}

/// <summary>The bridge to the Android host's activity: each call is named on the debug log, then made.</summary>
public sealed class AndroidPlayerInstance(IAndroidActivity activity)
{
    public void Call(string methodName, string argument)
    {
        ZorunSdk.Log("[" + nameof(AndroidPlayerInstance) + "] Call methodName:" + methodName);
        activity.Call(methodName, argument);
    }
}
