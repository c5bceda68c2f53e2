/*
 * Checks what a revive costs, how its offer counts down, and what the run and rover look like
 * afterwards. Gate and Panel build a checkpoint and an inactive offer; a test sets
 * CheckPoint.LastTakenCheckpoint first and then activates the panel, which reads it on being
 * enabled. Restore is called directly where payment does not matter, and through the crystals
 * button where it does. StandAtAGate builds a driveable rover for the tests that need a real
 * rebuild. The run, the taken checkpoint and the game state are static, so the order in which they
 * are set matters.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Currency;
using GW.Tests.Behaviours;
using GW.UI;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Run;

/// <summary>Checkpoints: the revive's price in coins and crystals, the countdown, and what a revive puts back.</summary>
public class CheckpointTests : GameTest
{
    /// <summary>
    /// Loads a scene with one checkpoint at the given distance, two world units to the metre, and
    /// sets the number of tries that multiplies its price.
    /// </summary>
    private CheckPoint Gate(float metres, int tries = 1)
    {
        CheckPoint gate = null!;
        Test.LoadScene("gate", scene =>
        {
            GameController.carContainerTransform = scene.CreateObject("CarContainer").Transform;
            var holder = scene.CreateObject("gate");
            holder.Transform.Position = new Vector3(metres * 2f, 1f, 0f);
            gate = holder.AddComponent<CheckPoint>();
            gate.countOfTry = tries;
        });
        return gate;
    }

    /// <summary>
    /// The distance goes up to the next multiple of 50 before the tries multiply it: 120 m gives
    /// 150, and 300 on the second try, while 400 m stays 400. Crystals follow from the coin price,
    /// rounded to the nearest but not below one, so even 50 coins cost 1.
    /// </summary>
    [Theory]
    [InlineData(120f, 1, 150, 1)]
    [InlineData(120f, 2, 300, 2)]
    [InlineData(160f, 1, 200, 2)]
    [InlineData(400f, 1, 400, 3)]
    [InlineData(1000f, 1, 1000, 8)]
    [InlineData(10f, 1, 50, 1)]
    public void AReviveCostsTheDistanceInFiftiesTimesTheTriesAndItsNearestCrystals(float metres, int tries, int coins, int crystals)
    {
        var gate = Gate(metres, tries);

        Assert.Equal(coins, gate.priceOfCheckpoint);
        Assert.Equal(crystals, gate.PriceInCrystalsOfCheckpoint);
    }

    private CheckpointLevelEnd Panel()
    {
        var panel = new GameObject("revive", Test.Host.Scenes.ActiveScene);
        // The panel stays off while it is wired, because enabling it reads the taken checkpoint
        // and its buttons; the caller switches it on when those are ready.
        panel.SetActive(false);
        var revive = panel.AddComponent<CheckpointLevelEnd>();
        revive.item = new GameObject("skip", panel.Transform).AddComponent<UIItem>();
        return revive;
    }

    [Fact]
    public void TheCountdownRunsJustUnderTenSecondsAndASkipEndsItAtTheNextStep()
    {
        CheckPoint.LastTakenCheckpoint = Gate(120f);
        var revive = Panel();
        revive.GameObject.SetActive(true);
        Assert.Equal(CheckpointLevelEnd.TIME_TO_SKIP_CHECKPOINT, revive.secondsToEnd);
        var done = false;
        // CountdownAnimation is a routine, so it is wrapped in one that calls back when it ends;
        // that makes its end visible to the test.
        revive.StartRoutine(Count(revive, () => done = true));

        Test.Seconds(5.8);
        Assert.False(done);
        // A countdown of just under ten seconds has about 4.2 left after 5.8.
        Assert.InRange(revive.secondsToEnd, 4.1f, 4.3f);
        // The flag only asks for the end; the routine notices it when it next runs, hence the
        // fixed steps before the check.
        revive.skipCheckpoint = true;
        Test.FixedSteps(2);

        Assert.True(done);
        Assert.Equal(360f, revive.circleBar?.AngleLength ?? 360f);
    }

    private static IEnumerator<Wait> Count(CheckpointLevelEnd revive, Action done)
    {
        yield return Wait.For(revive.CountdownAnimation());
        done();
    }

    [Fact]
    public void TheDeclineButtonSkipsTheOfferAsATapBesideItDoes()
    {
        CheckPoint.LastTakenCheckpoint = Gate(120f);
        var revive = Panel();
        var no = new GameObject("no", revive.Transform).AddComponent<SimpleBtn>();
        revive.skipButton = no;
        revive.GameObject.SetActive(true);
        Assert.False(revive.skipCheckpoint);

        // Raises the button's click event directly, so no pointer input or hit test is involved.
        no.sendOnButtonClickEvent(no);

        Assert.True(revive.skipCheckpoint);
    }

    [Fact]
    public void WithoutACheckpointTheOfferIsOverAtOnce()
    {
        Gate(50f);
        // Cleared after Gate has loaded its scene, so the panel finds no checkpoint when it is
        // enabled, and the skip is set without a single frame passing.
        CheckPoint.LastTakenCheckpoint = null;
        var revive = Panel();

        revive.GameObject.SetActive(true);

        Assert.True(revive.skipCheckpoint);
        Assert.Equal(0f, revive.secondsToEnd);
    }

    [Fact]
    public void AReviveBringsBackTheRunAsItWasAtTheGate()
    {
        var gate = Gate(120f);
        var run = CoreData.CurrentLevel;
        // The settings hold the state saved at the gate. The run is then given different values,
        // so a field that Restore leaves out shows up as a mismatch.
        var s = gate.checkpointSettings;
        (s.energy, s.energyLimit, s.energyRealLimit, s.mileage, s.progress, s.totalDistanceTravelled, s.lastTimePointIndex, s.turboIsActivated) =
            (40f, 80f, 80f, 120f, 0.3f, 500f, 1, true);
        run.energyLimit = 100f;
        (run.energy, run.mileage, run.flightTime) = (5f, 180f, 3f);
        run.Coin = 30;
        run.RealTimePoint = [10.0, 21.0, 33.0];
        var rebuilt = new List<CheckPoint>();
        var reset = 0;
        CheckpointLevelEnd.OnCheckpointStartLoading += rebuilt.Add;
        CheckpointLevelEnd.OnReset += () => reset++;
        // The part counts are saved in a static dictionary apart from the gate's settings, and
        // Restore has to bring them back as well.
        RoverImpact.checkPointSavedcountOfActivePart = new() { [CoreDataShop.PartType.wheel_base] = 2 };

        CheckpointLevelEnd.Restore(gate);

        Assert.Equal([gate], rebuilt);
        Assert.Equal((40f, 80f, 80f), (run.energy, run.energyLimit, run.energyRealLimit));
        Assert.Equal((120f, 0.3f, 500f), (run.mileage, run.progress, run.totalDistanceTravelled));
        // The saved index of 1 keeps one time mark: 21 and 33 were set after the gate and are
        // dropped, so driving that stretch again does not record them twice.
        Assert.Equal([10.0], run.RealTimePoint);
        // Flight time and coins have no saved value here and go back to zero, not to what they
        // were at the gate.
        Assert.Equal((0f, 0), (run.flightTime, run.Coin));
        Assert.True(run.turboIsActivated);
        Assert.Equal(2, RoverImpact.GetCountOfActivePart(CoreDataShop.PartType.wheel_base));
        Assert.Equal(1, run.CountOfUsingCheckpoint);
        Assert.Equal(1, reset);
    }

    [Fact]
    public void PayingInCrystalsRevivesAndCountsTheRevive()
    {
        CheckPoint.LastTakenCheckpoint = Gate(160f);
        CurrencyManager.SetMoney(5, CurrencyType.CRYSTALS);
        var revive = Panel();
        revive.crystalsButton = new GameObject("crystals", revive.Transform).AddComponent<SimpleBtn>();
        revive.GameObject.SetActive(true);
        var reset = 0;
        CheckpointLevelEnd.OnReset += () => reset++;
        CoreData.gameState = CoreData.GameState.pilotDown;

        revive.crystalsButton.sendOnButtonClickEvent(revive.crystalsButton);

        // A gate at 160 m costs 2 crystals, as in the price table above, so 5 leave 3.
        Assert.Equal(3, CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance);
        Assert.Equal(1, reset);
        Assert.Equal(1, Zorun.ZorunSdkExtension.CacheReviveCount);
    }

    /// <summary>A drive stopped at a gate that it has passed, with the revive rebuilding the rover there.</summary>
    private CheckPoint StandAtAGate()
    {
        CheckPoint gate = null!;
        // A flat road with the gate at x = 40 and its respawn point 4 units above it. The rover is
        // a cabin with a battery base in the next cell.
        var stand = new RunStand(Test, _ => 0f, scene =>
        {
            var holder = scene.CreateObject("gate");
            holder.Transform.Position = new Vector3(40f, 0f, 0f);
            gate = holder.AddComponent<CheckPoint>();
            gate.checkpointSettings.gizmoCenter = new GameObject("respawn", holder.Transform).Transform;
            gate.checkpointSettings.gizmoCenter.LocalPosition = new Vector3(0f, 4f, 0f);
        }, 1, 4, (1, 4, PartType.cabin, 0f), (0, 4, PartType.battery_base, 0f));
        var layout = new RoverLayout(1, 4, [new RoverLayout.Cell(1, 4, PartType.cabin, 0f), new RoverLayout.Cell(0, 4, PartType.battery_base, 0f)]);
        // Restore only announces the gate; this handler does the rebuilding, from the same two
        // cells the rover was first built with.
        CheckpointLevelEnd.OnCheckpointStartLoading += _ => stand.Builder.RebuildAtCheckpoint(layout);
        Test.Seconds(0.5);
        // The parts are saved by a direct call, in place of driving through the gate, after half a
        // second in which the rover comes to rest. The state is set to pilotDown last, as a revive
        // starts from there.
        stand.Impact.CheckPointSaveParts(gate);
        CoreData.gameState = CoreData.GameState.pilotDown;
        return gate;
    }

    [Fact]
    public void AReviveRebuildsTheRoverAtTheGateCountsATryThereAndGoesBackToTheRun()
    {
        var gate = StandAtAGate();

        CheckpointLevelEnd.Restore(gate);

        Assert.Equal(CoreData.GameState.returnToGame, CoreData.gameState);
        Assert.Equal(2, gate.countOfTry);
        var cabin = RoverImpact.AllRoverParts.First(p => p.info.type == PartType.cabin);
        // Within 5 units of the gate's x of 40, which shows that the rebuilt rover stands there
        // and not at the start.
        Assert.InRange(cabin.Transform.Position.X, 35f, 45f);
    }

    [Fact]
    public void APopupOpenThroughTheRebuildKeepsTheGameStoppedUntilItCloses()
    {
        var gate = StandAtAGate();
        // Opening the popup sets the time scale to 0, and this must outlast Restore even though
        // the game state has moved on to returnToGame.
        var popup = new GameObject("popup", Test.Host.Scenes.ActiveScene).AddComponent<GW.Tests.Interface.CountingPopup>();
        Assert.Equal(0f, Host.Clock.TimeScale);

        CheckpointLevelEnd.Restore(gate);

        Assert.Equal((CoreData.GameState.returnToGame, 0f), (CoreData.gameState, Host.Clock.TimeScale));
        // A further frame is run because the clock could also be started by an update after
        // Restore, not only by Restore itself.
        Test.Frame();
        Assert.Equal(0f, Host.Clock.TimeScale);
        popup.GameObject.SetActive(false);
        Assert.Equal(1f, Host.Clock.TimeScale);
    }
}
