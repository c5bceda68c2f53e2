using System.Numerics;
using Gearwold.Engine;
using GW.UI;

namespace GW.Menus;

/// <summary>
/// The challenge screens' pictures: a level button, the clock of a countdown, the daily button's two
/// looks (ids the daily button names), and the challenge card's background, planet and title ribbon,
/// named after the challenge as its card asks for them.
/// </summary>
public static class ChallengeSprites
{
    public const string CollectionName = "Challenges";

    public const int LevelButton = 1;
    public const int Clock = 2;
    public const int Locked = 3;
    public const int CardFade = 13;
    public const int DailyDone = DailyChallengeButtonController.DAILY_CHALLENGE_SPRITE_DONE;
    public const int DailyTimer = DailyChallengeButtonController.DAILY_CHALLENGE_SPRITE_TIMER;

    public static readonly Vector2 LevelButtonSize = new(110f, 110f);
    public static readonly Vector2 CardSize = new(400f, 480f);

    private static readonly Color Crimson = Color.Hex("B02A2A");
    private static readonly Color MoonGrey = Color.Hex("B8BEC8");
    private static readonly Color Shade = new(8, 12, 18, 150);

    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        c.Add(LevelButton, "levelButton", LevelButtonSize, (b, r) => b.GradientPanel(r.Inflate(-4f), 18f, Color.Hex("3D6E9E"), 3f));
        c.Add(Locked, "levelLocked", LevelButtonSize, (b, r) => b.FillRoundedRect(r.Inflate(-4f), 18f, Shade));
        c.Add(Clock, "clock", new Vector2(40f, 40f), PaintClock);
        c.Add(DailyDone, "dailyDone", new Vector2(160f, 56f), (b, r) => UISprites.PaintButton(b, r, HousePalette.Green), bake: false);
        c.Add(DailyTimer, "dailyTimer", new Vector2(160f, 56f), (b, r) => UISprites.PaintButton(b, r, HousePalette.Steel), bake: false);
        var name = TextPresets.Challenges;
        c.Add(10, "background_" + name, CardSize, (b, r) => b.VerticalGradient(r.Inflate(-4f), 28f, Crimson.Lighten(0.1f), Crimson.Darken(0.35f)));
        c.Add(11, "planet_" + name, new Vector2(220f, 220f), PaintMoon);
        c.Add(12, "title_" + name, new Vector2(360f, 70f), PaintRibbon);
        // The shade of a card not open yet, in the card's own rounded outline.
        c.Add(CardFade, "fade_" + name, CardSize, (b, r) => b.FillRoundedRect(r.Inflate(-4f), 28f, Shade));
        return c;
    }

    private static void PaintClock(Brush b, RectF r)
    {
        var c = r.Center;
        b.Disc(c, r.Width * 0.42f, Color.White, 3f);
        b.Line(c, c + new Vector2(0f, -r.Height * 0.28f), 3f, HousePalette.Ink);
        b.Line(c, c + new Vector2(r.Width * 0.2f, 0f), 3f, HousePalette.Ink);
    }

    private static void PaintMoon(Brush b, RectF r)
    {
        var c = r.Center;
        b.FillCircle(c, r.Width * 0.47f, Color.White.WithAlpha(0.15f));
        b.Disc(c, r.Width * 0.42f, MoonGrey, 3f);
        foreach (var (x, y, radius) in new[] { (-0.18f, -0.14f, 0.1f), (0.16f, 0.05f, 0.13f), (-0.08f, 0.22f, 0.07f), (0.2f, -0.22f, 0.05f) })
            b.FillCircle(c + new Vector2(x, y) * r.Width, radius * r.Width, MoonGrey.Darken(0.2f));
    }

    private static void PaintRibbon(Brush b, RectF r)
    {
        var band = r.Inflate(-6f);
        b.FillTriangle(new Vector2(band.X, band.Y + 8f), new Vector2(band.X + 30f, band.Center.Y), new Vector2(band.X, band.Bottom - 8f), HousePalette.BrightGold.Darken(0.4f));
        b.FillTriangle(new Vector2(band.Right, band.Y + 8f), new Vector2(band.Right - 30f, band.Center.Y), new Vector2(band.Right, band.Bottom - 8f), HousePalette.BrightGold.Darken(0.4f));
        b.GradientPanel(new RectF(band.X + 20f, band.Y, band.Width - 40f, band.Height), 10f, HousePalette.BrightGold.Darken(0.1f), 2f);
    }
}
