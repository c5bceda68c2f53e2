/*
 * Implements the roulette prizes paid in currency. Generate takes the amount from the current
 * sector's value and writes it to prefs, Load brings it back, the splash shows it, and Provide
 * credits it through PurchaseService. SectorJackpot changes just the name and the splash, so it
 * shares the stored key and the crediting of SectorCoins; SectorCrystal follows the same path with
 * its own key and currency.
 */
using Gearwold.Engine;
using GW.Currency;

namespace GW.MiniGame;

/// <summary>A coins prize of the sector's value, claimed by a tap anywhere on the popup.</summary>
public class SectorCoins : ClaimedSector
{
    /// <summary>
    /// Stays 0 until Generate or Load has run, so one of them must come before the splash is drawn
    /// or the prize is paid.
    /// </summary>
    public int coins;

    public override string Name => "Coins";

    protected override bool ClaimedByBackground => true;

    /// <summary>
    /// Labels from the value table rather than from coins, which holds just the drawn prize.
    /// </summary>
    public override void UpdateViewOfSector(int sectorIndex, Transform sectorTransform) =>
        Sectors.LabelSector(sectorTransform, InvariantText.Int(Sectors.SectorValues[sectorIndex]));

    public override void UpdateViewOfSplash() => Splash?.ShowMoney(InvariantText.Int(coins) + TextPresets.COINS);

    public override void Generate(int index)
    {
        base.Generate(index);
        coins = Sectors.CurrentSectorValue;
        GameRuntime.Prefs.SetInt(PrefsPresets.RouletteCoins, coins);
    }

    /// <summary>
    /// Falls back to the sector's table value when no amount is stored.
    /// </summary>
    public override void Load(int index) => coins = GameRuntime.Prefs.GetInt(PrefsPresets.RouletteCoins, Sectors.SectorValues[index]);

    protected override void Provide() => PurchaseService.Credit(new CurrencyItem(coins, CurrencyType.COINS), CurrencyManager.REASON_OF_CHANGE.roulette_get_coins, "");

    protected override void ClearOwnKey() => GameRuntime.Prefs.DeleteKey(PrefsPresets.RouletteCoins);
}

/// <summary>The big coins prize, shown in gold.</summary>
public sealed class SectorJackpot : SectorCoins
{
    public const string YELLOW1 = "FFF600FF";
    public const string YELLOW2 = "FFD802FF";

    public override string Name => "Jackpot";

    /// <summary>
    /// With 500 coins the first text is "^GFFF600FFFFD802FF500^CFFFFFFFF" plus the coin suffix; the
    /// second is the same amount and suffix without colour codes.
    /// </summary>
    public override void UpdateViewOfSplash() =>
        Splash?.ShowJackpot(string.Format(InvariantText.Culture, "^G{0}{1}{2}{3}{4}", YELLOW1, YELLOW2, InvariantText.Int(coins), "^CFFFFFFFF", TextPresets.COINS),
            InvariantText.Int(coins) + TextPresets.COINS);
}

/// <summary>A crystals prize of the sector's value.</summary>
public sealed class SectorCrystal : ClaimedSector
{
    public const string DETAIL = "roulette_get_crystals";

    public int crystal;

    public override string Name => "Crystal";

    protected override bool ClaimedByBackground => true;

    public override void UpdateViewOfSector(int sectorIndex, Transform sectorTransform) =>
        Sectors.LabelSector(sectorTransform, InvariantText.Int(Sectors.SectorValues[sectorIndex]) + TextPresets.CRYSTALS);

    public override void UpdateViewOfSplash() => Splash?.ShowMoney(InvariantText.Int(crystal) + TextPresets.CRYSTALS);

    public override void Generate(int index)
    {
        base.Generate(index);
        crystal = Sectors.CurrentSectorValue;
        GameRuntime.Prefs.SetInt(PrefsPresets.RouletteCrystal, crystal);
    }

    public override void Load(int index) => crystal = GameRuntime.Prefs.GetInt(PrefsPresets.RouletteCrystal, Sectors.SectorValues[index]);

    /// <summary>
    /// Credits under the same reason as coins; the currency type and DETAIL tell the two apart.
    /// </summary>
    protected override void Provide() => PurchaseService.Credit(new CurrencyItem(crystal, CurrencyType.CRYSTALS), CurrencyManager.REASON_OF_CHANGE.roulette_get_coins, DETAIL);

    protected override void ClearOwnKey() => GameRuntime.Prefs.DeleteKey(PrefsPresets.RouletteCrystal);
}
