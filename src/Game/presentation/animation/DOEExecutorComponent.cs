using Gearwold.Engine;

namespace DOE;

/// <summary>
/// A manager on a scene object: it hands itself to the units of a list it runs, counts them while they
/// play and raises <see cref="OnComplete"/> each time the last one stops.
/// </summary>
public class DOEExecutorComponent : Component, DOEAbstractManager, IDOEExecutable
{
    [NotCloned]
    private readonly DOEPlayCount count = new();

    [NotCloned]
    private DOEAbstractManager? sourceCache;

    public event Action OnComplete = delegate { };

    public virtual DOEAbstractManager? Source
    {
        get => sourceCache;
        set => sourceCache = value;
    }

    public virtual int CountOfPlayingDOE => count.Count;

    public virtual bool IsPlaying => CountOfPlayingDOE > 0;

    public virtual void DOEStarted(IDOEExecutable executable) => count.Start();

    public virtual void DOEStoped(IDOEExecutable executable)
    {
        if (count.Stop(Host.Log, nameof(DOEExecutorComponent), this, executable)) RaiseOnComplete();
    }

    public virtual void ManagerOfDOEExecutableChanged(IDOEExecutable executable) => DOEStoped(executable);

    /// <summary>Runs the list after handing this manager to every unit in it; an empty list completes at once.</summary>
    public void execut(BoundEvent e)
    {
        if (e.Count == 0)
        {
            RaiseOnComplete();
            return;
        }
        execut(e.Targets);
        e.Invoke();
    }

    /// <summary>Hands this manager to every unit among the targets; the caller starts them.</summary>
    public void execut(IEnumerable<Component> targets)
    {
        foreach (var target in targets)
        {
            if (target is IDOEExecutable unit) unit.Source = this;
        }
    }

    public override string ToString() => $"{(IsAttached ? GameObject.Name : "-")}:{GetType().Name}";

    /// <summary>Subclasses that keep their own count (the opening pair) use it for their own units.</summary>
    protected bool StopCounting(string className, IDOEExecutable executable) => count.Stop(Host.Log, className, this, executable);

    protected void RaiseOnComplete() => OnComplete();

    /// <summary>Forgets every completion handler.</summary>
    protected void ClearOnComplete() => OnComplete = delegate { };
}
