using Gearwold.Engine;

namespace GW;

/// <summary>
/// Relays the time counter's alarms and the new day to the features that refill by alarm (the
/// challenge data), and starts each new day with no attempt purchases counted. It listens from its
/// first frame until it is destroyed.
/// </summary>
public sealed class AlarmListner : Component
{
    private bool _subscribed;

    /// <summary>Raised on the listener's first frame, so alarm owners re-count their alarms.</summary>
    public static event Action CheckAlarms = delegate { };

    public static event Action<string> OnAlarmAction = delegate { };

    public static event Action NewDayHasCome = delegate { };

    internal static void ResetStatics()
    {
        CheckAlarms = delegate { };
        OnAlarmAction = delegate { };
        NewDayHasCome = delegate { };
    }

    protected override void Start()
    {
        GlobalTimeCounter.AlarmActivate += Relay;
        GlobalTimeCounter.NewDayHasCome += RelayNewDay;
        _subscribed = true;
        CheckAlarms();
    }

    protected override void OnDestroy()
    {
        if (!_subscribed) return;
        GlobalTimeCounter.AlarmActivate -= Relay;
        GlobalTimeCounter.NewDayHasCome -= RelayNewDay;
    }

    private static void Relay(string alarmId) => OnAlarmAction(alarmId);

    private static void RelayNewDay()
    {
        NewDayHasCome();
        ChallengeData.TodayLiveBoughtCount = 0;
    }
}
