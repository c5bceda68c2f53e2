/*
 * Checks Halloween boxes by building real ones in a loaded test scene and touching them with a
 * probe collider. The constructor loads the scene and the content and sets the run going, which a
 * box needs before it pays anything. Place then builds a box, Giving rigs its table so that one
 * result is left, and Open touches it. The tests compare the wallet, the run's coins, the owned
 * equipment and the box's picture before and after. The odds are tested on the unrigged table with
 * many draws, and the dates on a whole level built under a set clock.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.CarElement.Look;
using GW.Currency;
using Box = GW.HalloweenLoot.TypeOfHalloweenBox;
using LootType = GW.BaseLoot.LootType;

namespace GW.Tests.Run;

/// <summary>The Halloween boxes: the draw's odds, what each result gives, and the dates the boxes stand in their levels.</summary>
public class HalloweenLootTests : GameTest
{
    private readonly Scene _scene;
    private Collider2D _probe = null!;

    public HalloweenLootTests()
    {
        // The probe can only be taken inside the callback, where the scene being loaded is at
        // hand; Open later hands this same collider to the boxes.
        _scene = Test.LoadScene("halloween", scene => _probe = LootTests.AddProbe(scene).GameObject.GetComponent<Collider2D>()!);
        CoreDataLoader.LoadContentFromAsset();
        CoreData.gameMode = CoreData.GameModes.Normal;
        // A box touched in another state such as pause or startGame gives nothing, so the tests of
        // prizes depend on this line.
        CoreData.gameState = CoreData.GameState.gameRuning;
        Test.Frame();
    }

    private static int Coins => CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;

    /// <summary>
    /// Builds the box through the game's own LootLayout under a fresh level object, then runs a
    /// frame before handing it over. The cast throws if the type is not one of the Halloween boxes.
    /// The box stands at zero, which the bomb test relies on when it checks the bomb's X.
    /// </summary>
    private HalloweenLoot Place(LootType type, string id = "box")
    {
        var root = _scene.CreateObject("level");
        var box = (HalloweenLoot)LootLayout.Build(root.Transform, new LevelMap.LootEntry(type, Vector2.Zero, id, LevelMap.DefaultBatteryRegion));
        Test.Frame();
        return box;
    }

    /// <summary>A box whose table gives only the one result.</summary>
    private HalloweenLoot Giving(Box only, LootType type = LootType.HalloweenBox1)
    {
        var box = Place(type);
        var table = type == LootType.HalloweenBox1 ? box.halloweenBox1 : box.halloweenBox2;
        // The keys are copied first, so the loop can write to the table without walking it at the
        // same time. With the others at weight 0, the draw has one result left to give.
        foreach (var result in table.Keys.ToArray()) table[result] = result == only ? 3 : 0;
        return box;
    }

    /// <summary>
    /// Calls the trigger handler directly, so the box opens at once and no physics step or real
    /// overlap is needed.
    /// </summary>
    private void Open(HalloweenLoot box) => box.OnTriggerEnter2D(_probe);

    /// <summary>
    /// Buys the set except its first items, as many as the argument says: 0 buys the whole set, 2
    /// leaves the first two lacking, the same two that Take(2) picks out in the outfit test.
    /// </summary>
    private static void OwnAllHalloweenEquipmentBut(int left)
    {
        foreach (var id in CoreDataShop.HalloweenEquipment.Skip(left)) CoreDataShop.PurchaseEquipment(id);
    }

    /// <summary>
    /// The chances are not plain weight over total. In the first box the cloth weighs 2 of 13 yet
    /// comes 1 time in 13, and the coins get 5 of 13, though they have 4 of 11 once the cloth is
    /// gone. In the second the cloth weighs 8 of 19 and comes 7 times.
    /// </summary>
    public static TheoryData<LootType, bool, Box[], double[]> Odds => new()
    {
        { LootType.HalloweenBox1, false, [Box.Pumpkin, Box.Bomb, Box.Coins1, Box.Cloth], [5 / 13.0, 2 / 13.0, 5 / 13.0, 1 / 13.0] },
        { LootType.HalloweenBox1, true, [Box.Pumpkin, Box.Bomb, Box.Coins1], [5 / 11.0, 2 / 11.0, 4 / 11.0] },
        { LootType.HalloweenBox2, false, [Box.Pumpkin, Box.Bomb, Box.Coins2, Box.Cloth], [5 / 19.0, 2 / 19.0, 5 / 19.0, 7 / 19.0] },
        { LootType.HalloweenBox2, true, [Box.Pumpkin, Box.Bomb, Box.Coins2], [5 / 11.0, 2 / 11.0, 4 / 11.0] },
    };

    [Theory]
    [MemberData(nameof(Odds))]
    public void TheDrawFollowsTheTableAndDropsTheOutfitOnceTheWholeSetIsOwned(LootType type, bool allOwned, Box[] results, double[] chances)
    {
        // The set must be owned before the draws begin, as it is the draw that finds it complete
        // and takes the cloth out of the table.
        if (allOwned) OwnAllHalloweenEquipmentBut(0);
        var box = Place(type);
        var table = type == LootType.HalloweenBox1 ? box.halloweenBox1 : box.halloweenBox2;
        const int draws = 26_000;

        foreach (var seed in new[] { 1, 77, 2016 })
        {
            Host.Random.Reseed(seed);
            var drawn = Enumerable.Range(0, draws).Select(_ => box.GetLootType(table)).GroupBy(r => r).ToDictionary(g => g.Key, g => g.Count());

            // The grouping holds a key only for results that came up, so this fails both on a
            // result that should be impossible and on one that never appeared.
            Assert.Equal(results.Order(), drawn.Keys.Order());
            // With 26,000 draws the spread of a share near 5/11 is about 0.003, so 0.012 leaves
            // some four times that for chance, yet still tells 1/13 from 2/13.
            for (var i = 0; i < results.Length; i++) Assert.InRange(drawn[results[i]] / (double)draws, chances[i] - 0.012, chances[i] + 0.012);
        }
        Assert.Equal(allOwned ? 0 : type == LootType.HalloweenBox1 ? 2 : 8, table[Box.Cloth]);
    }

    /// <summary>
    /// The amounts are the steps of ten times the coefficient, doubled again by the event: 10 to 50
    /// with coefficient 2 and the event on gives 40 to 200.
    /// </summary>
    [Theory]
    [InlineData(LootType.HalloweenBox1, Box.Coins1, 1f, false, new[] { 10, 20, 30, 40, 50 })]
    [InlineData(LootType.HalloweenBox1, Box.Coins1, 2f, false, new[] { 20, 40, 60, 80, 100 })]
    [InlineData(LootType.HalloweenBox1, Box.Coins1, 2f, true, new[] { 40, 80, 120, 160, 200 })]
    [InlineData(LootType.HalloweenBox2, Box.Coins2, 1f, false, new[] { 50, 60, 70, 80, 90, 100 })]
    public void CoinsComeInStepsOfTenTimesTheCoefficientIntoTheRunAndTheWallet(LootType type, Box coins, float coefficient, bool doubleEvent, int[] amounts)
    {
        BaseLoot.CoeffCoins = coefficient;
        if (doubleEvent)
        {
            GameEventsData.AllGameEvents =
            [
                new GameEvent(1, TimeSpan.FromDays(40), "LOOT", 0, GameEvent.EventType.DoubleCount, GameEvent.EventTarget.Loots),
                new GameEvent(31, TimeSpan.Zero, "END", 0, GameEvent.EventType.None, GameEvent.EventTarget.None),
            ];
        }
        var seen = new HashSet<int>();
        // Sixty openings must turn up each amount at least once. If six amounts are equally
        // likely, one would be missed about once in 10,000 runs.
        for (var i = 0; i < 60; i++)
        {
            // Read anew for each box, so that the difference is what this one box paid.
            var (wallet, run) = (Coins, CoreData.CurrentLevel.Coin);
            var box = Giving(coins, type);

            Open(box);

            var paid = Coins - wallet;
            Assert.Equal(paid, CoreData.CurrentLevel.Coin - run);
            Assert.Equal("+" + TextFormatter.FormatNumber(paid), box.coinsCoutMesh!.Text);
            Assert.Equal((int)LootType.Money00, box.icon!.SpriteId);
            seen.Add(paid);
        }
        Assert.Equal(amounts, seen.Order());
        // The amounts are known to be positive by now, so this compares the run's coins with its
        // collected total over the sixty boxes.
        Assert.Equal(seen.Sum() > 0 ? CoreData.CurrentLevel.Coin : 0, CoreData.CurrentLevel.totalCoinsCollected);
    }

    [Fact]
    public void TheHalloweenSetIsThirtyItemsOfTheCatalogue()
    {
        Assert.Equal(30, CoreDataShop.HalloweenEquipment.Distinct().Count());
        Assert.All(CoreDataShop.HalloweenEquipment, id => Assert.True(CoreDataShop.AllEquipComplect.ContainsKey(id), $"no item {id}"));
    }

    [Fact]
    public void AnOutfitItemIsOneTheSetStillLacksOwnedAndSavedInOneWriteAndShownOnTheBox()
    {
        OwnAllHalloweenEquipmentBut(2);
        var lacking = CoreDataShop.HalloweenEquipment.Take(2).ToArray();
        // Counted after the purchases above, so that their own writes do not add to the one write
        // expected from the box.
        var flushes = Store.FlushCount;
        var box = Giving(Box.Cloth, LootType.HalloweenBox2);

        Open(box);

        // Fails if neither or both of the two lacking items became owned, and otherwise returns
        // the one that was given.
        var given = Assert.Single(lacking, CoreDataShop.EquipmentWasPurchased);
        Assert.Equal(flushes + 1, Store.FlushCount);
        Assert.Contains(given, PrefsArrays.GetIntArray(PrefsPresets.PurchasedEquipment));
        Assert.Equal((OutfitSprites.CollectionName, given), (box.icon!.Collection!.Name, box.icon.SpriteId));
        Assert.Equal(TextPresets.Get(CoreDataShop.AllEquipComplect[given].LocalizationCodeName), box.coinsCoutMesh!.Text);

        // One item was still lacking, so this second box has to complete the set.
        Open(Giving(Box.Cloth));
        Assert.True(HalloweenLoot.AllEquipmentOwned);

        // With the set complete, opening sets the cloth's weight to 0 even though it was the only
        // result left in the table, and no outfit picture is shown.
        var after = Giving(Box.Cloth);
        Open(after);
        Assert.Equal(0, after.halloweenBox1[Box.Cloth]);
        Assert.Equal(CoreDataShop.HalloweenEquipment.Count, CoreDataShop.HalloweenEquipment.Count(CoreDataShop.EquipmentWasPurchased));
        Assert.NotEqual(OutfitSprites.CollectionName, after.icon!.Collection!.Name);
    }

    [Fact]
    public void ABombHidesTheBoxAndRisesFromItsPlaceInTheLevelWhileTheOpenedBoxFloatsAway()
    {
        var (wallet, box) = (Coins, Giving(Box.Bomb));
        var bomb = box.bombContainer!;
        Assert.False(bomb.ActiveSelf);

        Open(box);
        Test.Seconds(1.5);

        Assert.True(bomb.ActiveSelf);
        // The bomb has moved from the box to the box's parent, so it stays active in the level
        // when the box is switched off.
        Assert.Same(box.Transform.Parent, bomb.Transform.Parent);
        Assert.InRange(bomb.Transform.LocalPosition.X, -0.01f, 0.01f);
        Assert.Equal((0, 0), (box.icon!.Color.A, box.glow!.Color.A));
        Assert.False(box.GameObject.ActiveSelf);
        Assert.Equal(wallet, Coins);
        // It bangs right beside the rover that opened it: a jolt, never a level bomb's blast that tears a rover apart.
        Assert.InRange(bomb.GetComponent<Bomb>()!.forcePerMass, 1f, Bomb.ForcePerMass / 4f);
    }

    /// <summary>
    /// Paused or not yet started, the box still opens but shows the empty pumpkin; after the finish
    /// it does not open and keeps its own picture.
    /// </summary>
    [Theory]
    [InlineData(CoreData.GameState.pause, true)]
    [InlineData(CoreData.GameState.startGame, true)]
    [InlineData(CoreData.GameState.finish, false)]
    public void ABoxTouchedWhenTheRunIsNotGoingGivesNothing(CoreData.GameState state, bool opens)
    {
        var (wallet, owned) = (Coins, CoreDataShop.ListPurchasedEquipmentId.Count);
        var coins = Giving(Box.Coins1);
        var cloth = Giving(Box.Cloth);
        // Changed only after both boxes are built, so it is the state at the moment of the touch
        // that is tested.
        CoreData.gameState = state;

        Open(coins);
        Open(cloth);

        Assert.Equal((wallet, owned, 0), (Coins, CoreDataShop.ListPurchasedEquipmentId.Count, CoreData.CurrentLevel.Coin));
        Assert.All(new[] { coins, cloth }, box => Assert.Equal(opens ? HalloweenLoot.FAKE_PUMKIN_ICON : (int)box.lootType, box.icon!.SpriteId));
    }

    [Fact]
    public void APumpkinResultShowsTheEmptyPumpkinAndGivesNothing()
    {
        var wallet = Coins;
        var box = Giving(Box.Pumpkin, LootType.HalloweenBox2);

        Open(box);

        Assert.Equal(HalloweenLoot.FAKE_PUMKIN_ICON, box.icon!.SpriteId);
        Assert.Equal(wallet, Coins);
        Assert.True(LootSprites.Get(Host).IsValidId(HalloweenLoot.FAKE_PUMKIN_ICON));
    }

    /// <summary>
    /// The boxes stand from the first moment of 24 October 2016 up to, but not including, 31
    /// October. The last case shows that the year counts too.
    /// </summary>
    [Theory]
    [InlineData("2016-10-23T23:59:59", false)]
    [InlineData("2016-10-24T00:00:00", true)]
    [InlineData("2016-10-30T23:59:00", true)]
    [InlineData("2016-10-31T00:00:00", false)]
    [InlineData("2026-10-26T12:00:00", false)]
    public void ALevelBuildsItsHalloweenBoxesOnlyInTheHalloweenEventsDates(string now, bool boxes)
    {
        // The parsed text carries no zone; marking it as UTC keeps the hour as written, which
        // matters for the cases at the edge of midnight.
        DeviceClock.UtcNow = DateTime.SpecifyKind(DateTime.Parse(now, System.Globalization.CultureInfo.InvariantCulture), DateTimeKind.Utc);
        var map = LevelMap.Read("""
            {"format": 1, "level": "Earth", "start": [0, 0], "terrain": [{"points": [[-20, 0], [120, 0]]}],
             "loot": [{"type": "Money01", "at": [10, 1]}, {"type": "HalloweenBox1", "at": [20, 1]}, {"type": "HalloweenBox2", "at": [30, 1]}]}
            """);
        var level = Test.LoadScene("level", scene => LevelScene.Build(scene, "Lvl_1", map));

        var built = level.FindAll<BaseLoot>().ToArray();

        // The Money01 piece is built on any date, which shows that the level itself was built and
        // only the boxes were held back.
        Assert.Equal(boxes ? 3 : 1, built.Length);
        Assert.Equal(boxes ? 2 : 0, built.OfType<HalloweenLoot>().Count());
    }
}
