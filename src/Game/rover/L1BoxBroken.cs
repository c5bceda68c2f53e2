using Gearwold.Engine;

namespace GW.CarElement;

/// <summary>
/// A broken box: the pieces it falls into. Each piece is a body of its own with its share of the box's
/// mass, so the pieces need nothing more set when they fall.
/// </summary>
public sealed class L1BoxBroken : Component
{
    public GameObject[] brokenObstacles = [];
}
