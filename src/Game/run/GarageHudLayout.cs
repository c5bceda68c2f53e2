/*
 * Lays out fixed garage controls in code and hands them to a GameController. Build is the entry
 * point: it creates the menu button, two countdown buttons through one generic helper, and the New
 * Year plate, all under the given parent, and stores the references on the controller. Countdown
 * texts, the free-start text and the crystal price start empty, and the countdowns and the plate
 * start inactive, so they must be filled and switched on through those references.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The garage's left column and the corner under its shop: the way back to the menu, the countdowns of
/// the running events (hidden until an event has one), and the New Year challenge's price of a start.
/// </summary>
public static class GarageHudLayout
{
    /// <summary>
    /// The column shares x = -9.55. Taken as centres with the sizes below, the menu button spans y
    /// 3.46 to 4.54 and the timers 1.85 to 3.05 and 0.45 to 1.65, so a taller button needs the
    /// others moved.
    /// </summary>
    public static readonly Vector3 MainMenuPosition = new(-9.55f, 4.0f, -0.5f);
    public static readonly Vector3 SpecialEventTimerPosition = new(-9.55f, 2.45f, -0.5f);
    public static readonly Vector3 GameEventTimerPosition = new(-9.55f, 1.05f, -0.5f);
    public static readonly Vector2 ColumnButtonSize = new(3.2f, 1.08f);
    public static readonly Vector2 TimerSize = new(3.2f, 1.2f);
    public static readonly Vector3 NewYearPosition = new(9.4f, -2.55f, -0.5f);
    public static readonly Vector2 NewYearSize = new(3.3f, 1.2f);

    /// <summary>
    /// Base sorting order: plate and buttons at 20, icons at 21, the New Year texts at 22, so the
    /// contents draw over their background.
    /// </summary>
    private const int Order = 20;

    public static void Build(Transform parent, GameController controller)
    {
        controller.BtnMainMenu = MainMenuButton(parent);
        // Timer knows its button only as a BaseButton, so it returns the text and icon through out
        // parameters, to be stored here on the concrete type.
        controller.btnSpecialEventTimer = Timer<BtnSpecialEventTimer>(parent, "BtnSpecialEventTimer", SpecialEventTimerPosition, out var specialText, out var specialIcon);
        controller.btnSpecialEventTimer.timerTextMesh = specialText;
        controller.btnSpecialEventTimer.iconEvent = specialIcon;
        controller.btnGameEventTimer = Timer<BtnGameEventTimer>(parent, "BtnGameEventTimer", GameEventTimerPosition, out var gameText, out var gameIcon);
        controller.btnGameEventTimer.timerTextMesh = gameText;
        controller.btnGameEventTimer.iconEvent = gameIcon;
        NewYear(parent, controller);
    }

    private static SimpleBtn MainMenuButton(Transform parent)
    {
        var button = PopupLayout.Button(parent, "BtnMainMenu", MainMenuPosition, ColumnButtonSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.MAIN_MENU), Order, 28f);
        // Shifted right of centre to leave room for the icon at x = -0.9.
        button.btnTextMesh!.Transform.LocalPosition = new Vector3(0.3f, 0.06f, -0.05f);
        UiBuild.Sprite<Sprite>(button.Transform, "Icon", new Vector3(-0.9f, 0.04f, -0.05f), HudSprites.Get(parent.GameObject.Host), HudSprites.HomeIcon, Order + 1);
        return button;
    }

    /// <summary>A countdown button: the event's icon (a clock until the event gives its own) and the time left.</summary>
    private static T Timer<T>(Transform parent, string name, Vector3 position, out ShadowTextMesh text, out Sprite icon) where T : BaseButton, new()
    {
        var button = PopupLayout.Button<T>(parent, name, position, TimerSize, ButtonStyle.Steel, "", Order, 24f);
        // Relies on the button having a text child even for an empty caption; without one the next
        // line would throw.
        text = button.GetComponentInChildren<ShadowTextMesh>()!;
        text.Transform.LocalPosition = new Vector3(0.42f, 0.06f, -0.05f);
        text.setText("", HousePalette.PaleGold);
        icon = UiBuild.Sprite<Sprite>(button.Transform, "Icon", new Vector3(-1.1f, 0.04f, -0.05f), HudSprites.Get(parent.GameObject.Host), HudSprites.ClockIcon, Order + 1);
        button.GameObject.SetActive(false);
        return button;
    }

    /// <summary>Free starts left, a video, or the crystals a start costs; shown only in the New Year challenge.</summary>
    private static void NewYear(Transform parent, GameController controller)
    {
        var host = parent.GameObject.Host;
        var root = UiBuild.Child(parent, "NewYear", NewYearPosition);
        UiBuild.Sliced(root.Transform, "Plate", Vector3.Zero, UISprites.Get(host), UISprites.Panel, NewYearSize, Order);
        // Free, Ad and Diamond sit at the same spot and are all left active under the root, so
        // only one should be on when the plate is shown.
        var free = UiBuild.Child(root.Transform, "Free", Vector3.Zero);
        controller.NewYearFreeText = UiBuild.ShadowedText(free.Transform, "Text", new Vector3(0f, 0.04f, -0.05f), "", 28f, Color.White, Order + 2);
        var ad = UiBuild.Child(root.Transform, "Ad", Vector3.Zero);
        UiBuild.Sprite<Sprite>(ad.Transform, "Icon", new Vector3(-0.95f, 0.02f, -0.05f), HudSprites.Get(host), HudSprites.VideoIcon, Order + 1);
        UiBuild.ShadowedText(ad.Transform, "Text", new Vector3(0.45f, 0.04f, -0.05f), TextPresets.Get(TextPresets.WATCH_VIDEO), 28f, Color.White, Order + 2);
        var diamond = UiBuild.Child(root.Transform, "Diamond", Vector3.Zero);
        // Must come before the Find below, whose result is used without a null check.
        TextIcons.Register(host);
        UiBuild.Sprite<Sprite>(diamond.Transform, "Icon", new Vector3(-0.6f, 0.02f, -0.05f), host.Sprites.Find(TextIcons.CollectionName)!, TextIcons.Crystal, Order + 1);
        controller.NewYearDiamondText = UiBuild.ShadowedText(diamond.Transform, "Text", new Vector3(0.35f, 0.04f, -0.05f), "", 32f, Color.White, Order + 2);
        controller.NewYearObj = root;
        controller.NewYearFreeObj = free;
        controller.NewYearAdObj = ad;
        controller.NewYearDiamondObj = diamond;
        root.SetActive(false);
    }
}
