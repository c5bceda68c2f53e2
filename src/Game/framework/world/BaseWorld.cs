using Gearwold.Engine;

namespace Corvane;

/// <summary>A world: an ordered list of systems, each updated once per frame in build order.</summary>
public abstract class BaseWorld : Component, IUpdate
{
    public List<BaseSystem> Systems { get; } = [];

    public virtual void Initialize()
    {
    }

    public T BuildSystem<T>() where T : BaseSystem, new()
    {
        var system = new T();
        Systems.Add(system);
        return system;
    }

    /// <summary>Disposes the systems in build order and empties the list.</summary>
    public virtual void Dispose()
    {
        foreach (var system in Systems) system.Dispose();
        Systems.Clear();
    }

    // The count is read afresh at every step, so a system built during the walk is updated this frame.
    public void Update()
    {
        for (var i = 0; i < Systems.Count; i++) Systems[i].OnUpdate();
    }

    protected override void OnDestroy() => Dispose();
}

/// <summary>The game's world. It builds the application-wide systems, in a fixed order, as they come into the game.</summary>
public sealed class GameWorld : BaseWorld
{
    public override void Initialize()
    {
        base.Initialize();
        Host.DontDestroyOnLoad(GameObject);
    }
}
