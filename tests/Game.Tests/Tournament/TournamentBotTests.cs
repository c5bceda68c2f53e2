using GW.Level;
using GW.Tests.Drive;

namespace GW.Tests.Tournament;

/// <summary>
/// The tournament's track is driven headless on several seeds, each with its own stretches and gravity,
/// by the rover a player has when the tournament opens (the one that proves Mars), forward held as a player
/// would: it must pass 1,000 m before its run ends.
/// </summary>
[LongRunning]
public abstract class TournamentBotTests<TShare> where TShare : IShare
{
    public const float Goal = 1000f;

    public static TheoryData<int> Seeds => Shares.Deal<int, TShare>([-1, 2, 1235], 3);

    [Theory]
    [MemberData(nameof(Seeds))]
    public Task ARoverOfTheTournamentsLevelPassesAThousandMetres(int seed) => Lanes.Run(GetType(), nameof(DriveAThousandMetres), seed);

    internal void DriveAThousandMetres(int seed)
    {
        using var run = new TournamentRun(seed);

        var seconds = run.Drive(200, () => run.Mileage >= Goal);

        Assert.True(run.Mileage >= Goal, $"seed {seed}, gravity {-run.Gravity.Y:F1}: {run.Report()} after {seconds:F0} s");
    }

    /// <summary>A bot's run in the tournament mode on the seed's track and under its gravity.</summary>
    private sealed class TournamentRun : BotRun
    {
        public TournamentRun(int seed)
            : base((int)LevelName.Tournament, PlanetRover.Of("Mars").Cells)
        {
            CoreDataSocial.Tournament.tournamentData = new TournamentData { Seed = seed };
            _ = CoreData.GameModes.Tournament;
            LevelConstructor.seed = seed;
        }

        protected override GameMode Mode => CoreData.GameModes.Tournament;
    }
}

public sealed class TournamentBotTestsFirst : TournamentBotTests<FirstShare>;

public sealed class TournamentBotTestsSecond : TournamentBotTests<SecondShare>;

public sealed class TournamentBotTestsThird : TournamentBotTests<ThirdShare>;
