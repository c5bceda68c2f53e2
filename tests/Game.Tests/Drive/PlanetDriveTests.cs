using GW.Level;
using PartType = GW.CoreDataShop.PartType;

namespace GW.Tests.Drive;

/// <summary>
/// Earth, the planet after the tutorial, driven headless as a player would, forward held: it asks for a
/// better rover than the tutorial's. The starter rover runs dry on its hills; with a second battery it
/// reaches the flag.
/// </summary>
[LongRunning]
public class PlanetDriveTests
{
    internal const double WithinSeconds = 150;

    /// <summary>The starter rover with a second battery behind the first and its rear wheel under it.</summary>
    internal static readonly (int I, int J, PartType Type)[] SecondBatteryRover =
        [(2, 2, PartType.battery_base), (2, 3, PartType.battery_base), (2, 6, PartType.box_base), (1, 2, PartType.wheel_base), (1, 6, PartType.wheel_base)];

    [Fact]
    public Task TheStarterRoverRunsOutOfEnergyBeforeEarthsFlag() => Lanes.Run(GetType(), nameof(DriveTheStarterRover));

    internal void DriveTheStarterRover()
    {
        using var run = new BotRun((int)LevelName.Earth, BotRun.StarterRover);

        run.Drive(WithinSeconds);

        Assert.True(CoreData.gameState == CoreData.GameState.fuelEmpty, run.Report());
        Assert.InRange(run.Mileage, 400f, 950f);
    }
}

/// <summary>Earth's flag reached by the rover with a second battery, with each cockpit, side by side.</summary>
[LongRunning]
public abstract class SecondBatteryDriveTests<TShare> where TShare : IShare
{
    public static TheoryData<int> Cockpits => Shares.Deal<int, TShare>([BotRun.DefaultCockpit, BotRun.StarterCockpit], 2);

    [Theory]
    [MemberData(nameof(Cockpits))]
    public Task TheRoverWithASecondBatteryReachesEarthsFlagInOnePiece(int cockpit) => Lanes.Run(GetType(), nameof(DriveWithASecondBattery), cockpit);

    internal void DriveWithASecondBattery(int cockpit)
    {
        using var run = new BotRun((int)LevelName.Earth, PlanetDriveTests.SecondBatteryRover, cockpit);

        var seconds = run.Drive(PlanetDriveTests.WithinSeconds);

        Assert.True(CoreData.gameState == CoreData.GameState.finish, run.Report());
        Assert.True(seconds < PlanetDriveTests.WithinSeconds, $"the finish took {seconds} s");
        Assert.Equal(1000f, CoreData.CurrentLevel.maxLevelLenght);
        Assert.False(CoreData.CurrentLevel.anyPartWasBroken, run.Report());
        Assert.True(CoreData.CurrentLevel.energy > 0f, run.Report());
    }
}

public sealed class SecondBatteryDriveTestsFirst : SecondBatteryDriveTests<FirstShare>;

public sealed class SecondBatteryDriveTestsSecond : SecondBatteryDriveTests<SecondShare>;
