using Gearwold.Engine;

namespace GW;

/// <summary>
/// Turns the garage grid into the physical rover. This holds what the part joints read: the spring
/// frequency of every joint, from the scene's builder (the first one created).
/// </summary>
public sealed class RoverBuilder : Component
{
    public const float DEFAULT_JOINT_STIFFNESS = 40f;

    /// <summary>Spring frequency of every part joint.</summary>
    public float JointStiffness = DEFAULT_JOINT_STIFFNESS;

    private static RoverBuilder? instanceCache;

    public static RoverBuilder? Instance => instanceCache;

    /// <summary>The scene builder's stiffness, or the default when no builder exists.</summary>
    public static float CurrentJointStiffness => instanceCache?.JointStiffness ?? DEFAULT_JOINT_STIFFNESS;

    protected override void Awake() => instanceCache ??= this;

    protected override void OnDestroy()
    {
        if (instanceCache == this) instanceCache = null;
    }

    internal static void ResetStatics() => instanceCache = null;
}
