using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;

namespace GW;

public abstract partial record LevelProp
{
    /// <summary>A loose body, thrown up at the start with a force (at a random slant when asked) or tossed straight up.</summary>
    public sealed record Crate(string Id, Body Thing, float Throw, bool Randomize, bool Toss) : LevelProp(Id)
    {
        public override (float From, float To) Span => Thing.Span;
    }
}

/// <summary>"crate": a loose body, a crate or a boulder, thrown or tossed up at the level's start when the map asks.</summary>
public sealed class CrateProp : LevelPropKind<LevelProp.Crate>
{
    public override string Type => "crate";

    public override LevelProp Read(JsonElement entry, string id) =>
        new LevelProp.Crate(id, LevelPropReader.ReadBody(entry), MathF.Max(0f, entry.Float("throw", 0f, LevelLimits.Force)), entry.Bool("randomize"), entry.Bool("toss"));

    protected override void Build(GameObject obj, LevelMap map, LevelProp.Crate prop)
    {
        LevelPropBuilder.Loose(obj, prop.Thing);
        if (prop.Throw > 0f)
        {
            var start = obj.AddComponent<AddForceOnStart>();
            (start.startForce, start.randomizeDirection) = (prop.Throw, prop.Randomize);
        }
        if (prop.Toss) obj.AddComponent<RBody>();
    }

    protected override void Mark(Brush b, LevelMap map, LevelProp.Crate prop, Func<Vector2, Vector2> P) =>
        b.FillRect(new RectF(P(prop.Thing.At).X - 4f, P(prop.Thing.At).Y - 8f, 8f, 8f), Color.Hex("B9793A"));
}
