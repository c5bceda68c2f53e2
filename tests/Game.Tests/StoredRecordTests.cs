/*
 * Stores records under their prefs keys, calls the loader and checks what comes back. Trophy and
 * task calls update the catalogue objects in place, so the tests inspect those objects afterwards;
 * the loot and queue calls return their results.
 */
namespace GW.Tests;

/// <summary>The single records the loader answers on demand: trophies, their tasks, event loot and the queue of unseen tasks.</summary>
public class StoredRecordTests : GameTest
{
    [Fact]
    public void ATrophyAndATaskTakeTheirStoredStateOrStartNotComplete()
    {
        CoreDataLoader.LoadContentFromAsset();
        var trophy = CoreDataShop.AllTrophies.Values.First();
        var other = CoreDataShop.AllTrophies.Values.Skip(1).First();
        var task = CoreDataShop.AllTrophyTask[CoreDataShop.TrophyTask.MAKE_FLIP];
        // Starting from none shows that the loader itself sets NOT_COMPLETE when nothing is
        // stored.
        trophy.SetState(DataItem.TrophyData.TrophyState.none);
        // Entries are index=value pairs. Entry 1 holds the state, and 4 reads as EMPTY; "x=2" and
        // the bare "1" are skipped without disturbing it.
        PrefsArrays.SetStringArray("Trophy_" + InvariantText.Int(other.ID), ["0=" + InvariantText.Int(other.ID), "1=4", "x=2", "1"]);
        PrefsArrays.SetStringArray("TrophyTask_" + InvariantText.Int((int)task.ID), ["1=2"]);

        CoreDataLoader.GetTrophyData(trophy.ID);
        CoreDataLoader.GetTrophyData(other.ID);
        // An unknown ID must pass without an exception.
        CoreDataLoader.GetTrophyData(-5);
        CoreDataLoader.GetTrophyTaskData(task.ID);

        Assert.Equal(DataItem.TrophyData.TrophyState.NOT_COMPLETE, trophy.State);
        Assert.Equal(DataItem.TrophyData.TrophyState.EMPTY, other.State);
        Assert.Equal(DataItem.BaseTrophyTask.TrophyTaskState.COMPLETE, task.State);
    }

    [Fact]
    public void EventLootAndTheUnseenTasksReadBackAndADamagedQueueIsSetAside()
    {
        PrefsArrays.SetStringArray("SpecialEvent_Xmas2016", ["bell", "star"]);
        PrefsArrays.SetIntArray("TrophiesNotShowedYet", [3, 9]);

        Assert.Equal(["bell", "star"], CoreDataLoader.GetLootsByEventName("Xmas2016").Where(l => l.Value).Select(l => l.Key));
        Assert.Empty(CoreDataLoader.GetLootsByEventName("Halloween"));
        Assert.Equal([3, 9], CoreDataLoader.GetNotShowedTrophyTasks());

        // One bad number rejects the whole queue, including the valid 3. The raw text moves to the
        // .corrupt key, so the next read finds no damaged value.
        Host.Prefs.SetString("TrophiesNotShowedYet", "3|nine");
        Assert.Empty(CoreDataLoader.GetNotShowedTrophyTasks());
        Assert.Equal("3|nine", Host.Prefs.GetString("TrophiesNotShowedYet.corrupt"));
        Assert.False(Host.Prefs.HasKey("TrophiesNotShowedYet"));
        Assert.Single(Log.Warnings);
    }
}
