/*
 * Holds how immediate-mode controls look as plain mutable data, with a skin giving one style per
 * kind of control and a style giving one look per state. Each new style makes its own four state
 * objects, and the skin's initialisers write into those, so whatever they leave out keeps the
 * style's default. No state falls back to another here: an unset Hover is white text with no fill,
 * whatever Normal holds. Changing a style affects everyone who holds it, so use Copy to get one to
 * vary.
 */
namespace Gearwold.Engine;

/// <summary>The look of a control in one state.</summary>
public sealed class GuiStyleState
{
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Fill behind the content; none when null.</summary>
    public Color? Background { get; set; }

    /// <summary>A sprite behind the content, painted at the control's size (instead of the fill).</summary>
    public SpriteDefinition? BackgroundSprite { get; set; }
}

/// <summary>How an immediate-mode control looks: font, alignment, padding and a look per state.</summary>
public sealed class GuiStyle
{
    public string FontName { get; set; } = "sans";

    public float FontSize { get; set; } = 20f;

    public Anchor Alignment { get; set; } = Anchor.UpperLeft;

    public bool WordWrap { get; set; }

    /// <summary>Reads &lt;color=#rrggbb&gt; tags.</summary>
    public bool RichText { get; set; } = true;

    public Padding Padding { get; set; } = Padding.Uniform(4);

    /// <summary>Rounding of the background's corners.</summary>
    public float CornerRadius { get; set; }

    public GuiStyleState Normal { get; set; } = new();

    public GuiStyleState Hover { get; set; } = new();

    public GuiStyleState Active { get; set; } = new();

    public GuiStyleState Focused { get; set; } = new();

    /// <summary>
    /// The four states are rebuilt rather than assigned, so setting Hover.TextColor on the copy
    /// leaves the source alone. A property added to this class must be listed here too, or copies
    /// quietly take its default, as FontSize would go back to 20.
    /// </summary>
    public GuiStyle Copy() => new()
    {
        FontName = FontName,
        FontSize = FontSize,
        Alignment = Alignment,
        WordWrap = WordWrap,
        RichText = RichText,
        Padding = Padding,
        CornerRadius = CornerRadius,
        Normal = CopyState(Normal),
        Hover = CopyState(Hover),
        Active = CopyState(Active),
        Focused = CopyState(Focused),
    };

    private static GuiStyleState CopyState(GuiStyleState s) => new() { TextColor = s.TextColor, Background = s.Background, BackgroundSprite = s.BackgroundSprite };
}

/// <summary>The styles the controls use when none is given.</summary>
public sealed class GuiSkin
{
    public GuiStyle Box { get; set; } = new()
    {
        Alignment = Anchor.UpperCenter,
        CornerRadius = 6,
        Normal = { Background = new Color(24, 28, 38, 220), TextColor = new Color(230, 234, 240) },
    };

    public GuiStyle Label { get; set; } = new() { WordWrap = true, Padding = Padding.Uniform(2) };

    public GuiStyle Button { get; set; } = new()
    {
        Alignment = Anchor.MiddleCenter,
        CornerRadius = 6,
        Normal = { Background = new Color(62, 74, 96), TextColor = new Color(235, 238, 245) },
        Hover = { Background = new Color(78, 92, 120), TextColor = Color.White },
        Active = { Background = new Color(44, 52, 68), TextColor = new Color(210, 214, 222) },
    };

    /// <summary>
    /// Active is not given, so it holds the default white text and no fill. Hover changes only the
    /// fill from Normal.
    /// </summary>
    public GuiStyle TextField { get; set; } = new()
    {
        Alignment = Anchor.MiddleLeft,
        CornerRadius = 4,
        Padding = new Padding(8, 8, 4, 4),
        Normal = { Background = new Color(14, 16, 22, 230), TextColor = new Color(220, 224, 232) },
        Hover = { Background = new Color(20, 22, 30, 230), TextColor = new Color(220, 224, 232) },
        Focused = { Background = new Color(10, 12, 18, 240), TextColor = Color.White },
    };

    /// <summary>
    /// Only Normal gets a fill; the other three states keep a null Background.
    /// </summary>
    public GuiStyle ScrollThumb { get; set; } = new() { CornerRadius = 4, Normal = { Background = new Color(120, 130, 150, 200) } };

    public GuiStyle ScrollTrack { get; set; } = new() { CornerRadius = 4, Normal = { Background = new Color(0, 0, 0, 90) } };
}
