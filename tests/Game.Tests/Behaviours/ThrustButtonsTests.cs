using System.Numerics;
using Gearwold.Engine;
using GW.UI;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Behaviours;

/// <summary>The "Game" scene with a rover carrying a turbine and a jet: their buttons show in the run and press like their keys.</summary>
public class ThrustButtonsTests : GameTest
{
    private readonly List<string> _events = [];
    private readonly CarController _controls;
    private readonly Camera _rig;

    public ThrustButtonsTests()
    {
        SaveGrid();
        // A returning player who has seen the turbine hint, so nothing covers the buttons.
        Corvane.BoolPlayerPref.Set(Corvane.BoolPrefKey.GuidFirstComplete, true);
        Host.Prefs.SetInt(PrefsPresets.TutorialSplashBoost, 1);
        LevelScene.Register(Host);
        Test.LoadScene(GameScene.Name, GameScene.Build);
        Test.Frames(3);
        GameController.Instance!.playBtnClick(this);
        Test.Seconds(1);
        _controls = Host.FindFirst<CarController>()!;
        _rig = Host.FindFirst<GlobalCam>()!.GetComponent<Camera>()!;
        CarController.ClickBtnTurboEvent += on => _events.Add($"turbo {on}");
        CarController.ClickBtnJetEvent += (on, state) => _events.Add($"jet {on} {state}");
    }

    [Fact]
    public void TheTurboAndJetButtonsShowForTheRoversPartsAndPressLikeTheirKeys()
    {
        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
        Assert.True(_controls.BtnTurbo!.GameObject.ActiveInHierarchy);
        Assert.True(_controls.BtnJet!.GameObject.ActiveInHierarchy);

        Tap(_controls.BtnTurbo);
        Tap(_controls.BtnJet);

        Assert.Equal(["turbo True", "turbo False", "jet True Normal", "jet False Drop"], _events);
        Assert.True(CoreData.CurrentLevel.turboIsActivated);
    }

    [Fact]
    public void TheJetKeyLightsTheJetOnTheRoverAndItBurnsOnAfterTheRelease()
    {
        var jet = RoverImpact.AllRoverParts.Single(p => p.info.type == PartType.jet).GetComponent<CarElement.PartSPhJet>()!;

        Test.Input.KeyDown(Key.Space);
        Test.Frames(2);
        Test.Input.KeyUp(Key.Space);
        Test.Frames(10);

        Assert.Equal(["jet True Normal", "jet False Drop"], _events);
        Assert.True(jet.activeOnce);
        Assert.True(jet.partSPrTurbo!.fireParticle!.ParticleCount > 0);
    }

    private void Tap(UIItem button)
    {
        var at = _rig.WorldToScreenPoint(button.Transform.Position);
        Test.Input.PointerDown(new Vector2(at.X, at.Y));
        Test.Frames(3);
        Test.Input.PointerUp(new Vector2(at.X, at.Y));
        Test.Frames(2);
    }

    /// <summary>The starter rover with a turbine behind its battery and a jet on top of it, and the parts owned.</summary>
    private void SaveGrid()
    {
        var zone = CoreData.CarConstructor.NewZone();
        foreach (var (i, j, type) in new[]
        {
            (2, 4, PartType.cabin), (2, 3, PartType.battery_base), (2, 6, PartType.box_base), (1, 3, PartType.wheel_base), (1, 6, PartType.wheel_base),
            (2, 2, PartType.turbine), (3, 3, PartType.jet),
        })
            zone[i, j] = new CoreData.CarConstructor.PartShortInfo(type, 0f);
        CoreData.CarConstructor.ConstructionZone = zone;
        CoreData.CarConstructor.PreloadedRoverZoneIsClear = false;
        CoreDataSaver.SaveConstructionZone();
        Host.Prefs.SetInt(GameModeNormal.FIRST_ROVER_KEY, 1);
        foreach (var (type, count) in new[] { (PartType.box_base, 1), (PartType.battery_base, 1), (PartType.wheel_base, 2), (PartType.turbine, 1), (PartType.jet, 1) })
            Host.Prefs.SetInt("Part_" + InvariantText.Int((int)type), count);
        // The grid in memory forgets the layout, so the garage reads it from the save.
        CoreData.CarConstructor.ConstructionZone = CoreData.CarConstructor.NewZone();
        CoreData.CarConstructor.preloadedRoverZoneIsClearCache = true;
    }
}
