using Raylib_cs;

namespace Gearwold.Engine.RaylibBackend;

/// <summary>
/// TTF fonts whose glyph atlas grows with the texts drawn: a codepoint seen for the first time rebuilds
/// the atlas with it, so every character the game shows is rasterised without listing them up front.
/// Replaced atlases are released after the frame, once the draw batch no longer uses them.
/// </summary>
internal sealed class FontCache : IDisposable
{
    private const int BaseSize = 48;
    private readonly List<Entry> _fonts = [];
    private readonly List<Font> _retired = [];

    public FontCache()
    {
        // Id 0: the UI sans font, or raylib's own when the system has none.
        _fonts.Add(new Entry(FontLocator.Sans()));
    }

    public int Load(string path)
    {
        var existing = _fonts.FindIndex(f => f.Path == path);
        if (existing >= 0) return existing;
        if (!File.Exists(path)) return 0;
        _fonts.Add(new Entry(path));
        return _fonts.Count - 1;
    }

    /// <summary>The font to draw a text with: a wide-script text falls back to the CJK font.</summary>
    public Font Resolve(int id, string text)
    {
        var entry = id >= 0 && id < _fonts.Count ? _fonts[id] : _fonts[0];
        if (!entry.IsCjk && NeedsCjk(text)) entry = CjkEntry() ?? entry;
        return entry.Ensure(text, _retired);
    }

    /// <summary>Frees atlases replaced during the frame; call after the frame is presented.</summary>
    public void ReleaseRetired()
    {
        foreach (var font in _retired) Raylib.UnloadFont(font);
        _retired.Clear();
    }

    public void Dispose()
    {
        ReleaseRetired();
        foreach (var entry in _fonts) entry.Dispose();
    }

    private Entry? _cjk;
    private bool _cjkLooked;

    private Entry? CjkEntry()
    {
        if (_cjkLooked) return _cjk;
        _cjkLooked = true;
        var path = FontLocator.Cjk();
        if (path is null) return null;
        _cjk = new Entry(path) { IsCjk = true };
        _fonts.Add(_cjk);
        return _cjk;
    }

    private static bool NeedsCjk(string text)
    {
        foreach (var ch in text)
        {
            if (ch >= 0x2E80) return true;
        }
        return false;
    }

    private sealed class Entry(string? path) : IDisposable
    {
        private readonly SortedSet<int> _codepoints = [.. Enumerable.Range(32, 95)];
        private Font _font;
        private bool _loaded;

        public string? Path { get; } = path;

        public bool IsCjk { get; init; }

        public Font Ensure(string text, List<Font> retired)
        {
            var grew = false;
            for (var i = 0; i < text.Length; i++)
            {
                int codepoint = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) codepoint = char.ConvertToUtf32(text[i], text[++i]);
                if (codepoint < 32) continue;
                grew |= _codepoints.Add(codepoint);
            }
            if (_loaded && !grew) return _font;
            if (Path is null)
            {
                _loaded = true;
                _font = Raylib.GetFontDefault();
                return _font;
            }
            if (_loaded) retired.Add(_font);
            var codepoints = _codepoints.ToArray();
            _font = Raylib.LoadFontEx(Path, BaseSize, codepoints, codepoints.Length);
            Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
            _loaded = true;
            return _font;
        }

        public void Dispose()
        {
            if (_loaded && Path is not null) Raylib.UnloadFont(_font);
        }
    }
}
