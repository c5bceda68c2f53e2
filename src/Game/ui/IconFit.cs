using System.Numerics;
using Gearwold.Engine;

namespace GW.MiniGame;

/// <summary>Fits a prize's picture of any size into a box, centred whatever its pivot.</summary>
public static class IconFit
{
    /// <summary>Shows the picture of the id fitted into the box around the centre (never above the largest scale); false for an id without a picture.</summary>
    public static bool Show(Sprite icon, int id, Vector2 box, Vector3 centre, float largest)
    {
        if (icon.Collection is not { } collection || !collection.IsValidId(id)) return false;
        icon.GameObject.SetActive(true);
        icon.SpriteId = id;
        var size = icon.Definition.Size / collection.PixelsPerUnit;
        var scale = MathF.Min(largest, MathF.Min(box.X / size.X, box.Y / size.Y));
        icon.Scale = new Vector2(scale);
        var pivot = icon.Definition.Pivot;
        icon.Transform.LocalPosition = centre + new Vector3((pivot.X - 0.5f) * size.X * scale, (pivot.Y - 0.5f) * size.Y * scale, 0f);
        return true;
    }
}
