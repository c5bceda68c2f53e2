using System.Numerics;
using Gearwold.Engine;
using GW.Level;
using GW.Menus;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// Builds the planet list one screen above the main menu: its title and Back button, a row of planet
/// cards across the screen (four in view, a drag, the wheel or Left and Right scroll it a card at a time)
/// and the page dots under it. A card is a rounded panel with the planet's name, its picture, the padlock
/// of a locked planet, the line under it and the leaderboard button in its corner.
/// </summary>
public static class PlanetListLayout
{
    public const int Order = 20;

    public static readonly Vector2 PagePosition = new(0f, 1f);
    public static readonly Vector2 CardSize = new(5.0f, 8.0f);
    public const float CardBorder = 0.6f;
    public const float RowY = -0.35f;
    public const float DotsY = -5.0f;

    /// <summary>The planet picture's width on the card, world units.</summary>
    public const float PictureWidth = 3.4f;

    public static readonly MenuPageKind Kind = new(Pages.Id.PlayMenu, Build);

    public static Page Build(Scene scene)
    {
        var root = scene.CreateObject("PlayMenu");
        var page = root.AddComponent<Page>();
        page.pagePosition = PagePosition;
        var t = root.Transform;
        PageHeader.Build(t, TextPresets.PLANETS, Order);

        // The row's anchor is the screen's left edge; the offset centres four cards on it.
        var row = UiBuild.Child(t, "Row", new Vector3(-CameraConfig.ScreenWidthPerUnits / 2f, RowY, 0f));
        var touch = row.AddComponent<UIItem>();
        touch.HitSize = new Vector2(CameraConfig.ScreenWidthPerUnits * 2f, CardSize.Y + 0.4f);
        var area = row.AddComponent<UIScrollableArea>();
        area.WheelStep = 0f;
        var step = CardSize.X + CardBorder;
        var offset = UiBuild.Child(row.Transform, "ScrollingContentOffset", new Vector3((CameraConfig.ScreenWidthPerUnits - 3f * step - CardSize.X) / 2f + CardSize.X / 2f, 0f, 0f));
        var content = UiBuild.Child(offset.Transform, "ScrollingContent", Vector3.Zero);
        area.Content = content.Transform;

        var generator = root.AddComponent<PlanetsPlaneGenerator>();
        (generator.page, generator.scroll, generator.uiItemOfScroll, generator.container, generator.contentOffset) = (page, area, touch, content.Transform, offset.Transform);
        generator.planePref = Card(content.Transform);
        generator.specialEventLevel = LevelName.HalloweenPlanet;
        UiBuild.PageDots(t, generator.scrollDots, DotsY, Order + 1);
        return page;
    }

    private static PlanetsPlane Card(Transform container)
    {
        var host = container.GameObject.Host;
        var ui = UISprites.Get(host);
        var menu = MenuSprites.Get(host);
        var card = UiBuild.Child(container, "Card", Vector3.Zero);
        card.SetActive(false);
        var plane = card.AddComponent<PlanetsPlane>();
        plane.border = CardBorder;
        plane.titleWidth = CardSize.X - 0.6f;
        plane.item = card.AddComponent<UIItem>();
        plane.item.HitSize = CardSize;
        var panel = UiBuild.Sliced(card.Transform, "Panel", Vector3.Zero, ui, UISprites.Panel, CardSize, Order);
        plane.backgroundSprite = panel;

        var top = CardSize.Y / 2f;
        plane.titleText = UiBuild.ShadowedText(card.Transform, "Title", new Vector3(0f, top - 1.05f, -0.1f), "", 34f, Color.White, Order + 3);
        var planet = UiBuild.Sprite<Sprite>(card.Transform, "Planet", new Vector3(0f, 0.45f, -0.05f), PlanetSprites.Get(host), (int)LevelName.Earth, Order + 1);
        planet.Transform.LocalScale = new Vector3(PictureWidth / planet.LocalBounds.Width);
        plane.iconSprite = planet;
        plane.lockedIconSprite = UiBuild.Sprite<Sprite>(card.Transform, "Padlock", new Vector3(0f, 0.45f, -0.1f), menu, MenuSprites.Padlock, Order + 2);

        plane.infoText = UiBuild.ShadowedText(card.Transform, "Info", new Vector3(0f, -top + 1.35f, -0.1f), "", 22f, Color.White, Order + 3);
        plane.unlockedOnText = UiBuild.ShadowedText(card.Transform, "UnlockedOn", new Vector3(0f, -top + 1.6f, -0.1f), "", 22f, HousePalette.Gold, Order + 3);
        plane.unlockedLevelText = UiBuild.ShadowedText(card.Transform, "UnlockedLevel", new Vector3(0f, -top + 1.0f, -0.1f), "", 22f, HousePalette.Gold, Order + 3);

        var leaderboard = UiBuild.Sprite<Sprite>(card.Transform, "Leaderboard", new Vector3(CardSize.X / 2f - 0.7f, -top + 0.6f, -0.1f), menu, MenuSprites.Leaderboard, Order + 3);
        leaderboard.GameObject.AddComponent<UIItem>().HitSize = new Vector2(1.0f, 0.9f);
        leaderboard.GameObject.AddComponent<UIPressScale>();
        plane.buttonLeaderboard = leaderboard.GameObject.AddComponent<SimpleBtn>();
        leaderboard.GameObject.SetActive(false);
        return plane;
    }
}
