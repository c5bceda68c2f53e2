/*
 * Drives the scene switcher's covering overlay through simulated time: the cover before a load,
 * the reveal, and the choice between an instant drop and a fade in the menu and level scenes. The
 * overlay is reached through static members of SceneSwitcher, so a test first loads a scene that
 * builds one, or registers the game's own scenes, before it reads them. It then advances the host
 * clock by seconds, frames or a polled condition and checks the cover against timeOfAnumation.
 */
using Corvane;
using Gearwold.Engine;
using GW.Level;
using Kit;
using Zorun;

namespace GW.Tests;

public class SceneSwitcherTests : GameTest
{
    [Theory]
    [InlineData(SceneSwitcher.Scene.Game, true)]
    [InlineData(SceneSwitcher.Scene.MenuNew, false)]
    public void ASwitchCoversForHalfTheRevealThenLoadsAndOnlyTheGameSceneIsLoggedAndTimed(SceneSwitcher.Scene target, bool logged)
    {
        // The scene is registered under the enum value's name with an empty builder, and that same
        // name is what the wait below looks for.
        Host.Scenes.Catalog.Register(target.ToString(), _ => { });
        CoreData.gameMode = CoreData.GameModes.Normal;
        Component? caller = null;
        Test.LoadScene("From", scene =>
        {
            SceneSwitcherOverlay.Build(scene);
            caller = scene.CreateObject("Caller").AddComponent<Caller>();
        });
        // A freshly built overlay already covers the screen. Dropping it first means that
        // IsCovering after the switch can only come from the switch itself.
        SceneSwitcher.TurnOffCrossFadeElement();
        Test.Seconds(1);
        var start = Host.Clock.Time;

        SceneSwitcher.SwitchToScene(target, caller!);
        Assert.True(SceneSwitcher.IsCovering);
        Assert.Equal(0f, SceneSwitcher.ProgressBar!.RectTransform.SizeDelta.X);
        var loggedAt = double.NaN;
        Test.Until(() =>
        {
            // NaN means the line has not been seen yet, so only the clock of the first poll that
            // finds it is kept.
            if (double.IsNaN(loggedAt) && Log.Entries.Any(e => e.Message == SceneSwitcher.GameSceneLogLine)) loggedAt = Host.Clock.Time;
            return Host.Scenes.ActiveSceneName == target.ToString();
        });
        // The load is due after half the animation time; 0.05 s of slack equals three frames at 60
        // per second.
        Assert.InRange(Host.Clock.Time - start, SceneSwitcher.timeOfAnumation / 2, SceneSwitcher.timeOfAnumation / 2 + 0.05);
        Assert.Equal(logged, !double.IsNaN(loggedAt));
        // The log line is due one frame of 1/60 s before the scene becomes active. For the
        // unlogged target both sides become 0, which keeps NaN out of the comparison.
        Assert.Equal(logged ? Host.Clock.Time - 1 / 60.0 : 0, logged ? loggedAt : 0, 3);
        Assert.Equal(logged ? (float)loggedAt : 0f, ZorunSdkExtension.CacheEnterGameSceneStartTime, 3);
    }

    [Fact]
    public void TheRevealFadesTheOverlayOutInItsTimeAndTurningOffRemovesItAtOnce()
    {
        Test.LoadScene("Scene", scene => SceneSwitcherOverlay.Build(scene));
        Assert.True(SceneSwitcher.IsCovering);
        Assert.Equal(ColorPresets.NORMAL, SceneSwitcher.FadeSprite!.Color);
        Assert.Equal(0f, SceneSwitcher.ProgressBar!.RectTransform.SizeDelta.X);

        SceneSwitcher.StartFadeInAnimation();
        // Stops 0.05 s short of the end, where the overlay is nearly transparent but still counts
        // as covering. The next 0.07 s carry the clock 0.02 s past the end, where its object is
        // deactivated.
        Test.Seconds(SceneSwitcher.timeOfAnumation - 0.05);
        Assert.True(SceneSwitcher.IsCovering);
        Assert.InRange(SceneSwitcher.FadeSprite.Color.AF, 0.001f, 0.1f);
        Test.Seconds(0.07);
        Assert.False(SceneSwitcher.IsCovering);
        Assert.False(SceneSwitcher.FadeSprite.GameObject.ActiveSelf);

        SceneSwitcher.TurnOnCrossFadeElement();
        // A quarter of the animation time is enough to reach the full cover colour; the extra 0.02
        // s is a little over one frame.
        Test.Seconds(SceneSwitcher.timeOfAnumation / 4 + 0.02);
        Assert.True(SceneSwitcher.IsCovering);
        Assert.Equal(ColorPresets.NORMAL, SceneSwitcher.FadeSprite.Color);
        SceneSwitcher.TurnOffCrossFadeElement();
        Assert.False(SceneSwitcher.IsCovering);
        Assert.Equal(ColorPresets.TRANSPARENT, SceneSwitcher.FadeSprite.Color);
    }

    [Fact]
    public void ACoverThatOutlivesTheLoadEndsWithTheBarAcrossTheWholeScreen()
    {
        Host.Scenes.Catalog.Register(nameof(SceneSwitcher.Scene.MenuNew), _ => { });
        Component? caller = null;
        SceneSwitcher? switcher = null;
        Test.LoadScene("From", scene =>
        {
            switcher = SceneSwitcherOverlay.Build(scene);
            caller = scene.CreateObject("Caller").AddComponent<Caller>();
        });
        // The overlay and the caller that runs the load must both survive the scene change, or
        // there would be no cover left to inspect in the new scene.
        Host.DontDestroyOnLoad(switcher!.GameObject);
        Host.DontDestroyOnLoad(caller!.GameObject);
        SceneSwitcher.SwitchToScene(SceneSwitcher.Scene.MenuNew, caller!);
        Test.Until(() => Host.Scenes.ActiveSceneName == nameof(SceneSwitcher.Scene.MenuNew));
        Test.Frame();
        Assert.Equal(1136f, SceneSwitcher.ProgressBar!.RectTransform.SizeDelta.X);
        Assert.True(SceneSwitcher.ProgressBar.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(CoreData.GameState.startLoadingMenu, false)]
    [InlineData(CoreData.GameState.gameRuning, true)]
    public void TheMenuDropsTheCoverAtOnceAfterTheLoadingScreenAndFadesInAfterARun(CoreData.GameState before, bool fades)
    {
        GameSetup.Register(Host);
        // The state before the load picks the reveal: after startLoadingMenu the cover is gone
        // within two frames, after gameRuning it is still fading then.
        CoreData.gameState = before;
        Host.Scenes.Load(MenuNewScene.Name);
        Test.Frames(2);
        Assert.Equal(CoreData.GameState.mainMenu, CoreData.gameState);
        Assert.Equal(fades, SceneSwitcher.IsCovering);
        Test.Seconds(SceneSwitcher.timeOfAnumation + 0.05);
        Assert.False(SceneSwitcher.IsCovering);
    }

    /// <summary>A planet level, so the tutorial's own marking of its first start stays out of it.</summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheLevelSceneDropsTheCoverAtOnceDuringTheTutorialAndFadesInAfterIt(bool tutorialDone, bool fades)
    {
        GameSetup.Register(Host);
        // This preference decides the outcome: false drops the cover within two frames, true
        // leaves it fading until the animation time has passed.
        BoolPlayerPref.Set(BoolPrefKey.GuidFirstComplete, tutorialDone);
        CoreData.gameMode = CoreData.GameModes.Normal;
        KitUtill.SetCurrentLevelByMissionId((int)LevelName.Earth, null);
        Host.Scenes.Load(GameScene.Name);
        Test.Frames(2);
        Assert.Equal(fades, SceneSwitcher.IsCovering);
        Test.Seconds(SceneSwitcher.timeOfAnumation + 0.05);
        Assert.False(SceneSwitcher.IsCovering);
    }

    /// <summary>The component a switch's load runs on.</summary>
    private sealed class Caller : Component;
}
