using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// A checkpoint of a level as the rover knows it: its announcement when taken, the rover's state kept
/// with it, where a rebuilt rover stands and the tries. The gate itself is the run's (CheckPoint.Gate.cs).
/// </summary>
public sealed partial class CheckPoint : Component
{
    public delegate void CheckPointAction(CheckPoint checkPoint);

    public CheckpointSettings checkpointSettings = new();

    /// <summary>How far below the respawn marker a rebuilt rover stands.</summary>
    public float yPosCoeff = 1f;

    /// <summary>Resumes from this gate; a rebuild here adds 1.</summary>
    public int countOfTry = 1;

    /// <summary>Where a rebuilt rover is placed: the respawn marker lowered by <see cref="yPosCoeff"/>.</summary>
    public Vector3 RoverStartPosition()
    {
        var marker = checkpointSettings.gizmoCenter?.Position ?? Transform.Position;
        return marker - new Vector3(0f, yPosCoeff, 0f);
    }

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        [HubStatic] public CheckPointAction? OnCheckpointCompleted;
        /// <summary>The gate the current run can revive at.</summary>
        [HubStatic] public CheckPoint? LastTakenCheckpoint;
    }
}

/// <summary>The run values kept with a checkpoint when the rover passes it, and the gate's respawn marker.</summary>
[CloneAsValue]
public sealed class CheckpointSettings
{
    public float gizmoHeight;
    public float gizmoWidth;

    /// <summary>The respawn marker.</summary>
    public Transform? gizmoCenter;

    /// <summary>The run state itself, not a copy.</summary>
    public LevelParam levelParam = new();

    public int lastTimePointIndex;
    public float energy;
    public float energyLimit;
    public float energyRealLimit;
    public float mileage;
    public float totalDistanceTravelled;
    public float recordMileage;
    public float progress;
    public bool turboIsActivated;
    public bool anyPartWasBroken;
    public bool cabinRoofIsAlive;
}
