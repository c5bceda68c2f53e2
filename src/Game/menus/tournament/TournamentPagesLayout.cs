/*
 * Builds the two tournament pages and pairs each builder with its page id in a MenuPageKind.
 * BuildType makes the page with the card, and a tap on that card moves to the page made by
 * BuildLauncher. Both builders create the visible pieces first and add the component that drives
 * them afterwards, passing the references in an initializer. Texts that depend on the tournament's
 * state start empty and are left to those components.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Level;
using GW.Menus;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// Builds the tournaments page (its one card, the tournament's, which leads on) one screen up and left of
/// the main menu, and the tournament's page beyond it: the gold world's picture with the day's promise, the
/// time left and the gravity, the waiting line, six rows, yesterday's winner and Play. The unavailable
/// overlay is the leaderboard's, which the page hangs over itself.
/// </summary>
public static class TournamentPagesLayout
{
    /// <summary>
    /// Shared with the leaderboard, because the launcher page reuses its rows, its picture
    /// placement and its overlay order.
    /// </summary>
    public const int Order = LeaderboardLayout.Order;

    /// <summary>
    /// Counted in screens, not world units. The launcher page at (-2, 1) is one screen further left
    /// on the same level, so the move from the card is purely sideways.
    /// </summary>
    public static readonly Vector2 TypePagePosition = new(-1f, 1f);
    public static readonly Vector2 LauncherPagePosition = new(-2f, 1f);
    public static readonly Vector3 CardPosition = new(0f, -0.4f, 0f);
    /// <summary>
    /// Taken from the older main menu, as is the card's border, so a change there also changes this
    /// card's tap area.
    /// </summary>
    public static readonly Vector2 CardSize = OldMainMenuLayout.CardSize;

    /// <summary>The tournament's name, as the planet carousel's card shows it.</summary>
    private const string CardTitleKey = "Planet_Tournament";
    private const float TitleSize = 38f;

    public static readonly MenuPageKind TypeKind = new(Pages.Id.TournamentsType, BuildType);
    /// <summary>
    /// TournamentTypePlane.onClick moves to this same id, so the card leads nowhere else unless
    /// both change together.
    /// </summary>
    public static readonly MenuPageKind LauncherKind = new(Pages.Id.TournamentsLauncher, BuildLauncher);

    public static Page BuildType(Scene scene)
    {
        var root = scene.CreateObject(nameof(TournamentsTypePlaneGenerator));
        var page = root.AddComponent<Page>(p => p.pagePosition = TypePagePosition);
        PageHeader.Build(root.Transform, TextPresets.Tournaments, Order);
        var card = UiBuild.Child(root.Transform, "TournamentCard", CardPosition);
        var item = card.AddComponent<UIItem>(i => i.HitSize = CardSize);
        card.AddComponent<UIPressScale>();
        var background = UiBuild.Sprite<Sprite>(card.Transform, "Background", Vector3.Zero, CategorySprites.Get(scene.Host), CategorySprites.Get(scene.Host).GetSpriteIdByName(CategorySprites.Tournaments), Order);
        var title = UiBuild.ShadowedText(card.Transform, "Title", new Vector3(0f, -1.9f, -0.1f), TextPresets.Get(CardTitleKey), TitleSize, Color.White, Order + 2, CardTitleKey);
        // Kept inside the card like the older menu's card titles ("Tournament" filled it edge to edge).
        title.FitWidth(MainMenuPlane.TitleWidth);
        // This place is just the starting one: when Refresh shows the waiting line, it moves the
        // label to the card's centre and hides the clock icon.
        var timer = UiBuild.ShadowedText(card.Transform, "Timer", new Vector3(0f, -3.0f, -0.1f), "", 24f, Color.White, Order + 2);
        var icon = UiBuild.Sprite<Sprite>(card.Transform, "TimerIcon", new Vector3(-1.2f, -3.0f, -0.1f), HudSprites.Get(scene.Host), HudSprites.ClockIcon, Order + 2);
        foreach (var label in new[] { title, timer }) label.shadowPosition = new Vector3(0.06f, -0.06f, 0.01f);
        // OnEnable goes straight to Refresh, which works on the icon and the timer, so both are
        // created earlier and handed over here.
        card.AddComponent<TournamentTypePlane>(p => (p.item, p.backgroundSprite, p.timer, p.icon, p.border) = (item, background, timer, icon, OldMainMenuLayout.CardBorder));
        // Must follow the line above, since GetComponent looks up the plane that was just added to
        // the card.
        root.AddComponent<TournamentsTypePlaneGenerator>(g => (g.page, g.plane) = (page, card.GetComponent<TournamentTypePlane>()));
        return page;
    }

    public static Page BuildLauncher(Scene scene)
    {
        var host = scene.Host;
        var root = scene.CreateObject(nameof(TournamentsLauncherMenu));
        var page = root.AddComponent<Page>(p => p.pagePosition = LauncherPagePosition);
        var t = root.Transform;
        // The header is ordered above the unavailable overlay, unlike on the card's page, so it
        // stays visible when the overlay hangs over this page.
        PageHeader.Build(t, TextPresets.Tournaments, LeaderboardLayout.OverlayOrder + 3);
        var picture = UiBuild.Sprite<Sprite>(t, "Planet", LeaderboardLayout.PicturePosition, PlanetSprites.Get(host), PlanetSprites.Get(host).GetSpriteIdByName(PlanetSprites.SpriteName(LevelName.Tournament)), Order);
        // Scales the picture to a fixed width whatever its own size: one 4 wide with a target of 8
        // would get 2. The single value goes to all axes, which keeps the proportions.
        picture.Transform.LocalScale = new Vector3(LeaderboardLayout.PictureWidth / picture.LocalBounds.Width);
        UiBuild.ShadowedText(t, "Promise", new Vector3(-6.2f, 3.6f, -0.1f), TextPresets.Get(TextPresets.SPLASH_TOURNAMENT_LANDSCAPE_CHANGE), 30f, HousePalette.Gold, Order + 1, TextPresets.SPLASH_TOURNAMENT_LANDSCAPE_CHANGE);
        var timerIcon = UiBuild.Sprite<Sprite>(t, "TimerIcon", new Vector3(7.6f, 3.6f, -0.1f), HudSprites.Get(host), HudSprites.ClockIcon, Order + 1);
        var timer = UiBuild.Text(t, "Timer", new Vector3(8.4f, 3.6f, -0.1f), "", 28f, "bold", Color.White, Order + 1);
        // Label and value are separate texts so that the value can have its own colour. Both stand
        // on the line y = 3.6 with the promise and the timer, and start empty.
        var gravityLabel = UiBuild.Text(t, "GravityLabel", new Vector3(0.6f, 3.6f, -0.1f), "", 28f, "bold", Color.White, Order + 1);
        var gravityValue = UiBuild.Text(t, "GravityValue", new Vector3(2.6f, 3.6f, -0.1f), "", 28f, "bold", HousePalette.Gold, Order + 1);
        // Centred on x = 4.4 like the Play button below. This text is set from the start, so the
        // page has something to say before a board arrives.
        var wait = UiBuild.ShadowedText(t, "PleaseWait", new Vector3(4.4f, 0f, -0.1f), TextPresets.Get(TextPresets.PLEASE_WAIT), 30f, Color.White, Order + 1, TextPresets.PLEASE_WAIT);
        var winnerName = UiBuild.ShadowedText(t, "LastWinnerName", new Vector3(2.6f, -2.8f, -0.1f), "", 28f, Color.White, Order + 1);
        var winnerResult = UiBuild.ShadowedText(t, "LastWinnerResult", new Vector3(6.6f, -2.8f, -0.1f), "", 28f, HousePalette.Gold, Order + 1);
        var play = PopupLayout.Button(t, "PlayBtn", new Vector3(4.4f, -4.2f, -0.2f), MainMenuLayout.PlaySize, ButtonStyle.Green, TextPresets.Get(TextPresets.Play), Order + 1, 44f);
        // Play starts hidden, so the page begins with the waiting line and no button to press.
        play.GameObject.SetActive(false);
        // The leaderboard's own row builder is used, so a change to its rows shows on this page
        // too.
        var lines = LeaderboardLayout.Lines(t, 6);
        // Added last because the initializer passes on pieces built above; a new field of the menu
        // needs its object created before this call.
        root.AddComponent<TournamentsLauncherMenu>(m =>
        {
            (m.page, m.playButton, m.pleasWaitText, m.lines) = (page, play, wait, lines);
            (m.timerIcon, m.timerValueText, m.gravityLabelText, m.gravityValueText) = (timerIcon, timer, gravityLabel, gravityValue);
            (m.lastWinnerNameText, m.lastWinnerResultText) = (winnerName, winnerResult);
        });
        return page;
    }
}
