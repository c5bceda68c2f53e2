using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The sky and the hills behind a level, kept around the camera that draws the level: the sky fills the
/// view, and each row of hills slides by a share of the camera's travel and repeats sideways.
/// </summary>
public sealed class LevelBackdrop : Component, ILateUpdate
{
    public Transform? sky;

    /// <summary>Rows of tiled hills, the farthest first, with the share of the camera's travel each moves by.</summary>
    public List<Layer> layers = [];

    /// <summary>The ground's height at the start: where the hills stand when the camera is level with it.</summary>
    public float horizon;

    public void LateUpdate()
    {
        if (ViewOf(Host) is not { } camera) return;
        var at = camera.Transform.Position;
        if (sky is not null) sky.Position = new Vector3(at.X, at.Y, sky.Position.Z);
        foreach (var layer in layers)
        {
            if (layer.Row is null) continue;
            var shift = layer.Travel * at.X % layer.TileWidth;
            var y = horizon + layer.Lift + (at.Y - horizon) * (1f - layer.Travel);
            layer.Row.Position = new Vector3(at.X - shift, y, layer.Row.Position.Z);
        }
    }

    /// <summary>The camera that draws the level: the enabled one on the level's layer with the highest depth.</summary>
    public static Camera? ViewOf(EngineHost host)
    {
        Camera? best = null;
        var cameras = host.Cameras.All;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.IsActiveAndEnabled && camera.Sees(LayerPresets.LEVEL) && (best is null || camera.Depth >= best.Depth)) best = camera;
        }
        return best;
    }

    /// <summary>One row of hills: its tiles' parent, their width, the share of travel and the height above the horizon.</summary>
    [CloneAsValue]
    public sealed class Layer
    {
        public Transform? Row;
        public float TileWidth;
        public float Travel;
        public float Lift;
    }
}
