using System.Numerics;
using Gearwold.Engine;
using GW.UI;
using Names = GW.SplashController.SplashNames;

namespace GW;

/// <summary>
/// The guide's steps in the "Game" scene: a panel of tips over the dimmed screen and arrows at what it
/// speaks of. Over the run: the pedals at the first drive, the turbo button the first time a turbine
/// works, both holding the game's time until the tap. In the garage after the first race: the palette,
/// where parts are dragged from (seen first, on top) and where they are upgraded.
/// </summary>
public static class GuideLayout
{
    private const int Order = RunPopupsLayout.DialogOrder;
    private const float PanelWidth = 12.4f;
    private const float LineHeight = 1.15f;

    /// <summary>The panels stand above the screen's middle, clear of the palette and the pedals they point at.</summary>
    private const float PanelY = 1.6f;

    /// <summary>How far above a drive button's centre an arrow's tip stands.</summary>
    private const float AboveDriveButton = 2.1f;

    private static readonly Color HintColor = HousePalette.Muted;

    public static readonly PopupKind<TutorialMenuSplash> Upgrade = new(Names.SplashTutorial_2, UpgradeStep);
    public static readonly PopupKind<TutorialMenuSplash> Drag = new(Names.SplashTutorial_1, DragStep);
    public static readonly PopupKind<TutorialMenuSplash> Drive = new(Names.SplashTutorial_3, DriveStep);
    public static readonly PopupKind<TutorialMenuSplash> Turbo = new(Names.SplashTutorial_4, TurboStep);

    /// <summary>The guide's steps in the order they are built.</summary>
    public static readonly IReadOnlyList<PopupKind> Steps = [Upgrade, Drag, Drive, Turbo];

    private static TutorialMenuSplash UpgradeStep(Scene scene)
    {
        var upgrade = Step(scene, Upgrade, TextPresets.TUTORIAL_UPGRADE_TITLE, [TextPresets.TUTORIAL_UPGRADE_1, TextPresets.TUTORIAL_BUILD_3], Order, paused: false);
        upgrade.Step.tutorialObject = [PaletteArrow(upgrade.Frame, upgrade: true)];
        return upgrade.Step;
    }

    private static TutorialMenuSplash DragStep(Scene scene)
    {
        var drag = Step(scene, Drag, TextPresets.TUTORIAL_BUILD_TITLE, [TextPresets.TUTORIAL_BUILD_1, TextPresets.TUTORIAL_BUILD_2], Order + 10, paused: false);
        drag.Step.tutorialObject = [PaletteArrow(drag.Frame, upgrade: false)];
        return drag.Step;
    }

    private static TutorialMenuSplash DriveStep(Scene scene)
    {
        var drive = Step(scene, Drive, TextPresets.TUTORIAL_DRIVE_TITLE,
            [TextPresets.TUTORIAL_DRIVE_PEDALS, TextPresets.TUTORIAL_DRIVE_1, TextPresets.TUTORIAL_DRIVE_2, TextPresets.TUTORIAL_DRIVE_3], Order, paused: true);
        drive.Step.tutorialObject = [DriveArrow(drive.Frame, "ForwardPointer", RunScene.ForwardPosition), DriveArrow(drive.Frame, "BackPointer", RunScene.BackPosition)];
        return drive.Step;
    }

    private static TutorialMenuSplash TurboStep(Scene scene)
    {
        var turbo = Step(scene, Turbo, TextPresets.TUTORIAL_TURBO_TITLE, [TextPresets.TUTORIAL_TURBO_1, TextPresets.TUTORIAL_TURBO_2], Order, paused: true);
        turbo.Step.tutorialObject = [DriveArrow(turbo.Frame, "TurboPointer", RunScene.TurboPosition)];
        return turbo.Step;
    }

    /// <summary>Where a drive button of the rig's view (<see cref="GlobalCam.RigSize"/>, centred on the rig) stands in the popups' view.</summary>
    public static Vector2 InPopupView(Vector3 driveButton) =>
        new Vector2(driveButton.X, driveButton.Y) * (CameraConfig.ScreenHeightPerUnits / 2f / GlobalCam.RigSize);

    /// <summary>A step's panel: its title, a bullet per line and how to go on; the whole screen, panel too, takes the closing tap.</summary>
    private static (TutorialMenuSplash Step, PopupFrame Frame) Step(Scene scene, PopupKind<TutorialMenuSplash> kind, string title, string[] lines, int order, bool paused)
    {
        var at = RunPopupsLayout.DialogPosition - new Vector3(0f, 0f, (order - Order) * 0.05f);
        var size = new Vector2(PanelWidth, 2.5f + lines.Length * LineHeight);
        var frame = PopupLayout.Frame(scene, kind.Name.ToString(), at, size, order, TextPresets.Get(title), closeButton: false);
        frame.Content.LocalPosition = new Vector3(0f, PanelY, 0f);
        if (frame.Panel.GameObject.GetComponent<UIItem>() is { } panelTouch) panelTouch.Enabled = false;
        var t = frame.Content;
        var o = order + 3;
        var top = size.Y / 2f - 1.75f;
        for (var i = 0; i < lines.Length; i++)
        {
            var y = top - i * LineHeight;
            UiBuild.Sprite<Sprite>(t, "Bullet" + InvariantText.Int(i + 1), new Vector3(-PanelWidth / 2f + 0.9f, y, -0.1f), UISprites.Get(scene.Host), UISprites.PageDotEnable, o);
            var line = UiBuild.Text(t, "Line" + InvariantText.Int(i + 1), new Vector3(-PanelWidth / 2f + 1.35f, y, -0.1f), TextPresets.Get(lines[i]), 24f, "bold", Color.White, o);
            line.Anchor = Anchor.MiddleLeft;
            line.WordWrapWidth = (PanelWidth - 2.1f) * CameraConfig.PixelsPerMeter;
        }
        UiBuild.Text(t, "Hint", new Vector3(0f, -size.Y / 2f + 0.55f, -0.1f), TextPresets.Get(TextPresets.SHOP_GUIDE_CLOSE), 20f, "bold", HintColor, o);
        var step = kind.Attach(frame);
        step.fadeItem = frame.DimItem;
        step.paused = paused;
        return (step, frame);
    }

    private static GameObject PaletteArrow(PopupFrame frame, bool upgrade)
    {
        var pointer = Arrow(frame, upgrade ? "UpgradePointer" : "DragPointer", Vector2.Zero);
        pointer.AddComponent<PalettePointer>().upgrade = upgrade;
        return pointer;
    }

    private static GameObject DriveArrow(PopupFrame frame, string name, Vector3 driveButton) =>
        Arrow(frame, name, InPopupView(driveButton) + new Vector2(0f, AboveDriveButton));

    /// <summary>An arrow pointing down, bobbing on real time so it moves while the step holds the game.</summary>
    private static GameObject Arrow(PopupFrame frame, string name, Vector2 at)
    {
        var pointer = UiBuild.Child(frame.Root.Transform, name, new Vector3(at, -0.3f));
        var arrow = UiBuild.Sprite<Sprite>(pointer.Transform, "Arrow", Vector3.Zero, GarageSprites.Get(frame.Root.Host), GarageSprites.HintArrow, frame.Panel.SortingOrder + 10);
        var bob = arrow.GameObject.AddComponent<HintBob>();
        (bob.toY, bob.unscaled) = (-0.3f, true);
        pointer.SetActive(false);
        return pointer;
    }
}
