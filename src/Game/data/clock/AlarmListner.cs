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
        GlobalTimeCounter.AlarmActivate += Relay;
        GlobalTimeCounter.NewDayHasCome += RelayNewDay;
        _subscribed = true;
        S.CheckAlarms?.Invoke();
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        GlobalTimeCounter.AlarmActivate -= Relay;
        GlobalTimeCounter.NewDayHasCome -= RelayNewDay;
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
}
