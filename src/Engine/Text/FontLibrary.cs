namespace Gearwold.Engine;

/// <summary>
/// The fonts texts are drawn with, found on the system through fontconfig: a sans-serif, its bold and a
/// CJK-capable one; the renderer's built-in font when none is found. Also the icon glyphs: characters
/// that texts show as sprites.
/// </summary>
public sealed class FontLibrary
{
    /// <summary>A text that starts with this character is drawn with the CJK font (the character is not shown), unless the game sets other prefixes.</summary>
    public const char CjkPrefix = '\u2460';

    private readonly EngineHost _host;
    private readonly Dictionary<string, FontId> _named = new(StringComparer.OrdinalIgnoreCase);
    private readonly Dictionary<char, (SpriteCollection Collection, int Id)> _icons = [];
    private (char Prefix, string Font)[] _prefixFonts = [(CjkPrefix, "cjk")];
    private char _firstIcon = char.MaxValue, _lastIcon = char.MinValue;

    internal FontLibrary(EngineHost host) => _host = host;

    /// <summary>Moves whenever a name comes to stand for a font, so a text may keep the font its name found until then.</summary>
    public int Version { get; private set; }

    public FontId Sans => Named("sans", FontLocator.Sans);

    public FontId Bold => Named("bold", FontLocator.SansBold);

    public FontId Cjk => Named("cjk", FontLocator.Cjk);

    /// <summary>A font by name: "sans", "bold", "cjk", or one registered; the sans font when unknown.</summary>
    public FontId Get(string name) => name.ToLowerInvariant() switch
    {
        "bold" => Bold,
        "cjk" => Cjk,
        _ => _named.TryGetValue(name, out var id) ? id : Sans,
    };

    /// <summary>A TTF under a name; a missing file leaves the name on the sans font.</summary>
    public FontId Register(string name, string path)
    {
        var id = File.Exists(path) || _host.Renderer.IsHeadless ? _host.Renderer.LoadFont(path) : Sans;
        _named[name] = id;
        Version++;
        return id;
    }

    /// <summary>
    /// The fonts a text switches to by its first character, tried in order; the character is not shown.
    /// Replaces the table (by default the CJK prefix selects the CJK font).
    /// </summary>
    public void SetPrefixFonts(IEnumerable<(char Prefix, string Font)> prefixes) => _prefixFonts = [.. prefixes];

    /// <summary>The font a text starting with this character switches to, if any.</summary>
    public FontId? PrefixFont(char first)
    {
        foreach (var (prefix, font) in _prefixFonts)
        {
            if (prefix == first) return Get(font);
        }
        return null;
    }

    /// <summary>Shows <paramref name="character"/> in texts as a sprite one line high.</summary>
    public void RegisterIcon(char character, SpriteCollection collection, int spriteId)
    {
        _icons[character] = (collection, spriteId);
        (_firstIcon, _lastIcon) = ((char)Math.Min(_firstIcon, character), (char)Math.Max(_lastIcon, character));
    }

    // Icons sit apart from ordinary letters, so most characters are told apart by the range alone.
    public bool IsIcon(char character) => character >= _firstIcon && character <= _lastIcon && _icons.ContainsKey(character);

    internal SpriteDefinition? Icon(char character) =>
        IsIcon(character) && _icons.TryGetValue(character, out var icon) ? _host.Sprites.Resolve(icon.Collection, icon.Id) : null;

    private FontId Named(string name, Func<string?> locate)
    {
        if (_named.TryGetValue(name, out var id)) return id;
        if (_host.Renderer.IsHeadless) id = _host.Renderer.LoadFont(name);
        else id = name == "sans" ? FontId.Default : locate() is { } path ? _host.Renderer.LoadFont(path) : FontId.Default;
        _named[name] = id;
        Version++;
        return id;
    }
}
