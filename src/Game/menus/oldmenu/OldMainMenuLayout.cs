using System.Numerics;
using Gearwold.Engine;
using GW.Menus;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// Builds the older main menu's page at the world's origin: the row of category cards across the middle
/// (as many whole cards as the screen holds, centred) and the player's level at the top left. A card is its
/// painted picture with the title and second line on its lower half.
/// </summary>
public static class OldMainMenuLayout
{
    public const int Order = 20;
    public const float CardBorder = 0.5f;
    public const float RowY = -0.5f;
    public static readonly Vector2 CardSize = new(MainMenuPlane.CardWidth, 7.2f);

    /// <summary>The page; its cards lead to the pages themselves, so the pages' ways in on the carousel are not built.</summary>
    public static Page Build(Scene scene, IReadOnlyList<MenuPageKind> pages)
    {
        var root = scene.CreateObject("MainMenu");
        var page = root.AddComponent<Page>();
        var row = UiBuild.Child(root.Transform, "Row", new Vector3(0f, RowY, 0f));
        var touch = row.AddComponent<UIItem>();
        touch.HitSize = new Vector2(CameraConfig.ScreenWidthPerUnits * 2f, CardSize.Y + 0.4f);
        var area = row.AddComponent<UIScrollableArea>();
        area.WheelStep = 0f;
        var offset = UiBuild.Child(row.Transform, "ScrollingContentOffset", Vector3.Zero);
        var content = UiBuild.Child(offset.Transform, "ScrollingContent", Vector3.Zero);
        area.Content = content.Transform;

        var generator = root.AddComponent<MainMenuPlaneGenerator>();
        (generator.page, generator.scroll, generator.uiItemOfScroll, generator.container, generator.contentOffset) = (page, area, touch, content.Transform, offset.Transform);
        generator.planePref = Card(content.Transform);
        ExperienceBarLayout.Build(root.Transform, MainMenuLayout.ExperiencePosition, Order);
        return page;
    }

    private static MainMenuPlane Card(Transform container)
    {
        var card = UiBuild.Child(container, "Card", Vector3.Zero);
        card.SetActive(false);
        var plane = card.AddComponent<MainMenuPlane>();
        plane.border = CardBorder;
        plane.item = card.AddComponent<UIItem>();
        plane.item.HitSize = CardSize;
        card.AddComponent<UIPressScale>();
        plane.backgroundSprite = UiBuild.Sprite<Sprite>(card.Transform, "Background", Vector3.Zero, CategorySprites.Get(card.Host), 1, Order);
        plane.titleText = Label(card.Transform, "Title", -1.9f, 44f);
        plane.InfoText = Label(card.Transform, "Info", -3.0f, 24f);
        return plane;
    }

    private static ShadowTextMesh Label(Transform card, string name, float y, float size)
    {
        var label = UiBuild.ShadowedText(card, name, new Vector3(0f, y, -0.1f), "", size, Color.White, Order + 2);
        label.shadowPosition = new Vector3(0.06f, -0.06f, 0.01f);
        return label;
    }
}
