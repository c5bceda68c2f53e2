/*
 * Gives shop texts their lookup keys, which go through Get for a translation with the font prefix,
 * or through GetWithoutFont when the text is combined further.
 */
namespace GW;

/// <summary>The text keys of the shops and the garage upgrades.</summary>
public static partial class TextPresets
{
    public const string SHOP = "SHOP";
    public const string SHOP_WHEELS = "SHOP_WHEELS";
    public const string SHOP_FRAMES = "SHOP_FRAMES";
    public const string SHOP_UTILITIES = "SHOP_UTILITIES";
    public const string SHOP_COCKPITS = "SHOP_COCKPITS";
    public const string SHOP_CLOTHES = "SHOP_CLOTHES";
    public const string SHOP_TREASURE = "SHOP_TREASURE";
    public const string SHOP_NEW = "SHOP_NEW";
    public const string SHOP_SALE = "SHOP_SALE";
    public const string SHOP_OWNED = "SHOP_OWNED";
    public const string SHOP_PERK = "SHOP_PERK";
    public const string SHOP_NOT_SOLD_HERE = "SHOP_NOT_SOLD_HERE";
    public const string SHOP_SAVE_DESC = "SHOP_SAVE_DESC";
    public const string SHOP_GUIDE_MESSAGE = "SHOP_GUIDE_MESSAGE";
    public const string SHOP_GUIDE_CLOSE = "SHOP_GUIDE_CLOSE";
    /// <summary>
    /// Neither name nor value starts with SHOP_, so a search by that prefix misses this key.
    /// </summary>
    public const string MOST_POPULAR = "MOST_POPULAR";
}
