using System.Numerics;
using Gearwold.Engine;

namespace GW.Tests;

/// <summary>
/// A kinematic cabin carrying the rover's telemetry in a world without gravity, so a test sets its speed
/// and place by hand, with the static colliders and contacts the telemetry reads as touching down.
/// </summary>
internal static class TelemetryCabin
{
    public static Rigidbody2D Build(Scene scene)
    {
        scene.Host.Physics.Gravity = Vector2.Zero;
        var cabin = scene.CreateObject("cabin");
        var body = cabin.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        cabin.AddComponent<CarBlackBox>();
        return body;
    }

    public static Collider2D StaticBox(Scene scene, string name, int layer)
    {
        var obj = scene.CreateObject(name);
        obj.Layer = layer;
        obj.AddComponent<Rigidbody2D>().BodyType = RigidbodyType2D.Static;
        return obj.AddComponent<BoxCollider2D>();
    }

    /// <summary>Reports a contact between the rover's part and another collider, as a physics step would.</summary>
    public static void Touch(Collider2D own, Collider2D other, int part = 1)
    {
        CarBlackBox.haveOneCollision = true;
        CarBlackBox.collisionsOfParts[part] = new ContactPoint2D(Vector2.Zero, Vector2.UnitY, own, other);
    }
}
