using Gearwold.Engine;
using GW;

namespace Corvane;

/// <summary>
/// A manager that start-up makes once from its template and that lives until the application ends:
/// <see cref="Init"/> instantiates the template only while no live instance exists, registers the copy
/// as the single instance, keeps it across scene loads and runs its set-up.
/// </summary>
public abstract class PersistentManager<T> : Component where T : PersistentManager<T>, new()
{
    public static T? Instance => S.instance is { IsDestroyed: false } instance ? instance : null;

    public static void Init(T template)
    {
        var state = GameSession.Of(template.Host).Get<State>();
        if (state.instance is { IsDestroyed: false }) return;
        var created = template.Host.Instantiate(template);
        state.instance = created;
        created.GameObject.SetActive(true);
        template.Host.DontDestroyOnLoad(created.GameObject);
        created.SetUp();
    }

    /// <summary>A template for <see cref="Init"/>: a component of its type on a template object named after it.</summary>
    public static T CreateTemplate(EngineHost host) => host.CreateTemplate(typeof(T).Name).AddComponent<T>();

    /// <summary>Runs once, on the registered instance, right after it was made.</summary>
    protected virtual void SetUp()
    {
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The live instance of one game.</summary>
    private sealed class State
    {
        public T? instance;
    }
}
