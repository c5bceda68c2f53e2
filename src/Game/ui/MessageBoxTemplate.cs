/*
 * Assembles the confirmation box in code, all under one root object in the given scene. Build lays
 * down the dim layer, panel and texts, calls Button once for each choice, and stores the resulting
 * parts in the fields of the YesNoMessageBox on that root. Header and message start empty, while
 * button labels are looked up during the build.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>Builds the scene's template of the confirmation box: a dim layer that takes every touch, a panel, a header, a message and three buttons.</summary>
public static class MessageBoxTemplate
{
    /// <summary>
    /// Base of the sorting stack: dim 100, panel 101, header and message 102, button faces 103,
    /// labels 104.
    /// </summary>
    public const int Order = 100;

    public static readonly Vector2 PanelSize = new(10.4f, 5.2f);
    /// <summary>
    /// Sets both the drawn face and the touch area. At 3.2 wide, Ok spans x -1.6 to 1.6 and
    /// overlaps Yes (-3.9 to -0.7) and No (0.7 to 3.9), so Ok cannot share the row with them.
    /// </summary>
    public static readonly Vector2 ButtonSize = new(3.2f, 1.12f);

    public static YesNoMessageBox Build(Scene scene)
    {
        var ui = UISprites.Get(scene.Host);
        var root = scene.CreateObject(nameof(YesNoMessageBox));
        var t = root.Transform;
        var screen = new Vector2(CameraConfig.ScreenWidthPerUnits, CameraConfig.ScreenHeightPerUnits);
        var dim = UiBuild.Sliced(t, "Dim", new Vector3(0f, -1f, 0.5f), ui, UISprites.Dim, screen, Order);
        dim.GameObject.AddComponent<UIItem>().HitSize = screen;
        UiBuild.Sliced(t, "Panel", Vector3.Zero, ui, UISprites.Panel, PanelSize, Order + 1);
        var box = root.AddComponent<YesNoMessageBox>();
        box.headerText = UiBuild.Text(t, "Header", new Vector3(0f, 1.75f, -0.1f), "", 30f, "bold", Color.Hex("F5C542"), Order + 2);
        box.messageText = UiBuild.Text(t, "Message", new Vector3(0f, 0.45f, -0.1f), "", 26f, "bold", Color.White, Order + 2);
        // Wrap width follows the panel, less a 1.2 margin: (10.4 - 1.2) * 50 = 460.
        box.messageText.WordWrapWidth = (PanelSize.X - 1.2f) * 50f;
        (box.btnYes, box.btnYesText) = Button(t, "Yes", new Vector3(-2.3f, -1.45f, -0.2f), ui, UISprites.ButtonGreen, TextPresets.Get(TextPresets.YES));
        (box.btnNo, box.btnNoText) = Button(t, "No", new Vector3(2.3f, -1.45f, -0.2f), ui, UISprites.ButtonSteel, TextPresets.Get(TextPresets.NO));
        (box.btnOk, box.btnOkText) = Button(t, "Ok", new Vector3(0f, -1.45f, -0.2f), ui, UISprites.ButtonGreen, TextPresets.Get(TextPresets.OK));
        return box;
    }

    private static (SimpleBtn, TextMesh) Button(Transform parent, string name, Vector3 position, SpriteCollection ui, int sprite, string label)
    {
        var obj = UiBuild.Child(parent, "Btn" + name, position);
        UiBuild.Sliced(obj.Transform, "Background", Vector3.Zero, ui, sprite, ButtonSize, Order + 3);
        var text = UiBuild.Text(obj.Transform, "Label", new Vector3(0f, 0.06f, -0.05f), label, 28f, "bold", Color.White, Order + 4);
        obj.AddComponent<UIItem>().HitSize = ButtonSize;
        return (obj.AddComponent<SimpleBtn>(), text);
    }
}
