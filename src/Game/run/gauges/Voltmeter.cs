using Gearwold.Engine;
using GW.CarElement;

namespace GW;

/// <summary>
/// The drive-power meter: every driving part reports its power each drive step; the sum, smoothed, moves
/// the needle, which trembles at its stop.
/// </summary>
public sealed class Voltmeter : BaseCarIndicator
{
    public const float maxVoltage = 150f;
    public const float SmoothCoefficient = 0.5f;

    public System.Numerics.Vector3 needleStartRotation = new(0f, 0f, -250f);
    public System.Numerics.Vector3 needleMaxRotation = new(0f, 0f, -470f);

    /// <summary>The last power each part reported.</summary>
    [NotCloned]
    public Dictionary<int, float> objectIDperForce = [];

    public float power;
    public float CurrentVoltage;
    public float CurrentAngle;

    protected override void Awake() => rest();

    protected override void OnEnable()
    {
        base.OnEnable();
        rest();
        PartSPhWheelHub.WheelPowerActive += powerReported;
        PartSPhTurboHub.TurboPowerActive += powerReported;
        PartSPhJetHub.JetPowerActive += powerReported;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        PartSPhWheelHub.WheelPowerActive -= powerReported;
        PartSPhTurboHub.TurboPowerActive -= powerReported;
        PartSPhJetHub.JetPowerActive -= powerReported;
    }

    private void rest()
    {
        SetNeedle(Turn(needleStartRotation.Z));
    }

    /// <summary>The needle's angle for a power; at the stop a random point around it.</summary>
    public float AngleFor(float value)
    {
        if (value >= maxVoltage) return Host.Random.Range(needleMaxRotation.Z - 7f, needleMaxRotation.Z + 2f);
        if (value <= 0f) return needleStartRotation.Z;
        CurrentAngle = needleStartRotation.Z + MathF.Abs(needleMaxRotation.Z - needleStartRotation.Z) / -maxVoltage * MathF.Round(value, 2, MidpointRounding.ToEven);
        return CurrentAngle;
    }

    private void powerReported(int id, float p) => Report(id, p, Host.Clock.UnscaledDeltaTime);

    /// <summary>One part's report: the change it makes to the sum, eased into the power and then into the needle.</summary>
    public void Report(int id, float p, float frame)
    {
        var t = MathF.Round(p, MidpointRounding.ToEven);
        if (p <= 0.01f)
        {
            if (objectIDperForce.Remove(id, out var last)) t -= last;
        }
        else
        {
            if (objectIDperForce.TryGetValue(id, out var last)) t -= last;
            objectIDperForce[id] = p;
            t += p;
        }
        var eased = Lerp(power, t, Math.Clamp(frame * SmoothCoefficient, 0f, 1f));
        if (!float.IsNaN(eased)) power = Math.Clamp(eased, 0f, maxVoltage);
        CurrentVoltage = Lerp(CurrentVoltage, power, Math.Clamp(frame, 0f, 1f));
        SetNeedle(Turn(AngleFor(power)));
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private PartSPhJet.State? partSPhJetHub;
    private PartSPhJet.State PartSPhJetHub => partSPhJetHub ??= GameSession.Of(Host).Get<PartSPhJet.State>();
    [NotCloned] private PartSPhTurbo.State? partSPhTurboHub;
    private PartSPhTurbo.State PartSPhTurboHub => partSPhTurboHub ??= GameSession.Of(Host).Get<PartSPhTurbo.State>();
    [NotCloned] private PartSPhWheel.State? partSPhWheelHub;
    private PartSPhWheel.State PartSPhWheelHub => partSPhWheelHub ??= GameSession.Of(Host).Get<PartSPhWheel.State>();
}
