using DOE;
using Gearwold.Engine;

namespace Kit;

/// <summary>
/// The state animations of a card (ready to be unlocked, unlocking, pressed and released), each a list of
/// animation units it runs and counts, so it reports when they end. Cards that pulse "ready" in step
/// start their pulse on the shared period.
/// </summary>
public sealed class PlaneAnimation : DOEExecutorComponent
{
    public enum Status
    {
        LOCKED = 0,
        READY_TO_BE_UNLOCKED = 1,
        UNLOCKING = 2,
        UNLOCKED = 3,
    }

    public BoundEvent OnReadyToBeUnlocked = new();
    public BoundEvent OnReset = new();
    public BoundEvent OnUnlock = new();
    public BoundEvent OnUp = new();
    public BoundEvent OnDown = new();

    /// <summary>Seconds of one ready pulse: at least the longest bound ready animation (twice it when it goes back and forth).</summary>
    public float periodOfReadyAnimation;

    public void Ready() => execut(OnReadyToBeUnlocked);

    public void Unlock() => execut(OnUnlock);

    public void Up() => execut(OnUp);

    public void Down() => execut(OnDown);

    /// <summary>Runs the ready animation at the next multiple of the period since start, so every card pulses together.</summary>
    public void ReadySync() => StartRoutine(WaitForPhase(), nameof(ReadySync));

    public void Reset()
    {
        ClearOnComplete();
        OnReset.Invoke();
    }

    protected override void Awake()
    {
        foreach (var target in OnReadyToBeUnlocked.Targets)
        {
            if (target is not TweenAnimation animation) continue;
            var length = animation.LoopType == LoopType.Yoyo ? animation.Duration * 2f : animation.Duration;
            periodOfReadyAnimation = MathF.Max(periodOfReadyAnimation, length);
        }
    }

    private IEnumerator<Wait> WaitForPhase()
    {
        // Without a period there is no phase to wait for.
        if (periodOfReadyAnimation > 0f) yield return Wait.ForSeconds(periodOfReadyAnimation - Host.Clock.Time % periodOfReadyAnimation);
        Ready();
    }
}
