using System.Numerics;
using Gearwold.Engine;

namespace GW.UI;

/// <summary>
/// A press on a button inside a scrolling list counts as a click only when the finger lifts less than
/// 10 pixels from where it went down on each axis, so dragging the list never buys anything.
/// </summary>
public static class ListPress
{
    public const float mouseMoveOffset = 10f;

    /// <summary>True when this lift of the finger ends a press on the item that stayed within the tolerance.</summary>
    public static bool IsClick(UIItem item, Vector2 pointer)
    {
        // While the finger is still down it only slid off the item; the press is not over.
        if (item.IsTouched) return false;
        var moved = pointer - item.PressPosition;
        return MathF.Abs(moved.X) < mouseMoveOffset && MathF.Abs(moved.Y) < mouseMoveOffset;
    }
}
