using System.Numerics;

namespace Gearwold.Engine;

/// <summary>
/// A text drawn in the world: font size in pixels at the mesh's pixels per unit, anchored at one of nine
/// points, wrapped, with inline "^C"/"^G" colours and icon glyphs. The layout is rebuilt only when the
/// text or a layout setting changes (<see cref="Commit"/>, or at the next draw).
/// </summary>
public sealed class TextMesh : Drawable2D, ITintable
{
    // Null while the text is held only as characters (see SetText), until something asks for it as a string.
    private string? _text = "";
    private char[] _chars = [];
    private int _charCount;
    private string _fontName = "sans";
    private float _fontSize = 32f;
    private int _maxChars = 256;
    private float _wrapWidth;
    private float _lineSpacing;
    private float _letterSpacing;
    private bool _inlineStyling = true;
    private bool _richTags;
    private Anchor _anchor = Anchor.MiddleCenter;

    [NotCloned]
    private TextLayout? _layout;

    [NotCloned]
    private bool _dirty = true;

    // The font the name found, and the library's version then: a changing counter is laid out often.
    [NotCloned]
    private (string Name, int Version, FontId Font)? _font;

    public string Text
    {
        get => _text ??= new string(_chars, 0, _charCount);
        set
        {
            value ??= "";
            if (_text is not null ? _text == value : Chars.SequenceEqual(value)) return;
            _text = value;
            _dirty = true;
        }
    }

    /// <summary>
    /// Sets the text from characters (a number written into a reused buffer, say) without making a string:
    /// they are copied, and a plain line is laid out and drawn from the copy. The same text does nothing.
    /// </summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        if (Chars.SequenceEqual(text)) return;
        if (_chars.Length < text.Length) _chars = new char[Math.Max(text.Length, 2 * _chars.Length)];
        text.CopyTo(_chars);
        _charCount = text.Length;
        _text = null;
        _dirty = true;
    }

    private ReadOnlySpan<char> Chars => _text is { } text ? text : _chars.AsSpan(0, _charCount);

    public Color Color { get; set; } = Color.White;

    /// <summary>"sans", "bold", "cjk" or a registered font name.</summary>
    public string FontName
    {
        get => _fontName;
        set => Set(ref _fontName, value);
    }

    /// <summary>Height of a line in pixels at scale 1.</summary>
    public float FontSize
    {
        get => _fontSize;
        set => Set(ref _fontSize, Math.Max(1f, value));
    }

    /// <summary>The mesh's own scale, on top of its object's.</summary>
    public Vector2 Scale { get; set; } = Vector2.One;

    public Anchor Anchor
    {
        get => _anchor;
        set => Set(ref _anchor, value);
    }

    /// <summary>Characters shown at most.</summary>
    public int MaxChars
    {
        get => _maxChars;
        set => Set(ref _maxChars, Math.Max(0, value));
    }

    /// <summary>Width in pixels (at scale 1) where lines break at words; 0 does not wrap.</summary>
    public float WordWrapWidth
    {
        get => _wrapWidth;
        set => Set(ref _wrapWidth, Math.Max(0f, value));
    }

    /// <summary>Extra pixels between lines.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set => Set(ref _lineSpacing, value);
    }

    public float LetterSpacing
    {
        get => _letterSpacing;
        set => Set(ref _letterSpacing, value);
    }

    /// <summary>Reads the "^C" and "^G" colour codes; off shows them as written.</summary>
    public bool InlineStyling
    {
        get => _inlineStyling;
        set => Set(ref _inlineStyling, value);
    }

    /// <summary>Also reads &lt;color=#rrggbb&gt; tags.</summary>
    public bool RichTags
    {
        get => _richTags;
        set => Set(ref _richTags, value);
    }

    public float PixelsPerUnit { get; set; } = 50f;

    /// <summary>Times the layout was rebuilt; a text set to what it already shows does not rebuild.</summary>
    public int CommitCount { get; private set; }

    public bool NeedsCommit => _dirty;

    /// <summary>The committed layout.</summary>
    public TextLayout Layout
    {
        get
        {
            Commit();
            return _layout!;
        }
    }

    /// <summary>The text's block in the object's local units.</summary>
    public RectF LocalBounds => BoundsOf(new RectF(0, 0, Layout.Width, Layout.Height), BlockToLocal(Layout));

    public RectF WorldBounds => BoundsOf(LocalBounds, LocalToWorld2D);

    /// <summary>Rebuilds the layout when something changed since the last build.</summary>
    public void Commit()
    {
        if (!_dirty && _layout is not null) return;
        _layout ??= new TextLayout();
        if (_text is { } text) _layout.Build(Host.Renderer, Host.Fonts, text, Settings());
        else _layout.Build(Host.Renderer, Host.Fonts, _chars.AsSpan(0, _charCount), Settings());
        _dirty = false;
        CommitCount++;
    }

    /// <summary>
    /// Commits by copying the layout of another committed mesh that shows the same characters with the same
    /// layout settings (colour codes and tags aside, for a text without any): a shadow and its text. Any
    /// other case lays this mesh's text out as <see cref="Commit"/> does.
    /// </summary>
    public void CommitLike(TextMesh model)
    {
        if (!_dirty && _layout is not null) return;
        if (model._dirty || model._layout is null || !LaysOutLike(model))
        {
            Commit();
            return;
        }
        _layout ??= new TextLayout();
        _layout.CopyFrom(model._layout);
        _dirty = false;
        CommitCount++;
    }

    private bool LaysOutLike(TextMesh model)
    {
        var text = Chars;
        if (!text.SequenceEqual(model.Chars)) return false;
        if (_fontName != model._fontName || _fontSize != model._fontSize || _maxChars != model._maxChars || _wrapWidth != model._wrapWidth ||
            _lineSpacing != model._lineSpacing || _letterSpacing != model._letterSpacing || _anchor.Column() != model._anchor.Column()) return false;
        return (_inlineStyling == model._inlineStyling || !text.Contains('^')) && (_richTags == model._richTags || !text.Contains('<'));
    }

    /// <summary>The local bounds this mesh would have with another text, without changing it.</summary>
    public RectF GetEstimatedMeshBoundsForString(string text)
    {
        var layout = new TextLayout();
        layout.Build(Host.Renderer, Host.Fonts, text, Settings());
        return BoundsOf(new RectF(0, 0, layout.Width, layout.Height), BlockToLocal(layout));
    }

    /// <summary>Copies every setting but the text and colour to another mesh.</summary>
    public void CopySettingsTo(TextMesh other)
    {
        other.FontName = FontName;
        other.FontSize = FontSize;
        other.Scale = Scale;
        other.Anchor = Anchor;
        other.MaxChars = MaxChars;
        other.WordWrapWidth = WordWrapWidth;
        other.LineSpacing = LineSpacing;
        other.LetterSpacing = LetterSpacing;
        other.InlineStyling = InlineStyling;
        other.RichTags = RichTags;
        other.PixelsPerUnit = PixelsPerUnit;
        other.SortingOrder = SortingOrder;
    }

    /// <summary>
    /// A drop shadow: a child object with a copy of this mesh in one colour, at a local offset (a larger z
    /// puts it behind). The caller keeps its text in step.
    /// </summary>
    public TextMesh CreateShadowCopy(Vector3 localOffset, Color color, string name = "shadow")
    {
        var obj = new GameObject(name, Transform) { Layer = GameObject.Layer };
        obj.Transform.LocalPosition = localOffset;
        var shadow = obj.AddComponent<TextMesh>();
        CopySettingsTo(shadow);
        shadow.InlineStyling = false;
        shadow.RichTags = RichTags;
        shadow.Color = color;
        shadow.Text = TextLayout.StripCodes(Text);
        return shadow;
    }

    public override bool TryGetWorldBounds(out RectF bounds)
    {
        bounds = WorldBounds;
        return Layout.LineCount > 0;
    }

    internal override void Draw(DrawContext context)
    {
        if (Color.A == 0 || Chars.IsEmpty) return;
        var layout = Layout;
        if (layout.LineCount == 0) return;
        var map = BlockToLocal(layout) * LocalToWorld2D * context.WorldToPixels;
        if (context.IsCulled(BoundsOf(new RectF(0, 0, layout.Width, layout.Height), map))) return;
        var masked = context.BeginMask(this);
        layout.Draw(context.Renderer, context.Sprites, map, Color);
        context.EndMask(masked);
    }

    private Matrix3x2 BlockToLocal(TextLayout layout)
    {
        var column = Anchor.Column() / 2f;
        var row = Anchor.Row() / 2f;
        return Matrix3x2.CreateTranslation(-column * layout.Width, -row * layout.Height) *
               Matrix3x2.CreateScale(Scale.X / PixelsPerUnit, -Scale.Y / PixelsPerUnit);
    }

    private TextSettings Settings() => new(Font(), _fontSize)
    {
        WrapWidth = _wrapWidth,
        LineSpacing = _lineSpacing,
        LetterSpacing = _letterSpacing,
        MaxChars = _maxChars,
        Markup = (_inlineStyling ? TextMarkup.Codes : TextMarkup.None) | (_richTags ? TextMarkup.Tags : TextMarkup.None),
        Alignment = Anchor.Column(),
    };

    private FontId Font()
    {
        var fonts = Host.Fonts;
        if (_font is { } held && ReferenceEquals(held.Name, _fontName) && held.Version == fonts.Version) return held.Font;
        var font = fonts.Get(_fontName);
        _font = (_fontName, fonts.Version, font);
        return font;
    }

    private void Set<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        _dirty = true;
    }
}
