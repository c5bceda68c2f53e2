using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>Frees the pilot when the pilot is knocked out: the joint that holds the figure is cut.</summary>
public sealed class PlayerDeadBreakJoint : Component
{
    /// <summary>The joint to cut; without one, the hinge on this object.</summary>
    public Joint2D? jointToBrake;

    protected override void OnEnable() => CoreDataHub.GameStateChanged += gameStateChanged;

    protected override void OnDisable() => CoreDataHub.GameStateChanged -= gameStateChanged;

    private void gameStateChanged(object? sender, EventArgs e)
    {
        if (CoreDataHub.gameState != CoreData.GameState.pilotDown) return;
        (jointToBrake ?? GameObject.GetComponent<HingeJoint2D>())?.DestroyComponent();
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
}
