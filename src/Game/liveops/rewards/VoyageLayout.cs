/*
 * Builds the voyage panel and one template of each thing that stands on its track. Build makes the
 * frame and the sideways view, then calls one builder per element and hands the results to
 * PanelVoyage. Tile is the base of all the reward marks; VideoTile adds what the ad and Christmas
 * marks share. Elements are anchored to the track's left edge, where x 0 is distance 0, and start
 * there until they are moved along it.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// Builds the voyage under the canvas panels' root: a house-style panel around a sideways-scrolling
/// track, the bar across it with its distance labels under it, the tap marks above it, the video marks
/// below it and the marker of the distance driven.
/// </summary>
public static class VoyageLayout
{
    /// <summary>
    /// The view is smaller than the panel on both axes. Moved down by 40, it leaves 110 free above
    /// for the header and 30 below.
    /// </summary>
    public static readonly Vector2 PanelSize = new(1060f, 540f);
    public static readonly Vector2 ViewSize = new(980f, 400f);
    public static readonly Vector2 MarkSize = new(112f, 112f);
    public const float BarHeight = 22f;
    /// <summary>
    /// Heights are measured from the bar's middle line. A mark is 112 high, so the upper row covers
    /// 44 to 156 and the lower one, at -110, covers -166 to -54. That clears the bar (11 to -11)
    /// and the distance labels (-17 to -43) and stays inside the view's 200 each way.
    /// </summary>
    public const float NormalY = 100f;
    public const float AdY = -110f;

    public static PanelVoyage Build(Transform panelsRoot)
    {
        var frame = PanelLayout.Frame(panelsRoot, nameof(PanelVoyage), PanelSize, TextPresets.Get(TextPresets.LIVE_VOYAGE));
        var viewport = SceneSwitcherOverlay.Element(frame.Panel.Transform, "Scroll", new Vector2(0.5f), new Vector2(0.5f), ViewSize);
        viewport.AnchoredPosition = new Vector2(0f, -40f);
        viewport.GameObject.AddComponent<CanvasMask>();
        viewport.GameObject.AddComponent<CanvasRaycastArea>();
        var scroll = viewport.GameObject.AddComponent<CanvasScrollView>(s => (s.Horizontal, s.Vertical) = (true, false));
        // Anchor and pivot are at the left, so widening the content extends the track to the right
        // and leaves the start in place. It begins as wide as the view, 980, which is about 2.2 km
        // at 450 units per km.
        var content = SceneSwitcherOverlay.Element(viewport.Transform, "BarContent", new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), new Vector2(ViewSize.X, ViewSize.Y));
        scroll.Content = content;
        var bar = Bar(content.Transform);
        var marker = Marker(content.Transform);
        var mile = Mile(content.Transform);
        var normal = Normal(content.Transform);
        var ad = Ad(content.Transform);
        var christmas = Christmas(content.Transform);
        // The panel gets its references in the initializer; the marks passed here are patterns
        // that carry no reward id yet.
        return frame.Root.GameObject.AddComponent<PanelVoyage>(p =>
        {
            (p.CanvasGroup, p.ShowAnimation, p.BtnClose, p.Scroll) = (frame.Group, frame.Animation, frame.Close, scroll);
            (p.BarContent, p.DistanceBar, p.TravelDistanceMark) = (content, bar, marker);
            (p.NormalTemplate, p.AdTemplate, p.MileTemplate, p.ChristmasTemplate) = (normal, ad, mile, christmas);
        });
    }

    private static CanvasImage Bar(Transform content)
    {
        var ui = UISprites.Get(content.GameObject.Host);
        // The track is anchored from the left to the right edge with no extra width, so it follows
        // the content's width by itself; only its height is fixed.
        var track = new GameObject("Bar", content).AddComponent<RectTransform>();
        (track.AnchorMin, track.AnchorMax, track.SizeDelta) = (new Vector2(0f, 0.5f), new Vector2(1f, 0.5f), new Vector2(0f, BarHeight));
        var back = track.GameObject.AddComponent<CanvasImage>();
        back.SetSprite(ui, UISprites.ProgressFill);
        (back.Type, back.Color, back.RaycastTarget) = (ImageType.Sliced, HousePalette.Ink.WithAlpha(0.75f), false);
        // The fill stretches over the track less 4 on each axis, leaving a rim of 2 all round: 18
        // high in a bar of 22. Its image is what the caller gets as the distance bar.
        var fill = new GameObject("Fill", track.Transform).AddComponent<RectTransform>();
        (fill.AnchorMin, fill.AnchorMax, fill.SizeDelta) = (Vector2.Zero, Vector2.One, new Vector2(-4f, -4f));
        var image = fill.GameObject.AddComponent<CanvasImage>();
        image.SetSprite(ui, UISprites.ProgressFill);
        (image.Type, image.Color, image.RaycastTarget) = (ImageType.Sliced, PopupLayout.HeaderColor, false);
        return image;
    }

    /// <summary>
    /// Fixes the height now and leaves x at 0. VoyageMark.PlaceAt later changes only x, so the y
    /// given here stays with the mark.
    /// </summary>
    private static RectTransform Element(Transform content, string name, float y, Vector2 size)
    {
        var rect = SceneSwitcherOverlay.Element(content, name, new Vector2(0f, 0.5f), new Vector2(0.5f), size);
        rect.AnchoredPosition = new Vector2(0f, y);
        return rect;
    }

    private static TravelDistanceMark Marker(Transform content)
    {
        var rect = Element(content, nameof(TravelDistanceMark), 0f, new Vector2(6f, 60f));
        // With the pivot on the left, the line's left edge, not its middle, stands at the distance
        // driven.
        rect.Pivot = new Vector2(0f, 0.5f);
        var line = rect.GameObject.AddComponent<CanvasImage>();
        (line.Color, line.RaycastTarget) = (Color.White, false);
        // The offset of 110 is half the text's width, so the left-aligned text starts at the line
        // and runs to its right.
        var text = PanelLayout.Text(rect.Transform, "TxtContent", 20f, new Vector2(110f, 40f), new Vector2(220f, 26f), Color.White);
        text.Alignment = Anchor.MiddleLeft;
        return rect.GameObject.AddComponent<TravelDistanceMark>(m => (m.Rect, m.TxtContent) = (rect, text));
    }

    private static MileItem Mile(Transform content)
    {
        var rect = Element(content, nameof(MileItem), -30f, new Vector2(120f, 26f));
        // The label's box would reach from -60 to 60 around the start, half of it beyond the
        // view's edge at 0. Moved by 24 it reaches from -36 to 84, so less is cut off by the mask.
        rect.AnchoredPosition += new Vector2(24f, 0f);
        var text = PanelLayout.Text(rect.Transform, "TxtMile", 18f, Vector2.Zero, new Vector2(120f, 26f), HousePalette.Muted);
        // The template stays on the bar as its start.
        text.Text = TextFormatter.FormatMetres("0");
        return rect.GameObject.AddComponent<MileItem>(m => (m.Rect, m.TxtMile) = (rect, text));
    }

    /// <summary>A mark's tile: its own element at the height of its row, the body that changes size with the state, the icon and the button over it.</summary>
    private static (RectTransform Rect, RectTransform Body, CanvasImage Icon, CanvasButton Button) Tile(Transform content, string name, float y)
    {
        var host = content.GameObject.Host;
        var rect = Element(content, name, y, MarkSize);
        // The body is separate from the outer element so that a layout can shrink it without
        // touching the mark's place on the bar. Icon and button belong to the body and go with it.
        var body = SceneSwitcherOverlay.Element(rect.Transform, "Body", new Vector2(0.5f), new Vector2(0.5f), MarkSize);
        var back = body.GameObject.AddComponent<CanvasImage>();
        back.SetSprite(UISprites.Get(host), UISprites.Panel);
        back.Type = ImageType.Sliced;
        // The coins are only a first picture; VoyageMark.ShowIcon or the builder of the mark puts
        // in another.
        var icon = PanelLayout.Image(body.Transform, "Icon", LiveOpsSprites.Get(host), LiveOpsSprites.Coins, new Vector2(0f, 14f), new Vector2(60f, 60f));
        var button = body.GameObject.AddComponent<CanvasButton>();
        button.TargetGraphic = back;
        return (rect, body, icon, button);
    }

    private static GameObject Ribbon(Transform body, string label)
    {
        var ribbon = PanelLayout.Button(body, "StateCanGet", new Vector2(0f, -MarkSize.Y / 2f + 4f), new Vector2(96f, 34f), UISprites.ButtonGreen, label, 18f);
        // The ribbon is made as a button only for its look. Its image ignores raycasts so that a
        // tap on it reaches the tile's own button, the one with the listener.
        ribbon.GetComponent<CanvasImage>()!.RaycastTarget = false;
        return ribbon.GameObject;
    }

    private static CanvasGroup Done(Transform body)
    {
        var done = PanelLayout.Group(body, "StateDone", Vector2.Zero, MarkSize);
        // The shade darkens the whole tile under the tick and ignores raycasts, so it does not
        // take input from what lies below.
        var shade = done.GameObject.AddComponent<CanvasImage>();
        shade.SetSprite(UISprites.Get(body.GameObject.Host), UISprites.ProgressFill);
        (shade.Type, shade.Color, shade.RaycastTarget) = (ImageType.Sliced, HousePalette.Ink.WithAlpha(0.6f), false);
        PanelLayout.Image(done.Transform, "Tick", LiveOpsSprites.Get(body.GameObject.Host), LiveOpsSprites.Tick, Vector2.Zero, new Vector2(52f, 52f));
        return done;
    }

    private static VoyageRewardItem Normal(Transform content)
    {
        var (rect, body, icon, button) = Tile(content, nameof(VoyageRewardItem), NormalY);
        // The amount sits in a group of its own, so it can be shown or hidden apart from the icon.
        var amount = PanelLayout.Group(body.Transform, "CanvasGroupTxtReward", new Vector2(0f, -26f), new Vector2(100f, 30f));
        var text = PanelLayout.Text(amount.Transform, "TxtReward", 22f, Vector2.Zero, new Vector2(100f, 30f), Color.White);
        var canGet = Ribbon(body.Transform, TextPresets.Get(TextPresets.GET));
        var done = Done(body.Transform);
        return rect.GameObject.AddComponent<VoyageRewardItem>(m =>
        {
            (m.Rect, m.BtnGet, m.Icon, m.StateCanGet, m.CanvasGroupDone) = (rect, button, icon, canGet, done);
            (m.TxtReward, m.CanvasGroupTxtReward) = (text, amount);
        });
    }

    private static VoyageAdRewardItem Ad(Transform content)
    {
        var (rect, body, icon, button, canGet, done, selector) = VideoTile(content, nameof(VoyageAdRewardItem), AdY);
        var name = PanelLayout.Text(body.Transform, "TxtName", 18f, new Vector2(0f, -26f), new Vector2(104f, 28f), Color.White);
        return rect.GameObject.AddComponent<VoyageAdRewardItem>(m =>
        {
            (m.Rect, m.BtnGet, m.Icon, m.StateCanGet, m.CanvasGroupDone, m.LayoutSelector) = (rect, button, icon, canGet, done, selector);
            m.TxtName = name;
        });
    }

    private static ChristmasRewardItem Christmas(Transform content)
    {
        // The Christmas mark stands in the upper row with the tap marks, though it is claimed by a
        // video like those below. Its body is not needed here, since it adds no text.
        var (rect, _, icon, button, canGet, done, selector) = VideoTile(content, nameof(ChristmasRewardItem), NormalY);
        icon.SetSprite(LiveOpsSprites.Get(content.GameObject.Host), LiveOpsSprites.Gift);
        return rect.GameObject.AddComponent<ChristmasRewardItem>(m =>
            (m.Rect, m.BtnGet, m.Icon, m.StateCanGet, m.CanvasGroupDone, m.LayoutSelector) = (rect, button, icon, canGet, done, selector));
    }

    // A mark claimed by a video: the camera badge, the watch ribbon and its smaller look while not reached.
    private static (RectTransform, RectTransform, CanvasImage, CanvasButton, GameObject, CanvasGroup, RectTransformLayoutSelector) VideoTile(Transform content, string name, float y)
    {
        var (rect, body, icon, button) = Tile(content, name, y);
        PanelLayout.Image(body.Transform, "Video", LiveOpsSprites.Get(content.GameObject.Host), LiveOpsSprites.Contest, new Vector2(38f, 38f), new Vector2(34f, 34f));
        var canGet = Ribbon(body.Transform, TextPresets.Get(TextPresets.LIVE_WATCH));
        var done = Done(body.Transform);
        var selector = body.GameObject.AddComponent<RectTransformLayoutSelector>();
        selector.RectTransform = body;
        // Each LayoutData is made from the body as it stands at that moment, so the size has to be
        // set before each one: first 112, then 95.2 for the smaller look.
        var full = new RectTransformLayoutSelector.LayoutData(body, "reached");
        body.SizeDelta = MarkSize * 0.85f;
        var small = new RectTransformLayoutSelector.LayoutData(body, "not reached");
        // Puts the full size back, so that the template does not stay in the smaller look.
        body.SizeDelta = MarkSize;
        // The order matters: VoyageMark.ShowState picks layout 1 for a mark not reached yet and
        // layout 0 for the other states.
        selector.Layouts = [full, small];
        return (rect, body, icon, button, canGet, done, selector);
    }
}
