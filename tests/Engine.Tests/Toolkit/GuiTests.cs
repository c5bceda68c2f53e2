/*
 * Tests the immediate-mode GUI by feeding pointer and key input to small components that draw
 * their controls in OnGui. A control's value goes in as an argument and comes back as the result,
 * so the components keep the text, scroll offset and click counts in fields, and the tests read
 * them there. Input is queued first and takes effect when Frame runs. Positions are in pixels from
 * the top left, matching the rectangles in OnGui unless a matrix is set.
 */
using System.Numerics;
using Gearwold.Engine.Testing;

namespace Gearwold.Engine.Tests.Toolkit;

public class GuiTests
{
    private sealed class Console : Component, IOnGui
    {
        public string Input = "";
        public string Secret = "";
        public int Clicks;
        public Vector2 Scroll;
        public readonly List<string> Keys = [];

        public void OnGui(Gui gui)
        {
            // Handled before the text field is drawn, so the console gets Enter first. Use then
            // consumes the event, and one press gives one entry in Keys.
            if (gui.Event.IsKey(Key.Enter))
            {
                Keys.Add("enter in " + gui.GetNameOfFocusedControl());
                gui.Event.Use();
            }
            gui.Box(new RectF(0, 0, 600, 500), "Console");
            if (gui.Button(new RectF(10, 440, 120, 40), "Send")) Clicks++;
            // Names only the control drawn next, so it must stay directly before the text field.
            gui.SetNextControlName("CONTROL_NAME_INPUT");
            Input = gui.TextField(new RectF(10, 390, 400, 40), Input);
            Secret = gui.PasswordField(new RectF(10, 340, 400, 40), Secret, '*');
            Scroll = gui.BeginScrollView(new RectF(10, 40, 580, 290), Scroll, new RectF(0, 0, 560, 1000));
            gui.Label(new RectF(0, 0, 560, 30), "<color=#ff0000>red</color> line");
            gui.EndScrollView();
        }
    }

    private static Console Setup(TestHost test) => test.LoadScene("S", _ => { }).CreateObject("console").AddComponent<Console>();

    /// <summary>
    /// Press and release get a frame each, so the GUI sees them as two separate steps.
    /// </summary>
    private static void Tap(TestHost test, Vector2 at)
    {
        test.Input.PointerDown(at);
        test.Frame();
        test.Input.PointerUp(at);
        test.Frame();
    }

    [Fact]
    public void AButtonIsTrueOnceWhenAPressEndsOverIt()
    {
        using var test = new TestHost();
        var console = Setup(test);
        Tap(test, new Vector2(50, 460));
        test.Input.PointerDown(new Vector2(50, 460));
        test.Frame();
        // The button spans x = 10 to 130, so a release at 300 lies outside it and the second press
        // must not count.
        test.Input.PointerUp(new Vector2(300, 460));
        test.Frame();
        Assert.Equal(1, console.Clicks);
    }

    [Fact]
    public void AFocusedTextFieldKeepsTheKeysFromTheRestOfTheGameUntilItGoes()
    {
        using var test = new TestHost();
        var console = Setup(test);
        var input = test.Host.Input;
        Tap(test, new Vector2(50, 410));
        test.Input.KeyDown(Key.Enter);
        test.Frame();
        // The game's input must show no trace of Enter, neither as pressed, held nor listed, while
        // the GUI still hears it.
        Assert.False(input.GetKeyDown(Key.Enter) || input.GetKey(Key.Enter) || input.KeysPressedThisFrame.Any());
        Assert.Equal(["enter in CONTROL_NAME_INPUT"], console.Keys);
        test.Input.KeyUp(Key.Enter);
        test.Frame();
        // A field no longer drawn holds nothing: the keys reach the game again.
        console.Enabled = false;
        // One frame without the field has to pass before the next key, so that its hold on the
        // keyboard ends.
        test.Frame();
        test.Input.KeyDown(Key.Space);
        test.Frame();
        Assert.True(input.GetKeyDown(Key.Space));
        Assert.Equal("", test.Host.Gui.GetNameOfFocusedControl());
    }

    [Fact]
    public void ATextFieldTakesKeysOnlyWhileFocusedAndAPressElsewhereEndsTheFocus()
    {
        using var test = new TestHost();
        var console = Setup(test);
        // Typed before any field has focus, so none of it may turn up in Input.
        test.Input.Type("lost");
        test.Frame();
        Tap(test, new Vector2(50, 410));
        Assert.Equal("CONTROL_NAME_INPUT", test.Host.Gui.GetNameOfFocusedControl());
        test.Input.Type("help");
        test.Frame();
        test.Input.KeyDown(Key.Backspace);
        test.Frame();
        test.Input.KeyUp(Key.Backspace);
        test.Input.KeyDown(Key.Enter);
        test.Frame();
        test.Input.KeyUp(Key.Enter);
        Assert.Equal("hel", console.Input);
        Assert.Equal(["enter in CONTROL_NAME_INPUT"], console.Keys);
        // Lies outside the 600 by 500 console, so the press hits no control.
        Tap(test, new Vector2(1000, 600));
        Assert.Equal("", test.Host.Gui.GetNameOfFocusedControl());
    }

    [Fact]
    public void FocusByNameGivesTheFieldTheKeyboard()
    {
        using var test = new TestHost();
        var console = Setup(test);
        test.Host.Gui.FocusControl("CONTROL_NAME_INPUT");
        test.Frame();
        test.Input.Type("go");
        test.Frame();
        Assert.Equal("go", console.Input);
    }

    [Fact]
    public void APasswordFieldEditsTheRealText()
    {
        using var test = new TestHost();
        var console = Setup(test);
        Tap(test, new Vector2(50, 360));
        test.Input.Type("pw1");
        test.Frame();
        // The mask character affects only what is drawn; the field returns the text as typed.
        Assert.Equal("pw1", console.Secret);
        Assert.Equal("", console.Input);
    }

    [Fact]
    public void TheWheelScrollsTheViewWithinItsContent()
    {
        using var test = new TestHost();
        var console = Setup(test);
        var wheel = new WheelInput { Position = new Vector2(100, 100), Wheel = -30 };
        test.Host.Input.Backend = wheel;
        test.Frame();
        // The content is 1000 high and the view 290, so the offset stops at 710 however far the
        // wheel turns.
        Assert.Equal(1000 - 290, console.Scroll.Y);
    }

    [Fact]
    public void TheMatrixMapsGuiUnitsToPixels()
    {
        using var test = new TestHost();
        var scaled = test.LoadScene("S", _ => { }).CreateObject("scaled").AddComponent<ScaledButton>();
        // At scale 2 the button at 100 to 120 covers pixels 200 to 240, and the tap hits its
        // centre. Without the matrix it would miss.
        Tap(test, new Vector2(220, 220));
        Assert.Equal(1, scaled.Clicks);
    }

    [Fact]
    public void TextIsMeasuredInAStyle()
    {
        using var test = new TestHost();
        var style = new GuiStyle { FontSize = 20, Padding = Padding.Uniform(5), WordWrap = true };
        // Five letters measure 50 at font size 20, or 10 each, and padding adds 5 on each side.
        Assert.Equal(new Vector2(50 + 10, 20 + 10), test.Host.Gui.CalcSize(style, "hello"));
        // Padding leaves 50 of the 60 units for text. The nine characters need 90, so they wrap
        // into two lines of 20, plus 10 for padding.
        Assert.Equal(2 * 20 + 10, test.Host.Gui.CalcHeight(style, "aaaa bbbb", 60));
    }

    private sealed class ScaledButton : Component, IOnGui
    {
        public int Clicks;

        public void OnGui(Gui gui)
        {
            gui.Matrix = Matrix3x2.CreateScale(2f);
            if (gui.Button(new RectF(100, 100, 20, 20), "x")) Clicks++;
        }
    }

    private sealed class WheelInput : IInputBackend
    {
        public Vector2 Position { get; set; }

        public float Wheel { get; set; }

        /// <summary>
        /// Writes the same values at each poll, so the wheel keeps turning for as long as this
        /// backend is in place.
        /// </summary>
        public void Poll(InputSnapshot into)
        {
            into.PointerPosition = Position;
            into.Wheel = Wheel;
        }
    }
}
