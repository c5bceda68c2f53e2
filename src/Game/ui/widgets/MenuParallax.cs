using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The menu's layered background: each layer shifts against the moving camera by its own factor, and a
/// tiled layer repeats its sprite across the screen and wraps, so it never runs out.
/// </summary>
public sealed class MenuParallax : Component, IUpdate
{
    public Transform? MotionObjectTransform;
    public Vector3 positionOnScene = new(0f, 0f, 20f);
    public Layer[] layers = [];

    [NotCloned]
    private Vector2 lastMotionObjectPozition;

    void IUpdate.Update()
    {
        if (MotionObjectTransform is null) return;
        var motion = new Vector2(MotionObjectTransform.Position.X, MotionObjectTransform.Position.Y);
        if (motion == lastMotionObjectPozition) return;
        foreach (var layer in layers)
        {
            if (layer.LayerTransform is null) continue;
            var offset = new Vector2(-layer.SpeedCoeff.X * motion.X, -layer.SpeedCoeff.Y * motion.Y);
            if (layer.Sprite is { } sprite && sprite.LocalBounds.Width is var w and > 0f)
                offset.X = offset.X < 0f ? offset.X % w + w / 2f : offset.X % w - w / 2f;
            layer.LayerTransform.LocalPosition = layer.DefaultPosition + new Vector3(offset, 0f);
        }
        lastMotionObjectPozition = motion;
    }

    protected override void Start()
    {
        Transform.LocalPosition = positionOnScene;
        foreach (var layer in layers)
        {
            if (layer.Sprite is { } sprite) Tile(layer, sprite);
            if (layer.LayerTransform is not null) layer.DefaultPosition = layer.LayerTransform.LocalPosition;
        }
        if (MotionObjectTransform is not null) lastMotionObjectPozition = new Vector2(MotionObjectTransform.Position.X, MotionObjectTransform.Position.Y);
    }

    // Copies start one width to the left: three for a wide sprite, enough to cover the screen plus one for a narrow one.
    private void Tile(Layer layer, Sprite sprite)
    {
        var w = sprite.WorldBounds.Width;
        if (w <= 0f) return;
        var screen = CameraConfig.ScreenWidthPerUnits;
        layer.numberOfSprites = screen > 2f * w ? (int)MathF.Ceiling(screen / w) + 1 : 3;
        var origin = sprite.Transform.Position;
        var parent = sprite.Transform.Parent;
        var copies = parent is null ? 1 : parent.Children.Count(c => c.GameObject.Name == sprite.GameObject.Name);
        for (var i = copies; i < layer.numberOfSprites; i++) Host.Instantiate(sprite.GameObject, parent);
        var j = 0;
        foreach (var copy in parent?.Children.Where(c => c.GameObject.Name == sprite.GameObject.Name).ToArray() ?? [sprite.Transform])
        {
            copy.Position = new Vector3(origin.X + w * j - w, origin.Y, origin.Z);
            j++;
        }
    }

    /// <summary>One layer of the background.</summary>
    [CloneAsValue]
    public sealed class Layer
    {
        public Transform? LayerTransform;
        public TiledSprite? Sprite;
        public Vector2 SpeedCoeff;
        public Vector3 DefaultPosition;
        public int numberOfSprites;
    }
}
