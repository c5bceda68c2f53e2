using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>The picture of a dragged part (also used for the one that flies back to the palette).</summary>
public sealed class PartDnd : Component
{
    public const float DRAG_SCALE = 1.25f;

    public Sprite? icon;
    public CoreDataShop.PartType partType;
    public float rotatePosition;

    /// <summary>In the parent's units: moves a cabin's picture from its anchor cell over its 2 x 2 block.</summary>
    public Vector3 cabinOffset;

    public float Width => icon?.WorldBounds.Width ?? 0f;

    public float Height => icon?.WorldBounds.Height ?? 0f;

    /// <summary>The picture's world position; a cabin is set over the block whose lower-left cell is the given point.</summary>
    public Vector3 GlobalPosition
    {
        get => Transform.Position;
        set
        {
            Transform.Position = value;
            if (partType == CoreDataShop.PartType.cabin) Transform.LocalPosition += cabinOffset;
        }
    }

    public void SetType(CoreDataShop.PartType type, float rotation)
    {
        Transform.LocalScale = new Vector3(type == CoreDataShop.PartType.cabin ? 1f : DRAG_SCALE);
        rotatePosition = rotation;
        Transform.LocalEulerZ = rotation;
        partType = type;
        if (icon is null) return;
        icon.SpriteId = type == CoreDataShop.PartType.cabin ? cockpitSprite(icon) : (int)type;
    }

    public void Show() => GameObject.SetActive(true);

    public void Hide() => GameObject.SetActive(false);

    public bool IsShown => GameObject.ActiveSelf;

    /// <summary>The worn cockpit's picture when the collection has it, else the cabin's own.</summary>
    private static int cockpitSprite(Sprite icon)
    {
        var cabin = (int)CoreDataShop.PartType.cabin;
        if (!CoreDataShop.ActiveEquipmentPack.TryGetValue(CoreDataShop.EquipmentPackType.cockpit, out var cockpit)) return cabin;
        return icon.Collection?.IsValidId(cockpit) == true ? cockpit : cabin;
    }
}
