using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using PartType = GW.CoreDataShop.PartType;

namespace GW;

/// <summary>
/// Turns the garage grid into the physical rover: one part per occupied cell at the cell's place on the
/// garage screen, turned and upgraded, then joined to its neighbours outward from the cabin; a part the
/// joining never reached is switched off. It builds when a run starts and again at a checkpoint revive.
/// </summary>
public sealed partial class RoverBuilder : Component
{
    public const float DEFAULT_JOINT_STIFFNESS = 40f;

    /// <summary>The cabin's origin is its 2 x 2 block's centre, this far from its lower-left cell's centre.</summary>
    public static readonly Vector3 CabinOffset = new(0.64f, 0.65f, 0f);

    /// <summary>Spring frequency of every part joint.</summary>
    public float JointStiffness = DEFAULT_JOINT_STIFFNESS;

    /// <summary>The parent of every part built.</summary>
    public Transform? carContainerTr;

    public RoverImpact? roverImpact;

    public PartManager? partManager;

    /// <summary>World positions of the grid cells, [row, column], from the last run-start build.</summary>
    [NotCloned]
    public Vector3[,] matrixOfPartPositions = new Vector3[CoreData.CarConstructor.CoustructionZoneHeight, CoreData.CarConstructor.CoustructionZoneWidth];

    public int cabinPositionI;
    public int cabinPositionJ;

    public int constrZoneHeight;
    public int constrZoneWidth;

    /// <summary>The scene builder's stiffness, or the default when no builder exists.</summary>
    public static float CurrentJointStiffness => S.instanceCache?.JointStiffness ?? DEFAULT_JOINT_STIFFNESS;

    /// <summary>
    /// The run-start build from a layout: the registry starts empty, the parts stand at the given cell
    /// positions, the flood joins them from the cabin and the parts it never reached are switched off
    /// (before their counts go down, so a behaviour switching off still sees itself counted).
    /// </summary>
    public void BuildRover(RoverLayout layout, Vector3[,] positions)
    {
        RoverImpact.ClearRoverParts();
        matrixOfPartPositions = positions;
        createParts(layout, Vector3.Zero, rebuildOnly: null);
        RoverBuilderHub.OnRoverIsBuilding?.Invoke();
        connectingRoverParts(cabinPositionI, cabinPositionJ, 1, false);
        for (var i = 0; i < constrZoneHeight; i++)
        {
            for (var j = 0; j < constrZoneWidth; j++)
            {
                if (roverImpact?.GetRoverPart(i, j) is not { partIndex: 0 } part || part.properties.SpecialPhysics is not { } behaviour) continue;
                behaviour.PartIsEnable = false;
                RoverImpact.DeleteActivePart(part.info.type);
            }
        }
        RoverBuilderHub.OnRoverIsBuilded?.Invoke();
    }

    protected override void Awake()
    {
        constrZoneHeight = CoreData.CarConstructor.CoustructionZoneHeight;
        constrZoneWidth = CoreData.CarConstructor.CoustructionZoneWidth;
        RoverBuilderHub.instanceCache ??= this;
    }

    protected override void OnDestroy()
    {
        if (RoverBuilderHub.instanceCache == this) RoverBuilderHub.instanceCache = null;
    }

    /// <summary>
    /// The cabin first (registered in both of its lower cells), then every other occupied cell row by row.
    /// A rebuild makes only the cells marked in <paramref name="rebuildOnly"/>, everything moved by <paramref name="offset"/>.
    /// </summary>
    private void createParts(RoverLayout layout, Vector3 offset, bool[,]? rebuildOnly)
    {
        (cabinPositionI, cabinPositionJ) = (layout.CabinI, layout.CabinJ);
        if (instantiatePart(new RoverLayout.Cell(layout.CabinI, layout.CabinJ, PartType.cabin, 0f), offset) is { } cabin)
        {
            cabin.id = layout.CabinJ + layout.CabinI * 10;
            roverImpact?.AddRoverPart(layout.CabinI, layout.CabinJ, cabin);
            roverImpact?.AddRoverPart(layout.CabinI, layout.CabinJ + 1, cabin);
        }
        else
        {
            Host.Log.Warning("RoverBuilder.buildRoverCabin : Cabin not created");
        }
        foreach (var cell in layout.Parts)
        {
            if (cell.partType is PartType.Locked or PartType.None or PartType.cabin) continue;
            if (rebuildOnly is not null && !rebuildOnly[cell.PosI, cell.PosJ]) continue;
            if (instantiatePart(cell, offset) is not { } part)
            {
                Host.Log.Warning($"RoverBuilder.{(rebuildOnly is null ? "ganarateCarComponents" : "ganarateCarComponentsFromCheckpoint")} : part {cell.partType} not created");
                continue;
            }
            part.id = cell.PosI * 10 + cell.PosJ;
            roverImpact?.AddRoverPart(cell.PosI, cell.PosJ, part);
        }
    }

    /// <summary>A copy of the type's template at the cell's place, turned, upgraded and working.</summary>
    private Part? instantiatePart(RoverLayout.Cell cell, Vector3 offset)
    {
        if (partManager?.GetPartPref(cell.partType) is not { } template)
        {
            Host.Log.Warning($"RoverBuilder.instantiatePart : Part {cell.partType} has no template in the part manager");
            return null;
        }
        var part = Host.Instantiate(template);
        var position = matrixOfPartPositions[cell.PosI, cell.PosJ] + offset;
        if (cell.partType == PartType.cabin) position += CabinOffset;
        part.properties.SetProperty(position, cell.rotatePosition, carContainerTr, part.info.type);
        if (part.properties.SpecialPhysics is { } behaviour) behaviour.PartIsEnable = true;
        return part;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>Kept for the record of a checkpoint; nothing fills or reads it.</summary>
        [HubStatic] public List<Part> CheckPointSavedRoverParts = [];
        [HubStatic("Instance", Setter = HubStaticSetter.None)] public RoverBuilder? instanceCache;
        /// <summary>The parts are made and not yet joined; the equipment perks run on it.</summary>
        [HubStatic] public Action? OnRoverIsBuilding;
        /// <summary>The parts are joined; every part takes its joint snapshot on it.</summary>
        [HubStatic] public Action? OnRoverIsBuilded;
    }
}
