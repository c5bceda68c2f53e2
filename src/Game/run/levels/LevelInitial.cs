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
        S.levelInitial = this;
        if (config is not null)
        {
            CoreDataShop.LevelConfig = new LevelConfigurations(config);
            CarBlackBox.TopCriticalAltitude = config.LevelTopPosition;
            CarBlackBox.BottomCriticalAltitude = config.LevelBottomPosition;
        }
        var levelId = CoreData.CurrentLevel.levelID;
        var gravity = DEFAULT_GRAVITATION;
        if (CoreDataShop.AllLevelsInfo.TryGetValue((LevelName)levelId, out var info)) gravity = info.GravityForce;
        if (levelId == (int)LevelName.Tournament) gravity = CoreDataSocial.Tournament.tournamentData.Gravity;
        Host.Physics.Gravity = new Vector2(0f, -gravity);
        S.LevelMapWasInit?.Invoke(this);
        wasInit = true;
        SceneSwitcher.RevealLevelScene();
    }

    protected override void OnDisable()
    {
        if (S.levelInitial == this) S.levelInitial = null;
    }

    private static State S => GameSession.Current.Get<State>();

    /// <summary>What this hub holds in one game.</summary>
    internal sealed class State
    {
        [HubStatic("Instance", Setter = HubStaticSetter.None)] public LevelInitial? levelInitial;
        [HubStatic] public Action<LevelInitial>? LevelMapWasInit;
    }
}
