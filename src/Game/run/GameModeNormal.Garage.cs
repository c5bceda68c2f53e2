namespace GW;

/// <summary>The normal mode's garage: the palette from the player's stock, the parts a level refuses, the stored grid and the starter rover.</summary>
public partial class GameModeNormal
{
    /// <summary>The palette offers the player's own stock.</summary>
    public override Dictionary<CoreDataShop.PartType, int>? InitPartBtn() => GamePartData.UserParts;

    /// <summary>A part the level excludes is refused with a message in the garage's bubble.</summary>
    public override bool CanDndDrop(BtnPartSlot slot, PartDnd dragged)
    {
        if (!CoreData.CurrentLevel.ExcludeParts.Contains(dragged.partType)) return true;
        var message = TextPresets.Get(TextPresets.You_use_wrong_parts).Replace(TextPresets.TEXT, TextPresets.PartName(dragged.partType));
        Instance?.ContructorMessageBooble?.ShowBooble(message, 2f);
        return false;
    }

    /// <summary>Every changed cell goes into the stored grid, which is then no longer empty.</summary>
    public override void SaveConstructionZone(PartSlot?[,] grid, PartSlot? slot)
    {
        if (slot is null) return;
        CoreData.CarConstructor.ConstructionZone[slot.PosI, slot.PosJ] = new CoreData.CarConstructor.PartShortInfo(slot.partType, slot.rotatePosition);
        CoreData.CarConstructor.PreloadedRoverZoneIsClear = false;
    }

    /// <summary>The grid from the stored rover; a first launch lays out the starter rover, a cleared grid holds only the cabin.</summary>
    public override void InitConstructionZone(PartSlot?[,] grid, Action<PartSlot> slotWasUpdated)
    {
        if (Instance?.RoverDataModel is not { } model) return;
        var stored = CoreData.CarConstructor.ConstructionZone;
        for (var i = 0; i < grid.GetLength(0); i++)
        {
            for (var j = 0; j < grid.GetLength(1); j++)
            {
                var slot = NewSlot(i, j, slotWasUpdated);
                if (CoreData.CarConstructor.PreloadedRoverZoneIsClear)
                {
                    grid[i, j] = slot;
                    continue;
                }
                if (grid[i, j] is not null) continue;
                switch (stored[i, j])
                {
                    case null:
                        grid[i, j] = slot;
                        break;
                    case { ObjectType: CoreDataShop.PartType.cabin }:
                        model.SetCabinPosition(i, j);
                        break;
                    case var cell:
                        slot.SetType(cell.ObjectType, model.GetPartSideConnectors(cell.ObjectType), cell.RotatePosition, false);
                        model.UsePart(cell.ObjectType);
                        grid[i, j] = slot;
                        break;
                }
            }
        }
        var prefs = GameRuntime.Prefs;
        if (!prefs.HasKey(FIRST_ROVER_KEY) && CoreData.CarConstructor.PreloadedRoverZoneIsClear)
        {
            setFirstLaunchCarConfig(model, grid);
            prefs.SetInt(FIRST_ROVER_KEY, 1);
        }
        else if (CoreData.CarConstructor.PreloadedRoverZoneIsClear)
        {
            model.SetCabinPosition();
        }
        InitChildPartSlots(grid);
        Instance.BuildAreaUIView?.UpdateCenterOfMass();
    }

    /// <summary>The starter rover around the cabin's default cell: a battery left, a box right, a wheel under each.</summary>
    private static void setFirstLaunchCarConfig(RoverDataModel model, PartSlot?[,] grid)
    {
        model.SetCabinPosition();
        var i = model.cabinPositionI;
        var j = model.cabinPositionJ;
        Place(model, grid, i, j + 2, CoreDataShop.PartType.box_base);
        Place(model, grid, i, j - 1, CoreDataShop.PartType.battery_base);
        Place(model, grid, i - 1, j + 2, CoreDataShop.PartType.wheel_base);
        Place(model, grid, i - 1, j - 1, CoreDataShop.PartType.wheel_base);
    }

    private static void Place(RoverDataModel model, PartSlot?[,] grid, int i, int j, CoreDataShop.PartType type)
    {
        grid[i, j]?.SetType(type, model.GetPartSideConnectors(type), 0f, false);
        model.UsePart(type);
    }
}
