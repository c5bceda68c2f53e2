using GW.Currency;

namespace GW;

/// <summary>
/// The catalogue record of one part type: the price of each copy the player may own, the price of
/// each upgrade level, its properties, texts and shop placement.
/// </summary>
public sealed record PartData
{
    public const int NoIconId = -1;

    private readonly int _iconForMenuID = NoIconId;

    public PartData()
    {
    }

    public PartData(CoreDataShop.PartType partType, IReadOnlyList<CurrencyItem> currencyPrices)
    {
        PartType = partType;
        CurrencyPrices = currencyPrices;
        FirstNotNullCurrencyPrice = currencyPrices.FirstOrDefault(p => p.Money != 0);
    }

    public PartData(
        CoreDataShop.PartType partType,
        CoreDataShop.PartCategory category,
        IReadOnlyList<CurrencyItem> currencyPrices,
        IReadOnlyList<CurrencyItem> upgradeCurrencyPrices,
        int gameVersion)
        : this(partType, currencyPrices)
    {
        Category = category;
        UpgradeCurrencyPrices = upgradeCurrencyPrices;
        InVersion = gameVersion;
    }

    public int ID { get; init; }

    /// <summary>The menu icon's id; a stored -1 means the record's own id.</summary>
    public int IconForMenuID
    {
        get => _iconForMenuID == NoIconId ? ID : _iconForMenuID;
        init => _iconForMenuID = value;
    }

    public string Name { get; init; } = "";

    public string Style { get; init; } = "";

    /// <summary>The part kind; the record's key in the catalogue.</summary>
    public CoreDataShop.PartType PartType { get; init; }

    public CoreDataShop.PartCategory Category { get; init; }

    /// <summary>Price of the first, second, ... copy; its length is the number of copies sold.</summary>
    public IReadOnlyList<CurrencyItem> CurrencyPrices { get; init; } = [];

    /// <summary>Price of upgrade level 1, 2, ...; its length is the number of upgrades.</summary>
    public IReadOnlyList<CurrencyItem> UpgradeCurrencyPrices { get; init; } = [];

    public IReadOnlyList<PartPropertyInfo> AllPartsPropertiesInfo { get; init; } = [];

    /// <summary>The first copy price that is not 0; none when every price is 0.</summary>
    public CurrencyItem? FirstNotNullCurrencyPrice { get; init; }

    public string LocalizationCodeName { get; init; } = "";

    public string LocalizationCodeAnnotation { get; init; } = "";

    public string LocalizationCodeFullAnnotation { get; init; } = "";

    public int InVersion { get; init; }

    public SplashController.SplashNames SubWin { get; init; } = SplashController.SplashNames.Null;

    public bool IsViewed { get; init; }

    public CoreDataShop.GameSpecialEvents PartOfEvent { get; init; }

    public float InShopPosition { get; init; }

    public int CountOfParts => CurrencyPrices.Count;

    public int CountOfUpgrades => UpgradeCurrencyPrices.Count;

    /// <summary>Experience for buying the copy with this 0-based number.</summary>
    public int GetExperienceByAddPart(int countOfPart) => ExperienceOf(CurrencyPrices, countOfPart);

    /// <summary>Experience for the upgrade at this 0-based number of the upgrade list.</summary>
    public int GetExperienceByUpgradePart(int upgradeLevel) => ExperienceOf(UpgradeCurrencyPrices, upgradeLevel);

    /// <summary>Coins times the experience coefficient; a crystal counts as 125 coins; other currencies give none.</summary>
    private static int ExperienceOf(IReadOnlyList<CurrencyItem> prices, int index)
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
