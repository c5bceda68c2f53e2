using Gearwold.Engine;
using GW.Level;
using Kit;

namespace GW;

/// <summary>The leaderboard page of one planet: its name and picture over the board, and Play plays the planet.</summary>
public sealed partial class PlanetsLeaderboard : LeaderboardPage
{
    public ShadowTextMesh? planetName;
    public Sprite? planetBackground;

    private static State S => GameSession.Current.Get<State>();

    /// <summary>The page, looked up among the scene's objects when none is set yet.</summary>
    public static PlanetsLeaderboard? Instance => KitUtill.GetInstance(ref S.Instance, includeInactive: true);

    // A planet's board is no tournament, so its overlay names only the missing network.
    protected override string NetworkKey => TextPresets.Network_is_unavailable;

    protected override string NeedLoginKey => TextPresets.SPLASH_LEADERBOARD_need_login;

    /// <summary>Remembers the planet and waits for its board; the planet cards call it before moving to the page.</summary>
    public static void FillLeaderboard(LevelName level)
    {
        levelName = level;
        if (Instance is { } board) board.Status = TournamentsStatus.Wait;
    }

    /// <summary>The service answered a wait: the board shows when it has the planet.</summary>
    public void WaitAction() =>
        Status = SocialBoardsHub.AllPlanetsBoard.ContainsKey(PlanetsLeaderboardHub.levelName) ? TournamentsStatus.Available : TournamentsStatus.Unavailable;

    protected override void Awake()
    {
        PlanetsLeaderboardHub.Instance = this;
        base.Awake();
    }

    protected override void OnEnable()
    {
        planetName?.setText(TextPresets.PlanetName(PlanetsLeaderboardHub.levelName));
        if (planetBackground is not null) planetBackground.SpriteId = PlanetsPlane.PictureOf(planetBackground.Collection, PlanetsLeaderboardHub.levelName);
        base.OnEnable();
    }

    protected override void OnTryPlay() => Status = TournamentsStatus.Play;

    protected override void Play()
    {
        CoreData.gameMode = GameModesHub.Normal;
        KitUtill.SetCurrentLevelByMissionId((int)PlanetsLeaderboardHub.levelName, null);
        SceneSwitcher.SwitchToScene(SceneSwitcher.Scene.Game, this);
    }

    // At most three leaders, each with a finish time when it has one, else its distance.
    protected override void FillBoard()
    {
        HideBoard();
        if (!SocialBoardsHub.AllPlanetsBoard.TryGetValue(PlanetsLeaderboardHub.levelName, out var board)) return;
        countOfLeaders = Math.Min(Math.Min(board.Leaders.Count, DEFAULT_COUNT_OF_LEADERS), lines.Length);
        for (var i = 0; i < countOfLeaders; i++)
        {
            var leader = board.Leaders[i];
            var result = leader.ResultTime >= 0 ? TextFormatter.FormatTimeForStopwatcher(leader.ResultTime) : TextFormatter.FormatMetres(TextFormatter.FormatNumber(leader.ResultMileage));
            lines[i].SetColor(ColorPresets.NORMAL).SetText(i + 1, leader.Name, result);
        }
        PlaceLines(countOfLeaders);
    }

    /// <summary>What the page keeps for one game: the page and the planet it shows.</summary>
    internal sealed class State
    {
        public PlanetsLeaderboard? Instance;
        /// <summary>The planet the page shows.</summary>
        [HubStatic] public LevelName levelName = LevelName.Earth;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreData.GameModes.State? gameModesHub;
    private CoreData.GameModes.State GameModesHub => gameModesHub ??= GameSession.Of(Host).Get<CoreData.GameModes.State>();
    [NotCloned] private CoreDataSocial.PlanetsLeaderboard.State? socialBoardsHub;
    private CoreDataSocial.PlanetsLeaderboard.State SocialBoardsHub => socialBoardsHub ??= GameSession.Of(Host).Get<CoreDataSocial.PlanetsLeaderboard.State>();
    [NotCloned] private PlanetsLeaderboard.State? planetsLeaderboardHub;
    private PlanetsLeaderboard.State PlanetsLeaderboardHub => planetsLeaderboardHub ??= GameSession.Of(Host).Get<PlanetsLeaderboard.State>();
}
