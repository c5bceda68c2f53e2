using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;

namespace GW;

public abstract partial record LevelProp
{
    /// <summary>One push of a push area, in the order given.</summary>
    public sealed record Push(TriggerAreaRigibody2DActions.TypeOfACtion Type, ForceMode2D Mode, Vector2 Force, Vector2 Position, float Torque);

    /// <summary>A loose body pushed once when the pilot's head first enters the area.</summary>
    public sealed record PushArea(string Id, Body Thing, Area Trigger, IReadOnlyList<Push> Pushes) : LevelProp(Id)
    {
        public override (float From, float To) Span => (MathF.Min(Thing.Span.From, Trigger.Span.From), MathF.Max(Thing.Span.To, Trigger.Span.To));
    }
}

/// <summary>"push": a loose body, a boulder or a crate, and the area on it that gives it its pushes the first time the pilot's head enters.</summary>
public sealed class PushProp : LevelPropKind<LevelProp.PushArea>
{
    public override string Type => "push";

    public override LevelProp Read(JsonElement entry, string id) =>
        new LevelProp.PushArea(id, LevelPropReader.ReadBody(entry), LevelPropReader.ReadArea(entry, "area"), [.. entry.Array("pushes").Select(ReadPush)]);

    private static LevelProp.Push ReadPush(JsonElement push) => new(
        push.Enum("type", TriggerAreaRigibody2DActions.TypeOfACtion.AddForce),
        push.Enum("mode", ForceMode2D.Impulse),
        LevelMap.Point(push, "force", LevelLimits.Force) ?? Vector2.Zero,
        LevelMap.Point(push, "position") ?? Vector2.Zero,
        push.Float("torque", 0f, LevelLimits.Force));

    protected override void Build(GameObject obj, LevelMap map, LevelProp.PushArea prop)
    {
        LevelPropBuilder.Loose(obj, prop.Thing);
        // The area rides on the body it pushes, as the push takes the body of its own object.
        var area = obj.AddComponent<BoxCollider2D>();
        (area.Size, area.Offset, area.IsTrigger, area.Density) = (prop.Trigger.Size, prop.Trigger.Center - prop.Thing.At, true, 0f);
        var trigger = obj.AddComponent<TriggerArea>();
        var push = obj.AddComponent<TriggerAreaRigibody2DActions>();
        push.actions = [.. prop.Pushes.Select(p => new TriggerAreaRigibody2DActions.Action { type = p.Type, foreMode = p.Mode, force = p.Force, position = p.Position, torque = p.Torque })];
        trigger.actions.Add(push);
    }

    protected override void Mark(Brush b, LevelMap map, LevelProp.PushArea prop, Func<Vector2, Vector2> P) => b.Disc(P(prop.Thing.At), 6f, Color.Hex("958C81"));
}
