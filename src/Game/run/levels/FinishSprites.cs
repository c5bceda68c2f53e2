using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The frames of the finish's show: the scoreboard beside the flag unfolding from its post, its
/// chequered loop with a winner's star, and the lamp on the flag's tip flashing. Each frame is a sprite;
/// the clips list them.
/// </summary>
public static class FinishSprites
{
    public const string CollectionName = "Finish";

    public const string ScreenAppClip = "ScreenApp";
    public const string LampClip = "LampLight";

    public const int FirstUnfold = 1;
    public const int UnfoldFrames = 6;
    public const int FirstLoop = 11;
    public const int LoopFrames = 4;
    public const int LampOff = 21;
    public const int LampOn = 22;

    /// <summary>The board with its post, the post's foot at the pivot.</summary>
    public static readonly Vector2 BoardSize = new(200f, 230f);

    public static readonly Vector2 LampSize = new(60f, 60f);

    private static readonly Color Frame = Color.Hex("2B3440");
    private static readonly Color Screen = Color.Hex("12202C");
    private static readonly Color Gold = Color.Hex("F2C230");

    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    /// <summary>The board's clips: it unfolds once, then loops; the lamp flashes on and off.</summary>
    public static SpriteAnimationClip Unfold() => new(ScreenAppClip, [.. Enumerable.Range(FirstUnfold, UnfoldFrames)], 15f, AnimationWrapMode.Once);

    public static SpriteAnimationClip Loop() => new(AnimationPresets.ScreenPlayAnimation, [.. Enumerable.Range(FirstLoop, LoopFrames)], 8f);

    public static SpriteAnimationClip Lamp() => new(LampClip, [LampOn, LampOff], 4f);

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        var pivot = new Vector2(0.5f, 0f);
        for (var k = 0; k < UnfoldFrames; k++)
        {
            var open = (k + 1f) / UnfoldFrames;
            c.Add(FirstUnfold + k, "unfold" + InvariantText.Int(k), BoardSize, (b, r) => PaintBoard(b, r, open, -1), pivot);
        }
        for (var k = 0; k < LoopFrames; k++)
        {
            var phase = k;
            c.Add(FirstLoop + k, "loop" + InvariantText.Int(k), BoardSize, (b, r) => PaintBoard(b, r, 1f, phase), pivot);
        }
        c.Add(LampOff, "lampOff", LampSize, (b, r) => b.Disc(r.Center, r.Width * 0.22f, Gold.Darken(0.25f)));
        c.Add(LampOn, "lampOn", LampSize, PaintLampOn);
        return c;
    }

    /// <summary>The post and the board opened to the share given; a looping board scrolls its squares by the phase and flashes its star.</summary>
    private static void PaintBoard(Brush b, RectF r, float open, int phase)
    {
        var post = new RectF(r.Center.X - 6f, r.Y + 90f, 12f, r.Height - 90f);
        b.Panel(post, 4f, Color.Hex("8A96A3"));
        var full = new RectF(r.X + 4f, r.Y + 4f, r.Width - 8f, 108f);
        var height = MathF.Max(14f, full.Height * open);
        var board = new RectF(full.X, full.Bottom - height, full.Width, height);
        b.Panel(board, 10f, Frame, 3f);
        if (open < 1f) return;
        var screen = board.Inflate(-10f);
        b.FillRoundedRect(screen, 6f, Screen);
        var cell = screen.Height / 4f;
        var columns = (int)MathF.Ceiling(screen.Width / cell);
        var shift = phase * cell / 2f % (2f * cell);
        for (var row = 0; row < 4; row++)
        {
            for (var col = -2; col < columns; col++)
            {
                if ((row + col) % 2 != 0) continue;
                var x = screen.X + col * cell + shift;
                var left = MathF.Max(x, screen.X);
                var right = MathF.Min(x + cell, screen.Right);
                if (right <= left) continue;
                b.FillRect(new RectF(left, screen.Y + row * cell, right - left, cell), Color.White.WithAlpha(0.85f));
            }
        }
        var starFill = phase % 2 == 0 ? Gold : Gold.Lighten(0.35f);
        var radius = phase % 2 == 0 ? 30f : 34f;
        b.FillCircle(screen.Center, radius + 8f, Screen.WithAlpha(0.85f));
        LevelEndSprites.Star(b, screen.Center, radius, starFill);
    }

    private static void PaintLampOn(Brush b, RectF r)
    {
        b.FillCircle(r.Center, r.Width * 0.5f, Gold.WithAlpha(0.3f));
        b.FillCircle(r.Center, r.Width * 0.38f, Gold.WithAlpha(0.45f));
        b.Disc(r.Center, r.Width * 0.22f, Color.Hex("FFF6B0"));
    }
}
