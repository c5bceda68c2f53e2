using System.Numerics;
using DOE;
using Gearwold.Engine;
using Kit;

namespace GW.UI;

/// <summary>The look of a popup button: green confirms, steel declines or goes elsewhere, red closes or clears.</summary>
public enum ButtonStyle
{
    Green,
    Steel,
    Red,
}

/// <summary>What <see cref="PopupLayout.Frame"/> builds: the hidden root, the animated content with its panel, header and close button.</summary>
public sealed record PopupFrame(GameObject Root, Transform Content, SlicedSprite Dim, UIItem DimItem, SlicedSprite Panel, ShadowTextMesh? Header, SimpleBtn? Close);

/// <summary>
/// The one house style of every popup: a dim layer over the whole screen that takes every touch, a
/// rounded gradient panel, a gold header, a red close button in the corner and clear buttons, opening
/// with the dim fading in while the panel pops up from a little smaller, and closing the other way.
/// The animations run on unscaled time, so they play while the popup holds the game's time at 0.
/// </summary>
/// <remarks>
/// A new popup is a <see cref="PopupKind{T}"/> whose layout makes
/// <c>var frame = PopupLayout.Frame(scene, "SplashX", position, size, order, header, closeButton: true);</c>,
/// puts its content under <c>frame.Content</c> (buttons with <see cref="Button"/>) and calls <c>kind.Attach(frame)</c>.
/// </remarks>
public static class PopupLayout
{
    /// <summary>Seconds the dim takes to fade in, and the panel to pop up.</summary>
    public const float OpenSeconds = 0.25f;

    /// <summary>The panel's scale when the opening starts.</summary>
    public const float StartScale = 0.82f;

    public static readonly Color HeaderColor = HousePalette.BrightGold;
    public static readonly Vector2 CloseSize = new(1.12f, 1.12f);

    /// <summary>
    /// In a scene of pages, whose camera moves from page to page, hangs the frame under the camera, so it
    /// opens over the page it was opened from: at <paramref name="local"/> from the camera, or where it
    /// stands from it now. Elsewhere it leaves the frame as it is.
    /// </summary>
    public static void FollowPages(Scene scene, PopupFrame frame, Vector3? local = null)
    {
        if (scene.FindFirst<Pages>(includeInactive: true) is null || scene.FindWithTag("MainCamera").FirstOrDefault() is not { } camera) return;
        frame.Root.Transform.SetParent(camera.Transform, worldPositionStays: true);
        if (local is { } position) frame.Root.Transform.LocalPosition = position;
    }

    /// <summary>
    /// The popup's frame, built hidden in front of the scene at <paramref name="position"/>: its sprites
    /// draw from <paramref name="order"/> up (the content at +1 and above). A popup that reveals its
    /// content itself opens and closes without the frame's animation (<paramref name="animated"/> false).
    /// </summary>
    public static PopupFrame Frame(Scene scene, string name, Vector3 position, Vector2 panelSize, int order, string header, bool closeButton, string headerKey = "", bool animated = true)
    {
        var ui = UISprites.Get(scene.Host);
        var root = scene.CreateObject(name);
        root.Transform.Position = position;
        var screen = new Vector2(CameraConfig.ScreenWidthPerUnits, CameraConfig.ScreenHeightPerUnits);
        var dim = UiBuild.Sliced(root.Transform, "Dim", new Vector3(0f, 0f, 0.5f), ui, UISprites.Dim, screen, order);
        var dimItem = dim.GameObject.AddComponent<UIItem>();
        dimItem.HitSize = screen;

        var content = UiBuild.Child(root.Transform, "Content", Vector3.Zero).Transform;
        var panel = UiBuild.Sliced(content, "Panel", Vector3.Zero, ui, UISprites.Panel, panelSize, order + 1);
        // The panel takes the touches that miss its buttons, so they never reach the dim layer behind.
        panel.GameObject.AddComponent<UIItem>().HitSize = panelSize;
        var top = panelSize.Y / 2f - 0.85f;
        var title = header.Length == 0 && headerKey.Length == 0
            ? null
            : UiBuild.ShadowedText(content, "Header", new Vector3(0f, top, -0.1f), header, 36f, HeaderColor, order + 3, headerKey);
        var close = closeButton
            ? Button(content, "BtnClose", new Vector3(panelSize.X / 2f - 0.9f, top, -0.2f), CloseSize, ButtonStyle.Red, "X", order + 4, 30f)
            : null;
        if (animated) OpenAndClose(root, dim, content);
        root.SetActive(false);
        return new PopupFrame(root, content, dim, dimItem, panel, title, close);
    }

    /// <summary>Builds the popups of the kinds into the scene, in their order.</summary>
    public static void Build(Scene scene, params IEnumerable<PopupKind> kinds)
    {
        foreach (var kind in kinds) kind.Build(scene);
    }

    /// <summary>The scene's popup stack, made on first use.</summary>
    public static SplashController ControllerOf(Scene scene) =>
        scene.FindFirst<SplashController>(includeInactive: true) ?? scene.CreateObject(nameof(SplashController)).AddComponent<SplashController>();

    /// <summary>A house-style button with a shadowed label that swells while pressed.</summary>
    public static SimpleBtn Button(Transform parent, string name, Vector3 position, Vector2 size, ButtonStyle style, string label, int order, float fontSize = 28f) =>
        Button<SimpleBtn>(parent, name, position, size, style, label, order, fontSize);

    public static T Button<T>(Transform parent, string name, Vector3 position, Vector2 size, ButtonStyle style, string label, int order, float fontSize = 28f) where T : BaseButton, new()
    {
        var ui = UISprites.Get(parent.GameObject.Host);
        var obj = UiBuild.Child(parent, name, position);
        var background = UiBuild.Sliced(obj.Transform, "Background", Vector3.Zero, ui, SpriteOf(style), size, order);
        var text = UiBuild.ShadowedText(obj.Transform, "Label", new Vector3(0f, 0.06f, -0.05f), label, fontSize, Color.White, order + 2);
        var item = obj.AddComponent<UIItem>();
        item.HitSize = size;
        var press = obj.AddComponent<UIPressScale>();
        var button = obj.AddComponent<T>();
        button.btnUIItemInspector = item;
        button.btnBaseSpriteInspector = background;
        button.btnTextMeshInspector = text.mainMesh;
        button.btnUITweenItemInspector = press;
        return button;
    }

    private static int SpriteOf(ButtonStyle style) => style switch
    {
        ButtonStyle.Green => UISprites.ButtonGreen,
        ButtonStyle.Red => UISprites.ButtonRed,
        _ => UISprites.ButtonSteel,
    };

    /// <summary>
    /// The popups' opening and closing pair on a root: the fade target (a sprite, text or canvas group)
    /// fades in and, when given, the content pops up from a little smaller; closing plays both backwards.
    /// </summary>
    public static DOEOpeningClosing OpenAndClose(GameObject root, Component fadeTarget, Transform? content)
    {
        var fade = fadeTarget.GameObject.AddComponent<DOEAnimation>(a =>
        {
            Unscaled(a, Ease.Linear);
            a.Kind = TweenAnimationKind.Fade;
            a.Target = fadeTarget;
            a.EndValueFloat = 0f;
        });
        var pop = content?.GameObject.AddComponent<DOEAnimation>(a =>
        {
            Unscaled(a, Ease.OutBack);
            a.Kind = TweenAnimationKind.Scale;
            a.EndValueV3 = new Vector3(StartScale);
        });
        return root.AddComponent<DOEOpeningClosing>(pair =>
        {
            pair.HasOnOpen = true;
            pair.HasOnClose = true;
            foreach (var animation in pop is null ? [fade] : new[] { fade, pop })
            {
                pair.OnOpen.Add(animation, nameof(DOEAnimation.DOERestart));
                pair.OnClose.Add(animation, nameof(DOEAnimation.DOEPlayBackwards));
            }
        });
    }

    private static void Unscaled(DOEAnimation animation, Ease ease)
    {
        animation.Duration = OpenSeconds;
        animation.Ease = ease;
        animation.IsFrom = true;
        animation.AutoKill = false;
        animation.AutoPlay = false;
        animation.IsIndependentUpdate = true;
        animation.ActionAfterCreation = DOEAnimation.TypesOfActions.Rewind;
    }
}
