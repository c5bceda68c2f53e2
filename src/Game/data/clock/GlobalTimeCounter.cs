using Gearwold.Engine;

namespace GW;

/// <summary>
/// Named time-keepers for the whole game: alarms that count down to an event, stopwatches of
/// scaled frame time, and persistent timers. Their state is static so any code can use them; the
/// one live component advances them at the end of every frame by the change of the game clock, and
/// saves them when the application is hidden and reloads them with the time away when it is shown.
/// </summary>
public sealed partial class GlobalTimeCounter : Component, IEndOfFrame, IApplicationEvents
{
    public const double NTP_IS_NOT_OK = -1.0;
    public const double CAN_NOT_PARSE_DATE = -2.0;

    // This game's time-keepers, found at the first frame's end and held: they move every frame.
    [NotCloned]
    private State? state;

    /// <summary>Creates the live counter as a copy of the template's object, once.</summary>
    public static void InitGlobalTimeCounter(GlobalTimeCounter template)
    {
        if (S.instanceCache is { IsDestroyed: false }) return;
        S.instanceCache = GameRuntime.Host.Instantiate(template);
        S.instanceCache.StartTimeCounter();
    }

    /// <summary>Starts the live counter as shown: the stored alarms and timers load with the time away.</summary>
    public void StartTimeCounter()
    {
        GameRuntime.Log.Warning("GlobalTimeCounter.StartTimeCounter : StartTimer init");
        Host.DontDestroyOnLoad(GameObject);
        GlobalTimeCounterHub.oldTime = NTPUtil.UTCNow;
        GlobalTimeCounterHub.canLoad = true;
        GlobalTimeCounterHub.canSave = false;
        showApplicationAction();
    }

    public void EndOfFrame()
    {
        var s = state ??= GameSession.Of(Host).Get<State>();
        if (s.instanceCache != this) return;
        // One reading of the game clock a frame: after a sync it goes through the time zone's rules.
        var now = NTPUtil.UTCNow;
        s.deltatime = ElapsedBetween(s.oldTime, now);
        clearCompletedAlarms(s);
        incrimentedStopwatches(s);
        updateTimers(s);
        s.oldTime = now;
    }

    // A clock that stepped back (the device clock was turned back before the first sync) counts as no time.
    private static float ElapsedBetween(DateTime before, DateTime now)
    {
        var seconds = (float)(now - before).TotalSeconds;
        return seconds > 0 ? seconds : 0f;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed partial class State
    {
        [HubStatic("Instance", Setter = HubStaticSetter.None)] public GlobalTimeCounter? instanceCache;

        /// <summary>Game clock (UTC) at the end of the last frame.</summary>
        public DateTime oldTime;

        /// <summary>Seconds the game clock moved forward since <see cref="oldTime"/>.</summary>
        public float deltatime;
        /// <summary>1 after the application is shown, 0 after it is hidden.</summary>
        [HubStatic] public Action<int>? OnApplicationActive;
    }
}
