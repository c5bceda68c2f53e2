using System.Numerics;
using Gearwold.Engine;

namespace GW;

/// <summary>
/// A close-up: while the head is in the area the camera leaves it and glides to the action's own point with
/// its zoom; on the way out it glides back to the head and hands the zoom back to the speed.
/// </summary>
public sealed class TriggerAreaCameraAction : TriggerAreaAction
{
    public float zoom = 0.5f;
    public float duration = 1f;
    public Ease ease = Ease.Linear;

    public override void OnTriggerAreaEnter(Head head)
    {
        head.Enabled = false;
        var at = Transform.Position;
        GlobalCam.SetCameraPositionWithAnimation(new Vector2(at.X, at.Y), zoom, duration, ease);
    }

    public override void OnTriggerAreaExit(Head head)
    {
        GlobalCam.SetCameraPositionWithAnimation(() => HeadView(head), -1f, duration, ease);
        head.Enabled = true;
    }

    /// <summary>Where the camera looks when it follows the head.</summary>
    private static Vector2 HeadView(Head head)
    {
        var at = head.Transform.Position;
        return new Vector2(at.X + Head.LookAhead, at.Y);
    }
}
