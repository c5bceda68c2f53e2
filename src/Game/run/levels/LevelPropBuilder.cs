using System.Numerics;
using Gearwold.Engine;
using GW.ActionObjects;

namespace GW;

/// <summary>
/// Builds a level map's props under the level's root, each wired whole before it wakes: the components
/// of the run's action objects and snow, their bodies and colliders, and their pictures.
/// </summary>
public static class LevelPropBuilder
{
    /// <summary>Drawing orders: the props stand among the level's other props, in front of the ground.</summary>
    public const int Order = -5;

    /// <summary>How far the snow's shape reaches under the ground, so its hard copy stays a solid floor.</summary>
    public const float SnowFloorDepth = 1.5f;

    public static GameObject Build(GameObject root, LevelMap map, LevelProp prop)
    {
        var obj = new GameObject(prop.GetType().Name + "_" + prop.Id, root.Transform) { Layer = LayerPresets.LEVEL };
        obj.SetActive(false);
        switch (prop)
        {
            case LevelProp.Snow snow: BuildSnow(obj, map, snow); break;
            case LevelProp.Snowfall fall: BuildSnowfall(obj, fall); break;
            case LevelProp.Elevator elevator: BuildElevator(obj, elevator); break;
            case LevelProp.PushArea push: BuildPush(obj, push); break;
            case LevelProp.Bomb bomb: BuildBomb(obj, bomb); break;
            case LevelProp.Saucer saucer: BuildSaucer(obj, saucer); break;
            case LevelProp.Crate crate: BuildCrate(obj, crate); break;
            case LevelProp.Daily daily: BuildDaily(obj, map, daily); break;
        }
        obj.SetActive(true);
        return obj;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 local, int? layer = null)
    {
        var child = new GameObject(name, parent.Transform) { Layer = layer ?? parent.Layer };
        child.Transform.LocalPosition = new Vector3(local, 0f);
        return child;
    }

    private static SlicedSprite Picture(GameObject on, int id, Vector2 size, int order = Order)
    {
        var picture = on.AddComponent<SlicedSprite>();
        picture.SetSprite(PropSprites.Get(on.Host), id);
        (picture.Dimensions, picture.SortingOrder) = (size * PropSprites.PixelsPerUnit, order);
        return picture;
    }

    /// <summary>The snow's outline: its top <see cref="LevelProp.Snow.Depth"/> over the ground, its bottom under it, on the ground's own points.</summary>
    public static Vector2[] SnowOutline(LevelMap map, LevelProp.Snow snow)
    {
        var xs = map.Terrain.SelectMany(c => c.Points).Select(p => p.X).Where(x => x > snow.From && x < snow.To).Prepend(snow.From).Append(snow.To).Distinct().Order().ToArray();
        var ground = xs.Select(x => new Vector2(x, map.GroundAt(x) ?? 0f)).ToArray();
        return [.. ground.Select(p => p with { Y = p.Y + snow.Depth }), .. ground.Reverse().Select(p => p with { Y = p.Y - SnowFloorDepth })];
    }

    private static void BuildSnow(GameObject obj, LevelMap map, LevelProp.Snow prop)
    {
        obj.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        var shape = obj.AddComponent<PolygonCollider2D>();
        shape.SetPath(0, SnowOutline(map, prop));
        shape.Material = new PhysicsMaterial2D(map.Terrain[0].Friction);
        var snow = obj.AddComponent<Snow>();
        (snow.resistanceMultiplierX, snow.resistanceMultiplierY) = (prop.Resistance.X, prop.Resistance.Y);
        snow.snowEmit = Flakes(obj, "SnowSpray", looping: false);
        (snow.snowEmit.StartLifetime, snow.snowEmit.ConeAngle, snow.snowEmit.Gravity) = (new FloatRange(0.3f, 0.7f), 25f, new Vector2(0f, -12f));
    }

    private static void BuildSnowfall(GameObject obj, LevelProp.Snowfall prop)
    {
        var fall = obj.AddComponent<Snowfall>();
        (fall.minEmissionRate, fall.maxEmissionRate) = (prop.MinRate, prop.MaxRate);
        var flakes = Flakes(obj, "Flakes", looping: true);
        // The emitter throws along its local up; turned over, it lets the flakes fall.
        flakes.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        (flakes.EmissionRate, flakes.Radius, flakes.ConeAngle, flakes.MaxParticles) = (new FloatRange(prop.MinRate, prop.MinRate), 26f, 20f, 400);
        (flakes.StartLifetime, flakes.StartSpeed, flakes.StartSize, flakes.Gravity) = (new FloatRange(5f, 8f), new FloatRange(1.5f, 3.5f), new FloatRange(0.12f, 0.3f), new Vector2(-0.4f, -0.6f));
        flakes.PlayOnAwake = true;
        fall.snowfallSystem = flakes;
    }

    private static ParticleEmitter Flakes(GameObject obj, string name, bool looping)
    {
        var e = Child(obj, name, Vector2.Zero).AddComponent<ParticleEmitter>();
        (e.PlayOnAwake, e.Looping, e.EmissionRate, e.MaxParticles, e.SortingOrder) = (false, looping, new FloatRange(0f, 0f), 120, Order + 2);
        (e.Collection, e.SpriteId, e.StartColorMin, e.StartColorMax) = (PropSprites.Get(obj.Host), PropSprites.Flake, Color.Hex("E4EEF8"), Color.White);
        (e.StartSize, e.StartSpeed) = (new FloatRange(0.1f, 0.25f), new FloatRange(1f, 3f));
        e.ColorOverLifetime = new ColorGradient((0f, Color.White), (0.8f, Color.White), (1f, Color.White.WithAlpha(0f)));
        e.ColorOverLifetimeEnabled = true;
        return e;
    }

    /// <summary>The column's two ends (its middle, half its height under the top) and the column itself, a kinematic body that carries what stands on it.</summary>
    private static void BuildElevator(GameObject obj, LevelProp.Elevator prop)
    {
        var down = new Vector2(0f, prop.Size.Y / 2f);
        var start = Child(obj, "StartPoint", prop.From - down);
        var end = Child(obj, "EndPoint", prop.To - down);
        var column = Child(obj, "Column", prop.From - down);
        var body = column.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        column.AddComponent<BoxCollider2D>().Size = prop.Size;
        Picture(column, PropSprites.Column, prop.Size);
        var loop = obj.AddComponent<LoopElevator>();
        (loop.serviceObjects.StartPoint, loop.serviceObjects.EndPoint, loop.serviceObjects.ElevatingObject, loop.serviceObjects.ElevatingObjectRigidbody2D) = (start.Transform, end.Transform, column.Transform, body);
        (loop.animationSpeed, loop.animationType) = (prop.Seconds, prop.Ease);
    }

    /// <summary>A loose body, its picture turning with it.</summary>
    private static Rigidbody2D Loose(GameObject obj, LevelProp.Body thing)
    {
        obj.Transform.LocalPosition = new Vector3(thing.At, 0f);
        var body = obj.AddComponent<Rigidbody2D>();
        Collider2D solid = thing.Round ? obj.AddComponent<CircleCollider2D>(c => c.Radius = thing.Size.X / 2f) : obj.AddComponent<BoxCollider2D>(c => c.Size = thing.Size);
        solid.Density = thing.Density;
        Picture(Child(obj, "Picture", Vector2.Zero), thing.Round ? PropSprites.Boulder : PropSprites.Crate, thing.Size);
        return body;
    }

    private static void BuildPush(GameObject obj, LevelProp.PushArea prop)
    {
        Loose(obj, prop.Thing);
        // The area rides on the body it pushes, as the push takes the body of its own object.
        var area = obj.AddComponent<BoxCollider2D>();
        (area.Size, area.Offset, area.IsTrigger, area.Density) = (prop.Trigger.Size, prop.Trigger.Center - prop.Thing.At, true, 0f);
        var trigger = obj.AddComponent<TriggerArea>();
        var push = obj.AddComponent<TriggerAreaRigibody2DActions>();
        push.actions = [.. prop.Pushes.Select(p => new TriggerAreaRigibody2DActions.Action { type = p.Type, foreMode = p.Mode, force = p.Force, position = p.Position, torque = p.Torque })];
        trigger.actions.Add(push);
    }

    /// <summary>The bomb waits switched off at its place; the area switches it on, and it rises, bangs and blasts.</summary>
    private static void BuildBomb(GameObject obj, LevelProp.Bomb prop)
    {
        var bombObj = Child(obj, "Bomb", prop.At);
        var picture = bombObj.AddComponent<Sprite>();
        picture.SetSprite(PropSprites.Get(obj.Host), PropSprites.BombPicture);
        picture.SortingOrder = Order + 1;
        var bomb = bombObj.AddComponent<Bomb>();
        (bomb.trElement, bomb.meshRenderer, bomb.endPositionOy, bomb.moveTime, bomb.bangFx) = (bombObj.Transform, picture, prop.Rise, prop.Seconds, BangFX.Create(obj.Transform));
        bombObj.SetActive(false);

        var zone = Child(obj, "TriggerArea", prop.Trigger.Center);
        var box = zone.AddComponent<BoxCollider2D>();
        (box.Size, box.IsTrigger) = (prop.Trigger.Size, true);
        var switcher = zone.AddComponent<SwitchOn>();
        switcher.target = bombObj;
        zone.AddComponent<TriggerArea>().onTriggerEnter.Add(switcher, nameof(SwitchOn.Switch));
    }

    /// <summary>The saucer's pick-up is on the pick-ups' layer, so only the rover's parts meet it.</summary>
    private static void BuildSaucer(GameObject obj, LevelProp.Saucer prop)
    {
        obj.Layer = LayerPresets.ITEM;
        obj.Transform.LocalPosition = new Vector3(prop.At, 0f);
        obj.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Kinematic;
        var pad = obj.AddComponent<BoxCollider2D>();
        (pad.Size, pad.IsTrigger) = (prop.Size, true);
        Picture(Child(obj, "Picture", Vector2.Zero), PropSprites.SaucerPicture, prop.Size * new Vector2(1.3f, 1f), Order + 1);
        var beam = Child(obj, "Beam", new Vector2(0f, -prop.Size.Y * 0.3f)).AddComponent<ParticleEmitter>();
        (beam.PlayOnAwake, beam.Looping, beam.Duration, beam.EmissionRate, beam.MaxParticles, beam.SortingOrder) = (false, true, 5f, new FloatRange(30f, 30f), 120, Order);
        (beam.Collection, beam.SpriteId, beam.Additive, beam.StartColorMin, beam.StartColorMax) = (PropSprites.Get(obj.Host), PropSprites.Flake, true, Color.Hex("7CFFE0"), Color.Hex("D8FFF6"));
        (beam.StartLifetime, beam.StartSpeed, beam.StartSize, beam.Radius, beam.ConeAngle) = (new FloatRange(0.5f, 0.9f), new FloatRange(2f, 4f), new FloatRange(0.1f, 0.25f), prop.Size.X * 0.3f, 8f);
        beam.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        var saucer = obj.AddComponent<UFOobject>();
        (saucer.objectTransform, saucer.objectParticleSystem, saucer.followDistance, saucer.startMovePosition) = (obj.Transform, beam, prop.Follow, prop.At.X);
    }

    private static void BuildCrate(GameObject obj, LevelProp.Crate prop)
    {
        Loose(obj, prop.Thing);
        if (prop.Throw > 0f)
        {
            var start = obj.AddComponent<AddForceOnStart>();
            (start.startForce, start.randomizeDirection) = (prop.Throw, prop.Randomize);
        }
        if (prop.Toss) obj.AddComponent<RBody>();
    }

    private static void BuildDaily(GameObject obj, LevelMap map, LevelProp.Daily prop)
    {
        var manager = obj.AddComponent<VisibilityManager>();
        manager.Objects = [.. prop.Props.Select(p => Build(obj, map, p))];
        manager.VisibleCount = prop.Visible;
    }
}

/// <summary>Switches its target on when called: what an area's callback list uses to set a waiting prop off.</summary>
public sealed class SwitchOn : Component
{
    public GameObject? target;

    public void Switch() => target?.SetActive(true);
}
