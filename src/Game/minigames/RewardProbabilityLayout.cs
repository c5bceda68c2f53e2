using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW.MiniGame;

/// <summary>
/// Builds the prize chances panel under the canvas panels' root: a dim layer, a house-style panel with
/// its header and close button, the wheel's side (each sector's prize and chance, in two columns) and
/// the lottery's side (how a board is won and what each pool gives).
/// </summary>
public static class RewardProbabilityLayout
{
    public static readonly Vector2 PanelSize = new(820f, 440f);
    public const int Rows = 8;

    public static RewardProbabilityPanel Build(Transform panelsRoot)
    {
        var ui = UISprites.Get(panelsRoot.GameObject.Host);
        var root = SceneSwitcherOverlay.Element(panelsRoot, nameof(RewardProbabilityPanel), new Vector2(0.5f), new Vector2(0.5f), new Vector2(CameraConfig.ScreenWidth, CameraConfig.ScreenHeight) + new Vector2(10f));
        root.GameObject.AddComponent<CanvasImage>().SetSprite(ui, UISprites.Dim);
        var group = root.GameObject.AddComponent<CanvasGroup>();
        var panel = SceneSwitcherOverlay.Element(root.Transform, "Panel", new Vector2(0.5f), new Vector2(0.5f), PanelSize);
        var background = panel.GameObject.AddComponent<CanvasImage>();
        background.SetSprite(ui, UISprites.Panel);
        background.Type = ImageType.Sliced;
        var header = Text(panel.Transform, "Header", 32f, new Vector2(0f, PanelSize.Y / 2f - 44f), new Vector2(PanelSize.X - 160f, 48f), PopupLayout.HeaderColor);
        var close = Close(panel.Transform, ui);

        var wheel = SceneSwitcherOverlay.Element(panel.Transform, "WheelSubPanel", new Vector2(0.5f), new Vector2(0.5f), PanelSize - new Vector2(64f, 120f));
        wheel.AnchoredPosition = new Vector2(0f, -30f);
        var lines = new List<(CanvasText Name, CanvasText Chance)>();
        for (var i = 0; i < Sectors.NUMBER_OF_SECTORS; i++)
        {
            var x = i < Rows ? -190f : 190f;
            var y = 120f - i % Rows * 36f;
            var name = Text(wheel.Transform, "Sector" + InvariantText.Int(i + 1), 21f, new Vector2(x - 60f, y), new Vector2(250f, 40f), Color.White);
            name.Alignment = Anchor.MiddleLeft;
            var chance = Text(wheel.Transform, "Chance" + InvariantText.Int(i + 1), 21f, new Vector2(x + 130f, y), new Vector2(110f, 40f), Color.Hex("9BE58A"));
            chance.Alignment = Anchor.MiddleRight;
            lines.Add((name, chance));
        }

        var lottery = SceneSwitcherOverlay.Element(panel.Transform, "LotterySubPanel", new Vector2(0.5f), new Vector2(0.5f), PanelSize - new Vector2(64f, 120f));
        lottery.AnchoredPosition = new Vector2(0f, -30f);
        var rules = Text(lottery.Transform, "Rules", 22f, new Vector2(0f, 90f), new Vector2(PanelSize.X - 96f, 110f), Color.White);
        rules.Wrap = true;
        var pools = Text(lottery.Transform, "Pools", 21f, new Vector2(0f, -60f), new Vector2(PanelSize.X - 96f, 170f), Color.Hex("DCE6F0"));
        (pools.Wrap, pools.Alignment) = (true, Anchor.UpperLeft);

        var animation = root.GameObject.AddComponent<PanelShowAnimation>(a => a.CanvasGroup = group);
        return root.GameObject.AddComponent<RewardProbabilityPanel>(p =>
        {
            (p.CanvasGroup, p.ShowAnimation, p.BtnClose) = (group, animation, close);
            (p.WheelSubPanel, p.LotterySubPanel) = (wheel.GameObject, lottery.GameObject);
            (p.header, p.sectorLines, p.rulesText, p.poolsText) = (header, lines, rules, pools);
        });
    }

    private static CanvasText Text(Transform parent, string name, float size, Vector2 position, Vector2 box, Color color)
    {
        var rect = SceneSwitcherOverlay.Element(parent, name, new Vector2(0.5f), new Vector2(0.5f), box);
        rect.AnchoredPosition = position;
        var label = rect.GameObject.AddComponent<CanvasText>();
        (label.FontSize, label.FontName, label.Color, label.Alignment) = (size, "bold", color, Anchor.MiddleCenter);
        return label;
    }

    private static CanvasButton Close(Transform panel, SpriteCollection ui)
    {
        var size = new Vector2(56f, 56f);
        var rect = SceneSwitcherOverlay.Element(panel, "BtnClose", new Vector2(0.5f), new Vector2(0.5f), size);
        rect.AnchoredPosition = new Vector2(PanelSize.X / 2f - 46f, PanelSize.Y / 2f - 44f);
        var image = rect.GameObject.AddComponent<CanvasImage>();
        image.SetSprite(ui, UISprites.ButtonRed);
        image.Type = ImageType.Sliced;
        var button = rect.GameObject.AddComponent<CanvasButton>();
        button.TargetGraphic = image;
        Text(rect.Transform, "Label", 28f, Vector2.Zero, size, Color.White).Text = "X";
        return button;
    }
}
