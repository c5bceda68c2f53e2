/*
 * Creates the trophy page's objects in code and hands them to the components that run them. Build
 * makes the page, its header and a container, and gives TrophiesPlaneGenerator one template card,
 * which that component clones per trophy and places in rows. Card sets TrophyPlane's fields but no
 * trophy; the texts and the look by state come later from TrophyPlane itself. MenuButton adds the
 * way in on the main menu and stores the button and badge in the menu's fields.
 */
using System.Numerics;
using Gearwold.Engine;
using Kit;

namespace GW.UI;

/// <summary>
/// Builds the trophy page one screen to the left of the main menu: its title and Back button and the
/// trophy cards, each a framed card with its emblem, title, progress line and claim button.
/// </summary>
public static class TrophyPageLayout
{
    /// <summary>
    /// Base of the page's draw orders: header parts and cards add small offsets to it, so raising
    /// it moves the whole page together.
    /// </summary>
    public const int Order = 20;

    public static readonly Vector2 PagePosition = new(-1f, 0f);
    /// <summary>
    /// Keep it below the generator's ColumnStep and RowStep: 4.9 - 4.6 and 5.2 - 4.9 both leave a
    /// gap of 0.3 between cards.
    /// </summary>
    public static readonly Vector2 CardSize = new(4.6f, 4.9f);
    public static readonly Vector2 BackSize = new(2.8f, 1.12f);
    public static readonly Vector2 ClaimSize = new(3.4f, 0.95f);

    /// <summary>
    /// Rows are centred on the container, so this shifts them down from the header. With two rows
    /// the upper cards end at -0.75 + 2.6 + 2.45 = 4.3, below the Back button's lower edge at 5.2 -
    /// 0.56 = 4.64.
    /// </summary>
    private const float RowsY = -0.75f;
    private const float EmblemScale = 0.55f;

    public static readonly Vector3 MenuButtonPosition = new(9.0f, -3.9f, -0.5f);
    public static readonly Vector2 MenuButtonSize = new(3.6f, 1.12f);

    /// <summary>The trophy page with its way in, the main menu's Trophies button and its badge.</summary>
    public static readonly MenuPageKind Kind = new(Pages.Id.TrophyMenu, Build, MenuButton);

    public static void MenuButton(Transform menuPage, NewMainMenuPlaneGenerator menu)
    {
        var button = PopupLayout.Button(menuPage, "TrophiesBtn", MenuButtonPosition, MenuButtonSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.TROPHIES), MainMenuLayout.ButtonOrder);
        // Sits 0.1 inside the button's upper right corner: 3.6 / 2 - 0.1 = 1.7 across and 1.12 / 2
        // - 0.1 = 0.46 up.
        var badge = UiBuild.Sprite<Sprite>(button.Transform, "Badge", new Vector3(MenuButtonSize.X / 2f - 0.1f, MenuButtonSize.Y / 2f - 0.1f, -0.1f),
            TrophySprites.Get(menuPage.GameObject.Host), TrophySprites.Badge, MainMenuLayout.ButtonOrder + 3);
        (menu.TrophiesBtn, menu.TrophiesNotification) = (button, badge);
    }

    public static Page Build(Scene scene)
    {
        var root = scene.CreateObject("TrophyMenu");
        var page = root.AddComponent<Page>();
        page.pagePosition = PagePosition;
        var t = root.Transform;
        UiBuild.ShadowedText(t, "Title", new Vector3(0f, 5.2f, -0.1f), TextPresets.Get(TextPresets.TROPHIES), 44f, PopupLayout.HeaderColor, Order + 3, TextPresets.TROPHIES);
        var back = PopupLayout.Button(t, "BtnBack", new Vector3(-9.4f, 5.2f, -0.2f), BackSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.BACK), Order + 4);
        back.OnButtonClick += _ => PageController.GoBackFunc();

        var container = UiBuild.Child(t, "Cards", new Vector3(0f, RowsY, 0f));
        var generator = root.AddComponent<TrophiesPlaneGenerator>();
        (generator.page, generator.container, generator.planePref) = (page, container.Transform, Card(scene, container.Transform));
        // Asleep until the camera comes to it, so its cards fill only when shown.
        root.SetActive(false);
        return page;
    }

    private static TrophyPlane Card(Scene scene, Transform parent)
    {
        var sprites = TrophySprites.Get(scene.Host);
        var obj = UiBuild.Child(parent, "TrophyPlane", Vector3.Zero);
        var card = obj.AddComponent<TrophyPlane>();
        var t = obj.Transform;
        var o = Order + 2;
        card.bgInactive = Background(t, "BgInactive", sprites, TrophySprites.CardInactive, o);
        // One order above the inactive background, because the claim animation fades this one in
        // over it.
        card.bgActive = Background(t, "BgActive", sprites, TrophySprites.CardActive, o + 1);
        card.item = obj.AddComponent<UIItem>();
        card.item.HitSize = CardSize;
        // TrophyPlane.SetContent changes this sprite to the trophy's own ID when the collection
        // has it.
        card.iconSprite = UiBuild.Sprite<Sprite>(t, "Icon", new Vector3(0f, 0.8f, -0.1f), sprites, 565, o + 3);
        card.iconSprite.Transform.LocalScale = new Vector3(EmblemScale, EmblemScale, 1f);
        card.titleText = UiBuild.ShadowedText(t, "Title", new Vector3(0f, -0.85f, -0.1f), "", 30f, Color.White, o + 4);
        card.infoText = UiBuild.ShadowedText(t, "Info", new Vector3(0f, -1.75f, -0.1f), "", 26f, PopupLayout.HeaderColor, o + 4);
        // Shares its place with the info text; TrophyPlane shows one or the other by state, and
        // during a claim the text grows in where the button shrank away.
        card.claimBtn = PopupLayout.Button(t, "ClaimBtn", new Vector3(0f, -1.75f, -0.2f), ClaimSize, ButtonStyle.Green, TextPresets.Get(TextPresets.Claim), o + 5, 26f);
        return card;
    }

    private static Sprite Background(Transform parent, string name, SpriteCollection sprites, int id, int order)
    {
        var bg = UiBuild.Sprite<Sprite>(parent, name, Vector3.Zero, sprites, id, order);
        // Stretches the sprite to CardSize whatever its pixel size: at 100 pixels per unit, a
        // width of 230 pixels gives 4.6 * 100 / 230 = 2.
        bg.Transform.LocalScale = new Vector3(CardSize.X * sprites.PixelsPerUnit / TrophySprites.CardSize.X, CardSize.Y * sprites.PixelsPerUnit / TrophySprites.CardSize.Y, 1f);
        return bg;
    }
}
