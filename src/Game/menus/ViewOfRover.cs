using System.Numerics;
using Gearwold.Engine;
using static GW.CoreData.CarConstructor;

namespace GW.UI;

/// <summary>
/// A small picture of a rover from its 5 x 10 grid: one part icon per occupied cell, turned like the
/// part, the cabin (with its pilot) drawn once over its block. Icons are pooled and reused.
/// </summary>
public sealed class ViewOfRover : Component
{
    private const char RowSeparator = '#';

    /// <summary>The icon template; it becomes the first pooled icon.</summary>
    public Sprite? pref;

    /// <summary>The step from one cell to the next: x per column, y per row, and a constant depth.</summary>
    public Vector3 offset = new(0.1f, 0.1f, 0.1f);

    [NotCloned]
    private readonly List<Sprite> allPartsIconsCache = [];

    private int activeIcons;
    private bool cabinCreated;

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
        BeginView();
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

    /// <summary>Draws a grid of cells; an absent cell is empty.</summary>
    public void BuildView(PartShortInfo?[,] rover)
    {
        BeginView();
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
        var shown = icon.Collection?.IsValidId((int)type) == true;
        icon.Visible = shown;
        if (shown) icon.SpriteId = (int)type;
        if (type == CoreDataShop.PartType.cabin)
        {
            cabinCreated = true;
            position += offset * 0.5f;
        }
        icon.Transform.LocalPosition = position;
        icon.Transform.EulerZ = rotation;
    }

    private void BeginView()
    {
        activeIcons = 0;
        cabinCreated = false;
        foreach (var icon in allPartsIconsCache) icon.Visible = false;
    }

    private Sprite? NextIcon()
    {
        if (pref is null) return null;
        if (allPartsIconsCache.Count == 0) allPartsIconsCache.Add(pref);
        if (activeIcons == allPartsIconsCache.Count) allPartsIconsCache.Add(Host.Instantiate(pref, pref.Transform.Parent));
        return allPartsIconsCache[activeIcons++];
    }
}
