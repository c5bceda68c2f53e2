/*
 * Creates the page's objects and hands them to PlanetsLeaderboard as references. Build is the
 * entry, registered through Kind; it makes the header, texts, picture, Play button and rows, then
 * calls Overlay, which makes a separate root object. UnavailableScreen.Open later hangs that
 * overlay in the object it is given and shows it. Layering rests on the draw orders: page content
 * starts at 20 and 21, the overlay takes 21 to 23 and the header 24.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Level;
using GW.Menus;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// Builds the planet leaderboard page one screen right of the planet list (its title, Back, the planet's
/// name and picture, the waiting line, six rows and Play) and the unavailable overlay the page hangs over
/// itself: the page dimmed under a panel with its two lines, its Back button still in front.
/// </summary>
public static class LeaderboardLayout
{
    public const int Order = 20;

    /// <summary>The overlay draws over the page's content and under its head.</summary>
    public const int OverlayOrder = Order + 1;

    public static readonly Vector2 PagePosition = new(1f, 1f);
    public static readonly Vector2 OverlayPanel = new(12.4f, 4.4f);
    public static readonly Vector3 PicturePosition = new(-6.2f, -0.6f, -0.05f);
    public static readonly Vector3 LinesPosition = new(0.6f, 2.2f, -0.1f);
    public const float PictureWidth = 5.6f;
    public const float LineWidth = 7.6f;

    public static readonly MenuPageKind Kind = new(Pages.Id.PlanetLeaderboard, Build);

    public static Page Build(Scene scene)
    {
        var host = scene.Host;
        var root = scene.CreateObject(nameof(PlanetsLeaderboard));
        var page = root.AddComponent<Page>();
        page.pagePosition = PagePosition;
        var t = root.Transform;
        PageHeader.Build(t, TextPresets.LEADERBOARD, OverlayOrder + 3);
        var name = UiBuild.ShadowedText(t, "PlanetName", new Vector3(0f, 3.8f, -0.1f), "", 36f, Color.White, Order + 1);
        var picture = UiBuild.Sprite<Sprite>(t, "Planet", PicturePosition, PlanetSprites.Get(host), (int)LevelName.Earth, Order);
        // One scale for all three axes, measured from Earth's picture: a width of 7 would give 5.6
        // / 7 = 0.8. A picture of another width put in under this scale comes out wider or
        // narrower than PictureWidth.
        picture.Transform.LocalScale = new Vector3(PictureWidth / picture.LocalBounds.Width);
        var wait = UiBuild.ShadowedText(t, "PleaseWait", new Vector3(4.4f, 0f, -0.1f), TextPresets.Get(TextPresets.PLEASE_WAIT), 30f, Color.White, Order + 1, TextPresets.PLEASE_WAIT);
        var play = PopupLayout.Button(t, "PlayBtn", new Vector3(4.4f, -4.2f, -0.2f), MainMenuLayout.PlaySize, ButtonStyle.Green, TextPresets.Get(TextPresets.Play), Order + 1, 44f);
        play.GameObject.SetActive(false);
        var lines = Lines(t, 6);
        root.AddComponent<PlanetsLeaderboard>(p => (p.page, p.playButton, p.pleasWaitText, p.planetName, p.planetBackground, p.lines) = (page, play, wait, name, picture, lines));
        // Built with the page because UnavailableScreen's Open, Close and FillText do nothing when
        // the scene has no overlay.
        Overlay(scene);
        return page;
    }

    public static LeaderboardLine[] Lines(Transform page, int count)
    {
        var container = UiBuild.Child(page, "Lines", LinesPosition).Transform;
        // The spread runs the query at once, so each row is made exactly once, and a count of 0
        // gives an empty array.
        return [.. Enumerable.Range(0, count).Select(i =>
        {
            var line = UiBuild.Child(container, "Line" + InvariantText.Int(i), Vector3.Zero);
            var row = line.AddComponent<LeaderboardLine>();
            row.positionText = UiBuild.Text(line.Transform, "Position", Vector3.Zero, "", 28f, "bold", Color.White, Order + 1);
            row.nameText = UiBuild.Text(line.Transform, "Name", Vector3.Zero, "", 28f, "bold", Color.White, Order + 1);
            row.valueText = UiBuild.Text(line.Transform, "Value", Vector3.Zero, "", 28f, "bold", HousePalette.Gold, Order + 1);
            row.width = LineWidth;
            // Rows are built without text and all at the container's origin, so they would overlap
            // if shown as they are.
            line.SetActive(false);
            return row;
        })];
    }

    // Built hidden at the world's origin; the page that opens it takes it in.
    private static void Overlay(Scene scene)
    {
        var ui = UISprites.Get(scene.Host);
        var root = scene.CreateObject(nameof(UnavailableScreen));
        // Open resets X and Y but keeps this depth, which puts the dim at -0.5 + 0.2 = -0.3,
        // nearer than the page's texts at -0.1 that share its draw order.
        root.Transform.Position = new Vector3(0f, 0f, -0.5f);
        var screen = new Vector2(CameraConfig.ScreenWidthPerUnits, CameraConfig.ScreenHeightPerUnits);
        var dim = UiBuild.Sliced(root.Transform, "Dim", new Vector3(0f, 0f, 0.2f), ui, UISprites.Dim, screen, OverlayOrder);
        var content = UiBuild.Child(root.Transform, "Content", Vector3.Zero).Transform;
        UiBuild.Sliced(content, "Panel", Vector3.Zero, ui, UISprites.Panel, OverlayPanel, OverlayOrder + 1);
        var network = UiBuild.ShadowedText(content, "Network", new Vector3(0f, 0.7f, -0.1f), "", 32f, PopupLayout.HeaderColor, OverlayOrder + 2);
        var service = UiBuild.ShadowedText(content, "GameService", new Vector3(0f, -0.7f, -0.1f), "", 28f, Color.White, OverlayOrder + 2);
        // With this set, Open and Close play the animation instead of switching the object on and
        // off.
        var animation = PopupLayout.OpenAndClose(root, dim, content);
        root.AddComponent<UnavailableScreen>(u => (u.animationManager, u.unavailableNetwork, u.unavailableGameService) = (animation, network, service));
        // Still found while hidden: UnavailableScreen.Instance searches inactive objects too.
        root.SetActive(false);
    }
}
