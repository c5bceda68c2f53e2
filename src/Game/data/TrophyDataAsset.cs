using GW.DataItem;

namespace GW;

/// <summary>Reads a trophy from its catalogue asset (kind "TrophyData"); the id must be given.</summary>
public static class TrophyDataAsset
{
    public const string Kind = "TrophyData";

    /// <summary>The trophy of an asset of this kind; a missing or malformed member is a <see cref="FormatException"/>.</summary>
    public static TrophyData Read(CatalogueAsset asset)
    {
        var e = asset.Root;
        if (!e.Has("id")) throw AssetJson.Bad("id", "given");
        var trophy = new TrophyData
        {
            ID = e.Int("id"),
            Name = e.String("name", asset.Name),
            LocalizationCodeName = e.String("localizationCodeName"),
            LocalizationCodeAnnotation = e.String("localizationCodeAnnotation"),
            TaskList = [.. e.Array("taskList").Select(v => AssetJson.EnumValue<CoreDataShop.TrophyTask>(v, "taskList"))],
            EquipsID = [.. e.Array("equipsID").Select(v => AssetJson.IntValue(v, "equipsID"))],
            PartsID = [.. e.Array("partsID").Select(v => AssetJson.EnumValue<CoreDataShop.PartType>(v, "partsID"))],
            SubWin = e.Enum("subWin", SplashController.SplashNames.Null),
            Position = e.Int("position"),
            PurchaseType = e.Enum("purchaseType", CoreDataShop.PurchaseType.NONE),
            LocalizationCodePurchaseAnnotation = e.String("localizationCodePurchaseAnnotation"),
        };
        trophy.SetState(e.Enum("state", TrophyData.TrophyState.none));
        return trophy;
    }
}
