/*
 * Feeds the telemetry a cabin body and four static boxes, and checks speed, flight times and split
 * times. Contacts are reported by hand through TelemetryCabin.Touch, and Fly clears them and lets
 * frames pass, so a flight is a touch, a Fly and another touch. The first touch matters because no
 * flight is timed before one. Results are read from the static CarBlackBox and from the current
 * level's data, which keeps the longest flight and the sum of them.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.Tests.Drive;

/// <summary>The telemetry's speed from a body moving at a known velocity, its split times and the flights it times between contacts.</summary>
public class TelemetryFlightTests : GameTest
{
    private Rigidbody2D _cabin = null!;
    private Collider2D _part = null!;
    private Collider2D _ground = null!;
    private Collider2D _pilot = null!;
    private Collider2D _broken = null!;

    public TelemetryFlightTests()
    {
        // One physics step a frame, so a flight lasts a whole number of steps.
        Test.FrameDelta = Host.Clock.FixedDeltaTime;
        Test.LoadScene("telemetry", scene =>
        {
            _cabin = TelemetryCabin.Build(scene);
            _part = TelemetryCabin.StaticBox(scene, "part", LayerPresets.PARTS);
            _ground = TelemetryCabin.StaticBox(scene, "ground", 0);
            _pilot = TelemetryCabin.StaticBox(scene, "head", LayerPresets.PARTS);
            _pilot.GameObject.Tag = TagPresets.Hero;
            _broken = TelemetryCabin.StaticBox(scene, "debris", LayerPresets.BROKEN_PARTS);
        });
        // Far longer than any distance used here, so the cap on the distance cannot affect the
        // split times.
        CoreData.CurrentLevel.maxLevelLenght = 10_000f;
        CoreData.gameState = CoreData.GameState.gameRuning;
    }

    /// <summary>
    /// Starts a flight by dropping the contacts, then lets it last the given number of steps; at
    /// 0.02 s a step, 50 of them make one second.
    /// </summary>
    private void Fly(int steps)
    {
        CarBlackBox.clearAllCollisions();
        Test.Frames(steps);
    }

    [Fact]
    public void ABodyMovingAtAKnownVelocityReadsItsSpeedInKilometresAnHour()
    {
        _cabin.Velocity = new Vector2(10f, 0f);
        Test.Frames(2);

        // Two scene units are one metre, so 10 units a second is 5 m/s, or 18 km/h.
        Assert.Equal(10f / CarBlackBox.METRIC_COEFF * 3.6f, CarBlackBox.exactSpeed, 2);
        Assert.Equal(new Vector3(10f, 0f, 0f), CarBlackBox.speedVector);
        var before = CarBlackBox.speed;
        Test.Frames(200);
        // The shown speed is eased towards the exact one, so it keeps rising over these frames but
        // must not overshoot it.
        Assert.True(CarBlackBox.speed > before && CarBlackBox.speed <= CarBlackBox.exactSpeed + 0.01f);

        _cabin.Velocity = new Vector2(-6f, 8f);
        Test.Frames(2);
        // The size comes from both axes, the root of 36 + 64 being 10, and the sign from the
        // backward horizontal motion.
        Assert.Equal(-10f / CarBlackBox.METRIC_COEFF * 3.6f, CarBlackBox.exactSpeed, 2);
    }

    /// <summary>
    /// The time is rounded to tenths before it meets the half-second limit: 22 steps are 0.44 s and
    /// round to 0.4, while 23 are 0.46 s and round to 0.5.
    /// </summary>
    [Theory]
    [InlineData(22, 0f)]
    [InlineData(23, 0.5f)]
    public void AFlightCountsFromHalfASecondRoundedToTenths(int steps, float counted)
    {
        TelemetryCabin.Touch(_part, _ground);
        Test.Frame();
        Fly(steps);
        TelemetryCabin.Touch(_part, _ground);
        Test.Frame();

        Assert.Equal(counted, CoreData.CurrentLevel.flightTime, 3);
        Assert.Equal(counted, CoreData.CurrentLevel.totalFlyTime, 3);
    }

    [Fact]
    public void TwoFlightsKeepTheLongerAndAddBoth()
    {
        var published = new List<float>();
        CarBlackBox.flightTimeWasChanged += () => published.Add(CarBlackBox.flightTime);
        TelemetryCabin.Touch(_part, _ground);
        Test.Frame();
        Fly(150);
        TelemetryCabin.Touch(_part, _ground);
        Test.Frame();
        Fly(50);
        TelemetryCabin.Touch(_part, _ground);
        Test.Frame();

        Assert.Equal(3f, CoreData.CurrentLevel.flightTime, 3);
        Assert.Equal(4f, CoreData.CurrentLevel.totalFlyTime, 3);
        // The first value announced is already 0.5, so nothing is published while a flight is too
        // short to count.
        Assert.Equal(0.5f, published[0], 3);
        Assert.Equal(1f, CarBlackBox.flightTime, 3);
    }

    [Fact]
    public void NoFlightIsTimedBeforeTheFirstContact()
    {
        // These 60 steps last 1.2 s, long enough to count if the flight were timed.
        Fly(60);
        TelemetryCabin.Touch(_part, _ground);
        CarBlackBox.haveOneCollision = false;
        Test.Frame();

        Assert.Equal(0f, CarBlackBox.startFlightTime);
        Assert.Equal(0f, CoreData.CurrentLevel.totalFlyTime);
    }

    [Fact]
    public void ThePilotsOwnBodyAndBrokenPartsNeitherEndAFlightNorCountAsContact()
    {
        var contacts = 0;
        CarBlackBox.NewCollizionStarted += () => contacts++;
        TelemetryCabin.Touch(_part, _ground);
        Test.Frame();
        Assert.Equal(1, contacts);
        Fly(40);

        TelemetryCabin.Touch(_part, _pilot, part: 2);
        TelemetryCabin.Touch(_broken, _ground, part: 3);
        Test.Frames(10);

        Assert.True(CarBlackBox.noCollisions);
        Assert.Equal(1, contacts);
        Assert.Equal(0f, CoreData.CurrentLevel.totalFlyTime);
        // The flight ran on through both touches: 40 steps and 10 more make one second. The total
        // is still 0 because only a landing adds to it.
        Assert.Equal(1f, CarBlackBox.flightTime, 3);
    }

    [Fact]
    public void SplitTimesAreOnePerStepFromTheStopwatchAndNoneWhileItIsStopped()
    {
        var announced = 0;
        CoreData.CurrentLevel.RealTimePointWasChanged += () => announced++;
        Test.Frame();
        Assert.Empty(CoreData.CurrentLevel.realTimePoint);

        GlobalTimeCounter.AddStopwatch(GameModeNormal.LEVEL_STOPWATCH);
        // This is 225 m, past more than one 100 m mark, yet it adds a single split; 230 m then
        // adds none, and 310 m adds the second.
        _cabin.Transform.Position = new Vector3(450f, 0f, 0f);
        Test.Frame();
        _cabin.Transform.Position = new Vector3(460f, 0f, 0f);
        Test.Frame();

        Assert.Single(CoreData.CurrentLevel.realTimePoint);
        Assert.Equal(1, announced);
        _cabin.Transform.Position = new Vector3(620f, 0f, 0f);
        Test.Frame();
        Assert.Equal(2, CoreData.CurrentLevel.realTimePoint.Count);
    }
}
