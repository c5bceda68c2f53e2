using Corvane;
using Gearwold.Engine;

namespace GW;

/// <summary>A sprite of a collection, as the asset tables hold it.</summary>
public sealed record SpriteRef(SpriteCollection Collection, int Id);

/// <summary>A named set of sprites: a painted collection.</summary>
public sealed record SpritesData(string Name, SpriteCollection Sprites)
{
    public SpriteRef? Get(string spriteName) => Sprites.Find(spriteName) is { } found ? new SpriteRef(Sprites, found.Id) : null;
}

/// <summary>Sprites by name.</summary>
public class SpriteDatabase(string name) : ObjectDatabase<SpriteRef>(name);

/// <summary>The part icons: a part's id leads to its icon's sprite name, and the name to the sprite.</summary>
public sealed class PartIconsDatabase(string name) : SpriteDatabase(name)
{
    public Dictionary<int, string> IdMaps { get; } = [];

    /// <summary>A table of every sprite of the collection whose id is a part type (the icons are painted under the type's number).</summary>
    public static PartIconsDatabase Of(SpriteCollection icons)
    {
        var table = new PartIconsDatabase(nameof(PartIconsDatabase));
        foreach (var type in Enum.GetValues<CoreDataShop.PartType>())
        {
            if (icons.Find((int)type) is not { } icon) continue;
            table.IdMaps[(int)type] = icon.Name;
            table.Database[icon.Name] = new SpriteRef(icons, icon.Id);
        }
        return table;
    }

    /// <summary>The part's icon, or none for a part without one.</summary>
    public SpriteRef? GetByPartId(int partId) => IdMaps.TryGetValue(partId, out var spriteName) ? Get(spriteName) : null;
}

/// <summary>What the panels' reward items take their icons from; it sits on the panels root.</summary>
public sealed class UISource : Component
{
    public SpritesData? MainIcons;
    public PartIconsDatabase? PartIcons;
}
