using System.Collections.Immutable;
using GW.CarElement;
using Side = GW.CarElement.PartProperties.PartConnectorSide;

namespace GW;

/// <summary>
/// Joining the parts outward from the cabin, depth first: each new joint carries the flood on, and a
/// part keeps the hop index it was first reached with (the cabin 1, its neighbours 2, and so on).
/// </summary>
public sealed partial class RoverBuilder
{
    /// <summary>An ordinary part tries above, below, right and left, in that order.</summary>
    private static readonly ImmutableArray<(int Di, int Dj, Side Side)> PartTries = [(1, 0, Side.Top), (-1, 0, Side.Bottom), (0, 1, Side.Right), (0, -1, Side.Left)];

    /// <summary>
    /// Marks the part with its hop index and joins its neighbours. A part already reached stops the flood,
    /// unless the cabin has just joined it: then it is entered again with index 2.
    /// </summary>
    private void connectingRoverParts(int i, int j, int index, bool nearCabin)
    {
        if (roverImpact?.GetRoverPart(i, j) is not { } part) return;
        if (part.partIndex != 0 && !nearCabin) return;
        part.partIndex = index;
        if (part.info.type == CoreDataShop.PartType.cabin)
        {
            // The cabin's block is two cells wide; the two cells above it are locked and never tried.
            var (ci, cj) = (cabinPositionI, cabinPositionJ);
            if (cj - 1 >= 0) connectingParts(part, ci, cj - 1, Side.Left, index);
            if (ci - 1 >= 0)
            {
                connectingParts(part, ci - 1, cj, Side.Bottom, index);
                connectingParts(part, ci - 1, cj + 1, Side.Bottom, index);
            }
            if (cj + 2 < constrZoneWidth) connectingParts(part, ci, cj + 2, Side.Right, index);
            return;
        }
        foreach (var (di, dj, side) in PartTries)
        {
            var (a, b) = (i + di, j + dj);
            if (a >= 0 && a < constrZoneHeight && b >= 0 && b < constrZoneWidth) connectingParts(part, a, b, side, index);
        }
    }

    private void connectingParts(Part part, int a, int b, Side side, int index)
    {
        if (roverImpact?.GetRoverPart(a, b) is not { } other) return;
        if (!part.connector.CanConnectParts(part, other, side)) return;
        part.connector.ConnectPart(part, other);
        connectingRoverParts(a, b, index + 1, part.info.type == CoreDataShop.PartType.cabin);
    }
}
