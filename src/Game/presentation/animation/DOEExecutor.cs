using Gearwold.Engine;
using GW;

namespace DOE;

/// <summary>The nesting manager as a plain object, for code that starts animations without a scene object of its own.</summary>
public sealed class DOEExecutor : DOEAbstractManager, IDOEExecutable
{
    private readonly DOEPlayCount count = new();
    private readonly DOEOuterManager outer = new();

    public event Action OnComplete = delegate { };

    public DOEAbstractManager? Source
    {
        get => outer.Source;
        set => outer.Source = value;
    }

    public int CountOfPlayingDOE => count.Count;

    public bool IsPlaying => CountOfPlayingDOE > 0;

    public void DOEStarted(IDOEExecutable executable)
    {
        if (count.Count == 0) outer.Started(this);
        count.Start();
    }

    public void DOEStoped(IDOEExecutable executable)
    {
        if (!count.Stop(GameRuntime.Log, nameof(DOEExecutor), this, executable)) return;
        OnComplete();
        outer.Stopped(this);
    }

    public void ManagerOfDOEExecutableChanged(IDOEExecutable executable) => DOEStoped(executable);

    /// <summary>Runs the list after handing this manager to its animations; an empty list runs nothing and completes nothing.</summary>
    public void execut(BoundEvent e)
    {
        foreach (var target in e.Targets)
        {
            if (target is DOEAnimation animation) animation.Source = this;
        }
        e.Invoke();
    }

    public override string ToString() => nameof(DOEExecutor);
}
