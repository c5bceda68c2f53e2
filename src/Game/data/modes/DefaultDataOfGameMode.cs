/*
 * Holds a mode's lives in memory only: writes to Attempts notify listeners through
 * LivesWasChanged, while MaxAttempts caps the count only when it is itself set.
 */
using GW.Currency;

namespace GW;

/// <summary>The lives of a mode that keeps none of its own: three, never refilled by time.</summary>
public class DefaultDataOfGameMode : GameMode.IDataOfGameMode
{
    public const int DEFAULT_MAX_ATTEMPTS = 3;
    public const int ERROR = -947975;

    private int maxAttempts = ERROR;
    private int attempts;

    public int AttemptsBigIcon => 91;

    public int AttemptsSmallIcon => 3;

    public CurrencyItem AttemptsPrice => new(ChallengeData.DailyLivePrice * ChallengeData.LIFE_BUY_COUNT, CurrencyType.COINS);

    public Action? LivesWasChanged { get; set; }

    public int MaxAttempts
    {
        get
        {
            // ERROR marks a maximum not yet set, so the first read stores 3 in its place.
            if (maxAttempts == ERROR) maxAttempts = DEFAULT_MAX_ATTEMPTS;
            return maxAttempts;
        }
        set
        {
            // Writes the field directly, so lowering the maximum from 5 to 3 trims 5 attempts to 3
            // without raising LivesWasChanged.
            if (value < attempts) attempts = value;
            maxAttempts = value;
        }
    }

    public virtual int Attempts
    {
        get => attempts;
        set
        {
            if (value == attempts) return;
            // Negative values become 0; MaxAttempts is not consulted here.
            attempts = Math.Max(value, 0);
            LivesWasChanged?.Invoke();
        }
    }

    public float NextAttemptsIn => 0f;

    public bool DoesAttemptsExists => false;

    public void OnBuyAttempts()
    {
    }
}
