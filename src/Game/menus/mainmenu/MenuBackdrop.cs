/*
 * Hangs the menu's sky on the camera, so it goes wherever the camera goes. Build puts a sliced
 * gradient and two tiled star layers under one root, then gives the MenuParallax there the camera
 * as its motion source and the layers to drift. Layer makes one star field with its speed.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW.Menus;

/// <summary>The menu's night sky under the camera: a gradient that stays put and two star fields that drift with the camera at their own speeds.</summary>
public static class MenuBackdrop
{
    /// <summary>
    /// The star fields take -199 and -198, so they draw over the sky and under the cards, which
    /// start at 0.
    /// </summary>
    public const int SkyOrder = -200;
    public const float FarSpeed = 0.04f;
    public const float NearSpeed = 0.12f;

    public static MenuParallax Build(Transform camera)
    {
        var host = camera.GameObject.Host;
        var sprites = MenuSprites.Get(host);
        var root = UiBuild.Child(camera, nameof(MenuParallax), Vector3.Zero);
        var screen = new Vector2(CameraConfig.ScreenWidthPerUnits, CameraConfig.ScreenHeightPerUnits);
        // One unit larger than the screen both ways, which leaves half a unit spare at each edge.
        UiBuild.Sliced(root.Transform, "Sky", new Vector3(0f, 0f, 2f), sprites, MenuSprites.Sky, screen + new Vector2(1f), SkyOrder);
        var parallax = root.AddComponent<MenuParallax>();
        parallax.MotionObjectTransform = camera;
        parallax.layers =
        [
            Layer(root.Transform, "FarStars", sprites, MenuSprites.StarsFar, FarSpeed, SkyOrder + 1),
            Layer(root.Transform, "NearStars", sprites, MenuSprites.StarsNear, NearSpeed, SkyOrder + 2),
        ];
        return parallax;
    }

    private static MenuParallax.Layer Layer(Transform parent, string name, SpriteCollection sprites, int id, float speed, int order)
    {
        var layer = UiBuild.Child(parent, name, new Vector3(0f, 0f, 1f));
        var tile = UiBuild.Sprite<TiledSprite>(layer.Transform, "Stars", Vector3.Zero, sprites, id, order);
        tile.Dimensions = MenuSprites.StarTile;
        return new MenuParallax.Layer { LayerTransform = layer.Transform, Sprite = tile, SpeedCoeff = new Vector2(speed, speed) };
    }
}
