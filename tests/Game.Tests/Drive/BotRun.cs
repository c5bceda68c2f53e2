using System.Numerics;
using Gearwold.Engine;
using GW.CarElement;
using Kit;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>
/// One headless run on its own host, as a player starts it: a planet level chosen in the normal mode, a
/// saved grid the garage reads back, the cockpit given, Play, then forward held (and turbo where the
/// rover has a turbine) until the run ends one way or the other.
/// </summary>
internal class BotRun(int levelId, IReadOnlyList<(int I, int J, PartType Type)> cells, int cockpit = BotRun.DefaultCockpit) : GameTest
{
    /// <summary>The cockpit a new player wears.</summary>
    public const int DefaultCockpit = 49;

    /// <summary>The starter pack's cockpit, whose perk makes the cabin a gyro.</summary>
    public const int StarterCockpit = 262;

    /// <summary>The starter rover around the cabin at (2, 4): a battery left, a box right, a wheel under each.</summary>
    public static readonly (int I, int J, PartType Type)[] StarterRover =
        [(2, 3, PartType.battery_base), (2, 6, PartType.box_base), (1, 3, PartType.wheel_base), (1, 6, PartType.wheel_base)];

    /// <summary>The run ends here: a finish or one of the failures.</summary>
    public const CoreData.GameState Ended = CoreData.GameState.finish | CoreData.GameState.fuelEmpty | CoreData.GameState.pilotDown | CoreData.GameState.criticalAltitude;

    public Vector2 Gravity => Host.Physics.Gravity;

    public Part Cabin => RoverImpact.AllRoverParts.First(p => p.info.type == PartType.cabin);

    public RoverWatch Watch { get; private set; } = null!;

    /// <summary>The distance reached, in metres.</summary>
    public float Mileage => CoreData.CurrentLevel.mileage;

    /// <summary>The mode the run is played in.</summary>
    protected virtual GameMode Mode => CoreData.GameModes.Normal;

    public void OpenGarage()
    {
        SavedGrid.Store(Host, cells);
        // A player past the guide, who has seen the turbine hint: the garage waits for Play and nothing holds the drive.
        Corvane.BoolPlayerPref.Set(Corvane.BoolPrefKey.GuidFirstComplete, true);
        Host.Prefs.SetInt(PrefsPresets.TutorialSplashBoost, 1);
        foreach (var (_, _, type) in cells) GamePartData.UserParts[type] = Math.Max(GamePartData.UserParts.GetValueOrDefault(type), cells.Count(c => c.Type == type));
        CoreDataShop.ActiveEquipmentPack[CoreDataShop.EquipmentPackType.cockpit] = cockpit;
        CoreData.gameMode = Mode;
        KitUtill.SetCurrentLevelByMissionId(levelId, null);
        LevelScene.Register(Host);
        TrackScene.Register(Host);
        Test.LoadScene(GameScene.Name, GameScene.Build);
        Test.Frames(3);
    }

    public void Frames(int count) => Test.Frames(count);

    /// <summary>How many components of the kind the game's scenes hold, shown or not.</summary>
    public int Count<T>() where T : class => Host.FindAll<T>(includeInactive: true).Count();

    public T Find<T>() where T : class => Host.FindFirst<T>(includeInactive: true)!;

    public void OpenAndPressPlay()
    {
        OpenGarage();
        GameController.Instance!.playBtnClick(this);
        Test.Frames(2);
        Watch = RoverWatch.On(Host);
    }

    /// <summary>Below this speed (km/h) the bot holds turbo, where the rover has a turbine.</summary>
    public const float TurboBelow = 25f;

    /// <summary>Slower than this (km/h) for <see cref="StuckSeconds"/> counts as stuck: the bot lights a jet.</summary>
    public const float StuckBelow = 3f;

    public const double StuckSeconds = 1.5;

    /// <summary>Whether the bot holds turbo at this speed (km/h), where the rover has a turbine: while it crawls.</summary>
    protected virtual bool HoldsTurbo(float speed) => speed < TurboBelow;

    /// <summary>
    /// Play, then forward held until the run ends, the seconds given are over or it has gone far enough; turbo while the rover
    /// crawls, a jet when it is stuck. The game seconds it drove.
    /// </summary>
    public double Drive(double maxSeconds, Func<bool>? far = null)
    {
        OpenAndPressPlay();
        Test.Input.KeyDown(Key.Right);
        var turbine = cells.Any(c => c.Type == PartType.turbine);
        var jet = cells.Any(c => c.Type == PartType.jet);
        var start = Host.Clock.Time;
        var movingAt = start;
        while (!CoreData.IsGameStateOneOfThese(Ended) && Host.Clock.Time - start < maxSeconds && far?.Invoke() != true)
        {
            var speed = MathF.Abs(CarBlackBox.speed);
            if (turbine && HoldsTurbo(speed)) Test.Input.KeyDown(Key.Up);
            else Test.Input.KeyUp(Key.Up);
            if (speed >= StuckBelow) movingAt = Host.Clock.Time;
            else if (jet && Host.Clock.Time - movingAt > StuckSeconds)
            {
                Test.Input.KeyDown(Key.Space);
                Test.Frame();
                Test.Input.KeyUp(Key.Space);
                movingAt = Host.Clock.Time;
            }
            Test.Frame();
        }
        return Host.Clock.Time - start;
    }

    public string Report() => $"{CoreData.gameState} at {Mileage:F0} m with {CoreData.CurrentLevel.energy:F0} energy left, {Watch}";
}
