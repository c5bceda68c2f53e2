using GW.Currency;

namespace GW;

/// <summary>
/// The catalogue record of one part type: the price of each copy the player may own, the price of
/// each upgrade level, its properties, texts and shop placement.
/// </summary>
public sealed class PartData
{
    public const int NoIconId = -1;

    private int _iconForMenuID = NoIconId;

    public PartData()
    {
    }

    public PartData(CoreDataShop.PartType partType, List<CurrencyItem> currencyPrices)
    {
        PartType = partType;
        CurrencyPrices = currencyPrices;
        FirstNotNullCurrencyPrice = currencyPrices.FirstOrDefault(p => p.Money != 0);
    }

    public PartData(
        CoreDataShop.PartType partType,
        CoreDataShop.PartCategory category,
        List<CurrencyItem> currencyPrices,
        List<CurrencyItem> upgradeCurrencyPrices,
        int gameVersion)
        : this(partType, currencyPrices)
    {
        Category = category;
        UpgradeCurrencyPrices = upgradeCurrencyPrices;
        InVersion = gameVersion;
    }

    public int ID { get; set; }

    /// <summary>The menu icon's id; a stored -1 means the record's own id.</summary>
    public int IconForMenuID
    {
        get => _iconForMenuID == NoIconId ? ID : _iconForMenuID;
        set => _iconForMenuID = value;
    }

    public string Name { get; set; } = "";

    public string Style { get; set; } = "";

    /// <summary>The part kind; the record's key in the catalogue.</summary>
    public CoreDataShop.PartType PartType { get; set; }

    public CoreDataShop.PartCategory Category { get; set; }

    /// <summary>Price of the first, second, ... copy; its length is the number of copies sold.</summary>
    public List<CurrencyItem> CurrencyPrices { get; set; } = [];

    /// <summary>Price of upgrade level 1, 2, ...; its length is the number of upgrades.</summary>
    public List<CurrencyItem> UpgradeCurrencyPrices { get; set; } = [];

    public List<PartPropertyInfo> AllPartsPropertiesInfo { get; set; } = [];

    /// <summary>The first copy price that is not 0; none when every price is 0.</summary>
    public CurrencyItem? FirstNotNullCurrencyPrice { get; set; }

    public string LocalizationCodeName { get; set; } = "";

    public string LocalizationCodeAnnotation { get; set; } = "";

    public string LocalizationCodeFullAnnotation { get; set; } = "";

    public int InVersion { get; set; }

    public SplashController.SplashNames SubWin { get; set; } = SplashController.SplashNames.Null;

    public bool IsViewed { get; set; }

    public CoreDataShop.GameSpecialEvents PartOfEvent { get; set; }

    public float InShopPosition { get; set; }

    public int CountOfParts => CurrencyPrices.Count;

    public int CountOfUpgrades => UpgradeCurrencyPrices.Count;

    /// <summary>Experience for buying the copy with this 0-based number.</summary>
    public int GetExperienceByAddPart(int countOfPart) => ExperienceOf(CurrencyPrices, countOfPart);

    /// <summary>Experience for the upgrade at this 0-based number of the upgrade list.</summary>
    public int GetExperienceByUpgradePart(int upgradeLevel) => ExperienceOf(UpgradeCurrencyPrices, upgradeLevel);

    /// <summary>Coins times the experience coefficient; a crystal counts as 125 coins; other currencies give none.</summary>
    private static int ExperienceOf(List<CurrencyItem> prices, int index)
    {
        if (index < 0 || index >= prices.Count) return 0;
        var price = prices[index];
        var experience = price.CurrencyType switch
        {
            CurrencyType.COINS => price.Money * CoreData.COINS_XP_COEF,
            CurrencyType.CRYSTALS => price.Money * CoreData.COINS_TO_CRYSTAL_COEF * CoreData.COINS_XP_COEF,
            _ => 0f,
        };
        return (int)experience;
    }
}
