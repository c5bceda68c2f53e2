namespace Gearwold.Engine;

/// <summary>A running routine owned by a component. Handles are never reused.</summary>
public sealed class Routine : IWaitable
{
    private string? _name;

    internal Routine(Component owner, IEnumerator<Wait> body, string? name)
    {
        Owner = owner;
        Body = body;
        _name = name;
    }

    public Component Owner { get; }

    /// <summary>The name it was started with, else its method's (worked out when first asked, for log lines).</summary>
    public string Name => _name ??= NameOf(Body);

    public bool IsDone { get; private set; }

    public bool IsRunning => !IsDone;

    internal IEnumerator<Wait> Body { get; }

    internal Wait? Current { get; set; }

    internal long ResumeFrame { get; set; }

    internal long ResumeStep { get; set; }

    internal double ResumeTime { get; set; }

    internal Routine? Child { get; set; }

    internal Routine? Parent { get; set; }

    internal RoutineScheduler? Scheduler { get; set; }

    /// <summary>Ends the routine (and any child it waits on) without resuming it again.</summary>
    public void Stop()
    {
        if (IsDone) return;
        MarkDone();
        Child?.Stop();
        Child = null;
    }

    internal void MarkDone()
    {
        IsDone = true;
        Owner.OwnedRoutines.Remove(this);
        try { Body.Dispose(); }
        catch (Exception e) { Owner.Host.ReportException(e, $"Routine {Name} dispose"); }
    }

    public override string ToString() => $"{Owner.GetType().Name}.{Name}";

    private static string NameOf(IEnumerator<Wait> body)
    {
        var typeName = body.GetType().Name;
        var open = typeName.IndexOf('<');
        var close = typeName.IndexOf('>');
        return open >= 0 && close > open ? typeName[(open + 1)..close] : typeName;
    }
}
