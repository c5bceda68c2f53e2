using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>What <see cref="PanelLayout.Frame"/> builds: the screen-wide root with its group and fade-in, the panel, its header and close button.</summary>
public sealed record PanelFrame(RectTransform Root, CanvasGroup Group, PanelShowAnimation Animation, RectTransform Panel, CanvasText Header, CanvasButton Close);

/// <summary>
/// The house style of the canvas panels, in the popups' look: a dim layer over the whole screen, a
/// rounded panel with a gold header and a red close button, and the pieces the panels are made of
/// (texts, images, buttons, progress bars). Positions are pixels of the 1136 x 640 frame from the
/// parent's centre.
/// </summary>
public static class PanelLayout
{
    public static readonly Vector2 CloseSize = new(56f, 56f);

    public static PanelFrame Frame(Transform panelsRoot, string name, Vector2 panelSize, string header)
    {
        var ui = UISprites.Get(panelsRoot.GameObject.Host);
        var root = SceneSwitcherOverlay.Element(panelsRoot, name, new Vector2(0.5f), new Vector2(0.5f), new Vector2(CameraConfig.ScreenWidth, CameraConfig.ScreenHeight) + new Vector2(10f));
        root.GameObject.AddComponent<CanvasImage>().SetSprite(ui, UISprites.Dim);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var panel = SceneSwitcherOverlay.Element(root.Transform, "Panel", new Vector2(0.5f), new Vector2(0.5f), panelSize);
        var background = panel.GameObject.AddComponent<CanvasImage>();
        background.SetSprite(ui, UISprites.Panel);
        background.Type = ImageType.Sliced;
        var title = Text(panel.Transform, "Header", 32f, new Vector2(0f, panelSize.Y / 2f - 44f), new Vector2(panelSize.X - 160f, 48f), PopupLayout.HeaderColor);
        title.Text = header;
        var close = Button(panel.Transform, "BtnClose", new Vector2(panelSize.X / 2f - 46f, panelSize.Y / 2f - 44f), CloseSize, UISprites.ButtonRed, "X", 28f);
        var animation = root.GameObject.AddComponent<PanelShowAnimation>(a => a.CanvasGroup = group);
        return new PanelFrame(root, group, animation, panel, title, close);
    }

    /// <summary>A bold line of text centred in its box.</summary>
    public static CanvasText Text(Transform parent, string name, float size, Vector2 position, Vector2 box, Color color)
    {
        var rect = SceneSwitcherOverlay.Element(parent, name, new Vector2(0.5f), new Vector2(0.5f), box);
        rect.AnchoredPosition = position;
        var label = rect.GameObject.AddComponent<CanvasText>();
        (label.FontSize, label.FontName, label.Color, label.Alignment) = (size, "bold", color, Anchor.MiddleCenter);
        return label;
    }

    public static CanvasImage Image(Transform parent, string name, SpriteCollection sprites, int id, Vector2 position, Vector2 size)
    {
        var rect = SceneSwitcherOverlay.Element(parent, name, new Vector2(0.5f), new Vector2(0.5f), size);
        rect.AnchoredPosition = position;
        var image = rect.GameObject.AddComponent<CanvasImage>();
        image.SetSprite(sprites, id);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A house-style button (one of the interface's button sprites) with its label, which it returns beside it through <paramref name="label"/>.</summary>
    public static CanvasButton Button(Transform parent, string name, Vector2 position, Vector2 size, int sprite, string text, float fontSize, out CanvasText label)
    {
        var button = Tile(parent, name, new Vector2(0.5f), size, sprite);
        button.GetComponent<RectTransform>()!.AnchoredPosition = position;
        label = Text(button.Transform, "Label", fontSize, new Vector2(0f, 2f), size - new Vector2(12f, 0f), Color.White);
        label.Text = text;
        return button;
    }

    /// <summary>A pressable tile on one of the interface's button sprites, anchored where given in its parent; what it shows goes under it.</summary>
    public static CanvasButton Tile(Transform parent, string name, Vector2 anchor, Vector2 size, int sprite)
    {
        var rect = SceneSwitcherOverlay.Element(parent, name, anchor, new Vector2(0.5f), size);
        var image = rect.GameObject.AddComponent<CanvasImage>();
        image.SetSprite(UISprites.Get(parent.GameObject.Host), sprite);
        image.Type = ImageType.Sliced;
        var button = rect.GameObject.AddComponent<CanvasButton>();
        button.TargetGraphic = image;
        return button;
    }

    public static CanvasButton Button(Transform parent, string name, Vector2 position, Vector2 size, int sprite, string text, float fontSize) =>
        Button(parent, name, position, size, sprite, text, fontSize, out _);

    /// <summary>A rounded track with its horizontal fill; the fill is returned.</summary>
    public static CanvasImage Bar(Transform parent, string name, Vector2 position, Vector2 size, Color fill)
    {
        var ui = UISprites.Get(parent.GameObject.Host);
        var track = SceneSwitcherOverlay.Element(parent, name, new Vector2(0.5f), new Vector2(0.5f), size);
        track.AnchoredPosition = position;
        var back = track.GameObject.AddComponent<CanvasImage>();
        back.SetSprite(ui, UISprites.ProgressFill);
        back.Type = ImageType.Sliced;
        back.Color = HousePalette.Ink.WithAlpha(0.7f);
        back.RaycastTarget = false;
        var bar = SceneSwitcherOverlay.Element(track.Transform, "Fill", new Vector2(0.5f), new Vector2(0.5f), size - new Vector2(4f));
        var image = bar.GameObject.AddComponent<CanvasImage>();
        image.SetSprite(ui, UISprites.ProgressFill);
        (image.Type, image.FillMethod, image.Color, image.RaycastTarget) = (ImageType.Sliced, FillMethod.Horizontal, fill, false);
        return image;
    }

    /// <summary>A group that shows or hides what is under it as one.</summary>
    public static CanvasGroup Group(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = SceneSwitcherOverlay.Element(parent, name, new Vector2(0.5f), new Vector2(0.5f), size);
        rect.AnchoredPosition = position;
        return rect.GameObject.AddComponent<CanvasGroup>();
    }
}
