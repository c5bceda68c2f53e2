namespace GW;

/// <summary>The physics layers the game's objects live on.</summary>
public static class LayerPresets
{
    public const int BODY = 9;
    public const int WHEEL = 10;
    public const int PARTS = 11;
    public const int ITEM = 12;

    /// <summary>Switched-off and destroyed parts with their children; contact bookkeeping ignores it.</summary>
    public const int BROKEN_PARTS = 13;

    public const int WheelElement = 19;
}
