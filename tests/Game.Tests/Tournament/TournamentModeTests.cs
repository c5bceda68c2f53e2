using GW.Level;

namespace GW.Tests.Tournament;

/// <summary>
/// The tournament's experience across runs of one seed: a new seed pays every metre and is remembered,
/// a later run of the same seed pays only the metres beyond the remembered distance, and the level-end
/// dialog shows what was granted. Its level end never offers a video or a replay.
/// </summary>
public class TournamentModeTests : GameTest
{
    private static GameModeTournament Mode => CoreData.GameModes.Tournament;

    /// <summary>A run of the metres on the seed's track; without a coefficient the catalogue has no entry for the track.</summary>
    private void RunOf(float metres, int seed, int rewardedSeed, int rewardedRecord, float? coefficient)
    {
        if (coefficient is { } k) ConfigureGame.Planet(new LevelInfo { LevelName = LevelName.Tournament, ExpCoeff = k });
        CoreDataSocial.Tournament.tournamentData = new TournamentData { Seed = seed };
        CoreDataSocial.Tournament.OldSeed = rewardedSeed;
        CoreDataSocial.Tournament.OldRecord = rewardedRecord;
        CoreData.CurrentLevel.levelID = (int)LevelName.Tournament;
        Mode.ChallengeMissionOnEnable();
        CoreData.CurrentLevel.mileage = metres;
    }

    [Theory]
    [InlineData(5, 300, 5, 450.7f, 2f, 300, 5, 450)]
    [InlineData(5, 300, 5, 250f, 2f, 0, 5, 300)]
    [InlineData(5, 900, 6, 100f, 2f, 200, 6, 100)]
    [InlineData(0, 0, -1, 512.9f, 0.5f, 256, -1, 512)]
    public void ARunGrantsTheMetresBeyondTheSeedsRecordAndTheDialogShowsTheGrant(
        int rewardedSeed, int rewardedRecord, int seed, float metres, float coefficient, int granted, int storedSeed, int storedRecord)
    {
        RunOf(metres, seed, rewardedSeed, rewardedRecord, coefficient);
        var before = ExperienceManager.ExperienceTotal;

        Mode.AddExperienceByLevel();

        Assert.Equal(granted, ExperienceManager.ExperienceTotal - before);
        Assert.Equal((storedSeed, storedRecord), (CoreDataSocial.Tournament.OldSeed, CoreDataSocial.Tournament.OldRecord));
        Assert.Equal(granted, Mode.GetExperienceValueByLevel());
        Assert.Equal(granted, Mode.SplashLevelEnded_Failure().xp);
    }

    [Fact]
    public void WithoutItsCatalogueEntryTheTrackGrantsNothingAndShowsNothing()
    {
        RunOf(400f, 6, 5, 100, null);
        var before = ExperienceManager.ExperienceTotal;

        Mode.AddExperienceByLevel();

        Assert.Equal((0, 5, 100), (ExperienceManager.ExperienceTotal - before, CoreDataSocial.Tournament.OldSeed, CoreDataSocial.Tournament.OldRecord));
        Assert.Equal(0, Mode.GetExperienceValueByLevel());
    }

    [Fact]
    public void ItsLevelEndOffersNoVideoAndNoReplay()
    {
        RunOf(120f, 6, 5, 100, 2f);

        Assert.False(Mode.SplashLevelEnded_Failure().enableAdButton);
        Assert.False(Mode.SplashLevelEnd_WatchReplayBtn);
        Assert.False(Mode.TutorialEnable);
        Assert.False(Mode.NeedMinimap);
    }
}
