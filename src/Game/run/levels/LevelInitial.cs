using System.Numerics;
using Gearwold.Engine;
using GW.Level;

namespace GW;

/// <summary>
/// A level scene's start-up, before anything else of the level starts: it publishes the level's background
/// settings, sets the critical altitudes and the gravity of the level's planet, and announces the map.
/// </summary>
public sealed class LevelInitial : Component
{
    public const float DEFAULT_GRAVITATION = 9.8f;

    public LevelConfig? config;

    public bool wasInit;

    private static LevelInitial? levelInitial;

    static LevelInitial() => GameStatics.RegisterReset(() =>
    {
        levelInitial = null;
        LevelMapWasInit = delegate { };
    });

    public static event Action<LevelInitial> LevelMapWasInit = delegate { };

    public static LevelInitial? Instance => levelInitial;

    public static bool WasInit => levelInitial is { wasInit: true };

    public LevelConfig? Config => config;

    protected override void Awake()
    {
        levelInitial = this;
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
        LevelMapWasInit(this);
        wasInit = true;
    }

    protected override void OnDisable()
    {
        if (levelInitial == this) levelInitial = null;
    }
}
