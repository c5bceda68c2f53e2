using System.Numerics;
using Gearwold.Engine;

namespace GW.Tests.Drive;

/// <summary>
/// Looks at the built rover after every physics step (its fixed update runs before the next one): the
/// widest gap between the two anchors of any live weld, the furthest any wheel left its travel, and the
/// cabin's steepest tilt.
/// </summary>
internal sealed class RoverWatch : Component, IFixedUpdate
{
    /// <summary>The welds' and the stops' give that still reads as flush: a pixel at the drive's zoom.</summary>
    public const float Give = 0.03f;

    public float WidestGap { get; private set; }

    /// <summary>World units past the nearer stop, 0 while every wheel is within its travel.</summary>
    public float FurthestOutOfTravel { get; private set; }

    public float SteepestTilt { get; private set; }

    public int Steps { get; private set; }

    public static RoverWatch On(EngineHost host) => host.Scenes.ActiveScene!.CreateObject(nameof(RoverWatch)).AddComponent<RoverWatch>();

    public void FixedUpdate()
    {
        Steps++;
        foreach (var part in RoverImpact.AllRoverParts.Distinct())
        {
            if (!part.GameObject.ActiveInHierarchy) continue;
            foreach (var weld in part.connector.partJoints)
            {
                if (weld.IsAlive) WidestGap = MathF.Max(WidestGap, Vector2.Distance(weld.WorldAnchor, weld.ConnectedWorldAnchor));
            }
            foreach (var wheel in part.GameObject.GetComponents<WheelJoint2D>())
            {
                var (lower, upper) = (wheel.Limits.Lower, wheel.Limits.Upper);
                var outside = MathF.Max(wheel.JointTranslation - upper, lower - wheel.JointTranslation);
                FurthestOutOfTravel = MathF.Max(FurthestOutOfTravel, outside);
            }
            if (part.info.isCabin) SteepestTilt = MathF.Max(SteepestTilt, MathF.Abs(EulerMath.DeltaAngle(0f, part.Transform.EulerZ)));
        }
    }

    public override string ToString() =>
        $"over {Steps} steps: widest weld gap {WidestGap:F4}, furthest past a stop {FurthestOutOfTravel:F4}, steepest tilt {SteepestTilt:F0} degrees";
}
