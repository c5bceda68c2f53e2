using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>The decorative pieces of a wheel, placed after each frame: the hub on the wheel without turning, the engine shaking on its mount.</summary>
internal static class WheelDecoration
{
    /// <summary>How far the engine shakes each way.</summary>
    private const float Shake = 0.1f;

    public static void Follow(EngineHost host, PartSPrWheel? holder)
    {
        if (holder is not null) Follow(host, holder.wheelTransform, holder.anchorWheelTransform, holder.engineTransform, holder.bgTransform);
    }

    public static void Follow(EngineHost host, Transform? wheel, Transform? anchorWheel, Transform? engine, Transform? mount)
    {
        if (anchorWheel is { } anchor && wheel is not null)
        {
            var at = wheel.Position;
            anchor.SetPositionAndRotation(new Vector3(at.X, at.Y, anchor.Position.Z), Quaternion.Identity);
        }
        if (engine is not null && mount is not null)
        {
            var at = mount.Position;
            engine.SetPositionAndRotation(new Vector3(at.X + host.Random.Range(-Shake, Shake), at.Y, engine.Position.Z), mount.Rotation);
        }
    }
}
