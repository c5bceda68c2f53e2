/*
 * Creates the objects of the part-given panel in code and wires them into a GetRewardPanel
 * component, which fills in the part and runs the glow.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>Builds the part-given panel: the house-style panel with its header, a turning glow behind the part's icon, its name and the button that takes it.</summary>
public static class GetRewardLayout
{
    public static readonly Vector2 PanelSize = new(560f, 480f);

    public static GetRewardPanel Build(Transform panelsRoot)
    {
        var frame = PanelLayout.Frame(panelsRoot, nameof(GetRewardPanel), PanelSize, TextPresets.Get(TextPresets.LIVE_NEW_PART));
        // The frame's own close button is hidden, which leaves BtnGet as the way out.
        frame.Close.GameObject.SetActive(false);
        var p = frame.Panel.Transform;
        var glow = PanelLayout.Image(p, "RotaLocalZ", LiveOpsSprites.Get(panelsRoot.GameObject.Host), LiveOpsSprites.Wheel, new Vector2(0f, 30f), new Vector2(250f, 250f));
        glow.Color = Color.White.WithAlpha(0.35f);
        // The gift is only the starting picture: BeforeShow replaces it when the part has an icon,
        // and otherwise it stays.
        var icon = PanelLayout.Image(p, "Icon", LiveOpsSprites.Get(panelsRoot.GameObject.Host), LiveOpsSprites.Gift, new Vector2(0f, 30f), new Vector2(150f, 150f));
        var name = PanelLayout.Text(p, "TxtName", 28f, new Vector2(0f, -130f), new Vector2(PanelSize.X - 60f, 40f), Color.White);
        var get = PanelLayout.Button(p, "BtnGet", new Vector2(0f, -190f), new Vector2(220f, 60f), UISprites.ButtonGreen, TextPresets.Get(TextPresets.GET), 28f);
        // Icon and glow are siblings under the panel, so turning the glow's RectTransform leaves
        // the icon upright.
        return frame.Root.GameObject.AddComponent<GetRewardPanel>(panel =>
        {
            (panel.CanvasGroup, panel.ShowAnimation) = (frame.Group, frame.Animation);
            (panel.BtnGet, panel.Icon, panel.RotaLocalZ, panel.TxtName) = (get, icon, glow.RectTransform, name);
        });
    }
}
