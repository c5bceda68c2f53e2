using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>The icons that texts draw in place of their glyph characters: the coin after a price.</summary>
public static class TextIcons
{
    public const string CollectionName = "TextIcons";
    public const int Coin = 1;

    private static readonly Color Gold = Color.Hex("F2B544");

    /// <summary>Paints the icons and ties them to their characters in the host's fonts; once per host.</summary>
    public static void Register(EngineHost host)
    {
        if (host.Sprites.Find(CollectionName) is not null) return;
        var icons = new SpriteCollection(CollectionName);
        icons.Add(Coin, "coin", new Vector2(48, 48), PaintCoin);
        host.Sprites.Register(icons);
        host.Fonts.RegisterIcon(TextPresets.COINS[0], icons, Coin);
    }

    private static void PaintCoin(Brush b, RectF r)
    {
        var c = r.Center;
        b.Disc(c, r.Width / 2f - 2f, Gold);
        b.StrokeCircle(c, r.Width * 0.3f, 2.5f, Gold.Darken(0.3f));
        b.FillRect(new RectF(c.X - 3f, c.Y - 9f, 6f, 18f), Gold.Darken(0.35f));
    }
}
