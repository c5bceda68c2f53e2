using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Builds a level map's props under the level's root, each wired whole by its kind before it wakes, and
/// the pieces the kinds share: children, pictures, snowflakes and loose bodies.
/// </summary>
public static class LevelPropBuilder
{
    /// <summary>Drawing orders: the props stand among the level's other props, in front of the ground.</summary>
    public const int Order = -5;

    public static GameObject Build(GameObject root, LevelMap map, LevelProp prop)
    {
        var obj = new GameObject(prop.GetType().Name + "_" + prop.Id, root.Transform) { Layer = LayerPresets.LEVEL };
        obj.SetActive(false);
        LevelPropKind.Of(prop).Build(obj, map, prop);
        obj.SetActive(true);
        return obj;
    }

    public static GameObject Child(GameObject parent, string name, Vector2 local, int? layer = null)
    {
        var child = new GameObject(name, parent.Transform) { Layer = layer ?? parent.Layer };
        child.Transform.LocalPosition = new Vector3(local, 0f);
        return child;
    }

    public static SlicedSprite Picture(GameObject on, int id, Vector2 size, int order = Order)
    {
        var picture = on.AddComponent<SlicedSprite>();
        picture.SetSprite(PropSprites.Get(on.Host), id);
        (picture.Dimensions, picture.SortingOrder) = (size * PropSprites.PixelsPerUnit, order);
        return picture;
    }

    /// <summary>An emitter of snowflakes, silent until its prop starts it.</summary>
    public static ParticleEmitter Flakes(GameObject obj, string name, bool looping)
    {
        var e = Child(obj, name, Vector2.Zero).AddComponent<ParticleEmitter>();
        (e.PlayOnAwake, e.Looping, e.EmissionRate, e.MaxParticles, e.SortingOrder) = (false, looping, new FloatRange(0f, 0f), 120, Order + 2);
        (e.Collection, e.SpriteId, e.StartColorMin, e.StartColorMax) = (PropSprites.Get(obj.Host), PropSprites.Flake, Color.Hex("E4EEF8"), Color.White);
        (e.StartSize, e.StartSpeed) = (new FloatRange(0.1f, 0.25f), new FloatRange(1f, 3f));
        e.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
        e.ColorOverLifetimeEnabled = true;
        return e;
    }

    /// <summary>A loose body, its picture turning with it.</summary>
    public static Rigidbody2D Loose(GameObject obj, LevelProp.Body thing)
    {
        obj.Transform.LocalPosition = new Vector3(thing.At, 0f);
        var body = obj.AddComponent<Rigidbody2D>();
        Collider2D solid = thing.Round ? obj.AddComponent<CircleCollider2D>(c => c.Radius = thing.Size.X / 2f) : obj.AddComponent<BoxCollider2D>(c => c.Size = thing.Size);
        solid.Density = thing.Density;
        Picture(Child(obj, "Picture", Vector2.Zero), thing.Round ? PropSprites.Boulder : PropSprites.Crate, thing.Size);
        return body;
    }
}
