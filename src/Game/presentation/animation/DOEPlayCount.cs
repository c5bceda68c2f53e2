using Gearwold.Engine;

namespace DOE;

/// <summary>The count of playing units a manager keeps; an extra stop is reported and leaves it at 0.</summary>
internal sealed class DOEPlayCount
{
    public int Count { get; set; }

    public void Start() => Count++;

    /// <summary>One unit fewer; true when that was the last one. An extra stop logs the manager's error (unless silent).</summary>
    public bool Stop(Logger? log, string className, object manager, IDOEExecutable unit)
    {
        if (Count <= 0)
        {
            log?.Error($"{className}.DOEStoped : CountOfPlayingDOE is less than or equal to 0. Manager[{manager}][{unit}]");
            Count = 0;
            return false;
        }
        Count--;
        return Count == 0;
    }
}

/// <summary>
/// The counting of a manager that is itself a unit: at its first start it takes the handed-over manager
/// (telling the old one it left) and reports its own start there, and when its last unit stops it
/// completes and reports its own stop.
/// </summary>
internal sealed class DOENestedCount(string className)
{
    private readonly DOEPlayCount count = new();
    private DOEAbstractManager? manager;

    public int Count => count.Count;

    public DOEAbstractManager? Source { get; set; }

    public void Started(IDOEExecutable self)
    {
        if (count.Count == 0)
        {
            if (manager is not null && manager != Source) manager.ManagerOfDOEExecutableChanged(self);
            manager = Source;
            Source = null;
            manager?.DOEStarted(self);
        }
        count.Start();
    }

    public void Stopped(Logger log, IDOEExecutable self, IDOEExecutable unit, Action onComplete)
    {
        if (!count.Stop(log, className, self, unit)) return;
        onComplete();
        manager?.DOEStoped(self);
    }
}
