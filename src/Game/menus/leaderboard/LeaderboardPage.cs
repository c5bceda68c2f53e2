using Gearwold.Engine;
using GW.UI;
using Kit;

namespace GW;

/// <summary>
/// A menu page that shows an online leaderboard and starts a run from it: it waits for the board, shows it
/// with a play button when the service answers, asks again before the run starts, and puts the unavailable
/// overlay over itself when the service cannot answer. No leaderboard service is attached, so every wait
/// ends at once in the overlay; the answers are here for one to call.
/// </summary>
public abstract class LeaderboardPage : Component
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
    public LeaderboardLine[] lines = [];

    public Action OnAvailable = delegate { };
    public Action OnUnavailable = delegate { };

    [NotCloned]
    protected int countOfLeaders;

    [NotCloned]
    private TournamentsStatus statusCache = TournamentsStatus.Start;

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
                Host.Log.Warning($"{GetType().Name}.Status : an unexpected change from {from} to {value}; it stays {from}");
                return;
            }
            statusCache = value;
            After(value);
        }
    }

    /// <summary>The key of the overlay's first line: what the page misses without the network.</summary>
    protected virtual string NetworkKey => TextPresets.SPLASH_TOURNAMENT_NETWORK_UNAVAILABLE;

    /// <summary>The key of the overlay's second line: what the player must log in for.</summary>
    protected abstract string NeedLoginKey { get; }

    public void WaitFailedAction() => Status = TournamentsStatus.Unavailable;

    public void TryPlayAction() => Status = TournamentsStatus.Play;

    public void TryPlayFailedAction() => Status = TournamentsStatus.Unavailable;

    /// <summary>The community button's connection: nothing to do here.</summary>
    public void GCWasConnectedAction()
    {
    }

    protected override void Awake()
    {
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
        UnavailableScreen.FillText(NetworkKey, NeedLoginKey);
        if (playButton is not null) playButton.OnButtonClick += PlayClick;
        GlobalTimeCounterHub.OnApplicationActive += onApplicationActive;
        if (statusCache is TournamentsStatus.Start or TournamentsStatus.Unavailable) Status = TournamentsStatus.Wait;
    }

    protected override void OnDisable()
    {
        if (playButton is not null) playButton.OnButtonClick -= PlayClick;
        GlobalTimeCounterHub.OnApplicationActive -= onApplicationActive;
    }

    /// <summary>What a try to play leads to without a service; the planet's board plays, the tournament cannot.</summary>
    protected abstract void OnTryPlay();

    /// <summary>The run the page starts.</summary>
    protected abstract void Play();

    /// <summary>The board's view with the service's answer.</summary>
    protected abstract void FillBoard();

    protected virtual void HideBoard()
    {
        foreach (var line in lines) line.GameObject.SetActive(false);
    }

    /// <summary>Places the leaders' lines in a column, and any further used line one free line below them.</summary>
    protected void PlaceLines(int countOfUsedLines)
    {
        for (var i = 0; i < countOfUsedLines && i < lines.Length; i++) lines[i].SetPosition(spaceBetweenLines * (i < countOfLeaders ? i : i + 1));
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

    // With no service attached, a wait answers itself at once.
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
                OnTryPlay();
                break;
            case TournamentsStatus.Play:
                Play();
                break;
        }
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private GlobalTimeCounter.State? globalTimeCounterHub;
    private GlobalTimeCounter.State GlobalTimeCounterHub => globalTimeCounterHub ??= GameSession.Of(Host).Get<GlobalTimeCounter.State>();
}
