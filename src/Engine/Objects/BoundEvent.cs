using System.Reflection;

namespace Gearwold.Engine;

/// <summary>
/// One entry of a <see cref="BoundEvent"/>: a public method of a component, named as data, with an
/// optional argument. Kept as data rather than a delegate so a cloned template calls its own clones.
/// </summary>
[CloneAsValue]
public sealed class BoundCall
{
    public Component? Target;
    public string Method = "";

    /// <summary>The one argument (a number, bool or text), or none for a method without parameters.</summary>
    public object? Argument;

    [NotCloned]
    private MethodInfo? _resolved;

    public BoundCall()
    {
    }

    public BoundCall(Component target, string method, object? argument = null)
    {
        Target = target;
        Method = method;
        Argument = argument;
    }

    /// <summary>Calls the method; a target gone, a method not found or a throwing call is reported, and the list goes on.</summary>
    public void Invoke()
    {
        if (Target is null || Target.IsDestroyed) return;
        var method = _resolved ??= Resolve();
        if (method is null)
        {
            Target.Host.Log.Error($"BoundCall.Invoke : {Target.GetType().Name} has no public method {Method}({Argument?.GetType().Name})");
            return;
        }
        try { method.Invoke(Target, Argument is null ? [] : [Argument]); }
        catch (TargetInvocationException e) { Target.Host.ReportException(e.InnerException ?? e, $"{Target.GameObject.Path} [{Target.GetType().Name}.{Method}]"); }
    }

    public override string ToString() => $"{Target?.GetType().Name ?? "-"}.{Method}({Argument})";

    private MethodInfo? Resolve()
    {
        foreach (var method in Target!.GetType().GetMethods(BindingFlags.Instance | BindingFlags.Public))
        {
            if (method.Name != Method) continue;
            var parameters = method.GetParameters();
            if (Argument is null ? parameters.Length == 0 : parameters.Length == 1 && parameters[0].ParameterType.IsInstanceOfType(Argument)) return method;
        }
        return null;
    }
}

/// <summary>
/// A list of calls set up when a scene is built (target component plus operation), run in its order:
/// the stand-in for the editor-bound event lists that screens wire their animations with.
/// </summary>
[CloneAsValue]
public sealed class BoundEvent
{
    public List<BoundCall> Calls = [];

    public int Count => Calls.Count;

    /// <summary>The components the calls go to, in order (a target named twice is listed twice).</summary>
    public IEnumerable<Component> Targets
    {
        get
        {
            foreach (var call in Calls)
            {
                if (call.Target is not null) yield return call.Target;
            }
        }
    }

    public BoundEvent Add(Component target, string method, object? argument = null)
    {
        Calls.Add(new BoundCall(target, method, argument));
        return this;
    }

    public void Invoke()
    {
        foreach (var call in Calls.ToArray()) call.Invoke();
    }
}
