using GW.Currency;

namespace GW;

/// <summary>The catalogue record of one item of the pilot's outfit or cockpit, worn in one of four slots.</summary>
public sealed record EquipmentData
{
    public const int CRYSTALL_XP_COEFF = 125;
    public const float DEFAULT_COINS_XP_COEF = 0.05f;

    public int ID { get; init; }

    public string Name { get; init; } = "";

    public string Style { get; init; } = "";

    public CoreDataShop.EquipmentPackType PackType { get; init; }

    /// <summary>Sprite id shown on each element of the pilot's figure while the item is worn.</summary>
    public IReadOnlyDictionary<CoreDataShop.EquipmentElementType, int> Parts { get; init; } = new Dictionary<CoreDataShop.EquipmentElementType, int>();

    public CurrencyItem CurrencyPrice { get; init; } = new(0, CurrencyType.COINS);

    public string LocalizationCodeName { get; init; } = "";

    public string LocalizationCodeAnnotation { get; init; } = "";

    public int InVersion { get; init; }

    public SplashController.SplashNames SubWin { get; init; } = SplashController.SplashNames.Null;

    /// <summary>For a cockpit: the rover mass it allows.</summary>
    public float MassLimit { get; init; }

    public bool IsViewed { get; init; }

    public CoreDataShop.GameSpecialEvents EquipmentOfEvent { get; init; }

    public float CoinsXpCoef { get; init; } = DEFAULT_COINS_XP_COEF;

    public float InShopPosition { get; init; }

    /// <summary>Price times the coefficient, a crystal worth 125; unlike parts, every other currency counts like coins.</summary>
    public int GetExperienceByEquipment()
    {
        var experience = CoinsXpCoef * CurrencyPrice.Money;
        if (CurrencyPrice.CurrencyType == CurrencyType.CRYSTALS) experience *= CRYSTALL_XP_COEFF;
        return (int)experience;
    }
}
