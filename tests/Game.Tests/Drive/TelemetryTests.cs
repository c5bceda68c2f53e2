/*
 * Moves a bare cabin by hand and checks the distance, speed, altitude and energy state that
 * result. At places the cabin and runs one physics step, after which the level's data and the raw
 * distances gathered from MileageChangeAction can be compared. Positions are in scene units, two
 * to a metre.
 */
using System.Numerics;
using Gearwold.Engine;

namespace GW.Tests.Drive;

/// <summary>The rover's telemetry on a cabin moved by hand: distance, its cap, and the energy's end and return.</summary>
public class TelemetryTests : GameTest
{
    private Transform _cabin = null!;
    private readonly List<float> _raw = [];

    public TelemetryTests()
    {
        Test.LoadScene("telemetry", scene =>
        {
            _cabin = TelemetryCabin.Build(scene).Transform;
        });
        CarBlackBox.MileageChangeAction += _raw.Add;
        CoreData.CurrentLevel.maxLevelLenght = 400f;
        CoreData.gameState = CoreData.GameState.gameRuning;
    }

    private void At(float x, float y = 0f)
    {
        _cabin.Position = new Vector3(x, y, 0f);
        Test.FixedSteps(1);
    }

    [Fact]
    public void RollingBackKeepsTheFurthestDistanceWhileTheRawDistanceFalls()
    {
        // 100 units are 50 m and 60 are 30 m: the raw value falls back, but the mileage keeps its
        // peak.
        At(100f);
        At(60f);

        Assert.Equal(50f, CoreData.CurrentLevel.mileage);
        Assert.Equal(30f, _raw[^1]);
        Assert.Equal(50f, CoreData.CurrentLevel.totalDistanceTravelled);
    }

    [Fact]
    public void TheDistanceStopsAtTheLevelsLengthAndCountsOnlyWhileRunning()
    {
        At(2000f);
        Assert.Equal(400f, CoreData.CurrentLevel.mileage);

        // With the cap raised beyond 1500 m, only the pause can hold the distance at 400.
        CoreData.CurrentLevel.maxLevelLenght = 2000f;
        CoreData.gameState = CoreData.GameState.pause;
        At(3000f);

        Assert.Equal(400f, CoreData.CurrentLevel.mileage);
        Assert.Equal(1500f, _raw[^1]);
    }

    [Fact]
    public void SpeedAndAltitudeAreInKilometresAnHourAndMetres()
    {
        // Gives the speed a starting point; the next step covers half a metre in 0.02 s, which is
        // 90 km/h.
        At(0f, 10f);
        At(1f, 10f);

        Assert.Equal(5f, CarBlackBox.altitude);
        Assert.Equal(1f / 2f / 0.02f * 3.6f, CarBlackBox.exactSpeed, 2);
        Assert.True(CarBlackBox.speed > 0f && CarBlackBox.speed < CarBlackBox.exactSpeed);
    }

    [Fact]
    public void EmptyEnergyEndsTheDriveAndEnergyComingBackResumesIt()
    {
        Test.Frame();
        var run = CoreData.CurrentLevel;
        run.energyLimit = 10f;
        run.energy = 5f;

        // The state changes within the assignment itself, as no frame runs before the check.
        run.energy -= 6f;
        Assert.Equal(CoreData.GameState.fuelEmpty, CoreData.gameState);

        run.energy = 3f;
        Assert.Equal(CoreData.GameState.gameRuning, CoreData.gameState);
    }
}
