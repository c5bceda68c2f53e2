using PartType = GW.CoreDataShop.PartType;

namespace GW;

/// <summary>
/// What the rover builder builds: the cabin's lower-left cell and every other occupied cell of the 5 x 10
/// grid with its part type and turn, as the garage grid holds them.
/// </summary>
public sealed record RoverLayout(int CabinI, int CabinJ, IReadOnlyList<RoverLayout.Cell> Parts)
{
    /// <summary>The garage grid's layout: the cabin's cell and every cell that anchors another part.</summary>
    public static RoverLayout Of(RoverDataModel model)
    {
        var cabin = model.GetCabinPosition();
        var cells = new List<Cell>();
        for (var i = 0; i < model.constrZoneHeight; i++)
        {
            for (var j = 0; j < model.constrZoneWidth; j++)
            {
                if (model.GetPartSlot(i, j) is not { } slot || slot.partType is PartType.Locked or PartType.None or PartType.cabin) continue;
                cells.Add(new Cell(i, j, slot.partType, slot.rotatePosition));
            }
        }
        return new RoverLayout((int)cabin.X, (int)cabin.Y, cells);
    }

    /// <summary>One occupied cell: row, column, the part anchored there and its rotation in degrees.</summary>
    public readonly record struct Cell(int PosI, int PosJ, PartType partType, float rotatePosition);
}
