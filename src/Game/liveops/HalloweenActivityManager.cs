using Corvane;

namespace GW;

/// <summary>
/// Keeps the Halloween leaderboard for the whole run; made once at start-up. There is no leaderboard
/// service, so its exchanges do nothing and the standings stay empty.
/// </summary>
public sealed partial class HalloweenActivityManager : PersistentManager<HalloweenActivityManager>
{
    public bool InitWasSuccess { get; private set; }

    public static bool WasInit => Instance is { InitWasSuccess: true };

    public void SendData()
    {
    }

    public void SendTrnData()
    {
    }

    public void GetTournamentData()
    {
    }

    public void GetTrnData()
    {
    }

    protected override void SetUp() => InitWasSuccess = true;

    /// <summary>What the Halloween leaderboard holds in one game.</summary>
    internal sealed class State
    {
        /// <summary>The standings last received; empty, since nothing sends any.</summary>
        [HubStatic] public HalloweenTournament HalloweenTournamentData = new();
        /// <summary>Would be raised when standings arrive.</summary>
        [HubStatic] public Action? DataLoaded;
        /// <summary>Would be raised when asking for standings failed.</summary>
        [HubStatic] public Action? DataLoadFailed;
    }
}
