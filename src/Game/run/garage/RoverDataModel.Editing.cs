using GW.CarElement;

namespace GW;

/// <summary>
/// The editing rules the construction screen calls: lifting a part out of a cell, testing and making a
/// drop, turning a part by a tap, turning a dropped part and its neighbours towards a joint, and
/// clearing the grid. Cells change only through their own setters, so every change reaches the screen
/// and the stored grid. Refusals are silent.
/// </summary>
public sealed partial class RoverDataModel
{
    /// <summary>The most quarter turns <see cref="slotRotater"/> makes looking for a joint: one more than a full turn.</summary>
    public const int MAX_TURNS_TO_CONNECT = 5;

    /// <summary>A cell holding a part (the cabin included) may be dragged.</summary>
    public bool CanDndThisSlot(BtnPartSlot view) => CanDndThisSlot(view.PosI, view.PosJ);

    public bool CanDndThisSlot(int i, int j) => GetPartSlot(i, j) is { } slot && HoldsPart(slot);

    /// <summary>Empties a cell for dragging; the lifted part stays counted.</summary>
    public void ClearSlot(BtnPartSlot view) => ClearSlot(view.PosI, view.PosJ);

    public void ClearSlot(int i, int j)
    {
        if (GetPartSlot(i, j) is not { } slot) return;
        if (slot.partType == CoreDataShop.PartType.cabin)
        {
            clearOldCabinPosition();
            return;
        }
        if (!HoldsPart(slot)) return;
        if (PartMatrixOf(slot.partType).Count > 0) slot.ClearChildren();
        slot.ClearType();
    }

    /// <summary>Whether the dragged part may be dropped on the cell; parts under it would be displaced.</summary>
    public bool CanPastePartToSlot(BtnPartSlot view, PartDnd image) => CanPastePartToSlot(view.PosI, view.PosJ, image.partType, image.rotatePosition);

    public bool CanPastePartToSlot(int i, int j, CoreDataShop.PartType type, float rotation)
    {
        if (type == CoreDataShop.PartType.cabin) return checkCabinPosition(i, j);
        if (GetPartSlot(i, j) is not { } target || IsLockedOrCabin(target)) return false;
        foreach (var offset in PartMatrixOf(type))
        {
            var turned = Part.PartMatrixCell.GetCellByRotation(rotation, offset);
            if (GetPartSlot(i + turned.Yoffset, j + turned.Xoffset) is not { } covered || IsLockedOrCabin(covered)) return false;
        }
        return true;
    }

    /// <summary>
    /// Drops the dragged part on the cell. True when the cell held a part, which the screen then sends
    /// back to the palette; parts under covered cells or under a moved cabin are returned here.
    /// </summary>
    public bool PastePartToSlot(BtnPartSlot view, PartDnd image) => PastePartToSlot(view.PosI, view.PosJ, image.partType, image.rotatePosition);

    public bool PastePartToSlot(int i, int j, CoreDataShop.PartType type, float rotation)
    {
        if (type == CoreDataShop.PartType.cabin)
        {
            if (checkCabinPosition(i, j)) SetCabinPosition(i, j);
            return false;
        }
        if (GetPartSlot(i, j) is not { } anchor) return false;
        var old = anchor.partType;
        var sides = GetPartSideConnectors(type);
        anchor.ClearChildren();
        anchor.ClearType();
        var matrix = PartMatrixOf(type);
        if (matrix.Count == 0)
        {
            anchor.SetType(type, sides, rotation, false);
            rotateNearPart(anchor);
            return old != CoreDataShop.PartType.None;
        }
        foreach (var offset in matrix)
        {
            var turned = Part.PartMatrixCell.GetCellByRotation(rotation, offset);
            if (GetPartSlot(i + turned.Yoffset, j + turned.Xoffset) is not { } covered) continue;
            ReturnPart(covered.partType);
            covered.ClearChildren();
            covered.ClearType();
            // A covered cell carries the new part's connector flags, turned like the part.
            covered.SetType(CoreDataShop.PartType.Locked, sides, rotation, false);
            anchor.allChildSlots.Add(covered);
        }
        anchor.SetType(type, sides, rotation, false);
        return old != CoreDataShop.PartType.None;
    }

    /// <summary>A tap: a free part turns a quarter, a part that a neighbour faces turns to its next joint.</summary>
    public void RotateSlot(BtnPartSlot view) => RotateSlot(view.PosI, view.PosJ);

    public void RotateSlot(int i, int j)
    {
        if (GetPartSlot(i, j) is not { } slot || !canRotateThisSlot(slot)) return;
        if (canFreeSlotRotate(slot)) slot.RotateSlot(constructionZoneGM, this);
        else slotRotater(slot);
    }

    /// <summary>Empties the grid, flags the stored grid clear and puts the cabin back at its default cell.</summary>
    public void clearConstructionZone()
    {
        RoverMass = 0f;
        CoreData.CarConstructor.PreloadedRoverZoneIsClear = true;
        for (var i = 0; i < constrZoneHeight; i++)
        {
            for (var j = 0; j < constrZoneWidth; j++)
            {
                if (constructionZoneGM[i, j] is not { partType: not CoreDataShop.PartType.None } slot) continue;
                ReturnPart(slot.partType);
                slot.ClearChildren();
                slot.ClearType();
            }
        }
        SetCabinPosition();
    }

    /// <summary>Turns the cell until one of its connectors meets a neighbour facing it, five quarter turns at most.</summary>
    public void slotRotater(PartSlot slot)
    {
        var facing = numberOfConnections(slot);
        if (facing == 0) return;
        if (facing == 1 && canConnect(slot) && slot.NumberOfConnection == 1) return;
        for (var turn = 0; turn < MAX_TURNS_TO_CONNECT; turn++)
        {
            slot.RotateSlot(constructionZoneGM, this);
            if (canConnect(slot)) return;
        }
    }

    private bool canRotateThisSlot(PartSlot slot)
    {
        if (slot.partType is CoreDataShop.PartType.Locked or CoreDataShop.PartType.None or CoreDataShop.PartType.cabin) return false;
        return PartMatrixOf(slot.partType).Count == 0 || coveredCellsFreeAfterTurn(slot);
    }

    private bool canFreeSlotRotate(PartSlot slot) =>
        PartMatrixOf(slot.partType).Count == 0 ? isRotationPossible(slot) : coveredCellsFreeAfterTurn(slot);

    /// <summary>After one more quarter turn every covered cell is on the grid, not the cabin, and locked only by the part itself.</summary>
    private bool coveredCellsFreeAfterTurn(PartSlot slot)
    {
        foreach (var offset in PartMatrixOf(slot.partType))
        {
            var turned = Part.PartMatrixCell.GetCellByRotation(slot.rotatePosition + 90f, offset);
            if (GetPartSlot(slot.PosI + turned.Yoffset, slot.PosJ + turned.Xoffset) is not { } covered) return false;
            if (covered.partType == CoreDataShop.PartType.cabin) return false;
            if (covered.partType == CoreDataShop.PartType.Locked && !slot.allChildSlots.Contains(covered)) return false;
        }
        return true;
    }

    /// <summary>After a single-cell drop: the part, then each neighbour that a part faces, turn towards a joint.</summary>
    private void rotateNearPart(PartSlot slot)
    {
        if (notHaveAllConnectors(slot) && !canFreeSlotRotate(slot) && !canConnect(slot)) slotRotater(slot);
        foreach (var (neighbour, _, _) in Neighbours(slot).ToArray())
        {
            if (notHaveAllConnectors(neighbour) && !canConnect(neighbour)) slotRotater(neighbour);
        }
    }

    private static bool IsLockedOrCabin(PartSlot slot) => slot.partType is CoreDataShop.PartType.Locked or CoreDataShop.PartType.cabin;
}
