/*
 * Keeps a cursor for one drawing pass: _x runs along the open row, Y is that row's top, and
 * _pending tells whether the row holds a control yet. Button and Label take their rectangle from
 * Next, which moves the cursor on, while Title, Note, Row and End first close the open row through
 * EndRow. Y counts a row only once it is closed, so a caller has to call End before reading the
 * height. DevStyles supplies the looks, and Button tints them through the Gui's background colour.
 */
using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// The developer menu's rows in the immediate-mode GUI: a section title, then controls laid left to
/// right on a row of fixed height; each row starts under the one before.
/// </summary>
public sealed class DevGui(Gui gui, DevStyles styles, float width)
{
    public const float RowHeight = 40f;
    public const float Gap = 6f;

    private float _x;
    private bool _pending;

    /// <summary>The height used so far.</summary>
    public float Y { get; private set; }

    public void Title(string text)
    {
        EndRow();
        Y += Gap;
        // A title takes Gap above it and 30 below Y, 36 in all; the first row starts right under
        // it.
        gui.Label(new RectF(0, Y, width, 30f), text, styles.Title);
        Y += 30f;
    }

    /// <summary>A line of explanation across the width.</summary>
    public void Note(string text)
    {
        EndRow();
        gui.Label(new RectF(0, Y, width, 26f), text, styles.Note);
        Y += 26f + Gap;
    }

    public void Row()
    {
        EndRow();
        _x = 0;
    }

    public bool Button(string text, float w = 150f, Color? color = null)
    {
        var rect = Next(w);
        // The caller's tint is put back after the button, so one button's colour doesn't run into
        // what is drawn next.
        var tint = gui.BackgroundColor;
        gui.BackgroundColor = color ?? DevStyles.Steel;
        var clicked = gui.Button(rect, text, styles.Button);
        gui.BackgroundColor = tint;
        return clicked;
    }

    public void Label(string text, float w = 150f) => gui.Label(Next(w), text, styles.Value);

    /// <summary>A switch: green while on; a press flips it.</summary>
    public void Switch(DevSwitch sw, float w = 220f)
    {
        if (Button((sw.State ? "ON  " : "OFF  ") + sw.Label, w, sw.State ? DevStyles.Green : DevStyles.Off)) sw.Press();
    }

    /// <summary>Closes the last row.</summary>
    public void End() => EndRow();

    private RectF Next(float w)
    {
        // A control that would pass the right edge starts a new row. At width 960, switches of 220
        // sit at 0, 226, 452 and 678; the fifth would end at 1124 and wraps. The test on _x keeps
        // a control wider than the whole row from leaving an empty row above it.
        if (_x > 0 && _x + w > width)
        {
            Y += RowHeight + Gap;
            _x = 0;
        }
        var rect = new RectF(_x, Y, w, RowHeight);
        _x += w + Gap;
        _pending = true;
        return rect;
    }

    private void EndRow()
    {
        // A row without controls takes no height, so Row straight after Title, or twice running,
        // leaves no blank line.
        if (!_pending) return;
        _pending = false;
        Y += RowHeight + Gap;
        _x = 0;
    }
}

/// <summary>The developer menu's look: the console's dark panel, steel buttons, green switches.</summary>
public sealed class DevStyles
{
    public static readonly Color Panel = Color.FromFloats(0.15f, 0.15f, 0.15f, 0.97f);
    public static readonly Color Header = Color.FromFloats(0.16f, 0.2f, 0.28f);
    public static readonly Color Steel = Color.FromFloats(0.33f, 0.41f, 0.58f);
    public static readonly Color Green = Color.FromFloats(0.16f, 0.74f, 0.38f);
    public static readonly Color Red = Color.FromFloats(0.87f, 0.31f, 0.27f);
    public static readonly Color Off = Color.FromFloats(0.3f, 0.3f, 0.34f);

    public GuiStyle Fill { get; } = new() { CornerRadius = 8, Normal = { Background = Color.White } };

    public GuiStyle Title { get; } = new() { FontName = "bold", FontSize = 22, Alignment = Anchor.MiddleLeft, Normal = { TextColor = HousePalette.BrightGold } };

    public GuiStyle Heading { get; } = new() { FontName = "bold", FontSize = 30, Alignment = Anchor.MiddleCenter, Normal = { TextColor = HousePalette.BrightGold } };

    public GuiStyle Value { get; } = new() { FontName = "cjk", FontSize = 20, Alignment = Anchor.MiddleCenter, RichText = false, Normal = { TextColor = Color.White } };

    public GuiStyle Note { get; } = new() { FontName = "cjk", FontSize = 18, Alignment = Anchor.MiddleLeft, RichText = false, Normal = { TextColor = new Color(200, 204, 212) } };

    /// <summary>
    /// The backgrounds are white and light greys because the colour itself comes from
    /// gui.BackgroundColor.
    /// </summary>
    public GuiStyle Button { get; } = new()
    {
        FontName = "cjk",
        FontSize = 19,
        Alignment = Anchor.MiddleCenter,
        RichText = false,
        CornerRadius = 6,
        Padding = new Padding(6, 6, 2, 2),
        Normal = { Background = Color.White, TextColor = Color.White },
        Hover = { Background = new Color(230, 230, 230), TextColor = Color.White },
        Active = { Background = new Color(200, 200, 200), TextColor = Color.White },
    };
}
