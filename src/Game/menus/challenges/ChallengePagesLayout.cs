using System.Numerics;
using Gearwold.Engine;
using GW.Menus;
using Kit;

namespace GW.UI;

/// <summary>
/// Builds the challenge pages above the trophy page: the tier page (a screen-wide card per tier, ten level
/// buttons each, page dots, the way to the day's challenge and to the list of challenges) and, left of it,
/// the challenge type page with its one card. Their ways in sit on the main menu's left, above the
/// mini-games: Challenges to the tiers and the daily challenge button that opens the day's invitation,
/// each with its badge.
/// </summary>
public static class ChallengePagesLayout
{
    public const int Order = 20;

    public static readonly Vector2 TierPagePosition = new(-2f, -1f);
    public static readonly Vector2 TypePagePosition = new(-3f, -1f);
    public static readonly Vector2 LevelCell = new(2.7f, 2.7f);
    public static readonly Vector2 MenuButtonSize = new(3.9f, 1.12f);
    public static readonly Vector3 TiersButtonPosition = new(-8.4f, -3.9f, -0.5f);
    public static readonly Vector3 DailyButtonPosition = new(-8.4f, -2.6f, -0.5f);
    public static readonly Vector2 PageButtonSize = new(4.4f, 1.12f);
    public static readonly Vector2 TypeCardSize = new(8.0f, 9.6f);

    private const float CardCentreY = -0.2f;
    private const float DotsY = -4.35f;
    private const float BottomY = -5.3f;

    public static readonly MenuPageKind Tiers = new(Pages.Id.TiersOfChallengesMenu, BuildTiers, MenuButtons);
    public static readonly MenuPageKind Types = new(Pages.Id.ChallengesType, BuildTypes);

    /// <summary>The main menu's Challenges button (to the tiers) and daily challenge button (the day's invitation), with their badges.</summary>
    public static void MenuButtons(Transform menuPage, NewMainMenuPlaneGenerator menu)
    {
        var tiers = PopupLayout.Button(menuPage, "DailyChallengesBtn", TiersButtonPosition, MenuButtonSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.Challenges), MainMenuLayout.ButtonOrder);
        var daily = DailyButton(menuPage, "ChallengesBtn", DailyButtonPosition, MenuButtonSize, MainMenuLayout.ButtonOrder);
        (menu.DailyChallengesBtn, menu.DailyChallengesNotification) = (tiers, Badge(tiers.Transform, MenuButtonSize));
        (menu.ChallengesBtn, menu.ChallengesNotification) = (daily, Badge(daily.Transform, MenuButtonSize));
    }

    public static Page BuildTiers(Scene scene)
    {
        // Built active: its card scroller is made in the scene's start-up and hides the page when it wakes.
        var root = scene.CreateObject("TiersOfChallengesMenu");
        var page = root.AddComponent<Page>();
        page.pagePosition = TierPagePosition;
        var t = root.Transform;
        PageHeader.Build(t, TextPresets.Challenges, Order);

        var row = UiBuild.Child(t, "Row", new Vector3(0f, CardCentreY, 0f));
        var touch = row.AddComponent<UIItem>();
        touch.HitSize = new Vector2(CameraConfig.ScreenWidthPerUnits, 2f * LevelCell.Y + 1.6f);
        var area = row.AddComponent<UIScrollableArea>();
        area.WheelStep = 0f;
        var content = UiBuild.Child(row.Transform, "ScrollingContent", Vector3.Zero);
        area.Content = content.Transform;

        var generator = root.AddComponent<ChallengeTierGenerator>(g => (g.page, g.scroll, g.uiItemOfScroll, g.container) = (page, area, touch, content.Transform));
        generator.planePref = TierCard(content.Transform);
        UiBuild.PageDots(t, generator.scrollDots, DotsY, Order + 1);

        var types = PopupLayout.Button(t, "BtnTypes", new Vector3(-8.4f, BottomY, -0.2f), PageButtonSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.Challenge_types), Order + 4);
        types.OnButtonClick += _ => PageController.MoveToPageByIdFunc(Pages.Id.ChallengesType);
        var daily = DailyButton(t, "BtnDaily", new Vector3(8.4f, BottomY, -0.2f), PageButtonSize, Order + 4);
        daily.OnButtonClick += _ => ChallengeTierGenerator.Instance?.StartDailyChallenge();
        generator.dailyChallengeBtn = daily;
        return page;
    }

    public static Page BuildTypes(Scene scene)
    {
        var root = scene.CreateObject("ChallengesType");
        root.SetActive(false);
        var page = root.AddComponent<Page>();
        page.pagePosition = TypePagePosition;
        var t = root.Transform;
        PageHeader.Build(t, TextPresets.Challenge_types, Order);
        var container = UiBuild.Child(t, "Container", new Vector3(0f, -0.6f, 0f));
        root.AddComponent<ChallengeTypeGenerator>(g =>
        {
            (g.pref, g.containers, g.types, g.pagePositionManager) = (TypeCard(container.Transform), [container], [Level.LevelType.Moons], page);
        });
        return page;
    }

    /// <summary>A button in the daily challenge's two looks, kept current by its controller.</summary>
    private static SimpleBtn DailyButton(Transform parent, string name, Vector3 position, Vector2 size, int order)
    {
        var button = PopupLayout.Button(parent, name, position, size, ButtonStyle.Green, "", order);
        if (button.btnBaseSprite is { } background)
        {
            background.SetSprite(ChallengeSprites.Get(parent.GameObject.Host), ChallengeSprites.DailyDone);
            button.btnFirstSpriteInspector = background;
        }
        var label = button.btnTextMesh?.GetComponent<ShadowTextMesh>();
        button.GameObject.AddComponent<DailyChallengeButtonController>(c => (c.dailyChallengeButton, c.dailyChallengeText, c.dailyChallengeButtonTransform) = (button, label, button.Transform));
        return button;
    }

    private static Sprite Badge(Transform button, Vector2 size) =>
        UiBuild.Sprite<Sprite>(button, "Badge", new Vector3(size.X / 2f - 0.1f, size.Y / 2f - 0.1f, -0.1f), TrophySprites.Get(button.GameObject.Host), TrophySprites.Badge, MainMenuLayout.ButtonOrder + 3);

    private static ChallengeTierPlane TierCard(Transform container)
    {
        var card = UiBuild.Child(container, "Tier", Vector3.Zero);
        card.SetActive(false);
        var plane = card.AddComponent<ChallengeTierPlane>();
        var t = card.Transform;
        plane.numberTierText = UiBuild.ShadowedText(t, "TierNumber", new Vector3(0f, LevelCell.Y + 0.85f, -0.1f), "", 40f, Color.White, Order + 3);
        plane.lockTierInfoText = UiBuild.ShadowedText(t, "LockedInfo", new Vector3(0f, -LevelCell.Y - 0.55f, -0.1f), "", 28f, HousePalette.Gold, Order + 3);
        plane.unlockTierInfoText = UiBuild.ShadowedText(t, "UnlockedInfo", new Vector3(0f, -LevelCell.Y - 0.55f, -0.1f), "", 28f, Color.White, Order + 3);
        plane.container = UiBuild.Child(t, "Levels", Vector3.Zero).Transform;
        plane.buttonPref = LevelButton(plane.container);
        return plane;
    }

    private static ChallengeLevelButton LevelButton(Transform parent)
    {
        var host = parent.GameObject.Host;
        var sprites = ChallengeSprites.Get(host);
        var obj = UiBuild.Child(parent, "Level", Vector3.Zero);
        var t = obj.Transform;
        var size = ChallengeSprites.LevelButtonSize.X / CameraConfig.PixelsPerMeter;
        UiBuild.Sprite<Sprite>(t, "Background", Vector3.Zero, sprites, ChallengeSprites.LevelButton, Order + 1);
        var button = obj.AddComponent<ChallengeLevelButton>(b => (b.width, b.height) = (LevelCell.X, LevelCell.Y));
        button.levelText = UiBuild.ShadowedText(t, "Number", new Vector3(0f, 0.05f, -0.1f), "", 44f, Color.White, Order + 3);
        button.fade = UiBuild.Sprite<Sprite>(t, "Fade", new Vector3(0f, 0f, -0.15f), sprites, ChallengeSprites.Locked, Order + 4);
        button.lockIcon = UiBuild.Sprite<Sprite>(t, "Lock", new Vector3(0f, 0f, -0.2f), MenuSprites.Get(host), MenuSprites.Padlock, Order + 5);
        button.lockIcon.Transform.LocalScale = new Vector3(0.45f);
        button.completeIcon = UiBuild.Sprite<Sprite>(t, "Completed", new Vector3(size / 2f - 0.2f, -size / 2f + 0.2f, -0.2f), UISprites.Get(host), UISprites.ScheduleComplete, Order + 5);
        button.item = obj.AddComponent<UIItem>();
        button.item.HitSize = new Vector2(size, size);
        button.press = obj.AddComponent<UIPressScale>();
        return button;
    }

    private static ChallengeTypePlane TypeCard(Transform container)
    {
        var host = container.GameObject.Host;
        var sprites = ChallengeSprites.Get(host);
        var obj = UiBuild.Child(container, "ChallengeType", Vector3.Zero);
        var plane = obj.AddComponent<ChallengeTypePlane>();
        var body = UiBuild.Child(obj.Transform, "Body", Vector3.Zero).Transform;
        plane.animated = body;
        var background = UiBuild.Sprite<Sprite>(body, "Background", Vector3.Zero, sprites, 10, Order + 1);
        plane.backgroundSprite = background;
        var top = TypeCardSize.Y / 2f;
        plane.title = UiBuild.Sprite<Sprite>(body, "TitleRibbon", new Vector3(0f, top - 0.9f, -0.1f), sprites, 12, Order + 2);
        UiBuild.ShadowedText(body, "Title", new Vector3(0f, top - 0.85f, -0.2f), TextPresets.Get(TextPresets.Challenges), 36f, Color.White, Order + 3, TextPresets.Challenges);
        plane.icon = UiBuild.Sprite<Sprite>(body, "Planet", new Vector3(0f, 0.9f, -0.1f), sprites, 11, Order + 2);
        plane.infoText = UiBuild.ShadowedText(body, "Info", new Vector3(0f, -2.1f, -0.1f), "", 24f, Color.White, Order + 3);
        if (plane.infoText.mainMesh is { } info) info.WordWrapWidth = (TypeCardSize.X - 1f) * CameraConfig.PixelsPerMeter;
        plane.progressText = UiBuild.ShadowedText(body, "Progress", new Vector3(0f, -top + 0.8f, -0.1f), "", 30f, HousePalette.Gold, Order + 3);
        plane.fade = UiBuild.Sprite<Sprite>(body, "Fade", new Vector3(0f, 0f, -0.3f), sprites, ChallengeSprites.CardFade, Order + 4);
        plane.lockIcon = UiBuild.Sprite<Sprite>(body, "Lock", new Vector3(0f, 0.9f, -0.35f), MenuSprites.Get(host), MenuSprites.Padlock, Order + 5);
        plane.item = obj.AddComponent<UIItem>();
        plane.item.HitSize = TypeCardSize;
        plane.press = obj.AddComponent<UIPressScale>();
        plane.press.Enabled = false;
        plane.openCloseAnimation = PopupLayout.OpenAndClose(obj, background, body);
        return plane;
    }
}
