using System.Numerics;
using System.Text.Json;
using GW.CarElement.Templates;

namespace GW.CarElement.Look;

/// <summary>Where the pieces of a part sit, in a part's own units from its anchor cell's centre; templates and pictures share it.</summary>
internal static class PartLayout
{
    public const float H = Part.PART_SIZE / 2f;

    /// <summary>The mount plate across the top of a wheel's footprint.</summary>
    public const float WheelPlateHeight = 0.36f;

    public static readonly Vector2 PilotSeat = new(-0.15f, -0.55f);
    public static readonly Vector2 HeadOffset = new(0.2f, 1.25f);
    public const float HeadRadius = 0.55f;
    public static readonly Vector2 RoofPosition = new(0f, 2.05f);

    public static readonly Vector2 FlamePosition = new(-H - 0.9f, 0f);
    public static readonly Vector2 FireEmitPosition = new(-H - 0.1f, 0f);

    public static readonly Vector2 BuffRollerPosition = new(0.55f, -0.62f);
    public static readonly Vector2 GasEmitPosition = new(-0.45f, 1.3f);

    public static Vector2 PlateCenter(Footprint f, Vector2 wheel) => new(wheel.X, f.Top - WheelPlateHeight / 2f);

    public static float PlateWidth(Footprint f, float radius) => Math.Min(f.Size.X * 0.7f, radius * 2.2f);

    /// <summary>Where a wheel's strut meets the underside of its mount plate.</summary>
    public static Vector2 StrutTop(Footprint f, Vector2 wheel) => new(wheel.X, f.Top - WheelPlateHeight);

    public static Vector2 EnginePosition(Footprint f, Vector2 wheel) => new(wheel.X, f.Top - WheelPlateHeight - 0.14f);

    public static Vector2 FollowerPosition(Vector2 wheel, float radius) => wheel + new Vector2(0f, radius * 0.55f);

    public static Vector2 BarPosition(Footprint f, Vector2 wheel, float radius, int index, int count) =>
        new(wheel.X - radius * 0.75f + (index + 0.5f) * radius * 1.5f / count, f.Top - WheelPlateHeight / 2f);
}

/// <summary>The shape of a part as its template data gives it: footprint, wheels, rollers and bars.</summary>
internal sealed record PartGeometry(Footprint Footprint, float WheelRadius, Vector2 WheelCenter, IReadOnlyList<(Vector2 Center, float Radius)> Rollers, IReadOnlyList<(Vector2 Center, float Radius)> Idlers, int Bars, bool Engine, bool Follower)
{
    public static PartGeometry Default { get; } = From(null);

    /// <summary>Reads what it can of a template section; anything missing keeps a plain default.</summary>
    public static PartGeometry From(JsonElement? template)
    {
        var data = template ?? default;
        var hasData = data.ValueKind == JsonValueKind.Object;
        var footprint = new Footprint(hasData ? [.. data.Array("footprint").Select(TemplateContext.Cell)] : []);
        var wheel = hasData ? data.Object("wheel") : null;
        var radius = wheel?.PositiveFloat("radius", 1f) ?? 1f;
        var center = wheel is { } w && w.Has("center") ? AssetJson.PairValue(w.GetProperty("center"), "center") : footprint.Center;
        return new PartGeometry(
            footprint,
            radius,
            center,
            hasData ? TemplateContext.Circles(data, "rollers") : [],
            hasData ? TemplateContext.Circles(data, "idlers") : [],
            hasData ? Math.Max(1, data.Int("bars", 4)) : 4,
            !hasData || data.Bool("engine", true),
            hasData && data.Bool("follower"));
    }
}
