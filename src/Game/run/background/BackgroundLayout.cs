using System.Collections.Immutable;
using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The run's background and its own camera, under the level's: the sky with its sun, the airship, and three
/// rows (far hills, near hills, trees) each with a plain fill under it, which the parallax slides by speed
/// and sinks by altitude. The pictures are the level's, set by the loader when the level's map is ready.
/// </summary>
public static class BackgroundLayout
{
    private static readonly Vector2 SkyPixels = new(1136f, 700f);

    /// <summary>Far off: smaller than its picture.</summary>
    private const float AirshipScale = 0.45f;

    /// <summary>A fill reaches far enough sideways to cover a layer slid a whole tile either way.</summary>
    private static readonly Vector2 FillUnits = new(170f, 14f);

    /// <summary>Each row: its picture's centre height and height, how it slides with speed and sinks with altitude.</summary>
    private static readonly ImmutableArray<(string Name, float Y, float Height, float Speed, float Altitude, int Order)> Rows =
    [
        ("Md1", 2.8f, BackgroundSprites.HillsSize.Y, 0.08f, 15f, -56),
        ("Md2", 1.0f, BackgroundSprites.HillsSize.Y, 0.2f, 30f, -54),
        ("Md3", -1.5f, BackgroundSprites.TreesSize.Y, 0.45f, 50f, -52),
    ];

    public static Camera Build(Scene scene)
    {
        var cameraObject = scene.CreateObject("CameraBG");
        cameraObject.Transform.Position = new Vector3(0f, 0f, -10f);
        var camera = cameraObject.AddComponent<Camera>();
        camera.OrthographicSize = CameraConfig.ScreenHeightPerUnits / 2f;
        camera.CullingMask = 1 << LayerPresets.BACKGROUND;
        camera.Depth = -1f;
        camera.ClearColor = PlanetLook.Earth.SkyBottom;

        var root = scene.CreateObject("Background");
        root.Layer = LayerPresets.BACKGROUND;
        var parallax = root.AddComponent<BackgroundParallax>();
        var loader = root.AddComponent<BackgroundLoader>();
        loader.bgParallax = parallax;
        var placeholder = BackgroundSprites.Get(scene.Host, PlanetLook.Earth);

        var sky = UiBuild.Sprite<SlicedSprite>(root.Transform, "SkySliced", new Vector3(0f, 0f, 60f), placeholder, BackgroundSprites.Sky, -60);
        sky.Dimensions = SkyPixels;
        parallax.SlicedSprites.Add(sky);
        loader.skySlicedSprite = sky;
        loader.skyObjectSprite = UiBuild.Sprite<Sprite>(root.Transform, "SkyObject", new Vector3(8f, 4.3f, 59f), placeholder, BackgroundSprites.SkyObject, -59);
        var airship = UiBuild.Sprite<Sprite>(root.Transform, "Airship", new Vector3(-1.5f, 2.7f, 58f), placeholder, BackgroundSprites.Airship, -58);
        airship.Transform.LocalScale = new Vector3(AirshipScale);
        var drift = airship.GameObject.AddComponent<Airship>();
        (drift.airShipTransform, drift.speedCoeff, drift.altitudeCoeff) = (airship.Transform, 0.03f, 8f);

        var rows = Rows.Select(row => Row(root.Transform, placeholder, row, parallax)).ToArray();
        (loader.md1Sprite, loader.md1SlicedSprite) = rows[0];
        (loader.md2Sprite, loader.md2SlicedSprite) = rows[1];
        (loader.md3Sprite, loader.md3SlicedSprite) = rows[2];
        return camera;
    }

    private static (Sprite Tile, SlicedSprite Fill) Row(Transform root, SpriteCollection sprites, (string Name, float Y, float Height, float Speed, float Altitude, int Order) row, BackgroundParallax parallax)
    {
        var layer = UiBuild.Child(root, row.Name, new Vector3(0f, 0f, 50f + row.Order / 10f));
        var tile = UiBuild.Sprite<Sprite>(layer.Transform, row.Name + "Sprite", new Vector3(0f, row.Y, 0f), sprites, BackgroundSprites.FarHills, row.Order);
        var fill = UiBuild.Sprite<SlicedSprite>(layer.Transform, row.Name + "Sliced", Vector3.Zero, sprites, BackgroundSprites.FarFill, row.Order);
        fill.Dimensions = FillUnits * BackgroundSprites.PixelsPerUnit;
        // The fill hangs from the row's lowest tile down, so a row lifted by a deep valley shows no gap.
        fill.Anchor = Anchor.UpperCenter;
        fill.Transform.LocalPosition = new Vector3(0f, row.Y - row.Height / 2f + 0.05f, 0.01f);
        parallax.TiledSprites.Add(tile);
        parallax.layersTransform.Add(layer.Transform);
        parallax.layersSpeedCoeff.Add(row.Speed);
        parallax.layersAltitudeCoeff.Add(row.Altitude);
        return (tile, fill);
    }
}
