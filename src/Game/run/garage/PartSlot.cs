using GW.CarElement;

namespace GW;

/// <summary>
/// One cell of the garage grid: the part type standing in it, its rotation, its connector flags after
/// rotation and, on a multi-cell part's own cell, the cells the part covers. Every change raises
/// <see cref="WasUpdated"/>, which the screen and the stored grid follow.
/// </summary>
public sealed class PartSlot
{
    public bool TopConnector;
    public bool BottomConnector;
    public bool LeftConnector;
    public bool RightConnector;

    /// <summary>How many sides of the part's unrotated side table offer a joint.</summary>
    public int NumberOfConnection;

    public readonly int PosI;
    public readonly int PosJ;

    /// <summary>A visit mark that nothing sets.</summary>
    public bool IsCovered;

    /// <summary>On a multi-cell part's anchor cell: the cells it covers.</summary>
    public List<PartSlot> allChildSlots = [];

    public CoreDataShop.PartType partType;

    /// <summary>Degrees counter-clockwise.</summary>
    public float rotatePosition;

    /// <summary>The cell draws no picture of its own (the cabin's right cell).</summary>
    public bool imageHidden;

    public PartSlot(int i, int j)
    {
        PosI = i;
        PosJ = j;
    }

    public event Action<PartSlot> WasUpdated = delegate { };

    public CoreDataShop.PartType CurrentPartType => partType;

    public float GetRotatePosition => rotatePosition;

    public bool ImageHidden => imageHidden;

    /// <summary>Puts a part in the cell with its side table turned to the rotation.</summary>
    public void SetType(CoreDataShop.PartType type, IReadOnlyDictionary<CoreData.PartSide, bool> sides, float rotation, bool hideImage)
    {
        rotatePosition = rotation;
        imageHidden = hideImage;
        if (sides.Count < 4) GameRuntime.Log.Warning($"PartSlot.SetType : Type of part: {type} have not connectors.");
        TopConnector = sides.GetValueOrDefault(CoreData.PartSide.top);
        BottomConnector = sides.GetValueOrDefault(CoreData.PartSide.bottom);
        LeftConnector = sides.GetValueOrDefault(CoreData.PartSide.left);
        RightConnector = sides.GetValueOrDefault(CoreData.PartSide.right);
        NumberOfConnection = sides.Values.Count(side => side);
        partType = type;
        var turns = (int)(rotation / 90f);
        for (var t = 0; t < turns; t++) TurnConnectors();
        RaiseWithChildren();
    }

    /// <summary>Puts a type in the cell and keeps the connector flags it had.</summary>
    public void SetLockedType(CoreDataShop.PartType type, float rotation, bool hideImage)
    {
        rotatePosition = rotation;
        imageHidden = hideImage;
        partType = type;
        RaiseWithChildren();
    }

    /// <summary>Empties the cell; its covered-cell list is left to the caller.</summary>
    public void ClearType()
    {
        TopConnector = BottomConnector = LeftConnector = RightConnector = false;
        imageHidden = false;
        partType = CoreDataShop.PartType.None;
        rotatePosition = 0f;
        RaiseWasUpdated();
    }

    /// <summary>
    /// One quarter turn of the part: its flags turn, its old covered cells are freed and the cells it
    /// covers after the turn are taken, returning whatever stood there.
    /// </summary>
    public void RotateSlot(PartSlot?[,] grid, RoverDataModel model)
    {
        rotatePosition += 90f;
        TurnConnectors();
        if (rotatePosition >= 360f) rotatePosition = 0f;
        ClearChildren();
        if (partType is not (CoreDataShop.PartType.Locked or CoreDataShop.PartType.None))
        {
            foreach (var offset in model.PartMatrixOf(partType))
            {
                var turned = Part.PartMatrixCell.GetCellByRotation(rotatePosition, offset);
                if (RoverDataModel.SlotAt(grid, PosI + turned.Yoffset, PosJ + turned.Xoffset) is not { } covered) continue;
                model.ReturnPart(covered.partType);
                foreach (var child in covered.allChildSlots)
                {
                    if (!allChildSlots.Contains(child)) child.ClearType();
                }
                covered.allChildSlots.Clear();
                covered.SetLockedType(CoreDataShop.PartType.Locked, covered.rotatePosition, false);
                allChildSlots.Add(covered);
                covered.RaiseWasUpdated();
            }
        }
        RaiseWasUpdated();
    }

    /// <summary>Empties every covered cell and forgets them.</summary>
    public void ClearChildren()
    {
        foreach (var child in allChildSlots) child.ClearType();
        allChildSlots.Clear();
    }

    public void RaiseWasUpdated() => WasUpdated(this);

    /// <summary>A quarter turn of the flags: top takes right, right bottom, bottom left, left top.</summary>
    internal void TurnConnectors() =>
        (TopConnector, RightConnector, BottomConnector, LeftConnector) = (RightConnector, BottomConnector, LeftConnector, TopConnector);

    private void RaiseWithChildren()
    {
        RaiseWasUpdated();
        foreach (var child in allChildSlots) child.RaiseWasUpdated();
    }

    public override string ToString() => $"({PosI}, {PosJ}) {partType} {rotatePosition}";
}
