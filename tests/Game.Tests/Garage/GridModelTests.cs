/*
 * Tests the garage's grid model, partly through direct calls on Model and partly through drags and
 * taps that reach it from the view. A cell is addressed as (row, column) on a grid of 5 by 10,
 * rows counting upward. The cabin fills a block of two by two whose lower cells hold the cabin
 * type and whose upper cells are Locked, and a long part likewise locks the cells it covers.
 * Counts, mass, centre of mass and the stored copy must all follow each cell change, which is what
 * the tests compare.
 */
using System.Numerics;
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Garage;

/// <summary>The grid model: connector turns, the cabin block, counts and mass, the centre of mass and the stored grid.</summary>
public class GridModelTests : GarageTest
{
    /// <summary>
    /// Turns run top, left, bottom, right, one step per full 90 degrees. At 45 degrees no quarter
    /// is complete, so the connector is still on top.
    /// </summary>
    [Theory]
    [InlineData(0f, "T")]
    [InlineData(45f, "T")]
    [InlineData(90f, "L")]
    [InlineData(180f, "B")]
    [InlineData(270f, "R")]
    public void AQuarterTurnMovesTheTopConnectorToTheLeft(float rotation, string expected)
    {
        OpenGarage(Plenty());
        var slot = new PartSlot(0, 0);

        // The wheel has a single connector, on top when unturned, so the string of sides shows
        // exactly where the turn took it.
        slot.SetType(Type.wheel_base, Model.GetPartSideConnectors(Type.wheel_base), rotation, false);

        var sides = (slot.TopConnector ? "T" : "") + (slot.BottomConnector ? "B" : "") + (slot.LeftConnector ? "L" : "") + (slot.RightConnector ? "R" : "");
        Assert.Equal(expected, sides);
        Assert.Equal(1, slot.NumberOfConnection);
    }

    [Fact]
    public void TheSideTableListsBottomTopLeftRightAndIsAllFalseWithoutATemplate()
    {
        OpenGarage(Plenty());

        // The order of the keys is checked as well as the values: bottom and left are true for the
        // corner, so the four flags read true, false, true, false.
        Assert.Equal([CoreData.PartSide.bottom, CoreData.PartSide.top, CoreData.PartSide.left, CoreData.PartSide.right], Model.GetPartSideConnectors(Type.corner_base).Keys);
        Assert.Equal([true, false, true, false], Model.GetPartSideConnectors(Type.corner_base).Values);
        Assert.All(Model.GetPartSideConnectors(Type.Locked).Values, Assert.False);
        Assert.All(Model.GetPartSideConnectors(Type.turbine).Values, Assert.False);

        // This table names just one side of the four. SetType answers with a logged warning and
        // does not throw.
        new PartSlot(0, 0).SetType(Type.box_base, new Dictionary<CoreData.PartSide, bool> { [CoreData.PartSide.top] = true }, 0f, false);
        Assert.Contains(Log.Warnings, w => w.Contains("PartSlot.SetType : Type of part: box_base have not connectors."));
    }

    /// <summary>
    /// The block takes (i, j) and the cells to its right, above and diagonal. So (3, 8) is the last
    /// corner that fits, while row 4 or column 9 would push half of the block off the grid.
    /// </summary>
    [Theory]
    [InlineData(0, 0, true)]
    [InlineData(3, 8, true)]
    [InlineData(4, 0, false)]
    [InlineData(0, 9, false)]
    [InlineData(-1, 2, false)]
    [InlineData(3, 3, false)] // its block holds the current cabin's upper row
    [InlineData(0, 6, false)] // its block holds a cell covered by the track
    [InlineData(1, 1, true)]
    public void TheCabinStandsWhereItsBlockFitsTheGridAndTouchesNoLockedCell(int i, int j, bool allowed)
    {
        // Turned by 90 degrees, the track at (0, 6) covers (1, 6) and (2, 6). A cabin at (0, 6)
        // would need the locked (1, 6).
        OpenGarageWith(Plenty(), (0, 6, Type.wheel_track_snowmobile, 90f));

        Assert.Equal(allowed, Model.checkCabinPosition(i, j));
    }

    [Fact]
    public void ACabinPlacedOverPartsReturnsThemAndFreesTheCellsAMultiCellPartCovered()
    {
        // The new block at (0, 1) takes the box and the track's first cell (0, 2), but not the
        // cells (0, 3) and (0, 4) that the track covers. Those must be freed too, or they would
        // stay locked with no owner.
        OpenGarageWith(Plenty(), (1, 1, Type.box_base, 0f), (0, 2, Type.wheel_track_snowmobile, 0f));
        Assert.Equal((Type.Locked, Type.Locked), (TypeAt(0, 3), TypeAt(0, 4)));
        Assert.Equal(2, Cell(0, 2).allChildSlots.Count);
        var used = new List<Type>();
        // Subscribing after the rover is loaded keeps its own parts out of the list, so just the
        // two returns are recorded.
        Model.PartWasUsed += used.Add;

        Model.SetCabinPosition(0, 1);

        Assert.Equal((Type.cabin, Type.cabin, Type.Locked, Type.Locked), (TypeAt(0, 1), TypeAt(0, 2), TypeAt(1, 1), TypeAt(1, 2)));
        Assert.Equal((Type.None, Type.None), (TypeAt(0, 3), TypeAt(0, 4)));
        Assert.Empty(Cell(0, 2).allChildSlots);
        Assert.Equal((0, 0), (Model.GetCountOfUsedPart(Type.wheel_track_snowmobile), Model.GetCountOfUsedPart(Type.box_base)));
        // The returns come in grid order, row 0 with the track before row 1 with the box.
        Assert.Equal([Type.wheel_track_snowmobile, Type.box_base], used);
        Assert.Equal((0, 1), (Model.cabinPositionI, Model.cabinPositionJ));
    }

    [Fact]
    public void AReturnOfAnUncountedTypeRaisesItsEventAndChangesNothingElse()
    {
        OpenGarage(Plenty());
        var used = new List<Type>();
        Model.PartWasUsed += used.Add;
        var mass = Model.RoverMass;

        // The three calls for the jet give three events, including the last return, when the count
        // is already 0. That return must not push the count below zero or take mass off twice. The
        // cabin and the turbine raise nothing.
        Model.UsePart(Type.jet);
        Model.ReturnPart(Type.jet);
        Model.ReturnPart(Type.jet);
        Model.ReturnPart(Type.cabin);
        Model.ReturnPart(Type.turbine);

        Assert.Equal([Type.jet, Type.jet, Type.jet], used);
        Assert.Equal(0, Model.GetCountOfUsedPart(Type.jet));
        Assert.Equal(mass, Model.RoverMass, 4);
    }

    [Fact]
    public void TheMassNeverDropsBelowZeroAndReportsEachChange()
    {
        OpenGarage(Plenty());
        var reported = new List<float>();
        Model.RoverMassChanged += reported.Add;

        // The value -3 is stored and reported as 0. Setting 0 again is no change and stays silent,
        // so the list holds two entries for three assignments.
        Model.RoverMass = -3f;
        Model.RoverMass = 0f;
        Model.RoverMass = 1.5f;

        Assert.Equal([0f, 1.5f], reported);
    }

    [Fact]
    public void WithOnlyTheCabinTheCentreOfMassLiesBetweenItsTwoCells()
    {
        OpenGarageWith(Plenty());
        var pitch = View.btnPartSlotPref!.Width + BuildAreaUIView.CellGap;
        var cabinBody = Controller.partManager!.GetPartPref(Type.cabin)!.GetComponent<Gearwold.Engine.Rigidbody2D>()!;

        var centre = Model.UpdateCenterOfMass(pitch, pitch);

        // The cabin's cells are (2, 4) and (2, 5), half the mass each, so x is 4.5 pitches and y
        // is 2. The offset of the body's own centre is added on top.
        Assert.Equal((4 + 0.5f) * pitch + cabinBody.CenterOfMass.X, centre.X, 4);
        Assert.Equal(2 * pitch + cabinBody.CenterOfMass.Y, centre.Y, 4);
        Assert.Equal(centre, View.CenterOfMass);
    }

    [Fact]
    public void TheCentreOfMassWeighsEveryBodyOfAWheelAndTheOwnBodyOfOtherPartsOnce()
    {
        OpenGarageWith(Plenty(), (1, 3, Type.wheel_base, 0f), (0, 6, Type.wheel_track_snowmobile, 0f));
        // The cell width and height differ on purpose in this check: swapping rows and columns
        // would give another result.
        var w = 1.5f;
        var h = 2f;
        var manager = Controller.partManager!;
        float Mass(Type t) => manager.GetPartPref(t)!.GetComponent<Gearwold.Engine.Rigidbody2D>()!.Mass;
        // Index 0 is the wheel's own body and index 1 is the tyre, which has its own mass and its
        // own offset.
        var tyre = manager.GetPartPref(Type.wheel_base)!.GetComponentsInChildren<Gearwold.Engine.Rigidbody2D>()[1];
        var cabin = Mass(Type.cabin) / 2f;
        // Each term is mass times position, with x from the column and y from the row. The track
        // counts once, at its first cell (0, 6), and its locked cells add nothing.
        var sum = cabin * new Vector3(4 * w, 2 * h, 0) + cabin * new Vector3(5 * w, 2 * h, 0)
                  + Mass(Type.wheel_base) * new Vector3(3 * w, h, 0) + tyre.Mass * (new Vector3(3 * w, h, 0) + new Vector3(tyre.CenterOfMass, 0))
                  + Mass(Type.wheel_track_snowmobile) * new Vector3(6 * w, 0, 0);
        var total = 2 * cabin + Mass(Type.wheel_base) + tyre.Mass + Mass(Type.wheel_track_snowmobile);

        var centre = Model.UpdateCenterOfMass(w, h);

        Assert.Equal(sum.X / total, centre.X, 4);
        Assert.Equal(sum.Y / total, centre.Y, 4);
    }

    [Fact]
    public void AGridWithoutCountedBodiesHasItsCentreOfMassAtZero()
    {
        OpenGarageWith(Plenty());
        // Without the cabin nothing on the grid has mass. The result must be zero and not a
        // division by a total of zero.
        Model.clearOldCabinPosition();

        Assert.Equal(Vector3.Zero, Model.UpdateCenterOfMass(1.35f, 1.35f));
    }

    [Fact]
    public void EveryCellChangeIsMirroredIntoTheStoredGridAndAHideWritesIt()
    {
        OpenGarage(Plenty());
        // The four edits cover different ways to change cells: a plain drop, a drop that locks its
        // neighbours, a tap and a part dragged off the grid.
        DragFromPalette(Type.corner_base, 3, 3);
        DragFromPalette(Type.wheel_track_snowmobile, 0, 5);
        Tap(CellPixel(2, 6));
        Drag(CellPixel(1, 3), OffTheGrid);

        for (var i = 0; i < 5; i++)
        {
            for (var j = 0; j < 10; j++)
            {
                // A cell that never changed was never stored: it is still empty.
                var stored = CoreData.CarConstructor.ConstructionZone[i, j] ?? new CoreData.CarConstructor.PartShortInfo(Type.None, 0f);
                Assert.Equal((Cell(i, j).partType, Cell(i, j).rotatePosition), (stored.ObjectType, stored.RotatePosition));
            }
        }

        // Pausing stands for the game being hidden and writes the grid without waiting for the
        // save delay. The rows read back must match the list built from the stored grid.
        Host.NotifyPause(true);
        var rows = PrefsArrays.GetStringArray(PrefsPresets.ConstructionZone);
        Assert.Equal(CoreData.CarConstructor.GetRoverZoneList(), rows);
    }

    [Fact]
    public void AfterTheGridIsDroppedItsCellsNoLongerReachTheStoredGrid()
    {
        OpenGarage(Plenty());
        var cell = Cell(0, 0);
        // The vector holds the row in X and the column in Y.
        Assert.Equal(new Vector2(2, 4), Model.GetCabinPosition());
        Assert.Same(Cell(2, 4), Model.GetCabinSlot());

        Model.NullConstructionZone();
        // The test still holds a cell of the dropped grid. Changing it must leave the stored grid
        // alone, or a closed garage could overwrite saved data.
        cell.SetType(Type.box_base, Model.GetPartSideConnectors(Type.box_base), 0f, false);

        Assert.Null(Model.GetPartSlot(0, 0));
        Assert.Null(CoreData.CarConstructor.ConstructionZone[0, 0]);
    }
}
