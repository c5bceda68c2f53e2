/*
 * Covers what the grid holds when the garage opens in normal mode, depending on the save. A save
 * without the first-rover flag gets a starter rover and sets the flag. A stored rover is rebuilt
 * with its rotations and locked cells, and a flagged save with an empty grid gets just the cabin.
 * In each case the used counts and the numbers in the palette must agree with the cells.
 */
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Garage;

public class NormalModeGridTests : GarageTest
{
    [Fact]
    public void AFreshSaveShowsTheStarterRoverCountsItsPartsAndStoresFirstRover()
    {
        OpenGarage();

        // Row 3 lies above row 2. The lower half of the cabin's block holds the cabin type and the
        // upper half is Locked, so no part can be put there.
        Assert.Equal((Type.cabin, Type.cabin), (TypeAt(2, 4), TypeAt(2, 5)));
        Assert.Equal((Type.Locked, Type.Locked), (TypeAt(3, 4), TypeAt(3, 5)));
        Assert.Equal(Type.battery_base, TypeAt(2, 3));
        Assert.Equal(Type.box_base, TypeAt(2, 6));
        Assert.Equal(Type.wheel_base, TypeAt(1, 3));
        Assert.Equal(Type.wheel_base, TypeAt(1, 6));
        Assert.Equal(1, Host.Prefs.GetInt(GameModeNormal.FIRST_ROVER_KEY));
        Assert.Equal((1, 1, 2), (Model.GetCountOfUsedPart(Type.box_base), Model.GetCountOfUsedPart(Type.battery_base), Model.GetCountOfUsedPart(Type.wheel_base)));
        // The expected mass is 2 + 2.2 + 2 = 6.2, compared to four decimals because it is a sum of
        // floats.
        Assert.Equal(2f + 2.2f + 2 * 1f, Model.RoverMass, 4);
        // The new player's stock is all on the rover.
        Assert.Equal((1, 1, 2), (GamePartData.UserParts[Type.box_base], GamePartData.UserParts[Type.battery_base], GamePartData.UserParts[Type.wheel_base]));
        // Owned stock is not reduced by building. The palette shows owned less used, here 1 - 1, 1
        // - 1 and 2 - 2.
        Assert.Equal((0, 0, 0), (Shown(Type.box_base), Shown(Type.battery_base), Shown(Type.wheel_base)));
        Assert.Equal(3, View.PartButtons.Count);
        // Placing the starter rover must also fill the stored grid, otherwise the next opening
        // would find it empty while the flag is already set.
        Assert.Equal(Type.box_base, CoreData.CarConstructor.ConstructionZone[2, 6]!.ObjectType);
        Assert.False(CoreData.CarConstructor.PreloadedRoverZoneIsClear);
    }

    [Fact]
    public void AStoredRoverComesBackWithItsRotationsCountsAndCoveredCells()
    {
        OpenGarageWith(new() { [Type.box_base] = 2, [Type.wheel_track_snowmobile] = 1, [Type.corner_base] = 1 },
            (2, 6, Type.box_base, 0f), (3, 6, Type.corner_base, 180f), (0, 2, Type.wheel_track_snowmobile, 0f));

        Assert.Equal((Type.corner_base, 180f), (TypeAt(3, 6), Cell(3, 6).rotatePosition));
        // Unturned, the corner connects at the bottom and left. Half a turn moves these to the top
        // and right.
        Assert.True(Cell(3, 6).TopConnector && Cell(3, 6).RightConnector);
        // The track lists the cells it covers, in order and without its own. Moving or removing it
        // later relies on this list to free them, so loading has to rebuild it.
        Assert.Equal([Cell(0, 3), Cell(0, 4)], Cell(0, 2).allChildSlots);
        Assert.Equal((1, 1, 1), (Model.GetCountOfUsedPart(Type.box_base), Model.GetCountOfUsedPart(Type.corner_base), Model.GetCountOfUsedPart(Type.wheel_track_snowmobile)));
        // Stored covered cells are counted under the locked type, as they are stored.
        Assert.Equal(2, Model.GetCountOfUsedPart(Type.Locked));
        Assert.Equal((1, 0, 0), (Shown(Type.box_base), Shown(Type.corner_base), Shown(Type.wheel_track_snowmobile)));
        Assert.Equal(180f, View.GetSlotView(3, 6)!.icon!.Transform.LocalEulerZ, 2);
        Assert.Equal(Type.cabin, TypeAt(2, 5));
        // The cabin's second cell has the type but shows no icon, since one picture stands for the
        // whole block.
        Assert.False(View.GetSlotView(2, 5)!.icon!.Visible);
    }

    [Fact]
    public void AnEmptyStoredGridAfterTheFirstRoverHoldsOnlyTheCabin()
    {
        // The flag is set in the setup step, before the mode looks at it, so an empty grid is
        // taken as the player's choice and no starter rover is built.
        OpenGarage(null, () => Host.Prefs.SetInt(GameModeNormal.FIRST_ROVER_KEY, 1));

        Assert.Equal((Type.cabin, Type.cabin), (TypeAt(2, 4), TypeAt(2, 5)));
        Assert.Equal((Type.None, Type.None), (TypeAt(2, 6), TypeAt(1, 3)));
        // Nothing is used, so the palette shows the full default stock.
        Assert.Equal((1, 1, 2), (Shown(Type.box_base), Shown(Type.battery_base), Shown(Type.wheel_base)));
    }
}
