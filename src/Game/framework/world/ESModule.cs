using Gearwold.Engine;
using GW;

namespace Corvane;

/// <summary>
/// The one systems world of a run and its entity registry, on a scene object of their own. Start-up
/// creates it once after login; it lives until the application ends.
/// </summary>
public static partial class ESModule
{
    public const string ObjectName = "ESModule";

    /// <summary>Creates the world; it does not look for an existing one.</summary>
    public static T NewWord<T>() where T : BaseWorld, new()
    {
        ESModuleObject = GameRuntime.Host.CreateObject(ObjectName);
        ESModuleObject.AddComponent<ESModuleSupporter>();
        var world = ESModuleObject.AddComponent<T>();
        World = world;
        EntityCollection = ESModuleObject.AddComponent<EntityCollection>();
        Entity.Reset();
        world.Initialize();
        return world;
    }

    public static T? GetWorld<T>() where T : BaseWorld => World as T;

    public static void DestroyWorld()
    {
        if (ESModuleObject is not { IsDestroyed: false } obj) return;
        obj.Destroy();
        var destroyed = S.OnWorldDestroyEvent;
        S.OnWorldDestroyEvent = null;
        destroyed?.Invoke();
        ESModuleObject = null;
        World = null;
        EntityCollection = null;
    }

    public static void AddEntity(IEntity entity) => EntityCollection?.AddEntity(entity);

    public static void RemoveEntity(IEntity entity) => EntityCollection?.RemoveEntity(entity);

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        [HubStatic(Setter = HubStaticSetter.Private)] public BaseWorld? World;
        [HubStatic(Setter = HubStaticSetter.Private)] public EntityCollection? EntityCollection;
        [HubStatic(Setter = HubStaticSetter.Private)] public GameObject? ESModuleObject;
        /// <summary>Runs once when the world is destroyed, then is emptied.</summary>
        [HubStatic] public Action? OnWorldDestroyEvent;
    }
}

/// <summary>Takes the world down with its object.</summary>
public sealed class ESModuleSupporter : Component
{
    protected override void OnDestroy() => ESModule.DestroyWorld();
}
