/*
 * Drives the garage's Clear button by touch and checks the grid, the part counts, the message box
 * and what is saved. Confirming puts the cabin back on its default cell and returns the other
 * parts; declining changes nothing. The last test calls the clear directly and then leaves and
 * reopens the garage, so it depends on the pause to save first.
 */
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Garage;

/// <summary>The Clear button: a confirmation first, then a grid with only the cabin, saved like any other edit.</summary>
public class ClearTests : GarageTest
{
    [Fact]
    public void ConfirmedClearLeavesOnlyTheCabinAtItsDefaultCellAndReturnsEveryPart()
    {
        OpenGarageWith(Plenty(), (1, 3, Type.wheel_base, 0f), (0, 6, Type.wheel_track_snowmobile, 0f), (2, 6, Type.box_base, 90f));
        // Moves the cabin away from its default cell, so that the clear has to bring it back and
        // not merely leave it alone.
        DragCell(2, 4, 0, 0);
        Assert.Equal((0, 0), (Model.cabinPositionI, Model.cabinPositionJ));

        Tap(PixelOf(Controller.BtnClear!.Transform));
        var box = Controller.MessageBox!;
        Assert.True(box.IsShown);
        Assert.Equal(TextPresets.Get(TextPresets.RESET_MESSAGE), box.messageText!.Text);
        Assert.True(box.btnYes!.GameObject.ActiveSelf);
        Assert.True(box.btnNo!.GameObject.ActiveSelf);
        Assert.False(box.btnOk!.GameObject.ActiveSelf);
        Tap(PixelOf(box.btnYes.Transform));

        Assert.False(box.IsShown);
        for (var i = 0; i < 5; i++)
        {
            for (var j = 0; j < 10; j++)
            {
                // The cabin fills two columns of row 2 and locks the two cells with the next
                // higher row index; the rest must be empty.
                var expected = (i, j) switch
                {
                    (2, 4) or (2, 5) => Type.cabin,
                    (3, 4) or (3, 5) => Type.Locked,
                    _ => Type.None,
                };
                Assert.Equal(expected, TypeAt(i, j));
            }
        }
        Assert.Equal((2, 4), (Model.cabinPositionI, Model.cabinPositionJ));
        Assert.All([Type.wheel_base, Type.wheel_track_snowmobile, Type.box_base], t => Assert.Equal(0, Model.GetCountOfUsedPart(t)));
        Assert.Equal(0f, Model.RoverMass);
        Assert.Equal(4, Shown(Type.wheel_track_snowmobile));

        // The cleared grid is stored and saved like any other edit.
        Assert.False(CoreData.CarConstructor.PreloadedRoverZoneIsClear);
        Assert.Equal(Type.cabin, CoreData.CarConstructor.ConstructionZone[2, 4]!.ObjectType);
        Host.NotifyPause(true);
        var rows = PrefsArrays.GetStringArray(PrefsPresets.ConstructionZone);
        // Columns 4 and 5 hold the cabin's two cells. Row 0, where it stood before the clear, must
        // be saved empty.
        Assert.Equal("0:0|0:0|0:0|0:0|49:0|49:0|0:0|0:0|0:0|0:0|", rows[2]);
        Assert.Equal("0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|", rows[0]);
    }

    [Fact]
    public void DeclinedClearKeepsTheRoverAndTheOpenBoxTakesEveryTouch()
    {
        OpenGarage();
        Tap(PixelOf(Controller.BtnClear!.Transform));
        var box = Controller.MessageBox!;

        // With the message box open, neither the tap nor the drag off the grid may reach the part
        // below, so its type and rotation stay as they were.
        Tap(CellPixel(2, 6));
        Drag(CellPixel(2, 6), OffTheGrid);
        Assert.Equal((Type.box_base, 0f), (TypeAt(2, 6), Cell(2, 6).rotatePosition));

        Tap(PixelOf(box.btnNo!.Transform));
        Assert.False(box.IsShown);
        Assert.Equal(Type.box_base, TypeAt(2, 6));
        Assert.Equal(1, Model.GetCountOfUsedPart(Type.box_base));
    }

    [Fact]
    public void AfterAClearTheNextVisitToTheGarageShowsOnlyTheCabin()
    {
        OpenGarage();
        // Called directly, which skips the confirmation covered above.
        Controller.clearConstructorZone();
        Host.NotifyPause(true);

        Test.LoadScene("Elsewhere", _ => { });
        OpenGarage();

        Assert.Equal((Type.cabin, Type.None, Type.None), (TypeAt(2, 4), TypeAt(2, 6), TypeAt(1, 3)));
        // The box taken off the rover is offered in the parts list again.
        Assert.Equal(1, Shown(Type.box_base));
    }
}
