namespace Gearwold.Engine;

/// <summary>
/// Pages of texture into which painted sprites are baked, packed in shelves of the newest page. Pages are
/// bands of a few shelves, so pictures baked together for one screen share few pages and what another
/// screen baked sits apart. A page none of whose pictures was drawn for a while is given back, its pictures
/// forgotten (they are baked again, into the newest page, when they are drawn next), so a drive's pictures
/// leave with the drive.
/// </summary>
internal sealed class SpriteAtlas(IRenderer renderer)
{
    public const int PageWidth = 2048;

    /// <summary>The height of a page, unless a taller picture needs one of its height.</summary>
    public const int PageHeight = 512;

    private const int Padding = 2;
    private readonly List<AtlasPage> _pages = [];
    private readonly ReusedBuffer _padded = new();
    private AtlasPage? _filling;
    private int _shelfX;
    private int _shelfY;
    private int _shelfHeight;

    public int PageCount => _pages.Count;

    public int PictureCount => _pages.Sum(p => p.Pictures.Count);

    /// <summary>Lets go of the buffer pictures are padded in, until the next picture.</summary>
    public void DropBuffers() => _padded.Drop();

    /// <summary>Stores a straight-alpha picture and returns where it sits; null when it is larger than a page.</summary>
    public BakedImage? Store(int width, int height, ReadOnlySpan<byte> rgba, SpriteDefinition definition, bool grey, long frame)
    {
        var w = width + 2 * Padding;
        var h = height + 2 * Padding;
        if (w > PageWidth || h > PageWidth) return null;
        if (_filling is null || !Fits(_filling, w, h)) _filling = NewPage(Math.Max(PageHeight, h));
        if (_shelfX + w > PageWidth)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        var x = _shelfX;
        var y = _shelfY;
        _shelfX += w;
        _shelfHeight = Math.Max(_shelfHeight, h);
        renderer.UpdateTexture(_filling.Texture, x, y, w, h, Pad(width, height, rgba));
        _filling.LastDrawnFrame = frame;
        _filling.Pictures.Add((definition, grey));
        return new BakedImage(_filling.Texture, new RectF(x + Padding, y + Padding, width, height)) { Sheet = _filling };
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
            // The page being filled gone, the next picture starts a new one.
            if (page == _filling) _filling = null;
        }
    }

    private bool Fits(AtlasPage page, int w, int h)
    {
        if (_shelfX + w <= PageWidth && _shelfY + Math.Max(_shelfHeight, h) <= page.Height) return true;
        return _shelfY + _shelfHeight + h <= page.Height;
    }

    private AtlasPage NewPage(int height)
    {
        var page = new AtlasPage(renderer.CreateTexture(PageWidth, height, []), height);
        _pages.Add(page);
        _shelfX = 0;
        _shelfY = 0;
        _shelfHeight = 0;
        return page;
    }

    /// <summary>Repeats the edge pixels into the padding so filtering at the edges does not bleed.</summary>
    private Span<byte> Pad(int width, int height, ReadOnlySpan<byte> rgba)
    {
        var w = width + 2 * Padding;
        var h = height + 2 * Padding;
        var padded = _padded.Take(w * h * 4);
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

/// <summary>One atlas page: its texture and height, the pictures baked into it and the last frame any of them was drawn.</summary>
internal sealed class AtlasPage(TextureId texture, int height)
{
    public TextureId Texture { get; } = texture;

    public int Height { get; } = height;

    public List<(SpriteDefinition Definition, bool Grey)> Pictures { get; } = [];

    public long LastDrawnFrame;
}
