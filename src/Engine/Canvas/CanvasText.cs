/*
 * Keeps one text layout and rebuilds it only on demand. Setters just mark it dirty; drawing and
 * measuring both go through LayoutFor, which builds again when a setting or the wrap width has
 * changed. Draw then aligns the finished block in the rectangle and maps its y-down pixels to the
 * frame.
 */
using System.Numerics;

namespace Gearwold.Engine;

/// <summary>A text on a canvas element, placed in its rectangle by alignment, wrapped to its width when asked.</summary>
public sealed class CanvasText : CanvasGraphic
{
    private string _text = "";
    private string _fontName = "sans";
    private float _fontSize = 24f;
    private bool _wrap = true;
    private bool _richText = true;
    private float _lineSpacing;
    private Anchor _alignment = Anchor.MiddleCenter;

    [NotCloned]
    private TextLayout? _layout;

    /// <summary>
    /// The wrap width of the last build, where 0 stands for no wrapping.
    /// </summary>
    [NotCloned]
    private float _builtWidth = -1f;

    [NotCloned]
    private bool _dirty = true;

    /// <summary>
    /// Text lets touches through to the graphic behind it unless this is turned on.
    /// </summary>
    public CanvasText() => RaycastTarget = false;

    public string Text
    {
        get => _text;
        set => Set(ref _text, value ?? "");
    }

    public string FontName
    {
        get => _fontName;
        set => Set(ref _fontName, value);
    }

    public float FontSize
    {
        get => _fontSize;
        // Sizes below 1 are raised to 1, so 0 and -5 both give 1.
        set => Set(ref _fontSize, Math.Max(1f, value));
    }

    /// <summary>Where the block sits in the rectangle, and how its lines align.</summary>
    public Anchor Alignment
    {
        get => _alignment;
        set => Set(ref _alignment, value);
    }

    /// <summary>Lines break at words to fit the rectangle's width.</summary>
    public bool Wrap
    {
        get => _wrap;
        set => Set(ref _wrap, value);
    }

    /// <summary>Reads &lt;color&gt; tags and "^C" codes.</summary>
    public bool RichText
    {
        get => _richText;
        set => Set(ref _richText, value);
    }

    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    /// <summary>Draws a thin caret after the last character (text fields).</summary>
    public bool ShowCaret { get; set; }

    /// <summary>The layout for the element's current width.</summary>
    public TextLayout Layout => LayoutFor(RectTransform.Rect.Width);

    /// <summary>
    /// Measured without wrapping. While Wrap is on this rebuilds the shared layout, so a Layout
    /// fetched earlier changes with it and the next draw builds again.
    /// </summary>
    public float PreferredWidth => LayoutFor(0f).Width;

    /// <summary>
    /// Depends on the current width when wrapping, so set the width before reading it.
    /// </summary>
    public float PreferredHeight => Layout.Height;

    internal override void Draw(CanvasDrawContext context, Matrix3x2 ownToFrame, RectF rect, float alpha)
    {
        var color = Shown(alpha);
        if (color.A == 0) return;
        var layout = LayoutFor(rect.Width);
        // Halving turns the column index into a fraction of the free space: 1 gives 0.5, the
        // middle.
        var column = Alignment.Column() / 2f;
        var row = Alignment.Row() / 2f;
        // Block pixels (y down) placed in the rectangle (y up).
        var x = rect.X + (rect.Width - layout.Width) * column;
        // For a rectangle from y -50 with height 100, a block 30 high and row 0.5, this is -50 +
        // 100 - 35 = 15, so the block spans 15 to -15.
        var top = rect.Y + rect.Height - (rect.Height - layout.Height) * row;
        var map = Matrix3x2.CreateScale(1f, -1f) * Matrix3x2.CreateTranslation(x, top) * ownToFrame;
        // Empty text skips only the glyphs; the caret below is still drawn.
        if (_text.Length > 0) layout.Draw(context.Renderer, context.Sprites, map, color);
        if (!ShowCaret) return;
        var runs = layout.Runs;
        // Two pixels past the last run; without runs it falls back to the layout's width, or 0.
        var caretX = runs.Count > 0 ? runs[^1].X + runs[^1].Width + 2f : (layout.Width > 0 ? layout.Width : 0f);
        var caretY = runs.Count > 0 ? runs[^1].Y : 0f;
        context.Renderer.PushTransform(map);
        // Inset by 2 pixels above and below: at font size 24 the caret is 20 high.
        context.Renderer.FillRect(new RectF(caretX, caretY + 2f, 2f, _fontSize - 4f), color);
        context.Renderer.PopTransform();
    }

    private TextLayout LayoutFor(float width)
    {
        // Always 0 when not wrapping, so resizing such an element does not cause a rebuild.
        var wrapWidth = _wrap ? width : 0f;
        if (!_dirty && _layout is not null && wrapWidth == _builtWidth) return _layout;
        _layout ??= new TextLayout();
        var settings = new TextSettings(Host.Fonts.Get(_fontName), _fontSize)
        {
            WrapWidth = wrapWidth,
            LineSpacing = _lineSpacing,
            Markup = _richText ? TextMarkup.Codes | TextMarkup.Tags : TextMarkup.None,
            Alignment = Alignment.Column(),
        };
        _layout.Build(Host.Renderer, Host.Fonts, _text, settings);
        // Recorded only after Build returns, so a build that throws is tried again on the next
        // call.
        _builtWidth = wrapWidth;
        _dirty = false;
        return _layout;
    }

    private void Set<T>(ref T field, T value)
    {
        // Assigning an equal value keeps the layout, so setting the same text every frame costs no
        // rebuild.
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }
}
