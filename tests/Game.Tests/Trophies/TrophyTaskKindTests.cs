/*
 * Runs the catalogue's tasks through short event scripts and checks which of them complete. The
 * constructor loads the catalogue and starts the manager, which connects the tasks to the game's
 * events; TrophyEvents.Play then raises the steps of a script in order. Most cases sit in the Runs
 * table, while the tests after it cover repeated events, connecting late, disconnecting and the
 * levels that tasks refer to. A completed task is seen twice, in its State and in its stored
 * array.
 */
using GW.DataItem;
using Task = GW.CoreDataShop.TrophyTask;

namespace GW.Tests.Trophies;

/// <summary>
/// Every task kind of the shipped catalogue, wired as at start-up, completing from the events of a
/// run, the part stock or the challenge tiers, stored as "1=2" once done; the per-run flags cleared
/// in the garage and, for the kinds that say so, on a checkpoint restart.
/// </summary>
public class TrophyTaskKindTests : GameTest
{
    /// <summary>
    /// Built anew for each row of the table, so progress from one script must not reach the next.
    /// </summary>
    public TrophyTaskKindTests()
    {
        CoreDataLoader.LoadContentFromAsset();
        CoreDataLoader.LoadAllData();
        TrophyActivityManager.Init(TrophyActivityManager.CreateTemplate(Host));
        CoreData.gameState = CoreData.GameState.gameRuning;
    }

    /// <summary>
    /// Each row is a task, a script with steps split by semicolons, and whether the task must
    /// complete. Rows often come in pairs around a limit: 1400 coins pass and 1399 fail, mileage
    /// 350 passes and 349.5 fails, three base wheels pass and four fail. Others fix the order of
    /// events: a box broken after the finish still counts, a checkpoint keeps what the run has
    /// gathered, and a garage visit clears it, for better (a turbine fitted earlier) or worse (a
    /// flip landed earlier).
    /// </summary>
    public static TheoryData<Task, string, bool> Runs => new()
    {
        { Task.COMPLETE_MERCURY_PLANET, "finish Mercury", true },
        { Task.COMPLETE_MERCURY_PLANET, "finish Venus", false },
        { Task.COMPLETE_EARTH_WITH_1400_MONEY, "coins 1400; finish Earth", true },
        { Task.COMPLETE_EARTH_WITH_1400_MONEY, "coins 1399; finish Earth", false },
        { Task.COMPLETE_CYBER_WITHOUT_CHECKPOINT, "checkpoints 0; finish Cyber931", true },
        { Task.COMPLETE_CYBER_WITHOUT_CHECKPOINT, "checkpoints 1; finish Cyber931", false },
        { Task.COMPLETE_CYBER_PLANET_NOT_BROKEN, "broken box_base; finish Cyber931", true },
        { Task.COMPLETE_CYBER_PLANET_NOT_BROKEN, "finish Cyber931; broken box_base", true },
        { Task.COMPLETE_CYBER_PLANET_NOT_BROKEN, "finish Cyber931", false },
        { Task.COMPLETE_CYBER_PLANET_NOT_BROKEN, "broken box_base; checkpoint; finish Cyber931", true },
        { Task.COMPLETE_CYBER_PLANET_NOT_BROKEN, "broken box_base; garage; finish Cyber931", false },
        { Task.COMPLETE_MARS_WITH_1_ENERGY, "part battery_base; part wheel_base; finish Mars", true },
        { Task.COMPLETE_MARS_WITH_1_ENERGY, "part battery_base; part wheel_carbon_generator; finish Mars", false },
        { Task.COMPLETE_MARS_WITH_1_ENERGY, "part battery_base; part battery_base; checkpoint; part battery_base; finish Mars", true },
        { Task.COMPLETE_EARTH_ON_3_DEF_WHEEL, "part wheel_base; part wheel_base; part wheel_base; finish Earth", true },
        { Task.COMPLETE_EARTH_ON_3_DEF_WHEEL, "part wheel_base; part wheel_base; part wheel_base; part wheel_roller; finish Earth", true },
        { Task.COMPLETE_EARTH_ON_3_DEF_WHEEL, "part wheel_base; part wheel_base; part wheel_base; part wheel_base; finish Earth", false },
        { Task.COMPLETE_EARTH_ON_3_DEF_WHEEL, "part wheel_base; part wheel_base; part wheel_base; garage; finish Earth", false },
        { Task.COMPLETE_VENUS_WITH_4_ROLL, "part wheel_roller; part wheel_roller; part wheel_roller; part wheel_roller; part battery_base; finish Venus", true },
        { Task.COMPLETE_VENUS_WITH_4_ROLL, "part wheel_roller; part wheel_roller; part wheel_roller; part wheel_roller; part wheel_base; finish Venus", false },
        { Task.COMPLETE_VENUS_WITH_4_ROLL, "part wheel_roller; part wheel_roller; part wheel_roller; finish Venus", false },
        { Task.COMPLETE_CHARON_WITHOUT_TURBINE, "part battery_base; finish Charon", true },
        { Task.COMPLETE_CHARON_WITHOUT_TURBINE, "part turbine; checkpoint; finish Charon", false },
        { Task.COMPLETE_CHARON_WITHOUT_TURBINE, "part turbine; garage; finish Charon", true },
        { Task.COMPLETE_NEPTUNE_WITHOUT_WHEELS, "part battery_base; part turbine; finish Neptune", true },
        { Task.COMPLETE_NEPTUNE_WITHOUT_WHEELS, "part wheel_roller; finish Neptune", false },
        { Task.MAKE_FLIP, "flip; finish Earth", true },
        { Task.MAKE_FLIP, "finish Moon; flip", true },
        { Task.MAKE_FLIP, "flip; checkpoint; finish Mars", true },
        { Task.MAKE_FLIP, "flip; garage; finish Earth", false },
        { Task.MAKE_FLIP, "finish Earth", false },
        { Task.SET_M_350_TITAN, "drive Enceladus; mileage 350", true },
        { Task.SET_M_350_TITAN, "drive Enceladus; mileage 349.5", false },
        { Task.SET_M_350_TITAN, "drive Earth; mileage 400", false },
        { Task.SET_M_350_TITAN, "drive Enceladus; pause; mileage 400", false },
        { Task.SET_SPEED_50_SOMEPLANET, "drive Earth; speed 30", true },
        { Task.SET_SPEED_50_SOMEPLANET, "drive Earth; speed 29", false },
        { Task.SET_SPEED_50_SOMEPLANET, "garage; speed 60", false },
        { Task.BUY_2_EXHAUST_UP_TO_MAX_LVL, "exhausts 2; exhaust max", true },
        { Task.BUY_2_EXHAUST_UP_TO_MAX_LVL, "exhaust max; exhausts 2", true },
        { Task.BUY_2_EXHAUST_UP_TO_MAX_LVL, "exhausts 1; exhaust max", false },
        { Task.COMPLETE_TIER_3, "tier 3 COMPLETED", true },
        { Task.COMPLETE_TIER_3, "tier 3 UNLOCKED; tier 4 COMPLETED", false },
        { Task.COMPLETE_5TASK_IN_SOMETIR, "tiercount 2 4; tiercount 7 5", true },
        { Task.COMPLETE_5TASK_IN_SOMETIR, "tiercount 2 4", false },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void ATaskCompletesFromItsEventsAndIsStoredAtOnce(Task id, string events, bool completes)
    {
        var task = CoreDataShop.AllTrophyTask[id];
        // Guards the rows that expect completion: a task already complete at the start would pass
        // them without its script doing anything.
        Assert.Equal(BaseTrophyTask.TrophyTaskState.NOT_COMPLETE, task.State);

        TrophyEvents.Play(events);

        Assert.Equal(completes ? BaseTrophyTask.TrophyTaskState.COMPLETE : BaseTrophyTask.TrophyTaskState.NOT_COMPLETE, task.State);
        // An incomplete task must leave nothing stored, which reads back as an empty array.
        Assert.Equal(completes ? ["1=2"] : [], PrefsArrays.GetStringArray("TrophyTask_" + InvariantText.Int((int)id)));
    }

    [Fact]
    public void ACompletedTaskFiringAgainStoresAndRaisesNothing()
    {
        var task = CoreDataShop.AllTrophyTask[Task.COMPLETE_MERCURY_PLANET];
        var raised = 0;
        // Counts each raise, whatever the arguments, so a repeat from the second finish would show
        // as 2.
        task.StateChangeAction += (_, _) => raised++;
        TrophyEvents.Play("finish Mercury");
        // Removing the stored value makes a second write visible: if the repeated finish stored
        // the task again, the key would be back.
        Host.Prefs.DeleteKey("TrophyTask_1");

        TrophyEvents.Play("finish Mercury");

        Assert.Equal(1, raised);
        Assert.False(Host.Prefs.HasKey("TrophyTask_1"));
    }

    [Fact]
    public void TheExhaustTaskOfAPlayerWhoAlreadyMeetsItCompletesWhenItIsWired()
    {
        var task = CoreDataShop.AllTrophyTask[Task.BUY_2_EXHAUST_UP_TO_MAX_LVL];
        // Disconnected first, so the exhausts are bought and upgraded while the task cannot hear
        // it.
        task.DisconnectEvents();
        TrophyEvents.Play("exhausts 2; exhaust max");
        Assert.Equal(BaseTrophyTask.TrophyTaskState.NOT_COMPLETE, task.State);

        // Connecting has to look at the present stock too; waiting for the next event would leave
        // a player who already owns the exhausts without the task.
        task.ConnectToEvents();

        Assert.Equal(BaseTrophyTask.TrophyTaskState.COMPLETE, task.State);
    }

    [Fact]
    public void ADisconnectedTaskHearsNothing()
    {
        var task = CoreDataShop.AllTrophyTask[Task.MAKE_FLIP];
        task.DisconnectEvents();
        // A second disconnect must do no harm, so callers need not check Connected first.
        task.DisconnectEvents();

        // The same script completes the task in the table above, so only the missing connection
        // can keep it open here.
        TrophyEvents.Play("flip; finish Earth");

        Assert.Equal(BaseTrophyTask.TrophyTaskState.NOT_COMPLETE, task.State);
        Assert.False(task.Connected);
    }

    [Fact]
    public void EveryPlanetATaskNamesShipsALevelAndEachDistanceLiesBeforeItsFlag()
    {
        // Maps each planet level to the distance of its finish flag, halving the map's X to
        // compare it with a task's mileage. A level without a flag, or two maps naming the same
        // level, throws here and fails the test.
        var lengths = LevelScene.Names(Host.Resources).Where(name => LevelScene.PrefixOf(name) == LevelScene.PlanetPrefix)
            .Select(name => LevelMap.Read(Host.Resources.LoadText(LevelMap.PathOf(name))!))
            .ToDictionary(map => map.Level, map => map.Finish!.Value.X * 0.5f);

        // OfType keeps the tasks built on PlanetTrophyTask and passes over the rest.
        foreach (var task in CoreDataShop.AllTrophyTask.Values.OfType<PlanetTrophyTask>())
        {
            // Checked before the lookup below, so a missing level is reported with the task's name
            // and not as a bare missing key.
            Assert.True(lengths.ContainsKey(task.LevelNameForFinish), $"{task.ID} names {task.LevelNameForFinish}, which has no level");
            // The target must be strictly less than the flag's distance: a target equal to it
            // fails, as the run would end on reaching it.
            if (task is TrTskSetMeterOnPlanet meters) Assert.True(meters.TargetMileage < lengths[task.LevelNameForFinish], $"{task.ID} asks {meters.TargetMileage} m");
        }
    }
}
