/*
 * Follows a completed task from the event that completes it, through the stored queue, to the
 * notice that pays for it. Start loads the data, starts the manager and then builds a scene with
 * the popup controller and the notice, so tasks completed during wiring are queued before a notice
 * can show them. OpenNotification takes the next usable id, pays its experience and removes it
 * from the queue; its callback runs when the notice closes and may open the next one. The
 * recording store keeps the contents of every save, which lets a test check what a restart would
 * find.
 */
using GW.Tests.Economy;
using GW.UI;
using Task = GW.CoreDataShop.TrophyTask;

namespace GW.Tests.Trophies;

/// <summary>
/// The queue of completed tasks not shown yet: each id once, oldest first, stored and read back at the
/// next start after anything completed while the tasks were wired; each notice grants its task's
/// experience once, and an id without a task or trophy is dropped without a notice.
/// </summary>
public class TrophyNoticeTests() : GameTest(prefs: new RecordingPrefsStore())
{
    /// <summary>
    /// The cast holds because the constructor hands the base class a RecordingPrefsStore.
    /// </summary>
    private RecordingPrefsStore Disk => (RecordingPrefsStore)Test.PrefsStore;

    /// <summary>
    /// Can be called again after StartAgain to play the next launch. The optional builder runs
    /// last, when the controller and the notice are already in the scene.
    /// </summary>
    private void Start(Action<Gearwold.Engine.Scene>? alsoBuild = null)
    {
        CoreDataLoader.LoadContentFromAsset();
        CoreDataLoader.LoadAllData();
        TrophyActivityManager.Init(TrophyActivityManager.CreateTemplate(Host));
        CoreData.gameState = CoreData.GameState.gameRuning;
        Test.LoadScene("Notices", scene =>
        {
            PopupLayout.ControllerOf(scene);
            TrophyPopupsLayout.Notice.Build(scene);
            alsoBuild?.Invoke(scene);
        });
    }

    /// <summary>
    /// Looked up on each use, so after a restart the tests talk to the new manager and not to the
    /// one from the first launch.
    /// </summary>
    private static TrophyActivityManager Trophies => TrophyActivityManager.Instance!;

    private static TrophyTskNotification Notice => SplashController.Instance!.Get<TrophyTskNotification>(SplashController.SplashNames.TophyTskNotification)!;

    [Fact]
    public void CompletedTasksQueueOnceOldestFirstLeaveTheMarkerAndSurviveARestart()
    {
        Start();
        var completed = new List<Task>();
        Trophies.SomeTrophyTaskCompleted += completed.Add;

        // The second Mercury finish meets a task already done, and the call below adds an id
        // already queued; neither may produce a second entry.
        TrophyEvents.Play("finish Mercury; drive Earth; speed 55; finish Mercury");
        Trophies.AddTaskToShow((int)Task.SET_SPEED_50_SOMEPLANET);

        Assert.Equal([Task.COMPLETE_MERCURY_PLANET, Task.SET_SPEED_50_SOMEPLANET], completed);
        Assert.Equal([1, 3], Trophies.TasksNotShowedYet);
        Assert.Equal([1, 3], PrefsArrays.GetIntArray("TrophiesNotShowedYet"));
        // The marker holds the id of the task completed last, 3, and not the number of waiting
        // tasks.
        Assert.Equal(3, Host.Prefs.GetInt("SomeTrophyTaskCompleted", 0));

        // Only the stored preferences can carry the queue over, as Start loads the catalogue and
        // starts the manager anew.
        StartAgain();
        Start();

        Assert.Equal([1, 3], Trophies.TasksNotShowedYet);
        Assert.True(Host.Prefs.HasKey("SomeTrophyTaskCompleted"));
    }

    [Fact]
    public void ATaskCompletedWhileTheTasksAreWiredJoinsTheStoredQueueBehindIt()
    {
        // Stored before anything is loaded, as if an earlier launch had left two notices unseen.
        PrefsArrays.SetIntArray("TrophiesNotShowedYet", [13, 3]);
        CoreDataLoader.LoadContentFromAsset();
        CoreDataLoader.LoadAllData();
        // Played before the manager starts, so the exhaust task, id 18, is met without being wired
        // and completes only when Start connects it.
        TrophyEvents.Play("exhausts 2; exhaust max");

        Start();

        // The stored ids keep their places and 18 goes last; saving the new id before reading the
        // old queue would lose 13 and 3.
        Assert.Equal([13, 3, 18], Trophies.TasksNotShowedYet);
        Assert.Equal([13, 3, 18], PrefsArrays.GetIntArray("TrophiesNotShowedYet"));
    }

    /// <summary>
    /// A run's end saves a task it completed still queued, and the notice shown after it pays the task's
    /// experience and takes it off the queue in one save: a kill between the two keeps the task queued, so
    /// its next showing pays it, and none after the notice pays it twice.
    /// </summary>
    [Fact]
    public void ATaskIsSavedQueuedUntilItsNoticePaysItsExperienceAndDequeuesItInOneSave()
    {
        Start();
        TrophyEvents.Play("finish Mercury");
        // Stands for the save at a run's end, made while the task is queued and its experience not
        // yet paid.
        GameRuntime.Prefs.Save();
        var experience = ExperienceManager.ExperienceTotal;
        // The count is also the index of the next save, so first - 1 is the save just made and
        // Skip(first) leaves those the notice causes.
        var first = Disk.Saves.Count;

        Assert.True(Trophies.OpenNotification(() => { }));
        Test.Frames(2);

        var saved = Disk.Saves[first - 1];
        Assert.Equal("1", saved["TrophiesNotShowedYet"].Text);
        Assert.Equal(experience, Total(saved));
        var notice = Assert.Single(Disk.Saves.Skip(first));
        // An emptied queue removes its key instead of storing an empty array.
        Assert.False(notice.ContainsKey("TrophiesNotShowedYet"));
        // Mercury's 200 experience is in the same save that drops the queue, so no stored state
        // has one without the other.
        Assert.Equal(experience + 200, Total(notice));
    }

    /// <summary>
    /// A save without the key counts as zero experience.
    /// </summary>
    private static int Total(IReadOnlyDictionary<string, Gearwold.Engine.PrefValue> save) => save.TryGetValue("ExperienceTotal", out var total) ? total.Int : 0;

    [Fact]
    public void EachNoticeShowsTheTrophyAndTheTaskAndGrantsItsExperienceOnceOneAtATime()
    {
        // 99 belongs to no task and sits between two real ones, so the second opening has to step
        // over it.
        PrefsArrays.SetIntArray("TrophiesNotShowedYet", [13, 99, 1]);
        Start();
        var closed = 0;
        var experience = ExperienceManager.ExperienceTotal;

        Assert.True(Trophies.OpenNotification(() => closed++));
        Test.Frames(2);

        Assert.True(Notice.IsShown);
        Assert.Equal("Rookie", Notice.messageTitle!.mainMesh!.Text);
        Assert.Equal("\"Land a flip\"", Notice.messageText!.Text);
        Assert.Equal("Task completed!", Notice.completedText!.Text);
        Assert.Equal(experience + 100, ExperienceManager.ExperienceTotal);
        // Only the shown id has left; 99 stays until the queue reaches it.
        Assert.Equal([99, 1], Trophies.TasksNotShowedYet);
        Assert.False(Trophies.CanOpenNotification());
        // Refused while a notice is open, and the unchanged total shows that the refused call pays
        // nothing.
        Assert.False(Trophies.OpenNotification(() => { }));
        Assert.Equal(experience + 100, ExperienceManager.ExperienceTotal);

        Notice.CloseSplash();
        Test.Seconds(1);
        // The callback waits for the close, and runs once for it.
        Assert.Equal(1, closed);
        Assert.True(Trophies.OpenNotification(() => closed++));
        Test.Frames(2);

        Assert.Equal("\"Finish Mercury\"", Notice.messageText.Text);
        // 100 for the flip and 200 for Mercury make 300; the dropped 99 adds nothing but the one
        // warning checked below.
        Assert.Equal(experience + 300, ExperienceManager.ExperienceTotal);
        Assert.Empty(Trophies.TasksNotShowedYet);
        Assert.False(Host.Prefs.HasKey("TrophiesNotShowedYet"));
        Assert.Single(Log.Warnings, w => w.Contains("99"));
    }

    /// <summary>A notice hidden under another popup waits there with its task: the chain does not go on to the next task until it closes.</summary>
    [Fact]
    public void ANoticeHiddenUnderAnotherPopupKeepsItsTaskAndTheNextWaitsForItsClose()
    {
        PrefsArrays.SetIntArray("TrophiesNotShowedYet", [13, 1]);
        SplashBase popup = null!;
        Start(scene =>
        {
            var cover = scene.CreateObject("Cover");
            // Switched off while it gets its name and joins the controller's list, so it starts
            // out closed.
            cover.SetActive(false);
            popup = cover.AddComponent<SplashBase>();
            popup.splashName = SplashController.SplashNames.SplashStatistics;
            PopupLayout.ControllerOf(scene).splashes.Add(popup);
        });
        var shown = new List<string>();
        // Notes the text of the notice just closed before opening the next, which would overwrite
        // it, and passes itself on so the chain runs until the queue is empty.
        void next()
        {
            shown.Add(Notice.messageText!.Text);
            Trophies.OpenNotification(next);
        }

        Trophies.OpenNotification(next);
        Test.Seconds(1);
        popup.OpenSplash();
        Test.Seconds(1);
        Assert.False(Notice.IsShown);
        // Being hidden does not count as closing: the callback has not run, and 1 is still queued
        // although 13 left when its notice opened.
        Assert.Empty(shown);
        Assert.Equal([1], Trophies.TasksNotShowedYet);
        Assert.False(Trophies.CanOpenNotification());

        popup.CloseSplash();
        Test.Seconds(1);
        Assert.True(Notice.IsShown);
        Assert.Equal("\"Land a flip\"", Notice.messageText!.Text);
        Notice.CloseSplash();
        Test.Seconds(1);
        // Only the flip's notice has closed so far; Mercury's is on screen and so not in the list
        // yet.
        Assert.Equal(["\"Land a flip\""], shown);
        Assert.Equal("\"Finish Mercury\"", Notice.messageText.Text);
        Assert.Empty(Trophies.TasksNotShowedYet);
    }

    [Fact]
    public void ANoticeWhoseTasksAreAllGoneOpensNothing()
    {
        PrefsArrays.SetIntArray("TrophiesNotShowedYet", [77]);
        Start();

        // With no usable id left the call returns false, yet it still clears the dead id from the
        // queue.
        Assert.False(Trophies.OpenNotification(() => { }));

        Assert.False(Notice.IsShown);
        Assert.Empty(Trophies.TasksNotShowedYet);
    }
}
