/*
 * Checks buying, saving and loading in the garage popup's three slots, from the buttons shown down
 * to coins and stored preferences. A test first writes the preferences it needs, then calls
 * OpenGarage and OpenPopup, and after that clicks slot buttons, whose questions appear in one
 * confirmation box shared by the slots. Slot state is stored as a number: 1 for bought but empty,
 * 2 for holding a rover, with no key at all before the purchase. A purchase the coins cannot cover
 * leads on to a second dialog, MessageBox, which offers crystals for the rest.
 */
using GW.Currency;
using GW.UI;
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Garage;

/// <summary>The garage popup's three slots, driven through their buttons and the shared confirmation box.</summary>
public class GarageSlotTests : GarageTest
{
    /// <summary>
    /// Row 2 of the starter rover as it is saved, one entry per column. The number before the colon
    /// is the part type: 29 is the battery in column 3, 49 the cabin in columns 4 and 5, and 25 the
    /// box in column 6.
    /// </summary>
    private const string StarterRow2 = "0:0|0:0|0:0|29:0|49:0|49:0|25:0|0:0|0:0|0:0|";

    private GarageController Slots => GarageController.Instance!;

    private SplashGarage Garage => GW.UI.SplashGarageLayout.Kind.In(SplashController.Instance)!;

    /// <summary>
    /// Any number other than 1 or 2 gives the third slot, so a wrong number does not fail here.
    /// </summary>
    private GarageSlot Slot(int number) => number switch { 1 => Slots.slot1!, 2 => Slots.slot2!, _ => Slots.slot3! };

    private YesNoMessageBox Box => Slots.MessageBox!;

    /// <summary>
    /// Looked up anew at each use, so a test can compare the balance before and after a purchase.
    /// </summary>
    private int Coins => CurrencyManager.GetCurrency(CurrencyType.COINS).Balance;

    /// <summary>
    /// Needs OpenGarage to have run, since that sets Controller; the tap's own wait lets the popup
    /// settle before it is checked.
    /// </summary>
    private void OpenPopup()
    {
        Tap(PixelOf(Controller.BtnGarage!.Transform));
        Assert.True(Garage.IsShown);
    }

    private void Click(SimpleBtn button) => Tap(PixelOf(button.Transform));

    /// <summary>
    /// Sums up the active buttons as letters in a fixed order: "B" for an unbought slot, "S" for a
    /// bought empty one and "SL" for a full one.
    /// </summary>
    private static string Buttons(GarageSlot slot) =>
        string.Concat(slot.BuyButton!.GameObject.ActiveSelf ? "B" : "", slot.SaveButton!.GameObject.ActiveSelf ? "S" : "", slot.LoadButton!.GameObject.ActiveSelf ? "L" : "");

    /// <summary>
    /// Writes a full slot straight into the preferences; the tests call it before the garage opens.
    /// The array index is the grid row. Row 3 has -1, a locked cell, in columns 4 and 5, so row2
    /// should hold the cabin in those columns unless a test wants a grid without one.
    /// </summary>
    private static void StoreSlot(int number, string row2)
    {
        GameRuntime.Prefs.SetInt("GarageSlotState" + number, 2);
        PrefsArrays.SetStringArray("ConstructionZoneSlot" + number,
        [
            "0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|",
            "0:0|0:0|30:0|0:0|0:0|0:0|0:0|30:0|0:0|0:0|",
            row2,
            "0:0|0:0|0:0|0:0|-1:0|-1:0|0:0|0:0|0:0|0:0|",
            "0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|0:0|",
        ]);
    }

    [Fact]
    public void AFreshInstallShowsThreeUnboughtSlotsAtTheirPricesOrThoseOfTheConfiguration()
    {
        // The change touches the third price alone and is made before the garage opens, so slots 1
        // and 2 show their default prices beside the configured one.
        GameConfiguration.Change(c => c with { Garage = c.Garage with { GarageSlot3Price = 12500 } });
        OpenGarage();
        OpenPopup();

        Assert.Equal(["1500\u2030", "4000\u2030", "12500\u2030"], new[] { 1, 2, 3 }.Select(n => Slot(n).slotCostTextmesh!.text));
        Assert.All(new[] { 1, 2, 3 }, n => Assert.Equal("B", Buttons(Slot(n))));
        Assert.All(new[] { 1, 2, 3 }, n => Assert.Equal(GarageSlot.SlotState.NotBuyed, Slot(n).slotState));
        // Showing a slot must not store a state for it; the key appears with a purchase.
        Assert.False(Host.Prefs.HasKey("GarageSlotState1"));

        Click(Garage.closeButton!);
        Assert.False(Garage.IsShown);
    }

    [Fact]
    public void EscapeClosesTheQuestionFirstThenThePopupWhichHeldTheGameStill()
    {
        // State 1 makes the slot bought and empty, which gives it the save button that opens the
        // question.
        Host.Prefs.SetInt("GarageSlotState1", 1);
        OpenGarage();
        OpenPopup();
        Assert.Equal(0f, CoreDataOptions.GameTimeScale);
        Click(Slot(1).SaveButton!);
        Assert.True(Box.IsShown);

        // The question lies on top, so the first Escape takes it alone and the popup needs a
        // second one. Time runs again once the popup is gone, and the unanswered question has
        // saved nothing.
        PressEscape();
        Assert.False(Box.IsShown);
        Assert.True(Garage.IsShown);
        PressEscape();
        Assert.False(Garage.IsShown);
        Assert.Equal(1f, CoreDataOptions.GameTimeScale);
        Assert.False(Host.Prefs.HasKey("ConstructionZoneSlot1"));
    }

    /// <summary>
    /// Holds the key for one frame and lets it go, so that a second call counts as a new press; the
    /// wait covers the closing animation.
    /// </summary>
    private void PressEscape()
    {
        Test.Input.KeyDown(Gearwold.Engine.Key.Escape);
        Test.Frame();
        Test.Input.KeyUp(Gearwold.Engine.Key.Escape);
        Test.Seconds(0.3);
    }

    /// <summary>The slot's buy button, then yes to its question.</summary>
    private void BuySlot(int number)
    {
        Click(Slot(number).BuyButton!);
        Assert.True(Box.IsShown);
        Click(Box.btnYes!);
    }

    [Theory]
    [InlineData("No")]
    [InlineData("Escape")]
    public void ASlotIsBoughtOnlyAfterYesToItsPriceAndNoOrEscapeBuysNothing(string decline)
    {
        // 5000 coins would cover the price of 4000, so if the slot stays unbought it is the
        // refusal that did it and not a lack of money.
        Host.Prefs.SetInt("Currency_COINS", 5000);
        OpenGarage();
        OpenPopup();

        Click(Slot(2).BuyButton!);

        Assert.True(Box.IsShown);
        Assert.Equal(("Buy the slot", "Buy this slot for 4000\u2030?"), (Box.headerText!.Text, Box.messageText!.Text));
        Assert.Equal(("Yesss", "No"), (Box.btnYesText!.Text, Box.btnNoText!.Text));
        Assert.Equal((GarageSlot.SlotState.NotBuyed, 5000), (Slot(2).slotState, Coins));
        if (decline == "No") Click(Box.btnNo!);
        else PressEscape();

        Assert.False(Box.IsShown);
        Assert.True(Garage.IsShown);
        Assert.Equal((GarageSlot.SlotState.NotBuyed, 5000), (Slot(2).slotState, Coins));
        Assert.False(Host.Prefs.HasKey("GarageSlotState2"));
    }

    [Fact]
    public void BuyingASlotPaysItsPriceStoresItsStateAndLeavesOnlyItsSaveButton()
    {
        Host.Prefs.SetInt("Currency_COINS", 5000);
        OpenGarage();
        OpenPopup();

        BuySlot(2);

        Assert.Equal(1, Host.Prefs.GetInt("GarageSlotState2"));
        // 5000 coins less the price of 4000.
        Assert.Equal(1000, Coins);
        Assert.Equal("S", Buttons(Slot(2)));
        Assert.Equal("B", Buttons(Slot(1)));
        Assert.False(Box.IsShown);
    }

    [Fact]
    public void AWalletThatCannotPayOpensTheNotEnoughMoneyDialogAndTheSlotStaysUnbought()
    {
        OpenGarage();
        OpenPopup();

        // No balance was set, so the wallet holds a fresh player's 100 coins. The third slot costs
        // 10000 by default, which leaves the 9 900 named in the message.
        BuySlot(3);

        var dialog = MessageBox.instance!;
        Assert.Equal(GarageSlot.SlotState.NotBuyed, Slot(3).slotState);
        Assert.Equal(100, Coins);
        Assert.True(dialog.IsShown);
        Assert.False(Box.IsShown);
        Assert.Equal("You need 9 900\u2030 more to buy this.\nPay the rest with crystals?", dialog.messageText!.Text);
        Assert.True(dialog.btnGetCoins!.GameObject.ActiveSelf);
        Click(dialog.btn_x!);
        Assert.False(dialog.IsShown);
        Assert.True(Garage.IsShown);
    }

    [Fact]
    public void TheDialogsCrystalsPayWhatTheCoinsLackAndTheSlotIsBought()
    {
        Host.Prefs.SetInt("Currency_COINS", 1000);
        Host.Prefs.SetInt("Currency_CRYSTALS", 30);
        OpenGarage();
        OpenPopup();

        // The price of 4000 less 1000 coins leaves 3000, for which the dialog asks 24 crystals.
        // Paying empties the coins and leaves 30 - 24 = 6 crystals.
        BuySlot(2);

        var dialog = MessageBox.instance!;
        Assert.Equal("You need 3 000\u2030 more to buy this.\nPay the rest with crystals?", dialog.messageText!.Text);
        Assert.Equal("24\u0152", dialog.btnGetCoins!.btnTextMesh!.Text);
        Click(dialog.btnGetCoins);

        Assert.False(dialog.IsShown);
        Assert.Equal(GarageSlot.SlotState.Empty, Slot(2).slotState);
        Assert.Equal((0, 6), (Coins, CurrencyManager.GetCurrency(CurrencyType.CRYSTALS).Balance));
        Assert.Equal("S", Buttons(Slot(2)));
        Assert.True(Garage.IsShown);
    }

    [Fact]
    public void YesSavesTheRoverOnTheGridIntoTheSlotWhoseQuestionWasOpenedLast()
    {
        // Both slots must be bought and empty, so that either could take the rover and the test
        // can tell which one did.
        Host.Prefs.SetInt("GarageSlotState1", 1);
        Host.Prefs.SetInt("GarageSlotState3", 1);
        OpenGarage();
        OpenPopup();

        Click(Slot(1).SaveButton!);
        Assert.Equal((TextPresets.Get(TextPresets.GARAGE_SLOT_SAVE_HEADER), TextPresets.Get(TextPresets.GARAGE_SLOT_SAVE_MESSAGE), "Yesss", "No"),
            (Box.headerText!.Text, Box.messageText!.Text, Box.btnYesText!.Text, Box.btnNoText!.Text));
        // The message wraps at 570 pixels as drawn at its 65 % scale.
        Assert.Equal(570f, Box.messageText.WordWrapWidth * Box.messageText.Scale.X, 2);
        // The open box's dim layer takes every touch, so the second question comes straight from its handler.
        Slot(3).onButtonSaveClick(Slot(3).SaveButton!);
        // The box is shared, so the later question from slot 3 has replaced that of slot 1, and
        // yes must write slot 3 alone.
        Click(Box.btnYes!);

        Assert.False(Host.Prefs.HasKey("ConstructionZoneSlot1"));
        Assert.Equal(GarageSlot.SlotState.Empty, Slot(1).slotState);
        Assert.Equal(StarterRow2, PrefsArrays.GetStringArray("ConstructionZoneSlot3")[2]);
        Assert.Equal(2, Host.Prefs.GetInt("GarageSlotState3"));
        Assert.False(Garage.IsShown);

        // Saving closed the popup, so it is opened again to see the slot with its load button and
        // the preview of the rover.
        OpenPopup();
        Assert.Equal("SL", Buttons(Slot(3)));
        Assert.True(Slot(3).view!.GameObject.ActiveSelf);
        Assert.Equal(5, Slot(3).view!.IconsInUse.Count());
    }

    [Fact]
    public void NoChangesNothingAndAQuestionLeftOpenByAClosedPopupActsForNoSlot()
    {
        Host.Prefs.SetInt("GarageSlotState1", 1);
        OpenGarage();
        OpenPopup();

        Click(Slot(1).SaveButton!);
        Click(Box.btnNo!);
        Assert.False(Host.Prefs.HasKey("ConstructionZoneSlot1"));
        Assert.True(Garage.IsShown);

        Click(Slot(1).SaveButton!);
        // Closed by a direct call, because the open question lies over the popup's own close
        // button. The box can still be answered afterwards, and that yes must not reach the slot
        // it was asked for.
        Garage.CloseSplash();
        Test.Seconds(0.3);
        Click(Box.btnYes!);
        Assert.False(Host.Prefs.HasKey("ConstructionZoneSlot1"));
    }

    [Fact]
    public void LoadingAFullSlotBuildsItsRoverOnTheGridWithThePaletteCountsFollowing()
    {
        StoreSlot(2, "0:0|0:0|25:0|29:0|49:0|49:0|29:0|25:0|0:0|0:0|");
        // The grid starts with a different rover, so the load has to clear old parts as well as
        // place new ones; the jet at (3, 3) has no counterpart in the slot.
        OpenGarageWith(Plenty(), (2, 3, Type.battery_base, 0f), (1, 3, Type.wheel_base, 0f), (2, 6, Type.box_base, 0f), (1, 6, Type.wheel_base, 0f), (3, 3, Type.jet, 0f));
        Assert.Equal(3, Shown(Type.jet));
        OpenPopup();

        Click(Slot(2).LoadButton!);
        Assert.Equal(TextPresets.Get(TextPresets.GARAGE_SLOT_LOAD_HEADER), Box.headerText!.Text);
        Click(Box.btnYes!);

        Assert.False(Garage.IsShown);
        Assert.Equal([Type.box_base, Type.battery_base, Type.cabin, Type.cabin, Type.battery_base, Type.box_base], Enumerable.Range(2, 6).Select(j => TypeAt(2, j)));
        Assert.Equal(Type.wheel_base, TypeAt(1, 2));
        Assert.Equal(Type.wheel_base, TypeAt(1, 7));
        Assert.Equal(Type.None, TypeAt(3, 3));
        Assert.Equal((2, 4), (Model.cabinPositionI, Model.cabinPositionJ));
        // The removed jet brings its count back from 3 to 4, while the loaded rover uses two
        // batteries, two boxes and two wheels, leaving 4 - 2 = 2 of each.
        Assert.Equal(4, Shown(Type.jet));
        Assert.Equal(2, Shown(Type.battery_base));
        Assert.Equal(2, Shown(Type.box_base));
        Assert.Equal(2, Shown(Type.wheel_base));
        Assert.Equal("0:0|0:0|25:0|29:0|49:0|49:0|29:0|25:0|0:0|0:0|", CoreData.CarConstructor.GetRoverZoneList()[2]);
    }

    [Fact]
    public void AFullSlotWhoseRoverIsGoneShowsAsEmptyAndLoadingAGridWithoutCabinKeepsTheCabin()
    {
        // State 2 with no stored grid behind it: the slot must fall back to empty and offer
        // saving, not loading.
        Host.Prefs.SetInt("GarageSlotState1", 2);
        StoreSlot(3, "0:0|0:0|0:0|25:0|0:0|0:0|25:0|0:0|0:0|0:0|");
        // Also clears the locked cells above the missing cabin, so the stored grid holds no trace
        // of one.
        PrefsArrays.SetStringArray("ConstructionZoneSlot3", [.. PrefsArrays.GetStringArray("ConstructionZoneSlot3").Select(r => r.Replace("-1:0", "0:0"))]);
        OpenGarage();
        OpenPopup();
        Assert.Equal(GarageSlot.SlotState.Empty, Slot(1).slotState);
        Assert.Equal("S", Buttons(Slot(1)));

        Click(Slot(3).LoadButton!);
        Click(Box.btnYes!);

        // The cabin stays in columns 4 and 5 while the loaded boxes take columns 3 and 6 on either
        // side of it.
        Assert.Equal((2, 4), (Model.cabinPositionI, Model.cabinPositionJ));
        Assert.Equal(Type.cabin, TypeAt(2, 4));
        Assert.Equal(Type.box_base, TypeAt(2, 3));
        Assert.Equal(Type.box_base, TypeAt(2, 6));
    }

    [Fact]
    public void SavingBeforeAnythingWasStoredWritesTheLayoutOnTheGrid()
    {
        Host.Prefs.SetInt("GarageSlotState1", 1);
        OpenGarage();
        OpenPopup();
        // Raised after the garage has opened, so the starter rover is already on the grid and the
        // save has to take its rows from there.
        CoreData.CarConstructor.preloadedRoverZoneIsClearCache = true;

        Click(Slot(1).SaveButton!);
        Click(Box.btnYes!);

        Assert.Equal(StarterRow2, PrefsArrays.GetStringArray("ConstructionZoneSlot1")[2]);
        Assert.Equal(GarageSlot.SlotState.Full, Slot(1).slotState);
    }
}
