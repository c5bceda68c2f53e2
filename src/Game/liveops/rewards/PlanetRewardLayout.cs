/*
 * Builds the planet rewards panel from code, without a stored layout. Build makes the frame, has
 * List make the scrolling view and Row make a single hidden row, then hands them to
 * PanelPlanetReward as its content and template. PlaceRows is a separate step for when the rows
 * exist, because the content starts with no height. Row and PlaceRows share RowSize, so a change
 * to the row's height moves the stacking with it.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// Builds the planet rewards under the canvas panels' root: the house-style panel with a scrolling
/// list, each row the planet's picture, name, record bar and percent, its crystals and the claim
/// button in its three looks (not reached yet, to claim, claimed).
/// </summary>
public static class PlanetRewardLayout
{
    /// <summary>
    /// The list is 440 high and a row with its gap takes 92, so a little under five rows show at
    /// once.
    /// </summary>
    public static readonly Vector2 PanelSize = new(800f, 560f);
    public static readonly Vector2 ViewSize = new(740f, 440f);
    public static readonly Vector2 RowSize = new(720f, 84f);
    public static readonly Vector2 GetSize = new(150f, 56f);
    public const float RowGap = 8f;

    public static PanelPlanetReward Build(Transform panelsRoot)
    {
        var frame = PanelLayout.Frame(panelsRoot, nameof(PanelPlanetReward), PanelSize, TextPresets.Get(TextPresets.LIVE_PLANET_REWARDS));
        // Moved down by 36, the view spans 184 to -256 in a panel that reaches from 280 to -280:
        // 96 stay free above for the header and 24 below.
        var (view, content) = List(frame.Panel.Transform, new Vector2(0f, -36f), ViewSize);
        var row = Row(content.Transform);
        // The row is only a pattern for copies, so it is switched off to keep it from showing as
        // an entry in the list.
        row.GameObject.SetActive(false);
        return frame.Root.GameObject.AddComponent<PanelPlanetReward>(p =>
        {
            (p.CanvasGroup, p.ShowAnimation, p.BtnClose) = (frame.Group, frame.Animation, frame.Close);
            (p.ItemsContent, p.ItemTemplate, p.Scroll) = (content.Transform, row, view);
        });
    }

    /// <summary>A clipped vertical list: the view that scrolls and the content that holds the rows from its top.</summary>
    public static (CanvasScrollView View, RectTransform Content) List(Transform parent, Vector2 position, Vector2 size)
    {
        // The view is centred on its parent. Its mask cuts off rows outside it, and its raycast
        // area lets a drag start in the gaps between rows too.
        var viewport = SceneSwitcherOverlay.Element(parent, "Scroll", new Vector2(0.5f), new Vector2(0.5f), size);
        viewport.AnchoredPosition = position;
        viewport.GameObject.AddComponent<CanvasMask>();
        viewport.GameObject.AddComponent<CanvasRaycastArea>();
        var view = viewport.GameObject.AddComponent<CanvasScrollView>();
        // Anchor and pivot both sit at the top centre, so the content grows downwards as its
        // height is set. Its width is the view's; its height stays 0 until PlaceRows runs.
        var content = SceneSwitcherOverlay.Element(viewport.Transform, "Content", new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(size.X, 0f));
        view.Content = content;
        return (view, content);
    }

    /// <summary>Stacks the rows from the content's top and fits its height to them.</summary>
    public static void PlaceRows(Transform content, IReadOnlyList<Component> rows)
    {
        for (var i = 0; i < rows.Count; i++)
        {
            // Rows hang from the top edge by their centres, hence the half height: row 0 lies at
            // -42, row 1 at -134, row 2 at -226. A component without a RectTransform is skipped
            // but still takes up its slot.
            if (rows[i].GetComponent<RectTransform>() is { } rect) rect.AnchoredPosition = new Vector2(0f, -RowSize.Y / 2f - i * (RowSize.Y + RowGap));
        }
        // Each row counts with its gap, the last one too: three rows give 276, and an empty list
        // gives 0. The width is left as it was.
        if (content.GameObject.GetComponent<RectTransform>() is { } box) box.SizeDelta = box.SizeDelta with { Y = rows.Count * (RowSize.Y + RowGap) };
    }

    /// <summary>
    /// Builds the pattern row from left to right: point, icon, name over bar, percent, crystals,
    /// button. The x offsets are measured from the row's middle, so everything must fit between
    /// -360 and 360; the button, centred at 272 and 150 wide, ends at 347.
    /// </summary>
    private static PlanetRewardItem Row(Transform content)
    {
        var host = content.GameObject.Host;
        var ui = UISprites.Get(host);
        var icons = LiveOpsSprites.Get(host);
        var rect = SceneSwitcherOverlay.Element(content, "PlanetRewardItem", new Vector2(0.5f, 1f), new Vector2(0.5f), RowSize);
        var back = rect.GameObject.AddComponent<CanvasImage>();
        back.SetSprite(ui, UISprites.ProgressFill);
        (back.Type, back.Color, back.RaycastTarget) = (ImageType.Sliced, HousePalette.Ink.WithAlpha(0.35f), false);
        var t = rect.Transform;
        var point = PanelLayout.Text(t, "TxtPoint", 18f, new Vector2(-326f, 0f), new Vector2(52f, 30f), HousePalette.Muted);
        var icon = PanelLayout.Image(t, "Icon", icons, LiveOpsSprites.NeutralPlanet, new Vector2(-262f, 0f), new Vector2(64f, 64f));
        var name = PanelLayout.Text(t, "TxtName", 24f, new Vector2(-110f, 16f), new Vector2(220f, 34f), Color.White);
        name.Alignment = Anchor.MiddleLeft;
        var bar = PanelLayout.Bar(t, "Bar", new Vector2(-110f, -16f), new Vector2(220f, 18f), HousePalette.Positive);
        var process = PanelLayout.Text(t, "TxtProcess", 22f, new Vector2(44f, -16f), new Vector2(76f, 30f), Color.White);
        var reward = PanelLayout.Text(t, "TxtReward", 26f, new Vector2(128f, 0f), new Vector2(96f, 40f), PopupLayout.HeaderColor);

        var get = SceneSwitcherOverlay.Element(t, "BtnGet", new Vector2(0.5f), new Vector2(0.5f), GetSize);
        get.AnchoredPosition = new Vector2(272f, 0f);
        var area = get.GameObject.AddComponent<CanvasRaycastArea>();
        var button = get.GameObject.AddComponent<CanvasButton>();
        // The button listens on its own invisible area and not on a look, since the looks are
        // swapped with the state and StateLook's backgrounds ignore raycasts.
        button.TargetGraphic = area;
        // The three looks lie on top of each other in the same place; PlanetRewardItem.SetCom
        // leaves only the matching one shown. The first two have the same label and differ by
        // background and grey.
        var normal = StateLook(get.Transform, "StateNormal", UISprites.ButtonSteel, TextPresets.Get(TextPresets.GET));
        normal.GetComponent<CanvasImage>()!.Grey = true;
        var canGet = StateLook(get.Transform, "StateCanGet", UISprites.ButtonGreen, TextPresets.Get(TextPresets.GET));
        var done = PanelLayout.Group(get.Transform, "StateDone", Vector2.Zero, GetSize);
        PanelLayout.Image(done.Transform, "Tick", icons, LiveOpsSprites.Tick, new Vector2(-52f, 0f), new Vector2(40f, 40f));
        PanelLayout.Text(done.Transform, "Label", 22f, new Vector2(16f, 0f), new Vector2(110f, 40f), HousePalette.Positive).Text = TextPresets.Get(TextPresets.LIVE_CLAIMED);

        return rect.GameObject.AddComponent<PlanetRewardItem>(r =>
        {
            (r.StateNormal, r.StateCanGet, r.StateDone, r.BtnGet) = (normal, canGet, done, button);
            (r.Icon, r.Bar, r.TxtName, r.TxtProcess, r.TxtPoint, r.TxtReward) = (icon, bar, name, process, point, reward);
        });
    }

    /// <summary>One look of a claim button: its background and label, shown as one group.</summary>
    public static CanvasGroup StateLook(Transform button, string name, int sprite, string label)
    {
        // The look copies the button's present size, so the button needs a RectTransform that is
        // already sized. For GetSize the label becomes 138 wide, 6 less than the background on
        // each side.
        var size = button.GameObject.GetComponent<RectTransform>()!.SizeDelta;
        var group = PanelLayout.Group(button, name, Vector2.Zero, size);
        var image = group.GameObject.AddComponent<CanvasImage>();
        image.SetSprite(UISprites.Get(button.GameObject.Host), sprite);
        (image.Type, image.RaycastTarget) = (ImageType.Sliced, false);
        PanelLayout.Text(group.Transform, "Label", 24f, new Vector2(0f, 2f), size - new Vector2(12f, 0f), Color.White).Text = label;
        return group;
    }
}
