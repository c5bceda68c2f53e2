/*
 * Creates the chances panel once with its texts still blank; RewardProbabilityPanel fills them
 * each time it is about to show. Both sides are built at the same place and size, so they overlap
 * until BeforeShow activates one and hides the other.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.MiniGame;

/// <summary>
/// Builds the prize chances panel under the canvas panels' root: a dim layer, a house-style panel with
/// its header and close button, the wheel's side (each sector's prize and chance, in two columns) and
/// the lottery's side (how a board is won and what each pool gives).
/// </summary>
public static class RewardProbabilityLayout
{
    public static readonly Vector2 PanelSize = new(820f, 440f);
    /// <summary>
    /// Two columns of this many rows hold the 16 sectors; a 17th would land on top of the ninth,
    /// since there is no third column.
    /// </summary>
    public const int Rows = 8;

    public static RewardProbabilityPanel Build(Transform panelsRoot)
    {
        // The title stays empty here because BeforeShow writes it.
        var frame = PanelLayout.Frame(panelsRoot, nameof(RewardProbabilityPanel), PanelSize, "");
        var (panel, header, close) = (frame.Panel, frame.Header, frame.Close);

        // 820 x 440 less the margins leaves 756 x 320.
        var wheel = SceneSwitcherOverlay.Element(panel.Transform, "WheelSubPanel", new Vector2(0.5f), new Vector2(0.5f), PanelSize - new Vector2(64f, 120f));
        wheel.AnchoredPosition = new Vector2(0f, -30f);
        var lines = new List<(CanvasText Name, CanvasText Chance)>();
        for (var i = 0; i < Sectors.NUMBER_OF_SECTORS; i++)
        {
            // Sector index 7 ends the left column at y = 120 - 7 * 36 = -132, and index 8 starts
            // the right one at y = 120.
            var x = i < Rows ? -190f : 190f;
            var y = 120f - i % Rows * 36f;
            var name = Text(wheel.Transform, "Sector" + InvariantText.Int(i + 1), 21f, new Vector2(x - 60f, y), new Vector2(250f, 40f), Color.White);
            name.Alignment = Anchor.MiddleLeft;
            var chance = Text(wheel.Transform, "Chance" + InvariantText.Int(i + 1), 21f, new Vector2(x + 130f, y), new Vector2(110f, 40f), HousePalette.Positive);
            chance.Alignment = Anchor.MiddleRight;
            // Must stay in wheel order: ShowWheel pairs entry i with weight i.
            lines.Add((name, chance));
        }

        var lottery = SceneSwitcherOverlay.Element(panel.Transform, "LotterySubPanel", new Vector2(0.5f), new Vector2(0.5f), PanelSize - new Vector2(64f, 120f));
        lottery.AnchoredPosition = new Vector2(0f, -30f);
        var rules = Text(lottery.Transform, "Rules", 22f, new Vector2(0f, 90f), new Vector2(PanelSize.X - 96f, 110f), Color.White);
        rules.Wrap = true;
        // ShowLottery writes one line per pool, so the text starts at the top left.
        var pools = Text(lottery.Transform, "Pools", 21f, new Vector2(0f, -60f), new Vector2(PanelSize.X - 96f, 170f), HousePalette.Frost);
        (pools.Wrap, pools.Alignment) = (true, Anchor.UpperLeft);

        // BtnClose must be set before OnInit runs, which otherwise adds no click listener.
        return frame.Root.GameObject.AddComponent<RewardProbabilityPanel>(p =>
        {
            (p.CanvasGroup, p.ShowAnimation, p.BtnClose) = (frame.Group, frame.Animation, close);
            (p.WheelSubPanel, p.LotterySubPanel) = (wheel.GameObject, lottery.GameObject);
            (p.header, p.sectorLines, p.rulesText, p.poolsText) = (header, lines, rules, pools);
        });
    }

    private static CanvasText Text(Transform parent, string name, float size, Vector2 position, Vector2 box, Color color) => PanelLayout.Text(parent, name, size, position, box, color);
}
