/*
 * Puts the main menu's scene objects together in code and returns the page that sits on their
 * root. Build makes a root that carries both the page and a plane generator, then fills the
 * generator's fields with the scroll area, the card template, the texts and the buttons it
 * creates. Line and Arrow make the repeated pieces. The activity row and the pages' own entries
 * come last, because they are passed the same generator and find those fields already set.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.Menus;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// Builds the main menu's page at the world's origin: the carousel of planet cards across the middle of
/// the screen, the selected planet's progress under it, the arrows at the sides, Play at the bottom and
/// the player's level at the top left. The page object carries the carousel and hides until the camera
/// comes to it.
/// </summary>
public static class MainMenuLayout
{
    /// <summary>
    /// Shared by the carousel and both side arrows, so a change here keeps them level.
    /// </summary>
    public const float CarouselHeight = 0.3f;
    /// <summary>
    /// Texts sort under the buttons' 30, and both sort over the planet cards, whose orders run from
    /// 0 to 7.
    /// </summary>
    public const int TextOrder = 20;
    public const int ButtonOrder = 30;

    public static readonly Vector2 CarouselTouch = new(22.72f, 7.4f);
    public static readonly Vector3 InfoPosition = new(0f, -3.1f, -0.5f);
    public static readonly Vector3 UnlockedOnPosition = new(0f, -3.75f, -0.5f);
    public static readonly Vector3 PlayPosition = new(0f, -5.2f, -0.5f);
    public static readonly Vector2 PlaySize = new(4.8f, 1.36f);
    public static readonly Vector3 ArrowPosition = new(5.4f, CarouselHeight, -0.5f);
    public static readonly Vector3 ExperiencePosition = new(-10.5f, 5.7f, -1f);
    public static readonly Vector3 SettingsPosition = new(9.0f, -5.2f, -0.5f);
    public static readonly Vector2 SettingsSize = new(3.6f, 1.12f);

    /// <summary>The main menu's page, with the ways in of the pages that have one.</summary>
    public static Page Build(Scene scene, IEnumerable<MenuPageKind> pages)
    {
        var host = scene.Host;
        var root = scene.CreateObject("MainMenu");
        var page = root.AddComponent<Page>();

        var carousel = UiBuild.Child(root.Transform, "Carousel", new Vector3(0f, CarouselHeight, 0f));
        var touch = carousel.AddComponent<UIItem>();
        touch.HitSize = CarouselTouch;
        var area = carousel.AddComponent<UIScrollableArea>();
        area.WheelStep = 0f;
        // The content is a child of its own so that scrolling can move it while the touch item on
        // the carousel stays in place.
        var container = UiBuild.Child(carousel.Transform, "ScrollingContent", Vector3.Zero);
        area.Content = container.Transform;
        // This is a template, not a visible card: PlanetCardLayout leaves it inactive, and the
        // generator receives it as planePref.
        var card = PlanetCardLayout.Build(container.Transform);

        var generator = root.AddComponent<NewMainMenuPlaneGenerator>();
        (generator.page, generator.scroll, generator.uiItemOfScroll, generator.container, generator.planePref) = (page, area, touch, container.Transform, card);
        generator.enterAndExitAnimation = true;
        // Both texts start empty, so nothing reads under the carousel until one is written through
        // these fields.
        generator.planetInfoText = Line(root.Transform, "PlanetInfo", InfoPosition, 28f, Color.White);
        generator.planetUnlockedOnText = Line(root.Transform, "PlanetUnlockedOn", UnlockedOnPosition, 24f, HousePalette.Gold);

        generator.PlayBtn = PopupLayout.Button(root.Transform, "PlayBtn", PlayPosition, PlaySize, ButtonStyle.Green, TextPresets.Get(TextPresets.Play), ButtonOrder, 44f);
        generator.SettingsBtn = PopupLayout.Button(root.Transform, "SettingsBtn", SettingsPosition, SettingsSize, ButtonStyle.Steel, TextPresets.Get(TextPresets.SETTINGS), ButtonOrder);
        // Mirrors the right arrow's place: X goes from 5.4 to -5.4, while height and depth stay.
        generator.ScrollLeftBtn = Arrow(root.Transform, "ScrollLeftBtn", ArrowPosition with { X = -ArrowPosition.X }, flip: true);
        generator.ScrollRightBtn = Arrow(root.Transform, "ScrollRightBtn", ArrowPosition, flip: false);
        ExperienceBarLayout.Build(root.Transform, ExperiencePosition, TextOrder);
        ActivityRowLayout.Build(root.Transform, generator);
        // Entries run in the order of the given pages; a kind without an entry adds nothing.
        foreach (var kind in pages) kind.Entry?.Invoke(root.Transform, generator);
        return page;
    }

    private static ShadowTextMesh Line(Transform parent, string name, Vector3 position, float size, Color color) =>
        UiBuild.ShadowedText(parent, name, position, "", size, color, TextOrder);

    /// <summary>
    /// The arrow picture is painted pointing right, so the left button passes flip as true.
    /// </summary>
    internal static SimpleBtn Arrow(Transform parent, string name, Vector3 position, bool flip)
    {
        var sprite = UiBuild.Sprite<Sprite>(parent, name, position, MenuSprites.Get(parent.GameObject.Host), MenuSprites.Arrow, ButtonOrder);
        sprite.FlipX = flip;
        sprite.GameObject.AddComponent<UIItem>().HitSize = new Vector2(1.44f, 1.44f);
        sprite.GameObject.AddComponent<UIPressScale>();
        return sprite.GameObject.AddComponent<SimpleBtn>();
    }
}
