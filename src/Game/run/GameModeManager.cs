using Gearwold.Engine;

namespace GW;

/// <summary>
/// The scene side of the game modes in the "Game" scene: the garage's grid model and screen, the modes'
/// message bubbles and the groups of objects each mode shows (the normal mode its garage buttons).
/// </summary>
public sealed class GameModeManager : Component
{
    public const int OBJECT_FOR_TURN_OFF = 0;
    public const int OBJECT_FOR_SPECIAL_EVENT = 1;
    public const int OBJECT_FOR_TOURNAMENT = 2;
    public const int OBJECT_FOR_DAILY = 3;
    public const int OBJECT_FOR_COMETS = 4;
    public const int OBJECT_FOR_ASTEROIDS = 5;
    public const int OBJECT_FOR_GTOURNAMENT_ROVER = 6;
    public const int OBJECT_FOR_GTOURNAMENT_PARTS = 7;
    public const int OBJECT_FOR_NEWYEAR_CHALLENGE = 8;

    public RoverDataModel? RoverDataModel;
    public BuildAreaUIView? BuildAreaUIView;

    /// <summary>The rover's mass against a limit; nothing fills it yet, and the preset-rover modes hide it.</summary>
    public UIProgressBar? RoverMassIndicator;

    /// <summary>The bubble for the modes' short notices in the garage.</summary>
    public MessageBooble? ContructorMessageBooble;

    /// <summary>The bubble of the run's new distance record.</summary>
    public MessageBooble? NewRecordMessageBooble;

    public ChallengeMissionStruct ChallengeMission = new();

    [NotCloned]
    private GameObject[][] objectsToHide = [];

    /// <summary>Hides every object of every group, then shows the objects of the group given.</summary>
    public void SwitchObjectsTo(int group)
    {
        foreach (var objects in objectsToHide)
        {
            foreach (var obj in objects) obj.SetActive(false);
        }
        if (group < 0 || group >= objectsToHide.Length) return;
        foreach (var obj in objectsToHide[group]) obj.SetActive(true);
    }

    protected override void Awake()
    {
        var m = ChallengeMission;
        objectsToHide =
        [
            m.ObjectForTurnOff, m.ObjectForSpecialEvent, m.ObjectForTournament, m.ObjectForDaily, m.ObjectForComets,
            m.ObjectForAsteroids, m.ObjectForGTournamentRover, m.ObjectForGTournamentParts, m.ObjectForNewYearChallenge,
        ];
    }

    /// <summary>The objects of each mode, in the order of the group numbers.</summary>
    [CloneAsValue]
    public sealed class ChallengeMissionStruct
    {
        public GameObject[] ObjectForTurnOff = [];
        public GameObject[] ObjectForSpecialEvent = [];
        public GameObject[] ObjectForTournament = [];
        public GameObject[] ObjectForDaily = [];
        public GameObject[] ObjectForComets = [];
        public GameObject[] ObjectForAsteroids = [];
        public GameObject[] ObjectForGTournamentRover = [];
        public GameObject[] ObjectForGTournamentParts = [];
        public GameObject[] ObjectForNewYearChallenge = [];

        /// <summary>What the level pays, beside its icon.</summary>
        public ShadowTextMesh? RewardMesh;
        public Sprite? RewardIcon;

        /// <summary>What the level asks of the player.</summary>
        public ShadowTextMesh? TaskMesh;
        public ShadowTextMesh? DayMesh;

        /// <summary>Lies over the grid and takes its touches, so a preset rover cannot be changed.</summary>
        public BoxCollider2D? LockConstructZoneCollider;

        /// <summary>The mode's lives, on the drive controls and in the garage.</summary>
        public LivesBar? LivesBarOfUICarControls;
        public LivesBar? LivesBarOfUIElement;
    }
}

/// <summary>Hands the "Game" scene's enabling, frames and disabling to the active mode.</summary>
public sealed class ChallengeMissions : Component, IUpdate
{
    // The game's state, held: the mode is asked every frame.
    [NotCloned]
    private CoreData.State? core;

    protected override void OnEnable()
    {
        core = GameSession.Of(Host).Get<CoreData.State>();
        core.gameModeCache?.ChallengeMissionOnEnable();
    }

    public void Update() => core!.gameModeCache?.ChallengeMissionUpdate();

    protected override void OnDisable() => core?.gameModeCache?.ChallengeMissionOnDisable();
}
