using System.Numerics;
using System.Text;

namespace Gearwold.Engine;

/// <summary>Which inline styling a text understands.</summary>
[Flags]
public enum TextMarkup
{
    None = 0,

    /// <summary>"^C" + RRGGBBAA sets the colour of what follows; "^G" + two such colours a top-to-bottom gradient.</summary>
    Codes = 1,

    /// <summary>&lt;color=#rrggbb&gt; ... &lt;/color&gt;; &lt;b&gt;, &lt;i&gt; and &lt;size&gt; tags are dropped.</summary>
    Tags = 2,
}

/// <summary>How a text is laid out: font, size in pixels, wrapping, spacing and alignment of its lines.</summary>
public record struct TextSettings(FontId Font, float Size)
{
    /// <summary>Lines break at words to stay within this width in pixels; 0 does not wrap.</summary>
    public float WrapWidth { get; set; }

    /// <summary>Extra pixels between lines.</summary>
    public float LineSpacing { get; set; }

    /// <summary>Extra pixels between characters.</summary>
    public float LetterSpacing { get; set; }

    /// <summary>Characters shown at most; the rest is cut.</summary>
    public int MaxChars { get; set; } = int.MaxValue;

    public TextMarkup Markup { get; set; } = TextMarkup.Codes;

    /// <summary>0 left, 1 centre, 2 right: where shorter lines sit in the block.</summary>
    public int Alignment { get; set; }
}

/// <summary>A piece of one line in one style, at its place in the block (pixels, origin top left).</summary>
public readonly record struct TextRun(string Text, float X, float Y, float Width, Color Top, Color Bottom, bool Gradient, SpriteDefinition? Icon);

/// <summary>
/// A text broken into lines and styled runs, measured with the renderer's font metrics. Built only when
/// the text or its settings change; drawing reuses the runs without making anything new.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextRun> _runs = [];
    private readonly List<string> _lines = [];
    private readonly List<Glyph> _glyphs = [];
    private readonly List<Style> _styles = [];
    private readonly List<float> _widths = [];
    private readonly List<int> _colorStack = [];
    private readonly List<(int Start, int End, float Width)> _lineSpans = [];
    private readonly StringBuilder _builder = new();
    private readonly StringBuilder _lineBuilder = new();

    // The text being laid out: a run or line that shows all of it takes this string instead of a copy.
    private string _source = "";

    // A plain line laid out from characters keeps them here; its run and line become strings only when asked for.
    private char[] _plainChars = [];
    private int _plainLength = -1;
    private float _plainX, _plainWidth;

    // Whether a list above may hold something: a counter laid out again and again as a plain line leaves them alone.
    private bool _listsUsed;

    public IReadOnlyList<TextRun> Runs
    {
        get
        {
            TakePlainLine();
            return _runs;
        }
    }

    /// <summary>The shown characters of each line, without styling codes.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            TakePlainLine();
            return _lines;
        }
    }

    public int LineCount => _plainLength >= 0 ? 1 : _lines.Count;

    /// <summary>Block size in pixels.</summary>
    public float Width { get; private set; }

    public float Height { get; private set; }

    /// <summary>The font the text is drawn with (the CJK font for Chinese texts or the prefix).</summary>
    public FontId Font { get; private set; }

    public float Size { get; private set; }

    public float LetterSpacing { get; private set; }

    /// <summary>The text without its "^C"/"^G" colour codes, so a shadow stays one colour.</summary>
    public static string StripCodes(string text)
    {
        if (!text.Contains('^')) return text;
        var sb = new System.Text.StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '^' && i + 1 < text.Length)
            {
                var kind = char.ToUpperInvariant(text[i + 1]);
                var length = kind == 'C' ? 10 : kind == 'G' ? 18 : 0;
                if (length > 0 && i + length <= text.Length && IsHex(text.AsSpan(i + 2, length - 2)))
                {
                    i += length - 1;
                    continue;
                }
            }
            sb.Append(text[i]);
        }
        return sb.ToString();
    }

    public void Build(IRenderer renderer, FontLibrary fonts, string? text, TextSettings settings)
    {
        text ??= "";
        var start = Begin(fonts, text, settings, out var font);
        _listsUsed = true;
        if (TryLayPlainLine(renderer, fonts, text.AsSpan(start), font, settings))
        {
            var shown = start == 0 ? text : text[start..];
            _runs.Add(new TextRun(shown, _plainX, 0f, _plainWidth, Color.White, Color.White, false, null));
            _lines.Add(shown);
            return;
        }
        _source = text;
        Parse(text, start, settings, fonts);
        if (font != fonts.Cjk && NeedsCjk()) font = fonts.Cjk;
        Font = font;
        // Measuring the whole text first lets a growing font atlas take all its new characters at once.
        if (text.Length > start) renderer.MeasureWidth(Font, text.AsSpan(start), settings.Size);
        Measure(renderer, settings);
        LayLines(settings);
    }

    /// <summary>
    /// Lays out characters that may sit in a reused buffer: a plain line (see <see cref="TryLayPlainLine"/>)
    /// keeps a copy of them and makes no string; any other text is laid out from a string made of them.
    /// </summary>
    public void Build(IRenderer renderer, FontLibrary fonts, ReadOnlySpan<char> text, TextSettings settings)
    {
        var start = Begin(fonts, text, settings, out var font);
        var chars = text[start..];
        if (!TryLayPlainLine(renderer, fonts, chars, font, settings))
        {
            Build(renderer, fonts, text.ToString(), settings);
            return;
        }
        if (_plainChars.Length < chars.Length) _plainChars = new char[Math.Max(chars.Length, 2 * _plainChars.Length)];
        chars.CopyTo(_plainChars);
        _plainLength = chars.Length;
    }

    /// <summary>Forgets the last layout and finds the text's font: the prefix's, if it starts with one (the returned start skips it).</summary>
    private int Begin(FontLibrary fonts, ReadOnlySpan<char> text, TextSettings settings, out FontId font)
    {
        ClearLists();
        _plainLength = -1;
        _source = "";
        Size = settings.Size;
        LetterSpacing = settings.LetterSpacing;
        Width = 0;
        Height = 0;
        font = settings.Font;
        if (text.Length == 0 || fonts.PrefixFont(text[0]) is not { } prefixed) return 0;
        font = prefixed;
        return 1;
    }

    /// <summary>Becomes a copy of another layout of the same host (a shadow showing its text's very layout), laying nothing out.</summary>
    public void CopyFrom(TextLayout source)
    {
        ClearLists();
        if (source._listsUsed)
        {
            _runs.AddRange(source._runs);
            _lines.AddRange(source._lines);
            _listsUsed = true;
        }
        _plainLength = source._plainLength;
        if (_plainLength >= 0)
        {
            if (_plainChars.Length < _plainLength) _plainChars = new char[Math.Max(_plainLength, 2 * _plainChars.Length)];
            source._plainChars.AsSpan(0, _plainLength).CopyTo(_plainChars);
        }
        (_plainX, _plainWidth) = (source._plainX, source._plainWidth);
        (Width, Height, Font, Size, LetterSpacing) = (source.Width, source.Height, source.Font, source.Size, source.LetterSpacing);
    }

    /// <summary>Draws the runs through a map from block pixels to target pixels, tinted.</summary>
    internal void Draw(IRenderer renderer, SpriteLibrary sprites, Matrix3x2 blockToTarget, Color tint)
    {
        if (_plainLength >= 0)
        {
            renderer.PushTransform(blockToTarget);
            renderer.DrawText(Font, _plainChars.AsSpan(0, _plainLength), new Vector2(_plainX, 0f), Size, Color.White.Multiply(tint), LetterSpacing);
            renderer.PopTransform();
            return;
        }
        var hasIcons = false;
        renderer.PushTransform(blockToTarget);
        foreach (var run in _runs)
        {
            if (run.Icon is not null)
            {
                hasIcons = true;
                continue;
            }
            var top = run.Top.Multiply(tint);
            if (run.Gradient) renderer.DrawTextGradient(Font, run.Text, new Vector2(run.X, run.Y), Size, top, run.Bottom.Multiply(tint), LetterSpacing);
            else renderer.DrawText(Font, run.Text, new Vector2(run.X, run.Y), Size, top, LetterSpacing);
        }
        renderer.PopTransform();
        if (!hasIcons) return;
        var iconTint = IconTint(tint);
        foreach (var run in _runs)
        {
            if (run.Icon is not { } icon) continue;
            var scale = Size / icon.Size.Y;
            var map = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(run.X, run.Y) * blockToTarget;
            sprites.Draw(renderer, icon, map, new RectF(0, 0, icon.Size.X, icon.Size.Y), iconTint, false, null);
        }
    }

    /// <summary>
    /// A text that can only be one line in one style (no line break, styling, icon, wrap, cut or trailing
    /// space: a number and its label, say) laid out straight from its characters, with the
    /// very run and widths the general path gives it (the run's place and width are kept for the caller).
    /// Texts that change while playing are mostly of this kind.
    /// </summary>
    private bool TryLayPlainLine(IRenderer renderer, FontLibrary fonts, ReadOnlySpan<char> chars, FontId font, TextSettings settings)
    {
        if (chars.IsEmpty || chars[^1] == ' ' || settings.WrapWidth > 0 || chars.Length > settings.MaxChars || !IsPlainLine(chars, settings.Markup, fonts)) return false;
        // As in the general path, a wide character draws the whole text in the CJK font.
        if (HasWide(chars) && font != fonts.Cjk) font = fonts.Cjk;
        Font = font;
        renderer.MeasureWidth(font, chars, settings.Size);
        var spacing = settings.LetterSpacing;
        var (lineWidth, runWidth) = (0f, 0f);
        for (var i = 0; i < chars.Length; i++)
        {
            var w = renderer.MeasureWidth(font, chars.Slice(i, 1), settings.Size);
            // Summed in the general path's own orders, so both give the same floats.
            lineWidth += w + (i > 0 ? spacing : 0f);
            if (i > 0) runWidth += spacing;
            runWidth += w;
        }
        Width = MathF.Max(0f, lineWidth);
        Height = settings.Size;
        _plainX = settings.Alignment switch
        {
            1 => (Width - lineWidth) / 2f,
            2 => Width - lineWidth,
            _ => 0f,
        };
        _plainWidth = runWidth;
        return true;
    }

    private void ClearLists()
    {
        if (!_listsUsed) return;
        _runs.Clear();
        _lines.Clear();
        _glyphs.Clear();
        _styles.Clear();
        _widths.Clear();
        _colorStack.Clear();
        _listsUsed = false;
    }

    /// <summary>A plain line laid out from characters becomes the run and line strings it stands for.</summary>
    private void TakePlainLine()
    {
        if (_plainLength < 0) return;
        _listsUsed = true;
        var text = new string(_plainChars, 0, _plainLength);
        _runs.Add(new TextRun(text, _plainX, 0f, _plainWidth, Color.White, Color.White, false, null));
        _lines.Add(text);
        _plainLength = -1;
    }

    private static bool IsPlainLine(ReadOnlySpan<char> chars, TextMarkup markup, FontLibrary fonts)
    {
        var codes = (markup & TextMarkup.Codes) != 0;
        var tags = (markup & TextMarkup.Tags) != 0;
        foreach (var ch in chars)
        {
            if (ch == ' ') continue;
            if (char.IsWhiteSpace(ch) || (codes && ch == '^') || (tags && ch == '<') || fonts.IsIcon(ch)) return false;
        }
        return true;
    }

    private void Parse(string text, int start, TextSettings settings, FontLibrary fonts)
    {
        _styles.Add(new Style(Color.White, Color.White, false));
        var style = 0;
        var shown = 0;
        for (var i = start; i < text.Length; i++)
        {
            var ch = text[i];
            if (ch == '^' && (settings.Markup & TextMarkup.Codes) != 0 && TryCode(text, i, ref style, out var used))
            {
                i += used - 1;
                continue;
            }
            if (ch == '<' && (settings.Markup & TextMarkup.Tags) != 0 && TryTag(text, i, ref style, out used))
            {
                i += used - 1;
                continue;
            }
            if (ch == '\r') continue;
            if (ch != '\n' && shown++ >= settings.MaxChars) break;
            _glyphs.Add(new Glyph(ch, style, ch == '\n' ? null : fonts.Icon(ch)));
        }
    }

    private bool TryCode(string text, int i, ref int style, out int used)
    {
        used = 0;
        if (i + 1 >= text.Length) return false;
        var kind = char.ToUpperInvariant(text[i + 1]);
        if (kind == 'C' && i + 10 <= text.Length && Color.TryParseHex(text.Substring(i + 2, 8), out var c))
        {
            style = AddStyle(new Style(c, c, false));
            used = 10;
            return true;
        }
        if (kind == 'G' && i + 18 <= text.Length && Color.TryParseHex(text.Substring(i + 2, 8), out var top) &&
            Color.TryParseHex(text.Substring(i + 10, 8), out var bottom))
        {
            style = AddStyle(new Style(top, bottom, true));
            used = 18;
            return true;
        }
        return false;
    }

    private bool TryTag(string text, int i, ref int style, out int used)
    {
        used = 0;
        var close = text.IndexOf('>', i + 1);
        if (close < 0 || close - i > 32) return false;
        var tag = text.Substring(i + 1, close - i - 1).Trim().ToLowerInvariant();
        used = close - i + 1;
        if (tag.StartsWith("color=", StringComparison.Ordinal))
        {
            if (!TryNamedOrHex(tag[6..].Trim('"', '\''), out var c)) return false;
            _colorStack.Add(style);
            style = AddStyle(new Style(c, c, false));
            return true;
        }
        if (tag == "/color")
        {
            if (_colorStack.Count > 0)
            {
                style = _colorStack[^1];
                _colorStack.RemoveAt(_colorStack.Count - 1);
            }
            return true;
        }
        return tag is "b" or "/b" or "i" or "/i" or "/size" || tag.StartsWith("size=", StringComparison.Ordinal);
    }

    private static bool TryNamedOrHex(string value, out Color color)
    {
        color = value switch
        {
            "white" => Color.White,
            "black" => Color.Black,
            "red" => new Color(255, 0, 0),
            "green" => new Color(0, 128, 0),
            "blue" => new Color(0, 0, 255),
            "yellow" => new Color(255, 235, 4),
            "orange" => new Color(255, 165, 0),
            "grey" or "gray" => new Color(128, 128, 128),
            _ => default,
        };
        return color != default || Color.TryParseHex(value, out color);
    }

    private int AddStyle(Style style)
    {
        _styles.Add(style);
        return _styles.Count - 1;
    }

    private bool NeedsCjk()
    {
        foreach (var g in _glyphs)
        {
            if (g.Icon is null && IsWide(g.Char)) return true;
        }
        return false;
    }

    private void Measure(IRenderer renderer, TextSettings settings)
    {
        Span<char> one = stackalloc char[1];
        foreach (var g in _glyphs)
        {
            if (g.Char == '\n')
            {
                _widths.Add(0);
                continue;
            }
            if (g.Icon is { } icon)
            {
                _widths.Add(settings.Size * icon.Size.X / Math.Max(1f, icon.Size.Y));
                continue;
            }
            one[0] = g.Char;
            _widths.Add(renderer.MeasureWidth(Font, one, settings.Size));
        }
    }

    private void LayLines(TextSettings settings)
    {
        var lines = _lineSpans;
        lines.Clear();
        var wrap = settings.WrapWidth;
        var spacing = settings.LetterSpacing;
        var lineStart = 0;
        var x = 0f;
        var breakAt = -1;
        for (var i = 0; i < _glyphs.Count; i++)
        {
            var ch = _glyphs[i].Char;
            if (ch == '\n')
            {
                lines.Add((lineStart, i, LineWidth(lineStart, i, spacing)));
                lineStart = i + 1;
                x = 0f;
                breakAt = -1;
                continue;
            }
            var w = _widths[i];
            var advance = x > 0 ? spacing + w : w;
            if (wrap > 0 && x + advance > wrap && i > lineStart && ch != ' ')
            {
                int end, next;
                if (breakAt >= lineStart)
                {
                    end = _glyphs[breakAt].Char == ' ' ? breakAt : breakAt + 1;
                    next = breakAt + 1;
                }
                else
                {
                    end = i;
                    next = i;
                }
                lines.Add((lineStart, end, LineWidth(lineStart, end, spacing)));
                lineStart = next;
                while (lineStart < i && _glyphs[lineStart].Char == ' ') lineStart++;
                x = LineWidth(lineStart, i, spacing);
                breakAt = -1;
                advance = x > 0 ? spacing + w : w;
            }
            x += advance;
            var following = i + 1 < _glyphs.Count ? _glyphs[i + 1].Char : '\0';
            if (OpensNoLine(following)) continue;
            if (ch == ' ' || IsWide(ch)) breakAt = i;
            else if (IsWide(following)) breakAt = i;
        }
        if (_glyphs.Count > 0 && (lineStart < _glyphs.Count || _glyphs[^1].Char == '\n')) lines.Add((lineStart, _glyphs.Count, LineWidth(lineStart, _glyphs.Count, spacing)));

        foreach (var line in lines) Width = MathF.Max(Width, line.Width);
        Height = lines.Count == 0 ? 0 : lines.Count * settings.Size + (lines.Count - 1) * settings.LineSpacing;
        for (var l = 0; l < lines.Count; l++)
        {
            var (s, e, lw) = lines[l];
            var offset = settings.Alignment switch
            {
                1 => (Width - lw) / 2f,
                2 => Width - lw,
                _ => 0f,
            };
            EmitRuns(s, e, offset, l * (settings.Size + settings.LineSpacing), spacing);
        }
    }

    /// <summary>Width of glyphs [start, end) without trailing spaces.</summary>
    private float LineWidth(int start, int end, float spacing)
    {
        while (end > start && _glyphs[end - 1].Char == ' ') end--;
        var w = 0f;
        for (var i = start; i < end; i++) w += _widths[i] + (i > start ? spacing : 0f);
        return w;
    }

    private void EmitRuns(int start, int end, float x, float y, float spacing)
    {
        _builder.Clear();
        var line = _lineBuilder.Clear();
        var runStart = x;
        var runStyle = -1;
        var runWidth = 0f;
        for (var i = start; i < end; i++)
        {
            var g = _glyphs[i];
            var w = _widths[i];
            if (g.Icon is not null)
            {
                Flush(runStyle, runStart, y, runWidth);
                if (i > start) x += spacing;
                _runs.Add(new TextRun(g.Char.ToString(), x, y, w, Color.White, Color.White, false, g.Icon));
                line.Append(g.Char);
                x += w;
                runStyle = -1;
                runStart = x;
                runWidth = 0f;
                continue;
            }
            if (g.Style != runStyle)
            {
                Flush(runStyle, runStart, y, runWidth);
                runStyle = g.Style;
                if (i > start) x += spacing;
                runStart = x;
                runWidth = 0f;
            }
            else if (i > start)
            {
                x += spacing;
                runWidth += spacing;
            }
            _builder.Append(g.Char);
            line.Append(g.Char);
            x += w;
            runWidth += w;
        }
        Flush(runStyle, runStart, y, runWidth);
        var trimmed = line.Length;
        while (trimmed > 0 && line[trimmed - 1] == ' ') trimmed--;
        line.Length = trimmed;
        _lines.Add(Shared(line));
    }

    private void Flush(int style, float x, float y, float width)
    {
        if (_builder.Length == 0 || style < 0)
        {
            _builder.Clear();
            return;
        }
        var s = _styles[style];
        var blank = true;
        for (var i = 0; i < _builder.Length && blank; i++) blank = char.IsWhiteSpace(_builder[i]);
        if (blank)
        {
            _builder.Clear();
            return;
        }
        var text = Shared(_builder);
        _builder.Clear();
        _runs.Add(new TextRun(text, x, y, width, s.Top, s.Bottom, s.Gradient, null));
    }

    /// <summary>The built characters as a string: the laid-out text itself, or the last run's text, when they are the same.</summary>
    private string Shared(StringBuilder built)
    {
        if (built.Equals(_source.AsSpan())) return _source;
        if (_runs.Count > 0 && _runs[^1].Text is var last && built.Equals(last.AsSpan())) return last;
        return built.ToString();
    }

    private const char WideFrom = '\u2E80';

    /// <summary>
    /// An icon keeps its own colours in a coloured text (a cyan crystal in a gold line stays cyan): it takes the
    /// tint's brightness and alpha, not its hue, so a shadow copy still draws it dark and a greyed text greys it.
    /// </summary>
    public static Color IconTint(Color tint)
    {
        var value = Math.Max(tint.R, Math.Max(tint.G, tint.B));
        return new Color(value, value, value, tint.A);
    }

    private static bool IsWide(char ch) => ch >= WideFrom;

    // Chinese closing punctuation stays at the end of the line it closes, never first on the next.
    private static bool OpensNoLine(char ch) => ch is '，' or '。' or '、' or '；' or '：' or '！' or '？' or '）' or '」' or '』' or '》' or '…' or '”' or '’';

    private static bool HasWide(ReadOnlySpan<char> chars)
    {
        foreach (var ch in chars)
        {
            if (IsWide(ch)) return true;
        }
        return false;
    }

    private static bool IsHex(ReadOnlySpan<char> s)
    {
        foreach (var c in s)
        {
            if (!char.IsAsciiHexDigit(c)) return false;
        }
        return true;
    }


    private readonly record struct Glyph(char Char, int Style, SpriteDefinition? Icon);

    private readonly record struct Style(Color Top, Color Bottom, bool Gradient);
}
