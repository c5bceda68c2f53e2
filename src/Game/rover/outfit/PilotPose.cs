using System.Collections.Immutable;
using System.Numerics;

namespace GW.CarElement.Look;

/// <summary>
/// The seated pilot, in a part's units from the seat (y up, facing right): reclined in the canopy with
/// the knees up, the near hand on the stick and a big helmeted head, so that what a top, trousers and
/// helmet dress all shows above the pod's rim (the rim is 0.53 above the seat).
/// </summary>
internal static class PilotPose
{
    public static Vector2 Head => PartLayout.HeadOffset;

    public const float HeadRadius = PartLayout.HeadRadius;

    public static readonly ImmutableArray<Vector2> Torso = [new(-0.42f, 0.5f), new(0.3f, 0.5f), new(0.42f, 0.9f), new(0.22f, 1.12f), new(-0.38f, 1.1f)];

    public static readonly Vector2 HipsCentre = new(-0.05f, 0.56f);
    public static readonly Vector2 HipsSize = new(0.85f, 0.26f);

    public static readonly Vector2 Hip = new(0.05f, 0.62f);
    public static readonly Vector2 Knee = new(0.85f, 0.76f);
    public static readonly Vector2 Ankle = new(1.0f, 0.56f);
    public const float ThighWidth = 0.34f;

    /// <summary>The far leg and arm lie a little back and up, and are painted darker.</summary>
    public static readonly Vector2 FarOffset = new(-0.1f, 0.07f);

    public static readonly Vector2 Shoulder = new(0.12f, 1.0f);
    public static readonly Vector2 Elbow = new(0.38f, 0.72f);
    public static readonly Vector2 Hand = new(0.95f, 0.95f);
    public const float ArmWidth = 0.24f;

    public static readonly Vector2 FarShoulder = new(0.0f, 1.05f);
    public static readonly Vector2 FarHand = new(0.85f, 1.05f);

    /// <summary>The canvas every piece of the figure is painted on: its size and where the seat lies on it.</summary>
    public static readonly Vector2 CanvasMin = new(-0.85f, 0.15f);
    public static readonly Vector2 CanvasSize = new(2.4f, 2.65f);

    public static Vector2 CanvasPivot => -CanvasMin / CanvasSize;
}
