/*
 * Takes the garage's Play button through to a started, refused or lost run, and reads the outcome
 * from CoreData.gameState, the recorded Mode.Calls, the log and the message bubble. PressPlay
 * changes the state at once, while the mode's methods run as frames are stepped, so the number of
 * frames between a press and its check matters. Level data and counters are changed after
 * OpenGame, but the app configuration and the time counter are put in place before it.
 */
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>Play in the garage and the game-state dispatch: the mode admits a run, the run starts at the end of the frame.</summary>
public class GameFlowTests : RunSceneTest
{
    private string Bubble => GameMode.Instance!.ContructorMessageBooble!.textMesh!.Text;

    [Fact]
    public void PlayOnAValidRoverDispatchesOnlyTheStartAtTheFramesEndAndTheRunOneFrameLater()
    {
        OpenGame((2, 3, PartType.battery_base), (1, 3, PartType.wheel_base));

        PressPlay();
        // The state is already startGame although no mode method has run. The first frame
        // dispatches StartGame and the second GameRuning, so stepping both at once would hide the
        // order.
        Assert.Equal(CoreData.GameState.startGame, CoreData.gameState);
        Assert.Empty(Mode.Calls);
        Test.Frame();
        Assert.Equal(["StartGame"], Mode.Calls);
        Test.Frame();

        Assert.Equal(["StartGame", "GameRuning"], Mode.Calls);
        Assert.True(GlobalTimeCounter.IsStopwatchEnabled(GameModeNormal.LEVEL_STOPWATCH));
        Assert.Equal(4, RoverImpact.AllRoverParts.Count);
        Assert.True(GameController.Instance!.UICarControls!.ActiveSelf);
        Assert.False(GameController.Instance.LevelManagerUIElement!.ActiveSelf);
        Assert.Equal(1, CoreData.MainData.TotalRaceCount);
    }

    [Fact]
    public void CountersAtTheTopStayThereWhenARunStarts()
    {
        OpenGame((2, 3, PartType.battery_base), (1, 3, PartType.wheel_base));
        // One more plain increment would wrap int.MaxValue round to a negative number, so an
        // unchanged value shows that the counters saturate.
        CoreData.MainData.TotalRaceCount = int.MaxValue;
        CoreData.MainData.CountOfRacing = int.MaxValue;
        CoreData.CurrentLevel.countOfTry = int.MaxValue;
        CoreData.CurrentLevel.totalRaceStarts = int.MaxValue;

        PressPlay();
        Test.Frames(2);

        Assert.Equal(["GameRuning"], Mode.Calls.Skip(1));
        // The fallback of 0 makes a key that was not written fail the check.
        Assert.Equal(int.MaxValue, Host.Prefs.GetInt(PrefsPresets.TotalCountOfRace, 0));
        Assert.Equal(int.MaxValue, Host.Prefs.GetInt(PrefsPresets.CountOfRacing, 0));
        Assert.Equal((int.MaxValue, int.MaxValue), (CoreData.CurrentLevel.countOfTry, CoreData.CurrentLevel.totalRaceStarts));
    }

    [Fact]
    public void TheRunsStartSendsTheLevelStartAndTheRunCountsItsPlayTime()
    {
        // The channel is chosen from this text, so it must be in place before the game opens; the
        // type check further down confirms that the test SDK was picked.
        Host.Resources.SetText(Zorun.AppConfigAsset.ResourcePath, "{ \"CHANNEL\": \"Test\" }");
        PrivacyConsent.Accept();
        OpenGame((2, 3, PartType.battery_base), (1, 3, PartType.wheel_base));

        PressPlay();
        Test.Frames(2);
        var channel = Assert.IsType<Zorun.ZorunTestSdk>(Zorun.ZorunSdk.Instance.Sdk);
        Assert.Equal(["start_app_loading", "Level_start"], channel.Recorded.Select(e => e.EventName));
        Test.Seconds(1);

        // Frames have already run before the measured second, so the band of 0.05 s either side
        // leaves room for them.
        Assert.InRange(Zorun.ZorunSdkExtension.CacheLevelDuration, 0.95f, 1.05f);
    }

    [Fact]
    public void ARoverWithoutAnEnergyModuleStaysInTheGarageWithAHint()
    {
        OpenGame((1, 4, PartType.wheel_base));

        PressPlay();
        Test.Frames(2);

        Assert.Equal(CoreData.GameState.carBuild, CoreData.gameState);
        Assert.Equal(TextPresets.Get(TextPresets.Need_attach_energy_module), Bubble);
        Assert.Empty(RoverImpact.AllRoverParts);
        // The count reads 1 here just as it does after an admitted run, so it cannot tell whether
        // a run started.
        Assert.Equal(1, CoreData.MainData.TotalRaceCount);
        var view = GameMode.Instance!.BuildAreaUIView!;
        Assert.True(view.arrowRed!.ActiveSelf);
        Assert.Equal(view.GetPartButton(PartType.battery_base)!.Transform.Position + BuildAreaUIView.ArrowOffset, view.arrowRed.Transform.Position);
        AssertBubbleLasts(1f);
    }

    /// <summary>The bubble still reads just before its time is up and has gone just after.</summary>
    private void AssertBubbleLasts(float seconds)
    {
        // The wait counts from the call, so this must follow closely on the frame that showed the
        // bubble. For 1 s it looks at 0.85 s and again at 1.15 s. The alpha is checked as well,
        // since a faded text can still be active.
        var text = GameMode.Instance!.ContructorMessageBooble!.textMesh!;
        Test.Seconds(seconds - 0.15f);
        Assert.True(text.GameObject.ActiveSelf && text.Color.AF > 0f);
        Test.Seconds(0.3f);
        Assert.False(text.GameObject.ActiveSelf);
    }

    [Fact]
    public void PartsTheLevelExcludesAreNamedInOneBubble()
    {
        OpenGame((2, 3, PartType.battery_base), (1, 3, PartType.wheel_base), (2, 6, PartType.box_base));
        // The expected names follow the order of this list, box before wheel, although the rover's
        // cells give the wheel first. The battery is not excluded and so is not named.
        CoreData.CurrentLevel.ExcludeParts = [PartType.box_base, PartType.wheel_base];

        PressPlay();
        Test.Frame();

        Assert.Equal(CoreData.GameState.carBuild, CoreData.gameState);
        Assert.Equal($"{TextPresets.PartName(PartType.box_base)}, {TextPresets.PartName(PartType.wheel_base)} can't be used on this planet", Bubble);
        AssertBubbleLasts(2f);
    }

    [Fact]
    public void MoreCopiesThanOwnedStartNothingAndShowNothing()
    {
        OpenGame((2, 3, PartType.battery_base), (1, 3, PartType.wheel_base), (1, 5, PartType.wheel_base), (1, 6, PartType.wheel_base));

        PressPlay();
        Test.Frame();

        Assert.Equal(CoreData.GameState.carBuild, CoreData.gameState);
        // The log is searched for the start of this warning, so rewording its prefix breaks the
        // test.
        Assert.Contains(Log.Warnings, w => w.StartsWith("GameModeNormal.TryRunGame (406c8f-0)"));
    }

    [Fact]
    public void OutsideTheCriticalAltitudesForMoreThanTwoSecondsLosesTheRun()
    {
        OpenGame((2, 3, PartType.battery_base), (1, 3, PartType.wheel_base));
        PressPlay();
        Test.Frames(2);
        var top = CarBlackBox.TopCriticalAltitude;

        // Lowering the limit below the rover puts it out of bounds without moving it. After 1.9 s
        // the warning shows but the run goes on; with the limit restored the warning goes away,
        // and a fresh 2.2 s outside passes the two seconds and loses the run.
        CarBlackBox.TopCriticalAltitude = -100f;
        Test.Seconds(1.9);
        Assert.True(GameController.Instance!.criticalAltitudeBooble!.GameObject.ActiveSelf);
        CarBlackBox.TopCriticalAltitude = top;
        Test.Seconds(0.5);
        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
        Assert.False(GameController.Instance!.criticalAltitudeBooble!.GameObject.ActiveSelf);

        CarBlackBox.TopCriticalAltitude = -100f;
        Test.Seconds(2.2);

        Assert.Equal(CoreData.GameState.criticalAltitude, CoreData.gameState);
    }

    [Fact]
    public void QuittingFromTheGameEndsThePlayTimeStopwatchWithItsTimeSaved()
    {
        GlobalTimeCounter.InitGlobalTimeCounter(Host.CreateTemplate("GlobalTimeCounter").AddComponent<GlobalTimeCounter>());
        OpenGame((2, 3, PartType.battery_base));
        // Set after opening, so the stopwatch adds to a known hour: 3600 s plus 10 s of play is
        // 3610 s, and the check allows 0.1 s less.
        CoreData.MainData.TotalGameTime = TimeSpan.FromHours(1);
        Test.Seconds(10);

        Host.NotifyQuit();

        Assert.False(GlobalTimeCounter.IsStopwatchEnabled(PrefsPresets.GameStopwatch));
        Assert.True(TimeSpan.Parse(Host.Prefs.GetString(PrefsPresets.GameStopwatch), InvariantText.Culture).TotalSeconds >= 3609.9);
    }
}
