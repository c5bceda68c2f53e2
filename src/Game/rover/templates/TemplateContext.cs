using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;
using GW.CarElement.Look;
using PropertyType = GW.PartPropertyInfo.PartPropertyInfoType;

namespace GW.CarElement.Templates;

/// <summary>
/// What one template is being built from (its catalogue record and template data) and the helpers the
/// family builders share. Lengths are in a part's own units (a cell is 2.56), masses in the record's units.
/// </summary>
internal sealed class TemplateContext
{
    /// <summary>Parts stand at half their own size on the rover: a cell is 1.28 world units.</summary>
    public const float Scale = 0.5f;

    /// <summary>The share of a part's mass its debris carries.</summary>
    public const float DebrisMassShare = 0.25f;

    private readonly List<string> _problems;

    public TemplateContext(EngineHost host, PartData record, JsonElement data, GameObject root, List<string> problems)
    {
        Host = host;
        Record = record;
        Data = data;
        Root = root;
        _problems = problems;
        Type = record.PartType;
        Footprint = new Footprint([.. data.Array("footprint").Select(Cell)]);
        Part = root.AddComponent<Part>();
        Body = root.AddComponent<Rigidbody2D>();
        Physics = root.AddComponent<PartPhysics>();
    }

    public EngineHost Host { get; }

    public PartData Record { get; }

    public JsonElement Data { get; }

    public GameObject Root { get; }

    public CoreDataShop.PartType Type { get; }

    public Footprint Footprint { get; }

    public Part Part { get; }

    public Rigidbody2D Body { get; }

    public PartPhysics Physics { get; }

    public SpriteCollection Sprites => PartSprites.Get(Host);

    public PartSpecialPhysics? Behaviour { get; set; }

    public PartSpecialProperties? Holder { get; set; }

    public Sprite? Icon { get; set; }

    /// <summary>The record's mass property: the whole part, every body of it together.</summary>
    public float Mass => Required(PropertyType.Mass, 1f).Start;

    /// <summary>Friction of the part's surfaces: the record's friction property where it has one.</summary>
    public float Friction => Property(PropertyType.Friction)?.StartValue ?? Data.Float("friction", 0.6f);

    public PhysicsMaterial2D Material => new(Friction, Data.Float("bounciness"));

    public void Problem(string text) => _problems.Add(text);

    public PartPropertyInfo? Property(PropertyType type) => Record.AllPartsPropertiesInfo.FirstOrDefault(p => p.PartType == type);

    /// <summary>A property the part's kind needs: its start value and its increment per level.</summary>
    public (float Start, float Step) Required(PropertyType type, float fallback = 0f)
    {
        if (Property(type) is { } property) return (property.StartValue, property.UpgradeValue);
        Problem($"the record has no {type} property");
        return (fallback, 0f);
    }

    /// <summary>A "start+increment" text (or a plain number) of the template data.</summary>
    public (float Start, float Step) Stat(JsonElement owner, string name, float fallback = 0f)
    {
        if (!owner.TryGetProperty(name, out var value) || value.ValueKind == JsonValueKind.Null)
        {
            Problem($"the template has no \"{name}\"");
            return (fallback, 0f);
        }
        var text = value.ValueKind == JsonValueKind.Number ? value.GetRawText() : value.ValueKind == JsonValueKind.String ? value.GetString() : null;
        var parsed = PartPropertyInfo.ParseFromString(PropertyType.Power, text);
        if (parsed is not null) return (parsed.StartValue, parsed.UpgradeValue);
        Problem($"\"{name}\" must be a number or a \"start+increment\" text");
        return (fallback, 0f);
    }

    public JsonElement Section(string name)
    {
        if (Data.Object(name) is { } section) return section;
        Problem($"the template has no \"{name}\" section");
        return default;
    }

    /// <summary>Circles such as [x, y, radius] (the rollers of a track); a radius must be above 0.</summary>
    public static IReadOnlyList<(Vector2 Center, float Radius)> Circles(JsonElement data, string name) =>
        [.. data.Array(name).Select(e => e.ValueKind == JsonValueKind.Array && e.GetArrayLength() == 3 && AssetJson.FloatValue(e[2], name) is > 0f and var radius
            ? (new Vector2(AssetJson.FloatValue(e[0], name), AssetJson.FloatValue(e[1], name)), radius)
            : throw AssetJson.Bad(name, "circles such as [x, y, radius], the radius above 0"))];

    public GameObject Child(GameObject parent, string name, Vector2 local, int layer = -1)
    {
        var child = new GameObject(name, parent.Transform) { Layer = layer < 0 ? parent.Layer : layer };
        child.Transform.LocalPosition = new Vector3(local, 0f);
        return child;
    }

    public T AddSprite<T>(GameObject obj, int spriteId, int order) where T : Sprite, new()
    {
        if (!Sprites.IsValidId(spriteId)) Problem($"no sprite {spriteId} for its look");
        var sprite = obj.AddComponent<T>();
        sprite.SetSprite(Sprites, spriteId);
        sprite.SortingOrder = order;
        return sprite;
    }

    public Sprite SpriteChild(GameObject parent, string name, int spriteId, Vector2 local, int order) =>
        AddSprite<Sprite>(Child(parent, name, local), spriteId, order);

    /// <summary>The kind's behaviour and its statistics, which the part links to.</summary>
    public void Use(PartSpecialPhysics behaviour, PartSpecialProperties holder)
    {
        Behaviour = behaviour;
        Holder = holder;
    }

    /// <summary>The part's icon broken into shards, as its main debris.</summary>
    public GameObject AddIconDebris()
    {
        var debris = DebrisRoot("Debris");
        AddIconShards(debris);
        Physics.destroible.brokenObjectPref = debris;
        return debris;
    }

    /// <summary>The part's whole picture, its icon, on a child at the anchor.</summary>
    public Sprite AddIcon(int order = SortOrder.Body) => Icon = SpriteChild(Root, "Look", PartSprites.Icon(Type), Vector2.Zero, order);

    /// <summary>A body on its own object, on the given layer, with part of the part's mass.</summary>
    public Rigidbody2D AddBody(GameObject obj, float mass)
    {
        var body = obj.AddComponent<Rigidbody2D>();
        body.Mass = Math.Max(mass, 0.01f);
        return body;
    }

    public T AddCollider<T>(GameObject obj) where T : Collider2D, new()
    {
        var collider = obj.AddComponent<T>();
        collider.Material = Material;
        return collider;
    }

    /// <summary>A hidden debris root under the part, tagged for clearing, with its pieces on the broken-parts layer.</summary>
    public GameObject DebrisRoot(string name)
    {
        var root = Child(Root, name, Vector2.Zero, LayerPresets.BROKEN_PARTS);
        root.Tag = TagPresets.BrokenObject;
        root.SetActive(false);
        return root;
    }

    /// <summary>
    /// Pieces of a picture as debris: each piece a small body with a box and the part of the picture it
    /// covers. The picture's lower-left corner is <paramref name="pictureMin"/> relative to the sprite's
    /// own position <paramref name="picturePosition"/>, both in the part's frame.
    /// </summary>
    public void AddShards(GameObject debris, int spriteId, Vector2 picturePosition, Vector2 pictureMin, Vector2 pictureSize, IReadOnlyList<(Vector2 Min, Vector2 Size)> pieces, float massShare = DebrisMassShare)
    {
        var mass = Mass * massShare / pieces.Count;
        for (var i = 0; i < pieces.Count; i++)
        {
            var (min, size) = pieces[i];
            var center = min + size / 2f;
            var shard = Child(debris, "Shard" + InvariantText.Int(i), center);
            shard.AddComponent<BrokenPart>();
            AddBody(shard, mass);
            AddCollider<BoxCollider2D>(shard).Size = size * 0.9f;
            var picture = AddSprite<ClippedSprite>(Child(shard, "Piece", picturePosition - center), spriteId, SortOrder.Body);
            var from = min - (picturePosition + pictureMin);
            picture.ClipRect = new RectF(from.X / pictureSize.X, from.Y / pictureSize.Y, size.X / pictureSize.X, size.Y / pictureSize.Y);
        }
    }

    /// <summary>The icon broken along its cells: a single cell in four, a larger part cell by cell.</summary>
    public void AddIconShards(GameObject debris)
    {
        var f = Footprint;
        var pieces = new List<(Vector2, Vector2)>();
        if (f.Cells.Count == 1)
        {
            var half = new Vector2(Part.PART_SIZE / 2f);
            foreach (var corner in new[] { new Vector2(-1, -1), new Vector2(0, -1), new Vector2(-1, 0), new Vector2(0, 0) }) pieces.Add((corner * Part.PART_SIZE, half));
        }
        else
        {
            foreach (var (x, y) in f.Cells) pieces.Add((new Vector2(x - 0.5f, y - 0.5f) * Part.PART_SIZE, new Vector2(Part.PART_SIZE)));
        }
        AddShards(debris, PartSprites.Icon(Type), Vector2.Zero, new Vector2(f.Left, f.Bottom), f.Size, pieces);
    }

    /// <summary>A footprint cell such as [1, 0].</summary>
    public static (int, int) Cell(JsonElement value) =>
        value.ValueKind == JsonValueKind.Array && value.GetArrayLength() == 2
            ? (AssetJson.IntValue(value[0], "footprint"), AssetJson.IntValue(value[1], "footprint"))
            : throw AssetJson.Bad("footprint", "cells such as [1, 0]");
}

/// <summary>Drawing orders of a part's pictures, back to front.</summary>
internal static class SortOrder
{
    public const int Back = 10;
    public const int Wheel = 11;
    public const int Frame = 12;
    public const int Body = 13;
    public const int Front = 14;
    public const int Glass = 15;
}
