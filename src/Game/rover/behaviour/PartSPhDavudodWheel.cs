using System.Numerics;
using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// The big wheel: driven as a wheel, with a constant-stiffness suspension and, on the front wheel, a
/// follower piece. Not a <see cref="PartSPhWheel"/>, so the garage counts it by its own body and the power
/// gauge does not hear it.
/// </summary>
public sealed partial class PartSPhDavudodWheel : WheelBehaviour, IUpdate
{
    public DavudodFrontwheelData davudodFrontwheelData = new();

    public DavudodBackwheelData davudodBackwheelData = new();

    protected override void Awake()
    {
        base.Awake();
        if (davudodFrontwheelData.davudodWheelAttachTranform is { } attach && wheelTransform is not null)
            davudodFrontwheelData.davudodWheelAttachTranformDeltaPos = attach.Position - wheelTransform.Position;
    }

    public override void Update()
    {
        base.Update();
        if (davudodFrontwheelData.davudodWheelAttachTranform is { } attach && wheelTransform is not null)
            attach.Position = wheelTransform.Position + davudodFrontwheelData.davudodWheelAttachTranformDeltaPos;
    }

    protected override void ReportPower(int id, float power) => PartSPhDavudodWheelHub.WheelPowerActive?.Invoke(id, power);

    /// <summary>A constant spring: the record's maximum whenever it is set, critically damped.</summary>
    protected override void UpdateSuspension()
    {
        if (partSPrWheel is null || wheelTransform is null || wheelSpring is null || wheelBgTransform is null) return;
        var spring = partSPrWheel.suspensionProperties.max_spring;
        var current = wheelSpring.Suspension;
        wheelSpring.Suspension = new JointSuspension2D(1f, MathF.Abs(spring) > EPSILON ? spring : current.Frequency, 90f);
    }

    /// <summary>A piece that follows the front wheel at a fixed offset.</summary>
    [CloneAsValue]
    public sealed class DavudodFrontwheelData
    {
        public Transform? davudodWheelAttachTranform;

        public Vector3 davudodWheelAttachTranformDeltaPos;
    }

    [CloneAsValue]
    public sealed class DavudodBackwheelData;

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        [HubStatic] public Action<int, float>? WheelPowerActive;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private PartSPhDavudodWheel.State? partSPhDavudodWheelHub;
    private PartSPhDavudodWheel.State PartSPhDavudodWheelHub => partSPhDavudodWheelHub ??= GameSession.Of(Host).Get<PartSPhDavudodWheel.State>();
}
