using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The run's half of the "Game" scene: the rover's physics, the Play button in the garage, the rover's container standing on
/// the ground under the garage grid, the rover builder and its registry, the equipment perks, the level's
/// loader, the camera rig with the planet camera (zoomed by the window's real size), the drive controls and the
/// telemetry readout. The garage's camera keeps to the garage.
/// </summary>
public static class RunScene
{
    public static readonly Vector3 PlayButtonPosition = new(9.4f, 0.9f, -0.5f);
    public static readonly Vector2 PlayButtonSize = new(3.3f, 1.6f);

    /// <summary>Where the drive buttons stand in the rig camera's view (size 7, centred at y 1).</summary>
    public static readonly Vector3 ForwardPosition = new(9.8f, -3.7f, 0f);
    public static readonly Vector3 BackPosition = new(-9.8f, -3.7f, 0f);
    public static readonly Vector3 TurboPosition = new(6.1f, -3.7f, 0f);
    public static readonly Vector3 JetPosition = new(-6.1f, -3.7f, 0f);
    public static readonly Vector3 WarningPosition = new(0f, 5.4f, 0f);
    public static readonly Vector3 PausePosition = new(11.2f, 5.9f, 0f);
    public static readonly Vector3 RecordPosition = new(11.2f, 4.6f, 0f);
    public static readonly Vector3 TiltPosition = new(8.5f, 5.75f, 0f);
    public static readonly Vector3 RecordNoticePosition = new(0f, 6.0f, 0f);

    /// <summary>The top-left corner of the telemetry readout under the controls (the frame's corner is at -12.43, 7), one spacing unit in.</summary>
    public static readonly Vector3 ReadoutCorner = new(-12.25f, 6.82f, 0f);

    /// <summary>Buttons in the rig's view units (size 7 is 640 pixels tall).</summary>
    private const float ButtonScale = 0.7f;
    private static readonly Vector2 ButtonHit = new(3.4f, 3.4f);

    /// <summary>The ground under the rover stands this far below the lowest grid row's bottom, so any rover is built above it.</summary>
    private const float GroundGap = 0.1f;

    private const int ButtonOrder = 20;

    /// <summary>The layers of the level and the rover, which the planet camera draws and the garage's does not.</summary>
    public static readonly int PlanetLayers = (1 << LayerPresets.LEVEL) | (1 << LayerPresets.BODY) | (1 << LayerPresets.WHEEL) | (1 << LayerPresets.PARTS)
        | (1 << LayerPresets.ITEM) | (1 << LayerPresets.BROKEN_PARTS) | (1 << LayerPresets.WheelElement);

    /// <summary>
    /// The ground under the rover when it is built: at the garage grid's centre, just below the bottom of
    /// its lowest row as the builder takes the cells (the grid at its unzoomed size).
    /// </summary>
    public static Vector3 StartGround => new(0f, GarageLayout.GridPosition.Y - GarageLayout.CellSize / 2f - GroundGap, 0f);

    public static void Build(Scene scene, GameController controller, IReadOnlyList<GameObject> builderInterface, Camera garageCamera, GameModeManager modes)
    {
        var host = scene.Host;
        RoverPhysics.Configure(host.Physics);
        var builderGroup = scene.CreateObject("LevelManagerUIElement");
        foreach (var piece in builderInterface) piece.Transform.SetParent(builderGroup.Transform, worldPositionStays: true);
        controller.LevelManagerUIElement = builderGroup;
        controller.BtnPlay = PlayButton(builderInterface[0].Transform);
        garageCamera.Depth = 1f;
        garageCamera.CullingMask = ~(PlanetLayers | (1 << LayerPresets.HUD) | (1 << LayerPresets.POPUPS) | (1 << LayerPresets.BACKGROUND));
        controller.MainCamera = garageCamera;

        var container = scene.CreateObject("CarContainer");
        container.Transform.Position = StartGround;
        controller.CarContainer = container;
        var impact = scene.CreateObject(nameof(RoverImpact)).AddComponent<RoverImpact>();
        var builder = scene.CreateObject(nameof(RoverBuilder)).AddComponent<RoverBuilder>();
        (builder.carContainerTr, builder.roverImpact, builder.partManager) = (container.Transform, impact, controller.partManager);
        builder.JointStiffness = RoverPhysics.WeldStiffness;
        (builder.roverDataModel, builder.buildAreaUIView) = (modes.RoverDataModel, modes.BuildAreaUIView);
        scene.CreateObject(nameof(LevelManager)).AddComponent<LevelManager>();
        scene.CreateObject(nameof(PerkController)).AddComponent<PerkController>();

        controller.cameraBG = BackgroundLayout.Build(scene);
        var rig = Rig(scene);
        controller.PlanetCamera = rig.planetCamera;
        scene.CreateObject(nameof(CameraShot)).AddComponent<CameraShot>();
        controller.UICarControls = Controls(scene, rig.Transform);
        RunReadout.Build(controller.UICarControls.Transform, ReadoutCorner);
        GaugesLayout.Build(controller.UICarControls.Transform, rig.planetCamera!.Transform);
        MinimapLayout.Build(scene, controller.UICarControls.Transform);
        BonusBoobleLayout.Build(controller.UICarControls.Transform, ButtonOrder);
        controller.criticalAltitudeBooble = UiBuild.Sprite<Sprite>(rig.Transform, "CriticalAltitudeBooble", WarningPosition + new Vector3(0f, 0f, 30f), DriveSprites.Get(host), DriveSprites.AltitudeWarning, ButtonOrder);
        controller.criticalAltitudeBooble.GameObject.Layer = LayerPresets.HUD;
        controller.BtnPause = PauseButton(controller.UICarControls.Transform);
        Tilt(controller.UICarControls.Transform);
        (controller.RecordInfo, controller.TxtRecordTime) = RecordIndicator(controller.UICarControls.Transform);
        ChallengeMissionLayout.Build(builderInterface[0].Transform, controller.UICarControls.Transform, modes);
        modes.NewRecordMessageBooble = MessageBooble.Build(rig.Transform, "NewRecordMessageBooble", RecordNoticePosition + new Vector3(0f, 0f, 30f), ButtonOrder + 5);
    }

    /// <summary>The pause button in the driving screen's top right corner.</summary>
    private static SimpleBtn PauseButton(Transform controls)
    {
        var button = UiBuild.Child(controls, "BtnPause", PausePosition);
        UiBuild.Sprite<Sprite>(button.Transform, "Picture", Vector3.Zero, DriveSprites.Get(controls.GameObject.Host), DriveSprites.Pause, ButtonOrder);
        var item = button.AddComponent<UIItem>();
        item.HitSize = DriveSprites.PauseSize / 50f;
        return button.AddComponent<SimpleBtn>();
    }

    /// <summary>The screen recording's red dot and time under the pause button, hidden until a recording runs.</summary>
    private static (GameObject Info, TextMesh Time) RecordIndicator(Transform controls)
    {
        var info = UiBuild.Child(controls, "RecordInfo", RecordPosition);
        var dot = UiBuild.Sprite<Sprite>(info.Transform, "Dot", new Vector3(-0.85f, 0f, 0f), GaugeSprites.Get(controls.GameObject.Host), GaugeSprites.Lamp, ButtonOrder);
        dot.Color = HousePalette.Red;
        var time = UiBuild.Text(info.Transform, "Time", new Vector3(0.15f, 0f, -0.05f), "00:00", 24f, "bold", Color.White, ButtonOrder + 1);
        info.SetActive(false);
        return (info, time);
    }

    /// <summary>The tilt gauge beside the pause button: a dial, its needle and the angle.</summary>
    private static TiltSensor Tilt(Transform controls)
    {
        var sprites = DriveSprites.Get(controls.GameObject.Host);
        var gauge = UiBuild.Child(controls, nameof(TiltSensor), TiltPosition);
        UiBuild.Sprite<Sprite>(gauge.Transform, "Dial", Vector3.Zero, sprites, DriveSprites.TiltDial, ButtonOrder);
        var sensor = gauge.AddComponent<TiltSensor>();
        sensor.needleTransform = UiBuild.Sprite<Sprite>(gauge.Transform, "Needle", new Vector3(0f, 0f, -0.05f), sprites, DriveSprites.TiltNeedle, ButtonOrder + 1).Transform;
        sensor.tiltMesh = UiBuild.ShadowedText(gauge.Transform, "Angle", new Vector3(0f, -0.62f, -0.1f), "0", 22f, Color.White, ButtonOrder + 2);
        return sensor;
    }

    private static SimpleBtn PlayButton(Transform garage) =>
        PopupLayout.Button(garage, "BtnPlay", PlayButtonPosition, PlayButtonSize, ButtonStyle.Green, TextPresets.Get(TextPresets.Play), ButtonOrder, 44f);

    /// <summary>The rig's own camera draws the controls; the planet camera below it draws the level and the rover.</summary>
    private static GlobalCam Rig(Scene scene)
    {
        var planet = scene.CreateObject("PlanetCamera");
        planet.Transform.Position = new Vector3(0f, 0f, -10f);
        var planetCamera = planet.AddComponent<Camera>();
        planetCamera.OrthographicSize = CameraConfig.ScreenHeightPerUnits / 2f;
        planetCamera.CullingMask = PlanetLayers;
        // The background's camera below clears the frame with the sky.
        planetCamera.ClearColor = null;
        // The level's view zooms by the window's real size; the interface keeps to its frame.
        planetCamera.ZoomFollowsScreen = true;
        scene.CreateObject(nameof(CameraController)).AddComponent<CameraController>().allCam = [planetCamera];

        var rig = scene.CreateObject(nameof(GlobalCam));
        rig.Layer = LayerPresets.HUD;
        var hud = rig.AddComponent<Camera>();
        hud.Depth = 2f;
        hud.CullingMask = 1 << LayerPresets.HUD;
        hud.ReceivesUIInput = true;
        var globalCam = rig.AddComponent<GlobalCam>();
        globalCam.planetCamera = planetCamera;
        return globalCam;
    }

    /// <summary>The drive panel: pedals for forward and back, and the turbo and jet buttons, which show only when the rover has the part.</summary>
    private static GameObject Controls(Scene scene, Transform rig)
    {
        var group = UiBuild.Child(rig, "UICarControls", new Vector3(0f, 0f, 30f));
        var controls = scene.CreateObject(nameof(CarController)).AddComponent<CarController>();
        controls.BtnForward = Button(group.Transform, "BtnForward", ForwardPosition, DriveSprites.Forward);
        controls.BtnBack = Button(group.Transform, "BtnBack", BackPosition, DriveSprites.Back);
        controls.BtnTurbo = Button(group.Transform, "BtnTurbo", TurboPosition, DriveSprites.Turbo);
        controls.BtnJet = Button(group.Transform, "BtnJet", JetPosition, (int)CarController.BtnJetState.Normal);
        controls.BtnJetSprite = controls.BtnJet.GameObject.GetComponentInChildren<Sprite>();
        return group;
    }

    private static UIItem Button(Transform group, string name, Vector3 position, int spriteId)
    {
        var button = UiBuild.Child(group, name, position);
        var picture = UiBuild.Sprite<Sprite>(button.Transform, "Picture", Vector3.Zero, DriveSprites.Get(group.GameObject.Host), spriteId, ButtonOrder);
        picture.Transform.LocalScale = new Vector3(ButtonScale);
        var item = button.AddComponent<UIItem>();
        item.HitSize = ButtonHit;
        return item;
    }
}
