/*
 * Pins down the rules a run's counters follow when written: where they are clamped, which event
 * they raise and what they pass on to saved records and the wallet. Each test gets a new
 * LevelParam whose events are logged by name in one list, so both the number and the order of
 * announcements can be checked. Game state, mode, level records and currencies are static, and
 * tests set them first where a rule depends on them.
 */
using GW.Currency;

namespace GW.Tests;

public class RunStateTests : GameTest
{
    private readonly LevelParam _run = new();
    private readonly List<string> _events = [];

    /// <summary>
    /// Only short names are logged, not values, so a test checks the stored value separately. A
    /// write that announces nothing leaves the list empty.
    /// </summary>
    public RunStateTests()
    {
        _run.energyIsEmpty += (_, _) => _events.Add("empty");
        _run.energyWasChanged += (_, _) => _events.Add("energy");
        _run.maxLevelLenghtWasChanged += () => _events.Add("length");
        _run.flightTimeWasChanged += (_, _) => _events.Add("flight");
        _run.mileageWasChanged += (_, _) => _events.Add("mileage");
        _run.coinWasChanged += (_, _) => _events.Add("coins");
    }

    /// <summary>
    /// A write of -3 is stored as 0 and raises the empty event before the change event. 15 is cut
    /// to the limit of 10.
    /// </summary>
    [Theory]
    [InlineData(-3f, 0f, "empty,energy")]
    [InlineData(15f, 10f, "energy")]
    [InlineData(4f, 4f, "energy")]
    public void EnergyIsCappedByTheLimitAndAnnouncesAnEmptyPoolFirst(float written, float stored, string events)
    {
        _run.energyLimit = 10;
        _run.energy = written;
        Assert.Equal(stored, _run.energy);
        Assert.Equal(events, string.Join(',', _events));
    }

    /// <summary>
    /// The limit is applied when energy is written, not when the limit changes: 8 survives a new
    /// limit of 5, and writing the same 8 again stores 5.
    /// </summary>
    [Fact]
    public void LoweringTheLimitLeavesTheEnergyAboveItUntilTheNextWrite()
    {
        _run.energyLimit = 10;
        _run.energy = 8;
        _run.energyLimit = 5;
        Assert.Equal(8f, _run.energy);
        _run.energyRealLimit = -2;
        Assert.Equal(0f, _run.energyRealLimit);
        _run.energy = 8;
        Assert.Equal(5f, _run.energy);
    }

    /// <summary>
    /// At a critical altitude both writes are dropped without an event. Back in a running game, -1
    /// is stored as 0 and announced even though the value was 0 before.
    /// </summary>
    [Fact]
    public void FlightTimesAreFrozenOutsideTheSafeAltitudes()
    {
        CoreData.gameState = CoreData.GameState.criticalAltitude;
        _run.flightTime = 5;
        _run.recordFlightTime = 5;
        Assert.Equal((0f, 0f), (_run.flightTime, _run.recordFlightTime));
        Assert.Empty(_events);

        CoreData.gameState = CoreData.GameState.gameRuning;
        _run.flightTime = -1;
        Assert.Equal(0f, _run.flightTime);
        Assert.Equal(["flight"], _events);
    }

    /// <summary>
    /// The length compares the written value before clamping it, so -5 is announced although 0
    /// stays stored, while writing 0 over 0 is silent. Mileage has no such check and announces its
    /// second 0 as well. Progress stops at 100.
    /// </summary>
    [Fact]
    public void TheLevelLengthAnnouncesOnlyAChangeAndClampsAtZero()
    {
        _run.maxLevelLenght = 0;
        Assert.Empty(_events);
        _run.maxLevelLenght = -5;
        Assert.Equal(0f, _run.maxLevelLenght);
        _run.maxLevelLenght = 900;
        _run.mileage = -4;
        _run.mileage = 0;
        Assert.Equal(["length", "length", "mileage", "mileage"], _events);
        Assert.Equal(0f, _run.mileage);
        _run.progress = 250;
        Assert.Equal(100f, _run.progress);
    }

    /// <summary>
    /// The saved records must exist in AllLevel before a run with their id writes to them. In the
    /// daily challenges the 500 does not reach level 1, while in the normal mode both records land
    /// in level 7 at once.
    /// </summary>
    [Fact]
    public void RecordsAreWrittenThroughIntoTheSavedRecordOnlyInModesThatKeepThem()
    {
        CoreData.AllLevel[1] = new LevelData(1, true, true);
        CoreData.AllLevel[7] = new LevelData(7, true, true);
        CoreData.gameMode = CoreData.GameModes.DailyChallenges;
        var challenge = new LevelParam { levelID = 1 };
        challenge.recordMileage = 500;
        Assert.Equal(0f, CoreData.AllLevel[1].RecordMileage);

        CoreData.gameMode = CoreData.GameModes.Normal;
        var planet = new LevelParam { levelID = 7 };
        planet.recordMileage = 750;
        planet.recordFlightTime = 4;
        Assert.Equal((750f, 4f), (CoreData.AllLevel[7].RecordMileage, CoreData.AllLevel[7].RecordFlightTime));
    }

    /// <summary>
    /// Taking 20 from a run holding 5 leaves 0, while the wallet turns the negative amount down as
    /// a whole and keeps 100 + 5 = 105. The run still announces both changes, and the balance is
    /// already in the store.
    /// </summary>
    [Fact]
    public void CoinsOfTheRunStopAtZeroWhileTheWalletRefusesANegativeAmount()
    {
        CurrencyManager.SetMoney(100, CurrencyType.COINS);
        _run.addCoin(5, CurrencyManager.REASON_OF_CHANGE.level_coins, "");
        _run.addCoin(-20, CurrencyManager.REASON_OF_CHANGE.level_coins, "");

        Assert.Equal((0, 0), (_run.Coin, _run.CoinAccum));
        Assert.Equal(105, CurrencyManager.GetCurrency(CurrencyType.COINS).Balance);
        Assert.Equal(105, Store.Flushed["Currency_COINS"].Int);
        Assert.Equal(["coins", "coins"], _events);

        _run.addCrystals(3);
        _run.addCandy(2);
        _run.addRedGift(4);
        // Red gifts follow the clamping rule instead of the refusing one: 4 - 10 ends at 0.
        _run.addRedGift(-10);
        Assert.Equal((3, 2, 0), (CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance, CurrencyManager.GetCurrency(CurrencyType.CANDY).Balance, CustomUtil.GetRedGift()));
    }

    /// <summary>
    /// Reading the coins for the first time is enough to write the starting 100. Crystals start at
    /// 0 and leave no key behind.
    /// </summary>
    [Fact]
    public void ANewWalletStartsWithTheStartingCoinsAndWritesThemAtOnce()
    {
        Assert.Equal(100, CurrencyManager.GetCurrency(CurrencyType.COINS).Balance);
        Assert.Equal(100, Store.Flushed["Currency_COINS"].Int);
        Assert.Equal(0, CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance);
        Assert.False(Host.Prefs.HasKey("Currency_CRYSTALS"));
    }

    /// <summary>
    /// Red gifts survive the clearing too, while coins, mileage, energy and its limit go back to
    /// zero. The split list is emptied in place, so code holding a reference to it keeps seeing the
    /// run's current splits.
    /// </summary>
    [Fact]
    public void ClearingForAnotherTryKeepsRecordsLifetimeCountersAndTheSameSplitList()
    {
        _run.levelID = 7;
        _run.recordMileage = 300;
        _run.totalRaceStarts = 4;
        _run.RecordTimePoint.Add(12);
        _run.energyLimit = 10;
        _run.energy = 10;
        _run.mileage = 150;
        _run.Coin = 9;
        _run.RedGift = 2;
        _run.turboIsActivated = true;
        var splits = _run.realTimePoint;
        splits.Add(1.5);

        _run.clearLevel();

        Assert.Equal((7, 300f, 4, 2), (_run.levelID, _run.recordMileage, _run.totalRaceStarts, _run.RedGift));
        Assert.Equal([12.0], _run.RecordTimePoint);
        Assert.Equal((0f, 0f, 0f, 0, false), (_run.energy, _run.energyLimit, _run.mileage, _run.Coin, _run.turboIsActivated));
        Assert.Same(splits, _run.realTimePoint);
        Assert.Empty(splits);
    }

    /// <summary>
    /// Writing null reads back as an empty collection, so callers can loop over it without a check.
    /// </summary>
    [Fact]
    public void ExcludedPartsAreNeverNull()
    {
        _run.ExcludeParts = null!;
        Assert.Empty(_run.ExcludeParts);
    }
}
