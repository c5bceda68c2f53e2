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
/// How a manager that is itself a unit reaches its outer manager: at its first start it takes the
/// handed-over manager (telling the old one it left), and it reports its own start and stop there.
/// </summary>
internal sealed class DOEOuterManager
{
    public DOEAbstractManager? Manager { get; private set; }

    public DOEAbstractManager? Source { get; set; }

    public void Started(IDOEExecutable self)
    {
        if (Manager is not null && Manager != Source) Manager.ManagerOfDOEExecutableChanged(self);
        Manager = Source;
        Source = null;
        Manager?.DOEStarted(self);
    }

    public void Stopped(IDOEExecutable self) => Manager?.DOEStoped(self);
}
