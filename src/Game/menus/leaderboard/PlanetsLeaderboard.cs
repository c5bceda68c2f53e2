using Gearwold.Engine;
using GW.Level;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// The leaderboard page of one planet: it waits for the board, shows its leaders with a play button when
/// the service answers, and puts the unavailable overlay over itself when it cannot. No leaderboard service
/// is attached, so every wait ends at once in the overlay; the answers are here for one to call.
/// </summary>
public sealed class PlanetsLeaderboard : Component
{
    public const int DEFAULT_COUNT_OF_LEADERS = 3;

    public enum TournamentsStatus
    {
        Start = 0,
        Wait = 1,
        Unavailable = 2,
        Available = 3,
        TryPlay = 4,
        Play = 5,
    }

    public Page? page;
    public float spaceBetweenLines = 0.8f;
    public SimpleBtn? playButton;
    public ShadowTextMesh? pleasWaitText;
    public ShadowTextMesh? planetName;
    public Sprite? planetBackground;
    public LeaderboardLine[] lines = [];

    public Action OnAvailable = delegate { };
    public Action OnUnavailable = delegate { };

    [NotCloned]
    private int countOfLeaders;

    [NotCloned]
    private TournamentsStatus statusCache = TournamentsStatus.Start;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The page, looked up among the scene's objects when none is set yet.</summary>
    public static PlanetsLeaderboard? Instance => KitUtill.GetInstance(ref S.Instance, includeInactive: true);

    /// <summary>The planet the page shows.</summary>
    public static LevelName levelName
    {
        get => S.levelName;
        set => S.levelName = value;
    }

    public int CountOfLeaders => countOfLeaders;

    /// <summary>Setting it runs the status machine: each allowed change shows its view, any other is logged and the status stays.</summary>
    public TournamentsStatus Status
    {
        get => statusCache;
        set
        {
            var from = statusCache;
            if (value == from) return;
            if (!Enter(from, value))
            {
                Host.Log.Warning($"PlanetsLeaderboard.Status : an unexpected change from {from} to {value}; it stays {from}");
                return;
            }
            statusCache = value;
            After(value);
        }
    }

    /// <summary>Remembers the planet and waits for its board; the planet cards call it before moving to the page.</summary>
    public static void FillLeaderboard(LevelName level)
    {
        levelName = level;
        if (Instance is { } board) board.Status = TournamentsStatus.Wait;
    }

    /// <summary>The service answered a wait: the board shows when it has the planet.</summary>
    public void WaitAction() =>
        Status = CoreDataSocial.PlanetsLeaderboard.AllPlanetsBoard.ContainsKey(levelName) ? TournamentsStatus.Available : TournamentsStatus.Unavailable;

    public void WaitFailedAction() => Status = TournamentsStatus.Unavailable;

    public void TryPlayAction() => Status = TournamentsStatus.Play;

    public void TryPlayFailedAction() => Status = TournamentsStatus.Unavailable;

    protected override void Awake()
    {
        S.Instance = this;
        if (page is not null)
        {
            page.OnComeInStart = () =>
            {
                BarController.Instance?.GameObject.SetActive(false);
                KTplayButtonController.Show(GameObject);
            };
            page.OnGoOutStart = UnavailableScreen.Close;
        }
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        planetName?.setText(levelName.ToString());
        if (planetBackground is not null) planetBackground.SpriteId = PlanetsPlane.PictureOf(planetBackground.Collection, levelName);
        UnavailableScreen.FillText(TextPresets.SPLASH_TOURNAMENT_NETWORK_UNAVAILABLE, TextPresets.SPLASH_LEADERBOARD_need_login);
        if (playButton is not null) playButton.OnButtonClick += PlayClick;
        GlobalTimeCounter.OnApplicationActive += onApplicationActive;
        if (statusCache is TournamentsStatus.Start or TournamentsStatus.Unavailable) Status = TournamentsStatus.Wait;
    }

    protected override void OnDisable()
    {
        if (playButton is not null) playButton.OnButtonClick -= PlayClick;
        GlobalTimeCounter.OnApplicationActive -= onApplicationActive;
    }

    private void PlayClick(object _) => Status = TournamentsStatus.TryPlay;

    // Back in the application, an unavailable board asks again (and so closes and reopens the overlay).
    private void onApplicationActive(int state)
    {
        if (state > 0 && statusCache == TournamentsStatus.Unavailable) Status = TournamentsStatus.Wait;
    }

    // The view of an allowed change; false for one the machine does not know.
    private bool Enter(TournamentsStatus from, TournamentsStatus to)
    {
        switch (from, to)
        {
            case (TournamentsStatus.Start or TournamentsStatus.Unavailable or TournamentsStatus.Available, TournamentsStatus.Wait):
                playButton?.GameObject.SetActive(false);
                UnavailableScreen.Close();
                pleasWaitText?.GameObject.SetActive(true);
                HideBoard();
                return true;
            case (TournamentsStatus.Wait or TournamentsStatus.TryPlay, TournamentsStatus.Unavailable):
                if (GameObject.ActiveInHierarchy) UnavailableScreen.Open(GameObject);
                pleasWaitText?.GameObject.SetActive(false);
                HideBoard();
                return true;
            case (TournamentsStatus.Wait, TournamentsStatus.Available):
                pleasWaitText?.GameObject.SetActive(false);
                playButton?.GameObject.SetActive(true);
                FillBoard();
                return true;
            case (TournamentsStatus.Available, TournamentsStatus.TryPlay):
                playButton?.GameObject.SetActive(false);
                pleasWaitText?.GameObject.SetActive(true);
                return true;
            case (TournamentsStatus.TryPlay, TournamentsStatus.Play):
                return true;
            default:
                return false;
        }
    }

    // With no service attached, a wait and a try to play answer themselves.
    private void After(TournamentsStatus status)
    {
        switch (status)
        {
            case TournamentsStatus.Wait:
                Status = TournamentsStatus.Unavailable;
                break;
            case TournamentsStatus.Unavailable:
                OnUnavailable();
                break;
            case TournamentsStatus.Available:
                OnAvailable();
                break;
            case TournamentsStatus.TryPlay:
                Status = TournamentsStatus.Play;
                break;
            case TournamentsStatus.Play:
                CoreData.gameMode = CoreData.GameModes.Normal;
                KitUtill.SetCurrentLevelByMissionId((int)levelName, null);
                SceneSwitcher.SwitchToScene(SceneSwitcher.Scene.Game, this);
                break;
        }
    }

    private void HideBoard()
    {
        foreach (var line in lines) line.GameObject.SetActive(false);
    }

    // At most three leaders, each with a finish time when it has one, else its distance.
    private void FillBoard()
    {
        HideBoard();
        if (!CoreDataSocial.PlanetsLeaderboard.AllPlanetsBoard.TryGetValue(levelName, out var board)) return;
        countOfLeaders = Math.Min(Math.Min(board.Leaders.Count, DEFAULT_COUNT_OF_LEADERS), lines.Length);
        for (var i = 0; i < countOfLeaders; i++)
        {
            var leader = board.Leaders[i];
            var result = leader.ResultTime >= 0 ? TextFormatter.FormatTimeForStopwatcher(leader.ResultTime) : TextFormatter.FormatNumber(leader.ResultMileage) + NewMainMenuPlane.METRES_SIGN;
            lines[i].SetColor(ColorPresets.NORMAL).SetText(i + 1, leader.Name, result).SetPosition(spaceBetweenLines * i);
        }
    }

    /// <summary>What the page keeps for one game: the page and the planet it shows.</summary>
    internal sealed class State
    {
        public PlanetsLeaderboard? Instance;
        public LevelName levelName = LevelName.Earth;
    }
}
