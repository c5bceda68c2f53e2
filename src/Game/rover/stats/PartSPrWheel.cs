using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>Statistics of wheels, big wheels and tracks.</summary>
public sealed class PartSPrWheel : PartSpecialProperties<WheelSpecialProperties>
{
    /// <summary>The wheel, whose body is driven.</summary>
    public Transform? wheelTransform;

    /// <summary>An engine piece that shakes over the housing.</summary>
    public Transform? engineTransform;

    public Transform? bgTransform;

    /// <summary>A piece that follows the wheel without turning.</summary>
    public Transform? anchorWheelTransform;

    public WheelSuspensionProperties suspensionProperties = new();

    /// <summary>Ten percent doubles speed, acceleration and torque (the wheel factor is 0.1, not 0.01); consumption stays.</summary>
    public override void BuffForSpecialProperties(float buffCoeff)
    {
        properties.maxRPM = Buffed(properties.maxRPM, buffCoeff, 0.1f);
        properties.acceleration = Buffed(properties.acceleration, buffCoeff, 0.1f);
        properties.maxTorque = Buffed(properties.maxTorque, buffCoeff, 0.1f);
    }
}

[CloneAsValue]
public sealed class WheelSpecialProperties : IStatsRecord<WheelSpecialProperties>
{
    /// <summary>Top motor speed, degrees per second.</summary>
    public float maxRPM;

    public float acceleration;

    public float maxTorque;

    /// <summary>Energy per charge while driving.</summary>
    public float consumption;

    public float MaxRPM { get => maxRPM; set => maxRPM = value; }

    public float Acceleration { get => acceleration; set => acceleration = value; }

    public float MaxTorque { get => maxTorque; set => maxTorque = value; }

    public float Consumption { get => consumption; set => consumption = value; }

    public static WheelSpecialProperties operator *(WheelSpecialProperties record, int level) => new()
    {
        maxRPM = record.maxRPM * level,
        acceleration = record.acceleration * level,
        maxTorque = record.maxTorque * level,
        consumption = record.consumption * level,
    };

    public static WheelSpecialProperties operator +(WheelSpecialProperties left, WheelSpecialProperties right) => new()
    {
        maxRPM = left.maxRPM + right.maxRPM,
        acceleration = left.acceleration + right.acceleration,
        maxTorque = left.maxTorque + right.maxTorque,
        consumption = left.consumption + right.consumption,
    };
}

/// <summary>
/// A wheel's progressive suspension, in the part's own units: the wheel's rest offset from its housing is
/// 0, it may rise to the top position and drop to the bottom one, and inside the free zone the spring
/// keeps its last stiffness.
/// </summary>
[CloneAsValue]
public sealed class WheelSuspensionProperties
{
    public float top_wheel_position = 0.5f;
    public float bottom_wheel_position = -0.3f;
    public float free_wheel_zone_top = 0.1f;
    public float free_wheel_zone_bottom = -0.1f;

    /// <summary>Suspension frequency at either end of the travel.</summary>
    public float max_spring = 4.5f;

    /// <summary>Damping ratio.</summary>
    public float max_damper = 1f;

    public float TOP_WHEEL_POSITION { get => top_wheel_position; set => top_wheel_position = value; }

    public float BOTTOM_WHEEL_POSITION { get => bottom_wheel_position; set => bottom_wheel_position = value; }

    public float FREE_WHEEL_ZONE_TOP { get => free_wheel_zone_top; set => free_wheel_zone_top = value; }

    public float FREE_WHEEL_ZONE_BOTTOM { get => free_wheel_zone_bottom; set => free_wheel_zone_bottom = value; }

    public float MAX_SPRING { get => max_spring; set => max_spring = value; }

    public float MAX_DAMPER { get => max_damper; set => max_damper = value; }
}
