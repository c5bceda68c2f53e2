using System.Collections.Frozen;
using System.Text.Json;

namespace GW;

/// <summary>
/// Reads an equipment record from its catalogue asset (kind "EquipmentData"). The id, the slot and the
/// price must be given; "parts" maps a body piece to the sprite id it shows.
/// </summary>
public static class EquipmentDataAsset
{
    public const string Kind = "EquipmentData";

    /// <summary>The record of an asset of this kind; a missing or malformed member is a <see cref="FormatException"/>.</summary>
    public static EquipmentData Read(CatalogueAsset asset)
    {
        var e = asset.Root;
        if (!e.Has("id")) throw AssetJson.Bad("id", "given");
        return new EquipmentData
        {
            ID = e.Int("id"),
            Name = e.String("name", asset.Name),
            Style = e.String("style"),
            PackType = e.RequiredEnum<CoreDataShop.EquipmentPackType>("packType"),
            Parts = Elements(e).ToFrozenDictionary(),
            CurrencyPrice = e.Price("currencyPrice"),
            LocalizationCodeName = e.String("localizationCodeName"),
            LocalizationCodeAnnotation = e.String("localizationCodeAnnotation"),
            InVersion = e.Int("inVersion"),
            SubWin = e.Enum("subWin", SplashController.SplashNames.Null),
            MassLimit = e.Float("massLimit", 0f, CatalogueLimits.MassLimit),
            IsViewed = e.Bool("isViewed"),
            EquipmentOfEvent = e.Enum("equipmentOfEvent", CoreDataShop.GameSpecialEvents.None),
            CoinsXpCoef = e.Float("coinsXpCoef", EquipmentData.DEFAULT_COINS_XP_COEF, CatalogueLimits.Coefficient),
            InShopPosition = e.Float("inShopPosition", 0f, CatalogueLimits.ShopPosition),
        };
    }

    private static Dictionary<CoreDataShop.EquipmentElementType, int> Elements(JsonElement e)
    {
        var elements = new Dictionary<CoreDataShop.EquipmentElementType, int>();
        if (e.Object("parts") is not { } map) return elements;
        foreach (var member in map.EnumerateObject())
            elements[AssetJson.EnumNamed<CoreDataShop.EquipmentElementType>(member.Name, "parts")] = AssetJson.IntValue(member.Value, "parts");
        return elements;
    }
}
