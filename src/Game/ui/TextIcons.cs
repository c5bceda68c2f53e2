using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>The icons that texts draw in place of their glyph characters: the coin and the crystal after an amount.</summary>
public static class TextIcons
{
    public const string CollectionName = "TextIcons";
    public const int Coin = 1;
    public const int Crystal = 2;

    private static readonly Color Gold = Color.Hex("F2B544");
    private static readonly Color Cyan = Color.Hex("4FD3E8");

    /// <summary>Paints the icons and ties them to their characters in the host's fonts; once per host.</summary>
    public static void Register(EngineHost host)
    {
        if (host.Sprites.Find(CollectionName) is not null) return;
        var icons = new SpriteCollection(CollectionName);
        icons.Add(Coin, "coin", new Vector2(48, 48), PaintCoin);
        icons.Add(Crystal, "crystal", new Vector2(48, 48), PaintCrystal);
        host.Sprites.Register(icons);
        host.Fonts.RegisterIcon(TextPresets.COINS[0], icons, Coin);
        host.Fonts.RegisterIcon(TextPresets.CRYSTALS[0], icons, Crystal);
    }

    // A cut gem: a crown over a point, the facets a shade apart.
    private static void PaintCrystal(Brush b, RectF r)
    {
        var top = r.Y + r.Height * 0.22f;
        var girdle = r.Y + r.Height * 0.42f;
        var (left, right, middle) = (r.X + 4f, r.Right - 4f, r.Center.X);
        var tip = new Vector2(middle, r.Bottom - 3f);
        b.FillTriangle(new Vector2(left, girdle), new Vector2(right, girdle), tip, Cyan.Darken(0.25f));
        b.FillTriangle(new Vector2(middle - 6f, girdle), new Vector2(middle + 6f, girdle), tip, Cyan);
        b.FillRect(new RectF(left + 8f, top, right - left - 16f, girdle - top), Cyan.Lighten(0.2f));
        b.FillTriangle(new Vector2(left, girdle), new Vector2(left + 8f, top), new Vector2(left + 8f, girdle), Cyan);
        b.FillTriangle(new Vector2(right, girdle), new Vector2(right - 8f, top), new Vector2(right - 8f, girdle), Cyan);
    }

    private static void PaintCoin(Brush b, RectF r)
    {
        var c = r.Center;
        b.Disc(c, r.Width / 2f - 2f, Gold);
        b.StrokeCircle(c, r.Width * 0.3f, 2.5f, Gold.Darken(0.3f));
        b.FillRect(new RectF(c.X - 3f, c.Y - 9f, 6f, 18f), Gold.Darken(0.35f));
    }
}
