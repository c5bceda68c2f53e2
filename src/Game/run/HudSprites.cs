using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The garage's way-out and live-event pictures: the home icon of the menu button, the clock of the
/// event countdowns and the Christmas event's tree, the video mark of a paid-by-video start, the event
/// popup's ribbon, a life and a Christmas attempt.
/// </summary>
public static class HudSprites
{
    public const string CollectionName = "Hud";

    /// <summary>The id the modes' lives data name for their big lives icon.</summary>
    public const int LivesIcon = 91;

    /// <summary>The id the modes' lives data name for their small lives icon, as the lives bars show it.</summary>
    public const int LivesSmallIcon = 3;

    /// <summary>The ids the Christmas event names for its big and small attempts icons.</summary>
    public const int AttemptsIcon = 87;
    public const int AttemptsSmallIcon = 92;

    /// <summary>The id the Christmas event gives its icon: its countdown shows the tree instead of the clock.</summary>
    public const int ChristmasIcon = 99;

    // Far above the ids events give their icons, so an event never shows one of these by mistake.
    public const int HomeIcon = 9001;
    public const int ClockIcon = 9002;
    public const int VideoIcon = 9003;
    public const int EventRibbon = 9004;

    // The Christmas tree's own colours.
    private static readonly Color Fir = HousePalette.Christmas.Pine;
    private static readonly Color Bark = Color.Hex("7A4A26");
    private static readonly Color Bauble = HousePalette.Christmas.Crimson;
    private static readonly Color Star = HousePalette.Christmas.Gold;

    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        c.Add(HomeIcon, "home", new Vector2(30, 30), PaintHome);
        c.Add(ClockIcon, "clock", new Vector2(40, 40), PaintClock);
        c.Add(ChristmasIcon, "christmas", new Vector2(48, 48), PaintChristmasTree);
        c.Add(VideoIcon, "video", new Vector2(44, 34), PaintVideo);
        c.Add(EventRibbon, "eventRibbon", new Vector2(360, 70), PaintRibbon);
        c.Add(LivesIcon, "lives", new Vector2(64, 58), PaintHeart);
        c.Add(LivesSmallIcon, "livesSmall", new Vector2(40, 36), PaintHeart);
        c.Add(AttemptsIcon, "attempts", new Vector2(64, 58), PaintBauble);
        c.Add(AttemptsSmallIcon, "attemptsSmall", new Vector2(40, 36), PaintBauble);
        return c;
    }

    private static void PaintHome(Brush b, RectF r)
    {
        var white = Color.White;
        var c = r.Center.X;
        b.FillTriangle(new Vector2(r.X + 1, r.Y + r.Height * 0.5f), new Vector2(c, r.Y + 2), new Vector2(r.Right - 1, r.Y + r.Height * 0.5f), white);
        b.FillRect(new RectF(r.X + 6, r.Y + r.Height * 0.48f, r.Width - 12, r.Height * 0.5f - 1), white);
        b.FillRoundedRect(new RectF(c - 3.5f, r.Y + r.Height * 0.64f, 7, r.Height * 0.34f), 2, Color.Black.WithAlpha(0.4f));
    }

    /// <summary>An alarm clock: a gold rim, a white face and hands at ten past ten.</summary>
    private static void PaintClock(Brush b, RectF r)
    {
        var c = r.Center + new Vector2(0f, 1.5f);
        var radius = r.Width / 2f - 4f;
        b.FillCircle(new Vector2(r.X + 8, r.Y + 7), 5f, HousePalette.BrightGold.Darken(0.2f));
        b.FillCircle(new Vector2(r.Right - 8, r.Y + 7), 5f, HousePalette.BrightGold.Darken(0.2f));
        b.Disc(c, radius, HousePalette.BrightGold, 2.5f);
        b.FillCircle(c, radius - 4f, Color.Hex("FFF8E6"));
        for (var i = 0; i < 12; i += 3)
        {
            var a = i * MathF.PI / 6f;
            var dir = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            b.Line(c + dir * (radius - 7f), c + dir * (radius - 5f), 2f, HousePalette.Ink);
        }
        b.Line(c, c + new Vector2(-5.5f, -3.5f), 2.5f, HousePalette.Ink);
        b.Line(c, c + new Vector2(6.5f, -5f), 2f, HousePalette.Ink);
        b.FillCircle(c, 2f, HousePalette.Red);
    }

    /// <summary>A decorated fir with a gold star, in the Christmas colours; the menu's Christmas tile wears it too.</summary>
    public static void PaintChristmasTree(Brush b, RectF r)
    {
        var c = r.Center.X;
        b.FillRect(new RectF(c - 5f, r.Bottom - 14f, 10f, 10f), Bark);
        foreach (var (top, bottom, half) in new[] { (0.3f, 0.82f, 0.42f), (0.18f, 0.62f, 0.32f), (0.06f, 0.42f, 0.22f) })
            b.FillTriangle(new Vector2(c, r.Y + r.Height * top), new Vector2(c - r.Width * half, r.Y + r.Height * bottom), new Vector2(c + r.Width * half, r.Y + r.Height * bottom), Fir);
        foreach (var (x, y, color) in new[] { (-0.14f, 0.7f, Bauble), (0.16f, 0.56f, Star), (-0.06f, 0.4f, HousePalette.Snow), (0.2f, 0.74f, HousePalette.Snow) })
            b.FillCircle(new Vector2(c + r.Width * x, r.Y + r.Height * y), 3.5f, color);
        b.FillCircle(new Vector2(c, r.Y + r.Height * 0.07f), 5f, Star);
    }

    /// <summary>A life: a red heart with a dark rim and a shine.</summary>
    private static void PaintHeart(Brush b, RectF r)
    {
        Heart(b, r, HousePalette.Ink);
        Heart(b, r.Inflate(-3.5f), HousePalette.Red);
        b.FillCircle(new Vector2(r.X + r.Width * 0.3f, r.Y + r.Height * 0.3f), r.Width * 0.09f, Color.White.WithAlpha(0.45f));
    }

    /// <summary>A Christmas attempt: a red bauble with a snow-white band, hung from a gold cap and loop.</summary>
    private static void PaintBauble(Brush b, RectF r)
    {
        var radius = MathF.Min(r.Width, r.Height) * 0.38f;
        var c = new Vector2(r.Center.X, r.Bottom - radius - 1.5f);
        var cap = new RectF(c.X - radius * 0.3f, c.Y - radius - radius * 0.22f, radius * 0.6f, radius * 0.3f);
        b.StrokeCircle(new Vector2(c.X, cap.Y - radius * 0.08f), radius * 0.14f, MathF.Max(1.5f, radius * 0.07f), Star.Darken(0.3f));
        b.Disc(c, radius, Bauble, MathF.Max(2f, radius * 0.1f));
        b.Line(c - new Vector2(radius * 0.9f, 0f), c + new Vector2(radius * 0.9f, 0f), radius * 0.24f, HousePalette.Snow);
        foreach (var x in new[] { -0.5f, 0f, 0.5f }) b.FillCircle(c + new Vector2(radius * x, 0f), radius * 0.07f, Bauble);
        b.FillRoundedRect(cap, radius * 0.08f, Star.Darken(0.3f));
        b.FillRoundedRect(cap.Inflate(-1f), radius * 0.06f, Star);
        b.FillCircle(c + new Vector2(radius * 0.38f, radius * 0.34f), radius * 0.09f, HousePalette.Snow.WithAlpha(0.75f));
    }

    private static void Heart(Brush b, RectF r, Color color)
    {
        var lobe = r.Width / 4f;
        var top = r.Y + lobe;
        b.FillCircle(new Vector2(r.X + lobe, top), lobe, color);
        b.FillCircle(new Vector2(r.Right - lobe, top), lobe, color);
        Span<Vector2> point = [new(r.X + 0.6f, top + lobe * 0.35f), new(r.Center.X, top + lobe * 0.2f), new(r.Right - 0.6f, top + lobe * 0.35f), new(r.Center.X, r.Bottom)];
        b.FillPolygon(point, color);
    }

    /// <summary>A screen with a play mark.</summary>
    private static void PaintVideo(Brush b, RectF r)
    {
        b.Panel(new RectF(r.X + 1, r.Y + 1, r.Width - 2, r.Height - 2), 7, HousePalette.Red, 2.5f);
        var c = r.Center;
        b.FillTriangle(new Vector2(c.X - 6, c.Y - 8), new Vector2(c.X + 9, c.Y), new Vector2(c.X - 6, c.Y + 8), Color.White);
    }

    /// <summary>The ribbon the event's name sits on, with folded ends.</summary>
    private static void PaintRibbon(Brush b, RectF r)
    {
        var band = new RectF(r.X + 26, r.Y + 6, r.Width - 52, r.Height - 16);
        Span<Vector2> left = [new(r.X + 2, r.Y + 16), new(r.X + 40, r.Y + 16), new(r.X + 40, r.Bottom - 2), new(r.X + 2, r.Bottom - 2)];
        Span<Vector2> right = [new(r.Right - 40, r.Y + 16), new(r.Right - 2, r.Y + 16), new(r.Right - 2, r.Bottom - 2), new(r.Right - 40, r.Bottom - 2)];
        b.FillPolygon(left, HousePalette.Gold.Darken(0.35f));
        b.FillPolygon(right, HousePalette.Gold.Darken(0.35f));
        b.FillTriangle(new Vector2(r.X + 2, r.Y + 16), new Vector2(r.X + 14, r.Y + 16 + (r.Bottom - r.Y - 18) / 2f), new Vector2(r.X + 2, r.Bottom - 2), HousePalette.PanelBlue);
        b.FillTriangle(new Vector2(r.Right - 2, r.Y + 16), new Vector2(r.Right - 14, r.Y + 16 + (r.Bottom - r.Y - 18) / 2f), new Vector2(r.Right - 2, r.Bottom - 2), HousePalette.PanelBlue);
        b.VerticalGradient(band, 6, HousePalette.Gold.Lighten(0.1f), HousePalette.Gold.Darken(0.15f));
        b.StrokeRoundedRect(band, 6, 2f, HousePalette.Ink.WithAlpha(0.6f));
        b.FillRect(new RectF(band.X + 8, band.Y + 5, band.Width - 16, 3), Color.White.WithAlpha(0.3f));
    }
}
