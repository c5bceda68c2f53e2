using System.Numerics;
using AetherVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace Gearwold.Engine;

/// <summary>
/// Maps a collider's local points (offset, size and its object's scale included) into the frame of the body
/// that carries it: the body's object position and z rotation, without scale.
/// </summary>
internal readonly struct ShapeFrame
{
    private readonly Matrix3x2 _toBody;

    private ShapeFrame(Matrix3x2 toBody) => _toBody = toBody;

    public static ShapeFrame Between(Transform collider, Transform body) =>
        Between(collider, new Vector2(body.Position.X, body.Position.Y), PhysicsUnits.AngleOf(body));

    public static ShapeFrame Between(Transform collider, Vector2 bodyPosition, float bodyAngleDegrees)
    {
        var m = collider.LocalToWorldMatrix;
        var colliderToWorld = new Matrix3x2(m.M11, m.M12, m.M21, m.M22, m.M41, m.M42);
        var bodyToWorld = Matrix3x2.CreateRotation(bodyAngleDegrees * PhysicsUnits.DegToRad) * Matrix3x2.CreateTranslation(bodyPosition);
        Matrix3x2.Invert(bodyToWorld, out var worldToBody);
        return new ShapeFrame(colliderToWorld * worldToBody);
    }

    public AetherVector2 Point(Vector2 local) => Vector2.Transform(local, _toBody).ToAether();

    /// <summary>A radius under the collider's scale: circles stay circles, so the larger axis wins.</summary>
    public float Radius(float local)
    {
        var sx = new Vector2(_toBody.M11, _toBody.M12).Length();
        var sy = new Vector2(_toBody.M21, _toBody.M22).Length();
        return local * MathF.Max(sx, sy);
    }

    /// <summary>Equal frames build equal shapes; used to skip rebuilding when nothing moved.</summary>
    public bool SameAs(ShapeFrame other) => _toBody.Equals(other._toBody);
}
