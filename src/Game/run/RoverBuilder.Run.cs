using Gearwold.Engine;

namespace GW;

/// <summary>
/// The rover builder in a run: it builds when the run starts, from the garage grid at the garage
/// screen's cell positions, and again at a checkpoint's revive.
/// </summary>
public sealed partial class RoverBuilder
{
    /// <summary>The garage grid the rover is built from.</summary>
    public RoverDataModel? roverDataModel;

    /// <summary>The garage screen whose cell positions the parts are built at.</summary>
    public BuildAreaUIView? buildAreaUIView;

    /// <summary>The run-start build from the garage grid, at the screen's cell positions taken unzoomed, then the guide's hints.</summary>
    public void startCarBuilder()
    {
        if (roverDataModel is null || buildAreaUIView is null) return;
        BuildRover(roverDataModel.Layout(), buildAreaUIView.GetMatrixOfPartPositions());
        StartRoutine(tutorialHints());
    }

    /// <summary>The revive: the rover is rebuilt at the checkpoint from the garage grid.</summary>
    public void CheckPointLoadParts(CheckPoint checkPoint)
    {
        if (roverDataModel is not null) RebuildAtCheckpoint(roverDataModel.Layout());
    }

    protected override void OnEnable()
    {
        GameControllerHub.GameIsRunning += startCarBuilder;
        CheckpointLevelEndHub.OnCheckpointStartLoading += CheckPointLoadParts;
    }

    protected override void OnDisable()
    {
        GameControllerHub.GameIsRunning -= startCarBuilder;
        CheckpointLevelEndHub.OnCheckpointStartLoading -= CheckPointLoadParts;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CheckpointLevelEnd.State? checkpointLevelEndHub;
    private CheckpointLevelEnd.State CheckpointLevelEndHub => checkpointLevelEndHub ??= GameSession.Of(Host).Get<CheckpointLevelEnd.State>();
    [NotCloned] private GameController.State? gameControllerHub;
    private GameController.State GameControllerHub => gameControllerHub ??= GameSession.Of(Host).Get<GameController.State>();
}
