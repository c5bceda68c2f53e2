/*
 * Boots the game through GameSetup.Register and build index 0, then checks the boot screen and
 * what the boot leaves running. The second test follows a saved play time through boot, a scene
 * change and a pause.
 */
namespace GW.Tests;

public class GameSetupTests : GameTest
{
    [Fact]
    public void TheBootSceneIsBuildIndexZeroAndShowsTheBootScreen()
    {
        GameSetup.Register(Host);
        Host.Scenes.Load(0);
        Test.Frame();
        Assert.Equal(GameSetup.BootSceneName, Host.Scenes.ActiveSceneName);
        Assert.NotNull(Host.FindFirst<BootScreen>());
    }

    [Fact]
    public void TheBootSceneStampsTheSaveStartsThePlayTimeAndTheTimeCounterSoThatAHideSaves()
    {
        Host.Prefs.SetString(PrefsPresets.GameStopwatch, "01:02:03");
        GameSetup.Register(Host);
        Host.Scenes.Load(0);
        Test.Frames(2);

        Assert.Equal(CoreData.APP_VERSION, Host.Prefs.GetString(PrefsPresets.GVer));
        Assert.True(Host.Prefs.HasKey(PrefsPresets.InstallDataTime));
        Assert.NotNull(GlobalTimeCounter.Instance);
        // The counter must outlive the scene that made it, or the pause below would have nothing
        // left to save from.
        Test.LoadScene("Elsewhere", _ => { });
        Assert.False(GlobalTimeCounter.Instance!.IsDestroyed);

        Host.NotifyPause(true);

        var saved = Store.Flushed;
        foreach (var key in new[] { PrefsPresets.CurrentTimeState, PrefsPresets.LocalTimeWasValid, PrefsPresets.AllAlarms, PrefsPresets.GlobalTimeApplicationUptime, PrefsPresets.GVer })
            Assert.True(saved.ContainsKey(key), key);
        // The total goes on from the stored time, less than a second later.
        Assert.StartsWith("01:02:03.", saved[PrefsPresets.GameStopwatch].Text);
    }
}
