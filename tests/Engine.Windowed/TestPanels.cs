/*
 * Builds the interface that lies over the test scene: a canvas panel pinned to the upper right,
 * and a box drawn in immediate mode. Build nests the canvas objects from the outside in, taking
 * rectangles from Element and labels from Text, and relies on art already registered by the scene.
 * The canvas parts keep their state in components, while ToastBox issues all its controls again on
 * each OnGui call and stores what they return.
 */
using System.Numerics;

namespace Gearwold.Engine.Windowed;

/// <summary>The screen-space half of the test scene: a canvas panel with a list and a field, and an immediate-mode box.</summary>
internal static class TestPanels
{
    public static void Build(Scene scene, SpriteCollection art)
    {
        var canvas = scene.CreateObject("Canvas").AddComponent<Canvas>();
        // Anchor and pivot are both the upper right corner, so the offset of -24 on each axis is
        // the margin between the two corners.
        var panel = Element(canvas.Transform, "panel", new Vector2(1, 1), new Vector2(-24, -24), new Vector2(360, 330), new Vector2(1, 1));
        var background = panel.GameObject.AddComponent<CanvasImage>();
        background.SetSprite(art, TestArt.Panel);
        background.Type = ImageType.Sliced;
        background.Color = new Color(120, 170, 230);
        var fade = panel.GameObject.AddComponent<CanvasGroup>();
        // The group fades the panel in from invisible. A frame captured within the first half
        // second shows it partly see-through.
        scene.Host.Tweens.To(() => fade.Alpha, a => fade.Alpha = a, 1f, 0.5f).From(0f).SetUnscaled();

        var title = Text(panel.Transform, "title", "Canvas panel", 30, new Vector2(0, -26), "bold");
        title.Color = Color.White;

        var list = Element(panel.Transform, "list", new Vector2(0.5f, 1), new Vector2(0, -58), new Vector2(320, 170), new Vector2(0.5f, 1));
        var layout = list.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 8;
        layout.ControlChildCrossSize = true;
        string[] labels = ["Upgrade wheels", "Buy fuel tank", "Hidden row", "Open garage"];
        // The three active rows need 3 * 46 + 2 * 8 = 154 of the list's 170. Counting the inactive
        // one as well would need 208 and overflow.
        for (var i = 0; i < labels.Length; i++)
        {
            // The zero position is only a start, as the layout group places the rows.
            var row = Element(list.Transform, "row" + i, new Vector2(0, 1), Vector2.Zero, new Vector2(320, 46), new Vector2(0.5f, 0.5f));
            var image = row.GameObject.AddComponent<CanvasImage>();
            image.SetSprite(art, TestArt.Button);
            image.Type = ImageType.Sliced;
            if (i == 3) image.Grey = true;
            row.GameObject.AddComponent<CanvasButton>();
            var label = Text(row.Transform, "label", labels[i], 22, Vector2.Zero);
            // Replaces the fixed size and top anchor that Text gave the label, so that it fills
            // the whole row.
            label.RectTransform.Stretch();
            // Deactivated only after it is complete, so the list really contains an inactive row
            // for the layout to deal with.
            if (i == 2) row.GameObject.SetActive(false);
        }

        // Measured from the panel's lower edge, the bar covers 69 to 87 and the field below it 16
        // to 56, while the list ends at 102.
        var bar = Element(panel.Transform, "bar", new Vector2(0.5f, 0), new Vector2(0, 78), new Vector2(320, 18), new Vector2(0.5f, 0.5f));
        bar.GameObject.AddComponent<CanvasImage>().Color = new Color(20, 30, 50, 200);
        var fill = Element(bar.Transform, "fill", Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        fill.Stretch();
        var fillImage = fill.GameObject.AddComponent<CanvasImage>();
        fillImage.SetSprite(art, TestArt.Gauge);
        // Shows 0.7 of the stretched fill, which is 224 of the bar's 320.
        fillImage.FillAmount = 0.7f;

        var field = Element(panel.Transform, "field", new Vector2(0.5f, 0), new Vector2(0, 36), new Vector2(320, 40), new Vector2(0.5f, 0.5f));
        field.GameObject.AddComponent<CanvasImage>().Color = new Color(16, 22, 34, 230);
        var input = field.GameObject.AddComponent<CanvasInputField>();
        // The label starts empty. Its words arrive through the input field's Text, which is set
        // after the label has been attached.
        var typed = Text(field.Transform, "text", "", 22, Vector2.Zero);
        typed.RectTransform.Stretch();
        // Applied after Stretch, to indent only the left edge by 10.
        typed.RectTransform.OffsetMin = new Vector2(10, 0);
        typed.Alignment = Anchor.MiddleLeft;
        input.TextComponent = typed;
        input.Text = "Gift code: GW-2026";

        scene.CreateObject("Console").AddComponent<ToastBox>();
    }

    /// <summary>
    /// Creates a child of fixed size. Equal minimum and maximum anchors make a single point, from
    /// which the position is measured to the pivot, so the size does not follow the parent.
    /// </summary>
    private static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2 pivot)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    /// <summary>
    /// Makes a label whose centre is measured from the middle of the parent's upper edge, so a
    /// negative Y moves it down. The title is 30 + 8 = 38 high around -26 and covers -7 to -45.
    /// </summary>
    private static CanvasText Text(Transform parent, string name, string text, float size, Vector2 position, string font = "sans")
    {
        var rect = Element(parent, name, new Vector2(0.5f, 1), position, new Vector2(320, size + 8), new Vector2(0.5f, 0.5f));
        var label = rect.GameObject.AddComponent<CanvasText>();
        label.Text = text;
        label.FontSize = size;
        label.FontName = font;
        return label;
    }

    /// <summary>An immediate-mode box like the game's toast and console.</summary>
    private sealed class ToastBox : Component, IOnGui
    {
        private readonly GuiStyle _title = new() { FontSize = 22, FontName = "bold", Alignment = Anchor.UpperCenter };
        /// <summary>
        /// The typed text and the scroll offset live here because each control takes the current
        /// value and returns the new one; without storing them, every call would start over.
        /// </summary>
        private string _command = "help";
        private Vector2 _scroll;

        public void OnGui(Gui gui)
        {
            gui.Depth = 30000;
            gui.Box(new RectF(752, 372, 360, 244));
            gui.Label(new RectF(752, 380, 360, 30), "Immediate-mode box", _title);
            // The content is 200 high in a view of 110, so there is something to scroll. At offset
            // zero the fourth line, from 90 to 120, is cut off at the view's edge.
            _scroll = gui.BeginScrollView(new RectF(768, 414, 328, 110), _scroll, new RectF(0, 0, 310, 200));
            gui.Label(new RectF(0, 0, 310, 30), "<color=#7cff8a>ok</color> level loaded");
            gui.Label(new RectF(0, 30, 310, 30), "<color=#ffd24a>warn</color> no audio device");
            gui.Label(new RectF(0, 60, 310, 30), "中文日志：金币 +250");
            gui.Label(new RectF(0, 90, 310, 30), "rover: 12 parts, 3 wheels");
            // Label positions above count from the content's corner. The view has to be closed
            // before the controls below, which use screen positions again.
            gui.EndScrollView();
            _command = gui.TextField(new RectF(768, 532, 228, 36), _command);
            gui.Button(new RectF(1004, 532, 92, 36), "Send");
            // Measures the text as returned by the field just above, so the number follows typing
            // in the same call. The invariant culture keeps the digits alike on every machine.
            gui.Label(new RectF(768, 574, 328, 30), "Text measured: " + gui.CalcSize(gui.Skin.Label, _command).X.ToString("0", System.Globalization.CultureInfo.InvariantCulture) + " px");
        }
    }
}
