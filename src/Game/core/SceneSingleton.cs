using Gearwold.Engine;
using GW;

namespace Corvane;

/// <summary>
/// A component of which one live instance exists, created on first use as a scene object of its own
/// named after the class. A destroyed instance counts as absent and is made again on the next use.
/// Subclasses that must outlive scene loads say so in their <see cref="Init"/>.
/// </summary>
public abstract class SceneSingleton<T> : Component where T : SceneSingleton<T>, new()
{
    public static T Instance
    {
        get
        {
            var s = S;
            if (IsPresent(s.instance)) return s.instance!;
            var component = GameRuntime.Host.CreateObject(typeof(T).Name).AddComponent<T>();
            s.instance = component;
            component.Init();
            return component;
        }
    }

    public static bool HasInstance => IsPresent(S.instance);

    /// <summary>Makes the singleton a component of an existing object, unless one is present.</summary>
    public static void CreateInstance(GameObject target)
    {
        if (HasInstance) return;
        var component = target.AddComponent<T>();
        S.instance = component;
        component.Init();
    }

    /// <summary>Forgets the instance without destroying it.</summary>
    public static void SetInstanceNull() => S.instance = null;

    /// <summary>Callers write <c>X.Instance.Build()</c> to have the singleton exist from that moment on.</summary>
    public void Build()
    {
    }

    /// <summary>Runs once per created instance, right after it became the instance.</summary>
    protected virtual void Init()
    {
    }

    private static bool IsPresent(T? instance) => instance is { IsDestroyed: false, IsAttached: true } && !instance.GameObject.IsDestroyed;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The live instance of one game.</summary>
    private sealed class State
    {
        public T? instance;
    }
}
