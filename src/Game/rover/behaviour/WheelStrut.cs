using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// The strut between a wheel's mount plate and its axle. Its picture is drawn around the axle at rest;
/// after each frame it stands at the axle wherever the suspension has the wheel, turned and stretched
/// so that its top still meets the plate.
/// </summary>
public sealed class WheelStrut : Component, ILateUpdate
{
    /// <summary>The wheel, whose body the suspension moves.</summary>
    public Transform? wheel;

    /// <summary>Where the strut meets the plate, in the part's own frame.</summary>
    public Vector2 mount;

    /// <summary>The axle's place at rest, in the part's own frame.</summary>
    public Vector2 rest;

    public void LateUpdate()
    {
        if (wheel is null || Transform.Parent is not { } part) return;
        var at = part.InverseTransformPoint(wheel.Position);
        var axle = new Vector2(at.X, at.Y);
        var restSpan = mount - rest;
        var span = mount - axle;
        if (span.LengthSquared() < 1e-6f || restSpan.LengthSquared() < 1e-6f) return;
        var turn = MathF.Atan2(span.Y, span.X) - MathF.Atan2(restSpan.Y, restSpan.X);
        Transform.SetLocalPositionRotationAndScale(
            new Vector3(axle, Transform.LocalPosition.Z),
            Quaternion.CreateFromAxisAngle(Vector3.UnitZ, turn),
            new Vector3(1f, span.Length() / restSpan.Length(), 1f));
    }
}
