namespace GW.UI;

/// <summary>
/// What the interface keeps across scenes for one game: the popup stack's controller of the current
/// scene, the stack-changed event, the wait queue of popups, the confirmation box template and the toast. One per host.
/// </summary>
public sealed class UiState
{
    /// <summary>The state of the game whose frame or test is running.</summary>
    public static UiState Current => GameSession.Current.Get<UiState>();

    /// <summary>The controller found by the last lookup (none, or destroyed with its scene).</summary>
    public SplashController? Controller { get; set; }

    /// <summary>Names waiting to open as soon as no popup is open, first in first out.</summary>
    public Queue<SplashController.SplashNames> PopUpQueue { get; } = new();

    public CanvasMessage? Toast { get; set; }

    /// <summary>The confirmation box the scene's screens clone.</summary>
    public YesNoMessageBox? MessageBoxTemplate { get; set; }

    public event Action SplashStackChanged = delegate { };

    public void RaiseSplashStackChanged() => SplashStackChanged();
}
