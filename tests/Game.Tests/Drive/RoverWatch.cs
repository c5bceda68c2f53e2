using System.Numerics;
using Gearwold.Engine;

namespace GW.Tests.Drive;

/// <summary>
/// Looks at the built rover after every physics step (its fixed update runs before the next one): the
/// widest gap between the two anchors of any live weld, how far any welded part strayed from its place
/// beside its neighbour, the furthest any wheel left its travel, and the cabin's steepest tilt.
/// </summary>
internal sealed class RoverWatch : Component, IFixedUpdate
{
    private readonly Dictionary<FixedJoint2D, Vector2> _built = [];

    /// <summary>The welds' and the stops' give that still reads as flush: a pixel at the drive's zoom.</summary>
    public const float Give = 0.03f;

    /// <summary>Flat out over rocks, a long rover's parts may sway against their neighbours by a pixel and a half, no more.</summary>
    public const float RoughSway = 0.05f;

    public float WidestGap { get; private set; }

    /// <summary>World units past the nearer stop, 0 while every wheel is within its travel.</summary>
    public float FurthestOutOfTravel { get; private set; }

    public float SteepestTilt { get; private set; }

    /// <summary>
    /// How far any welded part strayed from its place beside its neighbour, seen from the neighbour: a weld
    /// may hold its anchors together while the parts turn about them, and that shows too.
    /// </summary>
    public float WidestDrift { get; private set; }

    public int Steps { get; private set; }

    /// <summary>Where the cabin first turned past its side (metres along the level), or none.</summary>
    public float? OverturnedAt { get; private set; }

    public static RoverWatch On(EngineHost host) => host.Scenes.ActiveScene!.CreateObject(nameof(RoverWatch)).AddComponent<RoverWatch>();

    public void FixedUpdate()
    {
        Steps++;
        foreach (var part in RoverImpact.AllRoverParts.Distinct())
        {
            if (!part.GameObject.ActiveInHierarchy) continue;
            foreach (var weld in part.connector.partJoints)
            {
                if (!weld.IsAlive) continue;
                WidestGap = MathF.Max(WidestGap, Vector2.Distance(weld.WorldAnchor, weld.ConnectedWorldAnchor));
                // The first step makes the welds where the builder put the parts; their places count from then.
                if (Steps < 2 || weld.AttachedRigidbody is not { } own || weld.ConnectedBody is not { } other) continue;
                var placed = Placement(own, other);
                if (!_built.TryGetValue(weld, out var built)) _built[weld] = built = placed;
                WidestDrift = MathF.Max(WidestDrift, Vector2.Distance(placed, built));
            }
            foreach (var wheel in part.GameObject.GetComponents<WheelJoint2D>())
            {
                var (lower, upper) = (wheel.Limits.Lower, wheel.Limits.Upper);
                var outside = MathF.Max(wheel.JointTranslation - upper, lower - wheel.JointTranslation);
                FurthestOutOfTravel = MathF.Max(FurthestOutOfTravel, outside);
            }
            if (!part.info.isCabin) continue;
            SteepestTilt = MathF.Max(SteepestTilt, MathF.Abs(EulerMath.DeltaAngle(0f, part.Transform.EulerZ)));
            if (SteepestTilt > 100f) OverturnedAt ??= part.Transform.Position.X / 2f;
        }
    }

    /// <summary>Where the other body stands in the own body's frame (world units, turned with the own body).</summary>
    private static Vector2 Placement(Rigidbody2D own, Rigidbody2D other)
    {
        var turn = -own.Rotation * MathF.PI / 180f;
        var offset = other.Position - own.Position;
        return new Vector2(offset.X * MathF.Cos(turn) - offset.Y * MathF.Sin(turn), offset.X * MathF.Sin(turn) + offset.Y * MathF.Cos(turn));
    }

    public override string ToString() =>
        $"over {Steps} steps: widest weld gap {WidestGap:F4}, widest drift {WidestDrift:F4}, furthest past a stop {FurthestOutOfTravel:F4}, steepest tilt {SteepestTilt:F0} degrees{(OverturnedAt is { } at ? $", overturned at {at:F0} m" : "")}";
}
