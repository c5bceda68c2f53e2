using Gearwold.Engine;
using Kit;

namespace GW.UI;

/// <summary>
/// The testers' popup, reached by the main menu's developer button while the cheat flag is on: action
/// buttons, switches for test modes, the game clock's moves and the developer panels. It does not
/// stop the game's time. Its buttons and panels are wired only when the flag was on as it opened;
/// with the flag off, its switches spring back.
/// </summary>
public sealed partial class SplashDevMenu : SplashBase
{
    public const string devBoolsKey = "devBoolsKey";
    public const string ShowPlayBtnKey = "devBoolsKeyShowPlayBtn";
    public const string SpecialEventsKey = "devBoolsKeySpecialEvents";
    public const string EnableShortDailyTimeKey = "EnableShortDailyTime";
    public const string USStateRegionKey = "USStateRegion";
    public const string LogDebugInfoKey = "LogDebugInfo";
    public const int BoolCount = 7;

    public readonly Setter setter = new();
    public readonly TimeScale timeScale = new();
    public readonly TrophyProvider trophyProvider = new();
    public readonly DevRoulette roulette = new();
    public readonly Notification notification = new();
    public readonly BoolSector boolSector = new();

    public readonly DevSwitch logDebugInfo = new("Debug log");
    public readonly DevSwitch godMode = new("God mode");
    public readonly DevSwitch undestructMode = new("Unbreakable");
    public readonly DevSwitch unlimitedFuel = new("Unlimited fuel");
    public readonly DevSwitch flatTitan = new("Flat Titan");
    public readonly DevSwitch saveTimeScale = new("Keep game speed");
    public readonly DevSwitch ntpTimeCheat = new("Local time");
    public readonly DevSwitch enableShortDailyTime = new("Short daily time");
    public readonly DevSwitch usRegionEnable = new("US region");

    [NotCloned]
    private readonly List<(DevSwitch Switch, Action<bool> Handler)> subscribed = [];

    [NotCloned]
    private IDevPanel[] enabledPanels = [];

    /// <summary>The buttons and panels work: the cheat flag was on when the menu last opened.</summary>
    public bool IsWired { get; private set; }

    /// <summary>The panels the last opening set up, in the order they are drawn.</summary>
    public IReadOnlyList<IDevPanel> EnabledPanels => enabledPanels;

    public string activeAd { get; private set; } = "";

    /// <summary>The game-wide debug-log switch: it always reads false; setting it only stores "LogDebugInfo".</summary>
    public static bool isLogDebugInfo
    {
        get => false;
        set => S.isLogDebugInfoCache = KitUtill.SetBool(LogDebugInfoKey, value);
    }

    public static bool ShowPlayBtn { get => KitUtill.GetBool(ShowPlayBtnKey, 1, ref S.showPlayBtn); set => S.showPlayBtn = KitUtill.SetBool(ShowPlayBtnKey, value); }

    public static bool SpecialEvents { get => KitUtill.GetBool(SpecialEventsKey, 0, ref S.specialEvents); set => S.specialEvents = KitUtill.SetBool(SpecialEventsKey, value); }

    public static bool EnableShortDailyTime { get => KitUtill.GetBool(EnableShortDailyTimeKey, 1, ref S.enableShortDailyTime); set => S.enableShortDailyTime = KitUtill.SetBool(EnableShortDailyTimeKey, value); }

    public static bool usStateRegionReal { get => KitUtill.GetBool(USStateRegionKey, 1, ref S.usStateRegion); set => S.usStateRegion = KitUtill.SetBool(USStateRegionKey, value); }

    /// <summary>Bool1 … Bool7, stored under "devBoolsKey" and the number.</summary>
    public static bool GetBool(int n) => KitUtill.GetBool(devBoolsKey + n, 0, ref S.bools[n - 1]);

    public static void SetBool(int n, bool value) => S.bools[n - 1] = KitUtill.SetBool(devBoolsKey + n, value);

    protected override bool FreezesTime => false;

    protected override void OnEnable()
    {
        base.OnEnable();
        IsWired = GameConfigHub.IsCheat;
        if (IsWired) WireForCheats();
        else ShowCheatsOff();
        logDebugInfo.SetState(false);
        Subscribe(ntpTimeCheat, ntpTimeCheatStateChanged);
        Subscribe(enableShortDailyTime, enableShortDailyTimeStateChanged);
        Subscribe(saveTimeScale, saveTimeScaleStateChanged);
        Subscribe(godMode, godModeOnStateChanged);
        Subscribe(undestructMode, undestructModeOnStateChanged);
        Subscribe(unlimitedFuel, unlimitedFuelOnStateChanged);
        Subscribe(flatTitan, flatTitanOnStateChanged);
        Subscribe(logDebugInfo, LogDebugInfoOnStateChanged);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        foreach (var (sw, handler) in subscribed) sw.OnStateChanged -= handler;
        subscribed.Clear();
        foreach (var panel in enabledPanels) panel.TearDown();
        enabledPanels = [];
    }

    public void ntpTimeCheatStateChanged(bool state) => Apply(ntpTimeCheat, state, v => NTP.UseLocalTimeInsteadServerTime = v);

    public void enableShortDailyTimeStateChanged(bool state) => Apply(enableShortDailyTime, state, v => EnableShortDailyTime = v);

    public void saveTimeScaleStateChanged(bool state) => Apply(saveTimeScale, state, v => TimeScale.SaveTimeScale = v);

    public void godModeOnStateChanged(bool state) => Apply(godMode, state, v => IsGodModeEnable = v);

    public void undestructModeOnStateChanged(bool state) => Apply(undestructMode, state, v => IsUndestructModeEnable = v);

    public void unlimitedFuelOnStateChanged(bool state) => Apply(unlimitedFuel, state, v => IsFuelUnlimited = v);

    public void flatTitanOnStateChanged(bool state) => Apply(flatTitan, state, v => IsTitanFlat = v);

    public void LogDebugInfoOnStateChanged(bool state) => Apply(logDebugInfo, state, v => isLogDebugInfo = v);

    /// <summary>The region switch springs back on, not off.</summary>
    public void USRegionStateChanged(bool state) => Apply(usRegionEnable, state, v => usStateRegionReal = v, restState: true);

    private void WireForCheats()
    {
        setter.SetUp();
        timeScale.SetUp();
        // States are shown before the handlers listen, so showing them changes nothing.
        ntpTimeCheat.SetState(NTP.UseLocalTimeInsteadServerTime);
        enableShortDailyTime.SetState(EnableShortDailyTime);
        godMode.SetState(SplashDevMenuHub.IsGodModeEnable);
        undestructMode.SetState(SplashDevMenuHub.IsUndestructModeEnable);
        unlimitedFuel.SetState(SplashDevMenuHub.IsFuelUnlimited);
        flatTitan.SetState(SplashDevMenuHub.IsTitanFlat);
        logDebugInfo.SetState(false);
        saveTimeScale.SetState(TimeScale.SaveTimeScale);
        trophyProvider.SetUp();
        roulette.SetUp();
        notification.SetUp();
        boolSector.SetUp();
        enabledPanels = [setter, timeScale, trophyProvider, roulette, notification, boolSector];
        activeAd = "Ad: " + TextPresets.GetWithoutFont(TextPresets.AD_UNKNOWN);
        usRegionEnable.SetState(usStateRegionReal);
        Subscribe(usRegionEnable, USRegionStateChanged);
    }

    private void ShowCheatsOff()
    {
        foreach (var sw in new[] { ntpTimeCheat, enableShortDailyTime, saveTimeScale, godMode, undestructMode, unlimitedFuel }) sw.SetState(false);
        usRegionEnable.SetState(true);
    }

    private void Subscribe(DevSwitch sw, Action<bool> handler)
    {
        sw.OnStateChanged += handler;
        subscribed.Add((sw, handler));
    }

    // The flag is read at each change: once it is off, a switch can only go back to its rest state.
    private static void Apply(DevSwitch sw, bool state, Action<bool> apply, bool restState = false)
    {
        if (GameConfig.IsCheat)
        {
            apply(state);
            return;
        }
        if (state != restState) sw.SetState(restState);
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The menu's switches and caches in one game; the four test modes are never stored.</summary>
    private sealed class State
    {
        [HubStatic] public bool IsGodModeEnable;
        [HubStatic] public bool IsUndestructModeEnable;
        [HubStatic] public bool IsFuelUnlimited;
        [HubStatic] public bool IsTitanFlat;
        public int isLogDebugInfoCache = -1;
        public int showPlayBtn = -1;
        public int specialEvents = -1;
        public int enableShortDailyTime = -1;
        public int usStateRegion = -1;
        public readonly int[] bools = [-1, -1, -1, -1, -1, -1, -1];
    }
}
