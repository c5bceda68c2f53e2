using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Builds a scene's switcher overlay on a canvas above everything else. It starts up and opaque, so a
/// scene that was switched to opens under the cover and reveals itself (or drops the cover) when ready.
/// </summary>
public static class SceneSwitcherOverlay
{
    /// <summary>Above every other canvas of the game.</summary>
    public const int SortOrder = 1000;

    public static readonly Vector2 SpaceshipSize = new(180f, 90f);
    public const float BarHeight = 10f;

    public static SceneSwitcher Build(Scene scene)
    {
        var sprites = SwitcherSprites.Get(scene.Host);
        var root = scene.CreateObject(nameof(SceneSwitcher));
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = SortOrder;
        var screen = new Vector2(SceneSwitcher.ScreenWidthUnits, SceneSwitcher.ScreenHeightUnits);
        var switcher = root.AddComponent<SceneSwitcher>();
        switcher.fadeBoxCollider = Element(root.Transform, "FadeBoxCollider", new Vector2(0.5f), new Vector2(0.5f), screen).GameObject.AddComponent<CanvasRaycastArea>();
        switcher.fadeSceneSlicedSprite = Image(root.Transform, "Fade", sprites, SwitcherSprites.Fade, new Vector2(0.5f), new Vector2(0.5f), screen + new Vector2(10f));
        switcher.fadeVinetteSceneSlicedSprite = Image(root.Transform, "Vignette", sprites, SwitcherSprites.Vignette, new Vector2(0.5f), new Vector2(0.5f), screen + new Vector2(10f));
        switcher.spaceship = Image(root.Transform, "Spaceship", sprites, SwitcherSprites.Spaceship, new Vector2(0.5f), new Vector2(0.5f), SpaceshipSize);
        switcher.progressBar = Image(root.Transform, "ProgressBar", sprites, SwitcherSprites.Bar, Vector2.Zero, Vector2.Zero, new Vector2(0f, BarHeight));
        return switcher;
    }

    /// <summary>An element anchored at <paramref name="anchor"/> with its pivot there too.</summary>
    public static RectTransform Element(Transform parent, string name, Vector2 anchor, Vector2 pivot, Vector2 size)
    {
        var rect = new GameObject(name, parent).AddComponent<RectTransform>();
        rect.AnchorMin = rect.AnchorMax = anchor;
        rect.Pivot = pivot;
        rect.SizeDelta = size;
        return rect;
    }

    public static CanvasImage Image(Transform parent, string name, SpriteCollection sprites, int id, Vector2 anchor, Vector2 pivot, Vector2 size)
    {
        var image = Element(parent, name, anchor, pivot, size).GameObject.AddComponent<CanvasImage>();
        image.SetSprite(sprites, id);
        image.Type = ImageType.Sliced;
        image.RaycastTarget = false;
        return image;
    }
}
