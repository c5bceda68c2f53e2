using System.Collections.Frozen;
using System.Collections.Immutable;
using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// One kind of level prop: the "type" a map names it by, how its entry reads, how the prop is built
/// under the level's root and how it looks (its pictures and its mark on a level's overview). Every
/// kind of the game is found by itself, so a new prop is one file: its record and its kind.
/// </summary>
public abstract class LevelPropKind
{
    /// <summary>Every kind of the game, in the order of their map types.</summary>
    public static readonly ImmutableArray<LevelPropKind> All = [.. Discover()];

    public static readonly FrozenDictionary<string, LevelPropKind> ByType = All.ToFrozenDictionary(k => k.Type, StringComparer.Ordinal);

    private static readonly FrozenDictionary<Type, LevelPropKind> ByRecord = All.ToFrozenDictionary(k => k.Record);

    /// <summary>The name of the kind in a map's "type".</summary>
    public abstract string Type { get; }

    /// <summary>The record the kind reads into.</summary>
    public abstract Type Record { get; }

    /// <summary>A set that holds other props, which may not stand inside another set.</summary>
    public virtual bool HoldsProps => false;

    public static LevelPropKind Of(LevelProp prop) => ByRecord[prop.GetType()];

    /// <summary>The prop of an entry; an entry that cannot be used throws a <see cref="FormatException"/> that says why.</summary>
    public abstract LevelProp Read(JsonElement entry, string id);

    /// <summary>Wires the prop whole on its object, which is inactive until every prop of it is set.</summary>
    public abstract void Build(GameObject obj, LevelMap map, LevelProp prop);

    /// <summary>The prop as a small sign of itself on the road of a level's overview; <paramref name="P"/> takes a level point to the picture.</summary>
    public abstract void Mark(Brush b, LevelMap map, LevelProp prop, Func<Vector2, Vector2> P);

    /// <summary>Adds the kind's own pictures to the props' collection (<see cref="PropSprites"/>).</summary>
    public virtual void Paint(SpriteCollection pictures)
    {
    }

    private static IEnumerable<LevelPropKind> Discover() =>
        typeof(LevelPropKind).Assembly.GetTypes()
            .Where(t => t is { IsAbstract: false, IsClass: true } && t.IsSubclassOf(typeof(LevelPropKind)))
            .Select(t => (LevelPropKind)Activator.CreateInstance(t)!)
            .OrderBy(k => k.Type, StringComparer.Ordinal);
}

/// <summary>A kind whose props are <typeparamref name="T"/>.</summary>
public abstract class LevelPropKind<T> : LevelPropKind where T : LevelProp
{
    public sealed override Type Record => typeof(T);

    public sealed override void Build(GameObject obj, LevelMap map, LevelProp prop) => Build(obj, map, (T)prop);

    public sealed override void Mark(Brush b, LevelMap map, LevelProp prop, Func<Vector2, Vector2> P) => Mark(b, map, (T)prop, P);

    protected abstract void Build(GameObject obj, LevelMap map, T prop);

    protected abstract void Mark(Brush b, LevelMap map, T prop, Func<Vector2, Vector2> P);
}
