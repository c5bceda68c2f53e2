using System.Numerics;

namespace Gearwold.Engine;

/// <summary>Paints one sprite into <paramref name="rect"/> (the sprite's pixels, origin top left).</summary>
public delegate void SpritePainter(Brush brush, RectF rect);

/// <summary>One sprite of a collection: its size in pixels, its pivot and the code that paints it.</summary>
public sealed class SpriteDefinition
{
    internal SpriteDefinition(SpriteCollection collection, int id, string name, Vector2 size, SpritePainter painter)
    {
        Collection = collection;
        Id = id;
        Name = name;
        Size = size;
        Painter = painter;
    }

    public SpriteCollection Collection { get; }

    public int Id { get; }

    public string Name { get; }

    /// <summary>Native size in pixels; at the collection's pixels per unit this is its world size.</summary>
    public Vector2 Size { get; }

    public SpritePainter Painter { get; }

    /// <summary>The point the sprite turns around, as a fraction from its lower-left corner.</summary>
    public Vector2 Pivot { get; init; } = new(0.5f, 0.5f);

    /// <summary>
    /// Painted once into a cached texture and drawn from it (fast); off for painters that move or must
    /// be crisp at any size.
    /// </summary>
    public bool Bake { get; init; } = true;

    /// <summary>Texture pixels per sprite pixel when baked; above 1 stays sharp when zoomed in.</summary>
    public float BakeScale { get; init; } = 2f;

    internal BakedImage? Baked;

    internal BakedImage? BakedGrey;

    internal bool BakeFailed;
}

/// <summary>A sprite painted once into an atlas page, or (too big for one) into a texture of its own.</summary>
internal sealed record BakedImage(TextureId Page, RectF Source)
{
    /// <summary>The texture of its own: its colours are premultiplied, and it is freed when not drawn for a while.</summary>
    public RenderTargetId? OwnTarget { get; init; }

    /// <summary>The atlas page it sits on, when it is not a texture of its own.</summary>
    public AtlasPage? Sheet { get; init; }

    public long LastDrawnFrame { get; set; }

    public long Pixels => (long)Source.Width * (long)Source.Height;
}

/// <summary>
/// A named set of sprites, addressed by integer id and by name. The game registers its own painters;
/// the engine knows none of the game's pictures.
/// </summary>
public sealed class SpriteCollection(string name, float pixelsPerUnit = 50f)
{
    private readonly Dictionary<int, SpriteDefinition> _byId = [];
    private readonly Dictionary<string, SpriteDefinition> _byName = new(StringComparer.Ordinal);

    public string Name { get; } = name;

    /// <summary>Sprite pixels per world unit.</summary>
    public float PixelsPerUnit { get; } = pixelsPerUnit;

    public int Count => _byId.Count;

    /// <summary>Changes whenever a sprite is added or replaced, so cached lookups know to look again.</summary>
    internal int Version { get; private set; }

    public IEnumerable<SpriteDefinition> Definitions => _byId.Values;

    /// <summary>Adds (or replaces) a sprite; returns its definition.</summary>
    public SpriteDefinition Add(int id, string name, Vector2 size, SpritePainter painter, Vector2? pivot = null, bool bake = true, float bakeScale = 2f)
    {
        if (_byId.TryGetValue(id, out var old)) _byName.Remove(old.Name);
        var definition = new SpriteDefinition(this, id, name, size, painter)
        {
            Pivot = pivot ?? new Vector2(0.5f, 0.5f),
            Bake = bake,
            BakeScale = bakeScale,
        };
        _byId[id] = definition;
        _byName[name] = definition;
        Version++;
        return definition;
    }

    public bool IsValidId(int id) => _byId.ContainsKey(id);

    public bool IsValidName(string name) => _byName.ContainsKey(name);

    /// <summary>The id of a named sprite, or -1.</summary>
    public int GetSpriteIdByName(string name) => _byName.TryGetValue(name, out var d) ? d.Id : -1;

    public SpriteDefinition? Find(int id) => _byId.GetValueOrDefault(id);

    public SpriteDefinition? Find(string name) => _byName.GetValueOrDefault(name);
}
