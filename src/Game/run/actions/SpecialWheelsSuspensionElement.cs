using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>A strut kept between two points: at their midpoint, its up axis along the line from the first to the second.</summary>
public sealed class SpecialWheelsSuspensionElement : Component, IUpdate
{
    public Transform? point1;
    public Transform? point2;

    /// <summary>The strut's forward axis; the level's plane looks along z.</summary>
    public Vector3 testVector = Vector3.UnitZ;

    public void Update()
    {
        if (point1 is null || point2 is null) return;
        var (a, b) = (point1.Position, point2.Position);
        Transform.Position = (a + b) / 2f;
        if (Vector3.DistanceSquared(a, b) > 0f) Transform.Rotation = LookRotation(testVector, b - a);
    }

    /// <summary>The turn that points local z along forward and local y as near as it can to up.</summary>
    public static Quaternion LookRotation(Vector3 forward, Vector3 up)
    {
        var z = Vector3.Normalize(forward);
        var x = Vector3.Cross(up, z);
        if (x.LengthSquared() < 1e-12f) return Quaternion.Identity;
        x = Vector3.Normalize(x);
        var y = Vector3.Cross(z, x);
        var m = new Matrix4x4(x.X, x.Y, x.Z, 0f, y.X, y.Y, y.Z, 0f, z.X, z.Y, z.Z, 0f, 0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(m));
    }
}
