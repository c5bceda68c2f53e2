using Gearwold.Engine;
using GW.Level;
using Kit;

namespace GW;

/// <summary>
/// The tournament's page: the day's board of leaders with yesterday's winner, the tournament's gravity and
/// the time left, and Play for the seeded track. Before a run it asks the leaderboard service again; with
/// no service the page shows the unavailable overlay and never reaches Play.
/// </summary>
public sealed class TournamentsLauncherMenu : LeaderboardPage, IUpdate
{
    public ShadowTextMesh? lastWinnerNameText;
    public ShadowTextMesh? lastWinnerResultText;
    public float lastWinnerLineWidth = 6f;
    public Sprite? timerIcon;
    public TextMesh? timerValueText;
    public TextMesh? gravityLabelText;
    public TextMesh? gravityValueText;

    [NotCloned]
    private float realTime;

    [NotCloned]
    private bool updateTimer = true;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The page, looked up among the scene's objects when none is set yet.</summary>
    public static TournamentsLauncherMenu? Instance => KitUtill.GetInstance(ref S.instanceCache, includeInactive: true);

    protected override string NeedLoginKey => TextPresets.SPLASH_TOURNAMENT_need_login;

    /// <summary>
    /// What a tournament card shows of the page's status: none before the page has started (nothing changes),
    /// false once it is unavailable (no line), else true: the page is asked again and the card says to wait.
    /// </summary>
    public static bool? AskFromCard()
    {
        if (Instance is not { } launcher) return false;
        switch (launcher.Status)
        {
            case TournamentsStatus.Start:
                return null;
            case TournamentsStatus.Unavailable:
                return false;
            default:
                launcher.Status = TournamentsStatus.Wait;
                return true;
        }
    }

    /// <summary>The menu's last start-up step: the page asks for the day's board.</summary>
    public void UpdateContent() => Status = TournamentsStatus.Wait;

    /// <summary>The service answered a wait with the day's board.</summary>
    public void WaitAction() => Status = TournamentsStatus.Available;

    protected override void Awake()
    {
        TournamentsLauncherMenuHub.instanceCache = this;
        SequenceInitializer.AddInitialization(SequenceInitializer.Priority.last, nameof(TournamentsLauncherMenu) + "." + nameof(UpdateContent), UpdateContent);
        base.Awake();
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        if (updateTimer) RefreshTimeLeft();
    }

    public void Update()
    {
        if (!updateTimer) return;
        realTime += Host.Clock.DeltaTime;
        if (realTime < 1f) return;
        realTime -= 1f;
        RefreshTimeLeft();
    }

    /// <summary>Without a service the second question before the run is not answered: the page shows the overlay.</summary>
    protected override void OnTryPlay() => Status = TournamentsStatus.Unavailable;

    protected override void Play()
    {
        CoreData.gameMode = GameModesHub.Tournament;
        SceneSwitcher.SwitchToScene(SceneSwitcher.Scene.Game, this);
        KitUtill.SetCurrentLevelByMissionId((int)LevelName.Tournament, null);
    }

    protected override void HideBoard()
    {
        base.HideBoard();
        foreach (var text in new[] { lastWinnerNameText, lastWinnerResultText }) text?.GameObject.SetActive(false);
        foreach (var text in new[] { gravityLabelText, gravityValueText, timerValueText }) text?.GameObject.SetActive(false);
        timerIcon?.GameObject.SetActive(false);
        updateTimer = false;
    }

    // The gravity and the time left, at most three leaders with their distances and yesterday's winner.
    protected override void FillBoard()
    {
        var tournament = TournamentHub.tournamentData;
        foreach (var text in new[] { gravityLabelText, gravityValueText, timerValueText }) text?.GameObject.SetActive(true);
        timerIcon?.GameObject.SetActive(true);
        updateTimer = true;
        RefreshTimeLeft();
        if (gravityLabelText is not null && gravityValueText is not null)
        {
            gravityLabelText.Text = TextPresets.Get(TextPresets.GRAVITY) + ":";
            gravityValueText.Text = tournament.GravityForce;
            KitUtill.PositionTextAndText(gravityLabelText, gravityValueText, KitUtill.Anchor.Left, 0.1f, false);
        }
        countOfLeaders = Math.Min(Math.Min(tournament.Leaders.Count, DEFAULT_COUNT_OF_LEADERS), lines.Length);
        for (var i = 0; i < countOfLeaders; i++)
        {
            var leader = tournament.Leaders[i];
            lines[i].SetText(i + 1, leader.Name, TextFormatter.FormatMetres(InvariantText.Int(leader.Result)));
        }
        PlaceLines(countOfLeaders);
        if (tournament.YesterdayWinner is not { } winner || lastWinnerNameText?.mainMesh is not { } name || lastWinnerResultText?.mainMesh is not { } result) return;
        lastWinnerNameText.GameObject.SetActive(true);
        lastWinnerResultText.GameObject.SetActive(true);
        var resultText = TextFormatter.FormatMetres(InvariantText.Int(winner.Result));
        lastWinnerResultText.setText(resultText);
        const string nameless = "No name";
        var excess = result.GetEstimatedMeshBoundsForString(resultText).Width + name.GetEstimatedMeshBoundsForString(nameless).Width - lastWinnerLineWidth;
        if (excess > 0f) KitUtill.SetTextAndPastEllipsis(name, excess, nameless);
        else lastWinnerNameText.setText(nameless);
    }

    /// <summary>The time left on the tournament's alarm beside its icon; a tournament that has ended asks for the next one.</summary>
    private void RefreshTimeLeft()
    {
        var left = GlobalTimeCounter.GetLeftTime(CoreDataSocial.Tournament.LeftTime);
        if (left <= 0f)
        {
            Status = TournamentsStatus.Wait;
            return;
        }
        if (timerValueText is null || timerIcon is null) return;
        timerValueText.Text = TextFormatter.FormatTimeHhmmss(left);
        KitUtill.PositionIconAndText(timerIcon, timerValueText, KitUtill.Anchor.Rigth, 0.1f, false, false);
    }

    /// <summary>The page of one game.</summary>
    internal sealed class State
    {
        public TournamentsLauncherMenu? instanceCache;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.GameModes.State? gameModesHub;
    private CoreData.GameModes.State GameModesHub => gameModesHub ??= GameSession.Of(Host).Get<CoreData.GameModes.State>();
    [NotCloned] private CoreDataSocial.Tournament.State? tournamentHub;
    private CoreDataSocial.Tournament.State TournamentHub => tournamentHub ??= GameSession.Of(Host).Get<CoreDataSocial.Tournament.State>();
    [NotCloned] private TournamentsLauncherMenu.State? tournamentsLauncherMenuHub;
    private TournamentsLauncherMenu.State TournamentsLauncherMenuHub => tournamentsLauncherMenuHub ??= GameSession.Of(Host).Get<TournamentsLauncherMenu.State>();
}
