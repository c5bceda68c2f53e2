using GW.Currency;
using Gearwold.Engine;
using GW.Level;

namespace GW;

/// <summary>
/// The tournament's run: its track scene, no split times, its own objects in the "Game" scene, a level end
/// without a video, and experience measured against the distance last rewarded for the same seed.
/// </summary>
public partial class GameModeTournament
{
    /// <summary>What the run's end granted, shown as it was granted; none until then.</summary>
    private int? grantedExperience;

    partial void SeedTrack() => LevelConstructor.seed = CoreDataSocial.Tournament.tournamentData.Seed;

    public override SceneLoadOperation LoadLevel() => GameRuntime.Host.Scenes.Load(TrackMap.TournamentScene, LoadSceneMode.Additive);

    /// <summary>No stopwatch: tournament runs keep no split times.</summary>
    public override void StartGame()
    {
    }

    public override void levelCompleteFirstTime(LevelName level)
    {
    }

    /// <summary>Every run, restarts too, starts from the stored record as it is now.</summary>
    public override void ChallengeMissionOnEnable()
    {
        Instance?.SwitchObjectsTo(GameModeManager.OBJECT_FOR_TOURNAMENT);
        oldRecord = CoreDataSocial.Tournament.OldRecord;
        grantedExperience = null;
    }

    public override void ChallengeMissionOnDisable() => oldRecord = int.MaxValue;

    public override LevelEndedConfiguration SplashLevelEnded_Finish() => WithoutVideo(base.SplashLevelEnded_Finish());

    public override LevelEndedConfiguration SplashLevelEnded_Failure() => WithoutVideo(base.SplashLevelEnded_Failure());

    /// <summary>The pause's way out keeps only the longest flight; the distance counts at the run's end.</summary>
    public override void SplashPause_SpecialCloseReaction()
    {
        var run = CoreData.CurrentLevel;
        if (run.flightTime > run.recordFlightTime) run.recordFlightTime = run.flightTime;
    }

    /// <summary>What the run's end granted once it has; before that, what it would grant against the record the run started from.</summary>
    public override int GetExperienceValueByLevel()
    {
        if (grantedExperience is { } granted) return granted;
        if (Coefficient() is not { } k) return 0;
        return Reward(CoreDataSocial.Tournament.tournamentData.Seed, CoreDataSocial.Tournament.OldSeed, oldRecord, (int)CoreData.CurrentLevel.mileage, k).Grant;
    }

    /// <summary>Grants the metres beyond the record last rewarded for this seed (all of them for a new seed) and remembers them, in one save.</summary>
    public override void AddExperienceByLevel()
    {
        if (Coefficient() is not { } k) return;
        var tournament = CoreDataSocial.Tournament.tournamentData;
        var reward = Reward(tournament.Seed, CoreDataSocial.Tournament.OldSeed, CoreDataSocial.Tournament.OldRecord, (int)CoreData.CurrentLevel.mileage, k);
        if (reward.Record is not { } record) return;
        WalletStep.Run(() =>
        {
            ExperienceManager.AddExperience(reward.Grant, nameof(ExperienceManager.REASON_OF_CHANGE.tournament));
            CoreDataSocial.Tournament.OldSeed = tournament.Seed;
            CoreDataSocial.Tournament.OldRecord = record;
        });
        grantedExperience = reward.Grant;
    }

    /// <summary>
    /// The experience of a run of <paramref name="metres"/> and the record it leaves: for the seed last
    /// rewarded, only the metres beyond its record (none, and nothing stored, when it is not beaten); for a
    /// new seed, every metre.
    /// </summary>
    public static (int Grant, int? Record) Reward(int seed, int rewardedSeed, int rewardedRecord, int metres, float coefficient)
    {
        if (seed != rewardedSeed) return ((int)(coefficient * metres), metres);
        if (rewardedRecord >= metres) return (0, null);
        return ((int)(coefficient * (metres - rewardedRecord)), metres);
    }

    private static float? Coefficient() =>
        CoreDataShop.AllLevelsInfo.TryGetValue((LevelName)CoreData.CurrentLevel.levelID, out var info) ? info.ExpCoeff : null;

    private static LevelEndedConfiguration WithoutVideo(LevelEndedConfiguration configuration)
    {
        configuration.enableAdButton = false;
        return configuration;
    }
}
