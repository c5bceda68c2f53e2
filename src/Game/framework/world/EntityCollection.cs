using Gearwold.Engine;
using GW;

namespace Corvane;

/// <summary>The world's registry of entities by id; it disposes them, newest first, when its object goes.</summary>
public sealed class EntityCollection : Component, IDisposable
{
    public Dictionary<int, IEntity> EntitiesDictionary { get; } = [];

    /// <summary>An id that is registered already is an error; the entity is not added.</summary>
    public void AddEntity(IEntity entity)
    {
        if (EntitiesDictionary.TryAdd(entity.EntityID, entity)) return;
        GameRuntime.Log.Error($"EntityCollection.AddEntity : the id {entity.EntityID} is registered already");
    }

    public void RemoveEntity(IEntity entity) => EntitiesDictionary.Remove(entity.EntityID);

    public List<IEntity> GetEntities(EntityType type) => [.. EntitiesDictionary.Values.Where(e => e.EntityType == type)];

    /// <summary>The entities of the type as T, none in place of one of the type that is not a T.</summary>
    public List<T?> GetEntities<T>(EntityType type) where T : class, IEntity => [.. GetEntities(type).Select(e => e as T)];

    public void Dispose()
    {
        var snapshot = EntitiesDictionary.Values.ToArray();
        for (var i = snapshot.Length - 1; i >= 0; i--)
        {
            if (snapshot[i] is IDisposable disposable) disposable.Dispose();
        }
        EntitiesDictionary.Clear();
    }

    protected override void OnDestroy() => Dispose();
}
