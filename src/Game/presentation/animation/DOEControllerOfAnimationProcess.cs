using Gearwold.Engine;

namespace DOE;

/// <summary>
/// The play controller of one unit: it tells the unit's manager when the unit starts and, one nominal
/// duration later on a scheduled wait, when it stops; and it runs counted loops. A unit whose tweens run
/// on unscaled time waits on unscaled time too, so it finishes while the game's time scale is 0.
/// </summary>
public sealed class DOEControllerOfAnimationProcess<T> where T : Component, IDOEExecutable
{
    private readonly T executable;
    private DOEAbstractManager? manager;
    private Routine? stopRoutine;
    private double routineStartTime;
    private bool isPlaying;
    private bool isLooping;

    // Each scheduled stop carries the number it was scheduled under; a stop cancelled or overtaken fires nothing.
    private int scheduleNumber;

    public DOEControllerOfAnimationProcess(T executable) => this.executable = executable;

    /// <summary>The unit's nominal duration in seconds, asked at each fresh start.</summary>
    public Func<float> Duration { get; set; } = () => 0f;

    /// <summary>What the unit does to jump its tweens to their end.</summary>
    public Action? ComplateTween { get; set; }

    /// <summary>Whether the unit's waits run on unscaled time.</summary>
    public Func<bool> IsUnscaled { get; set; } = () => false;

    /// <summary>Remaining counted restarts; negative loops until <see cref="FinishLoop"/>.</summary>
    public int CountOfLoop { get; set; }

    public bool IsPlaying => isPlaying;

    public bool IsLooping => isLooping;

    private double Now => IsUnscaled() ? executable.Host.Clock.UnscaledTime : executable.Host.Clock.Time;

    /// <summary>
    /// The start step: false (after jumping the tweens to their end) when the unit's object is inactive.
    /// A unit already playing keeps its count and has its stop rescheduled after the time since its wait began.
    /// </summary>
    public bool TryRun()
    {
        if (!executable.GameObject.ActiveInHierarchy)
        {
            ComplateTween?.Invoke();
            return false;
        }
        var source = executable.Source;
        if (manager is not null && manager != source) manager.ManagerOfDOEExecutableChanged(executable);
        manager = source;
        executable.Source = null;
        if (isPlaying)
        {
            ScheduleStop(Now - routineStartTime);
            return true;
        }
        isPlaying = true;
        manager?.DOEStarted(executable);
        ScheduleStop(Duration());
        return true;
    }

    /// <summary>The stop step: the unit jumps to its end and its manager hears that it stopped.</summary>
    public void FinishPlayDOE()
    {
        var stopped = manager;
        isPlaying = false;
        manager = null;
        CancelStop();
        ComplateTween?.Invoke();
        stopped?.DOEStoped(executable);
    }

    /// <summary>Cancels the scheduled stop only; the unit still counts as playing.</summary>
    public void ForceStop() => CancelStop();

    /// <summary>After a direction flip: the stop comes after the time since the current wait began, counted from now.</summary>
    public void Reverse() => ScheduleStop(Now - routineStartTime);

    /// <summary>Restarts the unit <paramref name="countOfLoop"/> times, one period apart; false when inactive, 0 or already looping.</summary>
    public bool TryRunLoop(float duration, int countOfLoop, Action rewind)
    {
        if (!executable.GameObject.ActiveInHierarchy || countOfLoop == 0 || isLooping) return false;
        CountOfLoop = countOfLoop;
        executable.StartRoutine(Loop(duration, rewind), "DOELoop");
        return true;
    }

    /// <summary>Ends the loop after its current wait.</summary>
    public void FinishLoop() => CountOfLoop = 0;

    private void ScheduleStop(double seconds)
    {
        CancelStop();
        var number = scheduleNumber;
        stopRoutine = executable.StartRoutine(StopAfter(seconds, number), "DOEStop");
    }

    private void CancelStop()
    {
        scheduleNumber++;
        stopRoutine?.Stop();
        stopRoutine = null;
    }

    private IEnumerator<Wait> StopAfter(double seconds, int number)
    {
        routineStartTime = Now;
        yield return Wait(seconds);
        if (number != scheduleNumber) yield break;
        stopRoutine = null;
        FinishPlayDOE();
    }

    private IEnumerator<Wait> Loop(float period, Action rewind)
    {
        isLooping = true;
        try
        {
            while (CountOfLoop != 0)
            {
                yield return Wait(period);
                rewind();
                if (CountOfLoop > 0) CountOfLoop--;
            }
        }
        finally
        {
            isLooping = false;
        }
    }

    // Durations are authored as decimals; rounded to the microsecond, 0.2f waits 0.2 s and not a frame longer.
    private Wait Wait(double seconds)
    {
        seconds = Math.Round(seconds, 6);
        return IsUnscaled() ? Gearwold.Engine.Wait.RealSeconds(seconds) : Gearwold.Engine.Wait.ForSeconds(seconds);
    }
}
