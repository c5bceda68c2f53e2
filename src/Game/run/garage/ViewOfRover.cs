using System.Numerics;
using Gearwold.Engine;
using static GW.CoreData.CarConstructor;
using Slot = GW.CoreDataShop.EquipmentPackType;

namespace GW.UI;

/// <summary>
/// A small picture of a rover from its 5 x 10 grid: one part icon per occupied cell, turned like the
/// part, the cabin drawn once over its block with the pilot in it, dressed in an outfit. Icons are pooled
/// and reused.
/// </summary>
public sealed class ViewOfRover : Component
{
    private const char RowSeparator = '#';

    /// <summary>The icon template; it becomes the first pooled icon.</summary>
    public Sprite? pref;

    /// <summary>The step from one cell to the next: x per column, y per row, and a constant depth.</summary>
    public Vector3 offset = new(0.1f, 0.1f, 0.1f);

    /// <summary>The pilot figure, shown in the first cabin drawn; hidden while no cabin is drawn.</summary>
    public Hero? hero;

    /// <summary>How much nearer than the cabin's icon the pilot sits.</summary>
    public const float PilotDepth = 0.02f;

    [NotCloned]
    private readonly List<Sprite> allPartsIconsCache = [];

    [NotCloned]
    private SpriteCollection? partIcons;

    private int activeIcons;
    private bool cabinCreated;
    private IReadOnlyDictionary<Slot, int>? skin;

    /// <summary>The icons the last drawing took from the pool, in drawing order; those of parts without a picture are hidden.</summary>
    public IEnumerable<Sprite> IconsInUse => allPartsIconsCache.Take(activeIcons);

    /// <summary>Draws rows joined by "#".</summary>
    public void BuildView(string zoneString) => BuildView(zoneString.Split(RowSeparator));

    /// <summary>
    /// Draws the five stored row texts ("type:rotation|" ten times). A missing row or a cell that does not
    /// read is left empty.
    /// </summary>
    public void BuildView(IReadOnlyList<string> loadZone)
    {
        BeginView(CoreDataShopHub.ActiveEquipmentPack);
        for (var i = 0; i < Math.Min(CoustructionZoneHeight, loadZone.Count); i++)
        {
            var cells = loadZone[i].Split('|');
            for (var j = 0; j < Math.Min(CoustructionZoneWidth, cells.Length); j++)
            {
                var pieces = cells[j].Split(':');
                if (pieces.Length < 2 || !InvariantText.TryParseInt(pieces[0], out var type) || !InvariantText.TryParseFloat(pieces[1], out var rotation)) continue;
                setPart(i, j, (CoreDataShop.PartType)type, (int)rotation);
            }
        }
    }

    /// <summary>Draws a grid of cells with the player's outfit; an absent cell is empty.</summary>
    public void BuildView(PartShortInfo?[,] rover) => BuildView(rover, CoreDataShopHub.ActiveEquipmentPack);

    /// <summary>Draws a grid of cells, the pilot dressed in the given outfit (equipment slot to item).</summary>
    public void BuildView(PartShortInfo?[,] rover, IReadOnlyDictionary<Slot, int> skin)
    {
        BeginView(skin);
        for (var i = 0; i < rover.GetLength(0); i++)
        {
            for (var j = 0; j < rover.GetLength(1); j++)
            {
                if (rover[i, j] is { } cell) setPart(i, j, cell.ObjectType, (int)cell.RotatePosition);
            }
        }
    }

    /// <summary>Draws one cell with the next pooled icon; locked and empty cells and a second cabin draw nothing.</summary>
    public void setPart(int i, int j, CoreDataShop.PartType type, int rotation)
    {
        if (type is CoreDataShop.PartType.Locked or CoreDataShop.PartType.None) return;
        if (type == CoreDataShop.PartType.cabin && cabinCreated) return;
        var position = new Vector3(offset.X * j, offset.Y * i, offset.Z);
        if (NextIcon() is not { } icon) return;
        // The pilot dressed an earlier cabin's icon from the outfit pictures, so each icon takes the part pictures again.
        var shown = partIcons?.IsValidId((int)type) == true;
        icon.Visible = shown;
        if (shown) icon.SetSprite(partIcons!, (int)type);
        if (type == CoreDataShop.PartType.cabin)
        {
            cabinCreated = true;
            position += offset * 0.5f;
            SeatPilot(icon, position);
        }
        icon.Transform.LocalPosition = position;
        icon.Transform.EulerZ = rotation;
    }

    private void SeatPilot(Sprite icon, Vector3 position)
    {
        if (hero is null) return;
        hero.GameObject.SetActive(true);
        hero.SetCocpitSprite(icon);
        hero.UpdateSprite(skin ?? CoreDataShopHub.ActiveEquipmentPack, true);
        hero.Transform.LocalPosition = position with { Z = position.Z - PilotDepth };
    }

    private void BeginView(IReadOnlyDictionary<Slot, int> outfit)
    {
        skin = outfit;
        hero?.GameObject.SetActive(false);
        activeIcons = 0;
        cabinCreated = false;
        foreach (var icon in allPartsIconsCache) icon.Visible = false;
    }

    private Sprite? NextIcon()
    {
        if (pref is null) return null;
        if (allPartsIconsCache.Count == 0)
        {
            allPartsIconsCache.Add(pref);
            partIcons = pref.Collection;
        }
        if (activeIcons == allPartsIconsCache.Count) allPartsIconsCache.Add(Host.Instantiate(pref, pref.Transform.Parent));
        return allPartsIconsCache[activeIcons++];
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
}
