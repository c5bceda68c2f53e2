using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using GW.CarElement.Templates;
using static GW.CoreData.CarConstructor;
using Side = GW.CarElement.PartProperties.PartConnectorSide;
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Missions;

/// <summary>
/// A preset grid built into parts from the catalogue's templates and welded outward from the cabin in
/// the rover builder's order, with its wheels and tracks driven at full speed and torque.
/// </summary>
internal sealed class MissionRover
{
    public const float Cell = Part.PART_SIZE * TemplateContext.Scale;
    private static readonly Vector3 CabinOffset = new(0.64f, 0.65f, 0f);

    private readonly Part?[,] _cells = new Part?[CoustructionZoneHeight, CoustructionZoneWidth];
    private readonly HashSet<Part> _reached = [];

    private MissionRover(EngineHost host, PartShortInfo?[,] zone)
    {
        var library = PartTemplateLibrary.Of(host);
        for (var i = 0; i < CoustructionZoneHeight; i++)
        {
            for (var j = 0; j < CoustructionZoneWidth; j++)
            {
                if (zone[i, j] is not { ObjectType: > Type.None } cell) continue;
                if (cell.ObjectType == Type.cabin)
                {
                    if (Cabin is null) PlaceCabin(host, library, i, j);
                    continue;
                }
                var part = host.Instantiate(library.Get(cell.ObjectType)!.GameObject).GetComponent<Part>()!;
                part.properties.SetProperty(new Vector3(j * Cell, i * Cell, 0f), cell.RotatePosition, null, cell.ObjectType);
                _cells[i, j] = part;
                Parts.Add(part);
            }
        }
        Flood(CabinRow, CabinColumn, nearCabin: false);
    }

    public Part? Cabin { get; private set; }

    public int CabinRow { get; private set; }

    public int CabinColumn { get; private set; }

    public List<Part> Parts { get; } = [];

    /// <summary>Parts the welding from the cabin did not reach; the builder switches them off.</summary>
    public IEnumerable<Part> Unreached => Parts.Where(p => !_reached.Contains(p));

    public bool AllJoined => Parts.All(p => p.connector.partJoints.All(j => j.IsAlive));

    /// <summary>Builds the grid in the current scene under the challenge modes' part level.</summary>
    public static MissionRover Build(EngineHost host, PartShortInfo?[,] zone) => new(host, zone);

    /// <summary>Forward held on every wheel, big wheel and track: they drive through their motors.</summary>
    public void DriveForward()
    {
        foreach (var part in Parts)
        {
            if ((part.GetComponent<WheelBehaviour>() as PartSpecialPhysics ?? part.GetComponent<PartSPhTrack>()) is not { } driven) continue;
            driven.PartIsEnable = true;
            driven.ForwardMotionSpecialAction(true);
        }
    }

    private void PlaceCabin(EngineHost host, PartTemplateLibrary library, int i, int j)
    {
        var cabin = host.Instantiate(library.Get(Type.cabin)!.GameObject).GetComponent<Part>()!;
        cabin.properties.SetProperty(new Vector3(j * Cell, i * Cell, 0f) + CabinOffset, 0f, null, Type.cabin);
        (Cabin, CabinRow, CabinColumn) = (cabin, i, j);
        _cells[i, j] = cabin;
        if (j + 1 < CoustructionZoneWidth) _cells[i, j + 1] = cabin;
    }

    // The builder's flood: depth first, the cabin's own four neighbours, then top, bottom, right, left.
    private void Flood(int i, int j, bool nearCabin)
    {
        if (At(i, j) is not { } part) return;
        if (_reached.Contains(part) && !nearCabin) return;
        _reached.Add(part);
        var tries = part == Cabin
            ? new[] { (i, j - 1, Side.Left), (i - 1, j, Side.Bottom), (i - 1, j + 1, Side.Bottom), (i, j + 2, Side.Right) }
            : [(i + 1, j, Side.Top), (i - 1, j, Side.Bottom), (i, j + 1, Side.Right), (i, j - 1, Side.Left)];
        foreach (var (a, b, side) in tries)
        {
            if (At(a, b) is not { } other || !part.connector.CanConnectParts(part, other, side)) continue;
            part.connector.ConnectPart(part, other);
            Flood(a, b, part == Cabin);
        }
    }

    private Part? At(int i, int j) =>
        i is >= 0 and < CoustructionZoneHeight && j is >= 0 and < CoustructionZoneWidth ? _cells[i, j] : null;
}
