/*
 * Deals lottery boards from fixed seeds and checks their make-up, their stored form and the pools
 * they come from, with no menu page open. Tests write preferences or replace the pool
 * configuration first, then call the seeded Deal helper, which loads the stored state and deals.
 * Results are read from static members of LotteryMenu, LotteryPoolData and LotteryDraws and from
 * the host's preferences, so the order of set-up, load and deal matters. A stored board that reads
 * back whole is kept by the next deal, which is why tests that want a fresh one call ForgetBoard
 * first.
 */
using System.Collections.Immutable;
using GW.MiniGame;
using GW.Tests.Menus;
using Category = GW.MiniGame.LotteryPrize.PrizeCategory;
using Rarity = GW.MiniGame.LotteryPrize.PrizeRarities;

namespace GW.Tests.Lottery;

/// <summary>The lottery's board as it is dealt and stored, and its pools, without the page.</summary>
public class LotteryBoardTests : MenuTest
{
    private static LotteryPrize Template(Rarity rarity, int reward = LotteryPrize.NO_REWARD) =>
        new(rarity, reward, rarity == Rarity.coins ? Category.coins : Category.None);

    /// <summary>
    /// Replaces the configured pools with one pool per argument, numbered from 0 and given its
    /// prize count as the last constructor argument. It has to run before Deal, which works from
    /// the configuration as it then stands.
    /// </summary>
    private static void Pools(params LotteryPrize[][] pools) => GameConfiguration.Change(c => c with
    {
        Lottery = c.Lottery with { LotteryPoolValues = [.. pools.Select((p, i) => new LotteryPool(i, [.. p], p.Length))] },
    });

    private void Deal(int seed)
    {
        // Seeding comes first so that whatever loading and dealing draw from the host's generator
        // depends on the seed alone.
        Host.Random.Reseed(seed);
        LotteryMenu.LoadPrefsData();
        LotteryMenu.Deal();
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    [InlineData(1234)]
    [InlineData(99999)]
    public void ANewBoardHoldsTheRealPrizeThreeTimesAndThreeDistinctFakesTwiceInItsFirstNineAndTheSameFakesLast(int seed)
    {
        Deal(seed);
        var board = LotteryMenu.menuGeneratedPrizesList.Select(p => p.PrizeId).ToList();
        var real = LotteryMenu.currentRealPrize!.PrizeId;

        Assert.Equal(12, board.Count);
        // Nine entries are three real copies plus three fakes twice, 3 + 3 × 2. The remaining
        // three hold each fake once more, which makes twelve.
        var first = board.Take(9).ToList();
        Assert.Equal(3, first.Count(id => id == real));
        var fakes = first.Where(id => id != real).Distinct().ToList();
        Assert.Equal(3, fakes.Count);
        Assert.All(fakes, id => Assert.Equal(2, first.Count(f => f == id)));
        // Both sides are sorted because the order of the last three is free.
        Assert.Equal(fakes.Order(), board.Skip(9).Order());
        Assert.True(LotteryDraws.checkPrizeState(real));
        // The index counts from 0, so three copies within the first nine put the third at 2 at the
        // earliest and at 8 at the latest.
        Assert.InRange(LotteryDeal.LastRealCopy(LotteryMenu.menuGeneratedPrizesList, LotteryMenu.currentRealPrize!), 2, 8);
    }

    [Fact]
    public void TheBoardAndItsPrizeAreStoredAsBase64OfTheirTypeAndFloatsAndReadBackAsDealt()
    {
        Deal(5);
        var board = LotteryMenu.menuGeneratedPrizesList;

        // Twelve prizes of four 4-byte floats are 192 bytes, 193 with the type byte, which base64
        // pads to 260 characters. The single prize takes 1 + 16 = 17 bytes, hence 24 characters.
        Assert.Equal(260, Host.Prefs.GetString(PrefsPresets.LotteryGeneratedPrizes).Length);
        Assert.Equal(24, Host.Prefs.GetString(PrefsPresets.LotteryMenuRealPrizeIndex).Length);
        Assert.Equal(6, Convert.FromBase64String(Host.Prefs.GetString(PrefsPresets.LotteryGeneratedPrizes))[0]);
        Assert.Equal(0, Convert.FromBase64String(Host.Prefs.GetString(PrefsPresets.LotteryMenuRealPrizeIndex))[0]);
        Assert.Equal(Describe(board), Describe(LotteryMenu.StoredBoard()));
        Assert.Equal(LotteryDeal.Describe(LotteryMenu.currentRealPrize!), LotteryDeal.Describe(LotteryMenu.realPrizeMenu));

        // A second deal finds the stored board intact and keeps it instead of drawing another.
        LotteryMenu.Deal();
        Assert.Equal(Describe(board), Describe(LotteryMenu.menuGeneratedPrizesList));
    }

    [Theory]
    [InlineData("", "Corrupt preference file for LotteryGeneratedPrizes")]
    [InlineData("not base64!", "Corrupt preference file for LotteryGeneratedPrizes")]
    [InlineData("BgAAAAA=", "Corrupt preference file for LotteryGeneratedPrizes")]
    [InlineData("AAAAQEAAQBzGAEAcRgAAQEA=", "LotteryGeneratedPrizes is not a Quaternion array")]
    [InlineData("BgAAQEAAQBzGAEAcRgAAQEA=", "(1 entries) does not hold its real prize")]
    public void AStoredBoardThatDoesNotReadWholeIsReportedAndDealtAgain(string stored, string warning)
    {
        // A valid deal first leaves a readable real prize in the preferences, so the warning can
        // only come from the board overwritten next.
        Deal(3);
        Host.Prefs.SetString(PrefsPresets.LotteryGeneratedPrizes, stored);

        LotteryMenu.Deal();

        Assert.Contains(Log.Entries, e => e.Message.Contains(warning, StringComparison.Ordinal));
        Assert.Equal(12, LotteryMenu.menuGeneratedPrizesList.Count);
        Assert.Equal(260, Host.Prefs.GetString(PrefsPresets.LotteryGeneratedPrizes).Length);
        Assert.Equal(3, LotteryMenu.menuGeneratedPrizesList.Count(p => p.PrizeId == LotteryMenu.currentRealPrize!.PrizeId));
    }

    [Fact]
    public void APrizeReadsBackWithEveryNumberTruncatedTowardZeroAndFewerThanFourNumbersReadAsThePartPrizeOfNothing()
    {
        // The numbers are cut, not rounded: 2.9 reads as 2, and -10000.7 as -10000 where rounding
        // would give -10001.
        var prize = LotteryPoolData.QuaternionToLotteryPrize(2.9f, -10000.7f, 10000.2f, 3.99f);
        Assert.Equal((Rarity.rare, -10000, 10000, Category.coins), (prize.prizeRarity, prize.PrizeId, prize.reward, prize.prizeCategory));

        Host.Prefs.SetString(PrefsPresets.LotteryMenuRealPrizeIndex, "AAAAQEA=");
        var empty = LotteryMenu.realPrizeMenu;
        Assert.Equal((Rarity.None, 0, 0, Category.part), (empty.prizeRarity, empty.PrizeId, empty.reward, empty.prizeCategory));
    }

    [Fact]
    public void APoolWithEveryPrizeWonGivesWayToTheNextAndTheLastPoolStartsOver()
    {
        // Pool 0 has five prizes, so five True flags mark it as used up and the deal moves on to
        // pool 1.
        Host.Prefs.SetString(PrefsPresets.LotteryPrizesStatusOfPool + "0", "True|True|True|True|True");
        Deal(1);
        Assert.Equal(1, LotteryPoolData.CurrentPoolIndex);
        Assert.Equal(1, Host.Prefs.GetInt(PrefsPresets.LotteryCurrentPoolIndex, -1));
        Assert.Contains(Log.Entries, e => e.Message.EndsWith("pool filled. next pool id is 1", StringComparison.Ordinal));

        // Without this the board stored by the first deal would be kept and pool 3 would not be
        // drawn from.
        LotteryMenu.ForgetBoard();
        Host.Prefs.SetInt(PrefsPresets.LotteryCurrentPoolIndex, 3);
        Host.Prefs.SetString(PrefsPresets.LotteryPrizesStatusOfPool + "3", string.Join("|", Enumerable.Repeat("True", 10)));
        Deal(2);
        Assert.Equal(3, LotteryPoolData.CurrentPoolIndex);
        Assert.Equal(string.Join("|", Enumerable.Repeat("False", 10)), Host.Prefs.GetString(PrefsPresets.LotteryPrizesStatusOfPool + "3"));
        Assert.InRange(Host.Prefs.GetInt(PrefsPresets.LotteryPoolRealPrizeIndex, -1), 0, 9);
    }

    [Fact]
    public void WonFlagsOfAnotherLengthThanThePoolKeepThePositionsBothShare()
    {
        Host.Prefs.SetString(PrefsPresets.LotteryPrizesStatusOfPool + "0", "True|False|True");
        LotteryMenu.LoadPrefsData();
        // The three stored flags keep their positions, positions 3 and 4 are filled with false,
        // and the completed list is written back during the load.
        Assert.Equal([true, false, true, false, false], LotteryPoolData.CurrentPoolValue.PoolPrizeStatusList);
        Assert.Equal("True|False|True|False|False", Host.Prefs.GetString(PrefsPresets.LotteryPrizesStatusOfPool + "0"));
    }

    [Fact]
    public void AnItemPrizeWithNothingLeftToGiveTurnsIntoCoinsDrawnByTheCoinWeights()
    {
        Pools([Template(Rarity.common)]);
        // With no common items configured the common template has nothing to become, so the draw
        // falls back to coins, where the id is minus the amount.
        GameConfiguration.Change(c => c with { Lottery = c.Lottery with { CommonPrizes = new Dictionary<int, Category>() } });
        Deal(4);
        var real = LotteryMenu.currentRealPrize!;
        Assert.Equal((Category.coins, -real.PrizeId), (real.prizeCategory, real.reward));
        Assert.Contains(real.PrizeId, LotteryPoolData.CoinPrizes.Keys);

        var coinWeights = LotteryPoolData.FakePrizeProb.Where(p => p.Key < 0).ToImmutableDictionary();
        const int draws = 20000;
        var counts = Enumerable.Range(0, draws).Select(_ => LotteryDraws.RandomCoinPrizeId()).CountBy(id => id).ToDictionary();
        // The expected share is the key's weight over the sum of the coin weights. With 20000
        // draws the standard deviation of a share is at most about 0.0035, so 0.015 leaves more
        // than four deviations. A key that was not drawn counts as 0.
        foreach (var (key, weight) in coinWeights) Assert.Equal(weight / coinWeights.Values.Sum(), counts.GetValueOrDefault(key) / (float)draws, 0.015f);
    }

    [Fact]
    public void ACoinPoolPrizeIsMinusItsAmountAndNoFakeSharesItsId()
    {
        Pools([Template(Rarity.coins, 30000)]);
        foreach (var seed in Enumerable.Range(0, 20))
        {
            // The board and the won flags are both cleared so that each seed deals anew from the
            // same state.
            LotteryMenu.ForgetBoard();
            Host.Prefs.DeleteKey(PrefsPresets.LotteryPrizesStatusOfPool + "0");
            Deal(seed);
            var real = LotteryMenu.currentRealPrize!;
            Assert.Equal((-30000, 30000, Category.coins), (real.PrizeId, real.reward, real.prizeCategory));
            // A fake that shared the id -30000 would push this count above 3.
            Assert.Equal(3, LotteryMenu.menuGeneratedPrizesList.Count(p => p.PrizeId == -30000));
            Assert.All(LotteryMenu.menuGeneratedPrizesList.Where(p => p.prizeCategory == Category.coins), p => Assert.Equal(-p.PrizeId, p.reward));
        }
    }

    private static string Describe(IEnumerable<LotteryPrize> board) => string.Join("; ", board.Select(LotteryDeal.Describe));
}
