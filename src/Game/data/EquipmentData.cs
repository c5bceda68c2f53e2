using GW.Currency;

namespace GW;

/// <summary>The catalogue record of one item of the pilot's outfit or cockpit, worn in one of four slots.</summary>
public sealed class EquipmentData
{
    public const int CRYSTALL_XP_COEFF = 125;
    public const float DEFAULT_COINS_XP_COEF = 0.05f;

    public int ID { get; set; }

    public string Name { get; set; } = "";

    public string Style { get; set; } = "";

    public CoreDataShop.EquipmentPackType PackType { get; set; }

    /// <summary>Sprite id shown on each element of the pilot's figure while the item is worn.</summary>
    public Dictionary<CoreDataShop.EquipmentElementType, int> Parts { get; set; } = [];

    public CurrencyItem CurrencyPrice { get; set; } = new(0, CurrencyType.COINS);

    public string LocalizationCodeName { get; set; } = "";

    public string LocalizationCodeAnnotation { get; set; } = "";

    public int InVersion { get; set; }

    public SplashController.SplashNames SubWin { get; set; } = SplashController.SplashNames.Null;

    /// <summary>For a cockpit: the rover mass it allows.</summary>
    public float MassLimit { get; set; }

    public bool IsViewed { get; set; }

    public CoreDataShop.GameSpecialEvents EquipmentOfEvent { get; set; }

    public float CoinsXpCoef { get; set; } = DEFAULT_COINS_XP_COEF;

    public float InShopPosition { get; set; }

    /// <summary>Price times the coefficient, a crystal worth 125; unlike parts, every other currency counts like coins.</summary>
    public int GetExperienceByEquipment()
    {
        var experience = CoinsXpCoef * CurrencyPrice.Money;
        if (CurrencyPrice.CurrencyType == CurrencyType.CRYSTALS) experience *= CRYSTALL_XP_COEFF;
        return (int)experience;
    }
}
