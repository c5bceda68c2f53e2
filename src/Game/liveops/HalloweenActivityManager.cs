using Corvane;

namespace GW;

/// <summary>
/// Keeps the Halloween leaderboard for the whole run; made once at start-up. There is no leaderboard
/// service, so its exchanges do nothing and the standings stay empty.
/// </summary>
public sealed class HalloweenActivityManager : PersistentManager<HalloweenActivityManager>
{
    public bool InitWasSuccess { get; private set; }

    public static bool WasInit => Instance is { InitWasSuccess: true };

    /// <summary>The standings last received; empty, since nothing sends any.</summary>
    public static HalloweenTournament HalloweenTournamentData { get => S.TournamentData; set => S.TournamentData = value; }

    /// <summary>Would be raised when standings arrive.</summary>
    public static event Action DataLoaded
    {
        add => S.DataLoaded += value;
        remove => S.DataLoaded -= value;
    }

    /// <summary>Would be raised when asking for standings failed.</summary>
    public static event Action DataLoadFailed
    {
        add => S.DataLoadFailed += value;
        remove => S.DataLoadFailed -= value;
    }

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

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What the Halloween leaderboard holds in one game.</summary>
    internal sealed class State
    {
        public HalloweenTournament TournamentData = new();
        public Action? DataLoaded;
        public Action? DataLoadFailed;
    }
}
