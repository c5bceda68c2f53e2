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
    }

    /// <summary>Seconds of the reveal; the cover takes half of it.</summary>
    public const float timeOfAnumation = 0.35f;

    public const string GameSceneLogLine = "进入game场景";

    public CanvasImage? fadeSceneSlicedSprite;
    public CanvasImage? fadeVinetteSceneSlicedSprite;
    public CanvasImage? spaceship;
    public CanvasImage? progressBar;
    public CanvasRaycastArea? fadeBoxCollider;

    private static CanvasImage? fadeSceneSlicedSpriteCache;
    private static CanvasImage? fadeVinetteSceneSlicedSpriteCache;
    private static CanvasImage? spaceshipCache;
    private static CanvasImage? progressBarCache;
    private static CanvasRaycastArea? fadeBoxColliderCache;

    static SceneSwitcher() => GameStatics.RegisterReset(() =>
    {
        fadeSceneSlicedSpriteCache = null;
        fadeVinetteSceneSlicedSpriteCache = null;
        spaceshipCache = null;
        progressBarCache = null;
        fadeBoxColliderCache = null;
    });

    /// <summary>The screen's width in overlay units, which the full progress bar spans.</summary>
    public static float ScreenWidthUnits => CameraConfig.ScreenWidth / CameraConfig.CameraZoomFactor;

    public static float ScreenHeightUnits => CameraConfig.ScreenHeight / CameraConfig.CameraZoomFactor;

    /// <summary>The current overlay's progress bar (for its width), or none.</summary>
    public static CanvasImage? ProgressBar => Alive(progressBarCache);

    /// <summary>The current overlay's fade picture, or none.</summary>
    public static CanvasImage? FadeSprite => Alive(fadeSceneSlicedSpriteCache);

    /// <summary>Whether the current overlay is up and blocking touches.</summary>
    public static bool IsCovering => Alive(fadeBoxColliderCache) is { Enabled: true };

    /// <summary>Covers the screen, then loads <paramref name="scene"/> as the only scene; the load runs on <paramref name="instance"/>.</summary>
    public static void SwitchToScene(Scene scene, Component instance)
    {
        var name = scene.ToString();
        ShowElements();
        const float cover = timeOfAnumation / 2f;
        FadeTo(fadeVinetteSceneSlicedSpriteCache, ColorPresets.TRANSPARENT, cover);
        FadeTo(spaceshipCache, ColorPresets.NORMAL, cover);
        FadeTo(fadeSceneSlicedSpriteCache, ColorPresets.NORMAL, cover)?.OnComplete(() =>
        {
            if (!instance.IsDestroyed) instance.StartRoutine(LoadScene(name), nameof(LoadScene));
        });
    }

    /// <summary>Reveals the new scene: the overlay fades out, then goes away.</summary>
    public static void StartFadeInAnimation()
    {
        ShowElements();
        FadeTo(fadeVinetteSceneSlicedSpriteCache, ColorPresets.TRANSPARENT_0_5, timeOfAnumation);
        FadeTo(spaceshipCache, ColorPresets.TRANSPARENT, timeOfAnumation);
        FadeTo(fadeSceneSlicedSpriteCache, ColorPresets.TRANSPARENT, timeOfAnumation)?.OnComplete(HideElements);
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
        foreach (var image in new[] { fadeVinetteSceneSlicedSpriteCache, spaceshipCache, fadeSceneSlicedSpriteCache })
        {
            if (Alive(image) is { } shown) shown.Color = ColorPresets.TRANSPARENT;
        }
    }

    /// <summary>Shows the overlay with a quick fade.</summary>
    public static void TurnOnCrossFadeElement()
    {
        ShowElements();
        if (Alive(fadeVinetteSceneSlicedSpriteCache) is { } vignette) vignette.Color = ColorPresets.TRANSPARENT;
        FadeTo(spaceshipCache, ColorPresets.NORMAL, timeOfAnumation / 4f);
        FadeTo(fadeSceneSlicedSpriteCache, ColorPresets.NORMAL, timeOfAnumation / 4f);
    }

    protected override void Awake()
    {
        fadeSceneSlicedSpriteCache = fadeSceneSlicedSprite;
        fadeVinetteSceneSlicedSpriteCache = fadeVinetteSceneSlicedSprite;
        spaceshipCache = spaceship;
        progressBarCache = progressBar;
        fadeBoxColliderCache = fadeBoxCollider;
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
        Alive(progressBarCache)?.GameObject.SetActive(true);
        var load = host.Scenes.Load(name);
        while (!load.IsDone)
        {
            if (Alive(progressBarCache) is { } bar) SetWidth(bar, ScreenWidthUnits * load.Progress);
            yield return Wait.NextFrame;
        }
        if (Alive(progressBarCache) is { } done) SetWidth(done, MathF.Ceiling(ScreenWidthUnits));
    }

    private static void ShowElements() => SetElementsShown(true);

    private static void HideElements() => SetElementsShown(false);

    private static void SetElementsShown(bool shown)
    {
        foreach (var image in new[] { spaceshipCache, progressBarCache, fadeSceneSlicedSpriteCache, fadeVinetteSceneSlicedSpriteCache })
            Alive(image)?.GameObject.SetActive(shown);
        if (Alive(fadeBoxColliderCache) is { } blocker) blocker.Enabled = shown;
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
}
