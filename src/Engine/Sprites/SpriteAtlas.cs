namespace Gearwold.Engine;

/// <summary>
/// Pages of texture into which painted sprites are baked, packed in shelves of the newest page. A page
/// none of whose pictures was drawn for a while is given back, its pictures forgotten (they are baked
/// again, into the newest page, when they are drawn next), so a drive's pictures leave with the drive.
/// </summary>
internal sealed class SpriteAtlas(IRenderer renderer)
{
    public const int PageSize = 2048;
    private const int Padding = 2;
    private readonly List<AtlasPage> _pages = [];
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public int PageCount => _pages.Count;

    /// <summary>Stores a straight-alpha picture and returns where it sits; null when it is larger than a page.</summary>
    public BakedImage? Store(int width, int height, byte[] rgba, SpriteDefinition definition, bool grey, long frame)
    {
        var w = width + 2 * Padding;
        var h = height + 2 * Padding;
        if (w > PageSize || h > PageSize) return null;
        if (_pages.Count == 0 || !Fits(w, h)) NewPage();
        if (_shelfX + w > PageSize)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        var x = _shelfX;
        var y = _shelfY;
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        var page = _pages[^1];
        renderer.UpdateTexture(page.Texture, x, y, w, h, Pad(width, height, rgba));
        page.LastDrawnFrame = frame;
        page.Pictures.Add((definition, grey));
        return new BakedImage(page.Texture, new RectF(x + Padding, y + Padding, width, height)) { Sheet = page };
    }

    /// <summary>Gives back the pages none of whose pictures was drawn since <paramref name="idleBefore"/>.</summary>
    public void ReleaseIdle(long idleBefore)
    {
        for (var i = _pages.Count - 1; i >= 0; i--)
        {
            var page = _pages[i];
            if (page.LastDrawnFrame >= idleBefore) continue;
            foreach (var (definition, grey) in page.Pictures)
            {
                if (grey && definition.BakedGrey?.Sheet == page) definition.BakedGrey = null;
                if (!grey && definition.Baked?.Sheet == page) definition.Baked = null;
            }
            renderer.ReleaseTexture(page.Texture);
            _pages.RemoveAt(i);
            // The newest page gone, the next picture starts a new one.
            if (i == _pages.Count) (_shelfX, _shelfY, _shelfHeight) = (PageSize, PageSize, 0);
        }
    }

    private bool Fits(int w, int h)
    {
        if (_shelfX + w <= PageSize && _shelfY + Math.Max(_shelfHeight, h) <= PageSize) return true;
        return _shelfY + _shelfHeight + h <= PageSize && w <= PageSize;
    }

    private void NewPage()
    {
        _pages.Add(new AtlasPage(renderer.CreateTexture(PageSize, PageSize, new byte[PageSize * PageSize * 4])));
        _shelfX = 0;
        _shelfY = 0;
        _shelfHeight = 0;
    }

    /// <summary>Repeats the edge pixels into the padding so filtering at the edges does not bleed.</summary>
    private static byte[] Pad(int width, int height, byte[] rgba)
    {
        var w = width + 2 * Padding;
        var h = height + 2 * Padding;
        var padded = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            var sy = Math.Clamp(y - Padding, 0, height - 1);
            for (var x = 0; x < w; x++)
            {
                var sx = Math.Clamp(x - Padding, 0, width - 1);
                var s = (sy * width + sx) * 4;
                var d = (y * w + x) * 4;
                padded[d] = rgba[s];
                padded[d + 1] = rgba[s + 1];
                padded[d + 2] = rgba[s + 2];
                padded[d + 3] = rgba[s + 3];
            }
        }
        return padded;
    }
}

/// <summary>One atlas page: its texture, the pictures baked into it and the last frame any of them was drawn.</summary>
internal sealed class AtlasPage(TextureId texture)
{
    public TextureId Texture { get; } = texture;

    public List<(SpriteDefinition Definition, bool Grey)> Pictures { get; } = [];

    public long LastDrawnFrame;
}
