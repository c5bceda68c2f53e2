using Gearwold.Engine;

namespace GW;

/// <summary>
/// The revive at a checkpoint: the rover is made again, from new objects, of the cells that worked when
/// the checkpoint was taken, at the run-start positions moved to the checkpoint, with game time held
/// while it is built (a popup's hold outlasts it).
/// </summary>
public sealed partial class RoverBuilder
{
    /// <summary>The rebuild, then one more try counted on the checkpoint revived at.</summary>
    public void RebuildAtCheckpoint(RoverLayout layout)
    {
        if (CheckPointHub.LastTakenCheckpoint is not { } checkPoint) return;
        RoverImpact.ClearRoverParts();
        var time = GameSession.Of(Host).Get<GameTime>();
        time.Hold(this);
        try
        {
            roverImpact?.DestroyRoverParts();
            createParts(layout, checkPoint.RoverStartPosition(), RoverImpactHub.CheckPointsSavedcarPartsArray);
        }
        finally
        {
            time.Release(this);
        }
        RoverBuilderHub.OnRoverIsBuilding?.Invoke();
        connectingRoverParts(cabinPositionI, cabinPositionJ, 1, false);
        RoverBuilderHub.OnRoverIsBuilded?.Invoke();
        clearLeftovers();
        CoreDataHub.gameState = CoreData.GameState.returnToGame;
        checkPoint.countOfTry = Counting.Next(checkPoint.countOfTry);
    }

    /// <summary>The old rover's debris and its destroyed or switched-off cabin go away.</summary>
    private void clearLeftovers()
    {
        foreach (var debris in Host.FindWithTag(TagPresets.BrokenObject).ToArray())
        {
            if (debris.ActiveInHierarchy) debris.SetActive(false);
        }
        foreach (var cabin in Host.FindWithTag(TagPresets.Cabin).ToArray())
        {
            if (cabin.ActiveInHierarchy && cabin.Layer == LayerPresets.BROKEN_PARTS) cabin.SetActive(false);
        }
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CheckPoint.State? checkPointHub;
    private CheckPoint.State CheckPointHub => checkPointHub ??= GameSession.Of(Host).Get<CheckPoint.State>();
    [NotCloned] private CoreData.State? coreDataHub;
    private CoreData.State CoreDataHub => coreDataHub ??= GameSession.Of(Host).Get<CoreData.State>();
    [NotCloned] private RoverBuilder.State? roverBuilderHub;
    private RoverBuilder.State RoverBuilderHub => roverBuilderHub ??= GameSession.Of(Host).Get<RoverBuilder.State>();
    [NotCloned] private RoverImpact.State? roverImpactHub;
    private RoverImpact.State RoverImpactHub => roverImpactHub ??= GameSession.Of(Host).Get<RoverImpact.State>();
}
