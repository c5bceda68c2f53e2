/*
 * Plays tweens and callbacks from a list of items sorted by start time. The building methods add
 * items and extend Duration, and are refused with a warning once the sequence has started or is no
 * longer active. During play, Apply turns progress into a time on the timeline, and MoveTo walks
 * the items between the previous time and the new one, forward or backward, giving child tweens
 * their local time and firing the callbacks crossed. The position, last loop and start flag carry
 * over from one call to the next.
 */
namespace Gearwold.Engine;

/// <summary>
/// Tweens and callbacks laid out on one timeline: appended one after another, joined to run together,
/// or inserted at a time. The sequence drives them; it loops, eases and is controlled like any tween.
/// </summary>
public sealed class Sequence : Tween
{
    /// <summary>
    /// Sorted by Start, with equal starts in the order added; the forward and backward walks rely
    /// on it.
    /// </summary>
    private readonly List<Item> _items = [];
    private double _time;
    private int _lastLoop;
    /// <summary>
    /// Lets a forward move fire callbacks placed exactly at its starting point. Without it a
    /// callback at 0 would not fire, as the position is never below 0 before the first move.
    /// </summary>
    private bool _atStart = true;
    private double _lastAddedStart;

    internal Sequence(TweenRunner runner) : base(runner) => Ease = Ease.Linear;

    public int Count => _items.Count;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Insert(Duration, tween, isJoin: false);

    /// <summary>Adds a tween at the start of the last appended or inserted one, so both run together.</summary>
    public Sequence Join(Tween tween) => Insert(_lastAddedStart, tween, isJoin: true);

    public Sequence Insert(float atSeconds, Tween tween) => Insert(atSeconds, tween, isJoin: false);

    /// <summary>Adds a tween at the start, pushing everything else later.</summary>
    public Sequence Prepend(Tween tween)
    {
        // Checked before Shift, so a refused tween leaves the timeline as it was, and an endless
        // tween is cut to one loop before its length is measured.
        if (!CanAdd(tween)) return this;
        Shift(LengthOf(tween));
        return Insert(0, tween, isJoin: false);
    }

    public Sequence AppendInterval(float seconds)
    {
        if (!CanChange()) return this;
        // An interval has no item. The longer Duration alone makes the next Append start later.
        Duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence PrependInterval(float seconds)
    {
        if (!CanChange()) return this;
        Shift(Math.Max(0f, seconds));
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence PrependCallback(Action callback) => InsertCallback(0, callback);

    /// <summary>A callback at the start of the last appended or inserted tween.</summary>
    public Sequence JoinCallback(Action callback) => InsertCallback((float)_lastAddedStart, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (!CanChange()) return this;
        AddItem(new Item(Math.Max(0, atSeconds), null, callback));
        // A callback past the end extends the timeline so that play reaches it. _lastAddedStart
        // stays, so Join still refers to the last tween.
        Duration = Math.Max(Duration, Math.Max(0, atSeconds));
        return this;
    }

    protected override void Startup()
    {
    }

    protected override void Apply(float t, int loop, bool withCallbacks)
    {
        // The sequence's own ease bends the whole timeline, which is why it is set to Linear on
        // construction and on reuse.
        var time = (double)EaseAt(t) * Duration;
        if (loop != _lastLoop && LoopType != LoopType.Yoyo)
        {
            // A restarted loop finishes the one before, then jumps back to the start without callbacks.
            if (loop > _lastLoop)
            {
                // With Duration 2, going from 1.9 in loop 0 to 0.1 in loop 1 moves 1.9 to 2 with
                // callbacks, 2 to 0 without, then 0 to 0.1 with callbacks.
                MoveTo(Duration, withCallbacks);
                MoveTo(0, false);
                _atStart = true;
            }
            else
            {
                MoveTo(0, withCallbacks);
                MoveTo(Duration, false);
            }
        }
        _lastLoop = loop;
        MoveTo(time, withCallbacks);
    }

    protected override void OnResetToStart()
    {
        MoveTo(0, false);
        _lastLoop = 0;
        // Set after MoveTo, which clears the flag when the time was already 0.
        _atStart = true;
    }

    protected override void OnKilled()
    {
        foreach (var item in _items) item.Tween?.Kill();
    }

    protected override void OnReused() => Ease = Ease.Linear;

    protected override void OnRetired()
    {
        _items.Clear();
        (_time, _lastLoop, _atStart, _lastAddedStart) = (0, 0, true, 0);
    }

    private void MoveTo(double to, bool withCallbacks)
    {
        var from = _time;
        if (to >= from) MoveForward(from, to, withCallbacks);
        else MoveBackward(from, to, withCallbacks);
        _time = to;
        if (!IsActive) return;
        // A forward move clears the flag even when its length is zero, so a callback at 0 does not
        // fire again on the next step.
        _atStart = to < from && to <= 0;
    }

    private void MoveForward(double from, double to, bool withCallbacks)
    {
        foreach (var item in _items)
        {
            if (!IsActive) return;
            if (item.Callback is { } callback)
            {
                // The span excludes from and includes to: a callback at 2 fires on 1 to 2 and not
                // again on 2 to 3.
                var crossed = to >= item.Start && (from < item.Start || (_atStart && from <= item.Start));
                if (crossed && withCallbacks) Fire(callback);
                continue;
            }
            var child = item.Tween!;
            var start = item.Start + child.Delay;
            var length = ChildLength(child);
            // A child that ends within the step still gets its final time: on a move from 0.9 to
            // 1.5, a child spanning 0 to 1 is sent to 1.
            if (to < start || from > start + length) continue;
            child.GotoNested(Math.Min(to - start, length), withCallbacks);
        }
    }

    private void MoveBackward(double from, double to, bool withCallbacks)
    {
        // Later items are undone first, so where two tweens drive the same value the earlier one
        // writes last.
        for (var i = _items.Count - 1; i >= 0; i--)
        {
            if (!IsActive) return;
            var item = _items[i];
            if (item.Callback is { } callback)
            {
                if (withCallbacks && item.Start <= from && item.Start > to) Fire(callback);
                continue;
            }
            var child = item.Tween!;
            var start = item.Start + child.Delay;
            var length = ChildLength(child);
            // A child that never started has nothing to undo. The others skipped lie wholly
            // outside the span moved over.
            if (!child.IsInitialized || from < start || to > start + length) continue;
            child.GotoNested(Math.Max(0, to - start), withCallbacks);
        }
    }

    private Sequence Insert(double atSeconds, Tween tween, bool isJoin)
    {
        if (!CanAdd(tween)) return this;
        atSeconds = Math.Max(0, atSeconds);
        tween.AttachTo(this);
        AddItem(new Item(atSeconds, tween, null));
        if (!isJoin) _lastAddedStart = atSeconds;
        Duration = (float)Math.Max(Duration, atSeconds + LengthOf(tween));
        return this;
    }

    private void AddItem(Item item)
    {
        var index = _items.Count;
        while (index > 0 && _items[index - 1].Start > item.Start) index--;
        _items.Insert(index, item);
    }

    private void Shift(double seconds)
    {
        // One equal shift keeps the order, so no sorting is needed; _lastAddedStart moves along to
        // keep Join on the same tween.
        for (var i = 0; i < _items.Count; i++) _items[i] = _items[i] with { Start = _items[i].Start + seconds };
        _lastAddedStart += seconds;
        Duration += (float)seconds;
    }

    private bool CanAdd(Tween tween)
    {
        if (!CanChange()) return false;
        if (tween == this || !tween.IsActive || tween.IsNested)
        {
            Runner.Warn($"Sequence.Insert : {tween} cannot be added (it is this sequence, killed, or already in a sequence)");
            return false;
        }
        if (tween.Loops < 0)
        {
            Runner.Warn($"Sequence.Insert : {tween} loops without end; inside a sequence it plays once");
            tween.Loops = 1;
        }
        return true;
    }

    private bool CanChange()
    {
        if (!IsInitialized && IsActive) return true;
        Runner.Warn("Sequence.Insert : a sequence cannot change once it has started");
        return false;
    }

    private static double LengthOf(Tween tween) => tween.Delay + ChildLength(tween);

    /// <summary>
    /// Loops multiply the duration but not the delay: delay 0.5, duration 1 and 3 loops make
    /// LengthOf 3.5.
    /// </summary>
    private static double ChildLength(Tween tween) => tween.Loops < 0 ? tween.Duration : (double)tween.Duration * tween.Loops;

    private void Fire(Action callback)
    {
        // An exception is reported and goes no further, so the rest of the move still plays.
        try { callback(); }
        catch (Exception e) { Runner.Report(e, this, "callback"); }
    }

    /// <summary>
    /// Either Tween or Callback is set, never both; the walks test Callback first and then take
    /// Tween as not null.
    /// </summary>
    private readonly record struct Item(double Start, Tween? Tween, Action? Callback);
}
