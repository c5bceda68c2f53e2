using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>The icons that texts draw in place of their glyph characters: the coin, the crystal and the roulette spin after an amount.</summary>
public static class TextIcons
{
    public const string CollectionName = "TextIcons";
    public const int Coin = 1;
    public const int Crystal = 2;
    public const int Spin = 3;

    private static readonly Color Magenta = Color.Hex("E0568F");

    /// <summary>Paints the icons and ties them to their characters in the host's fonts; once per host.</summary>
    public static void Register(EngineHost host)
    {
        if (host.Sprites.Find(CollectionName) is not null) return;
        var icons = new SpriteCollection(CollectionName);
        icons.Add(Coin, "coin", new Vector2(48, 48), PaintCoin);
        icons.Add(Crystal, "crystal", new Vector2(48, 48), PaintCrystal);
        icons.Add(Spin, "spin", new Vector2(48, 48), PaintSpin);
        host.Sprites.Register(icons);
        host.Fonts.RegisterIcon(TextPresets.COINS[0], icons, Coin);
        host.Fonts.RegisterIcon(TextPresets.CRYSTALS[0], icons, Crystal);
        host.Fonts.RegisterIcon(TextPresets.SPIN[0], icons, Spin);
    }

    // A cut gem: a crown over a point, the facets a shade apart.
    private static void PaintCrystal(Brush b, RectF r)
    {
        var top = r.Y + r.Height * 0.22f;
        var girdle = r.Y + r.Height * 0.42f;
        var (left, right, middle) = (r.X + 4f, r.Right - 4f, r.Center.X);
        var tip = new Vector2(middle, r.Bottom - 3f);
        b.FillTriangle(new Vector2(left, girdle), new Vector2(right, girdle), tip, HousePalette.Cyan.Darken(0.25f));
        b.FillTriangle(new Vector2(middle - 6f, girdle), new Vector2(middle + 6f, girdle), tip, HousePalette.Cyan);
        b.FillRect(new RectF(left + 8f, top, right - left - 16f, girdle - top), HousePalette.Cyan.Lighten(0.2f));
        b.FillTriangle(new Vector2(left, girdle), new Vector2(left + 8f, top), new Vector2(left + 8f, girdle), HousePalette.Cyan);
        b.FillTriangle(new Vector2(right, girdle), new Vector2(right - 8f, top), new Vector2(right - 8f, girdle), HousePalette.Cyan);
    }

    private static void PaintCoin(Brush b, RectF r)
    {
        var c = r.Center;
        b.Disc(c, r.Width / 2f - 2f, HousePalette.Gold);
        b.StrokeCircle(c, r.Width * 0.3f, 2.5f, HousePalette.Gold.Darken(0.3f));
        b.FillRect(new RectF(c.X - 3f, c.Y - 9f, 6f, 18f), HousePalette.Gold.Darken(0.35f));
    }

    // A small roulette wheel: sectors of two colours in a gold rim, with a hub.
    private static void PaintSpin(Brush b, RectF r)
    {
        var c = r.Center;
        var radius = r.Width / 2f - 3f;
        b.FillCircle(c, radius, HousePalette.Gold.Darken(0.3f));
        b.FillCircle(c, radius - 3f, Magenta);
        for (var i = 0; i < 8; i += 2)
        {
            var a0 = i * MathF.PI / 4f;
            var a1 = (i + 1) * MathF.PI / 4f;
            var inner = radius - 3f;
            b.FillTriangle(c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * inner, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * inner, Color.White);
        }
        b.FillCircle(c, radius * 0.22f, HousePalette.Gold);
    }
}
