using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// Builds small canvas dialogs in the popups' house style, for scenes drawn without a sprite camera: a
/// dim layer that takes every touch, a panel with a header, a wrapped message and a row of buttons,
/// fading in and out (on unscaled time) when opened and closed through its opening and closing pair.
/// The dialog starts hidden.
/// </summary>
public static class CanvasDialogs
{
    public const int SortOrder = 500;

    public static readonly Vector2 PanelSize = new(560f, 300f);
    public static readonly Vector2 ButtonSize = new(200f, 64f);

    /// <summary>The dialog's root (inactive) and one button per label, left to right; the first is green.</summary>
    public static (GameObject Root, CanvasButton[] Buttons) Build(Scene scene, string name, string header, string message, params string[] buttons) =>
        Build(scene, name, PanelSize, header, message, buttons);

    /// <summary>The same on a panel of another size: the header keeps to the top, the buttons to the bottom, the message fills between.</summary>
    public static (GameObject Root, CanvasButton[] Buttons) Build(Scene scene, string name, Vector2 panelSize, string header, string message, params string[] buttons)
    {
        var ui = UISprites.Get(scene.Host);
        var root = scene.CreateObject(name);
        root.AddComponent<Canvas>().SortOrder = SortOrder;
        var dim = SceneSwitcherOverlay.Element(root.Transform, "Dim", new Vector2(0.5f), new Vector2(0.5f), new Vector2(CameraConfig.ScreenWidth, CameraConfig.ScreenHeight) + new Vector2(10f));
        dim.GameObject.AddComponent<CanvasImage>().SetSprite(ui, UISprites.Dim);
        var panel = SceneSwitcherOverlay.Element(root.Transform, "Panel", new Vector2(0.5f), new Vector2(0.5f), panelSize);
        var background = panel.GameObject.AddComponent<CanvasImage>();
        background.SetSprite(ui, UISprites.Panel);
        background.Type = ImageType.Sliced;
        Text(panel.Transform, "Header", header, 30f, new Vector2(0f, panelSize.Y / 2f - 42f), new Vector2(panelSize.X - 48f, 44f), HousePalette.BrightGold);
        Text(panel.Transform, "Message", message, 22f, new Vector2(0f, 18f), new Vector2(panelSize.X - 64f, panelSize.Y - 170f), Color.White).Wrap = true;
        var made = new CanvasButton[buttons.Length];
        var spacing = ButtonSize.X + 32f;
        for (var i = 0; i < buttons.Length; i++)
        {
            var x = (i - (buttons.Length - 1) / 2f) * spacing;
            made[i] = Button(panel.Transform, buttons[i], new Vector2(x, 54f - panelSize.Y / 2f), ui, i == 0 ? UISprites.ButtonGreen : UISprites.ButtonSteel);
        }
        PopupLayout.OpenAndClose(root, root.AddComponent<CanvasGroup>(), null);
        root.SetActive(false);
        return (root, made);
    }

    private static CanvasText Text(Transform parent, string name, string text, float size, Vector2 position, Vector2 box, Color color)
    {
        var rect = SceneSwitcherOverlay.Element(parent, name, new Vector2(0.5f), new Vector2(0.5f), box);
        rect.AnchoredPosition = position;
        var label = rect.GameObject.AddComponent<CanvasText>();
        label.Text = text;
        label.FontSize = size;
        label.FontName = "bold";
        label.Color = color;
        label.Alignment = Anchor.MiddleCenter;
        return label;
    }

    private static CanvasButton Button(Transform parent, string label, Vector2 position, SpriteCollection ui, int sprite)
    {
        var rect = SceneSwitcherOverlay.Element(parent, "Btn" + label, new Vector2(0.5f), new Vector2(0.5f), ButtonSize);
        rect.AnchoredPosition = position;
        var image = rect.GameObject.AddComponent<CanvasImage>();
        image.SetSprite(ui, sprite);
        image.Type = ImageType.Sliced;
        var button = rect.GameObject.AddComponent<CanvasButton>();
        button.TargetGraphic = image;
        Text(rect.Transform, "Label", label, 26f, Vector2.Zero, ButtonSize, Color.White);
        return button;
    }
}
