/*
 * Turns the JSON root of a part asset into a PartData in one pass: Read fills the record, rejects
 * unusable part types and then applies an optional explicit first price. Properties parses the
 * property map and checks its ranges while the record is being built, so a bad property fails
 * before the part type is checked.
 */
using System.Text.Json;
namespace GW;

/// <summary>
/// Reads a part record from its catalogue asset (kind "PartData"). Prices are texts such as "120 COINS";
/// properties map a property name to its "start+increment" text.
/// </summary>
public static class PartDataAsset
{
    /// <summary>
    /// Read does not compare the asset's kind with this, so the caller has to choose the right
    /// assets.
    /// </summary>
    public const string Kind = "PartData";

    /// <summary>The record of an asset of this kind; a malformed member is a <see cref="FormatException"/>.</summary>
    public static PartData Read(CatalogueAsset asset)
    {
        var e = asset.Root;
        // This constructor also derives FirstNotNullCurrencyPrice from the copy prices: amounts 0,
        // 120, 200 give the 120 entry.
        var record = new PartData(
            e.Enum("partType", CoreDataShop.PartType.None),
            e.Enum("category", CoreDataShop.PartCategory.None),
            [.. e.Array("currencyPrices").Select(p => AssetJson.PriceValue(p, "currencyPrices"))],
            [.. e.Array("upgradeCurrencyPrices").Select(p => AssetJson.UpgradePriceValue(p, "upgradeCurrencyPrices"))],
            e.Int("inVersion"))
        {
            // With the fallback -1 for the icon, IconForMenuID returns this ID.
            ID = e.Int("id"),
            IconForMenuID = e.Int("iconForMenuID", PartData.NoIconId),
            Name = e.String("name", asset.Name),
            Style = e.String("style"),
            AllPartsPropertiesInfo = [.. Properties(e)],
            LocalizationCodeName = e.String("localizationCodeName"),
            LocalizationCodeAnnotation = e.String("localizationCodeAnnotation"),
            LocalizationCodeFullAnnotation = e.String("localizationCodeFullAnnotation"),
            SubWin = e.Enum("subWin", SplashController.SplashNames.Null),
            IsViewed = e.Bool("isViewed"),
            PartOfEvent = e.Enum("partOfEvent", CoreDataShop.GameSpecialEvents.None),
            InShopPosition = e.Float("inShopPosition", 0f, CatalogueLimits.ShopPosition),
        };
        // None is also the fallback passed above, so this check is what makes partType mandatory.
        // The part type is the record's key in the catalogue.
        if (record.PartType is CoreDataShop.PartType.None or CoreDataShop.PartType.Locked) throw AssetJson.Bad("partType", "a part type");
        // An explicit price replaces the derived one; an absent or null member keeps it.
        if (e.TryGetProperty("firstNotNullCurrencyPrice", out var first) && first.ValueKind != JsonValueKind.Null)
            return record with { FirstNotNullCurrencyPrice = AssetJson.PriceValue(first, "firstNotNullCurrencyPrice") };
        return record;
    }

    private static List<PartPropertyInfo> Properties(JsonElement e)
    {
        var properties = new List<PartPropertyInfo>();
        // A part without a property map is valid and gets an empty list.
        if (e.Object("allPartsPropertiesInfo") is not { } map) return properties;
        foreach (var member in map.EnumerateObject())
        {
            var type = AssetJson.EnumNamed<PartPropertyInfo.PartPropertyInfoType>(member.Name, "allPartsPropertiesInfo");
            // A bare number is accepted as its raw text and takes the same path as a string: 5
            // becomes start 5, increment 0.
            var text = member.Value.ValueKind switch
            {
                JsonValueKind.String => member.Value.GetString(),
                JsonValueKind.Number => member.Value.GetRawText(),
                _ => throw AssetJson.Bad(member.Name, "a \"start+increment\" text"),
            };
            // Only an empty text gives null and is refused here; "12+3" gives start 12 and
            // increment 3.
            var property = PartPropertyInfo.ParseFromString(type, text) ?? throw AssetJson.Bad(member.Name, "a \"start+increment\" text");
            // Start and increment must each lie in the same range; the call matters only for its
            // exception, and values reached at higher levels are not checked.
            CatalogueLimits.Property.Check(new System.Numerics.Vector2(property.StartValue, property.UpgradeValue), member.Name);
            properties.Add(property);
        }
        return properties;
    }
}
