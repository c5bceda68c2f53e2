/*
 * Runs a CarController in a nearly empty scene and records the control events it raises as text,
 * in order. The constructor builds the scene, subscribes, sets the running state and empties the
 * record. Tests then feed keys through Press and Release or assign CoreData.gameState. Key presses
 * need a frame to be noticed, while a state change raises its events within the assignment. Turbo
 * and jet depend on the counts of working parts in RoverImpact, so a test sets a count and runs a
 * frame before relying on the button.
 */
using Gearwold.Engine;
using GW.UI;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>The drive controls: keys and buttons become the four control events, locked when the run ends.</summary>
public class ControlTests : GameTest
{
    /// <summary>
    /// Entries read "forward True" or "jet False Drop". Tests compare the whole list, so both the
    /// order and any extra event matter.
    /// </summary>
    private readonly List<string> _events = [];
    private CarController _controls = null!;

    public ControlTests()
    {
        Test.LoadScene("controls", scene =>
        {
            _controls = scene.CreateObject("CarController").AddComponent<CarController>();
            // Only turbo and jet get buttons here. Forward and back have none, and their keys must
            // work all the same.
            _controls.BtnTurbo = scene.CreateObject("turbo").AddComponent<UIItem>();
            _controls.BtnJet = scene.CreateObject("jet").AddComponent<UIItem>();
        });
        CarController.ClickBtnForwardEvent += on => _events.Add($"forward {on}");
        CarController.ClickBtnBackEvent += on => _events.Add($"back {on}");
        CarController.ClickBtnTurboEvent += on => _events.Add($"turbo {on}");
        CarController.ClickBtnJetEvent += (on, state) => _events.Add($"jet {on} {state}");
        Test.Frame();
        CoreData.gameState = CoreData.GameState.gameRuning;
        // Drops whatever the first frame and the change to running raised, so each test starts
        // from an empty record.
        _events.Clear();
    }

    /// <summary>
    /// The key stays down until Release is called, so several keys can be held at once.
    /// </summary>
    private void Press(Key key)
    {
        Test.Input.KeyDown(key);
        Test.Frame();
    }

    private void Release(Key key)
    {
        Test.Input.KeyUp(key);
        Test.Frame();
    }

    [Theory]
    [InlineData(Key.Right, "forward")]
    [InlineData(Key.D, "forward")]
    [InlineData(Key.Left, "back")]
    [InlineData(Key.A, "back")]
    public void TheDriveKeysRaiseTheirEventOnDownAndUp(Key key, string control)
    {
        Press(key);
        // Holding the key for three more frames must add nothing: one event on the way down and
        // one on the way up.
        Test.Frames(3);
        Release(key);

        Assert.Equal([$"{control} True", $"{control} False"], _events);
    }

    [Fact]
    public void OutOfEnergyAPressAndItsReleaseAreDropped()
    {
        CoreData.gameState = CoreData.GameState.fuelEmpty;
        // The change to fuelEmpty itself raises releases, which would hide whether the key press
        // was dropped.
        _events.Clear();

        Press(Key.Right);
        Release(Key.Right);

        Assert.Empty(_events);
    }

    [Fact]
    public void TheRunsEndReleasesEverythingLocksAndStillLetsTheJetGo()
    {
        // The jet needs a working part and a frame before its key counts.
        RoverImpact.countOfActivePart[PartType.jet] = 1;
        Test.Frame();
        Press(Key.Right);
        _events.Clear();

        CoreData.gameState = CoreData.GameState.finish;
        Press(Key.Left);
        Press(Key.Space);
        Release(Key.Space);

        // The first four entries come from the finish itself. Left and the press of Space are
        // dropped by the lock, and only the release of Space gets through, as the jet's drop.
        Assert.Equal(["back False", "forward False", "turbo False", "jet False Normal", "jet False Drop"], _events);
        Assert.Equal(CarController.BtnJetState.Drop, CarController.btnJetState);
    }

    [Fact]
    public void AKnockedOutPilotKeepsDrivingOnForwardOrBackWhenOnlyTheJetShows()
    {
        RoverImpact.countOfActivePart[PartType.jet] = 1;
        Test.Frame();

        CoreData.gameState = CoreData.GameState.pilotDown;

        Assert.Contains(_controls.randomDieEffect, new[] { CarController.DieEffect.ClickBtnForwardEvent, CarController.DieEffect.ClickBtnBackEvent });
        // Four releases come first, then the one press the knocked-out pilot makes, so the last
        // entry is the True one.
        Assert.Equal(5, _events.Count);
        Assert.EndsWith("True", _events[^1]);
    }

    [Fact]
    public void ResumingTheRunPressesAgainWhatIsStillHeld()
    {
        Press(Key.Right);
        CoreData.gameState = CoreData.GameState.fuelEmpty;
        _events.Clear();

        // Right was never released, so going back through returnToGame to gameRuning raises
        // forward again, once, without a new key press.
        CoreData.gameState = CoreData.GameState.returnToGame;
        CoreData.gameState = CoreData.GameState.gameRuning;

        Assert.Equal(["forward True"], _events);
    }

    [Fact]
    public void TheTurboButtonShowsWhileATurbineWorksAndHidingItReleasesTurbo()
    {
        Assert.False(_controls.BtnTurbo!.GameObject.ActiveSelf);
        RoverImpact.countOfActivePart[PartType.turbine] = 1;
        Test.Frame();
        Assert.True(_controls.BtnTurbo.GameObject.ActiveSelf);

        // Hiding the button must also raise the release, otherwise turbo would stay pressed with
        // no button left to let it go.
        RoverImpact.countOfActivePart[PartType.turbine] = 0;
        Test.Frame();

        Assert.False(_controls.BtnTurbo.GameObject.ActiveSelf);
        Assert.Equal(["turbo False"], _events);
    }

    /// <summary>
    /// The second row is the odd one: a jet shown without turbo is not among the choices. The jet
    /// joins only when turbo shows too.
    /// </summary>
    [Theory]
    [InlineData(false, false, new[] { CarController.DieEffect.ClickBtnForwardEvent, CarController.DieEffect.ClickBtnBackEvent })]
    [InlineData(false, true, new[] { CarController.DieEffect.ClickBtnForwardEvent, CarController.DieEffect.ClickBtnBackEvent })]
    [InlineData(true, false, new[] { CarController.DieEffect.ClickBtnForwardEvent, CarController.DieEffect.ClickBtnBackEvent, CarController.DieEffect.ClickBtnTurboEvent })]
    [InlineData(true, true, new[] { CarController.DieEffect.ClickBtnForwardEvent, CarController.DieEffect.ClickBtnBackEvent, CarController.DieEffect.ClickBtnTurboEvent, CarController.DieEffect.ClickBtnJetEvent })]
    public void AKnockedOutPilotPressesOneControlAtRandomAmongThoseShown(bool turbo, bool jet, CarController.DieEffect[] allowed)
    {
        if (turbo) RoverImpact.countOfActivePart[PartType.turbine] = 1;
        if (jet) RoverImpact.countOfActivePart[PartType.jet] = 1;
        Test.Frame();
        var drawn = new HashSet<CarController.DieEffect>();

        // Sixty rounds make a missed choice very unlikely: with four equally likely ones, about 1
        // in 8 million.
        for (var i = 0; i < 60; i++)
        {
            // A draw happens only while none is stored, so the field is reset before each round.
            _controls.randomDieEffect = CarController.DieEffect.None;
            CoreData.gameState = CoreData.GameState.gameRuning;
            CoreData.gameState = CoreData.GameState.pilotDown;
            drawn.Add(_controls.randomDieEffect);
        }

        Assert.Equal(allowed.ToHashSet(), drawn);
    }

    [Fact]
    public void ASecondKnockOutDrawsNothingAndOnlyReleasesEverything()
    {
        CoreData.gameState = CoreData.GameState.pilotDown;
        var first = _controls.randomDieEffect;
        CoreData.gameState = CoreData.GameState.returnToGame;
        _events.Clear();

        CoreData.gameState = CoreData.GameState.pilotDown;

        Assert.Equal(first, _controls.randomDieEffect);
        // Two rounds of the four releases and no True entry: the second knock-out presses nothing.
        Assert.Equal(["back False", "forward False", "turbo False", "jet False Normal", "back False", "forward False", "turbo False", "jet False Normal"], _events);
    }

    [Fact]
    public void TheJetBurnsOnItsFirstPressAndIsDroppedOnRelease()
    {
        RoverImpact.countOfActivePart[PartType.jet] = 1;
        Test.Frame();

        Press(Key.Space);
        Assert.True(CoreData.CurrentLevel.turboIsActivated);
        // Cleared by hand so that the second press would show if it set the flag again. Only the
        // first press, in the Normal state, may do so.
        CoreData.CurrentLevel.turboIsActivated = false;
        Release(Key.Space);
        Press(Key.Space);

        Assert.Equal(["jet True Normal", "jet False Drop", "jet True Drop"], _events);
        Assert.False(CoreData.CurrentLevel.turboIsActivated);
        Assert.Equal(CarController.BtnJetState.Drop, CarController.btnJetState);
    }

    [Fact]
    public void LockedControlsDropDownsAndUpsUntilTheNextStateChange()
    {
        CoreData.gameState = CoreData.GameState.finish;
        _events.Clear();

        Press(Key.Right);
        Release(Key.Right);
        Assert.Empty(_events);

        // Any state after the end lifts the lock, even before the run is going again.
        CoreData.gameState = CoreData.GameState.returnToGame;
        Press(Key.Left);
        Assert.Equal(["back True"], _events);
    }

    [Theory]
    [InlineData(CoreData.GameState.finish, 1)]
    [InlineData(CoreData.GameState.fuelEmpty, 0)]
    [InlineData(CoreData.GameState.pilotDown, 0)]
    [InlineData(CoreData.GameState.criticalAltitude, 0)]
    public void AfterEachKindOfEndTheDriveKeysDoNothingOnlyTheFlagBrakesAndARevivedRunDrivesOnWhatIsHeld(CoreData.GameState end, int brakes)
    {
        var braked = 0;
        CarController.ClickBrakeEvent += () => braked++;
        Press(Key.Right);
        _events.Clear();

        CoreData.gameState = end;
        // The first forward entry is checked, not the only one, because a knocked-out pilot may
        // press forward again at random after the releases.
        Assert.Equal("forward False", _events.First(e => e.StartsWith("forward", StringComparison.Ordinal)));
        _events.Clear();
        Release(Key.Right);
        // Left and Right are left held on purpose. Their presses are ignored now, but the revived
        // run must pick both up.
        Press(Key.Left);
        Press(Key.Up);
        Press(Key.Right);

        Assert.Empty(_events);
        Assert.Equal(brakes, braked);

        CoreData.gameState = CoreData.GameState.returnToGame;
        CoreData.gameState = CoreData.GameState.gameRuning;
        // Releases may be raised along the way, so only the presses are compared, forward before
        // back.
        Assert.Equal(["forward True", "back True"], _events.Where(e => e.EndsWith("True", StringComparison.Ordinal)));
        // The finish brakes once in all: neither the keys pressed while locked nor the revival may
        // brake again.
        Assert.Equal(brakes, braked);
    }

    [Fact]
    public void ForwardTakesATouchAnywhereUpTheScreensEdgeAboveItsPedal()
    {
        // The constructor's scene has no forward button, so this test loads one that has.
        Test.LoadScene("stretched", scene =>
        {
            _controls = scene.CreateObject("CarController").AddComponent<CarController>();
            _controls.BtnForward = scene.CreateObject("forward").AddComponent<UIItem>();
            _controls.BtnForward.HitSize = new System.Numerics.Vector2(3.4f, 3.4f);
        });
        Test.Frame();

        // The width stays 3.4 while the height grows from 3.4 to 12.8, and the area's offset moves
        // up by 4.2 to match.
        Assert.Equal(new System.Numerics.Vector2(3.4f, 12.8f), _controls.BtnForward!.HitSize);
        Assert.Equal(4.2f, _controls.BtnForward.HitOffset.Y, 4);
    }
}
