/*
 * Drives the garage's build grid with pointer gestures and checks what lands, what is refused and
 * what goes back to the palette. A test opens the garage through GarageTest with a chosen stock or
 * stored rover, drags parts with the inherited helpers, then compares the model, the view and the
 * stored ConstructionZone, since an edit has to reach all three. Opening comes first, because
 * Model and View are null until then. Press, MoveTo and Release are called separately where the
 * state in mid-drag matters; the drag helpers also wait half a second after the release.
 */
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Garage;

/// <summary>The editing rules driven with the pointer: drags from the palette and from cells, drops, returns.</summary>
public class DragAndDropTests : GarageTest
{
    [Fact]
    public void APartDraggedFromThePaletteLandsOnTheCellUnderItAndTheCountsAndMassFollow()
    {
        // Stock counts what the player owns, placed copies included: of three boxes one already
        // sits in the starter rover, so the palette shows two.
        OpenGarage(new() { [Type.box_base] = 3, [Type.battery_base] = 1, [Type.wheel_base] = 2 });
        Assert.Equal(2, Shown(Type.box_base));
        var massBefore = Model.RoverMass;
        var comBefore = View.CenterOfMass;

        DragFromPalette(Type.box_base, 2, 7);

        Assert.Equal(Type.box_base, TypeAt(2, 7));
        Assert.Equal(2, Model.GetCountOfUsedPart(Type.box_base));
        Assert.Equal(1, Shown(Type.box_base));
        // The test box weighs 2 in Kinds, and column 7 lies right of the cabin in columns 4 and 5,
        // so the centre of mass moves to a larger X.
        Assert.Equal(massBefore + 2f, Model.RoverMass, 4);
        Assert.True(View.CenterOfMass.X > comBefore.X);
        Assert.Equal(Type.box_base, CoreData.CarConstructor.ConstructionZone[2, 7]!.ObjectType);
        Assert.False(View.dndObject!.IsShown);
    }

    [Fact]
    public void WhileAPartIsHeldItCountsAsPlacedAndItsPictureFollowsTheFingerSnappingToCells()
    {
        OpenGarage(Plenty());
        var start = Shown(Type.jet);

        // The copy leaves the palette on the press itself, before any movement, so the count is
        // one lower after a single frame.
        Press(ButtonPixel(Type.jet));
        Assert.True(View.IsDragging);
        Assert.True(AudioManager.IsFxActive(AudioManager.ClipNameID.Click_getpart));
        Assert.Equal(start - 1, Shown(Type.jet));
        MoveTo(DropPixel(3, 8));

        var image = View.dndObject!;
        Assert.True(image.IsShown);
        Assert.Equal(Type.jet, image.partType);
        // X and Y come from the cell's view and not from the finger, which DropPixel keeps an
        // offset away; Z is the separate depth of the moving picture.
        Assert.Equal(View.GetSlotView(3, 8)!.Transform.Position.X, image.GlobalPosition.X, 3);
        Assert.Equal(View.GetSlotView(3, 8)!.Transform.Position.Y, image.GlobalPosition.Y, 3);
        Assert.Equal(BuildAreaUIView.dndPartMoveZ, image.GlobalPosition.Z, 3);
        Release();
        Assert.Equal(Type.jet, TypeAt(3, 8));
    }

    [Fact]
    public void APartLiftedFromACellAndDroppedOffTheGridFliesBackToThePalette()
    {
        OpenGarage();

        Press(CellPixel(2, 6));
        MoveTo(OffTheGrid);
        // The lifted cell is empty at once, yet the used count stays 1 until the release: a held
        // part is neither on the grid nor back in stock.
        Assert.Equal(Type.None, TypeAt(2, 6));
        Assert.Equal(1, Model.GetCountOfUsedPart(Type.box_base));
        Release();

        Assert.True(View.dndFlightObject!.IsShown);
        Assert.False(View.dndObject!.IsShown);
        Assert.Equal(0, Model.GetCountOfUsedPart(Type.box_base));
        Assert.Equal(1, Shown(Type.box_base));
        // The extra 0.05 s takes the clock past the end of the flight, when the picture is hidden
        // but still rests at its palette button.
        Test.Seconds(BuildAreaUIView.returnPartTime + 0.05);
        Assert.False(View.dndFlightObject.IsShown);
        Assert.Equal(View.GetPartButton(Type.box_base)!.Transform.Position.X, View.dndFlightObject.Transform.Position.X, 3);
    }

    [Fact]
    public void ADropOnAnOccupiedCellKeepsTheNewPartAndSendsTheOldOneBackShowingTheDroppedRotation()
    {
        OpenGarageWith(Plenty(), (2, 6, Type.box_base, 0f));
        Assert.Equal(3, Shown(Type.box_base));

        Press(ButtonPixel(Type.jet));
        MoveTo(DropPixel(2, 6));
        Release();

        // The picture that carried the jet now shows the displaced box, whereas a part dropped off
        // the grid flies back on dndFlightObject.
        var image = View.dndObject!;
        Assert.True(image.IsShown);
        Assert.Equal((Type.box_base, 0f), (image.partType, image.rotatePosition));
        Assert.Equal(Type.jet, TypeAt(2, 6));
        Assert.Equal(0, Model.GetCountOfUsedPart(Type.box_base));
        Assert.Equal(4, Shown(Type.box_base));
        Assert.Equal(3, Shown(Type.jet));
        Test.Seconds(BuildAreaUIView.returnPartTime + 0.05);
        Assert.False(image.IsShown);
    }

    [Theory]
    [InlineData(2, 4)] // the cabin
    [InlineData(2, 5)]
    [InlineData(3, 4)] // the cabin's upper, locked row
    public void ADropOnTheCabinOrALockedCellIsRefusedAndThePartGoesBack(int i, int j)
    {
        OpenGarage(Plenty());
        // Read before the drop so that one assertion serves the cabin cells and the locked cell
        // alike: whatever type was there must remain.
        var cell = TypeAt(i, j);
        var shown = Shown(Type.box_base);

        Press(ButtonPixel(Type.box_base));
        MoveTo(DropPixel(i, j));
        Release();

        Assert.Equal(cell, TypeAt(i, j));
        Assert.Equal(shown, Shown(Type.box_base));
        Assert.True(View.dndFlightObject!.IsShown);
    }

    /// <summary>
    /// The track covers its own cell and the two to its right, and columns run from 0 to 9. From
    /// (2, 8) it would need column 10, from (3, 2) it would reach the locked (3, 4), and from (1,
    /// 7) it ends exactly at column 9.
    /// </summary>
    [Theory]
    [InlineData(2, 8, false)] // the last covered cell would leave the grid
    [InlineData(3, 2, false)] // it would cover the cabin's locked row
    [InlineData(1, 7, true)]
    public void AMultiCellPartIsDroppedOnlyWhereEveryCoveredCellIsOnTheGridAndFree(int i, int j, bool placed)
    {
        OpenGarage(Plenty());

        DragFromPalette(Type.wheel_track_snowmobile, i, j);

        Assert.Equal(placed ? Type.wheel_track_snowmobile : Type.None, TypeAt(i, j));
        Assert.Equal(placed ? 3 : 4, Shown(Type.wheel_track_snowmobile));
        if (!placed) return;
        Assert.Equal((Type.Locked, Type.Locked), (TypeAt(i, j + 1), TypeAt(i, j + 2)));
        // The anchor cell carries the part's type and lists the cells it covers, nearest first;
        // the covered cells themselves hold Locked.
        Assert.Equal([Cell(i, j + 1), Cell(i, j + 2)], Cell(i, j).allChildSlots);
    }

    [Fact]
    public void AMultiCellDropOverOtherPartsAnchorsReturnsThemAndFreesWhatTheyCovered()
    {
        // OpenGarageWith also locks (1, 6) and (1, 7) for the stored track, so there are covered
        // cells to be freed later.
        OpenGarageWith(Plenty(), (0, 2, Type.box_base, 0f), (1, 5, Type.wheel_track_snowmobile, 0f));

        // A monster wheel at (0, 1) covers (0, 2), (1, 1) and (1, 2): the box goes back.
        DragFromPalette(Type.wheel_monster, 0, 1);
        Assert.Equal(0, Model.GetCountOfUsedPart(Type.box_base));
        Assert.Equal((Type.Locked, Type.Locked, Type.Locked), (TypeAt(0, 2), TypeAt(1, 1), TypeAt(1, 2)));

        // A track at (1, 3) covers the other track's own cell: that one goes back and frees its cells.
        DragFromPalette(Type.wheel_track_snowmobile, 1, 3);
        Assert.Equal(Type.wheel_track_snowmobile, TypeAt(1, 3));
        Assert.Equal((Type.Locked, Type.Locked, Type.None, Type.None), (TypeAt(1, 4), TypeAt(1, 5), TypeAt(1, 6), TypeAt(1, 7)));
        Assert.Equal(1, Model.GetCountOfUsedPart(Type.wheel_track_snowmobile));

        // A box dropped on the monster's own cell sends the monster back and empties what it covered.
        DragFromPalette(Type.box_base, 0, 1);
        Assert.Equal(Type.box_base, TypeAt(0, 1));
        Assert.Equal((Type.None, Type.None, Type.None), (TypeAt(0, 2), TypeAt(1, 1), TypeAt(1, 2)));
        Assert.Equal(0, Model.GetCountOfUsedPart(Type.wheel_monster));
        Assert.Equal(4, Shown(Type.wheel_monster));
    }

    [Fact]
    public void ADroppedPartThatMissesItsNeighbourTurnsUntilItMeetsIt()
    {
        OpenGarageWith(Plenty(), (2, 6, Type.box_base, 0f));

        // The jet's only connector is at its bottom; the box on its left faces it.
        DragFromPalette(Type.jet, 2, 7);

        // Turns go in quarter steps from 0: the bottom connector faces right at 90, up at 180 and
        // left at 270, where it meets the box. The stored grid must hold the turned angle too.
        Assert.Equal(270f, Cell(2, 7).rotatePosition);
        Assert.True(Cell(2, 7).LeftConnector);
        Assert.Equal(270f, CoreData.CarConstructor.ConstructionZone[2, 7]!.RotatePosition);
    }

    [Fact]
    public void APartThatCanNeverConnectStopsAfterFiveTurnsOneQuarterPastWhereItWasDropped()
    {
        OpenGarageWith(Plenty(), (2, 6, Type.box_base, 0f));

        // The gyroscope has no connector sides in Kinds, so no angle can satisfy it and the turn
        // limit ends the search: 5 x 90 = 450, which is 90 after a full circle.
        DragFromPalette(Type.gyroscope, 2, 7);

        Assert.Equal(90f, Cell(2, 7).rotatePosition);
    }

    [Fact]
    public void EmptyNeighboursThatADroppedPartFacesAreTurnedFiveTimesAndTheStoredGridKeepsIt()
    {
        OpenGarage(Plenty());

        DragFromPalette(Type.box_base, 0, 8);

        // Row 0 is the lowest, so the box at (0, 8) has just these three neighbours. Being empty
        // they cannot meet its connectors, and five quarter turns leave them at 90.
        foreach (var (i, j) in new[] { (1, 8), (0, 9), (0, 7) })
        {
            Assert.Equal(Type.None, TypeAt(i, j));
            Assert.Equal(90f, Cell(i, j).rotatePosition);
            Assert.Equal((Type.None, 90f), (CoreData.CarConstructor.ConstructionZone[i, j]!.ObjectType, CoreData.CarConstructor.ConstructionZone[i, j]!.RotatePosition));
        }
    }

    [Fact]
    public void TheCabinLiftedEmptiesItsBlockAndDroppedOffTheGridGoesBackWhereItWas()
    {
        OpenGarage();

        // The press is on the cabin's second cell and still lifts the whole two-by-two block.
        Press(CellPixel(2, 5));
        MoveTo(OffTheGrid);
        foreach (var (i, j) in new[] { (2, 4), (2, 5), (3, 4), (3, 5) }) Assert.Equal(Type.None, TypeAt(i, j));
        // The model keeps the cabin's position while it is held, although its cells are empty;
        // that is also where it stands again after the release.
        Assert.Equal((2, 4), (Model.cabinPositionI, Model.cabinPositionJ));
        Assert.Equal(Type.cabin, View.dndObject!.partType);
        Release();

        Assert.Equal((Type.cabin, Type.cabin, Type.Locked, Type.Locked), (TypeAt(2, 4), TypeAt(2, 5), TypeAt(3, 4), TypeAt(3, 5)));
        Assert.False(View.dndObject.IsShown);
        Assert.False(View.dndFlightObject!.IsShown);
    }

    [Fact]
    public void TheCabinDroppedOnAnotherBlockMovesThereAndReturnsThePartsUnderItWithoutAFlight()
    {
        OpenGarageWith(Plenty(), (0, 1, Type.box_base, 0f));

        // At (0, 0) the cabin also needs (0, 1), so the box there has to give way and its used
        // count falls to 0.
        DragCell(2, 4, 0, 0);

        Assert.Equal((0, 0), (Model.cabinPositionI, Model.cabinPositionJ));
        Assert.Equal((Type.cabin, Type.cabin), (TypeAt(0, 0), TypeAt(0, 1)));
        Assert.Equal(Type.None, TypeAt(2, 4));
        Assert.Equal(0, Model.GetCountOfUsedPart(Type.box_base));
        Assert.False(View.dndFlightObject!.IsShown);
    }

    [Fact]
    public void APartTheLevelExcludesIsLockedOnThePaletteAndItsDropIsRefusedWithAMessage()
    {
        // The callback runs before the scene loads, so the exclusion is already in place when the
        // palette starts up.
        OpenGarage(Plenty(), () => CoreData.CurrentLevel.ExcludeParts = [Type.jet]);
        Assert.True(View.GetPartButton(Type.jet)!.lockedView!.ActiveSelf);
        Assert.False(View.GetPartButton(Type.box_base)!.lockedView!.ActiveSelf);

        DragFromPalette(Type.jet, 2, 7);

        // The refusal leaves the cell empty and returns the held jet, so the palette shows the
        // full stock of 4 again.
        Assert.Equal(Type.None, TypeAt(2, 7));
        Assert.Equal(4, Shown(Type.jet));
        var bubble = GameMode.Instance!.ContructorMessageBooble!.textMesh!;
        Assert.True(bubble.GameObject.ActiveSelf);
        Assert.Equal(TextPresets.PartName(Type.jet) + " can't be used on this planet", bubble.Text);
        Test.Seconds(2.1);
        Assert.False(bubble.GameObject.ActiveSelf);
    }

    [Fact]
    public void AFrameWithTwoFingersDownNeitherMovesNorDropsThePart()
    {
        OpenGarage(Plenty());
        // Wraps the test's own scripted input, so Press, MoveTo and Release still steer the
        // pointer while Count sets the number of touches.
        var fingers = new TwoFingers(Test.Input);
        Host.Input.Backend = fingers;
        Press(ButtonPixel(Type.box_base));
        MoveTo(DropPixel(2, 8));
        var before = View.dndObject!.GlobalPosition;

        fingers.Count = 2;
        MoveTo(DropPixel(0, 0));
        Assert.Equal(before, View.dndObject.GlobalPosition);
        // Count is still 2, so even the frame with the pointer up reports two fingers and the part
        // stays held.
        Release();
        Assert.True(View.IsDragging);

        fingers.Count = 1;
        // With one finger again, the new press carries on the held drag, and its release drops the
        // box at this cell.
        Press(DropPixel(0, 0));
        Release();
        Assert.False(View.IsDragging);
        Assert.Equal(Type.box_base, TypeAt(0, 0));
    }

    [Fact]
    public void TheHintArrowOverAPaletteButtonGoesAtTheNextDragFromThePaletteNotFromACell()
    {
        OpenGarage(Plenty());
        // The turbine is not among the test parts in Kinds, so the arrow has no button to point at
        // and stays hidden.
        View.SetArrowToPartButton(Type.turbine);
        Assert.False(View.arrowRed!.ActiveSelf);

        View.SetArrowToPartButton(Type.battery_base);
        Assert.True(View.arrowRed.ActiveSelf);
        Assert.Equal(View.GetPartButton(Type.battery_base)!.Transform.Position + BuildAreaUIView.ArrowOffset, View.arrowRed.Transform.Position);

        DragCell(2, 6, 2, 7);
        Assert.True(View.arrowRed.ActiveSelf);
        DragFromPalette(Type.battery_base, 0, 0);
        Assert.False(View.arrowRed.ActiveSelf);
    }

    [Fact]
    public void TheRoverBuilderGetsTheCellsAtTheGridsUnscaledSize()
    {
        OpenGarage();
        var pitch = GarageLayout.CellPitch;

        var positions = View.GetMatrixOfPartPositions();

        for (var i = 0; i < 5; i++)
        {
            for (var j = 0; j < 10; j++)
            {
                // Column 5 sits half a unit right of the grid's position and column 0 five pitches
                // further left; rows rise by one pitch from row 0.
                var expected = GarageLayout.GridPosition + new System.Numerics.Vector3(pitch * (j - 5) + 0.5f, pitch * i, 0f);
                Assert.Equal(expected.X, positions[i, j].X, 3);
                Assert.Equal(expected.Y, positions[i, j].Y, 3);
            }
        }
        Assert.Equal(positions, View.MatrixOfPartPosNoScaling());
    }

    /// <summary>Scripted input whose frames report as many fingers as asked while the pointer is down.</summary>
    private sealed class TwoFingers(Gearwold.Engine.ScriptedInput inner) : Gearwold.Engine.IInputBackend
    {
        public int Count { get; set; } = 1;

        public void Poll(Gearwold.Engine.InputSnapshot into)
        {
            // The inner input has to fill the snapshot first, because the touch count is then
            // written over its result.
            inner.Poll(into);
            // A finger lifted while another stays down still counts in its frame.
            if (into.PointerDown || Count > 1) into.TouchCount = Count;
        }
    }
}
