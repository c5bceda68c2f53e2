using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>What the information and busy popups share: closing by name and the turning busy ring.</summary>
public static class InfoPopups
{
    /// <summary>Seconds of one half turn of a busy ring.</summary>
    public const float RotateTime = 3f;

    /// <summary>Half turns of one run of the first ring's tween before it starts again.</summary>
    public const int RingLoops = 100;

    public static readonly Vector3 HalfTurn = new(0f, 0f, 180f);

    /// <summary>Closes the popup by its name through the scene's stack; without a stack it only hides.</summary>
    public static void CloseByName(SplashBase popup)
    {
        if (SplashController.Instance is { } controller) controller.CloseSplash(popup.splashName);
        else popup.GameObject.SetActive(false);
    }

    /// <summary>A half turn of the ring from rotation 0, repeated; on the game's unscaled clock, so it turns while time stands still.</summary>
    public static Tween Turn(Transform ring, int loops, Ease ease)
    {
        ring.LocalEulerAngles = Vector3.Zero;
        return ring.TweenLocalRotate(HalfTurn, RotateTime).SetEase(ease).SetLoops(loops, LoopType.Restart).SetUnscaled(true);
    }
}
