using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// The minimap's marks: the rover's dot and the arrow that stands in for it at the edge (both of one size, so
/// the mark keeps its place when it turns from one into the other), the checkpoint's post and the finish flag.
/// </summary>
public static class MinimapSprites
{
    public const string CollectionName = "Minimap";

    public const int RoverDot = Minimap.SPRITE_ID_GUI_POINT_USER;
    public const int EdgeArrow = Minimap.SPRITE_ID_MINIMAP_ARROW;
    public const int CheckpointPost = 125;
    public const int FinishFlag = 126;

    public static readonly Vector2 RoverSize = new(22f, 22f);
    private static readonly Vector2 MarkSize = new(18f, 24f);

    public static SpriteCollection Get(EngineHost host) => host.Sprites.Find(CollectionName) ?? host.Sprites.Register(Build());

    private static SpriteCollection Build()
    {
        var c = new SpriteCollection(CollectionName);
        c.Add(RoverDot, "roverDot", RoverSize, (b, r) => b.Disc(r.Center, r.Width * 0.4f, HousePalette.BrightGold, 3f));
        c.Add(EdgeArrow, "edgeArrow", RoverSize, PaintArrow);
        c.Add(CheckpointPost, "checkpoint", MarkSize, PaintPost);
        c.Add(FinishFlag, "finish", MarkSize, PaintFlag);
        return c;
    }

    /// <summary>A gold arrow pointing up; the minimap turns it towards the rover.</summary>
    private static void PaintArrow(Brush b, RectF r)
    {
        var top = new Vector2(r.Center.X, r.Y + 1f);
        var left = new Vector2(r.X + 2f, r.Bottom - 3f);
        var right = new Vector2(r.Right - 2f, r.Bottom - 3f);
        b.FillTriangle(top, left, right, HousePalette.Ink);
        b.FillTriangle(top + new Vector2(0f, 4f), left + new Vector2(3.5f, -1.5f), right + new Vector2(-3.5f, -1.5f), HousePalette.BrightGold);
    }

    /// <summary>A white post with a green lamp, as the gates on the road.</summary>
    private static void PaintPost(Brush b, RectF r)
    {
        b.FillRect(new RectF(r.Center.X - 2f, r.Y + 6f, 4f, r.Height - 6f), LevelSprites.PostColor);
        b.Disc(new Vector2(r.Center.X, r.Y + 6f), 5f, LevelSprites.LampColor, 1.5f);
    }

    /// <summary>A pole with a small chequered flag.</summary>
    private static void PaintFlag(Brush b, RectF r)
    {
        b.FillRect(new RectF(r.X + 3f, r.Y + 1f, 3f, r.Height - 1f), LevelSprites.PoleColor);
        var flag = new RectF(r.X + 6f, r.Y + 2f, r.Width - 7f, r.Height * 0.45f);
        var cell = new Vector2(flag.Width / 3f, flag.Height / 2f);
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 2; j++) b.FillRect(new RectF(flag.X + i * cell.X, flag.Y + j * cell.Y, cell.X, cell.Y), (i + j) % 2 == 0 ? HousePalette.Charcoal : Color.White);
        }
        b.StrokeRect(flag, 1f, HousePalette.Charcoal);
    }
}
