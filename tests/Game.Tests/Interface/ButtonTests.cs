/*
 * Drives buttons through simulated pointer input and checks what they report, show and measure.
 * Button<T> loads a fresh scene with a camera that takes UI input and a green button, then stores
 * that camera in a field, which Pixel needs to turn the button's world position into screen
 * pixels. Button<T> must therefore run before Pixel, Press or Lift. A tap is Press followed by
 * Lift, and both run frames so that the input is handled before the assertions. Tests of promotion
 * dates and timers use the clock instead of the pointer.
 */
using System.Numerics;
using Gearwold.Engine;
using GW.DataItem;
using GW.UI;

namespace GW.Tests.Interface;

/// <summary>Buttons pressed with the pointer as a player would: their events, sound, press scale and the lists' drag tolerance.</summary>
public class ButtonTests : GameTest
{
    private Camera camera = null!;

    /// <summary>
    /// Builds the scene, runs one frame so the new objects are started, and then sets up audio.
    /// Effects are switched on, so a silent click in a test comes from the button's own setting and
    /// not from the player's option. The button is created inside the scene callback, which is why
    /// it is held in a nullable local and returned with a null-forgiving mark.
    /// </summary>
    private T Button<T>(Vector3 position = default) where T : BaseButton, new()
    {
        T? made = null;
        Test.LoadScene("Buttons", scene =>
        {
            var cam = scene.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            cam.Transform.Position = new Vector3(0f, 0f, -10f);
            camera = cam.AddComponent<Camera>();
            camera.OrthographicSize = 6.4f;
            camera.ReceivesUIInput = true;
            made = PopupLayout.Button<T>(scene.CreateObject("Root").Transform, "Btn", position, new Vector2(3f, 1.2f), ButtonStyle.Green, "Go", 10);
        });
        Test.Frame();
        AudioManager.InitAudio(GameSounds.CreateTemplate(Host));
        CoreDataOptions.soundEffectActive = true;
        return made!;
    }

    private Vector2 Pixel(Transform t)
    {
        var at = camera.WorldToScreenPoint(t.Position);
        return new Vector2(at.X, at.Y);
    }

    /// <summary>
    /// Leaves the pointer down when it returns; a matching Lift ends the press.
    /// </summary>
    private void Press(Vector2 at)
    {
        Test.Input.PointerDown(at);
        Test.Frame();
    }

    /// <summary>
    /// Moves first and releases one frame later, so the button sees the final position while still
    /// pressed. Drag tests rely on this to choose where the press ends.
    /// </summary>
    private void Lift(Vector2 at)
    {
        Test.Input.PointerMove(at);
        Test.Frame();
        Test.Input.PointerUp(at);
        Test.Frame();
    }

    [Fact]
    public void AClickPlaysTheClickSoundThenTellsTheListenersWithTheButtonAsSender()
    {
        var button = Button<SimpleBtn>();
        var senders = new List<object>();
        var heard = new List<string>();
        button.OnButtonDown += _ => heard.Add("down");
        button.OnButtonUp += _ => heard.Add("up");
        // Asking for the sound inside the listener proves the order: were the clip started after
        // the event, the entry would read "click in silence".
        button.OnButtonClick += sender =>
        {
            senders.Add(sender);
            heard.Add(AudioManager.IsFxActive(AudioManager.ClipNameID.Click_base) ? "click after sound" : "click in silence");
        };
        Press(Pixel(button.Transform));
        Lift(Pixel(button.Transform));
        Assert.Equal(["down", "up", "click after sound"], heard);
        Assert.Same(button, Assert.Single(senders));
    }

    [Fact]
    public void WithoutTheDefaultSoundAClickIsSilentAndUnsubscribingLeavesAQuietButton()
    {
        var button = Button<SimpleBtn>();
        button.useDefSound = false;
        var clicks = 0;
        button.OnButtonClick += _ => clicks++;
        Press(Pixel(button.Transform));
        Lift(Pixel(button.Transform));
        Assert.Equal(1, clicks);
        Assert.False(AudioManager.IsFxActive(AudioManager.ClipNameID.Click_base));

        // The second tap would raise the count to 2 if any click listener had survived.
        button.UnsubscribeAll();
        Press(Pixel(button.Transform));
        Lift(Pixel(button.Transform));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void APressSwellsTheButtonToOnePointZeroFiveAndTheLiftBringsItBack()
    {
        var button = Button<SimpleBtn>();
        Press(Pixel(button.Transform));
        // The scale is compared exactly, so the wait has to outlast the press tween; a longer
        // tween would need a longer wait here.
        Test.Seconds(0.1);
        Assert.Equal(BaseButton.ON_DOWN_SCALE, button.Transform.LocalScale);
        Lift(Pixel(button.Transform));
        Test.Seconds(0.1);
        Assert.Equal(Vector3.One, button.Transform.LocalScale);
        Assert.Equal(BaseButton.TWEEN_DURATION, button.btnUITweenItem!.Seconds);
    }

    /// <summary>
    /// The limit applies to the two axes separately and to the size of the movement, not its sign.
    /// A move of (9, 9) is about 12.7 pixels long and still clicks, while (10, 0) is shorter and
    /// does not, because 10 itself is already too far.
    /// </summary>
    [Theory]
    [InlineData(9f, 9f, 1)]
    [InlineData(10f, 0f, 0)]
    [InlineData(0f, 10f, 0)]
    [InlineData(-9f, 4f, 1)]
    public void AButtonInAListClicksOnlyWhenThePointerMovedLessThanTenPixelsOnEachAxis(float dx, float dy, int clicks)
    {
        var button = Button<BtnBuy>();
        var heard = 0;
        button.OnButtonClick += _ => heard++;
        var at = Pixel(button.Transform);
        Press(at);
        Lift(at + new Vector2(dx, dy));
        Assert.Equal(clicks, heard);
    }

    /// <summary>
    /// What decides is the distance between press and release, not the furthest point reached.
    /// Going 200 pixels away and returning to 5 clicks; going 30 away and returning to 12 does not,
    /// so the count stays at 1.
    /// </summary>
    [Fact]
    public void DraggingAListButtonOffAndBackStillCountsFromWhereThePressBegan()
    {
        var button = Button<BtnBuy>();
        var heard = 0;
        button.OnButtonClick += _ => heard++;
        var at = Pixel(button.Transform);
        Press(at);
        Test.Input.PointerMove(at + new Vector2(200f, 0f));
        Test.Frame();
        Lift(at + new Vector2(5f, 0f));
        Assert.Equal(1, heard);

        Press(at);
        Test.Input.PointerMove(at + new Vector2(30f, 0f));
        Test.Frame();
        Lift(at + new Vector2(12f, 0f));
        Assert.Equal(1, heard);
    }

    [Fact]
    public void APriceButtonShowsItsCostWithThousandsApartAndTheCoin()
    {
        var button = Button<BtnBuy>();
        // The button's own label doubles as the cost text, and it is attached before the cost is
        // assigned. The text is read with no frame in between.
        button.costTextMesh = button.btnTextMesh!.GetComponent<ShadowTextMesh>();
        button.cost = 12500;
        Assert.Equal("12 500" + TextPresets.COINS, button.costTextMesh!.text);
    }

    [Fact]
    public void AToggleFlipsOnClickSendsItsObjectAndAnnouncesEveryWrite()
    {
        var toggle = Button<BtnOnOff>();
        var states = new List<bool>();
        object? sender = null;
        toggle.OnStateChanged += states.Add;
        toggle.OnButtonClick += s => sender = s;
        Press(Pixel(toggle.Transform));
        Lift(Pixel(toggle.Transform));
        // Writes the value the toggle already has after the click. The second false in the list
        // shows that an unchanged write is announced too, so listeners must tolerate repeats.
        toggle.stateOn = false;
        Assert.Equal([false, false], states);
        // The sender here is the GameObject, whereas a SimpleBtn passes itself.
        Assert.Same(toggle.GameObject, sender);
    }

    [Fact]
    public void TheButtonSizesItsTouchBoxToItsSpriteAndACardsStepAddsItsBorder()
    {
        var button = Button<SimpleBtn>();
        Assert.Equal(3f, button.Width, 3);
        Assert.Equal(1.2f, button.Height, 3);
        Assert.Equal(new Vector2(3f, 1.2f), button.btnUIItem!.HitSize!.Value);

        // The card borrows the button's sprite, 3 units wide, so the expected 3.2 means the border
        // adds 0.2 to the width in total.
        var card = Host.CreateObject("Card").AddComponent<BasePlane>();
        card.backgroundSprite = button.btnBaseSprite;
        Assert.Equal(3.2f, card.TotalWidth, 3);
    }

    /// <summary>
    /// The short text keeps the requested scale of 0.65. The long one stops shrinking at 0.45 and
    /// is wrapped instead, so a wrap width above zero is expected in that case alone.
    /// </summary>
    [Theory]
    [InlineData("OK", 0.65f)]
    [InlineData("A label much too long to fit the width of this small button at any readable size", 0.45f)]
    public void ALabelIsFittedToTheButtonWithinItsScaleBounds(string text, float expected)
    {
        var button = Button<SimpleBtn>();
        button.SetText(text, 0.65f);
        var label = button.btnTextMesh!;
        Assert.Equal(text, label.Text);
        Assert.Equal(expected, label.Scale.X, 3);
        Assert.Equal(expected == 0.45f, label.WordWrapWidth > 0f);
    }

    [Fact]
    public void APromotionsButtonCountsDownFromItsFullStartDateAndHidesAtTheEnd()
    {
        var button = Button<BtnGameEventTimer>();
        button.timerTextMesh = button.btnTextMesh!.GetComponent<ShadowTextMesh>();
        // Started two days ago (on the 29th of the month before, in the default clock's December), lasting three days.
        var started = NTPUtil.TimeNow.AddDays(-2).Date;
        // The event receives just a day of the month and must work out the month itself. With the
        // clock on 1 December, day 29 has to mean 29 November; three days later is midnight on 2
        // December, still ahead of now.
        var promotion = new GameEvent(started.Day, TimeSpan.FromDays(3), "", 7, GameEvent.EventType.DoubleCount, GameEvent.EventTarget.Loots);
        button.SetContent(promotion);
        Assert.Equal(started.AddDays(3), button.EndTime);
        Assert.True(button.GameObject.ActiveSelf);
        Assert.Equal(TextFormatter.FormatTimeHhmmss((button.EndTime - NTPUtil.TimeNow).Ticks), button.timerTextMesh!.text);

        // Two more days put the clock past the end time, and the following frame lets the button
        // notice and hide itself.
        DeviceClock.UtcNow = DeviceClock.UtcNow.AddDays(2);
        Test.Frame();
        Assert.False(button.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A day the month lacks is cut to the month's last day, and a date after now moves back a
    /// month. On 15 February, day 31 would be the 28th, still ahead, so 31 January is taken. On 1
    /// March, 31 March is ahead, so February is used and 31 becomes 28.
    /// </summary>
    [Theory]
    [InlineData(2027, 2, 15, 31, 2027, 1, 31)]
    [InlineData(2027, 3, 1, 31, 2027, 2, 28)]
    [InlineData(2027, 4, 20, 10, 2027, 4, 10)]
    public void APromotionsStartIsAlwaysARealDateAtOrBeforeNow(int year, int month, int day, int dayActivated, int startYear, int startMonth, int startDay)
    {
        var promotion = new GameEvent(dayActivated, TimeSpan.FromDays(1), "", 0, GameEvent.EventType.None, GameEvent.EventTarget.None);
        Assert.Equal(new DateTime(startYear, startMonth, startDay), promotion.StartOnOrBefore(new DateTime(year, month, day, 8, 0, 0)));
    }

    [Fact]
    public void ASpecialEventsButtonTellsItsEventWhenTapped()
    {
        var button = Button<BtnSpecialEventTimer>();
        var item = new SpecialEventItem { EventName = "Xmas", EndTime = NTPUtil.TimeNow.AddDays(2) };
        var told = 0;
        // The listener sits on the item, not on the button, so the count proves that SetContent
        // connected the tap to the item's own event.
        item.OnSpecialEventTimerButtonClick += _ => told++;
        button.SetContent(item);
        Press(Pixel(button.Transform));
        Lift(Pixel(button.Transform));
        Assert.Equal(1, told);
    }
}
