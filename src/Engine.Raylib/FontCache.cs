/*
 * Turns a font id and a text into a raylib font whose atlas holds the text's characters, then
 * measures or draws lines with it. Load hands out ids, and Resolve picks the entry for one, swaps
 * in the CJK entry for wide-script text and has Ensure rebuild the atlas when new codepoints turn
 * up. MeasureWidth and DrawGradient read the font and glyph index that Ensure left behind, so
 * Resolve has to come first with the same text. Atlases replaced on the way gather in one list
 * shared by the entries, until ReleaseRetired empties it.
 */
using Raylib_cs;

namespace Gearwold.Engine.RaylibBackend;

/// <summary>
/// TTF fonts whose glyph atlas grows with the texts drawn: a codepoint seen for the first time rebuilds
/// the atlas with it, so every character the game shows is rasterised without listing them up front.
/// Replaced atlases are released after the frame, once the draw batch no longer uses them.
/// </summary>
internal sealed class FontCache : IDisposable
{
    /// <summary>
    /// Pixel size the glyphs are rasterised at. Drawing scales from it: a line of size 16 uses 16 /
    /// 64 = 0.25.
    /// </summary>
    private const int BaseSize = 64;
    /// <summary>
    /// An entry's index is the id callers hold, so entries are only appended, never removed or
    /// reordered.
    /// </summary>
    private readonly List<Entry> _fonts = [];
    private readonly List<Font> _retired = [];
    private Entry? _cjk;
    private bool _cjkLooked;

    public FontCache()
    {
        // Id 0: the UI sans font, or raylib's own when the system has none.
        _fonts.Add(new Entry(FontLocator.Sans()));
    }

    /// <summary>
    /// Gives the id for a path, the existing one if the path is known. A missing file gives 0, the
    /// UI font. The atlas is not built here but at the first Resolve.
    /// </summary>
    public int Load(string path)
    {
        var existing = _fonts.FindIndex(f => f.Path == path);
        if (existing >= 0) return existing;
        if (!File.Exists(path)) return 0;
        // This lookup can itself append an entry, perhaps for this very path, so the list is
        // searched again below. Otherwise one path could get two ids and two atlases.
        var cjkPath = CjkEntry()?.Path;
        existing = _fonts.FindIndex(f => f.Path == path);
        if (existing >= 0) return existing;
        _fonts.Add(new Entry(path) { IsCjk = path == cjkPath });
        return _fonts.Count - 1;
    }

    /// <summary>The font to draw a text with: a wide-script text falls back to the CJK font.</summary>
    public Entry Resolve(int id, ReadOnlySpan<char> text)
    {
        // An id out of range falls back to entry 0, which the constructor puts there.
        var entry = id >= 0 && id < _fonts.Count ? _fonts[id] : _fonts[0];
        // The whole text moves to the CJK font, Latin letters included, so a line is not split
        // over two fonts. Without a CJK font the chosen entry stays.
        if (!entry.IsCjk && NeedsCjk(text)) entry = CjkEntry() ?? entry;
        entry.Ensure(text, _retired);
        return entry;
    }

    /// <summary>Frees atlases replaced during the frame; call after the frame is presented.</summary>
    public void ReleaseRetired()
    {
        foreach (var font in _retired) Raylib.UnloadFont(font);
        _retired.Clear();
    }

    public void Dispose()
    {
        // Retired atlases no longer belong to an entry, so disposing the entries alone would leave
        // them loaded.
        ReleaseRetired();
        foreach (var entry in _fonts) entry.Dispose();
    }

    private Entry? CjkEntry()
    {
        if (_cjkLooked) return _cjk;
        // Set before the search, so that finding no CJK font is remembered too and the system is
        // asked only once.
        _cjkLooked = true;
        var path = FontLocator.Cjk();
        if (path is null) return null;
        // A font already loaded under its own id is reused. Marking it below keeps Resolve from
        // seeking a fallback for it.
        _cjk = _fonts.Find(f => f.Path == path);
        if (_cjk is null)
        {
            _cjk = new Entry(path) { IsCjk = true };
            _fonts.Add(_cjk);
        }
        _cjk.IsCjk = true;
        return _cjk;
    }

    private static bool NeedsCjk(ReadOnlySpan<char> text)
    {
        foreach (var ch in text)
        {
            // The CJK blocks start at U+2E80; kana, ideographs and Hangul syllables lie above.
            // Surrogates (from 0xD800) pass the test as well, so an emoji also selects the CJK
            // font.
            if (ch >= 0x2E80) return true;
        }
        return false;
    }

    internal sealed class Entry(string? path) : IDisposable
    {
        /// <summary>
        /// Starts with printable ASCII, 32 to 32 + 95 - 1 = 126. It only grows, so a rebuilt atlas
        /// still covers the texts seen before.
        /// </summary>
        private readonly SortedSet<int> _codepoints = [.. Enumerable.Range(32, 95)];
        /// <summary>
        /// Codepoint to position in the font's Glyphs and Recs arrays.
        /// </summary>
        private readonly Dictionary<int, int> _glyphIndex = [];
        private bool _loaded;
        /// <summary>
        /// Set when a build fails; later calls then return before opening the file again.
        /// </summary>
        private bool _failed;

        public string? Path { get; } = path;

        public bool IsCjk { get; set; }

        public Font Font { get; private set; }

        public void Ensure(ReadOnlySpan<char> text, List<Font> retired)
        {
            var grew = false;
            for (var i = 0; i < text.Length; i++)
            {
                int codepoint = text[i];
                // A surrogate pair counts as one codepoint, and ++i steps over its second half:
                // D840 DC00 becomes U+20000.
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) codepoint = char.ConvertToUtf32(text[i], text[++i]);
                // Control characters such as line breaks have no glyph and must not trigger a
                // rebuild.
                if (codepoint < 32) continue;
                grew |= _codepoints.Add(codepoint);
            }
            if (_loaded && !grew) return;
            if (Path is null || _failed)
            {
                if (!_loaded) IndexGlyphs(Raylib.GetFontDefault());
                _loaded = true;
                return;
            }
            var codepoints = _codepoints.ToArray();
            var font = LoadNative(codepoints);
            if (font is null)
            {
                // Unreadable: the built-in font stands in, and is never unloaded.
                if (!_loaded) IndexGlyphs(Raylib.GetFontDefault());
                _failed = true;
                _loaded = true;
                return;
            }
            // On a first build there is no earlier atlas to retire.
            if (_loaded && !_failed) retired.Add(Font);
            _failed = false;
            Raylib.SetTextureFilter(font.Value.Texture, TextureFilter.Bilinear);
            IndexGlyphs(font.Value);
            _loaded = true;
        }

        // The file is opened again for each build rather than kept: builds are rare once the first screens are drawn.
        private unsafe Font? LoadNative(int[] codepoints)
        {
            using var file = FontFile.Open(Path!);
            if (file is null) return null;
            Font font;
            fixed (byte* type = ".ttf\0"u8)
            fixed (int* points = codepoints)
            {
                font = Raylib.LoadFontFromMemory((sbyte*)type, file.Data, file.Length, BaseSize, points, codepoints.Length);
            }
            // For data it can't use, raylib returns its built-in font instead of an error.
            // Comparing texture ids detects that, and null tells Ensure that the build failed.
            return font.Texture.Id == Raylib.GetFontDefault().Texture.Id || font.GlyphCount == 0 ? null : font;
        }

        /// <summary>Width of a line as raylib's text drawing lays it out.</summary>
        public unsafe float MeasureWidth(ReadOnlySpan<char> text, float size, float spacing)
        {
            // Spacing is added after each glyph and taken off once at the end. Three glyphs of
            // advance 32 at size 32 with spacing 2, from a 64 pixel atlas, give 3 * (16 + 2) - 2 =
            // 52.
            var font = Font;
            var scale = size / font.BaseSize;
            var width = 0f;
            var glyphs = 0;
            for (var i = 0; i < text.Length; i++)
            {
                int codepoint = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) codepoint = char.ConvertToUtf32(text[i], text[++i]);
                var index = IndexOf(codepoint);
                var advance = font.Glyphs[index].AdvanceX;
                width += (advance == 0 ? font.Recs[index].Width : advance) * scale + spacing;
                glyphs++;
            }
            return glyphs > 0 ? width - spacing : 0f;
        }

        /// <summary>Draws a line with colours running from top to bottom over the line's height.</summary>
        public unsafe void DrawGradient(ReadOnlySpan<char> text, System.Numerics.Vector2 position, float size, float spacing, Raylib_cs.Color top, Raylib_cs.Color bottom)
        {
            // Builds the quads by hand because raylib's text call takes a single tint. Here a
            // glyph's upper and lower vertices get different colours and the GPU blends between
            // them.
            var font = Font;
            var scale = size / font.BaseSize;
            var pad = font.GlyphPadding;
            var x = position.X;
            Rlgl.SetTexture(font.Texture.Id);
            for (var i = 0; i < text.Length; i++)
            {
                int codepoint = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) codepoint = char.ConvertToUtf32(text[i], text[++i]);
                var index = IndexOf(codepoint);
                var rec = font.Recs[index];
                var glyph = font.Glyphs[index];
                // Blanks get no quad but still move x on below.
                if (codepoint != ' ' && codepoint != '\t')
                {
                    // The quad grows by the atlas padding on all sides, on screen and in the
                    // texture alike, so the glyph stays in place while its soft edge is kept.
                    // Offset 3, padding 4 and scale 0.25 put the left edge at x - 0.25.
                    var left = x + (glyph.OffsetX - pad) * scale;
                    var upper = position.Y + (glyph.OffsetY - pad) * scale;
                    var w = (rec.Width + 2 * pad) * scale;
                    var h = (rec.Height + 2 * pad) * scale;
                    var u0 = (rec.X - pad) / font.Texture.Width;
                    var v0 = (rec.Y - pad) / font.Texture.Height;
                    var u1 = (rec.X + rec.Width + pad) / font.Texture.Width;
                    var v1 = (rec.Y + rec.Height + pad) / font.Texture.Height;
                    // Colours follow the height within the line, not within the glyph. In a line
                    // of size 32, a quad starting 8 below its top begins a quarter of the way from
                    // top to bottom colour.
                    var cTop = Mix(top, bottom, (upper - position.Y) / size);
                    var cBottom = Mix(top, bottom, (upper + h - position.Y) / size);
                    // Flushes the batch if four more vertices would not fit. This has to happen
                    // before Begin, or the quad could be torn apart.
                    Rlgl.CheckRenderBatchLimit(4);
                    Rlgl.Begin((int)DrawMode.Quads);
                    Rlgl.Normal3f(0, 0, 1);
                    Rlgl.Color4ub(cTop.R, cTop.G, cTop.B, cTop.A);
                    Rlgl.TexCoord2f(u0, v0);
                    Rlgl.Vertex2f(left, upper);
                    Rlgl.Color4ub(cBottom.R, cBottom.G, cBottom.B, cBottom.A);
                    Rlgl.TexCoord2f(u0, v1);
                    Rlgl.Vertex2f(left, upper + h);
                    Rlgl.TexCoord2f(u1, v1);
                    Rlgl.Vertex2f(left + w, upper + h);
                    Rlgl.Color4ub(cTop.R, cTop.G, cTop.B, cTop.A);
                    Rlgl.TexCoord2f(u1, v0);
                    Rlgl.Vertex2f(left + w, upper);
                    Rlgl.End();
                }
                x += (glyph.AdvanceX == 0 ? rec.Width : glyph.AdvanceX) * scale + spacing;
            }
            Rlgl.SetTexture(0);
        }

        public void Dispose()
        {
            if (_loaded && !_failed && Path is not null) Raylib.UnloadFont(Font);
        }

        private int IndexOf(int codepoint)
        {
            // A codepoint without a glyph takes that of '?', or the first glyph if that is missing
            // too.
            if (_glyphIndex.TryGetValue(codepoint, out var index)) return index;
            return _glyphIndex.TryGetValue('?', out index) ? index : 0;
        }

        private unsafe void IndexGlyphs(Font font)
        {
            // Font and index change together, since positions from the old atlas mean other glyphs
            // in the new one.
            Font = font;
            _glyphIndex.Clear();
            for (var i = 0; i < font.GlyphCount; i++) _glyphIndex[font.Glyphs[i].Value] = i;
        }

        private static Raylib_cs.Color Mix(Raylib_cs.Color a, Raylib_cs.Color b, float t)
        {
            // Corners may reach above or below the line, and the clamp keeps the results within a
            // byte. The casts cut off fractions: 0 to 255 at 0.5 gives 127.
            t = Math.Clamp(t, 0f, 1f);
            return new Raylib_cs.Color(
                (byte)(a.R + (b.R - a.R) * t), (byte)(a.G + (b.G - a.G) * t), (byte)(a.B + (b.B - a.B) * t), (byte)(a.A + (b.A - a.A) * t));
        }
    }
}
