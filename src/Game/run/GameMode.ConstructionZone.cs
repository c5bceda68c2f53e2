using Gearwold.Engine;
using GW.CarElement;

namespace GW;

/// <summary>What a mode decides about the garage: how the grid is filled, whether each cell is stored, which drops it vetoes and which part buttons the palette offers.</summary>
public partial class GameMode
{
    /// <summary>The scene side of the modes, looked up again after a scene change.</summary>
    public static GameModeManager? Instance
    {
        get
        {
            if (S.instanceCache is null || S.instanceCache.IsDestroyed) S.instanceCache = GameRuntime.Host.FindFirst<GameModeManager>();
            return S.instanceCache;
        }
    }

    public bool InitPartBtnAnyway => initPartBtnAnyway;

    public bool CanAppendPartBtn => canAppendPartBtn;

    public virtual bool CanUseUpgradeMenu => true;

    /// <summary>The part-to-count table the palette is built from; none builds no palette.</summary>
    public virtual Dictionary<CoreDataShop.PartType, int>? InitPartBtn() => null;

    /// <summary>The mode's veto on a drop of the dragged part on a cell.</summary>
    public virtual bool CanDndDrop(BtnPartSlot slot, PartDnd dragged) => true;

    /// <summary>Called for every changed cell of the garage grid.</summary>
    public virtual void SaveConstructionZone(PartSlot?[,] grid, PartSlot? slot)
    {
    }

    /// <summary>Fills the 5 x 10 grid when the grid model starts; each cell gets the model's change handler.</summary>
    public virtual void InitConstructionZone(PartSlot?[,] grid, Action<PartSlot> slotWasUpdated)
    {
    }

    /// <summary>Links each multi-cell part's anchor cell with the cells it covers at its rotation.</summary>
    public static void InitChildPartSlots(PartSlot?[,] grid)
    {
        var partManager = GameController.Instance?.partManager;
        if (partManager is null) return;
        for (var i = 0; i < grid.GetLength(0); i++)
        {
            for (var j = 0; j < grid.GetLength(1); j++)
            {
                if (grid[i, j] is not { partType: not (CoreDataShop.PartType.Locked or CoreDataShop.PartType.None) } slot) continue;
                if (partManager.GetPartPref(slot.partType) is not { } template) continue;
                slot.allChildSlots.Clear();
                foreach (var offset in template.PartMatrix)
                {
                    var turned = Part.PartMatrixCell.GetCellByRotation(slot.rotatePosition, offset);
                    // A preset that lets a part hang over the edge links only the cells that exist.
                    if (RoverDataModel.SlotAt(grid, i + turned.Yoffset, j + turned.Xoffset) is { } covered) slot.allChildSlots.Add(covered);
                }
            }
        }
    }

    /// <summary>A cell the preset rover leaves empty shows faded: nothing can go there.</summary>
    public static readonly Color UnusableCellColor = Color.White.WithAlpha(0.3f);

    /// <summary>
    /// Fills the grid from the challenge's preset rover: the first cabin cell places the cabin, every
    /// other part cell becomes its slot, and a cell the preset leaves empty gets no slot at all, so
    /// nothing can be put there. Cells already made are kept.
    /// </summary>
    protected static void initConstructionZoneByRoverZone(RoverDataModel model, BuildAreaUIView? buildAreaUIView, PartSlot?[,] grid, Action<PartSlot> slotWasUpdated)
    {
        var preset = CoreData.CarConstructor.PreloadedRoverZone;
        var cabinPlaced = false;
        for (var i = 0; i < grid.GetLength(0); i++)
        {
            for (var j = 0; j < grid.GetLength(1); j++)
            {
                if (grid[i, j] is not null) continue;
                if (preset[i, j] is not { ObjectType: not CoreDataShop.PartType.None } cell)
                {
                    if (buildAreaUIView?.GetSlotView(i, j)?.bgIcon is { } empty) empty.Color = UnusableCellColor;
                    continue;
                }
                if (cell.ObjectType == CoreDataShop.PartType.cabin && !cabinPlaced)
                {
                    cabinPlaced = true;
                    model.SetCabinPosition(i, j);
                    continue;
                }
                var slot = NewSlot(i, j, slotWasUpdated);
                slot.SetType(cell.ObjectType, model.GetPartSideConnectors(cell.ObjectType), cell.RotatePosition, false);
                grid[i, j] = slot;
            }
        }
        InitChildPartSlots(grid);
        buildAreaUIView?.UpdateCenterOfMass();
    }

    protected static PartSlot NewSlot(int i, int j, Action<PartSlot> slotWasUpdated)
    {
        var slot = new PartSlot(i, j);
        slot.WasUpdated += slotWasUpdated;
        return slot;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    private sealed class State
    {
        public GameModeManager? instanceCache;
    }
}
