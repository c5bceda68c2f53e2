/*
 * Draws the console in immediate mode: on each GUI pass OnGui shows either the main window or the
 * fast-option list, both laid out in fixed design units that a matrix scales to the screen. Clicks
 * and keys found while drawing call straight into the login, history and message methods of the
 * same class. Messages are rendered to rich text only when the list changes, and a flag then makes
 * the next repaint scroll to the end. Styles have white backgrounds, so colour comes from a
 * background tint that each helper sets and puts back.
 */
using System.Numerics;
using System.Text;
using Gearwold.Engine;

namespace Corvane;

/// <summary>The console's colours.</summary>
public static class ConsoleColors
{
    public static readonly Color GuiBackground = Color.FromFloats(0f, 0f, 0f, 0.6f);
    public static readonly Color BackgroundBottom = Color.FromFloats(0.15f, 0.15f, 0.15f);
    public static readonly Color ConsoleBackground = Color.FromFloats(0f, 0f, 0f, 0.3f);
    public static readonly Color Background = Color.FromFloats(0.16f, 0.2f, 0.28f);
    public static readonly Color Button = Color.FromFloats(0.33f, 0.41f, 0.58f);
    public static readonly Color ButtonSpecial = Color.FromFloats(0.16f, 0.74f, 0.38f);
    public static readonly Color ButtonRed = Color.FromFloats(0.87f, 0.31f, 0.27f);

    /// <summary>
    /// The values go into rich-text colour tags, so they must stay in a form the tag accepts.
    /// Normal messages take the white default.
    /// </summary>
    public static string Of(ConsoleMessageType type) => type switch
    {
        ConsoleMessageType.Input => "#ffce45",
        ConsoleMessageType.Special => "#39e274",
        ConsoleMessageType.Error => "#dd4f43",
        _ => "#ffffff",
    };
}

public abstract partial class ConsoleGUI<T> : IOnGui
{
    public const string CONTROL_NAME_INPUT = "CONTROL_NAME_INPUT";
    public const float ConsoleWidth = 600f;
    public const float ConsoleHeight = 500f;
    public const float FastInputWidth = 600f;
    public const float FastInputHeight = 800f;

    /// <summary>Above the developer menu, below the toast.</summary>
    public const int GuiDepth = -20000;

    /// <summary>
    /// The area starts at 54 and so ends at 416, four units above the input line at 420.
    /// </summary>
    private const float MessageAreaHeight = 362f;

    /// <summary>
    /// Holds the rendered messages between passes; WhenConsoleMessagesChanged must run after every
    /// change to the list, or the window keeps showing the old text.
    /// </summary>
    private readonly StringBuilder _sb = new();
    private Vector2 _scroll;
    private Vector2 _fastOptionScroll;
    private bool _triggerMessageChanged;
    private ConsoleStyles? _styles;

    /// <summary>The rendered text of every message, one coloured line each.</summary>
    public string RenderedMessages => _sb.ToString();

    /// <summary>GUI units to frame pixels: the design rectangle scaled to the screen less a margin and centred.</summary>
    public Matrix3x2 CalculateMatrix4X4(float designWidth, float designHeight)
    {
        float w = Host.Options.FrameWidth, h = Host.Options.FrameHeight;
        // The smaller ratio wins, so the whole design fits. A 1920 by 1080 frame with a 600 by 500
        // design leaves 1728 by 972 after margins; the ratios are 2.88 and 1.944, so the scale is
        // 1.944 and the offset is 376.8 by 54.
        var s = MathF.Min((w - MathF.Max(0.1f * w, 100f)) / designWidth, (h - MathF.Max(0.1f * h, 100f)) / designHeight);
        // Scaling comes first, so the centring offset is in frame pixels and is not scaled itself.
        return Matrix3x2.CreateScale(s) * Matrix3x2.CreateTranslation((w - s * designWidth) / 2f, (h - s * designHeight) / 2f);
    }

    void IOnGui.OnGui(Gui gui)
    {
        if (!IsOn) return;
        _styles ??= new ConsoleStyles();
        gui.Depth = GuiDepth;
        if (!FastOptionIsOn) DrawWindow(gui, _styles);
        // Tested anew rather than with an else: a click in DrawWindow may have just opened the
        // list, which is then drawn in the same pass.
        if (FastOptionIsOn) DrawFastOptions(gui, _styles);
    }

    private void WhenConsoleMessagesChanged()
    {
        _sb.Clear();
        foreach (var message in _messages) _sb.Append("<color=").Append(ConsoleColors.Of(message.Type)).Append('>').Append(message.Content).Append("</color>\n");
        _sb.Append('\n').Append('\n');
        _triggerMessageChanged = true;
    }

    private void DrawWindow(Gui gui, ConsoleStyles styles)
    {
        gui.Matrix = CalculateMatrix4X4(ConsoleWidth, ConsoleHeight);
        Fill(gui, styles, new RectF(0, 0, 600, 500), ConsoleColors.BackgroundBottom);
        Fill(gui, styles, new RectF(0, 0, 600, 50), ConsoleColors.Background);
        gui.Label(new RectF(5, 5, 590, 40), "控制台", styles.CentredLabel);
        if (Button(gui, styles.Button, new RectF(555, 5, 40, 40), "X", ConsoleColors.Background)) Close();
        if (Button(gui, styles.Button, new RectF(5, 5, 80, 40), "清空控制台", ConsoleColors.Button)) ClearConsoleMessages();
        Fill(gui, styles, new RectF(4, 54, 592, MessageAreaHeight), ConsoleColors.ConsoleBackground);
        DrawMessages(gui, styles);
        // Keys are handled before DrawInput, so a used Enter or arrow key does not reach the text
        // field, and the field already draws the cleared or recalled line.
        HandleKeys(gui);
        if (Button(gui, styles.Button, new RectF(4, 460, 115.33f, 36), "下一条记录▼", ConsoleColors.Background)) PreviewNextHistory();
        if (Button(gui, styles.Button, new RectF(121.33f, 460, 115.33f, 36), "上一条记录▲", ConsoleColors.Background)) PreviewLastHistory();
        if (Button(gui, styles.Button, new RectF(238.67f, 460, 115.33f, 36), "快捷指令★", ConsoleColors.Background)) OpenFastOption();
        if (Button(gui, styles.Button, new RectF(356, 460, 240, 36), "Enter", ConsoleColors.ButtonSpecial)) MessageInput(InputText);
        DrawInput(gui, styles);
    }

    private void DrawMessages(Gui gui, ConsoleStyles styles)
    {
        var area = new RectF(8, 54, 584, MessageAreaHeight);
        var text = RenderedMessages;
        // Measured at the width the label is drawn with, 572, because word wrap makes the height
        // depend on it.
        var height = gui.CalcHeight(styles.Message, text, area.Width - 12f);
        // Only a repaint clears the flag, so other events leave the jump pending. Without a new
        // message the scroll position stays where the user left it.
        if (_triggerMessageChanged && gui.IsRepaint)
        {
            // Text 1000 units high scrolls to 638, which puts its last line at the bottom; text
            // shorter than the area stays at 0.
            _scroll.Y = MathF.Max(0f, height - MessageAreaHeight);
            _triggerMessageChanged = false;
        }
        _scroll = gui.BeginScrollView(area, _scroll, new RectF(0, 0, area.Width - 12f, height));
        gui.Label(new RectF(0, 0, area.Width - 12f, height), text, styles.Message);
        gui.EndScrollView();
    }

    private void HandleKeys(Gui gui)
    {
        // Keys count only while the input line has the focus, which DrawInput claims on repaint.
        if (gui.GetNameOfFocusedControl() != CONTROL_NAME_INPUT) return;
        var e = gui.Event;
        if (e.IsKey(Key.Enter) || e.IsKey(Key.KeypadEnter))
        {
            e.Use();
            MessageInput(InputText);
        }
        else if (e.IsKey(Key.Up))
        {
            e.Use();
            PreviewLastHistory();
        }
        else if (e.IsKey(Key.Down))
        {
            e.Use();
            PreviewNextHistory();
        }
        else if (e.IsKey(Key.Escape))
        {
            e.Use();
            Close();
        }
    }

    private void DrawInput(Gui gui, ConsoleStyles styles)
    {
        var rect = new RectF(4, 420, 592, 36);
        var tint = gui.BackgroundColor;
        gui.BackgroundColor = ConsoleColors.ConsoleBackground;
        gui.SetNextControlName(CONTROL_NAME_INPUT);
        // Until login the line holds a password, so it is masked.
        InputText = IsPass ? gui.TextField(rect, InputText, 0, styles.Input) : gui.PasswordField(rect, InputText, '*', 0, styles.Input);
        gui.BackgroundColor = tint;
        // The input line keeps the keyboard while the window is up, so typing never reaches the game behind.
        if (gui.IsRepaint && gui.GetNameOfFocusedControl() != CONTROL_NAME_INPUT) gui.FocusControl(CONTROL_NAME_INPUT);
    }

    private void DrawFastOptions(Gui gui, ConsoleStyles styles)
    {
        gui.Matrix = CalculateMatrix4X4(FastInputWidth, FastInputHeight);
        Fill(gui, styles, new RectF(0, 0, 600, 800), ConsoleColors.BackgroundBottom);
        // Serves as the title bar; its click result is ignored.
        Button(gui, styles.ListButton, new RectF(0, 0, 556, 40), "快捷指令", ConsoleColors.Background);
        if (Button(gui, styles.Button, new RectF(560, 0, 40, 40), "X", ConsoleColors.ButtonRed)) CloseFastOption();
        var list = new RectF(0, 44, 600, 756);
        var options = FastOptions;
        // Each option takes 44 units, 40 for the button and 4 for the gap, with 80 spare at the
        // end. Fifteen options need 740 and fit the 756 high list; sixteen need 784 and scroll.
        var content = options.Count * 44f + 80f;
        _fastOptionScroll = gui.BeginScrollView(list, _fastOptionScroll, new RectF(0, 0, 588, content));
        for (var i = 0; i < options.Count; i++)
        {
            // Choosing only fills the input line and clears the flag, so the loop still finishes
            // and the scroll view is closed properly.
            if (Button(gui, styles.ListButton, new RectF(0, i * 44f, 588, 40), options[i], ConsoleColors.Button)) ChooseFastOption(options[i]);
        }
        gui.EndScrollView();
    }

    private static void Fill(Gui gui, ConsoleStyles styles, RectF rect, Color color)
    {
        // The tint is shared by whatever is drawn next, so the previous one is saved and restored.
        var tint = gui.BackgroundColor;
        gui.BackgroundColor = color;
        gui.Box(rect, null, styles.Square);
        gui.BackgroundColor = tint;
    }

    // A button tints the background for itself only.
    private static bool Button(Gui gui, GuiStyle style, RectF rect, string text, Color color)
    {
        var tint = gui.BackgroundColor;
        gui.BackgroundColor = color;
        var clicked = gui.Button(rect, text, style);
        gui.BackgroundColor = tint;
        return clicked;
    }
}

/// <summary>
/// The console's text styles, made once: flat white fills (light grey when hovered or focused) that the
/// background tint colours, white text in the font that carries Chinese.
/// </summary>
public sealed class ConsoleStyles
{
    private static readonly Color Square2 = new(230, 230, 230);

    public GuiStyle Square { get; } = new() { Normal = { Background = Color.White } };

    /// <summary>
    /// Rich text must stay on for the colour tags that WhenConsoleMessagesChanged writes.
    /// </summary>
    public GuiStyle Message { get; } = new() { FontName = "cjk", FontSize = 28, RichText = true, WordWrap = true, Normal = { TextColor = Color.White } };

    public GuiStyle Input { get; } = Flat(30, Anchor.MiddleLeft);

    public GuiStyle Button { get; } = Flat(20, Anchor.MiddleCenter);

    public GuiStyle ListButton { get; } = Flat(32, Anchor.MiddleLeft);

    public GuiStyle CentredLabel { get; } = new() { FontName = "cjk", FontSize = 26, Alignment = Anchor.MiddleCenter, Normal = { TextColor = Color.White } };

    /// <summary>
    /// Rich text is off here, so tags in typed lines or option names show as plain characters.
    /// </summary>
    private static GuiStyle Flat(float size, Anchor alignment) => new()
    {
        FontName = "cjk",
        FontSize = size,
        Alignment = alignment,
        RichText = false,
        Padding = new Padding(8, 8, 2, 2),
        Normal = { Background = Color.White, TextColor = Color.White },
        Active = { Background = Color.White, TextColor = Color.White },
        Hover = { Background = Square2, TextColor = Color.White },
        Focused = { Background = Square2, TextColor = Color.White },
    };
}
