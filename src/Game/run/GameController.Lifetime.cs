using Gearwold.Engine;

namespace GW;

/// <summary>The controller's share of the application's life: at quit the play time ends with the session.</summary>
public sealed partial class GameController : IApplicationEvents
{
    public void OnApplicationPause(bool paused)
    {
    }

    public void OnApplicationFocus(bool focused)
    {
    }

    /// <summary>The play-time stopwatch ends here; its time is folded into the total and saved first.</summary>
    public void OnApplicationQuit() => CoreData.MainData.EndGameStopwatch();
}
