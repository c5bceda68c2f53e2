using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// Builds a level's pick-up from its map entry: the picture on a trigger of the item layer, the glow
/// behind it, the label over it and, for a battery, its indication region.
/// </summary>
public static class LootLayout
{
    public const int IconOrder = -4;
    private const int GlowOrder = -6;
    private const int LabelOrder = -3;
    private const float LabelGap = 0.55f;

    /// <summary>A box's bomb hops out of it and bangs at once: the rover is already on top of it.</summary>
    private const float BoxBombRise = 1.5f;
    private const float BoxBombSeconds = 0.35f;

    /// <summary>A scare, not a wreck: the rover it bangs beside is jolted, not torn apart.</summary>
    private const float BoxBombForce = 700f;

    public static Loot Build(Transform parent, LevelMap.LootEntry entry)
    {
        var host = parent.GameObject.Host;
        var sprites = LootSprites.Get(host);
        var size = LootSprites.SizeOf(entry.Type);
        var obj = new GameObject("Loot_" + entry.Id, parent) { Layer = LayerPresets.ITEM };
        // Wired up whole before it wakes, wherever it is built.
        obj.SetActive(false);
        obj.Transform.LocalPosition = new Vector3(entry.At, BaseLoot.ozDefPosition);
        var icon = obj.AddComponent<Sprite>();
        icon.SetSprite(sprites, (int)entry.Type);
        icon.SortingOrder = IconOrder;
        var trigger = obj.AddComponent<CircleCollider2D>();
        trigger.IsTrigger = true;
        trigger.Radius = MathF.Max(size.X, size.Y) / 2f;

        var glowObj = new GameObject("Glow", obj.Transform) { Layer = LayerPresets.ITEM };
        glowObj.Transform.LocalPosition = new Vector3(0f, 0f, 0.05f);
        var glow = glowObj.AddComponent<Sprite>();
        glow.SetSprite(sprites, LootSprites.Glow);
        glow.SortingOrder = GlowOrder;
        glow.Transform.LocalScale = new Vector3(MathF.Max(size.X, size.Y) / 2f);
        glowObj.AddComponent<GlowLoot>().glow = glow;

        var label = new GameObject("Label", obj.Transform) { Layer = LayerPresets.ITEM }.AddComponent<TextMesh>();
        label.Transform.LocalPosition = new Vector3(0f, size.Y / 2f + LabelGap, -0.05f);
        (label.Text, label.FontName, label.FontSize, label.Color, label.SortingOrder) = ("", "bold", 30f, ColorPresets.NORMAL, LabelOrder);

        var loot = HalloweenLoot.IsBox(entry.Type) ? AddBox(obj, parent, entry.At) : obj.AddComponent<Loot>();
        (loot.id, loot.icon, loot.glow, loot.trigger, loot.coinsCoutMesh) = (entry.Id, icon, glow, trigger, label);
        loot.lootType = entry.Type;
        if (entry.Type == BaseLoot.LootType.Battary) AddRegion(loot, entry.Region);
        obj.SetActive(true);
        return loot;
    }

    /// <summary>
    /// A Halloween box, with the bomb it may turn into waiting hidden at its place in the level, so the
    /// bomb stays when the opened box floats away.
    /// </summary>
    private static HalloweenLoot AddBox(GameObject obj, Transform level, Vector2 at)
    {
        var box = obj.AddComponent<HalloweenLoot>();
        box.bombContainer = BombProp.CreateBomb(level.GameObject, at, BoxBombRise, BoxBombSeconds);
        box.bombContainer.GetComponent<Bomb>()!.forcePerMass = BoxBombForce;
        return box;
    }

    private static void AddRegion(Loot battery, Vector3 region)
    {
        var obj = new GameObject("IndicationRegion", battery.Transform) { Layer = LayerPresets.ITEM };
        battery.region = obj.AddComponent<BatteryIndicationRegion>();
        (battery.indicationDistanceX, battery.indicationDistanceMaxY, battery.indicationDistanceMinY) = (region.X, region.Y, region.Z);
    }
}
