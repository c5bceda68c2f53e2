using System.Numerics;
using Corvane;
using Gearwold.Engine;
using Zorun;

namespace GW;

/// <summary>
/// The overlay that covers a scene change: a fade, a vignette, a rocket and a progress bar above
/// everything, with a screen-sized blocker that takes every touch while it is up. The static
/// operations act on the overlay of the switcher created last, so the newest scene's one wins.
/// </summary>
public sealed class SceneSwitcher : Component
{
    /// <summary>The scenes a switch can go to; the name is the scene's name in the catalogue.</summary>
    public enum Scene
    {
        MainLoader = 0,
        Game = 1,
        MenuNew = 2,

        /// <summary>The menu scene with the older main menu of category cards in place of the planet carousel.</summary>
        MenuOld = 3,
    }

    /// <summary>Seconds of the reveal; the cover takes half of it.</summary>
    public const float timeOfAnumation = 0.35f;

    public const string GameSceneLogLine = "SceneSwitcher.LoadScene : 进入game场景";

    public CanvasImage? fadeSceneSlicedSprite;
    public CanvasImage? fadeVinetteSceneSlicedSprite;
    public CanvasImage? spaceship;
    public CanvasImage? progressBar;
    public CanvasRaycastArea? fadeBoxCollider;

    /// <summary>The screen's width in overlay units, which the full progress bar spans.</summary>
    public static float ScreenWidthUnits => CameraConfig.ScreenWidth / CameraConfig.CameraZoomFactor;

    public static float ScreenHeightUnits => CameraConfig.ScreenHeight / CameraConfig.CameraZoomFactor;

    /// <summary>The current overlay's progress bar (for its width), or none.</summary>
    public static CanvasImage? ProgressBar => Alive(S.progressBarCache);

    /// <summary>The current overlay's fade picture, or none.</summary>
    public static CanvasImage? FadeSprite => Alive(S.fadeSceneSlicedSpriteCache);

    /// <summary>Whether the current overlay is up and blocking touches.</summary>
    public static bool IsCovering => Alive(S.fadeBoxColliderCache) is { Enabled: true };

    /// <summary>True while a scene change covers the screen: effects stay silent meanwhile.</summary>
    public static bool CrossFadeActive => IsCovering;

    /// <summary>Covers the screen, then loads <paramref name="scene"/> as the only scene; the load runs on <paramref name="instance"/>.</summary>
    public static void SwitchToScene(Scene scene, Component instance)
    {
        var name = scene.ToString();
        ShowElements();
        const float cover = timeOfAnumation / 2f;
        FadeTo(S.fadeVinetteSceneSlicedSpriteCache, ColorPresets.TRANSPARENT, cover);
        FadeTo(S.spaceshipCache, ColorPresets.NORMAL, cover);
        FadeTo(S.fadeSceneSlicedSpriteCache, ColorPresets.NORMAL, cover)?.OnComplete(() =>
        {
            if (!instance.IsDestroyed) instance.StartRoutine(LoadScene(name), nameof(LoadScene));
        });
    }

    /// <summary>Reveals the new scene: the overlay fades out, then goes away.</summary>
    public static void StartFadeInAnimation()
    {
        ShowElements();
        FadeTo(S.fadeVinetteSceneSlicedSpriteCache, ColorPresets.TRANSPARENT_0_5, timeOfAnumation);
        FadeTo(S.spaceshipCache, ColorPresets.TRANSPARENT, timeOfAnumation);
        FadeTo(S.fadeSceneSlicedSpriteCache, ColorPresets.TRANSPARENT, timeOfAnumation)?.OnComplete(HideElements);
    }

    /// <summary>A level scene's opening: the tutorial shows at once, any other level fades in.</summary>
    public static void RevealLevelScene()
    {
        if (BoolPlayerPref.Get(BoolPrefKey.GuidFirstComplete)) StartFadeInAnimation();
        else TurnOffCrossFadeElement();
    }

    /// <summary>Removes the overlay at once.</summary>
    public static void TurnOffCrossFadeElement()
    {
        HideElements();
        foreach (var image in new[] { S.fadeVinetteSceneSlicedSpriteCache, S.spaceshipCache, S.fadeSceneSlicedSpriteCache })
        {
            if (Alive(image) is { } shown) shown.Color = ColorPresets.TRANSPARENT;
        }
    }

    /// <summary>Shows the overlay with a quick fade.</summary>
    public static void TurnOnCrossFadeElement()
    {
        ShowElements();
        if (Alive(S.fadeVinetteSceneSlicedSpriteCache) is { } vignette) vignette.Color = ColorPresets.TRANSPARENT;
        FadeTo(S.spaceshipCache, ColorPresets.NORMAL, timeOfAnumation / 4f);
        FadeTo(S.fadeSceneSlicedSpriteCache, ColorPresets.NORMAL, timeOfAnumation / 4f);
    }

    protected override void Awake()
    {
        SceneSwitcherHub.fadeSceneSlicedSpriteCache = fadeSceneSlicedSprite;
        SceneSwitcherHub.fadeVinetteSceneSlicedSpriteCache = fadeVinetteSceneSlicedSprite;
        SceneSwitcherHub.spaceshipCache = spaceship;
        SceneSwitcherHub.progressBarCache = progressBar;
        SceneSwitcherHub.fadeBoxColliderCache = fadeBoxCollider;
    }

    protected override void OnEnable()
    {
        if (progressBar is not null) SetWidth(progressBar, 0f);
        if (fadeBoxCollider is not null) fadeBoxCollider.RectTransform.SizeDelta = new Vector2(ScreenWidthUnits, ScreenHeightUnits);
    }

    private static IEnumerator<Wait> LoadScene(string name)
    {
        var host = GameRuntime.Host;
        if (name == nameof(Scene.Game))
        {
            ZorunSdkExtension.OnGameSceneStartLoading(CoreData.gameMode);
            host.Log.Info(GameSceneLogLine);
        }
        Alive(S.progressBarCache)?.GameObject.SetActive(true);
        var load = host.Scenes.Load(name);
        while (!load.IsDone)
        {
            if (Alive(S.progressBarCache) is { } bar) SetWidth(bar, ScreenWidthUnits * load.Progress);
            yield return Wait.NextFrame;
        }
        if (Alive(S.progressBarCache) is { } done) SetWidth(done, MathF.Ceiling(ScreenWidthUnits));
    }

    private static void ShowElements() => SetElementsShown(true);

    private static void HideElements() => SetElementsShown(false);

    private static void SetElementsShown(bool shown)
    {
        foreach (var image in new[] { S.spaceshipCache, S.progressBarCache, S.fadeSceneSlicedSpriteCache, S.fadeVinetteSceneSlicedSpriteCache })
            Alive(image)?.GameObject.SetActive(shown);
        if (Alive(S.fadeBoxColliderCache) is { } blocker) blocker.Enabled = shown;
    }

    private static Tween? FadeTo(CanvasImage? image, Color to, float seconds) =>
        Alive(image)?.TweenColor(to, seconds).SetEase(Ease.OutCubic);

    /// <summary>The bar's width in overlay units; its height stays.</summary>
    public static void SetWidth(CanvasImage bar, float width)
    {
        var rect = bar.RectTransform;
        rect.SizeDelta = new Vector2(width, rect.SizeDelta.Y);
    }

    private static T? Alive<T>(T? component) where T : Component => component is { IsDestroyed: false } ? component : null;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        public CanvasImage? fadeSceneSlicedSpriteCache;
        public CanvasImage? fadeVinetteSceneSlicedSpriteCache;
        public CanvasImage? spaceshipCache;
        public CanvasImage? progressBarCache;
        public CanvasRaycastArea? fadeBoxColliderCache;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private SceneSwitcher.State? sceneSwitcherHub;
    private SceneSwitcher.State SceneSwitcherHub => sceneSwitcherHub ??= GameSession.Of(Host).Get<SceneSwitcher.State>();
}
