using GW.Currency;

namespace GW;

/// <summary>
/// The attempts: one is spent per try and one comes back each <see cref="TimerPresets.Life_spawntime"/>
/// seconds while they are below the limit, counted by a server-time timer that also runs while the
/// game is away. Purchases add attempts at a crystal price that grows with today's purchases.
/// </summary>
public partial class ChallengeData : GameMode.IDataOfGameMode
{
    private int attempts;
    private bool attemptsLoaded;
    private int maxAttempts = ERROR;
    private GlobalTimeCounter.Timer timerCache = null!;
    private bool timerTargetRead;

    public int AttemptsBigIcon => 91;

    public int AttemptsSmallIcon => 3;

    public CurrencyItem AttemptsPrice => new(DailyLivePrice, CurrencyType.CRYSTALS);

    public Action? LivesWasChanged { get; set; } = delegate { };

    /// <summary>
    /// Never below 0. A change stores the value (flushed), starts or stops the refill timer and is
    /// announced. The stored value is read on first use, so a refill that comes due early in start-up
    /// counts from the saved attempts rather than from nothing.
    /// </summary>
    public int Attempts
    {
        get => LoadedAttempts;
        set
        {
            var clamped = Math.Max(value, 0);
            if (clamped == LoadedAttempts) return;
            attempts = clamped;
            updateTimer();
            Prefs.SetInt(nameOfChallenge + PrefsPresets.Attempts, attempts);
            Prefs.Save();
            LivesWasChanged?.Invoke();
        }
    }

    /// <summary>
    /// The attempt limit, stored under the challenge's name (default 3). Raising it while the attempts
    /// were full fills them to the new limit; otherwise the refill timer follows.
    /// </summary>
    public int MaxAttempts
    {
        get
        {
            if (maxAttempts == ERROR)
                maxAttempts = CheckedPrefs.GetInt(nameOfChallenge + PrefsPresets.MaxAttempts, DefaultDataOfGameMode.DEFAULT_MAX_ATTEMPTS,
                    n => n is >= 1 and <= MAX_ATTEMPTS_LIMIT, "ChallengeData.MaxAttempts", "an attempt limit");
            return maxAttempts;
        }
        set
        {
            var old = maxAttempts;
            maxAttempts = value;
            Prefs.SetInt(nameOfChallenge + PrefsPresets.MaxAttempts, value);
            if (old == Attempts) Attempts = value;
            else if (Attempts < value) updateTimer();
        }
    }

    /// <summary>Seconds until the next attempt comes back.</summary>
    public float NextAttemptsIn
    {
        get
        {
            var timer = RefillTimer;
            if (!timer.IsActive) updateTimer();
            return timer.Remaining;
        }
    }

    public bool DoesAttemptsExists => true;

    /// <summary>Counts one more purchase today; the buying screen grants the attempts.</summary>
    public void OnBuyAttempts() => TodayLiveBoughtCount = Counting.Next(TodayLiveBoughtCount);

    private int LoadedAttempts
    {
        get
        {
            if (attemptsLoaded) return attempts;
            attemptsLoaded = true;
            attempts = Prefs.GetInt(nameOfChallenge + PrefsPresets.Attempts, MaxAttempts);
            return attempts;
        }
    }

    // Registered when the data is built, so a timer reloaded from the save finds its owner at once.
    private void RegisterRefillTimer()
    {
        timerCache = GlobalTimeCounter.GetOrCreateTimer(nameOfChallenge + PrefsPresets.Attempts);
        timerCache.type = GlobalTimeCounter.TimerType.ServerTime;
        timerCache.OnTimeHasComeAction = onTimeHasCome;
    }

    private GlobalTimeCounter.Timer RefillTimer
    {
        get
        {
            if (timerTargetRead) return timerCache;
            timerTargetRead = true;
            timerCache.type = GlobalTimeCounter.TimerType.ServerTime;
            timerCache.target = TimerPresets.Life_spawntime;
            return timerCache;
        }
    }

    /// <summary>The refill timer runs exactly while the attempts are below the limit.</summary>
    private void updateTimer()
    {
        var timer = RefillTimer;
        var below = LoadedAttempts < MaxAttempts;
        if (timer.IsActive && !below) timer.Disable();
        else if (!timer.IsActive && below) timer.Run(0);
    }

    /// <summary>
    /// Pays every whole refill period that passed (the time away included) up to the limit, and
    /// keeps the remainder running when attempts are still missing. A refill never takes attempts away.
    /// </summary>
    private void onTimeHasCome(GlobalTimeCounter.Timer timer)
    {
        var target = timer.target;
        var overtime = timer.Overtime;
        var earned = (int)(overtime / target) + 1;
        var missing = MaxAttempts - Attempts;
        if (earned < missing) timer.Run(overtime % target);
        Attempts += Math.Max(0, Math.Min(earned, missing));
    }

    /// <summary>An attempt alarm of older saves that rang: one attempt, never above the limit.</summary>
    private void onAlarmAction(string alarmID)
    {
        if (!alarmID.Contains(nameOfChallenge + PrefsPresets.Attempts, StringComparison.Ordinal)) return;
        AddOneAttemptUpToLimit();
        updateTimer();
    }

    /// <summary>
    /// Older saves kept one key per pending attempt; each is granted once and then deleted, so a
    /// later start does not grant it again.
    /// </summary>
    private void checkAlarms()
    {
        for (var i = 1; i <= MaxAttempts; i++)
        {
            var legacyKey = nameOfChallenge + PrefsPresets.Attempts + InvariantText.Int(i);
            if (GlobalTimeCounter.AlarmIsActive(legacyKey) || !Prefs.HasKey(legacyKey)) continue;
            Prefs.DeleteKey(legacyKey);
            AddOneAttemptUpToLimit();
        }
        updateTimer();
    }

    private void AddOneAttemptUpToLimit()
    {
        if (Attempts < MaxAttempts) Attempts += 1;
    }
}
