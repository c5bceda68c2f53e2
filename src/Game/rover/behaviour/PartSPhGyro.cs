using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// Turns the whole rover about its main body while forward (counter-clockwise, nose up) or back is held,
/// until the rover spins at its limit; nothing once the pilot is down. It draws no energy.
/// </summary>
public sealed class PartSPhGyro : PartSpecialPhysics, IFixedUpdate
{
    public PartSPrGyro? partSPrGyro;

    public override void SpecialForwardAction() => Turn(1);

    public override void SpecialBackAction() => Turn(-1);

    private void Turn(int direction)
    {
        if (CoreDataHub.gameState == CoreData.GameState.pilotDown || RoverReadingsHub.roverRigidbody2D is not { IsDestroyed: false } body || partSPrGyro is null) return;
        var p = partSPrGyro.properties;
        if (direction * body.AngularVelocity < p.max) body.AddTorque(direction * p.power);
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private RoverReadings? roverReadingsHub;
    private RoverReadings RoverReadingsHub => roverReadingsHub ??= GameSession.Of(Host).Get<RoverReadings>();
}
