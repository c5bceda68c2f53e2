namespace GW;

/// <summary>The physics layers the game's objects live on.</summary>
public static class LayerPresets
{
    /// <summary>The drive controls, drawn by the run's own camera at a fixed place on the screen.</summary>
    public const int HUD = 5;

    /// <summary>A level's ground and scenery; the garage's camera does not draw it.</summary>
    public const int LEVEL = 8;

    public const int BODY = 9;
    public const int WHEEL = 10;
    public const int PARTS = 11;
    public const int ITEM = 12;

    /// <summary>Switched-off and destroyed parts with their children; contact bookkeeping ignores it.</summary>
    public const int BROKEN_PARTS = 13;

    /// <summary>The popups of the "Game" scene, drawn by their own camera above the garage and the driving screen.</summary>
    public const int POPUPS = 14;

    public const int WheelElement = 19;

    /// <summary>The run's background: sky and distant rows, drawn by their own camera under the level's.</summary>
    public const int BACKGROUND = 16;

    /// <summary>The level's picture on the minimap, drawn only by the minimap's own camera into its texture.</summary>
    public const int MINIMAP = 17;
}
