using Gearwold.Engine;

namespace GW;

/// <summary>
/// Relays the time counter's alarms and the new day to the features that refill by alarm (the
/// challenge data), and starts each new day with no attempt purchases counted. It listens from its
/// first frame until it is destroyed.
/// </summary>
public sealed partial class AlarmListner : Component
{
    private bool _subscribed;

    protected override void Start()
    {
        GlobalTimeCounterHub.AlarmActivate += Relay;
        GlobalTimeCounterHub.NewDayHasCome += RelayNewDay;
        _subscribed = true;
        AlarmListnerHub.CheckAlarms?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        GlobalTimeCounterHub.AlarmActivate -= Relay;
        GlobalTimeCounterHub.NewDayHasCome -= RelayNewDay;
    }

    private static void Relay(string alarmId) => S.OnAlarmAction?.Invoke(alarmId);

    private static void RelayNewDay()
    {
        S.NewDayHasCome?.Invoke();
        ChallengeData.TodayLiveBoughtCount = 0;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>Raised on the listener's first frame, so alarm owners re-count their alarms.</summary>
        [HubStatic] public Action? CheckAlarms;
        [HubStatic] public Action<string>? OnAlarmAction;
        [HubStatic] public Action? NewDayHasCome;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private AlarmListner.State? alarmListnerHub;
    private AlarmListner.State AlarmListnerHub => alarmListnerHub ??= GameSession.Of(Host).Get<AlarmListner.State>();
    [NotCloned] private GlobalTimeCounter.State? globalTimeCounterHub;
    private GlobalTimeCounter.State GlobalTimeCounterHub => globalTimeCounterHub ??= GameSession.Of(Host).Get<GlobalTimeCounter.State>();
}
