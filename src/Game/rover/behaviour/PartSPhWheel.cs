using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// A wheel part: a separate wheel body hung on the part body by a wheel joint and driven through its
/// motor. Its suspension stiffens as the wheel moves away from its rest position.
/// </summary>
public partial class PartSPhWheel : WheelBehaviour
{
    public float MAX_SPRING = 4.5f;
    public float MAX_DAMPER = 1f;
    public float TOP_WHEEL_POSITION = 0.5f;
    public float BOTTOM_WHEEL_POSITION = -0.3f;
    public float FREE_WHEEL_ZONE_TOP = 0.1f;
    public float FREE_WHEEL_ZONE_BOTTOM = -0.1f;

    /// <summary>This game's power listeners, held: every step reports.</summary>
    [NotCloned]
    private State? powerListeners;

    /// <summary>
    /// The progressive rule: past the free zone the frequency is the share of the way to the end of the
    /// travel times the maximum spring; inside it (or at 0) the frequency stays; a negative damper is 0.
    /// </summary>
    public static JointSuspension2D ProgressiveSuspension(JointSuspension2D current, float travel, WheelSuspensionProperties s)
    {
        var t = 0f;
        if (travel > s.free_wheel_zone_top) t = Share(travel - s.free_wheel_zone_top, s.top_wheel_position - s.free_wheel_zone_top);
        else if (travel < s.free_wheel_zone_bottom) t = Share(travel - s.free_wheel_zone_bottom, s.bottom_wheel_position - s.free_wheel_zone_bottom);
        var frequency = t * s.max_spring != 0f ? t * s.max_spring : current.Frequency;
        return new JointSuspension2D(s.max_damper < 0f ? 0f : s.max_damper, frequency, 90f);
    }

    /// <summary>The spring of a joint follows its wheel's height over the housing; nothing without the three pieces.</summary>
    public static void UpdateProgressiveSuspension(WheelJoint2D? joint, Transform? wheel, Transform? housing, WheelSuspensionProperties s)
    {
        if (wheel is null || joint is null || housing is null) return;
        joint.Suspension = ProgressiveSuspension(joint.Suspension, wheel.LocalPosition.Y - housing.LocalPosition.Y, s);
    }

    protected override void ReportPower(int id, float power) => (powerListeners ??= GameSession.Of(Host).Get<State>()).WheelPowerActive?.Invoke(id, power);

    /// <summary>The record's values become the working copy, then the spring follows the wheel's height over its housing.</summary>
    protected override void UpdateSuspension()
    {
        if (partSPrWheel is null) return;
        var s = partSPrWheel.suspensionProperties;
        (MAX_SPRING, MAX_DAMPER, TOP_WHEEL_POSITION, BOTTOM_WHEEL_POSITION, FREE_WHEEL_ZONE_TOP, FREE_WHEEL_ZONE_BOTTOM) =
            (s.max_spring, s.max_damper, s.top_wheel_position, s.bottom_wheel_position, s.free_wheel_zone_top, s.free_wheel_zone_bottom);
        UpdateProgressiveSuspension(wheelSpring, wheelTransform, wheelBgTransform, s);
    }

    private static float Share(float part, float whole) => whole == 0f ? 0f : Math.Clamp(part / whole, 0f, 1f);

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>The power in use while driving, 0 on every idle step; the power gauge listens.</summary>
        [HubStatic] public Action<int, float>? WheelPowerActive;
    }
}
