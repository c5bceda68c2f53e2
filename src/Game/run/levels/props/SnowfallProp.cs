using System.Numerics;
using System.Text.Json;
using Gearwold.Engine;
using GW.ActionObjects;

namespace GW;

public abstract partial record LevelProp
{
    /// <summary>Snow falling over the whole level, thicker with the speed.</summary>
    public sealed record Snowfall(string Id, float MinRate, float MaxRate) : LevelProp(Id)
    {
        public override (float From, float To) Span => (0f, 0f);
    }
}

/// <summary>"snowfall": flakes falling from just above the view all through the level; no mark on the overview.</summary>
public sealed class SnowfallProp : LevelPropKind<LevelProp.Snowfall>
{
    public override string Type => "snowfall";

    public override LevelProp Read(JsonElement entry, string id)
    {
        var rate = entry.Has("rate") ? AssetJson.PairValue(entry.GetProperty("rate"), "rate") : new Vector2(5f, 40f);
        if (rate.X < 0f || rate.Y < rate.X) throw AssetJson.Bad("rate", "[least, most] flakes a second, 0 or more");
        LevelLimits.SnowfallRate.Check(rate, "rate");
        return new LevelProp.Snowfall(id, rate.X, rate.Y);
    }

    protected override void Build(GameObject obj, LevelMap map, LevelProp.Snowfall prop)
    {
        var fall = obj.AddComponent<Snowfall>();
        (fall.minEmissionRate, fall.maxEmissionRate) = (prop.MinRate, prop.MaxRate);
        var flakes = LevelPropBuilder.Flakes(obj, "Flakes", looping: true);
        // The emitter throws along its local up; turned over, it lets the flakes fall.
        flakes.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI);
        (flakes.EmissionRate, flakes.Radius, flakes.ConeAngle, flakes.MaxParticles) = (new FloatRange(prop.MinRate, prop.MinRate), 26f, 20f, 400);
        (flakes.StartLifetime, flakes.StartSpeed, flakes.StartSize, flakes.Gravity) = (new FloatRange(5f, 8f), new FloatRange(1.5f, 3.5f), new FloatRange(0.12f, 0.3f), new Vector2(-0.4f, -0.6f));
        flakes.PlayOnAwake = true;
        fall.snowfallSystem = flakes;
    }

    protected override void Mark(Brush b, LevelMap map, LevelProp.Snowfall prop, Func<Vector2, Vector2> P)
    {
    }
}
