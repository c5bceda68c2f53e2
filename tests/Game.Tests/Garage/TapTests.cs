/*
 * Checks how taps turn parts, by pressing and releasing at a cell's pixel and reading the model
 * afterwards. A part that touches no neighbour turns a quarter, while a connected one moves to the
 * next turn that still connects, or stays. A long part turns only if its new cells are on the grid
 * and clear of the cabin. The later tests draw the line between tap and drag, and show which of
 * them moves the centre of mass.
 */
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Garage;

/// <summary>Taps on cells: what turns, by how much, and how a tap is told from a drag.</summary>
public class TapTests : GarageTest
{
    [Theory]
    [InlineData(0, 0)] // empty
    [InlineData(2, 4)] // the cabin
    [InlineData(3, 4)] // locked
    public void TappingAnEmptyLockedOrCabinCellChangesNothing(int i, int j)
    {
        OpenGarage();
        var before = (TypeAt(i, j), Cell(i, j).rotatePosition);

        Tap(CellPixel(i, j));

        Assert.Equal(before, (TypeAt(i, j), Cell(i, j).rotatePosition));
    }

    [Fact]
    public void APartNoNeighbourFacesTurnsAQuarterPerTapAndComesBackToZero()
    {
        // The corner stands alone in (0, 0), so no connection limits its turns and four taps bring
        // it round to the start.
        OpenGarageWith(Plenty(), (0, 0, Type.corner_base, 0f));

        var seen = new List<float>();
        for (var tap = 0; tap < 4; tap++)
        {
            Tap(CellPixel(0, 0));
            seen.Add(Cell(0, 0).rotatePosition);
        }

        Assert.Equal([90f, 180f, 270f, 0f], seen);
        Assert.Equal(0f, View.GetSlotView(0, 0)!.icon!.Transform.LocalEulerZ, 2);
    }

    [Fact]
    public void APartWithOneConnectorThatMeetsItsOnlyNeighbourStaysPut()
    {
        OpenGarage();

        // The wheel's one connector points up at the box in (2, 6). Any turn would break that
        // link, so the tap leaves it.
        Tap(CellPixel(1, 6));

        Assert.Equal(0f, Cell(1, 6).rotatePosition);
    }

    [Fact]
    public void APartWithMoreConnectorsThatAlreadyConnectsTurnsToItsNextConnectingOrientation()
    {
        // The corner connects at the bottom and left, and the box is on its left. A turn of 90
        // gives right and bottom, 180 gives top and right, and 270 gives left and top. So one tap
        // skips two quarters and lands on 270.
        OpenGarageWith(Plenty(), (2, 6, Type.box_base, 0f), (2, 7, Type.corner_base, 0f));
        Assert.True(Cell(2, 7).LeftConnector);

        Tap(CellPixel(2, 7));

        Assert.Equal(270f, Cell(2, 7).rotatePosition);
        Assert.True(Cell(2, 7).LeftConnector);
    }

    [Theory]
    [InlineData(3, 7)] // turned, it would leave the grid
    [InlineData(1, 5)] // turned, it would cover the cabin
    public void AMultiCellPartThatWouldLeaveTheGridOrTouchTheCabinDoesNotTurn(int i, int j)
    {
        // Turned, the track covers the two cells above its own. From (3, 7) that needs row 5,
        // which does not exist, and from (1, 5) it needs the cabin's cell (2, 5).
        OpenGarageWith(Plenty(), (i, j, Type.wheel_track_snowmobile, 0f));

        Tap(CellPixel(i, j));

        Assert.Equal(0f, Cell(i, j).rotatePosition);
        // The refused turn must also leave the old covered cells locked, not half freed.
        Assert.Equal(Type.Locked, TypeAt(i, j + 1));
    }

    [Fact]
    public void AMultiCellPartTurnsOneQuarterTakingTheCellsItNowCoversAndFreeingTheOld()
    {
        OpenGarageWith(Plenty(), (1, 7, Type.wheel_track_snowmobile, 0f), (2, 7, Type.box_base, 0f));

        // The turn swaps (1, 8) and (1, 9) for (2, 7) and (3, 7). The box in the way does not
        // block it but goes back to stock.
        Tap(CellPixel(1, 7));

        Assert.Equal(90f, Cell(1, 7).rotatePosition);
        Assert.Equal((Type.Locked, Type.Locked), (TypeAt(2, 7), TypeAt(3, 7)));
        Assert.Equal((Type.None, Type.None), (TypeAt(1, 8), TypeAt(1, 9)));
        Assert.Equal([Cell(2, 7), Cell(3, 7)], Cell(1, 7).allChildSlots);
        Assert.Equal(0, Model.GetCountOfUsedPart(Type.box_base));
    }

    [Theory]
    [InlineData(20f, true)]
    [InlineData(30f, true)]
    [InlineData(45f, false)]
    public void APressThatEndsWithinHalfACellIsATapOneThatLeavesItIsADrag(float distance, bool isTap)
    {
        OpenGarageWith(Plenty(), (0, 0, Type.corner_base, 0f));
        var halfCell = CameraConfig.PixelsPerMeter * 0.5f * View.GetSlotView(0, 0)!.Width;
        // Half a cell has to lie between the distances used: 20 and 30 pixels fall inside it and
        // 45 outside. This guards the test data if the cell size changes.
        Assert.InRange(halfCell, 31f, 40f);

        Press(CellPixel(0, 0));
        MoveTo(CellPixel(0, 0) + new System.Numerics.Vector2(distance, 0f), 3);
        // Checked before the release, because the drag begins while the pointer is still down.
        Assert.Equal(!isTap, View.IsDragging);
        Release();

        if (isTap)
        {
            Assert.Equal((Type.corner_base, 90f), (TypeAt(0, 0), Cell(0, 0).rotatePosition));
            return;
        }
        // Dragged half a pitch to the right, the part lands on the next cell.
        Assert.Equal((Type.None, Type.corner_base), (TypeAt(0, 0), TypeAt(0, 1)));
    }

    [Fact]
    public void ADropBackOnTheCellThePartWasLiftedFromDoesNotTurnIt()
    {
        OpenGarageWith(Plenty(), (0, 0, Type.corner_base, 0f));

        Press(CellPixel(0, 0));
        // Once the pointer has left the cell, this is a drag, even if it ends where it began. The
        // part is put down with the rotation it was lifted with.
        MoveTo(OffTheGrid);
        MoveTo(DropPixel(0, 0));
        Release();

        Assert.Equal((Type.corner_base, 0f), (TypeAt(0, 0), Cell(0, 0).rotatePosition));
    }

    [Fact]
    public void TheCentreOfMassMarkersMoveAfterDropsAndReturnsButNotAfterTaps()
    {
        OpenGarageWith(Plenty(), (2, 6, Type.box_base, 0f));
        var marker = View.centerOfMassX!.arrow!;
        var start = View.CenterOfMass;
        // The marker shows the centre's x on its own local y axis, hence the mixed letters.
        Assert.Equal(start.X, marker.LocalPosition.Y, 3);

        Tap(CellPixel(2, 6));
        Assert.Equal(start, View.CenterOfMass);

        DragFromPalette(Type.wheel_monster, 0, 7);
        // Column 7 lies to the right of the old centre, so the added wheel has to pull x up.
        Assert.True(View.CenterOfMass.X > start.X);
        Assert.Equal(View.CenterOfMass.X, marker.LocalPosition.Y, 3);

        // Returning the wheel leaves the same parts as at the start, and the centre must go back
        // with them.
        Drag(CellPixel(0, 7), OffTheGrid);
        Assert.Equal(start.X, View.CenterOfMass.X, 3);
    }
}
