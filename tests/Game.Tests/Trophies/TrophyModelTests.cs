/*
 * Checks the rules of a single trophy against the loaded catalogue. The constructor loads the
 * catalogue, starts the activity manager and marks the game as running; each test then drives a
 * trophy either by event scripts through TrophyEvents.Play or by setting its state directly.
 * Results are read from the trophy itself and from what it leaves behind: stored arrays, part
 * counts, purchased outfits, total experience and the number of saves. Catalogue, manager and
 * totals are static, so tests compare against values taken just before the step under test.
 */
using GW.DataItem;
using State = GW.DataItem.TrophyData.TrophyState;
using Task = GW.CoreDataShop.TrophyTask;

namespace GW.Tests.Trophies;

/// <summary>
/// A trophy completing when its tasks do, its claim handing out its parts and outfits once, the
/// guarded state, and a trophy completed at once (bought) without any notice.
/// </summary>
public class TrophyModelTests : GameTest
{
    // The Neighbours: Mercury, Venus on rollers, Earth on three base wheels; an accumulator and a hardy box, the racer top.
    private const int Neighbours = 562;
    /// <summary>
    /// Used where the test sets or gives the trophy directly, so no event script has to complete
    /// its tasks.
    /// </summary>
    private const int Dino = 559;

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so this set-up runs before
    /// each of them.
    /// </summary>
    public TrophyModelTests()
    {
        CoreDataLoader.LoadContentFromAsset();
        CoreDataLoader.LoadAllData();
        TrophyActivityManager.Init(TrophyActivityManager.CreateTemplate(Host));
        // Set by hand because no level is loaded here that could start a run.
        CoreData.gameState = CoreData.GameState.gameRuning;
    }

    private static TrophyData Trophy(int id) => CoreDataShop.AllTrophies[id];

    [Fact]
    public void ATrophyCompletesWithItsLastTaskAndItsClaimGrantsThePartsAndTheOutfitOnce()
    {
        var trophy = Trophy(Neighbours);
        var changes = new List<int>();
        // Subscribed before the first event, so the list catches both the completion and the
        // payout.
        TrophyActivityManager.Instance!.TrophyChangedState += changes.Add;
        // Mercury needs only its finish and Venus exactly four rollers, so two of the three tasks
        // are done and the trophy has to wait.
        TrophyEvents.Play("finish Mercury; part wheel_roller; part wheel_roller; part wheel_roller; part wheel_roller; finish Venus");
        Assert.Equal(State.NOT_COMPLETE, trophy.State);
        Assert.Equal(2, trophy.GetCountCompletedTask());

        // The garage step clears the parts counted for the last run, so Earth is finished with
        // exactly three base wheels.
        TrophyEvents.Play("garage; part wheel_base; part wheel_base; part wheel_base; finish Earth");

        Assert.Equal(State.COMPLETE, trophy.State);
        // The number after the equals sign is the stored state: 2 for COMPLETE here, 4 for EMPTY
        // after the claim.
        Assert.Equal(["1=2"], PrefsArrays.GetStringArray("Trophy_562"));
        // ToList takes the counts now; a lazy Select would read them again after the claim and
        // compare the new counts with themselves.
        var counts = trophy.PartsID.Select(GamePartData.GetCountOfPart).ToList();
        var experience = ExperienceManager.ExperienceTotal;

        trophy.GetAllPartsAndEquips();
        // The second claim finds the trophy EMPTY and must change nothing, so each count below
        // rises by one and not by two.
        trophy.GetAllPartsAndEquips();

        Assert.Equal(State.EMPTY, trophy.State);
        Assert.Equal(["1=4"], PrefsArrays.GetStringArray("Trophy_562"));
        Assert.Equal(counts.Select(c => c + 1), trophy.PartsID.Select(GamePartData.GetCountOfPart));
        Assert.All(trophy.EquipsID, id => Assert.Contains(id, CoreDataShop.ListPurchasedEquipmentId));
        Assert.True(ExperienceManager.ExperienceTotal > experience);
        // One entry for reaching COMPLETE and one for EMPTY; the repeated claim adds no third.
        Assert.Equal([Neighbours, Neighbours], changes);
    }

    [Fact]
    public void AClaimIsOneSave()
    {
        var trophy = Trophy(Neighbours);
        trophy.SetState(State.COMPLETE);
        // Read after SetState, so a save made by the preparation is not counted as the claim's.
        var saves = Store.FlushCount;

        trophy.GetAllPartsAndEquips();

        Assert.Equal(saves + 1, Store.FlushCount);
    }

    [Theory]
    [InlineData(State.NOT_COMPLETE, State.COMPLETE, State.COMPLETE)]
    [InlineData(State.NOT_COMPLETE, State.BLOCKED, State.BLOCKED)]
    [InlineData(State.COMPLETE, State.NOT_COMPLETE, State.COMPLETE)]
    [InlineData(State.COMPLETE, State.BLOCKED, State.COMPLETE)]
    [InlineData(State.COMPLETE, State.EMPTY, State.EMPTY)]
    [InlineData(State.EMPTY, State.NOT_COMPLETE, State.EMPTY)]
    [InlineData(State.EMPTY, State.COMPLETE, State.EMPTY)]
    public void APaidOutTrophyStaysPaidOutAndACompleteOneOnlyMovesOnToPaidOut(State from, State to, State expected)
    {
        var trophy = Trophy(Dino);
        // SetState goes past the guard, which lets a row start from any state.
        trophy.SetState(from);

        // The property is the guarded way: a refused move is ignored without an exception, so
        // COMPLETE assigned BLOCKED stays COMPLETE.
        trophy.State = to;

        Assert.Equal(expected, trophy.State);
        // Even a paid-out trophy goes back through SetState, which shows that the guard sits in
        // the property alone.
        trophy.SetState(State.NOT_COMPLETE);
        Assert.Equal(State.NOT_COMPLETE, trophy.State);
    }

    [Theory]
    [InlineData(State.BLOCKED)]
    [InlineData(State.EMPTY)]
    public void ABlockedOrPaidOutTrophyNeitherCompletesNorPays(State state)
    {
        var trophy = Trophy(Neighbours);
        trophy.SetState(state);
        var counts = trophy.PartsID.Select(GamePartData.GetCountOfPart).ToList();

        // Completing the tasks directly would complete an open trophy; here the state must hold,
        // and the claim after it must pay nothing.
        foreach (var task in trophy.currentTasks.Values) task.completeTask();
        trophy.GetAllPartsAndEquips();

        Assert.Equal(state, trophy.State);
        Assert.Equal(counts, trophy.PartsID.Select(GamePartData.GetCountOfPart));
    }

    [Fact]
    public void ATrophyWithoutKnownTasksCompletesAsSoonAsItIsWired()
    {
        // The only listed task is none, so there is nothing to wait for and the completed count
        // stays 0 while the trophy still reaches COMPLETE.
        var trophy = new TrophyData { ID = 900, Name = "ghost", TaskList = [Task.none] };
        CoreDataShop.AllTrophies[trophy.ID] = trophy;
        trophy.LoadTrophyData();
        trophy.ConnectToTaskEvents();

        trophy.CheckState();

        Assert.Equal(State.COMPLETE, trophy.State);
        Assert.Equal(0, trophy.GetCountCompletedTask());
    }

    [Fact]
    public void ATrophyGivenAtOnceCompletesItsTasksAndPaysWithoutANoticeOrTheTasksExperience()
    {
        var trophy = Trophy(Dino);
        var experience = ExperienceManager.ExperienceTotal;
        var saves = Store.FlushCount;

        CoreDataShop.TrophyProvide(Dino);
        // No trophy has the id -1; the call must neither throw nor add a second save to the one
        // counted below.
        CoreDataShop.TrophyProvide(-1);

        Assert.Equal(State.EMPTY, trophy.State);
        Assert.All(trophy.TaskList, id => Assert.Equal(["1=2"], PrefsArrays.GetStringArray("TrophyTask_" + InvariantText.Int((int)id))));
        Assert.All(trophy.EquipsID, id => Assert.Contains(id, CoreDataShop.ListPurchasedEquipmentId));
        Assert.Empty(TrophyActivityManager.Instance!.TasksNotShowedYet);
        Assert.False(Host.Prefs.HasKey("SomeTrophyTaskCompleted"));
        // An exact sum: only the outfits' experience may be added, so a single task paying its own
        // would break the equality.
        Assert.Equal(experience + trophy.EquipsID.Sum(id => CoreDataShop.AllEquipComplect[id].GetExperienceByEquipment()), ExperienceManager.ExperienceTotal);
        Assert.Equal(saves + 1, Store.FlushCount);
    }
}
