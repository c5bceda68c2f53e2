using PartType = GW.CoreDataShop.PartType;

namespace GW;

/// <summary>
/// What the rover builder builds: the cabin's lower-left cell and every other occupied cell of the 5 x 10
/// grid with its part type and turn, as the garage grid holds them (RoverDataModel.Layout).
/// </summary>
public sealed record RoverLayout(int CabinI, int CabinJ, IReadOnlyList<RoverLayout.Cell> Parts)
{
    /// <summary>One occupied cell: row, column, the part anchored there and its rotation in degrees.</summary>
    public readonly record struct Cell(int PosI, int PosJ, PartType partType, float rotatePosition);
}
