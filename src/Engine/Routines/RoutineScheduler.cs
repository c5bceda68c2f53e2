/*
 * Drives routines written as iterators of Wait. Start runs a body at once up to its first
 * unfinished wait; from then on Step advances it and Schedule records the frame, physics step or
 * time at which it may go on. ResumeFrame, ResumeFixed and ResumeEndOfFrame each poll those
 * records for their own kinds of wait. A body that ends resumes its parent directly through
 * Complete, and finished entries stay listed until ResumeFrame compacts the list.
 */
namespace Gearwold.Engine;

/// <summary>Resumes routines at their phase of the frame, in the order they were started.</summary>
public sealed class RoutineScheduler
{
    private readonly EngineHost _host;
    // Each resume walks the routines there when it began: those started meanwhile join the end and wait,
    // and finished ones leave only after the frame's walk, so the first entries stay as they were.
    private readonly List<Routine> _routines = [];
    private bool _inEndOfFrame;

    internal RoutineScheduler(EngineHost host) => _host = host;

    public int Count => _routines.Count(r => !r.IsDone);

    public Routine Start(Component owner, IEnumerator<Wait> body, string? name = null)
    {
        var routine = new Routine(owner, body, name) { Scheduler = this };
        if (!owner.IsAttached || !owner.GameObject.ActiveInHierarchy || owner.IsDestroyed)
        {
            _host.Log.Warning($"RoutineScheduler.Start : routine {routine} not started because '{(owner.IsAttached ? owner.GameObject.Path : "?")}' is inactive");
            // Disposes the body without running any of it. The caller still gets a handle, already
            // done, which Schedule treats like a child that has finished.
            routine.MarkDone();
            return routine;
        }
        owner.OwnedRoutines.Add(routine);
        _routines.Add(routine);
        Step(routine);
        return routine;
    }

    internal void ResumeFrame()
    {
        var frame = _host.Clock.FrameCount;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (r.IsDone || r.Current is null) continue;
            // FixedUpdate and EndOfFrame fall to the default because their own methods resume
            // them. The Waitable poll also picks up a parent whose child was ended by Stop, which
            // does not go through Complete.
            var ready = r.Current.Kind switch
            {
                WaitKind.NextFrame or WaitKind.Frames => frame >= r.ResumeFrame,
                WaitKind.Seconds => frame >= r.ResumeFrame && _host.Clock.Time >= r.ResumeTime,
                WaitKind.RealSeconds => frame >= r.ResumeFrame && _host.Clock.UnscaledTime >= r.ResumeTime,
                WaitKind.Until => frame >= r.ResumeFrame && Evaluate(r),
                WaitKind.Waitable => r.Current.Target!.IsDone,
                _ => false,
            };
            if (ready) Step(r);
        }
        Compact();
    }

    internal void ResumeFixed()
    {
        var step = _host.Clock.FixedStepCount;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            // A wait yielded when the step count is 7 stores ResumeStep 8, so it is passed over
            // until the count reaches 8.
            if (!r.IsDone && r.Current?.Kind == WaitKind.FixedUpdate && step >= r.ResumeStep) Step(r);
        }
    }

    internal void ResumeEndOfFrame()
    {
        _inEndOfFrame = true;
        var frame = _host.Clock.FrameCount;
        var count = _routines.Count;
        for (var i = 0; i < count; i++)
        {
            var r = _routines[i];
            if (!r.IsDone && r.Current?.Kind == WaitKind.EndOfFrame && frame >= r.ResumeFrame) Step(r);
        }
        _inEndOfFrame = false;
    }

    private void Compact() => _routines.RemoveAll(r => r.IsDone);

    private bool Evaluate(Routine r)
    {
        try { return r.Current!.Condition!(); }
        catch (Exception e)
        {
            _host.ReportException(e, $"{Describe(r)} wait condition");
            // Stopped because a condition that throws would otherwise be called and reported again
            // every frame; returning false keeps ResumeFrame from stepping it.
            r.Stop();
            return false;
        }
    }

    private void Step(Routine routine)
    {
        while (true)
        {
            bool more;
            try
            {
                more = routine.Body.MoveNext();
            }
            catch (Exception e)
            {
                _host.ReportException(e, Describe(routine));
                more = false;
            }
            // The body may have stopped its own routine during MoveNext. It is then already marked
            // done and must not be completed a second time.
            if (routine.IsDone) return;
            if (!more)
            {
                Complete(routine);
                return;
            }
            var wait = routine.Body.Current ?? Wait.NextFrame;
            // False means there is nothing left to wait for, so the body goes on within this same
            // call.
            if (!Schedule(routine, wait)) continue;
            return;
        }
    }

    /// <summary>Records when the routine wants to resume; false when it can go on at once.</summary>
    private bool Schedule(Routine routine, Wait wait)
    {
        var clock = _host.Clock;
        routine.Current = wait;
        switch (wait.Kind)
        {
            case WaitKind.NextFrame:
                routine.ResumeFrame = clock.NextFrameIndex;
                return true;
            case WaitKind.Frames:
                // With next frame 11 and a count of 3 this gives 13; a count of 1 matches
                // NextFrame.
                routine.ResumeFrame = clock.NextFrameIndex + wait.FrameCount - 1;
                return true;
            case WaitKind.Seconds:
                // Holds even a wait of zero seconds until the next frame.
                routine.ResumeFrame = clock.NextFrameIndex;
                routine.ResumeTime = clock.Time + wait.Seconds;
                return true;
            case WaitKind.RealSeconds:
                routine.ResumeFrame = clock.NextFrameIndex;
                routine.ResumeTime = clock.UnscaledTime + wait.Seconds;
                return true;
            case WaitKind.FixedUpdate:
                routine.ResumeStep = clock.FixedStepCount + 1;
                return true;
            case WaitKind.EndOfFrame:
                // Asked for before the end-of-frame walk of frame 10, it resumes in frame 10;
                // asked for during that walk, in frame 11.
                routine.ResumeFrame = _inEndOfFrame ? clock.FrameCount + 1 : clock.FrameCount;
                return true;
            case WaitKind.Until:
                routine.ResumeFrame = clock.NextFrameIndex;
                return true;
            case WaitKind.Routine:
                var child = Start(routine.Owner, wait.ChildBody!);
                // Start may already have run the child to its end. No parent was linked then, so
                // Complete resumed nobody and the caller must carry on itself.
                if (child.IsDone) return false;
                child.Parent = routine;
                routine.Child = child;
                routine.Current = Wait.For(child);
                return true;
            case WaitKind.Waitable:
                // Only the first waiter is linked as parent: it is resumed as soon as the awaited
                // routine completes, and stopping it stops that routine too. Later waiters rely on
                // the poll in ResumeFrame.
                if (wait.Target is Routine { IsDone: false } awaited && awaited.Parent is null)
                {
                    awaited.Parent = routine;
                    routine.Child = awaited;
                }
                return !wait.Target!.IsDone;
            default:
                return true;
        }
    }

    private void Complete(Routine routine)
    {
        routine.MarkDone();
        var parent = routine.Parent;
        if (parent is null || parent.IsDone) return;
        // Cleared before stepping, since the step may link a new child.
        parent.Child = null;
        Step(parent);
    }

    private static string Describe(Routine r) =>
        $"{(r.Owner.IsAttached ? r.Owner.GameObject.Path : "?")} [{r.Owner.GetType().Name}.{r.Name}]";
}
