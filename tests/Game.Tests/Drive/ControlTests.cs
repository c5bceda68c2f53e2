using Gearwold.Engine;
using GW.UI;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>The drive controls: keys and buttons become the four control events, locked when the run ends.</summary>
public class ControlTests : GameTest
{
    private readonly List<string> _events = [];
    private CarController _controls = null!;

    public ControlTests()
    {
        Test.LoadScene("controls", scene =>
        {
            _controls = scene.CreateObject("CarController").AddComponent<CarController>();
            _controls.BtnTurbo = scene.CreateObject("turbo").AddComponent<UIItem>();
            _controls.BtnJet = scene.CreateObject("jet").AddComponent<UIItem>();
        });
        CarController.ClickBtnForwardEvent += on => _events.Add($"forward {on}");
        CarController.ClickBtnBackEvent += on => _events.Add($"back {on}");
        CarController.ClickBtnTurboEvent += on => _events.Add($"turbo {on}");
        CarController.ClickBtnJetEvent += (on, state) => _events.Add($"jet {on} {state}");
        Test.Frame();
        CoreData.gameState = CoreData.GameState.gameRuning;
        _events.Clear();
    }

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
        Test.Frames(3);
        Release(key);

        Assert.Equal([$"{control} True", $"{control} False"], _events);
    }

    [Fact]
    public void OutOfEnergyAPressAndItsReleaseAreDropped()
    {
        CoreData.gameState = CoreData.GameState.fuelEmpty;
        _events.Clear();

        Press(Key.Right);
        Release(Key.Right);

        Assert.Empty(_events);
    }

    [Fact]
    public void TheRunsEndReleasesEverythingLocksAndStillLetsTheJetGo()
    {
        RoverImpact.countOfActivePart[PartType.jet] = 1;
        Test.Frame();
        Press(Key.Right);
        _events.Clear();

        CoreData.gameState = CoreData.GameState.finish;
        Press(Key.Left);
        Press(Key.Space);
        Release(Key.Space);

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
        Assert.Equal(5, _events.Count);
        Assert.EndsWith("True", _events[^1]);
    }

    [Fact]
    public void ResumingTheRunPressesAgainWhatIsStillHeld()
    {
        Press(Key.Right);
        CoreData.gameState = CoreData.GameState.fuelEmpty;
        _events.Clear();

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

        RoverImpact.countOfActivePart[PartType.turbine] = 0;
        Test.Frame();

        Assert.False(_controls.BtnTurbo.GameObject.ActiveSelf);
        Assert.Equal(["turbo False"], _events);
    }
}
