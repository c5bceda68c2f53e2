/*
 * Checks the palette's buttons against stock, mode settings, part levels and the wallet. Anything
 * that decides which buttons exist, such as stock, levels or mode switches, is set before the
 * garage opens, because the row is built then. Later purchases and wallet changes must reach the
 * open palette through the game's own calls. The last test covers the upgrade bar alone, with no
 * garage. Bars are read through ClipRect, whose sides are fractions from 0 to 1.
 */
using Gearwold.Engine;
using GW.Currency;
using Type = GW.CoreDataShop.PartType;

namespace GW.Tests.Garage;

/// <summary>The palette: one button per part type with what is left, its state marks and its row.</summary>
public class PaletteTests : GarageTest
{
    [Fact]
    public void EachButtonShowsTheStockLessWhatTheRoverUsesAndTypesWithoutStockGetNone()
    {
        // The box shows 3 - 1 = 2 and the wheel 2 - 2 = 0. The jet has a stock entry of 0, which
        // is treated as not owned and gets no button.
        OpenGarageWith(new() { [Type.box_base] = 3, [Type.wheel_base] = 2, [Type.jet] = 0 }, (2, 6, Type.box_base, 0f), (1, 6, Type.wheel_base, 0f), (1, 3, Type.wheel_base, 0f));

        Assert.Equal(2, Shown(Type.box_base));
        Assert.Equal(0, Shown(Type.wheel_base));
        Assert.Null(View.GetPartButton(Type.jet));
        var wheel = View.GetPartButton(Type.wheel_base)!;
        // A used-up type keeps its button, so the part can come back to it, but hides the counter
        // and fades the icon.
        Assert.False(wheel.countMeth!.GameObject.ActiveSelf);
        Assert.Equal(ColorPresets.TRANSPARENT_0_5, wheel.icon!.Color);
        Assert.True(View.GetPartButton(Type.box_base)!.countMeth!.GameObject.ActiveSelf);
        Assert.Equal("2", View.GetPartButton(Type.box_base)!.countMeth!.Text);

        // A button with nothing left ignores presses.
        Press(ButtonPixel(Type.wheel_base));
        Assert.False(View.IsDragging);
        Release();
    }

    [Fact]
    public void AModeThatWantsEveryButtonShowsTypesWithoutStockGreyedOut()
    {
        // Set before opening, since the mode's switch is read while the row is built.
        CoreData.GameModes.Normal.initPartBtnAnyway = true;
        OpenGarageWith(new() { [Type.box_base] = 1, [Type.jet] = 0 });

        Assert.Equal(0, Shown(Type.jet));
        Assert.False(View.GetPartButton(Type.jet)!.iconPartState!.Visible);
        // A part the player does not own shows no level at all, so its bar is clipped to zero
        // height.
        Assert.Equal(0f, View.GetPartButton(Type.jet)!.lvlProgressBar!.ClipRect.Height);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ABoughtPartGetsANewButtonAtTheEndOfTheRowWhenTheModeAllowsIt(bool canAppend)
    {
        CoreData.GameModes.Normal.canAppendPartBtn = canAppend;
        OpenGarageWith(new() { [Type.box_base] = 1, [Type.battery_base] = 1 });
        // The battery's button is the rightmost so far, and its x is the mark the new button has
        // to pass.
        var last = View.GetPartButton(Type.battery_base)!.Transform.LocalPosition.X;

        // The purchase goes straight to the game data with the garage open, so the button must
        // appear without a rebuild by the test.
        GamePartData.AddNewPart(Type.jet);

        var jet = View.GetPartButton(Type.jet);
        Assert.Equal(canAppend, jet is not null);
        if (jet is null) return;
        Assert.Equal(1, jet.countOfParts);
        Assert.True(jet.Transform.LocalPosition.X > last);

        // A second purchase must raise the number on the same button object and not add another.
        GamePartData.AddNewPart(Type.jet);
        Assert.Equal(2, jet.countOfParts);
    }

    /// <summary>
    /// The fill is the level over three: level 1 gives 1/3 and level 3 gives 1. The mark needs both
    /// a further level and enough coins, so 1000 coins bring no mark at the top.
    /// </summary>
    [Theory]
    [InlineData(3, 1000, false, GarageSprites.LevelBarDone, 1f)] // at the top level
    [InlineData(1, 1000, true, GarageSprites.LevelBarOpen, 1f / 3f)] // an affordable upgrade
    [InlineData(1, 0, false, GarageSprites.LevelBarOpen, 1f / 3f)] // one the wallet cannot pay
    public void TheUpgradeMarkAndLevelBarFollowTheLevelAndTheWallet(int level, int coins, bool mark, int bar, float fill)
    {
        OpenGarage(Plenty(), () =>
        {
            // The level is read from preferences under the shared prefix plus the type's number,
            // so it has to be stored before the garage opens.
            Host.Prefs.SetInt(PrefsPresets.PropPartN + (int)Type.jet, level);
            CurrencyManager.SetMoney(coins, CurrencyType.COINS);
        });
        var button = View.GetPartButton(Type.jet)!;

        Assert.Equal(mark, button.iconPartState!.Visible);
        Assert.Equal(bar, button.lvlProgressBar!.SpriteId);
        Assert.Equal(fill, button.lvlProgressBar.ClipRect.Height, 4);
        // The bar grows upward: the height carries the level while the width stays full.
        Assert.Equal(1f, button.lvlProgressBar.ClipRect.Width, 4);
    }

    [Fact]
    public void APartWithoutUpgradesShowsTheFullFinishedBarAndAPaidWalletShowsTheMarkAtOnce()
    {
        OpenGarage(Plenty(), () =>
        {
            CurrencyManager.SetMoney(0, CurrencyType.COINS);
        });
        // An empty price list means there is nothing left to buy, and the bar then looks finished.
        // The part is changed after the buttons were built, so this one is refreshed by hand.
        ConfigureGame.Part(CoreDataShop.AllParts[Type.gyroscope] with { UpgradeCurrencyPrices = [] });
        var gyro = View.GetPartButton(Type.gyroscope)!;
        gyro.updateStateIcon();
        Assert.Equal((false, GarageSprites.LevelBarDone, 1f), (gyro.iconPartState!.Visible, gyro.lvlProgressBar!.SpriteId, gyro.lvlProgressBar.ClipRect.Height));

        var jet = View.GetPartButton(Type.jet)!;
        Assert.False(jet.iconPartState!.Visible);
        // No refresh is called here. The mark has to follow from the wallet change alone.
        CurrencyManager.AddMoney(500, CurrencyType.COINS, CurrencyManager.REASON_OF_CHANGE.DEV, "");
        Assert.True(jet.iconPartState.Visible);
    }

    [Fact]
    public void ARowWiderThanTheScreenScrollsFromItsLeftEnd()
    {
        var extra = new[] { Type.turbine, Type.spoiler_carbon, Type.exhaust, Type.battery_accumulator };
        OpenGarage(Plenty(), () =>
        {
            foreach (var type in extra)
            {
                // A type needs part data and stock to get a button. These four make the row wider
                // than the screen.
                ConfigureGame.Part(new PartData(type, CoreDataShop.PartCategory.Special, [new CurrencyItem(0, CurrencyType.COINS), new CurrencyItem(0, CurrencyType.COINS)], [], 1) { ID = (int)type });
                GamePartData.UserParts[type] = 1;
            }
        });

        var scroll = View.scrollablePartZoneController!;
        Assert.True(scroll.Enabled);
        // A row that does not fit is pinned to the lower left, so its first buttons can be reached
        // and scrolling starts from there.
        Assert.Equal(GWCameraAnchor.Anchor.LowerLeft, View.partZoneControllerAnchor!.anchor);
        Assert.True(scroll.ContentLength > scroll.VisibleAreaLength);
        var first = View.PartButtons.Values.Min(b => b.Transform.Position.X);
        // The leftmost button must lie on the screen, within 2.5 units of its left edge.
        Assert.InRange(first, -CameraConfig.ScreenWidthPerUnits / 2f, -CameraConfig.ScreenWidthPerUnits / 2f + 2.5f);
        Assert.Equal(0f, scroll.Value);
    }

    [Fact]
    public void TheUpgradeBarIsInPercentOfItsWidthWithTheBonusAfterTheCurrentValue()
    {
        Test.LoadScene("bars", _ => { });
        var obj = Host.CreateObject("bar");
        var bar = obj.AddComponent<PartUpgradeBar>();
        bar.currentValue = obj.AddComponent<ClippedSprite>();
        bar.differenceAfterUpgrade = new GameObject("bonus", obj.Transform).AddComponent<ClippedSprite>();
        bar.limit = new GameObject("limit", obj.Transform).AddComponent<ClippedSprite>();

        // Percent become fractions: 50 gives a width of 0.5. The bonus of 10 starts at 0.5, where
        // the current value ends, and is 0.1 wide, so the two do not overlap.
        bar.SetCurrentUpgradeValue(50f);
        bar.SetNextUpgradeBonus(10f);
        bar.SetUpgradeLimit(80f);

        Assert.Equal(new RectF(0f, 0f, 0.5f, 1f), bar.currentValue.ClipRect);
        Assert.Equal(new RectF(0.5f, 0f, 0.1f, 1f), bar.differenceAfterUpgrade.ClipRect);
        Assert.Equal(new RectF(0f, 0f, 0.8f, 1f), bar.limit.ClipRect);

        // The clip is spoiled by hand to reveal skipped work: an unchanged limit of 80 is not
        // applied again, so the width stays 0. Turning the object off and on clears the remembered
        // value, and the same call then gives 0.8.
        bar.limit.ClipRect = new RectF(0f, 0f, 0f, 1f);
        bar.SetUpgradeLimit(80f);
        Assert.Equal(0f, bar.limit.ClipRect.Width);
        obj.SetActive(false);
        obj.SetActive(true);
        bar.SetUpgradeLimit(80f);
        Assert.Equal(0.8f, bar.limit.ClipRect.Width, 4);
    }
}
