using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// The keyboard for a scrolling row of a popup: Left and Right move it by a step, Home and End go to
/// its ends; only while the popup is the one on top.
/// </summary>
public sealed class ScrollKeys : Component, IUpdate
{
    public UIScrollableArea? area;

    public SplashBase? owner;

    /// <summary>World units one key press moves the row.</summary>
    public float step = 1f;

    public void Update()
    {
        if (area is null || owner is null || SplashController.Instance?.GetTopSplash() != owner || area.ScrollRange <= 0f) return;
        var input = Host.Input;
        var current = area.TargetValue ?? area.Value;
        var by = step / area.ScrollRange;
        if (input.GetKeyDown(Key.Right) || input.GetKeyDown(Key.D)) area.TargetValue = current + by;
        else if (input.GetKeyDown(Key.Left) || input.GetKeyDown(Key.A)) area.TargetValue = current - by;
        else if (input.GetKeyDown(Key.Home)) area.TargetValue = 0f;
        else if (input.GetKeyDown(Key.End)) area.TargetValue = 1f;
    }
}
