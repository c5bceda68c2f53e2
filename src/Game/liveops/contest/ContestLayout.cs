/*
 * Builds two contest panels in code and leaves their behaviour to the components it attaches.
 * Rules and Rank each make a frame, fill it with children, and finish by adding the panel
 * component to the frame's root with references to what they made. Rank uses Card for the podium
 * and Row for a single template row, and both get their pair of pictures from Cover. PlaceRows is
 * separate from building: it has to run again after rows are shown or hidden, because building
 * sets neither their positions nor the height that fits them.
 */
using System.Collections.Immutable;
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// Builds the video contest's panels under the canvas panels' root in the panels' house style: the rules
/// as pages with arrows and tabs, and the rankings with their two tabs, the podium of three, the scrolling
/// rows and the loading face with its own way out.
/// </summary>
public static class ContestLayout
{
    public static readonly Vector2 RulesSize = new(760f, 460f);
    public static readonly Vector2 RankSize = new(980f, 600f);
    public static readonly Vector2 CardSize = new(200f, 170f);
    public static readonly Vector2 RowSize = new(860f, 64f);
    /// <summary>
    /// Rows are 64 high with a gap of 6, so three take 204 of the 230 and a fourth starts at 210,
    /// with only its top 20 in view before scrolling.
    /// </summary>
    public static readonly Vector2 RowsView = new(900f, 230f);
    public static readonly Vector2 CoverSize = new(120f, 80f);
    public const float RowGap = 6f;

    /// <summary>
    /// These are text keys, looked up when Rules runs. The length of the array sets the number of
    /// pages, dots and tags.
    /// </summary>
    public static readonly ImmutableArray<string> RulePages = [TextPresets.LIVE_CONTEST_RULE_1, TextPresets.LIVE_CONTEST_RULE_2, TextPresets.LIVE_CONTEST_RULE_3];

    public static void Build(Transform panelsRoot)
    {
        Rules(panelsRoot);
        Rank(panelsRoot);
    }

    public static ZurerIvarPanel Rules(Transform panelsRoot)
    {
        var host = panelsRoot.GameObject.Host;
        var (ui, icons) = (UISprites.Get(host), LiveOpsSprites.Get(host));
        var frame = PanelLayout.Frame(panelsRoot, nameof(ZurerIvarPanel), RulesSize, TextPresets.Get(TextPresets.LIVE_CONTEST));
        var panel = frame.Panel.Transform;
        var views = new List<ZurerIvarPanel.ViewInfo>();
        for (var i = 0; i < RulePages.Length; i++)
        {
            var content = PanelLayout.Group(panel, "Page" + InvariantText.Int(i + 1), new Vector2(0f, 10f), new Vector2(560f, 300f));
            // The rank icon goes to index 2, the third page, by number and not by text key, so
            // reordering RulePages means changing this too.
            PanelLayout.Image(content.Transform, "Icon", icons, i == 2 ? LiveOpsSprites.ContestRank : LiveOpsSprites.Contest, new Vector2(0f, 70f), new Vector2(120f, 120f));
            var text = PanelLayout.Text(content.Transform, "Text", 26f, new Vector2(0f, -70f), new Vector2(540f, 120f), Color.White);
            (text.Text, text.Wrap) = (TextPresets.Get(RulePages[i]), true);
            // Centres the dots for any page count: three pages give -36, 0 and 36, four would give
            // -54, -18, 18 and 54. The division must stay in floats, or an even count would sit
            // off centre.
            var x = (i - (RulePages.Length - 1) / 2f) * 36f;
            PanelLayout.Image(panel, "Dot" + InvariantText.Int(i + 1), ui, UISprites.PageDotDisable, new Vector2(x, -RulesSize.Y / 2f + 40f), new Vector2(22f, 22f));
            // The lit dot has a group of its own over the unlit one, so it can be switched
            // together with its page while the unlit dot stays in place.
            var tag = PanelLayout.Group(panel, "Tag" + InvariantText.Int(i + 1), new Vector2(x, -RulesSize.Y / 2f + 40f), new Vector2(22f, 22f));
            PanelLayout.Image(tag.Transform, "On", ui, UISprites.PageDotEnable, Vector2.Zero, new Vector2(22f, 22f));
            views.Add(new ZurerIvarPanel.ViewInfo(content, tag));
        }
        // The arrows follow the panel's width, at x -324 and 324. The page group reaches 280 to
        // each side and an arrow's inner edge is at 292, so a wider page or arrow soon overlaps.
        var left = PanelLayout.Button(panel, "BtnLeft", new Vector2(-RulesSize.X / 2f + 56f, 10f), new Vector2(64f, 80f), UISprites.ButtonSteel, "<", 36f);
        var right = PanelLayout.Button(panel, "BtnRight", new Vector2(RulesSize.X / 2f - 56f, 10f), new Vector2(64f, 80f), UISprites.ButtonSteel, ">", 36f);
        return frame.Root.GameObject.AddComponent<ZurerIvarPanel>(p =>
            (p.CanvasGroup, p.ShowAnimation, p.BtnClose, p.BtnLeft, p.BtnRight, p.Views) = (frame.Group, frame.Animation, frame.Close, left, right, views));
    }

    public static ZurerIvarRankPanel Rank(Transform panelsRoot)
    {
        var host = panelsRoot.GameObject.Host;
        var (ui, icons) = (UISprites.Get(host), LiveOpsSprites.Get(host));
        var frame = PanelLayout.Frame(panelsRoot, nameof(ZurerIvarRankPanel), RankSize, TextPresets.Get(TextPresets.LIVE_CONTEST_RANK));
        var panel = frame.Panel.Transform;
        // Both tabs hang from the panel and not from the Ranking group, so they are not in the set
        // handed to the net request group as its active state.
        var likes = PanelLayout.Button(panel, "BtnLikeRank", new Vector2(-120f, RankSize.Y / 2f - 104f), new Vector2(210f, 50f), UISprites.ButtonGreen, TextPresets.Get(TextPresets.LIVE_CONTEST_LIKES), 22f);
        var newest = PanelLayout.Button(panel, "BtnTimeRank", new Vector2(120f, RankSize.Y / 2f - 104f), new Vector2(210f, 50f), UISprites.ButtonSteel, TextPresets.Get(TextPresets.LIVE_CONTEST_NEWEST), 22f);
        var badge = PanelLayout.Group(newest.Transform, "RankNewTag", new Vector2(96f, 20f), new Vector2(26f, 26f));
        PanelLayout.Image(badge.Transform, "Dot", ui, UISprites.ButtonRed, Vector2.Zero, new Vector2(26f, 26f));
        PanelLayout.Text(badge.Transform, "Mark", 18f, Vector2.Zero, new Vector2(26f, 26f), Color.White).Text = "!";

        var active = PanelLayout.Group(panel, "Ranking", new Vector2(0f, -50f), RankSize - new Vector2(40f, 180f));
        var tops = new List<ZurerIvarTopVideoItem>();
        // Places run from left to right at x -280, 0 and 280; cards 200 wide leave 80 between
        // them.
        for (var i = 0; i < 3; i++) tops.Add(Card(active.Transform, icons, i, new Vector2((i - 1) * 280f, 120f)));
        var (_, content) = PlanetRewardLayout.List(active.Transform, new Vector2(0f, -95f), RowsView);
        // Only one row is made, without data, and it is handed to the panel as RowTemplate.
        var row = Row(content.Transform, ui, icons);
        var loading = PanelLayout.Group(panel, "Loading", new Vector2(0f, 90f), new Vector2(400f, 60f));
        PanelLayout.Text(loading.Transform, "Text", 28f, Vector2.Zero, new Vector2(400f, 60f), HousePalette.Muted).Text = TextPresets.Get(TextPresets.LOADING);
        var net = frame.Panel.GameObject.AddComponent<UIGroupDuringNetRequest>(g => (g.ActiveState, g.LoadingState) = ([active], [loading]));

        // While loading, a layer over the panel keeps touches from the rows; its own close leaves.
        var blocker = PanelLayout.Group(panel, "LoadingBlockraycast", new Vector2(0f, -50f), RankSize - new Vector2(40f, 180f));
        // The blocker has the same place and size as the Ranking group; change both together, or
        // part of the rows is left uncovered.
        blocker.GameObject.AddComponent<CanvasRaycastArea>();
        var loadingClose = PanelLayout.Button(blocker.Transform, "BtnLoadingClose", new Vector2(0f, -140f), new Vector2(200f, 56f), UISprites.ButtonRed, TextPresets.Get(TextPresets.BACK), 24f);
        return frame.Root.GameObject.AddComponent<ZurerIvarRankPanel>(p =>
        {
            (p.CanvasGroup, p.ShowAnimation, p.BtnClose, p.BtnLoadingClose, p.BtnLikeRank, p.BtnTimeRank) = (frame.Group, frame.Animation, frame.Close, loadingClose, likes, newest);
            (p.RankNewTag, p.LoadingBlockraycast, p.NetViewGroups, p.TopItems, p.RowTemplate) = (badge, blocker, [net], tops, row);
        });
    }

    /// <summary>The shown rows stacked from the list's top; the list's height fits them.</summary>
    public static void PlaceRows(IReadOnlyList<FreakVideoItem> rows)
    {
        // Counts the rows placed, not the entries seen, so hidden ones leave no hole: shown rows
        // get y -32, -102, -172 and so on.
        var k = 0;
        foreach (var row in rows)
        {
            // ActiveSelf is the flag that FreakVideoItem.SetValid sets on the row's own object.
            if (!row.GameObject.ActiveSelf || row.GetComponent<RectTransform>() is not { } rect) continue;
            rect.AnchoredPosition = new Vector2(0f, -RowSize.Y / 2f - k * (RowSize.Y + RowGap));
            k++;
        }
        // The first row's parent is taken as the list's content even if that row is hidden, so all
        // rows must share it. The height includes a gap after the last row: three rows make 210.
        // If every row is hidden it becomes 0, while an empty list leaves the old height.
        if (rows.Count > 0 && rows[0].Transform.Parent?.GameObject.GetComponent<RectTransform>() is { } content)
            content.SizeDelta = content.SizeDelta with { Y = k * (RowSize.Y + RowGap) };
    }

    /// <summary>
    /// Both pictures share one position, and VideoCover.Show later enables one and disables the
    /// other. The downloaded one starts disabled so that the default shows alone until a cover
    /// arrives.
    /// </summary>
    private static (CanvasRawImage Icon, CanvasImage Default) Cover(Transform parent, SpriteCollection icons, Vector2 position, Vector2 size)
    {
        // A square as high as the cover: 80 by 80 on a card, 54 by 54 in a row.
        var fallback = PanelLayout.Image(parent, "DefaultIcon", icons, LiveOpsSprites.Contest, position, new Vector2(size.Y, size.Y));
        var rect = SceneSwitcherOverlay.Element(parent, "Icon", new Vector2(0.5f), new Vector2(0.5f), size);
        rect.AnchoredPosition = position;
        var icon = rect.GameObject.AddComponent<CanvasRawImage>();
        (icon.RaycastTarget, icon.Enabled) = (false, false);
        return (icon, fallback);
    }

    /// <summary>
    /// The place counts from 0, while the object's name and the number shown count from 1. The
    /// whole card is the button, passed on as BtnPlay.
    /// </summary>
    private static ZurerIvarTopVideoItem Card(Transform parent, SpriteCollection icons, int place, Vector2 position)
    {
        var button = PanelLayout.Tile(parent, "Top" + InvariantText.Int(place + 1), new Vector2(0.5f), CardSize, UISprites.ButtonSteel);
        button.GetComponent<RectTransform>()!.AnchoredPosition = position;
        var t = button.Transform;
        PanelLayout.Text(t, "Place", 22f, new Vector2(-76f, 62f), new Vector2(40f, 30f), PopupLayout.HeaderColor).Text = InvariantText.Int(place + 1);
        var (icon, fallback) = Cover(t, icons, new Vector2(0f, 22f), CoverSize);
        var name = PanelLayout.Text(t, "TxtName", 20f, new Vector2(0f, -42f), new Vector2(CardSize.X - 16f, 26f), Color.White);
        var count = PanelLayout.Text(t, "TxtLikeCount", 18f, new Vector2(0f, -66f), new Vector2(CardSize.X - 16f, 24f), HousePalette.Positive);
        return button.GameObject.AddComponent<ZurerIvarTopVideoItem>(c =>
            (c.Icon, c.DefaultIcon, c.BtnPlay, c.TxtName, c.TxtLikeCount) = (icon, fallback, button, name, count));
    }

    private static FreakVideoItem Row(Transform content, SpriteCollection ui, SpriteCollection icons)
    {
        // Anchored to the top middle of the content with the pivot in its own centre, which is why
        // PlaceRows starts half a row down: -32 brings the first row's top edge level with the
        // list's top.
        var rect = SceneSwitcherOverlay.Element(content, nameof(FreakVideoItem), new Vector2(0.5f, 1f), new Vector2(0.5f), RowSize);
        var back = rect.GameObject.AddComponent<CanvasImage>();
        back.SetSprite(ui, UISprites.ProgressFill);
        (back.Type, back.Color, back.RaycastTarget) = (ImageType.Sliced, HousePalette.Ink.WithAlpha(0.35f), false);
        var group = rect.GameObject.AddComponent<CanvasGroup>();
        var t = rect.Transform;
        // The columns are laid out from the row's middle, which leaves 430 to each side: the rank
        // begins at -420 and the play button ends at 415. Widening one column means moving its
        // neighbours.
        var rank = PanelLayout.Text(t, "TxtRank", 22f, new Vector2(-360f, 0f), new Vector2(120f, 40f), PopupLayout.HeaderColor);
        var (icon, fallback) = Cover(t, icons, new Vector2(-240f, 0f), new Vector2(80f, 54f));
        var name = PanelLayout.Text(t, "TxtUser", 22f, new Vector2(-20f, 0f), new Vector2(320f, 40f), Color.White);
        name.Alignment = Anchor.MiddleLeft;
        var likes = PanelLayout.Text(t, "TxtLikeCount", 22f, new Vector2(220f, 0f), new Vector2(120f, 40f), HousePalette.Positive);
        var play = PanelLayout.Button(t, "VideoItem", new Vector2(360f, 0f), new Vector2(110f, 48f), UISprites.ButtonGreen, "▶", 24f);
        // BtnPlay has to be filled here: FreakVideoItem.Awake adds the click listener only if the
        // button is set, and a missing one would raise no error.
        return rect.GameObject.AddComponent<FreakVideoItem>(r =>
            (r.TxtRank, r.TxtName, r.TxtLikeCount, r.Icon, r.DefaultIcon, r.BtnPlay, r.Group) = (rank, name, likes, icon, fallback, play, group));
    }
}
