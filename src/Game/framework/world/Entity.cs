using Gearwold.Engine;
using GW;

namespace Corvane;

public enum EntityType
{
    SceneObject = 0,
    Component = 1,
    Role = 2,
}

public interface IEntity
{
    EntityType EntityType { get; }

    int EntityID { get; }
}

/// <summary>An entity with the next generated id; it registers itself with the world on creation.</summary>
public abstract partial class Entity : IEntity, IDisposable
{
    protected Entity(int instanceId)
    {
        EntityID = S._entityIdNum++;
        InstanceID = instanceId;
        ESModule.AddEntity(this);
    }

    /// <summary>A new world numbers its entities from 0 again.</summary>
    public static void Reset() => S._entityIdNum = 0;

    public virtual int EntityID { get; }

    /// <summary>The engine's instance id of the wrapped object.</summary>
    public int InstanceID { get; }

    public abstract EntityType EntityType { get; }

    public virtual void Dispose()
    {
        BeforeDispose();
        ESModule.RemoveEntity(this);
        AfterDispose();
    }

    protected virtual void BeforeDispose()
    {
    }

    protected virtual void AfterDispose()
    {
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>The next id to hand out.</summary>
        [HubStatic("EntityIdNum", Setter = HubStaticSetter.None)] public int _entityIdNum;
    }
}

public class SceneObjectEntity(GameObject sceneObject) : Entity(sceneObject.InstanceId)
{
    public GameObject SceneObject { get; } = sceneObject;

    public override EntityType EntityType => EntityType.SceneObject;
}

public class ComponentEntity<T>(T component) : Entity(component.GameObject.InstanceId) where T : Component
{
    public T Component { get; } = component;

    public override EntityType EntityType => EntityType.Component;
}
