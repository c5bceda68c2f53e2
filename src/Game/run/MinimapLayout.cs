using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW;

/// <summary>
/// The minimap on the drive panel, under the left half of the top strip (clear of the readout on its left and
/// of the altitude warning in the middle): a framed translucent strip with the rover's, the checkpoint's and
/// the finish's marks, and the camera that draws the level's picture into it, switched off until asked.
/// </summary>
public static class MinimapLayout
{
    public static readonly Vector3 Position = new(-3.95f, 4.6f, 0f);

    /// <summary>The strip's height on the drive panel, without its frame.</summary>
    public const float Height = 2f;

    private const float Border = 0.12f;

    /// <summary>Where the frame ends below, on the drive panel: what stands under the minimap keeps below it.</summary>
    public static float FrameBottom => Position.Y - Height / 2f - Border;
    private const int Order = 24;
    private const float MapAlpha = 0.85f;
    private const float FrameAlpha = 0.88f;

    public static Minimap Build(Scene scene, Transform controls)
    {
        var host = scene.Host;
        var marks = MinimapSprites.Get(host);
        var camera = MapCamera(scene);
        var root = UiBuild.Child(controls, nameof(Minimap), Position);
        return root.AddComponent<Minimap>(m =>
        {
            m.heightMinimap = Height;
            var container = UiBuild.Child(root.Transform, "Container", Vector3.Zero);
            var size = new Vector2(m.widthMinimap, m.heightMinimap);
            UiBuild.Sliced(container.Transform, "Frame", new Vector3(0f, 0f, 0.02f), UISprites.Get(host), UISprites.Panel, size + new Vector2(2f * Border), Order).Color =
                Color.White.WithAlpha(FrameAlpha);
            var map = UiBuild.Child(container.Transform, "Map", Vector3.Zero).AddComponent<TexturedQuad>();
            (map.SortingOrder, map.Color) = (Order + 1, Color.White.WithAlpha(MapAlpha));
            m.cameraMinimap = camera;
            m.container = container;
            m.rendererMinimap = map;
            m.finishIcon = UiBuild.Sprite<Sprite>(container.Transform, "FinishIcon", Vector3.Zero, marks, MinimapSprites.FinishFlag, Order + 2);
            m.checkPointIcon = UiBuild.Sprite<Sprite>(container.Transform, "CheckPointIcon", Vector3.Zero, marks, MinimapSprites.CheckpointPost, Order + 2);
            m.roverIcon = UiBuild.Sprite<Sprite>(container.Transform, "RoverIcon", Vector3.Zero, marks, MinimapSprites.RoverDot, Order + 3);
        });
    }

    /// <summary>The camera sees only the level's minimap picture; it is never switched on, so it draws only when the map is made.</summary>
    private static Camera MapCamera(Scene scene)
    {
        var obj = scene.CreateObject("MinimapCamera");
        obj.SetActive(false);
        var camera = obj.AddComponent<Camera>();
        camera.Enabled = false;
        camera.CullingMask = 1 << LayerPresets.MINIMAP;
        camera.ClearColor = new Color(0, 0, 0, 0);
        return camera;
    }
}
