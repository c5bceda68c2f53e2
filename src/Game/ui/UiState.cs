namespace GW.UI;

/// <summary>
/// What the interface keeps across scenes for one game: the popup stack's controller of the current
/// scene, the stack-changed event, the wait queue of popups, the count of popups that hold the game's
/// time, the confirmation box template and the toast. One per host.
/// </summary>
public sealed class UiState
{
    /// <summary>The state of the game whose frame or test is running.</summary>
    public static UiState Current => GameSession.Current.Get<UiState>();

    /// <summary>The controller found by the last lookup (none, or destroyed with its scene).</summary>
    public SplashController? Controller { get; set; }

    /// <summary>Names waiting to open as soon as no popup is open, first in first out.</summary>
    public Queue<SplashController.SplashNames> PopUpQueue { get; } = new();

    public TimeFreeze Freeze { get; } = new();

    public CanvasMessage? Toast { get; set; }

    /// <summary>The confirmation box the scene's screens clone.</summary>
    public YesNoMessageBox? MessageBoxTemplate { get; set; }

    public event Action SplashStackChanged = delegate { };

    public void RaiseSplashStackChanged() => SplashStackChanged();
}

/// <summary>
/// The game's time held at 0 while popups that freeze it are enabled. The freezes are counted: the
/// scale saved at the first is given back (1 at the least) when the last one ends, so closing a popup
/// over another frozen one keeps the game frozen.
/// </summary>
public sealed class TimeFreeze
{
    private int count;
    private float saved = 1f;

    public int Count => count;

    /// <summary>The scale the last freeze will give back.</summary>
    public float SavedScale => saved;

    public void Begin()
    {
        if (count == 0) saved = CoreDataOptions.GameTimeScale;
        count++;
        CoreDataOptions.GameTimeScale = 0f;
    }

    public void End()
    {
        if (count == 0) return;
        count--;
        if (count > 0) return;
        // A game slowed or stopped when the first popup opened runs at normal speed again.
        CoreDataOptions.GameTimeScale = saved < 1f ? 1f : saved;
    }
}
