using GW.Level;

namespace GW.Tests.Drive;

/// <summary>
/// Every planet's level is driven headless with its proving rover (planet-rovers.txt), forward held as a
/// player would, turbo while it crawls and a jet when it is stuck: it must reach the flag in time.
/// </summary>
[LongRunning]
public abstract class LevelBotTests<TShare> where TShare : IShare
{
    private const int ShareCount = 8;

    public static TheoryData<string> Planets => Shares.Deal<string, TShare>(PlanetRover.Planets, ShareCount);

    [Theory]
    [MemberData(nameof(Planets))]
    public Task ThePlanetsRoverReachesItsFlagInTime(string planet) => Lanes.Run(GetType(), nameof(DriveToTheFlag), planet);

    internal void DriveToTheFlag(string planet)
    {
        var rover = PlanetRover.Of(planet);
        using var run = new BotRun((int)Enum.Parse<LevelName>(planet), rover.Cells);

        var seconds = run.Drive(rover.Seconds);

        Assert.True(CoreData.gameState == CoreData.GameState.finish, $"{planet}: {run.Report()} after {seconds:F0} s");
    }
}

public sealed class LevelBotTestsFirst : LevelBotTests<FirstShare>;

public sealed class LevelBotTestsSecond : LevelBotTests<SecondShare>;

public sealed class LevelBotTestsThird : LevelBotTests<ThirdShare>;

public sealed class LevelBotTestsFourth : LevelBotTests<FourthShare>;

public sealed class LevelBotTestsFifth : LevelBotTests<FifthShare>;

public sealed class LevelBotTestsSixth : LevelBotTests<SixthShare>;

public sealed class LevelBotTestsSeventh : LevelBotTests<SeventhShare>;

public sealed class LevelBotTestsEighth : LevelBotTests<EighthShare>;
