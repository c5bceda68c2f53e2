using System.Collections.Immutable;
using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The layered background behind the level: each layer slides sideways by the rover's speed and sinks
/// by its altitude, by a factor of its own, and its repeating picture is laid out nine times side by
/// side so it never runs out; a layer that has slid a tile's width jumps back, which the tiling hides.
/// </summary>
public sealed class BackgroundParallax : Component
{
    /// <summary>Each copy of a layer's picture sits this many half widths from the next.</summary>
    private static readonly ImmutableArray<int> TileSteps = [-8, -6, -4, -2, 0, 2, 4, 6, 8];

    /// <summary>One repeating picture per layer.</summary>
    public List<Sprite> TiledSprites = [];

    /// <summary>Stretched backdrops; the first is made as wide as the screen.</summary>
    public List<SlicedSprite> SlicedSprites = [];

    /// <summary>One moving transform per layer, the parent of its tiles.</summary>
    public List<Transform> layersTransform = [];

    public List<float> layersSpeedCoeff = [];
    public List<float> layersAltitudeCoeff = [];

    [NotCloned]
    public List<List<Transform>> parallaxTiles = [];

    [NotCloned]
    public List<Vector3> defaultPositionBg = [];

    [NotCloned]
    private RoverReadings? readings;

    // Each layer's tile spacing as laid out; a layer slid this far either way is back at 0.
    [NotCloned]
    private readonly List<float> halfWidths = [];

    protected override void Start()
    {
        readings = RoverReadings.Of(Host);
        RoverReadingsHub.stepWasMeasured += stepMeasured;
    }

    protected override void OnDestroy() => RoverReadingsHub.stepWasMeasured -= stepMeasured;

    /// <summary>Sizes the backdrop to the screen and lays out the tiles; once the background's pictures are set.</summary>
    public void InstanseBackgroundSprites()
    {
        if (SlicedSprites.Count > 0)
        {
            var first = SlicedSprites[0];
            first.Dimensions = first.Dimensions with { X = MathF.Ceiling(CameraConfig.ScreenWidth / CameraConfig.CameraZoomFactor) };
        }
        clearTiles();
        foreach (var sprite in TiledSprites)
        {
            var w = HalfWidth(sprite);
            halfWidths.Add(w);
            var tiles = new List<Transform>();
            foreach (var k in TileSteps)
            {
                if (k == 0)
                {
                    tiles.Add(sprite.Transform);
                    continue;
                }
                var copy = Host.Instantiate(sprite.GameObject, sprite.Transform.Parent);
                copy.Transform.Position = sprite.Transform.Position + new Vector3(k * w, 0f, 0f);
                tiles.Add(copy.Transform);
            }
            parallaxTiles.Add(tiles);
        }
        defaultPositionBg.Clear();
        foreach (var layer in layersTransform) defaultPositionBg.Add(layer.LocalPosition);
    }

    /// <summary>
    /// Faster to the right moves the layers left, and a layer slid a tile's width either way is back at 0;
    /// the higher the rover, the lower each layer stands under its recorded place. Before the set-up the
    /// layers only slide. Each layer moves once a step, and not at all when it stays where it is.
    /// </summary>
    private void stepMeasured()
    {
        var speed = readings!.exactSpeed;
        var altitude = readings.altitude;
        for (var i = 0; i < layersTransform.Count; i++)
        {
            var slides = i < layersSpeedCoeff.Count;
            var sinks = i < layersAltitudeCoeff.Count && i < defaultPositionBg.Count;
            if (!slides && !sinks) return;
            var layer = layersTransform[i];
            var local = layer.LocalPosition;
            if (slides)
            {
                local.X += layersSpeedCoeff[i] * speed / -100f;
                var w = i < halfWidths.Count ? halfWidths[i] : 0f;
                if (w > 0f && (local.X <= -2f * w || local.X >= 2f * w)) local.X = 0f;
            }
            if (sinks)
            {
                var start = defaultPositionBg[i];
                local = new Vector3(local.X, start.Y - layersAltitudeCoeff[i] * altitude / 100f, start.Z);
            }
            if (local != layer.LocalPosition) layer.LocalPosition = local;
        }
    }

    /// <summary>Half the width of the picture's own bounds, in its parent's units.</summary>
    private static float HalfWidth(Sprite sprite) => sprite.LocalBounds.Width * sprite.Transform.LocalScale.X / 2f;

    /// <summary>A set-up again (a new level's pictures) lays the tiles out afresh.</summary>
    private void clearTiles()
    {
        foreach (var tiles in parallaxTiles)
        {
            foreach (var tile in tiles.Where((_, k) => TileSteps[k] != 0)) tile.GameObject.Destroy();
        }
        parallaxTiles.Clear();
        halfWidths.Clear();
    }

    // The hubs of this component's game, found once through its own host.
    private RoverReadings RoverReadingsHub => readings ??= GameSession.Of(Host).Get<RoverReadings>();
}
