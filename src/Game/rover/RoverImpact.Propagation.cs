using System.Collections.Immutable;
using Gearwold.Engine;
using GW.CarElement;

namespace GW;

/// <summary>
/// Break propagation: after a joint breaks or a part is destroyed, every working part that no longer
/// reaches the cabin through live joints between working parts is switched off, neighbour by neighbour.
/// </summary>
public sealed partial class RoverImpact
{
    private static readonly ImmutableArray<(int Di, int Dj)> PartNeighbours = [(0, 1), (0, -1), (-1, 0), (1, 0)];

    /// <summary>Seen from the cabin's left cell: left, below both cells, right of the right cell.</summary>
    private static readonly ImmutableArray<(int Di, int Dj)> CabinNeighbours = [(0, -1), (-1, 0), (-1, 1), (0, 2)];

    /// <summary>Handler of <see cref="Connector.JointWasBroken"/>, raised once per still-active part of a broken joint.</summary>
    public void jointBroken(Part part)
    {
        (int I, int J)? cell = null;
        for (var i = 0; i < constrZoneHeight; i++)
        {
            for (var j = 0; j < constrZoneWidth; j++)
            {
                if (GetRoverPart(i, j) is not { } p) continue;
                p.partIndex = 0;
                if (cell is null && p.id == part.id) cell = (i, j);
            }
        }
        if (cell is { } found) deactivatingParts(found.I, found.J);
    }

    /// <summary>Handler of <see cref="Connector.PartWasBroken"/>; the part is already switched off. A rover breaking up after the run's end still falls apart but counts no damage.</summary>
    public void partBroken(Part part)
    {
        if (!CoreData.RunHasEnded) countDamage(part);
        var cell = FindCell(part.id);
        DeleteActivePart(part.info.type);
        if (cell is { } found) checkSideParts(found.I, found.J);
    }

    private static void countDamage(Part part)
    {
        var run = CoreData.CurrentLevel;
        if (!run.anyPartWasBroken) run.totalPartsWereBrake = Counting.Next(run.totalPartsWereBrake);
        run.anyPartWasBroken = true;
        S.BrokenPartAction?.Invoke(part.info.type);
    }

    /// <summary>
    /// Depth first through live joints between working parts, marking hop indexes (which must be 0 when it
    /// starts); it notes finding the cabin but goes on marking everything it can reach.
    /// </summary>
    private void findingCabin(int i, int j, int index, ref bool found)
    {
        if (GetRoverPart(i, j) is not { } p || p.partIndex != 0 || !IsWorking(p)) return;
        if (p.info.type == CoreDataShop.PartType.cabin)
        {
            found = true;
            return;
        }
        p.partIndex = index;
        foreach (var (di, dj) in PartNeighbours)
        {
            if (GetRoverPart(i + di, j + dj) is { } q && isNearParts(p, q)) findingCabin(i + di, j + dj, index + 1, ref found);
        }
    }

    /// <summary>
    /// Switches the part off unless it still reaches the cabin, then hands every jointed neighbour on. The
    /// count goes down before the switch-off here, so a behaviour reading the counts meanwhile no longer sees it.
    /// </summary>
    private void deactivatingParts(int i, int j)
    {
        if (GetRoverPart(i, j) is not { } p) return;
        if (p.info.type != CoreDataShop.PartType.cabin)
        {
            var found = false;
            findingCabin(i, j, 1, ref found);
            if (found) return;
            if (IsWorking(p))
            {
                DeleteActivePart(p.info.type);
                p.properties.SpecialPhysics!.PartIsEnable = false;
            }
        }
        PassOn(i, j, p, isNearParts);
    }

    /// <summary>As <see cref="deactivatingParts"/> for a destroyed part: its joints are gone, so neighbours that face it are handed on.</summary>
    private void checkSideParts(int i, int j)
    {
        if (GetRoverPart(i, j) is not { } p) return;
        if (p.info.type != CoreDataShop.PartType.cabin)
        {
            var found = false;
            findingCabin(i, j, 1, ref found);
        }
        PassOn(i, j, p, isNearSideParts);
    }

    private void PassOn(int i, int j, Part p, Func<Part, Part, bool> isNeighbour)
    {
        var order = p.info.type == CoreDataShop.PartType.cabin ? CabinNeighbours : PartNeighbours;
        foreach (var (di, dj) in order)
        {
            if (GetRoverPart(i + di, j + dj) is { } q && isNeighbour(p, q)) jointBroken(q);
        }
    }

    private (int I, int J)? FindCell(int id)
    {
        for (var i = 0; i < constrZoneHeight; i++)
        {
            for (var j = 0; j < constrZoneWidth; j++)
            {
                if (GetRoverPart(i, j) is { } p && p.id == id) return (i, j);
            }
        }
        return null;
    }

    private static bool isNearParts(Part p, Part q) => IsWorking(q) && p.connector.IsNearParts(p, q);

    private static bool isNearSideParts(Part p, Part q) => IsWorking(q) && p.connector.IsNearSideParts(p, q);

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private UI.CarController.State? carControllerHub;
    private UI.CarController.State CarControllerHub => carControllerHub ??= GameSession.Of(Host).Get<UI.CarController.State>();
    [NotCloned] private CheckPoint.State? checkPointHub;
    private CheckPoint.State CheckPointHub => checkPointHub ??= GameSession.Of(Host).Get<CheckPoint.State>();
    [NotCloned] private Connector.State? connectorHub;
    private Connector.State ConnectorHub => connectorHub ??= GameSession.Of(Host).Get<Connector.State>();
    [NotCloned] private RoofJoint.State? roofJointHub;
    private RoofJoint.State RoofJointHub => roofJointHub ??= GameSession.Of(Host).Get<RoofJoint.State>();
    private RoverImpact.State RoverImpactHub => rover ??= GameSession.Of(Host).Get<RoverImpact.State>();
}
