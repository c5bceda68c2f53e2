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
    private static readonly object _lock = new();
    private static T? _instance;

    static SceneSingleton() => GameStatics.RegisterReset(() => _instance = null);

    public static T Instance
    {
        get
        {
            if (IsPresent(_instance)) return _instance!;
            lock (_lock)
            {
                if (IsPresent(_instance)) return _instance!;
                var component = GameRuntime.Host.CreateObject(typeof(T).Name).AddComponent<T>();
                _instance = component;
                component.Init();
                return _instance;
            }
        }
    }

    public static bool HasInstance => IsPresent(_instance);

    /// <summary>Makes the singleton a component of an existing object, unless one is present.</summary>
    public static void CreateInstance(GameObject target)
    {
        if (HasInstance) return;
        var component = target.AddComponent<T>();
        _instance = component;
        component.Init();
    }

    /// <summary>Forgets the instance without destroying it.</summary>
    public static void SetInstanceNull() => _instance = null;

    /// <summary>Callers write <c>X.Instance.Build()</c> to have the singleton exist from that moment on.</summary>
    public void Build()
    {
    }

    /// <summary>Runs once per created instance, right after it became the instance.</summary>
    protected virtual void Init()
    {
    }

    private static bool IsPresent(T? instance) => instance is { IsDestroyed: false, IsAttached: true } && !instance.GameObject.IsDestroyed;
}
