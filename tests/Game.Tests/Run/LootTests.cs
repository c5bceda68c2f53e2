/*
 * Drives loot pick-ups through real physics steps and checks what they change in the run, the
 * wallet and the saved data. The constructor loads a scene holding one probe body, then puts the
 * game into a running normal level. A test places pieces, moves the probe onto them and reads the
 * results from CoreData.CurrentLevel, the currency balance and the static members of BaseLoot.
 * Game state, mode and loot switches are static, so a test changes them between placing and
 * touching to choose what the touch meets.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Currency;
using LootType = GW.BaseLoot.LootType;

namespace GW.Tests.Run;

/// <summary>Pick-ups: each type's reaction, once, only while the run allows it, and batteries brought back.</summary>
public class LootTests : GameTest
{
    private readonly Scene _scene;
    /// <summary>
    /// Filled in by the load callback in the constructor, as is the log, so both exist only once
    /// the scene has loaded.
    /// </summary>
    private Rigidbody2D _probe = null!;
    private TriggerLog _heard = null!;

    public LootTests()
    {
        // The probe is made inside the load callback, so it belongs to the loaded scene. Mode and
        // state are set after the load, and one frame runs so that each test begins from a settled
        // running level.
        _scene = Test.LoadScene("loot", scene =>
        {
            _probe = AddProbe(scene);
            _heard = _probe.GameObject.AddComponent<TriggerLog>();
        });
        CoreData.gameMode = CoreData.GameModes.Normal;
        CoreData.gameState = CoreData.GameState.gameRuning;
        Test.Frame();
    }

    /// <summary>A floating piece of rover, off to the side, that touches loot where it is moved.</summary>
    internal static Rigidbody2D AddProbe(Scene scene)
    {
        RoverPhysics.Configure(scene.Host.Physics);
        var probe = scene.CreateObject("probe");
        probe.Layer = LayerPresets.PARTS;
        probe.Transform.Position = new Vector3(-50f, 0f, 0f);
        var body = probe.AddComponent<Rigidbody2D>();
        // Without gravity the probe stays exactly where a test puts it, so contacts begin and end
        // only when it is moved or the loot lets go.
        body.GravityScale = 0f;
        probe.AddComponent<CircleCollider2D>().Radius = 0.3f;
        return body;
    }

    /// <summary>
    /// The wallet outlives a single piece and starts with 100 coins, so tests compare it with a
    /// balance read earlier, while the run's own counters are compared with plain totals.
    /// </summary>
    private static int Coins => CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;

    /// <summary>
    /// Builds a piece through the same layout code for every type, under a new root each time, and
    /// runs one frame before handing it back. Tests of pieces hidden at the start read ActiveSelf
    /// straight after this call, so that frame has to stay. The id ends up in the object's name,
    /// "coin" giving "Loot_coin", which the trigger log checks.
    /// </summary>
    private Loot Place(LootType type, float x = 0f, string id = "piece")
    {
        var root = _scene.CreateObject("level");
        var loot = LootLayout.Build(root.Transform, new LevelMap.LootEntry(type, new Vector2(x, 0f), id, LevelMap.DefaultBatteryRegion));
        Test.Frame();
        return loot;
    }

    /// <summary>The probe (a rover part) moves onto the point and stays a few steps.</summary>
    private void Touch(float x)
    {
        // Setting the position jumps the probe there without sweeping over what lies between, so
        // only loot at the target is touched. Three fixed steps then let the physics report the
        // contact.
        _probe.Transform.Position = new Vector3(x, 0f, 0f);
        Test.FixedSteps(3);
    }

    /// <summary>
    /// Back at the starting place of the probe, far from the loot, with steps enough for the end of
    /// a contact to be reported.
    /// </summary>
    private void LeaveAll()
    {
        _probe.Transform.Position = new Vector3(-50f, 0f, 0f);
        Test.FixedSteps(3);
    }

    /// <summary>
    /// Replaces the whole static event table, so the doubling of loot is the only effect in it. The
    /// second entry has neither type nor target.
    /// </summary>
    private static void DoubleLootEvent() => GameEventsData.AllGameEvents =
    [
        new GameEvent(1, TimeSpan.FromDays(40), "LOOT", 0, GameEvent.EventType.DoubleCount, GameEvent.EventTarget.Loots),
        new GameEvent(31, TimeSpan.Zero, "END", 0, GameEvent.EventType.None, GameEvent.EventTarget.None),
    ];

    /// <summary>
    /// The perk and the event multiply each other instead of adding up: Money05 pays 5, 10 with
    /// either one, and 5 x 2 x 2 = 20 with both. A DropBox goes from 50 to 200 the same way.
    /// </summary>
    [Theory]
    [InlineData(LootType.Money01, false, false, 1)]
    [InlineData(LootType.Money03, false, false, 3)]
    [InlineData(LootType.Money05, false, false, 5)]
    [InlineData(LootType.Money05, true, false, 10)]
    [InlineData(LootType.Money05, false, true, 10)]
    [InlineData(LootType.Money05, true, true, 20)]
    [InlineData(LootType.DropBox, false, false, 50)]
    [InlineData(LootType.DropBox, true, true, 200)]
    public void CoinsPayTheirValueDoubledByThePerkAndByADoubleLootEvent(LootType type, bool perk, bool doubleEvent, int expected)
    {
        if (perk) BaseLoot.CoeffCoins = 2f;
        if (doubleEvent) DoubleLootEvent();
        var before = Coins;
        var loot = Place(type);

        Touch(0f);

        // The multiplied amount must reach the wallet, the run's coins and the run's collected
        // total alike. A doubling applied to just one of them fails here.
        Assert.Equal(expected, Coins - before);
        Assert.Equal(expected, CoreData.CurrentLevel.Coin);
        Assert.Equal(expected, CoreData.CurrentLevel.totalCoinsCollected);
        Assert.True(loot.isEmpty);
        Assert.Contains(loot, BaseLoot.allCollectedLootsList);
    }

    /// <summary>
    /// With no perk and no event the box shows its plain 50. Its picture changes to the sprite
    /// whose id is the number of Money00, because loot types double as sprite ids here.
    /// </summary>
    [Fact]
    public void ADropBoxCountsShowsItsCoinsAndOpens()
    {
        var box = Place(LootType.DropBox);

        Touch(0f);

        Assert.Equal(1, CoreData.CurrentLevel.countOfBox);
        Assert.True(box.coinsCoutMesh!.GameObject.ActiveSelf);
        Assert.Equal("+50", box.coinsCoutMesh.Text);
        Assert.Equal((int)LootType.Money00, box.icon!.SpriteId);
    }

    /// <summary>
    /// The probe leaves and comes back while the piece is still in the air, so the second touch is
    /// a new contact with a piece already taken, and the coins must stay at 5.
    /// </summary>
    [Fact]
    public void APieceReactsOnceFloatsUpFadesAndGoes()
    {
        var loot = Place(LootType.Money05);
        var startY = loot.Transform.Position.Y;

        Touch(0f);
        LeaveAll();
        Touch(0f);
        Test.Seconds(0.5);
        // Half a second in, the piece must be on its way but short of the full rise of 2.5. After
        // the next half second it has to be hidden and fully transparent.
        Assert.InRange(loot.Transform.Position.Y - startY, 0.5f, 2.4f);
        Test.Seconds(0.5);

        Assert.Equal(5, CoreData.CurrentLevel.Coin);
        Assert.False(loot.GameObject.ActiveSelf);
        Assert.Equal(0, loot.icon!.Color.A);
    }

    /// <summary>
    /// The log would gain a "stay" line for a step in which the contact went on. Exactly one enter
    /// and one exit, with the probe standing still, shows that the piece ends the contact itself
    /// when it is taken.
    /// </summary>
    [Fact]
    public void APiecePickedUpLetsGoOfTheRoverAtOnceAndCountsOnceWhileItFloatsThroughIt()
    {
        var coin = Place(LootType.Money03, id: "coin");

        Touch(0f);
        Test.Seconds(0.5);

        Assert.Equal(["enter Loot_coin", "exit Loot_coin"], _heard.Heard);
        Assert.Equal(3, CoreData.CurrentLevel.Coin);
        Assert.Single(BaseLoot.allCollectedLootsList, coin);
    }

    /// <summary>
    /// Compares the pick-up animation with separate linear tweens on a twin, frame by frame and
    /// with exact equality, so a change in rounding, easing or the moment of starting shows up at
    /// once.
    /// </summary>
    [Fact]
    public void APickedUpPieceRisesAndFadesFrameByFrameAsItsOwnTweensWouldMoveIt()
    {
        var coin = Place(LootType.Money05, id: "coin");
        var twin = Place(LootType.Money05, x: 20f, id: "twin");
        foreach (var piece in new[] { coin, twin })
        {
            // A glow already at 0.6 and a height of 3.7 make both animations start from uneven
            // values. A fade that assumed full opacity, or a rise counted from zero, would part
            // from the twin.
            piece.glow!.Color = piece.glow.Color.WithAlpha(0.6f);
            piece.Transform.LocalPosition = piece.Transform.LocalPosition with { Y = 3.7f };
        }

        // The handler is called directly instead of through a physics step, so the pick-up and the
        // twin's tweens begin with no time passing between them.
        coin.OnTriggerEnter2D(_probe.GetComponent<Collider2D>()!);
        // The reference: a fade of each picture and a rise of 2.5, each a tween of its own.
        var (icon, glow) = (twin.icon!, twin.glow!);
        icon.TweenAlpha(0f, BaseLoot.lootAnimationTime).SetEase(Ease.Linear);
        glow.TweenAlpha(0f, BaseLoot.lootAnimationTime).SetEase(Ease.Linear);
        twin.Transform.TweenLocalMoveY(twin.Transform.LocalPosition.Y + 2.5f, BaseLoot.lootAnimationTime).SetEase(Ease.Linear);

        var frames = 0;
        // The cap of 100 ends the loop if the piece is never hidden, and the range check below
        // then fails on 100. Its lower bound of 10 makes sure that enough frames were really
        // compared.
        for (; frames < 100 && coin.GameObject.ActiveSelf; frames++)
        {
            Test.Frame();
            Assert.Equal((icon.Color, glow.Color, twin.Transform.LocalPosition.Y), (coin.icon!.Color, coin.glow!.Color, coin.Transform.LocalPosition.Y));
        }
        Assert.InRange(frames, 10, 99);
        Assert.Equal(0, coin.icon!.Color.A);
    }

    /// <summary>
    /// The two limits differ on purpose: the refill goes from 40 to the real limit of 200, not to
    /// the full limit of 300.
    /// </summary>
    [Fact]
    public void ABatteryRefillsToWhatTheBatteriesOnTheRoverStillHold()
    {
        var run = CoreData.CurrentLevel;
        (run.energyLimit, run.energyRealLimit, run.energy) = (300f, 200f, 40f);
        Place(LootType.Battary);

        Touch(0f);

        Assert.Equal(200f, run.energy);
        Assert.Equal(1, run.totalJerrycansCollected);
    }

    /// <summary>
    /// The probe is not moved again after loot is switched back on. The battery must therefore be
    /// taken from a contact that is already going on, which an enter handler alone would miss.
    /// </summary>
    [Fact]
    public void WhilePickupsAreOffNothingHappensAndThePieceIsTakenOnceTheyAreBack()
    {
        var run = CoreData.CurrentLevel;
        (run.energyLimit, run.energyRealLimit, run.energy) = (100f, 100f, 10f);
        var battery = Place(LootType.Battary);

        BaseLoot.EnableLoot = false;
        Touch(0f);
        Assert.False(battery.isEmpty);
        Assert.Equal(10f, run.energy);

        BaseLoot.EnableLoot = true;
        Test.FixedSteps(2);
        Assert.True(battery.isEmpty);
        Assert.Equal(100f, run.energy);
    }

    /// <summary>
    /// The state changes only after the piece is placed, so the piece is set up in a running level
    /// and just the touch falls into the menu or the restart.
    /// </summary>
    [Theory]
    [InlineData(CoreData.GameState.mainMenu)]
    [InlineData(CoreData.GameState.restart)]
    public void TheMenuAndARestartTakeNothing(CoreData.GameState state)
    {
        var coin = Place(LootType.Money01);
        CoreData.gameState = state;

        Touch(0f);

        Assert.False(coin.isEmpty);
        Assert.Equal(0, CoreData.CurrentLevel.Coin);
    }

    /// <summary>
    /// The probe passes over the coin and stops on the box while the run is over. When the run
    /// returns it still stands on the box, so only the box is checked as taken then.
    /// </summary>
    [Theory]
    [InlineData(CoreData.GameState.finish)]
    [InlineData(CoreData.GameState.fuelEmpty)]
    [InlineData(CoreData.GameState.pilotDown)]
    [InlineData(CoreData.GameState.criticalAltitude)]
    public void ARoverCoastingOnAfterTheRunsEndTakesNothingUntilTheRunIsBack(CoreData.GameState end)
    {
        var coin = Place(LootType.Money05, id: "coin");
        var box = Place(LootType.DropBox, x: 10f, id: "box");
        CoreData.gameState = end;
        var wallet = Coins;

        Touch(0f);
        Touch(10f);

        Assert.False(coin.isEmpty || box.isEmpty);
        Assert.Equal((0, 0, wallet), (CoreData.CurrentLevel.Coin, CoreData.CurrentLevel.countOfBox, Coins));

        // Steps through returnToGame before running again, and the box is then picked up without a
        // new touch.
        CoreData.gameState = CoreData.GameState.returnToGame;
        CoreData.gameState = CoreData.GameState.gameRuning;
        Test.FixedSteps(2);
        Assert.True(box.isEmpty);
        Assert.Equal(1, CoreData.CurrentLevel.countOfBox);
    }

    /// <summary>
    /// After 1.5 seconds the battery has finished its animation and is hidden, while after 0.3 it
    /// is still moving. Both must end with the battery at its starting place, opaque and ready to
    /// be taken.
    /// </summary>
    [Theory]
    [InlineData(1.5)]
    [InlineData(0.3)] // still fading and floating up when it comes back
    public void ABatteryBroughtBackStandsWhereItWasAndRefillsAgain(double secondsBeforeBack)
    {
        var run = CoreData.CurrentLevel;
        (run.energyLimit, run.energyRealLimit, run.energy) = (100f, 100f, 10f);
        var battery = Place(LootType.Battary);
        var coin = Place(LootType.Money01, x: 10f);
        var start = battery.Transform.Position;
        Touch(0f);
        Touch(10f);
        LeaveAll();
        Test.Seconds(secondsBeforeBack);

        // Only the named type comes back: the coin, collected in the same pass, stays in the
        // collected list.
        BaseLoot.ActivateLootsOfType(LootType.Battary);
        // The energy is lowered so that the second refill can be seen. The wait that follows is
        // longer than the pick-up animation, so a fade or rise left running from the first pick-up
        // would spoil the position or alpha checks.
        run.energy = 30f;
        Test.Seconds(1.5);

        Assert.True(battery.GameObject.ActiveSelf);
        Assert.Equal(start, battery.Transform.Position);
        Assert.Equal(255, battery.icon!.Color.A);
        Assert.DoesNotContain(battery, BaseLoot.allCollectedLootsList);
        Assert.Contains(coin, BaseLoot.allCollectedLootsList);
        Touch(0f);
        Assert.Equal(100f, run.energy);
        Assert.Equal(2, run.totalJerrycansCollected);
    }

    /// <summary>
    /// Eleven gifts stand 5 apart, from x 0 to 50, and each is touched once. The eleventh must add
    /// nothing to the run's count, the overall count or the count kept for challenge 2.
    /// </summary>
    [Fact]
    public void ANewYearLevelPaysTenRedGiftsAndNoMore()
    {
        var newYear = (GameModeNewYearChallenges)CoreData.GameModes.get(CoreData.GameModeId.NewYearChallenge)!;
        newYear.challengeId = 2;
        CoreData.gameMode = newYear;
        CoreData.gameState = CoreData.GameState.gameRuning;
        for (var i = 0; i < 11; i++) Place(LootType.RedGift, x: i * 5f, id: "gift" + i);

        for (var i = 0; i < 11; i++) Touch(i * 5f);

        Assert.Equal(10, CoreData.CurrentLevel.RedGift);
        Assert.Equal(10, CustomUtil.GetRedGift());
        Assert.Equal(10, CustomUtil.GetCurLevelGet(2));
    }

    /// <summary>
    /// The mode stays the normal one set by the constructor, so neither the run nor the saved total
    /// gains a gift.
    /// </summary>
    [Fact]
    public void ARedGiftOutsideTheNewYearModeGrantsNothing()
    {
        Place(LootType.RedGift);

        Touch(0f);

        Assert.Equal(0, CoreData.CurrentLevel.RedGift);
        Assert.Equal(0, CustomUtil.GetRedGift());
    }

    /// <summary>
    /// The pumpkin still counts as taken, but its label stays hidden because there is no amount to
    /// show.
    /// </summary>
    [Fact]
    public void APumpkinInANormalLevelFloatsAwayButGrantsNothing()
    {
        var pumpkin = Place(LootType.Pumpkin);

        Touch(0f);

        Assert.True(pumpkin.isEmpty);
        Assert.False(pumpkin.coinsCoutMesh!.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The id is what is remembered, not the object: it is in the found set and in the saved string
    /// array, and a second token with the same id at another place is inactive from the start.
    /// </summary>
    [Fact]
    public void AChristmasTokenIsKeptInTheFoundSetAndStaysGoneAfterwards()
    {
        var token = Place(LootType.Token, id: "tree");

        Touch(0f);

        var found = CoreDataShop.Xmas2016EventItem.Loot!;
        Assert.True(found.WasFounded("tree"));
        Assert.Equal("1/10", token.coinsCoutMesh!.Text);
        Assert.Contains("tree", PrefsArrays.GetStringArray(PrefsPresets.SpecialEventN + CoreDataShop.Xmas2016LootName));
        Assert.False(Place(LootType.Token, x: 5f, id: "tree").GameObject.ActiveSelf);
    }

    [Fact]
    public void CandyIsHiddenAtStart() => Assert.False(Place(LootType.Candy).GameObject.ActiveSelf);

    /// <summary>
    /// The two events pass their flags in opposite orders, active first for the region and
    /// on-screen first for the visibility. Entering and leaving the region report to the first,
    /// going off screen to the second, and becoming visible adds no entry to either. The second
    /// OnBecameInvisible reports again although the battery was already off screen, now with the
    /// region inactive.
    /// </summary>
    [Fact]
    public void ABatterysRegionTellsWhenTheCabinComesInAndTheScreenWhenItGoesOff()
    {
        var battery = Place(LootType.Battary);
        var regions = new List<(bool Active, bool OnScreen)>();
        var views = new List<(bool OnScreen, bool Active)>();
        BaseLoot.VisibleRegionAction += (active, onScreen, loot) => regions.Add((active, onScreen));
        BaseLoot.LootVisibilityChanged += (onScreen, active, loot) => views.Add((onScreen, active));

        battery.OnBecameVisible();
        battery.region!.CustomTriggerEnter();
        battery.OnBecameInvisible();
        battery.region.CustomTriggerExit();
        battery.OnBecameInvisible();

        Assert.Equal([(true, true), (false, false)], regions);
        Assert.Equal([(false, true), (false, false)], views);
    }

    /// <summary>What a rover part's trigger contacts tell it, in order.</summary>
    private sealed class TriggerLog : Component, ITriggerHandler2D
    {
        public readonly List<string> Heard = [];

        public void OnTriggerEnter2D(Collider2D other) => Heard.Add("enter " + other.GameObject.Name);

        /// <summary>
        /// Kept so that a contact lasting beyond its first step leaves a trace, which the release
        /// test relies on being absent.
        /// </summary>
        public void OnTriggerStay2D(Collider2D other) => Heard.Add("stay " + other.GameObject.Name);

        public void OnTriggerExit2D(Collider2D other) => Heard.Add("exit " + other.GameObject.Name);
    }

    /// <summary>
    /// Offset and size together give a box from 200 behind the battery up to the battery itself,
    /// and 40 above and below it.
    /// </summary>
    [Fact]
    public void TheRegionReachesBackAndAboveAndBelowTheBattery()
    {
        var battery = Place(LootType.Battary);
        var box = battery.region!.visibilityCollider!;

        Assert.True(box.IsTrigger);
        Assert.Equal(new Vector2(-100f, 0f), box.Offset);
        Assert.Equal(new Vector2(200f, 80f), box.Size);
    }
}
