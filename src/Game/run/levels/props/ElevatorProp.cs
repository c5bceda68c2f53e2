/*
 * Provides the "elevator" prop from map entry to moving object. Read turns the JSON entry into the
 * record; Build hangs two end points and a column under the prop's object and hands them to a
 * LoopElevator, which does the moving. From and To name the middle of the column's top, whereas
 * the built objects are placed by the column's centre, so Build converts. Mark draws the prop on a
 * map, and Paint adds its picture to the collection the kinds share.
 */
using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;
using GW.ActionObjects;

namespace GW;

public abstract partial record LevelProp
{
    /// <summary>A column shuttling between two places of its top's middle, one leg every <paramref name="Seconds"/>.</summary>
    public sealed record Elevator(string Id, Vector2 From, Vector2 To, Vector2 Size, float Seconds, LoopElevator.AnimationType Ease) : LevelProp(Id)
    {
        /// <summary>
        /// Reaches half a width past the outer ends: From.X 4, To.X 10 and a width of 2 give 3 to
        /// 11, whichever way the column travels.
        /// </summary>
        public override (float From, float To) Span => (MathF.Min(From.X, To.X) - Size.X / 2f, MathF.Max(From.X, To.X) + Size.X / 2f);
    }
}

/// <summary>"elevator": a steel column with a striped cap, a kinematic body that carries what stands on it.</summary>
public sealed class ElevatorProp : LevelPropKind<LevelProp.Elevator>
{
    /// <summary>
    /// Shares one numbering with PropSprites and the other kinds, so it must differ from their 2,
    /// 3, 4 and 6.
    /// </summary>
    public const int Column = 1;

    private static readonly Color Outline = HousePalette.Charcoal;

    public override string Type => "elevator";

    public override LevelProp Read(JsonElement entry, string id) => new LevelProp.Elevator(
        id,
        LevelPropReader.Required(entry, "from"),
        LevelPropReader.Required(entry, "to"),
        LevelPropReader.Size(entry, LevelPropReader.DefaultElevatorSize),
        entry.Float("seconds", 2f, LevelLimits.Seconds),
        entry.Enum("ease", LoopElevator.AnimationType.Linear));

    /// <summary>The column's two ends (its middle, half its height under the top) and the column itself.</summary>
    protected override void Build(GameObject obj, LevelMap map, LevelProp.Elevator prop)
    {
        // A top at y 3 with a height of 4 puts the centre at 1.
        var down = new Vector2(0f, prop.Size.Y / 2f);
        // The ends are siblings of the column, not its children, so they stay put while it moves.
        var start = LevelPropBuilder.Child(obj, "StartPoint", prop.From - down);
        var end = LevelPropBuilder.Child(obj, "EndPoint", prop.To - down);
        var column = LevelPropBuilder.Child(obj, "Column", prop.From - down);
        var body = column.AddComponent<Rigidbody2D>();
        // Kinematic, so gravity and the weight of what stands on it do not push it off its path.
        body.BodyType = RigidbodyType2D.Kinematic;
        column.AddComponent<BoxCollider2D>().Size = prop.Size;
        LevelPropBuilder.Picture(column, Column, prop.Size);
        var loop = obj.AddComponent<LoopElevator>();
        (loop.serviceObjects.StartPoint, loop.serviceObjects.EndPoint, loop.serviceObjects.ElevatingObject, loop.serviceObjects.ElevatingObjectRigidbody2D) = (start.Transform, end.Transform, column.Transform, body);
        (loop.animationSpeed, loop.animationType) = (prop.Seconds, prop.Ease);
    }

    protected override void Mark(Brush b, LevelMap map, LevelProp.Elevator prop, Func<Vector2, Vector2> P)
    {
        var (low, high) = (P(prop.From), P(prop.To));
        // From may lie above or below To, so Min and Abs sort them out; the 4 added at either end
        // leaves a mark 8 high when both are level.
        var column = new RectF(low.X - 5f, MathF.Min(low.Y, high.Y) - 4f, 10f, MathF.Abs(low.Y - high.Y) + 8f);
        b.FillRect(column, Color.Hex("A9B4BE"));
        b.FillRect(new RectF(column.X, column.Y, column.Width, 4f), Color.Hex("F2C230"));
        b.StrokeRect(column, 2f, Outline);
    }

    public override void Paint(SpriteCollection pictures) => pictures.Add(Column, "column", new Vector2(64f, 64f), PaintColumn, bake: false);

    /// <summary>Brushed steel with rivets down its sides and a yellow-and-black cap to drive onto.</summary>
    private static void PaintColumn(Brush b, RectF r)
    {
        b.FillRectGradientHorizontal(r, Color.Hex("6F7B86"), Color.Hex("A9B4BE"));
        b.FillRect(new RectF(r.X + r.Width * 0.46f, r.Y, r.Width * 0.08f, r.Height), Color.Hex("5C6670"));
        // Rivets keep a fixed spacing instead of stretching with the column: a picture 64 high
        // gets one row, at 30, and one 200 high gets six.
        for (var y = r.Y + 30f; y < r.Bottom - 8f; y += 28f)
        {
            b.FillCircle(new Vector2(r.X + 9f, y), 3f, Color.Hex("4A535C"));
            b.FillCircle(new Vector2(r.Right - 9f, y), 3f, Color.Hex("4A535C"));
        }
        var cap = new RectF(r.X, r.Y, r.Width, MathF.Min(18f, r.Height / 3f));
        b.FillRect(cap, Color.Hex("F2C230"));
        Span<Vector2> stripe = stackalloc Vector2[4];
        // Starts one cap height left of the edge because each stripe leans right by that much; the
        // first then fills the upper left corner as a triangle.
        for (var x = cap.X - cap.Height; x < cap.Right; x += cap.Height * 2f)
        {
            (stripe[0], stripe[1]) = (new Vector2(MathF.Max(cap.X, x), cap.Bottom), new Vector2(MathF.Max(cap.X, x + cap.Height), cap.Bottom));
            (stripe[2], stripe[3]) = (new Vector2(MathF.Min(cap.Right, x + cap.Height * 2f), cap.Y), new Vector2(MathF.Min(cap.Right, x + cap.Height), cap.Y));
            b.FillPolygon(stripe, Outline);
        }
        b.StrokeRect(r, 3f, Outline);
    }
}
