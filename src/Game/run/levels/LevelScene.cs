using System.Collections.Immutable;
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// Builds level scenes from their maps: a scene "Lvl_" + id exists when "Levels/Lvl_" + id + ".json" does,
/// and so do the challenge levels' "Day_", "NewYear_" and "Halloween_" + number.
/// The level stands where the "Game" scene's rover container says the ground under the rover is: the
/// map's start point is moved to that height, x stays (it is the distance from the start line).
/// </summary>
public static class LevelScene
{
    public const string PlanetPrefix = "Lvl_";
    public const string HalloweenPrefix = "Halloween_";

    /// <summary>The planets' levels first, then the challenge sets' in the order a player meets them.</summary>
    public static readonly ImmutableArray<string> Prefixes = [PlanetPrefix, GameModeChallenges.LEVEL_PREFIX, GameModeNewYearChallenges.LEVEL_PREFIX, HalloweenPrefix];

    private const float FlagTriggerHeight = 60f;
    private const float GateTriggerHeight = 60f;
    private const float RespawnHeight = 3f;

    /// <summary>Where the finish's scoreboard stands past the line, in view as the rover rolls on, and the lamp sits on the flag's tip.</summary>
    private static readonly Vector2 BoardOffset = new(7f, 0f);
    private static readonly Vector2 LampOffset = new(0.01f, 5.04f);

    public static void Register(EngineHost host) =>
        host.Scenes.Catalog.AddResolver(name => Exists(host.Resources, name) ? scene => Build(scene, name) : null);

    /// <summary>A level scene exists where its map does; its name is the prefix and a number, never a path to a file elsewhere.</summary>
    public static bool Exists(ResourceStore content, string name) => IsLevelName(name) && content.Exists(LevelMap.PathOf(name));

    private static bool IsLevelName(string name) => PrefixOf(name) is not null;

    /// <summary>The prefix of a level's name: one of <see cref="Prefixes"/> followed by a number, or none.</summary>
    public static string? PrefixOf(string name) =>
        Prefixes.FirstOrDefault(prefix => name.StartsWith(prefix, StringComparison.Ordinal) && name.Length - prefix.Length is > 0 and <= 9
            && !name.AsSpan(prefix.Length).ContainsAnyExceptInRange('0', '9'));

    /// <summary>The names of the level scenes of the content's maps.</summary>
    public static IEnumerable<string> Names(ResourceStore content) =>
        content.ListAll(LevelMap.Folder).Select(path => path[(LevelMap.Folder.Length + 1)..]).Where(name => Exists(content, name));

    private static void Build(Scene scene, string name)
    {
        if (ReadLayout(scene.Host, "LevelScene.Build", name, (text, skipped) => LevelMap.Read(text, skipped), map => map.Look) is { } map) Build(scene, name, map);
    }

    /// <summary>
    /// A level scene's layout from its file, each entry it leaves out and an unknown look warned; none,
    /// warned, when the file cannot be read: the scene then has no ground. A file's layout is read once
    /// for every game sharing the content cache (layouts are read-only), and warned by each.
    /// </summary>
    public static T? ReadLayout<T>(EngineHost host, string caller, string name, Func<string, ICollection<string>, T> read, Func<T, string> look) where T : class
    {
        var path = LevelMap.PathOf(name);
        Layout<T> layout;
        try
        {
            layout = host.Resources.LoadParsed(path, text => Layout<T>.Read(text, read)) ?? Layout<T>.Read("", read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Log.Warning($"{caller} : {path} cannot be read, the level has no ground: {e.Message}");
            return null;
        }
        if (layout.Value is not { } value)
        {
            host.Log.Warning($"{caller} : {path} cannot be read, the level has no ground: {layout.Problem}");
            return null;
        }
        foreach (var problem in layout.Skipped) host.Log.Warning($"{caller} : {path}: {problem}");
        if (!PlanetLook.IsKnown(look(value))) host.Log.Warning($"{caller} : {path}: no look \"{look(value)}\", painted as Earth");
        return value;
    }

    // What a level file reads as: the layout and what it left out, or why there is none.
    private sealed record Layout<T>(T? Value, IReadOnlyList<string> Skipped, string Problem) where T : class
    {
        public static Layout<T> Read(string text, Func<string, ICollection<string>, T> read)
        {
            var skipped = new List<string>();
            try
            {
                return new Layout<T>(read(text, skipped), skipped, "");
            }
            catch (FormatException e)
            {
                return new Layout<T>(null, skipped, e.Message);
            }
        }
    }

    public static void Build(Scene scene, string name, LevelMap map)
    {
        var root = CreateRoot(scene, map);
        var sprites = LevelSprites.Get(scene.Host, name, map);
        if (map.Finish is { } finish) root.GetComponent<LevelConfig>()!.FinishFlagGoCont = AddFinish(root, finish, sprites);
        BuildContent(root, map, sprites);
    }

    /// <summary>
    /// The level's root, standing so that the map's start lies where the "Game" scene's rover container says
    /// the ground under the rover is, with the level's settings and its start-up; its content goes under it.
    /// </summary>
    public static GameObject CreateRoot(Scene scene, LevelMap map)
    {
        var anchorY = GameController.carContainerTransform is { GameObject.IsDestroyed: false } container ? container.Position.Y : map.Start.Y;
        var root = scene.CreateObject("Level");
        root.Layer = LayerPresets.LEVEL;
        root.Transform.Position = new Vector3(0f, anchorY - map.Start.Y, 0f);

        var config = root.AddComponent<LevelConfig>();
        config.CurrentLevelName = map.Level;
        config.LevelTopPosition = map.TopCriticalAltitude;
        config.LevelBottomPosition = map.BottomCriticalAltitude;
        var look = PlanetLook.Of(map.Look);
        SetBackground(config, BackgroundSprites.Get(scene.Host, look));
        root.AddComponent<LevelLook>().Look = look;
        root.AddComponent<LevelInitial>().config = config;
        return root;
    }

    /// <summary>The map's ground, gates, lava, pick-ups, close-ups and props under the object, in its own axes.</summary>
    public static void BuildContent(GameObject root, LevelMap map, SpriteCollection sprites)
    {
        AddGround(root, map, sprites);
        foreach (var at in map.Checkpoints) AddCheckpoint(root, at, sprites);
        foreach (var pool in map.LavaPools) AddLava(root, pool);
        foreach (var loot in map.Loot.Where(l => HalloweenLoot.Stands(l.Type))) LootLayout.Build(root.Transform, loot);
        foreach (var area in map.CameraAreas) AddCameraArea(root, area);
        foreach (var prop in map.Props) LevelPropBuilder.Build(root, map, prop);
    }

    /// <summary>The run's background shows the planet's sky, sun, hills and trees, each with the fill under it.</summary>
    private static void SetBackground(LevelConfig config, SpriteCollection background)
    {
        config.BgSpriteCollectrion = background.Name;
        config.IdSkySlicedSprite = BackgroundSprites.Sky;
        config.IdSkyObjectSprite = BackgroundSprites.SkyObject;
        config.IdMd1Sprite = BackgroundSprites.FarHills;
        config.IdMd1SlicedSprite = BackgroundSprites.FarFill;
        config.IdMd2Sprite = BackgroundSprites.NearHills;
        config.IdMd2SlicedSprite = BackgroundSprites.NearFill;
        config.IdMd3Sprite = BackgroundSprites.Trees;
        config.IdMd3SlicedSprite = BackgroundSprites.TreesFill;
    }

    private static GameObject Child(GameObject parent, string name, Vector2 local, float z = 0f)
    {
        var child = new GameObject(name, parent.Transform) { Layer = LayerPresets.LEVEL };
        child.Transform.LocalPosition = new Vector3(local, z);
        return child;
    }

    private static Sprite Picture(GameObject on, SpriteCollection sprites, int id, int order)
    {
        var sprite = on.AddComponent<Sprite>();
        sprite.SetSprite(sprites, id);
        sprite.SortingOrder = order;
        return sprite;
    }

    /// <summary>Each chain is one edge collider; its picture is cut in chunks so only what the camera sees is painted.</summary>
    private static void AddGround(GameObject root, LevelMap map, SpriteCollection sprites)
    {
        for (var k = 0; k < map.Terrain.Count; k++)
        {
            var chain = map.Terrain[k];
            var ground = Child(root, "Ground" + InvariantText.Int(k), Vector2.Zero);
            var edge = ground.AddComponent<EdgeCollider2D>();
            edge.Points = [.. chain.Points];
            edge.Material = new PhysicsMaterial2D(chain.Friction);
        }
        var chunks = LevelSprites.Chunks(map);
        for (var k = 0; k < chunks.Count; k++)
        {
            Picture(Child(root, "GroundPicture" + InvariantText.Int(k), chunks[k].Origin, 5f), sprites, LevelSprites.FirstChunk + k, Order.Ground);
            Picture(Child(root, "GroundDepth" + InvariantText.Int(k), chunks[k].DepthOrigin, 5f), sprites, LevelSprites.FirstDepth + k, Order.Ground);
        }
    }

    /// <summary>The flag on the ground at its x, with a tall trigger across the track, and the finish's show beside it.</summary>
    private static GameObject AddFinish(GameObject root, Vector2 at, SpriteCollection sprites)
    {
        var container = Child(root, "FinishFlagGoCont", Vector2.Zero);
        var flag = Child(container, "FinishFlag", at);
        Picture(flag, sprites, LevelSprites.FinishFlag, Order.Props);
        var line = flag.AddComponent<BoxCollider2D>();
        (line.IsTrigger, line.Size, line.Offset) = (true, new Vector2(1f, FlagTriggerHeight), new Vector2(0f, FlagTriggerHeight / 2f - 2f));
        flag.AddComponent<FinishFlag>().pointerFinishAnimationController = AddFinishShow(container, at);
        return container;
    }

    /// <summary>The scoreboard behind the line and the lamp on the flag's tip, hidden until the rover finishes.</summary>
    private static PointerFinishAnimationController AddFinishShow(GameObject container, Vector2 flagFoot)
    {
        var finish = FinishSprites.Get(container.Host);
        var show = Child(container, "PointerFinishAnimation", flagFoot);
        var controller = show.AddComponent<PointerFinishAnimationController>();
        controller.screenAppSpriteAnimator = Animated(show, "Screen", BoardOffset, finish, FinishSprites.Unfold(), FinishSprites.Loop());
        controller.lightLampSpriteAnimator = Animated(show, "Lamp", LampOffset, finish, FinishSprites.Lamp());
        return controller;
    }

    private static SpriteAnimator Animated(GameObject parent, string name, Vector2 at, SpriteCollection sprites, params SpriteAnimationClip[] clips)
    {
        var obj = Child(parent, name, at, -0.1f);
        Picture(obj, sprites, clips[0].Frames[0], Order.Props + 1);
        var animator = obj.AddComponent<SpriteAnimator>();
        animator.PlayAutomatically = false;
        foreach (var clip in clips) animator.AddClip(clip);
        obj.SetActive(false);
        return animator;
    }

    private static void AddCheckpoint(GameObject root, Vector2 at, SpriteCollection sprites)
    {
        var gate = Child(root, "CheckPoint", at);
        Picture(gate, sprites, LevelSprites.CheckpointGate, Order.Props);
        var lamp = Picture(Child(gate, "Lamp", new Vector2(0f, 5.56f)), sprites, LevelSprites.CheckpointLamp, Order.Props + 1);
        lamp.Visible = false;
        var trigger = gate.AddComponent<BoxCollider2D>();
        (trigger.IsTrigger, trigger.Size, trigger.Offset) = (true, new Vector2(1f, GateTriggerHeight), new Vector2(0f, GateTriggerHeight / 2f - 2f));
        var checkPoint = gate.AddComponent<CheckPoint>();
        checkPoint.checkPointLamp = lamp;
        checkPoint.checkpointSettings.gizmoCenter = Child(gate, "Respawn", new Vector2(0f, RespawnHeight)).Transform;
        // Just over the lamp, so the label starts clear of the run's readout before it rises and fades.
        var label = UiBuild.ShadowedText(gate.Transform, "Label", new Vector3(0f, 6.5f, 0f), TextPresets.Get(TextPresets.CHECKPOINT_LABEL), 40f, ColorPresets.NORMAL, Order.Props + 2, TextPresets.CHECKPOINT_LABEL);
        checkPoint.ckeckPointTextMesh = label.MainMesh;
    }

    private static void AddLava(GameObject root, LevelMap.Lava pool)
    {
        var lava = Child(root, "Lava", pool.Center);
        lava.AddComponent<BoxCollider2D>().Size = pool.Size;
        var hazard = lava.AddComponent<Lava>();
        hazard.delayBeforePartDestruction = pool.Delay;
        LavaLook.Dress(hazard, pool.Size, Order.Props + 3);
    }

    /// <summary>A trigger the pilot's head passes through, with the close-up it sets off.</summary>
    private static void AddCameraArea(GameObject root, LevelMap.CameraArea area)
    {
        var zone = Child(root, "TriggerArea", area.Center);
        var box = zone.AddComponent<BoxCollider2D>();
        (box.Size, box.IsTrigger) = (area.Size, true);
        var trigger = zone.AddComponent<TriggerArea>();
        var closeUp = zone.AddComponent<TriggerAreaCameraAction>();
        (closeUp.zoom, closeUp.duration) = (area.Zoom, area.Duration);
        trigger.actions.Add(closeUp);
    }

    /// <summary>Drawing orders of a level, back to front; the rover's parts draw above all of them.</summary>
    private static class Order
    {
        public const int Ground = -10;
        public const int Props = -5;
    }
}
