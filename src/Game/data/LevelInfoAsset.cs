using System.Text.Json;
using Gearwold.Engine;
using GW.Level;

namespace GW;

/// <summary>
/// Reads a planet's definition: the "LevelInfo" component of its template asset. The level name
/// must be given; an asset of the template kind without that component defines no planet.
/// </summary>
public static class LevelInfoAsset
{
    public const string Component = "LevelInfo";

    /// <summary>The planet of a template asset, or none when it has no planet component; a malformed one is a <see cref="FormatException"/>.</summary>
    public static LevelInfo? FromTemplate(CatalogueAsset asset)
    {
        foreach (var entry in asset.Root.Array("components"))
        {
            if (entry.ValueKind != JsonValueKind.Object) throw AssetJson.Bad("components", "a list of objects");
            if (entry.String(TemplateAsset.ComponentMember) == Component) return Read(entry);
        }
        return null;
    }

    public static LevelInfo Read(JsonElement e) => new()
    {
        LevelName = e.RequiredEnum<LevelName>("levelName"),
        LevelMenuPlaneName = e.String("levelMenuPlaneName"),
        LevelPositionInMenu = e.Int("levelPositionInMenu"),
        LevelType = e.Enum("levelType", LevelType.None),
        GravityForce = e.Float("gravityForce", 0f, CatalogueLimits.Gravity),
        AwardForFirstComplete = e.Price("awardForFirstComplete"),
        AwardForComplete = e.Price("awardForComplete"),
        ExpCoeff = e.Float("expCoeff", 0f, CatalogueLimits.Coefficient),
        UserLevelUnlocked = e.Int("userLevelUnlocked", 0, CatalogueLimits.PlayerLevel),
        ExcludeParts = [.. e.Array("excludeParts").Select(v => AssetJson.EnumValue<CoreDataShop.PartType>(v, "excludeParts"))],
        TextColor = e.HexColor("textColor", Color.White),
        TextOutlineColor = e.HexColor("textOutlineColor", Color.Clear),
    };
}
