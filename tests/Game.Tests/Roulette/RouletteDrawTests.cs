/*
 * Tests the draw and the claim in the static `Sectors` class without the roulette page. The
 * constructor registers the content, builds a wheel of sixteen named children and hands it to
 * `Sectors.InitSectors`, which must happen before a draw. Tests then set the weights through the
 * game configuration, draw with a chosen number and read the current sector. The recording store
 * keeps each save, so a test can count the saves made by a claim and look inside them.
 */
using Gearwold.Engine;
using GW.Currency;
using GW.MiniGame;
using GW.Tests.Economy;

namespace GW.Tests.Roulette;

/// <summary>The roulette's draw on a wheel of money sectors: the weights, the strict comparison, the pending prize and its claim.</summary>
public class RouletteDrawTests : GameTest
{
    private readonly Scene scene;

    public RouletteDrawTests()
        : base(prefs: new RecordingPrefsStore())
    {
        GameSetup.Register(Host);
        scene = Test.LoadScene("Wheel", _ => { });
        var wheel = scene.CreateObject("Wheel");
        for (var n = 1; n <= Sectors.NUMBER_OF_SECTORS; n++)
        {
            // The name carries a number from 1 and the kind of prize. Every fourth sector pays
            // crystals, so these are the indices 3, 7, 11 and 15, one below their numbers.
            var sector = new GameObject($"Sector_{n}_{(n % 4 == 0 ? "Crystal" : "Coins")}", wheel.Transform);
            new GameObject("Label", sector.Transform).AddComponent<TextMesh>();
        }
        Sectors.InitSectors(null, wheel.Transform);
    }

    private RecordingPrefsStore Disk => (RecordingPrefsStore)Test.PrefsStore;

    /// <summary>
    /// Replaces all the weights at once. They needn't add up to 1, since the draw scales its random
    /// number by their sum.
    /// </summary>
    private static void Weights(params float[] weights) =>
        GameConfiguration.Change(c => c with { Roulette = c.Roulette with { SectorProbabilities = [.. weights] } });

    private static float[] Each(float weight) => [.. Enumerable.Repeat(weight, Sectors.NUMBER_OF_SECTORS)];

    [Fact]
    public void ManySeededDrawsFollowTheWeightsAndAZeroWeightIsNeverDrawn()
    {
        // The weights are 1 to 16 with the 6 at index 5 set to zero, which makes a sum of 130.
        // Index 15, for example, should come up in 16 / 130, or about 12.3 percent, of the draws.
        var weights = Enumerable.Range(0, Sectors.NUMBER_OF_SECTORS).Select(i => i == 5 ? 0f : i + 1f).ToArray();
        Weights(weights);
        // The fixed seed repeats the same sequence, so the tolerance of 0.01 can't fail by chance
        // now and then.
        var random = new Random(44);
        var counts = new int[Sectors.NUMBER_OF_SECTORS];
        const int Draws = 40000;
        for (var i = 0; i < Draws; i++)
        {
            Sectors.FindeNewSector((float)random.NextDouble());
            counts[Sectors.CurrentSectorIndex]++;
        }
        var sum = weights.Sum();
        Assert.Equal(0, counts[5]);
        for (var i = 0; i < Sectors.NUMBER_OF_SECTORS; i++) Assert.InRange(counts[i] / (double)Draws, weights[i] / sum - 0.01, weights[i] / sum + 0.01);
    }

    /// <summary>
    /// With sixteen weights of 1 and r = 0.0625 the target is 1. The first running sum equals it
    /// and is passed over, so index 1 wins with 2. If no sum exceeds the target, as with r = 1 or
    /// weights of zero, the last index, 15, is taken.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 15)]
    [InlineData(0f, 0.5f, 15)]
    [InlineData(1f, 1f, 15)]
    [InlineData(1f, 0f, 0)]
    [InlineData(1f, 0.0625f, 1)]
    public void TheDrawTakesTheFirstRunningSumStrictlyAboveSumTimesR(float weight, float r, int index)
    {
        Weights(Each(weight));
        Sectors.FindeNewSector(r);
        Assert.Equal(index, Sectors.CurrentSectorIndex);
    }

    /// <summary>
    /// The angle is -1800 + index * 22.5, so index 15 gives -1800 + 337.5 = -1462.5.
    /// </summary>
    [Theory]
    [InlineData(0, -1800f)]
    [InlineData(15, -1462.5f)]
    public void TheWheelTurnsFiveTimesAndMoreBackwardsToTheDrawnSector(int index, float angle)
    {
        Assert.Equal(angle, MiniGame.MiniGames.LandingAngle(index));
        // The remainder of a negative number is negative in C#, hence the added 360: -1462.5
        // leaves -22.5, which becomes 337.5.
        Assert.Equal(index * 22.5f, ((MiniGame.MiniGames.LandingAngle(index) % 360f) + 360f) % 360f);
    }

    [Fact]
    public void APendingPrizeKeepsItsStoredAmountWhenThePacketChangesTheSectorAndIsClaimedOnceInOneSave()
    {
        // With a single weight above zero the draw must give index 2 for r = 0.3.
        Weights([.. Enumerable.Range(0, Sectors.NUMBER_OF_SECTORS).Select(i => i == 2 ? 1f : 0f)]);
        Sectors.FindeNewSector(0.3f);
        Assert.Equal((2, 200), (Prefs().GetInt(PrefsPresets.RouletteCurrentSectorIndex), Prefs().GetInt(PrefsPresets.RouletteCoins)));
        // New sector values arrive after the draw. The prize already won must still be read from
        // its stored 200, not from the 999.
        Sectors.LoadConfigParam(3, 999, 1f);

        Assert.True(Sectors.TryLoad);
        var kind = Assert.IsType<SectorCoins>(Sectors.CurrentSectorType);
        Assert.Equal(200, kind.coins);
        var coins = CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;
        var saves = Disk.Saves.Count;

        kind.click();

        // The payment and the removal of the pending keys belong in one save. With two, a game
        // ended between them could pay twice or lose the prize.
        Assert.Equal(saves + 1, Disk.Saves.Count);
        var saved = Disk.Saves[^1];
        Assert.Equal(coins + 200, saved["Currency_COINS"].Int);
        Assert.DoesNotContain(PrefsPresets.RouletteCurrentSectorIndex, saved.Keys);
        Assert.DoesNotContain(PrefsPresets.RouletteCoins, saved.Keys);
        Assert.False(Sectors.TryLoad);
    }

    [Fact]
    public void ACrystalClaimPaysWithItsDetailAndForgetsItsKey()
    {
        // Index 3 is the wheel's fourth child, the first one that pays crystals.
        Weights([.. Enumerable.Range(0, Sectors.NUMBER_OF_SECTORS).Select(i => i == 3 ? 1f : 0f)]);
        Sectors.FindeNewSector(0.5f);
        var crystals = CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance;
        Assert.IsType<SectorCrystal>(Sectors.CurrentSectorType).click();
        Assert.Equal(crystals + Sectors.SectorValues[3], CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance);
        Assert.False(Prefs().HasKey(PrefsPresets.RouletteCrystal));
    }

    /// <summary>
    /// Valid names have a number from 1 to 16 and a known kind. The cases break this by a number on
    /// either side, a missing kind and an unknown one.
    /// </summary>
    [Theory]
    [InlineData("Sector_0_Coins")]
    [InlineData("Sector_17_Coins")]
    [InlineData("Sector_3")]
    [InlineData("Sector_3_Unknown")]
    public void AWheelChildNamedOtherwiseIsReported(string name)
    {
        var odd = scene.CreateObject("Odd");
        _ = new GameObject(name, odd.Transform);
        Sectors.InitSectors(null, odd.Transform);
        Assert.Contains(Log.Entries, e => e.Message.StartsWith("Sectors.InitSectors : the wheel's child \"" + name, StringComparison.Ordinal));
    }

    private Prefs Prefs() => Host.Prefs;
}
