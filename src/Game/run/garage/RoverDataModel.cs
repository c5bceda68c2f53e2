using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;

namespace GW;

/// <summary>
/// The garage grid the player edits: 5 rows by 10 cells, the cabin's 2 x 2 block, the number of placed
/// parts per type and the rover's mass. The active game mode fills it when it starts and stores every
/// changed cell; the editing rules live in the other half of this class.
/// </summary>
public sealed partial class RoverDataModel : Component
{
    public PartManager? partManager;

    [NotCloned]
    public PartSlot?[,] constructionZoneGM = new PartSlot?[CoreData.CarConstructor.CoustructionZoneHeight, CoreData.CarConstructor.CoustructionZoneWidth];

    [NotCloned]
    public Dictionary<CoreDataShop.PartType, int> usedParts = [];

    public int cabinPositionI;
    public int cabinPositionJ;
    public readonly int constrZoneHeight = CoreData.CarConstructor.CoustructionZoneHeight;
    public readonly int constrZoneWidth = CoreData.CarConstructor.CoustructionZoneWidth;

    private float roverMass;

    [NotCloned]
    private Action<PartSlot>? slotWasUpdatedHandler;

    /// <summary>Every cell change, relayed to the screen.</summary>
    public event Action<PartSlot> PartSlotWasUpdated = delegate { };

    /// <summary>A part of the type was placed in the grid or returned from it.</summary>
    public event Action<CoreDataShop.PartType> PartWasUsed = delegate { };

    public event Action<float> RoverMassChanged = delegate { };

    /// <summary>The sum of the catalogue masses of the placed parts, never below 0.</summary>
    public float RoverMass
    {
        get => roverMass;
        set
        {
            var mass = MathF.Max(0f, value);
            if (mass == roverMass) return;
            roverMass = mass;
            RoverMassChanged(mass);
        }
    }

    private Action<PartSlot> SlotWasUpdated => slotWasUpdatedHandler ??= slotWasUpdated;

    public void UsePart(CoreDataShop.PartType type)
    {
        usedParts[type] = usedParts.GetValueOrDefault(type) + 1;
        RoverMass = roverMass + CoreDataShop.GetPartMass(type);
        PartWasUsed(type);
    }

    /// <summary>A part goes back to the stock; the cabin and uncounted types never do.</summary>
    public void ReturnPart(CoreDataShop.PartType type)
    {
        if (type == CoreDataShop.PartType.cabin || !usedParts.TryGetValue(type, out var count)) return;
        if (count > 0)
        {
            RoverMass = roverMass - CoreDataShop.GetPartMass(type);
            usedParts[type] = count - 1;
        }
        PartWasUsed(type);
    }

    public int GetCountOfUsedPart(CoreDataShop.PartType type) => usedParts.GetValueOrDefault(type);

    /// <summary>The type's connector sides at rotation 0; all false for a type without a template.</summary>
    public Dictionary<CoreData.PartSide, bool> GetPartSideConnectors(CoreDataShop.PartType type)
    {
        var connectors = partManager?.GetPartProperties(type)?.connectors;
        return new Dictionary<CoreData.PartSide, bool>
        {
            [CoreData.PartSide.bottom] = connectors?.Bottom ?? false,
            [CoreData.PartSide.top] = connectors?.Top ?? false,
            [CoreData.PartSide.left] = connectors?.Left ?? false,
            [CoreData.PartSide.right] = connectors?.Right ?? false,
        };
    }

    /// <summary>The cabin's row, then its column.</summary>
    public Vector2 GetCabinPosition() => new(cabinPositionI, cabinPositionJ);

    public PartSlot? GetPartSlot(int i, int j) => SlotAt(constructionZoneGM, i, j);

    public PartSlot? GetCabinSlot() => GetPartSlot(cabinPositionI, cabinPositionJ);

    /// <summary>The cabin at its default cell, the middle of the grid.</summary>
    public void SetCabinPosition()
    {
        cabinPositionI = (int)MathF.Floor(constrZoneHeight * 0.5f);
        cabinPositionJ = (int)MathF.Floor(constrZoneWidth * 0.5f) - 1;
        SetCabinPosition(cabinPositionI, cabinPositionJ);
    }

    /// <summary>The cabin with its lower-left cell at (i, j), returning what stood under it; a block off the grid or on a locked cell is refused.</summary>
    public void SetCabinPosition(int i, int j)
    {
        if (!checkCabinPosition(i, j)) return;
        cabinPositionI = i;
        cabinPositionJ = j;
        PlaceCabinCell(i, j, CoreDataShop.PartType.cabin, false);
        PlaceCabinCell(i, j + 1, CoreDataShop.PartType.cabin, true);
        PlaceCabinCell(i + 1, j, CoreDataShop.PartType.Locked, false);
        PlaceCabinCell(i + 1, j + 1, CoreDataShop.PartType.Locked, false);
    }

    public bool checkCabinPosition(int i, int j)
    {
        if (i < 0 || j < 0 || i + 1 >= constrZoneHeight || j + 1 >= constrZoneWidth) return false;
        return !IsLocked(i, j) && !IsLocked(i + 1, j) && !IsLocked(i + 1, j + 1) && !IsLocked(i, j + 1);
    }

    /// <summary>Empties the cabin's block; the position fields keep naming it.</summary>
    public void clearOldCabinPosition()
    {
        GetPartSlot(cabinPositionI, cabinPositionJ)?.ClearType();
        GetPartSlot(cabinPositionI, cabinPositionJ + 1)?.ClearType();
        GetPartSlot(cabinPositionI + 1, cabinPositionJ)?.ClearType();
        GetPartSlot(cabinPositionI + 1, cabinPositionJ + 1)?.ClearType();
    }

    /// <summary>
    /// The centre of mass of the placed parts in grid units scaled by the cell pitch: wheels by all their
    /// bodies, other parts by their own body, each cabin cell by half the cabin.
    /// </summary>
    public Vector3 UpdateCenterOfMass(float width, float height)
    {
        var positions = Vector3.Zero;
        var offsets = Vector3.Zero;
        var total = 0f;
        for (var i = 0; i < constrZoneHeight; i++)
        {
            for (var j = 0; j < constrZoneWidth; j++)
            {
                var type = constructionZoneGM[i, j]?.partType ?? CoreDataShop.PartType.None;
                if (type is CoreDataShop.PartType.Locked or CoreDataShop.PartType.None) continue;
                if (partManager?.GetPartPref(type) is not { } template) continue;
                var cell = new Vector3(j * width, i * height, 0f);
                foreach (var (body, share) in CountedBodies(template, type))
                {
                    var m = body.Mass * share;
                    positions += m * cell;
                    offsets += m * new Vector3(body.CenterOfMass, 0f);
                    total += m;
                }
            }
        }
        return total != 0f ? (offsets + positions) / total : Vector3.Zero;
    }

    /// <summary>Unhooks and drops every cell, before the grid is filled again.</summary>
    public void NullConstructionZone()
    {
        for (var i = 0; i < constrZoneHeight; i++)
        {
            for (var j = 0; j < constrZoneWidth; j++)
            {
                if (constructionZoneGM[i, j] is { } slot) slot.WasUpdated -= SlotWasUpdated;
                constructionZoneGM[i, j] = null;
            }
        }
    }

    /// <summary>Neighbours holding a part whose facing side offers a joint.</summary>
    public int numberOfConnections(PartSlot slot)
    {
        var count = 0;
        foreach (var (neighbour, facing, _) in Neighbours(slot))
        {
            if (HoldsPart(neighbour) && facing) count++;
        }
        return count;
    }

    /// <summary>Some neighbour's facing side meets a connector of the cell; the neighbour's type is not looked at.</summary>
    public bool canConnect(PartSlot slot)
    {
        foreach (var (_, facing, own) in Neighbours(slot))
        {
            if (facing && own) return true;
        }
        return false;
    }

    /// <summary>No neighbouring part faces the cell.</summary>
    public bool isRotationPossible(PartSlot slot) => numberOfConnections(slot) == 0;

    public bool notHaveAllConnectors(PartSlot slot) =>
        !(slot.TopConnector && slot.BottomConnector && slot.LeftConnector && slot.RightConnector);

    internal static PartSlot? SlotAt(PartSlot?[,] grid, int i, int j) =>
        i < 0 || j < 0 || i >= grid.GetLength(0) || j >= grid.GetLength(1) ? null : grid[i, j];

    /// <summary>The extra cells of the type at rotation 0; none without a template.</summary>
    internal IReadOnlyList<Part.PartMatrixCell> PartMatrixOf(CoreDataShop.PartType type) =>
        partManager?.GetPartPref(type)?.PartMatrix ?? (IReadOnlyList<Part.PartMatrixCell>)[];

    protected override void OnEnable()
    {
        GameControllerHub.ClearConstructorZone += clearConstructionZone;
        GlobalTimeCounterHub.OnApplicationActive += onApplicationActive;
    }

    protected override void Start() => StartUp();

    /// <summary>The model's start-up: the active mode fills the grid. Run again when a garage slot's rover has replaced the stored grid.</summary>
    public void StartUp()
    {
        CoreData.gameMode?.InitConstructionZone(constructionZoneGM, SlotWasUpdated);
        if (GameController.Instance?.buildAreaUIView is { WasStarted: false } view) view.StartAction();
    }

    protected override void OnDisable()
    {
        foreach (var slot in constructionZoneGM)
        {
            if (slot is not null) slot.WasUpdated -= SlotWasUpdated;
        }
        GameControllerHub.ClearConstructorZone -= clearConstructionZone;
        GlobalTimeCounterHub.OnApplicationActive -= onApplicationActive;
    }

    private void slotWasUpdated(PartSlot slot)
    {
        PartSlotWasUpdated(slot);
        CoreData.gameMode?.SaveConstructionZone(constructionZoneGM, slot);
    }

    private void onApplicationActive(int state)
    {
        if (state == 0) CoreDataSaver.SaveConstructionZone();
    }

    private bool IsLocked(int i, int j) => GetPartSlot(i, j)?.partType == CoreDataShop.PartType.Locked;

    private static bool HoldsPart(PartSlot slot) => slot.partType is not (CoreDataShop.PartType.Locked or CoreDataShop.PartType.None);

    private void PlaceCabinCell(int i, int j, CoreDataShop.PartType type, bool hideImage)
    {
        var sides = GetPartSideConnectors(type);
        if (constructionZoneGM[i, j] is { } slot)
        {
            ReturnPart(slot.partType);
            if (PartMatrixOf(slot.partType).Count > 0)
            {
                foreach (var covered in CoveredCells(slot, slot.partType, slot.rotatePosition)) covered.ClearType();
                slot.allChildSlots.Clear();
            }
            slot.SetType(type, sides, 0f, hideImage);
            return;
        }
        slot = new PartSlot(i, j);
        slot.WasUpdated += SlotWasUpdated;
        slot.SetType(type, sides, 0f, hideImage);
        constructionZoneGM[i, j] = slot;
    }

    /// <summary>The existing cells a part of the type would cover from this anchor at the rotation.</summary>
    private IEnumerable<PartSlot> CoveredCells(PartSlot anchor, CoreDataShop.PartType type, float rotation)
    {
        foreach (var offset in PartMatrixOf(type))
        {
            var turned = Part.PartMatrixCell.GetCellByRotation(rotation, offset);
            if (GetPartSlot(anchor.PosI + turned.Yoffset, anchor.PosJ + turned.Xoffset) is { } covered) yield return covered;
        }
    }

    /// <summary>Above, below, right, left: the neighbour, its side facing the cell and the cell's own side towards it.</summary>
    private IEnumerable<(PartSlot Neighbour, bool Facing, bool Own)> Neighbours(PartSlot slot)
    {
        if (GetPartSlot(slot.PosI + 1, slot.PosJ) is { } above) yield return (above, above.BottomConnector, slot.TopConnector);
        if (GetPartSlot(slot.PosI - 1, slot.PosJ) is { } below) yield return (below, below.TopConnector, slot.BottomConnector);
        if (GetPartSlot(slot.PosI, slot.PosJ + 1) is { } right) yield return (right, right.LeftConnector, slot.RightConnector);
        if (GetPartSlot(slot.PosI, slot.PosJ - 1) is { } left) yield return (left, left.RightConnector, slot.LeftConnector);
    }

    /// <summary>The bodies a template counts by: every body of an ordinary wheel, else its own body (half for each cabin cell).</summary>
    private static IEnumerable<(Rigidbody2D Body, float Share)> CountedBodies(Part template, CoreDataShop.PartType type)
    {
        if (template.GetComponent<PartSPhWheel>() is not null)
        {
            foreach (var body in template.GetComponentsInChildren<Rigidbody2D>(includeInactive: true)) yield return (body, 1f);
            yield break;
        }
        if (template.GetComponent<Rigidbody2D>() is { } own) yield return (own, type == CoreDataShop.PartType.cabin ? 0.5f : 1f);
    }

    /// <summary>The grid's layout for the rover builder: the cabin's cell and every cell that anchors another part.</summary>
    public RoverLayout Layout()
    {
        var cabin = GetCabinPosition();
        var cells = new List<RoverLayout.Cell>();
        for (var i = 0; i < constrZoneHeight; i++)
        {
            for (var j = 0; j < constrZoneWidth; j++)
            {
                if (GetPartSlot(i, j) is not { } slot || slot.partType is CoreDataShop.PartType.Locked or CoreDataShop.PartType.None or CoreDataShop.PartType.cabin) continue;
                cells.Add(new RoverLayout.Cell(i, j, slot.partType, slot.rotatePosition));
            }
        }
        return new RoverLayout((int)cabin.X, (int)cabin.Y, cells);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private GameController.State? gameControllerHub;
    private GameController.State GameControllerHub => gameControllerHub ??= GameSession.Of(Host).Get<GameController.State>();
    [NotCloned] private GlobalTimeCounter.State? globalTimeCounterHub;
    private GlobalTimeCounter.State GlobalTimeCounterHub => globalTimeCounterHub ??= GameSession.Of(Host).Get<GlobalTimeCounter.State>();
}
