using System.Numerics;
using Gearwold.Engine;
using GW.Level;

namespace GW;

/// <summary>
/// A level scene's start-up, before anything else of the level starts: it publishes the level's background
/// settings, sets the critical altitudes and the gravity of the level's planet, announces the map and
/// lifts the scene switcher's cover.
/// </summary>
public sealed partial class LevelInitial : Component
{
    public const float DEFAULT_GRAVITATION = 9.8f;

    public LevelConfig? config;

    public bool wasInit;

    public static bool WasInit => S.levelInitial is { wasInit: true };

    public LevelConfig? Config => config;

    protected override void Awake()
    {
        LevelInitialHub.levelInitial = this;
        if (config is not null)
        {
            CoreDataShopHub.LevelConfig = new LevelConfigurations(config);
            RoverReadingsHub.TopCriticalAltitude = config.LevelTopPosition;
            RoverReadingsHub.BottomCriticalAltitude = config.LevelBottomPosition;
        }
        var levelId = CoreData.CurrentLevel.levelID;
        var gravity = DEFAULT_GRAVITATION;
        if (CoreDataShop.AllLevelsInfo.TryGetValue((LevelName)levelId, out var info)) gravity = info.GravityForce;
        if (levelId == (int)LevelName.Tournament) gravity = TournamentHub.tournamentData.Gravity;
        Host.Physics.Gravity = new Vector2(0f, -gravity);
        LevelInitialHub.LevelMapWasInit?.Invoke(this);
        wasInit = true;
        SceneSwitcher.RevealLevelScene();
    }

    protected override void OnDisable()
    {
        if (LevelInitialHub.levelInitial == this) LevelInitialHub.levelInitial = null;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        [HubStatic("Instance", Setter = HubStaticSetter.None)] public LevelInitial? levelInitial;
        [HubStatic] public Action<LevelInitial>? LevelMapWasInit;
    }

    // The hubs of this component's game, found once through its own host.
    [NotCloned] private CoreDataShop.State? coreDataShopHub;
    private CoreDataShop.State CoreDataShopHub => coreDataShopHub ??= GameSession.Of(Host).Get<CoreDataShop.State>();
    [NotCloned] private LevelInitial.State? levelInitialHub;
    private LevelInitial.State LevelInitialHub => levelInitialHub ??= GameSession.Of(Host).Get<LevelInitial.State>();
    [NotCloned] private RoverReadings? roverReadingsHub;
    private RoverReadings RoverReadingsHub => roverReadingsHub ??= GameSession.Of(Host).Get<RoverReadings>();
    [NotCloned] private CoreDataSocial.Tournament.State? tournamentHub;
    private CoreDataSocial.Tournament.State TournamentHub => tournamentHub ??= GameSession.Of(Host).Get<CoreDataSocial.Tournament.State>();
}
