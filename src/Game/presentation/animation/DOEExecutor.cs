using Gearwold.Engine;
using GW;

namespace DOE;

/// <summary>The nesting manager as a plain object, for code that starts animations without a scene object of its own.</summary>
public sealed class DOEExecutor : DOEAbstractManager, IDOEExecutable
{
    private readonly DOENestedCount count = new(nameof(DOEExecutor));

    public event Action OnComplete = delegate { };

    public DOEAbstractManager? Source
    {
        get => count.Source;
        set => count.Source = value;
    }

    public int CountOfPlayingDOE => count.Count;

    public bool IsPlaying => CountOfPlayingDOE > 0;

    public void DOEStarted(IDOEExecutable executable) => count.Started(this);

    public void DOEStoped(IDOEExecutable executable) => count.Stopped(GameRuntime.Log, this, executable, () => OnComplete());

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
